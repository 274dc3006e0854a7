using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>A screen showed a store pack.</summary>
public readonly record struct ShopItemItemShow(string ScreenId, string ItemId) : IBqEvent
{
    public void Post() => OnDemand("shop-item", "item-show").SetP1(ScreenId).SetP2(ItemId).Add();
}
