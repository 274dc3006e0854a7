using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables.Ambience;

/// <summary>Whether one placement shows its optional parts.</summary>
public sealed record ActivityChangerData(bool Active) : PlaceableData;

/// <summary>Parts of a template that a placement may switch on or off.</summary>
public sealed class PlaceableActivityChanger : Placeable<ActivityChangerData>
{
    public required IReadOnlyList<SceneObject> SceneObjects { get; init; }
}

/// <summary>Switches the parts.</summary>
public sealed class ActivityChangerController : PlaceableController<PlaceableActivityChanger>
{
    public override void OnEnter()
    {
        foreach (var part in View.SceneObjects)
            part.SetActive(View.Data.Active);
    }
}

/// <summary>The yaw of the part that turns.</summary>
public sealed record ReversibleData(float RotationDegrees = 0) : PlaceableData;

/// <summary>Something lopsided, which a mirrored block flips or, if it has a part for that, turns round.</summary>
public sealed class PlaceableReversible : Placeable, IReversible
{
    const float AngleTolerance = 0.1f;

    /// <summary>Its yaw as authored is the template's, which a placement may change.</summary>
    public Transform? ObjectToRotate { get; init; }

    /// <summary>These are flipped back, and so look the same on a mirrored block.</summary>
    public IReadOnlyList<SceneObject> EffectsList { get; init; } = [];

    public bool RotateInsteadOfFlip => ObjectToRotate is not null;

    public override PlaceableData GetPlaceableData() => new ReversibleData(ObjectToRotate?.LocalEulerAngles.Y ?? 0);

    public override void SetPlaceableData(PlaceableData data)
    {
        if (data is ReversibleData { RotationDegrees: var yaw } && ObjectToRotate is { } turned)
            turned.LocalEulerAngles = turned.LocalEulerAngles with { Y = yaw };
    }

    public override void OnSpawn()
    {
        foreach (var effect in EffectsList)
        {
            var scale = effect.Transform.LocalScale;
            effect.Transform.LocalScale = scale with { X = MathF.CopySign(scale.X, Transform.LocalScale.X) };
        }
    }

    /// <summary>On a mirrored block, a part that faces back turns to face forward, and any other turns to face back.</summary>
    public void RotatePivot(bool stateMirrored)
    {
        if (!stateMirrored || ObjectToRotate is not { } turned)
            return;
        var facesBack = MathF.Abs(Scalar.DeltaAngle(turned.LocalEulerAngles.Y, 180)) <= AngleTolerance;
        turned.LocalEulerAngles = turned.LocalEulerAngles with { Y = facesBack ? 0 : 180 };
    }
}

/// <summary>Turns the part to suit the block.</summary>
public sealed class ReversibleController : PlaceableController<PlaceableReversible>
{
    public override void OnEnter() => View.RotatePivot(IsMirrored);
}

/// <summary>When, and whether, a placement plays its timeline.</summary>
public sealed record TimelineAtDistanceData(float Distance, bool PlayTimeline = true, bool SetTimelineFirstFrameOnSpawn = false)
    : PlaceableData;

/// <summary>An animation that waits for the runner.</summary>
public sealed class PlaceableTimelineAtDistance : Placeable<TimelineAtDistanceData>
{
    public TimelineDirector? Timeline { get; init; }

    public override void OnSpawn()
    {
        Timeline?.Stop();
        if (Data.SetTimelineFirstFrameOnSpawn)
            Timeline?.StopAndReset();
    }
}

/// <summary>Plays the timeline once.</summary>
public sealed class TimelineAtDistanceController : PlaceableController<PlaceableTimelineAtDistance>
{
    bool activated;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.Distance, ref activated) && View.Data.PlayTimeline)
            View.Timeline?.Play();
    }
}

/// <summary>An effect that plays as soon as it is placed.</summary>
public sealed class PlaceableSimpleTimeline : Placeable
{
    public required TimelineDirector Timeline { get; init; }

    public override void OnSpawn() => Timeline.PlayFromStart();
}

/// <summary>Takes the effect away when it has played.</summary>
public sealed class SimpleTimelineController : PlaceableController<PlaceableSimpleTimeline>
{
    public override void OnUpdate(float deltaTime)
    {
        if (!View.Timeline.IsPlaying)
            Remove();
    }
}

/// <summary>A splash, which its template sets off.</summary>
public sealed class PlaceableWaterSplash : Placeable
{
    public required TimelineDirector PlayTimeline { get; init; }
}

/// <summary>Takes the splash away when its timeline stops.</summary>
public sealed class WaterSplashController : PlaceableController<PlaceableWaterSplash>
{
    public override void OnEnter() => View.PlayTimeline.Stopped += OnStopped;

    public override void OnExit()
    {
        View.PlayTimeline.Stopped -= OnStopped;
        View.PlayTimeline.StopAndReset();
    }

    void OnStopped(TimelineDirector timeline) => Remove();
}
