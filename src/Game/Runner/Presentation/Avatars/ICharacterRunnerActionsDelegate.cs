using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>What a runner's controller can ask of its view, be that a character on foot or on a vehicle.</summary>
public interface ICharacterRunnerActionsDelegate
{
    SceneObject Object { get; }
    Transform Transform { get; }

    /// <summary>Only a playable character has one.</summary>
    AudioListener? AudioListener { get; }

    void StartRun();
    void TurnLeft();
    void TurnRight();
    void TurnLeftJump();
    void TurnRightJump();
    void Jump();
    void SetIsTouchingGround(bool isTouchingGround);
    void Slide();
    void Swing();
    void JumpSwing();
    void JumpSlideDown();
    void BumpLeft();
    void BumpRight();
    void OnCrash(CollisionAction collisionAction);
    void SetForceRandomIndex(int forceRandomIndex);
    void JetpackFly();
    void JetpackFall();
    void JetpackJump();
    void JetpackSlide();
    void JetpackSwitchLeft();
    void JetpackSwitchRight();
    void Revive();

    /// <summary>Once a frame of the run.</summary>
    void SetPlaySpeed(float deltaTime);

    void SetRunSpeed(float runnerSpeed);
    void SetReverseView(bool reverse);
    void ResetAllAnimatorTriggers();
    void Pause(bool value);
    void PlayFx(string fxName);
    void ResetAnimator();
    bool CanSwitchLaneInThisJump();
}
