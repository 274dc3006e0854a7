using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Triggers;

namespace PloverQuest.Runner.Eras;

/// <summary>The next era's portal, which a portal piece hangs on its anchor while that era is ready.</summary>
public sealed class RunnerPortalView : Spawnable;

/// <summary>A volume of a portal that tells the era switch how far the player has come, once until it is enabled again.</summary>
public sealed class PortalTrigger : Component
{
    public EraTriggerType TriggerType { get; init; } = EraTriggerType.EnterPortal;

    /// <summary>Heard on the player as it goes through.</summary>
    public SoundEvent? EnterSound { get; init; }

    public bool Activated { get; private set; }

    protected override void OnEnable() => Activated = false;

    // Only the player: the antagonist running ahead must not take the run into another era.
    protected override void OnTriggerEnter(Collider other)
    {
        if (Activated || Contacts.PlayerOf(other) is not Component player)
            return;
        Activated = true;
        EnterSound?.Post(player.Object);
        RunnerObjectsController.Instance?.TriggerRunnerEvent(RunnerEvent.PortalTriggered, new EraTriggerData(TriggerType));
    }
}
