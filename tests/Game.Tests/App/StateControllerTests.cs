/*
 * Drives the screen machine with the game's own states and checks the rules of its stack: how
 * dialogs answer and close, where the dimming sheet lies, when a transition is refused and what
 * remains after a failed load. Most tests call BootToNotice for a plain root state, push dialogs
 * over it and then wait until the expected state is current. The save-me test pushes over a
 * running game instead.
 */
using PloverQuest.App.Layers;
using PloverQuest.App.States;
using PloverQuest.Content.Screens;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Input;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Game.Tests.App;

public sealed class StateControllerTests : GameTest
{
    [Theory]
    [InlineData("yes", "yes")]
    [InlineData("no", "no")]
    [InlineData("close", "")]
    [InlineData("beside", "")]
    [InlineData("back", "")]
    public void AQuestionIsAnsweredOnlyByItsTwoButtons(string how, string expected)
    {
        // The callbacks append instead of assigning, so a button that answers twice gives "yesyes"
        // and fails just like a wrong answer. The three other ways out must leave the text empty.
        var (root, answer) = (BootToNotice(), "");
        var question = new CustomDialogStateArgs("common.ok", "common.ok", () => answer += "yes", () => answer += "no");
        var view = Push(new CustomDialogStateController(Context, question)).UiView;
        if (how == "back")
            Press(Key.Escape);
        else if (how == "beside")
            Tap(new Vector2(10, Screen.Height - 10)); // the top corner: a development build has its panel at the bottom
        else
            Tap(how == "yes" ? view.PositiveButton : how == "no" ? view.NegativeButton : view.CloseButton);

        // Comparing the instance shows that the dialog uncovered the old root and did not lead to
        // a new notice.
        Assert.Same(root, WaitFor<NoInternetConnectionStateController>());
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void PopUpsStackOverOneDimmingSheetAndCloseOneAtATimeWhileTheGameIsStopped()
    {
        BootToNotice();
        // From here on scaled time stands still, so the pop-ups can come and go only if their
        // transitions do not depend on it.
        Time.Scale = 0;
        var lower = Push(new ExitGameStateController(Context)).UiView;
        var upper = Push(new VideoNotAvailableStateController(Context)).UiView;
        var dimmer = SceneLoader.Find(MainScene.Key)!.Get<ScreenUiLayerWithBackground>().Background;
        // The bounds are inclusive, hence the one added and subtracted: with canvases at 10 and 20
        // the sheet may lie from 11 to 19.
        Assert.InRange(dimmer.SortingOrder, lower.Canvas.SortingOrder + 1, upper.Canvas.SortingOrder - 1);

        // Two presses in a row close only the upper pop-up. The lower one must still be there
        // afterwards, with the sheet moved beneath it.
        Press(Key.Escape);
        Press(Key.Escape);
        WaitFor<ExitGameStateController>();
        Assert.True(dimmer.Enabled && dimmer.SortingOrder < lower.Canvas.SortingOrder);

        Tap(lower.ExitButton);
        WaitFor<NoInternetConnectionStateController>();
        Assert.True(Application.IsQuitRequested);
        Assert.False(dimmer.Enabled);
    }

    [Fact]
    public void AScreenThatCannotLoadLeavesTheOldOneWorking()
    {
        BootToNotice();
        var view = Push(new ExitGameStateController(Context)).UiView;
        // The failure is reported as exactly one error naming the state. The dialog below must
        // then still react to its button, which shows that the failed transition does not block
        // later ones.
        Machine.PresentState(new Unlisted(Context));
        Assert.Contains("Unlisted", Assert.Single(Errors));
        Errors.Clear();

        WaitFor<ExitGameStateController>();
        Tap(view.KeepPlayingButton);
        WaitFor<NoInternetConnectionStateController>();
    }

    [Fact]
    public void ANewStateFindsTheCameraInTheShotThatCameWithIt()
    {
        BootToNotice();
        var (state, spot, found) = (new ExitGameStateController(Context), new Vector3(1, 2, 3), Vector3.Zero);
        // The camera is added just before the stack changes and read when the state is created. It
        // starts out as zero in the test, so a callback that never runs cannot pass for the
        // expected position.
        Machine.StackDelegates.Add(new BeforeChange(() => Live().Add(new VirtualCamera()).Transform.Position = spot));
        state.OnCreated += _ => found = Context.CameraOperator.WorldCamera.Transform.Position;
        Push(state);

        Assert.Equal(spot, found);
    }

    [Fact]
    public void WhileATransitionIsPendingAStateNeitherPresentsNorPushesEvenFromItsOwnArrival()
    {
        var root = (NoInternetConnectionStateController)BootToNotice();
        var exit = new ExitGameStateController(Context);
        // Three values are needed: null means that the handler never ran, and Assert.False rejects
        // null as well as true.
        bool? presentedOnArrival = null;
        exit.OnTransitionInComplete += _ => presentedOnArrival = exit.PresentState(new VideoNotAvailableStateController(Context));
        root.PushState(exit);

        Assert.False(root.PresentState(new VideoNotAvailableStateController(Context)));
        // Unlike PresentState, this call gives the test no result to check, so a refused push
        // shows only in the list of states further down.
        root.PushState(new VideoNotAvailableStateController(Context));
        WaitFor<ExitGameStateController>();
        // Gives a transition that was wrongly queued time to appear before the stack is compared.
        Frames(10);
        Assert.False(presentedOnArrival);
        Assert.Equal([root, exit], Machine.States);
        // The same call now succeeds, so the earlier refusals came from the pending transition and
        // not from the state.
        Assert.True(exit.PresentState(new VideoNotAvailableStateController(Context)));
        WaitFor<VideoNotAvailableStateController>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheSaveMeOfferIsPushedOverAPopUpThatIsStillComingIn(bool saveMe)
    {
        Boot();
        var run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        PlayUntil(() => run.IsStateTransitionAvailable && run.RunnerModel.State == CharacterRunnerStateId.Run);
        var exit = new ExitGameStateController(Context);
        run.PushState(exit);
        // Waits until the exit dialog is the only pending transition and is on its way in, the
        // moment at which an ordinary push is dropped.
        PlayUntil(() => Machine.PendingTransitions is [{ IsPlayingTransitionIn: true }]);

        IStateBase pushed = saveMe
            ? new SaveMeStateController(Context, new(run.AnalyticsHelper, 1, () => { }, () => { }))
            : new VideoNotAvailableStateController(Context);
        exit.PushState(pushed);
        PlayUntil(() => Machine.PendingTransitions.Count == 0);

        Assert.Equal(saveMe ? [run, exit, pushed] : [run, exit], Machine.States);
    }

    /// <summary>
    /// Returns the root so that tests can compare the instance, not just its type.
    /// </summary>
    IStateBase BootToNotice()
    {
        Boot();
        return Present(new NoInternetConnectionStateController(Context));
    }

    /// <summary>
    /// Runs the action at each announced change, so a test that changes the stack twice runs it
    /// twice.
    /// </summary>
    sealed class BeforeChange(Action action) : IStateStackDelegate
    {
        public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState) => action();

        public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState)
        {
        }
    }

    /// <summary>
    /// Exists to fail while loading; its id is the text that the reported error must contain.
    /// </summary>
    sealed class Unlisted(PloverQuest.App.Context context)
        : StateController<EmptyStateUiView, BaseStateWorldView>(context, "Unlisted");
}
