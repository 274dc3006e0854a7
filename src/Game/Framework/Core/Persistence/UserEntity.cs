using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Currencies;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>The places a player's state is kept in and restored from.</summary>
[Flags]
public enum PersistenceType
{
    None = 0,
    Disk = 1,
    VbBackend = 2,
    GoogleCloud = 4,
    ICloud = 8,
    All = -1,
}

/// <summary>
/// The framework's part of the player's saved state. A game derives its own record, whose keys are written first.
/// </summary>
public abstract class UserEntity
{
    [JsonPropertyName("cVs")]
    public Dictionary<string, CurrencyAccount> CurrencyAccountsById { get; set => field = value ?? []; } = [];

    /// <summary>Assigned by the backend only.</summary>
    [JsonPropertyName("rId")] public string? RestoreId { get; set; }

    /// <summary>In Unix milliseconds.</summary>
    [JsonPropertyName("fCT")] public long FirstCreatedTimestamp { get; set; }

    /// <summary>In Unix milliseconds.</summary>
    [JsonPropertyName("lST")] public long LastSaveTimestamp { get; set; }

    /// <summary>The minutes component (0 to 59) of the active duration, not its total.</summary>
    [JsonPropertyName("mSIA")] public long MinutesSpentInApp { get; set; }

    /// <summary>Called once, on the state of a new player.</summary>
    public abstract void OnCreate();

    /// <summary>Called on a state that was read back or received.</summary>
    public abstract void OnRestore(PersistenceType source);
}
