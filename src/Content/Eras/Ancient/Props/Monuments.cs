/*
 * Builds the stone landmarks, from single columns to a temple, an arena and a lighthouse, out of a
 * few shared parts. Column, Entablature and Pediment stack into classical fronts, while Arch
 * serves the triumphal arch, the aqueduct and the arena. Parts rest on one another through literal
 * heights, so a change to one part's height must be carried into the offsets of whatever stands on
 * it. Many bases start below zero so that no gap shows on uneven ground. The masonry texture is
 * the only object kept between calls.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient.Props;

/// <summary>What the town has built in stone. Fronts face the runner, towards -Z.</summary>
static class Monuments
{
    /// <summary>
    /// LanternHeight sets the lighthouse's fire between its gallery floor and its roof.
    /// AshlarMetres is the width of wall that one repeat of the masonry texture covers, which makes
    /// a 64 by 32 pixel block 1.2 by 0.6 metres.
    /// </summary>
    const float LanternHeight = 12.8f, AshlarMetres = 2.4f;

    /// <summary>
    /// Painted once and shared by the arches. It must repeat, since walls are larger than one tile,
    /// and its blocks are pale so that the vertex colour still gives the stone its hue.
    /// </summary>
    static readonly Material Ashlar = new("Ashlar", Shaders.Lit)
    {
        MainTexture = Paint.Texture("Ashlar", 128, 128, PaintAshlar, repeats: true),
    };

    /// <summary>A fluted length of column.</summary>
    public static Model Shaft(float radius, float height, float taper = 0.84f) =>
        Shape.Lathe([(radius, 0), (radius * taper, height)], sides: 12).Faceted(0.9f);

    /// <summary>
    /// The top of the capital lies exactly at the given height, so whatever the column carries goes
    /// there. The stone colour tints the shaft alone; base and capital stay marble, as does the
    /// shaft when it is null.
    /// </summary>
    public static Model Column(float height, Color? stone = null)
    {
        // Thickness grows with height, but less than in proportion: 0.365 for a height of 5 and
        // 0.464 for 7.2. Base, scrolls and capital are sized from it.
        var radius = 0.14f + height * 0.045f;
        var color = stone ?? Marble;
        // The base reaches 0.3 below the origin to sink into whatever it stands on. The scrolls
        // are cylinders laid along Z; each is 2.1 radii long and starts 1.05 in front, which
        // centres it on the shaft.
        return Model.Of(
            Shape.Box(radius * 2.9f, 0.6f, radius * 2.9f, round: 0).Gradient(MarbleShade, Marble).At(y: -0.3f),
            Shape.Lathe([(radius * 1.35f, 0.3f), (radius * 1.3f, 0.42f), (radius, 0.55f)], sides: 8).Painted(Marble),
            Shaft(radius, height - 0.3f).Gradient(color * new Color(0.88f, 0.78f, 0.78f), color, color),
            Shape.Cylinder(radius * 0.55f, radius * 2.1f, bevel: 0, sides: 6).Turned(x: 90).Painted(Sandstone)
                .At(radius * 1.05f, height - 0.16f - radius * 0.5f, -radius * 1.05f).Paired(),
            Shape.Box(radius * 2.8f, 0.3f, radius * 2.3f, round: 0).Painted(Marble).At(y: height - 0.3f));
    }

    /// <summary>
    /// The deformation is multiplied by Y, so the foot stays level while the broken top gets up to
    /// its full share: a slant that rises with X, plus noise. Dividing by the height keeps the
    /// break equally rough on short and tall stumps, and means that the height must be above zero.
    /// </summary>
    public static Model BrokenColumn(float height, int seed = 0) => Model.Of(
        Shape.Box(1.3f, 1.8f, 1.3f).At(y: -1.5f),
        Shape.Lathe([(0.48f, 0), (0.44f, height), (0, height - 0.1f)], sides: 10)
            .Deformed(p => p with { Y = p.Y * (1 + 0.5f / height * Noise.At(p.X * 2.5f, p.Z * 2.5f, seed: seed) + p.X / height) })
            .Faceted(0.9f)).Rising(MarbleShade, Marble, Marble).Mottled(Olive, 0.9f, 0.4f, seed);

    /// <summary>The painted beam that columns carry, lying along X.</summary>
    public static Model Entablature(float length, float depth, Color frieze) => Model.Of(
        Shape.Box(length, 0.3f, depth, round: 0).Painted(Marble),
        Shape.Box(length - 0.06f, 0.45f, depth - 0.06f, round: 0).Painted(frieze).At(y: 0.3f),
        Shape.Card(0.3f, 0.45f).Painted(Marble).Row((int)(length / 0.8f), 0.8f).At(0, 0.3f, -depth / 2).Around(2),
        Shape.Box(length + 0.3f, 0.22f, depth + 0.3f, round: 0).Painted(Marble).At(y: 0.75f));

    /// <summary>
    /// Stands on an Entablature, whose top is 0.97 above its own origin: the temple puts one at 5.9
    /// and the other at 6.87. The painted field is shallower than the given depth and the rafters
    /// are deeper, so the roof overhangs it.
    /// </summary>
    public static Model Pediment(float width, float depth, Color field)
    {
        // The rise is a fixed share of the width, so every pediment has the same pitch, about 24
        // degrees.
        var (half, rise) = (width / 2, width * 0.22f);
        // For a width of 8 the rise is 1.76 and the sloping edge 4.37; the extra 0.3 lets the
        // rafters meet at the ridge and pass the eaves.
        var (slope, rafter) = (MathF.Atan2(rise, half) * Scalar.RadiansToDegrees, float.Hypot(rise, half) + 0.3f);
        // Tilts a level piece down towards +X, centres it near the middle of the right-hand slope,
        // and mirrors it for the left.
        Model Pitched(Model model) => model.Turned(z: -slope).At(half / 2 + 0.08f, rise / 2 - 0.05f).Paired();
        return Model.Of(
            Shape.Slab(Outline.Symmetric((half, 0), (0, rise)), depth - 0.3f, bevel: 0).Painted(field),
            Pitched(Shape.Box(rafter, 0.26f, depth + 0.2f, round: 0).Painted(Marble)),
            Pitched(Shape.Box(rafter, 0.16f, depth + 0.4f, round: 0).Painted(Terracotta).At(y: 0.26f)),
            Shape.Slab(Outline.Star(10, rise * 0.36f, rise * 0.22f), 0.2f, bevel: 0).Painted(Marble)
                .At(0, rise * 0.42f, 0.1f - depth / 2),
            Shape.Slab(Outline.Star(5, 0.45f, 0.26f), 0.2f, bevel: 0).Painted(Marble).At(0, rise + 0.5f, -depth / 2));
    }

    /// <summary>Eight metres wide and ten deep.</summary>
    public static Model Temple(Color paint)
    {
        // Raised to the top of the steps, so that the column ends at 5.9, where the entablature
        // begins. The side columns continue from the front row in steps of 2.7 (-4, -1.3, 1.4,
        // 4.1), so corner columns aren't doubled.
        var column = Column(5).At(y: 0.9f);
        return Model.Of(
            Model.Of(4, i => Shape.Box(9.6f - i * 0.55f, 1.5f, 11.6f - i * 0.7f, round: 0).At(y: i * 0.28f - 1.45f))
                .Painted(MarbleShade).Topped(Marble),
            Shape.Box(5.4f, 5, 6.5f, round: 0).Gradient(Brick, Terracotta).At(0, 0.9f, 0.8f),
            Buildings.Doorway(1.6f, 3.4f).Gradient(Lamplight, Timber, Ink).Glowing(0.7f).At(0, 0.9f, -2.5f),
            column.Row(4, 2.2f).At(z: -4),
            column.At(3.3f, 0, -1.3f).Repeated(3, z: 2.7f).Paired(),
            Entablature(7.8f, 9.2f, paint).At(y: 5.9f),
            Pediment(8, 9.4f, paint).At(y: 6.87f));
    }

    /// <summary>A round shrine under a blue dome.</summary>
    public static Model Rotunda() => Model.Of(
        Model.Of(2, i => Shape.Cylinder(2.7f - i * 0.35f, 1.8f, bevel: 0, sides: 12).At(y: i * 0.3f - 1.5f))
            .Painted(MarbleShade).Topped(Marble),
        Column(3.4f).Around(6, radius: 1.8f).Turned(y: 30).At(y: 0.6f),
        Shape.Cylinder(2.25f, 0.55f, bevel: 0, sides: 12).Painted(Marble).At(y: 4),
        Shape.Dome(2.05f, 1.7f, sides: 12).Gradient(Lapis, Azure).At(y: 4.55f),
        Shape.Ball(0.24f, sides: 6).Painted(Marble).At(y: 6.4f),
        Shape.Blob(0.4f, sides: 6).Painted(Lamplight).Glowing().At(y: 2),
        Shaft(0.3f, 1.2f).Painted(Marble).At(y: 0.5f));

    /// <summary>A length of wall pierced by a round arch, which is <paramref name="headroom"/> high in its middle.</summary>
    public static Model Arch(float width, float height, float depth, float span, float headroom, Color stone, Color trim)
    {
        // Segments in each half of the curve; more would make it rounder at the cost of triangles.
        const int steps = 4;
        // The curve is a true half circle, so it springs half a span below the headroom: a span of
        // 6 and a headroom of 7.7 give 4.7. The headroom must be at least half the span, or the
        // piers would have negative height.
        var (radius, spring) = (span / 2, headroom - span / 2);
        // The right half of the opening, from the springing point up to the crown. With the
        // numbers above it runs from (3, 4.7) through (2.12, 6.82) to (0, 7.7); Outline.Symmetric
        // supplies the left half.
        var opening = Enumerable.Range(0, steps + 1)
            .Select(i => (radius * Scalar.Cos(90f * i / steps), spring + radius * Scalar.Sin(90f * i / steps)));
        // The count must be odd, so that one stone stands upright at the crown: stone 6 of 13 is
        // turned by 180 * 6.5 / 13 - 90 = 0 degrees. That keystone is drawn 1.4 times as tall.
        var (stones, thickness) = (span > 4 ? 13 : 7, 0.2f + span * 0.07f);
        // The outline runs from the top centre round the outside to the foot and back up the
        // opening, so the curve's points must stay last and in order. The ring of stones is set
        // just clear of the front face and is absent from the back. Each ledge juts 0.14 into the
        // opening but ends flush with the wall's outer edge, so that bays can stand side by side.
        return Model.Of(
            Shape.Slab(Outline.Symmetric([(0, height), (width / 2, height), (width / 2, 0), (radius, 0), .. opening]), depth, 0)
                .Gradient(stone * new Color(0.88f, 0.8f, 0.82f), stone).Tiled(AshlarMetres).With(Ashlar),
            Model.Of(stones, i => Shape
                .Card(MathF.PI * (radius + thickness / 3) / stones, thickness * (i == stones / 2 ? 1.4f : 1))
                .Painted(i % 2 == 0 ? trim : Marble).At(y: radius - 0.03f).Turned(z: 180 * (i + 0.5f) / stones - 90))
                .At(0, spring, -depth / 2 - 0.04f),
            Shape.Box(width / 2 - radius + 0.14f, 0.22f, depth + 0.24f, round: 0).Painted(Marble)
                .At((width / 2 + radius) / 2 - 0.07f, spring - 0.22f).Paired());
    }

    /// <summary>Spans the road, clear of the camera.</summary>
    public static Model TriumphalArch() => Model.Of(
        Arch(9.6f, 8.6f, 2.4f, span: 6, headroom: 7.7f, Sandstone.Lighter(0.3f), Terracotta).At(y: -0.1f),
        Column(7.2f, Rose).At(4, 1.3f, -1.6f).Paired(),
        Shape.Box(1.5f, 1.3f, 1.5f).Gradient(MarbleShade, Marble).At(4, -0.1f, -1.6f).Paired(),
        Entablature(10, 4.2f, Lapis).At(y: 8.5f),
        Pediment(10.2f, 4.2f, Lapis).At(y: 9.47f));

    /// <summary>One bay of an aqueduct, seven metres along X: a great arch under a row of small ones.</summary>
    public static Model AqueductBay() => Model.Of(
        Arch(7, 11.2f, 1.8f, span: 5.4f, headroom: 10.4f, Sandstone, Terracotta).At(y: -3),
        Shape.Box(7, 0.25f, 2.2f, round: 0).Painted(Marble).At(y: 8.2f),
        Arch(7 / 3f, 2.2f, 1.3f, span: 1.5f, headroom: 1.75f, Sandstone, Terracotta).Row(3, 7 / 3f).At(y: 8.45f),
        Shape.Box(7, 0.45f, 1.7f, round: 0).Painted(Terracotta).At(y: 10.65f),
        Greenery.Climber(OliveLight).At(3.4f, -0.1f, -1));

    /// <summary>Three storeys of arches round a ring of this radius, with pennants on top.</summary>
    public static Model Arena(float radius)
    {
        // Also the number of sides of the seating bowl, which keeps its facets in step with the
        // arches.
        const int bays = 22;
        const float storey = 3.3f;
        // Measured round the outer face, half the wall's depth of 0.8 beyond the radius, so that
        // the bays meet there. A radius of 20 gives bays 5.83 wide. Above a radius of about 29.9,
        // half the opening's span would exceed the headroom of 2.6 that Arch is given.
        var width = MathF.Tau * (radius + 0.4f) / bays;
        // One bay is a full stack of three storeys; the ledge overlaps its neighbours slightly to
        // hide the joints.
        var bay = Model.Of(
            Arch(width, storey, 0.8f, span: width * 0.6f, headroom: 2.6f, Sandstone.Lighter(0.25f), Terracotta),
            Shape.Box(width + 0.1f, 0.25f, 1.2f, round: 0).Painted(Marble).At(y: storey - 0.2f)).Repeated(3, y: storey);
        // The half turn comes before the ring is laid out, because Arch decorates only its -Z
        // face. The bowl climbs inside the wall to its top, then slopes down to height 3 at six
        // metres in, so the radius must be more than 6.
        return Model.Of(
            (bay + Wares.Pennant(Lapis).At(y: 3 * storey)).Turned(y: 180).Around(bays, radius),
            Shape.Lathe([(radius - 0.5f, 0), (radius - 0.5f, 3 * storey), (radius - 6, 3)], bays).Painted(Brick.Darker(0.3f)))
            .At(y: -0.1f);
    }

    /// <summary>
    /// The tiers meet end to end: the tapered base stops at 6, the ledge at 6.4, the striped tower
    /// at 11.6 and the gallery's posts at 14.1, where the roof starts. The windows are tilted by 3
    /// degrees, and the upper ones moved in by 0.12, to follow the taper of the base.
    /// </summary>
    public static Model Lighthouse() => Model.Of(
        Model.Of(5, i => Crag(3, 2.2f, i).At(z: 2.2f).Turned(y: i * 72)).At(y: -1.2f),
        Shape.Box(3.8f, 6.5f, 3.8f).Tapered(0.8f).Gradient(MarbleShade, Marble).At(y: -0.5f),
        Buildings.Doorway(0.7f, 1.3f).Painted(Lapis).Turned(x: 3).At(0, 1.8f, -1.82f).Repeated(2, y: 2.1f, z: 0.12f).Around(4),
        Shape.Box(3.7f, 0.4f, 3.7f).Painted(Terracotta).At(y: 6),
        Shape.Lathe([(1.4f, 6.4f), (1.1f, 11.6f)], sides: 8).Faceted().Banded(Chalk, Terracotta, 5),
        Shape.Cylinder(1.6f, 0.35f, sides: 8).Painted(Marble).At(y: 11.6f),
        Shaft(0.14f, 2.2f).Painted(Marble).Around(6, 1.2f).At(y: 11.9f),
        Shape.Blob(0.75f, sides: 7).Rising(Chalk, Lamplight, Orange).Glowing().At(y: LanternHeight),
        Shape.Cone(1.7f, 1.4f).Gradient(Lapis, Azure).At(y: 14.1f));

    public static Model Crag(float width, float height, int seed = 0) =>
        Shape.Rock(width, height, width * 0.9f, seed, sides: 7).Rising(Soil, Sandstone, Marble).Shaded();

    /// <summary>A block for a statue, which stands at its top.</summary>
    public static Model Pedestal(float width, float height, Color panel) => Model.Of(
        Shape.Box(width * 0.85f, height, width * 0.85f, round: 0).Gradient(MarbleShade, Marble),
        Shape.Box(width, height * 0.14f, width, round: 0.04f).Painted(Marble).Repeated(2, y: height * 0.86f),
        Model.Of(
            Shape.Card(width * 0.58f, height * 0.46f).Painted(panel).At(y: height * 0.27f),
            Buildings.Decal(Outline.Star(8, 0.19f, 0.11f)).Scaled(MathF.Min(width, height)).Painted(Marble)
                .At(0, height / 2, -0.03f)).At(z: -width * 0.425f - 0.02f).Around(4));

    /// <summary>Two basins, the upper spilling into the lower.</summary>
    public static Model Fountain() => Model.Of(
        Shape.Lathe([(1.7f, -0.1f), (1.8f, 0.6f), (1.55f, 0.6f), (1.5f, 0.4f)], sides: 12).Gradient(MarbleShade, Marble),
        Shape.Disc(1.55f).Gradient(Shoal, Sea).Glowing(0.5f).At(y: 0.48f),
        Shape.Vase([(0.35f, 0.4f), (0.2f, 1.2f), (0.5f, 1.75f), (0.95f, 2)], sides: 8).Gradient(MarbleShade, Marble),
        Shape.Vase([(1.25f, 0.45f), (1.15f, 1.5f), (0.8f, 2.1f), (0.15f, 2.3f), (0.2f, 2.9f), (0, 3.2f)], sides: 10)
            .Trimmed(Region.Above(1.9f) | new Region(p => MathF.Cos(5 * MathF.Atan2(p.X, p.Z))))
            .Mapped(v => v with { Uv = new(v.Uv.X * 2, v.Uv.Y * 0.6f) }).With(Waters.Falling));

    /// <summary>A bowl on a post; its flame belongs at <paramref name="height"/>.</summary>
    public static Model Brazier(float height) => Model.Of(
        Shape.Lathe([(0.32f, -0.1f), (0.3f, 0.2f), (0.15f, 0.35f), (0.12f, height - 0.4f)], sides: 6)
            .Gradient(MarbleShade, Marble),
        Shape.Lathe([(0.1f, -0.45f), (0.4f, -0.15f), (0.44f, 0), (0, -0.05f)], sides: 8).Gradient(Timber, Terracotta)
            .At(y: height),
        Shape.Blob(0.26f, sides: 6).Scaled(y: 1.6f).Rising(Chalk, Lamplight, Orange, Crimson).Glowing().Swaying(0.16f)
            .At(y: height + 0.2f));

    /// <summary>Four metres of railing along Z.</summary>
    public static Model Balustrade() => Model.Of(
        Shape.Box(0.34f, 0.95f, 0.34f, round: 0).At(z: -2),
        Shape.Ball(0.17f, sides: 6).At(0, 1.08f, -2),
        Shape.Box(0.24f, 0.12f, 4, round: 0).At(y: 0.68f),
        Shape.Lathe([(0.06f, 0), (0.12f, 0.22f), (0.05f, 0.7f)], sides: 5).At(z: -1.33f).Repeated(5, z: 0.665f))
        .Rising(MarbleShade, Marble, Marble);

    /// <summary>
    /// Paints two blocks to a row in four rows, as one tile of running bond.
    /// </summary>
    static void PaintAshlar(Painter painter)
    {
        // A fixed seed gives the same wall on every run.
        var rng = new Rng(8);
        // The mortar: it stays visible wherever the blocks leave a gap.
        painter.Fill(painter.Everything, Color.Hex(0xc8aca0));
        for (var i = 0; i < 8; i++)
        {
            // Each block is a pixel smaller than its cell on every side, which leaves joints two
            // pixels wide. Odd rows shift by half a block: block 3 starts at x = 97, y = 33 and
            // runs past the right edge to 159.
            var block = Cutout.Box(i % 2 * 64 + i / 2 % 2 * 32 + 1, i / 2 * 32 + 1, 62, 30, radius: 4);
            var color = Color.Lerp(Color.White, MarbleShade, rng.Range(0f, 0.4f));
            // The copy one tile to the left, in the same colour, brings the overhanging half back
            // in at the left edge, so the texture repeats without a seam.
            painter.Fill(block, color).Fill(block.Moved(-128, 0), color);
        }
    }
}
