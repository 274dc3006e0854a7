/*
 * Checks when pop-ups may open, for the rules of PopUpManager and for those of MasterPopup. A test
 * starts the game, builds a pop-up from a JSON rule through Manage or Master, reports it opened
 * and closed, lets time pass or restarts, and asks for the verdict again. What is remembered
 * across a restart has to come from the stored preferences, because the pop-up and its manager are
 * built anew each time. Manage therefore has to follow every Start or Restart before Ask is used.
 */
using System.Text;
using PloverQuest.Content.Catalogs;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.PopUps;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class PopUpTests : ServicesTest
{
    const string Allowed = "allowed";
    /// <summary>
    /// Sets the limits shared by all pop-ups to zero, so that they cannot hide the verdict of the
    /// rule under test, and defines the group Menus with Shop and Main. The null entry must be
    /// skipped.
    /// </summary>
    const string NoSharedLimits = """{"ext":{"pUC":{"sSWD":0,"mSWD":0,"tSGs":[null,{"gN":"Menus","sNs":["Shop","Main"]}]}}}""";

    PopUp popUp = null!;
    PopUpManager manager = null!;

    /// <summary>
    /// Ask uses the transition from Main to Shop. An sTSIds list that lacks it forbids it, while
    /// Menus covers Main through the group. pSTSIds wins over a matching sTSIds entry but forbids
    /// nothing when sTSIds is absent. A given fSSSC decides instead of fSSD: 1 silences the first
    /// session even after 999 seconds, and 0 allows a show after one second in spite of "fSSD":30.
    /// </summary>
    [Theory]
    [InlineData("""{"fSSD":30}""", 29, "first-start-silence")]
    [InlineData("""{"fSSD":30}""", 31, Allowed)]
    [InlineData("""{"fSSSC":1}""", 999, "first-start-silence")]
    [InlineData("""{"fSSD":30,"fSSSC":0}""", 1, Allowed)]
    [InlineData("""{"sSSD":30}""", 29, "session-time-silence")]
    [InlineData("""{"sTSIds":[{"f":"Main","t":"Run"}]}""", 1, "transition-disabled")]
    [InlineData("""{"sTSIds":[null,{"f":"Menus","t":"Shop"}],"pSTSIds":null}""", 1, Allowed)]
    [InlineData("""{"sTSIds":[{"f":"*","t":"*"}],"pSTSIds":[{"f":"Main","t":"*"}]}""", 1, "transition-disabled")]
    [InlineData("""{"pSTSIds":[{"f":"*","t":"*"}]}""", 1, Allowed)]
    public void TheFirstShowObeysSilencesAndTransitions(string rules, int seconds, string verdict)
    {
        Start(NoSharedLimits);
        Manage(rules);
        Pass(seconds);

        Assert.Equal(verdict, Ask());
    }

    [Theory]
    [InlineData("""{"sLSSD":60}""", "last-show-time", Allowed, Allowed)]
    [InlineData("""{"lSSSC":2}""", "session-silence", "session-silence", Allowed)]
    [InlineData("""{"dC":1}""", "daily-cap", "daily-cap", Allowed)]
    [InlineData("""{"fSC":1}""", "first-start-cap", "first-start-cap", "first-start-cap")]
    [InlineData("""{"aUC":1}""", "app-update-cap", "app-update-cap", "app-update-cap")]
    public void AShowIsRemembered(string rules, string atOnce, string nextSession, string nextDay)
    {
        Start(NoSharedLimits);
        Manage(rules);
        manager.OnPopUpOpened(popUp);
        manager.OnPopUpClosed(popUp);

        // Each item restarts the game when the comparison reads it, so the waits add up: no time,
        // then ten minutes, then a further day. There is only the one show before them all.
        Assert.Equal([atOnce, nextSession, nextDay], new[] { 0, 10, 24 * 60 }.Select(minutes =>
        {
            Restart(TimeSpan.FromMinutes(minutes), NoSharedLimits);
            Manage(rules);
            return Ask();
        }));
    }

    [Fact]
    public void OneThatWasOpenWhenTheGameEndedIsNotStuck()
    {
        const string rules = """{"sLSSD":20,"pLSSD":10}""";
        Start(NoSharedLimits);
        Manage(rules);
        manager.OnPopUpOpened(popUp);
        // While the pop-up counts as open, its cooldowns do not run out, even after 100 seconds.
        Pass(100);
        Assert.Equal(("last-show-time", false), (Ask(), manager.CanPrepare(popUp)));

        Restart(TimeSpan.Zero, NoSharedLimits);
        Manage(rules);
        // The restart ends the open state, and the cooldowns run from there: 11 seconds are enough
        // for the 10 of pLSSD but not for the 20 of sLSSD, which are over after 21.
        Pass(11);
        Assert.Equal(("last-show-time", true), (Ask(), manager.CanPrepare(popUp)));
        Pass(10);
        Assert.Equal(Allowed, Ask());
    }

    [Fact]
    public void ASessionStartsWithThreeAtMostAndThenSpacesThemOut()
    {
        Start();
        Manage("{}");
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Allowed, Ask());
            manager.OnPopUpOpened(popUp);
            manager.OnPopUpClosed(popUp);
        }
        Assert.Equal("popup-start-limit-reached", Ask());
        // At 14 seconds the limit of three at the start no longer applies, but the spacing since
        // the last show still does. It is over at 16.
        Pass(14);
        Assert.Equal("popup-mid-time-window-active", Ask());
        Pass(2);
        Assert.Equal(Allowed, Ask());

        Restart(TimeSpan.FromMinutes(10));
        Manage("{}");
        Assert.Equal(Allowed, Ask());
    }

    [Fact]
    public void RemoteRulesReplaceTheAuthoredOnesWholeForAsLongAsTheyAreListed()
    {
        Start("""{"ext":{"ps":[null,{"id":"Other","sSSD":99},{"id":"Test","dC":1}]}}""");
        Manage("""{"sSSD":99}""");
        // The remote entry replaces the authored rules whole, so the authored silence of 99
        // seconds is gone although the entry does not mention it. Once the entry disappears, the
        // silence is back.
        Assert.Equal(Allowed, Ask());

        DownloadRemoteConfiguration("{}");
        Assert.Equal("session-time-silence", Ask());
    }

    [Theory]
    [InlineData("ComplianceState")]
    [InlineData("UserSupportMessagePendingState")]
    [InlineData("RateThisAppState")]
    [InlineData("InterstitialState")]
    [InlineData("NewsState")]
    public void TheGamesOwnOpenOverTheHubButNeverOverLoadingOrARun(string id)
    {
        Start();
        Restart(TimeSpan.FromHours(1));
        Restart(TimeSpan.FromHours(1));
        Manage(PopUpRules.For(id)!);
        // Two restarts and ten minutes take the pop-up past the silences in its own rules, which
        // the Allowed verdict below requires.
        Pass(600);

        Assert.Equal(Allowed, Ask("GameOverState", "MainState"));
        Assert.All(
            ["StartupState", "PostLoadingState", "RunnerState", "PauseState", "SaveMeState"],
            state => Assert.Equal("transition-disabled", Ask("GameOverState", state)));
    }

    /// <summary>
    /// The flags say whether the popup is due before its only show, in a second session ten minutes
    /// later, and in a third a day after that. A cooldown of two sessions since the last show is
    /// thus still on in the second and over in the third. The rule for a new active day blocks the
    /// first session of each day, hence false, true, false.
    /// </summary>
    [Theory]
    [InlineData(""" "secondsCooldownAfterCleanInstall":60 """, false, false, true)]
    [InlineData(""" "secondsCooldownAfterLastShow":60 """, true, true, true)]
    [InlineData(""" "globalSessionsCooldownAfterLastShow":2 """, true, false, true)]
    [InlineData(""" "activeDaysCooldownAfterCleanInstall":1 """, false, false, true)]
    [InlineData(""" "activeDaysCooldownAfterLastShow":1 """, true, false, true)]
    [InlineData(""" "dailySessionsCooldownAfterNewActiveDay":1 """, false, true, false)]
    [InlineData(""" "dailySessionsCooldownAfterLastShow":2 """, true, false, true)]
    [InlineData(""" "dailyShowCap":1 """, true, false, true)]
    [InlineData(""" "lifetimeShowCap":1 """, true, false, false)]
    public void AMasterPopupCountsSessionsAndDays(string rule, bool atFirst, bool nextSession, bool nextDay)
    {
        Start();
        var master = Master(rule);
        Assert.Equal(atFirst, IsDue(master));
        master.OnOpen(KeystoneContext.AppSession, KeystoneContext.AppTiming, KeystoneContext.Preferences);
        master.OnClose(KeystoneContext.AppTiming, KeystoneContext.Preferences);
        Assert.False(IsDue(master));

        Restart(TimeSpan.FromMinutes(10));
        Assert.Equal(nextSession, IsDue(Master(rule)));
        Pass(60);
        Restart(TimeSpan.FromDays(1));
        Assert.Equal(nextDay, IsDue(Master(rule)));

        static bool IsDue(MasterPopup master) =>
            master.ArePopupConditionsSatisfied(KeystoneContext.AppSession, KeystoneContext.AppTiming);
    }

    [Fact]
    public void AMasterPopupNeedsARuleAndHeedsTheFirstGroupOfAName()
    {
        Start();
        // Both groups are called Menus and the first one counts, so "Menus" means Main alone and
        // the way to Shop stays closed.
        StateGroup[] groups =
            [new() { GroupName = "Menus", States = ["Main"] }, new() { GroupName = "Menus", States = ["Shop"] }];
        var master = Master(""" "allowedTransitions":[{"f":"*","t":"Menus"}],"prohibitedTransitions":[{"f":"Run","t":"*"}] """);

        Assert.True(master.CanOpenOnTransition("Shop", "Main", groups));
        Assert.False(master.CanOpenOnTransition("Main", "Shop", groups));
        Assert.False(master.CanOpenOnTransition("Run", "Main", groups));
        Assert.False(Master(""" "dailyShowCap":0 """).CanOpenOnTransition("Shop", "Main", groups));
    }

    /// <summary>
    /// Takes one or more JSON members without the braces around them. Init comes before the
    /// defaults are set and receives the preferences, through which a show made by an earlier
    /// instance is known.
    /// </summary>
    static TestPopup Master(string rules)
    {
        var master = new TestPopup(Json.Read<MasterPopupConfiguration>($$"""{"id":"Test",{{rules}}}""")!);
        master.Init(KeystoneContext.Preferences);
        master.CheckAndSetConfigurationDefaults();
        return master;
    }

    void Manage(string rules)
    {
        var config = Json.Read<PopUpBEConfig>(rules)!;
        // The fixed id is what lets a remote entry called "Test" take the place of these rules.
        config.Id = "Test";
        Manage(new PopUp(config));
    }

    /// <summary>
    /// Sets both fields, since Ask needs the same pop-up instance that the manager was given.
    /// </summary>
    void Manage(PopUp managed) => manager = new(
        KeystoneContext.BackendConfigurationManager, KeystoneContext.AppSession, KeystoneContext.Preferences, [popUp = managed]);

    string Ask(string from = "Main", string to = "Shop")
    {
        var reason = new StringBuilder();
        return manager.CanShow(popUp, from, to, reason) ? Allowed : reason.ToString();
    }

    sealed class TestPopup(MasterPopupConfiguration configuration) : MasterPopup(configuration);
}
