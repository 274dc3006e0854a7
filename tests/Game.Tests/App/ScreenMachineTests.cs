/*
 * Pins down the order in which ScreenMachine loads, creates, covers and destroys states, and what
 * it does when requests overlap, fail or come from inside a hook. State hooks and the Observer
 * write into one shared list, calls, which the tests compare with the expected sequence. Time is
 * in the tests' hands: ManualTransitions holds an animation until Finish is called, and a slowly
 * loading state waits for FinishLoading or FailLoading. Open builds a stack and empties the list,
 * and Settle runs frames and ends animations, then checks that nothing is left pending.
 */
using System.Runtime.CompilerServices;
using PloverQuest.App.States;

namespace PloverQuest.Game.Tests.App;

public sealed class ScreenMachineTests : EngineTest
{
    readonly List<string> calls = [];
    readonly ManualTransitions animations = new();
    readonly ScreenMachine machine;
    /// <summary>
    /// One object in three roles, stack delegate, transition delegate and input switch, so their
    /// calls fall into one order.
    /// </summary>
    readonly Observer observer;

    public ScreenMachineTests()
    {
        observer = new Observer(calls);
        machine = new(new() { TransitionHandler = animations, Delegates = [observer], InputSystem = observer });
        machine.TransitionDelegates.Add(observer);
    }

    string Stack => string.Join(' ', machine.States.Select(state => state.Id));

    [Fact]
    public void PresentDestroysTheStackFromTheRootUp()
    {
        Open("A", "B");
        machine.PresentState(New("S"));
        Settle();
        // Input is locked three times: for the load, for the way out and for the way in. A gets no
        // Back, having got it when B covered it, while B as the top is sent back before it is
        // destroyed.
        Expect(
            "B.Out", "lock", "S.Load", "unlock", "out-started", "lock", "unlock", "out-completed", "S.Views", "will:S",
            "A.Destroy", "A.Unload", "A.NoViews", "B.Back", "B.Destroy", "B.Unload", "B.NoViews",
            "S.Create", "S.Front", "did:S", "in-started", "lock", "unlock", "S.In", "in-completed");
    }

    [Fact]
    public void PushAndPopKeepTheirOrders()
    {
        var (below, top) = (Open("A"), New("S"));
        below.PushState(top);
        Settle();
        calls.RemoveAll(call => call.EndsWith("lock"));
        // A is sent back but keeps its views and assets, which is why the pop below brings it to
        // the front without loading or creating it again.
        Expect(
            "A.Out", "S.Load", "out-started", "out-completed", "S.Views", "will:S", "A.Back", "S.Create", "S.Front", "did:S",
            "in-started", "S.In", "in-completed");

        top.PopState();
        Settle();
        calls.RemoveAll(call => call.EndsWith("lock"));
        Expect(
            "S.Out", "out-started", "out-completed", "will:A", "S.Back", "S.Destroy", "S.Unload", "S.NoViews", "did:A", "A.Front",
            "in-started", "A.In", "in-completed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStackWaitsForBothTheLoadAndTheAnimation(bool loadEndsFirst)
    {
        Open("A");
        var next = New("S", loadsSlowly: true);
        machine.PresentState(next);
        // The two ends come in either order: after the first the old stack must stand and touches
        // stay locked, and the second lets S in.
        Action[] ends = loadEndsFirst ? [next.FinishLoading, animations.Finish] : [animations.Finish, next.FinishLoading];

        ends[0]();
        Frames();
        Assert.Equal("A", Stack);
        Assert.True(machine.TouchLocker.IsLocked);

        ends[1]();
        Settle();
        Assert.Equal("S", Stack);
        Assert.Single(calls, "S.Create");
    }

    [Fact]
    public void PushesAndPopsAreDroppedWhileAStateLoads()
    {
        var (top, slow) = (Open("A", "B"), New("S", loadsSlowly: true));
        top.PushState(slow);
        // The way out is over now, so the unfinished load is what holds the transition.
        animations.Finish();

        top.PushState(New("T"));
        top.PopState();
        slow.FinishLoading();
        Settle();
        Assert.Equal("A B S", Stack);

        // The dropped requests are not kept for later: pops work again and take off S, then B.
        slow.PopState();
        Settle();
        top.PopState();
        Settle();
        Assert.Equal("A", Stack);
    }

    [Fact]
    public void APopIsDroppedWhileAPresentHasYetToReplaceTheStack()
    {
        var top = Open("A", "B");
        machine.PresentState(New("S"));
        Frames();
        // Runs in the gap where the way out has completed but B is still on the stack; it clears
        // itself so that it pops just once.
        observer.OutCompleted = () =>
        {
            observer.OutCompleted = null;
            top.PopState();
        };
        animations.Finish();
        Settle();

        Assert.Equal("S", Stack);
        Assert.Single(calls, "B.Out");
    }

    [Fact]
    public void PresentCancelsAPushThatIsStillLoading()
    {
        var slow = New("S", loadsSlowly: true);
        Open("A").PushState(slow);
        machine.PresentState(New("T"));
        // The load ends after its transition was cancelled; S must not appear, so its calls stop
        // at Load and Unload, with no Views or Create.
        slow.FinishLoading();
        Settle();

        Assert.Equal("T", Stack);
        Assert.Equal(["S.Load", "S.Unload", "canceled"], calls.Where(call => call.StartsWith("S.") || call == "canceled"));
    }

    [Fact]
    public void AStateWhoseArrivalIsCancelledLetsGoOfItsAssetsAtOnceAndOfItsViewsWhenItGoes()
    {
        Open("A").PushState(New("S"));
        // Ends A's way out, so S is on the stack and on its way in when T is presented.
        animations.Finish();
        machine.PresentState(New("T"));
        Assert.Contains("S.Unload", calls);
        // S is still on the stack here, and its views go when T replaces it.
        Assert.DoesNotContain("S.NoViews", calls);

        Settle();
        Assert.Contains("S.NoViews", calls);
        Assert.DoesNotContain("S.In", calls);
    }

    [Theory]
    [InlineData("Create")]
    [InlineData("In")]
    [InlineData("Out")]
    public void AStateMayPresentAnotherFromItsOwnHook(string hook)
    {
        Open("A");
        var state = New("S");
        state.Once = (hook, () => machine.PresentState(New("T")));
        machine.PresentState(state);
        Settle();
        // S leaves only if something replaces it, so Never starts its way out; the hook then
        // presents T, which wins.
        if (hook == "Out")
            machine.PresentState(New("Never"));
        Settle();

        Assert.Equal("T", Stack);
        Assert.Single(calls, "T.In");
    }

    [Fact]
    public void AStateThatIsCoveredOnItsWayInArrivesOnlyOnce()
    {
        Open("A");
        var (state, popUp) = (New("S"), New("P"));
        machine.PresentState(state);
        // Finishes A's way out but not S's way in, so P covers S before S.In was called; the one
        // S.In follows when P has gone.
        animations.Finish();
        state.PushState(popUp);
        Settle();
        popUp.PopState();
        Settle();

        Assert.Equal(["S.Out", "S.In"], calls.Where(call => call is "S.In" or "S.Out"));
    }

    [Fact]
    public void AStateMayPushAPopUpAsItComesToTheFront()
    {
        Open("A");
        var state = New("S");
        state.Once = ("Front", () => state.PushState(New("P")));
        machine.PresentState(state);
        Settle();

        Assert.Equal("S P", Stack);
        // No S.In: S was covered before its arrival ended.
        Assert.Equal(["S.Out", "P.In"], calls.Where(call => call is "S.In" or "S.Out" or "P.In"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AStackOperationOutsideTheKnownOnesIsNotImplemented(int operation)
    {
        var error = Assert.Throws<NotImplementedException>(() => new StateStack().Change((StackOperation)operation, New("S")));
        // An enum value without a name formats as its number, so the message shows 3 or -1.
        Assert.Equal($"Stack operation not implemented yet: {operation}", error.Message);
    }

    [Fact]
    public void ALoadNeedsAState()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new ScreenStateLoadOperation(null!, []));
        Assert.Equal("state", error.ParamName);
    }

    [Fact]
    public void TheRootCannotBePoppedAndStaysUsable()
    {
        var root = Open("A");
        // The exception comes out of the call itself, and the push below shows that the machine
        // still takes requests afterwards.
        Assert.EndsWith("Current stack: A", Assert.Throws<InvalidOperationException>(root.PopState).Message);
        root.PushState(New("B"));
        Settle();
        Assert.Equal("A B", Stack);
    }

    [Fact]
    public void AFailedLoadReturnsToTheStateBefore()
    {
        var (top, broken) = (Open("A", "B"), New("S", loadsSlowly: true));
        // B has started to leave when the present takes over from the pop; the clear below keeps
        // only what the failure causes.
        top.PopState();
        machine.PresentState(broken);
        calls.Clear();
        broken.FailLoading();
        Settle();

        calls.RemoveAll(call => call.EndsWith("lock"));
        // B never left the stack, so it plays its way in again without being loaded, created or
        // brought to the front.
        Expect("S.Unload", "canceled", "in-started", "B.In", "in-completed");
        top.PopState();
        Settle();
        Assert.Equal("A", Stack);
    }

    [Fact]
    public void AStateThatHasGoneIsHeldByNothingOfTheMachine()
    {
        Open("A");
        // Eight rounds of two states give 16 weak references; each round's present replaces the
        // pair before it.
        var gone = Enumerable.Range(0, 8).Select(_ => PresentAndPushAPopUp()).ToList();
        Assert.Equal("S P", Stack);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The last pair is still on the stack.
        Assert.Equal(2, gone.SelectMany(pair => pair).Count(state => state.TryGetTarget(out _)));
    }

    // Apart, so that no local of the test keeps a state alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference<State>[] PresentAndPushAPopUp()
    {
        var (screen, popUp) = (New("S"), New("P"));
        machine.PresentState(screen);
        Settle();
        screen.PushState(popUp);
        Settle();
        return [new(screen), new(popUp)];
    }

    State New(string id, bool loadsSlowly = false) => new(id, calls, loadsSlowly);

    /// <summary>
    /// Settles after each state, because a push made during a load is dropped, and returns the
    /// state on top.
    /// </summary>
    State Open(string rootId, params string[] pushedIds)
    {
        MainThread.Enter();
        machine.PresentState(New(rootId));
        Settle();
        foreach (var id in pushedIds)
        {
            machine.CurrentState!.PushState(New(id));
            Settle();
        }
        calls.Clear();
        return (State)machine.CurrentState!;
    }

    /// <summary>
    /// Ten rounds, each a frame and the end of at most one animation. A plain change uses two, out
    /// and in, so ten cover several changes in a row. A slow load has to be ended by the test
    /// first, or the asserts here fail.
    /// </summary>
    void Settle()
    {
        for (var step = 0; step < 10; step++)
        {
            Frames();
            animations.Finish();
        }
        Assert.Empty(machine.PendingTransitions);
        Assert.False(machine.TouchLocker.IsLocked);
    }

    void Expect(params string[] expected)
    {
        Assert.Equal(expected, calls);
        calls.Clear();
    }

    sealed class State(string id, List<string> calls, bool loadsSlowly)
        : StateBase<IStateUiView, IStateWorldView>(id, ScreenType.Opaque)
    {
        readonly TaskCompletionSource load = new();

        public (string Hook, Action Act)? Once { get; set; }

        public void FinishLoading() => load.SetResult();
        public void FailLoading() => load.SetException(new IOException());

        protected override Task LoadAsync()
        {
            Note("Load");
            return loadsSlowly ? load.Task : Task.CompletedTask;
        }

        protected override void Unload() => Note("Unload");
        protected override void InstantiateViews() => Note("Views");
        protected override void DestroyViews() => Note("NoViews");
        protected override void OnCreate() => Note("Create");
        protected override void OnDestroy() => Note("Destroy");
        protected override void OnBringToFront() => Note("Front");
        protected override void OnSendToBack() => Note("Back");
        protected override void OnTransitionInCompleted() => Note("In");
        protected override void OnTransitionOutStarted() => Note("Out");

        void Note(string hook)
        {
            calls.Add($"{Id}.{hook}");
            if (Once is not { } once || once.Hook != hook)
                return;
            // Cleared before it acts, so an action that leads back to the same hook does not run
            // twice.
            Once = null;
            once.Act();
        }
    }

    sealed class Observer(List<string> calls) : IStateStackDelegate, IScreenMachineTransitionDelegate, IInputSystemToggle
    {
        /// <summary>Run once the old state has played out, before the stack changes.</summary>
        public Action? OutCompleted { get; set; }

        public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState) => calls.Add($"will:{newState?.Id}");
        public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState) => calls.Add($"did:{newState?.Id}");
        public void OnTransitionOutStarted(ScreenMachineTransition transition) => calls.Add("out-started");

        public void OnTransitionOutCompleted(ScreenMachineTransition transition)
        {
            calls.Add("out-completed");
            OutCompleted?.Invoke();
        }

        public void OnTransitionInStarted(ScreenMachineTransition transition) => calls.Add("in-started");
        public void OnTransitionInCompleted(ScreenMachineTransition transition) => calls.Add("in-completed");
        public void OnTransitionCanceled(ScreenMachineTransition transition) => calls.Add("canceled");
        public void EnableInput() => calls.Add("unlock");
        public void DisableInput() => calls.Add("lock");
    }

    sealed class ManualTransitions : IScreenMachineTransitionHandler
    {
        readonly List<(ScreenMachineTransition Transition, Action End)> playing = [];

        public void Finish()
        {
            if (playing is not [var oldest, ..])
                return;
            // Taken off first, since the callback may start the next animation or cancel others,
            // which changes the list.
            playing.RemoveAt(0);
            oldest.End();
        }

        public float PlayTransitionOut(ScreenMachineTransition transition, Action onCompleted)
        {
            playing.Add((transition, onCompleted));
            // The length is only reported; the callback waits for Finish however much time passes.
            return 1;
        }

        public float PlayTransitionIn(ScreenMachineTransition transition, Action onCompleted) =>
            PlayTransitionOut(transition, onCompleted);

        /// <summary>
        /// Without its entry the callback can no longer be reached, and Finish goes to the next
        /// animation.
        /// </summary>
        public void Cancel(ScreenMachineTransition transition) => playing.RemoveAll(entry => entry.Transition == transition);
    }
}
