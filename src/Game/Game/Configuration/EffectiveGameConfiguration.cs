/*
 * Settles at construction which value the game uses for each part of the remote block: the
 * backend's own part or a default built here. Each property decides for itself, so one missing
 * part leaves the others in force, and a null block gives defaults throughout. A part whose reader
 * indexes into its list must also be long enough; the rest are tested only for null. The helpers
 * at the end build the default rates, layout and offers, and the layout's rows name the same ids
 * as the offers.
 */
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Configuration;

/// <summary>The game's remote block made whole: a built-in default stands in for each part that is missing or unusable.</summary>
public sealed class EffectiveGameConfiguration(GameConfigurations? remote)
{
    // One for every speed step that a run can reach, so a shorter list is unusable.
    static readonly float[] DefaultCleanUpRadii = [36, 42, 48, 54, 60, 66, 72];

    /// <summary>
    /// An empty list counts as missing, because ThresholdAfter would clamp to an upper bound of -1
    /// and throw. With the default, 0 boxes received gives 5, and 21 or more gives 1745.
    /// </summary>
    public RunnerLootBoxEconomyConfiguration RunnerLootBoxEconomyConfiguration { get; } =
        remote?.RunnerLootBoxEconomyConfiguration is { Values.Length: > 0 } thresholds ? thresholds : new()
        {
            Values =
            [
                5, 60, 120, 185, 245, 310, 375, 375, 375, 440, 505,
                660, 660, 815, 815, 970, 970, 1125, 1125, 1435, 1745, 1745,
            ],
        };

    /// <summary>
    /// An empty remote list is kept, and CurrencyExchange then values everything at 1.
    /// </summary>
    public IReadOnlyList<CurrencyExchangeRateConfig> ExchangeRates { get; } = remote?.ExchangeRates ??
    [
        GoldFor(CurrencyType.CommonSticker, 50),
        GoldFor(CurrencyType.RareSticker, 100),
        GoldFor(CurrencyType.EpicSticker, 200),
        GoldFor(CurrencyType.LegendarySticker, 300),
    ];

    /// <summary>
    /// Replaced only as a whole: a remote object without its value gives 0, not 10.
    /// </summary>
    public GoldPileRewardConfiguration GoldPileReward { get; } = remote?.GoldPileReward ?? new() { Value = 10 };

    public TimeMachineLevelsOverrideConfiguration TimeMachineLevelsOverrideConfig { get; } =
        remote?.TimeMachineLevelsOverrideConfig ?? new();

    /// <summary>
    /// A short list is replaced, not padded. Speed 17 falls in step (17 - 12) / 2 = 2, so 48. The
    /// default is copied, which keeps the shared array out of reach of changes to the list.
    /// </summary>
    public RunnerCleanUpDistanceConfiguration RunnerCleanUpDistanceConfiguration { get; } =
        remote?.RunnerCleanUpDistanceConfiguration is { } radii && radii.Values.Count >= DefaultCleanUpRadii.Length
            ? radii
            : new() { Values = [.. DefaultCleanUpRadii] };

    /// <summary>
    /// The default doubles from 5: the fourth crash costs 40, the ninth and later ones 1280.
    /// </summary>
    public SaveMePricesConfiguration SaveMePricesConfiguration { get; } =
        remote?.SaveMePricesConfiguration is { Values.Count: > 0 } prices
            ? prices
            : new() { Values = [5, 10, 20, 40, 80, 160, 320, 640, 1280] };

    /// <summary>The layout while the network is up and the store has offers.</summary>
    public ShopLayoutConfiguration ShopLayoutConfiguration { get; } = remote?.ShopLayoutConfiguration ?? DefaultShopLayout();

    /// <summary>
    /// Falls back to the default layout, not to the remote online one.
    /// </summary>
    public ShopLayoutConfiguration OfflineShopLayoutConfiguration { get; } =
        remote?.OfflineShopLayoutConfiguration ?? DefaultShopLayout();

    public OfflineIapConfiguration OfflineIapConfiguration { get; } = remote?.OfflineIapConfiguration ?? new()
    {
        OfflineIaps =
        [
            Offer("stickers.pack_1", CurrencyType.StickerPack1, price: 1, CurrencyType.Video),
            Offer("stickers.pack_2", CurrencyType.StickerPack2, price: 120, CurrencyType.HardCurrency),
            Offer("stickers.pack_3", CurrencyType.StickerPack3, price: 200, CurrencyType.HardCurrency),
            Offer("lootBox.pack_1", CurrencyType.RunningBoxes, price: 1, CurrencyType.Video),
            Offer("lootBox.pack_2", CurrencyType.PremiumBoxes, price: 30, CurrencyType.HardCurrency),
            Offer("lootBox.pack_3", CurrencyType.EpicBoxes, price: 130, CurrencyType.HardCurrency),
        ],
    };

    static CurrencyExchangeRateConfig GoldFor(CurrencyType rarity, float rate) =>
        new() { From = rarity, To = CurrencyType.GoldBars, Rate = rate };

    /// <summary>
    /// Builds a new object at each call, so the two layouts share no mutable list.
    /// </summary>
    static ShopLayoutConfiguration DefaultShopLayout() => new()
    {
        Sections =
        [
            Separator("shop_section_stickers", explanation: "shop_stickers_explanation"),
            new() { Type = "row", Items = ["stickers.pack_1", "stickers.pack_2", "stickers.pack_3"] },
            Separator("loot_boxes_title", explanation: "lootbox.regular_chest_rewards"),
            new() { Type = "row", Items = ["lootBox.pack_1", "lootBox.pack_2", "lootBox.pack_3"] },
        ],
    };

    static ShopSection Separator(string title, string explanation) =>
        new() { Type = "separator", LocalizationKey = title, PopupTitle = title, PopupContent = explanation };

    static OfflineIap Offer(string viewId, CurrencyType goods, float price, CurrencyType paidIn) => new()
    {
        ViewId = viewId,
        PriceCurrency = paidIn.BackendId(),
        PriceAmount = price,
        OfflineRewards =
        [
            new BackendRewardPack
            {
                // Goods must be a loot box or a sticker pack, since whatever IsLootBox rejects is
                // labelled a sticker pack.
                Type = goods.IsLootBox() ? BackendRewardTypes.LootBox : BackendRewardTypes.StickerPack,
                Value = goods.BackendId(),
                Amount = 1,
                IsConsumable = true,
            },
        ],
    };
}
