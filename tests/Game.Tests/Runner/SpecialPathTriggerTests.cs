/*
 * Checks that the trigger at the start of a special path announces the entry once per placement,
 * though two runners walk onto it. The registry places and removes the same trigger twice, and a
 * counter on its event shows how often the entry was heard.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Objects;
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

        foreach (var placement in new[] { 1, 2 })
        {
            // Placing the trigger again must show the banner that the previous walk hid and arm
            // the announcement anew.
            registry.AddPlaceable(trigger, worldBlock: null);
            Assert.True(banner.ActiveSelf);
            WalkBothRunnersOnto(gate);

            Assert.Equal(placement, entries);
            Assert.False(banner.ActiveSelf);
            registry.RemovePlaceable(trigger);
        }

        Assert.Equal("SpecialPath", hud.MusicState);
        // This flag is static, so it is cleared here to keep it from reaching tests that run
        // later.
        WorldReCenteringController.ForceWorldReposition = false;
    }
}
