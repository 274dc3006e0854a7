using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Game.Economy;

/// <summary>Every currency and kind of reward. The numbers are fixed, because documents may carry them.</summary>
public enum CurrencyType
{
    [JsonStringEnumMemberName("gold-bars")] GoldBars = 0,
    [JsonStringEnumMemberName("hard-currency")] HardCurrency = 8,
    [JsonStringEnumMemberName("running-box")] RunningBoxes = 9,
    [JsonStringEnumMemberName("premium-box")] PremiumBoxes = 10,
    [JsonStringEnumMemberName("epic-box")] EpicBoxes = 11,
    [JsonStringEnumMemberName("time-machine-box")] TimeMachineBoxes = 12,
    [JsonStringEnumMemberName("common-sticker")] CommonSticker = 13,
    [JsonStringEnumMemberName("rare-sticker")] RareSticker = 14,
    [JsonStringEnumMemberName("epic-sticker")] EpicSticker = 15,
    [JsonStringEnumMemberName("legendary-sticker")] LegendarySticker = 16,
    [JsonStringEnumMemberName("sticker-pack-1")] StickerPack1 = 18,
    [JsonStringEnumMemberName("sticker-pack-2")] StickerPack2 = 19,
    [JsonStringEnumMemberName("sticker-pack-3")] StickerPack3 = 20,
    [JsonStringEnumMemberName("single-sticker-pack")] SingleStickerPack = 21,
    [JsonStringEnumMemberName("video")] Video = 22,
}

/// <summary>The backend ids of the currencies, and the families they come in.</summary>
public static class CurrencyTypes
{
    static readonly Dictionary<string, CurrencyType> ByBackendId = Enum.GetValues<CurrencyType>().ToDictionary(BackendId);

    /// <summary>From the commonest to the rarest.</summary>
    public static IReadOnlyList<CurrencyType> StickerRarities { get; } =
        [.. Enum.GetValues<CurrencyType>().Where(IsStickerRarity)];

    public static string BackendId(this CurrencyType type) => type.ToWireText();

    public static CurrencyType? FromBackendId(string? backendId) =>
        backendId is not null && ByBackendId.TryGetValue(backendId, out var type) ? type : null;

    public static bool IsMoney(this CurrencyType type) => type is CurrencyType.GoldBars or CurrencyType.HardCurrency;

    public static bool IsLootBox(this CurrencyType type) =>
        type is >= CurrencyType.RunningBoxes and <= CurrencyType.TimeMachineBoxes;

    public static bool IsStickerRarity(this CurrencyType type) =>
        type is >= CurrencyType.CommonSticker and <= CurrencyType.LegendarySticker;

    /// <summary>One of the three packs that the shop sells; the single-sticker pack is not among them.</summary>
    public static bool IsShopStickerPack(this CurrencyType type) =>
        type is >= CurrencyType.StickerPack1 and <= CurrencyType.StickerPack3;
}
