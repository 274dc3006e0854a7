using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>A cannon ball afloat on the track: the boat scoops it up and fires it back at Dax's ship, for gold.</summary>
public sealed class CanonBallProjectilePickableController : PlaceableController<PlaceableCannonBallProjectilePickable>
{
    public const int HitReward = 10;
    public const string PickUpEffect = "CannonBallPickUp";

    DaxShipController? daxShipController;

    public override void OnEnter() => View.OnTriggerEnterAction += OnPickedUp;

    public override void OnExit() => View.OnTriggerEnterAction -= OnPickedUp;

    /// <summary>The thrown ball has struck the ship.</summary>
    public void OnTargetHit()
    {
        daxShipController?.OnImpact();
        RunnerModel.GoldBars += HitReward;
        UiView.OnGoldCollectedNotification(HitReward);
        UiView.OnGoldCollected(RunnerModel.GoldBars);
    }

    void OnPickedUp(ICharacterRunnerActionsDelegate runnerView)
    {
        View.Object.SetActive(false);
        daxShipController ??= RunnerObjectsController.GetControllersOfType<DaxShipController>().FirstOrDefault();
        if (daxShipController is { } ship)
            CharacterController.ShootProjectile(ship.GetTarget(), null, OnTargetHit);
        (runnerView as BaseCharacterWorldView)?.PlayFx(PickUpEffect);
    }
}
