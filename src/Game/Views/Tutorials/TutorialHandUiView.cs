using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Tutorials;

/// <summary>The pointing hand of the tutorials.</summary>
public sealed class TutorialHandUiView : Component
{
    public enum PointFrom { TopRight, TopLeft, BottomLeft, BottomRight }

    /// <summary>Where a screen wants the hand on one of its buttons.</summary>
    public sealed record TutorialHandData(Transform Target, Vector2 HandOffset, PointFrom PointFrom, float Delay);

    /// <summary>Where a screen wants the hand on something of its world, seen through <paramref name="TargetCanvas"/>.</summary>
    public sealed record TutorialHandWorldData(Canvas TargetCanvas, Vector2 HandOffset, PointFrom PointFrom, float Delay);
}

/// <summary>A place for the hand: one that follows a transform, or a fixed one.</summary>
public sealed class TutorialHandPoint
{
}

public sealed class TutorialHandViewData
{
    public enum TutorialHandAnimationType { Click, Swipe }

    public float Delay { get; init; }
    public required TutorialHandPoint Start { get; init; }
    public required TutorialHandPoint End { get; init; }
    public Vector3 Offset { get; init; }
    public TutorialHandAnimationType AnimationType { get; init; }
}
