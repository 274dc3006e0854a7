using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Simulates its bound particle system in step with the timeline.</summary>
public sealed class ParticleTrack(string name) : TrackAssetBase(name)
{
    protected override TrackMixer CreateMixer() => new ParticleMixerBehaviour();
}

/// <summary>A stretch during which the particles run.</summary>
public sealed class ParticleClip : TimelineClipBase
{
    /// <summary>After a jump the particles carry on, instead of starting again and catching up with the clip.</summary>
    public bool DontReset { get; init; }

    public override ClipCaps ClipCaps => ClipCaps.None;
}

sealed class ParticleMixerBehaviour : MixerBehaviourBase<ParticleClip>
{
    ParticleSystem? particle;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        particle = binding as ParticleSystem;
        if (FirstActive is not { } input)
            StopParticle();
        else if ((frame.DeltaTime <= 0 || frame.SeekOccurred) && !ClipOf(input).DontReset)
            particle?.Simulate((float)input.LocalTime, restart: true);
        else
            particle?.Simulate(frame.DeltaTime);
    }

    protected override void OnDestroy() => StopParticle();

    void StopParticle()
    {
        particle?.Stop();
        particle?.Clear();
    }
}
