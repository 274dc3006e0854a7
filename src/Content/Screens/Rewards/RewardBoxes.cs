/*
 * Builds the four loot boxes out of basic shapes and offers them to other screens. A Look in All
 * gives a box its currency type, its colours and the method that makes its body. Box joins that
 * body with a lid, lights and particles into one template, whose root carries a LootBoxObject with
 * the moving parts. Bundle lists the template under two keys, and Table points at the first. Both
 * the Burst timeline and the Open state of the rig's animator can open the lid, and they move the
 * same joints.
 */
using PloverQuest.Assets;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Particles;
using PloverQuest.Game.Economy;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Shop;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Game.Economy.CurrencyType;

namespace PloverQuest.Content.Screens.Rewards;

/// <summary>
/// The four loot boxes: a toy chest each, with a lid that bursts open, light that pours out and confetti. A box is
/// listed twice: as the model that the reward screen drops, and as the configuration by which other screens show it.
/// </summary>
public static class RewardBoxes
{
    /// <summary>From the floor to the rim of the body, where the lid sits.</summary>
    public const float Rim = 0.78f;

    const float Width = 1.3f;
    const float Depth = 0.95f;
    /// <summary>
    /// The Open clip is made from this and the two times below. The Burst timeline in Box writes
    /// the same values out as 135, 0.42 and 0.8, so a change has to be made in both places for the
    /// two openings to match.
    /// </summary>
    const float LidOpenDegrees = 135;
    const float OpenSeconds = 0.42f;
    const float SettleSeconds = 0.8f;

    static readonly Lazy<AnimatorController> Opening = new(OpeningController);

    /// <summary>How a box is made and coloured.</summary>
    public sealed record Look(CurrencyType Type, Color Body, Color Trim, Color Glow, Func<Look, Model> Shell);

    /// <summary>
    /// Has to stand above Table and Bundle: static initialisers run in the order of the text, and
    /// both of those read this list while they are being set.
    /// </summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        new(RunningBoxes, Color.Hex(0xc77a3a), Color.Hex(0x3fae4a), Color.Hex(0xfff2a0), Explorer),
        new(PremiumBoxes, Color.Hex(0x2f74e0), Color.Hex(0xe9f1ff), Color.Hex(0xbff2ff), Royal),
        new(EpicBoxes, Color.Hex(0x7d3fd6), Color.Hex(0xffc42a), Color.Hex(0xffb8f0), Crowned),
        new(TimeMachineBoxes, Color.Hex(0xd9a23a), Color.Hex(0x1fc7b8), Color.Hex(0x9ffff0), Capsule),
    ];

    public static string ModelKey(CurrencyType type) => $"{AssetKeys.LootBox(type.BackendId())}/model";

    public static IReadOnlyList<LootBoxRewardStateWorldView.LootBoxConfigs> Table { get; } =
    [
        .. All.Select(look => new LootBoxRewardStateWorldView.LootBoxConfigs(look.Type, new AssetReference(ModelKey(look.Type)))),
    ];

    public static Bundle Bundle { get; } = Gather();

    static Bundle Gather()
    {
        var bundle = new Bundle("boxes");
        foreach (var look in All)
        {
            // One lazy template serves both entries, so whichever is asked for first builds it and
            // the other reuses it. The loop variable is new in each round, which gives each
            // closure its own look.
            var template = new Lazy<Template>(() => Box(look));
            bundle.Add(ModelKey(look.Type), () => template.Value);
            bundle.Add(AssetKeys.LootBox(look.Type.BackendId()), () => new LootBoxWorldViewConfig(template.Value));
        }
        return bundle;
    }

    public static Template Box(Look look)
    {
        // The lid is cut off at its base and turns its inside to view as it swings up, so both of
        // its sides are drawn.
        var (shell, lid) = (look.Shell(look), Lid(look).TwoSided());
        var glow = Shape.Box(Width - 0.2f, 0.02f, Depth - 0.2f, 0.02f).At(y: Rim - 0.06f).Painted(look.Glow).Glowing();
        return Template.Of($"{look.Type} box", root =>
        {
            var rig = root.Child("Rig");
            rig.Add(new Animator { Controller = Opening.Value });
            var body = root.Child("Body");
            // Body, and the Hinge below it, must keep these names and stay under the rig, since
            // the Open clip on the rig's animator addresses its tracks to them by name.
            body.Transform.SetParent(rig.Transform);
            (shell + glow).Build("Shell", body);
            Shape.Shadow(1.1f).Build("Shadow", root);
            // The hinge lies on the back edge of the rim, at z = 0.475, and the lid is shifted by
            // -0.475 within it. Closed, the lid is thus centred over the body; a turn of the hinge
            // swings it about that edge and not about its own middle.
            var hinge = body.Child("Hinge", at: new(0, Rim, Depth / 2));
            lid.Build("Lid", hinge).Transform.LocalPosition = new(0, 0, -Depth / 2);
            var hole = body.Child("Hole", at: new(0, Rim, 0));
            var spawn = body.Child("Spawn", at: new(0, Rim + 0.55f, -0.2f));

            var rays = Rays(rig, look);
            // Hidden to begin with. Its particles play as soon as they are enabled, so showing the
            // object is what starts the trail.
            var trail = rig.Child("Trail", at: new(0, Rim + 0.2f, 0)).Hidden();
            trail.Add(Sparkles(look, perSecond: 40, burst: 0));
            var confetti = Confetti(hole, look);
            var stars = hole.Child("Stars").Add(Sparkles(look, perSecond: 0, burst: 26));
            // Confetti and stars do not play by themselves; this timeline sets them off. The sway
            // begins 0.42 seconds in, just when the lid has finished its turn.
            var burst = root.Timeline("Burst", t => t
                .Turn(hinge, Vector3.Zero, new(135, 0, 0), 0.42, Ease.OutBack).Squash(body, -0.18f, 0.4)
                .Particles(confetti).Particles(stars).Sound(RewardSounds.BoxOpen)
                .After(0.42).Sway(hinge, 4, 0.8));
            root.Add(new LootBoxObject
            {
                RigAnimator = rig,
                BoxRaysAnimator = rays,
                BoxHolePosition = hole.Transform,
                LootBoxResourceSpawnLocator = spawn.Transform,
                TrailObject = trail,
                BurstFXTimelineDirector = burst,
            });
        });
    }

    /// <summary>
    /// How a box opens where it stands on a shelf, as its burst opens it on the reward screen, but quietly. It rests closed
    /// and writes nothing, so that the reward screen's timelines move the same joints freely.
    /// </summary>
    static AnimatorController OpeningController()
    {
        var controller = new AnimatorController("Box");
        controller.Base.AddState("Closed");
        const float seconds = OpenSeconds + SettleSeconds;
        var hinge = new JointTrack("Hinge") { Rotation = Keyframes.Sampled(seconds, t => Quaternion.Euler(LidDegrees(t), 0, 0)) };
        // The body sinks, and widens by half as much. Halfway, at 0.21 seconds, the sine is 1 and
        // the scale is (1.09, 0.82, 1.09). From 0.42 seconds on, Min holds the angle at pi, where
        // the sine is zero, so the body keeps its full size while the lid settles.
        var body = new JointTrack("Body")
        {
            Scale = Keyframes.Sampled(seconds, t =>
                Vector3.One + new Vector3(0.5f, -1, 0.5f) * 0.18f * MathF.Sin(MathF.PI * MathF.Min(t / OpenSeconds, 1))),
        };
        controller.Base.AddState(LootBoxComplianceStateWorldView.OpenState, new AnimationClip("Open", seconds, [hinge, body]));
        return controller;

        // It flies past open, and rocks on its hinge a little before it comes to rest.
        static float LidDegrees(float t)
        {
            if (t < OpenSeconds)
                return LidOpenDegrees * Ease.OutBack(t / OpenSeconds);
            // This runs from 0 to 1, so both formulas give 135 degrees at 0.42 seconds and the lid
            // does not jump. At 0.62 seconds, a quarter of the way, it stands at 135 + 4 * 1 *
            // 0.75 = 138 degrees, at three quarters at 134, and the shrinking last factor ends the
            // rocking at 135.
            var settling = (t - OpenSeconds) / SettleSeconds;
            return LidOpenDegrees + 4 * MathF.Sin(MathF.Tau * settling) * (1 - settling);
        }
    }

    static SceneObject Rays(SceneObject rig, Look look)
    {
        var rays = rig.Child("Rays", at: new(0, Rim + 0.45f, 1.15f)).Hidden();
        var board = rays.Signboard("Board", 600, 600, 4.2f).Object;
        var spin = board.Image(Skins.Rays, look.Glow with { A = 0.55f });
        spin.Material = Skins.Additive;
        board.Image(Skins.Glow, look.Glow with { A = 0.8f }).Filling(120).Material = Skins.Additive;
        rays.Idle("Turn", t => t.Spin(spin, 9));
        return rays;
    }

    static ParticleSystem Confetti(SceneObject parent, Look look) => parent.Child("Confetti").Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Sparkle,
        PlaysOnEnable = false,
        Bursts = [new(60)],
        Shape = EmitterShape.Sphere(0.3f),
        Lifetime = (1.1f, 1.8f),
        Speed = (3.5f, 6.5f),
        Size = (0.12f, 0.24f),
        Spin = (-360, 360),
        Gravity = 6,
        Drag = 1.2f,
        Flutter = 2,
        Colors = [look.Trim, look.Glow, Color.Hex(0xff5f8a), Color.Hex(0x5fd3ff), Color.Hex(0xffe14a)],
    });

    /// <summary>
    /// Works in one of two ways, by which number is above zero. The trail passes 40 and 0 and gets
    /// an endless stream that starts with its object; the stars pass 0 and 26 and get a single
    /// burst that waits to be played.
    /// </summary>
    static ParticleSystem Sparkles(Look look, float perSecond, int burst) => new()
    {
        SharedMaterial = ParticleMaterials.Sparkle,
        PlaysOnEnable = perSecond > 0,
        Loops = perSecond > 0,
        PerSecond = perSecond,
        Bursts = burst > 0 ? [new(burst)] : [],
        Shape = EmitterShape.Sphere(0.45f),
        Lifetime = (0.4f, 0.9f),
        Speed = (0.5f, 3),
        Size = (0.2f, 0.45f),
        Drag = 2,
        Colors = [look.Glow, Color.White, look.Trim],
    };

    // The lid: a rounded top that overhangs the body a little, with its bands.
    static Model Lid(Look look)
    {
        // The cylinder is turned to lie along x and slid by half its length to centre it. Scaling
        // then makes it 0.5 * 0.62 = 0.31 high and 0.505 deep to either side, against 0.475 for
        // the body, which gives an overhang of 0.03. The trim keeps the upper half.
        var dome = Shape.Cylinder(0.5f, Width + 0.06f, bevel: 0.06f, sides: 16).Turned(z: 90).At(x: (Width + 0.06f) / 2)
            .Scaled(y: 0.62f, z: (Depth + 0.06f) / 1f);
        var lid = dome.Trimmed(Region.Above(0)).Rising(look.Body, look.Body.Lighter(0.25f));
        var bands = Model.Of(
            Shape.Cylinder(0.52f, 0.12f, bevel: 0.03f, sides: 16).Turned(z: 90).At(x: Width / 2 - 0.22f),
            Shape.Cylinder(0.52f, 0.12f, bevel: 0.03f, sides: 16).Turned(z: 90).At(x: -Width / 2 + 0.1f))
            .Scaled(y: 0.62f, z: Depth + 0.08f).Trimmed(Region.Above(0)).Rising(look.Trim.Darker(0.2f), look.Trim);
        return look.Type switch
        {
            EpicBoxes => Model.Of(lid, bands, Spikes(look)),
            TimeMachineBoxes => Model.Of(lid, bands, Shape.Ball(0.12f).At(y: 0.36f).Painted(look.Trim).Glowing(0.6f)),
            _ => Model.Of(lid, bands),
        };
    }

    static Model Spikes(Look look) => Model.Of(
        from x in new[] { -0.42f, 0f, 0.42f }
        select Shape.Cone(0.09f, 0.22f).At(x, 0.28f + (x == 0 ? 0.06f : 0), -0.05f).Painted(look.Trim)
            + Shape.Ball(0.06f).At(x, 0.52f + (x == 0 ? 0.06f : 0), -0.05f).Painted(Color.Hex(0xff4fb0)).Glowing(0.4f));

    static Model Body(Look look) =>
        Shape.Box(Width, Rim, Depth, 0.1f, steps: 2).Rising(look.Body.Darker(0.35f), look.Body, look.Body.Lighter(0.15f));

    static Model Bands(Look look, params float[] xs) => Model.Of(
        from x in xs
        select Shape.Box(0.12f, Rim + 0.02f, Depth + 0.04f, 0.04f).At(x: x).Rising(look.Trim.Darker(0.3f), look.Trim));

    static Model Lock(Color plate) => Model.Of(
        Shape.Box(0.3f, 0.34f, 0.08f, 0.05f).At(0, Rim - 0.3f, -Depth / 2 - 0.02f).Rising(plate.Darker(0.25f), plate),
        Shape.Ring(0.07f, 0.025f).Turned(x: 90).At(0, Rim - 0.18f, -Depth / 2 - 0.06f).Painted(plate.Darker(0.35f)));

    static Model Explorer(Look look) => Model.Of(
        Body(look).Striped(Vector3.UnitY, 5, look.Body, look.Body.Darker(0.12f)).FootShadow(),
        Bands(look, -0.44f, 0.44f), Lock(Color.Hex(0xf0c040)));

    static Model Royal(Look look) => Model.Of(
        Body(look).FootShadow(), Bands(look, -0.5f, 0, 0.5f),
        Shape.Slab(Outline.Star(5, 0.2f, 0.09f), 0.06f).At(0, Rim / 2, -Depth / 2 - 0.04f).Painted(Color.Hex(0xffd84a))
            .Glowing(0.3f));

    /// <summary>
    /// The gems at 0.25 to either side reach from 0.175 to 0.325, which fits them between the
    /// lock's edge at 0.15 and the inner edge of the bands at 0.40.
    /// </summary>
    static Model Crowned(Look look) => Model.Of(
        Body(look).FootShadow(), Bands(look, -0.46f, 0.46f), Lock(look.Trim),
        Model.Of(from x in new[] { -0.25f, 0.25f }
                 select Shape.Ball(0.075f).Scaled(1, 1, 0.6f).At(x, Rim / 2 - 0.02f, -Depth / 2 - 0.01f)
                     .Painted(Color.Hex(0xff4fb0))
                     .Glowing(0.5f)));

    static Model Capsule(Look look) => Model.Of(
        Body(look).Rising(look.Body.Darker(0.4f), look.Body, Color.Hex(0xffe6a0)).FootShadow(),
        Bands(look, -0.5f, 0.5f).Glowing(0.4f),
        Shape.Cylinder(0.24f, 0.06f, bevel: 0.02f, sides: 18).Turned(x: 90).At(0, Rim / 2, -Depth / 2)
            .Painted(Color.Hex(0xfff8e8)),
        Shape.Rod(new(0, Rim / 2, -Depth / 2 - 0.07f), new(0, Rim / 2 + 0.15f, -Depth / 2 - 0.07f), 0.02f).Painted(Ink),
        Shape.Rod(new(0, Rim / 2, -Depth / 2 - 0.07f), new(0.1f, Rim / 2, -Depth / 2 - 0.07f), 0.02f).Painted(Ink),
        Shape.Ring(0.25f, 0.035f).Turned(x: 90).At(0, Rim / 2, -Depth / 2 - 0.03f).Painted(look.Body.Darker(0.3f)));

    [Sheet("Loot boxes", Width = 420, Height = 420)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        .. All.Select(look => new ModelExhibit($"{look.Type}", () => Box(look).Build()) { Yaw = 200, Pitch = 18 }),
        .. All.Select(look => new ModelExhibit($"{look.Type} open", () => Box(look).Build())
        {
            Frame = new(new Vector3(0, 0.9f, 0), new Vector3(2.4f, 2.2f, 2.4f)),
            Yaw = 200,
            Pitch = 18,
            Seconds = 1.2f,
            Start = box =>
            {
                // The burst opens the lid but does not touch the rays, so they are switched on
                // separately. The picture at 1.2 seconds falls just before the end of the sway at
                // 1.22.
                var parts = box.Get<LootBoxObject>();
                parts.BoxRaysAnimator.SetActive(true);
                parts.BurstFXTimelineDirector.Play();
            },
        }),
    ];
}
