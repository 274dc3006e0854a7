using PloverQuest.Engine.Animation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Character.Effects;

namespace PloverQuest.Runner.Placeables.Collectibles;

/// <summary>The values of one placement of a power-up. Only its type is applied.</summary>
public sealed record PowerUpPlaceableData(PowerUpType PowerUpType, bool IsMagnetizable = false) : PlaceableData;

/// <summary>A power-up waiting on the track.</summary>
public sealed class PlaceablePowerUp : PlaceableCollectible
{
    public required PowerUpType PowerUpType { get; set; }
    public bool IsMagnetizable { get; init; }
    public required Animator Animator { get; init; }

    /// <summary>The asset name of the pickup of a type, the same in every era.</summary>
    public static string AssetName(PowerUpType type) => $"Powerup_{type}";

    /// <summary>The animator runs on real time; this freezes it in a pause and slows it in slow motion.</summary>
    public void SetAnimationSpeed() => Animator.Speed = Time.Scale;

    public override PlaceableData GetPlaceableData() => new PowerUpPlaceableData(PowerUpType, IsMagnetizable);

    public override void SetPlaceableData(PlaceableData data)
    {
        if (data is PowerUpPlaceableData placement)
            PowerUpType = placement.PowerUpType;
    }
}

/// <summary>Starts the power-up's effect when it is collected. A jetpack withdraws where there is no room to fly.</summary>
public sealed class PowerPickUpController : CollectibleController<PlaceablePowerUp>
{
    protected override bool IsMagnetizable => View.IsMagnetizable;
    protected override float Reach => 1.25f;

    public override void OnEnter()
    {
        base.OnEnter();
        if (View.PowerUpType == PowerUpType.JetPack && !PowerUpGeneratorController.TryMakeRoomForJetpack(WorldBlock, View))
            Remove();
    }

    protected override void Animate(float deltaTime) => View.SetAnimationSpeed();

    protected override void Collect()
    {
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PowerUpActivated, View.PowerUpType);
        CharacterStatusEffect? effect = View.PowerUpType switch
        {
            PowerUpType.Magnet => new StatusEffectMagnet(),
            PowerUpType.Shield => new StatusEffectShield(),
            PowerUpType.JetPack => new StatusEffectJetpack(),
            _ => null,
        };
        if (effect is not null)
            CharacterController.AddStatusEffect(effect);
    }
}
