using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Game.Configuration;

namespace PloverQuest.Content.Economy;

/// <summary>
/// The documents that the game ships with, which a backend may replace. docs/economy.md explains their numbers.
/// </summary>
public static class EconomyDocuments
{
    public static string RemoteConfiguration => DataFiles.Text("Economy/remote.json");

    public static CdnConfigurations DefaultLists() => new(
    [
        new(nameof(CdnItems.MRQX_REWARDS), DataFiles.Bytes("Economy/rewards.json")),
        new(nameof(CdnItems.MRQX_STICKERS), DataFiles.Bytes("Economy/stickers.json")),
        new(nameof(CdnItems.MRQX_LEVEL_TREE), DataFiles.Bytes("Economy/level-tree.json")),
    ]);
}
