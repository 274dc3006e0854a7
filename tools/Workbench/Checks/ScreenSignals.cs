/*
 * Checks components against a table of awaited signals and yields a sentence for each unmet pair.
 * Missing joins each component with the table rows whose view type it is, has the row's function
 * fetch the director, and looks for a marker of the awaited name.
 */
using PloverQuest.Engine.Timelines;
using PloverQuest.Views.Main;

namespace PloverQuest.Workbench.Checks;

/// <summary>The signals that screens wait for. The timeline that a view names must raise each, or its screen hangs.</summary>
static class ScreenSignals
{
    static readonly Awaited[] Expected =
    [
        new(
            typeof(MainStateWorldView), view => ((MainStateWorldView)view).GoSequenceDirector,
            MainStateWorldView.GoSequenceLoadSignal),
    ];

    /// <summary>
    /// A view with no director or no timeline is reported too, since null counts as lacking the
    /// signal.
    /// </summary>
    public static IEnumerable<string> Missing(IEnumerable<Component> components) =>
        from component in components
        from awaited in Expected
        where awaited.View.IsInstanceOfType(component)
        let timeline = awaited.Timeline(component)?.Timeline
        where timeline is null || !timeline.Markers.OfType<Signal>().Any(signal => signal.Name == awaited.Signal)
        select $"{component.GetType().Name} waits for the signal {awaited.Signal}, "
            + $"which {timeline?.Name ?? "no timeline"} never raises.";

    sealed record Awaited(Type View, Func<Component, TimelineDirector?> Timeline, string Signal);
}
