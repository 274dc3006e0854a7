using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>
/// A character riding a vehicle, driven by the character controller like one on foot. Each action is written on both the
/// rider's animator and the vehicle's, and the rider throws from it.
/// </summary>
public abstract class VehicleRunnerWorldView : BaseCharacterWorldView, ICharacterRunnerActionsDelegate, IProjectileThrower
{
    /// <summary>Parent of the vehicle rig, its timelines and the shadow.</summary>
    public required Transform VehicleAssetsContainer { get; init; }

    /// <summary>Parent of the character rig and of the sound object.</summary>
    public required Transform CharacterAssetsContainer { get; init; }

    /// <summary>Stops the vehicle's own sound.</summary>
    public SoundEvent VehicleExitSfxEvent { get; init; }

    public VehicleRig VehicleRig { get; internal set; } = null!;
    public Animator? VehicleAnimator { get; private set; }

    /// <summary>Running: false from a crash until it starts again or is revived.</summary>
    public bool Alive { get; set; }

    protected Action<int, Transform>? OnLoadProjectile { get; set; }
    protected Action? OnShootProjectile { get; set; }

    public override void Init()
    {
        VehicleAnimator = VehicleRig.Animator;
        Alive = true;
    }

    public void StartRun()
    {
        Trigger("StartRun");
        Alive = true;
    }

    public void TurnLeft() => Trigger("SwitchLeft");
    public void TurnRight() => Trigger("SwitchRight");
    public void TurnLeftJump() => Trigger("SwitchLeft");
    public void TurnRightJump() => Trigger("SwitchRight");
    public void Jump() => Trigger("Jump");
    public void Slide() => Trigger("Slide");
    public void JumpSlideDown() => Trigger("JumpSlideDown");
    public void BumpLeft() => Trigger("BumpLeft");
    public void BumpRight() => Trigger("BumpRight");

    public void Revive()
    {
        Trigger("Revive");
        Alive = true;
    }

    public void OnCrash(CollisionAction collisionAction)
    {
        if (collisionAction == CollisionAction.SideCrash)
            SideCrash();
        else if (collisionAction == CollisionAction.BigCrash)
            BigCrash();
        else
            SmallCrash();
    }

    public virtual void SetIsTouchingGround(bool isTouchingGround)
    {
        CharacterAnimator.SetBool("IsTouchingGround", isTouchingGround);
        VehicleAnimator?.SetBool("IsTouchingGround", isTouchingGround);
    }

    public virtual void SmallCrash() => Crash("SmallCrash");
    public virtual void BigCrash() => Crash("BigCrash");
    public virtual void SideCrash() => Crash("SideCrash");

    public void SetForceRandomIndex(int forceRandomIndex) => CharacterAnimator.SetInteger("ForcedRandomInt", forceRandomIndex);

    // A vehicle neither swings nor flies.
    public void Swing()
    {
    }

    public void JumpSwing()
    {
    }

    public void JetpackFly()
    {
    }

    public void JetpackFall()
    {
    }

    public void JetpackJump()
    {
    }

    public void JetpackSlide()
    {
    }

    public void JetpackSwitchLeft()
    {
    }

    public void JetpackSwitchRight()
    {
    }

    public void SetReverseView(bool reverse)
    {
    }

    public void SetPlaySpeed(float deltaTime) => AddOnPlayer?.SetUpdateSpeed(deltaTime);

    public abstract void SetRunSpeed(float runnerSpeed);

    public void ResetAllAnimatorTriggers()
    {
        CharacterAnimator.ResetAllTriggers();
        VehicleAnimator?.ResetAllTriggers();
    }

    public void Pause(bool value) => PauseAddOns(value);

    public void ResetAnimator()
    {
        foreach (var animator in Animators)
        {
            animator.Rebind();
            animator.Evaluate(0);
        }
    }

    public bool CanSwitchLaneInThisJump() => true;

    /// <summary>Throws: the animation loads the projectile into a hand, then lets it go.</summary>
    public void Shoot(Action<int, Transform> load, Action release)
    {
        (OnLoadProjectile, OnShootProjectile) = (load, release);
        Trigger("Shoot");
    }

    public void PutProjectileInHand(Action<int, Transform> load)
    {
        OnLoadProjectile = load;
        OnProjectileLoad();
    }

    public void SetShootSpeedMultiplier(float multiplier)
    {
        foreach (var animator in Animators)
            animator.SetFloat("ShootSpeedMultiplayer", multiplier);
    }

    public void StopVehicleSfx()
    {
        if (VehicleExitSfxEvent.IsValid)
            VehicleExitSfxEvent.Post(Object);
    }

    /// <summary>The moment of the throw at which the projectile is in the hand.</summary>
    public abstract void OnProjectileLoad();

    /// <summary>The moment of the throw at which it leaves the hand.</summary>
    public abstract void OnProjectileShoot();

    public SceneObject? GetShadow() => LqShadow;

    protected override void OnDestroy()
    {
        (OnLoadProjectile, OnShootProjectile) = (null, null);
        StopVehicleSfx();
    }

    protected void Trigger(string name)
    {
        foreach (var animator in Animators)
            animator.SetTrigger(name);
    }

    protected void SetBool(string name, bool value)
    {
        foreach (var animator in Animators)
            animator.SetBool(name, value);
    }

    IEnumerable<Animator> Animators => VehicleAnimator is null ? [CharacterAnimator] : [CharacterAnimator, VehicleAnimator];

    void Crash(string trigger)
    {
        Trigger(trigger);
        Alive = false;
        StopVehicleSfx();
    }
}

/// <summary>The player's boat on the pirate sea, which fires from its bow.</summary>
public sealed class PirateBoatWorldView : VehicleRunnerWorldView
{
    public const string VehicleId = "PirateShip";

    /// <summary>The joint that the opening of the sea battle sails out, and the runner follows.</summary>
    public const string RootJoint = "c_root_00_uJnt";
    public const string GroundedTimelineName = "vehicles-vehPirateBoat-gorunded-TL";

    public string ProjectileName { get; init; } = "";
    public int ProjectileId { get; private set; }
    public TimelineDirector? GroundedTimeline { get; private set; }

    public override void Init()
    {
        base.Init();
        ProjectileId = AssetId.Of(ProjectileName);
        GroundedTimeline = VehicleRig.AnimatorStateDrivenTimelines?.GetTimeline(GroundedTimelineName);
    }

    public override void SetIsTouchingGround(bool isTouchingGround)
    {
        base.SetIsTouchingGround(isTouchingGround);
        GroundedTimelines.Keep(GroundedTimeline, Alive && isTouchingGround);
    }

    public override void SetRunSpeed(float runnerSpeed)
    {
    }

    /// <summary>Dax gives chase.</summary>
    public void SetChasePhase(bool chasing) => SetBool("DaxChase", chasing);

    public override void OnProjectileLoad()
    {
        if (VehicleRig.VehicleArmature.GetJoint(VehicleArmatureComponent.VehiclePart.FrontCenter) is { } joint)
            OnLoadProjectile?.Invoke(ProjectileId, joint);
        OnLoadProjectile = null;
    }

    public override void OnProjectileShoot()
    {
        VehicleRig.VehicleArmature.PlayShootProjectileParticles();
        OnShootProjectile?.Invoke();
        OnShootProjectile = null;
    }
}

/// <summary>The player's motorbike on the prehistoric ride, from which bones are thrown at Dax.</summary>
public class PrehistoricMotorbikeWorldView : VehicleRunnerWorldView, ISpeedPadRider
{
    public const string VehicleId = "PrehistoricMotorbike";
    public const string GroundedTimelineName = "vehicles-vehPrehistoricMotorbike-gorunded-TL";

    /// <summary>The lowest and the highest speed of the track.</summary>
    const float SlowSpeed = 12, SpeedRange = 12;

    public string ProjectileName { get; init; } = "";
    public int ProjectileId { get; private set; }

    /// <summary>How fast the throw plays at the lowest speed and at the highest; it is not held between them.</summary>
    public float MinShootAnimationSpeedMultiplier { get; init; } = 1;

    public float MaxShootAnimationSpeedMultiplier { get; init; } = 1;

    public TimelineDirector? GroundedTimeline { get; private set; }

    public override void Init()
    {
        base.Init();
        ProjectileId = AssetId.Of(ProjectileName);

        // Only the player's ride trails dust.
        if (CharacterRig.IsCharacter)
            GroundedTimeline = VehicleRig.AnimatorStateDrivenTimelines?.GetTimeline(GroundedTimelineName);
    }

    public override void SetIsTouchingGround(bool isTouchingGround)
    {
        base.SetIsTouchingGround(isTouchingGround);
        GroundedTimelines.Keep(GroundedTimeline, Alive && isTouchingGround);
    }

    public override void SetRunSpeed(float runnerSpeed)
    {
        var (min, max) = (MinShootAnimationSpeedMultiplier, MaxShootAnimationSpeedMultiplier);
        SetShootSpeedMultiplier(min + (runnerSpeed - SlowSpeed) / SpeedRange * (max - min));
    }

    public void OnSpeedPadBoost(bool activate) => SetBool("SpeedBoost", activate);

    public override void OnProjectileLoad()
    {
        if (OnLoadProjectile is { } load && CharacterRig.Armature.GetJoint(BodyPart.RightWrist) is { } wrist)
            load(ProjectileId, wrist);
        OnLoadProjectile = null;
    }

    public override void OnProjectileShoot()
    {
        OnShootProjectile?.Invoke();
        OnShootProjectile = null;
    }
}

/// <summary>Dax's motorbike, which the movement triggers on the track steer.</summary>
public sealed class DaxMotorbikeWorldView : PrehistoricMotorbikeWorldView
{
    public new const string VehicleId = "DaxPrehistoricMotorbike";

    public Action<PlaceableMovementTrigger.MovementAction, bool, float>? OnMovementAction { get; set; }

    public override void SetRunSpeed(float runnerSpeed)
    {
    }

    public void OnMovementActionTriggered(PlaceableMovementTrigger.MovementAction action, bool blockMirrored, float jumpHeight) =>
        OnMovementAction?.Invoke(action, blockMirrored, jumpHeight);

    /// <summary>A bone has struck him.</summary>
    public void OnHit() => Trigger("Hit");
}

static class GroundedTimelines
{
    /// <summary>Plays the timeline while it should, and stops it otherwise.</summary>
    public static void Keep(TimelineDirector? timeline, bool playing)
    {
        if (timeline is null || timeline.IsPlaying == playing)
            return;
        if (playing)
            timeline.Play();
        else
            timeline.Stop();
    }
}
