/*
 * Checks when the pool serves a request, how it reuses what is released, and which variant a
 * quality tier gets. The constructor installs the bundles and resets the loaded resources, so that
 * each test starts with nothing loaded; Dispose puts the former bundles back.
 */
using PloverQuest.Assets;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Content.Tests.Eras;

/// <summary>The pool of an era's templates, over the real prehistoric bundle from its first load.</summary>
public sealed class PlaceablesPoolTests : EngineTest
{
    /// <summary>
    /// Read before the constructor's body replaces the static list, since field initialisers run
    /// first.
    /// </summary>
    readonly IReadOnlyList<Bundle> installedBefore = Bundle.Installed;

    public PlaceablesPoolTests()
    {
        // The era's own bundles may be in the common list already, so duplicates are dropped.
        Bundle.Installed = [.. AllEras.Bundles.Concat(PrehistoricEra.Era.Bundles).Distinct()];
        BundleResources.Reset();
    }

    public override void Dispose()
    {
        Bundle.Installed = installedBefore;
        BundleResources.Reset();
        base.Dispose();
    }

    [Fact]
    public void AnInstantRequestWaitsForTheEraAndAReleasedInstanceIsReused()
    {
        var era = PrehistoricEra.Era.Entry;
        var loader = new WorldAssetsLoader();
        loader.LoadAssets(era, QualityType.High);
        var root = Live("Pool").Transform;
        var pool = new RunnerPlaceablesPool(root, era.QualityCatalog, loader);
        var id = era.QualityCatalog.Elements[0].Id;
        List<SceneObject> served = [];

        // The request is accepted although the era is still loading, but it is served only by the
        // first queue update after that.
        Assert.True(pool.Spawn(id, CommandPriority.Instant, (instance, _) => served.Add(instance)));
        FramesUntil(() => loader.IsDone);
        Assert.Empty(served);
        pool.UpdateQueue();
        var first = Assert.Single(served);

        // Moved under another parent, as a block would do, so that the release has to bring it
        // back to the pool's root.
        first.Transform.SetParent(Live("Block").Transform);
        var spawnable = first.Get<Spawnable>();
        pool.Despawn(spawnable);
        Assert.Same(root, first.Transform.Parent);
        Assert.False(first.ActiveSelf);
        // A second release of what is already idle changes nothing.
        pool.Despawn(spawnable);
        pool.Spawn(id, CommandPriority.Instant, (instance, _) => served.Add(instance));
        pool.Spawn(id, CommandPriority.Instant, (instance, _) => served.Add(instance));
        Assert.Equal(3, served.Count);
        Assert.Same(first, served[1]);
        // Despite the double release the instance was idle only once: the first request takes it,
        // and the second gets a new one.
        Assert.NotSame(first, served[2]);

        // The only era loaded stays loaded, so that the next run there starts at once.
        loader.UnloadAssets();
        Assert.True(loader.IsDone);
    }

    [Fact]
    public void ATierWithoutItsOwnVariantTakesTheNearestOne()
    {
        var reference = PrehistoricEra.Era.Entry.QualityCatalog.Elements[0].High;
        // The search goes both ways: High falls back to Low, and Low to High. Only an element with
        // no variant at all gives null.
        Assert.Same(reference, new AssetsQualityElement(1, Low: reference, null, null).VariantFor(QualityType.High));
        Assert.Same(reference, new AssetsQualityElement(1, null, null, High: reference).VariantFor(QualityType.Low));
        Assert.Null(new AssetsQualityElement(1, null, null, null).VariantFor(QualityType.Mid));
    }
}
