using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Placeables.Collectibles;

/// <summary>One bar of gold.</summary>
public sealed class PlaceableGoldBar : PlaceableCollectible
{
    /// <summary>The part that spins.</summary>
    public required Transform Mesh { get; init; }
}

/// <summary>A heap of gold bars.</summary>
public sealed class PlaceableGoldPile : PlaceableCollectible
{
    Vector3? restPosition;

    /// <summary>The part that rocks, and that a magnet pulls.</summary>
    public required Transform Model { get; init; }

    // A magnet leaves the model wherever it caught up with the last player.
    public override void OnSpawn() => Model.LocalPosition = restPosition ??= Model.LocalPosition;
}

/// <summary>What gold bars and piles have in common.</summary>
public abstract class GoldController<TView> : CollectibleController<TView> where TView : Placeable
{
    const float GroundGoldHeight = 3;

    /// <summary>The player is flying, and this gold lies on the road below.</summary>
    protected bool IsBelowFlight =>
        RunnerObjectsController.IsStatusActive(StatusEffectType.Jetpack) && View.Transform.Position.Y <= GroundGoldHeight;

    protected void Award(int goldBars, string effect)
    {
        RunnerModel.GoldBars += goldBars;
        UiView.OnGoldCollected(RunnerModel.GoldBars);
        CharacterController.CharacterRunnerView?.PlayFx(effect);
    }
}

/// <summary>Spins a bar, and clears it away when a jetpack flight passes over it.</summary>
public sealed class GoldBarController : GoldController<PlaceableGoldBar>
{
    /// <summary>Puts neighbouring bars out of phase, so that a wave runs along a row.</summary>
    const float PhaseDegreesPerMetre = 16;

    Quaternion rotationYOffset;

    // A hidden bar is not there to be taken: the antagonist carries it.
    protected override bool IsHeld => !View.Object.ActiveInHierarchy;

    public override void OnEnter()
    {
        var distance = Vector3.Distance(View.Transform.Position, RunnerModel.Position);
        rotationYOffset = Quaternion.AngleAxis(PhaseDegreesPerMetre * distance, Vector3.Up);
        base.OnEnter();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (IsBelowFlight && Vector3.Dot(RunnerModel.CameraForward, View.Transform.Position - RunnerModel.JetPackLanding) < 0)
        {
            // Flagged first, so that it leaves at the end of this turn, as a bar that is taken does.
            Remove();
            WorldBlock?.DeSpawnPlaceable(View);
        }
        base.OnUpdate(deltaTime);
    }

    protected override void Animate(float deltaTime)
    {
        View.Transform.Rotation = RunnerModel.Rotation;
        View.Mesh.LocalRotation = CollectibleHelperController.Rotation * rotationYOffset;
    }

    protected override void Collect()
    {
        Award(1, "GoldbarPickup");
        WorldBlock?.DeSpawnPlaceable(View);
    }
}

/// <summary>Rocks a pile, and hides it under a jetpack flight; hidden, it can still be taken.</summary>
public sealed class GoldPileController : GoldController<PlaceableGoldPile>
{
    const float RockingPace = 2;

    float animationTime;

    protected override Transform PlaceableTransform => View.Model;

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (IsBelowFlight)
            View.Object.SetActive(false);
    }

    protected override void Animate(float deltaTime)
    {
        var t = animationTime += RockingPace * deltaTime;
        View.Model.LocalEulerAngles = new(10 * MathF.Sin(t), 10 * MathF.Sin(1.5f * t), -5 * MathF.Sin(2 * t));
    }

    protected override void Collect() => Award(RunnerObjectsController.Configuration.GoldPileReward.Value, "GoldPilePickup");
}
