using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>
/// Dax's ship in the second phase of the sea battle: it comes up on the left of the player's boat, keeps pace with it while
/// its cannon fires, and at the outro turns away and is gone.
/// </summary>
public sealed class DaxShipController : ListeningController<PlaceableDaxShip>
{
    public const float ShipLateralOffset = -6, ShipForwardOffset = 22, WaitTimeBeforeEntering = 0;

    /// <summary>Where the ship comes in from, beside the road, and the speed at which it turns away.</summary>
    const float EnterFromX = -20, ExitSpeed = 14;

    /// <summary>The slide-in and the turn away each take four seconds.</summary>
    const float ManoeuvreRate = 0.25f;

    const float ExitDegrees = -90;

    public enum ShipState { Hidden, WaitBeforeEnter, Enter, Sail, Exit }

    CharacterRunnerWorldView? daxView;
    Quaternion heading;
    Vector3 right;
    float timer, lateral;

    public ShipState State { get; private set; }

    public override void OnEnter()
    {
        base.OnEnter();
        View.Object.SetActive(false);
        if (CharacterController.CharacterFactory?.GetCharacterView<DaxRunnerWorldView>(
                CharacterViewType.Runner, RunnerDaxGoSequenceController.CharacterId,
                RunnerDaxGoSequenceController.SkinId) is { } dax)
            OnDaxViewLoaded(dax);
    }

    public override void OnExit()
    {
        base.OnExit();
        ReleaseDax();
    }

    public override void OnUpdate(float deltaTime)
    {
        // While the player lies in the water the ship lies to, as everything that moves does.
        if (Stopped)
            return;
        switch (State)
        {
            case ShipState.Hidden:
                if (RunnerModel.PathFollower.WorldBlock?.FlowState.CurrentSet == BlockType.SpecialIntro2)
                    OnReachingPhase2();
                break;
            case ShipState.WaitBeforeEnter:
                if ((timer -= deltaTime) <= 0)
                {
                    (timer, State) = (0, ShipState.Enter);
                    View.Object.SetActive(true);
                    View.Sail();
                    MoveSideways(EnterFromX);
                }
                MoveForward(deltaTime);
                break;
            case ShipState.Enter:
                timer += deltaTime * ManoeuvreRate;
                MoveSideways(MathF.Min(timer, 1) * (ShipLateralOffset - EnterFromX) + EnterFromX);
                if (timer > 1)
                    State = ShipState.Sail;
                MoveForward(deltaTime);
                break;
            case ShipState.Sail:
                MoveForward(deltaTime);
                break;
            case ShipState.Exit:
                MoveAway(deltaTime);
                break;
        }

        FollowPlayerBlock();
    }

    /// <summary>Plays the ship's shot, and tells where the ball leaves the muzzle.</summary>
    public Vector3 OnProjectileInRange(DaxShipProjectileController projectile)
    {
        View.Shoot();
        return GetCannonPosition();
    }

    public Vector3 GetCannonPosition() => View.ShipRightCannon.Position;

    /// <summary>Where a ball thrown back at the ship strikes it.</summary>
    public Transform GetTarget() => View.HitTargets[RunnerRandom.Next(View.HitTargets.Count)];

    public void OnImpact() => View.OnImpact();

    /// <summary>Turns away; a second call starts the turn again.</summary>
    public void OnSpecialPathFinished()
    {
        if (State != ShipState.Exit)
            heading = View.Transform.Rotation;
        (timer, State) = (0, ShipState.Exit);
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (runnerEvent == RunnerEvent.SpecialPathOutro)
            OnSpecialPathFinished();
    }

    void OnDaxViewLoaded(CharacterRunnerWorldView dax)
    {
        daxView = dax;
        dax.Transform.SetParent(View.DaxHook);
        dax.Transform.LocalPosition = Vector3.Zero;
        dax.Transform.LocalRotation = Quaternion.Identity;
        dax.Transform.LocalScale = Vector3.One;
        dax.LqShadow?.SetActive(false);
        View.AddDaxToTimelines(dax.CharacterRig.Object);
    }

    // Takes its place 22 m ahead of the player and 6 m to the left, once the second intro block is reached.
    void OnReachingPhase2()
    {
        (timer, State) = (WaitTimeBeforeEntering, ShipState.WaitBeforeEnter);
        var point = WorldPathUtils.GetPathPoint(RunnerModel.PathFollower);
        (right, lateral) = (point.Right, ShipLateralOffset);
        View.Transform.Position = point.Position + point.Direction * ShipForwardOffset + point.Right * ShipLateralOffset;
        View.Transform.Rotation = Quaternion.LookRotation(point.Direction, Vector3.Up);
    }

    // Along the heading that it was given at its placement, whichever way its block is turned.
    void MoveForward(float deltaTime) => View.Transform.Position += View.Transform.Forward * RunnerModel.RealSpeed * deltaTime;

    void MoveSideways(float offset)
    {
        View.Transform.Position += right * (offset - lateral);
        lateral = offset;
    }

    void MoveAway(float deltaTime)
    {
        timer += deltaTime * ManoeuvreRate;
        var turn = heading * Quaternion.AngleAxis(timer * ExitDegrees, Vector3.Up);
        View.Transform.Position += turn * Vector3.Forward * ExitSpeed * deltaTime;
        View.Transform.Rotation = turn;
        if (timer <= 1)
            return;
        ReleaseDax();
        RunnerObjectsController.RemovePlaceable(View);
        WorldGenerator.PlaceablesPool.Despawn(View);
    }

    // The ship is carried by the player's block, so that it is not taken down with the blocks left behind.
    void FollowPlayerBlock()
    {
        if (RunnerModel.PathFollower.WorldBlock is not { } block || block == WorldBlock)
            return;
        WorldBlock = block;
        View.Transform.SetParent(block.BlockRoot.Transform, keepWorldPlacement: true);
    }

    void ReleaseDax()
    {
        if (daxView is not null)
            CharacterController.CharacterFactory?.Release(daxView);
        daxView = null;
    }
}
