/*
 * Covers the states in which the runner is off the ground. Constructors fill the swipe and
 * collision tables of the base class and name the state to ask for on landing. Jumps and falls
 * leave the height to impulse and gravity, while the jetpack state switches gravity off, climbs by
 * itself and restores it for the descent.
 */
using PloverQuest.Runner.Systems;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Runner.Presentation.Character.States;

/// <summary>Jumping. A swipe up in the air is kept for the landing.</summary>
public sealed class CharacterRunnerStateJump : CharacterRunnerState
{
    bool jumpsAgain;

    public CharacterRunnerStateJump(CharacterRunnerController controller) : base(controller, Jump)
    {
        OnGroundState = Run;
        OnSwipeActions[SwipeDirection.Up] = () => jumpsAgain = true;
        OnSwipeActions[SwipeDirection.Down] = () =>
        {
            jumpsAgain = false;
            OnSwipeDownJump();
        };
        AllowSideHits();
    }

    protected override void OnSwipeSide(int direction)
    {
        // A later swipe to the side cancels the stored jump; swiping up again stores it anew.
        jumpsAgain = false;
        // Must be set before the base call, which reads it to decide whether to play a turn.
        UseChangeLaneAnims = View?.CanSwitchLaneInThisJump() == true;
        base.OnSwipeSide(direction);
    }

    protected override void PlayTurn(int direction)
    {
        if (direction < 0)
            View?.TurnLeftJump();
        else
            View?.TurnRightJump();
    }

    protected override void OnGroundCollision()
    {
        // OnSwipeUp writes Jump while Jump is current, so the machine does not re-enter the state
        // and the new impulse alone starts the next jump.
        if (jumpsAgain && RunnerModel.State == Jump)
            OnSwipeUp();
        else
            base.OnGroundCollision();
        // The state object is reused, so a flag left set would make the next landing jump too.
        jumpsAgain = false;
    }
}

/// <summary>Diving out of the air into a slide.</summary>
public sealed class CharacterRunnerStateJumpDown : CharacterRunnerState
{
    /// <summary>
    /// Up, down and side hits get no entries here, so a dive ignores them until it lands.
    /// </summary>
    public CharacterRunnerStateJumpDown(CharacterRunnerController controller) : base(controller, JumpDown) =>
        OnGroundState = Slide;
}

/// <summary>Having run off an edge.</summary>
public sealed class CharacterRunnerStateFreeFall : CharacterRunnerState
{
    public CharacterRunnerStateFreeFall(CharacterRunnerController controller) : base(controller, FreeFall)
    {
        OnGroundState = Run;
        OnSwipeActions[SwipeDirection.Down] = OnSwipeDownJump;
        AllowSideHits();
    }
}

/// <summary>Climbing on the jetpack, flying for as long as its effect lasts, and dropping back to the middle lane.</summary>
public sealed class CharacterRunnerStateJetPack : CharacterRunnerState
{
    /// <summary>
    /// Ascend speed is vertical; the other two are forward speeds.
    /// </summary>
    const float AscendSpeed = 18;
    const float FlightSpeed = 24;
    const float DescentSpeed = 18;

    JetState jetState;

    public CharacterRunnerStateJetPack(CharacterRunnerController controller) : base(controller, JetPack)
    {
        (CanDie, OnGroundState) = (false, Run);
        OnSwipeActions[SwipeDirection.Up] = () => (jetState == JetState.Descend ? null : View)?.JetpackJump();
        OnSwipeActions[SwipeDirection.Down] = () => (jetState == JetState.Descend ? null : View)?.JetpackSlide();
    }

    enum JetState { Ascend, Fly, Descend }

    public override void Enter()
    {
        jetState = JetState.Ascend;
        RunnerModel.JumpImpulse = RunnerModel.Gravity = 0;
        View?.JetpackFly();
        SetIsTouchingGround(false);
        // Lane changes are opened just long enough for the move to the middle, then locked until
        // flight height is reached.
        CanChangeLanes = UseChangeLaneAnims = true;
        MoveTowardsCentreLane();
        CanChangeLanes = false;
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // Set after the base update, which may have written the path's speed.
        RunnerModel.RealSpeed = jetState == JetState.Descend ? DescentSpeed : FlightSpeed;
        // The effect is checked only while flying, so one that ends during the climb lets the
        // climb finish and brings the runner down a frame later.
        if (jetState == JetState.Ascend && RunnerModel.Position.Y < JetpackWorldController.JetPackFlightHeight)
            RunnerModel.Position += Vector3.Up * AscendSpeed * deltaTime;
        else if (jetState == JetState.Ascend)
            (jetState, CanChangeLanes) = (JetState.Fly, true);
        else if (jetState == JetState.Fly && !IsStatusActive(StatusEffectType.Jetpack))
            Descend();
    }

    /// <summary>
    /// Covers leaving before the descent, when gravity is still zero.
    /// </summary>
    public override void Exit() => RunnerModel.Gravity = Properties.Gravity;

    protected override void PlayTurn(int direction)
    {
        if (direction < 0)
            View?.JetpackSwitchLeft();
        else
            View?.JetpackSwitchRight();
    }

    protected override void OnGroundCollision()
    {
        if (jetState != JetState.Descend)
            return;
        // A swipe left in this reused object would be played at the start of the next flight.
        DropQueuedSwipe();
        base.OnGroundCollision();
    }

    void Descend()
    {
        (jetState, UseChangeLaneAnims) = (JetState.Descend, false);
        View?.JetpackFall();
        View?.SetIsTouchingGround(false);
        MoveTowardsCentreLane();
        RunnerModel.Gravity = Properties.Gravity;
    }

    void MoveTowardsCentreLane()
    {
        // From lane -1 this swipes right. From lane 0 on the way to 1 it swipes left, which
        // reverses the change. From lane 1 already heading to 0, the swipe is refused and the move
        // goes on.
        var lane = Follower.CurrentLane != 0 ? Follower.CurrentLane : Follower.SwitchingLanes ? Follower.TargetLane : 0;
        if (lane != 0)
            OnSwipeSide(-Math.Sign(lane));
    }
}
