/*
 * Builds the shop's scrolling list from a layout and a flat list of offers, and passes clicks on
 * as events. The caller empties the list with ResetScrollView, adds cells with the Display
 * methods, then calls RefreshScrollView, which reloads the list and plays the cards' entrance once
 * that is done. The two offer events must have their subscribers before DisplayShopOffers runs,
 * because each cell keeps the handlers it finds then.
 */
using PloverQuest.App.States;
using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Framework.Core;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;

namespace PloverQuest.Views.Shop;

/// <summary>The shop: a counter of gems, the way back, and one long list of headings and rows of offers.</summary>
public sealed class ShopStateUiView : BaseStateUiView
{
    const int Capacity = 30;
    /// <summary>
    /// Used both for the scroll and for the wait after it, so that the callback comes when the
    /// scroll is due to end.
    /// </summary>
    const float ScrollSeconds = 0.5f;

    /// <summary>
    /// Raised for wrappers of type Iap; every other type raises OnOfflineOfferClicked.
    /// </summary>
    public event Action<PurchasePack<KsIapPack>>? OnOnlineOfferClicked;
    public event Action<PurchasePack<KsIapPack>>? OnOfflineOfferClicked;
    public event Action? OnExitButtonClicked;
    public event Action? OnUpdate;

    public required ShopScrollerUiView ScrollView { get; init; }
    public required HudCurrency HardCurrencyCounter { get; init; }
    public required ButtonComponent ExitButton { get; init; }
    public TimelineDirector? NotEnoughHardCurrencyTimeline { get; init; }

    public void RegisterButtons() => ExitButton.AddClickedListener(FireExit);

    public void UnregisterButtons() => ExitButton.RemoveClickedListener(FireExit);

    public void SetHardCurrencyCounter(long value) => HardCurrencyCounter.SetCurrency(value);

    public void ResetScrollView()
    {
        ScrollView.ClearAll();
        ScrollView.Delegate = null;
        ScrollView.Init(Capacity);
    }

    public void DisplayOfflineCell() => ScrollView.AddNoInternet();

    /// <summary>Rows take their offers and their cards in layout order; an "offline" section passes one offer over.</summary>
    public void DisplayShopOffers(
        ShopLayoutConfiguration layout, IReadOnlyList<IapWrapper> wrappers, Action<string, string> onExplanationClicked,
        IReadOnlyList<SceneObject> subViews, bool hideInfoButton)
    {
        // Offers and cards are counted apart, since single offers and "offline" sections use up an
        // offer but no card. For a row of 3, an offer, an "offline" and a row of 2, the last row
        // takes offers 5 and 6 but cards 3 and 4. Separators are numbered from 1.
        var (wrapper, card, separator) = (0, 0, 0);
        foreach (var section in layout.Sections ?? [])
        {
            // A section that fits no case, such as a row without items or an offer after the
            // wrappers have run out, is skipped and moves no counter.
            switch (section.Type)
            {
                case "separator":
                    separator++;
                    ScrollView.AddSeparatorCell(
                        section.LocalizationKey ?? "", separator,
                        hideInfoButton ? null : section.PopupTitle, hideInfoButton ? null : section.PopupContent,
                        hideInfoButton ? null : KeystoneContext.UrlManager.Probabilities,
                        hideInfoButton ? null : onExplanationClicked);
                    break;
                case "row" when section.Items is { Count: > 0 } items:
                    // Fewer offers than the row asks for may be left, so the counters below
                    // advance by the number taken, not by items.Count.
                    var offers = wrappers.Skip(wrapper).Take(items.Count).ToList();
                    ScrollView.AddCellRow(
                        [.. offers.Select(ClickOf)], [.. offers.Select(PackOf)], [.. subViews.Skip(card).Take(offers.Count)]);
                    wrapper += offers.Count;
                    card += offers.Count;
                    break;
                case "offer" when wrapper < wrappers.Count:
                    ScrollView.AddOfferCell(ClickOf(wrappers[wrapper]), PackOf(wrappers[wrapper]));
                    wrapper++;
                    break;
                case "offline":
                    wrapper++;
                    break;
            }
        }
    }

    // The list shows its cells only once it has reloaded, later in the frame.
    public void RefreshScrollView() => ScrollView.ReloadData(reloaded: PlayCellInAnimations);

    public void PlayCellInAnimations() => PlayCellTransitions(cell => cell.PlayInTransition());

    public void PlayCellOutAnimations() => PlayCellTransitions(cell => cell.PlayOutTransition());

    /// <summary>
    /// Returns at once; the callback runs later, and not at all if the view is destroyed in the
    /// meantime.
    /// </summary>
    public void ScrollToTop(Action completed) => ScrollThenCall(completed).Forget();

    public void PlayNotEnoughCurrencyTimeline() => NotEnoughHardCurrencyTimeline?.PlayFromStart();

    public void ShakeNoInternetIcon()
    {
        // The no-connection cell is looked for at data index 0, so it has to be the first one
        // added after a reset.
        if (ScrollView.ActiveCells.FirstOrDefault(cell => cell.DataIndex == 0) is ShopOfferCellView offline)
            offline.PlayShopOfferWobble();
        else if (Plays.IsRecording)
            Plays.Refuse(this, "the no-connection row's shake", "the list does not show that row");
    }

    protected override void Update()
    {
        base.Update();
        OnUpdate?.Invoke();
    }

    // A row's click goes to whoever listens when the row is made, as the list keeps the handler and not the event.
    Action<PurchasePack<KsIapPack>> ClickOf(IapWrapper wrapper)
    {
        // Delegates are immutable, so this is a snapshot: later subscribers are not called, and
        // later removals have no effect on this row. With no subscriber, the click does nothing.
        var handlers = wrapper.Type == IapWrapperType.Iap ? OnOnlineOfferClicked : OnOfflineOfferClicked;
        return pack => handlers?.Invoke(pack);
    }

    /// <summary>
    /// The wrapper must hold the pack that matches its type, as the null check is suppressed here.
    /// </summary>
    static PurchasePack<KsIapPack> PackOf(IapWrapper wrapper) =>
        (wrapper.Type == IapWrapperType.Iap ? wrapper.OnlineIap : wrapper.OfflineIap)!;

    async Task ScrollThenCall(Action completed)
    {
        ScrollView.ScrollTo(0, ScrollSeconds, Ease.InOutQuart);
        await Wait.UnscaledSeconds(ScrollSeconds);
        if (!Object.IsDestroyed)
            completed();
    }

    void PlayCellTransitions(Action<ShopOfferBaseCellView> play)
    {
        // Copied to a list, so that a transition which changes the active cells cannot disturb the
        // loop; cells of other types are passed over.
        var cells = ScrollView.ActiveCells.OfType<ShopOfferBaseCellView>().ToList();
        foreach (var cell in cells)
            play(cell);
        if (cells.Count == 0 && Plays.IsRecording)
            Plays.Refuse(this, "the cards' transitions", "the list shows no card");
    }

    void FireExit() => OnExitButtonClicked?.Invoke();
}
