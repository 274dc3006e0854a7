/*
 * Looks up the outfit stage and each character's selection view in the installed bundles, and
 * follows them from template to timeline to animator state. Bundle.Installed must be filled before
 * Run is called. A missing link becomes a problem in the report instead of an exception, and the
 * check moves on to the next character or celebration.
 */
using PloverQuest.Animation.States;
using PloverQuest.Content.Catalogs;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Timelines;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Views.CharacterSelection;

namespace PloverQuest.Workbench.Checks;

/// <summary>
/// The outfit screen leaves only when a chosen character's celebration ends, so each character must have both celebrations,
/// played by states that say so, and ending within their moves.
/// </summary>
static class OutfitCheck
{
    public const string SwapSignal = "Swap";

    static readonly string[] Celebrations =
        [CharacterSelectionWorldView.Celebrate1TimelineName, CharacterSelectionWorldView.Celebrate2TimelineName];

    public static void Run(Report report, Catalogs catalogs)
    {
        // The tutorial's outfit turns from album into character when its swap says so.
        var stage = Bundle.Installed.SelectMany(bundle => bundle.Select(key => (bundle, key)))
            .Where(asset => asset.key == $"screens/{CharacterSelectionStateController.StateId}/world")
            .Select(asset => asset.bundle.Load().LoadAsset(asset.key)).OfType<Template>().FirstOrDefault()
            ?.Build().Find<CharacterSelectionStateWorldView>();
        // Any gap on the way, from the stage to its item's timeline, leaves this null and is
        // reported like a missing signal.
        var swap = stage?.ShowcaseItemTemplate.Build().Find<CharacterSelectionShowcaseItem>()?.SwapItemTimeline?.Timeline;
        if (swap is null || !swap.Markers.OfType<Signal>().Any(signal => signal.Name == SwapSignal))
            report.Problem($"The outfit stage's items never raise the signal {SwapSignal}, so the tutorial's album never opens.");

        foreach (var character in catalogs.CharacterCatalog.GetAllEntries().Where(entry => entry.IsCharacter))
        {
            var key = AssetKeys.CharacterView(character.Id, CharacterViewType.CharacterSelection);
            var config = Bundle.Installed.Where(bundle => bundle.Contains(key))
                .Select(bundle => bundle.Load().LoadAsset(key)).OfType<CharacterViewConfig>().FirstOrDefault();
            // Covers both a key that no bundle holds and an asset of another type; without a
            // config there is nothing further to check.
            if (config is null)
            {
                report.Problem($"{key}: there is no view for the outfit screen.");
                continue;
            }

            var timelines = config.StateTimelines?.Build().Find<AnimatorStateDrivenTimelines>();
            foreach (var name in Celebrations)
            {
                // The entry is found by the name of its director's object, then the state by the
                // entry's hash. With no entry the hash is null and matches no state.
                var entry = timelines?.AnimatorTimelines.Find(entry => entry.TimelineDirector?.Object.Name == name);
                var state = config.AnimatorController.States.FirstOrDefault(state => state.FullPathHash == entry?.AnimationStateHash);
                // Only the first failure is reported for each celebration, since the later tests
                // need the director and state found here. The last one compares lengths: a clip of
                // 1.5 seconds under a timeline of 2 is reported, equal lengths pass, and a state
                // without a clip fails.
                if (entry?.TimelineDirector is not { } director || state is null)
                    report.Problem($"{key}: no state plays the timeline {name}, so choosing an outfit never ends.");
                else if (director.WrapMode == WrapMode.Loop || director.Timeline.Duration <= 0)
                    report.Problem($"{key}: the timeline {name} never ends.");
                else if (!state.Behaviours.OfType<TimelineAnimationStateBehaviour>().Any())
                    report.Problem($"{key}: the state {state.Name} does not start the timeline {name}.");
                else if (config.AnimatorController.ClipOf(state) is not { } clip || clip.Length < director.Timeline.Duration)
                    report.Problem($"{key}: the state {state.Name} ends before the timeline {name} does.");
            }
        }
    }
}
