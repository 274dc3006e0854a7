using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Plays a particle effect at its bound transform, the same way every time.</summary>
public sealed class AttachedParticleTrack(string name) : TrackAssetBase(name)
{
    // Without a place, the effect plays at the origin of its parent.
    public override bool ActsOnBinding => false;

    protected override TrackMixer CreateMixer() => new AttachedParticleMixerBehaviour();
}

/// <summary>An effect and its place.</summary>
public sealed class AttachedParticleClip : TimelineClipBase
{
    /// <summary>A system in the scene, or the one on a template's prototype, of which the clip then plays a copy.</summary>
    public ParticleSystem? ParticleTemplate { get; init; }

    /// <summary>From the bound transform, along the world's axes.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>Where a copy is put.</summary>
    public Transform? Parent { get; init; }

    public override ClipCaps ClipCaps => ClipCaps.None;
}

sealed class AttachedParticleMixerBehaviour : MixerBehaviourBase<AttachedParticleClip>
{
    ClipBehaviour? playing;
    ParticleSystem? particle;
    SceneObject? copy;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        var input = FirstActive;
        if (input != playing)
        {
            DestroyObsoleteParticle();
            playing = input;
            if (input is not null && ClipOf(input).ParticleTemplate is { } template)
                BindParticle(template, ClipOf(input).Parent);
        }
        if (input is null || particle is null)
            return;

        particle.Transform.Position = ((binding as Transform)?.Position ?? Vector3.Zero) + ClipOf(input).Offset;
        if (frame.DeltaTime > 0)
            particle.Simulate(frame.DeltaTime);
        else
            particle.Simulate((float)input.LocalTime, restart: true);
    }

    protected override void OnDestroy() => DestroyObsoleteParticle();

    void BindParticle(ParticleSystem source, Transform? parent)
    {
        copy = source.Object is { IsLive: false, Template: { } template } ? template.Instantiate(parent) : null;
        particle = copy?.Get<ParticleSystem>() ?? source;
        particle.Stop();
        particle.Clear();
        particle.RandomSeed = 0;
        particle.Play();
    }

    void DestroyObsoleteParticle()
    {
        particle?.Stop();
        particle?.Clear();
        copy?.Destroy();
        (particle, copy) = (null, null);
    }
}
