/*
 * Indexes the sticker list and draws from it by weight. ParseStickers must run before any draw,
 * and the sticker pack pools come from the shared Rewards. A pack is opened in two steps: one draw
 * picks a rarity and a count, then that many draws pick the stickers. Callers that need repeatable
 * results pass their own generator.
 */
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Prizes;

/// <summary>Every sticker there is, by album and by rarity. Draws stickers and the contents of sticker packs.</summary>
public sealed class Stickers(Rewards rewards)
{
    /// <summary>
    /// Only these types can be opened as sticker packs; GenerateStickerPackContent throws for
    /// others.
    /// </summary>
    public static readonly IReadOnlyDictionary<CurrencyType, string> PoolIds = new Dictionary<CurrencyType, string>
    {
        [CurrencyType.StickerPack1] = "standard_sticker_pack",
        [CurrencyType.StickerPack2] = "silver_sticker_pack",
        [CurrencyType.StickerPack3] = "golden_sticker_pack",
        [CurrencyType.SingleStickerPack] = "single_sticker_pack",
    };

    readonly Rng ownRandom = new();
    IReadOnlyList<StickerData> all = [];
    Dictionary<CurrencyType, List<StickerData>> byRarity = [];

    public IReadOnlyDictionary<string, IReadOnlyList<StickerData>> StickersByAlbum { get; private set; } =
        new Dictionary<string, IReadOnlyList<StickerData>>();

    /// <summary>
    /// Replaces the list and both indexes together, so they describe the same stickers.
    /// </summary>
    public void ParseStickers(IReadOnlyList<StickerData> stickers)
    {
        all = stickers;
        byRarity = stickers.GroupBy(sticker => sticker.Rarity).ToDictionary(rarity => rarity.Key, rarity => rarity.ToList());
        StickersByAlbum = stickers.GroupBy(sticker => sticker.SkinId)
            .ToDictionary(album => album.Key, IReadOnlyList<StickerData> (album) => [.. album]);
    }

    public StickerData? GetStickerData(string stickerId) => all.FirstOrDefault(sticker => sticker.StickerId == stickerId);

    public IReadOnlyList<StickerData>? GetStickersInAlbum(string albumId) => StickersByAlbum.GetValueOrDefault(albumId);

    /// <summary>Grouped by album, the albums in the order of their first appearance. Drops ids that the list lacks.</summary>
    public List<StickerData> GetSortedStickerData(IEnumerable<string> stickerIds) =>
        [.. stickerIds.Select(GetStickerData).OfType<StickerData>()
            .GroupBy(sticker => sticker.SkinId).SelectMany(album => album)];

    /// <summary>Each sticker is drawn on its own, so the same one may come up again.</summary>
    public List<string> GenerateRandomStickersOfType(CurrencyType rarity, long amount, Random? random = null)
    {
        // Throws KeyNotFoundException when the list has no sticker of this rarity.
        var candidates = byRarity[rarity];
        var ids = new List<string>();
        for (var i = 0; i < amount; i++)
        {
            // A draw gives null when no candidate has any weight, so the result can be shorter
            // than the amount. An amount of zero or less gives an empty list.
            if ((random ?? ownRandom).Draw(candidates, sticker => sticker.Weight) is { } drawn)
                ids.Add(drawn.StickerId);
        }
        return ids;
    }

    public List<string> GenerateStickerPackContent(CurrencyType packType, Random? random = null)
    {
        var poolId = PoolIds.GetValueOrDefault(packType)
            ?? throw new ArgumentException($"Generating sticker-pack content failed! Unsupported type: {packType}");
        var prize = (random ?? ownRandom).Draw(rewards.GetStickerPackRewardsConfig(poolId), prize => prize.Weight)
            ?? throw new InvalidOperationException("Generating sticker-pack content failed! No 'stickerId' found");
        // The prize's currency is the rarity to draw, so a prize of CommonSticker with amount 3
        // gives three separate common draws. They continue with the caller's generator, which
        // keeps the whole pack repeatable from one seed.
        return GenerateRandomStickersOfType(prize.CurrencyType, prize.Amount, random);
    }
}
