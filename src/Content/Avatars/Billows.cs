using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Avatars;

/// <summary>The shape of the runner's dust and smoke, which pass too close to the camera to be plain discs.</summary>
static class Billows
{
    const int Lobes = 5;

    public static Material Cloud { get; } = ParticleMaterials.Painted("Cloud", BlendMode.Alpha, static at =>
    {
        var edge = 0.72f + 0.24f * MathF.Abs(MathF.Sin(MathF.Atan2(at.Y, at.X) * Lobes / 2));
        return Scalar.InverseLerp(edge, edge - 0.2f, at.Length());
    });
}
