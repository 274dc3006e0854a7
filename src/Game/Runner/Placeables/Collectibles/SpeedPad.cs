using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Character.Effects;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Placeables.Collectibles;

/// <summary>Whether one placement of a speed pad boosts the player, or only reports being stepped on.</summary>
public sealed record SpeedPadData(bool TriggerEffect) : PlaceableData;

/// <summary>A patch of road that speeds up whoever crosses it.</summary>
public sealed class PlaceableSpeedPad : PlaceableCollectible
{
    public bool TriggerEffect { get; set; }
    public required BoxCollider AreaCollider { get; init; }

    public override PlaceableData GetPlaceableData() => new SpeedPadData(TriggerEffect);

    public override void SetPlaceableData(PlaceableData data)
    {
        if (data is SpeedPadData placement)
            TriggerEffect = placement.TriggerEffect;
    }
}

/// <summary>
/// Reports the player and the antagonist once each, and renews the boost for as long as the player is on the pad.
/// </summary>
public sealed class SpeedPadController : PlaceableController<PlaceableSpeedPad>
{
    bool collectedByCharacter;
    bool collectedByDax;

    public override void OnUpdate(float deltaTime)
    {
        var area = View.AreaCollider.Bounds;
        if (area.Contains(CollectibleHelperController.PlayerCenter))
        {
            ReportOnce(ref collectedByCharacter, isCharacter: true);
            if (View.TriggerEffect)
                Boost();
        }
        if (CollectibleHelperController.IsDaxActive && area.Contains(CollectibleHelperController.DaxCenter))
            ReportOnce(ref collectedByDax, isCharacter: false);
    }

    void Boost()
    {
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PowerUpActivated, PowerUpType.SpeedBoost);
        CharacterController.AddStatusEffect(new StatusEffectSpeedBoost());
    }

    void ReportOnce(ref bool reported, bool isCharacter)
    {
        if (reported)
            return;
        reported = true;
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpeedPad, isCharacter);
    }
}
