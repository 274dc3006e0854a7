/*
 * Sets the town's three lights and builds the dome of clouds, mountains and islands around it.
 * GoldenHour is the base; Under recolours its sky, ground and fog, and BlueHour and Ember then
 * change the light on top of that. Static initialisers run from top to bottom, so Haze and Zenith
 * must stay above GoldenHour, and GoldenHour above the two that copy it. Dome puts together the
 * models made by the methods below it.
 */
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>The town's light, and the bay and the volcano on its horizon.</summary>
static class TownSky
{
    static readonly Color Haze = Color.Hex(0xffc47c), Zenith = Color.Hex(0x6470f0);

    /// <summary>
    /// Haze is at once the sky's lower colour, both ends of the ground and the fog, so distant
    /// scenery fades into the horizon without an edge. What the other two lights don't set, such as
    /// the fog's distances, comes from here.
    /// </summary>
    public static LightingSettingsAsset GoldenHour { get; } = new()
    {
        BlendDuration = 2,
        BlendToSkyDome = true,
        Sky = new(OverBright: 1, Zenith, Haze, GradientPosition: 0.06f, GradientSize: 0.5f),
        Ground = new(OverBright: 1, Haze, Haze, GradientPosition: 0, GradientSize: 1),
        LightRotation = new(32, 52, 0),
        LightColor = new(1, 0.86f, 0.5f),
        Intensity = 1.05f,
        ShadowStrength = 0.6f,
        EnableFog = true,
        FogColor = Haze,
        LowFogColor = Haze,
        FogStart = 42,
        FogEnd = 118,
        SkyColor = new(0.62f, 0.66f, 0.78f),
        EquatorColor = new(0.61f, 0.61f, 0.72f),
        GroundColor = new(0.62f, 0.5f, 0.52f),
        LowSkyColor = new(0.64f, 0.6f, 0.72f),
    };

    /// <summary>The side paths, where the sun has set and the lamps are lit.</summary>
    public static LightingSettingsAsset BlueHour { get; } = Under(Color.Hex(0x16207c), Color.Hex(0x6f8ee8)) with
    {
        LightColor = new(1, 0.84f, 0.56f),
        Intensity = 0.95f,
        SkyColor = new(0.48f, 0.56f, 0.86f),
        EquatorColor = new(0.46f, 0.52f, 0.8f),
        GroundColor = new(0.56f, 0.48f, 0.56f),
        LowSkyColor = new(0.48f, 0.54f, 0.8f),
    };

    /// <summary>The way to the volcano.</summary>
    public static LightingSettingsAsset Ember { get; } = Under(Color.Hex(0x7a1c48), Color.Hex(0xff8450)) with
    {
        LightColor = new(1, 0.68f, 0.42f),
        SkyColor = new(0.64f, 0.52f, 0.62f),
        EquatorColor = new(0.62f, 0.48f, 0.58f),
        LowSkyColor = new(0.64f, 0.5f, 0.58f),
    };

    /// <summary>
    /// The layers go from far to near: clouds at 110, hills at 106, volcanoes at 94, islands at 86,
    /// and at 70 a level blue band that stands for the sea and hides their feet. Volcano and island
    /// repeat every 60 degrees, the island 31 degrees after its volcano, so both are in view along
    /// any heading. The loop's index is the seed that makes each copy differ.
    /// </summary>
    public static Template Dome(string name) => SkyDome.With(name, Model.Of(
        Skyline.Clouds(count: 30, distance: 110, height: (22, 74), Color.Hex(0xfff0d0, 0.9f), Color.Hex(0xff8f90, 0.85f))
            .Scaled(y: 0.55f),
        Skyline.Ridge(106, degrees => 2 + 11 * MathF.Pow(Skyline.Rolling(degrees, peaks: 18, seed: 5), 1.5f),
            Color.Hex(0xc880a8, 0.6f), steps: 180),
        Model.Of(6, i => Model.Of(
            Skyline.Landmark(Volcano(i).Scaled(0.85f), degrees: i * 60 - 5, distance: 94, hazeHeight: 9, clarity: 0.85f),
            Skyline.Landmark(Citadel(i), degrees: i * 60 + 26, distance: 86, hazeHeight: 6, clarity: 0.65f))),
        Skyline.Ridge(70, _ => 2.4f, Color.Hex(0x3f7fe0, 0.85f))));

    /// <summary>
    /// Passes the haze to all the places GoldenHour uses it; a colour left out would show as a seam
    /// between land and sky.
    /// </summary>
    static LightingSettingsAsset Under(Color zenith, Color haze) => GoldenHour with
    {
        Sky = GoldenHour.Sky with { ColorStart = zenith, ColorEnd = haze, GradientPosition = 0 },
        Ground = GoldenHour.Ground with { ColorStart = haze, ColorEnd = haze },
        FogColor = haze,
        LowFogColor = haze,
    };

    /// <summary>A broad mountain with an old rim beside its cone, runs of lava, and smoke that trails off on the wind.</summary>
    static Model Volcano(int seed)
    {
        // The slope's outline, steep at the top and spreading at the foot: 33 at height 0, about
        // 10 at 12, and 3 at the rim, 21 up.
        static float Radius(float height) => 3 + 30 * MathF.Pow(1 - height / 21, 1.7f);
        Model Cone() => Shape.Lathe([.. Enumerable.Range(0, 8).Select(i => (Radius(i * 3), i * 3f))], sides: 22)
            .Roughened(1, 3.5f, seed).Faceted(0.85f).Scaled(z: 0.4f)
            .Rising(Color.Hex(0x9a6ca0), Color.Hex(0x6c4a90), Color.Hex(0x583468));
        // The lower edge of the lava at a point, less the point's height, so it is negative where
        // lava remains. Dividing x by the radius makes the streams fan out with the cone. Where
        // the cosine is -1 the edge stays up at 19.4; at x 0 it drops to about 11.7, so that
        // stream reaches the sheet's foot at 12.
        static float Run(Vector3 p) => 19.4f - 5.5f * MathF.Pow(0.5f + 0.5f * MathF.Cos(p.X / Radius(p.Y) * 11), 3) *
            (0.9f + 0.6f * MathF.Sin(p.X / Radius(p.Y) * 4 + 1)) - p.Y;
        var lava = Shape.Sheet(40, 8, (u, v) => new((2 * u - 1) * Radius(12 + 9.3f * v), 12 + 9.3f * v, -6)).Trimmed(new(Run))
            .Rising(Crimson, Orange, Lamplight).Glowing(0.95f).Scaled(0.94f, 1, 1.4f);

        // The second cone, 0.62 as high and off to one side, is the old rim. Five puffs climb from
        // 22 to 29.6 and cool as they go; seven cold ones then drift from x 2.5 to 21.1, flatter
        // each time.
        return Model.Of(
            Cone(), Cone().Scaled(0.7f, 0.62f, 0.7f).At(15, 0, 4), lava.At(y: -0.45f),
            Model.Of(5, i => Smoke(1.7f + i * 0.25f, i / 6f).At(i % 2 * 1.1f - 0.5f + i * 0.25f, 22 + i * 1.9f, 4 - i * 0.1f)),
            Model.Of(7, i => Smoke(3.2f + float.SinPi(i / 5f) * 0.9f, 1).Scaled(y: 0.8f - i * 0.05f)
                .At(2.5f + i * 3.1f, 30.5f + MathF.Sqrt(i) * 1.4f + i % 2 * 0.7f, 3 + i * 0.1f)));
    }

    /// <summary>
    /// Cooled runs from 0, lamplit orange at the crater, to 1, pink and violet.
    /// </summary>
    static Model Smoke(float radius, float cooled) => Skyline
        .Puff(radius, Color.Lerp(Lamplight, Color.Hex(0xffd0c0), cooled), Color.Lerp(Orange, Color.Hex(0xa870a8), cooled))
        .Swaying(0.3f);

    /// <summary>An island with a town up its side and a temple on top.</summary>
    static Model Citadel(int seed) => Model.Of(
        Shape.Rock(24, 10, 8, seed).Rising(Rose, Olive),
        Model.Of(14, i => FarHouse().At((i * 0.618f % 1 - 0.5f) * (18 - i * 0.8f), 2.4f + i * 0.33f, -5 + i * 0.04f)),
        Model.Of(
            Shape.Box(6.4f, 2.4f, 2, round: 0).At(y: -2),
            Monuments.Shaft(0.28f, 2.6f).Row(6, 1).At(z: -0.6f),
            Shape.Slab(Outline.Symmetric((3.1f, 2.6f), (3.1f, 3), (0, 4.2f)), 2)).Painted(Marble).At(y: 9.4f));

    /// <summary>
    /// Flat cards are enough at this distance. The windows sit 0.02 in front of the wall so that
    /// the two don't flicker, and the roof reaches 0.2 past it on each side.
    /// </summary>
    static Model FarHouse() => Model.Of(
        Shape.Card(1.5f, 1.1f).Painted(Chalk),
        Shape.Card(0.25f, 0.45f).Painted(Lapis).Row(2, 0.6f).At(0, 0.35f, -0.02f),
        Buildings.Decal(Outline.Symmetric((0.95f, 1.1f), (0.4f, 1.7f))).Painted(Terracotta));
}
