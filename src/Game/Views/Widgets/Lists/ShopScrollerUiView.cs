/*
 * Turns offers, separators and notices into cell data for the base scroller. The public Add
 * methods build the data for one row and hand it to the private Add, which measures a scene object
 * for the row's height and then appends the row. Cards of a multi-offer row get their data before
 * the row itself is added.
 */
using PloverQuest.Engine.Ui;
using Pack = PloverQuest.Framework.Services.Purchases.PurchasePack<PloverQuest.Game.Catalog.KsIapPack>;

namespace PloverQuest.Views.Widgets.Lists;

/// <summary>The shop's list. A row is as tall as its template, or, with fewer than three offers, as its first card.</summary>
public sealed class ShopScrollerUiView : ScrollerUiView
{
    /// <summary>The most offers that a row holds.</summary>
    public const int FullRow = 3;

    /// <summary>Keeps the rows, and only reloads, until the delegate has been removed.</summary>
    public void Init(int capacity)
    {
        if (Delegate is null)
            StartAfresh(capacity);
        else
            ReloadData();
    }

    public void AddSeparatorCell(
        string localizationKey, int index, string? popupTitle, string? popupContent, string? popupLink,
        Action<string, string>? onExplanationClicked) => Add(new ShopSeparatorCellData
        {
            ScrollerType = (int)ShopCellScrollerTypes.Separator,
            LocalizationKey = localizationKey,
            PopupTitleKey = popupTitle,
            PopupContentKey = popupContent,
            PopupContentLink = popupLink,
            OnExplanationClicked = onExplanationClicked,
            FlipView = index % 2 == 0,
        });

    /// <summary>
    /// Offer sets no ScrollerType, so the row keeps the one that ShopOfferCellData starts with, and
    /// its height follows from that type's template.
    /// </summary>
    public void AddOfferCell(Action<Pack> onOfferClicked, Pack pack) => Add(Offer(onOfferClicked, pack));

    public void AddCellRow(
        IReadOnlyList<Action<Pack>> onOfferClicked, IReadOnlyList<Pack> packs, IReadOnlyList<SceneObject> subViews)
    {
        // Checked before any card is touched, so a rejected call changes neither the cards nor the
        // list.
        if (onOfferClicked.Count is < 1 or > FullRow)
        {
            throw new ArgumentException(
                $"Adding {onOfferClicked.Count} offers to shop offers to a row failed. Offer count must be: 0 > count < 4");
        }

        // Zip stops at the shorter list: three callbacks with two packs give two offers, and the
        // row is then measured as a partly filled one.
        var offers = onOfferClicked.Zip(packs, Offer).ToList();
        foreach (var (card, offer) in subViews.Zip(offers))
            card.Get<ScrollerCellView>().SetData(offer);
        var row = new ShopOfferRowCellData
        {
            ScrollerType = (int)ShopCellScrollerTypes.Row,
            ShopOfferData = offers,
            SubViews = [.. subViews],
        };
        // Only a full row may come without cards, since a shorter one reads the first card for its
        // height.
        Add(row, measure: offers.Count < FullRow ? subViews[0] : null);
    }

    public void AddNoInternet() => Add(new ShopOfferRowCellData
    {
        ScrollerType = (int)ShopCellScrollerTypes.NoInternet,
        ShopCellRowType = ShopCellRowTypes.NoInternet,
        ShopOfferData = [new()],
    });

    public void AddRestorePurchasesCell(Action<Pack> onOfferClicked) =>
        Add(new ShopOfferCellData { ScrollerType = (int)ShopCellScrollerTypes.RestorePurchases, OfferClicked = onOfferClicked });

    static ShopOfferCellData Offer(Action<Pack> onClicked, Pack pack) => new() { OfferClicked = onClicked, IapPack = pack };

    void Add(ScrollerCellData row, SceneObject? measure = null)
    {
        // The type picks the template, so ScrollerType must be set before this call. The cast
        // below drops any fraction of the height.
        measure ??= GetCellViewTemplateByType(row.ScrollerType).Prototype;
        row.CellSize = (int)((RectTransform)measure.Transform).Size.Y;
        AddCellData(row);
    }
}
