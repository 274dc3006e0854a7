/*
 * Plays a character's idle, roll and celebrate animations through animator triggers, and halts or
 * resumes them through a speed parameter. The controller forwards each call to its view; calls
 * made before a view is set are dropped, not replayed.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Runner.Presentation.Avatars.Parts;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>A character on the roulette and restore screens: idle, hoping while the wheel rolls, cheering at its stop.</summary>
public class CharacterRouletteWorldView : BaseCharacterWorldView
{
    /// <summary>
    /// All four are plain ints, so arguments in the wrong order would still compile and set the
    /// wrong parameter.
    /// </summary>
    public static readonly AnimatorParameterIds AnimatorIds = new(
        Animator.StringToHash("Idle"), Animator.StringToHash("Roll"), Animator.StringToHash("Celebrate"),
        Animator.StringToHash("AnimationSpeed"));

    public virtual void Idle() => CharacterAnimator.SetTrigger(AnimatorIds.Idle);

    public virtual void Roll() => CharacterAnimator.SetTrigger(AnimatorIds.Roll);

    public void Celebrate() => CharacterAnimator.SetTrigger(AnimatorIds.Celebrate);

    /// <summary>
    /// Sets a parameter, not the animator's own Speed, so it acts only on states that read it.
    /// </summary>
    public void PauseAnimation() => CharacterAnimator.SetFloat(AnimatorIds.AnimationSpeed, 0);

    public void ResumeAnimation() => CharacterAnimator.SetFloat(AnimatorIds.AnimationSpeed, 1);

    public sealed record AnimatorParameterIds(int Idle, int Roll, int Celebrate, int AnimationSpeed);
}

/// <summary>Holds the character of a roulette or restore screen, once it has arrived.</summary>
public sealed class CharacterRouletteController
{
    public CharacterRouletteWorldView? CharacterGameOverView { get; set; }

    public void Idle() => CharacterGameOverView?.Idle();

    public void Roll() => CharacterGameOverView?.Roll();

    public void Celebrate() => CharacterGameOverView?.Celebrate();

    public void PauseAnimation() => CharacterGameOverView?.PauseAnimation();

    public void ResumeAnimation() => CharacterGameOverView?.ResumeAnimation();

    /// <summary>
    /// Null until a view is set; after that, a rig without a Body joint makes it throw.
    /// </summary>
    public SceneObject? GetCharacterPivot() => CharacterGameOverView?.GetCharacterJoint(BodyPart.Body);
}
