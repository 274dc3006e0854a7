/*
 * Posts a sound on the object set last, the constructor's until SetSceneObject replaces it, so one
 * playable can serve changing objects.
 */
using PloverQuest.Engine.Audio;

namespace PloverQuest.Animation.SimpleTimelines;

/// <summary>Posts a sound event on an object.</summary>
public sealed class SimpleTimelineSfxPlayer(SoundEvent audioEvent, SceneObject sceneObject) : SimpleTimelinePlayable
{
    public SoundEvent AudioEvent { get; } = audioEvent;

    public void SetSceneObject(SceneObject source) => sceneObject = source;

    public override void Play() => AudioEvent.Post(sceneObject);
}
