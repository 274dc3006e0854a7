using PloverQuest.Analytics.Events;
using TriggerEnum = PloverQuest.Analytics.Keystone.TriggerEnum;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Shop;
using Pack = PloverQuest.Framework.Services.Purchases.PurchasePack<PloverQuest.Game.Catalog.KsIapPack>;

namespace PloverQuest.Screens.Shop;

public sealed record ShopExplanationStateArgs(string TitleKey, string ContentKey) : StateArgs;

/// <summary>Explains a section of the shop. Its links need the network.</summary>
public sealed class ShopExplanationStateController(Context context, ShopExplanationStateArgs args)
    : StateController<ShopExplanationStateUiView, BaseStateWorldView>(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "ShopExplanationState";

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        UiView.OnLinkClicked += OnLinkClicked;
        UiView.RegisterActions();
        UiView.SetTexts(args.TitleKey, args.ContentKey);
        UiView.OkButtonClicked += PopState;
        UiView.BackgroundButtonClicked += PopState;
    }

    protected override void OnSendToBack()
    {
        base.OnSendToBack();
        UiView.OnLinkClicked -= OnLinkClicked;
        UiView.UnregisterActions();
        UiView.OkButtonClicked -= PopState;
        UiView.BackgroundButtonClicked -= PopState;
    }

    void OnLinkClicked(string link)
    {
        if (AppPlugin.IsNetworkAvailable)
            AppPlugin.ResolveAndOpenUrl(link);
        else
            PushState(new NoInternetConnectionStateController(Context));
    }
}

/// <param name="Price">The price in gems that the player cannot pay.</param>
/// <param name="IapPacks">The packs of gems on offer, smallest first.</param>
public sealed record NotEnoughHardCurrencyStateArgs(long Price, IReadOnlyList<Pack> IapPacks) : StateArgs;

/// <summary>
/// Offers the smallest pack of gems that covers what is missing, and grants it at once when it is bought. Only packs of gems
/// are offered: the caller passes no others.
/// </summary>
public sealed class NotEnoughHardCurrencyStateController(Context context, NotEnoughHardCurrencyStateArgs args)
    : StateController<NotEnoughHardCurrencyStateUiView, BaseStateWorldView>(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "NotEnoughHardCurrencyState";

    Pack? optimalIapPack;
    long missingHc;

    /// <summary>The first pack that covers the amount, or else the last.</summary>
    public static Pack? ChooseOptimalPack(IReadOnlyList<Pack> packs, long missingAmount)
    {
        Pack? choice = null;
        for (var index = packs.Count - 1; index >= 0; index--)
        {
            if (FirstAmount(packs[index]) >= missingAmount || choice is null)
                choice = packs[index];
        }
        return choice;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        missingHc = args.Price - Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency);
        UpdateOptimalIapPack(missingHc);
        if (optimalIapPack is not { } pack)
            return;
        new ShopItemItemShow(StateId, pack.IapPack.Id).Post();
        UiView.ShowOffer(missingHc, pack.IapPack.Sprite, FirstAmount(pack), pack.StoreIapPack.FormattedPrice);
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnCloseButtonClicked += OnCloseButtonClick;
        UiView.OnBackgroundClicked += OnCloseButtonClick;
        UiView.OnPurchaseButtonClicked += OnBuyMoreClick;
        UiView.RegisterEvents();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.OnCloseButtonClicked -= OnCloseButtonClick;
        UiView.OnBackgroundClicked -= OnCloseButtonClick;
        UiView.OnPurchaseButtonClicked -= OnBuyMoreClick;
        UiView.UnRegisterEvents();
        KeystoneContext.PurchaseManager.UnregisterPurchasePackChanged();
    }

    protected override void OnBackButtonPressed() => OnCloseButtonClick();

    // A purchase can complete while another pop-up covers this one, and a pop then would close that pop-up instead.
    void OnCloseButtonClick()
    {
        if (IsStateTransitionAvailable && ScreenMachine.CurrentState == this)
            PopState();
    }

    void UpdateOptimalIapPack(long missingAmount) => optimalIapPack = ChooseOptimalPack(args.IapPacks, missingAmount);

    void OnBuyMoreClick()
    {
        if (optimalIapPack is not { } pack)
            return;
        new ShopItemItemClick(StateId, pack.IapPack.Id).Post();
        if (!AppPlugin.IsNetworkAvailable)
        {
            PushState(new NoInternetConnectionStateController(Context));
            return;
        }

        KeystoneContext.PurchaseManager.StartBuying(pack, new(StateId, TriggerEnum.Manual), (bought, status) =>
        {
            switch (status)
            {
                case PurchaseFinishStatus.Canceled or PurchaseFinishStatus.Failed:
                    new ShopItemItemFail(StateId, bought.Id).Post();
                    break;
                case PurchaseFinishStatus.Success:
                    new ShopItemItemComplete(StateId, bought.Id).Post();
                    if (Context.RewardManager.PeekNextReward() is not null)
                        AwardPurchasePack(Context.RewardManager.ConsumeReward());
                    break;
                case PurchaseFinishStatus.Pending:
                    new ShopItemItemPending(StateId, bought.Id).Post();
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(status), status, null);
            }
        });
    }

    // Granted here and now, with no reward screen, so nothing depends on a transition.
    void AwardPurchasePack(RewardContent reward)
    {
        Context.RewardManager.GiveRewardsToPlayer(reward, true);
        OnCloseButtonClick();
    }

    static long FirstAmount(Pack pack) => pack.BackendIapPack.Items is [{ } first, ..] ? first.Amount : 0;
}

/// <param name="RewardContent">Drawn before this screen, so that what it shows is what is granted.</param>
/// <param name="OnPurchasePackCallback">Charges and shows the reward. It may use nothing of the screen that made it.</param>
public sealed record LootBoxComplianceStateArgs(
    Pack PurchasePack, BackendRewardPack? BackendRewardPack, RewardContent RewardContent,
    Action<Pack, RewardContent> OnPurchasePackCallback) : StateArgs;

/// <summary>Shows exactly what a box holds, and its price, before the player pays for it with gems.</summary>
public sealed class LootBoxComplianceStateController(Context context, LootBoxComplianceStateArgs args)
    : StateController<LootBoxComplianceStateUiView, LootBoxComplianceStateWorldView>(context, args, StateId)
{
    public const string StateId = "LootBoxComplianceState";

    bool actionsRegistered;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (LoadResult.Assets.OfType<LootBoxComplianceStateConfig>().FirstOrDefault() is { } config)
            LightingSettingsApplier.ApplyToRenderSettings(config.LightingSettingsAsset, WorldView.DirectionalLight);
        UiView.SetHardCurrencyCounter(Context.CurrencySystem.BalanceOf(CurrencyType.HardCurrency));
        UiView.Init(args.RewardContent, args.PurchasePack.StoreIapPack.FormattedPrice);
        WorldView.SetCamera(Context.CameraOperator.WorldCamera);
        var boxId = args.PurchasePack.BackendIapPack.Items is [{ } first, ..] ? first.Value : null;
        if (Context.Catalogs.LootBoxCatalog.GetByBackendId(boxId) is not { } box)
            return;
        var loader = AssetFactory.NewLoader();
        loader.AddAssetReference(box.WorldViewConfig);
        loader.Load();
        WorldView.InstantiateLootBox(loader.GetAsset<LootBoxWorldViewConfig>(box.WorldViewConfig));
    }

    // Brought to the front again after a pop-up, it keeps its one subscription: a second would buy twice.
    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        if (actionsRegistered)
            return;
        actionsRegistered = true;
        UiView.OnBuyButtonClicked += OnBuyButtonClick;
        UiView.OnExitButtonClicked += OnExitButtonClick;
        UiView.RegisterActions();
    }

    // The only state on the stack has nothing to go back to: the back key leaves as the exit button does.
    protected override void OnBackButtonPressed() => OnExitButtonClick();

    void UnregisterActions()
    {
        actionsRegistered = false;
        UiView.OnBuyButtonClicked -= OnBuyButtonClick;
        UiView.OnExitButtonClicked -= OnExitButtonClick;
        UiView.UnregisterActions();
    }

    void OnBuyButtonClick()
    {
        if (!IsStateTransitionAvailable)
            return;
        args.OnPurchasePackCallback(args.PurchasePack, args.RewardContent);
        UnregisterActions();
        WorldView.DestroyBox();
    }

    void OnExitButtonClick()
    {
        if (!IsStateTransitionAvailable)
            return;
        UnregisterActions();
        WorldView.DestroyBox();
        PresentState(new ShopStateController(Context));
    }
}
