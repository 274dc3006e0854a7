/*
 * Answers the game's questions about the app, the player, the language and the country, and its
 * requests to open a link, ask for a rating or quit. The constructor stores a user id if there is
 * none, then registers the answers through AnswerIdentity and AnswerActions. Country is worked out
 * anew at each request, so it follows the player's choice, while Language is worked out once and
 * kept. LanguageOf and CountryOf derive the system's values from locale names when the settings
 * hold none.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using PloverQuest.App.Localization;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>Stands in for a store's request for a rating.</summary>
public sealed record RatingOverlay : INotice;

/// <summary>Who the app and its player are, and the ways out of the game.</summary>
public sealed class AppFeature
{
    const string Platform = "desktop";
    const string UserIdKey = "App.UserId";
    const string CountryOverrideKey = "App.CountryOverride";

    readonly HostServices host;
    readonly Func<string, string?> missingFont;

    internal AppFeature(HostServices host, Func<string, string?> missingFont)
    {
        this.host = host;
        this.missingFont = missingFont;
        // Written only when the key is absent, so the id stays the same from one start to the
        // next.
        if (!host.State.HasKey(UserIdKey))
            host.State.Set(UserIdKey, Guid.NewGuid().ToString("N"));

        AnswerIdentity();
        AnswerActions();
    }

    public static string Version { get; } = typeof(AppFeature).Assembly.GetName().Version!.ToString(fieldCount: 3);

    public string UserId => host.State.GetString(UserIdKey, "");

    /// <summary>The setting, else the system's language; English when no installed font can show it.</summary>
    public string Language => field ??= Readable(host.Settings.Language ?? LanguageOf(CultureInfo.CurrentUICulture.Name));

    /// <summary>The player's own choice, else the setting, else the system's; empty when none of them says.</summary>
    public string Country => CountryOverride is { Length: > 0 } chosen
        ? chosen
        : host.Settings.Country?.ToUpperInvariant() ?? CountryOf(CultureInfo.CurrentCulture.Name);

    /// <summary>
    /// An empty string means no choice, which is also how a null code from the game is stored.
    /// </summary>
    string CountryOverride => host.State.GetString(CountryOverrideKey, "");

    /// <summary>The language of a locale name such as "pt-BR". Chinese keeps its script, which a region may imply.</summary>
    internal static string LanguageOf(string locale) => locale.ToLowerInvariant().Split('-') switch
    {
        [""] => "en",
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => "zh-hant",
        var parts => parts[0],
    };

    /// <summary>
    /// The font check takes the parsed code, and returns the name of a font to install, or null
    /// when nothing is missing. In the null case the language goes back as it came, not as the
    /// parsed code.
    /// </summary>
    string Readable(string language)
    {
        var code = LanguageCodes.Parse(language);
        if (missingFont(code) is not { } font)
            return language;
        Log.Warning($"No installed font shows the language \"{code}\", so the game speaks English. Install {font} to play in it.");
        return LanguageCodes.Default;
    }

    /// <summary>
    /// Takes the first two-letter part after the language: "zh-Hant-TW" skips "Hant" and gives
    /// "TW", while "en" and "en-001" give an empty string.
    /// </summary>
    internal static string CountryOf(string locale) => locale.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2) ?? "";

    /// <summary>
    /// Escapes the values but not the keys, so keys must already be fit for a URL. A value of
    /// "a&amp;b" under "v" becomes "v=a%26b".
    /// </summary>
    static string Query(params (string Key, string Value)[] pairs) =>
        string.Join('&', pairs.Select(pair => $"{pair.Key}={Uri.EscapeDataString(pair.Value)}"));

    void AnswerIdentity()
    {
        var activity = host.Activity;
        activity.Answer("getUid", () => UserId);
        activity.Answer("getPlatform", () => Platform);
        activity.Answer("getAppVersion", () => Version);
        activity.Answer("getUserAgentName", () => $"PloverQuest/{Version} ({RuntimeInformation.RuntimeIdentifier})");
        activity.Answer("getAppLanguage", () => Language);
        activity.Answer("getCountryCode", () => Country);
        activity.Answer("getStoreGroup", () => "googleplay");
        activity.Answer("getPublisherId", () => "velbrook");
        activity.Answer("getAppSettings", () => host.Settings.App);
        // Without its trailing slashes, the address can be joined to a path that begins with one.
        activity.Answer("getServerBaseUrl", () => host.Settings.BackendAddress.TrimEnd('/'));
        activity.Answer("getCommonQueryParamsString", () =>
            Query(("uid", UserId), ("v", Version), ("platform", Platform), ("lc", Language), ("cc", Country)));

        // Web pages get nothing that identifies the player.
        activity.Answer("getWebQueryParamsString", () => Query(("v", Version), ("lc", Language)));

        activity.Answer("mustShowCountryCodeOverride", () => host.Settings.CountrySelector);
        activity.Answer("getUserCountryCodeOverride", () => CountryOverride);
        activity.Answer("setUserCountryCodeOverride", (string? code) => host.State.Set(CountryOverrideKey, code ?? ""));
    }

    void AnswerActions()
    {
        var activity = host.Activity;
        activity.Answer("openUrl", host.Links.Open);
        activity.Answer("showNativeHtml", (string page) => Log.Info($"There is no built-in page \"{page}\"."));
        activity.Answer("launchInAppReview", () => host.Overlays.Show(new RatingOverlay()));
        activity.Answer("applicationQuit", Application.Quit);
        activity.Answer("onUserStateRestore", () => Log.Info("The player's state was restored."));
        activity.Answer("onAdjustmentChange", () => Log.Info("The backend adjusted the player's state."));
    }
}
