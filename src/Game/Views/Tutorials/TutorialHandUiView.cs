using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Tutorials;

/// <summary>
/// The pointing hand of the tutorials. Its animations move the glove between <see cref="StartTransform"/> and
/// <see cref="EndTransform"/>; a click animation also pulses whatever is bound to its <see cref="ScaleButtonTrack"/>.
/// </summary>
public sealed class TutorialHandUiView : Component
{
    /// <summary>The click animation's track that pulses the object pointed at.</summary>
    public const string ScaleButtonTrack = "ScaleButton";

    /// <summary>The corner of the target from which the hand reaches it.</summary>
    public enum PointFrom { TopRight, TopLeft, BottomLeft, BottomRight }

    /// <summary>Where a screen wants the hand on one of its buttons.</summary>
    public sealed record TutorialHandData(Transform Target, Vector2 HandOffset, PointFrom PointFrom, float Delay);

    /// <summary>Where a screen wants the hand on something of its world, seen through <paramref name="TargetCanvas"/>.</summary>
    public sealed record TutorialHandWorldData(Canvas TargetCanvas, Vector2 HandOffset, PointFrom PointFrom, float Delay);

    // Where the two places were last asked to be, so that they go on following their targets.
    (TutorialHandPoint Point, Vector3 Offset, bool ConsiderRotation)? start, end;

    public required TimelineDirector ClickHintTimeline { get; init; }
    public required TimelineDirector SwipeHintTimeline { get; init; }
    public required Transform StartTransform { get; init; }
    public required Transform EndTransform { get; init; }
    public required Image ImageHand { get; init; }

    public bool Visible { get; private set; }

    /// <summary>The glove as drawn reaches up and to the left, from below the target on its right.</summary>
    public static Quaternion PointFromToRotation(PointFrom pointFrom) => pointFrom switch
    {
        PointFrom.TopRight => Quaternion.Euler(0, 0, 75),
        PointFrom.TopLeft => Quaternion.Euler(0, 180, 75),
        PointFrom.BottomLeft => Quaternion.Euler(0, 180, 0),
        PointFrom.BottomRight => Quaternion.Identity,
        _ => throw new ArgumentOutOfRangeException(nameof(pointFrom), pointFrom, null),
    };

    public void SetVisible(bool visible)
    {
        Visible = visible;
        ImageHand.Color = ImageHand.Color with { A = 1 };

        // An animation cut short may have left it faded.
        ImageHand.Object.Find<CanvasGroup>()?.Alpha = 1;
        Object.SetActive(visible);
        if (!visible)
            ClickHintTimeline.Stop();
    }

    public void PlayAnimation(TutorialHandViewData.TutorialHandAnimationType type) => GetTimelineDirector(type).PlayFromStart();

    public TimelineDirector GetTimelineDirector(TutorialHandViewData.TutorialHandAnimationType type) => type switch
    {
        TutorialHandViewData.TutorialHandAnimationType.Swipe => SwipeHintTimeline,
        TutorialHandViewData.TutorialHandAnimationType.Click => ClickHintTimeline,
        _ => throw new NotImplementedException($"There is no hand animation {type}."),
    };

    public void SetStartTransform(TutorialHandPoint point, Vector3 offset, bool considerRotation)
    {
        start = (point, offset, considerRotation);
        Place(StartTransform, point, offset, considerRotation);
    }

    public void SetEndTransform(TutorialHandPoint point, Vector3 offset, bool considerRotation)
    {
        end = (point, offset, considerRotation);
        Place(EndTransform, point, offset, considerRotation);
    }

    /// <summary>Lets the click animation pulse the target, or, without one, mutes the pulse.</summary>
    public void SetScaleBinding(Transform? target)
    {
        ClickHintTimeline.SetBinding(ScaleButtonTrack, target);
        ClickHintTimeline.SetTrackMuteStatus(ScaleButtonTrack, target is null);
        ClickHintTimeline.RebuildGraph();
    }

    // After the canvases have fitted the screen: a target moves with its screen when the window changes shape, and the
    // glove must go on pointing at it.
    protected override FramePhase UpdatePhase => FramePhase.Layout;

    protected override void Update()
    {
        if (start is var (from, fromOffset, fromTurns) && from.TransformHolder is not { Object.IsDestroyed: true })
            Place(StartTransform, from, fromOffset, fromTurns);
        if (end is var (to, toOffset, toTurns) && to.TransformHolder is not { Object.IsDestroyed: true })
            Place(EndTransform, to, toOffset, toTurns);
    }

    // The offset is in the units of the hand's own canvas, so that it looks the same at any size of window.
    void Place(Transform anchor, TutorialHandPoint point, Vector3 offset, bool considerRotation)
    {
        anchor.Position = point.Position;
        if (offset != Vector3.Zero)
            anchor.Position += Vector3.TransformNormal(offset, Transform.LocalToWorld);
        if (considerRotation)
            anchor.LocalRotation = point.Rotation;
    }
}

/// <summary>A place for the hand: one that follows a transform, or a fixed one.</summary>
public sealed class TutorialHandPoint
{
    readonly Transform? transformHolder;
    readonly Vector3 position;
    readonly Quaternion rotation = Quaternion.Identity;
    readonly bool followWithRotation;

    /// <summary>Follows the transform, and turns with it.</summary>
    public TutorialHandPoint(Transform target) => transformHolder = target;

    /// <summary>A fixed point on the plane of the screen.</summary>
    public TutorialHandPoint(Vector2 position, Quaternion rotation) : this(new Vector3(position, 0), rotation)
    {
    }

    /// <summary>A fixed point anywhere, such as on a canvas that a camera shows.</summary>
    public TutorialHandPoint(Vector3 position, Quaternion rotation) => (this.position, this.rotation) = (position, rotation);

    /// <summary>Follows the transform, but keeps its own way of turning.</summary>
    public TutorialHandPoint(Transform target, Quaternion rotation) =>
        (transformHolder, this.rotation, followWithRotation) = (target, rotation, true);

    public Transform? TransformHolder => transformHolder;

    public Vector3 Position => transformHolder?.Position ?? position;

    public Quaternion Rotation => transformHolder is null || followWithRotation ? rotation : transformHolder.Rotation;
}

/// <summary>One hint of the hand: where it starts and ends, after how long, and whether it clicks or swipes.</summary>
public sealed class TutorialHandViewData
{
    public enum TutorialHandAnimationType { Click, Swipe }

    public float Delay { get; init; }
    public required TutorialHandPoint Start { get; init; }
    public required TutorialHandPoint End { get; init; }
    public Vector3 Offset { get; init; }
    public TutorialHandAnimationType AnimationType { get; init; }
}
