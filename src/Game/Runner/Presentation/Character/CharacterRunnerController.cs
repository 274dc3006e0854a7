/*
 * Drives the player's runner through a state machine, a physics driver and a view that share one
 * RunnerModel. A state asks for a change by setting RunnerModel.State, and the controller switches
 * the machine to match after an update, a swipe or a collision. Init must come before the run
 * starts, as it makes the driver and enters Idle. A frame runs the state, then the driver, whose
 * contacts come back through OnCollision within the same call, and last the view.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character.Effects;
using PloverQuest.Runner.Presentation.Character.States;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Presentation.Character;

/// <summary>Moves the player's character: swipes and collisions go to its current state, and the outcome to its view.</summary>
public sealed class CharacterRunnerController
{
    const float SpeedBoostFactor = 1.4f;

    readonly CharacterRunnerStateMachine machine = new();
    readonly RunnerObjectsController registry;
    readonly RunnerCameraInputFilterSettings inputFilter;
    CharacterRunnerDriver? driver;
    ProjectileSystemController? projectiles;
    /// <summary>
    /// Kept apart from the view, which may be swapped during a boost, so that the boost can still
    /// be ended when the new view is no ISpeedPadRider.
    /// </summary>
    bool isBoosted;

    public CharacterRunnerController(
        RunnerObjectsController registry, CharacterRunnerProperties properties, RunnerCameraInputFilterSettings inputFilter)
    {
        (this.registry, this.inputFilter, CharacterProperties, RunnerModel) =
            (registry, inputFilter, properties, registry.RunnerModel);
        (RunnerModel.Gravity, RunnerModel.UsePhysics) = (properties.Gravity, true);
        registry.CharacterController = this;
        registry.OnRunnerEvent += OnRunnerEvent;
    }

    /// <summary>
    /// Raised only when a collision moves the runner into Dead. The record may be the one that the
    /// driver reuses, so read it during the call.
    /// </summary>
    public event Action<CharacterRunnerCollision>? OnPlayerDead;

    public CharacterRunnerModel RunnerModel { get; }
    public CharacterRunnerProperties CharacterProperties { get; }
    public CharacterFactory? CharacterFactory { get; init; }
    public AudioListenerOperator? AudioListenerOperator { get; init; }
    public string CharacterId { get; private set; } = "";
    public string CharacterSkinId { get; private set; } = "";
    public ICharacterRunnerActionsDelegate? CharacterRunnerView { get; private set; }

    /// <summary>The view as the wearer of add-ons.</summary>
    public BaseCharacterWorldView? RunnerPowerAddOn => CharacterRunnerView as BaseCharacterWorldView;

    /// <summary>Each sees a collision before the state does, and silences it by setting its type to none.</summary>
    public Action<CharacterRunnerCollision>? CollisionFilters { get; set; }

    public void SetCharacterSkin(string characterId, string skinId) => (CharacterId, CharacterSkinId) = (characterId, skinId);

    /// <summary>Starts afresh, standing still. The unlock runs do this a second time.</summary>
    public void Init()
    {
        // A second Init drops the old driver together with its subscriptions, whereas the
        // projectile controller is kept and so is registered only once.
        driver = new(CharacterProperties);
        driver.OnCollision += OnCollision;
        driver.OnGroundLoseContact += () => machine.CurrentState?.OnGroundLoseContact();
        machine.Init(this);
        Enter(CharacterRunnerStateId.Idle);
        projectiles ??= registry.Add(new ProjectileSystemController());
    }

    public void OnRunStart() => Enter(CharacterRunnerStateId.Intro);

    public void SetView(ICharacterRunnerActionsDelegate view)
    {
        // The old view goes first, and the event comes last so that its listeners find the new
        // view in place.
        ClearView();
        CharacterRunnerView = view;
        AudioListenerOperator?.SetAudioListener(view.AudioListener);
        registry.TriggerRunnerEvent(RunnerEvent.CharacterViewChanged);
    }

    public void ClearView()
    {
        // An avatar goes back to the factory while its object still exists, hence before the
        // destruction.
        if (RunnerPowerAddOn is { } avatar)
            CharacterFactory?.Release(avatar);
        CharacterRunnerView?.Object.Destroy();
        CharacterRunnerView = null;
    }

    public void OnUpdate(float deltaTime)
    {
        if (RunnerModel.PathFollower.WorldBlock is null || machine.CurrentState is not { } state)
            return;

        state.Update(deltaTime);
        // The state may just have asked for another. Switching before the driver runs sends this
        // frame's contacts to the new state.
        machine.ChangeState(RunnerModel.State);
        // With UsePhysics off, the driver neither moves the runner nor reports contacts, but the
        // view still follows the model.
        if (RunnerModel.UsePhysics)
            driver?.OnUpdate(RunnerModel, deltaTime);
        UpdateView(deltaTime);
    }

    public void SetSwipeDirection(SwipeDirection swipeDirection, bool canQueue)
    {
        if (RunnerModel.PathFollower.WorldBlock is null || machine.CurrentState is not { } state)
            return;
        // The swipe is remapped for the current shot before the state sees it, and the machine
        // follows at once instead of waiting for the next update.
        state.OnSwipeDirection(inputFilter.FilterInputForRunnerCamera(swipeDirection, RunnerModel.CameraType), canQueue);
        machine.ChangeState(RunnerModel.State);
    }

    public void OnCollision(CharacterRunnerCollision collision)
    {
        // A delegate's list is a snapshot, so a filter may remove itself or another.
        CollisionFilters?.Invoke(collision);
        machine.CurrentState?.OnCollision(collision);
        // A contact that leaves model and machine on the same state ends here, so a runner who is
        // already dead is not reported dead again.
        if (machine.CurrentState is not { } state || state.StateId == RunnerModel.State)
            return;

        machine.ChangeState(RunnerModel.State);
        if (RunnerModel.State == CharacterRunnerStateId.Dead)
            OnPlayerDead?.Invoke(collision);
    }

    public void OnRunnerEvent(RunnerEvent eventType, object? eventArgs)
    {
        if (eventType == RunnerEvent.WorldRecenter)
            OnTeleport();
        // The machine is not switched here: a state that the handler asks for is taken up by the
        // next update or swipe.
        machine.CurrentState?.OnRunnerEvent(eventType, eventArgs);
    }

    /// <summary>Call after changing the model's position by more than a stride.</summary>
    public void OnTeleport()
    {
        driver?.Teleport(RunnerModel.Position);
        UpdateView(0);
    }

    public void OnRevive()
    {
        ResetToCenterLane();
        CharacterRunnerView?.ResetAllAnimatorTriggers();
        Enter(CharacterRunnerStateId.Revive);
    }

    public void ResetToCenterLane()
    {
        var follower = RunnerModel.PathFollower;
        follower.LateralOffset = follower.CurrentLane = follower.TargetLane = follower.Lane = 0;
        // With all lanes at 0 the driver's next glide has no distance to cover, so it clears this
        // flag in a single step.
        follower.SwitchingLanes = true;
        RunnerModel.IsBigCrash = false;
    }

    public void OnPushUpCollision(PushUpParameters parameters) =>
        Divert<CharacterRunnerStateGuidedJump>(CharacterRunnerStateId.GuidedJump)?.StartGuidedJump(parameters);

    public void OnPushForcedLaneSwitchCollision(int grapeBarrelPosition) =>
        Divert<CharacterRunnerStateForcedLaneSwitch>(CharacterRunnerStateId.ForcedLaneSwitch)?.StartForcedLaneSwitch(
            grapeBarrelPosition);

    public void OnSwingingRopeCollision(SwingRopeParameters parameters) =>
        Divert<CharacterRunnerStateSwingRope>(CharacterRunnerStateId.SwingRope)?.StartSwingingRope(parameters);

    public void OnStopSwipeInput() => Enter(CharacterRunnerStateId.NoInput);

    public void OnRestoreSwipeInput() => Enter(CharacterRunnerStateId.Run);

    /// <summary>Only a motorbike is boosted, but a boost lets go of the speed whatever the view has become.</summary>
    public void OnSpeedBoost(bool activate)
    {
        var rider = CharacterRunnerView as ISpeedPadRider;
        // Starting needs a rider, while stopping needs only a boost under way, so a stray stop
        // changes nothing.
        if (activate ? rider is null : !isBoosted)
            return;

        (isBoosted, RunnerModel.UsePathSpeed) = (activate, !activate);
        // Taken from the track's speed and not from RealSpeed, so that a second pad does not add
        // to the first: at a track speed of 10 both give 14.
        if (activate)
            RunnerModel.RealSpeed = RunnerModel.PathFollower.Speed * SpeedBoostFactor;
        rider?.OnSpeedPadBoost(activate);
    }

    public void AddStatusEffect(CharacterStatusEffect effect) => registry.Add(effect);

    public bool IsStatusEffectActive(StatusEffectType effectType) => registry.IsStatusActive(effectType);

    public void PutProjectileInHand() => (CharacterRunnerView as IProjectileThrower)?.PutProjectileInHand(OnLoadProjectile);

    public void ShootProjectile(Transform? target, Action? onProjectileShoot, Action? onTargetHit)
    {
        // Without a target, or with a view that cannot throw, neither callback runs.
        if (target is null || CharacterRunnerView is not IProjectileThrower thrower)
            return;
        // The projectile starts when the thrower calls release, not now, and onProjectileShoot
        // runs just before it does.
        thrower.Shoot(OnLoadProjectile, () =>
        {
            onProjectileShoot?.Invoke();
            projectiles?.ShootProjectile(target, onTargetHit);
        });
    }

    public void OnPause() => CharacterRunnerView?.Pause(true);

    public void OnUnPause() => CharacterRunnerView?.Pause(false);

    /// <summary>
    /// The driver then casts no obstacle rays, but still looks for ground.
    /// </summary>
    public void OnNoCrashMode(bool value) => RunnerModel.NoCrashMode = value;

    void OnLoadProjectile(int projectileId, Transform parent) => projectiles?.SpawnProjectile(projectileId, parent);

    /// <summary>
    /// Model and machine change together. If only the machine were switched, the next update would
    /// turn it back to the model's state.
    /// </summary>
    void Enter(CharacterRunnerStateId state) => machine.ChangeState(RunnerModel.State = state);

    // A trigger touched in the frame of a crash must not bring the runner back to life behind the continue offer.
    T? Divert<T>(CharacterRunnerStateId state) where T : CharacterRunnerState
    {
        if (RunnerModel.State != CharacterRunnerStateId.Dead)
            Enter(state);
        // When the machine is in a state of another type, the cast gives null and the caller's
        // start call is skipped.
        return machine.CurrentState as T;
    }

    void UpdateView(float deltaTime)
    {
        // OnTeleport passes 0 here, which places the view without letting any time pass.
        CharacterRunnerView?.SetPlaySpeed(deltaTime);
        CharacterRunnerView?.SetRunSpeed(RunnerModel.RealSpeed);
        CharacterRunnerView?.Transform.SetPositionAndRotation(RunnerModel.Position, RunnerModel.Rotation);
    }
}

/// <summary>A vehicle that speed pads boost.</summary>
public interface ISpeedPadRider
{
    void OnSpeedPadBoost(bool activate);
}

/// <summary>
/// A vehicle from which projectiles are thrown. Loading names the projectile's asset and the joint that holds it.
/// </summary>
public interface IProjectileThrower
{
    void PutProjectileInHand(Action<int, Transform> load);

    /// <summary>
    /// The view chooses the moment of release; until it calls it, nothing is launched.
    /// </summary>
    void Shoot(Action<int, Transform> load, Action release);
}
