using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Configuration;

/// <summary>One entry of the rewards list: a prize and its weight in a pool.</summary>
public sealed class BackendWeightedRewardConfig
{
    public const string LootBoxCategory = "lootbox";
    public const string StickerPackCategory = "sticker_pack";
    public const string RouletteCategory = "roulette";

    [JsonPropertyName("cI")] public string? CategoryId { get; set; }
    [JsonPropertyName("pI")] public string? PoolId { get; set; }
    [JsonPropertyName("w")] public int Weight { get; set; }
    [JsonPropertyName("r")] public BackendRewardPack? Reward { get; set; }
}

/// <summary>One entry of the stickers list: a tile of an album.</summary>
public sealed class StickerData
{
    [JsonPropertyName("IsSpecial")] public bool IsSpecial => Rarity is CurrencyType.EpicSticker or CurrencyType.LegendarySticker;
    [JsonPropertyName("i")] public string StickerId { get; set => field = value ?? ""; } = "";

    /// <summary>The album, whose id is that of the skin it unlocks.</summary>
    [JsonPropertyName("sI")] public string SkinId { get; set => field = value ?? ""; } = "";

    [JsonPropertyName("r")] public CurrencyType Rarity { get; set; }

    /// <summary>Among the stickers of the same rarity.</summary>
    [JsonPropertyName("w")] public int Weight { get; set; }

    /// <summary>The slot in the album, from 0.</summary>
    [JsonPropertyName("p")] public int Position { get; set; }
}

/// <summary>What claiming a level of the time machine grants.</summary>
public enum LevelTreeRewardType
{
    SingleSticker,
    SoftCurrency,
    HardCurrency,
    StandardStickerPack,
    SilverStickerPack,
    GoldenStickerPack,
    Era3,
    Era2,
    Era3SpecialPath,
    Era2SpecialPath,
    Era1SpecialPath,
    LootBox,
}

/// <summary>One entry of the level tree: the gold bars that reach a level, and its reward.</summary>
public sealed class BackendLevelTreeConfig
{
    [JsonPropertyName("u")] public int UpgradeCost { get; set; }
    [JsonPropertyName("r")] public string? RewardType { get; set; }

    /// <summary>Counts only for gold bars and hard currency.</summary>
    [JsonPropertyName("re")] public int RewardAmount { get; set; }

    public LevelTreeRewardType GetLevelTreeRewardType() =>
        FindRewardType() ?? throw new InvalidOperationException($"Invalid reward type: {RewardType}");

    public bool IsEra() => GetLevelTreeRewardType() is LevelTreeRewardType.Era2 or LevelTreeRewardType.Era3;

    public bool IsSpecialPath() => GetLevelTreeRewardType()
        is LevelTreeRewardType.Era1SpecialPath or LevelTreeRewardType.Era2SpecialPath or LevelTreeRewardType.Era3SpecialPath;

    public int GetEraLevel() => GetLevelTreeRewardType() switch
    {
        LevelTreeRewardType.Era1SpecialPath => 1,
        LevelTreeRewardType.Era2 or LevelTreeRewardType.Era2SpecialPath => 2,
        LevelTreeRewardType.Era3 or LevelTreeRewardType.Era3SpecialPath => 3,
        _ => throw new InvalidOperationException($"{RewardType} is not an era or a special path"),
    };

    internal LevelTreeRewardType? FindRewardType() => RewardType switch
    {
        "Sticker" => LevelTreeRewardType.SingleSticker,
        "SC" => LevelTreeRewardType.SoftCurrency,
        "HC" => LevelTreeRewardType.HardCurrency,
        "StandardSP" => LevelTreeRewardType.StandardStickerPack,
        "SilverSP" => LevelTreeRewardType.SilverStickerPack,
        "GoldenSP" => LevelTreeRewardType.GoldenStickerPack,
        "Era3" => LevelTreeRewardType.Era3,
        "Era2" => LevelTreeRewardType.Era2,
        "Era3_SP" => LevelTreeRewardType.Era3SpecialPath,
        "Era2_SP" => LevelTreeRewardType.Era2SpecialPath,
        "Era1_SP" => LevelTreeRewardType.Era1SpecialPath,
        "LootBox" => LevelTreeRewardType.LootBox,
        _ => null,
    };
}
