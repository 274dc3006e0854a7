/*
 * Runs a rider through a chain of states, from a hidden view, through an intro and two riding
 * phases, to an outro. OnEnter fetches the view, and OnUpdate waits for the player to have a world
 * block before InitView builds the runner model and its physics driver. From then on each frame
 * runs UpdateState, which steps the driver and changes phase, and then UpdateView, which picks the
 * next speed from the gap to the player and copies the model's position to the view. Runner
 * events, movement triggers and driver callbacks arrive between frames and act through the same
 * State, TargetDistanceFromPlayer and DaxRunnerModel.
 */
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Character.States;
using PloverQuest.Runner.Systems;
using PloverQuest.Runner.Track;
using MovementAction = PloverQuest.Runner.Dax.PlaceableMovementTrigger.MovementAction;

namespace PloverQuest.Runner.Dax;

/// <summary>
/// Dax on his motorbike on the prehistoric ride: he keeps a set distance ahead of the player, is steered by the movement
/// triggers on the road, jumps the big ramps, answers the speed pads, and is struck by the bones that the player throws.
/// </summary>
public sealed class RunnerDaxVehicleController : RunnerListener, IRampJumper
{
    public const string VehicleId = "DaxPrehistoricMotorbike";

    const float AccelerationSeconds = 3;
    const float IntroSpeed = 12;
    const float Scale = 1.2f;
    const float StartDistance = 15;
    const float CloseDistance = 8, FarDistance = 30;
    const float PhaseTwoDistance = 12;
    const float SpeedBoostSeconds = 1;
    /// <summary>
    /// Half-width of the band around the target gap in which he simply matches the track's speed,
    /// so that he does not swing between the two factors below.
    /// </summary>
    const float DistanceTolerance = 0.25f;
    const float PullAwayFactor = 2.2f, LetCloseFactor = 0.65f;
    const int BoneReward = 10;

    readonly CharacterFactory? factory;
    readonly Action<DaxMotorbikeWorldView>? onDaxInstantiated;
    /// <summary>
    /// Stays 0 when made for the ride, which InitView reads as no head start.
    /// </summary>
    readonly int initialPhase;
    readonly bool testing;
    /// <summary>
    /// The source of ReferenceSpeed. It is null in a try-out until InitView finds a place on the
    /// path beside the player.
    /// </summary>
    PathFollower? pathFollower;
    CharacterRunnerDriver? driver;
    CharacterRunnerProperties properties = new();
    /// <summary>
    /// Set only while a guided jump is under way: StartGuidedJump fills it and UpdateGuidedJump
    /// clears it on landing or completion.
    /// </summary>
    GuidedJumpData? guidedJumpData;
    float accelerationTime, accelerationTimer, speedBoostTimer;
    float decelerationStartDistance, decelerationSpeedDecrement;
    float distanceFromPlayer;
    /// <summary>
    /// The lane noted at the player's death, for Revive to use if the player continues.
    /// </summary>
    int reviveLane;

    /// <summary>For the prehistoric ride, which tells him when its intro is over.</summary>
    public RunnerDaxVehicleController(
        CharacterFactory? characterFactory, Action<DaxMotorbikeWorldView>? onDaxInstantiated, PathFollower pathFollower) =>
        (factory, this.onDaxInstantiated, this.pathFollower) = (characterFactory, onDaxInstantiated, pathFollower);

    /// <summary>For trying the ride out: he starts at once beside the player, in the given phase, 1 or 2.</summary>
    public RunnerDaxVehicleController(CharacterFactory? characterFactory, int initialPhase) =>
        (factory, this.initialPhase, testing) = (characterFactory, initialPhase, true);

    /// <summary>
    /// The order matters, because OnRunnerEvent and UpdateView compare states with &lt;= and &gt;=.
    /// A new state must go where those ranges should or should not take it in.
    /// </summary>
    public enum DaxState { Loading, Loaded, Intro, Accelerating, RunningPhase1, Decelerating, RunningPhase2, Outro, RunAway }

    public DaxState State { get; private set; }
    public DaxMotorbikeWorldView? View { get; private set; }
    public CharacterRunnerModel? DaxRunnerModel { get; private set; }

    /// <summary>The distance ahead of the player that he keeps to.</summary>
    public float TargetDistanceFromPlayer { get; private set; } = StartDistance;

    public float PathDistance => DaxRunnerModel?.PathFollower.Distance ?? 0;

    /// <summary>
    /// Read afresh at each use, so he follows changes in the block's flow speed; the intro speed
    /// stands in while there is no block.
    /// </summary>
    float ReferenceSpeed => pathFollower?.WorldBlock?.FlowState.Speed.Value ?? IntroSpeed;

    /// <summary>How much faster than the track he rides to keep his distance, given how far ahead of the player he is.</summary>
    public static float SpeedFactor(float targetDistance, float distance) => (targetDistance - distance) switch
    {
        > DistanceTolerance => PullAwayFactor,
        < -DistanceTolerance => LetCloseFactor,
        _ => 1,
    };

    /// <summary>The lane that a trigger's switch sends him to; a mirrored block turns left into right.</summary>
    public static int LaneAfter(MovementAction action, bool blockMirrored, int currentLane) =>
        (action, blockMirrored) switch
        {
            (MovementAction.SwitchLeft, false) or (MovementAction.SwitchRight, true) => Math.Max(currentLane - 1, -1),
            _ => Math.Min(currentLane + 1, 1),
        };

    public override void OnEnter()
    {
        base.OnEnter();
        State = DaxState.Loading;
        if (factory?.GetVehicleView<DaxMotorbikeWorldView>(VehicleId, RunnerDaxGoSequenceController.CharacterId,
                RunnerDaxGoSequenceController.SkinId) is { } view)
            OnDaxVehicleViewLoaded(view);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (State is DaxState.Loading or DaxState.Loaded)
        {
            // InitView needs the player's block to place a try-out, so a loaded view stays hidden
            // until there is one.
            if (View is not null && State == DaxState.Loaded && RunnerModel.PathFollower.WorldBlock is not null)
                InitView();
            // The code below dereferences the model, driver and view, which exist only once
            // InitView has run.
            return;
        }

        // The timer is counted down inside the condition, so the boost is switched off once, on
        // the frame that crosses zero. With steps of 0.25 s, a boost of 1 s ends on the fourth.
        if (speedBoostTimer > 0 && (speedBoostTimer -= deltaTime) <= 0)
            View?.OnSpeedPadBoost(false);
        // The driver has to move the model before UpdateView copies its position. The speed chosen
        // in UpdateView is therefore what the driver finds on the next frame.
        UpdateState(deltaTime);
        UpdateView(deltaTime);
    }

    public override void OnExit()
    {
        base.OnExit();
        // Withdraws the shared model only if it is still his own, so a model that another
        // controller has put there is left alone.
        if (CollectibleHelperController.DaxRunnerModel == DaxRunnerModel && DaxRunnerModel is not null)
            CollectibleHelperController.DaxRunnerModel = null;
        if (View is not null)
            factory?.Release(View);
        // Later callbacks go through View?. and so cannot reach a view that has been handed back
        // to the factory.
        View = null;
    }

    /// <summary>
    /// Call it only after InitView has built the model: it moves State out of Loaded, and InitView
    /// runs from no other state.
    /// </summary>
    public void IntroFinished()
    {
        (State, accelerationTime, accelerationTimer) = (DaxState.Accelerating, AccelerationSeconds, 0);
        if (DaxRunnerModel is { } dax)
            (dax.RealSpeed, dax.State) = (IntroSpeed, CharacterRunnerStateId.Run);
    }

    /// <summary>
    /// Lies beyond the range in which UpdateView corrects the speed, so he keeps his last speed and
    /// no longer holds a distance, though the driver and view go on updating.
    /// </summary>
    public void OnRunAway() => State = DaxState.RunAway;

    public void RemoveController() => Remove();

    public void StartGuidedJump(PushUpParameters launch)
    {
        if (DaxRunnerModel is not { } dax)
            return;
        // Only prepares the jump; UpdateGuidedJump carries it out frame by frame.
        guidedJumpData = CharacterRunnerStateGuidedJump.ConfigureGuidedJump(dax, launch);
        View?.SetIsTouchingGround(false);
        View?.Jump();
    }

    /// <summary>A bone has struck him: the player is paid for it.</summary>
    public void OnBoneImpact()
    {
        // Paid before the state is looked at, so a hit in the outro earns the same 10 as any
        // other.
        RunnerModel.GoldBars += BoneReward;
        UiView.OnGoldCollectedNotification(BoneReward);
        // The notification above takes the amount gained, while this call takes the new total.
        UiView.OnGoldCollected(RunnerModel.GoldBars);
        if (State == DaxState.Outro)
        {
            View?.PlayFx("BoneImpactFinal");
            return;
        }

        View?.PlayFx("BoneImpact");
        View?.OnHit();
    }

    public Transform? GetCollisionPoint() => View?.Transform;

    /// <summary>
    /// Called by the view, which is given this method in OnDaxVehicleViewLoaded. Triggers that come
    /// before the model exists are ignored.
    /// </summary>
    public void OnMovementAction(MovementAction movementAction, bool blockMirrored, float jumpHeight)
    {
        if (DaxRunnerModel is not { PathFollower: var follower } dax)
            return;
        switch (movementAction)
        {
            case MovementAction.SwitchLeft or MovementAction.SwitchRight:
                // Counts from the lane he is in and is held to -1 to 1. From lane 0, SwitchLeft
                // gives -1, or 1 in a mirrored block.
                follower.TargetLane = LaneAfter(movementAction, blockMirrored, follower.CurrentLane);
                // The turn is chosen by comparing lanes and not by the action, so a SwitchLeft
                // that mirroring sends from lane 0 to 1 plays the right turn.
                if (follower.TargetLane < follower.CurrentLane)
                    View?.TurnLeft();
                else
                    View?.TurnRight();
                follower.SwitchingLanes = true;
                break;
            case MovementAction.Duck:
                View?.Slide();
                break;
            case MovementAction.Jump:
                // The take-off speed that just reaches the height against gravity, v = sqrt(2gh):
                // gravity 20 and height 2.5 give sqrt(100) = 10.
                dax.JumpImpulse = MathF.Sqrt(2 * properties.Gravity * jumpHeight);
                View?.Jump();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(movementAction), movementAction, null);
        }
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent)
        {
            case RunnerEvent.PlayerDeath when DaxRunnerModel is { } dax:
                // The target lane, not the current one, so that a lane change cut short by the
                // death counts as made.
                reviveLane = dax.PathFollower.TargetLane;
                break;
            case RunnerEvent.PlayerContinue when DaxRunnerModel is not null && State != DaxState.Intro:
                Revive();
                break;
            case RunnerEvent.SpecialPathOutro:
                (State, TargetDistanceFromPlayer) = (DaxState.Outro, StartDistance);
                break;
            case RunnerEvent.GetDaxVehicleController when payload is RunnerDaxVehicleControllerContainer container:
                // Answers a request by filling in the container that the sender passed as payload.
                container.RunnerDaxVehicleController = this;
                break;
            // The state test shuts out Outro and RunAway, so a late pad cannot alter the distance
            // set for the outro.
            case RunnerEvent.SpeedPad when payload is bool byPlayer && DaxRunnerModel is not null &&
                State <= DaxState.RunningPhase2:
                OnSpeedPad(byPlayer);
                break;
        }
    }

    void OnDaxVehicleViewLoaded(DaxMotorbikeWorldView view)
    {
        View = view;
        // Hidden until InitView has put it on the road.
        view.Object.SetActive(false);
        view.OnMovementAction = OnMovementAction;
        State = DaxState.Loaded;
        onDaxInstantiated?.Invoke(view);
    }

    void InitView()
    {
        // The player's own properties, so both are subject to the same gravity.
        properties = CharacterController.CharacterProperties;
        driver = new(properties);
        driver.OnCollision += OnCharacterCollision;
        driver.OnGroundLoseContact += OnCharacterLooseGround;
        // UsePathSpeed is off because this class sets RealSpeed itself, from the gap to the
        // player.
        var dax = DaxRunnerModel = new() { UsePhysics = true, UsePathSpeed = false, Gravity = properties.Gravity };
        if (testing)
        {
            pathFollower = WorldPathUtils.GetPathFollowerInPosition(RunnerModel.Position, RunnerModel.PathFollower.WorldBlock!);
            dax.RealSpeed = ReferenceSpeed;
            State = initialPhase == 1 ? DaxState.RunningPhase1 : DaxState.RunningPhase2;
            dax.State = CharacterRunnerStateId.Run;
        }
        else
        {
            // He waits here until IntroFinished is called; nothing in this class ends the intro.
            State = DaxState.Intro;
        }

        // The values are copied one by one, so that his follower stays a separate object from the
        // one that ReferenceSpeed reads.
        var follower = dax.PathFollower;
        (follower.WorldBlock, follower.Path, follower.Segment, follower.Distance, follower.Speed, follower.LaneMask) =
            (pathFollower!.WorldBlock, pathFollower.Path, pathFollower.Segment, pathFollower.Distance, pathFollower.Speed,
                pathFollower.LaneMask);
        (follower.Lane, follower.CurrentLane, follower.TargetLane, follower.LateralOffset) = (0, 0, 0, 0);
        // The ride starts him exactly at the given follower, and a try-out 15 ahead in phase one
        // or 12 in phase two.
        Place(dax, initialPhase switch { 0 => 0, 1 => StartDistance, _ => PhaseTwoDistance });
        CollectibleHelperController.DaxRunnerModel = dax;

        // Shares the player's parent, so that both views sit in the same space.
        View!.Transform.SetParent(CharacterController.CharacterRunnerView?.Transform.Parent);
        View.Object.SetActive(true);
        View.SetIsTouchingGround(true);
        View.Transform.LocalScale = new(Scale, Scale, Scale);
        decelerationSpeedDecrement = 0.5f;
        // Worked out once, from the block's speed at this moment. The faster the track, the
        // earlier the stretch begins: speed 12 gives 120 - 6 * 11.5 = 51, and speed 20 gives 3.
        decelerationStartDistance = 120 - 6 * (follower.WorldBlock!.FlowState.Speed.Value - 0.5f);
    }

    void Place(CharacterRunnerModel dax, float ahead)
    {
        // The height is dropped from the direction, so the bike is set down level even where the
        // road slopes.
        var point = WorldPathUtils.Advance(dax.PathFollower, ahead);
        (dax.Position, dax.Rotation) = (point.Position, Quaternion.LookRotation(point.Direction with { Y = 0 }, Vector3.Up));
        // The driver must be moved along with the model, since it steps the same model on the next
        // frame.
        driver?.Teleport(dax.Position);
    }

    void UpdateState(float deltaTime)
    {
        var dax = DaxRunnerModel!;
        driver!.OnUpdate(dax, deltaTime);
        if (State == DaxState.Accelerating && (accelerationTimer += deltaTime) >= accelerationTime)
            (State, dax.RealSpeed) = (DaxState.RunningPhase1, dax.PathFollower.Speed);

        // The stretch test applies to both states, because the pattern is matched before the && is
        // taken.
        if (State is DaxState.RunningPhase1 or DaxState.Decelerating && IsOnLastStretchOfPhaseOne(dax.PathFollower))
        {
            State = DaxState.Decelerating;
            dax.RealSpeed -= decelerationSpeedDecrement;
        }

        // Phase two waits for a known gap below 12; if the distance cannot be worked out, he stays
        // in Decelerating.
        if (State == DaxState.Decelerating &&
            WorldPathUtils.CalculateDistanceFromPlayer(RunnerModel.PathFollower, dax.PathFollower, out distanceFromPlayer) &&
            distanceFromPlayer < PhaseTwoDistance)
            (State, dax.RealSpeed) = (DaxState.RunningPhase2, dax.PathFollower.Speed);
    }

    bool IsOnLastStretchOfPhaseOne(PathFollower follower) =>
        follower.WorldBlock is { BlockType: BlockType.Special } block &&
        block.GetChildBlock(0) is { BlockType: BlockType.Special2 } && follower.Distance >= decelerationStartDistance;

    void UpdateView(float deltaTime)
    {
        var (dax, view) = (DaxRunnerModel!, View!);
        view.SetPlaySpeed(deltaTime);
        view.SetRunSpeed(dax.RealSpeed);
        if (State is >= DaxState.Accelerating and <= DaxState.Outro)
        {
            // Done before the transform is set at the end, so the view shows this frame's point of
            // the jump.
            if (guidedJumpData is { } guide)
                UpdateGuidedJump(dax, guide, deltaTime);
            // The speed is replaced, not added to. With a track speed of 10 and a target of 15, a
            // gap of 12 gives 22, a gap of 20 gives 6.5, and a gap of 15.1 gives 10. Without a
            // known distance, the last speed stands.
            if (dax.RealSpeed > 0 &&
                WorldPathUtils.CalculateDistanceFromPlayer(RunnerModel.PathFollower, dax.PathFollower, out var distance))
                dax.RealSpeed = ReferenceSpeed * SpeedFactor(TargetDistanceFromPlayer, distanceFromPlayer = distance);
        }

        view.Transform.SetPositionAndRotation(dax.Position, dax.Rotation);
    }

    void UpdateGuidedJump(CharacterRunnerModel dax, GuidedJumpData guide, float deltaTime)
    {
        guide.Advance(dax, deltaTime);
        // The jump ends at whichever comes first, its progress passing 1 or OnCharacterCollision
        // reporting the ground.
        if (guide.Progress <= 1 && !dax.OnGround)
            return;
        GuidedJumpData.Finish(dax, properties);
        guidedJumpData = null;
    }

    void OnSpeedPad(bool byPlayer)
    {
        if (byPlayer)
        {
            // A pad taken by the player draws the two together and one taken by him opens the gap
            // to 30. Either target outlasts the boost effect, until another pad or the outro
            // replaces it.
            TargetDistanceFromPlayer = CloseDistance;
            return;
        }

        (TargetDistanceFromPlayer, speedBoostTimer) = (FarDistance, SpeedBoostSeconds);
        View?.OnSpeedPadBoost(true);
    }

    // Put back beside where the player is revived, a little ahead, in the lane he was making for.
    void Revive()
    {
        var (dax, player) = (DaxRunnerModel!, RunnerModel.PathFollower);
        var follower = dax.PathFollower;
        (follower.WorldBlock, follower.Path, follower.Segment, follower.Distance, follower.LaneMask) =
            (player.WorldBlock, player.Path, player.Segment, player.Distance, player.LaneMask);
        // Must be above zero for UpdateView to take up the distance keeping again.
        dax.RealSpeed = player.Speed;
        (follower.Lane, follower.CurrentLane, follower.TargetLane) = (reviveLane, reviveLane, reviveLane);
        (follower.LateralOffset, follower.SwitchingLanes) = (reviveLane * Lanes.Width, false);
        // Accelerating counts as phase one, so its remaining time is skipped; Decelerating resumes
        // in phase two.
        var phaseOne = State is DaxState.Accelerating or DaxState.RunningPhase1;
        State = phaseOne ? DaxState.RunningPhase1 : DaxState.RunningPhase2;
        // Comes after the follower has been filled in, because Place works out the position from
        // it.
        Place(dax, phaseOne ? StartDistance : PhaseTwoDistance);
    }

    void OnCharacterCollision(CharacterRunnerCollision collision)
    {
        // Only the ground matters here; other collisions have no effect on him.
        if (collision.Type != CollisionType.Ground || DaxRunnerModel is not { } dax)
            return;
        View?.SetIsTouchingGround(true);
        dax.JumpImpulse = 0;
        dax.OnGround = true;
        if (dax.State == CharacterRunnerStateId.Jump)
            dax.State = CharacterRunnerStateId.Run;
    }

    void OnCharacterLooseGround()
    {
        View?.SetIsTouchingGround(false);
        if (DaxRunnerModel is not { } dax)
            return;
        dax.OnGround = false;
        // Only Run turns into Jump, and landing turns only Jump back into Run, so any other state
        // passes through both untouched.
        if (dax.State == CharacterRunnerStateId.Run)
            dax.State = CharacterRunnerStateId.Jump;
    }
}
