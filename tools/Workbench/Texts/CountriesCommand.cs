/*
 * Rebuilds the countries.txt of each language other than the default one and those written by
 * hand. Run takes the wanted country codes from the default language's keys, EnglishNames turns a
 * code into the English names that serve as message ids, and ReadCatalog maps those ids to a
 * language's translations. Corrections win over the catalog, Plain tidies what the catalog gives,
 * and a name already in the file is the last resort. Gaps go to the Report, so the run carries on
 * but ends with exit code 1.
 */
using System.CommandLine;
using System.Text;
using System.Text.Json;
using PloverQuest.App.Localization;
using PloverQuest.Content.Texts;

namespace PloverQuest.Workbench.Texts;

/// <summary>
/// <c>./dev countries</c>: writes the country names of every language from the translations of ISO 3166 that Debian's
/// iso-codes package installs, for the countries that the English list names.
/// </summary>
static class CountriesCommand
{
    const string Codes = "/usr/share/iso-codes/json/iso_3166-1.json";
    const string Translations = "/usr/share/locale/{0}/LC_MESSAGES/iso_3166-1.mo";
    /// <summary>
    /// What follows this in a key is the two-letter code, so "country.plain.DE" stands for DE. The
    /// same prefix is cut off when reading and put back when writing.
    /// </summary>
    const string Prefix = "country.plain.";

    // Where the game's code and the system's locale names differ.
    static readonly Dictionary<string, string> Locales = new() { ["zh"] = "zh_CN", ["zh-hant"] = "zh_TW", ["pt"] = "pt_BR" };

    // The Vietnamese translations spell most names as they were transliterated generations ago ("A Phú Hãn" for
    // Afghanistan), which a player today does not recognise, so that file is written by hand.
    static readonly HashSet<string> WrittenByHand = ["vi"];

    // Names that the translations get wrong, or give only in a long official form or in English letters.
    static readonly Dictionary<string, Dictionary<string, string>> Corrections = new()
    {
        ["de"] = new() { ["VA"] = "Vatikanstadt" },
        ["fr"] = new() { ["VA"] = "Vatican" },
        ["es"] = new() { ["VA"] = "Ciudad del Vaticano" },
        ["it"] = new() { ["VA"] = "Città del Vaticano" },
        ["pt"] = new() { ["VA"] = "Vaticano" },
        ["tr"] = new() { ["VA"] = "Vatikan" },
        ["ru"] = new() { ["US"] = "США", ["RU"] = "Россия" },
        ["ar"] = new() { ["MD"] = "مولدوفا", ["VA"] = "الفاتيكان", ["AG"] = "أنتيغوا وباربودا" },
        ["hi"] = new()
        {
            ["BN"] = "ब्रुनेई",
            ["CD"] = "कांगो लोकतांत्रिक गणराज्य",
            ["CI"] = "आइवरी कोस्ट",
            ["FM"] = "माइक्रोनेशिया",
            ["IR"] = "ईरान",
            ["LA"] = "लाओस",
            ["PS"] = "फ़िलिस्तीन",
            ["RU"] = "रूस",
            ["SY"] = "सीरिया",
            ["US"] = "संयुक्त राज्य अमेरिका",
            ["VA"] = "वैटिकन सिटी",
        },
        ["zh"] = new() { ["VA"] = "梵蒂冈" },
        ["zh-hant"] = new() { ["VA"] = "梵蒂岡" },
        ["ja"] = new() { ["VA"] = "バチカン" },
    };

    public static Command Create()
    {
        var command = new Command("countries", "Write the country names of every language from the system's iso-codes.");
        command.SetAction(_ => Run());
        return command;
    }

    static int Run()
    {
        using var report = new Report();
        var written = 0;
        if (!File.Exists(Codes))
        {
            report.Problem($"{Codes} is missing: install the iso-codes package.");
            return report.Finish(new { Languages = written });
        }

        // Each code in the default language's list must also be in the ISO list, or the lookup by
        // country below throws.
        var english = EnglishNames();
        var countries = TextFiles.Lines(LanguageCodes.Default).Where(line => line.Key.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(line => line.Key[Prefix.Length..]).ToList();
        var folder = Path.Combine(RepositoryRoot(), "src", "Content", "Texts");
        foreach (var code in LanguageCodes.All.Where(code => code != LanguageCodes.Default && !WrittenByHand.Contains(code)))
        {
            // A code without an entry in Locales is its own locale name: "pt" reads the pt_BR
            // catalog, "de" reads the de one.
            var path = string.Format(Translations, Locales.GetValueOrDefault(code, code));
            if (!File.Exists(path))
            {
                report.Problem($"{path} is missing, so the country names of \"{code}\" stay as they are.");
                continue;
            }

            var catalog = ReadCatalog(File.ReadAllBytes(path));
            var file = Path.Combine(folder, code, "countries.txt");
            // Read before the file is overwritten, since these names fill the gaps in the catalog.
            // The keys here keep their prefix.
            var own = TextFiles.Lines(code).Where(line => line.File.EndsWith("countries.txt", StringComparison.Ordinal))
                .ToDictionary(line => line.Key, line => line.Text);
            // The file is built anew, so an old line whose country is no longer in the default
            // language's list disappears.
            var text = new StringBuilder()
                .AppendLine("# The name of each country that the settings let the player choose, by its two-letter code.")
                .AppendLine("# Written by \"./dev countries\" from the iso-codes translations and its corrections to them, which replace")
                .AppendLine("# these names when it runs; a name that they lack is kept as it stands here.");
            var corrections = Corrections.GetValueOrDefault(code, []);
            foreach (var country in countries)
            {
                // The everyday name is tried first and the formal one only if that has no
                // translation. An empty translation counts as none.
                var translated = english[country].Select(catalog.GetValueOrDefault).FirstOrDefault(name => name is { Length: > 0 });
                // A correction is used exactly as written, without going through Plain. The file's
                // own name counts only where the catalog has nothing, so a lasting change to a
                // translated name belongs in Corrections.
                var name = corrections.GetValueOrDefault(country)
                    ?? (translated is null ? own.GetValueOrDefault(Prefix + country) : Plain(translated));
                if (name is null)
                    report.Problem($"{code}: iso-codes has no name for {country}; write one into {file}.");
                else
                    text.Append(Prefix).Append(country).Append(" = ").AppendLine(name);
            }
            File.WriteAllText(file, text.ToString());
            written++;
        }
        return report.Finish(new { Languages = written });
    }

    /// <summary>
    /// A name as a player would say it: the lists write some inverted ("Korea, Republic of"), and some with a shorter name in
    /// brackets.
    /// </summary>
    internal static string Plain(string name)
    {
        // "Bolivia (Plurinational State of)" becomes "Bolivia". The bracket must close the name
        // and have something before it, so the result is never empty.
        if (name.IndexOf(" (", StringComparison.Ordinal) is > 0 and var bracket && name.EndsWith(')'))
            name = name[..bracket];
        // Splits at the first Latin, Arabic or full-width comma only; later commas stay in the
        // second part. A name without one is returned as it is.
        if (name.Split([", ", "، ", "，"], 2, StringSplitOptions.TrimEntries) is not [var country, var kind])
            return name;
        // "Korea, Republic of" becomes "Republic of Korea". If the second part already contains
        // the country, it stands alone, and after an apostrophe no space is added: "Iran,
        // République islamique d'" becomes "République islamique d'Iran".
        return kind.Contains(country, StringComparison.Ordinal) ? kind
            : kind.EndsWith('\'') || kind.EndsWith('’') ? kind + country
            : $"{kind} {country}";
    }

    /// <summary>The English names of each country, the everyday one first, as the translations know them.</summary>
    static Dictionary<string, string[]> EnglishNames()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Codes));
        // The order of the two keys decides which name Run tries first. The arrays are filled here
        // and not lazily, because the document they read from is disposed on return.
        return document.RootElement.GetProperty("3166-1").EnumerateArray().ToDictionary(
            country => country.GetProperty("alpha_2").GetString()!,
            country => new[] { "common_name", "name" }
                .Select(key => country.TryGetProperty(key, out var name) ? name.GetString()! : null).OfType<string>().ToArray());
    }

    /// <summary>The messages of a gettext catalog, by their original text.</summary>
    static Dictionary<string, string> ReadCatalog(byte[] bytes)
    {
        // A catalog opens with this magic number. If it reads differently, the file has the other
        // byte order, and Word reverses each number.
        var swapped = BitConverter.ToUInt32(bytes, 0) != 0x950412de;
        uint Word(int at)
        {
            var word = BitConverter.ToUInt32(bytes, at);
            return swapped ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(word) : word;
        }
        // A table entry takes eight bytes, the text's length and then its offset in the file. For
        // index 2, the length is at table + 16 and the offset at table + 20.
        string Text(int table, int index) =>
            Encoding.UTF8.GetString(bytes, (int)Word(table + index * 8 + 4), (int)Word(table + index * 8));

        // The header holds the number of messages and the offsets of two parallel tables, so the
        // same index gives an original and its translation.
        var (count, originals, translations) = ((int)Word(8), (int)Word(12), (int)Word(16));
        var catalog = new Dictionary<string, string>();
        for (var i = 0; i < count; i++)
            catalog[Text(originals, i)] = Text(translations, i);
        return catalog;
    }

    static string RepositoryRoot()
    {
        // Climbs from the program's own folder, not the current directory, so the command can be
        // started from anywhere. The parent of the topmost folder is null, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "PloverQuest.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The workbench does not run from inside the repository.");
    }
}
