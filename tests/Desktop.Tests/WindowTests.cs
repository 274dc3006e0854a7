/*
 * Opens a GameWindow on the shared TestDisplay and checks what is drawn by reading pixels of the X
 * server's screen. A test builds its scene with Square and Panel, then calls Open, which creates
 * the window and finds its corner. AssertShows and Click need that corner, as OnScreen turns
 * viewport points into screen pixels with it. Draw polls input, runs the engine's frame and
 * paints, in that order; both helpers call it, so scene changes made after Open are seen without
 * further steps.
 */
using PloverQuest.Desktop.Windowing;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Desktop.Tests;

/// <summary>A real window, wider than its picture, judged by the pixels on the screen.</summary>
[Collection(nameof(TestDisplay))]
public sealed class WindowTests : EngineTest
{
    const int Width = 370;
    const int Height = 480;
    /// <summary>
    /// What is left between the bars is 370 - 2 * 50 = 270 wide, which to a height of 480 is 9 to
    /// 16.
    /// </summary>
    const int Bar = 50;

    static readonly Color Red = new(1, 0, 0);
    static readonly Color Green = new(0, 1, 0);
    static readonly Color Blue = new(0, 0, 1);
    static readonly Vector2 Middle = new(0.5f);

    readonly TestDisplay display;
    readonly Camera camera;
    GameWindow? window;
    Vector2 corner;

    public WindowTests(TestDisplay display)
    {
        this.display = display;
        camera = Live("Camera").Add(new Camera { BackgroundColor = Blue });
    }

    [DisplayFact]
    public void RightIsRightUpIsUpAndBarsFlankThePicture()
    {
        // Only the quarter where both coordinates exceed 0.5 is green, so a texture flipped either
        // way shows red where green is expected.
        var texture = Texture.Paint("Corner", 8, 8, uv => uv is { X: > 0.5f, Y: > 0.5f } ? Green : Red);
        Square(new(1.5f, 3, 10), Red);
        Square(new(0, 0, 2), Color.White).Material.MainTexture = texture;
        Open();

        AssertShows(Red, new(0.73f, 0.76f));
        AssertShows(Blue, new(0.27f, 0.76f));
        AssertShows(Blue, new(0.73f, 0.24f));
        AssertShows(Green, new(0.7f, 0.6f));
        AssertShows(Red, new(0.7f, 0.4f));
        AssertShows(Color.Black, new(-0.05f, 0.5f));
        AssertShows(Color.Black, new(1.05f, 0.5f));
    }

    [DisplayFact]
    public void AMirroredMeshShowsItsFrontAndHidesItsBack()
    {
        // A scale of -1 reverses the winding of the triangles, so the choice of which side to cull
        // has to follow it.
        Square(new(0, 0, 5), Green).Transform.LocalScale = new(-1, 1, 1);
        // It stands nearer than the green square, 4 against 5, and would cover it if its back were
        // drawn.
        var turnedAway = Square(new(0, 0, 4), Red).Transform;
        (turnedAway.LocalScale, turnedAway.LocalEulerAngles) = (new(-1, 1, 1), new(0, 180, 0));
        Open();

        AssertShows(Green, Middle);
    }

    [DisplayFact]
    public void BendingMovesWhatIsFarAndLeavesWhatIsNear()
    {
        Square(new(0, 0, 100), Red).Transform.LocalScale = new(8);
        Square(new(0, -2, 5), Green);
        Open();
        AssertShows(Red, Middle);

        ShaderGlobals.Values.SetVector(ShaderGlobals.BendingFactor, new(0.02f, 0, 0, 0));
        AssertShows(Blue, Middle);
        // The far square still stands at x 0 but is drawn where x 20 would be; being 8 wide, it
        // allows an error of about 4 either way.
        AssertShows(Red, camera.WorldToViewportPoint(new(20, 0, 100)).XY);
        AssertShows(Green, camera.WorldToViewportPoint(new(0, -2, 5)).XY);
    }

    [DisplayFact]
    public void CanvasesAreDrawnOverTheWorldAndSortedWithItsEffects()
    {
        const int UiLayer = 5;
        var uiCamera =
            Live().Add(new Camera { IsOverlay = true, Clear = CameraClear.DepthOnly, CullingMask = LayerMask.Of(UiLayer) });
        camera.Stack.Add(uiCamera);
        // With the main camera kept to layer 0, the panel and the effect reach the picture only
        // through the overlay camera.
        camera.CullingMask = LayerMask.Of(0);
        Square(new(0, 0, 1), Red);
        var panel = Panel(new() { Mode = CanvasMode.Camera, Camera = uiCamera, SortingOrder = 40 }, Green);
        panel.Parent!.SetLayerRecursively(UiLayer);
        var effect =
            Live("Effect", new(0, 0, 3)).Add(new SpriteRenderer { Tint = Color.White with { A = 0.5f }, SortingOrder = 39 });
        effect.Object.Layer = UiLayer;
        Open();
        AssertShows(Green, Middle);

        effect.SortingOrder = 41;
        // Half of white over green gives (0.5, 1, 0.5), which shows that the effect now lies over
        // the panel.
        AssertShows(new(0.5f, 1, 0.5f), Middle);
        AssertShows(Red, new(0.05f, 0.5f));

        Panel(new(), Color.Black);
        AssertShows(Color.Black, Middle);
    }

    [DisplayFact]
    public void TheSkyLiesBehindFoggedGroundOnWhichTheShadowCameraDraws()
    {
        const int CasterLayer = 14;
        // The sky square is nearer than the ground, at a depth of 1, yet must not hide it.
        Square(new(0, 0, 1), Color.White).SharedMaterial = new("Sky", Shaders.Sky) { Color = Color.Black };
        var ground = Square(new(0, -3, 0), Color.White);
        ground.SharedMaterial = new("Ground", Shaders.Unlit) { ReceivesShadow = true };
        (ground.Transform.LocalScale, ground.Transform.LocalEulerAngles) = (new(400), new(90, 0, 0));
        (RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) =
            (true, Green, 15, 25);
        var caster = Square(new(0, -1, 8), Red);
        (caster.Object.Layer, caster.Transform.LocalEulerAngles) = (CasterLayer, new(90, 0, 0));
        var above = Live("Shadow camera", new(0, 5, 8)).Add(new Camera
        {
            DrawsShadow = true,
            IsOrthographic = true,
            FarClipPlane = 20,
            CullingMask = LayerMask.Of(CasterLayer),
            TargetTexture = new("Shadow", 128, 128),
        });
        above.Transform.LocalEulerAngles = new(90, 0, 0);
        ShaderGlobals.Values.SetTexture(ShaderGlobals.ShadowMapColor, above.TargetTexture);
        ShaderGlobals.Values.SetVector(ShaderGlobals.ShadowParams, new(1, 4, 1 / 4f, 0));
        // Row vectors pass through these from left to right. The last two take the range -1 to 1
        // into 0 to 1, in which a texture is read: -1 gives 0, and 1 gives 1.
        ShaderGlobals.ShadowCameraView = above.WorldToCameraMatrix * above.ProjectionMatrix
            * Matrix4x4.CreateScale(0.5f, 0.5f, 1) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
        Open();

        AssertShows(Color.Black, new(0.5f, 0.6f));
        // Depth 40 is beyond the fog's end at 25, so the ground is all green; the next two points,
        // at 8, lie before its start at 15.
        AssertShows(Green, camera.WorldToViewportPoint(new(5, -3, 40)).XY);
        AssertShows(Color.White, camera.WorldToViewportPoint(new(1.5f, -3, 8)).XY);
        AssertShows(new(0.53f, 0.55f, 0.64f), camera.WorldToViewportPoint(new(0, -3, 8)).XY);
    }

    [DisplayFact]
    public void ARealClickAndKeyReachAButtonEvenBetweenTwoFrames()
    {
        var panel = Panel(new(), Green);
        ((RectTransform)panel.Transform).AnchoredPosition = new(300, 600);
        var button = panel.Add<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        panel.Add(new BackKey(button));
        Live().Add<InputModule>();
        Open();

        // This is the button's place upside down, 0.19 for 0.81, so it would count only if y were
        // flipped.
        Click(new(0.78f, 0.19f));
        Assert.Equal(0, clicks);
        Click(new(0.78f, 0.81f));
        Assert.Equal(1, clicks);
        TestDisplay.Do("key Escape");
        Draw(frames: 5);
        Assert.Equal(2, clicks);
        Assert.False(window!.WasClosed);
    }

    [DisplayFact]
    public void EveryShaderCompilesAndASteadyFrameAllocatesNothing()
    {
        // Reflection picks up the public properties of Shaders, so one that is added joins the
        // test by itself; it must be static and hold a Shader.
        var materials =
            typeof(Shaders).GetProperties().Select(shader => new Material(shader.Name, (Shader)shader.GetValue(null)!)).ToList();
        foreach (var material in materials)
            Square(new(0, 0, 9), Red).SharedMaterial = material;

        Square(new(0, 0, 7), Red).CastsShadow = true;
        Live("Dust", new(0, 0, 5)).Add(
            new ParticleSystem { Loops = true, Prewarms = true, PerSecond = 90, MaxParticles = 20, Speed = 1 });
        Panel(new(), Green);
        Open();
        new ShaderVariantCollection(materials).WarmUp();
        Draw(frames: 30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Draw(frames: 30);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    public override void Dispose()
    {
        window?.Dispose();
        base.Dispose();
    }

    static MeshRenderer Square(Vector3 at, Color color) =>
        Live("Square", at).Add(
            new MeshRenderer { Mesh = Mesh.Quad, SharedMaterial = new("Plain", Shaders.Unlit) { Color = color } });

    static SceneObject Panel(Canvas canvas, Color color)
    {
        var root = RectTransform.Create("Canvas").Object;
        root.Add(canvas);
        var panel = RectTransform.Create("Panel", root);
        panel.SizeDelta = new(300);
        panel.Object.Add(new RawImage { Texture = Texture.White, Color = color, RaycastTarget = true });
        root.Wake();
        return panel.Object;
    }

    void Open()
    {
        window = new((Width, Height));
        // The sync option makes xdotool wait for the window to show. The output is lines such as
        // X=12, and Do trims it, as an empty last line would have no pair[1].
        var geometry = TestDisplay.Do($"search --sync --onlyvisible --name \"{GameWindow.Title}\" getwindowgeometry --shell")
            .Split('\n').Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        corner = new(geometry["X"], geometry["Y"]);
    }

    void Draw(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            window!.Poll();
            Frames();
            window.Draw();
        }
    }

    (int X, int Y) OnScreen(Vector2 viewport) =>
        ((int)(corner.X + Bar + viewport.X * (Width - 2 * Bar)), (int)(corner.Y + (1 - viewport.Y) * Height));

    void Click(Vector2 viewport)
    {
        var (x, y) = OnScreen(viewport);
        // Press and release both happen before the window polls again, so the click has to survive
        // falling between two frames.
        TestDisplay.Do($"mousemove {x} {y} click 1");
        Draw(frames: 5);
    }

    void AssertShows(Color expected, Vector2 viewport)
    {
        Draw(frames: 3);
        var (x, y) = OnScreen(viewport);
        var actual = display.Pixel(x, y);
        // A distance of 0.04 is about 10 steps of 255 in one channel.
        Assert.True(Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.04f,
            $"At {viewport}, expected {expected}, but it is {actual}.");
    }

    sealed class BackKey(Button button) : Component
    {
        protected override void Update()
        {
            if (Controls.WasPressed(Key.Escape))
                button.Click();
        }
    }
}
