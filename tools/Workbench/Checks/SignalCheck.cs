/*
 * Finds authored timelines that would leave waiting code stuck, in two passes over the same
 * components: first the signals that views say they await, then the films that must end. Problems
 * is lazy, so the checks run as the caller enumerates it.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Views.Effects;

namespace PloverQuest.Workbench.Checks;

/// <summary>What code waits for of an authored timeline: a signal that it raises, or a film that comes to its end.</summary>
static class SignalCheck
{
    public static IEnumerable<string> Problems(IReadOnlyList<Component> components)
    {
        foreach (var view in components.OfType<IAwaitsSignals>())
        {
            foreach (var (director, signal) in view.AwaitedSignals)
            {
                // Comparing with true lets a missing director, whose result is null, count as a
                // problem like a missing marker.
                if (director?.Timeline.Markers.OfType<Signal>().Any(marker => marker.Name == signal) != true)
                {
                    var timeline = director?.Timeline.Name ?? "a missing timeline";
                    yield return $"{view.GetType().Name} waits for the signal {signal}, which {timeline} never raises.";
                }
            }
        }

        foreach (var film in components.OfType<Film>())
        {
            var director = film.Director;
            // One loop clip with a negative Repeat, on any track, makes the whole film endless.
            var endless = director.Timeline.AllTracks.SelectMany(track => track.Clips).OfType<Animation.Tracks.LoopTrackClip>()
                .Any(loop => loop.Repeat < 0);
            if (director.WrapMode != WrapMode.Stop || director.Duration <= 0 || endless)
                yield return $"the film {director.Timeline.Name} never comes to an end, and its screen would wait for ever.";
        }
    }
}
