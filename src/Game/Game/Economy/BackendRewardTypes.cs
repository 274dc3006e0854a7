namespace PloverQuest.Game.Economy;

/// <summary>The kinds of item in the backend's reward packs.</summary>
public static class BackendRewardTypes
{
    public const string Currency = "CURRENCY";
    public const string Sticker = "STICKER";
    public const string StickerPack = "STICKER_PACK";
    public const string LootBox = "LOOT_BOX";
    public const string Unlock = "UNLOCK";
}
