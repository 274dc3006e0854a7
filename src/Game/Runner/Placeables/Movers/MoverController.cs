using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables.Movers;

/// <summary>What placeables that travel along the track have in common. Their follower travels with them.</summary>
public abstract class MoverController<TView> : ListeningController<TView> where TView : Placeable
{
    const float DistanceCheckSeconds = 0.25f;
    const float BehindCheckSeconds = 0.5f;

    float checkDistanceTime;

    protected int PlayerSpeed => RunnerModel.PathFollower.Speed;

    /// <summary>The distance from the player, measured a few times a second and unknown in between.</summary>
    protected float? ThrottledDistance => IsCheckDue(DistanceCheckSeconds) ? DistanceFromPlayer : null;

    public override void OnExit()
    {
        base.OnExit();
        ReleaseChildren();
    }

    /// <summary>Moves the follower, unless the track there has not been built yet.</summary>
    protected bool TryAdvance(float metres, out PathPoint point)
    {
        var (block, distance, lane) = (Follower.WorldBlock!, Follower.Distance, Follower.Lane);
        point = WorldPathUtils.Advance(Follower, metres);
        if (!point.Valid)
        {
            Follower.PlaceOn(block, distance);
            Follower.Lane = lane;
        }
        return point.Valid;
    }

    protected Vector3 LanePosition(PathPoint point) => point.Position + point.Right * Follower.Lane * Lanes.Width;

    protected void RemoveIfBehind(float squaredDistance)
    {
        var offset = View.Transform.Position - RunnerModel.Position;
        if (IsCheckDue(BehindCheckSeconds) &&
            Vector3.Dot(RunnerModel.CameraForward, offset) < 0 && offset.LengthSquared() > squaredDistance)
            Remove();
    }

    bool IsCheckDue(float secondsToNext)
    {
        if (checkDistanceTime > Time.Now)
            return false;
        checkDistanceTime = Time.Now + secondsToNext;
        return true;
    }
}
