using PloverQuest.Assets;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Content.Tests.Eras;

/// <summary>The pool of an era's templates, over the real prehistoric bundle.</summary>
public sealed class PlaceablesPoolTests : EngineTest
{
    [Fact]
    public void RequestsWaitForTheEraByPriorityAndReleasedInstancesAreReused()
    {
        var before = Bundle.Installed;
        Bundle.Installed = [.. AllEras.Bundles.Concat(PrehistoricEra.Era.Bundles).Distinct()];
        BundleResources.Reset();
        try
        {
            var era = PrehistoricEra.Era.Entry;
            var loader = new WorldAssetsLoader();
            loader.LoadAssets(era, QualityType.High);
            var root = Live("Pool").Transform;
            var pool = new RunnerPlaceablesPool(root, era.QualityCatalog, loader);
            var got = new List<string>();
            var ids = era.QualityCatalog.Elements.Select(e => e.Id).Take(4).ToArray();
            Assert.False(loader.IsDone);
            Assert.True(pool.Spawn(ids[0], CommandPriority.Low, (o, a) => got.Add($"low {a}"), 1));
            Assert.True(pool.Spawn(ids[1], CommandPriority.Low, (o, a) => got.Add($"low {a}"), 2));
            Assert.True(pool.Spawn(ids[2], CommandPriority.Normal, (o, a) => got.Add($"normal {a}"), 3));
            Assert.True(pool.Spawn(ids[3], CommandPriority.Instant, (o, a) => got.Add($"instant {a}"), 4));
            Assert.False(pool.Spawn(12345, CommandPriority.Instant, (_, _) => got.Add("not in the era")));
            Assert.Empty(got);
            FramesUntil(() => loader.IsDone);
            Assert.Empty(got);
            // Two a frame, the more urgent first.
            pool.UpdateQueue();
            Assert.Equal(["instant 4", "normal 3"], got);
            pool.UpdateQueue();
            Assert.Equal(["instant 4", "normal 3", "low 1", "low 2"], got);

            SceneObject? instance = null;
            pool.Spawn(ids[0], CommandPriority.Instant, (o, a) => instance = o);
            Assert.NotNull(instance);
            instance!.Transform.SetParent(Live("Block").Transform);
            var spawnable = instance.Get<PloverQuest.Runner.Placeables.Spawnable>();
            pool.Despawn(spawnable);
            Assert.Same(root, instance.Transform.Parent);
            // A second release of what is already idle changes nothing.
            pool.Despawn(spawnable);
            SceneObject? again = null;
            pool.Spawn(ids[0], CommandPriority.Instant, (o, a) => again = o);
            Assert.Same(instance, again);
            SceneObject? third = null;
            pool.Spawn(ids[0], CommandPriority.Instant, (o, a) => third = o);
            Assert.NotSame(instance, third);
            // The only era loaded stays loaded, so that the next run there starts at once.
            loader.UnloadAssets();
            Assert.True(loader.IsDone);

            var lowOnly = new AssetsQualityElement(1, era.QualityCatalog.Elements[0].High, null, null);
            Assert.Same(lowOnly.Low, lowOnly.VariantFor(QualityType.High));
        }
        finally
        {
            Bundle.Installed = before;
            BundleResources.Reset();
        }
    }
}
