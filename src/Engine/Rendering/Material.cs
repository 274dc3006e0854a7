namespace PloverQuest.Engine.Rendering;

public enum BlendMode { Opaque, Cutout, Alpha, Additive }

/// <summary>Which sides of a triangle are drawn.</summary>
public enum Faces { Front, Back, Both }

/// <summary>
/// Landmarks in the drawing order. Lower queues draw first; from <see cref="Transparent"/> on, far before near.
/// </summary>
public static class RenderQueues
{
    public const int Opaque = 2000;
    public const int Backdrop = 2400;
    public const int Sky = 2450;
    public const int Decal = 2600;
    public const int Transparent = 3000;
}

/// <summary>A shader with values for its properties, and the way its result meets what is already drawn.</summary>
public sealed class Material : PropertyBlock
{
    int? renderQueue;

    public Material(string name, Shader shader) : base(shader.Properties)
    {
        Name = name;
        Shader = shader;
        Faces = shader.Faces;
        IsBackdrop = shader.IsSky;
    }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material(Material source) : base(source)
    {
        (Name, Shader, Blend, Faces, renderQueue) = (source.Name, source.Shader, source.Blend, source.Faces, source.renderQueue);
        (IsBackdrop, IsFogged, IgnoresDepth) = (source.IsBackdrop, source.IsFogged, source.IgnoresDepth);
        ReceivesShadow = source.ReceivesShadow;
    }

    public string Name { get; set; }

    public Shader Shader { get; }

    public BlendMode Blend { get; init; }

    public Faces Faces { get; init; }

    /// <summary>Far scenery: behind everything else, neither bent nor fogged, and not cut off by the far plane.</summary>
    public bool IsBackdrop { get; init; }

    public bool IsFogged { get; init; } = true;

    /// <summary>Drawn even where something is in front of it.</summary>
    public bool IgnoresDepth { get; init; }

    /// <summary>Darkened by what the shadow camera sees. Meant for surfaces that are run on.</summary>
    public bool ReceivesShadow { get; init; }

    public bool IsTransparent => Blend >= BlendMode.Alpha;

    public int RenderQueue
    {
        get => renderQueue ?? this switch
        {
            { Shader.IsSky: true } => RenderQueues.Sky,
            { IsTransparent: true } => RenderQueues.Transparent,
            { IsBackdrop: true } => RenderQueues.Backdrop,
            _ => RenderQueues.Opaque,
        };
        set => renderQueue = value;
    }

    public Color Color
    {
        get => GetColor(ShaderProperty.Color);
        set => SetColor(ShaderProperty.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(ShaderProperty.MainTexture);
        set => SetTextureScale(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(ShaderProperty.MainTexture);
        set => SetTextureOffset(ShaderProperty.MainTexture, value);
    }

    /// <summary>Sets further properties while building: <c>Properties = { { "_Rim", 0.5f } }</c>.</summary>
    public PropertyBlock Properties => this;

    public override string ToString() => Name;
}
