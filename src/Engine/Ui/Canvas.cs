using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui.Layout;

namespace PloverQuest.Engine.Ui;

/// <summary>Where a canvas is: over everything, filling a camera's view, or wherever its object stands.</summary>
public enum CanvasMode { Overlay, Camera, World }

/// <summary>
/// A sheet of interface whose graphics are drawn in the order of the tree. A canvas inside another has its own sorting order,
/// and takes all else from the outermost one.
/// </summary>
public sealed class Canvas : UiComponent, ICanvas
{
    /// <summary>A canvas that fills the screen is scaled so that it is at least this large both ways.</summary>
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    static readonly UiMesh Mesh = new();

    readonly CanvasGeometry geometry = new();

    public CanvasMode Mode { get; set => Change(ref field, value); }

    /// <summary>Without one, a camera canvas is an overlay, and a world canvas is pointed at through the main camera.</summary>
    public Camera? Camera { get; set => Change(ref field, value); }

    public float PlaneDistance { get; set => Change(ref field, value); } = 100;
    public int SortingOrder { get; set; }

    /// <summary>For what stands in for the platform's own dialogs: it takes the pointer while the input module is off.</summary>
    public bool AlwaysTakesInput { get; init; }

    public Canvas Root => Object.Parent?.FindInParents<Canvas>()?.Root ?? this;

    /// <summary>Pixels to a unit of the canvas.</summary>
    public float ScaleFactor => Root.Mode == CanvasMode.World ? 1 : ScreenScale;

    public bool IsOverlay => Root is { Mode: CanvasMode.Overlay } or { Mode: CanvasMode.Camera, Camera: null };

    public bool BendsWithWorld => Root.Mode == CanvasMode.World;

    Matrix4x4 ICanvas.CanvasToWorld => Root.Transform.LocalToWorld;

    internal Camera? Viewer => IsOverlay ? null : Root.Camera ?? Camera.Main;
    internal bool IsShown => IsRunning && Object.Parent?.FindInParents<Canvas>()?.IsShown != false;

    protected internal override FramePhase UpdatePhase => FramePhase.Layout;

    Vector2 PixelSize => Viewer?.TargetTexture is { } target ? new(target.Width, target.Height) : Screen.Size;
    float ScreenScale => MathF.Min(PixelSize.X / ReferenceSize.X, PixelSize.Y / ReferenceSize.Y);

    bool ICanvas.IsSeenBy(Camera camera) =>
        Root.Mode == CanvasMode.World ? camera.CullingMask.Contains(Object.Layer) : camera == Viewer;

    public CanvasGeometry GetGeometry()
    {
        geometry.Clear();
        if (IsShown)
        {
            Mesh.Begin(geometry, ScreenScale);
            Draw(Transform, Surface.Of(Transform, Root.Transform));
        }
        return geometry;
    }

    internal Ray? RayThrough(Vector2 screenPoint) =>
        IsOverlay ? new Ray(new(screenPoint, -1), Vector3.Forward) : Viewer?.ScreenPointToRay(screenPoint);

    /// <summary>The frontmost graphic of this canvas that catches the pointer.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        if (!IsShown || RayThrough(screenPoint) is not { } ray)
            return null;
        var root = Root.Transform;
        var toCanvas = root.WorldToLocal;
        ray = new(Vector3.Transform(ray.Origin, toCanvas), Vector3.TransformNormal(ray.Direction, toCanvas));
        return Raycast(Transform, Surface.Of(Transform, root), ray);
    }

    protected override void OnCreate() => FitToScreen();

    protected override void OnEnable() => ICanvas.Shown.Add(this);

    protected override void OnDisable() => ICanvas.Shown.Remove(this);

    protected override void Update()
    {
        if (Root != this)
            return;
        FitToScreen();
        LayoutGroup.Rebuild(Transform);
    }

    static bool IsOnSameSheet(Transform child) => child.Object.ActiveInHierarchy && child.Object.Find<Canvas>() is null;

    static void Draw(Transform element, in Surface surface)
    {
        if (surface.Alpha <= 0 || surface.Clip is { IsEmpty: true })
            return;
        if (element.Object.Find<Graphic>() is { IsRunning: true, Color.A: > 0 } graphic)
            Mesh.Draw(graphic, surface);
        for (var i = 0; i < element.Children.Count; i++)
        {
            if (element.Children[i] is var child && IsOnSameSheet(child))
                Draw(child, surface.Enter(child));
        }
    }

    static Graphic? Raycast(Transform element, in Surface surface, Ray ray)
    {
        if (!surface.BlocksRaycasts)
            return null;
        if (surface.Clip is { } clip && !(Surface.Pierce(ray, Matrix4x4.Identity) is { } onCanvas && clip.Contains(onCanvas)))
            return null;
        for (var i = element.Children.Count - 1; i >= 0; i--)
        {
            if (element.Children[i] is var child && IsOnSameSheet(child) && Raycast(child, surface.Enter(child), ray) is { } hit)
                return hit;
        }
        return element.Object.Find<Graphic>() is { IsRunning: true, RaycastTarget: true } graphic
            && Surface.Pierce(ray, surface.ToCanvas) is { } point && graphic.RectTransform.Rect.Contains(point) ? graphic : null;
    }

    void Change<T>(ref T setting, T value)
    {
        setting = value;
        if (Object is { IsLive: true })
            FitToScreen();
    }

    void FitToScreen()
    {
        if (Mode == CanvasMode.World || Root != this)
            return;
        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Anchor.Center;
        rect.SizeDelta = PixelSize / ScreenScale;

        var scale = ScreenScale;
        if (Viewer is { } camera)
        {
            rect.SetPositionAndRotation(
                camera.Transform.Position + camera.Transform.Forward * PlaneDistance, camera.Transform.Rotation);
            scale = camera.ViewSizeAt(PlaneDistance).Y / rect.Size.Y;
        }
        else
        {
            rect.SetPositionAndRotation(new(Screen.Size / 2, 0), Quaternion.Identity);
        }
        rect.LocalScale = new Vector3(scale) / (rect.Parent?.WorldScale ?? Vector3.One);
    }
}
