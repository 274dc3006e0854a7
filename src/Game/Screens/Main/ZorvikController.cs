/*
 * Drives the robot's animator by firing triggers. OnUpdate counts down a random delay, then picks
 * a blink or an idle break with even odds and draws the next delay. Callers can fire the same
 * triggers through SetAnimationAction, whose IdleOnly action also ends the random moods for good.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Views.Main;

namespace PloverQuest.Screens.Main;

/// <summary>The robot's moods: a blink or a bout of dusting now and then, glee when the time machine can be upgraded.</summary>
public sealed class ZorvikController
{
    public enum ZorvikAnimationActions { Blink, IdleBreak, Upgrade, IdleOnly }

    /// <summary>
    /// The hashed names must match the animator's trigger parameters exactly.
    /// </summary>
    static readonly int IdleBreakId = Animator.StringToHash("IdleBreak");
    static readonly int UpgradeId = Animator.StringToHash("Upgrade");
    static readonly int BlinkId = Animator.StringToHash("Blink");
    static readonly int ResetId = Animator.StringToHash("Reset");
    static readonly SoundEvent StopSounds = new("Stop_Zorvik_MainScreen");

    readonly Animator animatorController;
    readonly TouchFeedbackComponent? zorvikTouchFeedback;
    readonly Rng random;
    float zorvikBreakIdleTimer;
    /// <summary>
    /// Set by IdleOnly and never cleared, so only a new controller brings the random moods back.
    /// </summary>
    bool idleOnly;

    public ZorvikController(Animator animator, TouchFeedbackComponent? touchFeedback, Rng? random = null)
    {
        (animatorController, zorvikTouchFeedback, this.random) = (animator, touchFeedback, random ?? new Rng());
        // A random first delay keeps the robot from acting on its first frame.
        zorvikBreakIdleTimer = this.random.Range(3f, 6f);
    }

    public void OnUpdate(float deltaTime)
    {
        if (idleOnly)
            return;
        zorvikBreakIdleTimer -= deltaTime;
        if (zorvikBreakIdleTimer > 0)
            return;
        if (random.Chance(0.5f))
        {
            SetAnimationAction(ZorvikAnimationActions.Blink);
            zorvikBreakIdleTimer = random.Range(3f, 6f);
        }
        else
        {
            // The delay runs from the start of the animation, so a break is followed by 6 to 8
            // seconds, against 3 to 6 after a blink.
            SetAnimationAction(ZorvikAnimationActions.IdleBreak);
            zorvikBreakIdleTimer = random.Range(6f, 8f);
        }
    }

    public void SetAnimationAction(ZorvikAnimationActions action)
    {
        switch (action)
        {
            case ZorvikAnimationActions.Blink:
                animatorController.SetTrigger(BlinkId);
                break;
            case ZorvikAnimationActions.IdleBreak:
                animatorController.SetTrigger(IdleBreakId);
                break;
            case ZorvikAnimationActions.Upgrade:
                animatorController.SetTrigger(UpgradeId);
                break;
            case ZorvikAnimationActions.IdleOnly:
                // This stops only the timer in OnUpdate; a direct call with another action still
                // fires its trigger.
                idleOnly = true;
                animatorController.SetTrigger(ResetId);
                StopZorvikSfx();
                break;
        }
    }

    public void PlayOnTouchBeganAnimation() => zorvikTouchFeedback?.PlayAnimation();

    /// <summary>
    /// Posted on the animator's own object, the same one whose triggers are fired here.
    /// </summary>
    public void StopZorvikSfx() => StopSounds.Post(animatorController.Object);
}
