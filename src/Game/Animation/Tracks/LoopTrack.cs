using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Sends its director back to the start of a clip on reaching the clip's end.</summary>
public sealed class LoopTrack(string name) : TrackAssetBase(name)
{
    public override bool ActsOnBinding => false;

    protected override TrackMixer CreateMixer() => new LoopTrackMixerBehaviour();
}

/// <summary>A stretch of a timeline that repeats.</summary>
public sealed class LoopTrackClip : TimelineClipBase
{
    /// <summary>How often to jump back, counted over the whole track; without end if negative.</summary>
    public int Repeat { get; init; }

    public override ClipCaps ClipCaps => ClipCaps.None;

    protected override ClipBehaviour CreateBehaviour() => new LoopTrackBehaviour();
}

sealed class LoopTrackBehaviour : ClipBehaviour
{
    /// <summary>Stays set after playback leaves the clip, so that a frame which leaps over its end still jumps back.</summary>
    public bool WasPlaying { get; set; }
}

sealed class LoopTrackMixerBehaviour : MixerBehaviourBase<LoopTrackClip>
{
    int counter;

    protected override void OnGraphStart() => counter = 0;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        foreach (LoopTrackBehaviour input in Inputs)
        {
            input.WasPlaying = input.Weight > 0 || (input.WasPlaying && !frame.SeekOccurred);
            var clip = ClipOf(input);
            if (input.WasPlaying && (clip.Repeat < 0 || counter < clip.Repeat) && clip.End <= Director.Time + frame.DeltaTime)
            {
                counter++;
                Director.Time = clip.Start;
            }
        }
    }

    protected override void OnDestroy() => Director.Time = 0;
}
