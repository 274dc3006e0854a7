/*
 * Runs a nested director from the progress of the outer clips, so its whole timeline fits a clip
 * of any length. The mixer captures the director on the first playing frame, starts it in manual
 * mode and sets its time while a clip has weight. Destruction gives back the update mode and stops
 * it.
 */
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Stretches the timeline of its bound director over each of its clips.</summary>
public sealed class SequenceTrack(string name) : TrackAssetBase(name)
{
    protected override TrackMixer CreateMixer() => new SequenceMixerBehaviour();
}

/// <summary>One run through the nested timeline.</summary>
public sealed class SequenceClip : TimelineClipBase
{
    public bool PlayBackwards { get; init; }
}

sealed class SequenceMixerBehaviour : MixerBehaviourBase<SequenceClip>
{
    TimelineDirector? nested;
    DirectorUpdateMode defaultUpdateMethod;
    double timelineDuration;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        if (!frame.IsPlaying || binding is not TimelineDirector bound)
            return;
        // The update mode must be read before it becomes Manual below, or OnDestroy would restore
        // Manual.
        if (nested is null)
            (nested, defaultUpdateMethod, timelineDuration) = (bound, bound.UpdateMode, bound.Duration);

        foreach (var input in Inputs)
        {
            if (input.Weight <= 0)
                continue;
            if (!nested.IsPlaying)
            {
                nested.UpdateMode = DirectorUpdateMode.Manual;
                nested.RebuildGraph();
                nested.Play();
            }
            // With a nested duration of 4 and a progress of 0.25 this drives to 1, or to 3 when
            // played backwards.
            nested.Drive(timelineDuration * (ClipOf(input).PlayBackwards ? 1 - input.Progress : input.Progress), frame.DeltaTime);
        }
    }

    protected override void OnPause(FrameInfo frame) => nested?.Pause();

    protected override void OnDestroy()
    {
        nested?.UpdateMode = defaultUpdateMethod;
        nested?.Stop();
    }
}
