using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using static PloverQuest.Content.Eras.Pirates.CovePalette;
using static PloverQuest.Content.Kits.Tracks.ObstacleRole;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// What stands in the skiff's way on the open sea, all of it afloat and ringed with surf: a red and white bell buoy and a
/// raft with a fire basket on a tall tripod to go round, barrels lashed end to end low to jump, and a red sail strung between
/// two spar buoys to duck under.
/// </summary>
static class SeaObstacles
{
    /// <summary>The set that the sea battle's blocks ask for.</summary>
    public const string Set = "Sea";

    /// <summary>How far under the water each reaches, so that no trough of the gale shows its foot.</summary>
    const float Draught = 0.7f;

    public static IReadOnlyList<Obstacle> All { get; } =
    [
        Afloat("BellBuoy", Wall, BellBuoy),
        Afloat("Beacon", Wall, Beacon) with { Furnish = root => root.Flame(new(0, 2.8f, 0), size: 0.5f) },
        Afloat("Barrels", Hurdle, () => Barrels(Hurdle.Size.X, 1)),
        Afloat("BarrelBoom", WideHurdle, () => Barrels(WideHurdle.Size.X, 4)),
        Afloat("StrungSail", ObstacleRole.Barrier, () => StrungSail(ObstacleRole.Barrier.Size.X, chevrons: 1)),
        Afloat("WideStrungSail", WideBarrier, () => StrungSail(WideBarrier.Size.X + 0.2f, chevrons: 3)),
    ];

    static Obstacle Afloat(string name, ObstacleRole role, Func<Model> model) =>
        new(name, role, model) { Set = Set, Afloat = true };

    /// <summary>A tall can buoy in red and white bands, its bell in a cage, a lamp over it and a red ball on top.</summary>
    static Model BellBuoy() => Model.Of(
        Shape.Lathe([(0, -Draught), (0.46f, -0.6f), (0.56f, 0), (0.5f, 0.5f), (0.3f, 0.66f), (0, 0.68f)], sides: 12).Smoothed()
            .Striped(Vector3.UnitY, 5, Flag, Sail).Shaded(),
        Shape.Tube(Curve.Line(new(0.34f, 0.6f, 0), new(0.16f, 2.3f, 0)), 0.07f, sides: 4, Ends.Open).Painted(Sail).Around(3),
        Shape.Ring(0.26f, 0.05f, sides: 10, wireSides: 3).Painted(Flag).At(y: 1.85f),
        Shape.Lathe([(0.06f, 1.05f), (0.3f, 1.14f), (0.31f, 1.5f), (0.15f, 1.7f), (0, 1.72f)], sides: 10).Smoothed()
            .Rising(Iron, IronLight, IronLight.Lighter(0.3f)),
        Shape.Lathe([(0.2f, 2.25f), (0.22f, 2.32f), (0.18f, 2.56f), (0, 2.62f)], sides: 8).Painted(Iron),
        Shape.Ball(0.14f, sides: 6).Painted(Lantern).Glowing(0.9f).At(y: 2.42f),
        Shape.Ball(0.27f, sides: 8).Rising(FlagDark, Flag).At(y: 2.84f),
        Surf(0.62f)).Glowing(0.25f);

    /// <summary>A raft of logs with two barrels lashed inside a tripod of spars, and a fire basket burning at its top.</summary>
    static Model Beacon() => Model.Of(
        Model.Of(4, i => Shape.Lathe([(0, -0.75f), (0.16f, -0.73f), (0.2f, 0), (0.16f, 0.73f), (0, 0.75f)], sides: 7)
            .Turned(x: 90).Gradient(TimberDark, Timber).At((i - 1.5f) * 0.3f, 0.02f + i % 2 * 0.03f)),
        Shape.Box(1.25f, 0.08f, 0.14f, round: 0.03f).Painted(Rope).At(0, 0.2f, -0.45f).Repeated(2, z: 0.9f),
        Dockside.Barrel(Flag).Scaled(0.8f).At(y: 0.16f),
        Dockside.Barrel(Navy).Scaled(0.72f, 0.7f, 0.72f).Turned(y: 40).At(y: 0.95f),
        Model.Of(3, i => Shape.Rod(Quaternion.Euler(0, 120 * i + 30, 0) * new Vector3(0.6f, 0.15f, 0), new(0, 2.4f, 0),
            (0.11f, 0.07f), sides: 5)).Gradient(TimberDark, Drift),
        Shape.Ring(0.36f, 0.045f, sides: 9, wireSides: 3).Painted(Rope).At(y: 1.0f),
        Shape.Lathe([(0.14f, 2.3f), (0.42f, 2.46f), (0.46f, 2.78f), (0.38f, 2.8f), (0.34f, 2.52f), (0, 2.48f)], sides: 9)
            .Rising(Iron, IronLight),
        Model.Of(
            Shape.Cone(0.34f, 0.8f, sides: 7).Painted(Ember).At(y: 2.5f),
            Shape.Cone(0.2f, 0.62f, sides: 5).Painted(Lantern).Turned(y: 30).At(0.08f, 2.56f, 0.05f),
            Shape.Cone(0.14f, 0.45f, sides: 5).Painted(Lantern).Turned(y: 70).At(-0.14f, 2.54f, -0.04f)).Glowing(1),
        Surf(0.8f)).Glowing(0.2f);

    /// <summary>Barrels laid end to end, half under water, with a spar lashed along their tops and a float at each end.</summary>
    static Model Barrels(float width, int count)
    {
        var length = (width - 0.1f) / count;
        Model[] barrels = [.. new[] { Iron, Flag }.Select(hoops =>
            Dockside.Barrel(hoops).At(y: -0.5f).Turned(z: 90).Scaled(length, 0.8f, 0.8f))];
        return Model.Of(
            Model.Of(count, i => barrels[i % 2].Turned(x: 40 * i).At((i - (count - 1) / 2f) * length, 0.3f)),
            Shape.Lathe([(0.07f, -width / 2), (0.09f, 0), (0.07f, width / 2)], sides: 6).Turned(z: 90).Painted(Timber)
                .At(y: 0.7f),
            Model.Of(count, i => Shape.Ring(0.35f, 0.04f, sides: 10, wireSides: 3).Turned(z: 90).Painted(Rope)
                .At((i - (count - 1) / 2f - 0.3f) * length, 0.3f).Repeated(2, x: 0.6f * length)),
            Shape.Ball(0.17f, sides: 7).Painted(Sail).Glowing(0.5f).At(width / 2 - 0.05f, 0.72f).Paired(),
            Model.Of(count, i => Surf(0.42f).Scaled(length * 1.6f, 1, 1).At((i - (count - 1) / 2f) * length)))
            .Glowing(0.25f);
    }

    /// <summary>
    /// A red sail strung from a yard between two tall spar buoys, its foot well over the water, with white arrows that point
    /// under it.
    /// </summary>
    static Model StrungSail(float width, int chevrons)
    {
        var spar = Model.Of(
            Shape.Lathe([(0, -Draught), (0.2f, -0.5f), (0.22f, 0.2f), (0.09f, 0.5f), (0.06f, 2.7f), (0, 2.74f)], sides: 8)
                .Smoothed().Striped(Vector3.UnitY, 4, Sail, Navy),
            Shape.Ball(0.09f, sides: 6).Painted(Lantern).Glowing(0.8f).At(y: 2.76f),
            Surf(0.3f));
        var halfSpan = width / 2 - 0.12f;
        return Model.Of(
            spar.At(x: halfSpan).Paired(),
            Shape.Lathe([(0.05f, -halfSpan), (0.07f, 0), (0.05f, halfSpan)], sides: 5).Turned(z: 90).Painted(Timber).At(y: 2.52f),
            Shape.Sheet(8, 2, (u, v) => new((u - 0.5f) * (2 * halfSpan - 0.1f), SlideGap + 0.14f + v * 1.08f,
                    0.1f * float.SinPi(u * 3 + v)))
                .Striped(Vector3.UnitX, (int)MathF.Round(width * 2) | 1, Flag, FlagDark).Glowing(0.45f).With(Materials.Foliage),
            Shape.Ball(0.07f, sides: 5).Painted(Mango).Row((int)(width * 3), 0.33f).At(y: SlideGap + 0.12f),
            Model.Of(chevrons, i => Chevron().Repeated(2, y: 0.36f)
                .At((i - (chevrons - 1) / 2f) * 1.25f, SlideGap + 0.26f, -0.14f)));
    }

    static Model Chevron() => Shape.Slab(Outline.Symmetric((0, 0), (0.33f, 0.3f), (0.33f, 0.52f), (0, 0.24f)), 0.12f, bevel: 0)
        .Painted(Sail).Glowing(0.7f);

    /// <summary>A collar of foam where something meets the water.</summary>
    static Model Surf(float radius) => Shape.Ring(radius, 0.12f, sides: 14, wireSides: 4).Scaled(1, 0.35f, 1)
        .Painted(Foam).Glowing(0.5f).At(y: -0.08f);
}
