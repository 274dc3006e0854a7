/*
 * Builds on the engine test to drive the UI as a player would: the constructor sets up a screen,
 * an input module and a canvas, then each pointer helper changes the controls and runs Frames so
 * that the UI reacts before the test goes on.
 */
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Testing;

/// <summary>A test with a live overlay canvas whose units are pixels, and a pointer.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Screen.Resize(1080, 1920);
        InputModule = Live("Input").Add<InputModule>();
        Canvas = RectTransform.Create("Canvas").Object.Wake().Add<Canvas>();
        Frames();
    }

    protected InputModule InputModule { get; }
    protected Canvas Canvas { get; }

    /// <summary>A new element, placed from its parent's bottom left corner.</summary>
    protected SceneObject Box(float x, float y, float width, float height, SceneObject? parent = null)
    {
        var rect = RectTransform.Create("Box", parent ?? Canvas.Object);
        // With both anchors on one corner the offsets are plain distances from it: Box(10, 20,
        // 100, 50) spans (10, 20) to (110, 70).
        rect.AnchorMin = rect.AnchorMax = Anchor.BottomLeft;
        rect.SetOffsets(new(x, y), new(x + width, y + height));
        return rect.Object;
    }

    protected void MoveTo(Vector2 point)
    {
        Controls.MovePointer(point);
        Frames();
    }

    protected void Press(Vector2 point)
    {
        Controls.MovePointer(point);
        Controls.Press(Key.MouseLeft);
        Frames();
    }

    protected void Release()
    {
        Controls.Release(Key.MouseLeft);
        Frames();
    }

    protected void Tap(Vector2 point)
    {
        // Press and release each run Frames, so the press is handled before the button goes up.
        Press(point);
        Release();
    }
}
