/*
 * Pairs the name and role of each jungle obstacle with a function that builds its model. The
 * builders take their measurements from the role, so Log, Banner and Masonry each serve several
 * entries at different sizes. Models are composed of shapes that are shaped and coloured first and
 * then turned and placed, and the order of those calls decides where a part ends up. Masonry alone
 * uses the shared Flagstones material, whose texture PaintFlagstones draws.
 */
using PloverQuest.Content.Eras.Prehistoric.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Eras.Prehistoric.JunglePalette;
using static PloverQuest.Content.Kits.Tracks.ObstacleRole;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>
/// What stands in the runner's way: pale and low to jump, red on legs to slide under, slate to go round or run on.
/// </summary>
static class JungleObstacles
{
    /// <summary>
    /// The texture has to repeat because Masonry advances V by one for every 3 units of z, so a
    /// longer deck runs past the end of one tile.
    /// </summary>
    static readonly Material Flagstones = new("Flagstones", Shaders.Lit)
    {
        ReceivesShadow = true,
        MainTexture = Paint.Texture("Flagstones", 128, 256, PaintFlagstones, repeats: true),
    };

    /// <summary>
    /// Each entry holds a function, so filling this list builds no models. The extra 0.3 and 0.2
    /// make the trunk and the wide banner overhang their role's width.
    /// </summary>
    public static IReadOnlyList<Obstacle> All { get; } =
    [
        new("Log", Hurdle, () => Log(Hurdle.Size.X)),
        new("Eggs", Hurdle, Eggs),
        new("BoneRack", Hurdle, BoneRack),
        new("FallenTrunk", WideHurdle, () => Log(WideHurdle.Size.X + 0.3f)),
        new("Snapper", WideHurdle, Snapper),
        new("HideBanner", ObstacleRole.Barrier, () => Banner(ObstacleRole.Barrier.Size.X, chevrons: 1)),
        new("SkullGate", ObstacleRole.Barrier, SkullGate),
        new("WideBanner", WideBarrier, () => Banner(WideBarrier.Size.X + 0.2f, chevrons: 3)),
        new("Idols", Wall, Idols),
        new("Menhir", Wall, Menhir),
        new("Hatchling", Wall, Hatchling),
        new("Shelf", Ledge, () => Masonry(Ledge.Size, courses: 1)),
        new("Mesa", Platform, () => Masonry(Platform.Size, courses: 2)),
        new("LogRamp", Ramp, LogRamp),
    ];

    /// <summary>
    /// The log is modelled upright from y = 0 to y = length, then laid across the road by the
    /// quarter turn and centred by the shift of length / 2. The lift of 0.38 equals its radius, so
    /// it rests on the ground. Bark patches have radius 0.39 to sit just above the wood, and i * 67
    /// % 100 - 65 scatters their angles: -65, 2, -31 and so on.
    /// </summary>
    static Model Log(float length) => Model.Of(
        Model.Of(
            Shape.Cylinder(0.38f, length, sides: 12).Painted(Bone).Glowing(0.2f),
            Model.Of((int)(length * 2.7f), i => Shape.Lathe([(0.39f, 0), (0.39f, 0.06f + i % 3 * 0.03f)], sides: 12)
                .Trimmed(Region.Behind(-0.25f - i % 2 * 0.08f)).Painted(Bark).Turned(y: i * 67 % 100 - 65)
                .At(y: 0.16f + i * 0.36f)),
            Shape.Disc(0.33f).Banded(BarkLight, Wood, 4).At(y: length / 2 + 0.005f).Turned(z: 90).Paired().Turned(z: 90)
                .At(y: length / 2))
            .Turned(z: 90).At(length / 2, 0.38f).FootShadow(0.35f),
        Plants.Creeper(LeafLight).Scaled(0.6f).At(-0.25f, 0.7f).Row((int)length, 1.3f),
        Plants.Mushroom(0.26f, Berry, spots: 0).At(x: 0.08f).Whorl(2).At(0.3f, 0.66f, -0.1f)
            .Row((int)length, 1.05f));

    static Model Eggs() => Model.Of(
        Shape.Ring(0.5f, 0.15f, sides: 10).Scaled(z: 0.6f).Roughened(0.04f, 0.2f).Painted(Bark).Mottled(BarkLight, 0.15f)
            .At(y: 0.12f),
        Relics.Egg(0.72f, Bone, Teal).Turned(z: -14).At(0.27f, 0.04f).Paired(),
        Relics.Egg(0.84f, Bone, Violet).At(0, 0.02f, -0.08f));

    /// <summary>
    /// The rocks are moved aside before Paired, which puts one on each side to carry the two bones.
    /// </summary>
    static Model BoneRack() => Model.Of(
        Shape.Rock(0.42f, 0.55f, 0.55f, sides: 6).Rising(SlateDark, SlateLight).At(x: 0.36f).Paired(),
        Relics.LongBone(0.86f, 0.115f).Glowing(0.25f).At(0, 0.6f, -0.08f),
        Relics.LongBone(0.8f, 0.085f).Turned(z: 8).At(0, 0.2f, -0.3f));

    /// <summary>A long-jawed reptile that basks across all three lanes.</summary>
    static Model Snapper()
    {
        var spine = Curve.Through(new(-2.1f, 0.15f, 0.2f), new(-1.1f, 0.28f, 0), new(0, 0.36f, 0), new(1, 0.36f, 0));
        // The spikes follow the spine from 0.12 to 0.92 of its length. Their lift grows with the
        // body's thickness, from 0.1 at the tail, and is capped at 0.28 from the fifth spike on.
        return Model.Of(
            Shape.Tube(spine, (0.06f, 0.26f, 0.36f, 0.28f), sides: 8).Rising(Bone, Teal, Teal),
            Model.Of(9, i => Shape.Cone(0.14f, 0.26f, sides: 5)
                .At(spine.At(0.12f + i * 0.1f) + Vector3.Up * MathF.Min(0.1f + i * 0.05f, 0.28f)))
                .Painted(Flame),
            Shape.Egg(0.16f, 0.16f, 0.24f, sides: 6).Painted(Teal).At(0.1f, 0.12f, -0.32f).Row(2, 1.1f),
            Model.Of(
                Beasts.Head(Teal),
                Shape.Cone(0.05f, 0.13f, sides: 4).Painted(Bone).Turned(x: 180).At(0.37f, -0.16f, 0.35f)
                    .Repeated(3, x: -0.04f, z: 0.15f).Paired())
                .Scaled(0.85f, 0.8f, 1).Turned(y: 125).At(1.25f, 0.4f));
    }

    /// <summary>A hide stretched between poles, painted with arrows that point under it.</summary>
    static Model Banner(float width, int chevrons)
    {
        // The hide stops 0.07 short of the full width on each side, and the poles stand 0.02
        // beyond it. A width of 2 gives a half of 0.93 and poles at 0.95.
        var half = width / 2 - 0.07f;
        // Only the right half is listed and Symmetric mirrors it. The lowest corners are at y = 0,
        // so placing the hide at SlideGap + 0.05 keeps the whole edge above the gap.
        var hide =
            Outline.Symmetric((0, 0.06f), (half * 0.55f, 0.14f), (half, 0), (half - 0.06f, 0.65f), (half, 1.15f), (0, 1.1f));
        // The tip is the point at (0, 0), so the arrow points down. Its thickness of 0.12 exceeds
        // the hide's 0.08, which keeps it visible on the surface.
        var chevron = Shape.Slab(Outline.Symmetric((0, 0), (0.33f, 0.3f), (0.33f, 0.52f), (0, 0.24f)), 0.12f, bevel: 0.01f);
        return Model.Of(
            Poles(half + 0.02f),
            Relics.LongBone(width - 0.1f, 0.07f).At(0, 2.55f, -0.08f),
            Shape.Slab(hide, 0.08f).Rising(Berry.Darker(0.15f), Berry).Glowing(0.35f).At(y: SlideGap + 0.05f),
            chevron.Repeated(2, y: 0.36f).Row(chevrons, 1.25f).Painted(Bone).Glowing(0.6f)
                .At(y: SlideGap + 0.2f));
    }

    /// <summary>
    /// The boards tilt by -2.5 and 2.5 degrees in turn. A board 1.2 wide dips about 0.03 at its
    /// corner, so the 0.08 added to SlideGap keeps the lowest one clear of the gap.
    /// </summary>
    static Model SkullGate() => Model.Of(
        Poles(0.52f),
        Model.Of(4, i => Shape.Box(1.2f, 0.3f, 0.14f).Painted(i % 2 == 0 ? Berry : Berry.Darker(0.15f)).Glowing(0.3f)
            .Turned(z: i % 2 * 5 - 2.5f).At(y: SlideGap + 0.08f + i * 0.31f)),
        Relics.Skull().Scaled(0.8f, 0.9f, 0.55f).Glowing(0.25f).At(0, 1.98f, -0.2f));

    /// <summary>
    /// The pole, its bone tip and its pebble are moved out together before Paired, so x is the
    /// distance of each pole from the middle.
    /// </summary>
    static Model Poles(float x) => Model.Of(
        Shape.Tube(Curve.Lean(2.6f, 0.5f), (0.07f, 0.055f), sides: 6).Gradient(Bark.Darker(0.3f), Bark),
        Shape.Cone(0.07f, 0.26f, sides: 5).Painted(Bone).At(0.02f, 2.58f),
        Stones.Pebble(Slate).Scaled(0.8f)).At(x: x).Paired();

    /// <summary>
    /// The heights 1.47 and 2.8 are matched to the vertical scales of the idols beneath, so a
    /// change to either scale means moving what stands on top.
    /// </summary>
    static Model Idols() => Model.Of(
        Relics.Idol(Slate, Berry).Scaled(1.05f, 1.35f, 1.3f),
        Relics.Idol(SlateLight, Teal).Scaled(0.98f, 1.25f, 1.2f).Turned(y: 6).At(y: 1.47f),
        Plants.Rosette(Flame).Scaled(0.75f).At(y: 2.8f));

    /// <summary>
    /// Slicing comes before the taper and the roughening so that there are points between top and
    /// bottom for them to move. The coil and the stars sit at about z = -0.7, just off the tapered
    /// front face, and would sink into the stone if the box were deeper.
    /// </summary>
    static Model Menhir() => Model.Of(
        Shape.Box(1.2f, 3, 1.5f, round: 0.3f, steps: 2).Sliced(4).Tapered(0.78f).Roughened(0.08f, 0.7f, seed: 3).Faceted(0.6f)
            .Rising(SlateDark, Slate, SlateLight).Topped(Grass, 0.25f),
        Shape.Tube(Curve.Coil((0.03f, 0.34f), 0, 2.25f), 0.05f, sides: 4, steps: 28).Turned(x: 90).Painted(Bone).Glowing(0.5f)
            .At(0, 1.75f, -0.7f),
        Shape.Slab(Outline.Star(3, 0.14f, 0.07f), 0.1f).Painted(Flame).Glowing(0.4f).Row(3, 0.28f).At(0, 0.95f, -0.72f),
        Plants.Tuft().At(0.45f, 0, -0.75f).Paired());

    /// <summary>A nest on a pillar of slate, whose tenant has just hatched.</summary>
    static Model Hatchling() => Model.Of(
        Model.Of(3, i => Shape.Box(1.18f - i % 2 * 0.16f, 0.55f, 1.4f, round: 0.16f).Turned(y: i * 9 - 9).At(y: i * 0.52f))
            .Rising(SlateDark, SlateLight),
        Shape.Ring(0.48f, 0.16f, sides: 10).Roughened(0.04f, 0.2f).Painted(BarkLight).At(y: 1.66f),
        Shape.Ball(0.5f, sides: 12).Trimmed(Region.Below(0.15f)).Rising(BoneShade, Bone).At(y: 2),
        Shape.Cone(0.17f, 0.22f, sides: 4).Scaled(z: 0.2f).Painted(Bone).Around(9, radius: 0.45f).At(y: 2.13f),
        Shape.Egg(0.11f, 0.09f, 0.15f, sides: 6).Painted(Beasts.Apricot).At(0.34f, 2.2f, -0.42f).Paired(),
        Beasts.Head(Beasts.Apricot).Scaled(1, 1, 0.8f).Turned(x: 10, y: 195).At(y: 2.52f),
        Shape.Dome(0.34f, 0.26f, sides: 8).Painted(Bone).Turned(z: 16).At(-0.08f, 2.84f, 0.05f));

    /// <summary>Blocks of slate under mossy flagstones.</summary>
    static Model Masonry(Vector3 size, int courses)
    {
        // The 1.5 in the block offset below is (blocks - 1) / 2, which centres four blocks on z =
        // 0; change the two together.
        const int blocks = 4;
        const float turf = 0.14f;
        // The courses fill the height up to the middle of the turf slab, so the slab overlaps the
        // blocks by 0.07 and no gap shows. A height of 2 in two courses gives blocks 0.965 high.
        var (rng, height) = (new Rng(courses), (size.Y - turf / 2) / courses);
        // Integer division by blocks picks the course and the remainder picks the place along z. U
        // spans the width exactly once, while V follows z and repeats.
        return Model.Of(
            Model.Of(courses * blocks, i => Shape.Box(size.X - rng.Range(0f, 0.1f), height, size.Z / blocks, round: 0.14f)
                .Rising(Slate, SlateLight).Varied(rng, 0.12f)
                .At(0, i / blocks * height, (i % blocks - 1.5f) * size.Z / blocks)).Shaded(),
            Shape.Tube(Curve.Coil((0.03f, 0.24f), 0, 1.75f), 0.04f, sides: 4).Turned(x: 90).Painted(Bone)
                .At(0, size.Y - 0.52f, -size.Z / 2),
            Shape.Box(size.X, turf, size.Z + 0.04f, round: 0.03f).Sliced(3, Vector3.UnitZ)
                .Mapped(v => v with { Uv = new(0.5f + v.Position.X / size.X, v.Position.Z / 3) }).With(Flagstones)
                .At(y: size.Y - turf));
    }

    /// <summary>
    /// Draws one tile of 128 by 256 pixels as four rows of 64. Stones start 3 pixels into a row and
    /// are 58 high, so the tile's top and bottom edges fall in a joint and the repeat hides there.
    /// </summary>
    static void PaintFlagstones(Painter painter)
    {
        // All variation comes from this one seeded sequence, so an added or removed draw changes
        // everything painted after it.
        var rng = new Rng(2);
        // The base coat must come first, as it is what shows in the joints between stones.
        painter.Fill(painter.Everything, Leaf);
        for (var row = 0; row < 4; row++)
        {
            // The split lies left of centre in even rows and right of it in odd rows, which
            // staggers the joints. A split of 50 gives stones from 7 to 48 and from 52 to 121.
            var split = row % 2 == 0 ? rng.Range(44, 54) : rng.Range(74, 84);
            foreach (var (left, right) in new[] { (7, split - 2), (split + 2, 121) })
            {
                var stone = Cutout.Box(left, row * 64 + 3, right - left, 58, radius: 11);
                // The narrowest stone is 35 pixels wide, so the 12 pixel margins still leave a
                // valid range for the spot.
                painter.Fill(stone, Color.Lerp(SlateLight, Bone, rng.Range(0.05f, 0.35f))).Rim(stone, Slate, 0, -5)
                    .Fill(Cutout.Circle(rng.Range(left + 12, right - 12), row * 64 + rng.Range(14, 44), 4),
                        Slate with { A = 0.35f });
            }
        }

        // Centres alternate between x = 0 and x = 128, so half of each tuft is cut off and grass
        // creeps in from both sides. It is painted last to overlap the stones.
        for (var i = 0; i < 22; i++)
            painter.Fill(Cutout.Circle(i % 2 * 128, 12 + i * 11, rng.Range(8f, 17f)), i % 3 == 0 ? GrassLight : Grass);
    }

    static Model LogRamp()
    {
        const int planks = 14;
        var size = Ramp.Size;
        // The planks divide the sloping length, not the ground length: a rise of 3 over a run of 4
        // would give 5 / 14 for each step.
        var (slope, step) = (MathF.Atan2(size.Y, size.Z) * Scalar.RadiansToDegrees, float.Hypot(size.Y, size.Z) / planks);
        var arrow = Shape.Flat(Outline.Symmetric((0, 0.5f), (0.42f, -0.3f), (0.42f, -0.85f), (0, -0.1f))).Painted(Teal)
            .Glowing(0.3f);
        // The deck is built level from z = 0 with its top at y = 0. Planks fill 94% of their step
        // to leave gaps, and the arrows float 0.015 above so that they don't flicker against the
        // wood.
        var deck = Model.Of(
            Model.Of(planks, i => Shape.Box(size.X - 0.04f - i % 3 * 0.03f, 0.14f, step * 0.94f, round: 0.04f)
                .Painted(i % 2 == 0 ? Wood : Bone).At(0, -0.14f, (i + 0.5f) * step)),
            arrow.At(0, 0.015f, 2).Repeated(4, z: 2.2f)).With(Materials.Ground);
        var rail = Shape.Tube(Curve.Line(default, Vector3.Forward * step * planks), 0.1f, sides: 6, steps: 5).Painted(Bark)
            .At(0.54f, -0.1f);
        // The deck tilts about its low end and then moves back by half the run, so it climbs from
        // the ground at the near edge to size.Y at the far one. The three supports take only their
        // width from the role; their heights and z positions are fixed numbers to adjust if the
        // ramp's size changes.
        return Model.Of(
            (deck + rail.Paired()).Turned(x: -slope).At(z: -size.Z / 2),
            Model.Of(3, i => Shape.Box(size.X - 0.2f, 0.42f + i * 0.55f, 1.3f, round: 0.14f).Rising(SlateDark, Slate)
                .At(z: i * 2.8f - 1.4f)));
    }
}
