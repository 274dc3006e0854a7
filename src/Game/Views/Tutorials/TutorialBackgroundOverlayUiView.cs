using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Tutorials;

/// <summary>
/// Dims the screen and keeps the pointer from it, all but one object that it lifts above the dimming. It draws its shade
/// first, so that what it holds shows undimmed on top.
/// </summary>
public sealed class TutorialBackgroundOverlayUiView : Component, IAwaitsTimelines
{
    Transform? previousParent;
    SceneObject? objectToReparent;
    Vector3 previousLocalPosition;
    int previousSiblingIndex;
    (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta)? previousRect;

    /// <summary>The dimming itself, which the transitions fade.</summary>
    public required CanvasGroup Shade { get; init; }

    public required TimelineDirector TransitionOverlayTimeline { get; init; }
    public required TimelineDirector ReversedTransitionOverlayTimeline { get; init; }

    public bool Visible { get; private set; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(ReversedTransitionOverlayTimeline, [nameof(OnFadedOut)])];

    public void SetVisible(bool visible)
    {
        Visible = visible;
        Object.SetActive(visible);
        if (visible)
        {
            // A fade-out may have left it clear.
            Shade.Alpha = 1;
            return;
        }

        TransitionOverlayTimeline.Stop();
        ReversedTransitionOverlayTimeline.Stop();
    }

    public void PlayTransition() => TransitionOverlayTimeline.PlayFromStart();

    public void PlayReversedTransition() => ReversedTransitionOverlayTimeline.PlayFromStart();

    /// <summary>
    /// Lifts the object above the dimming, where it stays in its place on the screen and at its size. One that was lifted
    /// before goes back first, so that it is not stranded on the overlay.
    /// </summary>
    public void AddOverlayBelowObject(SceneObject target)
    {
        if (objectToReparent == target)
            return;
        Reparent();
        var transform = target.Transform;
        (previousParent, previousLocalPosition, previousSiblingIndex) =
            (transform.Parent, transform.LocalPosition, transform.SiblingIndex);
        objectToReparent = target;

        // Held by the anchors of its own parent, it would be stretched by the overlay's.
        previousRect = null;
        if (transform is RectTransform rect)
        {
            previousRect = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
            var size = rect.Size;
            transform.SetParent(Transform, keepWorldPlacement: true);
            var position = rect.Position;
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Anchor.Center, Anchor.Center, size);
            rect.Position = position;
        }
        else
        {
            transform.SetParent(Transform, keepWorldPlacement: true);
        }
    }

    /// <summary>Puts the lifted object back where it was, if there is one.</summary>
    public void Reparent()
    {
        if (objectToReparent is not { } lifted)
            return;
        objectToReparent = null;
        if (lifted.IsDestroyed)
            return;

        var transform = lifted.Transform;
        transform.SetParent(previousParent is { Object.IsDestroyed: false } ? previousParent : null, keepWorldPlacement: true);
        transform.SiblingIndex = previousSiblingIndex;
        if (transform is RectTransform rect && previousRect is var (anchorMin, anchorMax, pivot, sizeDelta))
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (anchorMin, anchorMax, pivot, sizeDelta);
        transform.LocalPosition = previousLocalPosition;
    }

    /// <summary>Called by the end of the fade-out: what has faded away must not go on catching the pointer.</summary>
    public void OnFadedOut()
    {
        Reparent();
        SetVisible(false);
    }
}
