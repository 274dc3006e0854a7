using PloverQuest.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Placeables.Launchers;

/// <summary>The jump off a rope, and the lane over which the rope hangs.</summary>
public sealed record SwingingRopeData(AnimationCurve JumpCurve, float JumpDistance, int Lane = 0) : PlaceableData;

/// <summary>A rope that carries the runner forward and lets him fly.</summary>
public sealed class PlaceableSwingRope : Placeable<SwingingRopeData>, IPlayerContact, IAwaitsTimelines
{
    public event Action? OnPlayerCollision;
    public event Action? OnEndSwing;

    /// <summary>It must call <see cref="EndSwing"/>, or the runner hangs for good.</summary>
    public required TimelineDirector SwingTimeline { get; init; }

    public required CollisionEventsComponent CollisionEventsComponent { get; init; }
    public required Transform CharacterAnchorPoint { get; init; }
    public required Transform RopeAnchorPoint { get; init; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(SwingTimeline, [nameof(EndSwing)])];

    bool playerCollided;

    public override void OnSpawn()
    {
        SwingTimeline.StopAndReset();
        RopeAnchorPoint.LocalPosition = RopeAnchorPoint.LocalPosition with { X = Data.Lane * Lanes.Width };
        playerCollided = false;
    }

    public void EndSwing() => OnEndSwing?.Invoke();

    protected override void OnCreate() => CollisionEventsComponent.OnTriggerEnterAction += OnTouched;

    /// <summary>The rope is taken once a placement.</summary>
    void OnTouched(Collider other, Transform grip)
    {
        if (playerCollided || Contacts.PlayerOf(other) is null)
            return;
        playerCollided = true;
        OnPlayerCollision?.Invoke();
    }
}

/// <summary>Hangs the runner on the rope, and puts him back on the track where the swing has carried him.</summary>
public sealed class SwingRopeController : ContactController<PlaceableSwingRope>
{
    float distanceAtStart;
    Vector3 anchorPositionAtStart;
    bool isSwinging;

    // Relative to the rope, since the world may be recentred in mid-swing.
    Vector3 AnchorPosition => (View.CharacterAnchorPoint.Position - View.Transform.Position) with { Y = 0 };

    // A rope that is taken away lets go.
    public override void OnExit()
    {
        base.OnExit();
        if (isSwinging)
            LetGo();
    }

    protected override void OnFirstContact()
    {
        (distanceAtStart, anchorPositionAtStart, isSwinging) = (RunnerModel.PathFollower.Distance, AnchorPosition, true);
        View.OnEndSwing += LetGo;
        View.SwingTimeline.PlayFromStart();
        CharacterController.OnSwingingRopeCollision(
            new(View.Data.JumpCurve, View.Data.JumpDistance, Follower.Distance, View.CharacterAnchorPoint));
    }

    void LetGo()
    {
        View.OnEndSwing -= LetGo;
        isSwinging = false;
        if (RunnerModel.State != CharacterRunnerStateId.SwingRope)
            return;
        CharacterController.OnRunnerEvent(RunnerEvent.EndSwing, null);
        RunnerModel.PathFollower.Distance = distanceAtStart + Vector3.Distance(AnchorPosition, anchorPositionAtStart);
    }
}
