/*
 * Lists the obstacles of the town, each as a name, a role and a function that builds its model.
 * The role's Size is what the fitted models measure themselves by, so that the picture agrees with
 * the space the role takes up. Models of one kind share their parts: Drum for the columns, Posts
 * and Chevron for what hangs, Block, Medallion and Deck for walls and platforms. Colour tells the
 * runner which move is wanted, so a new model should keep to the colours of its role.
 */
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Eras.Ancient.TownPalette;
using static PloverQuest.Content.Kits.Tracks.ObstacleRole;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>
/// What stands in the runner's way: white and low to jump, crimson on legs to slide under, verdigris to go round or run on.
/// </summary>
static class TownObstacles
{
    /// <summary>
    /// Used by Deck. The texture repeats because Deck lets its V coordinate run on past 1 along the
    /// length of a platform.
    /// </summary>
    static readonly Material Mosaic = new("Mosaic", Shaders.Lit)
    {
        ReceivesShadow = true,
        MainTexture = Paint.Texture("Mosaic", 128, 128, PaintMosaic, repeats: true),
    };

    /// <summary>
    /// The list is made once, and it holds the builders themselves, not finished models. Fixed
    /// sizes inside a builder do not follow a change to its role's Size.
    /// </summary>
    public static IReadOnlyList<Obstacle> All { get; } =
    [
        new("Drum", Hurdle, () => Drum(Hurdle.Size.X).WithShadow()),
        new("Jars", Hurdle, Jars),
        new("Bench", Hurdle, Bench),
        new("FallenColumn", WideHurdle, FallenColumn),
        new("Geese", WideHurdle, Geese),
        new("Carpet", ObstacleRole.Barrier, () => Carpet(ObstacleRole.Barrier.Size.X, chevrons: 1)),
        new("ShieldRack", ObstacleRole.Barrier, ShieldRack),
        new("WideCarpet", WideBarrier, () => Carpet(WideBarrier.Size.X + 0.2f, chevrons: 3)),
        new("Canopy", WideBarrier, Canopy),
        new("Statue", Wall, Statue),
        new("GreatJar", Wall, GreatJar),
        new("Shrine", Wall, Shrine),
        new("Terrace", Ledge, Terrace),
        new("Wagon", Platform, Wagon),
        new("Podium", Platform, Podium),
        new("Gangway", Ramp, Gangway),
    ];

    /// <summary>
    /// Built upright, then laid down: the turn sends the top towards -X, and the shift by half the
    /// length centres it again. The bands lie 0.08 from either end, as 0.08 + (length - 0.26) + 0.1
    /// = length - 0.08. The number of sides must stay even, so that the first and last edge, 0 and
    /// 14, get the same colour and the flutes meet at the seam.
    /// </summary>
    static Model Drum(float length) => Model.Of(
        Shape.Tube(Curve.Line(default, Vector3.Up * length), 0.39f, sides: 14, steps: 1).Faceted()
            .Colored(v => (int)MathF.Round(v.Uv.X * 14) % 2 == 0 ? Chalk : Marble.Darker(0.1f)),
        Shape.Cylinder(0.41f, 0.1f, bevel: 0, sides: 14).Painted(Azure).At(y: 0.08f).Repeated(2, y: length - 0.26f))
        .Glowing(0.4f).Turned(z: 90).At(length / 2, 0.4f).FootShadow(0.3f);

    /// <summary>
    /// The drums are 1.15 long and 1.18 apart, which leaves a crack of 0.03. Their centres are at
    /// -1.35, -0.17 and 1.01, turned by -6, -1 and 4 degrees; the block at 1.76 closes the right
    /// end.
    /// </summary>
    static Model FallenColumn() => Model.Of(
        Model.Of(3, i => Drum(1.15f).Turned(y: i * 5 - 6).At(x: i * 1.18f - 1.35f)),
        Shape.Box(0.3f, 0.85f, 0.9f).Painted(Chalk).Glowing(0.3f).At(x: 1.76f)).WithShadow(1.15f);

    /// <summary>
    /// An amphora is a metre tall, so the scales are the heights: 0.74 for the outer pair and 0.86
    /// for the middle jar, which stands a little nearer to the runner.
    /// </summary>
    static Model Jars() => Model.Of(
        Wares.Amphora(Chalk, Lapis, sides: 9).Scaled(0.74f).At(x: 0.36f).Paired(),
        Wares.Amphora(Chalk, Azure, sides: 9).Scaled(0.86f).At(z: -0.12f)).Glowing(0.4f).WithShadow();

    /// <summary>
    /// The seat's top is at 0.67 and the cushion starts at 0.66, so that their faces do not
    /// coincide. The bolsters are turned to lie along Z, and starting them at -0.31 centres their
    /// length of 0.62.
    /// </summary>
    static Model Bench() => Model.Of(
        Shape.Box(0.24f, 0.5f, 0.5f).Gradient(MarbleShade, Chalk).At(x: 0.38f).Paired(),
        Shape.Box(0.7f, 0.5f, 0.3f, round: 0).Painted(MarbleShade),
        Shape.Box(1.12f, 0.22f, 0.6f).Painted(Chalk).At(y: 0.45f),
        Shape.Cylinder(0.14f, 0.62f, sides: 8).Turned(x: 90).Painted(Chalk).At(0.46f, 0.68f, -0.31f).Paired(),
        Shape.Box(0.62f, 0.13f, 0.5f).Painted(Azure).At(y: 0.66f)).Glowing(0.35f).WithShadow();

    /// <summary>A family that is in no hurry to cross.</summary>
    static Model Geese()
    {
        // The goose looks along +X, across the road. Its wing and eye are made for the -Z side
        // alone, the one that the runner sees, so a goose turned round would lack both.
        var goose = Model.Of(
            Model.Of(
                Shape.Egg(0.36f, 0.25f, 0.25f, sides: 8).At(y: 0.33f),
                Shape.Cone(0.15f, 0.3f, sides: 5).Turned(z: 55).At(-0.24f, 0.38f),
                Shape.Rod(new(0.2f, 0.4f, 0), new(0.26f, 0.7f, 0), 0.085f, sides: 5),
                Shape.Ball(0.135f, sides: 7).At(0.27f, 0.76f)).Rising(MarbleShade, Chalk, Chalk),
            Shape.Egg(0.22f, 0.12f, 0.06f, sides: 6).Painted(Marble.Darker(0.12f)).At(-0.05f, 0.35f, -0.23f),
            Shape.Cone(0.07f, 0.2f, sides: 5).Painted(Orange).Turned(z: -95).At(0.37f, 0.74f),
            Shape.Ball(0.03f, sides: 4).Painted(Ink).At(0.3f, 0.8f, -0.115f),
            Shape.Cone(0.1f, 0.2f, sides: 4).Painted(Orange).Row(2, 0.2f)).Glowing(0.4f).Swaying(0.05f).WithShadow();
        // Four geese at x = -1.425, -0.475, 0.475 and 1.425, growing from 0.9 to 1.02 in scale.
        // The second and fourth are turned by 24 degrees to break up the row.
        return Model.Of(4, i => goose.Scaled(0.9f + i * 0.04f).Turned(y: i % 2 * 24).At(x: (i - 1.5f) * 0.95f));
    }

    /// <summary>Hung out to air, with a pattern that points under it.</summary>
    static Model Carpet(float width, int chevrons) => Model.Of(
        Posts(width / 2 - 0.05f),
        Shape.Box(width - 0.16f, 1.15f, 0.1f, round: 0.03f).Rising(Crimson.Darker(0.12f), Crimson).Glowing(0.45f)
            .At(y: SlideGap + 0.12f),
        Shape.Cone(0.05f, 0.16f, sides: 4).Painted(Marble).Row((int)(width * 5) - 1, 0.2f).At(y: SlideGap),
        Chevron().Repeated(2, y: 0.36f).Row(chevrons, 1.25f).At(y: SlideGap + 0.24f)).WithShadow(1.1f);

    /// <summary>
    /// Heights are counted from SlideGap, the space left free for sliding. The shield is made lying
    /// flat and then turned to face -Z; with its centre at 0.62 and a radius of 0.58, its disc ends
    /// 0.04 above the gap.
    /// </summary>
    static Model ShieldRack() => Model.Of(
        Posts(0.54f),
        Shape.Box(1.1f, 0.12f, 0.1f).Painted(Timber).At(y: SlideGap + 0.1f),
        Model.Of(
            Shape.Dome(0.58f, 0.1f, sides: 16).Painted(Crimson).Glowing(0.45f).TwoSided(),
            Shape.Ring(0.58f, 0.045f, sides: 16, wireSides: 4).Painted(Marble)).Turned(x: -90).At(0, SlideGap + 0.62f, -0.1f),
        Chevron().At(0, SlideGap + 0.33f, -0.18f)).WithShadow(1.1f);

    /// <summary>
    /// The awning's width is twice the distance of the posts, 2 x 1.95 = 3.9. Scaling it in height
    /// makes it drop more steeply without reaching further forward.
    /// </summary>
    static Model Canopy() => Model.Of(
        Posts(1.95f),
        Wares.Awning(3.9f, Crimson, reach: 0.5f).Scaled(y: 1.3f).At(0, 2.75f, 0.15f),
        Shape.Box(3.8f, 0.9f, 0.1f, round: 0.03f).Painted(Crimson).Glowing(0.45f).At(y: SlideGap),
        Chevron().Row(3, 1.25f).At(y: SlideGap + 0.1f)).WithShadow(1.1f);

    /// <summary>
    /// A V with its tip at the origin, pointing down to where the runner must go. The outline gives
    /// the right half. It is thicker than the cloth behind it, 0.14 against 0.1, so that it stands
    /// out.
    /// </summary>
    static Model Chevron() => Shape.Slab(Outline.Symmetric((0, 0), (0.33f, 0.3f), (0.33f, 0.52f), (0, 0.24f)), 0.14f, bevel: 0)
        .Painted(Chalk).Glowing(0.7f);

    /// <summary>
    /// Makes the right post with half of the crossbar, and the mirror image adds the rest. The bar
    /// is x long and shifted back by x / 2, so after the move it reaches from 0 to x and meets its
    /// twin in the middle.
    /// </summary>
    static Model Posts(float x) => Model.Of(
        Shape.Lathe([(0.14f, 0), (0.13f, 0.14f), (0.06f, 0.22f), (0.055f, 2.62f)], sides: 6).Gradient(MarbleShade, Marble),
        Shape.Ball(0.1f, sides: 6).Painted(Marble).At(y: 2.68f),
        Shape.Box(x, 0.08f, 0.14f, round: 0).Painted(Timber).At(-x / 2, 2.52f)).At(x: x).Paired();

    /// <summary>
    /// The founder's feet are at 1.25, the height of the block. The medallion lies at -0.68,
    /// between the stone's face at -0.65 and the marble edges at -0.7.
    /// </summary>
    static Model Statue() => Model.Of(
        Block(1.15f, 1.25f, 1.4f),
        Medallion(0.32f).At(0, 0.62f, -0.68f),
        Townsfolk.Founder(Verdigris, Patina).Scaled(0.85f, 0.92f, 1.1f).Glowing(0.25f).At(-0.04f, 1.25f)).WithShadow();

    /// <summary>
    /// The scaled jar stands from 0.5 to 3.05. Its painted band runs from 0.42 to 0.57 of its
    /// height, which comes to 1.57 to 1.95, so the stars at 1.76 sit in the middle of it. Their
    /// ring is stretched by 1.14 because the jar is deeper than it is wide, 2.1 / 1.85. Change the
    /// scales and the stars must follow.
    /// </summary>
    static Model GreatJar() => Model.Of(
        Block(1.15f, 0.5f, 1.4f),
        Wares.Amphora(Verdigris, Ink, sides: 12).Scaled(1.85f, 2.55f, 2.1f).Glowing(0.25f).At(y: 0.5f),
        Shape.Slab(Outline.Star(4, 0.14f, 0.06f), 0.04f, bevel: 0).Painted(Chalk).Glowing(0.5f).Around(9, 0.57f).Scaled(z: 1.14f)
            .At(y: 1.76f)).WithShadow();

    /// <summary>A wayside temple in small.</summary>
    static Model Shrine() => Model.Of(
        Block(1.15f, 0.8f, 1.5f),
        Shape.Box(1, 1.7f, 1.1f, round: 0).Gradient(Bronze, Verdigris).Glowing(0.25f).At(0, 0.8f, 0.15f),
        Monuments.Shaft(0.12f, 1.7f).Painted(Marble).At(0.42f, 0.8f, -0.58f).Paired(),
        Medallion(0.28f).At(0, 1.9f, -0.42f),
        Wares.Basket(Orange).Scaled(0.7f).At(0, 0.8f, -0.55f),
        Monuments.Pediment(3.6f, 4.6f, Verdigris).Scaled(0.32f, 0.5f, 0.32f).At(y: 2.5f)).WithShadow();

    /// <summary>
    /// The block ends 0.02 below the role's height and the deck exactly at it, so the mosaic covers
    /// the marble lid without flickering and the surface agrees with the role.
    /// </summary>
    static Model Terrace() => Model.Of(
        Block(Ledge.Size.X, Ledge.Size.Y - 0.02f, Ledge.Size.Z),
        Medallion(0.22f).At(0, 0.44f, 0.03f - Ledge.Size.Z / 2),
        Deck(Ledge.Size)).WithShadow(1.2f);

    /// <summary>
    /// The doorways are set in a row along X, then turned as a group so that the row runs along one
    /// side; the mirror image fills the other side.
    /// </summary>
    static Model Podium() => Model.Of(
        Block(Platform.Size.X, Platform.Size.Y - 0.02f, Platform.Size.Z),
        Medallion(0.38f).At(0, 1.05f, 0.03f - Platform.Size.Z / 2),
        Buildings.Doorway(0.8f, 1.3f).Painted(Bronze.Darker(0.3f)).Row(4, 1.4f).At(0, 0.25f, -0.59f).Turned(y: 90).Paired(),
        Deck(Platform.Size)).WithShadow(1.2f);

    /// <summary>
    /// The boards are as high as their spacing of 0.37, so they close up from 0.42 to 1.9. The
    /// wheels' centre is at their radius, 0.62, which puts them on the ground. Turning each grape
    /// by a further 137 degrees scatters the bunch, while the factor 1.2 - i / 9 falls from 1.2 to
    /// 0.2 and tapers it downwards.
    /// </summary>
    static Model Wagon() => Model.Of(
        Model.Of(4, i => Shape.Box(1.12f, 0.37f, 5.9f, round: 0.05f).Sliced(2, Vector3.UnitZ)
            .Painted(Color.Lerp(Bronze, Verdigris, 0.6f + i % 2 * 0.4f)).Glowing(0.2f).At(y: 0.42f + i * 0.37f)),
        Shape.Box(0.12f, 1.55f, 0.12f, round: 0).Painted(Plank).At(0.55f, 0.38f, -2.92f).Repeated(3, z: 2.92f).Paired(),
        Shape.Box(0.9f, 0.45f, 5.4f, round: 0).Painted(Ink),
        Wares.Wheel(0.62f).At(0.58f, 0.62f, -1.9f).Repeated(2, z: 3.8f).Paired(),
        Model.Of(10, i => Shape.Ball(0.1f, sides: 5).Gradient(Grape, Wisteria).Glowing(0.3f)
            .At(0.22f * Scalar.Sin(i * 137) * (1.2f - i / 9f), 1.5f - i * 0.06f, -2.96f)),
        Deck(Platform.Size)).WithShadow(1.2f);

    /// <summary>Green stone between a marble foot and a marble lid.</summary>
    static Model Block(float width, float height, float depth) => Model.Of(
        Shape.Box(width - 0.1f, height - 0.05f, depth - 0.1f, round: 0).Gradient(Bronze, Verdigris, Verdigris).Glowing(0.25f),
        Shape.Box(width, 0.12f, depth, round: 0.03f).Painted(Marble).Repeated(2, y: height - 0.12f));

    /// <summary>
    /// Made around its own centre, unlike the boxes, which stand on their base. Callers therefore
    /// give the height of the middle, such as 0.62 on a block of 1.25.
    /// </summary>
    static Model Medallion(float radius) => Shape.Slab(Outline.Star(8, radius, radius * 0.6f), 0.06f, bevel: 0).Painted(Chalk)
        .Glowing(0.4f);

    /// <summary>
    /// Takes the full size of a role and puts its top at size.Y. U runs from 0 to 1 across the
    /// width, so the pattern's borders fall on the edges, and V repeats the picture every 1.5 m.
    /// The mapping reads positions before the deck is raised.
    /// </summary>
    static Model Deck(Vector3 size) => Shape.Box(size.X, 0.1f, size.Z, round: 0).Sliced(3, Vector3.UnitZ)
        .Mapped(v => v with { Uv = new(0.5f + v.Position.X / size.X, v.Position.Z / 1.5f) }).With(Mosaic).At(y: size.Y - 0.1f);

    static void PaintMosaic(Painter painter)
    {
        // Odd, so that there is a middle tile for the pattern to mirror around.
        const int across = 11;
        const float tile = 128f / across;
        var rng = new Rng(6);
        painter.Fill(painter.Everything, Bronze);
        for (var i = 0; i < across * across; i++)
        {
            // Distances from the middle tile, from 0 to 5 both ways, so one rule colours four
            // mirrored quarters. Tile 60 is in column 5 and row 5, which gives (0, 0).
            var (x, y) = (Math.Abs(i % across - across / 2), Math.Abs(i / across - across / 2));
            // The order of the tests matters. The outer columns are marble before the diamond is
            // considered; then sums of 0 and 3 give its centre and its rim, 1 and 2 its filling,
            // and larger sums the ground. Tile 38 gives (0, 2) and is filled with Lapis.
            var color = x == across / 2 ? Marble : x + y is 0 or 3 ? Patina : x + y < 3 ? Lapis : Verdigris.Darker(0.1f);
            // Each tile is a pixel smaller than its cell, which leaves the bronze between them as
            // joints.
            painter.Fill(Cutout.Box(i % across * tile + 0.5f, i / across * tile + 0.5f, tile - 1, tile - 1, 2),
                color.Darker(rng.Range(0f, 0.1f)));
        }
    }

    static Model Gangway()
    {
        const int planks = 16;
        var size = Ramp.Size;
        // The slope comes from the rise and the run, and the planks divide the sloping length, not
        // the run. A rise of 3 over a run of 4 would give about 36.9 degrees, a length of 5 and a
        // step of 0.3125.
        var (slope, step) = (MathF.Atan2(size.Y, size.Z) * Scalar.RadiansToDegrees, float.Hypot(size.Y, size.Z) / planks);
        var arrow = Shape.Flat(Outline.Symmetric((0, 0.5f), (0.42f, -0.3f), (0.42f, -0.85f), (0, -0.1f)))
            .Painted(Chalk).Glowing(0.5f);
        // Laid out level, from z = 0 forwards with the planks' tops at y = 0, so that it can be
        // tilted about its lower edge afterwards. The arrows float 0.015 above the planks to avoid
        // flicker.
        var deck = Model.Of(
            Model.Of(planks, i => Shape.Box(size.X - 0.1f, 0.12f, step * 0.94f, round: 0)
                .Painted(Verdigris.Darker(i % 2 * 0.12f)).At(0, -0.12f, (i + 0.5f) * step)),
            arrow.At(0, 0.015f, 2).Repeated(4, z: 2.2f)).With(Materials.Ground);
        // A box is centred along Z, so half the length is added to start the rail at 0 with the
        // planks. Its top is 0.06 above them.
        var rail = Shape.Box(0.12f, 0.26f, step * planks, round: 0).Sliced(5, Vector3.UnitZ).Painted(Marble)
            .At(0.565f, -0.2f, step * planks / 2);
        // The tilt must come before the move: it lifts the far end to the role's height while the
        // near edge stays on the ground, and the move then puts that edge at the front of the
        // role's space. The cargo underneath grows with the ramp, 0.75, 1.1 and 1.6 high, and must
        // stay below the planks.
        return Model.Of(
            (deck + rail.Paired()).Turned(x: -slope).At(z: -size.Z / 2),
            Wares.Barrel().Scaled(1.1f, 0.75f, 1.1f).At(z: -0.2f),
            Wares.Crate(1.1f).At(z: 2),
            Wares.Barrel().Scaled(1.2f, 1.6f, 1.2f).At(z: 4.2f)).WithShadow(1.1f);
    }
}
