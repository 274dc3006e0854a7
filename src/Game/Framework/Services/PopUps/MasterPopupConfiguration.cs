/*
 * Holds the JSON shapes of the master pop-up settings: the rules of each pop-up, the shared
 * settings with their state groups, and the remote bundle of both. MasterPopup reads the
 * cooldowns, caps and transition lists, and resolves group names through StateGroup. The lists and
 * their entries may be null, as JSON can contain null, so readers have to allow for it.
 * MasterPopupManagerConfiguration pairs the shared settings with the actual pop-ups and finds one
 * by id.
 */
using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.PopUps;

/// <summary>The kinds of master pop-up.</summary>
public enum MasterPopupType { Interstitial, AutoNews, RateThisApp, UserSupport, Iap, Liveops, GameSpecific }

/// <summary>When one master pop-up may open. A cooldown or cap of zero is off; seconds are foreground time.</summary>
public sealed class MasterPopupConfiguration
{
    /// <summary>
    /// Not part of the JSON, so after reading it is Interstitial, the first value, until code sets
    /// it.
    /// </summary>
    [JsonIgnore] public MasterPopupType Type { get; set; }
    /// <summary>
    /// Required: MasterPopup.Init throws if it is null or empty, because the storage key is built
    /// from it.
    /// </summary>
    [JsonPropertyName("id")] public string? Id { get; set; }
    /// <summary>
    /// Copied into the history at each show, so that IsDifferentTestGroupId can tell whether the
    /// group has changed since.
    /// </summary>
    [JsonPropertyName("testGroupId")] public string? TestGroupId { get; set; } = "";
    [JsonPropertyName("secondsCooldownAfterCleanInstall")] public int SecondsCooldownAfterCleanInstall { get; set; }
    [JsonPropertyName("secondsCooldownAfterStartOfNewSession")] public int SecondsCooldownAfterStartOfNewSession { get; set; }
    /// <summary>
    /// Counted from the last close, and only within the session of the last show.
    /// </summary>
    [JsonPropertyName("secondsCooldownAfterLastShow")] public int SecondsCooldownAfterLastShow { get; set; }
    /// <summary>
    /// A value of 1 blocks the rest of the session that showed it; the next session is free.
    /// </summary>
    [JsonPropertyName("globalSessionsCooldownAfterLastShow")] public int GlobalSessionsCooldownAfterLastShow { get; set; }
    [JsonPropertyName("activeDaysCooldownAfterCleanInstall")] public int ActiveDaysCooldownAfterCleanInstall { get; set; }
    [JsonPropertyName("activeDaysCooldownAfterLastShow")] public int ActiveDaysCooldownAfterLastShow { get; set; }
    /// <summary>
    /// Compared with the day's session number itself: 2 blocks while that number is 0 or 1.
    /// </summary>
    [JsonPropertyName("dailySessionsCooldownAfterNewActiveDay")] public int DailySessionsCooldownAfterNewActiveDay { get; set; }
    [JsonPropertyName("dailySessionsCooldownAfterLastShow")] public int DailySessionsCooldownAfterLastShow { get; set; }
    /// <summary>
    /// The caps are checked before a show is counted, so a cap of 3 permits three shows and refuses
    /// the fourth.
    /// </summary>
    [JsonPropertyName("dailyShowCap")] public int DailyShowCap { get; set; }
    [JsonPropertyName("lifetimeShowCap")] public int LifetimeShowCap { get; set; }
    [JsonPropertyName("currentVersionShowCap")] public int CurrentVersionShowCap { get; set; }
    [JsonPropertyName("temporaryGlobalCooldownOverride")] public int TemporaryGlobalCooldownOverride { get; set; } = -1;
    [JsonPropertyName("popupIdQueueChain")] public List<string?>? PopupIdQueueChain { get; set; } = [];

    /// <summary>An empty list allows nothing.</summary>
    [JsonPropertyName("allowedTransitions")] public List<PopUpTransition?>? AllowedTransitions { get; set; } = [];

    /// <summary>
    /// Carves exceptions out of the allow-list: with Home to * allowed and Home to Shop prohibited,
    /// Home to Map still passes.
    /// </summary>
    [JsonPropertyName("prohibitedTransitions")] public List<PopUpTransition?>? ProhibitedTransitions { get; set; } = [];
}

/// <summary>A name that stands for several states in a master pop-up's transition rule.</summary>
public sealed class StateGroup
{
    [JsonPropertyName("groupName")] public string? GroupName { get; set; }
    [JsonPropertyName("states")] public List<string?>? States { get; set; }

    /// <summary>
    /// A group without a list contains nothing, and the comparison with true turns that null into
    /// false.
    /// </summary>
    public bool IsStatePartOfThisGroup(string? stateId) => States?.Contains(stateId) == true;
}

/// <summary>The settings that all master pop-ups share.</summary>
public sealed class MasterPopupManagerBackendConfiguration
{
    [JsonPropertyName("globalCooldownBetweenPopups")] public int GlobalCooldownBetweenPopups { get; set; } = 15;
    [JsonPropertyName("popupIdsByPriority")] public List<string?>? PopupIdsByPriority { get; set; } = [];
    [JsonPropertyName("stateGroups")] public List<StateGroup?>? StateGroups { get; set; } = [];
}

/// <summary>The master pop-ups as the remote configuration has them.</summary>
public sealed class MasterPopupBackendConfiguration
{
    /// <summary>
    /// Has no default, so it stays null when the JSON lacks it; the same goes for the list below.
    /// </summary>
    [JsonPropertyName("masterPopupManagerBackendConfiguration")]
    public MasterPopupManagerBackendConfiguration? MasterPopupManagerBackendConfiguration { get; set; }

    [JsonPropertyName("masterPopupConfigurations")]
    public List<MasterPopupConfiguration?>? MasterPopupConfigurations { get; set; }
}

/// <summary>The master pop-ups as a game authors them.</summary>
public sealed record MasterPopupManagerConfiguration(
    MasterPopupManagerBackendConfiguration BackendConfiguration, IReadOnlyList<MasterPopup> AvailableMasterPopups)
{
    /// <summary>
    /// With duplicate ids the first in the list wins. When the result is false, popup is null.
    /// </summary>
    public bool TryGetMasterPopupById(string id, out MasterPopup? popup) =>
        (popup = AvailableMasterPopups.FirstOrDefault(available => available.Configuration.Id == id)) is not null;
}
