using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Game.Player;

/// <summary>The player's whole saved state. A stored null counts as a missing key, so no part of it is ever absent.</summary>
public sealed class KsKestrelUser : UserEntity
{
    public const int FirstEraLevel = 1;

    [JsonPropertyName("hS")] public int HighScore { get; set; }
    [JsonPropertyName("nR")] public int NumberOfRuns { get; set; }

    /// <summary>Counted from 0; the player sees it plus one.</summary>
    [JsonPropertyName("tML")] public int TimeMachineLevelIndex { get; set; }

    [JsonPropertyName("gBA")] public int GoldBarsAmountInCurrentLevel { get; set; }

    /// <summary>The level numbers whose reward has been claimed.</summary>
    [JsonPropertyName("cRE")] public List<int> ClaimedRewards { get; set => field = value ?? []; } = [];

    [JsonPropertyName("cUD")] public CharacterUserData CharacterUserData { get; set => field = value ?? new(); } = new();
    [JsonPropertyName("sUD")] public SkinUserData SkinUserData { get; set => field = value ?? new(); } = new();
    [JsonPropertyName("t")] public TutorialData Tutorial { get; set => field = value ?? new(); } = new();
    [JsonPropertyName("s")] public SettingsData Settings { get; set => field = value ?? new(); } = new();
    [JsonPropertyName("rTA")] public RateThisAppData RateThisApp { get; set => field = value ?? new(); } = new();
    [JsonPropertyName("nD")] public NotificationData Notifications { get; set => field = value ?? new(); } = new();
    [JsonPropertyName("aDSI")] public long ActiveDaySinceInstall { get; set; } = 1;
    [JsonPropertyName("tSDIM")] public long TotalSessionDurationInMs { get; set; }
    [JsonPropertyName("lEPM")] public float LastEraProbabilityMultiplier { get; set; }
    [JsonPropertyName("uS")] public List<string> UserStickers { get; set => field = value ?? []; } = [];

    /// <summary>In the order of unlocking.</summary>
    [JsonPropertyName("uEL")] public List<int> UnlockedEraLevels { get; set => field = value ?? []; } = [];

    /// <summary>The era of the next run, as a position in <see cref="UnlockedEraLevels"/>.</summary>
    [JsonPropertyName("cE")] public int CurrentEraIndex { get; set; }

    [JsonPropertyName("uSPL")] public List<int> UnlockedSpecialPathLevels { get; set => field = value ?? []; } = [];

    // These three are tick counts of local time.
    [JsonPropertyName("lWAL")] public long LastWatchAdLootBoxDate { get; set; }
    [JsonPropertyName("lWAS")] public long LastWatchAdStickerPackDate { get; set; }
    [JsonPropertyName("lWSD")] public long LastVisitedShopDate { get; set; }

    public override void OnCreate() => InitializeUserData(forceResetToDefault: true);

    public override void OnRestore(PersistenceType source) => InitializeUserData(forceResetToDefault: false);

    public void InitializeUserData(bool forceResetToDefault)
    {
        if (UnlockedEraLevels.Count == 0)
            UnlockedEraLevels.Add(FirstEraLevel);
        if (forceResetToDefault)
            CharacterUserData.ResetToDefault();
        else if (!CharacterUserData.IsInitialized)
            CharacterUserData.RepairMissingParts();
        if (forceResetToDefault)
            SkinUserData.ResetToDefault();
        else if (!SkinUserData.IsInitialized)
            SkinUserData.RepairMissingMaps();

        // Only a damaged file holds a level outside the tree, and every lookup of the tree would fail on it.
        TimeMachineLevelIndex = Math.Clamp(TimeMachineLevelIndex, 0, TimeMachine.MaxLevelNumber - 1);
        GoldBarsAmountInCurrentLevel = Math.Max(GoldBarsAmountInCurrentLevel, 0);
    }
}

/// <summary>The player's sound switches.</summary>
public sealed class SettingsData
{
    [JsonPropertyName("mE")] public bool MusicEnabled { get; set; } = true;
    [JsonPropertyName("sE")] public bool SoundEffectsEnabled { get; set; } = true;
}

/// <summary>How often the player was asked to rate the game.</summary>
public sealed class RateThisAppData
{
    [JsonPropertyName("uRTs")] public int UserRateTries { get; set; }
}

/// <summary>The session in which the player was last asked about notifications.</summary>
public sealed class NotificationData
{
    [JsonPropertyName("lAS")] public int LastAskedSession { get; set; } = -1;
}
