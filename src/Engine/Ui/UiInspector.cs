using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Ui;

/// <summary>An object that takes presses, and a point of the screen at which a press reaches it.</summary>
public readonly record struct Tappable(SceneObject Object, Vector2 Point)
{
    public string Caption => Object.FindInChildren<Label>()?.Text ?? "";
}

/// <summary>Looks at the interface as a player would, for bots and checks.</summary>
public static class UiInspector
{
    static readonly float[] Probes = [0.5f, 0.2f, 0.8f];

    /// <summary>What a press can reach now: on screen, uncovered, unclipped and not switched off.</summary>
    public static List<Tappable> Tappables() =>
    [
        .. from element in Shown<IPointerHandler>().Cast<Component>().Select(handler => handler.Object).Distinct()
           where element.Find<Control>() is not { IsInteractable: false }
           let point = PointOn(element)
           where point is not null
           select new Tappable(element, point.Value),
    ];

    /// <summary>The labels that are drawn and have something to say.</summary>
    public static List<Label> Labels() =>
        [.. Shown<Label>().Where(label => label is { IsRunning: true, Text.Length: > 0 } && IsVisible(label))];

    public static List<Label> OverflowingLabels() => Labels().FindAll(label => label.Overflows);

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

    static IEnumerable<T> Shown<T>() where T : class =>
        ICanvas.Shown.OfType<Canvas>().Where(canvas => canvas.Root == canvas)
            .SelectMany(canvas => canvas.Object.AllInChildren<T>());

    static bool IsVisible(Graphic graphic) =>
        graphic.Object.FindInParents<Canvas>() is { IsShown: true } canvas
        && Surface.Of(graphic.Transform, canvas.Root.Transform).Alpha * graphic.Color.A > 0;
}
