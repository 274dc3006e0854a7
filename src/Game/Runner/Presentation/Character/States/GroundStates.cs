/*
 * Covers the states tied to the ground, from waiting and first strides to running, sliding and
 * lying crashed. Most are only a choice of flags and table entries that the base class acts on.
 * The slide adds a short lock on lane changes with a one-swipe buffer, and the forced switch
 * drives the path follower directly and waits for it to finish.
 */
using PloverQuest.Runner.Placeables;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;

namespace PloverQuest.Runner.Presentation.Character.States;

/// <summary>Waiting for the run to start.</summary>
public sealed class CharacterRunnerStateIdle : CharacterRunnerState
{
    /// <summary>
    /// With CanAdvance off, the base update holds the speed at zero whenever the path sets it.
    /// </summary>
    public CharacterRunnerStateIdle(CharacterRunnerController controller) : base(controller, Idle) =>
        CanAdvance = CanChangeLanes = CanDie = false;
}

/// <summary>Lying where the runner crashed.</summary>
public sealed class CharacterRunnerStateDead : CharacterRunnerState
{
    public CharacterRunnerStateDead(CharacterRunnerController controller) : base(controller, Dead) =>
        CanAdvance = CanChangeLanes = CanDie = false;
}

/// <summary>Running on under a set piece's control.</summary>
public sealed class CharacterRunnerStateNoInput : CharacterRunnerState
{
    /// <summary>
    /// CanAdvance keeps its default, so the runner moves on while lane changes and deadly
    /// collisions are off.
    /// </summary>
    public CharacterRunnerStateNoInput(CharacterRunnerController controller) : base(controller, NoInput) =>
        CanChangeLanes = CanDie = false;
}

/// <summary>The first strides of a run.</summary>
public sealed class CharacterRunnerStateIntro : CharacterRunnerState
{
    public CharacterRunnerStateIntro(CharacterRunnerController controller) : base(controller, Intro)
    {
        UseChangeLaneAnims = true;
        // When this time runs out, the base update asks for Run.
        ExitTime = Properties.CharacterRunnerEntryDuration;
        AllowJumpAndSlide();
    }

    public override void Enter()
    {
        base.Enter();
        View?.StartRun();
    }
}

/// <summary>The first strides after a continue, in which nothing can hurt.</summary>
public sealed class CharacterRunnerStateRevive : CharacterRunnerState
{
    public CharacterRunnerStateRevive(CharacterRunnerController controller) : base(controller, Revive)
    {
        (CanDie, UseChangeLaneAnims) = (false, true);
        ExitTime = Properties.CharacterReviveDuration;
        AllowJumpAndSlide();
    }

    public override void Enter()
    {
        base.Enter();
        View?.Revive();
    }
}

/// <summary>Running.</summary>
public sealed class CharacterRunnerStateRun : CharacterRunnerState
{
    public CharacterRunnerStateRun(CharacterRunnerController controller) : base(controller, Run)
    {
        CanFall = UseChangeLaneAnims = true;
        AllowJumpAndSlide();
        AllowSideHits();
    }
}

/// <summary>Sliding. A swipe to the side is held back for the first moments, and ends the slide.</summary>
public sealed class CharacterRunnerStateSlide : CharacterRunnerState
{
    const float LaneLockSeconds = 0.25f;
    const float RenewedLaneLockSeconds = 0.15f;

    /// <summary>
    /// A moment on the Time.Now clock, not a remaining duration.
    /// </summary>
    float lockEnd;
    /// <summary>
    /// -1 or 1 for a swipe waiting for the lock to end, 0 for none.
    /// </summary>
    int bufferedSide;

    public CharacterRunnerStateSlide(CharacterRunnerController controller) : base(controller, Slide)
    {
        CanFall = true;
        ExitTime = Properties.SlideDuration;
        OnSwipeActions[SwipeDirection.Up] = OnSwipeUp;
        OnSwipeActions[SwipeDirection.Down] = SlideOn;
        // Replaces the deadly entry set by the base constructor.
        OnCollisionActions[CollisionType.Front] = OnFrontCollision;
        AllowSideHits();
    }

    public override void Enter()
    {
        base.Enter();
        (lockEnd, bufferedSide) = (Time.Now + LaneLockSeconds, 0);
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // The base update may just have ended the slide by time or by a jump, and a held swipe
        // must not override that.
        if (bufferedSide != 0 && Time.Now > lockEnd && RunnerModel.State == Slide)
            OnSwipeSide(bufferedSide);
    }

    protected override void OnSwipeSide(int direction)
    {
        // For a slide begun at 10.0, a swipe at 10.1 is stored and replayed in the first frame
        // after 10.25. A replay clears the buffer even if the lane change is refused, in which
        // case the slide goes on.
        bufferedSide = Time.Now < lockEnd ? direction : 0;
        if (bufferedSide != 0 || !TrySwitchLane(direction))
            return;
        PlayTurn(direction);
        RunnerModel.State = Run;
    }

    void SlideOn()
    {
        // Ignored during the lock; afterwards the slide gets its full duration again and a shorter
        // lock.
        if (Time.Now < lockEnd)
            return;
        lockEnd = Time.Now + RenewedLaneLockSeconds;
        RestartExitTimer();
        View?.Slide();
    }

    void OnFrontCollision(CharacterRunnerCollision collision)
    {
        // A collider without an obstacle behaviour fails the pattern and is deadly.
        if (collision.Collider?.Object.Find<PlaceableObstacleBehaviour>() is not { CanSlideUnder: true })
            OnDeadlyCollision(collision);
    }
}

/// <summary>Being shoved to the far side of the road.</summary>
public sealed class CharacterRunnerStateForcedLaneSwitch : CharacterRunnerState
{
    public CharacterRunnerStateForcedLaneSwitch(CharacterRunnerController controller) : base(controller, ForcedLaneSwitch)
    {
        CanChangeLanes = false;
        AllowSideHits();
    }

    /// <summary>
    /// Has to be called before this state's next Update, which would otherwise find no lane change
    /// under way and ask for Run. It writes the follower itself because TrySwitchLane refuses while
    /// lanes are locked. Position -1 sends the runner to lane 1, and any other value to lane -1.
    /// </summary>
    public void StartForcedLaneSwitch(int grapeBarrelPosition)
    {
        (Follower.SwitchingLanes, Follower.TargetLane) = (true, grapeBarrelPosition == -1 ? 1 : -1);
        PlayTurn(Follower.TargetLane);
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // The state check leaves a crash or another request made during the shove in place.
        if (!Follower.SwitchingLanes && RunnerModel.State == StateId)
            RunnerModel.State = Run;
    }
}
