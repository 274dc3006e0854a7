using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Pauses its director on being entered, until code plays it again. It goes on a <see cref="PlayableTrack"/>.</summary>
public sealed class PauseTimelineAsset : TimelineClip
{
    protected override ClipBehaviour CreateBehaviour() => new PauseTimelineBehaviour();
}

sealed class PauseTimelineBehaviour : ClipBehaviour
{
    // Resuming enters the clip a second time, so it only pauses again once it has been played nearly through.
    const float RearmProgress = 0.9f;

    bool isStopped;

    protected override void OnPlay(FrameInfo frame)
    {
        if (isStopped)
            return;
        isStopped = true;
        Director.Pause();
    }

    protected override void OnPause(FrameInfo frame) => isStopped &= Progress < RearmProgress;
}
