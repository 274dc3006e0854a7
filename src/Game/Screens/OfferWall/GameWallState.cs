using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Screens.OfferWall;

/// <summary>Keeps a panel of the current offers in the offer wall's view, and tells the model what is seen and tapped.</summary>
public sealed class GameWallState : Component
{
    Camera? camera;
    IReadOnlyList<GameWallOffer>? shownOffers;
    bool isLandscape;
    bool hasResumed;
    float lastScrollPositionNormalized = 1;

    public enum Orientation { Portrait, Landscape, Adjustable }

    public required GameWallStateUiView UiView { get; init; }
    public required Transform Container { get; init; }
    public required Template PortraitPanel { get; init; }
    public required Template LandscapePanel { get; init; }
    public Orientation PanelOrientation { get; init; } = Orientation.Adjustable;
    public Dictionary<string, Sprite> MiniGameSpriteResources { get; init; } = [];

    public GameWallPanel? Panel { get; private set; }

    static GameWallManager Model => KeystoneContext.GameWallManager;

    bool WantsLandscape =>
        PanelOrientation == Orientation.Adjustable ? Screen.Aspect > 1 : PanelOrientation == Orientation.Landscape;

    // Every panel gets the camera, also one built again after a turn or a return, or its cells would never be seen.
    protected override void OnCreate()
    {
        camera = UiView.Camera;
        UiView.OnCameraAvailable += AddCameraToPanel;
        Application.PauseChanged += OnPauseChanged;
        InstantiateGameWallPanel();
    }

    protected override void Update()
    {
        if (isLandscape != WantsLandscape)
        {
            ExitState();
            InstantiateGameWallPanel();
        }
        else if (hasResumed || shownOffers != Model.GameWallOffers)
        {
            // The player may have come back with an app installed; the notice of it can come a frame after the resume.
            ClearGameWallContent();
            InstantiateGameWallPanel();
        }
    }

    protected override void OnDestroy()
    {
        UiView.OnCameraAvailable -= AddCameraToPanel;
        Application.PauseChanged -= OnPauseChanged;

        // When the game ends with the wall open, the platform goes first.
        if (NativeBridge.Platform is not null)
            ExitState();
    }

    /// <summary>Builds the panel, unless there is one. For an authored control; the screen builds its own panel.</summary>
    public void EnterState()
    {
        if (Panel is null)
            InstantiateGameWallPanel();
    }

    /// <summary>Takes the periodic reward, wherever on the wall its cell is. For an authored control.</summary>
    public void OpenReward() => Panel?.ConsumeReward();

    /// <summary>For an authored control.</summary>
    public void OpenNoInternetConnectionDialog() => UiView.FireNoInternetConnectionAction();

    /// <summary>Mini-games open nowhere.</summary>
    public void OpenMiniGame() { }

    void OnPauseChanged(bool paused) => hasResumed = !paused;

    void InstantiateGameWallPanel()
    {
        (isLandscape, hasResumed) = (WantsLandscape, false);
        var panel = Panel = (isLandscape ? LandscapePanel : PortraitPanel).Instantiate<GameWallPanel>(Container);
        panel.RectTransform.Stretch();
        panel.IsAdLabelOnGameWall = Model.IsAdLabelOnGameWall;
        panel.DownloadManager = KeystoneContext.DownloadManager;
        panel.GetImageHandler = MiniGameSpriteResources.GetValueOrDefault;
        panel.CellSeen += Model.HandleImpressionsTrackingEvent;
        panel.CellClicked += OnCellClick;

        Model.RegenerateGameWallOffers();
        panel.AddPages(shownOffers = Model.GameWallOffers);
        panel.AddCamera(camera);
        panel.ScrollPositionNormalized = lastScrollPositionNormalized;
    }

    void ExitState()
    {
        Model.GameWallUIClosed();
        ClearGameWallContent();
    }

    void ClearGameWallContent()
    {
        lastScrollPositionNormalized = Panel?.ScrollPositionNormalized ?? 1;
        Panel?.Object.Destroy();
        Panel = null;
    }

    void AddCameraToPanel(Camera uiCamera) => Panel?.AddCamera(camera = uiCamera);

    void OnCellClick(GameWallCell cell)
    {
        if (cell is GameWallCellReward reward)
            Panel?.ConsumeReward(reward);
        else if (cell is not GameWallCellMiniGame && !Model.CheckAndOpenInstalledApp(cell.Offer))
            Promote(cell);
    }

    void Promote(GameWallCell cell)
    {
        if (AppPlugin.IsNetworkAvailable)
            Model.HandleGameWallCrossPromoOffer(cell.Offer, cell.Index.X, cell.Index.Y);
        else
            UiView.FireNoInternetConnectionAction();
    }
}
