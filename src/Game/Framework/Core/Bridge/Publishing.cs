/*
 * Translates the platform's store and publisher names into enums and answers questions about the
 * build from them. Both values pass through the plugin manager's memory, so attaching another
 * platform makes them be asked for afresh.
 */
namespace PloverQuest.Framework.Core.Bridge;

/// <summary>The kind of store that a build is made for.</summary>
public enum StoreGroup
{
    /// <summary>
    /// Stands for an unrecognized or missing name, and is never remembered as the answer.
    /// </summary>
    None,
    AppStore,
    GooglePlay,
    GooglePlayPc,
    GooglePlayAuto,
    Flexion,
    ChinaAndroid,
    Amazon,
    Bemobi,
    Gameloft,
    Huawei,
    AmazonKids,
    ChinaAppStore,
    AppleArcade,
}

/// <summary>The label that a build is published under.</summary>
public enum Publisher
{
    Velbrook,
    VelbrookLumen,
    Fernhollow,
    Quayside,
    Lanternworks,
}

/// <summary>The store group and the publisher of this build.</summary>
public static class Publishing
{
    /// <summary><see cref="StoreGroup.None"/> for as long as the platform names a store that is not known here.</summary>
    public static StoreGroup Group =>
        AndroidPluginManager.Instance.Remember("getStoreGroup", AskGroup, group => group != StoreGroup.None);

    /// <summary>
    /// No condition on keeping, unlike Group: even the fallback for an unknown name is remembered
    /// after the first call.
    /// </summary>
    public static Publisher Publisher => AndroidPluginManager.Instance.Remember("getPublisherId", AskPublisher);

    /// <summary>
    /// False while the group is None.
    /// </summary>
    public static bool IsSubscriptionBasedGroup =>
        Group is StoreGroup.Bemobi or StoreGroup.Gameloft or StoreGroup.AppleArcade or StoreGroup.AmazonKids;

    /// <summary>
    /// Only the two plain stores are excluded, so GooglePlayPc counts as custom, and so does None.
    /// </summary>
    public static bool IsCustomBuild => Group is not (StoreGroup.AppStore or StoreGroup.GooglePlay);

    /// <summary>
    /// False when no groups are given.
    /// </summary>
    public static bool IsStoreGroupAnyOf(params IEnumerable<StoreGroup> storeGroups) => storeGroups.Contains(Group);

    /// <summary>
    /// Matching is exact and case-sensitive: "amazon" gives Amazon, but "Amazon" gives None, as
    /// does null.
    /// </summary>
    static StoreGroup AskGroup(string method) => AndroidPluginManager.Instance.ActivityCall<string?>(method) switch
    {
        "googleplay" => StoreGroup.GooglePlay,
        "googleplaypc" or "googlepc" => StoreGroup.GooglePlayPc,
        "googleplayauto" => StoreGroup.GooglePlayAuto,
        "amazon" => StoreGroup.Amazon,
        "bemobi" => StoreGroup.Bemobi,
        "chinageneral" => StoreGroup.ChinaAndroid,
        "flexion" => StoreGroup.Flexion,
        "ghuawei" => StoreGroup.Huawei,
        "gameloft" => StoreGroup.Gameloft,
        "amazonkids" => StoreGroup.AmazonKids,
        _ => StoreGroup.None,
    };

    /// <summary>
    /// Several names may share one publisher: "brindle" and "quayside" both give Quayside. Null and
    /// unknown names fall to Velbrook.
    /// </summary>
    static Publisher AskPublisher(string method) => AndroidPluginManager.Instance.ActivityCall<string?>(method) switch
    {
        "VBLUMEN" or "velbrooklumen" => Publisher.VelbrookLumen,
        "fernhollow" => Publisher.Fernhollow,
        "VBQS" or "quayside" or "brindle" or "callowmere" or "dunmarsh" => Publisher.Quayside,
        "LWK" or "lanternworks" => Publisher.Lanternworks,
        _ => Publisher.Velbrook,
    };
}
