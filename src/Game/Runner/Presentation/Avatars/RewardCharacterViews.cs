using PloverQuest.Engine.Animation;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>A character showing off a skin that has just been won.</summary>
public class CharacterGameOverWorldView : BaseCharacterWorldView
{
    public virtual void Blink() => CharacterAnimator.SetTrigger(Animator.StringToHash("Blink"));

    public void Celebrate() => CharacterAnimator.SetTrigger(Animator.StringToHash("Celebrate"));

    public virtual void Go() => CharacterAnimator.SetBool(Animator.StringToHash("Go"), true);
}

/// <summary>The player's character, celebrating the roulette's jackpot.</summary>
public class CharacterJackpotWorldView : BaseCharacterWorldView
{
    /// <summary>The parameters of the jackpot's animator.</summary>
    public sealed record AnimatorParameterIds(int Blink, int Celebrate);

    public static AnimatorParameterIds AnimatorIds { get; } =
        new(Animator.StringToHash("Blink"), Animator.StringToHash("Celebrate"));

    public virtual void Blink() => CharacterAnimator.SetTrigger(AnimatorIds.Blink);

    public void Celebrate() => CharacterAnimator.SetTrigger(AnimatorIds.Celebrate);
}
