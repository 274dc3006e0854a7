using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>A screen showed a store pack.</summary>
public readonly record struct ShopItemItemShow(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => OnDemand("shop-item", "item-show").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A store pack was tapped.</summary>
public readonly record struct ShopItemItemClick(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-click").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A purchase succeeded.</summary>
public readonly record struct ShopItemItemComplete(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-complete").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A purchase failed or was cancelled.</summary>
public readonly record struct ShopItemItemFail(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-fail").SetP1(ScreenId).SetP2(ItemId).Add();
}

/// <summary>A purchase awaits payment.</summary>
public readonly record struct ShopItemItemPending(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => Always("shop-item", "item-pending").SetP1(ScreenId).SetP2(ItemId).Add();
}
