/*
 * Checks how a progress bar spends what was earned: animated frame by frame, or at once through
 * Instant. Bar builds a live bar whose events are written to a shared list, so that their order
 * can be compared as text. A full level shows as a fill of 0.95, which is why the expected fills
 * are multiplied by it.
 */
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Texts;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Views.Widgets;

public sealed class ProgressBarTests : EngineTest
{
    readonly List<string> told = [];

    // 30 held and 100 earned towards 100 fills the bar, empties it twice as fast, and shows the 30 left of the next 200.
    // 550 earned from nothing fills one bar, passes the two levels of 200 that the rest covers, and shows 50 of 200.
    [Theory]
    [InlineData(30, 100, 0.285f, 30, 30 / 200f * 0.95f)]
    [InlineData(0, 550, 0, 450, 50 / 200f * 0.95f)]
    public void AFullBarEmptiesAndTheRestFillsItAgainFasterUntilItFallsShort(
        long held, long earned, float start, long left, float end)
    {
        var bar = Bar();
        bar.Init(held, earned, [100, 200], 0, 0);
        Assert.Equal((start, 1f), (bar.CurrentProgressFill.FillAmount, bar.AchievedProgressFill!.FillAmount));
        bar.StartProgressBarFill();
        Assert.Equal(1.5, bar.AnimationTimeScale);

        double? resetSpeed = null;
        // The limit of 900 frames makes a bar that does not finish fail the assertion below
        // instead of hanging the test.
        for (var frame = 0; frame < 900 && !bar.Finished; frame++)
        {
            Frames();
            if (bar.ProgressBarResetTimeline.IsPlaying)
                resetSpeed ??= bar.ProgressBarResetTimeline.Speed;
        }
        // The extra frames would bring out any late event or further movement of the fill.
        Frames(120);

        Assert.True(bar.Finished);
        Assert.Equal([$"start {left}", "full", "start 0", "missed"], told);
        // The emptying runs at twice the bar's own time scale: 2 * 1.5 = 3.
        Assert.Equal(3, resetSpeed);
        Assert.Equal(1.5, bar.AnimationTimeScale);
        Assert.Equal(end, bar.CurrentProgressFill.FillAmount, 3);
    }

    [Fact]
    public void NothingEarnedIsFinishedAndAJumpPassesEveryLevelEvenPastTheTable()
    {
        var bar = Bar();
        bar.Init(10, 0, [100], 5, 0);
        Assert.True(bar.Finished);
        bar.Instant();
        Assert.Equal(0.095f, bar.CurrentProgressFill.FillAmount, 3);

        // Level 7 lies past the table, so its last entry, 200, counts for this level and those
        // after it: 510 - 200 - 200 leaves 110.
        bar.Init(10, 500, [100, 200], 7, 0);
        bar.Instant();
        Assert.True(bar.Finished);
        Assert.Equal(110 / 200f * 0.95f, bar.CurrentProgressFill.FillAmount, 3);
        Assert.Empty(told);
    }

    ProgressBarComponent Bar()
    {
        TextFiles.Speak();
        var screen = Layouts.Screen("Bar");
        var bar = screen.SafeArea().ProgressBar(720, Icons.Gift);
        screen.Wake();
        Frames();
        bar.OnFullProgressReached += () => told.Add("full");
        bar.OnFullProgressMissed += () => told.Add("missed");
        bar.OnStartProgressFill += left => told.Add($"start {left}");
        return bar;
    }
}
