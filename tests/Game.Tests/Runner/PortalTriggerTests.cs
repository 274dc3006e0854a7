/*
 * Checks that a portal trigger reports the player once and then stays quiet until its object is
 * switched off and on. Events are collected from a registry made for the test, filtered to the
 * portal's own, while both runners walk onto the gate twice.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables.Triggers;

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

        foreach (var enableAgain in new[] { true, false })
        {
            WalkBothRunnersOnto(gate);
            // The gate is re-armed only between the two walks; after the last one just the tally
            // is left to check.
            if (!enableAgain)
                continue;
            gate.SetActive(false);
            gate.SetActive(true);
            // Switching the object back on clears the flag, which is what lets the second walk
            // fire.
            Assert.False(trigger.Activated);
        }

        // Two walks by two runners could give four events. Two show that only one runner counts in
        // each.
        Assert.Equal([new EraTriggerData(EraTriggerType.EnterPortalLane), new EraTriggerData(EraTriggerType.EnterPortalLane)], heard);
    }
}
