using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables.Movers;

/// <summary>Metres a second towards the runner; a negative speed travels his way.</summary>
public sealed record AutomaticMovableGroupData(float MoveSpeed) : PlaceableData;

/// <summary>Carries its children along the road, timed to meet the runner where it is placed.</summary>
public sealed class PlaceableAutomaticMovableGroup : Placeable<AutomaticMovableGroupData>;

/// <summary>Sets the group off from as far back as it will travel while the runner approaches.</summary>
public sealed class AutomaticMovableGroupController : MoverController<PlaceableAutomaticMovableGroup>
{
    /// <summary>The group travels this far, and sets off this much earlier than that needs.</summary>
    const float RunUp = 40;

    const float DeactivationDistanceSquared = 900;

    List<PlaceableMovingTimeline> movingChildren = [];
    float activationDistance;
    float playerStartSpeed;
    bool followsTrack;

    public bool Active { get; private set; }

    /// <summary>Off when a rider steers the group from lane to lane.</summary>
    public bool ControlsLane { get; set; } = true;

    float MoveSpeed => View.Data.MoveSpeed;

    public override void OnEnter()
    {
        base.OnEnter();
        movingChildren = View.Object.AllInChildren<PlaceableMovingTimeline>(includeInactive: true);
        movingChildren.ForEach(child => child.Moving = true);
        View.Object.SetActive(false);
        View.Transform.SetParent(WorldBlock!.BlockRoot.Transform, keepWorldPlacement: true);
        activationDistance = MathF.Abs(RunUp / MoveSpeed * PlayerSpeed) + RunUp;
        followsTrack = MoveSpeed < 0 ||
            WorldBlock.BlockType is BlockType.SpecialCrossroad or BlockType.SideCrossroad or BlockType.SideOutro
                or BlockType.Portal;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (Stopped)
            return;

        if (!Active)
        {
            if (ThrottledDistance is { } distance && distance < activationDistance)
                Activate(MoveSpeed * distance / PlayerSpeed);
            return;
        }

        if (followsTrack)
            Place(WorldPathUtils.Advance(Follower, -MoveSpeed * deltaTime));
        else
            View.Transform.Position -= View.Transform.Forward * (PlayerSpeed / playerStartSpeed * MoveSpeed * deltaTime);
        RemoveIfBehind(DeactivationDistanceSquared);
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (runnerEvent is not (RunnerEvent.PlayerDeath or RunnerEvent.PlayerContinue))
            return;

        // A child that a continue has cleared away may be riding on something else by now.
        foreach (var child in movingChildren)
        {
            if (child.Transform.IsWithin(View.Transform))
                child.OnMovingChanged(!Stopped);
        }
    }

    void Activate(float headStart)
    {
        if (!followsTrack)
            View.Transform.Position += View.Transform.Forward * headStart;
        else if (TryAdvance(headStart, out var point))
            Place(point);
        else
            return;

        (Active, playerStartSpeed) = (true, PlayerSpeed);
        View.Object.SetActive(true);
    }

    void Place(PathPoint point)
    {
        if (!point.Valid)
        {
            Remove();
            return;
        }

        View.Transform.SetPositionAndRotation(
            ControlsLane ? LanePosition(point) : point.Position with { X = View.Transform.Position.X },
            Quaternion.LookRotation(point.Direction, point.Up));
    }
}
