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
    /// <summary>Seconds of running that the player has, at least, to see a bar that Dax has put back.</summary>
    const float WarningSeconds = 0.6f;

    RunnerStateController run = null!;

    [Fact]
    public void EveryBarHeHidComesBackAheadOfThePlayerAndHeLeaves()
    {
        StartRun();
        var dax = Dax();
        HashSet<DaxState> states = [];
        HashSet<RunnerDaxGoSequenceController.GoldBar> shown = [];
        PlayUntil(() => Watch() && dax.State == DaxState.Running && shown.Count > 2);

        // A crash and a continue in the middle of it change nothing for him.
        SetGems(50);
        Tap(Crash().UiView.PayButton);
        PlayUntil(() => Watch() && (dax.NeedsToRemove || !run.RunnerObjectsController.Objects.Contains(dax)));
        Frames(1);

        Assert.Equal([DaxState.Running, DaxState.End], states.Where(state => state >= DaxState.Running).Order());
        Assert.All(dax.GoldBarsToThrow, bar => Assert.Contains(bar, shown));
        Assert.Null(CollectibleHelperController.DaxRunnerModel);

        bool Watch()
        {
            states.Add(dax.State);
            return WatchBars(dax, shown);
        }
    }

    [Fact]
    public void AtTopSpeedAfterASwitchTheBarsStillComeBackInTimeToBeTaken()
    {
        StartRun();
        (run.RunnerModel.UsePathSpeed, run.RunnerModel.RealSpeed) = (false, 24);

        // The distances of the fastest speed step, at which the player is upon him as he takes fright.
        var dax = run.RunnerObjectsController.Add(new RunnerDaxGoSequenceController(40, 34, 0));
        HashSet<RunnerDaxGoSequenceController.GoldBar> shown = [];
        PlayUntil(() => WatchBars(dax, shown) && (dax.NeedsToRemove || !run.RunnerObjectsController.Objects.Contains(dax)));
        Assert.NotEmpty(shown);
    }

    // What he still holds when the player comes back to life is simply put back.
    bool WatchBars(RunnerDaxGoSequenceController dax, HashSet<RunnerDaxGoSequenceController.GoldBar> shown)
    {
        var isRunning = run.RunnerModel.State is CharacterRunnerStateId.Run or CharacterRunnerStateId.Jump;
        foreach (var bar in dax.GoldBarsToThrow.Where(bar => bar.View.ActiveSelf && shown.Add(bar) && isRunning))
        {
            var ahead = Vector3.Dot(bar.Target - run.RunnerModel.Position, run.RunnerModel.Forward);
            Assert.True(ahead > run.RunnerModel.RealSpeed * WarningSeconds, $"A bar came back {ahead:0.0} m ahead");
        }

        return true;
    }

    [Fact]
    public void SentAwayEarlyHePutsBackWhatHeStillHoldsAndMakesWayForTheNext()
    {
        StartRun();
        var dax = Dax();
        PlayUntil(() => dax.State == DaxState.Running);
        var hidden = dax.GoldBarsToThrow.Where(bar => !bar.View.ActiveSelf).ToList();
        Assert.NotEmpty(hidden);

        dax.Remove();
        Frames(2);
        Assert.All(hidden, bar => Assert.True(bar.View.ActiveSelf));

        // A new start, as after an era switch, sends the one before on his way.
        var first = run.RunnerObjectsController.Add(new RunnerDaxGoSequenceController(30, 22, 0));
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
        var held = (dax.DaxRunnerModel!.Position, dax.GoldBarsToThrow.Count(bar => bar.View.ActiveSelf));
        Frames(60);
        Assert.Equal(held, (dax.DaxRunnerModel.Position, dax.GoldBarsToThrow.Count(bar => bar.View.ActiveSelf)));
        Assert.Equal(DaxState.Running, dax.State);

        Tap(pause.UiView.QuitButton);
        PlayUntil(() => Machine.RootState != run && Machine.PendingTransitions.Count == 0);
        Assert.Null(CollectibleHelperController.DaxRunnerModel);
        Assert.DoesNotContain(SceneObject.Roots, root => root.AllInChildren<DaxRunnerWorldView>().Count > 0);
    }

    RunnerDaxGoSequenceController Dax()
    {
        var dax = Assert.Single(run.RunnerObjectsController.Objects.OfType<RunnerDaxGoSequenceController>());
        Assert.Equal((20, 20), (dax.DaxIntroDistance, dax.DaxRunDistance));
        return dax;
    }

    void StartRun()
    {
        Boot();
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        PlayUntil(() => Machine.CurrentState == run && run.IsStateTransitionAvailable &&
            run.RunnerModel.State == CharacterRunnerStateId.Run);
        run.RunnerModel.NoCrashMode = true;
    }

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
