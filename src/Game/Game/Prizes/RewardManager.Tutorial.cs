using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Prizes;

// A new player's first three sticker rewards are rigged to complete the tutorial's album.
public sealed partial class RewardManager
{
    public bool IsTutorialRewardRiggingRequired => !CheckIfSkinUnlocked(SkinUserData.TutorialSkinId);

    /// <summary>Whether the player has every sticker of the skin's album.</summary>
    public bool CheckIfSkinUnlocked(string skinId) => Player.Stickers.StickersByAlbum[skinId].All(Owns);

    /// <summary>Replaces the reward's stickers while two to four of the album are missing; otherwise gives false.</summary>
    public bool RigTutorialReward(RewardContent reward)
    {
        var missing = Player.Stickers.StickersByAlbum[SkinUserData.TutorialSkinId].Where(sticker => !Owns(sticker)).ToArray();
        if (missing.Length is < 2 or > 4)
            return false;

        Rng.Shared.Shuffle(missing);

        // The first two rewards also open another character's album, to show that there are more.
        IEnumerable<StickerData?> rigged = missing.Length switch
        {
            4 => [missing[0], FindMissingCommonSticker("livia")],
            3 => [missing[0], FindMissingCommonSticker("pippa")],
            _ => [missing[0], missing[1]],
        };
        reward.StickerIds = [.. rigged.OfType<StickerData>().Select(sticker => sticker.StickerId)];
        return true;
    }

    StickerData? FindMissingCommonSticker(string characterId)
    {
        var candidates = context.Catalogs.AlbumsCatalog.GetAllEntries()
            .Where(album => album.Id.Contains(characterId))
            .SelectMany(album => Player.Stickers.GetStickersInAlbum(album.Id) ?? [])
            .ToList();
        var start = Rng.Shared.Range(0, candidates.Count);
        return candidates.Skip(start).Concat(candidates.Take(start))
            .FirstOrDefault(sticker => sticker.Rarity == CurrencyType.CommonSticker && !Owns(sticker));
    }
}
