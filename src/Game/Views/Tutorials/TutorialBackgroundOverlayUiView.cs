using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;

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

    // An empty stand-in that keeps the lifted object's place in its own parent, where the anchors and layout go on moving
    // it when the canvas changes shape; the lifted object follows it there.
    RectTransform? place;
    (Vector3 Position, Vector2 Size) followed;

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
    /// Lifts the object above the dimming, where it keeps to its place on the screen and its size, also when the window
    /// changes shape. Only the last one lifted is remembered, where it stands when it is lifted: one lifted before, or the
    /// same one lifted again, stays on the overlay, and it is for the caller to put that back first.
    /// </summary>
    public void AddOverlayBelowObject(SceneObject target)
    {
        place?.Object.Destroy();
        place = null;
        var transform = target.Transform;
        (previousParent, previousLocalPosition, previousSiblingIndex) =
            (transform.Parent, transform.LocalPosition, transform.SiblingIndex);
        objectToReparent = target;

        // Held by the anchors of its own parent, it would be stretched by the overlay's.
        previousRect = null;
        if (transform is RectTransform rect)
        {
            previousRect = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
            place = PlaceOf(rect);
            transform.SetParent(Transform, keepWorldPlacement: true);
            (rect.AnchorMin, rect.AnchorMax) = (Anchor.Center, Anchor.Center);
            Follow(rect, place);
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
        var (home, index, position) = place is { Object.IsDestroyed: false }
            ? (place.Parent, place.SiblingIndex, place.LocalPosition)
            : (previousParent, previousSiblingIndex, previousLocalPosition);
        place?.Object.Destroy();
        place = null;
        transform.SetParent(home is { Object.IsDestroyed: false } ? home : null, keepWorldPlacement: true);
        transform.SiblingIndex = index;
        if (transform is RectTransform rect && previousRect is var (anchorMin, anchorMax, pivot, sizeDelta))
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (anchorMin, anchorMax, pivot, sizeDelta);
        transform.LocalPosition = position;
    }

    /// <summary>Called by the end of the fade-out: what has faded away must not go on catching the pointer.</summary>
    public void OnFadedOut()
    {
        Reparent();
        SetVisible(false);
    }

    // After the canvases have fitted the screen and laid themselves out, so that the place is where it is drawn.
    protected override FramePhase UpdatePhase => FramePhase.Layout;

    // Only when the place moves, so that an animation of the object's own position still plays while it is lifted.
    protected override void Update()
    {
        if (objectToReparent is { IsDestroyed: false, Transform: RectTransform lifted }
            && place is { Object.IsDestroyed: false } && (place.Position, place.Size) != followed)
            Follow(lifted, place);
    }

    // What it lifted goes with it, and leaves nothing to hold a place for.
    protected override void OnDestroy() => place?.Object.Destroy();

    /// <summary>A stand-in of the object's size, in its slot among its siblings, with nothing to draw or to tap.</summary>
    static RectTransform PlaceOf(RectTransform rect)
    {
        var place = RectTransform.Create($"{rect.Object.Name} (lifted)", rect.Parent?.Object);
        place.SiblingIndex = rect.SiblingIndex;
        (place.AnchorMin, place.AnchorMax, place.Pivot, place.SizeDelta) =
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
        (place.LocalPosition, place.LocalRotation, place.LocalScale) =
            (rect.LocalPosition, rect.LocalRotation, rect.LocalScale);
        if (rect.Object.Find<LayoutElement>() is { } element)
            place.Object.Add(new LayoutElement { IsIgnored = element.IsIgnored, Flex = element.Flex });
        place.Object.SetActive(rect.Object.ActiveSelf);
        return place;
    }

    void Follow(RectTransform lifted, RectTransform place)
    {
        followed = (place.Position, place.Size);
        lifted.SizeDelta = place.Size;
        lifted.Position = place.Position;
    }
}
