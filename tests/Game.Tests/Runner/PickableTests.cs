/*
 * Checks who can take a bone by putting two runners on it in turn and noting the id of each taker
 * that its trigger reports.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Game.Tests.Runner;

public sealed class PickableTests : GameTest
{
    [Fact]
    public void TheAntagonistLeavesABoneForThePlayer()
    {
        Boot();
        var bone = Live("Bone");
        bone.Transform.Position = new(0, 500, 0);
        bone.Add(new BoxCollider { Size = Vector3.One, IsTrigger = true });
        List<string> takers = [];
        bone.Add<PlaceableBonePickable>().OnTriggerEnterAction +=
            taker => takers.Add(((BaseCharacterWorldView)taker).CharacterId);

        // Dax comes first, so the test shows both that he is not reported and that his touch does
        // not use the bone up for Oskar.
        foreach (var id in new[] { "dax", "oskar" })
        {
            Context.CharacterFactory.GetCharacterView<CharacterRunnerWorldView>(CharacterViewType.Runner, id, $"{id}_default")
                .Transform.Position = bone.Transform.Position;
            // The overlap is noticed only as frames pass, so each runner gets a few before the
            // next arrives.
            Frames(3);
        }

        Assert.Equal(["oskar"], takers);
    }
}
