using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Views.Tutorials;

/// <summary>
/// What the tutorial run shows over the track: big arrows for the swipe that a lesson asks for, with the keys that do the
/// same, four corners for the hand's swipe, and the "Go" that sends the runner off on its own.
/// </summary>
public sealed class RunnerTutorialUiView : Component, IAwaitsTimelines
{
    /// <summary>Turned to the swipe's direction; drawn pointing right.</summary>
    public required SceneObject Arrows { get; init; }

    public required SceneObject GoText { get; init; }
    public required TimelineDirector ArrowsLoopTimeline { get; init; }
    public required TimelineDirector GoTextTimeline { get; init; }
    public required Transform SwipeAnchorBottomLeft { get; init; }
    public required Transform SwipeAnchorBottomRight { get; init; }
    public required Transform SwipeAnchorTopLeft { get; init; }
    public required Transform SwipeAnchorTopRight { get; init; }

    /// <summary>The keys that swipe as well, shown and hidden with the arrows but never turned.</summary>
    public SceneObject? Keys { get; init; }

    /// <summary>The arrow on the arrow key, drawn pointing right.</summary>
    public Transform? ArrowKeyGlyph { get; init; }

    /// <summary>The letter on the other key.</summary>
    public Label? LetterKey { get; init; }

    /// <summary>Called when the Go text has been shown.</summary>
    public Action? OnGoDisplayedAction { get; set; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(GoTextTimeline, [nameof(OnGoTextTimelineSignal)])];

    public void SetVisible(bool visible)
    {
        SetGoVisible(visible);
        SetArrowsVisible(visible);
    }

    public void SetGoVisible(bool visible)
    {
        GoText.SetActive(visible);
        if (!visible)
            GoTextTimeline.Stop();
    }

    public void SetArrowsVisible(bool visible)
    {
        Arrows.SetActive(visible);
        Keys?.SetActive(visible);
        if (!visible)
            ArrowsLoopTimeline.Stop();
    }

    public void PlayArrowLoopAnimation() => ArrowsLoopTimeline.Play();

    public void PlayGoTextTimelineAnimation() => GoTextTimeline.Play();

    public void SetRotation(SwipeDirection direction)
    {
        if (Turn(direction) is not { } degrees)
            return;
        Arrows.Transform.LocalEulerAngles = new(0, 0, degrees);
        ArrowKeyGlyph?.LocalEulerAngles = new(0, 0, degrees);
        LetterKey?.Text = direction switch
        {
            SwipeDirection.Up => "W",
            SwipeDirection.Down => "S",
            SwipeDirection.Left => "A",
            _ => "D",
        };
    }

    public (Transform From, Transform To) GetSwipeAnchors(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => (SwipeAnchorBottomRight, SwipeAnchorTopRight),
        SwipeDirection.Down => (SwipeAnchorTopRight, SwipeAnchorBottomRight),
        SwipeDirection.Left => (SwipeAnchorBottomRight, SwipeAnchorBottomLeft),
        _ => (SwipeAnchorBottomLeft, SwipeAnchorBottomRight),
    };

    /// <summary>The Go text's timeline calls it once the text is up.</summary>
    public void OnGoTextTimelineSignal() => OnGoDisplayedAction?.Invoke();

    static float? Turn(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => 90,
        SwipeDirection.Down => -90,
        SwipeDirection.Left => 180,
        SwipeDirection.Right => 0,
        _ => null,
    };
}
