using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Game.Tests.Runner;

public sealed class SpecialPathTriggerTests : GameTest
{
    [Fact]
    public void TheWayInIsAnnouncedOnceForEachPlacementAndOnlyForThePlayer()
    {
        Boot();
        var hud = new RecordingHud();
        var registry = new RunnerObjectsController(new(remote: null)) { UiView = hud };
        var entries = 0;
        registry.OnRunnerEvent += (runnerEvent, _) => entries += runnerEvent == RunnerEvent.SpecialPathEnter ? 1 : 0;
        var gate = Live("Gate", new(0, 500, 0));
        gate.Add(new BoxCollider { IsTrigger = true, Size = new(4, 4, 0.2f) });
        var banner = gate.Child("Banner");
        var trigger = gate.Add(new PlaceableSpecialPathAncientTrigger { DisableOnCollision = [banner] });
        var runners = new[] { "dax", "oskar" }.Select(id => Context.CharacterFactory
            .GetCharacterView<CharacterRunnerWorldView>(CharacterViewType.Runner, id, $"{id}_default")).ToList();

        foreach (var placement in new[] { 1, 2 })
        {
            registry.AddPlaceable(trigger, worldBlock: null);
            Assert.True(banner.ActiveSelf);
            for (var pass = 0; pass < 2; pass++)
            {
                foreach (var runner in runners)
                {
                    runner.Transform.Position = gate.Transform.Position + new Vector3(0, 0, -3);
                    Frames(2);
                    runner.Transform.Position = gate.Transform.Position;
                    Frames(2);
                }
            }

            Assert.Equal(placement, entries);
            Assert.False(banner.ActiveSelf);
            registry.RemovePlaceable(trigger);
        }

        Assert.Equal("SpecialPath", hud.MusicState);
        WorldReCenteringController.ForceWorldReposition = false;
    }
}
