/*
 * Turns the platform's JSON about the display into objects and keeps the latest result. The first
 * read of Info loads it from the plugin unless a change event has already supplied it; after that,
 * only change events replace it.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Services.Display;

/// <summary>Keeps what the platform last said about the display's cut-outs and safe area.</summary>
public sealed class DisplayObstructionsManager
{
    readonly IDisplayObstructionsPlugin plugin;
    DisplayObstructionsInfo? currentInfo;

    public DisplayObstructionsManager(IDisplayObstructionsPlugin plugin)
    {
        this.plugin = plugin;
        plugin.OnInfoChanged += ApplyInfoChange;
    }

    public event Action<DisplayObstructionsInfo>? OnInfoChanged;

    /// <summary>
    /// Loaded on first use and then kept, so repeated reads neither call the plugin nor parse
    /// again.
    /// </summary>
    public DisplayObstructionsInfo Info => currentInfo ??= ParseInfo(plugin.LoadInfo());

    /// <summary>Whatever the text leaves out is taken to be unobstructed.</summary>
    public static DisplayObstructionsInfo ParseInfo(string? json) =>
        (string.IsNullOrWhiteSpace(json) ? null : Json.Read<DisplayObstructionsInfo>(json)) ?? new();

    void ApplyInfoChange(string json)
    {
        // Stored before the event is raised, so a listener that reads Info gets the new value. If
        // parsing throws, the previous value stays and nobody is told.
        currentInfo = ParseInfo(json);
        OnInfoChanged?.Invoke(currentInfo);
    }
}

/// <summary>What covers the display in one orientation.</summary>
public sealed class DisplayObstructionsInfo
{
    [JsonPropertyName("orientation")] public string? Orientation { get; set; }
    /// <summary>
    /// The initializer covers a member missing from the JSON, and the setter an explicit null, so
    /// readers can loop over the list without a null check.
    /// </summary>
    [JsonPropertyName("obstructions")] public List<DisplayObstruction> Obstructions { get; set => field = value ?? []; } = [];
    /// <summary>
    /// Guarded against null in the same way; the replacement has 0 at all four edges.
    /// </summary>
    [JsonPropertyName("safeArea")] public DisplaySafeArea SafeArea { get; set => field = value ?? new(); } = new();

    public override string ToString() => $"Orientation: {Orientation}, Obstructions: {string.Join(',', Obstructions)}";
}

/// <summary>One covered rectangle, in pixels.</summary>
public sealed class DisplayObstruction
{
    [JsonPropertyName("transparent")] public bool IsTransparent { get; set; }
    [JsonPropertyName("x")] public int X { get; set; }
    [JsonPropertyName("y")] public int Y { get; set; }
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }

    /// <summary>
    /// Also supplies the text of each entry when DisplayObstructionsInfo joins its list.
    /// </summary>
    public override string ToString() => $"Rect: X:{X} Y:{Y} Width:{Width} Height:{Height}, IsTransparent: {IsTransparent}";
}
