using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation;

namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>
/// What drifts in the air of a piece. Each emitter costs a draw, and its particles are few, since big ones are slow to fill.
/// </summary>
public static class Air
{
    const string PlumeName = "Plume", LeavesName = "Leaves", MotesName = "Motes";

    static readonly Gradient InAndOut = new(
        (0, Color.White with { A = 0 }), (0.15f, Color.White), (0.6f, Color.White), (1, Color.White with { A = 0 }));

    static readonly AnimationCurve Swelling = AnimationCurve.Lines((0, 0.35f), (1, 1));

    static readonly Material Petal = ParticleMaterials.Painted(
        "Petal", BlendMode.Alpha, static at => (0.45f * (1 - at.X * at.X) - MathF.Abs(at.Y)) * 16);

    /// <summary>A column of smoke or steam whose puffs grow to <paramref name="size"/> metres.</summary>
    public static void Plume(this SceneObject parent, Vector3 at, Color color, float size = 2, float speed = 1.6f) =>
        parent.Child(PlumeName, at).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Puff,
            Loops = true,
            Prewarms = true,
            PerSecond = 7,
            Shape = EmitterShape.Cone(9, size * 0.1f),
            Lifetime = (2, 2.8f),
            Speed = (speed * 0.8f, speed * 1.2f),
            Size = (size * 0.6f, size),
            Drift = new(0.25f, 0, 0),
            Colors = [color, color.Darker(0.06f)],
            SizeOverLifetime = Swelling,
            ColorOverLifetime = InAndOut,
        });

    /// <summary>The tongues of a torch or a camp fire.</summary>
    public static ParticleSystem Flame(this SceneObject parent, Vector3 at, float size = 0.6f) =>
        parent.Child("Flame", at).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Puff,
            Loops = true,
            Prewarms = true,
            PerSecond = 18,
            Shape = EmitterShape.Cone(10, size * 0.2f),
            Lifetime = (0.45f, 0.7f),
            Speed = (size * 2, size * 3),
            Size = (size * 0.7f, size),
            SizeOverLifetime = AnimationCurve.Lines((0, 1), (1, 0.1f)),
            ColorOverLifetime = new((0, Color.Hex(0xfff3b0)), (0.35f, Color.Hex(0xff9a2e)), (1, Color.Hex(0xf0452c))),
        });

    /// <summary>Leaves or petals that flutter down over the length of a straight road.</summary>
    public static void Leaves(this SceneObject piece, params Color[] colors) =>
        piece.Child(LeavesName, new(0, 6, Road.Length / 2)).Add(new ParticleSystem
        {
            SharedMaterial = Petal,
            Loops = true,
            Prewarms = true,
            PerSecond = 14,
            Shape = EmitterShape.Box(new(13, 3, Road.Length)),
            Lifetime = (4, 5),
            Size = (0.25f, 0.4f),
            Rotation = (0, 360),
            Spin = (-140, 140),
            Drift = new(0.4f, -1, 0),
            Flutter = 0.9f,
            Colors = colors,
            ColorOverLifetime = InAndOut,
        });

    /// <summary>
    /// Fireflies, spores or embers along a straight road. They keep beside it, so as not to be taken for pickups.
    /// </summary>
    public static void Motes(this SceneObject piece, params Color[] colors)
    {
        foreach (var side in new[] { -1, 1 })
        {
            piece.Child(MotesName, new(side * 4.8f, 2.6f, Road.Length / 2)).Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Glow,
                Loops = true,
                Prewarms = true,
                PerSecond = 20,
                Shape = EmitterShape.Box(new(4, 4.5f, Road.Length)),
                Lifetime = (3, 4),
                Size = (0.3f, 0.55f),
                Drift = new(0, 0.2f, 0),
                Flutter = 0.6f,
                Colors = colors,
                ColorOverLifetime = InAndOut,
            });
        }
    }

    /// <summary>
    /// Leaves out, at the lowest quality tier, the smoke, leaves and motes that drift in the air of a piece: they only dress
    /// the scene, and each costs a draw and its area on screen. Call it on the piece's root once it is furnished.
    /// </summary>
    public static void DriftsOnlyAboveLowQuality(SceneObject root)
    {
        var drifting = root.AllInChildren<ParticleSystem>(includeInactive: true)
            .Where(system => system.Object.Name is PlumeName or LeavesName or MotesName)
            .Select(system => system.Object)
            .ToArray();
        if (drifting.Length > 0)
            root.Add(new QualityAssetSelector { DisableList = drifting });
    }
}
