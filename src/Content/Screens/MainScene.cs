/*
 * Builds the lasting root of the game as one bundled template. Furnish adds the heartbeat, sleep
 * and event components, then the three cameras, and last a MainComponent that is handed the
 * finished cameras, layers and services. The small methods below it make one camera or one
 * full-screen canvas each. The dimming canvas carries a component of its own that fades it in
 * whenever the canvas is enabled.
 */
using PloverQuest.Animation.SimpleTimelines;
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
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Views.Effects;

namespace PloverQuest.Content.Screens;

/// <summary>What exists for as long as the game runs: cameras, screen layers, input and the heartbeat.</summary>
public static class MainScene
{
    public const string Key = "scenes/main";

    /// <summary>
    /// Furnish is passed as a method, and the same key names both the bundle and the template in
    /// it.
    /// </summary>
    public static Bundle Bundle { get; } = new(Key) { Template.Of(Key, Furnish) };

    static void Furnish(SceneObject root)
    {
        root.Add(new HeartbeatSystemComponent());
        root.Add(new SleepTimeComponent());
        root.Add(new KestrelEventSystem());
        var cameras = root.Child("Cameras");
        // The cameras come first because the layers and the camera operator below take them as
        // ready objects.
        var (world, ui) = (WorldCamera(cameras), UiCamera(cameras));
        var secondary = SecondaryCamera(world.Object);
        // Both overlay cameras are stacked on the world camera, the secondary one ahead of the
        // interface, so that objects on the OnTop layer come over the world but under the
        // interface.
        world.Stack.AddRange(secondary, ui);

        // The initialiser is evaluated before the outer Add, so the layers, pool, input module and
        // the rest are already on the root when MainComponent joins it.
        var main = root.Add(new MainComponent
        {
            ScreenMachineDelegates =
            [
                root.Add(new ScreenWorldLayer()),
                root.Add(new ScreenUiLayerWithBackground { UiCamera = ui, Background = Dimmer(root) }),
            ],
            CameraOperatorComponent = cameras.Add(new CameraOperatorComponent
            {
                WorldCamera = world,
                SecondaryWorldCamera = secondary,
                UiCamera = ui,
                Brain = world.Object.Get<CameraBrain>(),
            }),
            CharacterPoolComponent = root.Add(
                new CharacterPoolComponent { PoolContainer = root.Child("Pool").Hidden().Transform }),
            AudioListenerOperator = root.Add(
                new AudioListenerOperator { DefaultAudioListener = world.Object.Add<AudioListener>() }),
            InputModule = root.Add(new InputModule()),
            InvisibleRaycastBlocker = Sheet(root, "Input blocker").Add<InvisibleRaycastTargetComponent>().Object.Hidden(),
            ScreenStatesCatalog = new() { Entries = [.. AllScreens.List.Select(screen => screen.Entry)] },
            ApplicationEventsHandler = root.Add(new ApplicationEventsHandlerComponent()),
        });
        // The developer panel takes the finished MainComponent, so it has to follow it.
        if (Application.IsDevelopmentBuild)
            Developer.DeveloperScreens.Panel(root, main);
    }

    static Camera WorldCamera(SceneObject cameras)
    {
        // The name comes from the aspect ratio adjuster's constant, which keeps the two in step if
        // it changes.
        var eye = cameras.Child(CameraAspectRatioAdjusterComponent.WorldCameraName);
        eye.Tag = Camera.MainTag;
        // Leaves out the two layers that the overlay cameras draw; otherwise their objects would
        // be drawn twice.
        var camera = eye.Add(new Camera
        {
            CullingMask = LayerMask.Everything.Without(ScreenUiLayer.SceneLayer, GameLayerUtils.OnTop),
            BackgroundColor = UiPalette.Night.Ink,
        });
        eye.Add(new CameraBrain());
        return camera;
    }

    /// <summary>
    /// As a child of the world camera's object it moves along with it. Clearing depth alone keeps
    /// the world's picture but lets OnTop objects show in front of nearer scenery. It starts
    /// hidden.
    /// </summary>
    static Camera SecondaryCamera(SceneObject eye) => eye.Child("Secondary camera").Hidden()
        .Add(new Camera { IsOverlay = true, Clear = CameraClear.DepthOnly, CullingMask = LayerMask.Of(GameLayerUtils.OnTop) });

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

    /// <summary>
    /// The returned canvas is the switch: the interface layer receives it as its background, and
    /// the fade follows its Enabled flag. The canvas group sits on the scrim, so the fade touches
    /// the scrim's own object and what hangs below it.
    /// </summary>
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

    /// <summary>
    /// Watches the canvas instead of being told, so whoever shows the pop-up background has nothing
    /// to call but Enabled.
    /// </summary>
    sealed class FadesInWithCanvas : Component
    {
        const float Seconds = 0.15f;

        public required CanvasGroup Group { get; init; }

        /// <summary>
        /// A frame of 0.03 s adds 0.03 / 0.15 = 0.2, so the scrim is full after five such frames
        /// and is capped at 1. A disabled canvas drops it to 0 at once, so the next showing starts
        /// clear. Unscaled time keeps the fade going while game time is stopped.
        /// </summary>
        protected override void LateUpdate() =>
            Group.Alpha = Object.Get<Canvas>().Enabled ? MathF.Min(Group.Alpha + Time.UnscaledDelta / Seconds, 1) : 0;
    }
}
