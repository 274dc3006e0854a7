/*
 * Opens legal pages by one of two routes. Open picks a page built into the app for the
 * ChinaAndroid store group, and otherwise the address read from UrlManager at the call.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Links;

/// <summary>Opens the legal pages: on the web, or built in where the store demands that.</summary>
public static class UrlHelper
{
    public static void OpenDefaultPrivacyPolicy(UrlManager links) => Open("privacy_policy", links.PrivacyPolicy);

    public static void OpenEula(UrlManager links) => Open("eula", links.Eula);

    public static void OpenProbabilitiesUrl(UrlManager links) => Open("probabilities", links.Probabilities);

    /// <summary>
    /// Skips Open, so this notice goes to its web address even for ChinaAndroid.
    /// </summary>
    public static void OpenInterestBasedAdsNotice(UrlManager links) => AppPlugin.ResolveAndOpenUrl(links.InterestBasedAds);

    static void Open(string builtInPage, string url)
    {
        if (Publishing.Group == StoreGroup.ChinaAndroid)
            AppPlugin.ShowNativeHtml(builtInPage);
        else
            AppPlugin.ResolveAndOpenUrl(url);
    }
}
