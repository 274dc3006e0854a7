/*
 * Moves a stack of playbacks, oldest at the bottom, and mixes their clips into a skeleton. Advance
 * enters the entry state if none is current, takes open transitions, steps each playback, drops
 * the covered ones, then raises events and runs update hooks. MixInto reads the times and weights
 * this leaves. The parameter array is shared with the animator, so a trigger used up here is
 * cleared there too.
 */
namespace PloverQuest.Engine.Animation;

/// <summary>One animator's progress through one layer of its controller.</summary>
/// <remarks>
/// The states on show form a stack, each fading in over those below, so that a fade can be interrupted without a jerk.
/// </remarks>
sealed class LayerPlayer(Animator animator, AnimatorController controller, AnimatorLayer layer, float[] parameters)
{
    const int MaxStates = 6;
    /// <summary>
    /// Bounds the transitions taken in one update, so a ring of open states without clips can't
    /// loop forever.
    /// </summary>
    const int MaxJunctions = 8;

    sealed class Playback
    {
        public required AnimatorState State;
        public AnimationClip? Clip;
        public float Elapsed;
        public float Previous;
        public float Fade;
        public float Weight;
        public bool WasShown;
        public bool HasExited;
    }

    readonly List<Playback> stack = new(MaxStates);
    readonly Stack<Playback> spare = new(MaxStates);

    /// <summary>
    /// Copied when the player is built, so the layer's states and their behaviours must be complete
    /// by then.
    /// </summary>
    readonly Dictionary<AnimatorState, StateBehaviour[]> behaviours =
        layer.States.ToDictionary(state => state, state => state.Behaviours.Select(each => each.Instantiate()).ToArray());

    public AnimatorState? State => Current?.State;
    public bool IsInTransition => stack.Count > 1;

    /// <summary>
    /// Null after Restart too, when the top has exited but is still on the stack to fade from.
    /// </summary>
    Playback? Current => stack is [.., { HasExited: false } top] ? top : null;

    public void Advance(float deltaTime)
    {
        if (layer.States.Count == 0)
            return;
        if (Current is null)
            Enter(layer.States[0], fade: 0, offset: 0);

        // Exit times are judged by the span of the previous step, and a state entered here still
        // moves in this update.
        TakeTransitions();
        for (var index = 0; index < stack.Count; index++)
            Advance(stack[index], deltaTime);
        DropHidden();

        // Read afresh, because exit hooks run by DropHidden can play another state or clear the
        // layer.
        if (Current is not { } current)
            return;
        if (current.Clip is { } clip)
            animator.RaiseEvents(clip, current.Previous, current.Elapsed);
        foreach (var behaviour in behaviours[current.State])
            behaviour.OnStateUpdate(animator, current.State);
    }

    public void MixInto(Skeleton skeleton)
    {
        if (stack is [] or [{ Clip: null }])
            return;

        skeleton.BeginLayer();
        // The bottom counts in full even if its fade was cut short by the removal of what lay
        // below it.
        for (var index = 0; index < stack.Count; index++)
            skeleton.Mix(stack[index].Clip, stack[index].Elapsed, index == 0 ? 1 : stack[index].Weight, layer.IsAdditive);
        skeleton.EndLayer(layer.Weight);
    }

    public void Enter(AnimatorState state, float fade, float offset)
    {
        // A state that is left before it was ever drawn takes no part in the fade.
        var passedThrough = Current is { WasShown: false } ? Current : null;
        if (passedThrough is not null)
        {
            stack.RemoveAt(stack.Count - 1);
            // A junction hands on its own fade: entered with 0.3 and left with 0, it gives the
            // next state 0.3.
            fade = Math.Max(fade, passedThrough.Clip is null ? passedThrough.Fade : 0);
        }
        if (stack.Count == MaxStates)
            DropOldest();

        var playback = spare.TryPop(out var reused) ? reused : new Playback { State = state };
        playback.State = state;
        playback.Clip = controller.ClipOf(state);
        // The offset is in clip lengths: 0.25 of a clip of length 2 starts at 0.5.
        playback.Elapsed = offset * (playback.Clip?.Length ?? 0);
        playback.Previous = playback.Elapsed;
        playback.Fade = stack.Count == 0 ? 0 : fade;
        playback.Weight = 0;
        playback.WasShown = playback.HasExited = false;
        if (playback.Clip is not null)
            animator.Skeleton.Bind(playback.Clip);
        stack.Add(playback);
        if (Plays.IsRecording)
            Plays.Begin(animator, state.Name);

        foreach (var behaviour in behaviours[state])
            behaviour.OnStateEnter(animator, state);
        // Retired last, so that its exit hook follows the new state's enter hook.
        if (passedThrough is not null)
            Retire(passedThrough);
    }

    /// <summary>Exits every state. They stay on the stack, so that a transition taken at once still fades from them.</summary>
    public void Restart()
    {
        for (var index = 0; index < stack.Count; index++)
            Exit(stack[index]);
    }

    public void Clear()
    {
        while (stack.Count > 0)
            DropOldest();
    }

    void TakeTransitions()
    {
        for (var step = 0; step < MaxJunctions && Current is { } current; step++)
        {
            // Any-state transitions are tried only on the first step; after a junction, only the
            // state's own count.
            var transition = (step == 0 ? FirstOpen(layer.AnyStateTransitions, current, fromAnyState: true) : null)
                ?? FirstOpen(current.State.Transitions, current, fromAnyState: false);
            if (transition is null)
                return;

            Enter(transition.Destination, transition.Fade, transition.Offset);
            if (transition.Destination.Clip is not null)
                return;
        }
    }

    AnimatorTransition? FirstOpen(IReadOnlyList<AnimatorTransition> transitions, Playback current, bool fromAnyState)
    {
        for (var index = 0; index < transitions.Count; index++)
        {
            var transition = transitions[index];
            // A condition that stays true would otherwise restart its own state on every frame.
            if (fromAnyState && transition.Destination == current.State && !transition.HasTrigger)
                continue;
            // The exit time is checked first because TryTake uses up triggers, which must not
            // happen for a transition that isn't taken.
            if (HasReached(current, transition.ExitTime) && transition.TryTake(parameters))
                return transition;
        }
        return null;
    }

    static bool HasReached(Playback playback, float? exitTime)
    {
        if (exitTime is not { } exit || playback.Clip is not { } clip)
            return true;

        // For a looping clip of length 2 and an exit of 0.75, a step from 1.4 to 1.6 lifts the
        // floor from -1 to 0 and opens; the next step, to 1.8, doesn't. A clip that doesn't loop
        // stays open once past it.
        var now = playback.Elapsed / clip.Length - exit;
        return now >= 0 && (!clip.Loop || MathF.Floor(playback.Previous / clip.Length - exit) < MathF.Floor(now));
    }

    void Advance(Playback playback, float deltaTime)
    {
        var speed = playback.State.Speed * (playback.State.SpeedParameter is { } parameter ? parameters[parameter] : 1);
        // The first step reaches back a little, to include an event at the very start.
        playback.Previous = playback.WasShown ? playback.Elapsed : playback.Elapsed - Animator.StartMargin;
        playback.Elapsed += deltaTime * speed;
        // The fade ignores the state's speed and runs forward even when time runs back. With a
        // fade of 0.1, steps of 0.04 give weights 0.4, 0.8 and 1.
        playback.Weight = playback.Fade > 0 ? Math.Min(1, playback.Weight + Math.Abs(deltaTime) / playback.Fade) : 1;
        playback.WasShown = true;
    }

    void DropHidden()
    {
        // The topmost playback at full weight covers all below it: weights 1, 0.4, 1, 0.2 give
        // index 2, so two are dropped. The count is checked again because exit hooks can change
        // the stack.
        var hidden = stack.FindLastIndex(static playback => playback.Weight >= 1);
        for (; hidden > 0 && stack.Count > 1; hidden--)
            DropOldest();
    }

    void DropOldest()
    {
        var oldest = stack[0];
        stack.RemoveAt(0);
        Retire(oldest);
    }

    void Retire(Playback playback)
    {
        Exit(playback);
        // Pooled only after its exit hooks, so a state they enter can't reuse this playback too
        // early.
        spare.Push(playback);
    }

    void Exit(Playback playback)
    {
        if (playback.HasExited)
            return;

        // Set before the hooks run, so each entry exits once even if a hook leads back here.
        playback.HasExited = true;
        foreach (var behaviour in behaviours[playback.State])
            behaviour.OnStateExit(animator, playback.State);
    }
}
