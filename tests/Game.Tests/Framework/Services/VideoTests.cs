/*
 * Runs rewarded videos through the booted framework and a simulated host, and checks how a show
 * ends and when the next may start. A test picks the ending in the host settings or answers the
 * overlay itself, starts the game with a remote configuration, and shows a video. Completions land
 * in a shared list, while availability is asked afresh after the clock, the configuration or the
 * process has changed. Limits are followed through cooldowns, midnights, restarts and a clock set
 * back.
 */
using PloverQuest.Content.Economy;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Host.Features;
using static PloverQuest.Framework.Services.Videos.VideoAdAvailabilityStatus;
using static PloverQuest.Game.Ads.VideoAdPlacementId;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class VideoTests : ServicesTest
{
    /// <summary>
    /// With ads on, pUCa allows two shows a day and pUCo keeps them 30 minutes apart. With ads off,
    /// dC applies instead and allows one, so the same document serves both kinds of test.
    /// </summary>
    const string TwoADayHalfAnHourApart = """
        {"activeEventGroups":["ads"],"pz":{"ext":{"rVC":{"sMVC":{"dC":1,"pUCa":2,"pUCo":30}}}},
         "ext":{"aAPCs":[null,{"pId":"continue-run","lT":"on"}]}}
        """;

    readonly List<VideoAdStatus> outcomes = [];

    static VideoAdManager<VideoAdPlacementId> Videos => KeystoneContext.VideoAdManager;
    /// <summary>
    /// Asks the manager on each read, so it reflects the clock and the counts of that moment.
    /// </summary>
    static VideoAdAvailabilityStatus Offer => Videos.GetAvailabilityStatus(SaveMe);

    /// <summary>
    /// Success alone uses up the offer, because the cooldown starts with it. After a skip, a cancel
    /// or a timeout the same placement can be offered again at once.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Watched, VideoAdStatus.Success, Unavailable)]
    [InlineData(VideoOutcome.Skipped, VideoAdStatus.NoReward, Available)]
    [InlineData(VideoOutcome.NoFill, VideoAdStatus.NoReward, UnavailableDueToNoFill)]
    [InlineData(VideoOutcome.Cancelled, VideoAdStatus.NativeCancel, Available)]
    [InlineData(VideoOutcome.TimedOut, VideoAdStatus.TimeOut, Available)]
    public void AShowHasOneOutcomeAndOnlySuccessCounts(VideoOutcome ending, VideoAdStatus status, VideoAdAvailabilityStatus after)
    {
        Settings.Ads.Video = ending;
        Start(TwoADayHalfAnHourApart);
        Show();
        Seconds(6);

        // The show is over by now. This receiver would catch a second completion, so the reward
        // message and the cancel sent next must both be ignored for the list to keep its single
        // entry.
        Videos.OnVideoClipCompletion += (_, _, late) => outcomes.Add(late);
        Host.Callbacks.Send("_OnRewardedAdClosed", """{"reward":true}""");
        Host.Callbacks.SendDialogCancelled();
        Seconds(6);

        Assert.Equal([status], outcomes);
        Assert.Equal(after, Offer);
        Assert.False(Application.IsPaused);
    }

    // A screen that offers the next video as soon as one ends hears how that one ends too.
    [Fact]
    public void AReceiverMayStartTheNextShowAndHearsItsOutcome()
    {
        Settings.Ads.Video = VideoOutcome.Watched;
        Start();
        // Receivers are dropped once they have been told. If the first one stayed, the second
        // completion would call it again, add a third outcome and start yet another show.
        Videos.OnVideoClipCompletion += (_, _, first) =>
        {
            outcomes.Add(first);
            Videos.OnVideoClipCompletion += (_, _, second) => outcomes.Add(second);
            Videos.ShowVideoClip(RouletteMain);
        };
        Videos.ShowVideoClip(SaveMe);
        Frames(20);

        Assert.Equal([VideoAdStatus.Success, VideoAdStatus.Success], outcomes);
    }

    [Fact]
    public void OverlaysTakeTurnsAndAVideoDoesNotTimeOutWhileItIsWatched()
    {
        Start();
        // Tasks completed by hand keep each overlay open for as long as the test wants.
        var (support, video, isVideoUp) = (new TaskCompletionSource<bool>(), new TaskCompletionSource<VideoOutcome>(), false);
        Host.Overlays.AddView((SupportOverlay _) => support.Task);
        Host.Overlays.AddView((VideoOverlay _) =>
        {
            isVideoUp = true;
            return video.Task;
        });

        // The support overlay opens first and holds the turn, so the video asked for next has to
        // wait until it closes.
        KeystoneContext.UserSupportManager.ShowCenter("SettingsState");
        Show();
        Seconds(1);
        Assert.False(isVideoUp);

        support.SetResult(true);
        // Ten seconds is longer than the six after which an unanswered show counts as timed out
        // above, yet no outcome may arrive while the video is up.
        Seconds(10);
        Assert.True(isVideoUp && Application.IsPaused);
        Assert.Empty(outcomes);

        video.SetResult(VideoOutcome.Watched);
        Seconds(1);
        Assert.Equal([VideoAdStatus.Success], outcomes);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"reward":"yes"}""")]
    [InlineData("""{"other":1}""")]
    public void AnUnreadableResultEarnsNothingButEndsTheShow(string text)
    {
        // This ending leaves the show open, so the text sent below is what ends it. Only a few
        // frames pass, and the status is NoReward rather than TimeOut.
        Settings.Ads.Video = VideoOutcome.TimedOut;
        Start();
        Show();
        Host.Callbacks.Send("_OnRewardedAdClosed", text);
        Frames();

        Assert.Equal([VideoAdStatus.NoReward], outcomes);
    }

    [Fact]
    public void CapsAndCooldownsSurviveARestartAndCountsStartOverAtMidnight()
    {
        Start(TwoADayHalfAnHourApart);
        Watch();
        Restart(after: TimeSpan.FromMinutes(29), TwoADayHalfAnHourApart);
        Assert.Equal(Unavailable, Offer);
        // 29 of the 30 minutes are gone, which leaves one minute less the few frames that Watch
        // ran.
        Assert.InRange((Videos.GetNextShowTime(SaveMe) - AppTiming.UtcNow).TotalSeconds, 55, 60);
        Pass(60);
        Watch();

        Restart(after: TimeSpan.FromHours(11), TwoADayHalfAnHourApart);
        // The second show used up the day's two, so the wait now ends at midnight instead of after
        // 30 minutes. Counts are kept for each placement, which is why the roulette is still open.
        Assert.Equal((Unavailable, new DateTime(2030, 3, 15)), (Offer, Videos.GetNextShowTime(SaveMe)));
        Assert.Equal(Available, Videos.GetAvailabilityStatus(RouletteMain));

        // Past midnight with the game running, and then past the next with the game closed.
        Pass(3600);
        Watch();
        Pass(1800);
        Watch();
        // Both shows of the new day are used, so only the change of date during the closed day can
        // make the offer available.
        Restart(after: TimeSpan.FromDays(1), TwoADayHalfAnHourApart);
        Assert.Equal(Available, Offer);
    }

    [Fact]
    public void AClockSetBackNeitherStretchesACooldownNorStartsTheDaysCountOver()
    {
        Start(TwoADayHalfAnHourApart);
        Watch();
        // The last show now lies two days in the future. The wait must still be at most 30
        // minutes, not two days and 30 minutes.
        Clock.Shift(TimeSpan.FromDays(-2));
        Frames();
        Assert.Equal(Unavailable, Offer);
        Assert.InRange((Videos.GetNextShowTime(SaveMe) - AppTiming.UtcNow).TotalMinutes, 29, 30);

        Pass(1800);
        Watch();
        Clock.Shift(TimeSpan.FromDays(-1));
        // The cooldown has run out, so what still refuses is the cap of two. An earlier date does
        // not count as a new day.
        Pass(1800);
        Assert.Equal(Unavailable, Offer);
    }

    [Fact]
    public void WithoutAdsTheOtherLimitsApplyAndOnlySwitchingThemBackOnZeroesTheCounts()
    {
        const string oneADay = """{"pz":{"ext":{"rVC":{"sMVC":{"dC":1,"pUCa":1}}}}}""";
        Settings.Ads.Enabled = false;
        Start(TwoADayHalfAnHourApart);
        Watch();
        Restart(after: TimeSpan.FromHours(1), TwoADayHalfAnHourApart);
        // An hour is past any 30-minute cooldown, so the refusal comes from dC, the cap of one for
        // play without ads.
        Assert.Equal(Unavailable, Offer);

        Settings.Ads.Enabled = true;
        Restart(after: TimeSpan.Zero, oneADay);
        // Watch first asserts that a video is available, which proves that turning ads on cleared
        // the earlier show. The next restart, with ads still on, must keep the new count.
        Watch();
        Restart(after: TimeSpan.Zero, oneADay);
        Assert.Equal(Unavailable, Offer);
    }

    [Fact]
    public void AListenerHearsOfChangesOnlyAndRefusalsAreReported()
    {
        Start(TwoADayHalfAnHourApart);
        var heard = new List<VideoAdTypeDescriptor<VideoAdPlacementId>>();
        Videos.RegisterAndTriggerVideoAvailabilityDelegate(SaveMe, heard.Add);
        Watch();
        Pass(1800);
        Watch();
        Videos.UnregisterVideoAvailabilityDelegate(SaveMe);
        // A day later the cap has lifted, but the listener is gone, so no seventh entry may
        // appear.
        Pass(86_400);

        // Registering reports the present state at once. Each show then brings no-fill followed by
        // the limit: the cooldown after the first, the daily cap after the second.
        Assert.Equal(
            [Available, UnavailableDueToNoFill, Unavailable, Available, UnavailableDueToNoFill, Unavailable],
            heard.Select(offer => offer.Availability));
        Assert.All(heard, offer => Assert.Equal(VideoButtonStyle.AdLabel, offer.VideoButtonStyle));
        Assert.Equal(
            ["no-fill", "on-cooldown", "no-fill", "daily-cap-reached"],
            Events("ads", "video-opportunity-fail").Select(fail => fail.P2));
    }

    [Fact]
    public void ANewPlayersSilenceEndsForGood()
    {
        Start("""{"ext":{"rVC":{"iST":120,"iSSs":2}}}""");
        // iST is 120 seconds, so the offer opens in the 120th second of the same session.
        Pass(119);
        Assert.Equal(Unavailable, Offer);
        Pass(1);
        Assert.Equal(Available, Offer);

        // Once ended, the silence is not measured again, even against a much longer one.
        DownloadRemoteConfiguration("""{"ext":{"rVC":{"iST":9999,"iSSs":9}}}""");
        Assert.Equal(Available, Offer);
    }

    [Fact]
    public void ThePackagedLimitsCapEveryPlacementWithAdsOnAndOff()
    {
        Start(EconomyDocuments.RemoteConfiguration);

        Assert.All(Enum.GetValues<VideoAdPlacementId>(), placement =>
        {
            // DailyCap limits play without ads and PaidUserCap play with them. The range shuts out
            // a record's own defaults, 0 and 9999.
            var limits = Videos.GetVideoPlacementConfig<BaseVideoPlacementConfig>(placement);
            Assert.InRange(limits.DailyCap, 1, 100);
            Assert.InRange(limits.PaidUserCap, 1, 100);
        });
        Assert.True(KeystoneContext.GameVideoAdManager.GetLevelTreeProgressFillVideoPlacementConfig().ProgressFillAmount > 0);
    }

    // A remote record stands whole: what it leaves out takes the record's defaults, not the built-in limits. A later
    // configuration without it keeps it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ARemoteRecordReplacesTheBuiltInLimitsWhole(bool adsEnabled, bool offered)
    {
        Settings.Ads.Enabled = adsEnabled;
        Start("""{"pz":{"ext":{"rVC":{"lTFP":{"pFT":0.8}}}}}""");
        DownloadRemoteConfiguration("""{"pz":{"ext":{"rVC":{}}}}""");

        var progress = KeystoneContext.GameVideoAdManager.GetLevelTreeProgressFillVideoPlacementConfig();
        // Only the threshold was sent. The daily cap of 0 then refuses every show without ads,
        // while 9999 leaves the offer open with them.
        Assert.Equal(
            (0.8f, 0f, 0, 9999),
            (progress.ProgressFillThreshold, progress.ProgressFillAmount, progress.DailyCap, progress.PaidUserCap));
        Assert.Equal(offered, Videos.AreRewardConditionsMet(LevelTreeFillProgress));
    }

    void Show()
    {
        // Subscribed before the show starts, so that no outcome can be missed, and again for each
        // show, since receivers are dropped after one.
        Videos.OnVideoClipCompletion += (_, _, status) => outcomes.Add(status);
        Videos.ShowVideoClip(SaveMe);
    }

    /// <summary>
    /// Asserts that a video is on offer before showing it, so each call is also a check that the
    /// limits allow one more.
    /// </summary>
    void Watch()
    {
        Assert.Equal(Available, Offer);
        Show();
        Frames(10);
    }
}
