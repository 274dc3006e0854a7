/*
 * Checks how ScreenUiLayerWithBackground arranges the canvases of the stacked states, the dimmer
 * and the camera, and how LayeredParticleComponent follows its canvas. Enter plays the screen
 * machine's part: it builds a state with a real canvas, adds it to the ListStack and makes both
 * delegate calls on the layer. The stack grows within a test, so later steps build on the states
 * entered before.
 */
using PloverQuest.App.Layers;
using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Game.Tests.App;

public sealed class ScreenLayerTests : EngineTest
{
    readonly ListStack stack = new();
    readonly Camera camera = Live("Camera").Add<Camera>();
    readonly Canvas dimmer = Sheet("Dimmer").Add<Canvas>();
    readonly ScreenUiLayerWithBackground layer;

    public ScreenLayerTests()
    {
        layer = Live("Layer").Add(new ScreenUiLayerWithBackground { UiCamera = camera, Background = dimmer });
        Frames();
    }

    [Fact]
    public void EachCanvasStandsNearerTheHigherItIsAndTheDimmerGoesUnderTheTopmostPopUpThatAsks()
    {
        var (root, asking) = (Enter("Root", ScreenType.Opaque), Enter("Asking", ScreenType.Transparent, dims: true));
        // A step up the stack brings a canvas 40 nearer and 40 higher in order; the dimmer takes
        // the middle of the gap under the asking pop-up, 380 and 20.
        Assert.Equal([(400f, 0), (360f, 40)], [Placement(root), Placement(asking)]);
        Assert.True(dimmer.Enabled);
        Assert.Equal((380f, 20), (dimmer.PlaneDistance, dimmer.SortingOrder));

        // Quiet does not ask, so the dimmer stays below Asking and does not move up under Quiet.
        Enter("Quiet", ScreenType.Transparent);
        Assert.Equal(20, dimmer.SortingOrder);

        Enter("Opaque", ScreenType.Opaque);
        Assert.False(dimmer.Enabled || root.Canvas.Enabled || asking.Canvas.Enabled);
        Assert.Equal(CameraClear.SolidColor, camera.Clear);
    }

    [Fact]
    public void ParticlesFollowTheOrderAndTheVisibilityOfTheirCanvas()
    {
        Enter("Root", ScreenType.Opaque);
        var popUp = Enter("PopUp", ScreenType.Transparent);
        var sparks = new SceneObject("Sparks", popUp.Object);
        var renderer = sparks.Add(new MeshRenderer { SortingOrder = 2 });
        sparks.Add<LayeredParticleComponent>();
        Frames();
        // The pop-up's 40 plus the renderer's own 2; the check after the cover shows that the 40
        // is not added again.
        Assert.Equal(42, renderer.SortingOrder);

        Enter("Cover", ScreenType.Opaque);
        Assert.False(sparks.ActiveSelf);
        Assert.Equal(42, renderer.SortingOrder);
    }

    [Fact]
    public void ALayeredComponentOutsideAnyCanvasSaysSoWhenItStarts()
    {
        var stray = new SceneObject("Stray", Live("No canvas"));
        stray.Add<LayeredParticleComponent>();

        // The check runs when the component starts, on the first frame, not when it is added.
        var error = Assert.Throws<NullReferenceException>(() => Frames());
        Assert.Equal("LayeredComponent [Stray] should be inside a canvas.", error.Message);
    }

    static SceneObject Sheet(string name) => new SceneObject(name, null, new RectTransform()).Wake();

    View Enter(string id, ScreenType type, bool dims = false)
    {
        var sheet = new SceneObject(id, null, new RectTransform());
        sheet.Add<Canvas>();
        var state = new ViewedState<View>(id, type, sheet.Add(new View { HasOverlayBackground = dims }));
        // Woken once the canvas and the view are both in place.
        sheet.Wake();
        stack.States.Add(state);
        layer.OnCurrentStateWillChange(stack, state);
        layer.OnCurrentStateDidChange(stack, state);
        return state.UiView;
    }

    static (float, int) Placement(View view) => (view.Canvas.PlaneDistance, view.Canvas.SortingOrder);

    sealed class View : BaseStateUiView, IOverlayView
    {
        public bool HasOverlayBackground { get; init; }
    }
}
