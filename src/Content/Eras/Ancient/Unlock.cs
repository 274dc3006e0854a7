using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>
/// The run that opens the harbour town: its portal is a marble gate at golden hour, between braziers and banners, and the town
/// greets the runner with a fan of gold along its first street.
/// </summary>
static class Unlock
{
    /// <summary>The blocks that the new era opens with, in order.</summary>
    public static IReadOnlyList<string> Sequence { get; } = ["UnlockWelcome_12", "UnlockPromenade_12"];

    public static Template Scene() => UnlockScene.Make("Ancient unlock", new(2, Gate(), Forecourt(), Orange, Lamplight)
    {
        Ambience = root =>
        {
            foreach (var side in new[] { -1, 1 })
                root.Flame(new(side * 4.1f, 2.75f, 14.5f), 0.7f);
            root.Leaves(Blossom, Wisteria, Lamplight);
        },
    });

    /// <summary>A marble ring with a terracotta band and laurel, on two columns under a pediment.</summary>
    static Model Gate()
    {
        var radius = UnlockScene.Radius;
        var ring = Model.Of(
            Shape.Ring(radius + 0.22f, 0.3f, 32, 7).Turned(x: 90).Gradient(MarbleShade, Marble, Chalk),
            Shape.Ring(radius + 0.22f, 0.12f, 32, 5).Turned(x: 90).Painted(Terracotta).At(z: -0.24f),
            Shape.Ring(radius - 0.1f, 0.07f, 32, 4).Turned(x: 90).Painted(Lamplight).Glowing(0.6f).At(z: -0.1f));
        var laurel = Model.Of(14, i =>
        {
            var (sin, cos) = MathF.SinCos((200 + 140f * i / 13) * MathF.PI / 180);
            return Shape.Leaf(0.55f, droop: 0.2f).Gradient(Olive, OliveLight).Turned(z: 40 + 140f * i / 13, x: -70)
                .At(cos * (radius + 0.5f), sin * (radius + 0.5f), -0.28f);
        }).Paired();
        var height = UnlockScene.PortalHeight;
        return Model.Of(
            ring, laurel,
            Monuments.Column(height + radius + 0.8f).At(-(radius + 1.1f), -height, 0).Paired(),
            Monuments.Entablature(2 * radius + 3.6f, 1.3f, Lapis).At(0, radius + 0.8f, 0),
            Monuments.Pediment(2 * radius + 3.4f, 1.3f, Terracotta).At(0, radius + 1.85f, 0),
            Shape.Box(2 * radius + 3.2f, 0.4f, 1.6f, round: 0.05f).Gradient(MarbleShade, Marble).At(0, -height - 0.2f, 0.2f),
            Wares.Drape(1.1f, 2.6f, Crimson).At(-(radius + 1.1f), radius + 0.75f, -0.5f).Paired());
    }

    /// <summary>Braziers, amphorae, banners and cypresses, framing the street before the gate.</summary>
    static Model Forecourt()
    {
        var gate = UnlockScene.PortalDistance;
        return Model.Of(
            Monuments.Brazier(2.5f).At(4.1f, 0, gate - 2.5f).Paired(),
            Wares.Amphorae(seed: 2).At(3.2f, 0, 9), Wares.Amphorae(seed: 5).At(-3.4f, 0, 11),
            Wares.Standard(Crimson).At(5.2f, 0, 7.5f), Wares.Standard(Lapis).At(-5.3f, 0, 9.5f),
            Greenery.Cypress(7).At(6.4f, 0, gate + 1.5f), Greenery.Cypress(8.5f, 1).At(-6.6f, 0, gate + 2.5f),
            Greenery.Lavender(1).At(2.7f, 0, 5), Greenery.Lavender(3).At(-2.8f, 0, 6.5f),
            Monuments.Pedestal(1.1f, 1.4f, Lapis).At(-4.6f, 0, gate - 5.5f),
            Wares.Amphora(Clay, Ink).Scaled(1.6f).At(-4.6f, 1.4f, gate - 5.5f));
    }
}
