using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Particles;

namespace PloverQuest.Animation.SimpleTimelines;

/// <summary>One action of a <see cref="SimpleTimeline"/>.</summary>
public abstract class SimpleTimelinePlayable
{
    public float Time { get; init; }

    public abstract void Play();

    public virtual void Stop()
    {
    }
}

/// <summary>Emits an event on the <see cref="KestrelEventSystem"/>.</summary>
public sealed class SimpleTimelineEventEmitter(KestrelEvent kestrelEvent) : SimpleTimelinePlayable
{
    public override void Play() => KestrelEventSystem.Instance.EmitEvent(kestrelEvent);
}

/// <summary>Starts a particle effect, or stops it.</summary>
public sealed class SimpleTimelineVfxPlayer(ParticleSystem particleSystem, bool play = true, bool clearOnStop = false)
    : SimpleTimelinePlayable
{
    public override void Play()
    {
        if (!play)
            Stop();
        else if (!particleSystem.IsPlaying)
            particleSystem.Play();
    }

    public override void Stop()
    {
        particleSystem.Stop();
        if (clearOnStop)
            particleSystem.Clear();
    }
}

/// <summary>Activates or deactivates an object.</summary>
public sealed class SimpleTimelineActivationPlayer(SceneObject sceneObject, bool setActive) : SimpleTimelinePlayable
{
    public override void Play() => sceneObject.SetActive(setActive);
}

/// <summary>Calls authored code.</summary>
public sealed class SimpleTimelineEngineEventPlayer(Action engineEvent) : SimpleTimelinePlayable
{
    public override void Play() => engineEvent();
}

/// <summary>Plays a clip on an animator, through a controller whose state "Main" holds a clip named "Dummy".</summary>
public sealed class SimpleTimelineAnimationPlayer(
    Animator animator, AnimatorController overrideController, AnimationClip clip, bool play = true) : SimpleTimelinePlayable
{
    // A copy, because players of different clips share the authored controller.
    readonly AnimatorOverrideController ownController = new(overrideController) { ["Dummy"] = clip };

    public override void Play()
    {
        animator.Controller = ownController;
        if (play)
            animator.Play("Main");
        else
            animator.StopPlayback();
    }

    public override void Stop()
    {
        if (animator.Controller is not null)
            animator.Play("Default");
    }
}

/// <summary>Plays a clip on a <see cref="ClipPlayer"/>.</summary>
public sealed class SimpleTimelineEngineAnimationPlayer(ClipPlayer animation, AnimationClip animationClip)
    : SimpleTimelinePlayable
{
    public override void Play()
    {
        animation.Clip = animationClip;
        animation.Play();
    }

    public override void Stop() => animation.Stop();
}
