using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates.Props;

/// <summary>The cove's big things: forts, gates, a ship on the stocks, rocks out at sea. Fronts face the runner, towards -Z.</summary>
static class Landmarks
{
    static readonly Color Ashlar = Color.Hex(0xecd4aa), AshlarShade = Color.Hex(0xb89478);

    /// <summary>A round tower of sandy stone on a foot of coral rock, with a cannon and a flag on top.</summary>
    public static Model Tower(float height = 7, int seed = 0) => Model.Of(
        Shape.Rock(6.4f, 2.6f, 6, seed).Rising(Cliff.Darker(0.2f), Cliff, Moss).At(y: -2),
        Shape.Lathe([(2.6f, -0.5f), (2.2f, height - 1), (2.5f, height - 0.6f), (2.5f, height), (0, height)], sides: 14)
            .Faceted(0.6f).Rising(AshlarShade, Ashlar, Ashlar.Lighter(0.1f)).Mottled(Moss, 1.6f, 0.12f, seed),
        Shape.Lathe([(2.26f, height * 0.45f), (2.3f, height * 0.5f)], sides: 14).Painted(Flag),
        Shape.Box(0.8f, 0.7f, 0.6f, round: 0.05f).Painted(Ashlar).Around(9, 2.3f).At(y: height),
        Shape.Card(0.9f, 1.6f).Painted(TimberDark).At(0, 0, -2.64f),
        Shape.Card(0.35f, 0.6f).Painted(Ink).At(0, height * 0.6f, -2.62f + 0.4f * (height * 0.6f + 0.5f) / (height - 0.5f))
            .Around(3).Turned(y: -30),
        Dockside.Cannon().Turned(y: 20).At(-1.3f, height, -1.7f),
        Ships.Pennant(Flag).Scaled(2.2f).At(y: height));

    /// <summary>A stretch of bastion wall towards +Z, with embrasures, cannons looking out of them, and a walk on top.</summary>
    public static Model Bastion(float length) => Model.Of(
        Shape.Box(2.2f, 4.2f, length, round: 0.1f).Tapered(0.85f).Rising(AshlarShade, Ashlar).Mottled(Moss, 2, 0.12f)
            .At(y: -1, z: length / 2),
        Shape.Box(2.3f, 0.3f, length, round: 0.05f).Painted(Ashlar.Lighter(0.1f)).At(y: 3.2f, z: length / 2),
        Model.Of((int)(length / 4), i => Model.Of(
            Shape.Box(0.5f, 0.8f, 1.4f, round: 0.05f).Painted(Ashlar).At(1, 3.5f, 0.7f),
            Dockside.Cannon().Turned(y: 90).At(0.3f, 3.5f, 2.6f)).At(z: i * 4)));

    /// <summary>Two piers of stone and a timber lintel eight metres up, for the road to pass under.</summary>
    public static Model Gate(float span = 8.4f) => Model.Of(
        Model.Of(
            Shape.Box(2.2f, 1.4f, 2.2f, round: 0.12f).Rising(AshlarShade, Ashlar).Roughened(0.06f, 0.6f).At(y: -1),
            Shape.Box(1.6f, 8.4f, 1.6f, round: 0.1f, steps: 6).Tapered(0.86f).Banded(Ashlar, Ashlar.Darker(0.08f), 9)
                .Mottled(Moss, 1.5f, 0.15f).Shaded(),
            Shape.Box(1.9f, 0.5f, 1.9f, round: 0.1f).Painted(Ashlar.Lighter(0.1f)).At(y: 7.8f))
            .At(span / 2 + 0.8f).Paired(),
        Shape.Box(span + 4, 1.1f, 1.2f, round: 0.06f).Gradient(TimberDark, Timber).At(y: 8.4f),
        Shape.Box(2.6f, 1.6f, 0.16f, round: 0.04f).Painted(Navy).At(0, 8.2f, -0.65f),
        Shape.Slab(Outline.Star(8, 0.6f, 0.25f), 0.1f).Painted(Sail).Glowing(0.5f).At(0, 9, -0.75f),
        Ships.Pennant(Flag).Scaled(2).At(span / 2 + 0.8f, 9.5f).Paired(),
        Dockside.Lamp().Scaled(1.3f).At(span / 2 - 0.1f, 6.2f, -0.9f).Paired());

    /// <summary>
    /// A hull being built keel up, high over the road so that it runs through it: <paramref name="count"/> ribs along +Z,
    /// widest amidships, the keel along their crowns and the first strakes planked on either side of it.
    /// </summary>
    public static Model Ribs(int count = 7, float spacing = 4)
    {
        float Width(float rib) => 10 + 1.6f * float.SinPi(Scalar.Clamp01(rib / (count - 1)));
        float Height(float rib) => 10.2f + 0.4f * float.SinPi(Scalar.Clamp01(rib / (count - 1)));
        Vector3 Hull(float t, float rib) => new(-MathF.Cos(t * MathF.PI) * Width(rib) / 2 * 1.02f,
            MathF.Sin(t * MathF.PI) * Height(rib) + 0.15f, rib * spacing);
        var length = (count - 1) * spacing;
        return Model.Of(
            Model.Of(count, i => Shape.Tube(Curve.Arch(Width(i), Height(i)), (0.34f, 0.24f, 0.2f, 0.24f, 0.34f), sides: 5,
                steps: 14).Gradient(Timber, Drift, Timber).Varied(new(i), 0.06f).At(z: i * spacing)),
            Shape.Box(0.5f, 0.5f, length + 4, round: 0.06f).Gradient(TimberDark, Timber).At(y: 10.55f, z: length / 2),
            Shape.Tube(Curve.Through(new(0, 10.9f, -2), new(0, 10.2f, -3.4f), new(0, 8.8f, -4.2f)), (0.3f, 0.24f), sides: 5)
                .Painted(TimberDark),
            Shape.Sheet(2, 6, (u, v) => Hull(0.5f + 0.22f * u, 1 + (count - 3) * v)).TwoSided()
                .Striped(Vector3.UnitY, 6, Timber, Timber.Lighter(0.12f), TimberDark.Lighter(0.1f)).Mottled(Tar, 1.4f, 0.2f),
            Shape.Sheet(2, 4, (u, v) => Hull(0.31f + 0.19f * u, 2 + (count - 5) * v)).TwoSided()
                .Striped(Vector3.UnitY, 6, Timber.Lighter(0.08f), TimberDark.Lighter(0.1f), Timber).Mottled(Tar, 1.4f, 0.2f));
    }

    /// <summary>
    /// A hull on the stocks along +Z: keel on blocks, stem and sternpost up, ribs standing, its bottom half planked, and a
    /// scaffold of posts and walking boards along its outer side (+X).
    /// </summary>
    public static Model Stocks(float length = 22)
    {
        var ribs = (int)(length / 2.4f);
        // Half the hull's beam at a distance along it: full amidships, drawn in towards the stem and the stern.
        float Beam(float z) => 1.9f + 1.3f * float.SinPi(Scalar.Clamp01(z / length));
        // A point of the hull's section, from the gunwale at t 0 through the keel at 0.5 to the other gunwale at 1.
        Vector3 Hull(float t, float z) => new(Beam(z) * MathF.Sin(t * MathF.PI - MathF.PI / 2),
            1 + 4.05f * (1 - MathF.Cos(t * MathF.PI - MathF.PI / 2)), z);
        var planked = length * 0.62f;
        return Model.Of(
            Shape.Box(0.55f, 1, length, round: 0.06f).Gradient(TimberDark, Timber).At(y: 0.4f, z: length / 2),
            Shape.Box(1.5f, 0.6f, 1.3f, round: 0.08f).Rising(StoneShade, Stone).Roughened(0.05f, 0.5f)
                .At(z: 2).Repeated((int)(length / 5), z: 5),
            Shape.Tube(Curve.Through(new(0, 1, 0.6f), new(0, 3.4f, -0.2f), new(0, 6.2f, -1.4f)), (0.3f, 0.24f), sides: 5)
                .Gradient(TimberDark, Timber),
            Shape.Lathe([(0.28f, 0), (0.22f, 5.6f)], sides: 5).Gradient(TimberDark, Timber).Turned(x: 8).At(0, 0.9f, length),
            Model.Of(ribs, i => Shape.Tube(new Curve(t => Hull(t, 1.2f + i * 2.4f) with { Z = 0 }, 8), 0.17f, sides: 5)
                .Gradient(Timber, Drift, Timber).At(z: 1.2f + i * 2.4f)),
            Shape.Sheet(8, 10, (u, v) => Hull(0.24f + 0.52f * u, 0.6f + (planked - 0.6f) * v) + new Vector3(0, -0.05f, 0))
                .TwoSided().Striped(Vector3.UnitY, 14, Timber, Timber.Lighter(0.12f), TimberDark.Lighter(0.1f))
                .Mottled(Tar, 1.4f, 0.2f),
            Shape.Box(0.16f, 0.24f, length - planked, round: 0.03f).Painted(DriftLight)
                .At(Beam(planked) * 0.8f, 3.6f, planked + (length - planked) / 2).Paired(),
            Model.Of(4, i => Shape.Lathe([(0.2f, 0), (0.16f, 6.6f)], sides: 5).Rising(TimberDark, Timber).Roughened(0.02f)
                .Leaning(x: i % 2 * 0.2f - 0.1f).At(4.4f, 0, 2 + i * length / 4)),
            Shape.Box(1.1f, 0.14f, length - 1, round: 0.03f).Striped(Vector3.UnitX, 3, Drift, DriftLight).At(4, 3.1f, length / 2),
            Shape.Box(0.1f, 0.1f, length - 1, round: 0).Painted(Timber).At(4.55f, 4.1f, length / 2),
            Model.Of(9, i => Shape.Box(0.7f, 0.07f, 0.09f, round: 0).Painted(Drift).At(y: 0.35f * i))
                .Leaning(z: -0.9f).At(5, 0.2f, 5.4f),
            Shape.Lathe([(0.05f, 0), (0.05f, 3.4f)], sides: 4).Painted(Drift).Leaning(z: -0.9f).At(4.65f, 0, 5.4f)
                .Repeated(2, x: 0.7f));
    }

    /// <summary>A crag standing out of the sea, its foot three metres down, and birds' white on its ledges.</summary>
    public static Model SeaStack(float height, int seed = 0) => Crag(height, seed).Mottled(Sail, 0.6f, 0.2f, seed).At(y: -3);

    /// <summary>
    /// A crag of coral rock about <paramref name="height"/> tall: boulders heaped on a broad, barnacled foot, leaning towards
    /// +X, moss on their tops and creepers hanging from a crown of bushes.
    /// </summary>
    public static Model Crag(float height, int seed = 0) => Model.Of(
        Shape.Rock(6.2f, height * 0.5f, 5.4f, seed).Rising(Cliff.Darker(0.4f), Cliff.Darker(0.15f), Cliff)
            .Mottled(Sail, 0.45f, 0.4f, seed).Topped(Moss, 0.15f).At(x: -0.9f),
        Shape.Rock(4.8f, height * 0.56f, 4.3f, seed + 1).Leaning(x: 0.5f).Rising(Cliff.Darker(0.2f), Cliff, Stone)
            .Mottled(Shell, 1.1f, 0.3f, seed).Topped(Moss, 0.25f).At(-0.2f, height * 0.24f, 0.3f),
        Shape.Rock(3.6f, height * 0.46f, 3.3f, seed + 2).Rising(Cliff, Stone, Stone.Lighter(0.15f)).Topped(Moss, 0.4f)
            .At(0.3f, height * 0.58f, -0.1f),
        Shape.Leaf(2.4f, droop: 1, width: 0.5f, rise: -5, steps: 4).Gradient(FrondLight, Frond, Jungle).Swaying(0.1f)
            .Whorl(5, seed, radius: 1.2f).At(0.3f, height * 0.97f),
        Palms.Bush(Coral, seed).At(0.6f, height * 0.98f, -0.6f), Palms.Bush(Shell, seed + 1).At(-0.5f, height * 0.96f, 0.7f),
        Palms.Palm(3.2f, 34, seed).Turned(y: 200).At(-0.6f, height * 0.95f, 0.4f));

    /// <summary>An arch of coral rock over the road, nine metres up, dripping with creepers.</summary>
    public static Model RockArch(int seed = 0) => Model.Of(
        Shape.Tube(Curve.Arch(11, 9.5f).Wobbly(0.5f, seed), (2.6f, 1.3f, 1, 1.3f, 2.6f), sides: 7, steps: 16)
            .Roughened(0.4f, 1.2f, seed).Faceted(0.7f).Rising(Cliff.Darker(0.3f), Cliff, Stone).Mottled(Moss, 1.4f, 0.5f, seed),
        Shape.Leaf(2.6f, droop: 1, width: 0.4f, rise: -10).Gradient(FrondLight, Frond, Jungle).Swaying(0.1f)
            .At(-2.4f, 9.4f, -0.6f).Repeated(5, x: 1.2f),
        Palms.Bush(Coral, seed).At(-3.5f, 9.8f) + Palms.Bush(Shell, seed + 1).At(3, 9.6f));

    /// <summary>A market stall with a striped awning over its counter of fruit and fish.</summary>
    public static Model Stall(Color awning, params Color[] goods) => Model.Of(
        Shape.Box(2.2f, 0.9f, 1, round: 0.05f).Gradient(TimberDark, Timber),
        Model.Of(goods.Length, i => Shape.Ball(0.13f, sides: 5).Rising(goods[i].Darker(0.2f), goods[i]).Around(5, 0.16f)
            .At((i - (goods.Length - 1) / 2f) * 0.6f, 0.98f, -0.05f)),
        Shape.Lathe([(0.06f, 0), (0.05f, 2.6f)], sides: 4).Painted(Drift).At(1.05f, 0, -0.45f).Repeated(2, z: 0.9f).Paired(),
        Model.Of(6, i => Shape.Sheet(1, 2, (u, v) => new((u - 0.5f) * 0.42f + (i - 2.5f) * 0.42f, 2.7f - 0.5f * v, -0.6f * v - 0.3f))
            .Painted(i % 2 == 0 ? awning : Sail)).Glowing(0.3f).Swaying(0.05f).With(Materials.Foliage));

    /// <summary>A striped hammock slung between two points two and a half metres apart, along X.</summary>
    public static Model Hammock(Color stripe) => Model.Of(
        Shape.Sheet(6, 2, (u, v) => new((u - 0.5f) * 2.5f, 1.1f - 0.45f * float.SinPi(u), (v - 0.5f) * 0.8f * float.SinPi(u)))
            .Striped(Vector3.UnitZ, 4, stripe, Sail).Glowing(0.3f).With(Materials.Foliage),
        Shape.Rod(new(-1.25f, 1.1f, 0), new(-1.45f, 1.45f, 0), 0.03f, sides: 3).Painted(Rope).Paired());

    /// <summary>A ring of stones round a heap of driftwood, to light a fire on.</summary>
    public static Model Hearth() => Model.Of(
        Palms.Boulder(0.4f, 0.3f).Around(7, 0.7f),
        Shape.Lathe([(0.07f, -0.5f), (0.06f, 0.5f)], sides: 4).Turned(z: 70).Painted(DriftGrey).At(y: 0.15f).Around(4, 0.1f));

    /// <summary>A pyramid of cannon balls.</summary>
    public static Model Shot() => Model.Of(3, layer => Model.Of((3 - layer) * (3 - layer), i =>
            Shape.Ball(0.18f, sides: 6).Rising(Ink, Iron).At((i % (3 - layer) - (2 - layer) / 2f) * 0.36f, 0.18f + layer * 0.3f,
                (i / (3 - layer) - (2 - layer) / 2f) * 0.36f))).WithShadow(0.8f);

    /// <summary>A closed chest half sunk in the sand, with its lock and its map pinned to the lid.</summary>
    public static Model BuriedChest() => Model.Of(
        Shape.Box(1, 0.5f, 0.65f, round: 0.04f).Gradient(TimberDark, Timber).At(y: -0.15f),
        Shape.Cylinder(0.32f, 1, sides: 8).Turned(z: 90).Trimmed(Region.Above(0)).Gradient(Timber, TimberDark).At(0.5f, 0.35f),
        Shape.Box(1.05f, 0.07f, 0.7f, round: 0).Painted(Iron).Repeated(2, y: 0.3f).At(y: 0.05f),
        Shape.Card(0.4f, 0.3f).Painted(Canvas).Turned(x: -20).At(0.15f, 0.42f, -0.32f),
        Shape.Box(0.14f, 0.16f, 0.05f, round: 0.02f).Painted(Iron).At(0, 0.25f, -0.35f)).Turned(z: 6).WithShadow(0.9f);
}
