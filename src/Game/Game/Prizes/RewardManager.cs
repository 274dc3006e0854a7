/*
 * Turns backend reward packs into concrete prizes and credits them to the player.
 * BackendRewardsToRewardContent draws the contents from a seed kept in the preferences,
 * CategorizeStickers compares the drawn stickers with the album, and GiveRewardsToPlayer pays
 * everything out and then renews the seed. A reward that a screen has categorised beforehand
 * passes through the grant unchanged, since the split is made once. The purchase ledger is told
 * before the first credit and after the last, so that order must stay.
 */
using PloverQuest.Analytics;
using PloverQuest.Analytics.Events;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Prizes;

/// <summary>The one place where rewards become the player's property.</summary>
public sealed partial class RewardManager
{
    const string SeedKey = "cRSI";

    readonly IContext context;

    public RewardManager(IContext context)
    {
        this.context = context;
        // Recovery sums the player's credits through the context, so the context has to be
        // assigned first.
        ResumePurchases();
    }

    UserContext Player => context.UserContext;
    List<string> OwnedStickers => Player.User.UserStickers;
    CurrencyCatalog Currencies => context.Catalogs.CurrencyCatalog;

    /// <summary>
    /// Overwrites the stored seed, so whatever is drawn next no longer repeats the earlier prizes.
    /// </summary>
    public static int RandomizeSeed()
    {
        var seed = new Rng().Next(int.MinValue, int.MaxValue);
        KeystoneContext.Preferences.Set(SeedKey, seed);
        return seed;
    }

    /// <summary>Draws with the stored seed, which only a grant renews: quitting and trying again gives the same prizes.</summary>
    public RewardContent BackendRewardsToRewardContent(
        string sourceScreen, KsIapPack? sourcePack, IEnumerable<BackendRewardPack?> packs)
    {
        var preferences = KeystoneContext.Preferences;
        // A single generator serves all the packs, so the result depends on their order as well as
        // on the seed. A first call without a stored seed stores one, which lets the next call
        // repeat it.
        var random = new Rng(preferences.HasKey(SeedKey) ? preferences.GetInt(SeedKey) : RandomizeSeed());
        var reward =
            new RewardContent(sourceScreen) { Pack = sourcePack is null ? null : RewardContent.RewardPack.Of(sourcePack) };
        foreach (var pack in packs)
        {
            // An unlock carries a skin id, which is no currency and so must be handled before the
            // catalog lookup. Null packs and values that the catalog lacks are dropped silently.
            if (pack is { Type: BackendRewardTypes.Unlock, Value: { } skinId })
                reward.Skins.Add(skinId);
            else if (pack is not null && Currencies.ContainsEntryWithBackendId(pack.Value))
                AddDrawn(reward, pack, Currencies.GetCurrencyTypeByBackendId(pack.Value), random);
        }
        return reward;
    }

    /// <summary>Whether one of the packs is of a kind and a currency that this game can grant, as a shop offer must be.</summary>
    public bool CanGrantAnyOf(IEnumerable<BackendRewardPack?>? packs) => packs?.Any(CanGrant) == true;

    /// <summary>
    /// A null pack has a null type and ends in the default case. A new kind of reward needs a case
    /// both here and in AddDrawn.
    /// </summary>
    bool CanGrant(BackendRewardPack? pack) => pack?.Type switch
    {
        BackendRewardTypes.Unlock => pack.Value is not null,
        BackendRewardTypes.Currency or BackendRewardTypes.Sticker or BackendRewardTypes.StickerPack or BackendRewardTypes.LootBox =>
            Currencies.ContainsEntryWithBackendId(pack.Value),
        _ => false,
    };

    /// <summary>Splits the stickers into new ones and duplicates, once. Drops any that the current list lacks.</summary>
    public void CategorizeStickers(RewardContent reward)
    {
        // A second pass would add the duplicates' value to the gold bars again, and after a grant
        // it would find the new stickers already owned.
        if (reward.IsStickersRewardCategorized)
            return;

        var stickers = Player.Stickers;
        reward.StickerIds = reward.StickerIds.FindAll(id => stickers.GetStickerData(id) is not null);
        // The key is whether the sticker is owned before this grant. A lookup gives an empty
        // sequence for an absent key, so neither side needs a check.
        var isOwned = reward.StickerIds.ToLookup(OwnedStickers.Contains);
        // The values follow the order of StickerIds, while the duplicates are regrouped by album,
        // so the same index in both lists may mean different stickers.
        reward.CategorizeStickers(
            stickers.GetSortedStickerData(isOwned[false]),
            stickers.GetSortedStickerData(isOwned[true]),
            [.. isOwned[true].Select(stickers.GetStickerData).OfType<StickerData>().Select(ValueInGoldBars)]);
    }

    /// <summary>Grants the money, the stickers and the skins. Boxes and packs reach the player only as their contents.</summary>
    public void GiveRewardsToPlayer(RewardContent reward, bool renewSeed = true)
    {
        // The total must be taken before anything is credited, because recovery compares it with a
        // later total.
        purchases.BeginGrant(reward, TotalCredited);
        if (reward.Pack is { } pack)
            PostGetPackEvent(pack, reward.SourceScreen);
        if (reward.Currencies.TryGetValue(CurrencyType.HardCurrency, out var hardCurrency))
            Credit(reward, CurrencyType.HardCurrency, hardCurrency);

        // Must precede the gold bars below, because it adds the duplicates' value to them. With
        // 100 gold bars and duplicates worth 30 the entry becomes 130: the stickers' step credits
        // 30, and the last step 130 - 30 = 100.
        CategorizeStickers(reward);
        GiveStickersToPlayer(reward);

        // The duplicates' share of the gold bars was credited with the stickers.
        if (reward.Currencies.GetValueOrDefault(CurrencyType.GoldBars) - reward.TotalDuplicatesValue is > 0 and var goldBars)
            Credit(reward, CurrencyType.GoldBars, goldBars);
        GiveSkinToPlayer(reward.Skins);

        purchases.EndGrant(reward);
        // Without renewal, the next draw for the same packs starts from the same seed.
        if (renewSeed)
            RandomizeSeed();
    }

    /// <summary>Applies the amounts with their signs. An adjustment's stickers and skins are not granted.</summary>
    public void GiveAdjusterAwardsToPlayer(RewardContent reward)
    {
        foreach (var (type, amount) in reward.Currencies)
            Player.CurrencyManager.AdjustCurrency(Currencies.GetByCurrencyType(type), amount, new GcAdjust());
        Player.SaveUser();
    }

    /// <summary>
    /// The amount counts for currencies and single stickers, while a sticker pack or a loot box is
    /// opened once. A plain currency takes nothing from the generator, so it does not shift the
    /// draws of later packs.
    /// </summary>
    void AddDrawn(RewardContent reward, BackendRewardPack pack, CurrencyType type, Random random)
    {
        switch (pack.Type)
        {
            case BackendRewardTypes.Currency:
                reward.Add(type, pack.Amount);
                break;
            case BackendRewardTypes.Sticker:
                reward.StickerIds.AddRange(Player.Stickers.GenerateRandomStickersOfType(type, pack.Amount, random));
                break;
            case BackendRewardTypes.StickerPack:
                reward.StickerIds.AddRange(Player.Stickers.GenerateStickerPackContent(type, random));
                break;
            case BackendRewardTypes.LootBox:
                reward.Add(Player.LootBoxes.GenerateLootBoxContent(type, random));
                break;
        }
    }

    /// <summary>
    /// A rarity is itself a currency, so a duplicate is worth one unit of its rarity, exchanged.
    /// </summary>
    long ValueInGoldBars(StickerData duplicate) =>
        Player.CurrencyExchange.ExchangeCurrency(duplicate.Rarity, CurrencyType.GoldBars, 1);

    void GiveStickersToPlayer(RewardContent reward)
    {
        foreach (var sticker in reward.NewStickers)
            AddToAlbum(sticker);
        foreach (var rarity in CurrencyTypes.StickerRarities)
        {
            // One credit per rarity instead of one per sticker: three new common stickers give a
            // single credit of 3.
            if (reward.NewStickers.Count(sticker => sticker.Rarity == rarity) is > 0 and var count)
                Credit(reward, rarity, count);
        }
        if (reward.DuplicateStickers.Count > 0)
            CurrencySystem.Instance.GotCurrency(
                Currencies.GoldBars, reward.TotalDuplicatesValue, new GcConversionGoldFromDuplicates());
    }

    void AddToAlbum(StickerData sticker)
    {
        // Added before the count below, so that the sticker completing an album is included: with
        // 8 of 9 owned, the ninth makes 9 equal 9 and unlocks the skin.
        OwnedStickers.Add(sticker.StickerId);

        // A new list may have arrived since the reward was categorised.
        if (Player.Stickers.GetStickersInAlbum(sticker.SkinId) is not { } album)
            return;
        var owned = album.Count(Owns);
        new CharacterSelectionUpgradeAlbum(sticker.SkinId, owned, album.Count).Post();
        if (owned == album.Count)
            UnlockSkin(sticker.SkinId);
    }

    bool Owns(StickerData sticker) => OwnedStickers.Contains(sticker.StickerId);

    void GiveSkinToPlayer(IEnumerable<string> skinIds)
    {
        foreach (var skinId in skinIds)
            UnlockSkin(skinId);
    }

    /// <summary>
    /// Reached both by a completed album and by a skin named in the reward.
    /// </summary>
    void UnlockSkin(string skinId) => Player.SkinManager.TryUnlockSkin(Player.SkinManager.GetSkinOwner(skinId), skinId);

    static void Credit(RewardContent reward, CurrencyType type, long amount) =>
        CurrencySystem.Instance.GotCurrency(reward.SourceScreen, type, amount, reward.GetPackAnalyticTypeId());

    void PostGetPackEvent(RewardContent.RewardPack pack, string sourceScreen)
    {
        var paidIn = pack.PurchaseCurrencyType;
        IGcTemplate gotPack = pack.Type.IsLootBox()
            ? new GcGetBox(pack.AnalyticId, sourceScreen)
            : new GcGetStickerPack(pack.AnalyticId, sourceScreen);
        // Watching a video costs no currency, so the catalog is not asked for an id.
        gotPack.SetCurrencyId(paidIn == CurrencyType.Video ? "no-currency" : Currencies.GetByCurrencyType(paidIn).Id);
        gotPack.SetChangeAmount(pack.Price);
        gotPack.SetNewAmount(CurrencySystem.Instance.BalanceOf(paidIn) + pack.Price);
        gotPack.Post();
    }
}
