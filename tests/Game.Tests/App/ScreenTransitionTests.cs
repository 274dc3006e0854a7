/*
 * Measures how long the real ScreenMachineTransitionHandler keeps a state change waiting, given
 * the timelines on the views of the two states. The cases are written in words that View.Of turns
 * into timelines of a fixed length; Guest carries them and Hub is the partner without any. The
 * machine reports to Ends, which notes the time of the latest completed way out and way in. Two
 * tests go below the machine: one calls the handler directly, the other a
 * StateTransitionComponent.
 */
using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.App.Timers;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Game.Tests.App;

/// <summary>The timelines on a state's views, played by the real handler in a real screen machine.</summary>
public sealed class ScreenTransitionTests : EngineTest
{
    const float Frame = 1 / 60f;

    readonly ScreenMachineTransitionHandler handler = new();
    readonly ScreenMachine machine;
    readonly Ends ends = new();

    public ScreenTransitionTests()
    {
        Live().Add(new HeartbeatSystemComponent());
        MainThread.Enter();
        machine = new(new() { TransitionHandler = handler });
        machine.TransitionDelegates.Add(ends);
    }

    // A view's timelines: a number is the default's seconds, "Hub=s" an override against the partner state named, "skip" a
    // view that skips its transitions against the hub, "intercept" one whose transition nobody waits for.
    [Theory]
    [InlineData("in", "", "", 0)]
    [InlineData("in", "0.5", "", 0.5)]
    [InlineData("in", "0.3", "0.6", 0.6)]
    [InlineData("in", "0.3 Hub=0.8", "", 0.8)]
    [InlineData("in", "0.3 HubState=0.8", "", 0.3)]
    [InlineData("in", "0.5 skip", "", 0)]
    [InlineData("in", "0.5 intercept", "0.2", 0.2)]
    [InlineData("out", "0.4", "0.7", 0.7)]
    [InlineData("out", "0.3 Hub=0.5", "", 0.5)]
    [InlineData("out", "0.5 skip", "0.5 intercept", 0)]
    public void ATransitionTakesTheLongerOfItsViewsTimelinesAgainstItsPartner(
        string direction, string ui, string world, float seconds)
    {
        // In the case 0.3 Hub=0.8 the partner's id is HubState and the override named Hub matches,
        // giving 0.8; an override named HubState does not, and the default 0.3 stands.
        var guest = new Guest(ui, world);
        // For the way out the guest stands first and the hub is pushed over it. The hub has no
        // timelines, so the time measured is the guest's alone.
        var (first, second) = direction == "in" ? ((IStateBase)new Hub(), (IStateBase)guest) : (guest, new Hub());
        machine.PresentState(first);
        Settle();

        var start = Time.Now;
        first.PushState(second);
        Settle();
        var took = (direction == "in" ? ends.In : ends.Out) - start;
        // Not shorter than the longest timeline waited for; three frames are left for the steps
        // between the push and the report.
        Assert.InRange(took, seconds, seconds + 3 * Frame);
    }

    [Theory]
    [InlineData(true, null, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, null, false)]
    public void AStandingGameWaitsForAnArrivalUnlessBothViewsCountRealTime(bool uiUnscaled, bool? worldUnscaled, bool arrives)
    {
        machine.PresentState(new Hub());
        Settle();
        // Stopped only once the hub has arrived, so it is the guest's arrival that meets the
        // standing clock.
        Time.Scale = 0;

        // A null worldUnscaled means no world view at all, so the UI view decides alone.
        var guest = new Guest("0.5", worldUnscaled is null ? "" : "0.5")
        {
            UiUnscaled = uiUnscaled,
            WorldUnscaled = worldUnscaled ?? false,
        };
        machine.CurrentState!.PushState(guest);
        // Twice the timelines' 0.5 s, so a transition still pending has stood still and is not
        // just late.
        Seconds(1);
        Assert.Equal(arrives, machine.PendingTransitions.Count == 0);
    }

    [Fact]
    public void ACancelledTransitionNeverCallsBackAndOneWithoutTimelinesCallsBackAtOnce()
    {
        var (hub, guest) = (new Hub(), new Guest("0.5", ""));
        machine.PresentState(hub);
        Settle();
        var cancelled = new ScreenMachineTransition(machine, hub, guest, null);
        var plain = new ScreenMachineTransition(machine, null, hub, null);
        // The transition is built by hand and no machine creates the guest's views, so the test
        // has to.
        guest.InstantiateForTest();
        var calls = 0;

        // The callbacks add 10 and 1, so a total of 1 shows that the plain one ran once and the
        // cancelled one did not, even after its 0.5 s have passed.
        Assert.Equal(0.5f, handler.PlayTransitionIn(cancelled, () => calls += 10));
        handler.Cancel(cancelled);
        Assert.Equal(0, handler.PlayTransitionIn(plain, () => calls++));
        Assert.Equal(1, calls);
        Seconds(1);
        Assert.Equal(1, calls);
    }

    // The departure's first pose is there as soon as it is asked for; a timeline that has ended is not shown again when its
    // view becomes a partner, since the screen may have changed its objects since.
    [Fact]
    public void ADepartureTakesHoldAtOnceAndAnEndedArrivalIsNotShownAgain()
    {
        var root = Live("View");
        var badge = root.Child("Badge");
        var (wayIn, wayOut) = root.Ways(
            t => t.Move(badge, new Vector3(10, 0, 0), Vector3.Zero, 0.5),
            t => t.Move(badge, new Vector3(1, 0, 0), new Vector3(-10, 0, 0), 0.5));
        var transitions = root.Add(new StateTransitionComponent { DefaultIn = wayIn, DefaultOut = wayOut });
        Frames();

        transitions.PlayTransitionIn(new Hub());
        Seconds(1);
        // Moves the badge off the arrival's end pose at zero; had StopTransition applied the ended
        // timeline again, the badge would be back there.
        badge.Transform.LocalPosition = new(0, 3, 0);
        transitions.StopTransition();
        Assert.Equal(new Vector3(0, 3, 0), badge.Transform.LocalPosition);

        // No frame runs before the check, so the first pose (1, 0, 0) has to be set by this very
        // call.
        transitions.PlayTransitionOut(new Hub());
        Assert.Equal(new Vector3(1, 0, 0), badge.Transform.LocalPosition);
    }

    void Settle() => FramesUntil(() => machine.PendingTransitions.Count == 0);

    sealed class Ends : IScreenMachineTransitionDelegate
    {
        public float In { get; private set; }
        public float Out { get; private set; }

        public void OnTransitionOutStarted(ScreenMachineTransition transition)
        {
        }

        public void OnTransitionOutCompleted(ScreenMachineTransition transition) => Out = Time.Now;

        public void OnTransitionInStarted(ScreenMachineTransition transition)
        {
        }

        public void OnTransitionInCompleted(ScreenMachineTransition transition) => In = Time.Now;

        public void OnTransitionCanceled(ScreenMachineTransition transition)
        {
        }
    }

    /// <summary>A view whose transitions are described in the cases' words.</summary>
    sealed class View : Component, IStateUiView, IStateWorldView, ISkippableTransition
    {
        public bool Skips { get; init; }

        public Canvas Canvas => Object.Get<Canvas>();

        public static View Of(string words, bool unscaled)
        {
            var root = new SceneObject("View");
            var tokens = words.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var view = root.Add(new View { Skips = tokens.Contains("skip") });
            // Without words the view gets no StateTransitionComponent at all, not one of zero
            // length.
            if (tokens.Length == 0)
                return view;

            // Hub=0.8 splits into the partner's name and the seconds. The default is read from the
            // first word below, so that word has to be a number.
            var overrides = tokens.Where(token => token.Contains('=')).Select(token => token.Split('='))
                .Select(pair => new TransitionEntry(pair[0], Lasting(root, float.Parse(pair[1])))).ToList();
            var lasting = Lasting(root, float.Parse(tokens[0]));
            // Both directions get the same timelines and flags, so a case's words hold for
            // whichever way the test plays.
            root.Add(new StateTransitionComponent
            {
                DefaultIn = lasting,
                DefaultOut = lasting,
                TransitionsIn = overrides,
                TransitionsOut = overrides,
                IsTransitionInInterceptable = tokens.Contains("intercept"),
                IsTransitionOutInterceptable = tokens.Contains("intercept"),
                UseUnscaledDeltaTime = unscaled,
            });
            return view;
        }

        public void SetVisible(bool visible) => Object.SetActive(visible);

        /// <summary>
        /// Skipping depends on the partner, so the same view would play its timeline against a
        /// state that is not a Hub.
        /// </summary>
        public bool ShouldSkipTransitionOut(IStateBase nextState) => Skips && nextState is Hub;

        public bool ShouldSkipTransitionIn(IStateBase previousState) => Skips && previousState is Hub;

        /// <summary>
        /// The timeline is given no movement; FixedDuration gives it a length to wait for.
        /// </summary>
        static TimelineEntry Lasting(SceneObject root, float seconds) =>
            root.Child($"{seconds} s").Add(new TimelineDirector { Timeline = new Timeline("Move") { FixedDuration = seconds } });
    }

    class Screen(string id, string ui, string world) : StateBase<View, View>(id, ScreenType.Opaque)
    {
        public bool UiUnscaled { get; init; }
        public bool WorldUnscaled { get; init; }

        public void InstantiateForTest() => InstantiateViews();

        protected override Task LoadAsync() => Task.CompletedTask;

        protected override void Unload()
        {
        }

        protected override void InstantiateViews()
        {
            UiView = View.Of(ui, UiUnscaled);
            UiView.Object.Wake();
            // WorldView then stays null, which DestroyViews allows for.
            if (world.Length == 0)
                return;
            WorldView = View.Of(world, WorldUnscaled);
            WorldView.Object.Wake();
        }

        protected override void DestroyViews()
        {
            UiView.Object.Destroy();
            WorldView?.Object.Destroy();
        }

        protected override void OnCreate()
        {
        }

        protected override void OnDestroy()
        {
        }

        protected override void OnBringToFront()
        {
        }

        protected override void OnSendToBack()
        {
        }

        protected override void OnTransitionInCompleted()
        {
        }

        protected override void OnTransitionOutStarted()
        {
        }
    }

    /// <summary>
    /// Its type is what the skipping views look for, and its id is what the overrides are matched
    /// with.
    /// </summary>
    sealed class Hub() : Screen("HubState", "", "");

    sealed class Guest(string ui, string world) : Screen("GuestState", ui, world);
}
