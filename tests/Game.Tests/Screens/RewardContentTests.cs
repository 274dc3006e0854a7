/*
 * Checks that the reward prefabs and timelines hold what the code that plays them relies on,
 * without playing any of them. Both tests boot the game, load templates from the bundles and build
 * them, then compare the built objects with what their views await or what the box flow moves.
 */
using PloverQuest.Animation;
using PloverQuest.Content.Screens.Rewards;
using PloverQuest.Engine.Bundles;
using PloverQuest.Views.Rewards;

namespace PloverQuest.Game.Tests.Screens;

public sealed class RewardContentTests : GameTest
{
    // A timeline that lacks what its view waits for leaves the reward screen hanging for good.
    [Fact]
    public void EveryRewardTimelineHasWhatItsViewWaitsFor()
    {
        Boot();
        // The templates of both bundles, and the reward screen's world, which comes from the
        // screen's design instead.
        var templates = new[] { RewardDeliverables.Bundle, RewardBoxes.Bundle }.SelectMany(Templates)
            .Append(RewardScreen.Design.World!());
        var views = templates.Select(template => template.Build())
            .SelectMany(root => root.AllInChildren<Component>(includeInactive: true).OfType<IAwaitsTimelines>()).ToList();

        // The fixed count keeps the check below from passing on an empty list; a view added or
        // removed has to be counted here too.
        Assert.Equal(6, views.Count);
        Assert.All(views.SelectMany(view => view.AwaitedTimelines), awaited =>
        {
            var timeline = awaited.Director.Timeline;
            Assert.True(timeline.Duration > 0, timeline.Name);
            var markers = timeline.AllTracks.SelectMany(track => track.Markers).Select(marker => marker.Name);
            // What is left after taking away the markers found on the tracks are the missing ones,
            // so a failure lists them by name.
            Assert.Empty(awaited.Markers.Except(markers));
        });
    }

    [Fact]
    public void EveryBoxCanBeFoundByItsTypeAndHasWhatTheFlowMoves()
    {
        Boot();
        var loaded = RewardBoxes.Bundle.Load();
        Assert.All(RewardBoxes.Table, entry =>
        {
            // Goes by the key in the table, not by the bundle's own list, so a wrong reference
            // fails here at the cast or the build.
            var box = ((Template)loaded.LoadAsset(entry.AssetReference.RuntimeKey)!).Build().Get<LootBoxObject>();
            Assert.NotNull(box.BurstFXTimelineDirector.Timeline);
            Assert.False(box.BoxRaysAnimator.ActiveSelf);
            // Rewards start from this locator, which has to lie above the rim of the box.
            Assert.True(box.LootBoxResourceSpawnLocator.Position.Y > RewardBoxes.Rim);
        });
        // Four different types are needed: two entries that share one would leave a type without
        // its box.
        Assert.Equal(4, RewardBoxes.Table.Select(entry => entry.Type).Distinct().Count());
    }

    static IEnumerable<Template> Templates(Bundle bundle)
    {
        // Assets that are not templates, such as timelines, are left out.
        var loaded = bundle.Load();
        return bundle.Select(key => loaded.LoadAsset(key)).OfType<Template>();
    }
}
