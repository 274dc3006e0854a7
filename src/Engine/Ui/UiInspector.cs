using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui.Layout;

namespace PloverQuest.Engine.Ui;

/// <summary>An object that takes presses, and a point of the screen at which a press reaches it.</summary>
public readonly record struct Tappable(SceneObject Object, Vector2 Point)
{
    public string Caption => Object.FindInChildren<Label>()?.Text ?? "";
}

/// <summary>A graphic as it is drawn: where on the screen it shows, after clipping, and how opaque.</summary>
public readonly record struct DrawnGraphic(Graphic Graphic, Rect Rect, float Alpha);

/// <summary>Looks at the interface as a player would, for bots and checks.</summary>
public static class UiInspector
{
    static readonly float[] Probes = [0.5f, 0.2f, 0.8f];

    static readonly List<Camera> Cameras = [];

    // In pixels: an outline's antialiased fringe may touch the edge.
    const float EdgeSlack = 1;

    /// <summary>What a press can reach now: on screen, uncovered, unclipped and not switched off.</summary>
    public static List<Tappable> Tappables() =>
    [
        .. from element in Shown<IPointerHandler>().Cast<Component>().Select(handler => handler.Object).Distinct()
           where element.Find<Control>() is not { IsInteractable: false } && !HasSwitchedOffHandler(element)
           let point = PointOn(element)
           where point is not null
           select new Tappable(element, point.Value),
    ];

    /// <summary>The labels that are drawn and have something to say.</summary>
    public static List<Label> Labels() =>
        [.. Shown<Label>().Where(label => label is { IsRunning: true, Text.Length: > 0 } && IsVisible(label))];

    public static List<Label> OverflowingLabels() => Labels().FindAll(label => label.Overflows);

    /// <summary>The layout groups shown whose children spill out of them, and so over what lies beside.</summary>
    public static List<LayoutGroup> OverfullGroups() =>
        [.. Shown<LayoutGroup>().Where(group => group is { IsRunning: true, IsOverfull: true } && IsShown(group))];

    /// <summary>
    /// Every graphic that shows something now, in the order drawn: faded out, clipped away or wholly off the screen it is not.
    /// </summary>
    public static List<DrawnGraphic> DrawnGraphics()
    {
        List<DrawnGraphic> drawn = [];
        foreach (var canvas in ICanvas.Shown.OfType<Canvas>().Where(canvas => canvas.Root == canvas && canvas.IsShown))
            Gather(canvas.RectTransform, canvas.Transform, Surface.Of(canvas.Transform, canvas.Transform), drawn);
        return drawn;

        static void Gather(RectTransform root, Transform element, in Surface surface, List<DrawnGraphic> drawn)
        {
            if (surface.Alpha <= 0 || surface.Clip is { IsEmpty: true })
                return;
            if (element.Object.Find<Graphic>() is { IsRunning: true, Color.A: > 0 } graphic and not HitArea
                and not Label { Text.Length: 0 })
            {
                var rect = graphic.RectTransform.ScreenRect();
                if (surface.Clip is { } clip)
                    rect = rect.Intersect(root.ScreenRect(clip));
                rect = rect.Intersect(new(Vector2.Zero, Screen.Size));
                if (!rect.IsEmpty)
                    drawn.Add(new(graphic, rect, surface.Alpha * graphic.Color.A));
            }
            foreach (var child in element.Children)
            {
                if (child.Object.ActiveInHierarchy)
                    Gather(root, child, surface.Enter(child), drawn);
            }
        }
    }

    /// <summary>
    /// The labels whose text is partly beyond an edge of the screen. Text that a mask clips, or that lies wholly off the
    /// screen, is left out, and so is text of the world that the camera's scrolling takes past the top or the bottom.
    /// </summary>
    public static List<Label> OffScreenLabels() => Labels().FindAll(IsOffScreen);

    /// <summary>Whether a shown label's text is partly beyond an edge of the screen, as <see cref="OffScreenLabels"/> finds.</summary>
    public static bool IsOffScreen(Label label)
    {
        if (label.Object.FindInParents<Canvas>() is not { } canvas
            || Surface.Of(label.Transform, canvas.Root.Transform).Clip is not null)
            return false;
        var (text, screen) = (ScreenRectOf(label), new Insets(-EdgeSlack).Shrink(Screen.SafeArea));
        if (canvas.BendsWithWorld)
            screen = screen with { Y = -float.MaxValue, Height = float.PositiveInfinity };
        return text.Overlaps(Screen.SafeArea) && !screen.Contains(text);
    }

    // Where the text is drawn: a canvas in the world is seen by the last camera of the screen whose layers hold it, and
    // bent with the world.
    static Rect ScreenRectOf(Label label)
    {
        var (rect, box) = (label.RectTransform, label.TextBounds);
        if (label.Object.FindInParents<Canvas>() is not { BendsWithWorld: true } canvas)
            return rect.ScreenRect(box);
        Camera.GetRenderOrder(Cameras);
        if (Cameras.LastOrDefault(camera => camera.TargetTexture is null && ((ICanvas)canvas).IsSeenBy(camera)) is not { } viewer)
            return rect.ScreenRect(box);
        var bend = Bend.Current;
        var corners = new[] { box.Min, box.Max, new(box.X, box.Max.Y), new(box.Max.X, box.Y) }
            .Select(corner => viewer.WorldToScreenPoint(bend.Apply(rect.TransformPoint(new(corner, 0)))).XY).ToArray();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>A point of the screen at which a press goes to that object, if there is one.</summary>
    public static Vector2? PointOn(SceneObject element) => (
        from graphic in element.AllInChildren<Graphic>()
        where graphic.RaycastTarget
        let rect = graphic.RectTransform
        from y in Probes
        from x in Probes
        let point = rect.LocalToScreen(rect.Rect.Min + rect.Size * new Vector2(x, y))
        where Screen.SafeArea.Contains(point)
            && InputModule.HandlerOf<IPointerHandler>(InputModule.Raycast(point)?.Object) == element
        select (Vector2?)point).FirstOrDefault();

    // A handler of presses that is switched off takes the object's presses with it, though a control beside it takes them.
    static bool HasSwitchedOffHandler(SceneObject element) =>
        element.Components.Any(component => component is IPointerHandler && !component.Enabled);

    static IEnumerable<T> Shown<T>() where T : class =>
        ICanvas.Shown.OfType<Canvas>().Where(canvas => canvas.Root == canvas)
            .SelectMany(canvas => canvas.Object.AllInChildren<T>());

    static bool IsShown(Component component) => component.Object.FindInParents<Canvas>() is { IsShown: true };

    static bool IsVisible(Graphic graphic) =>
        graphic.Object.FindInParents<Canvas>() is { IsShown: true } canvas
        && Surface.Of(graphic.Transform, canvas.Root.Transform).Alpha * graphic.Color.A > 0;
}
