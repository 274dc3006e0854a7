/*
 * Opens real screens by name, presses keys on them and checks what came of it. Open boots the
 * game, puts the hub underneath, brings up the wanted screen and returns a function that the test
 * calls after the keys, so the outcome is judged from the state at that time. Some of these
 * functions play further frames themselves before they answer. A second test follows the focus
 * ring on the quit question.
 */
using PloverQuest.App.States;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Roulette;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Dialogs;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Screens;

/// <summary>The keys that the controls table promises, on the real screens: questions and the screens with one way on.</summary>
public sealed class ScreenKeysTests : GameTest
{
    /// <summary>
    /// Set by the callbacks of the yes-or-no dialog and read by the function Open returns for it.
    /// </summary>
    string answer = "";

    /// <summary>
    /// Each row holds a screen, its keys in order and the outcome. The choice does not wrap round:
    /// in "Up Up Space" the first Up goes from keep playing to exit and the second stays there, so
    /// Space quits.
    /// </summary>
    [Theory]
    [InlineData("quit question", "Enter", "kept playing")]
    [InlineData("quit question", "Space", "kept playing")]
    [InlineData("quit question", "Up Enter", "quit")]
    [InlineData("quit question", "Left Right Down Down Up Space", "quit")]
    [InlineData("quit question", "Up Up Space", "quit")]
    [InlineData("yes or no", "Enter", "yes")]
    [InlineData("yes or no", "Left Enter", "no")]
    [InlineData("yes or no", "Right Right Space", "yes")]
    [InlineData("notice", "Space", "closed")]
    [InlineData("notice", "Left Enter", "closed")]
    [InlineData("pause", "Enter", "runs on")]
    [InlineData("pause", "Up Space", "quit the run")]
    [InlineData("hub", "Enter", "runs")]
    [InlineData("hub", "Right Space", "runs")]
    [InlineData("level tree", "Space", "runs")]
    [InlineData("wheel", "Enter", "spins")]
    [InlineData("quit question over the hub", "Enter", "kept playing")]
    [InlineData("hub in a transition", "Enter", "")]
    public void TheArrowsChooseAndEnterOrSpacePresses(string screen, string keys, string expected)
    {
        var outcome = Open(screen);
        // Lets the grace time of a fresh screen run out before the keys come. The transition row
        // must not wait, or its transition could be over by then.
        if (screen != "hub in a transition")
            Seconds(KeyChoices.GraceSeconds + 0.1f);
        // Parses names exactly as the Key enum spells them, so a misspelt key in a row throws.
        foreach (var key in keys.Split(' '))
            Press(Enum.Parse<Key>(key));
        Seconds(1);
        Assert.Equal(expected, outcome());
    }

    [Fact]
    public void TheRingStandsBehindTheChosenAnswerAndFollowsTheArrows()
    {
        Open("quit question");
        var view = ((ExitGameStateController)Machine.CurrentState!).UiView;
        var keys = view.Object.FindInChildren<KeyChoices>()!;
        var ring = keys.FocusRing!;
        Seconds(KeyChoices.GraceSeconds + 0.1f);
        Assert.Same(view.KeepPlayingButton, keys.Focused);
        AssertBehind(view.KeepPlayingButton);

        Press(Key.Up);
        Assert.Same(view.ExitButton, keys.Focused);
        AssertBehind(view.ExitButton);
        // The arrow has only moved the choice; exit must not be pressed by it.
        Assert.False(Application.IsQuitRequested);

        void AssertBehind(ButtonComponent button)
        {
            Assert.True(ring.Object.ActiveInHierarchy);
            Assert.Equal(button.Transform.Position, ring.Position);
            // The ring has the button's centre but is larger both ways, so its edge shows around
            // the button, and its lower sibling index has it drawn first.
            Assert.True(ring.Size.X > button.RectTransform.Size.X && ring.Size.Y > button.RectTransform.Size.Y);
            Assert.True(ring.SiblingIndex < button.Transform.SiblingIndex, "The ring is drawn over the button.");
        }
    }

    // Opens the screen, and gives what its keys have done so far.
    Func<string> Open(string screen)
    {
        Boot();
        // The hub rows keep their tutorial steps open; for the other screens all steps are marked
        // done before the hub is presented.
        if (screen is not ("hub" or "hub in a transition"))
        {
            foreach (var step in TutorialController.GetAllSteps())
                Context.UserContext.TutorialController.MarkStepAsDone(step);
        }

        var hub = Present(new MainStateController(Context));
        switch (screen)
        {
            case "quit question":
                Push(new ExitGameStateController(Context));
                return () => Application.IsQuitRequested ? "quit" : Machine.CurrentState == hub ? "kept playing" : "";
            case "quit question over the hub":
                // An active Play button is what makes this row a test: a key that leaked through
                // the question could start a run.
                Assert.True(hub.UiView.PlayButton.Object.ActiveInHierarchy);
                Push(new ExitGameStateController(Context));
                // Runs must come first, as it plays on for up to eight seconds and gives a leaked
                // key time to act before the current state is compared.
                return () => Runs() is "" && Machine.CurrentState == hub ? "kept playing" : "went on under the question";
            case "yes or no":
                Push(new CustomDialogStateController(Context, new("common.ok", "common.ok", () => answer = "yes", () => answer = "no")));
                return () => answer;
            case "notice":
                Push(new NoInternetConnectionStateController(Context));
                return () => Machine.CurrentState == hub ? "closed" : "";
            case "pause":
                var run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
                // The run must accept transitions and be past its start before the pause button is
                // tapped.
                PlayUntil(() => run.IsStateTransitionAvailable && run.RunnerModel.State == CharacterRunnerStateId.Run);
                Tap(run.UiView.PauseButton);
                WaitFor<PauseStateController>();
                return () =>
                {
                    // Gives the pop-up time to close and the screens to change. Whatever is then
                    // neither the run nor the pause counts as having quit.
                    Seconds(3);
                    return Machine.CurrentState == run ? "runs on"
                        : Machine.CurrentState is not PauseStateController ? "quit the run" : "";
                };
            case "hub":
                Seconds(1.5f);
                return Runs;
            case "hub in a transition":
                // Returns straight after asking for the transition, without playing frames, so
                // that the keys arrive while it is under way.
                Machine.PresentState(new MainStateController(Context));
                return Runs;
            case "level tree":
                Present(new TimeMachineStateController(Context, new("oskar")));
                Seconds(3);
                return Runs;
            case "wheel":
                var wheel = Present(new RouletteStateController(Context, new(MainStateController.StateId, true, 1, true)));
                // Takes the wheel no longer being ready to spin as the sign that the key spun it.
                return () => wheel.CanSpinWheel ? "" : "spins";
            default:
                throw new ArgumentOutOfRangeException(nameof(screen));
        }

        // Go and Play first play their way out.
        string Runs()
        {
            // The deadline is part of the wait's own condition, so a screen that starts no run
            // ends it normally and the state is looked at once more. Unscaled time keeps the limit
            // independent of Time.Scale.
            var until = Time.UnscaledNow + 8;
            PlayUntil(() => Machine.CurrentState is RunnerStateController || Time.UnscaledNow > until);
            return Machine.CurrentState is RunnerStateController ? "runs" : "";
        }
    }
}
