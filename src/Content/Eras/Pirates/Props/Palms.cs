using PloverQuest.Content.Kits.Modelling;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates.Props;

/// <summary>What grows on the cove's sand. Trees lean towards +X.</summary>
static class Palms
{
    /// <summary>A ringed trunk that bows as it climbs, with a crown of drooping fronds and a bunch of coconuts.</summary>
    public static Model Palm(float height, float lean = 16, int seed = 0)
    {
        var trunk = new Curve(t => new(height * 0.42f * MathF.Pow(t, 1.6f) * lean / 16, height * t, 0), 6);
        var crown = Model.Of(
            Shape.Frond(3, droop: 0.78f, width: 1.1f, rise: 38, leaflets: 8).Gradient(Jungle, Frond, FrondLight).Whorl(7, seed),
            Shape.Frond(2.2f, droop: 0.5f, width: 0.9f, rise: 70, leaflets: 6).Gradient(Jungle, Frond, FrondLight)
                .Whorl(3, seed + 1),
            Shape.Ball(0.2f, sides: 5).Rising(TimberDark, Timber).Around(4, 0.22f).At(y: -0.25f)).Swaying(0.14f);
        return Model.Of(
            Shape.Tube(trunk, (0.3f, 0.2f, 0.15f), sides: 7, steps: 9).Banded(Trunk, TrunkLight, bands: 9).Shaded(),
            crown.At(trunk.End));
    }

    public static Model[] Grove() => [Palm(7.5f), Palm(9, 22, 3), Palm(6.2f, 10, 5), Palm(8.4f, 28, 7)];

    /// <summary>Broad leaves and a flower or two, for the foot of a palm or a wall.</summary>
    public static Model Bush(Color flower, int seed = 0) => Model.Of(
        Shape.Leaf(1.1f, droop: 0.5f, width: 0.55f, rise: 60, steps: 4).Gradient(Jungle, Frond, FrondLight).Whorl(7, seed),
        Shape.Flat(Outline.Star(5, 0.2f, 0.09f)).Painted(flower).Glowing(0.4f).Turned(x: -60).At(0.3f, 0.7f, -0.2f)
            .Whorl(3, seed).With(Materials.Foliage)).Swaying(0.05f);

    public static Model SeaGrass(int seed = 0) =>
        Shape.Tuft(0.7f, blades: 6, seed).Scaled(1.4f, 1, 1.4f).Gradient(Moss, FrondLight).Swaying(0.06f);

    /// <summary>A smooth boulder of the cove, pale on top and dark where the sea wets it.</summary>
    public static Model Boulder(float width, float height, int seed = 0) =>
        Shape.Rock(width, height, width * 0.8f, seed).Rising(StoneShade, Stone, Stone.Lighter(0.2f)).Mottled(Cliff, 1.2f, 0.3f, seed);

    public static Model Starfish(Color color) =>
        Shape.Slab(Outline.Star(5, 0.22f, 0.09f).Rounded(0.03f), 0.05f).Turned(x: 90).Painted(color).At(y: 0.03f);

    public static Model Seashell() => Model.Of(
        Shape.Lathe([(0, 0), (0.12f, 0.02f), (0.1f, 0.08f), (0, 0.1f)], sides: 6).Faceted().Gradient(Shell, Sail).Scaled(z: 0.8f));

    public static Model Crab() => Model.Of(
        Shape.Egg(0.22f, 0.1f, 0.16f, sides: 7).Rising(FlagDark, Coral).At(y: 0.12f),
        Shape.Egg(0.09f, 0.06f, 0.06f, sides: 5).Painted(Coral).At(0.28f, 0.18f, -0.12f).Paired(),
        Shape.Rod(new(0.1f, 0.1f, 0), new(0.28f, 0, 0.05f), 0.02f, sides: 3).Painted(FlagDark).Repeated(3, z: -0.06f).Paired(),
        Shape.Ball(0.03f, sides: 4).Painted(Ink).At(0.06f, 0.24f, -0.12f).Paired()).WithShadow(0.6f);
}
