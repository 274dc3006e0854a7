using PloverQuest.App.Layers;
using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;

namespace PloverQuest.App.Startup;

/// <summary>The first thing that runs: it has the main scene loaded.</summary>
public sealed class BootstrapComponent : Component
{
    public required AssetReference MainScene { get; init; }

    protected override void OnCreate() =>
        BundleResources.LoadSceneAsync(MainScene, LoadSceneMode.Single, onLoaded: Object.Destroy);
}

/// <summary>Builds the screen machine from the main scene's parts, and presents the start-up state.</summary>
public sealed class MainComponent : Component
{
    readonly AssetLoaderFactory mainAssetLoader = new();

    public required IReadOnlyList<ScreenLayer> ScreenMachineDelegates { get; init; }
    public required InputModule InputModule { get; init; }
    /// <summary>Catches every pointer event while active. Without one, input is never switched off.</summary>
    public required SceneObject? InvisibleRaycastBlocker { get; init; }
    public required CameraOperatorComponent CameraOperatorComponent { get; init; }
    public required CharacterPoolComponent CharacterPoolComponent { get; init; }
    public required AudioListenerOperator AudioListenerOperator { get; init; }
    public required ScreenStatesCatalog ScreenStatesCatalog { get; init; }
    public required ApplicationEventsHandlerComponent ApplicationEventsHandler { get; init; }

    /// <summary>Null until the component has started.</summary>
    public ScreenMachine? ScreenMachine { get; private set; }

    protected override void Start()
    {
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Highest;
        ScreenMachine = new(new()
        {
            InputSystem = new InputSystemToggle(InputModule, InvisibleRaycastBlocker),
            TransitionHandler = new ScreenMachineTransitionHandler(),
            Delegates = ScreenMachineDelegates,
        });
        ScreenMachine.PresentState(new StartupStateController(new()
        {
            ApplicationEventsDispatcher = ApplicationEventsHandler.ApplicationEventHandler,
            ScreenStatesCatalog = ScreenStatesCatalog,
            CameraOperatorComponent = CameraOperatorComponent,
            CharacterPoolComponent = CharacterPoolComponent,
            AudioListenerOperator = AudioListenerOperator,
            MainAssetLoader = mainAssetLoader,
        }));
    }

    // The game's services live as long as the main scene.
    protected override void OnDestroy() =>
        (ScreenMachine?.RootState as IHasContext)?.Context?.TutorialHelperController?.Dispose();
}

/// <summary>Keeps the pointer from the interface while the screen machine holds its touch lock.</summary>
public sealed class InputSystemToggle(InputModule inputModule, SceneObject? invisibleRaycastBlocker) : IInputSystemToggle
{
    public void EnableInput() => SetEnabled(true);

    public void DisableInput() => SetEnabled(false);

    void SetEnabled(bool enabled)
    {
        if (invisibleRaycastBlocker is null)
            return;
        ScreenStackLogger.Log("SetEnabled: {0}", enabled);
        invisibleRaycastBlocker.SetActive(!enabled);
        if (enabled)
            inputModule.Activate();
        else
            inputModule.Deactivate();
    }
}
