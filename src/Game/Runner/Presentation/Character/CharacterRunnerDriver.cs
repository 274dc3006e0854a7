/*
 * Turns forward speed, gravity and lane changes into a runner's position, and finds ground and
 * obstacles by casting rays. OnUpdate cuts a frame into steps; each step glides sideways, advances
 * along the path, settles the height, then looks for ground and last for obstacles. Contacts go
 * out while the step is still running, and listeners may change the record's type, which the
 * driver reads back afterwards. Only that record and the last position are kept here between
 * steps; lanes, offset and speeds live in the model and its follower.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Presentation.Character;

/// <summary>
/// Moves a runner along the track in short steps and reports what it touches. It never changes the runner's state.
/// </summary>
public sealed class CharacterRunnerDriver(CharacterRunnerProperties properties)
{
    const float StepSeconds = 0.016f;
    const float BigCrashGlide = 0.3f;
    /// <summary>
    /// Starting 0.5 above the feet with a length of 0.6, the ray finds ground from 0.5 above them
    /// to 0.1 below.
    /// </summary>
    const float GroundRayHeight = 0.5f;
    const float GroundRayLength = 0.6f;
    const float ObstacleRayHeight = 0.25f;
    const float ObstacleRayLength = 1;

    /// <summary>A surface whose normal points up more than this is ground, not a wall.</summary>
    const float WalkableNormalY = 0.5f;

    static readonly LayerMask ObstacleLayer = LayerMask.Of(GameLayerUtils.Placeables);
    static readonly float[] CheckOffsets = [0, 0.25f, -0.25f];

    readonly CharacterRunnerCollision cachedCollision = new();
    readonly float changeLaneSpeed = Lanes.Width / properties.ChangeLaneDuration;
    Vector3 previousPosition;

    /// <summary>Every report reuses one record.</summary>
    public event Action<CharacterRunnerCollision>? OnCollision;

    public event Action? OnGroundLoseContact;

    /// <summary>Brings the lane being run in back in line with the lane that the track has put the follower in.</summary>
    public static void CorrectLane(PathFollower follower)
    {
        follower.SwitchingLanes = !follower.IsCrossroad;
        // At a crossroad he is put onto the track's lane at once; elsewhere he glides there from
        // where he is.
        if (follower.IsCrossroad)
            (follower.CurrentLane, follower.LateralOffset) = (follower.Lane, follower.Lane * Lanes.Width);
        else
            follower.TargetLane = follower.Lane;
    }

    /// <summary>
    /// The right side reads the old values: on the way from lane 0 to 1 he now goes from 1 to 0,
    /// and his offset stays, so he turns back without a jump.
    /// </summary>
    public static void ReverseLaneSwitching(PathFollower follower) => (follower.CurrentLane, follower.TargetLane) =
        (follower.TargetLane, follower.TargetLane + (follower.CurrentLane < follower.TargetLane ? -1 : 1));

    public void OnUpdate(CharacterRunnerModel runner, float deltaTime)
    {
        // A frame of 0.05 s makes three steps of 0.016 and one of 0.002, so a slow frame still
        // tests for contacts at short intervals.
        for (var left = deltaTime; left > 0 && runner.PathFollower.WorldBlock is not null; left -= StepSeconds)
            UpdateTick(runner, MathF.Min(left, StepSeconds));
    }

    /// <summary>
    /// The runner has been put here, or the world moved under him. The next obstacle ray must not point that way.
    /// </summary>
    public void Teleport(Vector3 position) => previousPosition = position;

    public void UpdateTick(CharacterRunnerModel runner, float deltaTime)
    {
        var follower = runner.PathFollower;
        // The glide comes before this step's reports because it reads the last report of the step
        // before.
        if (follower.SwitchingLanes)
            Glide(runner, deltaTime);

        var point = WorldPathUtils.AdvanceForward(follower, runner.RealSpeed * deltaTime);
        if (!point.Valid)
            return;

        KeepToOpenLanes(follower);
        runner.JumpImpulse -= runner.Gravity * deltaTime;
        // Adding half a step of gravity back gives the mean speed of the step, so the jump's
        // height does not depend on step length. Rising at 9.14 under gravity 26.12, he gains
        // about 0.143 in 0.016 s.
        var height = runner.Position.Y + (runner.JumpImpulse + runner.Gravity * deltaTime / 2) * deltaTime;
        var isOnRoad = runner.JumpImpulse <= 0 && point.Position.Y > height;
        if (isOnRoad)
            NotifyCollision(CollisionType.Ground, null);

        runner.Position =
            (point.Position + point.Right * follower.LateralOffset) with { Y = isOnRoad ? point.Position.Y : height };
        // Only the heading follows the path; the runner's own pitch and roll are kept.
        var yaw = Quaternion.LookRotation(point.Direction with { Y = 0 }, point.Up).EulerAngles.Y;
        runner.Rotation = Quaternion.Euler(runner.Rotation.EulerAngles with { Y = yaw });

        // The top of an obstacle counts as ground too. The event is raised on every step in the
        // air, not just the first.
        if (!CheckGroundCollisions(point, runner) && !isOnRoad)
            OnGroundLoseContact?.Invoke();
        if (!runner.NoCrashMode)
            CheckCollisions(point, runner);
    }

    static void KeepToOpenLanes(PathFollower follower)
    {
        if (!follower.SwitchingLanes && follower.CurrentLane != follower.Lane)
            CorrectLane(follower);
        // If the lane ahead is closed, he returns to the track's lane: from 0 towards a closed 1
        // becomes from 1 towards 0.
        if (follower.SwitchingLanes && !WorldPathUtils.IsLaneValid(follower, follower.TargetLane))
            (follower.CurrentLane, follower.TargetLane) = (follower.TargetLane, follower.Lane);
    }

    void Glide(CharacterRunnerModel runner, float deltaTime)
    {
        var follower = runner.PathFollower;
        var hasHitWall = runner.State == CharacterRunnerStateId.Dead && cachedCollision.Type == CollisionType.Front;
        var factor = hasHitWall ? 0 : runner.IsBigCrash ? BigCrashGlide : 1;
        var lanes = follower.TargetLane - follower.CurrentLane;
        // The speed grows with the number of lanes, so a switch across two takes as long as one
        // across a single lane.
        follower.LateralOffset += factor * changeLaneSpeed * lanes * deltaTime;

        // A slowed glide also stops short.
        var end = (follower.TargetLane - Math.Sign(lanes) * (1 - factor)) * Lanes.Width;
        // Multiplying by the direction makes one test serve both ways. In a big crash from lane 0
        // to 1, the glide ends 0.3 of a lane out, after the usual duration.
        if (lanes != 0 && (follower.LateralOffset - end) * lanes <= 0)
            return;

        // After a fatal front wall he stays at the offset where he was stopped, though the switch
        // is closed all the same.
        if (factor > 0)
            follower.LateralOffset = end;
        follower.SwitchingLanes = false;
        follower.Lane = follower.CurrentLane = follower.TargetLane;
    }

    bool CheckGroundCollisions(PathPoint point, CharacterRunnerModel runner)
    {
        foreach (var offset in CheckOffsets)
        {
            var origin = runner.Position + point.Right * offset + Vector3.Up * GroundRayHeight;
            if (Rays.Cast(origin, Vector3.Down, GroundRayLength, ObstacleLayer, out var hit) && hit.Normal.Y > WalkableNormalY)
            {
                // Ground below the feet must not pull a rising runner back down; a surface above
                // them still lifts him.
                if (hit.Distance > GroundRayHeight && runner.JumpImpulse > 0)
                    return false;
                runner.Position = runner.Position with { Y = hit.Point.Y };
                NotifyCollision(CollisionType.Ground, null);
                return true;
            }

            // Only a runner in the air is given the benefit of the edges.
            if (runner.JumpImpulse == 0)
                break;
        }

        return false;
    }

    void CheckCollisions(PathPoint point, CharacterRunnerModel runner)
    {
        var direction = ((runner.Position - previousPosition) with { Y = 0 }).Normalized;
        previousPosition = runner.Position;

        // Seen from the front, the danger comes from behind.
        var looksBack = runner.CameraType == RunnerCameraType.Front;
        // The reflection turns the forward part of the movement around and keeps the sideways
        // part.
        if (looksBack)
            direction = Vector3.Reflect(direction, point.Direction);
        var origin = runner.Position + Vector3.Up * ObstacleRayHeight;
        if (!Rays.Cast(origin, direction, ObstacleRayLength, ObstacleLayer, out var hit))
            return;

        var follower = runner.PathFollower;
        var isGround = hit.Normal.Y > WalkableNormalY;
        var toRight = follower.TargetLane > follower.CurrentLane;
        var isFrontal = follower.SwitchingLanes
            ? IsFrontal(direction, hit.Normal, toRight ? point.Right : -point.Right, looksBack)
            : !isGround;
        if (isFrontal)
        {
            NotifyCollision(looksBack ? CollisionType.Behind : CollisionType.Front, hit.Collider);
        }
        else if (!isGround && follower.TargetLane != follower.CurrentLane)
        {
            var side = toRight ? CollisionType.Right : CollisionType.Left;
            NotifyCollision(side, hit.Collider);
            // A filter that has silenced the hit has changed the type, and then the lane switch
            // goes on.
            if (cachedCollision.Type == side)
                ReverseLaneSwitching(follower);
        }
    }

    // A front wall deflects the runner further towards the lane he is making for; a side wall, away from it.
    static bool IsFrontal(Vector3 direction, Vector3 normal, Vector3 sideways, bool looksBack)
    {
        // Moving (0.6 right, 0.8 ahead) lies 53° from right. A front wall's normal (0, -1) makes
        // it 18°, so frontal; a right wall's (-1, 0) makes it 117°, so a side hit.
        var (before, after) = (Vector3.Angle(direction, sideways), Vector3.Angle(direction + normal, sideways));
        return looksBack ? before < after : before > after;
    }

    void NotifyCollision(CollisionType type, Collider? collider)
    {
        (cachedCollision.Type, cachedCollision.Collider) = (type, collider);
        OnCollision?.Invoke(cachedCollision);
    }
}
