using System.Collections.Immutable;
using System.Text.Encodings.Web;
using System.Text.Json;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Host.Storage;

/// <summary>One store on disk: a JSON object of texts, only ever replaced whole, with the version before it kept.</summary>
sealed class PreferenceFile
{
    static readonly ImmutableSortedDictionary<string, string> Empty =
        ImmutableSortedDictionary.Create<string, string>(StringComparer.Ordinal);

    static readonly JsonWriterOptions Readable =
        new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path;
    readonly DiskWriter writer;
    readonly Action<string> tell;
    string? damagedText;

    public PreferenceFile(string path, DiskWriter writer, Action<string> tell)
    {
        this.path = path;
        this.writer = writer;
        this.tell = tell;

        if (Read(path) is { } values)
        {
            Values = values;
        }
        else if (Read(LastGoodPath) is { } lastGood)
        {
            tell($"{Path.GetFileName(path)} was restored from its last good copy.");
            Change(lastGood);
        }
        else if (damagedText is not null)
        {
            // Opened empty, a damaged store would pass for one that was never written, and the game reads a new game store
            // beside an old save as that save coming back from a backup. Written at once, so that the next start knows too.
            Change(Empty.Add(Preferences.UnreadableKey, damagedText));
        }
    }

    /// <summary>Immutable, so that the writer's thread can be handed a snapshot for nothing.</summary>
    public ImmutableSortedDictionary<string, string> Values { get; private set; } = Empty;

    string LastGoodPath => path + ".bak";

    public static byte[] ToJson(ImmutableSortedDictionary<string, string> values)
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, Readable))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        return bytes.ToArray();
    }

    public void Change(ImmutableSortedDictionary<string, string> values)
    {
        // An edit that changes nothing gives back the same dictionary.
        if (values == Values)
            return;

        Values = values;
        writer.Write(path, () => Replace(ToJson(values)));
    }

    static ImmutableSortedDictionary<string, string>? Parse(string text)
    {
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            return values is null || values.ContainsValue(null!) ? null : Empty.AddRange(values);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    ImmutableSortedDictionary<string, string>? Read(string file)
    {
        try
        {
            if (!File.Exists(file))
                return null;

            var text = File.ReadAllText(file);
            var values = Parse(text);
            if (values is null)
            {
                damagedText ??= text;
                SetAside(file);
            }
            return values;
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            // The file may be perfectly good, so starting without it, and then overwriting it, is not an option.
            throw new DataFolderException($"Plover Quest cannot read {file} ({error.Message})", error);
        }
    }

    void SetAside(string file)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(file, aside);
        tell($"{Path.GetFileName(file)} is damaged. It has been kept as {aside}.");
    }

    void Replace(byte[] json)
    {
        var draft = path + ".tmp";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(json);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
            File.Replace(draft, path, LastGoodPath);
        else
            File.Move(draft, path);
    }
}
