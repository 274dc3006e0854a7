using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Particles;

/// <summary>White shapes for particles to colour.</summary>
public static class ParticleMaterials
{
    const int Pixels = 64;

    /// <summary>A blurred dot: mist and smoke.</summary>
    public static Material Soft { get; } = Painted("Soft", BlendMode.Alpha, static at => Scalar.SmoothStep(1, 0, at.Length()));

    /// <summary>A little cloud of shaded lobes: cartoon dust, steam and flame.</summary>
    public static Material Puff { get; } = Pictured("Puff", BlendMode.Alpha, PuffAt);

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
    public static Material Painted(string name, BlendMode blend, Func<Vector2, float> opacityAt) =>
        Pictured(name, blend, at => Color.White with { A = Scalar.Clamp01(opacityAt(at)) });

    static Material Pictured(string name, BlendMode blend, Func<Vector2, Color> colorAt) => new(name, Shaders.Unlit)
    {
        Blend = blend,
        Faces = Faces.Both,
        MainTexture = Texture.Paint(name, Pixels, Pixels, uv => colorAt(uv * 2 - Vector2.One)),
    };

    static Color PuffAt(Vector2 at)
    {
        // Back to front: each is a centre and a radius.
        ReadOnlySpan<Vector3> lobes =
        [
            new(-0.12f, 0.48f, 0.46f), new(0.46f, 0.26f, 0.42f), new(-0.56f, 0.02f, 0.4f),
            new(0.42f, -0.38f, 0.44f), new(-0.26f, -0.5f, 0.42f), new(0, 0, 0.52f),
        ];
        var (light, opacity) = (1f, 0f);
        foreach (var lobe in lobes)
        {
            var within = (at - lobe.XY) / lobe.Z;
            var cover = Scalar.Clamp01((1 - within.Length()) * 7);
            var shading = 1 - 0.13f * Scalar.Clamp01(Vector2.Distance(within, new(-0.3f, 0.4f)) - 0.4f);
            (light, opacity) = (float.Lerp(light, shading, cover), MathF.Max(opacity, cover));
        }

        return new(light, light, light, opacity);
    }
}
