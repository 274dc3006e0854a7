/*
 * Turns named activity calls into typed properties and actions for the rest of the game. Facts
 * that go through Remember are asked for until an acceptable answer arrives and are then served
 * from memory, while the other properties ask the platform at each read. The actions pass their
 * arguments straight to the activity.
 */
namespace PloverQuest.Framework.Core.Bridge;

/// <summary>Facts about the app and its player, and the actions that leave the game.</summary>
public static class AppPlugin
{
    public static string Uid => Ask("getUid");
    /// <summary>
    /// The name serves twice, as the key of the remembered answer and as the method that Ask calls.
    /// A blank answer is returned but not kept.
    /// </summary>
    public static string Platform => Bridge.Remember("getPlatform", Ask, IsNotBlank);
    public static string AppVersion => Bridge.Remember("getAppVersion", Ask, IsNotBlank);
    public static string UserAgentName => Bridge.Remember("getUserAgentName", Ask, IsNotBlank);
    /// <summary>
    /// An empty answer is kept here, unlike with IsNotBlank: "" ends the asking, and only null
    /// leads to another call.
    /// </summary>
    public static string AppLanguage => Bridge.Remember("getAppLanguage", Ask, IsNotNull);
    public static string CountryCode => Bridge.Remember("getCountryCode", Ask, IsNotNull);

    /// <summary>The backend's base address; empty when there is no backend.</summary>
    public static string ServerBaseUrl => Ask("getServerBaseUrl");

    /// <summary>
    /// Comes from the application object and doesn't cross the bridge.
    /// </summary>
    public static bool IsNetworkAvailable => Application.IsInternetReachable;

    static AndroidPluginManager Bridge => AndroidPluginManager.Instance;

    public static string GetFormattedCommonQueryParams() => Ask("getCommonQueryParamsString");

    public static string GetFormattedWebQueryParams() => Ask("getWebQueryParamsString");

    public static bool IsAppInstalled(string appId) => Bridge.ActivityCall<bool>("isAppInstalled", appId);

    public static void OpenApp(string appId) => Bridge.ActivityCall("openApp", appId);

    public static void OpenStoreOverlayWith(string packageName, string? fallbackUrl) =>
        Bridge.ActivityCall("launchInlineInstall", packageName, fallbackUrl);

    public static void ResolveAndOpenUrl(string? url) => Bridge.ActivityCall("openUrl", url);

    public static void ShowNativeHtml(string what) => Bridge.ActivityCall("showNativeHtml", what);

    public static void ApplicationQuit() => Bridge.ActivityCall("applicationQuit");

    public static void UserStateRestored() => Bridge.ActivityCall("onUserStateRestore");

    public static void AdjustmentChanged() => Bridge.ActivityCall("onAdjustmentChange");

    /// <summary>
    /// A null answer passes the cast unnoticed, which is why the predicates below accept null.
    /// </summary>
    static string Ask(string method) => Bridge.ActivityCall<string>(method);

    static bool IsNotBlank(string? answer) => !string.IsNullOrWhiteSpace(answer);

    static bool IsNotNull(string? answer) => answer is not null;
}

/// <summary>The platform's own review dialog.</summary>
public static class RateThisAppPlugin
{
    public static void OpenSystemRateThisAppDialog() => AndroidPluginManager.Instance.ActivityCall("launchInAppReview");
}
