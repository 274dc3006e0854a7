/*
 * Builds the templates of the gold and power-ups that block layouts place by name. Each maker
 * prepares its model once, outside the callback given to Template.Of, and the callback builds it
 * under each root and attaches the behaviour that runs it. PowerUp is the common maker for the
 * emblems, adding a halo and the animation from Hovering. The static members depend on their
 * order: the colours come before All, and All before Bundle.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Bundles;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>
/// The gold and power-ups, which look the same and have the same names in every era. Each is centred on its origin.
/// </summary>
public static class Pickups
{
    /// <summary>
    /// BlockLayout finds a pickup through AssetId.Of its name, so layouts and the entries in All
    /// must use the same constants.
    /// </summary>
    public const string GoldBar = "GoldBar";
    public const string GoldPile = "GoldPile";
    public const string Generator = "PowerUpGenerator";

    /// <summary>How far above what the runner stands on a pickup floats.</summary>
    public const float Height = 0.65f;

    static readonly Color Gold = Color.Hex(0xffbe14), GoldDeep = Color.Hex(0xe08a00), GoldBright = Color.Hex(0xfff3a8);
    static readonly Color Red = Color.Hex(0xf0403c), Blue = Color.Hex(0x2f8df5), Violet = Color.Hex(0x9b5cf0);
    static readonly Color Steel = Color.Hex(0xe6eef5), Flame = Color.Hex(0xff7a2b);

    /// <summary>
    /// The glow colours are read while this list is initialised, so they must be declared above it.
    /// The emblems are passed as functions and modelled only when a template is made.
    /// </summary>
    public static IReadOnlyList<TrackAsset> All { get; } =
    [
        new(GoldBar, MakeGoldBar),
        new(GoldPile, MakeGoldPile),
        new(Generator, name => Template.Of(name, root => root.Add<PlaceablePowerUpGenerator>())),
        PowerUp(PowerUpType.Magnet, Magnet, Red),
        PowerUp(PowerUpType.Shield, Shield, Blue),
        PowerUp(PowerUpType.JetPack, Jetpack, Violet),
    ];

    public static Bundle Bundle { get; } = TrackAsset.BundleOf(nameof(Pickups), All);

    /// <summary>
    /// Leaves out the generator, whose template has a behaviour but no model to show. The others
    /// are raised to the height at which they float over the road.
    /// </summary>
    [Sheet("Pickups")]
    static IEnumerable<Exhibit> Exhibits() => All.Where(asset => asset.Name != Generator).Select(asset =>
        new ModelExhibit(asset.Name, () =>
        {
            var pickup = asset.Build().Build();
            pickup.Transform.LocalPosition = Vector3.Up * Height;
            return pickup;
        })
        { Yaw = 190 });

    static Model Bar() => Shape.Box(0.62f, 0.24f, 0.32f, round: 0.035f).Tapered(0.76f)
        .Rising(GoldDeep, Gold).Topped(GoldBright, cover: 0).Glowing(0.6f).With(Materials.Glossy);

    static Template MakeGoldBar(string name)
    {
        // Centred before it is turned, so that it tilts about its own middle.
        var model = Bar().Centered().Turned(x: -32, z: 14);
        return Template.Of(name, root => root.Add(new PlaceableGoldBar { Mesh = model.Build("Mesh", root).Transform }));
    }

    static Template MakeGoldPile(string name)
    {
        var bar = Bar().Turned(y: 90).Scaled(1.1f);
        // Layers of three, two and one bars. Scaled by 1.1, a bar is 0.264 high, just over the
        // step of 0.26, so the layers show no gap between them.
        var model = Model.Of(3, layer => bar.Row(3 - layer, spacing: 0.36f).At(y: 0.26f * layer)).Centered().Turned(y: 18);
        return Template.Of(name, root => root.Add(new PlaceableGoldPile { Model = model.Build("Model", root).Transform }));
    }

    static TrackAsset PowerUp(PowerUpType type, Func<Model> emblem, Color glow) => new(PlaceablePowerUp.AssetName(type), name =>
    {
        var model = emblem().Centered().Shaded(0.5f).Glowing(0.25f).With(Materials.Glossy);
        // The discs are made lying flat, so they are stood up to face the runner and set behind
        // the emblem.
        var halo = Halo(glow).Turned(x: -90).At(z: 0.35f).With(Materials.Translucent);
        // The animation finds its targets by name, so the children built below must stay
        // "Floating" and "Emblem". The halo and emblem both hang under "Floating" and bob
        // together, while only the emblem turns.
        var hovering = Hovering();
        return Template.Of(name, root =>
        {
            var floating = root.Child("Floating");
            halo.Build("Halo", floating);
            model.Build("Emblem", floating);
            var animator = root.Add(new Animator { Controller = hovering, UseUnscaledTime = true });
            root.Add(new PlaceablePowerUp { PowerUpType = type, Animator = animator });
        });
    });

    // Pale and nearly solid behind the emblem, which would otherwise be lost against a road of its own colour.
    static Model Halo(Color glow) => Model.Of(
        Shape.Disc(1.15f, sides: 20).Painted(glow.Lighter(0.4f)).Faded(0, 1),
        Shape.Disc(0.68f, sides: 24).Gradient(glow.Lighter(0.7f), Color.White).Faded(0.85f, 0.95f).At(y: 0.02f));

    /// <summary>Bobs and turns from side to side, never so far that the emblem cannot be read.</summary>
    static AnimatorController Hovering()
    {
        // The bob runs through two waves and the turn through one in this time, both whole
        // numbers, so the loop closes without a jump. The height swings between 0.25 and 0.45, and
        // the emblem turns 35 degrees each way.
        const float seconds = 2;
        JointTrack[] tracks =
        [
            new("Floating") { Position = Keyframes.Sampled(seconds, t => Vector3.Up * (0.35f + 0.1f * Wave(2 * t))) },
            new("Emblem") { Rotation = Keyframes.Sampled(seconds, t => Quaternion.Euler(0, 35 * Wave(t), 0)) },
        ];
        var controller = new AnimatorController("PowerUp");
        controller.Base.AddState("Hover", new("Hover", seconds, tracks) { Loop = true });
        return controller;

        // One full wave over the clip, in degrees: at half a second it is the sine of 90, which is
        // 1.
        static float Wave(float time) => Scalar.Sin(360 * time / seconds);
    }

    /// <summary>
    /// The legs stand at 0.31, half of the arch's 0.62, to meet its ends. The steel tips, 0.2 long,
    /// continue below the legs, hence 0.44.
    /// </summary>
    public static Model Magnet() => Model.Of(
        Shape.Tube(Curve.Arch(0.62f, 0.36f), 0.14f, sides: 8, steps: 10).Painted(Red),
        Shape.Cylinder(0.14f, 0.24f, bevel: 0, sides: 8).Painted(Red).At(0.31f, -0.24f).Paired(),
        Shape.Cylinder(0.15f, 0.2f, sides: 8).Painted(Steel).At(0.31f, -0.44f).Paired()).Turned(z: 160);

    static Model Shield()
    {
        // Only one half is listed, from the bottom point to the top; the other half mirrors it.
        var outline = Outline.Symmetric((0, -0.52f), (0.3f, -0.28f), (0.42f, 0.08f), (0.42f, 0.36f), (0, 0.48f)).Rounded(0.06f);
        // The cushion shrinks to 0.8 in width and height, which leaves a steel rim. The star is
        // 0.34 deep against the cushion's 0.3, so it stands out from it.
        return Model.Of(
            Shape.Slab(outline, 0.12f).Painted(Steel),
            Shape.Cushion(outline, 0.3f).Scaled(0.8f, 0.8f).Painted(Blue),
            Shape.Slab(Outline.Star(5, 0.2f, 0.09f), 0.34f).Painted(Color.White));
    }

    /// <summary>
    /// One tank, with its collar and flame, is modelled about its own axis, then moved aside and
    /// paired, so a change to it shows on both sides.
    /// </summary>
    public static Model Jetpack() => Model.Of(
        Shape.Box(0.36f, 0.42f, 0.2f).Painted(Steel).At(y: 0.1f),
        Model.Of(
            Shape.Vase([(0.1f, 0), (0.18f, 0.2f), (0.17f, 0.5f), (0, 0.8f)]).Painted(Violet).Patch(Region.Above(0.56f), Steel),
            Shape.Cylinder((0.15f, 0.09f), 0.1f).Painted(Steel).At(y: -0.08f),
            Shape.Cone(0.11f, 0.3f).Gradient(GoldBright, Flame).Turned(x: 180).At(y: -0.08f)).At(x: 0.24f).Paired());
}
