using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Content.Screens.Restore;

/// <summary>
/// The inventor's clubhouse at dusk, as the restore screen and the intro film stage it: plank floor, a wall of warm wood with
/// a round window on the evening sky, shelves of finds, and portals ringed with the gems of the eras. The room faces -Z.
/// </summary>
public static class PortalRoom
{
    public const float PortalRadius = 0.95f;

    public static readonly Color Plank = Color.Hex(0xb9773f), PlankDark = Color.Hex(0x7a4322), PlankLight = Color.Hex(0xdc9a55);
    public static readonly Color Brass = Color.Hex(0xf0b53c), BrassDark = Color.Hex(0xa8661c);
    public static readonly Color Glow = Color.Hex(0xb77bff), GlowDeep = Color.Hex(0x5a24c2), GlowPale = Color.Hex(0xf2dcff);
    public static readonly Color Dusk = Color.Hex(0xff9a5c), DuskHigh = Color.Hex(0x7b4fc9), DuskLow = Color.Hex(0xffd27a);
    public static readonly Color GoldBright = Color.Hex(0xfff3a8), Gold = Color.Hex(0xffbe14), GoldDeep = Color.Hex(0xe08a00);

    /// <summary>One gem for each era: jungle teal, harbour rose, sea blue.</summary>
    public static readonly Color[] EraGems = [Color.Hex(0x2fe0c4), Color.Hex(0xff5cb8), Color.Hex(0x4a9bff)];

    /// <summary>Warm light from the lamps and the window, cool in the shadows, violet where the portals shine.</summary>
    public static LightingSettingsAsset Lighting { get; } = new()
    {
        LightRotation = new(38, -32, 0),
        Intensity = 1.05f,
        LightColor = Color.Hex(0xffd9a8),
        ShadowStrength = 0.4f,
        AmbientMode = AmbientMode.Trilight,
        SkyColor = Color.Hex(0xb49ae0),
        EquatorColor = Color.Hex(0xc28a78),
        GroundColor = Color.Hex(0x6b3f3a),
        AmbientColor = Color.Hex(0xb08aa0),
        LowSkyColor = Color.Hex(0xb49ae0),
        FogColor = Color.Hex(0x3a2450),
        LowFogColor = Color.Hex(0x3a2450),
        FogStart = 30,
        FogEnd = 60,
    };

    /// <summary>The floor and back wall, <paramref name="width"/> across, with the wall at <paramref name="depth"/>.</summary>
    public static Model Room(float width, float depth, bool withTreasure = true, float height = 9) => Model.Of(
        Floor(width, depth + 7).At(z: depth / 2 - 3.5f),
        Wall(width, height).At(z: depth),
        Window(1.15f).At(0, 3.6f, depth - 0.24f),
        Shelf(2.4f).At(-width / 2 + 1.9f, 2.3f, depth - 0.25f),
        Shelf(2.4f).At(width / 2 - 1.9f, 3.1f, depth - 0.25f),
        Lamp().At(-width / 2 + 1.2f, 4.7f, depth - 0.35f),
        Lamp().At(width / 2 - 1.2f, 4.9f, depth - 0.35f),
        withTreasure ? Treasure().At(0, 0, depth - 1.1f) : Model.Empty);

    static Model Treasure() => Model.Of(
        Table(), GoldHeap(3).At(-0.25f, 0.84f), Gem(EraGems[0]).Scaled(1.4f).Turned(z: 30).At(0.45f, 0.92f, -0.2f));

    public static Model Floor(float width, float depth)
    {
        var planks = Shape.Box(width, 0.2f, depth, round: 0.02f).At(y: -0.2f)
            .Striped(Vector3.UnitX, (int)(width / 0.45f), Plank, PlankLight, Plank, PlankDark.Lighter(0.2f));
        return planks.Mottled(PlankDark, 0.8f, 0.35f).Shaded(0.5f).With(Materials.Ground);
    }

    static Model Wall(float width, float height)
    {
        var boards = Shape.Box(width, height, 0.3f, round: 0.04f, steps: 3)
            .Striped(Vector3.UnitX, (int)(width / 0.55f), PlankDark, Plank.Darker(0.25f), PlankDark.Lighter(0.08f),
                PlankDark.Darker(0.15f))
            .Mottled(PlankDark.Darker(0.3f), 1.2f, 0.4f).Shaded();
        var wainscot = Shape.Box(width, 1.3f, 0.36f, round: 0.04f).Striped(Vector3.UnitX, (int)(width / 0.9f),
            Color.Hex(0x8a4a26), Color.Hex(0x9c5a30)).Shaded(0.5f);
        var rail = Shape.Box(width, 0.12f, 0.44f, round: 0.04f).Painted(Brass).At(y: 1.3f);
        var skirting = Shape.Box(width, 0.35f, 0.42f, round: 0.05f).Painted(PlankDark.Darker(0.25f));
        var beam = Shape.Box(width, 0.34f, 0.46f, round: 0.06f).Painted(PlankDark).At(y: 6.2f)
            + Shape.Box(width, 0.5f, 0.5f, round: 0.08f).Painted(PlankDark.Darker(0.2f)).At(y: height - 0.5f);
        var posts = Shape.Box(0.38f, height, 0.5f, round: 0.07f).Gradient(PlankDark.Darker(0.3f), PlankDark)
            .At(x: width / 2 - 0.9f).Paired();
        return Model.Of(boards, wainscot, rail, skirting, beam, posts);
    }

    // The evening outside: a sky from gold to violet, and the first star.
    static Model Window(float radius)
    {
        var sky = Shape.Disc(radius, sides: 24).Turned(x: 90).Colored(v => Color.Lerp(DuskLow, DuskHigh,
            Scalar.Clamp01((v.Position.Y + radius) / (2 * radius)))).Glowing(0.9f).TwoSided();
        var hills = Shape.Box(radius * 1.9f, 0.5f, 0.02f, round: 0.2f).Painted(Color.Hex(0x5b3a7a)).Glowing(0.4f)
            .At(y: -radius * 0.8f, z: -0.02f);
        var frame = Shape.Ring(radius + 0.06f, 0.12f, sides: 24, wireSides: 6).Turned(x: 90).Painted(Brass).Shaded(0.4f);
        var bars = Model.Of(
            Shape.Box(0.07f, radius * 2, 0.06f, round: 0.02f), Shape.Box(radius * 2, 0.07f, 0.06f, round: 0.02f))
            .Painted(BrassDark).At(z: -0.05f);
        var star = Shape.Ball(0.05f, sides: 6).Painted(Color.White).Glowing().At(radius * 0.4f, radius * 0.45f, -0.04f);
        return Model.Of(sky, hills.Trimmed(Region.Ball(new(0, 0, 0), radius)), frame, bars, star);
    }

    static Model Shelf(float width)
    {
        var board = Shape.Box(width, 0.1f, 0.45f, round: 0.03f).Gradient(PlankDark, Plank).Shaded(0.6f);
        var brackets = Shape.Box(0.08f, 0.3f, 0.3f, round: 0.03f).Painted(BrassDark).At(width / 2 - 0.25f, -0.3f).Paired();
        var amphora = Shape.Vase([(0.01f, 0), (0.12f, 0.05f), (0.17f, 0.25f), (0.07f, 0.45f), (0.09f, 0.52f)], 10)
            .Painted(Color.Hex(0xd97a4a)).Patch(Region.Between(0.2f, 0.28f), Color.Hex(0x3a2430)).Shaded();
        var skull = Shape.Egg(0.15f, 0.13f, 0.18f, sides: 8).Painted(Color.Hex(0xf2e6c8)).Shaded(0.7f).At(y: 0.12f);
        var shell = Shape.Cone(0.14f, 0.28f, sides: 7).Twisted(200).Painted(Color.Hex(0xffb6a0)).Shaded(0.6f);
        var chest = Shape.Box(0.4f, 0.24f, 0.28f, round: 0.05f).Painted(Color.Hex(0x8e4a2a)).Patch(Region.Above(0.18f), Brass)
            .Shaded();
        return Model.Of(board, brackets, amphora.At(-width / 2 + 0.35f, 0.05f), skull.At(-0.2f, 0.05f),
            shell.Turned(z: -70).At(0.35f, 0.15f), chest.At(width / 2 - 0.4f, 0.05f));
    }

    static Model Lamp() => Model.Of(
        Shape.Ball(0.2f, sides: 10).Painted(Color.Hex(0xffe2a0)).Glowing(),
        Shape.Dome(0.25f, 0.16f, sides: 10).Painted(Brass).At(y: 0.1f),
        Shape.Cylinder(0.02f, 0.6f, sides: 5).Painted(BrassDark).At(y: 0.2f));

    /// <summary>A standing portal of wood and brass, ringed with twelve era gems, facing -Z. Its middle is the swirl.</summary>
    public static Model PortalRing(float radius = PortalRadius, int dimmedGems = 0) => Model.Of(
        Shape.Ring(radius, 0.2f, sides: 28, wireSides: 7).Turned(x: 90).Gradient(PlankDark, Plank, PlankLight).Shaded(0.5f),
        Shape.Ring(radius + 0.02f, 0.08f, sides: 28, wireSides: 5).Turned(x: 90).Painted(Brass).At(z: -0.14f)
            .With(Materials.Glossy),
        Stand(radius),
        Model.Of(12, i => Gem(i < dimmedGems ? Color.Hex(0x5a5470) : EraGems[i % 3], i < dimmedGems ? 0 : 0.7f)
            .At(y: radius).Turned(z: i * 30)).At(z: -0.2f));

    /// <summary>What glows inside a portal: discs that the caller spins against each other.</summary>
    public static Model Swirl(float radius = PortalRadius, float brightness = 1) => Model.Of(
        Shape.Disc(radius - 0.06f, sides: 28).Turned(x: -90).Colored(v =>
            Color.Lerp(GlowPale, GlowDeep, Scalar.Clamp01(v.Position.XY.Length() / radius)) * brightness).Glowing(),
        Model.Of(5, arm => Shape.Tube(Curve.Through(
                new(0, 0, 0), new(0.25f * radius, 0.32f * radius, 0), new(0.62f * radius, 0.42f * radius, 0),
                new(0.86f * radius, 0.2f * radius, 0)), (0.05f, 0.11f, 0.02f), sides: 5).Turned(z: arm * 72))
            .Painted(Color.White * brightness).Glowing().At(z: -0.03f).With(Materials.Radiant));

    public static Model Gem(Color stone, float glow = 0.7f) => Shape.Lathe(
        [(0, -0.13f), (0.1f, 0), (0.07f, 0.05f), (0, 0.06f)], sides: 6).Turned(x: 90).Faceted()
        .Colored(v => Color.Lerp(stone.Darker(0.3f), stone.Lighter(0.5f), Scalar.Clamp01(0.5f + v.Normal.Y)))
        .Glowing(glow).With(Materials.Glossy);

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

    static Model Stand(float radius) => Model.Of(
        Shape.Box(radius * 1.6f, 0.22f, 0.7f, round: 0.08f).Gradient(BrassDark, Brass).Shaded(0.5f).At(y: -radius - 0.3f),
        Shape.Box(0.2f, 0.45f, 0.3f, round: 0.05f).Painted(PlankDark).At(radius * 0.55f, -radius - 0.15f).Paired(),
        Shape.Shadow(radius * 1.1f).At(y: -radius - 0.3f));

    /// <summary>Makes the swirl of a portal turn.</summary>
    public static void Spins(SceneObject swirl, float degreesPerSecond) =>
        swirl.Add(new Spin { DegreesPerSecond = new(0, 0, degreesPerSecond) });
}
