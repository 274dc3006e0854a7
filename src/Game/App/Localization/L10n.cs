using PloverQuest.Engine.Ui;

namespace PloverQuest.App.Localization;

/// <summary>Gives the text of a key in the player's language.</summary>
public static class L10n
{
    static LocalizationManager? manager;

    static L10n() => FrameLoop.Resetting += () => manager = null;

    public static bool IsLocalizationManagerInitialised => manager is not null;
    public static string Language => Manager.Language;
    public static bool IsEasternLanguage => LanguageCodes.IsEasternLanguage(Language);

    static LocalizationManager Manager => manager ??
        throw new InvalidOperationException("Can't use any of L10n features until InitAsync() is called with a valid loader!");

    /// <param name="probe">With one, a language for which the machine has no glyphs gives way to the default.</param>
    public static Task InitAsync(ILocalizationLoader loader, string? languageCode, Label? probe = null)
    {
        manager ??= new(loader);
        var code = LanguageCodes.Parse(languageCode);
        return ChangeLanguageAsync(probe is null || CanRender(code, probe) ? code : LanguageCodes.Default);
    }

    public static Task ChangeLanguageAsync(string code) => Manager.ChangeLanguageAsync(code);

    /// <summary>Right-to-left texts come in reading order like any other: labels shape them.</summary>
    public static string GetText(string key, params object?[] arguments) => Manager.GetText(null, key, arguments);

    public static string GetText(IFormatProvider provider, string key, params object?[] arguments) =>
        Manager.GetText(provider, key, arguments);

    static bool CanRender(string code, Label probe)
    {
        if (code switch { "zh" or "zh-hant" => "特价", "ko" => "침실", "ja" => "ッシ", _ => null } is not { } sample)
            return true;
        probe.Text = sample;
        var width = probe.TextSize.X;
        probe.Text = "";
        return width >= 0.01f;
    }
}

public enum LocalizationLogLevel { Verbose, Debug, Warning, Error }

/// <summary>Tells a tool what localization does. Every warning is a text that is missing.</summary>
public static class LocalizationLogger
{
    public static event Action<LocalizationLogLevel, string>? Logged;

    internal static void Log(LocalizationLogLevel level, string message) => Logged?.Invoke(level, message);
}
