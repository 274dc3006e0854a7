/*
 * Builds the cove's obstacles from simple shapes and lists them in All, each with a name, a role
 * and the function that makes its model. Several builders read the role's Size, or SlideGap, so
 * that the look stays in step with the room the obstacle takes up. Models are centred on x and
 * stand on y = 0, with the side the runner meets towards negative z. Small builders such as Poles,
 * Chevron, NavyCrate, Hold and Top supply parts that more than one obstacle uses. The decks of
 * Pallet, CargoStack and Longboat come from Top, which wears the texture painted by PaintDeck.
 */
using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Eras.Pirates.CovePalette;
using static PloverQuest.Content.Kits.Tracks.ObstacleRole;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// What stands in the runner's way: sail white and low to jump, flag red on poles to slide under, navy to go round or run on.
/// </summary>
static class CoveObstacles
{
    /// <summary>
    /// The decks that Top makes share this one material. The texture has to repeat because Top sets
    /// V to z / 1.5, which is negative on the near half and passes 1 on a long deck. The field
    /// stands above All because static initialisers run from the top down, so it is set before the
    /// entries are made.
    /// </summary>
    static readonly Material Deck = new("ShipDeck", Shaders.Lit)
    {
        ReceivesShadow = true,
        MainTexture = Paint.Texture("ShipDeck", 128, 128, PaintDeck, repeats: true),
    };

    /// <summary>
    /// The entries hand over builders, not finished models. Sandbags and Banner take arguments, so
    /// a lambda wraps them and passes the width of the role that the entry names. If you give such
    /// an entry another role, change the width inside the lambda too, or the model will no longer
    /// match the role's size.
    /// </summary>
    public static IReadOnlyList<Obstacle> All { get; } =
    [
        new("Keg", Hurdle, Keg),
        new("Coils", Hurdle, Coils),
        new("Sandbags", Hurdle, () => Sandbags(Hurdle.Size.X, layers: 2)),
        new("Spar", WideHurdle, Spar),
        new("Bales", WideHurdle, () => Sandbags(WideHurdle.Size.X, layers: 2)),
        new("Banner", ObstacleRole.Barrier, () => Banner(ObstacleRole.Barrier.Size.X, chevrons: 1)),
        new("Topsail", ObstacleRole.Barrier, Topsail),
        new("WideBanner", WideBarrier, () => Banner(WideBarrier.Size.X + 0.2f, chevrons: 3)),
        new("Boom", WideBarrier, Boom),
        new("Crates", Wall, CrateStack),
        new("Buoy", Wall, Buoy),
        new("Figurehead", Wall, Figurehead),
        new("Pallet", Ledge, Pallet),
        new("CargoStack", Platform, CargoStack),
        new("Longboat", Platform, Longboat),
        new("Gangplank", Ramp, Gangplank),
    ];

    /// <summary>A keg on its side, painted white for the wharf, with navy hoops.</summary>
    static Model Keg() => Model.Of(
        Shape.Lathe([(0.3f, 0), (0.38f, 0.3f), (0.38f, 0.7f), (0.3f, 1), (0, 1)], sides: 12).Faceted(0.5f)
            .Striped(Vector3.UnitX, 12, Sail, Canvas).Scaled(1, 1.05f, 1),
        Shape.Lathe([(0.37f, 0.16f), (0.39f, 0.26f)], sides: 12).Painted(Navy).Repeated(2, y: 0.56f),
        Shape.Disc(0.22f, sides: 10).Turned(x: 180).Painted(NavyLight).At(y: 0.01f))
        .Glowing(0.35f).Turned(z: 90).At(0.53f, 0.38f).Scaled(1, 1, 0.95f).FootShadow(0.3f).WithShadow();

    /// <summary>Three coils of white hawser round a squat bollard.</summary>
    static Model Coils() => Model.Of(
        Dockside.RopeCoil(0.3f).Painted(Sail).Rising(Canvas, Sail).At(-0.32f, 0, 0.05f),
        Dockside.RopeCoil(0.27f).Painted(Sail).Rising(Canvas, Sail).Turned(y: 140).At(0.33f, 0, -0.04f),
        Dockside.RopeCoil(0.24f).Painted(Sail).Rising(Canvas, Sail).Turned(y: 70).At(0, 0.42f, 0),
        Shape.Lathe([(0.12f, 0), (0.11f, 0.72f), (0.15f, 0.78f), (0, 0.8f)], sides: 7).Painted(Navy).At(z: 0.18f))
        .Glowing(0.35f).WithShadow();

    /// <summary>Sacks of sand stacked in courses, as a breastwork.</summary>
    static Model Sandbags(float width, int layers)
    {
        var bag = Shape.Box(0.52f, 0.36f, 0.5f, round: 0.14f, steps: 2).Bulged(0.2f).Rising(Canvas.Darker(0.1f), Sail);
        // The count is rounded and the spacing worked back from it, so the spacings add up to the
        // width: 1.3 gives Round(2.36) = 2 bags, 0.65 apart. A width of 0.275 or less would give
        // no bags. A course loses one bag per layer, so layers should not exceed this count.
        var across = (int)MathF.Round(width / 0.55f);
        // Each course is centred on its own count, so its bags sit over the joints below: above
        // three bags at -1, 0 and 1 spacings come two at -0.5 and 0.5. The modulo gives turns of
        // -7 to 6 degrees that look irregular but come out the same at each build. Bag 1 of the
        // lowest course gets 37 % 14 - 7 = 2.
        return Model.Of(layers, layer => Model.Of(across - layer, i => bag.Turned(y: (i * 37 + layer * 11) % 14 - 7)
                .At((i - (across - layer - 1) / 2f) * (width / across), layer * 0.38f, (i + layer) % 2 * 0.05f)))
            .Glowing(0.3f).WithShadow(1.1f);
    }

    /// <summary>A spare spar laid across the wharf on blocks, lashed with rope.</summary>
    static Model Spar() => Model.Of(
        Shape.Lathe([(0.2f, -1.95f), (0.3f, -1.2f), (0.32f, 0), (0.3f, 1.2f), (0.2f, 1.95f)], sides: 12)
            .Banded(Sail, Canvas, 7).Turned(z: 90).At(y: 0.48f),
        Shape.Box(0.4f, 0.2f, 0.6f).Painted(Navy).At(x: -1.3f).Repeated(3, x: 1.3f),
        Shape.Ring(0.33f, 0.045f, sides: 10, wireSides: 3).Turned(z: 90).Painted(Rope).At(y: 0.48f).Row(3, 1.3f))
        .Glowing(0.35f).WithShadow(1.1f);

    /// <summary>A flag on two poles, with white arrows that point under it.</summary>
    static Model Banner(float width, int chevrons) => Model.Of(
        Poles(width / 2 - 0.05f),
        Shape.Sheet(6, 2, (u, v) => new((u - 0.5f) * (width - 0.18f), SlideGap + 0.12f + v * 1.15f,
                0.08f * float.SinPi(u * 3 + v)))
            .Rising(FlagDark, Flag).Glowing(0.45f).With(Materials.Foliage),
        Shape.Box(width - 0.1f, 0.1f, 0.1f, round: 0).Painted(Timber).At(y: SlideGap + 1.28f),
        Shape.Cone(0.05f, 0.16f, sides: 4).Painted(Sail).Turned(x: 180).Row((int)(width * 5) - 1, 0.2f).At(y: SlideGap + 0.12f),
        Chevron().Repeated(2, y: 0.36f).Row(chevrons, 1.25f).At(0, SlideGap + 0.24f, -0.12f)).WithShadow(1.1f);

    /// <summary>A red topsail on its yard, hung from a gallows of two posts.</summary>
    static Model Topsail() => Model.Of(
        Poles(0.56f),
        Shape.Lathe([(0.05f, -0.75f), (0.07f, 0), (0.05f, 0.75f)], sides: 5).Turned(z: 90).Painted(Timber).At(y: 2.5f),
        Shape.Sheet(4, 3, (u, v) => new((u - 0.5f) * (1.05f - 0.1f * v), 2.45f - v * 1.1f, -0.25f * float.SinPi(u) * float.SinPi(v)))
            .Striped(Vector3.UnitX, 3, Flag, FlagDark, Flag).Glowing(0.45f).With(Materials.Foliage),
        Chevron().At(0, SlideGap + 0.3f, -0.28f)).WithShadow(1.1f);

    /// <summary>A boom across the whole wharf with its red sail furled under it.</summary>
    static Model Boom() => Model.Of(
        Poles(1.95f),
        Shape.Lathe([(0.1f, -2), (0.14f, 0), (0.1f, 2)], sides: 7).Turned(z: 90).Painted(Timber).At(y: 2.55f),
        Model.Of(5, i => Shape.Egg(0.42f, 0.5f, 0.22f, sides: 8).Rising(FlagDark, Flag).At((i - 2) * 0.78f, 2.05f)),
        Shape.Box(3.8f, 0.5f, 0.12f, round: 0.04f).Painted(Flag).At(y: SlideGap + 0.08f),
        Chevron().Row(3, 1.25f).At(0, SlideGap + 0.12f, -0.1f)).Glowing(0.3f).WithShadow(1.1f);

    /// <summary>
    /// The tip is at the origin and the arms rise to 0.52, so the arrow points down and a caller's
    /// y is the height of its tip. Banner, Topsail and Boom work that height out from SlideGap,
    /// which keeps the mark above the gap, and use a negative z to bring it in front of the cloth.
    /// </summary>
    static Model Chevron() => Shape.Slab(Outline.Symmetric((0, 0), (0.33f, 0.3f), (0.33f, 0.52f), (0, 0.24f)), 0.14f, bevel: 0)
        .Painted(Sail).Glowing(0.7f);

    /// <summary>
    /// x is half the distance between the poles. One pole is built at the origin with its rope
    /// running to -x, then moved out by x, so that the rope ends in the middle; Paired adds the
    /// mirror image and the two ropes meet there. For Boom, x = 1.95 gives ropes from 1.95 to 0 and
    /// from -1.95 to 0.
    /// </summary>
    static Model Poles(float x) => Model.Of(
        Shape.Lathe([(0.13f, 0), (0.1f, 0.14f), (0.065f, 0.22f), (0.06f, 2.62f)], sides: 6).Gradient(TimberDark, Timber),
        Shape.Ball(0.1f, sides: 6).Painted(Sail).At(y: 2.68f),
        Shape.Tube(Curve.Bow(new(0, 2.6f, 0), new(-x, 2.6f, 0), -0.1f), 0.03f, sides: 3, steps: 3).Painted(Rope)).At(x: x)
        .Paired();

    /// <summary>Navy crates three high, the top one askew, with a lantern.</summary>
    static Model CrateStack() => Model.Of(
        NavyCrate(1.1f), NavyCrate(1).Turned(y: 8).At(y: 1.08f), NavyCrate(0.8f).Turned(y: -12).At(0.05f, 2.06f),
        Dockside.Lamp().Scaled(0.8f).At(-0.3f, 2.86f)).WithShadow();

    /// <summary>
    /// Drawn at about unit size from the base up and scaled last, so the trim keeps its
    /// proportions. The height is 0.96 times size, and CrateStack's offsets depend on that: the
    /// lowest crate is 1.056 high under one at 1.08, whose top at 2.04 is under the third at 2.06.
    /// The crossed slats lie at z = -0.48, just clear of the body's face at -0.47.
    /// </summary>
    static Model NavyCrate(float size) => Model.Of(
        Shape.Box(0.94f, 0.96f, 0.94f, round: 0.03f).Gradient(Navy.Darker(0.2f), Navy),
        Shape.Box(1, 0.1f, 1, round: 0).Painted(Sail).Repeated(2, y: 0.86f),
        Shape.Card(0.5f, 0.1f).Centered().Turned(z: 45).Painted(Sail).At(0, 0.48f, -0.48f),
        Shape.Card(0.5f, 0.1f).Centered().Turned(z: -45).Painted(Sail).At(0, 0.48f, -0.48f)).Glowing(0.25f).Scaled(size);

    /// <summary>A bell buoy hauled ashore, striped navy and white, with its bell and a lamp on top.</summary>
    static Model Buoy() => Model.Of(
        Shape.Box(1.1f, 0.3f, 1.4f).Painted(Timber),
        Shape.Lathe([(0.45f, 0.3f), (0.55f, 0.8f), (0.5f, 1.4f), (0.2f, 1.6f)], sides: 12).Smoothed()
            .Striped(Vector3.UnitY, 3, Navy, Sail, Navy),
        Shape.Rod(new(0.35f, 1.5f, 0), new(0.1f, 2.6f, 0), 0.05f, sides: 4).Painted(Navy).Around(3),
        Shape.Lathe([(0.05f, 2.1f), (0.25f, 2.2f), (0.26f, 2.45f), (0.12f, 2.6f), (0, 2.6f)], sides: 9).Painted(Brass),
        Dockside.Lamp().At(y: 2.6f)).Glowing(0.3f).WithShadow();

    /// <summary>A ship's figurehead, a bird with her wings folded, waiting on a navy block to be fitted.</summary>
    static Model Figurehead() => Model.Of(
        Shape.Box(1.15f, 0.9f, 1.5f, round: 0.05f).Gradient(Navy.Darker(0.2f), Navy),
        Shape.Box(1.2f, 0.1f, 1.55f, round: 0.02f).Painted(Sail).At(y: 0.85f),
        Model.Of(
            Shape.Egg(0.42f, 0.8f, 0.38f, sides: 10).At(y: 1.75f),
            Shape.Egg(0.3f, 0.3f, 0.28f, sides: 9).At(0, 2.65f, -0.05f),
            Shape.Cone(0.1f, 0.35f, sides: 5).Turned(x: -80).At(0, 2.62f, -0.3f),
            Shape.Egg(0.12f, 0.55f, 0.3f, sides: 6).Turned(z: -12).At(0.38f, 1.85f, 0.05f).Paired(),
            Shape.Lathe([(0.55f, 0.9f), (0.4f, 1.1f), (0, 1.2f)], sides: 10))
            .Rising(NavyLight, Sail, Sail).Glowing(0.3f),
        Shape.Ball(0.05f, sides: 4).Painted(Ink).At(0.14f, 2.72f, -0.24f).Paired(),
        Shape.Ring(0.3f, 0.04f, sides: 10, wireSides: 3).Painted(Flag).At(y: 2.35f)).WithShadow();

    /// <summary>
    /// Hold stops 0.1 short of the role's height and Top adds a deck 0.1 thick, so the surface
    /// comes out at Ledge.Size.Y. Change both if the deck's thickness changes.
    /// </summary>
    static Model Pallet() => Model.Of(
        Hold(Ledge.Size.X, Ledge.Size.Y - 0.1f, Ledge.Size.Z),
        Dockside.RopeCoil(0.3f).At(0.2f, 0, -Ledge.Size.Z / 2 - 0.35f).Scaled(0.9f),
        Top(Ledge.Size)).WithShadow(1.2f);

    /// <summary>
    /// Built like Pallet, to the platform's size. The white diamond stands 0.01 beyond the full
    /// depth because Hold's rope band reaches that depth and the two could otherwise share a plane.
    /// </summary>
    static Model CargoStack() => Model.Of(
        Hold(Platform.Size.X, Platform.Size.Y - 0.1f, Platform.Size.Z),
        Shape.Card(0.7f, 0.7f).Centered().Turned(z: 45).Painted(Sail).Glowing(0.4f).At(0, 1.1f, -Platform.Size.Z / 2 - 0.01f),
        Top(Platform.Size)).WithShadow(1.2f);

    /// <summary>A longboat turned keel up on trestles for caulking, with boards laid along it to walk on.</summary>
    static Model Longboat() => Model.Of(
        Shape.Box(1.1f, 1.2f, 0.3f).Painted(Timber).At(z: -2.2f).Repeated(3, z: 2.2f),
        Shape.Lathe([(0.6f, 0), (0.58f, 0.4f), (0.4f, 0.75f), (0, 0.8f)], sides: 10).Scaled(1, 1, 5).Trimmed(Region.Above(0))
            .Striped(Vector3.UnitY, 3, Sail, Navy, NavyLight).At(y: 1.1f),
        Shape.Box(1.25f, 0.15f, 0.3f).Painted(Timber).At(0, 1.05f, -2.95f).Repeated(2, z: 5.9f),
        Top(Platform.Size)).Glowing(0.2f).WithShadow(1.2f);

    /// <summary>A navy hold, belted with white rope.</summary>
    static Model Hold(float width, float height, float depth) => Model.Of(
        Shape.Box(width - 0.08f, height, depth - 0.08f, round: 0.05f).Gradient(Navy.Darker(0.25f), Navy).Glowing(0.2f),
        Shape.Box(width, 0.08f, depth, round: 0.02f).Painted(Sail).At(y: height * 0.45f),
        Shape.Box(0.12f, height, 0.12f, round: 0.03f).Painted(Timber).At(width / 2 - 0.04f, 0, -depth / 2 + 0.04f)
            .Repeated(3, z: (depth - 0.08f) / 2).Paired());

    /// <summary>
    /// U runs from 0 to 1 across whatever width is given, so the rope painted at the sides of the
    /// texture lands on the deck's edges. V follows z in world units, one repeat to 1.5, so planks
    /// keep their length on decks of different depth.
    /// </summary>
    static Model Top(Vector3 size) => Shape.Box(size.X, 0.1f, size.Z, round: 0).Sliced(3, Vector3.UnitZ)
        .Mapped(v => v with { Uv = new(0.5f + v.Position.X / size.X, v.Position.Z / 1.5f) }).With(Deck).At(y: size.Y - 0.1f);

    // Deck planks, caulked in navy, with a white rope round their edge.
    static void PaintDeck(Painter painter)
    {
        // A fixed seed gives the planks the same tones each time the texture is painted.
        var rng = new Rng(13);
        // The ink goes down first and shows only where nothing later covers it, which makes the
        // seams.
        painter.Fill(painter.Everything, Ink);
        for (var i = 0; i < 5 * 4; i++)
        {
            var (column, row) = (i % 5, i / 5);
            // Odd columns are shifted by half a plank, so that end joints don't line up across the
            // deck.
            var offset = column % 2 * 16;
            var tone = Color.Lerp(Drift, DriftLight, rng.Range(0.1f, 0.7f));
            // Each plank is 20.4 by 30 in a cell of 22.4 by 32, which leaves two pixels of ink
            // between neighbours.
            painter.Fill(Cutout.Box(8 + column * 22.4f + 1, row * 32 + offset + 1, 20.4f, 30, 2), tone.Lighter(0.05f), tone);
            // The shift pushes the last plank of an odd column past the texture's end: i = 16,
            // column 1 of row 3, covers 113 to 143 out of 128. The same plank drawn 128 earlier
            // covers -15 to 15 and fills the space left at the start, so the pattern joins up when
            // it repeats. Both draws must use the same tone.
            painter.Fill(Cutout.Box(8 + column * 22.4f + 1, row * 32 + offset - 128 + 1, 20.4f, 30, 2), tone.Lighter(0.05f), tone);
        }

        // Five columns of 22.4 take up 8 to 120, so these strips fill the margins on either side.
        painter.Fill(Cutout.Box(0, 0, 8, 128), Sail).Fill(Cutout.Box(120, 0, 8, 128), Sail);
    }

    /// <summary>
    /// The deck is laid out flat along z from its foot at z = 0, and only then tilted and moved.
    /// Planks and slope follow Ramp.Size, but the arrows and the supports beneath stand at fixed
    /// distances, so check them if that size changes.
    /// </summary>
    static Model Gangplank()
    {
        const int planks = 16;
        var size = Ramp.Size;
        // Plank depth is measured along the slope, not the ground: a rise of 3 over a run of 4
        // gives 36.9 degrees and a length of 5, so 16 planks get 0.3125 each.
        var (slope, step) = (MathF.Atan2(size.Y, size.Z) * Scalar.RadiansToDegrees, float.Hypot(size.Y, size.Z) / planks);
        var arrow = Shape.Flat(Outline.Symmetric((0, 0.5f), (0.42f, -0.3f), (0.42f, -0.85f), (0, -0.1f)))
            .Painted(Sail).Glowing(0.5f);
        // The planks are 0.12 thick and set 0.12 down, which puts their upper face at y = 0, the
        // line that is later tilted. The arrows lie 0.015 above it to keep clear of the wood, at
        // 2, 4.2, 6.4 and 8.6 along the deck.
        var deck = Model.Of(
            Model.Of(planks, i => Shape.Box(size.X - 0.1f, 0.12f, step * 0.92f, round: 0.02f)
                .Painted(Color.Lerp(Drift, NavyLight, i % 2 * 0.6f)).At(0, -0.12f, (i + 0.5f) * step)),
            Shape.Box(0.1f, 0.05f, step * planks * 0.98f, round: 0).Painted(Timber).At(0, 0, step * planks / 2).Row(2, 0.6f),
            arrow.At(0, 0.015f, 2).Repeated(4, z: 2.2f)).With(Materials.Ground);
        // The rail is joined on after the deck has been given Materials.Ground, so that call does
        // not reach it.
        var rail = Shape.Box(0.1f, 0.22f, step * planks, round: 0).Sliced(5, Vector3.UnitZ).Painted(Navy)
            .At(0.57f, -0.2f, step * planks / 2);
        // The turn must come before the move: the foot is at the origin, so it stays down while
        // the far end rises to size.Y, and the shift then centres the ramp on z. The supports are
        // added outside the turn so that they stand upright.
        return Model.Of(
            (deck + rail.Paired()).Turned(x: -slope).At(z: -size.Z / 2),
            Dockside.Barrel(Iron).Scaled(1.1f, 0.7f, 1.1f).At(z: -0.2f),
            NavyCrate(1.1f).At(z: 2),
            Dockside.Barrel(Iron).Scaled(1.2f, 1.6f, 1.2f).At(z: 4.2f)).WithShadow(1.1f);
    }
}
