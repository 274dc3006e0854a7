using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Views.Widgets.Lists;

/// <summary>The kinds of row in the shop's list.</summary>
public enum ShopCellScrollerTypes { Offer, Row, Separator, NoInternet, RestorePurchases }

/// <summary>The arrangements of a row of offers.</summary>
public enum ShopCellRowTypes { TripleCurrencyOffer, DoubleOffer, SpecialOffer, NoInternet, SingleOffer }

/// <summary>How an offer is paid for: in the store, with a currency, or by watching a video.</summary>
public enum IapWrapperType { Iap, PurchasePack, WatchAdPack }

/// <summary>One offer of the shop, with the template of its cell. Only a store product is online.</summary>
public sealed record IapWrapper(
    IapWrapperType Type, PurchasePack<KsIapPack>? OnlineIap, PurchasePack<KsIapPack>? OfflineIap, Template View);

/// <summary>One offer's card.</summary>
public sealed class ShopOfferCellData : ScrollerCellData
{
    public Action<PurchasePack<KsIapPack>>? OfferClicked { get; init; }
    public PurchasePack<KsIapPack>? IapPack { get; init; }
}

/// <summary>Up to three cards side by side. The cards' objects belong to the shop, not to the list.</summary>
public sealed class ShopOfferRowCellData : ScrollerCellData
{
    public ShopCellRowTypes ShopCellRowType { get; init; }
    public required IReadOnlyList<ShopOfferCellData> ShopOfferData { get; init; }
    public IReadOnlyList<SceneObject> SubViews { get; init; } = [];
}

/// <summary>The heading of a section, which may have an explanation to pop up.</summary>
public sealed class ShopSeparatorCellData : ScrollerCellData
{
    public required string LocalizationKey { get; init; }
    public string? PopupTitleKey { get; init; }
    public string? PopupContentKey { get; init; }
    public string? PopupContentLink { get; init; }

    /// <summary>Takes the keys of the explanation's title and content.</summary>
    public Action<string, string>? OnExplanationClicked { get; init; }

    public bool FlipView { get; init; }
}
