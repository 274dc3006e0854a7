/*
 * Walks a helper through two screens and checks that each enter event names the screen left and
 * the one entered, with the frames and milliseconds spent.
 */
using PloverQuest.Analytics;

namespace PloverQuest.Game.Tests.Analytics;

public sealed class ScreenAnalyticsTests : FrameworkTest
{
    [Fact]
    public void EachScreenEnterDescribesTheScreenLeftAndTheChange()
    {
        Boot();
        BigQueryEventBuilder.ActiveGroupIds.Add("screen");
        var helper = new ScreenAnalyticsHelper();

        helper.OnStateTransitionIn("Main");
        Frames(1500);
        // Main is the current screen, so leaving Shop must not count: the next event still names
        // Main.
        helper.OnStateTransitionOut("Shop");
        helper.OnStateTransitionOut("Main");
        Seconds(0.8f);
        helper.OnStateTransitionIn("Run");

        var events = Events("screen", "screen-enter").ToList();
        // The 1500 frames are those spent on Main; the frames of the change that follows are not
        // added.
        Assert.Equal(["|Main|0", "Main|Run|1500"], events.Select(e => $"{e.P1}|{e.P2}|{e.P3}"));
        Assert.Equal((null, 0, 0), (events[0].P1, events[0].Elapsedtime, events[0].P4));

        // Within a millisecond: the frames' clock steps are not whole milliseconds.
        Assert.InRange(events[1].Elapsedtime!.Value, 24_999, 25_000);
        // P4 is the time from leaving Main to entering Run, 0.8 s or about 800 ms.
        Assert.InRange(events[1].P4!.Value, 799, 800);
    }
}
