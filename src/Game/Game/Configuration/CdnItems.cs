namespace PloverQuest.Game.Configuration;

/// <summary>The downloadable content lists. A member's name is the item's name in documents and cache files.</summary>
public enum CdnItems { MRQX_REWARDS, MRQX_STICKERS, MRQX_LEVEL_TREE }
