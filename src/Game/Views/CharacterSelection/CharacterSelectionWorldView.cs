using PloverQuest.Engine.Animation;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Views.CharacterSelection;

/// <summary>A character on the outfit stage, which fidgets while it stands in front and celebrates when chosen.</summary>
public sealed class CharacterSelectionWorldView : BaseCharacterWorldView
{
    public const string Celebrate1TimelineName = "Character-characterSelection-celebration1-TL";
    public const string Celebrate2TimelineName = "Character-characterSelection-celebration2-TL";

    /// <summary>The idle variants that "Random" chooses between, which also choose the celebration.</summary>
    public const int RandomAnimationsCount = 2;

    const float BreakIdleChance = 0.4f;

    readonly int random = Animator.StringToHash("Random");
    readonly int breakIdle = Animator.StringToHash("BreakIdle");
    readonly int selectMe = Animator.StringToHash("SelectMe");
    readonly int swapOutfit = Animator.StringToHash("SwapOutfit");
    readonly int celebrate = Animator.StringToHash("Celebrate");
    readonly Rng rng = new();
    float animationRandomizeTimer;
    float idleBreakTimer;
    bool enableSpecialAnimations;

    public override void Init()
    {
        SetRandomAnimations(rng.Next(RandomAnimationsCount));
        RandomizeAnimationTimer();
        RandomizeIdleBreakTimer();
    }

    public void SetRandomAnimations(int id)
    {
        RandomizeAnimationTimer();
        CharacterAnimator.SetInteger(random, id);
    }

    public void RandomizeAnimationTimer() => animationRandomizeTimer = rng.Range(1f, 3f);

    public void RandomizeIdleBreakTimer() => idleBreakTimer = rng.Range(5f, 10f);

    /// <summary>Only a character in front of the stage fidgets.</summary>
    public void EnableSpecialAnimations(bool enable) => enableSpecialAnimations = enable;

    public void OnUpdate(float deltaTime)
    {
        if (!enableSpecialAnimations)
            return;

        animationRandomizeTimer -= deltaTime;
        idleBreakTimer -= deltaTime;
        if (animationRandomizeTimer < 0)
            SetRandomAnimations(rng.Next(RandomAnimationsCount));
        if (idleBreakTimer < 0)
        {
            if (rng.NextSingle() < BreakIdleChance)
                BreakIdle();
            else
                SelectMe();
        }
    }

    public void BreakIdle()
    {
        RandomizeIdleBreakTimer();
        CharacterAnimator.SetTrigger(breakIdle);
    }

    public void SelectMe()
    {
        RandomizeIdleBreakTimer();
        CharacterAnimator.SetTrigger(selectMe);
    }

    public void SwapOutfit() => CharacterAnimator.SetTrigger(swapOutfit);

    public void Celebrate()
    {
        RandomizeIdleBreakTimer();
        CharacterAnimator.SetTrigger(celebrate);
    }

    /// <summary>
    /// Calls back whenever either celebration ends, from now on. Nothing is ever unsubscribed, so each call adds a callback.
    /// </summary>
    public void SubscribeToEndOfCelebrate(Action callback)
    {
        foreach (var name in new[] { Celebrate1TimelineName, Celebrate2TimelineName })
        {
            if (CharacterRig.AnimatorStateDrivenTimelines?.GetTimeline(name) is { } timeline)
                timeline.Stopped += _ => callback();
        }
    }
}
