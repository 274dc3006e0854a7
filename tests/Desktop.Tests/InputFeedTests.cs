using PloverQuest.Desktop.Windowing;

namespace PloverQuest.Desktop.Tests;

public sealed class InputFeedTests
{
    [Theory]
    [InlineData(true, true, false, false, false)] // No event since the buttons were armed.
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, false, true, false)] // Pressed.
    [InlineData(true, false, true, false, false)] // Still held, the readings brought together by a move of the mouse.
    [InlineData(false, true, true, false, true)] // Released.
    [InlineData(false, true, false, true, true)] // Pressed and released between two polls.
    public void AButtonChangesOnlyWhenItsReadingsSaySo(bool isDown, bool isUp, bool isHeld, bool press, bool release) =>
        Assert.Equal((press, release), InputFeed.Change(isDown, isUp, isHeld));
}
