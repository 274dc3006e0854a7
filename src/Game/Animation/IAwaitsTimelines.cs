using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation;

/// <summary>
/// A view that waits on its authored timelines, for markers by name or for them to end. A timeline that lacks what it is
/// waited for leaves the screen hanging without a word, so the content check asks every such view.
/// </summary>
public interface IAwaitsTimelines
{
    /// <summary>Each timeline with the markers that must be on it; one without markers must at least last a while.</summary>
    IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines { get; }
}
