/*
 * Plays pop-ups and full-screen states in a booted game and checks how they come, go and hand over
 * to the next state. BootToNotice starts the game, registers the test as a stack delegate and
 * presents a NoInternetConnectionStateController, the ground that tests push onto and wait to see
 * again. OnCurrentStateWillChange collects the ids in shown, so a test can ask about a state that
 * has already left the stack.
 */
using PloverQuest.App.States;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Game.Tests.App;

public sealed class PopUpStateTests : GameTest, IStateStackDelegate
{
    /// <summary>
    /// Names VideoNotAvailableState beside the rating, which is why the test pops that notice to
    /// bring the rating up.
    /// </summary>
    const string RatingOverAnyNotice =
        """{"ext":{"ps":[{"id":"RateThisAppState","sTSIds":[{"f":"VideoNotAvailableState","t":"*"}]}]}}""";

    readonly List<string?> shown = [];

    [Theory]
    [InlineData(9, true, false, 0)]
    [InlineData(10, true, true, 1)]
    [InlineData(10, false, false, 1)]
    public void TheRatingIsAskedForOnceAfterTenRunsAndNotOffline(int runs, bool isOnline, bool isAsked, int tries)
    {
        BootToNotice(RatingOverAnyNotice);
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        Application.IsInternetReachable = isOnline;
        var notice = Push(new VideoNotAvailableStateController(Context));
        // Set between the push and the pop, so the count is in place when the pop decides: 9 runs
        // ask nothing, 10 ask, and 10 offline ask nothing yet still count as a try.
        Context.UserContext.User.NumberOfRuns = runs;
        notice.PopState();
        WaitFor<NoInternetConnectionStateController>();

        // The rating has left again by the time the ground is back, so the record is searched and
        // not the stack.
        Assert.Equal(isAsked, shown.Contains(RateThisAppStateController.StateId));
        Assert.Equal(tries, Context.UserContext.User.RateThisApp.UserRateTries);
    }

    [Theory]
    [InlineData("_OnUserCompliancePreferencesCollected", false)]
    [InlineData("_NativeDialogCancelled", true)]
    public void PresentedConsentGoesOnHoweverItsDialogEnds(string message, bool goesOnByItself)
    {
        BootToNotice();
        var consent = new ComplianceStateController(Context, new(new ExitGameStateController(Context)));

        // While its transition is still pending, and with nothing from the host to come after it.
        consent.OnTransitionInComplete += _ => NativePlatformContext.Deliver(MessageTarget.NativeInterface, message);
        Running.Host.Callbacks.IsTransitionPending = () => true;
        Machine.PresentState(consent);
        PlayUntil(() => Machine.PendingTransitions.Count == 0);
        // Time enough for a state that goes on by itself; the cancelled dialog does, the collected
        // answer stays until the pause and resume below.
        Frames(10);
        Assert.Equal(goesOnByItself, Machine.CurrentState is ExitGameStateController);

        // A collected answer tries again when the game comes back to the front.
        Application.ReportPause(true);
        Application.ReportPause(false);
        WaitFor<ExitGameStateController>();
        // One state left means the exit screen replaced the stack and was not pushed over the
        // consent.
        Assert.Single(Machine.States);
    }

    [Theory]
    [InlineData(ComplianceStateController.StateId)]
    [InlineData(InterstitialStateController.StateId)]
    [InlineData(NewsStateController.StateId)]
    [InlineData(VideoGalleryStateController.StateId)]
    public void ThePlatformsFullScreensHideTheGameBelowThem(string id)
    {
        BootToNotice();
        // The gallery is the default arm, so a new id in the cases without an arm here would test
        // the gallery again.
        IStateBase state = id switch
        {
            ComplianceStateController.StateId => new ComplianceStateController(Context),
            InterstitialStateController.StateId => new InterstitialStateController(Context, new(new("MainState", "MainState"))),
            NewsStateController.StateId => new NewsStateController(Context, new(IsAutoNews: false)),
            _ => new VideoGalleryStateController(Context, new("VideoGalleryButton")),
        };

        Assert.Equal(ScreenType.Opaque, state.ScreenType);

        // The platform's screen comes and goes over a ground of the game's, which stands in for the game it hides.
        var (framesOnTop, bareFrames, screen) = (0, 0, new Rect(default, Screen.Size));
        Machine.CurrentState!.PushState(state);
        PlayUntil(() =>
        {
            if (Machine.CurrentState == state)
            {
                framesOnTop++;
                // A single opaque graphic has to cover the whole screen; two halves side by side
                // would count as bare.
                if (!UiInspector.DrawnGraphics().Any(drawn => drawn.Alpha >= 1 && drawn.Rect.Contains(screen)))
                    bareFrames++;
            }
            // The ground is also on top before the push takes effect, so the wait may end only
            // after the state was seen at least once.
            return framesOnTop > 0 && Machine is { CurrentState: NoInternetConnectionStateController, PendingTransitions: [] };
        });
        Assert.Equal(0, bareFrames);
    }

    [Fact]
    public void AVideoMutesTheGameUntilItsOneOutcome()
    {
        BootToNotice();
        List<VideoAdPlacementId> outcomes = [];
        var video = new PlayVideoStateArgs((_, placement, _) => outcomes.Add(placement), VideoAdPlacementId.SaveMe);
        var (state, wasMuted) = (new PlayVideoStateController(Context, video), false);
        // Sampled at creation, because the sound is back on by the time the asserts run.
        state.OnCreated += _ => wasMuted = !AudioController.IsGlobalAudioEnabled;
        Machine.CurrentState!.PushState(state);
        Seconds(1);

        Assert.True(wasMuted);
        Assert.IsType<NoInternetConnectionStateController>(Machine.CurrentState);
        // The whole list is compared, so a second call of the callback fails as well as a missing
        // one.
        Assert.Equal([VideoAdPlacementId.SaveMe], outcomes);
        Assert.True(AudioController.IsGlobalAudioEnabled);
    }

    [Fact]
    public void TheRatingRequestDimsNothingAndLeavesAtItsFirstFrame()
    {
        BootToNotice();
        var rating = new RateThisAppStateController(Context);
        var framesUp = 0;
        rating.OnCreated += _ => rating.UiView.OnUpdate += () => framesUp++;
        Machine.CurrentState!.PushState(rating);
        WaitFor<NoInternetConnectionStateController>();

        Assert.Equal(1, framesUp);
        Assert.Equal(LifecycleState.Popped, rating.LifecycleState);
        Assert.False(rating.UiView.HasOverlayBackground);
    }

    void IStateStackDelegate.OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState) => shown.Add(newState?.Id);

    void IStateStackDelegate.OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState)
    {
    }

    void BootToNotice(string remoteDocument = "")
    {
        Boot(remoteDocument);
        // Added after Boot, so shown holds the notice and what follows it, not the screens of the
        // boot.
        Machine.StackDelegates.Add(this);
        Present(new NoInternetConnectionStateController(Context));
    }
}
