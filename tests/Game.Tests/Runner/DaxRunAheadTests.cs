/*
 * Follows Dax as he runs ahead of the player and throws the gold bars that he hid along the road.
 * StartRun() brings up a run and stores it in the run field; Dax() then picks out the controller
 * that the run itself has added, while other tests add their own with chosen distances. WatchBars
 * is called from inside the waiting conditions, so its rules are checked again each time a
 * condition is tried and not only at the end.
 */
using PloverQuest.Framework.Core;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;
using PloverQuest.Screens.Run;
using DaxState = PloverQuest.Runner.Dax.RunnerDaxGoSequenceController.DaxState;

namespace PloverQuest.Game.Tests.Runner;

public sealed class DaxRunAheadTests : GameTest
{
    /// <summary>
    /// Set by StartRun(), which each test has to call before anything else here reads it.
    /// </summary>
    RunnerStateController run = null!;

    [Fact]
    public void EveryBarHeHidStaysHiddenUntilHeThrowsItEvenOverACrashAndHeLeavesASecondAfterTheLast()
    {
        StartRun();
        var dax = Dax();
        HashSet<DaxState> states = [];
        HashSet<RunnerDaxGoSequenceController.GoldBar> held = [];
        // Watch() returns true whatever it finds and stands first in the condition, so it runs at
        // each try and does not affect when the waiting ends.
        PlayUntil(() => Watch() && dax.State == DaxState.Running && dax.GoldBarsToThrow.Count(bar => bar.Thrown) > 2);
        Assert.False(dax.GoldBarsCompleted);

        // A crash and a continue in the middle of it change nothing for him.
        SetGems(50);
        Tap(Crash().UiView.PayButton);
        PlayUntil(() => Watch() && dax.State == DaxState.End);
        var ended = Time.Now;
        PlayUntil(() => Watch() && (dax.NeedsToRemove || !run.RunnerObjectsController.Objects.Contains(dax)));
        // He leaves one second after reaching End; the extra tenth allows for the frames in which
        // the wait is noticed.
        Assert.InRange(Time.Now - ended, 1, 1.1f);
        Frames(1);

        // Only states from Running onwards are compared, so the intro may pass through whatever it
        // likes, but the crash must not have sent him into another state after it.
        Assert.Equal([DaxState.Running, DaxState.End], states.Where(state => state >= DaxState.Running).Order());
        // Checked over all bars gathered during the run: each was either thrown or is no longer
        // placed, so none is left hidden on the road.
        Assert.All(held, bar => Assert.True(bar.Thrown || !bar.IsPlaced));
        Assert.Null(CollectibleHelperController.DaxRunnerModel);

        bool Watch()
        {
            states.Add(dax.State);
            return WatchBars(dax, held);
        }
    }

    [Fact]
    public void AtTopSpeedAfterASwitchTheBarsComeOutOnlyAsHeThrowsThem()
    {
        StartRun();
        (run.RunnerModel.UsePathSpeed, run.RunnerModel.RealSpeed) = (false, 24);

        // The distances of the fastest speed step, at which the player is upon him as he takes fright.
        var dax = run.RunnerObjectsController.Add(new RunnerDaxGoSequenceController(40, 34, 0));
        HashSet<RunnerDaxGoSequenceController.GoldBar> held = [];
        PlayUntil(() => WatchBars(dax, held) && (dax.NeedsToRemove || !run.RunnerObjectsController.Objects.Contains(dax)));
        // Guards the check below, which would pass on an empty set.
        Assert.NotEmpty(held);
        Assert.All(held, bar => Assert.True(bar.Thrown || !bar.IsPlaced));
    }

    // A bar that he holds is seen again only as he throws it, and comes down on its place; one taken by then is no more his.
    static bool WatchBars(RunnerDaxGoSequenceController dax, HashSet<RunnerDaxGoSequenceController.GoldBar> held)
    {
        // Gathered as they are seen, since a bar that the player takes later is no longer placed
        // and would drop out of a query made at the end.
        held.UnionWith(dax.GoldBarsToThrow.Where(bar => bar.IsPlaced));
        foreach (var bar in dax.GoldBarsToThrow.Where(bar => bar.IsPlaced && bar.View.ActiveSelf))
        {
            Assert.True(bar.Thrown, "A bar came back without being thrown");
            // Time runs up to 1 in flight. At 0.6 the bar may be anywhere along its way; from 1 on
            // it has to lie exactly on its target.
            if (bar.Time >= 1)
                Assert.Equal(bar.Target, bar.View.Transform.Position);
        }

        return true;
    }

    [Fact]
    public void SentAwayEarlyHePutsBackWhatHeStillHoldsAndMakesWayForTheNext()
    {
        StartRun();
        var dax = Dax();
        PlayUntil(() => dax.State == DaxState.Running);
        // Turned into a list before he is sent away. Left as a query, it would run again after
        // Remove(), find no hidden bars and let the check below pass over nothing.
        var hidden = dax.GoldBarsToThrow.Where(bar => !bar.View.ActiveSelf).ToList();
        Assert.NotEmpty(hidden);

        dax.Remove();
        Frames(2);
        Assert.All(hidden, bar => Assert.True(bar.View.ActiveSelf));

        // A new start, as after an era switch, sends the one before on his way.
        var first = run.RunnerObjectsController.Add(new RunnerDaxGoSequenceController(30, 22, 0));
        // Adding the second is all that retires the first; after two frames only the second is
        // registered, and the first counts his bars as completed.
        var second = run.RunnerObjectsController.Add(new RunnerDaxGoSequenceController(30, 22, 0));
        Frames(2);
        Assert.Equal([second], run.RunnerObjectsController.Objects.OfType<RunnerDaxGoSequenceController>());
        Assert.True(first.GoldBarsCompleted);
    }

    [Fact]
    public void APauseHoldsHimAndQuittingFromItLeavesNothingOfHimBehind()
    {
        StartRun();
        var dax = Dax();
        PlayUntil(() => dax.State == DaxState.Running && dax.GoldBarsToThrow.Any(bar => !bar.View.ActiveSelf));
        Tap(run.UiView.PauseButton);
        var pause = WaitFor<PauseStateController>();
        // His position and the number of visible bars are taken together once the pause is up, so
        // neither a step nor a throw during the next sixty frames can slip by.
        var held = (dax.DaxRunnerModel!.Position, dax.GoldBarsToThrow.Count(bar => bar.View.ActiveSelf));
        Frames(60);
        Assert.Equal(held, (dax.DaxRunnerModel.Position, dax.GoldBarsToThrow.Count(bar => bar.View.ActiveSelf)));
        Assert.Equal(DaxState.Running, dax.State);

        Tap(pause.UiView.QuitButton);
        // Waits until no transition is pending as well, because a root state that has only just
        // changed could still have the old run's objects in the scene.
        PlayUntil(() => Machine.RootState != run && Machine.PendingTransitions.Count == 0);
        Assert.Null(CollectibleHelperController.DaxRunnerModel);
        // Looks through the whole scene and not just the run's registry, so a view left behind
        // without its controller is found too.
        Assert.DoesNotContain(SceneObject.Roots, root => root.AllInChildren<DaxRunnerWorldView>().Count > 0);
    }

    /// <summary>
    /// Fails unless the run has exactly one such controller, and pins the distances of 20 and 20
    /// that the tests using it start from.
    /// </summary>
    RunnerDaxGoSequenceController Dax()
    {
        var dax = Assert.Single(run.RunnerObjectsController.Objects.OfType<RunnerDaxGoSequenceController>());
        Assert.Equal((20, 20), (dax.DaxIntroDistance, dax.DaxRunDistance));
        return dax;
    }

    /// <summary>
    /// Waits for the run to be the current state and for the runner to be actually running, as he
    /// still has an intro behind him before input and positions mean anything.
    /// </summary>
    void StartRun()
    {
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        PlayUntil(() => Machine.CurrentState == run && run.IsStateTransitionAvailable &&
            run.RunnerModel.State == CharacterRunnerStateId.Run);
        run.RunnerModel.NoCrashMode = true;
    }

    /// <summary>
    /// Reports a frontal collision straight to the character controller, which brings up the offer
    /// to continue even though NoCrashMode is on. The ninety frames let the offer settle before its
    /// button is tapped.
    /// </summary>
    SaveMeStateController Crash()
    {
        run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
        var offer = WaitFor<SaveMeStateController>();
        Frames(90);
        return offer;
    }

    static void SetGems(long balance) =>
        KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = balance;
}
