/*
 * Presents the shop's pop-ups without deciding anything: callers pass in texts, amounts and a box
 * to show, and the views raise events when something is clicked. Each UI view connects its buttons
 * in a register method and disconnects them in the matching unregister method, and the caller has
 * to keep the two in pairs. A loot box on offer is split over two views: one fills the counters
 * and the price, the other holds the box object itself. The odds view writes its link into a
 * localized text and reports clicks on it through the same kind of event.
 */
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Shop;

/// <summary>What a section of the shop is about, with links that may lead to the odds.</summary>
public sealed class ShopExplanationStateUiView : BaseStateUiView, IOverlayView
{
    public event Action? OkButtonClicked;
    public event Action? BackgroundButtonClicked;
    /// <summary>
    /// Carries the link string exactly as the dispatcher reports it.
    /// </summary>
    public event Action<string>? OnLinkClicked;

    public required Label TitleText { get; init; }
    public required Label ContentText { get; init; }
    public required ButtonComponent OkButton { get; init; }
    public required ButtonComponent CloseButton { get; init; }
    public required ButtonComponent BackgroundButton { get; init; }
    public required RichTextLocalizer TitleLocalizer { get; init; }
    public required RichTextLocalizer ContentLocalizer { get; init; }
    public required HyperlinkTextEventDispatcher HyperlinkEventDispatcher { get; init; }

    public bool HasOverlayBackground => true;

    /// <summary>
    /// Pair each call with UnregisterActions. A second call in a row subscribes the link handler
    /// twice, so one click on a link would raise OnLinkClicked twice.
    /// </summary>
    public void RegisterActions()
    {
        OkButton.AddClickedListener(FireOnOkButtonClickedEvent);
        CloseButton.AddClickedListener(FireOnCloseButtonClickedEvent);
        BackgroundButton.AddClickedListener(FireBackgroundButtonClickedEvent);
        HyperlinkEventDispatcher.OnLinkClicked += FireLinkedClickedEvent;
    }

    public void UnregisterActions()
    {
        OkButton.RemoveClickedListener(FireOnOkButtonClickedEvent);
        CloseButton.RemoveClickedListener(FireOnCloseButtonClickedEvent);
        BackgroundButton.RemoveClickedListener(FireBackgroundButtonClickedEvent);
        HyperlinkEventDispatcher.OnLinkClicked -= FireLinkedClickedEvent;
    }

    /// <summary>
    /// The content's two places take the id of its link, which none needs since the whole text leads to the odds, and the
    /// link's colour.
    /// </summary>
    public void SetTexts(string titleKey, string contentKey)
    {
        TitleLocalizer.Localize(titleKey);
        ContentLocalizer.Localize(contentKey, "", "blue");
    }

    void FireOnOkButtonClickedEvent() => OkButtonClicked?.Invoke();

    /// <summary>
    /// Closing counts as confirming: this raises the same event as the OK button, so a subscriber
    /// cannot tell the two apart. Only the background has an event of its own.
    /// </summary>
    void FireOnCloseButtonClickedEvent() => OkButtonClicked?.Invoke();

    void FireBackgroundButtonClickedEvent() => BackgroundButtonClicked?.Invoke();

    void FireLinkedClickedEvent(string link) => OnLinkClicked?.Invoke(link);
}

/// <summary>Offers the one pack of gems that covers what is missing.</summary>
public sealed class NotEnoughHardCurrencyStateUiView : PopupStateUiView
{
    public event Action? OnPurchaseButtonClicked;
    public event Action? OnBackgroundClicked;

    public required ButtonComponent BuyMoreButton { get; init; }
    public required ButtonComponent BackgroundButton { get; init; }
    public required Label CurrencyNeededText { get; init; }
    public required Image IapImage { get; init; }
    public required Label IapCurrencyAmount { get; init; }
    public required Label ButtonText { get; init; }
    /// <summary>
    /// ShowOffer looks this text up with the missing amount as its argument, so a replacement key
    /// needs a text with a place for that number.
    /// </summary>
    public string CurrencyNeededLocalizationKey { get; init; } = "shop.missing_gems";

    public void RegisterEvents()
    {
        BuyMoreButton.AddClickedListener(FirePurchase);
        BackgroundButton.AddClickedListener(FireBackground);
    }

    public void UnRegisterEvents()
    {
        BuyMoreButton.RemoveClickedListener(FirePurchase);
        BackgroundButton.RemoveClickedListener(FireBackground);
    }

    /// <summary>
    /// A null sprite keeps the picture that the image already has, while a null price blanks the
    /// button's text, so that no price from an earlier offer stays on it.
    /// </summary>
    public void ShowOffer(long missingHcAmount, Sprite? iapSprite, long iapAmount, string? formattedPrice)
    {
        if (iapSprite is not null)
            IapImage.Sprite = iapSprite;
        // The invariant culture keeps the digits alike in every language and adds no group
        // separators: 1200 is shown as "1200".
        IapCurrencyAmount.Text = iapAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CurrencyNeededText.Text = L10n.GetText(CurrencyNeededLocalizationKey, missingHcAmount);
        ButtonText.Text = formattedPrice ?? "";
    }

    void FirePurchase() => OnPurchaseButtonClicked?.Invoke();

    void FireBackground() => OnBackgroundClicked?.Invoke();
}

/// <summary>Shows exactly what the box that is about to be bought holds, and its price.</summary>
public sealed class LootBoxComplianceStateUiView : BaseStateUiView
{
    public event Action? OnBuyButtonClicked;
    public event Action? OnExitButtonClicked;

    public required Transform TopRewardsContainer { get; init; }
    public required Transform BottomRewardsContainer { get; init; }
    public required HudCurrency HardCurrencyCounter { get; init; }
    public required HudCurrency GoldBarsRewardCounter { get; init; }
    public required HudCurrency HardCurrencyRewardCounter { get; init; }
    public required HudCurrency StickersRewardCounter { get; init; }
    public required ButtonComponent PurchaseButton { get; init; }
    public required ButtonComponent ExitButton { get; init; }

    public void RegisterActions()
    {
        ExitButton.AddClickedListener(FireExit);
        PurchaseButton.AddClickedListener(FireBuy);
    }

    public void UnregisterActions()
    {
        ExitButton.RemoveClickedListener(FireExit);
        PurchaseButton.RemoveClickedListener(FireBuy);
    }

    /// <summary>
    /// Sets the pop-up's own gem counter; the gems inside the box go to HardCurrencyRewardCounter,
    /// which Init fills.
    /// </summary>
    public void SetHardCurrencyCounter(long amount) => HardCurrencyCounter.SetCurrency(amount);

    /// <summary>Two counters go below and a third above, in the reward's order with the stickers last.</summary>
    /// <exception cref="NotSupportedException">The reward holds something other than gold, gems and stickers.</exception>
    public void Init(RewardContent content, string? formattedPrice)
    {
        // All three are hidden first, so that a view used again for a smaller reward does not keep
        // a counter from the last one.
        foreach (var counter in new[] { GoldBarsRewardCounter, HardCurrencyRewardCounter, StickersRewardCounter })
            counter.Object.SetActive(false);
        PurchaseButton.Text = formattedPrice ?? "";

        List<HudCurrency> shown = [];
        foreach (var (currency, amount) in content.Currencies)
        {
            // An unsupported currency throws here, before the last loop has activated anything, so
            // the reward counters all stay hidden rather than showing half a reward.
            var counter = currency switch
            {
                CurrencyType.HardCurrency => HardCurrencyRewardCounter,
                CurrencyType.GoldBars => GoldBarsRewardCounter,
                _ => throw new NotSupportedException($"Currency {currency:G} is not supported in lootBox compliance module!"),
            };
            counter.SetCurrency(amount);
            shown.Add(counter);
        }
        // The stickers are shown as a single number, the count of ids, so an id listed twice
        // counts twice.
        if (content.StickerIds.Count > 0)
        {
            StickersRewardCounter.SetCurrency(content.StickerIds.Count);
            shown.Add(StickersRewardCounter);
        }

        // Each goes last in its row, so that the rows read in the reward's order whatever order they were authored in.
        for (var i = 0; i < shown.Count; i++)
        {
            // With gold, gems and stickers, indices 0 and 1 go to the bottom row and the stickers,
            // at index 2, to the top. With gems and stickers alone, both go to the bottom and the
            // top row gets nothing.
            shown[i].Transform.SetParent(i < 2 ? BottomRewardsContainer : TopRewardsContainer);
            shown[i].Transform.SiblingIndex = int.MaxValue;
            shown[i].Object.SetActive(true);
        }
    }

    void FireExit() => OnExitButtonClicked?.Invoke();

    void FireBuy() => OnBuyButtonClicked?.Invoke();
}

/// <summary>The box that is on offer, standing open.</summary>
public sealed class LootBoxComplianceStateWorldView : BaseStateWorldView
{
    /// <summary>The state of the box's rig in which its lid swings open, and stays so.</summary>
    public const string OpenState = "lootboxes-lootBoxes-open";

    public required Transform LootBoxContainer { get; init; }

    /// <summary>
    /// Null until InstantiateLootBox has run, and again after DestroyBox.
    /// </summary>
    public LootBoxObject? CurrentBox { get; private set; }

    /// <summary>
    /// Does nothing when the view has no canvas.
    /// </summary>
    public void SetCamera(Camera camera)
    {
        if (Canvas is not null)
            Canvas.Camera = camera;
    }

    /// <summary>
    /// Only one box is remembered, so call DestroyBox before showing another; otherwise the earlier
    /// box stays in the container with nothing here referring to it.
    /// </summary>
    public void InstantiateLootBox(LootBoxWorldViewConfig config)
    {
        CurrentBox = config.LootBoxWorldViewObject.Instantiate(LootBoxContainer).Get<LootBoxObject>();
        CurrentBox.RigAnimator.Get<Animator>().Play(OpenState);
        CurrentBox.BoxRaysAnimator.SetActive(true);
    }

    /// <summary>
    /// May be called with no box present. Clearing the reference makes a repeated call do nothing.
    /// </summary>
    public void DestroyBox()
    {
        CurrentBox?.Object.Destroy();
        CurrentBox = null;
    }
}

/// <summary>The odds of what a box holds, with a link to the full table.</summary>
public sealed class LootBoxProbabilitiesStateUiView : BaseStateUiView, IOverlayView
{
    public const string StateId = "LootBoxProbabilitiesState";

    public event Action? OnCloseButtonClicked;
    public event Action<string>? OnLinkClicked;

    public required ButtonComponent CloseButton { get; init; }
    public required ButtonComponent OkButton { get; init; }
    public required ButtonComponent BackgroundButton { get; init; }
    public required HyperlinkTextEventDispatcher HyperlinkTextEventDispatcher { get; init; }
    /// <summary>
    /// SetLink writes this into the text as "#0000FF" unless it is set otherwise; the alpha is
    /// dropped.
    /// </summary>
    public Color LinkTextColor { get; init; } = new(0, 0, 1, 1);
    public required Label ProbabilitiesText { get; init; }

    public bool HasOverlayBackground => true;

    /// <summary>
    /// All three buttons raise the one close event, so subscribers need not know which was used.
    /// Pair it with UnregisterButtons, or the link handler is subscribed twice.
    /// </summary>
    public void RegisterButtons()
    {
        foreach (var button in new[] { CloseButton, OkButton, BackgroundButton })
            button.AddClickedListener(FireClose);
        HyperlinkTextEventDispatcher.OnLinkClicked += FireLink;
    }

    public void UnregisterButtons()
    {
        foreach (var button in new[] { CloseButton, OkButton, BackgroundButton })
            button.RemoveClickedListener(FireClose);
        HyperlinkTextEventDispatcher.OnLinkClicked -= FireLink;
    }

    /// <summary>
    /// The link fills the text's first argument and the colour its second, so translations must
    /// keep to that order.
    /// </summary>
    public void SetLink(string link) =>
        ProbabilitiesText.Text = L10n.GetText("lootbox.regular_chest_rewards", link, LinkColorText(LinkTextColor));

    /// <summary>
    /// Scales each channel from 0–1 to 0–255, rounds it and writes two hexadecimal digits: a red of
    /// 0.5 gives 127.5, rounded to 128, hence "80". A channel above 1 would need more than two
    /// digits and spoil the colour's format, so channels must stay within 0 to 1.
    /// </summary>
    public static string LinkColorText(Color color) =>
        $"#{(int)MathF.Round(color.R * 255):X2}{(int)MathF.Round(color.G * 255):X2}{(int)MathF.Round(color.B * 255):X2}";

    void FireClose() => OnCloseButtonClicked?.Invoke();

    void FireLink(string link) => OnLinkClicked?.Invoke(link);
}
