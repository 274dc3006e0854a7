using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

// The game's own steps of a store pack, as its screens see them: the pack under its whole id, and no trigger. The purchase flow
// reports the same buy in the framework's events, under the id without the store's prefix and with the trigger.

/// <summary>A screen showed a store pack.</summary>
public readonly record struct ShopItemItemShow(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => OnDemand("shop-item", "item-show").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>The player tapped a store pack on a screen.</summary>
public readonly record struct ShopItemItemClick(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-click").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A store pack bought on a screen was granted.</summary>
public readonly record struct ShopItemItemComplete(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-complete").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A store pack bought on a screen failed or was cancelled.</summary>
public readonly record struct ShopItemItemFail(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-fail").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A store pack bought on a screen awaits payment.</summary>
public readonly record struct ShopItemItemPending(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-pending").SetP1(ScreenId).SetP2(ItemId).Add();
}
