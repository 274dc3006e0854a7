/*
 * Runs the whole game against a simulated host and checks that each overlay state, for a video,
 * consent, a support message, an interstitial or a banner, does its work and gives the screen
 * back. Settings decide how the host answers, so most are set before the game starts; those
 * changed later imitate a host that changes its mind. A notice screen is presented as the base,
 * other states are pushed over it, and the tests let time pass until the machine is back on the
 * notice.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Player;
using PloverQuest.Host.Features;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Game.Tests.App;

/// <summary>The states that wait for the host's overlays, in the whole game. Notices stand for other screens.</summary>
public sealed class HostOverlayTests : GameTest
{
    [Theory]
    [InlineData(VideoOutcome.Watched, VideoAdStatus.Success)]
    [InlineData(VideoOutcome.Cancelled, VideoAdStatus.NativeCancel)]
    [InlineData(VideoOutcome.TimedOut, VideoAdStatus.TimeOut)]
    public void TheVideoScreenClosesHoweverTheVideoEnds(VideoOutcome ending, VideoAdStatus status)
    {
        Settings.Ads.Video = ending;
        BootToNotice();
        var outcomes = new List<VideoAdStatus>();
        Machine.CurrentState!.PushState(
            new PlayVideoStateController(Context, new((_, _, outcome) => outcomes.Add(outcome), VideoAdPlacementId.SaveMe)));
        // Long enough for the slowest ending, the time-out, to close the screen without any input.
        Seconds(8);

        WaitFor<NoInternetConnectionStateController>();
        // The callback must run once, with the status that matches the ending.
        Assert.Equal([status], outcomes);
    }

    [Fact]
    public void ConsentASupportMessageAndAnInterstitialEachOpenOnceAndClose()
    {
        var seen = new List<string>();
        Settings.Ads.Interstitial = true;
        Settings.Support.Message = "Hello";
        Launch("""
            {"ext":{"pUC":{"sSWD":0,"mSWD":0},"ps":[
              {"id":"UserSupportMessagePendingState","sTSIds":[{"f":"VideoNotAvailableState","t":"*"}]},
              {"id":"InterstitialState","dC":1,"sTSIds":[{"f":"VideoNotAvailableState","t":"*"}]}]}}
            """);
        // The views are added after the launch but before the game is played on, so they are in
        // place when the consent overlay opens.
        Running.Host.Overlays.AddView((ConsentOverlay _) => View("consent"));
        Running.Host.Overlays.AddView((SupportMessageOverlay message) => View(message.Text));
        Running.Host.Overlays.AddView((InterstitialOverlay _) => View("ad"));
        // Waits until consent has been shown and its screen has gone, with no transition left;
        // presenting the notice earlier would cut into the start-up.
        PlayUntil(() => seen.Count > 0 && Machine is { CurrentState: not ComplianceStateController, PendingTransitions: [] });
        Present(new NoInternetConnectionStateController(Context));
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);

        // Both pending states are tied to leaving this screen. Three visits are one more than
        // there are overlays, so a repeat would show up in the log.
        for (var visit = 0; visit < 3; visit++)
        {
            Push(new VideoNotAvailableStateController(Context)).PopState();
            Seconds(4);
            Assert.IsType<NoInternetConnectionStateController>(Machine.CurrentState);
        }

        Assert.Equal(["consent", "Hello", "ad"], seen);
        Assert.False(Application.IsPaused);

        async Task<bool> View(string name)
        {
            seen.Add(name);
            // Unscaled time keeps the view finite even if the game's clock stands still while it
            // is open.
            await Wait.UnscaledSeconds(1);
            return true;
        }
    }

    [Fact]
    public void AnInterstitialGoneBeforeItsTransitionHasComeInIsReportedMissedOnceItHas()
    {
        Settings.Ads.Interstitial = true;
        Settings.Consent.Ask = false;
        Launch("""
            {"activeEventGroups":["ads"],
             "ext":{"pUC":{"sSWD":0,"mSWD":0},
                    "ps":[{"id":"InterstitialState","sTSIds":[{"f":"VideoNotAvailableState","t":"*"}]}]}}
            """);
        PlayUntil(() => Machine is { CurrentState: not null, PendingTransitions: [] } && Running.Context is not null);
        Present(new NoInternetConnectionStateController(Context));
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        Seconds(1);

        // The ad that the check before the transition pushed for is taken away while the screen comes in.
        var entered = new List<string>();
        Machine.TransitionDelegates.Add(new WhenComingIn(transition =>
        {
            entered.Add(transition.ToState.Id);
            // Only the way back from the pushed screen matters. Its transition has begun, so the
            // interstitial state has been chosen by now but has not yet come in.
            if (transition.FromState is not VideoNotAvailableStateController)
                return;
            Settings.Ads.Interstitial = false;
            NativePlatformContext.Deliver(MessageTarget.NativeInterface, "_OnInterstitialAdClosed");
        }));
        Push(new VideoNotAvailableStateController(Context)).PopState();
        Seconds(4);
        // Writes out what the host still holds, so that the analytics file can be read below.
        Running.Host.Flush();

        // The interstitial state still comes in although its ad is gone, and reports the miss
        // itself. Distinct drops screens that come in again afterwards.
        Assert.Equal(["VideoNotAvailableState", "NoInternetConnectionState", "InterstitialState"], entered.Distinct());
        Assert.Contains(
            File.ReadLines(Data.File("analytics.jsonl")),
            line => line.Contains("interstitial-opportunity-fail") && line.Contains("not-ready")
                && line.Contains("VideoNotAvailableState_NoInternetConnectionState"));
    }

    /// <summary>
    /// Turns a lambda into a transition delegate, so a test can act at the moment a screen starts
    /// to come in.
    /// </summary>
    sealed class WhenComingIn(Action<ScreenMachineTransition> action) : IScreenMachineTransitionDelegate
    {
        public void OnTransitionInStarted(ScreenMachineTransition transition) => action(transition);
    }

    // The game asks about a message when it starts; one that comes later the host announces, and it is shown once.
    [Fact]
    public void AMessageFromSupportThatComesWhileTheGameRunsIsShownOnce()
    {
        var seen = new List<string>();
        Settings.Consent.Ask = false;
        BootToNotice();
        Running.Host.Overlays.AddView((SupportMessageOverlay message) =>
        {
            seen.Add(message.Text);
            return Task.FromResult(true);
        });
        Assert.False(KeystoneContext.UserSupportManager.IsMessagePending);

        Settings.Support.Message = "Your gems are back.";
        // Gives the host time to announce the message and the game time to note it as pending.
        Frames(2);
        Assert.True(KeystoneContext.UserSupportManager.IsMessagePending);
        // The first visit shows the message and clears it; the second finds none and must still
        // return to the notice.
        for (var visit = 0; visit < 2; visit++)
        {
            Push(new UserSupportMessagePendingStateController(Context));
            Seconds(2);
            Assert.IsType<NoInternetConnectionStateController>(Machine.CurrentState);
        }

        Assert.Equal(["Your gems are back."], seen);
        Assert.False(KeystoneContext.UserSupportManager.IsMessagePending);
    }

    [Fact]
    public void TheBannerFollowsTheScreenAndTheWindow()
    {
        Settings.Ads.Banner = true;
        Settings.Consent.Ask = false;
        BootToNotice("""{"ad":{"aC":{"b":{"sOSs":["NoInternetConnectionState"]}}}}""");
        // The listed screen is showing, but the tutorial step is not done yet, so there is no
        // banner.
        Assert.Equal(0, BannerHeight());

        // The quit dialog takes after the screen beneath it.
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        Present(new ExitGameStateController(Context));
        Assert.Equal(0, BannerHeight());
        Present(new NoInternetConnectionStateController(Context));
        Push(new ExitGameStateController(Context));
        // Height follows the shorter side of the window, 50 for 360 pixels: 720 gives 100 either
        // way up, and 540 gives 540 / 360 × 50 = 75.
        Screen.Resize(360, 640);
        Assert.Equal(50, BannerHeight());
        Screen.Resize(720, 1280);
        Assert.Equal(100, BannerHeight());

        // Turned on its side, a banner keeps to a strip, and does not take a third of the picture.
        Screen.Resize(1280, 720);
        Assert.Equal(100, BannerHeight());
        Screen.Resize(1280, 540);
        Assert.Equal(75, BannerHeight());

        int BannerHeight()
        {
            Frames(2);
            // The host and the game's banner manager each hold a height, and they must agree at
            // every reading.
            Assert.Equal(Running.Host.Ads.BannerHeight, KeystoneContext.BannerAdManager.BannerHeightInPx);
            return Running.Host.Ads.BannerHeight;
        }
    }

    /// <summary>
    /// Settings the start-up reads must be set before this call. The notice becomes the screen that
    /// pushed states return to.
    /// </summary>
    void BootToNotice(string remoteDocument = "")
    {
        Boot(remoteDocument);
        Present(new NoInternetConnectionStateController(Context));
    }
}
