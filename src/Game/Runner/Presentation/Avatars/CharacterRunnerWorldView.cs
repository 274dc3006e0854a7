using PloverQuest.Animation.States;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>A character on foot in a run. It turns each action into the animator parameter of that name.</summary>
public class CharacterRunnerWorldView : BaseCharacterWorldView, ICharacterRunnerActionsDelegate
{
    /// <summary>The track of the rig's moves whose signals splash the water about.</summary>
    public const string SplashStepTrack = "OnSplashStepTrack";

    float idleBreakTimer;

    /// <summary>Whether it blinks by itself.</summary>
    public bool IdleBreakEnabled { get; set; }

    /// <summary>Answers the splashes of the rig's moves.</summary>
    public SignalReceiver? OnSplashStepSignalReceiver { get; set; }

    // Only the full moves of a runner rig splash; the simple ones of other rigs carry no such track.
    public override void Init() => BindMoves(CharacterRig.AnimatorStateDrivenTimelines);

    /// <summary>Lets this avatar answer the splashes of those moves.</summary>
    public void BindMoves(AnimatorStateDrivenTimelines? moves) =>
        moves?.SetTrackBinding(SplashStepTrack, OnSplashStepSignalReceiver);

    public virtual void StartRun()
    {
        Trigger("StartRun");
        RestartIdleBreakTimer();
    }

    public void TurnLeft() => Trigger("SwitchLeft");
    public void TurnRight() => Trigger("SwitchRight");
    public void TurnLeftJump() => TurnLeft();
    public void TurnRightJump() => TurnRight();
    public void Jump() => Trigger("Jump");
    public void Slide() => Trigger("Slide");
    public void Swing() => Trigger("Swing");
    public void JumpSwing() => Trigger("JumpSwing");
    public void JumpSlideDown() => Trigger("JumpSlideDown");
    public void BumpLeft() => Trigger("BumpLeft");
    public void BumpRight() => Trigger("BumpRight");
    public void JetpackFly() => Interrupt("JetpackFly");
    public void JetpackFall() => Interrupt("JetpackFall");
    public void JetpackJump() => Trigger("JetpackJump");
    public void JetpackSlide() => Trigger("JetpackSlide");
    public void JetpackSwitchLeft() => Trigger("JetpackSwitchLeft");
    public void JetpackSwitchRight() => Trigger("JetpackSwitchRight");
    public void Revive() => Trigger("Revive");
    public void SetForceRandomIndex(int forceRandomIndex) => CharacterAnimator.SetInteger("ForcedRandomInt", forceRandomIndex);
    public void SetReverseView(bool reverse) => CharacterAnimator.SetBool("Reverse", reverse);
    public void Pause(bool value) => PauseAddOns(value);
    public bool CanSwitchLaneInThisJump() => false;
    public virtual void SetIsTouchingGround(bool isTouchingGround) =>
        CharacterAnimator.SetBool("IsTouchingGround", isTouchingGround);
    public virtual void ResetAllAnimatorTriggers() => CharacterAnimator.ResetAllTriggers();

    public virtual void OnCrash(CollisionAction collisionAction)
    {
        if (collisionAction is CollisionAction.BigCrash or CollisionAction.FrontCrash)
            Trigger("BigCrash");
        else
            Interrupt(collisionAction is CollisionAction.SplashCrash or CollisionAction.SideCrash
                ? $"{collisionAction}"
                : "SmallCrash");
    }

    public virtual void SetRunSpeed(float runnerSpeed)
    {
    }

    public virtual void SetPlaySpeed(float deltaTime)
    {
        AddOnPlayer?.SetUpdateSpeed(deltaTime);
        if (!IdleBreakEnabled || (idleBreakTimer -= deltaTime) >= 0)
            return;
        Trigger("Blink");
        RestartIdleBreakTimer();
    }

    public virtual void ResetAnimator()
    {
        CharacterAnimator.Rebind();
        CharacterAnimator.Evaluate(0);
    }

    public void RestartIdleBreakTimer(float minTime = 3, float maxTime = 7) =>
        idleBreakTimer = Rng.Shared.Range(minTime, maxTime);

    protected virtual void Trigger(string name) => CharacterAnimator.SetTrigger(name);

    /// <summary>Drops whatever is playing or pending first.</summary>
    protected virtual void Interrupt(string name)
    {
        CharacterAnimator.Rebind();
        Trigger(name);
    }
}
