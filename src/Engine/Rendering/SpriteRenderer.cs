namespace PloverQuest.Engine.Rendering;

/// <summary>Draws a picture in its object's XY plane, centred on it.</summary>
public sealed class SpriteRenderer : Renderer
{
    static readonly Material Plain = new("Sprite", Shaders.Unlit) { Blend = BlendMode.Alpha, Faces = Faces.Both };

    public SpriteRenderer() => SharedMaterial = Plain;

    public Texture? Texture
    {
        get => Overrides.GetTexture(ShaderProperty.MainTexture);
        set => Overrides.SetTexture(ShaderProperty.MainTexture, value);
    }

    /// <summary>Width and height before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turns the picture to each camera that draws it, as suits a glow.</summary>
    public bool FacesCamera { get; init; }

    /// <summary>Raised just before a camera draws the picture.</summary>
    public event Action? WillRender;

    public override Bounds Bounds => Mesh.Quad.Bounds.Transformed(Scale * Transform.LocalToWorld);

    Matrix4x4 Scale => Matrix4x4.CreateScale(Size.X, Size.Y, 1);

    internal override void Draw(DrawList list, Camera camera)
    {
        WillRender?.Invoke();
        var placement = FacesCamera
            ? Matrix4x4.CreateScale(Transform.WorldScale) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
                * Matrix4x4.CreateTranslation(Transform.Position)
            : Transform.LocalToWorld;
        list.Add(this, Mesh.Quad, Scale * placement, Tint);
    }
}

/// <summary>A soft oval shadow in its object's XZ plane: the cheap way to seat something on the ground.</summary>
public sealed class BlobShadow : Renderer
{
    const float Lift = 0.03f;

    static readonly Material Shade = new("Blob shadow", Shaders.Unlit)
    {
        Blend = BlendMode.Alpha,
        RenderQueue = RenderQueues.Decal,
        Color = DrawList.ShadowColor,
        MainTexture = Texture.Paint("Blob", 64, 64, static uv =>
            new(1, 1, 1, 1 - Scalar.SmoothStep(0, 1, (Vector2.Distance(uv, new(0.5f)) - 0.18f) / 0.31f))),
    };

    public BlobShadow() => SharedMaterial = Shade;

    /// <summary>Width and length.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float Opacity { get; set; } = 0.45f;

    public override Bounds Bounds => Mesh.Quad.Bounds.Transformed(Placement);

    Matrix4x4 Placement => Matrix4x4.CreateScale(Size.X, Size.Y, 1) * Matrix4x4.CreateRotationX(MathF.PI / 2)
        * Transform.LocalToWorld * Matrix4x4.CreateTranslation(0, Lift, 0);

    internal override void Draw(DrawList list, Camera camera) =>
        list.Add(this, Mesh.Quad, Placement, Tint with { A = Tint.A * Opacity });
}
