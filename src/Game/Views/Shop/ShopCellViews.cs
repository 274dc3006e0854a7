/*
 * Draws the shop's list: single offer cards, rows that hold several cards, and section headings.
 * The list hands each cell its record through SetData, which casts it to the expected kind and
 * refreshes the cell, so it must cope with being called again on the same cell. A card reports a
 * tap by calling the delegate inside its record, and a heading does so with the delegate it
 * stored. A row has no offer of its own: it takes cards in as children and passes the transitions
 * on to them.
 */
using PloverQuest.Animation;
using PloverQuest.App.Localization;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;

namespace PloverQuest.Views.Shop;

/// <summary>What the shop's offers and rows have in common: a price, an amount, a picture, and how they arrive.</summary>
public abstract class ShopOfferBaseCellView : ScrollerCellView
{
    public Label? PriceText { get; init; }
    public Label? OfferText { get; init; }
    public ButtonComponent? OfferButton { get; init; }
    public TimelineDirector? TransitionIn { get; init; }
    public TimelineDirector? TransitionOut { get; init; }
    public Image? Icon { get; init; }

    /// <summary>A list shows its cells after the directors' turn in the frame, so the first pose is shown at once.</summary>
    public virtual void PlayInTransition()
    {
        TransitionIn?.PlayFromStart();
        TransitionIn?.Evaluate();
    }

    /// <summary>
    /// Rows override this to forward to their cards.
    /// </summary>
    public virtual void PlayOutTransition() => TransitionOut?.PlayFromStart();
}

/// <summary>
/// One offer's card. A card that sells for a video shows one of four buttons in place of its price: watch, wait, no video,
/// or go online.
/// </summary>
public sealed class ShopOfferCellView : ShopOfferBaseCellView
{
    /// <summary>
    /// Purchase is the zero value, so a card counts as a purchase until SetToVideoOffer gives it
    /// another type.
    /// </summary>
    public enum ShopOfferButtonType { Purchase, WatchVideo, TimeUntilWatchVideo, MissingVideoFill, GoOnline }

    public TimelineDirector? SuggestionTimeline { get; init; }
    public ShopCellScrollerTypes CellType { get; init; }
    public SceneObject? WatchAdButton { get; init; }
    public SceneObject? GoOnlineButton { get; init; }
    public SceneObject? NoAddButton { get; init; }
    public SceneObject? PurchaseButton { get; init; }
    public ButtonComponent? AdCooldownButton { get; init; }

    public ShopOfferButtonType ButtonType { get; private set; }

    public override int ScrollerViewType => (int)CellType;

    public bool IsWatchVideoType => ButtonType == ShopOfferButtonType.WatchVideo;

    public override void SetData(ScrollerCellData data)
    {
        base.SetData(data);
        // A record of another kind leaves the price, amount and listener untouched.
        if (data is not ShopOfferCellData offer)
            return;

        if (OfferButton is not null)
        {
            // Removing first keeps a single listener however often the card is given data;
            // otherwise one tap would report the pack several times.
            OfferButton.RemoveClickedListener(FireOfferClickedEvent);
            OfferButton.AddClickedListener(FireOfferClickedEvent);
        }
        if (PriceText is not null)
            PriceText.Text = offer.IapPack?.StoreIapPack.FormattedPrice ?? "";
        // Only the first item is shown: amounts of 500 and 20 give "500". A null first item gives
        // "0", and with no items the label keeps its text.
        if (OfferText is not null && offer.IapPack?.BackendIapPack.Items is { Count: > 0 } items)
            OfferText.Text = (items[0]?.Amount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FireOfferClickedEvent()
    {
        // Reads the record at the time of the tap, so the pack reported is the one in Data then.
        // Without a callback or a pack nothing happens.
        if (Data is ShopOfferCellData { OfferClicked: { } clicked, IapPack: { } pack })
            clicked(pack);
    }

    public void SetToVideoOffer(ShopOfferButtonType type)
    {
        // All four references are checked before anything changes, so a failed call leaves the
        // card as it was.
        if (WatchAdButton is null || GoOnlineButton is null || NoAddButton is null || AdCooldownButton is null)
        {
            throw new InvalidOperationException(
                $"{Object.Name} shop-offer can't be set as a {type:G} because it is missing references to buttons");
        }

        ButtonType = type;
        // The price button gives way to the video buttons. Each line below compares against one
        // type, so GoOnline, for example, activates GoOnlineButton and hides the other three.
        PurchaseButton?.SetActive(false);
        WatchAdButton.SetActive(type == ShopOfferButtonType.WatchVideo);
        GoOnlineButton.SetActive(type == ShopOfferButtonType.GoOnline);
        NoAddButton.SetActive(type == ShopOfferButtonType.MissingVideoFill);
        AdCooldownButton.Object.SetActive(type == ShopOfferButtonType.TimeUntilWatchVideo);
    }

    public void SetTimeUntilWatchAd(TimeSpan remaining)
    {
        if (AdCooldownButton?.TextComponent is not { } label)
            return;
        // With 1:05:30 left the text gets 1 hour and 5 minutes; with 45 seconds it gets 45; under
        // one second it is empty. Nothing here ticks, so the caller must call again to move the
        // countdown.
        label.Text = FormatCountdown(remaining);
    }

    /// <summary>The largest two parts of the time left, or nothing once it has run out.</summary>
    public static string FormatCountdown(TimeSpan remaining) =>
        remaining.Hours > 0 ? L10n.GetText("common.timer.hours-minutes-short", remaining.Hours, remaining.Minutes)
        : remaining.Minutes > 0 ? L10n.GetText("common.timer.minutes-seconds-short", remaining.Minutes, remaining.Seconds)
        : remaining.Seconds > 0 ? L10n.GetText("common.timer.second-short", remaining.Seconds)
        : "";

    public void PlayShopOfferWobble() => SuggestionTimeline?.PlayFromStart();
}

/// <summary>A row of up to three cards, which it borrows from the shop while it shows them.</summary>
public sealed class ShopOfferRowCellView : ShopOfferBaseCellView
{
    public override int ScrollerViewType => (int)ShopCellScrollerTypes.Row;

    public override void SetData(ScrollerCellData data)
    {
        base.SetData(data);
        if (data is not ShopOfferRowCellData row)
            return;

        // The children are copied to an array first, because detaching one changes the collection
        // being walked. Old cards are hidden and released, not destroyed, since they are only
        // borrowed.
        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.SetActive(false);
            child.SetParent(null);
        }
        foreach (var card in row.SubViews)
        {
            // A card that was just released can come straight back here, which is why it is
            // activated again. The scale is reset after the move, so that none is carried over
            // from its former parent.
            card.Transform.SetParent(Transform);
            card.Transform.LocalScale = Vector3.One;
            card.SetActive(true);
        }
    }

    public override void PlayInTransition()
    {
        // The row's own TransitionIn is not played; each card plays its own.
        foreach (var card in Cards)
            card.PlayInTransition();
    }

    public override void PlayOutTransition()
    {
        foreach (var card in Cards)
            card.PlayOutTransition();
    }

    /// <summary>
    /// Read afresh from the children on each use, so it follows the latest SetData. OfType drops
    /// the nulls from children that have no offer view.
    /// </summary>
    IEnumerable<ShopOfferBaseCellView> Cards =>
        Transform.Children.Select(child => child.Object.Find<ShopOfferBaseCellView>()).OfType<ShopOfferBaseCellView>();
}

/// <summary>The heading of a section, with a button that explains it when the section has an explanation.</summary>
public sealed class ShopSeparatorCellView : ScrollerCellView
{
    Action<string, string>? onProbabilitiesButtonClicked;
    /// <summary>
    /// These two hold the localization keys from the record, not translated text, and are passed on
    /// as they are.
    /// </summary>
    string popupTitle = "";
    string popupContent = "";

    public required Label TitleText { get; init; }
    public required ButtonComponent ProbabilitiesButton { get; init; }
    public ImageFlip? ImageFlip { get; init; }
    public required RichTextLocalizer Localizer { get; init; }

    public override int ScrollerViewType => (int)ShopCellScrollerTypes.Separator;

    public bool HasInfoButton => ProbabilitiesButton.Object.ActiveSelf;

    public override void SetData(ScrollerCellData data)
    {
        base.SetData(data);
        if (data is not ShopSeparatorCellData separator)
            return;

        if (ImageFlip is not null)
            ImageFlip.Horizontal = separator.FlipView;
        Localizer.Localize(separator.LocalizationKey);
        // The button is unwired and hidden first, so a heading reused for a section without an
        // explanation does not keep the previous one.
        ProbabilitiesButton.RemoveClickedListener(FireProbabilitiesButtonClickedEvent);
        ProbabilitiesButton.Object.SetActive(false);
        // All three parts must be non-null: a title and content without a callback give no button.
        if (separator is { PopupContentKey: { } content, PopupTitleKey: { } title, OnExplanationClicked: { } explain })
        {
            (popupTitle, popupContent, onProbabilitiesButtonClicked) = (title, content, explain);
            ProbabilitiesButton.AddClickedListener(FireProbabilitiesButtonClickedEvent);
            ProbabilitiesButton.Object.SetActive(true);
        }
    }

    public void FireProbabilitiesButtonClickedEvent() => onProbabilitiesButtonClicked?.Invoke(popupTitle, popupContent);
}
