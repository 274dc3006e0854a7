using PloverQuest.App;
using PloverQuest.App.Layers;
using PloverQuest.App.Startup;
using PloverQuest.App.Timers;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Content.Screens;

/// <summary>What exists for as long as the game runs: cameras, screen layers, input and the heartbeat.</summary>
public static class MainScene
{
    public const string Key = "scenes/main";

    const int OnTopLayer = 20;

    public static Bundle Bundle { get; } = new(Key) { Template.Of(Key, Furnish) };

    static void Furnish(SceneObject root)
    {
        root.Add(new HeartbeatSystemComponent());
        root.Add(new SleepTimeComponent());
        var cameras = root.Child("Cameras");
        var (world, secondary, ui) = (WorldCamera(cameras), SecondaryCamera(cameras), UiCamera(cameras));
        world.Stack.AddRange(secondary, ui);
        world.Object.Add(new AudioListener());

        root.Add(new MainComponent
        {
            ScreenMachineDelegates =
            [
                root.Add(new ScreenWorldLayer()),
                root.Add(new ScreenUiLayerWithBackground { UiCamera = ui, Background = Dimmer(root) }),
            ],
            InputModule = root.Add(new InputModule()),
            InvisibleRaycastBlocker = Sheet(root, "Input blocker").Add<HitArea>().Object.Hidden(),
            ScreenStatesCatalog = new() { Entries = [.. AllScreens.List.Select(screen => screen.Entry)] },
            ApplicationEventsHandler = root.Add(new ApplicationEventsHandlerComponent()),
        });
    }

    static Camera WorldCamera(SceneObject cameras)
    {
        var eye = cameras.Child("World camera");
        eye.Tag = Camera.MainTag;
        var camera = eye.Add(new Camera
        {
            CullingMask = LayerMask.Everything.Without(ScreenUiLayer.SceneLayer, OnTopLayer),
            BackgroundColor = UiPalette.Night.Ink,
        });
        eye.Add(new CameraBrain());
        return camera;
    }

    static Camera SecondaryCamera(SceneObject cameras) => cameras.Child("Secondary camera").Hidden()
        .Add(new Camera { IsOverlay = true, Clear = CameraClear.DepthOnly, CullingMask = LayerMask.Of(OnTopLayer) });

    // A hundred units of the canvas to the metre. The topmost possible state lies in the camera's own plane.
    static Camera UiCamera(SceneObject cameras) => cameras.Child("Interface camera").Add(new Camera
    {
        IsOverlay = true,
        IsOrthographic = true,
        OrthographicSize = Canvas.ReferenceSize.Y / 200,
        NearClipPlane = -ScreenUiLayer.ScreenOffset,
        FarClipPlane = ScreenUiLayer.ScreenOffset * (ScreenUiLayer.MaxStates + 1),
        CullingMask = LayerMask.Of(ScreenUiLayer.SceneLayer),
        BackgroundColor = UiPalette.Night.Ink,
    });

    static Canvas Dimmer(SceneObject root)
    {
        var dimmer = Sheet(root, "Pop-up background");
        dimmer.Add(new FadesInWithCanvas { Group = dimmer.Scrim().Object.Add<CanvasGroup>() });
        return dimmer.Get<Canvas>();
    }

    static SceneObject Sheet(SceneObject root, string name)
    {
        var sheet = Layouts.Screen(name);
        sheet.Transform.SetParent(root.Transform);
        return sheet;
    }

    sealed class FadesInWithCanvas : Component
    {
        const float Seconds = 0.15f;

        public required CanvasGroup Group { get; init; }

        protected override void LateUpdate() =>
            Group.Alpha = Object.Get<Canvas>().Enabled ? MathF.Min(Group.Alpha + Time.UnscaledDelta / Seconds, 1) : 0;
    }
}
