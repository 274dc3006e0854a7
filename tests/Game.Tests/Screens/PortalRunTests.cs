/*
 * Plays a real run up to a portal into another era and checks that a crash, a pause or leaving the
 * run there does no lasting harm. StartRun presents a run with the eras unlocked and fills the two
 * shared fields. The test then raises the portal events by hand, does what the case asks for, and
 * waits either for the new era or for a second run. Since StartRun replaces the fields, locals
 * taken earlier belong to the first run.
 */
using PloverQuest.Framework.Core;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.Run;
using static PloverQuest.Runner.Eras.EraSwitchController;

namespace PloverQuest.Game.Tests.Screens;

public sealed class PortalRunTests : GameTest
{
    RunnerStateController run = null!;
    EraSwitchController eraSwitch = null!;

    public enum AtThePortal { Nothing, CrashAndContinue, Pause, Quit }

    [Theory]
    [InlineData(AtThePortal.Nothing)]
    [InlineData(AtThePortal.CrashAndContinue)]
    [InlineData(AtThePortal.Pause)]
    [InlineData(AtThePortal.Quit)]
    public void WhatEverHappensAtAPortalTheGameGoesOnSoundly(AtThePortal happening)
    {
        Boot();
        StartRun();
        var startEra = run.RunnerWorldGenerator.CurrentEraCatalog.Id;
        // The portal events are raised only once the switch is waiting for them.
        PlayUntil(() => eraSwitch.State == SwitchState.WaitingToCreateNewEraBlocks);

        // A portal a little way ahead, as a portal piece would hang it, and the lane that leads into it.
        var runner = run.RunnerModel;
        // The distance grows with the speed: at a speed of 10 the anchor hangs 15 units ahead,
        // which leaves time for the chosen event before the runner gets there.
        var anchor = Live("Anchor", runner.Position + runner.Forward * (runner.PathFollower.Speed * 1.5f));
        run.RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PortalSpawned, anchor.Transform);
        run.RunnerObjectsController.TriggerRunnerEvent(
            RunnerEvent.PortalTriggered, new EraTriggerData(EraTriggerType.EnterPortalLane));
        // Kept now, because after quitting the check is that this very object was destroyed.
        var portal = Assert.IsType<RunnerPortalView>(eraSwitch.PortalView).Object;

        switch (happening)
        {
            case AtThePortal.CrashAndContinue:
                // Set outright, so that paying to be saved does not depend on what the account
                // held before.
                KeystoneContext.ECurrencyManager.GetCurrencyAccount(KeystoneContext.CurrencyCatalog.HardCurrency).Balance = 50;
                run.CharacterController.OnCollision(new() { Type = CollisionType.Front });
                Frames(90);
                Tap(WaitFor<SaveMeStateController>().UiView.PayButton);
                break;
            case AtThePortal.Pause or AtThePortal.Quit:
                Tap(run.UiView.PauseButton);
                var pause = WaitFor<PauseStateController>();
                // Taken once the pause screen is up. After 120 more frames the position must be
                // exactly the same, so the run stands still while paused.
                var standing = runner.Position;
                Frames(120);
                Assert.Equal(standing, runner.Position);
                Tap(happening == AtThePortal.Quit ? pause.UiView.QuitButton : pause.UiView.ContinueButton);
                break;
        }

        if (happening == AtThePortal.Quit)
        {
            // Leaving is over only when another state is the root and no transition is pending; a
            // new run started earlier could collide with the old one going away.
            PlayUntil(() => Machine.RootState != run && Machine.PendingTransitions.Count == 0);
            Assert.True(portal.IsDestroyed);
            Assert.False(IsNextEraLoaded);
            StartRun();
            Frames(120);
            // Reads the field, not the local runner, which still belongs to the run that was quit.
            Assert.Equal(CharacterRunnerStateId.Run, run.RunnerModel.State);
        }
        else
        {
            PlayUntil(() => run.RunnerWorldGenerator.CurrentEraCatalog.Id != startEra);
            Frames(120);
            Assert.Equal(CharacterRunnerStateId.Run, runner.State);
            // The runner's path must have gone over to the new era's root block, and the switch
            // must be ready for the next portal with a different era already chosen.
            Assert.Same(run.RunnerWorldGenerator.EraRootBlock, runner.PathFollower.WorldBlock);
            Assert.Equal(SwitchState.WaitingToCreateNewEraBlocks, eraSwitch.State);
            Assert.NotEqual(run.RunnerWorldGenerator.CurrentEraCatalog.Id, eraSwitch.NextEraId);
        }
    }

    void StartRun()
    {
        var user = Context.UserContext.User;
        // Unlocks the level of each era in the catalog, so that the run has another era to switch
        // to.
        user.UnlockedEraLevels = [.. Context.Catalogs.EraCatalog.GetAllEntries().Select(era => era.EraLevel)];
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        // Being the current state is not enough: the intro has to be over and the runner running
        // before events are raised.
        PlayUntil(() => Machine.CurrentState == run && run.IsStateTransitionAvailable &&
            run.RunnerModel.State == CharacterRunnerStateId.Run);
        eraSwitch = run.RunnerObjectsController.GetControllersOfType<EraSwitchController>().Single();
    }
}
