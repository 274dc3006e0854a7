namespace PloverQuest.Engine.Rendering;

public enum CameraClear { SolidColor, DepthOnly }

/// <summary>
/// Looks along its object's forward axis. Screen points are pixels from the picture's bottom left, viewport points run
/// from 0 to 1, and the z of both is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    static readonly List<Camera> All = [];

    /// <summary>Raised before each camera draws: the moment to set shader globals for that camera alone.</summary>
    public static event Action<Camera>? BeginRendering;

    public static event Action<Camera>? EndRendering;

    /// <summary>The first enabled camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => All.Find(static camera => camera.IsRunning && camera.Object.Tag == MainTag);

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000;

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>A second volume, as a world-to-clip matrix, whose contents are drawn as well as what is in view.</summary>
    public Matrix4x4? CullingMatrix { get; set; }

    public CameraClear Clear { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Among cameras that are not overlays, the lowest draws first.</summary>
    public int Depth { get; set; }

    /// <summary>An overlay draws only as a member of another camera's <see cref="Stack"/>.</summary>
    public bool IsOverlay { get; init; }

    /// <summary>The overlays that draw after this camera, in order. They do so even while this one is switched off.</summary>
    public List<Camera> Stack { get; } = [];

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Draws the silhouettes and heights of opaque things into its target, for use as the shadow map.</summary>
    public bool DrawsShadow { get; init; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From camera space to the cube from -1 to 1.</summary>
    public Matrix4x4 ProjectionMatrix => IsOrthographic
        ? Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    Vector3 PixelSize => new(PixelWidth, PixelHeight, 1);

    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var zoom = 1 / MathF.Tan(float.DegreesToRadians(fieldOfView / 2));
        var (scale, offset) = ((far + near) / (far - near), 2 * far * near / (near - far));
        return new() { M11 = zoom / aspect, M22 = zoom, M33 = scale, M34 = 1, M43 = offset };
    }

    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far) =>
        new() { M11 = 1 / (size * aspect), M22 = 1 / size, M33 = 2 / (far - near), M43 = (far + near) / (near - far), M44 = 1 };

    /// <summary>
    /// Lists the cameras that draw this frame: those with a target first, then by depth, each before its stack.
    /// </summary>
    public static void GetRenderOrder(List<Camera> order)
    {
        order.Clear();
        for (var i = 1; i < All.Count; i++)
        {
            for (var j = i; j > 0 && All[j].DrawsBefore(All[j - 1]); j--)
                (All[j], All[j - 1]) = (All[j - 1], All[j]);
        }

        foreach (var camera in All)
        {
            if (camera.IsOverlay)
                continue;

            if (camera.IsRunning)
                order.Add(camera);

            foreach (var overlay in camera.Stack)
            {
                if (overlay.IsRunning)
                    order.Add(overlay);
            }
        }
    }

    /// <summary>The width and height that are in view at a distance.</summary>
    public Vector2 ViewSizeAt(float distance)
    {
        var height = 2 * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));
        return new(height * Aspect, height);
    }

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var seen = Vector3.Transform(point, WorldToCameraMatrix);
        return new(seen.AsVector2() / ViewSizeAt(seen.Z) + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var seen = new Vector3((point.AsVector2() - new Vector2(0.5f)) * ViewSizeAt(point.Z), point.Z);
        return Transform.Position + Vector3.Transform(seen, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => WorldToViewportPoint(point) * PixelSize;

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(point / PixelSize);

    /// <summary>The ray that starts on the near plane and passes through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var origin = ScreenToWorldPoint(new(point, NearClipPlane));
        return new(origin, Vector3.Normalize(ScreenToWorldPoint(new(point, NearClipPlane + 100)) - origin));
    }

    internal void RaiseBeginRendering() => BeginRendering?.Invoke(this);

    internal void RaiseEndRendering() => EndRendering?.Invoke(this);

    protected override void OnCreate() => All.Add(this);

    protected override void OnDestroy() => All.Remove(this);

    bool DrawsBefore(Camera other) =>
        (TargetTexture is null) == (other.TargetTexture is null) ? Depth < other.Depth : TargetTexture is not null;
}
