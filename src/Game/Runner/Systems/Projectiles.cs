/*
 * ProjectileSystemController spawns a projectile from the pool into a joint of the runner, and
 * gives it a ProjectileController of its own. Throwing only detaches the view and starts its
 * flight; that controller then updates it until it reports arrival, runs the hit action and
 * returns it to the pool.
 */
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Systems;

/// <summary>Puts one projectile at a time into the runner's hand, and throws it.</summary>
public sealed class ProjectileSystemController : RunnerObject
{
    const float HitDistance = 0.01f;

    ProjectileView? loadedProjectile;

    public bool IsProjectileLoaded => loadedProjectile is not null;

    public void SpawnProjectile(int projectileId, Transform parentJoint)
    {
        // A request made while one is in the hand is ignored; the field is filled only when the
        // pool calls back.
        if (!IsProjectileLoaded)
            WorldGenerator.PlaceablesPool.Spawn(projectileId, CommandPriority.Instant, OnProjectileSpawned, parentJoint);
    }

    public void ShootProjectile(Transform target, Action? onTargetHit)
    {
        if (loadedProjectile is not { } projectile)
            return;

        // Emptying the hand here lets the next projectile be spawned while this one is still
        // flying.
        loadedProjectile = null;
        // Keeps its place in the world but leaves the joint, so the runner's hand no longer
        // carries it along.
        projectile.Transform.SetParent(WorldGenerator.WorldRoot, keepWorldPlacement: true);
        projectile.Transform.LocalScale = Vector3.One;
        projectile.OnDestinationReachedAction = onTargetHit;
        projectile.Shoot(projectile.Transform.Position, target, RunnerModel.RealSpeed, HitDistance);
    }

    void OnProjectileSpawned(SceneObject instance, object? joint)
    {
        var held = instance.Transform;
        held.SetParent((Transform)joint!);
        (held.LocalPosition, held.LocalRotation, held.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        instance.SetActive(true);
        loadedProjectile = instance.Get<ProjectileView>();
        loadedProjectile.Reset();
        // Added while the projectile is still held, so the view is updated before the throw as
        // well.
        RunnerObjectsController.Add(new ProjectileController(loadedProjectile));
    }
}

/// <summary>Flies one projectile, and gives it back to the pool when it has hit.</summary>
public sealed class ProjectileController(ProjectileView projectileView) : RunnerListener
{
    public override void OnUpdate(float deltaTime)
    {
        projectileView.OnUpdate(deltaTime);
        if (!projectileView.DestinationReached)
            return;

        // The action runs while the view is still out of the pool. Removing the controller
        // afterwards stops it from updating a view that may be handed out again.
        projectileView.OnDestinationReachedAction?.Invoke();
        WorldGenerator.PlaceablesPool.Despawn(projectileView);
        Remove();
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.WorldRecenter && payload is Vector3 offset)
            projectileView.Recenter(offset);
    }
}
