using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Particles;

/// <summary>White shapes for particles to colour.</summary>
public static class ParticleMaterials
{
    const int Pixels = 64;

    /// <summary>A blurred dot: mist and smoke.</summary>
    public static Material Soft { get; } = Painted("Soft", BlendMode.Alpha, static at => Scalar.SmoothStep(1, 0, at.Length()));

    /// <summary>A crisp disc: cartoon dust and droplets.</summary>
    public static Material Puff { get; } = Painted("Puff", BlendMode.Alpha, static at => (0.96f - at.Length()) * 14);

    /// <summary>A dot of light.</summary>
    public static Material Glow { get; } =
        Painted("Glow", BlendMode.Additive, static at => MathF.Pow(Scalar.Clamp01(1 - at.Length()), 2));

    /// <summary>A four-pointed twinkle.</summary>
    public static Material Sparkle { get; } = Painted("Sparkle", BlendMode.Additive, static at =>
        (1 - MathF.Sqrt(MathF.Abs(at.X)) - MathF.Sqrt(MathF.Abs(at.Y))) * 7);

    /// <summary>A hoop: ripples and shock waves.</summary>
    public static Material Ring { get; } =
        Painted("Ring", BlendMode.Alpha, static at => (0.1f - MathF.Abs(at.Length() - 0.86f)) * 16);

    /// <param name="opacityAt">Takes a point from -1 to 1 each way.</param>
    public static Material Painted(string name, BlendMode blend, Func<Vector2, float> opacityAt) => new(name, Shaders.Unlit)
    {
        Blend = blend,
        Faces = Faces.Both,
        MainTexture =
            Texture.Paint(name, Pixels, Pixels, uv => Color.White with { A = Scalar.Clamp01(opacityAt(uv * 2 - Vector2.One)) }),
    };
}
