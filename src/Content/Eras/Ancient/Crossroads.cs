/*
 * Dresses the pieces of track where roads fork, rejoin or pass the mountain gate. Each dressing
 * starts from Outskirts, which lays the hills, street, houses and greenery, then adds its
 * landmarks. MountainGate serves the closed, open and unlock crossroads; the unlock one takes the
 * open gate and hangs moving doors in it, with a timeline to open them. Models are added to the
 * piece directly, while flames, doors, dust and the timeline are made in Furnish, where there is a
 * scene object to attach them to.
 */
using PloverQuest.Content.Eras.Ancient.Props;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Presentation.Unlock;
using PloverQuest.Content.Sounds;
using PloverQuest.Content.Kits.Timelines;
using static PloverQuest.Content.Eras.Ancient.TownPalette;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>Where the town's streets part and meet.</summary>
static class Crossroads
{
    /// <summary>Far enough past the fork for a gate to stand clear of the roads that go round it.</summary>
    public const float GateDistance = 54;

    public static IEnumerable<Piece> All =>
    [
        .. Piece.SideCrossroads(SideCrossroad),
        .. Piece.SideOutros(SideOutro),
        Piece.ClosedCrossroad(piece => MountainGate(piece, isOpen: false)),
        Piece.OpenCrossroad(piece => MountainGate(piece, isOpen: true)) with { Lighting = TownSky.Ember },
        Piece.UnlockCrossroad(UnlockGate) with { Lighting = TownSky.Ember },
    ];

    /// <summary>Lamps and wisteria give away which of the roads is the side path.</summary>
    static void SideCrossroad(Dressing piece)
    {
        // 1 or -1, by the side on which the side path ends; the path must end off the centre line,
        // since 0 would flatten the signpost. For -1 the signpost stands at -3.8 and its width is
        // scaled by -1.3, which turns its arrow from +X to -X. The clearing and the rotunda move
        // to that side too.
        var side = MathF.Sign(piece.Road.At(Road.Length, path: 1).Position.X);
        var land = Outskirts(piece, Region.Egg(new(side * 6, 0, 50), 6, 1, 24));
        piece.Add(
            Signpost().Scaled(1.3f * side, 1.3f, 1.3f).At(side * 3.8f, 0, 42),
            Monuments.Rotunda().At(land.At(side * 7.4f, 64)),
            LampsAlong(piece.Road, path: 1, from: 34));
    }

    static void SideOutro(Dressing piece)
    {
        Outskirts(piece, clearing: null);
        // Path 0 here, where the fork lights path 1.
        piece.Add(LampsAlong(piece.Road, path: 0, from: 6));
        piece.Gulls(0, 100);
    }

    /// <summary>The gate in the town's wall, beyond which the road climbs the volcano.</summary>
    static void MountainGate(Dressing piece, bool isOpen)
    {
        // The clearing is centred 6 before the gate, at 48, so that houses and trees do not stand
        // in front of it.
        Outskirts(piece, Region.Egg(new(0, 0, GateDistance - 6), 9, 1, 20));
        var merlon = Shape.Box(0.7f, 0.7f, 0.5f, round: 0).Painted(Marble);
        var tower = Model.Of(
            Shape.Lathe([(1.7f, -0.2f), (1.4f, 9), (1.8f, 9.5f), (1.8f, 10.1f), (0, 10.1f)], sides: 10).Faceted(0.7f)
                .Banded(Sandstone, Terracotta, 9).Shaded(),
            merlon.Around(7, 1.55f).At(y: 10.1f),
            Wares.Pennant(Crimson).At(y: 10.1f),
            Wares.Drape(1.2f, 3.2f, Crimson).At(0, 8.4f, -1.75f),
            Monuments.Brazier(2.4f).At(-1.1f, 0, -2.4f));
        var mountain = Buildings.Decal(Outline.Symmetric((1, 0), (0.25f, 0.85f), (0.45f, 1.25f), (0.12f, 1.05f), (0, 1.45f)));
        // Modelled once and mirrored, so the towers stand at 4 and -4 on either side of the arch.
        piece.Add(tower.At(4, 0, GateDistance).Paired());
        piece.Overhead(Model.Of(
            Monuments.Arch(6.4f, 9.2f, 1.6f, span: 4.9f, headroom: 7.3f, Sandstone, Brick),
            merlon.Row(4, 1.2f).At(0, 9.2f, -0.5f),
            mountain.Gradient(Ink, Crimson, Orange).Glowing(0.7f).Scaled(0.8f).At(0, 7.95f, -0.9f)), GateDistance);
        // Nine boards 0.6 apart span 8 * 0.6 + 0.58 = 5.38, more than the arch's 4.9, and at 7.2
        // high they stay just under its headroom of 7.3. The cargo and signposts are placed
        // relative to the gate, at 50 and 44 along the road.
        if (!isOpen)
        {
            piece.Add(Model.Of(
                Shape.Box(0.58f, 7.2f, 0.3f).Gradient(Timber, Plank).Row(9, 0.6f),
                Shape.Box(5, 0.4f, 0.12f).Painted(Bronze).At(0, 1.2f, -0.2f).Repeated(3, y: 2),
                Shape.Ring(0.4f, 0.08f, sides: 10).Turned(x: 90).Painted(Patina).At(0.6f, 2.4f, -0.25f).Paired(),
                Wares.Cargo().Turned(y: 70).At(z: -4),
                Signpost().At(0.9f, 0, -10).Paired()).At(z: GateDistance));
            Padlocks.Hang(piece, new(0, 3.3f, GateDistance - 0.6f));
        }

        // The flames sit on the towers' braziers, whose places are repeated here: a tower at 4
        // with its brazier at -1.1 gives 2.9, and 2.5 is just above the brazier's 2.4. Move a
        // tower or brazier and these must move too.
        piece.Furnish(root =>
        {
            root.Flame(new(-2.9f, 2.5f, GateDistance - 2.4f), size: 0.9f);
            root.Flame(new(2.9f, 2.5f, GateDistance - 2.4f), size: 0.9f);
        });
    }

    /// <summary>The gate as the run that unlocks the volcano escape finds it: shut, until its doors swing open.</summary>
    static void UnlockGate(Dressing piece)
    {
        // The open gate leaves out the boards, cargo and padlock, which would otherwise stand
        // where the doors swing.
        MountainGate(piece, isOpen: true);
        // Half is the width of one door, half of the arch's span of 4.9; open is the angle in
        // degrees at which a door stands open.
        const float half = 2.45f, open = 105;
        // The hinge is at the origin and the door reaches from there to -X, so turning its parent
        // swings it about its edge. The right door uses it as it is, from 2.45 in to the middle;
        // the left is the mirror image.
        var leaf = Model.Of(
            Shape.Box(0.6f, 7.1f, 0.28f).Gradient(Timber, Plank).Row(4, 0.61f).At(x: -half / 2),
            Shape.Box(half, 0.36f, 0.12f).Painted(Bronze).At(-half / 2, 1.2f, -0.18f).Repeated(3, y: 2.1f),
            Shape.Ring(0.36f, 0.08f, sides: 10).Turned(x: 90).Painted(Patina).At(-0.55f, 3.1f, -0.26f));
        piece.Furnish(root =>
        {
            var gate = root.Child("Unlock gate", new(0, 0, GateDistance + 0.3f));
            // At rest the doors stand open, out of the road's way; the scene shuts them until it swings them open.
            var left = gate.Child("Left door", new(-half, 0, 0), new(0, -open, 0));
            var right = gate.Child("Right door", new(half, 0, 0), new(0, open, 0));
            leaf.Scaled(-1, 1, 1).Build("Leaf", left);
            leaf.Build("Leaf", right);
            var dust = gate.Dust(Sandstone, 3);
            var hook = root.Child("Camera hook", new(0, 5.5f, GateDistance - 30));
            // The doors are held shut for 0.6 seconds, with a rumble from 0.3 on. They then swing
            // for 2.2 seconds, a little past their angle and back, and rest at 2.8; the entry at
            // 3.2 leaves a moment to look. The final angles equal those the doors were built with,
            // so they stay open afterwards.
            var director = root.Timeline("Opening", t => t
                .Turn(left, Vector3.Zero, Vector3.Zero, 0.6).Turn(right, Vector3.Zero, Vector3.Zero, 0.6)
                .At(0.3).Sound(HazardSounds.Collapse, gate).Shake(gate, 0.06f, 0.5)
                .At(0.6).Turn(left, Vector3.Zero, new(0, -open, 0), 2.2, Ease.OutBack).Turn(right, Vector3.Zero, new(0, open, 0), 2.2, Ease.OutBack)
                .Particles(dust).Sound(HazardSounds.Eruption, gate)
                .At(3.2).Hold(0));
            root.Add(new SpecialPathUnlockView { PathUnlockDirector = director, CameraHook = hook.Transform });
        });
    }

    /// <summary>
    /// The street and verges are laid before the clearing is set, so they run on unbroken through
    /// it; houses, shrubs and trees come after and respect it. Null means no clearing. The land
    /// returned keeps the clearing, for placing more on it.
    /// </summary>
    public static Landscape Outskirts(Dressing piece, Region? clearing)
    {
        var land = Town.Hills(piece);
        piece.Street(land);
        piece.Verges(land);
        land = land with { Clearing = clearing };
        piece.Add(
            land.Line(Buildings.Street(), across: 8.6f, spacing: 17),
            land.Strew(new(Greenery.Shrub(Blossom), Wares.Amphorae(), Greenery.Bush()), 3.8f, 5, count: 9));
        piece.AddShading(land, land.Line([Greenery.Cypress(6.5f), Greenery.Cypress(5.5f, 1)], across: 4.8f, spacing: 12));
        piece.Add(
            land.Line(Buildings.Uptown(), across: 16, spacing: 11),
            land.Strew(new(Greenery.Cypress(9), Greenery.Cypress(11, 1)), 12, 21, count: 9));
        return land;
    }

    /// <summary>
    /// Eight lamps, 9 apart, on alternate sides of the path: from 34 they stand at 34, 43 and so on
    /// to 97, the first at -3 across and the second at 3.
    /// </summary>
    static Model LampsAlong(Road road, int path, float from)
    {
        var lamp = Monuments.Brazier(2.2f) + Greenery.Shrub(Wisteria).At(z: -0.6f);
        return Model.Of(8, i => road.Beside(lamp, from + i * 9, across: i % 2 == 0 ? -3 : 3, path));
    }

    /// <summary>Points towards +X.</summary>
    static Model Signpost() => Model.Of(
        Monuments.Column(3),
        Shape.Slab(Outline.Of((-0.7f, -0.25f), (0.15f, -0.25f), (0.15f, -0.55f), (0.95f, 0), (0.15f, 0.55f), (0.15f, 0.25f),
            (-0.7f, 0.25f)), 0.14f).Painted(Lapis).Glowing(0.7f).At(0.1f, 2.1f, -0.4f));
}
