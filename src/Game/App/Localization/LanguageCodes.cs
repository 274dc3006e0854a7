using System.Globalization;

namespace PloverQuest.App.Localization;

/// <summary>The languages the game speaks, and which of them suits a device's language.</summary>
public static class LanguageCodes
{
    public const string Default = "en";
    const string TraditionalChinese = "zh-hant";

    public static readonly IReadOnlyList<string> All =
        ["en", "zh", "zh-hant", "ru", "es", "pt", "ar", "tr", "fr", "de", "it", "ko", "ja", "hi", "vi"];
    static readonly string[] TraditionalMarks = ["hant", "tw", "hk", "mo"];

    static LanguageCodes() => FrameLoop.Resetting += () => Supported = [.. All];

    /// <summary>Start-up may withdraw a language by removing it.</summary>
    public static List<string> Supported { get; private set; } = [.. All];

    public static string Parse(string? deviceCode)
    {
        var code = deviceCode?.Trim().ToLowerInvariant() ?? "";
        if (Supported.Contains(code))
            return code;
        if (code.StartsWith("zh", StringComparison.Ordinal) && TraditionalMarks.Any(code.Contains))
            return Supported.Contains(TraditionalChinese) ? TraditionalChinese : Default;
        return Supported.Find(supported => code.StartsWith(supported, StringComparison.Ordinal)) ?? Default;
    }

    /// <summary>
    /// The culture whose rules order and write a language's words. Chinese names its script's usual region, whose order
    /// is by sound in the simplified script and by strokes in the traditional one.
    /// </summary>
    public static CultureInfo CultureOf(string code) => code.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(code switch
    {
        "zh" => "zh-CN",
        TraditionalChinese => "zh-TW",
        _ => code,
    });

    public static bool IsEasternLanguage(string? code) =>
        code is "vi" or "ko" or "zh" or "ar" or "hi" or "ja" or TraditionalChinese;
}
