using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.PopUps;

/// <summary>What is remembered of one pop-up.</summary>
public sealed class PopUpPrefs
{
    public const long NeverShown = -1;

    /// <summary>Stands in <see cref="LastClosedSessionTime"/> while the pop-up is open.</summary>
    public static readonly TimeSpan StillOpen = TimeSpan.MaxValue;

    [JsonPropertyName("tSC")] public int TodayShowCount { get; set; }
    [JsonPropertyName("lSD")] public DateTime LastShowDay { get; set; }
    [JsonPropertyName("sAUS")] public int SinceAppUpdateShowCount { get; set; }
    [JsonPropertyName("lSAV")] public string? LastShowAppVersion { get; set; } = "";
    [JsonPropertyName("ttSC")] public int TotalShowCount { get; set; }
    [JsonPropertyName("lSSI")] public long LastShowSessionID { get; set; } = NeverShown;

    /// <summary>The session's running time at the last close; zero if it has not closed in this session.</summary>
    [JsonPropertyName("lST")] public TimeSpan LastClosedSessionTime { get; set; }
}

/// <summary>What is remembered of all pop-ups in the current session.</summary>
public sealed class MasterPopUpPrefs
{
    [JsonPropertyName("oPUC")] public int OpenedPopUpCount { get; set; }

    /// <summary>The session's running time when the last one closed; zero if none has.</summary>
    [JsonPropertyName("mSTW")] public TimeSpan MidSessionTimeWindowStartTime { get; set; }
}

/// <summary>What the histories of pop-ups have in common.</summary>
static class PopUpHistory
{
    /// <summary>The major and minor number: a patch is not a new version. A text that is no version stands for itself.</summary>
    public static string AppVersion =>
        Version.TryParse(AppPlugin.AppVersion, out var version) ? version.ToString(fieldCount: 2) : AppPlugin.AppVersion;

    public static DateTime Today => AppTiming.Now.Date;

    /// <summary>An unreadable history starts over: at worst a pop-up comes early.</summary>
    public static T Read<T>(IPreferences preferences, string key) where T : class, new() =>
        Json.TryRead(preferences.GetString(key), out T? history) ? history : new();

    public static bool IsReached(int cap, int count) => cap > 0 && count >= cap;
}
