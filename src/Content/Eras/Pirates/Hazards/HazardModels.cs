using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Runner.Paths;

namespace PloverQuest.Content.Eras.Pirates.Hazards;

/// <summary>The shapes of the cove's hazards. They face the runner, who comes from -Z.</summary>
static class HazardModels
{
    public const float BallRadius = 0.42f;

    /// <summary>How high the yards of the anchor and rope gantries are, well above the camera.</summary>
    public const float AnchorPivot = 7.3f, RopePivot = 8.4f;

    /// <summary>Beside the road, so that a gantry's posts never stand in a lane.</summary>
    public const float PostX = 2.4f;

    public static readonly Color Lagoon = CovePalette.Lagoon, LagoonDeep = Color.Hex(0x0d5f6e), Foam = CovePalette.Foam;
    public static readonly Color Driftwood = Color.Hex(0xb58a5a), DriftwoodLight = Color.Hex(0xdcbc8c);
    public static readonly Color DriftwoodDark = Color.Hex(0x6b4a2e);
    public static readonly Color Sail = CovePalette.Sail, FlagRed = CovePalette.Flag, Navy = CovePalette.Navy;
    public static readonly Color Iron = CovePalette.Iron, IronLight = CovePalette.IronLight, Brass = CovePalette.Brass;
    public static readonly Color Rope = CovePalette.Rope, RopeDark = Color.Hex(0x94733e);
    public static readonly Color Alarm = Color.Hex(0xff3344), Abyss = Color.Hex(0x052a34);

    static readonly Color Coral = Color.Hex(0xff7f3f), CoralDark = Color.Hex(0xc2452a), Belly = Color.Hex(0xffd866);
    static readonly Color FinTeal = Color.Hex(0x1f9ea8);
    static readonly Color Kraken = Color.Hex(0x9a4fc4), KrakenDark = Color.Hex(0x5b2a86), Sucker = Color.Hex(0xf9c8ea);
    static readonly Color Shark = Color.Hex(0x5f7f98), SharkDark = Color.Hex(0x3d556d), SharkLight = Color.Hex(0xb9d3e2);
    static readonly Color Fur = Color.Hex(0x8c8aa4), FurLight = Color.Hex(0xe8e4ee), Ink = CovePalette.Ink;

    /// <summary>A fat coral fish in a tub of sea water, with a cannon's muzzle for a mouth.</summary>
    public static Model CannonFish() => Model.Of(
        Tub(0.85f, 0.8f),
        Model.Of(
            Shape.Egg(0.78f, 0.72f, 0.86f, sides: 14).Painted(Coral).Patch(Region.Below(-0.18f), Belly)
                .Mottled(CoralDark, 0.5f, 0.35f),
            Shape.Cylinder(0.3f, 0.55f, sides: 12).Gradient(Iron, IronLight).Turned(x: -90).At(0, -0.18f, -0.62f),
            Shape.Ring(0.33f, 0.08f, sides: 14).Painted(Brass).Turned(x: 90).At(0, -0.18f, -1.15f),
            Shape.Disc(0.25f).Painted(Ink).Turned(x: 90).At(0, -0.18f, -1.17f),
            Shape.Ring(0.36f, 0.11f, sides: 12).Painted(CoralDark).Turned(x: 90).At(0, -0.18f, -0.7f),
            HazardParts.Eyes(0.17f, 0.62f, CoralDark).At(0, 0.3f, -0.62f),
            Shape.Slab(Outline.Of((-0.45f, 0), (0.5f, 0), (0.25f, 0.5f), (0, 0.3f), (-0.2f, 0.55f)).Rounded(0.06f), 0.07f)
                .Gradient(FinTeal, Lagoon).Turned(y: 90).At(0, 0.62f),
            Shape.Leaf(0.55f, droop: 0.2f).Gradient(FinTeal, Lagoon).Turned(z: -70).At(0.72f, -0.1f, 0.05f).Paired(),
            Shape.Cone(0.42f, 0.62f, sides: 6).Scaled(x: 0.22f).Gradient(CoralDark, FinTeal).Turned(x: 90).At(0, 0.05f, 0.72f),
            Bandana(0.56f).At(0, 0.5f, 0.05f)).At(y: 1.5f)).Shaded().WithShadow(1.1f);

    public static Model CannonBall() => Model.Of(
        Shape.Ball(BallRadius, sides: 12).Gradient(Iron, IronLight).Glowing(0.15f),
        Shape.Ring(BallRadius + 0.01f, 0.035f, sides: 14).Painted(Brass).Turned(z: 90),
        Shape.Ball(0.09f, sides: 6).Painted(Color.White).Glowing(0.8f).At(-0.16f, 0.22f, -0.32f)).At(y: BallRadius);

    /// <summary>A glowing target painted on the road, with chevrons that point at the oncoming shot.</summary>
    public static Model Target() => Model.Of(
        Shape.Ring(0.5f, 0.06f, sides: 16, wireSides: 4).Scaled(y: 0.5f, z: 1.3f),
        Shape.Ring(0.22f, 0.05f, wireSides: 4).Scaled(y: 0.5f, z: 1.3f),
        Shape.Flat(Outline.Symmetric((0, 0.2f), (0.32f, -0.08f), (0.32f, -0.2f), (0, 0.06f))).Turned(x: 90).Scaled(0.9f)
            .At(z: -0.9f).Repeated(2, z: -0.45f)).Painted(Alarm).Glowing().At(y: 0.04f);

    /// <summary>A curling purple tentacle that stands about 3.6 m tall, with its suckers towards the runner.</summary>
    public static Model Tentacle()
    {
        var spine = Curve.Through(new(0, -0.2f, 0), new(0.15f, 1.1f, 0.05f), new(-0.2f, 2.3f, 0.2f), new(0.15f, 3.2f, 0.05f),
            new(0.55f, 3.6f, -0.25f), new(0.6f, 3.2f, -0.45f));
        var inside = Curve.Through(new(0, 0.2f, -0.4f), new(0.15f, 1.1f, -0.33f), new(-0.2f, 2.3f, -0.12f), new(0.12f, 3.1f, -0.2f));
        return Model.Of(
            Shape.Tube(spine, (0.46f, 0.34f, 0.07f), sides: 10, ends: Ends.Round, steps: 24).Gradient(KrakenDark, Kraken, Kraken)
                .Blush(Region.Behind(-0.1f), Sucker.Darker(0.15f), 0.3f),
            Shape.Ball(0.1f, sides: 6).Scaled(z: 0.45f).Painted(Sucker).Glowing(0.25f).Along(inside, 9)).Shaded();
    }

    /// <summary>Splintered boards and churning water round the spot where the tentacle burst through.</summary>
    public static Model Breach(float radius) => Model.Of(
        Shape.Flat(Outline.Puddle(radius, seed: 3).Smooth()).Gradient(LagoonDeep, Lagoon).Glowing(0.3f).At(y: 0.03f),
        Shape.Ring(radius * 0.9f, 0.1f, sides: 14).Painted(Foam).Glowing(0.5f).At(y: 0.05f),
        Shape.Box(0.2f, 0.06f, 0.55f).Painted(DriftwoodLight).Turned(x: -32).At(z: radius + 0.05f).Whorl(7, seed: 2),
        Shape.Blob(0.13f, sides: 6).Painted(Foam).Around(6, radius * 0.8f).At(y: 0.1f));

    /// <summary>A fin over a dark hump, in its own patch of shallow water; it cuts through towards +Z.</summary>
    public static Model Fin() => Model.Of(
        Shape.Flat(Outline.Puddle(0.85f, seed: 5).Smooth()).Scaled(0.8f, 1, 1.5f).Gradient(LagoonDeep, Lagoon).Glowing(0.35f)
            .At(y: 0.02f),
        Shape.Egg(0.42f, 0.14f, 0.95f, sides: 10).Painted(SharkDark).At(y: 0.02f),
        Shape.Slab(Outline.Of((-0.5f, 0), (0.42f, 0), (0.26f, 0.24f), (0.2f, 0.55f), (0.34f, 0.92f), (0.02f, 0.68f),
                (-0.26f, 0.34f)).Rounded(0.05f), 0.14f)
            .Rising(SharkDark, Shark, SharkLight).Turned(y: -90).Scaled(1.3f).At(y: 0.05f),
        Shape.Blob(0.12f, sides: 6).Painted(Foam).Glowing(0.5f).At(z: 0.6f).Around(5, 0.2f),
        Shape.Ring(0.5f, 0.06f, sides: 12).Scaled(z: 1.5f).Painted(Foam).Glowing(0.4f).At(y: 0.04f)).Shaded();

    /// <summary>Two posts beside the road and a yard across it at the given height, flying a pennant.</summary>
    public static Model Gantry(float height) => Model.Of(
        Model.Of(
            Shape.Cylinder((0.2f, 0.16f), height, sides: 8).Painted(Driftwood).Patch(Region.Between(0.6f, 1.0f), Rope)
                .Patch(Region.Between(height - 1.2f, height - 0.9f), Rope),
            Barrel(0.42f, 0.9f).At(0.35f, 0, -0.3f)).At(x: PostX).Paired(),
        Shape.Box(2 * PostX + 0.7f, 0.34f, 0.38f, round: 0.1f).Painted(DriftwoodDark).Patch(Region.Above(0.1f), Driftwood)
            .At(y: height),
        Shape.Rod(new(-PostX, height - 1.4f, 0), new(-PostX + 1.2f, height, 0), 0.05f).Painted(Rope).Paired(),
        Shape.Cylinder(0.05f, 1.2f, sides: 5).Painted(DriftwoodDark).At(-PostX, height + 0.17f),
        Shape.Slab(Outline.Of((0, 0), (0.9f, 0.22f), (0, 0.44f)), 0.03f).Gradient(FlagRed, FlagRed.Lighter(0.2f)).Swaying(0.08f)
            .At(-PostX + 0.05f, height + 0.9f)).Shaded();

    /// <summary>Hangs from a block on the yard, with its top at the origin.</summary>
    public static Model Chain(float length) => Model.Of(
        Shape.Box(0.42f, 0.5f, 0.42f, round: 0.1f).Painted(DriftwoodDark).At(y: -0.35f),
        Model.Of((int)(length / 0.28f), i => Shape.Ring(0.11f, 0.035f, sides: 8, wireSides: 4).Painted(i % 2 == 0 ? Iron : IronLight)
            .Turned(x: 90, y: i % 2 * 90).At(y: -0.7f - i * 0.28f)));

    /// <summary>An iron anchor, 1.5 m tall, with its crown at the origin.</summary>
    public static Model Anchor() => Model.Of(
        Shape.Rod(new(0, 0.05f, 0), new(0, 1.3f, 0), (0.11f, 0.08f), sides: 8).Gradient(Iron, IronLight),
        Shape.Ring(0.17f, 0.05f, sides: 10).Painted(Brass).Turned(x: 90).At(y: 1.45f),
        Shape.Box(0.16f, 0.16f, 0.95f, round: 0.05f).Painted(DriftwoodDark).At(y: 1.12f),
        Shape.Tube(Curve.Through(new(-0.62f, 0.5f, 0), new(-0.38f, 0.08f, 0), new(0, -0.04f, 0), new(0.38f, 0.08f, 0),
            new(0.62f, 0.5f, 0)), 0.09f, sides: 8, steps: 12).Gradient(Iron, IronLight),
        Shape.Slab(Outline.Symmetric((0, 0.3f), (0.17f, -0.1f)).Rounded(0.04f), 0.09f).Painted(IronLight).Turned(z: 38)
            .At(-0.6f, 0.55f).Paired(),
        Shape.Ball(0.12f, sides: 8).Painted(Brass).At(y: -0.02f)).Glowing(0.12f).Shaded();

    /// <summary>A rope from the origin down to a toggle at the given depth.</summary>
    public static Model RopeLine(float length) => Model.Of(
        Shape.Box(0.36f, 0.46f, 0.36f, round: 0.1f).Painted(DriftwoodDark).At(y: -0.3f),
        Shape.Rod(new(0, -0.4f, 0), new(0, -length, 0), 0.075f, sides: 6).Banded(Rope, RopeDark, 18),
        Shape.Ball(0.12f, sides: 7).Painted(RopeDark).At(y: -length),
        Shape.Rod(new(-0.32f, -length - 0.05f, 0), new(0.32f, -length - 0.05f, 0), 0.065f, sides: 6).Painted(FlagRed));

    /// <summary>A rough stack for a thrower to stand on, its top at 1 m.</summary>
    public static Model Crates() => Model.Of(
        Crate(1.0f).At(z: 0.1f),
        Crate(0.7f).Turned(y: 20).At(-0.55f, 0, -0.75f),
        Barrel(0.32f, 0.7f).At(0.65f, 0, -0.7f)).Shaded().WithShadow();

    /// <summary>A pirate raccoon, standing on the origin and facing the runner, paws left free for the arms.</summary>
    public static Model Raccoon() => Model.Of(
        Shape.Egg(0.36f, 0.46f, 0.32f).Painted(Navy).Striped(Vector3.Up, 7, Navy, Sail).At(y: 0.72f),
        Shape.Rod(new(0.16f, 0.38f, 0), new(0.2f, 0.06f, -0.06f), 0.11f).Painted(Fur).Paired(),
        Shape.Egg(0.14f, 0.07f, 0.2f).Painted(Ink).At(0.2f, 0.04f, -0.08f).Paired(),
        Shape.Tube(Curve.Through(new(0, 0.45f, 0.25f), new(0.4f, 0.5f, 0.5f), new(0.55f, 1.05f, 0.45f)), (0.09f, 0.19f, 0.06f))
            .Banded(FurLight, Ink, 6),
        Shape.Box(0.7f, 0.12f, 0.5f, round: 0.05f).Painted(DriftwoodDark).At(y: 0.42f),
        Shape.Ball(0.06f, sides: 6).Painted(Brass).At(0, 0.47f, -0.25f),
        Model.Of(
            Shape.Egg(0.44f, 0.36f, 0.36f, sides: 12).Painted(Fur).Patch(Region.Below(-0.1f), FurLight)
                .Patch(Region.Between(-0.08f, 0.14f), Ink),
            Shape.Cone(0.15f, 0.28f).Gradient(Fur, Ink).Turned(z: -24).At(0.26f, 0.22f).Paired(),
            Shape.Egg(0.15f, 0.11f, 0.16f, sides: 8).Painted(FurLight).At(0, -0.13f, -0.32f),
            Shape.Ball(0.06f, sides: 6).Painted(Ink).At(0, -0.08f, -0.47f),
            HazardParts.Eyes(0.1f, 0.34f, FurLight).At(0, 0.04f, -0.29f),
            Shape.Disc(0.12f).Painted(Ink).Turned(x: 90).At(0.17f, 0.05f, -0.41f),
            Shape.Rod(new(-0.4f, 0.22f, -0.2f), new(0.4f, -0.05f, -0.2f), 0.02f).Painted(Ink),
            Bandana(0.38f).At(y: 0.1f)).At(y: 1.4f)).Glowing(0.15f).WithShadow(0.8f);

    /// <summary>Both arms raised from the shoulders, which are the origin.</summary>
    public static Model Arms() => Model.Of(
        Shape.Rod(new(0.3f, 0, 0), new(0.36f, 0.55f, -0.05f), 0.09f).Banded(Navy, Sail, 3),
        Shape.Rod(new(0.36f, 0.55f, -0.05f), new(0.4f, 0.95f, -0.05f), 0.08f).Painted(Fur),
        Shape.Ball(0.11f, sides: 6).Painted(Ink).At(0.4f, 1.0f, -0.05f)).Paired();

    public static Model Barrel(float radius, float height) => Model.Of(
        Shape.Vase([(radius * 0.82f, 0), (radius, height / 2), (radius * 0.82f, height)], sides: 12).Painted(Driftwood)
            .Patch(Region.Between(height * 0.12f, height * 0.2f) | Region.Between(height * 0.8f, height * 0.88f), Iron)
            .Patch(Region.Between(height * 0.44f, height * 0.56f), FlagRed),
        Shape.Disc(radius * 0.8f).Painted(DriftwoodDark).At(y: height + 0.005f)).Shaded();

    /// <summary>A plank deck across a whole row of road, or over one lane, its top just above the road.</summary>
    public static Model Deck(float width, float length, int pattern) => Model.Of(
        Model.Of((int)(length / 0.5f), i => Shape.Box(width - 0.05f * ((i + pattern) % 3), 0.07f, 0.44f, round: 0.02f)
            .Painted((i + pattern) % 4 == 0 ? DriftwoodLight : (i + pattern) % 4 == 2 ? Driftwood.Darker(0.1f) : Driftwood)
            .At(0.03f * ((i * 7 + pattern) % 3 - 1), 0, 0.25f + i * 0.5f)),
        Model.Of((int)(length / 0.5f), i => Shape.Ball(0.035f, sides: 4).Painted(Iron)
            .At(-width / 2 + 0.14f, 0.07f, 0.25f + i * 0.5f).Repeated(2, x: width - 0.28f))).At(y: -0.01f);

    /// <summary>A lane's worth of broken deck over dark water, 4 m long and centred on the origin.</summary>
    public static Model Hole() => Model.Of(
        Shape.Box(Lanes.Width - 0.05f, 0.02f, 3.9f, round: 0.01f).Painted(Abyss).At(y: 0.012f),
        Shape.Flat(Outline.Puddle(0.42f, seed: 1).Smooth()).Scaled(1, 1, 3.6f).Gradient(LagoonDeep, Color.Hex(0x1a8e98)).Glowing(0.25f)
            .At(y: 0.028f),
        Shape.Blob(0.06f, sides: 5).Painted(Foam).Glowing(0.3f).At(0.3f, 0.035f, 0.9f).Around(4, 0),
        Shape.Box(0.1f, 0.05f, 3.9f, round: 0.02f).Painted(DriftwoodDark).At(x: (Lanes.Width - 0.15f) / 2, y: 0.02f).Paired(),
        Splinters(seed: 0).At(z: 1.95f),
        Splinters(seed: 1).Turned(y: 180).At(z: -1.95f));

    /// <summary>The broken ends of the boards along one edge of a hole, hanging down into it towards -Z.</summary>
    static Model Splinters(int seed) => Model.Of(4, i =>
    {
        var length = 0.22f + (i * 5 + seed * 3) % 4 * 0.11f;
        return Shape.Box(0.27f, 0.06f, length, round: 0.015f).Tapered(0.6f).Painted(i % 2 == 0 ? DriftwoodLight : Driftwood)
            .At(z: -length / 2).Turned(x: 14 + i * 7 % 3 * 6).At(-0.45f + i * 0.3f, 0.04f);
    });

    /// <summary>
    /// A fisherman's stack in a lane, each part with where it rests, so that a shot can scatter them: two fish crates, a third
    /// across them, a lobster pot on top, and a buoy on a pole with its pennant. About 2.3 m tall.
    /// </summary>
    public static IReadOnlyList<(Model Model, Vector3 Place)> CrateStack() =>
    [
        (FishCrate(0.56f, 0).Shaded(), new(-0.29f, 0, 0.04f)),
        (FishCrate(0.54f, 1).Turned(y: -6).Shaded(), new(0.29f, 0, -0.03f)),
        (FishCrate(0.6f, 2).Turned(y: 11).Shaded(), new(0.02f, 0.55f, 0.02f)),
        (LobsterPot().Turned(y: -8).Shaded(), new(-0.04f, 1.15f, 0)),
        (Buoy().Shaded(), new(0.3f, 1.15f, 0.12f)),
    ];

    /// <summary>A slatted crate with rope handles and a red fish stencilled on the side that faces the runner.</summary>
    static Model FishCrate(float size, int seed)
    {
        var wood = seed == 1 ? Driftwood : seed == 2 ? DriftwoodLight.Lighter(0.05f) : DriftwoodLight.Darker(0.06f);
        var stencil = Outline.Of((-0.5f, 0), (-0.15f, 0.3f), (0.25f, 0.22f), (0.5f, 0), (0.25f, -0.22f), (-0.15f, -0.3f))
            .Smooth();
        return Model.Of(
            Model.Of(4, i => Shape.Box(size / 4 - 0.02f, size - 0.02f, size, round: 0.02f)
                .Painted(i % 2 == seed % 2 ? wood : wood.Lighter(0.08f)).Patch(Region.Above(size * 0.8f), wood.Lighter(0.14f))
                .At(-size * 3 / 8 + i * size / 4, 0.01f)),
            Shape.Box(size + 0.04f, 0.09f, size + 0.04f, round: 0.03f).Painted(DriftwoodDark).Repeated(2, y: size - 0.2f)
                .At(y: 0.05f),
            Shape.Flat(stencil).Scaled(size * 0.55f).Painted(FlagRed).Turned(x: -90).At(0, size * 0.52f, -size / 2 - 0.025f),
            Shape.Flat(Outline.Of((0, 0), (0.3f, 0.26f), (0.3f, -0.26f))).Scaled(size * 0.55f).Painted(FlagRed).Turned(x: -90)
                .At(size * 0.26f, size * 0.52f, -size / 2 - 0.025f),
            Shape.Ring(0.07f, 0.022f, sides: 8, wireSides: 4).Painted(Rope).Turned(z: 90).At(size / 2 + 0.03f, size * 0.7f)
                .Paired());
    }

    /// <summary>A half-round pot of netting over driftwood hoops, with a lobster who has found his way in.</summary>
    static Model LobsterPot() => Model.Of(
        Shape.Box(0.9f, 0.07f, 0.56f, round: 0.02f).Painted(DriftwoodDark),
        Shape.Cylinder(0.3f, 0.84f, sides: 12).At(y: -0.42f).Turned(z: 90).Trimmed(Region.Above(0))
            .Striped(Vector3.Right, 9, Rope, RopeDark)
            .At(y: 0.04f),
        Shape.Ring(0.31f, 0.03f, sides: 12, wireSides: 4).Turned(z: 90).Trimmed(Region.Above(0)).Painted(Driftwood)
            .At(y: 0.04f).Repeated(4, x: 0.27f).At(x: -0.4f),
        Shape.Ring(0.13f, 0.035f, sides: 10, wireSides: 4).Painted(DriftwoodLight).Turned(x: 90).At(0, 0.17f, -0.29f),
        Shape.Egg(0.11f, 0.09f, 0.16f, sides: 8).Painted(Coral).At(0.08f, 0.16f, -0.12f),
        Shape.Cone(0.06f, 0.2f, sides: 6).Painted(CoralDark).Turned(x: -100, y: 20).At(0.04f, 0.17f, -0.27f).Paired(),
        Shape.Ball(0.03f, sides: 5).Painted(Ink).At(0.05f, 0.23f, -0.26f).Paired());

    /// <summary>A striped cork buoy on a pole that flies a pennant, to stand up out of a stack.</summary>
    static Model Buoy() => Model.Of(
        Shape.Cylinder(0.03f, 1.3f, sides: 5).Painted(DriftwoodDark).At(y: 0.1f),
        Shape.Egg(0.2f, 0.26f, 0.2f, sides: 10).Banded(FlagRed, Sail, 4).At(y: 0.66f),
        Shape.Slab(Outline.Of((0, 0), (0.6f, 0.14f), (0, 0.3f)), 0.02f).Gradient(FlagRed, FlagRed.Lighter(0.2f)).Swaying(0.08f)
            .At(0.03f, 1.08f));

    static Model Tub(float radius, float height) => Model.Of(
        Shape.Vase([(radius * 0.86f, 0), (radius, height)], sides: 14).Painted(Driftwood)
            .Patch(Region.Between(0.1f, 0.18f) | Region.Between(height - 0.2f, height - 0.12f), Iron),
        Shape.Disc(radius * 0.96f, sides: 14).Gradient(LagoonDeep, Lagoon).Glowing(0.4f).At(y: height - 0.06f),
        Shape.Blob(0.12f, sides: 6).Painted(Foam).Around(8, radius * 0.85f).At(y: height));

    static Model Crate(float size) => Model.Of(
        Shape.Box(size, size, size, round: 0.05f).Painted(Driftwood).Patch(Region.Above(size - 0.1f), DriftwoodLight),
        Shape.Box(size + 0.03f, 0.12f, size + 0.03f, round: 0.03f).Painted(DriftwoodDark).Repeated(2, y: size - 0.2f).At(y: 0.04f));

    static Model Bandana(float radius) => Model.Of(
        Shape.Dome(radius, radius * 0.55f, sides: 12).Painted(FlagRed),
        Shape.Ball(radius * 0.09f, sides: 5).Painted(Sail).At(radius * 0.4f, radius * 0.35f, -radius * 0.5f)
            .Around(5, 0),
        Shape.Leaf(radius * 0.8f, droop: 0.8f).Painted(FlagRed).Turned(x: 60).At(radius * 0.3f, 0, radius * 0.9f).Paired());
}
