/*
 * Checks that buffered pointer moves and key taps are spread over frames, so a press and release
 * queued together are seen one frame apart.
 */
using PloverQuest.Engine.Input;

namespace PloverQuest.Engine.Tests.Input;

public sealed class ControlsTests : EngineTest
{
    [Fact]
    public void AClickQuickerThanAFrameIsStillSeenWhereItHappened()
    {
        Controls.MovePointer(new(10, 20));
        Controls.Tap(Key.MouseLeft);
        Controls.MovePointer(new(300, 300));

        Frames();
        Assert.True(Controls.WasPressed(Key.MouseLeft) && Controls.IsHeld(Key.MouseLeft));
        Frames();
        Assert.True(Controls.WasReleased(Key.MouseLeft));
        // The later move waits until the release has been seen.
        Assert.Equal(new(10, 20), Controls.PointerPosition);
        Frames();
        Assert.Equal(new(300, 300), Controls.PointerPosition);
    }
}
