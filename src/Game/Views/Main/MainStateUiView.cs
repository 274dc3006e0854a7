/*
 * Turns presses on the hub's buttons into events, and lets callers switch the badges, arrows and
 * effects. Init comes first: it sets the direct-to-runner flag, which skips both transitions and
 * the placing of the roulette box, and gives each arrow its own material. SetWorldView then
 * supplies the world view whose roulette box follows an anchor in the interface. RegisterButtons
 * and UnregisterButtons connect and disconnect the button events. Update keeps the box, the news
 * image and the arrows' place current. The touch detector reports touches and taps through events
 * of its own.
 */
using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.News;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Startup;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Main;

/// <summary>The hub's buttons.</summary>
public enum MainButtonType { Go, Settings, LootBoxes, TimeMachine, GameWall, VideoGallery, News, Shop }

/// <summary>
/// The hub's interface: Go, the era arrows, the ways to the other screens with their badges, and the update banner. Behind it
/// all lies a detector that passes touches on to the world.
/// </summary>
public sealed class MainStateUiView : BaseStateUiView, ISkippableTransition
{
    static readonly ShaderProperty Greyscale = "_Greyscale";

    /// <summary>
    /// Null until SetWorldView is called, and until then the roulette box is not placed.
    /// </summary>
    MainStateWorldView? worldView;
    bool goDirectlyToRunner;
    /// <summary>
    /// The camera aspect the arrows were last placed for. While it is null they have not been
    /// placed, and Update leaves them alone.
    /// </summary>
    float? placedAtAspect;

    public event Action? OnPlayButtonClicked;
    public event Action? OnSettingsButtonClicked;
    public event Action? OnLootBoxesButtonClicked;
    public event Action? OnTimeMachineButtonClicked;
    public event Action? OnGameWallButtonClicked;
    public event Action? OnShopButtonClicked;
    public event Action? OnVideoGalleryButtonClicked;
    public event Action? OnNewsButtonClicked;

    /// <summary>True for the right arrow.</summary>
    public event Action<bool>? OnLeftRightEraSelectionClicked;

    public required ButtonComponent PlayButton { get; init; }
    public required ButtonComponent LootBoxesButton { get; init; }
    public required ButtonComponent TimeMachineButton { get; init; }
    public required Canvas PlayButtonCanvas { get; init; }
    public required Canvas LootBoxesButtonCanvas { get; init; }
    public required Canvas TimeMachineButtonCanvas { get; init; }
    public required Canvas BackgroundCanvas { get; init; }
    public required ButtonComponent SettingsButton { get; init; }
    public required ButtonComponent ShopButton { get; init; }
    public required ButtonComponent VideoGalleryButton { get; init; }
    public required ButtonComponent GameWallButton { get; init; }

    /// <summary>The news button.</summary>
    public required ButtonComponent GridButton { get; init; }

    public NewsImageComponent? NewsImage { get; init; }
    public required ButtonComponent LeftEraSelection { get; init; }
    public required ButtonComponent RightEraSelection { get; init; }
    public required Image LeftEraSelectionImage { get; init; }
    public required Image RightEraSelectionImage { get; init; }
    public required SceneObject EraSelectionRoot { get; init; }
    public Transform? EraSelectionRootMinAspect { get; init; }
    public Transform? EraSelectionRootMidAspect { get; init; }
    /// <summary>
    /// Width to height of the screens that the two anchors belong to. The two ratios must differ,
    /// since PlaceEraArrows divides by their difference.
    /// </summary>
    public Vector2 MinAspectRatioVector { get; init; } = new(9, 21);
    public Vector2 MidAspectRatioVector { get; init; } = new(9, 16);
    public required SceneObject PlayButtonFXObject { get; init; }
    public required TimelineDirector PlayButtonFXTimeline { get; init; }
    public required ButtonNotificationComponent IapShopButtonNotificationComponent { get; init; }
    public required ButtonNotificationComponent TimeMachineButtonNotificationComponent { get; init; }
    public required SimpleButtonNotificationComponent GameWallButtonNotificationComponent { get; init; }
    public required TutorialHandUiView.TutorialHandData GoButtonTutorialHandData { get; init; }
    public required TutorialHandUiView.TutorialHandData LootBoxButtonTutorialHandData { get; init; }
    public required TutorialHandUiView.TutorialHandData TimeMachineButtonTutorialHandData { get; init; }
    public required TutorialHandUiView.TutorialHandWorldData CharacterSelectionTutorialHandData { get; init; }
    public required TouchDetectorComponent TouchDetector { get; init; }
    public required SceneObject SafeArea { get; init; }
    public SoundState GoMusicState { get; init; }
    public Transform? RouletteBoxAnchor { get; init; }
    public required UpdateBannerUiView UpdateBannerUiView { get; init; }

    /// <summary>The hub's music and sounds, which a run unloads and its end loads again, and a start-up has not yet.</summary>
    public IReadOnlyList<SoundBank> SoundBanks { get; init; } = [];

    public void Init(bool directlyToRunner)
    {
        goDirectlyToRunner = directlyToRunner;
        // Each arrow gets a copy of its material, so greying one through _Greyscale does not grey
        // the other or anything else that shares it. An image without a material gets one with the
        // greyscale shader.
        LeftEraSelectionImage.Material = new(LeftEraSelectionImage.Material ?? new("Arrow", Shaders.Greyscale));
        RightEraSelectionImage.Material = new(RightEraSelectionImage.Material ?? new("Arrow", Shaders.Greyscale));
        // The first sibling lies behind the others, so the buttons get a touch before the detector
        // does.
        TouchDetector.Transform.SiblingIndex = 0;
        PlaceEraArrows();
    }

    public void SetWorldView(MainStateWorldView view)
    {
        worldView = view;
        UpdateRouletteBoxPosition();
    }

    public void HideUi() => SafeArea.SetActive(false);

    public void RegisterButtons()
    {
        // Named methods rather than lambdas, because UnregisterButtons has to pass an equal
        // delegate to take each listener off. A button added here needs its counterpart there.
        PlayButton.AddClickedListener(RaisePlay);
        SettingsButton.AddClickedListener(RaiseSettings);
        LootBoxesButton.AddClickedListener(RaiseLootBoxes);
        TimeMachineButton.AddClickedListener(RaiseTimeMachine);
        GameWallButton.AddClickedListener(RaiseGameWall);
        ShopButton.AddClickedListener(RaiseShop);
        VideoGalleryButton.AddClickedListener(RaiseVideoGallery);
        GridButton.AddClickedListener(RaiseNews);
        LeftEraSelection.AddClickedListener(RaiseLeft);
        RightEraSelection.AddClickedListener(RaiseRight);
    }

    public void UnregisterButtons()
    {
        // Matches RegisterButtons entry for entry; a listener left out would go on raising its
        // event.
        PlayButton.RemoveClickedListener(RaisePlay);
        SettingsButton.RemoveClickedListener(RaiseSettings);
        LootBoxesButton.RemoveClickedListener(RaiseLootBoxes);
        TimeMachineButton.RemoveClickedListener(RaiseTimeMachine);
        GameWallButton.RemoveClickedListener(RaiseGameWall);
        ShopButton.RemoveClickedListener(RaiseShop);
        VideoGalleryButton.RemoveClickedListener(RaiseVideoGallery);
        GridButton.RemoveClickedListener(RaiseNews);
        LeftEraSelection.RemoveClickedListener(RaiseLeft);
        RightEraSelection.RemoveClickedListener(RaiseRight);
    }

    public void InitializeNewsImageComponent(ManualNewsInteraction interaction) => NewsImage?.Initialize(interaction);

    public void UpdateNewsImageComponent() => NewsImage?.UpdateImage();

    public void UpdateNewsButton(bool enable) => GridButton.Object.SetActive(enable);

    public void EnableIapShopNotification(bool isIapShopVideoAvailable, bool instant) =>
        IapShopButtonNotificationComponent.EnableNotification(isIapShopVideoAvailable, instant);

    public void EnableTimeMachineNotification(bool isTimeMachineUpgradable, bool instant) =>
        TimeMachineButtonNotificationComponent.EnableNotification(isTimeMachineUpgradable, instant);

    public void EnableGameWallNotification(bool isGameWallRewardAvailable, bool instant) =>
        GameWallButtonNotificationComponent.EnableNotification(isGameWallRewardAvailable, instant);

    /// <summary>
    /// An undefined value gives null, which SetButtonVisible accepts and ignores.
    /// </summary>
    public ButtonComponent? GetButtonByEnum(MainButtonType buttonType) => buttonType switch
    {
        MainButtonType.Go => PlayButton,
        MainButtonType.Settings => SettingsButton,
        MainButtonType.LootBoxes => LootBoxesButton,
        MainButtonType.TimeMachine => TimeMachineButton,
        MainButtonType.GameWall => GameWallButton,
        MainButtonType.VideoGallery => VideoGalleryButton,
        MainButtonType.News => GridButton,
        MainButtonType.Shop => ShopButton,
        _ => null,
    };

    public static Transform GetButtonTransform(ButtonComponent button) => button.Transform;

    public static void SetButtonVisible(ButtonComponent? button, bool visible) => button?.Object.SetActive(visible);

    /// <summary>
    /// The effect on Go gives way to a tutorial or to an active badge on the shop or the time
    /// machine, so call this after those badges have been set. The game wall's badge has no say.
    /// </summary>
    public void CheckForPlayButtonVFX(bool isCharacterSelectionTutorialActive, bool isInitialTutorialActive) =>
        SetPlayButtonVFX(!isCharacterSelectionTutorialActive && !isInitialTutorialActive
            && !IapShopButtonNotificationComponent.IsActive && !TimeMachineButtonNotificationComponent.IsActive);

    public void SetPlayButtonVFX(bool state)
    {
        // Asking for the state it already has does nothing, so repeated calls do not restart the
        // timeline from its beginning.
        if (PlayButtonFXObject.ActiveSelf == state)
            return;
        PlayButtonFXObject.SetActive(state);
        if (state)
            PlayButtonFXTimeline.PlayFromStart();
        else
            PlayButtonFXTimeline.Stop();
    }

    public void HideBottomButtonsBehindTutorialOverlay()
    {
        // The three buttons share order -1 and the background takes -2, so the buttons stay above
        // their background while all four fall behind a canvas at 0 or higher. The earlier orders
        // are not kept.
        LootBoxesButtonCanvas.SortingOrder = PlayButtonCanvas.SortingOrder = TimeMachineButtonCanvas.SortingOrder = -1;
        BackgroundCanvas.SortingOrder = -2;
    }

    public void SetGoMusicState()
    {
        if (GoMusicState.IsValid)
            GoMusicState.Set();
    }

    public void EnableEraSelectionButtons(bool enableLeftButton, bool enableRightButton, bool hideCompletely)
    {
        EraSelectionRoot.SetActive(!hideCompletely);
        // Hiding wins over both flags, so a hidden arrow is also disabled and grey.
        var (left, right) = (enableLeftButton && !hideCompletely, enableRightButton && !hideCompletely);
        LeftEraSelection.Enabled = left;
        RightEraSelection.Enabled = right;

        // After the button has put on its own look, which may have replaced the arrow's material.
        LeftEraSelectionImage.Material?.SetFloat(Greyscale, left ? 0 : 1);
        RightEraSelectionImage.Material?.SetFloat(Greyscale, right ? 0 : 1);
    }

    /// <summary>
    /// Both skips follow the flag from Init; the state before or after makes no difference.
    /// </summary>
    public bool ShouldSkipTransitionOut(IStateBase nextState) => goDirectlyToRunner;

    public bool ShouldSkipTransitionIn(IStateBase previousState) => goDirectlyToRunner;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var bank in SoundBanks)
            bank.Load();
    }

    protected override void Update()
    {
        base.Update();
        // The anchor can move on the screen, for instance when the window changes shape, so the
        // box is placed anew each frame.
        UpdateRouletteBoxPosition();
        NewsImage?.UpdateImage();

        // The window may change shape while the hub is up, and the portal moves with the camera's aspect.
        if (placedAtAspect is { } aspect && Camera.Main is { } eye && eye.Aspect != aspect)
            PlaceEraArrows();
    }

    void UpdateRouletteBoxPosition()
    {
        // The type pattern also turns away a missing anchor. In all three cases the box is left
        // where it is.
        if (worldView is null || goDirectlyToRunner || RouletteBoxAnchor is not RectTransform anchor)
            return;
        worldView.SetRouletteBoxPosition(anchor.LocalToScreen(Vector2.Zero));
    }

    // Between the narrowest and the middle shape of screen; beyond them it goes on sideways, but never above or below them.
    void PlaceEraArrows()
    {
        // Without both anchors and a main camera the arrows stay where they are, and
        // placedAtAspect keeps its value.
        if (EraSelectionRootMinAspect is not { } low || EraSelectionRootMidAspect is not { } mid || Camera.Main is not { } eye)
            return;
        var minAspect = MinAspectRatioVector.X / MinAspectRatioVector.Y;
        var midAspect = MidAspectRatioVector.X / MidAspectRatioVector.Y;
        placedAtAspect = eye.Aspect;
        // With the default ratios, 9/21 = 0.429 and 9/16 = 0.5625, an aspect of 0.5 gives t =
        // 0.53, about half way. An aspect of 0.75 gives t = 2.4: X runs on beyond the middle
        // anchor while Y is held at that anchor's height.
        var t = (eye.Aspect - minAspect) / (midAspect - minAspect);
        var (from, to) = (low.LocalPosition, mid.LocalPosition);
        var placed = from + (to - from) * t;
        // Min and Max sort the two heights first, because either anchor may be the higher one and
        // Math.Clamp throws when its lower bound exceeds the upper.
        EraSelectionRoot.Transform.LocalPosition =
            placed with { Y = Math.Clamp(placed.Y, MathF.Min(from.Y, to.Y), MathF.Max(from.Y, to.Y)) };
    }

    void RaisePlay() => OnPlayButtonClicked?.Invoke();
    void RaiseSettings() => OnSettingsButtonClicked?.Invoke();
    void RaiseLootBoxes() => OnLootBoxesButtonClicked?.Invoke();
    void RaiseTimeMachine() => OnTimeMachineButtonClicked?.Invoke();
    void RaiseGameWall() => OnGameWallButtonClicked?.Invoke();
    void RaiseShop() => OnShopButtonClicked?.Invoke();
    void RaiseVideoGallery() => OnVideoGalleryButtonClicked?.Invoke();
    void RaiseNews() => OnNewsButtonClicked?.Invoke();
    void RaiseLeft() => OnLeftRightEraSelectionClicked?.Invoke(false);
    void RaiseRight() => OnLeftRightEraSelectionClicked?.Invoke(true);
}

/// <summary>Catches every touch that no button takes, and tells a quick one from a press.</summary>
public sealed class TouchDetectorComponent : Component, IPointerHandler
{
    /// <summary>
    /// Unscaled time of the latest press, one value for all pointers.
    /// </summary>
    float downTime;

    public event Action<Vector2>? OnTouchBeganDetected;
    public event Action<Vector2>? OnTouchEndedDetected;
    public event Action<Vector2>? OnTapped;

    /// <summary>
    /// In unscaled seconds, and inclusive: a release after exactly this time still counts as a tap.
    /// </summary>
    public float MaxTimeInSecondsToTap { get; init; } = 0.25f;

    public void OnPointerDown(PointerEvent pointer)
    {
        // Unscaled time keeps the tap limit the same for the player while game time is slowed or
        // stopped.
        downTime = Time.UnscaledNow;
        OnTouchBeganDetected?.Invoke(pointer.Position);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // A tap raises both events, the end of the touch first. Only the time held decides, not
        // how far the pointer moved.
        OnTouchEndedDetected?.Invoke(pointer.Position);
        if (Time.UnscaledNow - downTime <= MaxTimeInSecondsToTap)
            OnTapped?.Invoke(pointer.Position);
    }
}
