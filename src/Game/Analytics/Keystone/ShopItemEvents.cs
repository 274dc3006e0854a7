using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>A step in the purchase of a store item, which it names as the catalog does, without the store's prefix.</summary>
public interface IShopItem : IBqEvent;

/// <summary>What brought the item before the player.</summary>
public enum TriggerEnum
{
    [JsonStringEnumMemberName("shop")] Shop,
    [JsonStringEnumMemberName("auto")] Auto,
    [JsonStringEnumMemberName("manual")] Manual,
    [JsonStringEnumMemberName("undefined")] Undefined,
}

/// <summary>A purchase began.</summary>
public readonly record struct ShopItemItemClick(string? ScreenId, string? ItemId, TriggerEnum Trigger) : IShopItem
{
    public void Post() => OnDemand("shop-item", "item-click").SetP1(ScreenId).SetP2(ItemId).SetP5(Trigger.ToWireText()).Add();
}

/// <summary>A purchase succeeded.</summary>
public readonly record struct ShopItemItemComplete(string? ScreenId, string? ItemId, TriggerEnum Trigger) : IShopItem
{
    public void Post() => Always("shop-item", "item-complete").SetP1(ScreenId).SetP2(ItemId).SetP5(Trigger.ToWireText()).Add();
}

/// <summary>A purchase failed or was cancelled.</summary>
public readonly record struct ShopItemItemFail(string? ScreenId, string? ItemId, TriggerEnum Trigger) : IShopItem
{
    public void Post() => Always("shop-item", "item-fail").SetP1(ScreenId).SetP2(ItemId).SetP5(Trigger.ToWireText()).Add();
}

/// <summary>A purchase awaits payment.</summary>
public readonly record struct ShopItemItemPending(string? ScreenId, string? ItemId, TriggerEnum Trigger) : IShopItem
{
    public void Post() => Always("shop-item", "item-pending").SetP1(ScreenId).SetP2(ItemId).SetP5(Trigger.ToWireText()).Add();
}

/// <summary>An item was shown. The backend has assigned it no ids, so it cannot be posted.</summary>
public readonly record struct ShopItemItemShow(string? ScreenId, string? ItemId, TriggerEnum Trigger);
