/*
 * Checks widgets of the UI kit that are interrupted half way: a button that disables itself, a
 * badge toggled in mid-animation and a progress bar that is skipped. Build describes a widget
 * under a root that is not yet on the canvas, then attaches the root and runs a frame. From then
 * on the tests drive it with presses and elapsed time, and read scales, materials and fill
 * amounts.
 */
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Content.Tests.Kits.Ui;

public sealed class UiKitTests : UiTest
{
    // Built dormant and then woken, as a template's widgets are.
    T Build<T>(Func<SceneObject, T> describe)
    {
        var root = Layouts.Element("Root", 1080, 1920);
        var widget = describe(root);
        // Attached only after the widget is complete, so nothing in it wakes half built.
        root.Transform.SetParent(Canvas.Transform);
        Frames();
        return widget;
    }

    [Fact]
    public void AButtonSwitchedOffByItsOwnClickRecoversItsShapeAndLaterItsColours()
    {
        var button = Build(root => root.Button("Run", UiPalette.Green));
        var style = button.TextComponent!.Style;
        button.AddClickedListener(() => button.Enabled = false);

        // The press is held, so the squash can be seen before the click. The listener runs on
        // release, and the shape must be whole at once, with no further frame.
        Press(Assert.Single(UiInspector.Tappables()).Point);
        Seconds(0.2f);
        Assert.True(button.Face.Transform.LocalScale.Y < 0.9f);
        Release();
        Assert.Equal(Vector3.One, button.Face.Transform.LocalScale);
        Assert.Same(Skins.Greyscale, button.BackgroundImageComponent!.Material);
        Assert.Empty(UiInspector.Tappables());

        button.Enabled = true;
        // The style was read before the click, so this shows that greying out has been undone
        // completely.
        Assert.Equal(style, button.TextComponent.Style);
        Assert.Null(button.BackgroundImageComponent.Material);
    }

    [Fact]
    public void ABadgeComesBackAtFullSizeHoweverItWasInterrupted()
    {
        var badge = Build(root => root.Notification());
        var icon = badge.NotificationIcon;
        badge.EnableNotification(true);
        Frames(3);
        Assert.True(icon.ActiveSelf);

        // Three frames in, the badge is still appearing. Switching it off there could leave a
        // partial scale behind for the next time, which the instant switch below would reveal.
        badge.EnableNotification(false);
        Frames(3);
        Assert.False(icon.ActiveSelf);

        badge.EnableNotification(true, instant: true);
        Frames();
        Assert.InRange(icon.Transform.Children[0].WorldScale.X, 0.9f, 1.1f);

        badge.PauseNotification(keepNotificationIconActive: false);
        Assert.False(icon.ActiveSelf);
        badge.UnpauseNotification();
        Seconds(1);
        Assert.True(icon.ActiveSelf && badge.NotificationLoopTimeline!.IsPlaying);
        Assert.InRange(icon.Transform.Children[0].WorldScale.X, 0.9f, 1.1f);
    }

    /// <summary>
    /// A full level is a fill of 0.95. Starting from 30, earning 100 makes 130: level one takes
    /// 100, and the other 30 of 200 give 0.15 x 0.95 = 0.1425. Earning 570 makes 600, which takes
    /// 100, 200 and 200 again, as the last threshold repeats, and leaves half a level. Earning 70
    /// fills the level exactly and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(20, false, "missed", 0.475f)]
    [InlineData(100, false, "full missed", 0.1425f)]
    [InlineData(570, false, "full missed", 0.475f)]
    [InlineData(70, false, "full missed", 0)]
    [InlineData(570, true, "", 0.475f)]
    public void AProgressBarFillsLevelByLevel(long earned, bool skip, string expectedEvents, float expectedFill)
    {
        var events = new List<string>();
        var bar = Build(root => root.ProgressBar(700, Icons.Gift));
        bar.OnFullProgressReached += () => events.Add("full");
        bar.OnFullProgressReached += () => bar.UpdateNotificationNumber(1);
        bar.OnFullProgressMissed += () => events.Add("missed");
        bar.Init(currentAccountBalance: 30, earned, thresholds: [100, 200], level: 0, runningBoxes: 0);
        Assert.Equal(0.285f, bar.CurrentProgressFill.FillAmount, 0.001);

        bar.StartProgressBarFill();
        Frames(5);
        // Skipping lands on the same fill as playing through, but raises neither event.
        if (skip)
            bar.Instant();
        Seconds(5);

        Assert.Equal(expectedEvents, string.Join(' ', events));
        Assert.Equal(expectedFill, bar.CurrentProgressFill.FillAmount, 0.002);
        Assert.True(bar.Finished);
    }
}
