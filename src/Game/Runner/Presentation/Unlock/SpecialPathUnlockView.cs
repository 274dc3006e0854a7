using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Runner.Presentation.Unlock;

/// <summary>The opening of a special path, which its crossroad plays in the run that unlocks it.</summary>
public sealed class SpecialPathUnlockView : Component, IAwaitsTimelines
{
    const double ResetTime = 0.2;

    public required TimelineDirector PathUnlockDirector { get; init; }

    /// <summary>Where the camera looks from while the path opens.</summary>
    public required Transform CameraHook { get; init; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines => [(PathUnlockDirector, [])];

    /// <summary>Plays on from where it stands.</summary>
    public void Play() => PathUnlockDirector.Play();

    public bool IsPlaying() => PathUnlockDirector.IsPlaying;

    public void Reset()
    {
        PathUnlockDirector.StopAndReset();
        PathUnlockDirector.InitialTime = ResetTime;
        PathUnlockDirector.Evaluate();
    }
}
