using PloverQuest.Assets;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Services.Display;
using PloverQuest.Game.Catalog;

namespace PloverQuest.App.States;

/// <summary>A state that leads to the game's services.</summary>
public interface IHasContext
{
    Context Context { get; }
}

/// <summary>A screen of the game. It loads what the catalog lists under its id, and owns that until it is destroyed.</summary>
public abstract class StateController<TUiView, TWorldView> : StateBase<TUiView, TWorldView>, IHasContext
    where TUiView : BaseStateUiView
    where TWorldView : BaseStateWorldView
{
    // A crash cannot wait for a transition to end.
    const string UrgentStateId = "SaveMeState";

    readonly AssetLoaderFactory assetFactory = new();
    StateLoader? stateLoader;

    // Holds the world view's scene once it is shown, so that the scene goes with the views and not with the assets.
    StateLoader? sceneLoader;

    protected StateController(Context context, StateArgs? stateArgs, string id, ScreenType screenType = ScreenType.Opaque)
        : base(id, screenType)
    {
        ArgumentNullException.ThrowIfNull(context);
        (Context, StateArgs) = (context, stateArgs);
        CatalogEntry = context.Catalogs.ScreenStateCatalog.GetEntry(id);
    }

    protected StateController(Context context, string id) : this(context, null, id)
    {
    }

    /// <summary>For the start-up state, which is there before the context.</summary>
    protected StateController(ScreenStateCatalogEntry catalogEntry)
        : base((catalogEntry ?? throw new ArgumentNullException(nameof(catalogEntry))).Id, ScreenType.Opaque) =>
        CatalogEntry = catalogEntry;

    public Context Context { get; protected set; } = null!;
    public StateArgs? StateArgs { get; }

    /// <summary>What is loaded through it is released with the state.</summary>
    public IAssetLoaderFactory AssetFactory => assetFactory;

    public bool IsStateTransitionAvailable => ScreenMachine.PendingTransitions.Count == 0;

    protected ScreenStateCatalogEntry? CatalogEntry { get; }
    protected StateAssets LoadResult { get; private set; } = null!;

    /// <summary>
    /// Refused while any transition is pending, which includes the call of <see cref="OnTransitionInCompleted"/>.
    /// </summary>
    public bool PresentState(IStateBase state)
    {
        if (!IsStateTransitionAvailable)
            return false;
        ScreenMachine.PresentState(state);
        return true;
    }

    /// <inheritdoc cref="PresentState"/>
    public override void PushState(IStateBase state)
    {
        if (IsStateTransitionAvailable || state.Id == UrgentStateId)
            base.PushState(state);
    }

    public T GetStateAsset<T>() where T : class =>
        LoadResult.Assets.OfType<T>().FirstOrDefault()
        ?? throw new ArgumentException($"{Id} There is no asset of type {typeof(T).Name}");

    /// <summary>Lets every other listener of the back key go first.</summary>
    protected void ReAttachBackButton()
    {
        UiView.OnBackButtonPressed -= HandleBackButton;
        UiView.OnBackButtonPressed += HandleBackButton;
    }

    protected override async Task LoadAsync()
    {
        stateLoader = new(assetFactory, CatalogEntry ?? throw new KeyNotFoundException($"The catalog has no screen {Id}."));
        LoadResult = await stateLoader.LoadAsync();
    }

    protected override void Unload()
    {
        stateLoader?.Dispose();
        assetFactory.Dispose();
    }

    protected override void InstantiateViews()
    {
        UiView = LoadResult.UiViewTemplate?.Instantiate<TUiView>()!;
        WorldView = (TWorldView?)LoadResult.SceneWorldView ?? LoadResult.WorldViewTemplate?.Instantiate<TWorldView>()!;
        WorldView?.SetVisible(true);
        if (LoadResult.SceneWorldView is not null)
            (sceneLoader, stateLoader) = (stateLoader, null);
    }

    protected override void DestroyViews()
    {
        UiView?.Object.Destroy();

        // A scene takes until the next frame to unload, and must not be seen beside its successor.
        WorldView?.Object.Destroy();
        sceneLoader?.Dispose();
        sceneLoader = null;
    }

    protected override void OnCreate()
    {
        UiView.OnBackButtonPressed += HandleBackButton;

        // The new world view may have brought a shot of its own, which the state must find the camera in already.
        Context.CameraOperator.UpdateVirtualCameraBrain();
    }

    protected override void OnDestroy() => UiView.OnBackButtonPressed -= HandleBackButton;

    protected override void OnTransitionInCompleted() => Context?.AnalyticsHelper.OnStateTransitionIn(Id);

    protected override void OnTransitionOutStarted() => Context?.AnalyticsHelper.OnStateTransitionOut(Id);

    protected override void OnBringToFront()
    {
        KeystoneContext.BannerAdManager.OnOfflineBannerAdClicked += OnBannerAdClick;
        KeystoneContext.BannerAdManager.OnAdHeightChanged += SetBannerHeight;
        KeystoneContext.DisplayObstructionsManager.OnInfoChanged += SetObstructions;
        SetBannerHeight(KeystoneContext.BannerAdManager.BannerHeightInPx);
        SetObstructions(KeystoneContext.DisplayObstructionsManager.Info);
    }

    protected override void OnSendToBack()
    {
        KeystoneContext.BannerAdManager.OnOfflineBannerAdClicked -= OnBannerAdClick;
        KeystoneContext.BannerAdManager.OnAdHeightChanged -= SetBannerHeight;
        KeystoneContext.DisplayObstructionsManager.OnInfoChanged -= SetObstructions;
    }

    /// <summary>The player tapped the game's own banner, which stands in when no ad was found, and which leads to the shop.</summary>
    protected virtual void OnBannerAdClick(string data) => PresentState(new Screens.Shop.ShopStateController(Context));

    /// <summary>Only while this state is on top and input is not locked. A root state must override it.</summary>
    protected virtual void OnBackButtonPressed() => PopState();

    void SetBannerHeight(int heightInPx)
    {
        UiView.SetBannerHeightInPx(heightInPx);
        WorldView?.SetBannerHeightInPx(heightInPx);
    }

    void SetObstructions(DisplayObstructionsInfo info)
    {
        UiView.SetDisplayObstructionsInfo(info);
        WorldView?.SetDisplayObstructionsInfo(info);
    }

    void HandleBackButton()
    {
        if (ScreenMachine.CurrentState == this && !ScreenMachine.TouchLocker.IsLocked)
            OnBackButtonPressed();
    }
}
