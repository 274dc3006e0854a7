/*
 * Checks that a sign whose board is authored at some yaw faces the right way on plain and on
 * mirrored blocks. A bare era supplies one sign inside its piece and two as track assets, the
 * ghost walks 1.5 km of it, and every ten metres the board of each registered sign is compared
 * with a table keyed by sign and mirroring. Signs are told apart by object name, so the names in
 * the era, the test block and the table must agree.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables.Ambience;

namespace PloverQuest.Content.Tests.Eras;

public sealed class ReversibleTests() : TrackWalk(Yard)
{
    // Signs whose boards are authored turned: one faces back down the road, one stands askew, and one belongs to the piece.
    static readonly Era Yard = BareEra(
        "Yard",
        Piece.Main("Bare", piece => piece.Dynamic(root => Sign(root.Child("Piece's sign", new(3, 0, 60)), 180))),
        [
            new("Backwards", _ => Template.Of("Backwards", root => Sign(root, 180))),
            new("Askew", _ => Template.Of("Askew", root => Sign(root, 30))),
        ]);

    [Fact]
    public void ATurnedPartKeepsItsAuthoredYawOnEveryPlainBlockAndTurnsRoundOnEveryMirroredOne()
    {
        Begin(start => start with
        {
            TestBlock = new()
            {
                Name = "Test",
                BlockType = BlockType.Basic,
                BlockSpeed = 12,
                Placeables = [new(AssetId.Of("Backwards"), new(0, 0, 30)), new(AssetId.Of("Askew"), new(0, 0, 90))],
            },
        });

        // Mirroring does not simply add half a turn: 180 becomes 0, but 30 becomes 180 and not
        // 210.
        Dictionary<(string Sign, bool Mirrored), float> expected = new()
        {
            [("Backwards", false)] = 180,
            [("Backwards", true)] = 0,
            [("Askew", false)] = 30,
            [("Askew", true)] = 180,
            [("Piece's sign", false)] = 180,
            [("Piece's sign", true)] = 0,
        };
        // Keyed by the component and not by its name, so two values in one set mean that the same
        // instance served both a plain and a mirrored block.
        Dictionary<PlaceableReversible, HashSet<bool>> blocksSeen = [];
        for (var metres = 0; metres < 1500; metres += 10)
        {
            Walk(10);
            foreach (var each in Registry.Objects.Where(each => each.PlaceableView is PlaceableReversible))
            {
                var (sign, mirrored) = ((PlaceableReversible)each.PlaceableView!, each.WorldBlock!.FlowState.Mirrored);
                var yaw = sign.ObjectToRotate!.LocalEulerAngles.Y;
                // The difference is taken round the circle, so a yaw read as -180 or 360 still
                // matches 180 or 0.
                Assert.True(MathF.Abs(Scalar.DeltaAngle(expected[(sign.Object.Name, mirrored)], yaw)) < 0.01f,
                    $"{sign.Object.Name} on a {(mirrored ? "mirrored" : "plain")} block faces {yaw}");
                (blocksSeen.TryGetValue(sign, out var seen) ? seen : blocksSeen[sign] = []).Add(mirrored);
            }
        }

        // Each kind of sign has been used again on a block mirrored otherwise than the last.
        Assert.Equal(["Askew", "Backwards", "Piece's sign"],
            blocksSeen.Where(seen => seen.Value.Count == 2).Select(seen => seen.Key.Object.Name).Distinct().Order());
        Assert.Empty(Errors);
    }

    static void Sign(SceneObject root, float yaw) =>
        root.Add(new PlaceableReversible { ObjectToRotate = root.Child("Board", angles: new(0, yaw, 0)).Transform });
}
