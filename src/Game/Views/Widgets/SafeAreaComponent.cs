using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.Display;

namespace PloverQuest.Views.Widgets;

/// <summary>
/// Keeps a view's content, which is stretched over its canvas, clear of the display's edges and the banner at the top.
/// </summary>
public sealed class SafeAreaComponent : UiComponent
{
    DisplaySafeArea insets = new();
    int bannerHeightInPx;
    Vector2 appliedScreenSize;

    /// <summary>The elements inside that reach back out to the edges of the screen.</summary>
    public List<SafeAreaRectTransformOffset> SafeAreaRectTransformOffsets { get; } = [];

    public void SetSafeArea(DisplaySafeArea safeArea)
    {
        insets = safeArea;
        UpdateAreas();
    }

    public void SetBannerHeightInPx(int heightInPx)
    {
        bannerHeightInPx = heightInPx;
        UpdateAreas();
    }

    public void UpdateAreas()
    {
        if (!IsRunning)
            return;
        appliedScreenSize = Screen.Size;
        var pixelsPerUnit = Object.FindInParents<Canvas>()?.ScaleFactor ?? 1;
        var leftBottom = new Vector2(insets.Left, insets.Bottom) / pixelsPerUnit;
        var rightTop = -new Vector2(insets.Right, insets.Top + bannerHeightInPx) / pixelsPerUnit;
        RectTransform.SetOffsets(leftBottom, rightTop);
        foreach (var element in SafeAreaRectTransformOffsets)
            element.ApplyOffset(leftBottom, rightTop);
    }

    protected override void OnCreate()
    {
        if (Transform is not Engine.Ui.RectTransform)
            throw new InvalidOperationException("Safe area component needs rect transform");
        if (Transform.Parent is not Engine.Ui.RectTransform)
        {
            throw new InvalidOperationException(
                "Safe area component parent transform needs to be a rect transform (it should be the canvas)!");
        }
    }

    // A resized window changes how many units the same pixels cover. What has never been applied waits for the next report,
    // also when the component is switched on after it came.
    protected override void LateUpdate()
    {
        if (appliedScreenSize != default && appliedScreenSize != Screen.Size)
            UpdateAreas();
    }
}

/// <summary>Pushes the chosen edges of an element inside the safe area back out to those of the screen.</summary>
public sealed class SafeAreaRectTransformOffset : UiComponent
{
    (Vector2 Min, Vector2 Max)? startingOffsets;

    [Flags]
    public enum ApplyEdgeOffset { Top = 1, Right = 2, Bottom = 4, Left = 8, All = Top | Right | Bottom | Left }

    public required ApplyEdgeOffset Edges { get; init; }

    public void ApplyOffset(Vector2 leftBottom, Vector2 rightTop)
    {
        // Measured from the element's own offsets as first found, not as the last correction left them: otherwise each new
        // report of the insets or the banner would add to the last, and push the edges ever further beyond the screen's.
        var (min, max) = startingOffsets ??= (RectTransform.OffsetMin, RectTransform.OffsetMax);
        RectTransform.SetOffsets(
            min - leftBottom * new Vector2(Share(ApplyEdgeOffset.Left), Share(ApplyEdgeOffset.Bottom)),
            max - rightTop * new Vector2(Share(ApplyEdgeOffset.Right), Share(ApplyEdgeOffset.Top)));
    }

    float Share(ApplyEdgeOffset edge) => Edges.HasFlag(edge) ? 1 : 0;
}

/// <summary>Names the containers of a row of currency counters.</summary>
public sealed class ResourceHorizontalLayout : Component
{
    public required IReadOnlyList<SceneObject> Containers { get; init; }
}
