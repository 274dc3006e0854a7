/*
 * Builds the plugins and carries platform messages to them. Init creates the named targets and
 * hands them to the plugin constructors, and Deliver later finds the target by name and lets it
 * pick the handler. A platform has to be attached before StartSendingMessages, and Init belongs
 * before it too, since a message without a target is only reported. Attaching another platform
 * clears the targets, after which Init has to run again.
 */
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Core.Bridge;

/// <summary>Creates every plugin once, hands it out, and routes the platform's messages to it.</summary>
public static class NativePlatformContext
{
    /// <summary>
    /// Keyed by target name. Being non-empty also serves as the sign that Init has run.
    /// </summary>
    static readonly Dictionary<string, MessageTarget> Targets = [];

    /// <summary>
    /// Null until Init has run, as are the other plugin properties; the initializer only quiets the
    /// nullable check.
    /// </summary>
    public static IGridPlugin GridPlugin { get; private set; } = null!;
    public static IAdPlugin AdPlugin { get; private set; } = null!;
    public static IBigQueryPlugin BigQueryPlugin { get; private set; } = null!;
    public static IVideoAdPlugin VideoAdPlugin { get; private set; } = null!;
    public static IDialogsPlugin DialogsPlugin { get; private set; } = null!;
    public static IStorePlugin StorePlugin { get; private set; } = null!;
    public static ILocalNotificationPlugin LocalNotificationPlugin { get; private set; } = null!;
    public static IVideoGalleryPlugin VideoGalleryPlugin { get; private set; } = null!;
    public static IPermissionPlugin PermissionPlugin { get; private set; } = null!;
    public static IUserSupportPlugin UserSupportPlugin { get; private set; } = null!;
    public static IDisplayObstructionsPlugin DisplayObstructionsPlugin { get; private set; } = null!;
    public static IICloudPlugin ICloudPlugin { get; private set; } = null!;
    public static IGameWallPlugin GameWallPlugin { get; private set; } = null!;
    public static INewsPlugin NewsPlugin { get; private set; } = null!;
    public static IEmailPlugin EmailPlugin { get; private set; } = null!;
    public static ICompliancePlugin CompliancePlugin { get; private set; } = null!;
    public static ILoadingScreenPlugin LoadingScreenPlugin { get; private set; } = null!;

    // No manager uses these, but the platform may still send their messages.
    internal static AntiAddictionPlugin AntiAddictionPlugin { get; private set; } = null!;
    internal static NetworkPlugin NetworkPlugin { get; private set; } = null!;
    internal static DeepLinkPlugin DeepLinkPlugin { get; private set; } = null!;
    internal static GameCenterPlugin GameCenterPlugin { get; private set; } = null!;
    internal static CrossPromoPlugin CrossPromoPlugin { get; private set; } = null!;

    public static void Init()
    {
        // A repeated call keeps the existing plugins and their state. Only Reset, which empties
        // the targets, lets Init build a new set.
        if (Targets.Count > 0)
            return;

        // One target is shared by many plugins. Handler names must be unique on it, because
        // registering a name twice throws.
        var messages = AddTarget(MessageTarget.NativeInterface);
        BigQueryPlugin = new BigQueryPlugin();
        GridPlugin = new GridPlugin(messages);
        DialogsPlugin = new DialogsPlugin(messages);
        AdPlugin = new AdPlugin(messages);
        LocalNotificationPlugin = new LocalNotificationPlugin(messages);
        VideoAdPlugin = new VideoAdPlugin(messages);
        VideoGalleryPlugin = new VideoGalleryPlugin(messages);
        GameCenterPlugin = new GameCenterPlugin(messages);
        PermissionPlugin = new PermissionPlugin(messages);
        UserSupportPlugin = new UserSupportPlugin(messages);
        AntiAddictionPlugin = new AntiAddictionPlugin(messages);
        DisplayObstructionsPlugin = new DisplayObstructionsPlugin(messages);
        ICloudPlugin = new ICloudPlugin(messages);
        EmailPlugin = new EmailPlugin(messages);
        CompliancePlugin = new CompliancePlugin(messages);
        LoadingScreenPlugin = new LoadingScreenPlugin(messages);
        StorePlugin = new StorePlugin(messages);
        NetworkPlugin = new NetworkPlugin(messages);
        DeepLinkPlugin = new DeepLinkPlugin();
        CrossPromoPlugin = new CrossPromoPlugin(messages);
        // This plugin and the next get targets of their own, so their handler names can't collide
        // with those on the shared target.
        GameWallPlugin = new GameWallPlugin(AddTarget(MessageTarget.GameWall));
        NewsPlugin = new NewsPlugin(AddTarget(MessageTarget.PromoNews));
    }

    /// <summary>Tells the platform that every manager is listening.</summary>
    public static void StartSendingMessages() => AndroidPluginManager.Instance.ActivityCall("readyToReceiveMessages");

    /// <summary>The way in for the platform's messages. Main thread only.</summary>
    public static void Deliver(string target, string handler, string payload = "")
    {
        // Comparing with true covers both misses: an unknown target gives null and an unknown
        // handler gives false. Either one is reported and the message is dropped, without an
        // exception for the caller.
        if (Targets.GetValueOrDefault(target)?.Deliver(handler, payload) != true)
            VbLog.Report.NotifyException(new MissingMethodException(target, handler));
    }

    /// <summary>
    /// The plugin properties keep their old objects until the next Init. In between, no target is
    /// found, so each delivered message ends in a report.
    /// </summary>
    internal static void Reset() => Targets.Clear();

    static MessageTarget AddTarget(string name) => Targets[name] = new MessageTarget(name);
}
