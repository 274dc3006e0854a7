using System.Text.Json.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>A screen came in. Times are in milliseconds; the frames are those spent on the screen before.</summary>
public readonly record struct ScreenScreenEnter(
    long PreviousScreenDurationMsec, string? PreviousScreenId, string CurrentScreenId, long FrameCount, long ScreenLoadingTime)
    : IBqEvent
{
    public void Post() => OnDemand("screen", "screen-enter")
        .SetElapsedTime(PreviousScreenDurationMsec).SetP1(PreviousScreenId).SetP2(CurrentScreenId)
        .SetP3(FrameCount).SetP4(ScreenLoadingTime).Add();
}

/// <summary>The player left the main screen with another era chosen.</summary>
public readonly record struct EraSelectionScreenExit(string EntryEra, string ExitEra) : IBqEvent
{
    public void Post() => Always("era-selection", "screen-exit").SetP1(EntryEra).SetP2(ExitEra).Add();
}

/// <summary>The player left the character selection.</summary>
public readonly record struct CharacterSelectionScreenExit(
    string EntryOutfit, string ExitOutfit, CharacterSelectionScreenExit.EntryPointEnum EntryPoint,
    OutfitSelectionMetricsData Metrics)
    : IBqEvent
{
    public enum EntryPointEnum { Oskar, Livia, Bruno, Pippa, Dario, Noor }

    /// <summary>A character that is not in the list counts as the first.</summary>
    public static EntryPointEnum EntryPointOf(string characterId) =>
        Enum.GetValues<EntryPointEnum>().FirstOrDefault(point => point.ToString().ToLowerInvariant() == characterId);

    public void Post() => OnDemand("character-selection", "screen-exit")
        .SetP1(EntryOutfit).SetP2(ExitOutfit).SetP5(EntryPoint.ToString()).SetPayload(Metrics).Add();
}

/// <summary>An album gained a sticker.</summary>
public readonly record struct CharacterSelectionUpgradeAlbum(string OutfitId, long CurrentAmount, long TotalAmount) : IBqEvent
{
    public void Post() => Always("character-selection", "upgrade-album")
        .SetP2(OutfitId).SetP3(CurrentAmount).SetP4(TotalAmount).Add();
}

/// <summary>How many of a reward's animations the player skipped.</summary>
public readonly record struct AnimationsRewardsSkip(long AnimationsSkipped, long AnimationsAvailable) : IBqEvent
{
    public void Post() => Always("animations", "rewards-skip").SetP3(AnimationsSkipped).SetP4(AnimationsAvailable).Add();
}

/// <summary>What the player did in the character selection.</summary>
public sealed class OutfitSelectionMetricsData
{
    [JsonPropertyName("uniqueCharactersViewed")] public long UniqueCharactersViewed { get; set; }
    [JsonPropertyName("uniqueCharactersSelected")] public long UniqueCharactersSelected { get; set; }
    [JsonPropertyName("outfitsList")] public List<OutfitsData>? OutfitsList { get; set; }
    [JsonPropertyName("uniqueOutfitsUnlocked")] public long UniqueOutfitsUnlocked { get; set; }
    [JsonPropertyName("tapsOnBurger")] public long TapsOnBurger { get; set; }
}

/// <summary>One skin of the character on show.</summary>
public sealed class OutfitsData
{
    [JsonPropertyName("outfitsUnlocked")] public string? OutfitsUnlocked { get; set; }
}
