using PloverQuest.Engine.Animation;

namespace PloverQuest.Animation.States;

/// <summary>On entering its state, sets an integer parameter to a number from 0 up to, but not including, the range.</summary>
public sealed class RandomAnimationStateBehaviour(string indexName, int range) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state) =>
        animator.SetInteger(indexName, Rng.Shared.Range(0, range));
}

/// <summary>On entering its state, sets an integer parameter to an index drawn by weight.</summary>
/// <param name="forceParameterName">
/// An integer parameter that, when it is not negative, is used once in place of the draw.
/// </param>
public sealed class RandomWeightedAnimationStateBehaviour(string parameterName, int[] weights, string? forceParameterName = null)
    : StateBehaviour
{
    const int NotForced = -1;

    readonly float total = weights.Sum();

    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (forceParameterName is not null && animator.GetInteger(forceParameterName) is >= 0 and var forced)
        {
            animator.SetInteger(parameterName, forced);
            animator.SetInteger(forceParameterName, NotForced);
            return;
        }

        var draw = Rng.Shared.Range(0, total);
        for (int index = 0, sum = 0; index < weights.Length; index++)
        {
            sum += weights[index];
            if (draw > sum)
                continue;
            animator.SetInteger(parameterName, index);
            return;
        }
    }
}

/// <summary>
/// Sets a trigger at random intervals of the time spent in its state. The time left carries over between visits.
/// </summary>
public sealed class TimerAnimationStateBehaviour(string timerTrigger, float timerMinValue, float timerMaxValue) : StateBehaviour
{
    float timer;

    public override void OnEnable() => Rewind();

    public override void OnStateUpdate(Animator animator, AnimatorState state)
    {
        timer -= Time.Delta;
        if (timer > 0)
            return;
        Rewind();
        animator.SetTrigger(timerTrigger);
    }

    void Rewind() => timer = Rng.Shared.Range(timerMinValue, timerMaxValue);
}

/// <summary>Labels a state whose transitions choose at random. It has no effect.</summary>
public sealed class RandomStateSelector : StateBehaviour;
