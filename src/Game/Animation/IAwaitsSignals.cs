using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation;

/// <summary>
/// A view whose state goes on only when one of its authored timelines raises a signal. The content check makes sure that
/// each of these timelines does, since a missing signal leaves the screen hanging without a word.
/// </summary>
public interface IAwaitsSignals
{
    IEnumerable<(TimelineDirector Timeline, string Signal)> AwaitedSignals { get; }
}
