/*
 * Checks the services that stand between the game and its platform: ads, consent, permissions,
 * reminders, the country and the display's safe area. Most tests start the game with a remote
 * document and settings for how the simulated player answers, act through the managers in the
 * context, and often restart it, with or without time passing, to see what was remembered. The
 * last one builds a reminder manager over a recording plugin instead, to see the exact times that
 * are handed on.
 */
using System.Text.Json.Nodes;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Permissions;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Ads;
using PloverQuest.Framework.Services.Notifications;
using PloverQuest.Host.Features;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class PlatformServiceTests : ServicesTest
{
    /// <summary>
    /// A state must be listed in sOSs and not in sOSsd, where "*" stands for all states and sOSsd
    /// wins. Without sOSs a built-in list applies that has MainState but not ShopState, whereas an
    /// empty sOSs allows neither.
    /// </summary>
    [Theory]
    [InlineData("{}", true, false)]
    [InlineData("""{"sOSs":[]}""", false, false)]
    [InlineData("""{"sOSs":["*"],"sOSsd":["MainState"]}""", false, true)]
    [InlineData("""{"sOSsd":["*"]}""", false, false)]
    public void RemoteListsSayWhereABannerMayShow(string lists, bool inHub, bool inShop)
    {
        Start("""{"ad":{"aC":{"b":""" + lists + "}}}");
        var banner = KeystoneContext.BannerAdManager;

        Assert.Equal((inHub, inShop), (banner.IsBannerAllowedInState("MainState"), banner.IsBannerAllowedInState("ShopState")));
    }

    [Fact]
    public void OutOfTheBoxNoBannerOrInterstitialTurnsUpAndARepeatedMissIsReportedOnce()
    {
        Start("""{"activeEventGroups":["ads"]}""");
        var interstitials = KeystoneContext.InterstitialAdManager;
        interstitials.CanPrepare = () => true;
        KeystoneContext.BannerAdManager.BannerEnabled = true;
        Frames(5);
        // The transition from A to B is missed twice but gives one event, while A to C is a
        // different transition and gives its own.
        foreach (var to in new[] { "B", "B", "C" })
            interstitials.ReportOpportunityMissReason(new ScreenTransition("A", to), interstitials.CannotShowReason!);

        Assert.Equal(0, KeystoneContext.BannerAdManager.BannerHeightInPx);
        Assert.Equal(
            [("A_B", "not-ready"), ("A_C", "not-ready")],
            Events("ads", "interstitial-opportunity-fail").Select(miss => (miss.P1, miss.P2)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConsentIsAskedForOnceAndARefusalStopsTheJournal(bool agrees)
    {
        const string remote = """{"activeEventGroups":["app-features"]}""";
        Settings.Consent.Analytics = agrees;
        Start(remote);
        Assert.True(KeystoneContext.IsPreferenceCollectionReady);
        KeystoneContext.OnPreferenceCollectionShown();
        Frames(10);

        Restart(TimeSpan.Zero, remote);
        // The name passed here serves as a marker that can be found in the journal, and the flush
        // writes pending events out before the file is read.
        KeystoneContext.UserSupportManager.ShowCenter("AfterConsent");
        Host.Flush();

        Assert.False(KeystoneContext.IsPreferenceCollectionReady);
        var file = Data.File("analytics.jsonl");
        // After a refusal there may be no file at all, which counts as an empty journal.
        var journal = File.Exists(file) ? File.ReadAllText(file) : "";
        Assert.Equal(agrees, journal.Contains("AfterConsent"));

        // What came before the question is kept only on a yes: the start-up of the first launch has its events too.
        Assert.Equal(agrees, journal.Contains("\"eid\":\"new-session\""));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemindersThatFellDueComeUpOnceIfThePlayerAllowedThem(bool allows)
    {
        Settings.Permissions.Grant = allows;
        Start();
        // This manager shares the stored preferences and the plugin with the running game, so a
        // permission granted through it also counts for the game's own reminders.
        var permissions = new PermissionManager(KeystoneContext.Preferences, NativePlatformContext.PermissionPlugin);
        var permission = permissions.CreatePermission(PermissionsFeature.Notifications, maxRequests: 2);
        permissions.CheckOrRequestPermission(permission, isCrucial: false, showExplanationDialogs: true, showFixItDialog: false);
        Frames(10);
        Assert.Equal(allows, permissions.CheckPermissionGranted(permission));

        var (notifications, now) = (KeystoneContext.LocalNotificationManager, AppTiming.UtcNow);
        notifications.SetNotification("due", "Come back!", now.AddHours(2), playSound: true);
        notifications.SetNotification("lapsed", "Too late.", now.AddHours(1), now.AddHours(2), playSound: true);
        notifications.SetNotification("later", "Not yet.", now.AddDays(1), playSound: true);
        Restart(TimeSpan.FromHours(3));
        // Three hours on, "due" is an hour late and "lapsed" expired an hour ago, so at most one
        // reminder may come up. SingleOrDefault throws if there is a second.
        Assert.Equal(allows ? "Come back!" : null, Host.Reminders.FellDue.SingleOrDefault()?.Text);

        Restart(TimeSpan.Zero);
        Assert.Empty(Host.Reminders.FellDue);
        // Scheduling does not depend on the permission: "later" is still waiting whether or not
        // the player agreed.
        Assert.Equal("later", Assert.Single(Host.Reminders.Scheduled).Id);
    }

    // A player who picks the country that the backend already names has still made a choice, which outlasts the backend's.
    [Theory]
    [InlineData("BE")]
    [InlineData("FR")]
    public void ThePlayersCountryOverrulesTheBackends(string chosen)
    {
        Start("""{"uD":{"cC":"FR"}}""");
        Assert.Equal("FR", KeystoneContext.CountryCodeOverrideManager.CountryCode);

        KeystoneContext.CountryCodeOverrideManager.CountryCode = chosen;
        Assert.Equal(chosen, KeystoneContext.CountryCodeOverrideManager.CountryCode);
        // DE differs from both choices, so a backend that won after the restart would be noticed
        // in either case.
        Restart(TimeSpan.FromDays(1), """{"uD":{"cC":"DE"}}""");
        Assert.Equal(chosen, KeystoneContext.CountryCodeOverrideManager.CountryCode);
    }

    [Fact]
    public void MalformedCallbacksCrashNothingAndLeaveTheSafeAreaAlone()
    {
        Start();
        // A sound message comes first, with an unknown key and null obstructions, which are read
        // as an empty list. Its top inset of 40 is the value that the unusable messages below must
        // not disturb.
        Host.Callbacks.Send("_OnDisplayObstructionsInfoChange", """{"safeArea":{"top":40},"obstructions":null,"new":1}""");
        string[] handlers =
        [
            "_OnDisplayObstructionsInfoChange", "_SetBannerAdHeight", "_SetBannerAdWidth", "_OnRewardedAdClosed", "_OnAdsEnabled",
            "_OnOfflineBannerAdClicked", "_OnUserSupportMessagePendingChange",
        ];
        foreach (var handler in handlers)
        {
            // The texts are cut-off JSON, an array where an object belongs, a bare null character,
            // and a number too large for 64 bits.
            foreach (var text in new[] { "{", "[1]", "\0", "99999999999999999999" })
                Host.Callbacks.Send(handler, text);
        }
        Frames();

        var info = KeystoneContext.DisplayObstructionsManager.Info;
        Assert.Equal((40, 0), (info.SafeArea.Top, info.Obstructions.Count));
    }

    [Fact]
    public void ANotificationIsDueAMinuteAheadAtTheEarliestAndMayNotLapseBeforeItIsDue()
    {
        Start();
        var (sent, now) = (new SentReminders(), AppTiming.UtcNow);

        // The platform is told whole milliseconds.
        var wholeMilliseconds = TimeSpan.FromTicks(now.Ticks % TimeSpan.TicksPerMillisecond);
        var notifications = new LocalNotificationManager(sent, KeystoneContext.BackendConfigurationManager);
        notifications.SetNotification("soon", "Now?", now.AddSeconds(10), now.AddSeconds(20), playSound: false);
        notifications.SetNotification("even", "Even.", now.AddHours(1), now.AddHours(1), playSound: false);

        Assert.Throws<ArgumentOutOfRangeException>(
            () => notifications.SetNotification("lapsed", "No.", now.AddMinutes(10), now.AddMinutes(5), playSound: false));
        // The remainder below a millisecond is lost on the way to the plugin, so it is added back
        // before comparing. "soon" was asked for 10 and 20 seconds ahead and goes out for 60 and
        // 80. "even" may expire at the moment it is due, and the refused "lapsed" sends nothing,
        // which leaves two entries.
        Assert.Equal(
            [(now.AddMinutes(1), now.AddSeconds(80)), (now.AddHours(1), now.AddHours(1))],
            sent.Times.Select(times => (times.Fire + wholeMilliseconds, times.Expiry + wholeMilliseconds)));
    }

    /// <summary>
    /// Records the due and expiry times of the first reminder in each array it is given. That is
    /// enough here because each accepted SetNotification leads to one call with its own reminder in
    /// front.
    /// </summary>
    sealed class SentReminders : ILocalNotificationPlugin
    {
        public List<(DateTime Fire, DateTime Expiry)> Times { get; } = [];

        public void ClearNotifications()
        {
        }

        public void SetReminders(string jsonArray)
        {
            var reminder = JsonNode.Parse(jsonArray)![0]!;
            Times.Add((At("fireTime"), At("expirationTime")));

            // Times arrive as milliseconds since the Unix epoch and are turned back into UTC, to
            // match AppTiming.UtcNow.
            DateTime At(string key) => DateTime.UnixEpoch.AddMilliseconds(reminder[key]!.GetValue<long>());
        }
    }
}
