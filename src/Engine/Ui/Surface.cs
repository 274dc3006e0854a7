namespace PloverQuest.Engine.Ui;

/// <summary>Fades everything inside it together, and can keep the pointer from it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Whether the controls inside respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Hides what lies outside its rectangle, from the eye and from the pointer.</summary>
public sealed class RectMask : UiComponent;

/// <summary>What an element inherits on the way down from its root canvas, in whose space the matrix and the clip are.</summary>
readonly record struct Surface(Matrix4x4 ToCanvas, float Alpha, Rect? Clip, bool BlocksRaycasts)
{
    static readonly Surface Bare = new(Matrix4x4.Identity, 1, null, true);

    public static Surface Of(Transform element, Transform root) =>
        element == root ? Bare.Through(root.Object) : Of(element.Parent!, root).Enter(element);

    /// <summary>Where a ray meets the plane z = 0 of a space, given the matrix from that space to the ray's.</summary>
    public static Vector2? Pierce(Ray ray, in Matrix4x4 space)
    {
        if (!Matrix4x4.Invert(space, out var inverse))
            return null;
        var local = new Ray(Vector3.Transform(ray.Origin, inverse), Vector3.TransformNormal(ray.Direction, inverse));
        return local.Direction.Z == 0 ? null : local.At(-local.Origin.Z / local.Direction.Z).XY;
    }

    public Surface Enter(Transform child)
    {
        var local = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation);
        local.Translation = child.LocalPosition;
        return (this with { ToCanvas = local * ToCanvas }).Through(child.Object);
    }

    Surface Through(SceneObject element)
    {
        var surface = this;
        if (element.Find<CanvasGroup>() is { Enabled: true } group)
            surface = surface with { Alpha = Alpha * group.Alpha, BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts };
        if (element.Find<RectMask>() is { Enabled: true, RectTransform.Rect: var rect })
        {
            var box = new Bounds(new(rect.Center, 0), new(rect.Size, 0)).Transformed(ToCanvas);
            var clip = Rect.Between(box.Min.XY, box.Max.XY);
            surface = surface with { Clip = Clip?.Intersect(clip) ?? clip };
        }
        return surface;
    }
}
