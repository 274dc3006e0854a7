/*
 * Rides the prehistoric special path on the real track and checks what the chase changes and what
 * it hands back. Each test starts at the gate, which returns once an intro controller exists, and
 * then advances with PlayUntil from one observable condition to the next. Intro and Dax look their
 * controller up again at each read, so they can turn null while a test runs; the tests therefore
 * keep a local reference to anything they inspect after it is gone. The three tests cover the
 * completed chase, an intro that is passed by, and leaving the game in the middle of a phase.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.SpecialPaths.Prehistoric;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>The jungle's special path, played on the real track from the road that leads into the canyon.</summary>
public sealed class MotorbikeChaseTests : SpecialPathTest
{
    const int PrehistoricLevel = 1;

    SpecialPathPrehistoricIntroController? Intro => Controller<SpecialPathPrehistoricIntroController>();

    RunnerDaxVehicleController? Dax => Controller<RunnerDaxVehicleController>();

    [Fact]
    public void TheRunnerMountsAtTheCanyonsMouthChasesDaxThroughBothPhasesAndIsOnFootAfterTheJump()
    {
        StartAtTheGate();
        var drawDistance = LightingSettingsApplier.CurrentDrawDistance;
        // The measuring starts from the present fog end, so that the first step is a change
        // between frames and not the whole distance from zero.
        var (fogEnd, largestStep) = (RenderSettings.FogEndDistance, 0f);
        // Unsubscribed in the finally block, because a failed assertion in Chase would otherwise
        // leave the handler running into later tests.
        FrameLoop.Subscribe(FramePhase.Layout, Measure);
        try
        {
            Chase();
        }
        finally
        {
            FrameLoop.Unsubscribe(FramePhase.Layout, Measure);
        }

        // Both changes of distance are eased in over a second or two, so that the fog's end never jumps.
        Assert.InRange(largestStep, 0.1f, 1);
        Assert.Empty(Errors);

        // The right side is evaluated before either variable is assigned, so the step is taken
        // against the previous frame's fog end. Going from 60 to 59.4 gives a step of 0.6, and
        // 59.4 is kept for the next frame. The lower bound of 0.1 on the result proves that the
        // fog moved at all.
        void Measure() =>
            (largestStep, fogEnd) = (MathF.Max(largestStep, MathF.Abs(RenderSettings.FogEndDistance - fogEnd)),
                RenderSettings.FogEndDistance);

        void Chase()
        {
            // The bike is searched for among the anchor's children, so the entities have to be
            // loaded first.
            PlayUntil(() => Intro is { AllEntitiesLoaded: true });
            var intro = Intro!;
            var introView = (PlaceableSpecialPathPrehistoricIntro)intro.PlaceableView!;
            var bike = Assert.Single(introView.CharacterIntroAnimationAnchor.Object.AllInChildren<PrehistoricMotorbikeWorldView>());
            Assert.False(bike.CharacterAssetsContainer.Object.ActiveSelf);

            // The bike becoming the character's view is what marks the mounting; the state, lane
            // and physics are checked right at that moment.
            PlayUntil(() => run.CharacterController.CharacterRunnerView == bike);
            Assert.True(intro.DidPlayerChooseSpecialPath);
            Assert.True(run.RunnerModel.UsePhysics);
            Assert.Equal(Run, run.RunnerModel.State);
            Assert.Equal(0, run.RunnerModel.PathFollower.CurrentLane);
            PlayUntil(() => Dax is { State: RunnerDaxVehicleController.DaxState.RunningPhase1 });

            // The throw keeps time with the run on the rider and on the bike alike.
            bike.SetRunSpeed(12);
            Assert.All([bike.CharacterAnimator, bike.VehicleAnimator!], animator =>
                Assert.Equal(bike.MinShootAnimationSpeedMultiplier, animator.GetFloat("ShootSpeedMultiplayer")));

            run.RunnerModel.NoCrashMode = true;
            PlayUntil(() => BlockType == BlockType.Special2);
            Assert.Equal(RunnerDaxVehicleController.DaxState.RunningPhase2, Dax?.State);

            // The canyon is drawn and fogged nearer than the rest of the run, which gets its own distance back after the jump.
            Assert.InRange(RenderSettings.FogEndDistance, 1, 70);
            Assert.InRange(Camera.Main!.FarClipPlane, 1, 70);
            PlayUntil(() => BlockType == BlockType.SpecialOutro);
            PlayUntil(() => run.CharacterController.CharacterRunnerView is CharacterRunnerWorldView);
            Assert.True(bike.IsDestroyed);
            PlayUntil(() => Dax is null);
            // Waiting for the exact starting distance keeps Measure subscribed until the second
            // easing has ended, so both changes are covered.
            PlayUntil(() => BlockType == BlockType.Basic && LightingSettingsApplier.CurrentDrawDistance == drawDistance);
            Assert.Equal(Run, run.RunnerModel.State);
        }
    }

    [Fact]
    public void AnIntroThatThePlayerPassesByGivesBothBikesBack()
    {
        StartAtTheGate();
        PlayUntil(() => Intro is { AllEntitiesLoaded: true });
        var intro = Intro!;
        var introView = (PlaceableSpecialPathPrehistoricIntro)intro.PlaceableView!;
        var bike = Assert.Single(introView.CharacterIntroAnimationAnchor.Object.AllInChildren<PrehistoricMotorbikeWorldView>());
        // Kept because Dax is null by the time the view is checked.
        var dax = Dax!;
        // Removing the block's placeables before the runner has mounted stands for passing the
        // intro by.
        run.RunnerObjectsController.RemovePlaceablesForBlock(intro.WorldBlock!);
        PlayUntil(() => bike.IsDestroyed);
        Assert.False(intro.DidPlayerChooseSpecialPath);
        PlayUntil(() => Dax is null);
        Assert.True(dax.View is null || dax.View.IsDestroyed);
        // The rig hangs on the bike's view but must outlive it.
        Assert.False(bike.CharacterRig.Object.IsDestroyed);
        Assert.IsType<CharacterRunnerWorldView>(run.CharacterController.CharacterRunnerView);
    }

    /// <summary>
    /// The outro row only pauses and quits; the two chase phases also crash and continue first.
    /// </summary>
    [Theory]
    [InlineData(BlockType.Special, true)]
    [InlineData(BlockType.Special2, true)]
    [InlineData(BlockType.SpecialOutro, false)]
    public void CrashingContinuingPausingAndQuittingInEachPhaseLeaveASoundGame(BlockType phase, bool crashes)
    {
        StartAtTheGate();
        run.RunnerModel.NoCrashMode = true;
        PlayUntil(() => BlockType == phase && run.RunnerModel.State == Run && run.RunnerModel.PathFollower.Distance > 20);
        if (crashes)
        {
            var bike = run.CharacterController.CharacterRunnerView;
            CrashAndContinue();
            Frames(60);
            // The continue has to put the runner back on the same bike, not on a new one or on
            // foot.
            Assert.Same(bike, run.CharacterController.CharacterRunnerView);
            Assert.InRange(Distance(Dax!), 5, 35);
        }

        PauseAndQuit();
        Assert.Empty(Errors);
    }

    /// <summary>
    /// When no distance can be calculated the result is NaN, which sorts below every number and so
    /// fails the range check instead of slipping through it.
    /// </summary>
    float Distance(RunnerDaxVehicleController dax) =>
        PloverQuest.Runner.Track.WorldPathUtils.CalculateDistanceFromPlayer(
            run.RunnerModel.PathFollower, dax.DaxRunnerModel!.PathFollower, out var distance) ? distance : float.NaN;

    /// <summary>On the road into the open canyon, at 14 m/s, with the chase unlocked.</summary>
    void StartAtTheGate()
    {
        StartAtTheGate("EraPrehistoric", PrehistoricLevel);
        PlayUntil(() => Intro is not null);
    }
}
