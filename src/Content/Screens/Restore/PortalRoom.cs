using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Screens.Main;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Content.Screens.Restore;

/// <summary>
/// The hub's clubhouse, as the restore screen and the intro film stage it: the same room, portal, swirl and era gems, built
/// at <see cref="Scale"/> so that the hub's rig of furniture fits a crew standing at full size. The room faces -Z.
/// </summary>
public static class PortalRoom
{
    /// <summary>Of a metre of the hub's room, here.</summary>
    public const float Scale = 0.8f;

    /// <summary>A portal as large as the hub's, in this room.</summary>
    public const float PortalRadius = Clubhouse.PortalRadius * Scale;

    /// <summary>Where the hub's portal stands, from the room's origin.</summary>
    public static readonly Vector3 PortalCentre = Clubhouse.PortalCentre * Scale;

    public static readonly Color Plank = Color.Hex(0xb9773f), PlankDark = Color.Hex(0x7a4322), PlankLight = Color.Hex(0xdc9a55);
    public static readonly Color Brass = Color.Hex(0xf0b53c);
    public static readonly Color GoldBright = Color.Hex(0xfff3a8), Gold = Color.Hex(0xffbe14), GoldDeep = Color.Hex(0xe08a00);

    /// <summary>The gems of the eras, as the hub's ring holds them.</summary>
    public static IReadOnlyList<Color> EraGems => Clubhouse.EraColors;

    /// <summary>The hub's light at dusk.</summary>
    public static LightingSettingsAsset Lighting => Clubhouse.Dusk;

    /// <summary>The clubhouse without its dais, at this room's scale or another.</summary>
    public static Model Room(float scale = Scale) => ClubhouseProps.Room(withDais: false).Scaled(scale);

    /// <summary>The hub's portal on its pillars, facing -Z, its middle <see cref="PortalCentre"/>'s height above its feet.</summary>
    public static Model Portal(float scale = 1, bool withGems = true) => Model.Of(
        ClubhouseProps.PortalFrame(),
        withGems ? Model.Of(GemSlots.Length, slot => Gem(EraGems[slot % 3]).At(GemSlots[slot])) : Model.Empty)
        .Scaled(Scale * scale);

    /// <summary>The five places of the ring's gems round a portal of the hub's size, the first on top.</summary>
    public static Vector3[] GemSlots { get; } = [.. Enumerable.Range(0, 5).Select(slot =>
    {
        var (sin, cos) = MathF.SinCos((90 - 72 * slot) * MathF.PI / 180);
        return new Vector3(cos * Clubhouse.RingRadius, sin * Clubhouse.RingRadius, -0.3f);
    })];

    /// <summary>What swirls inside a portal of the hub's size: the caller scales it with its portal, and spins it.</summary>
    public static Model Swirl() => Model.Of(
        ClubhouseProps.Whirl(Clubhouse.PortalRadius - 0.08f),
        Shape.Disc(0.55f, 24).Turned(x: -90).Colored(v => Color.Hex(0xffd8ff, 0.55f * (1 - v.Position.Length() / 0.55f)))
            .With(Materials.Radiant).At(z: -0.04f));

    /// <summary>An era's gem, at the hub's size.</summary>
    public static Model Gem(Color stone) => Clubhouse.GemStone(stone);

    public static Model GoldBar() => Shape.Box(0.42f, 0.16f, 0.22f, round: 0.025f).Tapered(0.76f)
        .Rising(GoldDeep, Gold).Topped(GoldBright, cover: 0).Glowing(0.5f).With(Materials.Glossy);

    /// <summary>A pyramid of bars, as many as given, from the bottom row up.</summary>
    public static Model GoldHeap(int rows = 3) =>
        Model.Of(rows, row => GoldBar().Row(rows - row, spacing: 0.3f).At(y: 0.17f * row)).Turned(y: 12);

    /// <summary>A round woven rug, for something to stand on.</summary>
    public static Model Rug(float radius) => Model.Of(
        new[] { (1f, 0xf2b84b), (0.9f, 0x5a2a8c), (0.62f, 0xf2dcff), (0.55f, 0x7a3fb8), (0.3f, 0xf2b84b) }
            .Select((band, i) => Shape.Disc(radius * band.Item1, sides: 28).Painted(Color.Hex((uint)band.Item2))
                .At(y: 0.008f + 0.004f * i))).With(Materials.Ground);

    /// <summary>The round table where the crew plans its trips.</summary>
    public static Model Table(float radius = 0.9f) => Model.Of(
        Shape.Cylinder(radius, 0.12f, bevel: 0.04f, sides: 18).Gradient(PlankDark, PlankLight).Shaded(0.5f).At(y: 0.72f),
        Shape.Ring(radius, 0.05f, sides: 18, wireSides: 4).Painted(Brass).At(y: 0.78f),
        Shape.Vase([(0.32f, 0), (0.12f, 0.15f), (0.1f, 0.55f), (0.2f, 0.72f)], 10).Painted(PlankDark).Shaded(),
        Shape.Shadow(radius * 1.2f));

    /// <summary>Makes the swirl of a portal turn.</summary>
    public static void Spins(SceneObject swirl, float degreesPerSecond) =>
        swirl.Add(new Spin { DegreesPerSecond = new(0, 0, degreesPerSecond) });
}
