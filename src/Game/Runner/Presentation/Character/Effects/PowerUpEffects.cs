/*
 * Defines the timed effects a runner gains from pickups and speed pads. Each type hands its effect
 * type, add-on and duration to the shared base, then answers runner events by moving to a new
 * view, giving way to a successor or ending. The shield also hooks into the controller's collision
 * filters, so it sees a hit and can cancel it. The jetpack asks for its flight through the model's
 * state and prepares the landing place while the runner is in the air. The speed boost switches
 * the camera, the controller's boost and the speed lines together.
 */
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Presentation.Character.Effects;

/// <summary>Draws gold to the runner.</summary>
public sealed class StatusEffectMagnet : CharacterStatusEffect
{
    public StatusEffectMagnet() : base(StatusEffectType.Magnet, CharacterAddOnsData.Type.Magnet, duration: 10) =>
        DisableDuringCrossroads = true;

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.CharacterViewChanged)
            MoveToNewView();
        else if (runnerEvent == RunnerEvent.PowerUpActivated && payload is PowerUpType.Magnet)
            Supersede();
    }
}

/// <summary>Takes one hit for the runner, and clears the road around him as it bursts.</summary>
public sealed class StatusEffectShield : CharacterStatusEffect
{
    public StatusEffectShield() : base(StatusEffectType.Shield, CharacterAddOnsData.Type.Shield, duration: 10) =>
        DisableDuringCrossroads = true;

    public override void OnEnter()
    {
        base.OnEnter();
        // The filter is attached only between enter and exit. OnExit must remove the same method,
        // or a finished shield would go on cancelling hits.
        CharacterController.CollisionFilters += CollisionFilter;
    }

    public override void OnExit()
    {
        CharacterController.CollisionFilters -= CollisionFilter;
        base.OnExit();
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent, payload)
        {
            case (RunnerEvent.PlayerDeath, _):
                // The flag is cleared before Remove, so that anything reading it on the way out
                // treats this as a real end and not a handover.
                IsSuperseded = false;
                Remove();
                break;
            case (RunnerEvent.CharacterViewChanged, _):
                MoveToNewView();
                break;
            case (RunnerEvent.PowerUpActivated, PowerUpType.Shield):
                Supersede();
                break;
            case (RunnerEvent.PowerUpActivated, PowerUpType.JetPack):
                Remove();
                break;
        }
    }

    void CollisionFilter(CharacterRunnerCollision collision)
    {
        // Stays null when there is no collider or it carries no obstacle behaviour. The patterns
        // below then fail, so such a hit is treated as an ordinary one.
        var obstacle = collision.Collider?.Object.Find<PlaceableObstacleBehaviour>();
        var slidesUnder = RunnerModel.State == CharacterRunnerStateId.Slide && obstacle is { CanSlideUnder: true };
        // Sides always count as hits; the front counts unless the runner is sliding under
        // something that allows it. Sliding below a passable barrier therefore keeps the shield,
        // while clipping its side spends it.
        var isHit = collision.Type is CollisionType.Left or CollisionType.Right
            || (collision.Type == CollisionType.Front && !slidesUnder);
        if (!isHit || RunnerModel.State == CharacterRunnerStateId.Dead || obstacle is { IgnoreShield: true })
            return;

        Wearer?.OnAddOnEffect(CharacterAddOnsData.Type.Shield, Remove);
        UiView.PlayShieldHitWhiteOut();
        RunnerObjectsController.RemoveObjectsAroundPlayer();
        // States have no action for None, so the crash is dropped. An indestructible obstacle
        // keeps its collision type and is still handled by the current state, although the shield
        // has reacted.
        if (obstacle is not { IsIndistructible: true })
            collision.Type = CollisionType.None;
    }
}

/// <summary>Flies the runner above the track. Its time counts from the top of the climb, and a bend or fork ends it.</summary>
public sealed class StatusEffectJetpack()
    : CharacterStatusEffect(StatusEffectType.Jetpack, CharacterAddOnsData.Type.JetPack, duration: 11)
{
    const float FlightMetres = 300;

    /// <summary>
    /// Null until the climb reaches the power-up height, which holds the timer back and marks that
    /// no landing point exists yet.
    /// </summary>
    WorldBlock? takeOffBlock;
    float takeOffOffset;
    bool landingCleared;

    protected override bool CanUpdateTime => base.CanUpdateTime && takeOffBlock is not null;

    // One picked up in the frame of a crash would lift the runner out of it, behind the continue offer.
    public override void OnEnter()
    {
        base.OnEnter();
        if (RunnerModel.State != CharacterRunnerStateId.Dead)
            RunnerModel.State = CharacterRunnerStateId.JetPack;
        else
            Remove();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        var follower = RunnerModel.PathFollower;
        // Runs once, since it fills takeOffBlock. The landing point lies straight ahead along
        // Forward, which matches the track only while it is straight.
        if (takeOffBlock is null && RunnerModel.Position.Y >= WorldGenerator.CurrentEraCatalog.JetPackPowerUpHeight)
        {
            RunnerModel.JetPackLanding = (RunnerModel.Position + RunnerModel.Forward * FlightMetres) with { Y = 0 };
            (takeOffBlock, takeOffOffset) = (follower.WorldBlock, follower.Distance);
        }

        // Tried again each frame until it succeeds, because the landing block may not be built yet
        // at take-off.
        if (takeOffBlock is not null && !landingCleared)
            landingCleared = TryClearLandingZone(takeOffBlock);
        // A block without piece data does not match, so only a known bend or fork ends the flight.
        if (follower.WorldBlock?.PieceData is { Shape: not PathShapeType.Straight })
            Remove();
    }

    bool TryClearLandingZone(WorldBlock start)
    {
        var block = start;
        // Walks from the take-off block to the one holding the landing point. With blocks of 100
        // and an offset of 40, left starts at 240 and falls to 140, 40 and -60, so the third child
        // is chosen. A chain that is too short ends in null.
        for (var left = takeOffOffset - start.Length + FlightMetres; left > 0 && block is not null; left -= block?.Length ?? 0)
            block = block.GetChildBlock(0);
        if (block is not { IsEnvironmentReady: true, EnvironmentPiece: { } piece })
            return false;

        foreach (var overhead in piece.JetpackColliders)
            overhead.SetActive(false);
        return true;
    }
}

/// <summary>A moment of extra speed from a speed pad.</summary>
public sealed class StatusEffectSpeedBoost()
    : CharacterStatusEffect(StatusEffectType.SpeedBoost, CharacterAddOnsData.Type.SpeedBoost, duration: 1.3f)
{
    public override void OnEnter()
    {
        base.OnEnter();
        EnableSpeedBoostEffects(true);
    }

    public override void OnExit()
    {
        base.OnExit();
        // A successor is already using the camera and speed lines, so a superseded boost leaves
        // them on.
        if (!IsSuperseded)
            EnableSpeedBoostEffects(false);
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        // OnExit skips the switch-off for a superseded boost, so death does it here.
        if (runnerEvent == RunnerEvent.PlayerDeath)
            EnableSpeedBoostEffects(false);
        if (runnerEvent is RunnerEvent.PlayerDeath or RunnerEvent.CharacterViewChanged)
            Remove();
        else if (runnerEvent == RunnerEvent.PowerUpActivated && payload is PowerUpType.SpeedBoost)
            Supersede();
    }

    void EnableSpeedBoostEffects(bool enable)
    {
        // The camera goes back only if the boost shot is still showing, so a shot chosen by
        // something else in the meantime is kept.
        if (enable)
            CameraController.ChangeCamera(RunnerCameraType.SpeedBoost);
        else if (CameraController.GetCurrentShot() == RunnerCameraType.SpeedBoost)
            CameraController.ChangeCamera(RunnerModel.CameraType = RunnerCameraType.Behind);
        CharacterController.OnSpeedBoost(enable);
        UiView.ShowSpeedLines(enable);
    }
}
