/*
 * Checks how the application reacts to events from outside: focus changes, idle time, blocked
 * input, a lost canvas and a state made without its catalog entry. The tests are independent; each
 * sets up the few components it needs in a live scene and drives them through the engine's
 * reports, controls and clock.
 */
using PloverQuest.App;
using PloverQuest.App.Startup;
using PloverQuest.App.States;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Game.Tests.App;

public sealed class ApplicationFrameTests : EngineTest
{
    [Fact]
    public void ListenersRunNewestFirstAndMayLeaveOrJoinDuringAPass()
    {
        var events = new ApplicationEventsHandler();
        var ran = new List<string>();
        Action? leaver = null;
        // The variable is declared first so that the handler can name itself when it leaves the
        // list.
        leaver = () =>
        {
            ran.Add("Y");
            events.RemoveListener(ApplicationEvents.Resume, leaver!);
            events.AddListener(ApplicationEvents.Resume, () => ran.Add("late"));
        };
        events.AddListener(ApplicationEvents.Resume, () => ran.Add("X"));
        events.AddListener(ApplicationEvents.Resume, leaver);
        events.AddListener(ApplicationEvents.Resume, () => ran.Add("Z"));

        events.HandleApplicationResume();
        // Leaving during the pass does not cost X its turn, and the listener that joined waits for
        // the next pass, where it runs first as the newest.
        Assert.Equal(["Z", "Y", "X"], ran);

        ran.Clear();
        events.HandleApplicationResume();
        Assert.Equal(["late", "Z", "X"], ran);
    }

    [Fact]
    public void AChangeOfFocusRunsThePauseOrResumeListsFirstFrameworkBeforeGame()
    {
        var ran = new List<string>();
        var events = Live().Add<ApplicationEventsHandlerComponent>().ApplicationEventHandler;
        LifecycleEventHandler.RegisterOnPause(() => ran.Add("framework pause"));
        LifecycleEventHandler.RegisterOnResume(() => ran.Add("framework resume"));
        // Listening to every kind shows that a focus change raises these and no others.
        foreach (var kind in Enum.GetValues<ApplicationEvents>())
            events.AddListener(kind, () => ran.Add(kind.ToString()));

        Application.ReportFocus(false);
        Application.ReportFocus(true);
        Assert.Equal(["framework pause", "Pause", "LoseFocus", "framework resume", "Resume", "GainFocus"], ran);
    }

    [Fact]
    public void TheScreenMaySleepOnlyAfterIdleGameTime()
    {
        var sleep = Live().Add(new SleepTimeComponent { SecondsBeforeAllowingSleep = 2 });
        Frames();
        Assert.False(Screen.IsSleepAllowed);

        Seconds(1.5f);
        // Input restarts the idle count. After the release only 1.5 of the 2 seconds have passed,
        // and the 5 at scale 0 add nothing; one more second at normal scale makes 2.5.
        Controls.Press(Key.MouseLeft);
        Seconds(1);
        Controls.Release(Key.MouseLeft);
        Seconds(1.5f);
        Assert.False(Screen.IsSleepAllowed);

        Time.Scale = 0;
        Seconds(5);
        Assert.False(Screen.IsSleepAllowed);

        Time.Scale = 1;
        Seconds(1);
        Assert.True(Screen.IsSleepAllowed);

    }

    [Fact]
    public void TheToggleBlocksPointersOnlyWithABlocker()
    {
        var module = Live("Input").Add<InputModule>();
        var blocker = Live("Blocker");
        blocker.SetActive(false);

        var toggle = new InputSystemToggle(module, blocker);
        toggle.DisableInput();
        Assert.True(blocker.ActiveSelf);
        Assert.False(module.IsActive);
        toggle.EnableInput();
        Assert.False(blocker.ActiveSelf);
        Assert.True(module.IsActive);

        // With no blocker to show, disabling does nothing and the module stays active.
        new InputSystemToggle(module, null).DisableInput();
        Assert.True(module.IsActive);
    }

    [Fact]
    public void AViewFindsItsCanvasAgainOnceTheOneItKnewIsGone()
    {
        var root = RectTransform.Create("View").Object.Wake();
        var first = root.Add<Canvas>();
        var view = root.Add<NativeStateUiView>();
        Assert.Same(first, view.Canvas);

        first.Destroy();
        // Destruction takes effect as frames run; the view must then drop the canvas it remembered
        // and look again.
        Frames();
        Assert.Same(root.Add<Canvas>(), view.Canvas);
    }

    [Fact]
    public void AStateWithoutACatalogEntryIsRefusedWhenItIsMade() =>
        Assert.Throws<ArgumentNullException>("catalogEntry", () => new Unlisted());

    sealed class Unlisted() : StateController<NativeStateUiView, BaseStateWorldView>(null!);
}
