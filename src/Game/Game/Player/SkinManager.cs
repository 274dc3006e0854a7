namespace PloverQuest.Game.Player;

/// <summary>The skins that the player is offered, owns, wears and has already seen.</summary>
public sealed class SkinManager(UserContext player)
{
    /// <summary>Whether the tutorial's skin is owned but was never looked at.</summary>
    public bool IsTutorialSkinPresentable =>
        IsSkinUnlocked(CharacterUserData.TutorialCharacter, SkinUserData.TutorialSkinId)
        && !WasSkinSeen(CharacterUserData.TutorialCharacter, SkinUserData.TutorialSkinId);

    SkinUserData Saved => player.User.SkinUserData;
    OrderedDictionary<string, string> Equipped => Saved.CharacterEquippedSkin ??= [];
    SkinLists Active => Saved.CharacterActiveSkins ??= [];
    SkinLists Unlocked => Saved.CharacterUnlockedSkins ??= [];
    SkinLists Seen => Saved.CharacterSkinsSeenByUser ??= [];

    /// <summary>Marks the skin as new, and saves. False unless the character is offered the skin and lacks it.</summary>
    public bool TryUnlockSkin(string? characterId, string skinId)
    {
        if (characterId is null || !Active.Holds(characterId, skinId) || IsSkinUnlocked(characterId, skinId))
            return false;
        Unlocked.Include(characterId, skinId);
        Seen.Exclude(characterId, skinId);
        player.SaveUser();
        return true;
    }

    public bool TryBuySkin(string characterId, string skinId) => TryUnlockSkin(characterId, skinId);

    /// <summary>Saves. False unless the character owns the skin.</summary>
    public bool TryEquipSkin(string characterId, string skinId)
    {
        if (!IsSkinUnlocked(characterId, skinId))
            return false;
        Equipped[characterId] = skinId;
        player.SaveUser();
        return true;
    }

    public bool IsSkinUnlocked(string characterId, string skinId) => Unlocked.Holds(characterId, skinId);

    public bool WasSkinSeen(string characterId, string skinId) => Seen.Holds(characterId, skinId);

    /// <summary>Does not save.</summary>
    public void MarkSkinSeen(string characterId, string skinId) => Seen.Include(characterId, skinId);

    public string GetTutorialSkinId() => SkinUserData.TutorialSkinId;

    /// <summary>Empty for a character without one.</summary>
    public string GetDefaultSkinId(string characterId) => SkinUserData.DefaultSkins.GetValueOrDefault(characterId, "");

    public string GetEquippedSkinId(string characterId) =>
        Equipped.GetValueOrDefault(characterId) ?? GetDefaultSkinId(characterId);

    public IReadOnlyList<string> GetActiveSkinIds(string characterId) => Active.Of(characterId);

    public List<string> GetUnseenSkins(string characterId) =>
        [.. GetActiveSkinIds(characterId).Where(skinId => !WasSkinSeen(characterId, skinId))];

    /// <summary>The first character that is offered the skin, if any is.</summary>
    public string? GetSkinOwner(string skinId) => Active.Keys.FirstOrDefault(characterId => Active.Holds(characterId, skinId));
}
