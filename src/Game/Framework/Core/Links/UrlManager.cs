/*
 * Builds the addresses of the legal and support pages from the app's settings, the publisher, the
 * store group and the language. The constructor works out the defaults once and then registers
 * OnConfig, through which remote configuration may replace the privacy, ads and probabilities
 * links and supply the two Privo links. The properties for those three pages and the EULA add the
 * web query at each read, so the stored strings are kept without it. UrlData maps language codes
 * to the names used in the page paths.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Framework.Core.Links;

/// <summary>The legal and support links for this publisher, store and language, with their remote overrides.</summary>
public sealed class UrlManager
{
    const string GameId = "Plover+Quest";
    const string Platform = "android";
    const string CustomPages = "customs-privacy/";

    readonly string language;
    readonly string mainHost;
    readonly string regionalHost;
    readonly string lumenHost;
    readonly string eula;
    string privacyPolicy;
    string interestBasedAds;
    string probabilities;

    public UrlManager(BackendConfigurationManager backendConfigurationManager, string language, string pathGameRewards)
    {
        var settings = AppSettings.Current;
        this.language = language;
        mainHost = Site(settings.LegalHost);
        regionalHost = Site(settings.RegionalLegalHost);
        lumenHost = Site(settings.LumenLegalHost);

        eula = BuildEula();
        GameSupport = BuildSupport();
        VelbrookHomepage = Site(settings.HomepageHost);
        probabilities = $"{(IsLumen ? lumenHost : mainHost)}{pathGameRewards}/{UrlData.PageLanguage(language)}";
        privacyPolicy = BuildPrivacyPolicy();
        interestBasedAds = mainHost + "privacy-general/iba-notices";
        // Registered last, so that the defaults are in place before OnConfig can replace them; a
        // default assigned after this could wipe out a remote link.
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnConfig);
    }

    public string Eula => eula + WebQuery;

    /// <summary>
    /// The fragment comes after the query that Eula already carries, as a URL requires: a query
    /// placed behind the # would not reach the server.
    /// </summary>
    public string ThirdParty => IsQuaysideInChina
        ? $"{regionalHost}{CustomPages}vb-quayside-thirdpartysdk/{RegionalLanguage}{WebQuery}"
        : Eula + "#third-party";

    public string PrivacyPolicy => privacyPolicy + WebQuery;
    public string InterestBasedAds => interestBasedAds + WebQuery;
    public string Probabilities => probabilities + WebQuery;
    public string GameSupport { get; }
    public string VelbrookHomepage { get; }
    public string? PrivoCoppa { get; private set; }
    public string? PrivoGdpr { get; private set; }

    /// <summary>
    /// Read anew at each use, so changed parameters show up in the next link. Empty parameters add
    /// no bare question mark.
    /// </summary>
    static string WebQuery => AppPlugin.GetFormattedWebQueryParams() is { Length: > 0 } query ? "?" + query : "";
    static bool IsLumen => Publishing.Publisher == Publisher.VelbrookLumen;
    static bool IsQuayside => Publishing.Publisher == Publisher.Quayside;
    static bool IsQuaysideInChina => IsQuayside && Publishing.Group == StoreGroup.ChinaAndroid;

    /// <summary>
    /// A language outside the set falls back to English: "sv" gives "en", while "zh-hant" is in the
    /// set and becomes "zh-trad".
    /// </summary>
    string EulaLanguage => UrlData.PageLanguage(UrlData.EulaLanguageSet.Contains(language) ? language : "en");
    string RegionalLanguage => UrlData.ChineseOrEnglish(EulaLanguage);

    static string Site(string host) => $"https://{host}/";

    static string? NullIfEmpty(string? link) => string.IsNullOrEmpty(link) ? null : link;

    string BuildEula()
    {
        var host = IsLumen ? lumenHost : IsQuayside ? regionalHost : mainHost;
        // The switch binds tighter than the plus, so the host is put before whichever path is
        // chosen. Arms are tried from the top: a subscription group wins over the store cases, and
        // the Quayside arm for ChinaAndroid must stay above the plain one, which would otherwise
        // catch it.
        return host + Publishing.Group switch
        {
            _ when Publishing.IsSubscriptionBasedGroup => $"{CustomPages}eula/{EulaLanguage}",
            StoreGroup.ChinaAppStore when IsQuayside => $"eula-vb-quayside/{UrlData.ChineseOrEnglish(language)}",
            StoreGroup.ChinaAndroid when IsQuayside => $"{CustomPages}eula-vb-quayside/{RegionalLanguage}",
            StoreGroup.ChinaAndroid => $"{CustomPages}eula/{EulaLanguage}",
            _ => $"eula/{EulaLanguage}",
        };
    }

    string BuildSupport()
    {
        var isArcade = Publishing.Group == StoreGroup.AppleArcade;
        var folder = Publishing.IsCustomBuild && !isArcade ? CustomPages : "";
        var platform = isArcade ? "arcade" : Platform;
        return $"{mainHost}{folder}support?t=game&g={GameId}&p={platform}&{AppPlugin.GetFormattedWebQueryParams()}";
    }

    string BuildPrivacyPolicy()
    {
        if (IsQuaysideInChina)
            return $"{regionalHost}{CustomPages}vb-quayside-privacypolicy/{RegionalLanguage}";
        return IsLumen ? lumenHost + "privacy" : $"{mainHost}privacy-policy-games/{language}";
    }

    void OnConfig(CommonBackendConfiguration? configuration)
    {
        PrivoCoppa = NullIfEmpty(configuration?.PrivoCoppaUrl);
        PrivoGdpr = NullIfEmpty(configuration?.PrivoGdprUrl);
        // An absent or empty link keeps the value in use, which may come from an earlier
        // configuration and not from the constructor. The Privo links above have no default and go
        // back to null.
        privacyPolicy = NullIfEmpty(configuration?.PrivacyConfiguration?.PrivacyPolicyUrl) ?? privacyPolicy;
        interestBasedAds = NullIfEmpty(configuration?.PrivacyConfiguration?.ComplianceInfoUrl) ?? interestBasedAds;
        probabilities = NullIfEmpty(configuration?.Ext?.GameConfiguration?.DiscloseProbabilitiesUrl) ?? probabilities;
    }
}

/// <summary>The languages of the legal pages.</summary>
public static class UrlData
{
    public static IReadOnlySet<string> EulaLanguageSet { get; } = new HashSet<string>
    {
        "ar", "de", "en", "es", "fr", "hi", "it", "ja", "ko", "pt", "ru", "tr", "vi", "zh", "zh-hant",
    };

    static readonly string[] TraditionalMarks = ["hant", "tw", "hk", "mo"];

    /// <summary>
    /// The test for Chinese comes first because marks as short as "mo" can occur in other codes.
    /// "zh-HK" counts as traditional, "zh-CN" does not.
    /// </summary>
    public static bool IsTraditionalChinese(string code) =>
        IsChinese(code) && TraditionalMarks.Any(mark => code.Contains(mark, StringComparison.OrdinalIgnoreCase));

    internal static string PageLanguage(string code) => IsTraditionalChinese(code) ? "zh-trad" : code;

    internal static string ChineseOrEnglish(string code) => IsChinese(code) ? "zh" : "en";

    static bool IsChinese(string code) => code.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
}
