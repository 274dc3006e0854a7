/*
 * Builds the catalogs of currencies, boxes, sticker packs and store packs, and the shop's own
 * configuration. The small helpers at the end derive an entry's ids, key and picture from a
 * currency type or a pack's suffix, so that the lists above them hold only what differs. The shop
 * refers to its offline packs by key, and CatalogBundle registers the packs themselves under the
 * same keys.
 */
using PloverQuest.Assets;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using static PloverQuest.Game.Economy.CurrencyType;

namespace PloverQuest.Content.Catalogs;

/// <summary>The currencies and what they buy. Prices and amounts belong to the remote configuration.</summary>
public static class ShopCatalogs
{
    // Enough for a new player to try a continue or two.
    const int StartingHardCurrency = 20;

    /// <summary>
    /// A value added to CurrencyType gets an entry by itself, with a balance of 0 unless it is the
    /// hard currency.
    /// </summary>
    public static CurrencyCatalog Currencies() => new() { Entries = [.. Enum.GetValues<CurrencyType>().Select(Currency)] };

    /// <summary>
    /// The last two are running boxes under ids of their own: they share the backend id, currency
    /// and model of the first entry, so only Id tells the three apart.
    /// </summary>
    public static LootBoxCatalog LootBoxes() => new()
    {
        Entries =
        [
            Box(RunningBoxes),
            Box(PremiumBoxes),
            Box(EpicBoxes),
            Box(TimeMachineBoxes),
            Box(RunningBoxes, id: "TutorialBox"),
            Box(RunningBoxes, id: "NoRunningBox"),
        ],
    };

    public static StickerPackCatalog StickerPacks() => new()
    {
        Entries = [.. new[] { StickerPack1, StickerPack2, StickerPack3, SingleStickerPack }.Select(StickerPack)],
    };

    /// <summary>
    /// The packs that the store sells, smallest first: a player who is short is offered the first that suffices.
    /// </summary>
    public static IapCatalog StorePacks()
    {
        // The order matters here, since an offer takes the first pack that is large enough.
        var group = new KsIapPacksGroup
        {
            StoreIapPrefix = "com.velbrook.ploverquest",
            IapPacks =
            [
                Pack("hardCurrency.pack_1", HardCurrency, "HardCurrencySmall"),
                Pack("hardCurrency.pack_2", HardCurrency, "HardCurrencyMedium"),
                Pack("hardCurrency.pack_3", HardCurrency, "HardCurrencyLarge"),
            ],
        };
        return new() { Entries = [new() { Id = "Store", PackGroup = group }] };
    }

    /// <summary>The packs that hard currency or a video pays for.</summary>
    public static KsIapPack[] OfflinePacks() =>
    [
        Pack("stickers.pack_1", StickerPack1, "StandardStickerPack"),
        Pack("stickers.pack_2", StickerPack2, "SilverStickerPack"),
        Pack("stickers.pack_3", StickerPack3, "GoldStickerPack"),
        Pack("lootBox.pack_1", RunningBoxes, "RunningBox"),
        Pack("lootBox.pack_2", PremiumBoxes, "PremiumBox"),
        Pack("lootBox.pack_3", EpicBoxes, "EpicBox"),
    ];

    /// <summary>Takes the place of the store's packs while there is no network.</summary>
    public static KsIapPack NoConnectionPack() => Pack("offline", HardCurrency, "Offline");

    /// <summary>
    /// The packs are built here only for their suffixes, from which the references are made.
    /// </summary>
    public static ShopStateConfig Shop() => new()
    {
        OfflineIaps = [.. OfflinePacks().Select(ReferenceTo)],
        OfflinePack = ReferenceTo(NoConnectionPack()),
    };

    public static StoreConfigCatalog Stores() => new()
    {
        Entries =
        [
            new()
            {
                // This single entry switches on every feature it lists.
                Id = "Android",
                HasLoadingScreenIapText = true,
                HasIAP = true,
                HasConsentTool = true,
                HasRewardedVideos = true,
                HasBanners = true,
                HasInterstitials = true,
                HasLocalReminders = true,
                HasSettingsNotifications = true,
                HasSettingsRewardedProbabilities = true,
                HasVideoGallery = true,
                HasLootboxProbabilityPopup = true,
                HasRateThisApp = true,
                HasGameWall = true,
            },
        ],
    };

    static CurrencyCatalogEntry Currency(CurrencyType type) =>
        new() { Id = type.BackendId(), Type = type, InitialBalance = type == HardCurrency ? StartingHardCurrency : 0 };

    /// <summary>
    /// Without an id the box goes by its currency's backend id. The model's key comes from the
    /// backend id in either case, so a box with an id of its own needs no model of its own.
    /// </summary>
    static LootBoxCatalogEntry Box(CurrencyType type, string? id = null) => new()
    {
        Id = id ?? type.BackendId(),
        BackendId = type.BackendId(),
        CurrencyType = type,
        WorldViewConfig = new(AssetKeys.LootBox(type.BackendId())),
    };

    /// <summary>
    /// A single sticker has no pack to show, so its reference is left empty; the other types refer
    /// to the model that the rewards screen keys by type.
    /// </summary>
    static StickerPackCatalogEntry StickerPack(CurrencyType type) => new()
    {
        Id = type.BackendId(),
        BackendId = type.BackendId(),
        CurrencyType = type,
        WorldViewConfig = type == SingleStickerPack ? new() : new(Screens.Rewards.StickerPacks.Key(type)),
    };

    /// <summary>
    /// The suffix does three jobs: it identifies the pack, keys its cell and picks its picture.
    /// "lootBox.pack_1", for instance, has its cell under "shop/lootBox.pack_1/cell". A new suffix
    /// needs a cell and a picture to match.
    /// </summary>
    static KsIapPack Pack(string suffixId, CurrencyType goods, string analyticId) => new()
    {
        SuffixId = suffixId,
        Type = goods,
        AnalyticTypeId = analyticId,
        IsConsumable = true,
        RemoveAds = false,
        IapType = "Consumable",
        ViewReference = new(AssetKeys.ShopCell(suffixId)),
        Sprite = Screens.Shop.ShopCells.PictureOf(suffixId),
    };

    /// <summary>
    /// Works only for packs that CatalogBundle puts into ShopPacks; the hard currency packs of the
    /// store are not there.
    /// </summary>
    static AssetReference ReferenceTo(KsIapPack pack) => new(AssetKeys.ShopPack(pack.SuffixId));
}
