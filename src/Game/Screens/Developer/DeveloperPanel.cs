using PloverQuest.App.Startup;
using PloverQuest.App.States;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Services.Display;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Screens.Developer;

/// <summary>What the developers' overlays show. A developer may change these from the debugger; the game never does.</summary>
public static class DeveloperViewSettings
{
    static DeveloperViewSettings() => FrameLoop.Resetting += () =>
    {
        (DebugVisible, RunnerDebugVisible, FpsAndVersionVisible, SendLogsButtonOnly, ShowSafeArea) = (true, true, true, false, false);
        (OnToggleFpsAndVersionVisibility, OnToggleDebugVisibility) = (null, null);
    };

    public static event Action<bool>? OnToggleFpsAndVersionVisibility;
    public static event Action<bool>? OnToggleDebugVisibility;

    public static bool DebugVisible { get; private set; } = true;
    public static bool FpsAndVersionVisible { get; private set; } = true;
    public static bool RunnerDebugVisible { get; set; } = true;
    public static bool SendLogsButtonOnly { get; set; }
    public static bool ShowSafeArea { get; set; }

    /// <summary>The game preference that hides the panel's button and its texts, for screenshots of a development build.</summary>
    public const string HideDevMenuKey = "hide_dev_menu";

    /// <summary>False until the game's preferences exist.</summary>
    public static bool IsMenuHidden => KeystoneContext.Preferences is { } preferences && preferences.GetBool(HideDevMenuKey);

    public static void ToggleFpsAndVersionVisibility(bool visible) =>
        OnToggleFpsAndVersionVisibility?.Invoke(FpsAndVersionVisible = visible);

    public static void ToggleDebugVisibility(bool visible) => OnToggleDebugVisibility?.Invoke(DebugVisible = visible);
}

/// <summary>
/// The developers' corner of a development build, above every screen: the version, the frame rate, and on request the
/// display's safe area with the banner. It follows the banner and the display's cut-outs as the screens do.
/// </summary>
public sealed class DeveloperMainPanelController : Component
{
    bool isConnected;

    static DeveloperMainPanelController() => FrameLoop.Resetting += () => Instance = null;

    public static DeveloperMainPanelController? Instance { get; private set; }

    /// <summary>Raised by the panel's button.</summary>
    public event Action? OnClicked;

    /// <summary>Where the game's services are found once start-up has built them.</summary>
    public required MainComponent Main { get; init; }

    public required VersionComponent VersionComponent { get; init; }
    public SafeAreaComponent? SafeAreaComponent { get; init; }
    public required DebugSafeAreaDisplay DebugSafeAreaDisplay { get; init; }
    public required ButtonComponent DbgButton { get; init; }
    public required CanvasGroup DevButtonCanvasGroup { get; init; }

    public static string VersionText(string appVersion, bool isDevelopmentBuild) =>
        $"{appVersion} [{(isDevelopmentBuild ? 'D' : 'P')}]";

    public void ShowDebugButton(bool shown) => DbgButton.Object.SetActive(shown);

    public void OnBannerHeightChanged(int heightInPx)
    {
        SafeAreaComponent?.SetBannerHeightInPx(heightInPx);
        DebugSafeAreaDisplay.SetBannerHeightInPx(heightInPx);
    }

    public void OnDisplayObstructionsInfoChanged(DisplayObstructionsInfo info)
    {
        SafeAreaComponent?.SetSafeArea(info.SafeArea);
        DebugSafeAreaDisplay.SetSafeArea(info.SafeArea);
    }

    protected override void OnCreate()
    {
        Instance = this;
        DbgButton.AddClickedListener(() => OnClicked?.Invoke());
    }

    protected override void Update()
    {
        DevButtonCanvasGroup.Alpha = DeveloperViewSettings.IsMenuHidden ? 0 : 1;
        if (isConnected || Main.ScreenMachine?.RootState is not IHasContext { Context: not null })
            return;

        // The services are built by start-up, after the main scene and this panel.
        isConnected = true;
        VersionComponent.SetVersion(VersionText(AppPlugin.AppVersion, Application.IsDevelopmentBuild));
        KeystoneContext.BannerAdManager.OnAdHeightChanged += OnBannerHeightChanged;
        KeystoneContext.DisplayObstructionsManager.OnInfoChanged += OnDisplayObstructionsInfoChanged;
        OnBannerHeightChanged(KeystoneContext.BannerAdManager.BannerHeightInPx);
        OnDisplayObstructionsInfoChanged(KeystoneContext.DisplayObstructionsManager.Info);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        if (!isConnected)
            return;
        KeystoneContext.BannerAdManager.OnAdHeightChanged -= OnBannerHeightChanged;
        KeystoneContext.DisplayObstructionsManager.OnInfoChanged -= OnDisplayObstructionsInfoChanged;
    }
}

/// <summary>The game's version, and whether this is a development build.</summary>
public sealed class VersionComponent : Component
{
    public required Label VersionText { get; init; }

    public void SetVersion(string text) => VersionText.Text = text;

    public void ToggleVisibility(bool visible) => Object.SetActive(visible);

    protected override void OnCreate()
    {
        DeveloperViewSettings.OnToggleFpsAndVersionVisibility += ToggleVisibility;
        DeveloperViewSettings.OnToggleDebugVisibility += ToggleVisibility;
    }

    protected override void Update() => VersionText.Enabled = !DeveloperViewSettings.IsMenuHidden;

    protected override void OnDestroy()
    {
        DeveloperViewSettings.OnToggleFpsAndVersionVisibility -= ToggleVisibility;
        DeveloperViewSettings.OnToggleDebugVisibility -= ToggleVisibility;
    }
}

/// <summary>Frames a second, averaged over a second of real time, so that a slow frame shows as a dip and not as noise.</summary>
public sealed class FPSComponent : Component
{
    public required Label FpsText { get; init; }
    public required Graphic FpsBackground { get; init; }
    public float UpdateFrequency { get; init; } = 1;

    public float AverageFps { get; private set; }
    public float ElapsedTime { get; private set; }
    public int FramesCount { get; private set; }

    public void ToggleVisibility(bool visible) => Object.SetActive(visible);

    /// <summary>Counts one frame that took that many seconds.</summary>
    public void CountFrame(float seconds)
    {
        var shown = !DeveloperViewSettings.IsMenuHidden;
        (FpsText.Enabled, FpsBackground.Enabled) = (shown, shown);
        ElapsedTime += seconds;
        FramesCount++;
        if (ElapsedTime < UpdateFrequency)
            return;
        AverageFps = FramesCount / ElapsedTime;
        FpsText.Text = $"{Math.Round(AverageFps, MidpointRounding.ToEven)} FPS";
        (ElapsedTime, FramesCount) = (0, 0);
    }

    protected override void OnCreate()
    {
        DeveloperViewSettings.OnToggleFpsAndVersionVisibility += ToggleVisibility;
        DeveloperViewSettings.OnToggleDebugVisibility += ToggleVisibility;
    }

    protected override void LateUpdate() => CountFrame(Time.UnscaledDelta);

    protected override void OnDestroy()
    {
        DeveloperViewSettings.OnToggleFpsAndVersionVisibility -= ToggleVisibility;
        DeveloperViewSettings.OnToggleDebugVisibility -= ToggleVisibility;
    }
}

/// <summary>Draws the display's unsafe margins and the banner below the top one, in canvas units.</summary>
public sealed class DebugSafeAreaDisplay : Component
{
    DisplaySafeArea safeArea = new();
    int bannerPixels;
    Vector2 drawnScreenSize;
    bool showSafeArea;

    public required RectTransform BannerRectTransform { get; init; }
    public required SceneObject SafeAreaObject { get; init; }
    public required RectTransform LeftSafeAreaRectTransform { get; init; }
    public required RectTransform RightSafeAreaRectTransform { get; init; }
    public required RectTransform TopSafeAreaRectTransform { get; init; }
    public required RectTransform BottomSafeAreaRectTransform { get; init; }

    /// <summary>Canvas units to the pixel: 1 without a canvas.</summary>
    public float CanvasScale => Object.FindInParents<Canvas>() is { ScaleFactor: > 0 } canvas ? 1 / canvas.ScaleFactor : 1;

    public void SetBannerHeightInPx(int pixels)
    {
        bannerPixels = pixels;
        Redraw();
    }

    public void SetSafeArea(DisplaySafeArea area)
    {
        safeArea = area;
        Redraw();
    }

    protected override void OnCreate() => Show(showSafeArea);

    protected override void Update()
    {
        if (DeveloperViewSettings.ShowSafeArea != showSafeArea)
            Show(showSafeArea = DeveloperViewSettings.ShowSafeArea);
    }

    // A resized window puts a different number of units under the same pixels.
    protected override void LateUpdate()
    {
        if (drawnScreenSize != Screen.Size)
            Redraw();
    }

    void Show(bool shown)
    {
        SafeAreaObject.SetActive(shown);
        BannerRectTransform.Object.SetActive(shown);
    }

    void Redraw()
    {
        drawnScreenSize = Screen.Size;
        var scale = CanvasScale;
        LeftSafeAreaRectTransform.SizeDelta = LeftSafeAreaRectTransform.SizeDelta with { X = scale * safeArea.Left };
        RightSafeAreaRectTransform.SizeDelta = RightSafeAreaRectTransform.SizeDelta with { X = scale * safeArea.Right };
        TopSafeAreaRectTransform.SizeDelta = TopSafeAreaRectTransform.SizeDelta with { Y = scale * safeArea.Top };
        BottomSafeAreaRectTransform.SizeDelta = BottomSafeAreaRectTransform.SizeDelta with { Y = scale * safeArea.Bottom };
        BannerRectTransform.AnchoredPosition = BannerRectTransform.AnchoredPosition with { Y = -TopSafeAreaRectTransform.SizeDelta.Y };
        BannerRectTransform.SizeDelta = BannerRectTransform.SizeDelta with { Y = scale * bannerPixels };
    }
}
