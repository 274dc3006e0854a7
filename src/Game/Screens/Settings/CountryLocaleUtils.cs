using System.Globalization;
using PloverQuest.App.Localization;

namespace PloverQuest.Screens.Settings;

/// <summary>The countries that the player may choose: the members of the United Nations and its two observer states.</summary>
public static class CountryLocaleUtils
{
    const string NameKey = "country.plain.{0}";

    static string[]? countryArray;

    public static IReadOnlyList<string> Countries { get; } =
    [
        "AD", "AE", "AF", "AG", "AL", "AM", "AO", "AR", "AT", "AU", "AZ", "BA", "BB", "BD", "BE", "BF", "BG", "BH", "BI", "BJ",
        "BN", "BO", "BR", "BS", "BT", "BW", "BY", "BZ", "CA", "CD", "CF", "CG", "CH", "CI", "CL", "CM", "CN", "CO", "CR", "CU",
        "CV", "CY", "CZ", "DE", "DJ", "DK", "DM", "DO", "DZ", "EC", "EE", "EG", "ER", "ES", "ET", "FI", "FJ", "FM", "FR", "GA",
        "GB", "GD", "GE", "GH", "GM", "GN", "GQ", "GR", "GT", "GW", "GY", "HN", "HR", "HT", "HU", "ID", "IE", "IL", "IN", "IQ",
        "IR", "IS", "IT", "JM", "JO", "JP", "KE", "KG", "KH", "KI", "KM", "KN", "KP", "KR", "KW", "KZ", "LA", "LB", "LC", "LI",
        "LK", "LR", "LS", "LT", "LU", "LV", "LY", "MA", "MC", "MD", "ME", "MG", "MH", "MK", "ML", "MM", "MN", "MR", "MT", "MU",
        "MV", "MW", "MX", "MY", "MZ", "NA", "NE", "NG", "NI", "NL", "NO", "NP", "NR", "NZ", "OM", "PA", "PE", "PG", "PH", "PK",
        "PL", "PS", "PT", "PW", "PY", "QA", "RO", "RS", "RU", "RW", "SA", "SB", "SC", "SD", "SE", "SG", "SI", "SK", "SL", "SM",
        "SN", "SO", "SR", "SS", "ST", "SV", "SY", "SZ", "TD", "TG", "TH", "TJ", "TL", "TM", "TN", "TO", "TR", "TT", "TV", "TZ",
        "UA", "UG", "US", "UY", "UZ", "VA", "VC", "VE", "VN", "VU", "WS", "YE", "ZA", "ZM", "ZW",
    ];

    /// <summary>Countries and territories of Europe. Nothing asks for them yet.</summary>
    public static IReadOnlyList<string> EuropeanCountryCodes { get; } =
    [
        "AD", "AL", "AT", "AX", "BA", "BE", "BG", "BY", "CH", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FO", "FR", "GB", "GG",
        "GI", "GR", "HR", "HU", "IE", "IM", "IS", "IT", "JE", "LI", "LT", "LU", "LV", "MC", "MD", "ME", "MK", "MT", "NL", "NO",
        "PL", "PT", "RO", "RS", "RU", "SE", "SI", "SJ", "SK", "SM", "TR", "UA", "VA", "XK",
    ];

    /// <summary>
    /// The names of <see cref="Countries"/> in the current language: in their order, in an array that is shared and refilled
    /// by every call, or sorted by name, as the current language orders words, in a copy of their own.
    /// </summary>
    public static string[] GetCountriesArray(bool sortByName)
    {
        countryArray ??= new string[Countries.Count];
        for (var i = 0; i < Countries.Count; i++)
            countryArray[i] = NameOf(Countries[i]);
        if (!sortByName)
            return countryArray;
        return SortedByName(countryArray, L10n.Language);
    }

    /// <summary>The system's culture would order a German list by English rules, and Chinese characters by their codes.</summary>
    internal static string[] SortedByName(IEnumerable<string> names, string language)
    {
        var sorted = names.ToArray();
        Array.Sort(sorted, StringComparer.Create(LanguageCodes.CultureOf(language), ignoreCase: false));
        return sorted;
    }

    public static bool TryGetCountryNameFromCode(string? code, out string name)
    {
        name = "";
        if (string.IsNullOrEmpty(code) || !IsCountryCodeValid(code))
            return false;
        name = NameOf(code.ToUpperInvariant());
        return true;
    }

    public static bool TryGetCountryCode(string name, out string code)
    {
        var index = Array.IndexOf(GetCountriesArray(sortByName: false), name);
        code = index >= 0 ? Countries[index] : "";
        return index >= 0;
    }

    public static bool IsCountryCodeValid(string code) => Countries.Contains(code.ToUpperInvariant());

    static string NameOf(string code) => L10n.GetText(string.Format(CultureInfo.InvariantCulture, NameKey, code));
}
