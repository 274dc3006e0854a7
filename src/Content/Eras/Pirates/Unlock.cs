using PloverQuest.Content.Eras.Pirates.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using static PloverQuest.Content.Eras.Pirates.CovePalette;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// The run that opens the cove: its portal is a ring of rope-bound driftwood between two masts that fly the flag, with a
/// treasure chest spilling open before it; the cove greets the runner with gold along its first jetty.
/// </summary>
static class Unlock
{
    /// <summary>The blocks that the new era opens with, in order.</summary>
    public static IReadOnlyList<string> Sequence { get; } = ["UnlockLanding_12", "UnlockJetty_12"];

    public static Template Scene() => UnlockScene.Make("Pirates unlock", new(3, Gate(), Landing(), Reef, Shallows)
    {
        Ambience = root =>
        {
            root.Plume(new(-4.6f, 0.2f, 15), Foam, size: 1.4f, speed: 0.8f);
            root.Plume(new(4.8f, 0.2f, 18), Foam, size: 1.4f, speed: 0.8f);
            root.Leaves(FrondLight, Parrot, Shell);
        },
    });

    /// <summary>Driftwood bound with rope round the ring, on two masts with a yard across, a flag and lanterns.</summary>
    static Model Gate()
    {
        var radius = UnlockScene.Radius;
        var height = UnlockScene.PortalHeight;
        var ring = Model.Of(
            Shape.Ring(radius + 0.25f, 0.32f, 30, 6).Turned(x: 90).Roughened(0.04f, 0.6f).Rising(TimberDark, Drift, DriftLight),
            Shape.Ring(0.36f, 0.07f, 8, 4).Turned(z: 90).At(radius + 0.25f, 0, 0).Painted(Rope)
                .Around(12).Turned(x: 90),
            Shape.Ring(radius - 0.08f, 0.06f, 30, 4).Turned(x: 90).Painted(Shallows).Glowing(0.7f).At(z: -0.12f));
        var mast = Model.Of(
            Shape.Lathe([(0.24f, 0), (0.2f, height + radius + 2.6f), (0, height + radius + 2.7f)], sides: 7).Faceted(0.6f)
                .Rising(TimberDark, Timber, Drift),
            Shape.Ring(0.27f, 0.06f, 8, 3).Painted(Rope).Repeated(3, y: 0.5f).At(y: 1.2f),
            Dockside.Lamp().At(0.05f, height + 0.4f, -0.35f));
        var flag = Model.Of(
            Shape.Card(1.8f, 1.1f).Deformed(p => p with { Z = p.Z + 0.12f * MathF.Sin(p.X * 3) }).Painted(Flag).Swaying(0.15f),
            Shape.Ball(0.24f, 8).Scaled(1, 0.9f, 0.3f).Painted(Sail).At(0, 0, -0.04f),
            Shape.Box(0.55f, 0.08f, 0.04f, round: 0.02f).Painted(Sail).Turned(z: 35).At(0, -0.05f, -0.05f)
            + Shape.Box(0.55f, 0.08f, 0.04f, round: 0.02f).Painted(Sail).Turned(z: -35).At(0, -0.05f, -0.05f));
        return Model.Of(
            ring,
            mast.At(-(radius + 1.2f), -height, 0).Paired(),
            Shape.Box(2 * radius + 4, 0.22f, 0.22f, round: 0.06f).Rising(TimberDark, Timber).At(0, radius + 1.3f, 0),
            flag.At(radius + 0.3f, radius + 0.65f, -0.1f),
            Dockside.Bunting(2 * radius + 2.2f, Flag, Sail, Mango, Lagoon).At(0, radius + 1.15f, -0.15f),
            Shape.Box(2 * radius + 3, 0.25f, 1.8f, round: 0.05f).Tiled(0.6f).Rising(TimberDark, Drift).At(0, -height - 0.1f, 0.2f));
    }

    /// <summary>A chest of gold, barrels, an anchor, a cannon, coiled rope and palms, framing the jetty before the gate.</summary>
    static Model Landing()
    {
        var gate = UnlockScene.PortalDistance;
        var gold = Shape.Blob(0.5f, 0.3f, seed: 3).Scaled(1, 0.45f, 0.8f).Painted(Brass.Lighter(0.3f)).Glowing(0.35f);
        return Model.Of(
            Dockside.SeaChest().Turned(y: 200).At(3.4f, 0, gate - 4), gold.At(3.1f, 0.05f, gate - 4.9f),
            Dockside.Barrel(Iron).At(-3.3f, 0, 9.5f), Dockside.Barrel(Brass).Turned(y: 40).At(-3.9f, 0, 10.4f),
            Dockside.Barrel(Iron).Turned(z: 90).At(-3.6f, 0.4f, 12),
            Dockside.Anchor().Turned(y: -20, z: 12).At(-4.6f, 0, gate - 3),
            Dockside.Cannon().Turned(y: 160).At(4.6f, 0, 9),
            Dockside.RopeCoil().At(2.8f, 0, 7), Dockside.RopeCoil(0.3f).At(-2.7f, 0, 6),
            Dockside.LampPost().At(3, 0, 4.5f), Dockside.LampPost().Mirrored().At(-3, 0, 4.5f),
            Palms.Palm(8, lean: 18, seed: 2).At(6.2f, 0, gate + 1.5f), Palms.Palm(9.5f, lean: -14, seed: 5).At(-6.5f, 0, gate + 3),
            Palms.Bush(Coral, seed: 1).At(5.2f, 0, 12), Palms.Starfish(Coral).At(-2.6f, 0.02f, 8.5f),
            Palms.Crab().Turned(y: 140).At(2.5f, 0, 11.5f));
    }
}
