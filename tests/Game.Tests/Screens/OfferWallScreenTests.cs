/*
 * Drives the offer wall in a booted game and checks its cells, icons, reward countdown, paging and
 * scrolling. Each test goes through Open, which edits the remote configuration, boots the game
 * with it, starts to listen for impressions and pushes the wall. From then on the test works on
 * Panel and moves time on by frames, seconds or the clock. The wall and the list of impressions
 * are shared fields that Open fills, so nothing may read Panel before it.
 */
using System.Text.Json.Nodes;
using PloverQuest.Analytics;
using PloverQuest.Content.Economy;
using PloverQuest.Engine.Input;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.OfferWall;

namespace PloverQuest.Game.Tests.Screens;

public sealed class OfferWallScreenTests : GameTest
{
    /// <summary>
    /// Offer ids in the order in which their impressions were posted. Repeats are kept, so a
    /// comparison with the cells also catches an offer that is reported twice.
    /// </summary>
    readonly List<string?> seen = [];
    GameWallStateController wall = null!;

    /// <summary>
    /// Looked up afresh at each use, because a second Open makes another wall, and a wide window is
    /// expected to bring a panel of another type.
    /// </summary>
    GameWallPanel Panel => wall.UiView.Object.Get<GameWallState>().Panel!;

    [Fact]
    public void ThePackagedWallShowsItsIconsAndAnInstalledAppMovesToTheEnd()
    {
        Settings.OfferWall.Install = true;
        Open();
        Assert.InRange(Panel.Cells.Count, 9, 24);
        PlayUntil(() => Panel.Cells.All(cell => cell.Icon.Sprite != cell.DefaultIcon));
        Assert.Equal((2, 1), Panel.Cells[7].Index);

        // Kept before the tap: once the offer has moved to the end, the cell at index 0 holds
        // another one. The wait therefore compares offers, not cells.
        var first = Panel.Cells[0];
        Tap(first);
        PlayUntil(() => Panel.Cells[^1].Offer == first.Offer);
        Assert.False(((GameWallCellCrossPromo)Panel.Cells[^1]).DownloadIcon.Object.ActiveSelf);
        Assert.True(((GameWallCellCrossPromo)Panel.Cells[0]).DownloadIcon.Object.ActiveSelf);
        Frames(5);
        // Both sides are sorted, so only the set and the number of reports count. Moving the
        // tapped offer to the end must not post its impression again.
        Assert.Equal(Panel.Cells.Select(cell => cell.Offer.Id).Order(), seen.Order());

        // Without a connection the tap must lead to the dialog instead of the offer, and Escape
        // must lead back to the wall, which the close button then removes.
        Application.IsInternetReachable = false;
        Tap(Panel.Cells[0]);
        WaitFor<NoInternetConnectionStateController>();
        Press(Key.Escape);
        WaitFor<GameWallStateController>();
        Tap(wall.UiView.CloseButton);
        PlayUntil(() => Machine.CurrentState != wall);
    }

    [Fact]
    public void TheRewardWorksInAnyPlaceAndCountsDownInTotalHours()
    {
        const string Layout = """[{"pP":["CP"],"mPs":2},{"pP":["MINI_GAME","CP"],"mPs":3}]""";
        Open(Configure);
        Assert.Equal(4, Panel.Cells.Count);
        // The first layout entry allows two places, so the reward, asked for by the second entry,
        // is expected behind them at index 2. The tap claims it and starts the wait of 48 hours.
        Tap(Assert.IsType<GameWallCellReward>(Panel.Cells[2]));

        // The game is booted anew, so the countdown has to outlive the session in which the reward
        // was claimed.
        Open(Configure);
        var reward = (GameWallCellReward)Panel.Cells[2];
        // A little less than 48 hours is left, such as 47:59. The prefix leaves room for ten
        // minutes of play, and would fail if whole days were split off and 23 hours shown.
        Assert.StartsWith("47:5", reward.TimerText.Text);
        Assert.False(reward.Button.Interactable);
        Clock.Step(48 * 3600);
        Frames(2);
        Assert.True(reward.Button.Interactable);

        // The gallery has no cell, and is passed over.
        static void Configure(JsonNode config) =>
            (config["rE"], config["rIH"], config["vGIE"], config["l"]) = (true, 48, true, JsonNode.Parse(Layout));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    public void AWideWindowHasNoPageToSpare(int offers, int pages)
    {
        // Only the limit of the first layout entry changes. Eight offers fill one page, the ninth
        // opens a second, and with none there is still one page.
        Open(config => config["l"]![0]!["mPs"] = offers);
        Screen.Resize(1600, 900);
        Frames(2);
        Assert.Equal(pages, Assert.IsType<GameWallPanelLandscape>(Panel).ScrollView.Content.Children.Count);
    }

    [Fact]
    public void AnIconThatIsMissingOrUnreadableLeavesTheDefaultOne()
    {
        using var server = new LoopbackServer
        {
            Answer = request => request.Target == "/garbled.png" ? LoopbackServer.Reply("not a picture") : LoopbackServer.Reply("", 404),
        };
        // The doubled dollar sign makes only double braces insert a value, so the single braces
        // stay plain JSON. The first offer names no icon address, the other two point at the
        // server above.
        Open(config => config["o"] = JsonNode.Parse($$"""
            [{"id":1,"aId":"com.velbrook.snailway","n":"Snailway"},
             {"id":2,"aId":"lost","n":"Lost","icU":"{{server.Url}}/lost.png"},
             {"id":3,"aId":"garbled","n":"Garbled","icU":"{{server.Url}}/garbled.png"}]
            """));
        // The first icon arriving shows that icons do get loaded. The three seconds after it give
        // the two bad answers time to come in, so that the default icons below are not just icons
        // still on their way.
        PlayUntil(() => Panel.Cells[0].Icon.Sprite != Panel.Cells[0].DefaultIcon);
        Seconds(3);

        Assert.Equal(3, Panel.Cells.Count);
        Assert.All(Panel.Cells.Skip(1), cell => Assert.Same(cell.DefaultIcon, cell.Icon.Sprite));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheListScrollsByDragAndByWheel(bool wide, bool byWheel)
    {
        Open();
        if (wide)
            Screen.Resize(1600, 900);
        Frames(5);

        var scroller = Panel.ScrollView;
        Controls.MovePointer(scroller.RectTransform.LocalToScreen(Vector2.Zero));
        Frames();
        if (byWheel)
        {
            Controls.Scroll(-1);
            Frames();
        }
        else
        {
            Controls.Press(Key.MouseLeft);
            for (var frame = 1; frame <= 10; frame++)
            {
                // Measured from the start point, not from the last position: ten frames of 40 end
                // 400 away from where the button went down.
                Controls.MovePointer(scroller.RectTransform.LocalToScreen(Vector2.Zero) + new Vector2(0, 40 * frame));
                Frames();
            }
            Controls.Release(Key.MouseLeft);
        }
        // Lets the movement settle before the offset is read.
        Seconds(2);

        // The wide wall has two pages, and turns to the second; the list moves a row or so.
        if (wide)
            Assert.Equal(scroller.MaxOffset, scroller.Offset, tolerance: 1);
        else
            Assert.InRange(scroller.Offset, 150, scroller.MaxOffset);
    }

    /// <summary>
    /// A slow swipe turns the page at 500 but not at 300, while 300 within two frames is quick
    /// enough. A swipe the other way has no page to go to and stays at offset 0.
    /// </summary>
    [Theory]
    [InlineData(-500, 30, 1)]
    [InlineData(-300, 2, 1)]
    [InlineData(-300, 30, 0)]
    [InlineData(500, 30, 0)]
    public void ALongOrQuickSwipeTurnsThePage(float distance, int frames, int page)
    {
        Open();
        Screen.Resize(1600, 900);
        Frames(5);
        // Drops what was reported while the wall opened and was resized, so that the last check
        // sees only what the swipe brought into view.
        seen.Clear();

        Controls.MovePointer(Screen.Size / 2);
        Controls.Press(Key.MouseLeft);
        for (var frame = 0; frame <= frames; frame++)
        {
            // Frame 0 holds the pointer still at the centre and the last frame reaches the full
            // distance. For -300 in 2 frames the steps are 0, -150 and -300, and the release
            // follows at that speed.
            Controls.MovePointer(Screen.Size / 2 + new Vector2(distance * frame / frames, 0));
            Frames();
        }
        Controls.Release(Key.MouseLeft);
        Seconds(3);

        // The pages were built after the window turned wide, and still see by the camera that the screen was given before.
        Assert.Equal(page * Panel.ScrollView.MaxOffset, Panel.ScrollView.Offset, tolerance: 1);
        Assert.Equal(page == 1, seen.Contains(Panel.Cells[^1].Offer.Id));
    }

    void Open(Action<JsonNode>? configure = null)
    {
        var document = JsonNode.Parse(EconomyDocuments.RemoteConfiguration)!;
        // The callback changes the wall's node in place, so it has to run before the document is
        // turned into text for Boot.
        configure?.Invoke(document["pc"]!["gWC"]!);
        Boot(document.ToJsonString());
        // Attached before the wall is pushed, since the first impressions may be posted in the
        // frames right after.
        BigQueryEventBuilder.OnAddEvent += envelope =>
        {
            if (Json.Read<BigQueryEventData>(envelope) is { GroupId: "gamewall" } impression)
                seen.Add(impression.P2);
        };
        wall = Push(new GameWallStateController(Context));
        Frames(5);
    }
}
