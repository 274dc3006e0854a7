using PloverQuest.Engine.Input;
using PloverQuest.Runner.Presentation.Swipes;

namespace PloverQuest.Game.Tests.Runner;

public sealed class SwipeTests : EngineTest
{
    /// <summary>
    /// Each path is the pointer's x and y in hundredths of an inch, one point a frame; a star marks a queued swipe.
    /// </summary>
    [Theory]
    [InlineData("Up*", 0, 20)]
    [InlineData("Down*", 0, -15)]
    [InlineData("", 0, -8)]
    [InlineData("Right*", 30, 35)]
    [InlineData("Right*", 30, 0, 60, 0, 90, 0)]
    [InlineData("Right* Up", 30, 0, 31, 0, 31, 30)]
    [InlineData("Right* Left", 40, 0, 30, 0, 10, 0)]
    public void ADragGivesASwipeForEachStroke(string expected, params int[] path)
    {
        List<string> swipes = [];
        var recognizer = Live().Add<SwipeGestureRecognizerComponent>();
        recognizer.FireSwipeEvent += (direction, canQueue) => swipes.Add(canQueue ? $"{direction}*" : $"{direction}");

        Feed(() => Controls.Press(Key.MouseLeft));
        foreach (var point in path.Chunk(2))
            Feed(() => Controls.MovePointer(new Vector2(point[0], point[1]) * Screen.Dpi / 100));
        Feed(() => Controls.Release(Key.MouseLeft));

        Assert.Equal(expected, string.Join(' ', swipes));

        void Feed(Action input)
        {
            input();
            Frames();
            recognizer.OnUpdate();
        }
    }
}
