using PloverQuest.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>When a barrel is thrown, and where it lands, relative to the thrower.</summary>
/// <param name="BarrelSpeed">Flights per second.</param>
public sealed record RacoonThrowerData(
    float ActivationDistance, Vector3 HolePosition, float BarrelSpeed = 2, float WarningDistance = 60) : PlaceableData;

/// <summary>A raccoon whose barrel blows a hole in a road with holes.</summary>
public sealed class PlaceableRacoonThrower : Placeable<RacoonThrowerData>, IAwaitsTimelines
{
    public event Action? OnThrowSignal;

    public required TimelineDirector RacoonIdleTimeline { get; init; }

    /// <summary>It must call <see cref="OnThrowAnimationSignal"/>.</summary>
    public required TimelineDirector RacoonThrowTimeline { get; init; }

    public required TimelineDirector HoleTimeline { get; init; }
    public required SceneObject WarningSign { get; init; }
    public required BoxCollider Hole { get; init; }

    /// <summary>The thrower and what he stands on, flipped with the hole so that on a mirrored block he faces the road.</summary>
    public Transform? Figure { get; init; }

    public required Transform Barrel { get; init; }
    public required Transform BarrelHook { get; init; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(RacoonThrowTimeline, [nameof(OnThrowAnimationSignal)])];

    public override void OnSpawn()
    {
        Hole.Transform.LocalPosition = Data.HolePosition;
        Figure?.LocalScale = Vector3.One;
        HoleTimeline.StopAndReset();
        RacoonThrowTimeline.StopAndReset();
        RacoonIdleTimeline.PlayFromStart();
        WarningSign.SetActive(false);
        // Back in the hand, not where the last throw left it: that place, kept under the hook, would float beside him.
        Barrel.SetParent(BarrelHook);
        (Barrel.LocalPosition, Barrel.LocalRotation, Barrel.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        Barrel.Object.SetActive(true);
    }

    public void Mirror()
    {
        Hole.Transform.LocalPosition *= new Vector3(-1, 1, 1);
        Figure?.LocalScale = new(-1, 1, 1);
    }

    public void ThrowBarrel()
    {
        RacoonIdleTimeline.Stop();
        RacoonThrowTimeline.PlayFromStart();
    }

    public void OnThrowAnimationSignal()
    {
        Barrel.SetParent(Transform, keepWorldPlacement: true);
        OnThrowSignal?.Invoke();
    }

    public void ExplodeBarrel()
    {
        Barrel.Object.SetActive(false);
        WarningSign.SetActive(false);
        HoleTimeline.PlayFromStart();
    }
}

/// <summary>Warns, throws, flies the barrel, and hands its hole to the road.</summary>
public sealed class RacoonThrowerController : PlaceableController<PlaceableRacoonThrower>
{
    const float HeadStart = 12;
    const float ArcHeight = 4;

    bool warned;
    bool thrown;
    float? barrelTime;

    /// <summary>In the thrower's space, since the world may be recentred in mid-flight.</summary>
    Vector3 barrelStartPosition;

    public override void OnEnter()
    {
        if (IsMirrored)
            View.Mirror();
        View.OnThrowSignal += OnThrown;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!thrown && ComesWithin(View.Data.WarningDistance + HeadStart, ref warned))
            View.WarningSign.SetActive(true);
        if (ComesWithin(View.Data.ActivationDistance + HeadStart, ref thrown))
            View.ThrowBarrel();

        barrelTime += View.Data.BarrelSpeed * deltaTime;
        if (barrelTime >= 1)
        {
            Explode();
        }
        else if (barrelTime is { } t)
        {
            View.Barrel.LocalPosition = Vector3.Lerp(barrelStartPosition, View.Hole.Transform.LocalPosition, t) +
                Vector3.Up * ArcHeight * MathF.Sin(MathF.PI * t);
        }
    }

    public override void OnExit() => View.OnThrowSignal -= OnThrown;

    void OnThrown() => (barrelStartPosition, barrelTime) = (View.Barrel.LocalPosition, 0);

    void Explode()
    {
        barrelTime = null;
        var hole = View.Hole.Object;
        (hole.Find<PlaceableObstacleBehaviour>() ?? hole.Add(new PlaceableObstacleBehaviour())).IgnoreShield = true;
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.NewRoadHole, new DynamicHole(View.Hole, WorldBlock!));
        View.ExplodeBarrel();
    }
}
