using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>Still and falling water.</summary>
public static class Waters
{
    const float StreakMetres = 7;

    static readonly Color Foam = Color.Hex(0xf4fffd);

    /// <summary>A rippling pool that takes its colour from its vertices: for <see cref="Landscape.Flood"/>.</summary>
    public static Material Calm { get; } = new("CalmWater", Shaders.Water)
    {
        Properties = { { "_NearColor", Color.White }, { "_FarColor", Color.White }, { "_WavesIntensity", 0.04f } },
    };

    /// <summary>Streaks that run towards the start of a sheet's v.</summary>
    public static Material Falling { get; } = new("FallingWater", Shaders.Unlit)
    {
        Faces = Faces.Both,
        MainTexture = Paint.Texture("FallingWater", 64, 128, PaintStreaks, repeats: true),
        Properties = { { ShaderProperty.Scroll, new Vector4(0, 0.8f, 0, 0) } },
    };

    /// <summary>Calm water at <paramref name="level"/> from the scenery's edge out to the horizon, on each side given.</summary>
    public static Model Horizon(float level, Color color, params Side[] sides) => Model.Of(
        sides.Select(side => Shape.Terrain(new(Road.SceneryReach, 64, -3, Road.Length + 3), (_, _) => level, 6)
            .Painted(color).Scaled(x: (int)side))).Glowing(0.45f).With(Calm);

    /// <summary>
    /// Water that pours towards -Z over a lip <paramref name="reach"/> behind the origin, and foams where it lands there.
    /// </summary>
    public static Model Fall(float width, float height, float reach = 1.5f) => Model.Of(
        Shape.Sheet(4, 8, (u, v) => new(
                (u - 0.5f) * width * (1.15f - 0.3f * v), height * (1 - (1 - v) * (1 - v)),
                    reach * v * v * v - 0.3f * float.SinPi(u)))
            .Mapped(v => v with { Uv = new(v.Uv.X * width / 3, v.Uv.Y * height / StreakMetres) })
            .With(Falling),
        Model.Of(6, i => Shape.Blob(width * (0.16f + i % 3 * 0.04f), seed: i, sides: 7).Painted(Foam).Glowing(0.6f).Swaying(0.2f)
            .At((i / 5f - 0.5f) * width * 1.2f, 0, -0.3f - i % 2 * 0.4f)));

    static void PaintStreaks(Painter painter)
    {
        var rng = new Rng(5);
        painter.Fill(painter.Everything, Color.Hex(0x6fdcee));
        for (var i = 0; i < 22; i++)
        {
            var streak = Cutout.Box(i * 23 % 58, rng.Range(0f, 128f), rng.Range(3f, 7f), rng.Range(24f, 64f), radius: 3);
            var color = (i % 3) switch { 0 => Color.Hex(0x45c2e4), 1 => Color.Hex(0xb5f3f8), _ => Foam };
            painter.Fill(streak, color).Fill(streak.Moved(0, -128), color);
        }
    }
}
