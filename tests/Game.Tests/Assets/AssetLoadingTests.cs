/*
 * Checks how assets, bundles and scenes are loaded, shared and released, using small bundles of
 * which menu and jungle both depend on common. The test class registers itself as observer:
 * OnEvent writes each step to events and keeps in loaded the bundles now in memory, in the order
 * they arrived. The tests load and unload through BundleResources or an AssetLoader and compare
 * these lists. The observer and Bundle.Installed are static, so Dispose must reset them for the
 * tests that follow.
 */
using PloverQuest.Assets;
using PloverQuest.Assets.Bundles;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Timelines;
using static PloverQuest.Assets.Bundles.AssetBundleExtensionsObserver;

namespace PloverQuest.Game.Tests.Assets;

public sealed class AssetLoadingTests : EngineTest, IAssetBundleExtensionsObserver
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the list that the
    /// constructor replaces.
    /// </summary>
    readonly IReadOnlyList<Bundle> installedBefore = Bundle.Installed;
    readonly List<string> loaded = [];
    readonly List<(Actions, string)> events = [];
    /// <summary>
    /// Kept in a field because two bundles depend on this very instance and one test takes it out
    /// of the installed list.
    /// </summary>
    readonly Bundle common = new("common") { { "palette", () => new object() } };

    public AssetLoadingTests()
    {
        Observer = this;
        Bundle.Installed =
        [
            common,
            new("menu", common) { { "title", () => new object() }, { "broken", () => throw new FormatException() } },
            new Bundle("jungle", common) { BuildsOnWorker = true },
            new("boot") { Template.Of("Boot", _ => { }) },
            new("main") { Template.Of("Main", _ => { }) },
            new("badges") { Template.Of("Badge", badge => badge.Add(new Badge())) },
        ];
        // Added afterwards because the initializer of jungle sets a property, and C# does not
        // allow elements in the same initializer. Index 2 is jungle, so the order of the list
        // above matters.
        Bundle.Installed[2].Add("fern", () => new object());
    }

    public override void Dispose()
    {
        (Observer, Bundle.Installed) = (null, installedBefore);
        base.Dispose();
    }

    /// <summary>
    /// Only the end events change the list, so a bundle that starts to load and fails never counts
    /// as loaded.
    /// </summary>
    void IAssetBundleExtensionsObserver.OnEvent(Actions action, string identifier)
    {
        events.Add((action, identifier));
        if (action == Actions.OnLoadBundleEnd)
            loaded.Add(identifier);
        if (action == Actions.OnUnloadBundleEnd)
            loaded.Remove(identifier);
    }

    [Fact]
    public void ABundleAndItsDependenciesStayExactlyAsLongAsSomethingNeedsThem()
    {
        var (title, fern) = (new AssetReference("title"), new AssetReference("fern"));
        // Two loads of title need two unloads. After the first nothing goes; after the second menu
        // goes, but common stays because jungle still needs it, until fern is released too.
        var first = BundleResources.LoadAsset<object>(title);
        Assert.Same(first, BundleResources.LoadAsset<object>(title));
        BundleResources.LoadAsset<object>(fern);

        BundleResources.UnloadAsset(title);
        Assert.Equal(["common", "menu", "jungle"], loaded);
        BundleResources.UnloadAsset(title);
        Assert.Equal(["common", "jungle"], loaded);
        BundleResources.UnloadAsset(fern);
        Assert.Empty(loaded);

        // One unload more than there were loads is an error. The load after it builds a new
        // object, which shows that nothing was kept from the first round.
        Assert.Throws<InvalidOperationException>(() => BundleResources.UnloadAsset(fern));
        Assert.NotSame(first, BundleResources.LoadAsset<object>(title));
        var unknown = Assert.Throws<ArgumentException>(() => new AssetLoader(new AssetReference("x")).Load());
        Assert.Contains("Invalid to find asset", unknown.Message);
    }

    [Fact]
    public void ABundleThatFailedToLoadIsTriedAgain()
    {
        var title = new AssetReference("title");
        BundleResources.LoadAsset<object>(title);
        BundleResources.UnloadAsset(title);
        var all = Bundle.Installed;
        // Without common the dependency of menu cannot be found. The failed attempt must leave no
        // trace, so that the same reference loads both bundles once common is back.
        Bundle.Installed = [.. all.Except([common])];
        Assert.Throws<ArgumentNullException>(() => BundleResources.LoadAsset<object>(title));

        Bundle.Installed = all;
        BundleResources.LoadAsset<object>(title);
        Assert.Equal(["common", "menu"], loaded);
    }

    [Fact]
    public void ABatchArrivesInALaterFrameAndIsReleasedOnceWithItsFactory()
    {
        var factory = new AssetLoaderFactory();
        // The repeated key counts as an entry of its own, which is why the finished batch has
        // three assets.
        var loader = With(factory.NewLoader(), "title", "title", "fern");
        var task = loader.LoadAsync();
        Assert.False(loader.IsDone);
        // Once loading has begun, the batch takes no more references.
        Assert.Throws<NotSupportedException>(() => With(loader, "palette"));

        Frames();
        Assert.Equal(3, Finish(task).Count);
        factory.Dispose();
        // The second call must do nothing: a repeated release would be an unload too many.
        factory.Dispose();
        Assert.Empty(loaded);
    }

    [Fact]
    public void ACancelledOrFailedBatchReleasesEverythingThatItStarted()
    {
        var cancelled = With(new AssetLoader(), "title", "fern");
        // Both batches want fern, so the list is empty at the end only if the cancelled and the
        // failed one each give back their share. The broken asset stands between two good ones, so
        // there is something to release on either side of it.
        var failing = With(new AssetLoader(), "palette", "broken", "fern");
        failing.OnComplete += _ => Assert.Fail("A failed load is not complete.");
        var (cancelledTask, failingTask) = (cancelled.LoadAsync(), failing.LoadAsync());
        cancelled.Dispose();
        Frames();

        Assert.True(cancelledTask.IsCanceled);
        // The task wraps its failure in an AggregateException, so the asset's own exception is the
        // inner one.
        Assert.IsType<FormatException>(failingTask.Exception?.InnerException);
        Assert.Equal(AssetLoaderStatus.Failed, failing.Status);
        Assert.Empty(loaded);
    }

    [Fact]
    public void ASingleSceneReplacesTheOthersAndCanBeUnloadedWhileItLoads()
    {
        var (boot, main) = (new AssetReference("Boot"), new AssetReference("Main"));
        // Hides the field of the same name; only the callbacks of this test write here.
        List<string> events = [];
        BundleResources.LoadSceneAsync(boot, LoadSceneMode.Single);
        BundleResources.LoadSceneAsync(main, LoadSceneMode.Single, () => events.Add("loaded"));
        Frames();
        // No frame passes between this load and the unload, so the scene is released while still
        // loading. Its callback must come all the same, and Main must remain the only root.
        BundleResources.LoadSceneAsync(boot, LoadSceneMode.Additive);
        BundleResources.UnloadSceneAsync(boot, () => events.Add("unloaded"));
        Frames();

        Assert.Equal(["loaded", "unloaded"], events);
        Assert.Equal("Main", Assert.Single(SceneObject.Roots).Name);
    }

    [Fact]
    public void DependenciesLoadFirstAndAnotherBundlesSharedDependencyGoesLast()
    {
        var (title, fern) = (new AssetReference("title"), new AssetReference("fern"));
        BundleResources.LoadAsset<object>(title);
        // The menu bundle is requested first but starts only after common has ended, because its
        // dependencies are settled in between.
        Assert.Equal(
        [
            (Actions.LoadAssetOrSceneStart, "title"), (Actions.OnLoadBundleRequest, "menu"),
            (Actions.OnLoadBundleDependencies, "menu"), (Actions.OnLoadBundleRequestAsDepency, "common"),
            (Actions.OnLoadBundleRequest, "common"), (Actions.OnLoadBundleStart, "common"), (Actions.OnLoadBundleEnd, "common"),
            (Actions.OnLoadBundleStart, "menu"), (Actions.OnLoadBundleEnd, "menu"), (Actions.LoadAssetOrSceneEnd, "title"),
        ], events);

        // No frame is played after this call, so fern is released without waiting for its load.
        // Clearing the list leaves only the unloading to compare: common ends after menu, its
        // first user, and before jungle.
        BundleResources.LoadAssetAsync<object>(fern);
        events.Clear();
        BundleResources.UnloadAsset(title);
        BundleResources.UnloadAsset(fern);
        Assert.Equal(["menu", "common", "jungle"],
            events.Where(each => each.Item1 == Actions.OnUnloadBundleEnd).Select(each => each.Item2));
    }

    [Fact]
    public void ATemplatePassesForItsRootsComponentOrIsNamedInTheRefusal()
    {
        var badge = new AssetReference("Badge");
        using var loader = new AssetLoader(badge);
        loader.Load();

        Assert.IsType<Badge>(loader.GetAsset<Badge>(badge));
        // A template can be asked for as a component of its root. The timeline director is not
        // there, so the refusal must name both the asset and the wanted type.
        var refused = Assert.Throws<ArgumentException>(() => loader.GetAsset<TimelineDirector>(badge));
        Assert.Equal($"Asset [Badge] is not the type [{typeof(TimelineDirector).FullName}]", refused.Message);
        // The key is the same but the reference is a new object, and the loader knows only the
        // references it was given.
        Assert.Throws<ArgumentOutOfRangeException>(() => loader.GetAsset<Badge>(new AssetReference("Badge")));
    }

    sealed class Badge : Component;

    /// <summary>
    /// Returns the loader as its own type, so that callers can go on to members such as Status.
    /// Each key becomes a new reference, even when it is repeated.
    /// </summary>
    static T With<T>(T loader, params string[] keys) where T : IAssetLoader
    {
        foreach (var key in keys)
            loader.AddAssetReference(new AssetReference(key));
        return loader;
    }
}
