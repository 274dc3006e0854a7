using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Game.Tests.Runner;

public sealed class PortalTriggerTests : GameTest
{
    [Fact]
    public void APortalTriggerFiresOnceForThePlayerAloneUntilItIsEnabledAgain()
    {
        Boot();
        var registry = new RunnerObjectsController(new(remote: null));
        List<object?> heard = [];
        registry.OnRunnerEvent += (runnerEvent, payload) =>
        {
            if (runnerEvent == RunnerEvent.PortalTriggered)
                heard.Add(payload);
        };
        var gate = Live("Gate", new(0, 500, 0));
        gate.Add(new BoxCollider { IsTrigger = true, Size = new(4, 4, 0.2f) });
        var trigger = gate.Add(new PortalTrigger { TriggerType = EraTriggerType.EnterPortalLane });
        var runners = new[] { "dax", "oskar" }.Select(id => Context.CharacterFactory
            .GetCharacterView<CharacterRunnerWorldView>(CharacterViewType.Runner, id, $"{id}_default")).ToList();

        foreach (var enableAgain in new[] { true, false })
        {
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
            if (!enableAgain)
                continue;
            gate.SetActive(false);
            gate.SetActive(true);
            Assert.False(trigger.Activated);
        }

        Assert.Equal([new EraTriggerData(EraTriggerType.EnterPortalLane), new EraTriggerData(EraTriggerType.EnterPortalLane)], heard);
    }
}
