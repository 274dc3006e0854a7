using System.Text.Json.Serialization;

namespace PloverQuest.Game.Player;

/// <summary>For each character: the skin it wears, and those that are offered, owned and already seen.</summary>
public sealed class SkinUserData
{
    public const string TutorialSkinId = "oskar_cyber";

    /// <summary>By character, in display order.</summary>
    public static IReadOnlyDictionary<string, string> DefaultSkins { get; } = new OrderedDictionary<string, string>
    {
        ["oskar"] = "oskar_default",
        ["livia"] = "livia_default",
        ["dario"] = "dario_default",
        ["pippa"] = "pippa_default",
        ["bruno"] = "bruno_default",
        ["noor"] = "noor_default",
        ["dax"] = "dax_default",
    };

    /// <summary>The skins that sticker albums unlock.</summary>
    public static IReadOnlyList<(string CharacterId, string SkinId)> ExtraSkins { get; } =
    [
        ("oskar", TutorialSkinId),
        ("oskar", "oskar_roman"),
        ("livia", "livia_pirate"),
        ("dario", "dario_captain"),
        ("pippa", "pippa_dino"),
        ("bruno", "bruno_stoneage"),
        ("noor", "noor_mythic"),
    ];

    [JsonPropertyName("cES")] public OrderedDictionary<string, string>? CharacterEquippedSkin { get; set; }
    [JsonPropertyName("cAS")] public SkinLists? CharacterActiveSkins { get; set; }
    [JsonPropertyName("cUS")] public SkinLists? CharacterUnlockedSkins { get; set; }
    [JsonPropertyName("cCS")] public SkinLists? CharacterSkinsSeenByUser { get; set; }

    [JsonIgnore]
    public bool IsInitialized => this is
    { CharacterEquippedSkin: { }, CharacterActiveSkins: { }, CharacterUnlockedSkins: { }, CharacterSkinsSeenByUser: { } };

    /// <summary>Everyone wears, owns and has seen their default skin; the extra skins are only offered.</summary>
    public void ResetToDefault()
    {
        (CharacterEquippedSkin, CharacterActiveSkins, CharacterUnlockedSkins, CharacterSkinsSeenByUser) = ([], [], [], []);
        foreach (var (characterId, skinId) in DefaultSkins)
            EnableDefaultSkin(characterId, skinId);
        EnableActiveSkins();
    }

    /// <summary>
    /// Rebuilds only the maps that are missing, as a reset would make them. A record that lost one map to damage keeps the
    /// outfits that the player owns and wears in the others; and since only an owned skin can be worn, a rebuilt list also
    /// holds every skin that is worn.
    /// </summary>
    public void RepairMissingMaps()
    {
        var fresh = new SkinUserData();
        fresh.ResetToDefault();
        var worn = CharacterEquippedSkin ?? [];
        CharacterEquippedSkin ??= fresh.CharacterEquippedSkin;
        CharacterActiveSkins ??= WithWorn(fresh.CharacterActiveSkins!);
        CharacterUnlockedSkins ??= WithWorn(fresh.CharacterUnlockedSkins!);
        CharacterSkinsSeenByUser ??= WithWorn(fresh.CharacterSkinsSeenByUser!);

        SkinLists WithWorn(SkinLists lists)
        {
            foreach (var (characterId, skinId) in worn)
                if (skinId is not null)
                    lists.Include(characterId, skinId);
            return lists;
        }
    }

    /// <summary>The character wears, owns and has seen the skin, and is offered it first.</summary>
    public void EnableDefaultSkin(string characterId, string skinId)
    {
        (CharacterEquippedSkin ??= [])[characterId] = skinId;
        (CharacterActiveSkins ??= [])[characterId] = [skinId];
        (CharacterUnlockedSkins ??= [])[characterId] = [skinId];
        (CharacterSkinsSeenByUser ??= [])[characterId] = [skinId];
    }

    /// <summary>Offers every character the skins that its albums unlock.</summary>
    public void EnableActiveSkins()
    {
        foreach (var (characterId, skinId) in ExtraSkins)
            (CharacterActiveSkins ??= []).Include(characterId, skinId);
    }
}

/// <summary>A list of skin ids for each character. A stored null counts as no list.</summary>
public sealed class SkinLists : OrderedDictionary<string, List<string>?>
{
    public IReadOnlyList<string> Of(string characterId) => this.GetValueOrDefault(characterId) ?? [];

    public bool Holds(string characterId, string skinId) => Of(characterId).Contains(skinId);

    public void Include(string characterId, string skinId)
    {
        if (!Holds(characterId, skinId))
            this[characterId] = [.. Of(characterId), skinId];
    }

    public void Exclude(string characterId, string skinId) => this.GetValueOrDefault(characterId)?.Remove(skinId);
}
