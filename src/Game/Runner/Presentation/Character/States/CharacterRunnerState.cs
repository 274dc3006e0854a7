/*
 * Holds the behaviour shared by the runner's states. Swipes are queued and played at the next
 * Update, while collisions act at once; both are looked up in tables that constructors fill, and a
 * missing entry means the input is ignored. The state object stays in charge until the machine
 * switches, so code here compares the model's state with StateId to see whether a change has
 * already been asked for.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character.Effects;
using PloverQuest.Runner.Track;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Runner.Presentation.Character.States;

/// <summary>
/// What swipes, collisions and a loss of ground mean while the runner is in one state. A state never switches the machine: it
/// writes the model's <see cref="CharacterRunnerModel.State"/>, and the controller follows.
/// </summary>
public abstract class CharacterRunnerState
{
    /// <summary>
    /// Multiplies the jump impulse: an impulse of 10 becomes -14, pushing the runner down harder
    /// than the jump lifted him.
    /// </summary>
    const float DropImpulse = -1.4f;

    readonly CharacterRunnerController controller;
    SwipeDirection queuedSwipe = SwipeDirection.None;
    /// <summary>
    /// Zero or less means the timer is not running.
    /// </summary>
    float exitTimer;

    protected CharacterRunnerState(CharacterRunnerController controller, CharacterRunnerStateId id)
    {
        this.controller = controller;
        StateId = id;
        // The lambdas call the virtual method, so an override of OnSwipeSide also serves these
        // entries.
        OnSwipeActions = new() { [SwipeDirection.Left] = () => OnSwipeSide(-1), [SwipeDirection.Right] = () => OnSwipeSide(1) };
        OnCollisionActions = new()
        {
            [CollisionType.Ground] = _ => OnGroundCollision(),
            [CollisionType.Front] = OnDeadlyCollision,
            [CollisionType.Behind] = OnDeadlyCollision,
            [CollisionType.Below] = OnDeadlyCollision,
        };
    }

    public CharacterRunnerStateId StateId { get; }

    protected CharacterRunnerModel RunnerModel => controller.RunnerModel;
    protected PathFollower Follower => RunnerModel.PathFollower;
    protected CharacterRunnerProperties Properties => controller.CharacterProperties;
    /// <summary>
    /// Read from the controller on each use, so a changed view is picked up. It can be null, hence
    /// the conditional calls.
    /// </summary>
    protected ICharacterRunnerActionsDelegate? View => controller.CharacterRunnerView;

    protected Dictionary<SwipeDirection, Action> OnSwipeActions { get; }
    protected Dictionary<CollisionType, Action<CharacterRunnerCollision>> OnCollisionActions { get; }
    protected bool CanAdvance { get; init; } = true;
    /// <summary>
    /// Read by TrySwitchLane, and by OnSwipeDirection when a swipe may not be queued.
    /// </summary>
    protected bool CanChangeLanes { get; set; } = true;
    protected bool CanDie { get; set; } = true;
    /// <summary>
    /// Without it, losing the ground is ignored and the state carries on.
    /// </summary>
    protected bool CanFall { get; init; }
    protected bool UseChangeLaneAnims { get; set; }

    /// <summary>The state asked for on landing.</summary>
    protected CharacterRunnerStateId OnGroundState { get; init; }

    /// <summary>Seconds after which the runner goes back to running; with none, the state does not end by time.</summary>
    protected float ExitTime { get; init; }

    /// <summary>
    /// An override that relies on ExitTime has to call this, or the timer never starts.
    /// </summary>
    public virtual void Enter() => RestartExitTimer();

    /// <summary>
    /// The swipe goes first, then the timer, then the speed. A timer at 0.02 in a frame of 0.03
    /// drops to -0.01 and asks for Run once; after that the first test fails.
    /// </summary>
    public virtual void Update(float deltaTime)
    {
        // Only the last swipe since the previous frame counts.
        var swipe = queuedSwipe;
        DropQueuedSwipe();
        OnSwipeActions.GetValueOrDefault(swipe)?.Invoke();

        // A swipe in the frame in which the time runs out has already chosen the next state.
        if (exitTimer > 0 && (exitTimer -= deltaTime) <= 0 && RunnerModel.State == StateId)
            RunnerModel.State = Run;
        if (RunnerModel.UsePathSpeed)
            RunnerModel.RealSpeed = CanAdvance ? Follower.Speed : 0;
    }

    public virtual void Exit()
    {
    }

    public virtual void OnRunnerEvent(RunnerEvent runnerEvent, object? eventArgs)
    {
    }

    public void OnSwipeDirection(SwipeDirection direction, bool canQueue)
    {
        // The direction is not looked at, so with lanes locked and queueing refused, up and down
        // are dropped as well. A newer swipe replaces the one waiting.
        if (canQueue || CanChangeLanes)
            queuedSwipe = direction;
    }

    public void OnCollision(CharacterRunnerCollision collision) =>
        OnCollisionActions.GetValueOrDefault(collision.Type)?.Invoke(collision);

    public void OnGroundLoseContact()
    {
        // Another step of the same frame may follow a push-up or a pickup that has asked for another state.
        if (!CanFall || RunnerModel.State != StateId)
            return;
        // The view is told straight away, before the machine has entered the new state.
        RunnerModel.State = FreeFall;
        View?.SetIsTouchingGround(false);
    }

    protected bool IsStatusActive(StatusEffectType effect) => controller.IsStatusEffectActive(effect);

    protected void RestartExitTimer() => exitTimer = ExitTime;

    protected void DropQueuedSwipe() => queuedSwipe = SwipeDirection.None;

    protected void AllowJumpAndSlide() =>
        (OnSwipeActions[SwipeDirection.Up], OnSwipeActions[SwipeDirection.Down]) = (OnSwipeUp, OnSwipeDown);

    protected void AllowSideHits() =>
        OnCollisionActions[CollisionType.Left] = OnCollisionActions[CollisionType.Right] = OnSideCollision;

    protected void OnSwipeUp()
    {
        // Also used to jump again from Jump itself, where the written state changes nothing and
        // the impulse does the work.
        RunnerModel.State = Jump;
        RunnerModel.JumpImpulse = Properties.JumpImpulse;
        SetIsTouchingGround(false);
        View?.Jump();
    }

    protected void OnSwipeDownJump()
    {
        RunnerModel.JumpImpulse = Properties.JumpImpulse * DropImpulse;
        RunnerModel.State = JumpDown;
        View?.JumpSlideDown();
    }

    /// <param name="direction">-1 for left, 1 for right.</param>
    protected virtual void OnSwipeSide(int direction)
    {
        // The turn is played only when a lane change really began or was reversed.
        if (TrySwitchLane(direction) && UseChangeLaneAnims)
            PlayTurn(direction);
    }

    protected virtual void PlayTurn(int direction)
    {
        if (direction < 0)
            View?.TurnLeft();
        else
            View?.TurnRight();
    }

    protected bool TrySwitchLane(int direction)
    {
        if (!CanChangeLanes)
            return false;

        // In the middle of a change from 0 to 1, a swipe right is refused, while a swipe left
        // swaps the two lanes and sends the runner back to 0. No track check is needed, as he
        // returns to the lane he came from.
        if (Follower.SwitchingLanes)
        {
            if (Math.Sign(Follower.TargetLane - Follower.CurrentLane) == direction)
                return false;
            (Follower.CurrentLane, Follower.TargetLane) = (Follower.TargetLane, Follower.CurrentLane);
            return true;
        }

        if (!WorldPathUtils.IsLaneChangePossible(Follower, direction))
            return false;
        (Follower.SwitchingLanes, Follower.TargetLane) = (true, Follower.CurrentLane + direction);
        return true;
    }

    protected void SetIsTouchingGround(bool value)
    {
        // Model and view are written together so that animation and physics agree about the
        // ground.
        RunnerModel.OnGround = value;
        View?.SetIsTouchingGround(value);
    }

    protected virtual void OnGroundCollision()
    {
        SetIsTouchingGround(true);
        // Clears what is left of a dive or fall, so it does not carry on into the next state.
        RunnerModel.JumpImpulse = 0;

        // A state asked for elsewhere since the last change, such as a jetpack picked up in mid-air, outlasts the landing.
        if (OnGroundState != None && RunnerModel.State == StateId)
            RunnerModel.State = OnGroundState;
    }

    protected void OnDeadlyCollision(CharacterRunnerCollision collision)
    {
        // The second test keeps another collision in the same frame from playing the crash twice.
        if (!CanDie || RunnerModel.State == Dead)
            return;

        // Without a collider or a reactions component, the default action is used.
        var action =
            collision.Collider?.Object.Find<CollisionReactionsComponent>()?.GetCollisionAction(collision.Type) ?? default;
        RunnerModel.State = Dead;
        // A big crash carries the body to the middle lane, whichever lane it happened in.
        if (action == CollisionAction.BigCrash)
            (Follower.TargetLane, Follower.SwitchingLanes, RunnerModel.IsBigCrash) = (0, true, true);
        View?.SetForceRandomIndex(RunnerModel.CameraType == RunnerCameraType.Front ? 1 : -1);
        View?.OnCrash(action);
    }

    void OnSwipeDown()
    {
        RunnerModel.State = Slide;
        View?.Slide();
    }

    void OnSideCollision(CharacterRunnerCollision collision)
    {
        // The first side hit bumps the runner and makes him dizzy; another within the dizzy time
        // is fatal. Dizziness is tested before the shield, which only prevents the bump and the
        // new dizziness.
        if (IsStatusActive(StatusEffectType.Dizzy))
        {
            RunnerModel.State = Dead;
            View?.OnCrash(CollisionAction.SideCrash);
        }
        else if (!IsStatusActive(StatusEffectType.Shield))
        {
            if (collision.Type == CollisionType.Left)
                View?.BumpLeft();
            else
                View?.BumpRight();
            controller.AddStatusEffect(new StatusEffectDizzy(Properties.DizzyDuration));
        }
    }
}
