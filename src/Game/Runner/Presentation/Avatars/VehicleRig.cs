using PloverQuest.Animation.States;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Particles;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>What the factory puts together for one vehicle: the vehicle itself, and how the character rides it.</summary>
/// <param name="VehicleViewBaseObject">Has the vehicle's view component, and its two containers.</param>
/// <param name="Rider">The character's part. Its base object is not used: the rider sits in the vehicle's.</param>
public sealed record VehicleViewConfig(
    Template VehicleViewBaseObject, Template VehicleRig, AnimatorController VehicleAnimatorController, CharacterViewConfig Rider)
{
    /// <summary>The effects of the vehicle animator's states.</summary>
    public Template? VehicleStateTimelines { get; init; }

    public Template? LqShadow { get; init; }
}

/// <summary>The skeleton of a vehicle, with its animator and the hooks for its state-driven timelines.</summary>
public sealed class VehicleRig : Component
{
    public required Animator Animator { get; init; }
    public required VehicleArmatureComponent VehicleArmature { get; init; }

    public AnimatorStateDrivenTimelines? AnimatorStateDrivenTimelines { get; private set; }
    public AnimatorStateDrivenSimpleTimelines? AnimatorStateDrivenSimpleTimelines { get; private set; }

    public void Init(SceneObject? stateTimelines)
    {
        AnimatorStateDrivenTimelines = stateTimelines?.Find<AnimatorStateDrivenTimelines>();
        AnimatorStateDrivenSimpleTimelines = stateTimelines?.Find<AnimatorStateDrivenSimpleTimelines>();
        AnimatorStateDrivenTimelines?.TargetAnimator = Animator;
        AnimatorStateDrivenSimpleTimelines?.TargetAnimator = Animator;
        Object.Find<AnimatorStateDrivenTimelinesProxy>()?.SetAnimatorStateDrivenTimelines(AnimatorStateDrivenTimelines);
        Object.Find<AnimatorStateDrivenSimpleTimelinesProxy>()?.SetAnimatorStateDrivenTimelines(AnimatorStateDrivenSimpleTimelines);
    }
}

/// <summary>The named places on a vehicle, and the puffs of its guns.</summary>
public sealed class VehicleArmatureComponent : Component
{
    public enum VehiclePart { LeftCannon, RightCannon, FrontCenter }

    public IReadOnlyList<(VehiclePart VehiclePart, Transform Joint)> JointsByType { get; init; } = [];
    public IReadOnlyList<ParticleSystem> ShootProjectileParticles { get; init; } = [];

    public Transform? GetJoint(VehiclePart part) =>
        JointsByType.FirstOrDefault(entry => entry.VehiclePart == part) is { Joint: { } joint } ? joint : null;

    public void PlayShootProjectileParticles()
    {
        foreach (var particles in ShootProjectileParticles)
            particles.Play();
    }
}
