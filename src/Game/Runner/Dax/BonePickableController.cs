/*
 * Runs a bone from pick-up to throw. Touching it asks the run for Dax's controller through a
 * shared container, then either throws at once or starts a timer that OnUpdate counts down to a
 * delayed throw.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Dax;

/// <summary>What the run is asked to fill in by whoever is Dax's motorbike.</summary>
public sealed class RunnerDaxVehicleControllerContainer
{
    public RunnerDaxVehicleController? RunnerDaxVehicleController { get; set; }
}

/// <summary>A bone that the player picks up on the prehistoric ride and throws at Dax, at once or after holding it.</summary>
public sealed class BonePickableController : PlaceableController<PlaceableBonePickable>
{
    readonly RunnerDaxVehicleControllerContainer runnerDaxVehicleControllerContainer = new();
    float overrideTimer;

    public override void OnEnter()
    {
        View.OnTriggerEnterAction += OnPickedUp;
        // The pick-up hides the object, so entering has to show it again.
        View.Object.SetActive(true);
    }

    public override void OnUpdate(float deltaTime)
    {
        // Zero or less means no throw is pending. From 0.5 with steps of 0.2 the timer goes 0.3,
        // 0.1, -0.1: the last step throws, and later updates stop at the first test, so one
        // pick-up gives one throw.
        if (overrideTimer <= 0 || (overrideTimer -= deltaTime) > 0)
            return;
        // Dax's view is checked again because it may have gone while the bone was held; then
        // nothing is thrown.
        if (runnerDaxVehicleControllerContainer.RunnerDaxVehicleController is { View: { } target } dax)
            RunnerObjectsController.GetControllersOfType<ProjectileSystemController>().FirstOrDefault()
                ?.ShootProjectile(target.Transform, dax.OnBoneImpact);
    }

    public override void OnExit() => View.OnTriggerEnterAction -= OnPickedUp;

    void OnPickedUp(ICharacterRunnerActionsDelegate runner)
    {
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.GetDaxVehicleController, runnerDaxVehicleControllerContainer);
        View.Object.SetActive(false);
        // The event must have filled the container by now. Without Dax the bone still disappears,
        // but with no throw and no effect.
        if (runnerDaxVehicleControllerContainer.RunnerDaxVehicleController is not { View: { } target } dax)
            return;

        if (View.BoneInHandTimeOverride > 0)
        {
            overrideTimer = View.BoneInHandTimeOverride;
            CharacterController.PutProjectileInHand();
        }
        else
        {
            CharacterController.ShootProjectile(target.Transform, null, dax.OnBoneImpact);
        }

        runner.PlayFx("BonePickUp");
    }
}
