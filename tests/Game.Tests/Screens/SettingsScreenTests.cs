/*
 * Drives the settings pages of a booted game by taps, keys, wheel and drag, and checks both what
 * the pages show and what the game then does. Most tests start at OpenSettings, which reaches the
 * list from the hub; OpenGameSettings and OpenCountries go one row deeper. Tests of what is kept
 * close the host and boot again, so that the second half sees only what outlived the first run.
 * The helpers at the end read the lists' active cells, so a row that is not active does not exist
 * for them.
 */
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Settings;
using PloverQuest.Views.Settings;
using PloverQuest.Views.Widgets.Lists;

namespace PloverQuest.Game.Tests.Screens;

public sealed class SettingsScreenTests : GameTest
{
    /// <summary>
    /// Looked up through Context at each use, so that after a second Boot it does not point at the
    /// user of the first run.
    /// </summary>
    UserContext Player => Context.UserContext;

    [Fact]
    public void TheHubsSettingsButtonOpensTheListAndClosingGivesTheHubBack()
    {
        var settings = OpenSettings();
        // Compared in DataIndex order, so a missing, added or moved row fails. Cells that are no
        // SettingsCellView are passed over by Rows.
        Assert.Equal(
        [
            "settings.legal_terms", "settings.privacy_policy", "settings.title", "settings.interest_ads", "settings.reward_prob",
            "settings.help_support", "country",
        ], Rows(settings.UiView.EnhancedSettingsScrollerUiView).Select(row => row.ButtonTextLocalizer.Key));

        // The key, not a button of the list, closes the settings here, and the hub has to become
        // the current state by itself.
        Press(Key.Escape);
        WaitFor<MainStateController>();
    }

    // The page's way out fades the list; coming back, by the back key or by the page's arrow, brings it all back.
    [Theory]
    [InlineData(SettingsStateUiView.GameSettingsLocalizationKey, true)]
    [InlineData(SettingsStateUiView.GameSettingsLocalizationKey, false)]
    [InlineData(SettingsStateUiView.CountrySettingLocalizationKey, true)]
    [InlineData(SettingsStateUiView.CountrySettingLocalizationKey, false)]
    public void ComingBackFromAPageTheSettingsShowAllThatTheyShowedBefore(string page, bool byKey)
    {
        var settings = OpenSettings();
        var before = Drawn(settings);
        // Guards the comparison at the end: two empty lists would be equal too, and the test would
        // pass with nothing drawn.
        Assert.Contains(before, drawn => drawn.Name == "Face");

        Tap(Row(settings.UiView.EnhancedSettingsScrollerUiView, page).ClickButton);
        // Waits until the page is current and no transition is pending, so that the key or the tap
        // that follows reaches the page and not the list on its way out.
        PlayUntil(() => Machine is { CurrentState: not SettingsStateController, PendingTransitions: [] });
        if (byKey)
            Press(Key.Escape);
        else
            Tap(((SettingsPageUiView)Machine.CurrentState!.BaseUiView!).CloseSettingsButton);
        // The very same controller has to come back. A newly built one would show everything
        // anyway and prove nothing about the fade being undone.
        Assert.Same(settings, WaitFor<SettingsStateController>());
        Frames();
        // Names, order and opacity must all match, so a graphic left half faded fails as surely as
        // a missing one.
        Assert.Equal(before, Drawn(settings));
    }

    [Theory]
    [InlineData(GameSettingsStateUiView.MusicLocalizationKey)]
    [InlineData(GameSettingsStateUiView.SoundEffectsLocalizationKey)]
    [InlineData(GameSettingsStateUiView.NotificationsLocalizationKey)]
    public void EachGameSettingTakesEffectAtOnceAndAgainAfterARestart(string key)
    {
        var page = OpenGameSettings();
        // The switches start on, which is why the single tap below means off.
        Assert.All(Rows(page.UiView.EnhancedSettingsScrollerUiView), row => Assert.True(IsOn(row)));
        Assert.True(Holds(key, on: true));

        Tap(Row(page.UiView.EnhancedSettingsScrollerUiView, key).ClickButton);
        Frames();
        Assert.False(IsOn(Row(page.UiView.EnhancedSettingsScrollerUiView, key)));
        Assert.True(Holds(key, on: false));
        // The run has to end before the next one can show what was kept. Closing is also the
        // moment at which reminders are scheduled, so with notifications off there must be none.
        Assert.True(Running.Host.Close());
        if (key == GameSettingsStateUiView.NotificationsLocalizationKey)
            Assert.Empty(Running.Host.Reminders.Scheduled);

        page = OpenGameSettings(boot: true);
        Assert.True(Holds(key, on: false));
        // Only the tapped setting may be off. With the music key, the music row is expected off
        // and every other row on.
        foreach (var row in Rows(page.UiView.EnhancedSettingsScrollerUiView))
            Assert.Equal(row.ButtonTextLocalizer.Key != key, IsOn(row));
    }

    // The choice is the host's: the page only asks again, and the answer holds from then on, also after a restart.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheInterestBasedAdsChoiceTakesEffectAndIsKeptAfterARestart(bool allows)
    {
        // The host starts with the opposite answer, so that a choice which had no effect could not
        // pass for the right one.
        Settings.Consent.Analytics = !allows;
        var settings = OpenSettings();
        Assert.Equal(!allows, Running.Host.Consent.AllowsAnalytics);
        Tap(Row(settings.UiView.EnhancedSettingsScrollerUiView, SettingsStateUiView.InterestAdsLocalizationKey).ClickButton);
        var page = WaitFor<InterestBasedAdsStateController>();
        Frames();

        // The answer is changed before the button is tapped, because the tap is what makes the
        // game ask for it.
        Settings.Consent.Analytics = allows;
        Tap(page.UiView.InterestBasedAdsManageButton);
        Frames(10);
        Assert.Equal(allows, Running.Host.Consent.AllowsAnalytics);
        // A recognisable event is sent after the choice. The file is read once the host has
        // closed, and may hold that name only if analytics are allowed.
        Context.AnalyticsHelper.OnStateTransitionIn("AfterTheChoice");
        Assert.True(Running.Host.Close());
        Assert.Equal(allows, File.ReadAllText(Data.File("analytics.jsonl")).Contains("AfterTheChoice"));

        // With no answer from the host, the next run can only go by what was kept. A fixed default
        // could not satisfy both the true and the false case.
        Settings.Consent.Analytics = null;
        OpenSettings();
        Assert.Equal(allows, Running.Host.Consent.AllowsAnalytics);
    }

    [Fact]
    public void RemindersThatAreOnAreScheduledWhenTheGameCloses()
    {
        // Nothing is switched here, so this is the counterpart of the notifications case above:
        // left on, closing must schedule something.
        OpenGameSettings();
        Assert.True(Running.Host.Close());
        Assert.NotEmpty(Running.Host.Reminders.Scheduled);
    }

    // A name inside a longer one (Sudan in South Sudan, Guinea in Equatorial Guinea) marks its own row, not the first
    // that contains it.
    [Theory]
    [InlineData("Sudan", "SD")]
    [InlineData("Guinea", "GN")]
    public void AChosenCountryIsMarkedByItsOwnNameAndKeptAfterARestart(string name, string code)
    {
        // Offline, no backend has said where the player is: nothing is marked, and the list starts at the top.
        var list = OpenCountries().UiView.CountryScrollerUiView;
        Assert.Equal((null, 0f), (Chosen(list), list.Offset));

        // The player scrolls down by wheel until the country shows, and taps it.
        Controls.MovePointer(((RectTransform)list.Transform).ScreenRect().Center);
        // The loop ends as soon as the row can be tapped, or after 200 notches, so that a country
        // missing from the list fails the test instead of hanging it.
        for (var notches = 0; Visible(list, name) is null && notches < 200; notches++)
        {
            Controls.Scroll(-1);
            Frames(3);
        }
        Tap(Visible(list, name)!.ClickButton);
        Seconds(0.5f);
        Assert.Equal(name, Chosen(list));
        Assert.Equal(code, KeystoneContext.CountryCodeOverrideManager.CountryCode);
        Assert.True(Running.Host.Close());

        // One restart serves both checks below, which pass boot: false to look at this run and not
        // at yet another.
        Boot();
        Assert.Equal(code, Running.Host.App.Country);
        var settings = OpenSettings(boot: false);
        var row = (SettingsCountryButtonCellView)Row(settings.UiView.EnhancedSettingsScrollerUiView, "country");
        Assert.Equal(name, row.SelectedCountryNameLocalizer.TextContent);
        // Chosen sees active cells only, so a name here also means that the chosen row is active
        // without any scrolling.
        Assert.Equal(name, Chosen(OpenCountries(boot: false).UiView.CountryScrollerUiView));
    }

    // A drag that starts on a row moves the list, and chooses nothing.
    [Theory]
    [InlineData("zh", new[] { "中国", "巴西", "澳大利亚", "德国" }, new[] { "澳大利亚", "巴西", "德国", "中国" })]
    [InlineData("tr", new[] { "Çad", "Cezayir", "Cibuti" }, new[] { "Cezayir", "Cibuti", "Çad" })]
    [InlineData("de", new[] { "Zypern", "Ägypten", "Albanien" }, new[] { "Ägypten", "Albanien", "Zypern" })]
    public void CountriesAreOrderedAsTheirLanguageOrdersWords(string language, string[] names, string[] ordered) =>
        Assert.Equal(ordered, CountryLocaleUtils.SortedByName(names, language));

    [Fact]
    public void TheCountryListScrollsByDrag()
    {
        var list = OpenCountries().UiView.CountryScrollerUiView;
        var before = list.Offset;
        // The press begins on a row's own button, so a release mistaken for a click would choose
        // Angola and fail the last two assertions.
        var start = UiInspector.PointOn(Visible(list, "Angola")!.ClickButton.Object)!.Value;
        Controls.MovePointer(start);
        Controls.Press(Key.MouseLeft);
        Frames();
        for (var step = 1; step <= 100; step++)
        {
            // A hundred steps of 3 move the pointer by 300, with frames between them so that the
            // list sees a drag and not one jump.
            Controls.MovePointer(start + new Vector2(0, step * 3));
            Frames(2);
        }
        Controls.Release(Key.MouseLeft);
        Frames(30);
        Assert.True(list.Offset > before + 100, $"{before} -> {list.Offset}");
        Assert.Null(Chosen(list));
        Assert.Null(KeystoneContext.CountryCodeOverrideManager.CountryCode);
    }

    [Fact]
    public void TheVersionLineShowsTheUserIdAndCopiesItThenTheVersionAgain()
    {
        var footer = OpenSettings().UiView.CopyrightUiView;
        // Read before the first tap, since each tap swaps the line between version and id.
        var version = footer.GameNameVersion.Text;
        Assert.StartsWith("Plover Quest", version);

        Tap(footer.UdidButtonClick);
        Assert.Equal(Context.ConfigurationProvider.Udid, footer.GameNameVersion.Text);
        Assert.Equal(Context.ConfigurationProvider.Udid, Application.Clipboard);
        Tap(footer.UdidButtonClick);
        Assert.Equal(version, footer.GameNameVersion.Text);
    }

    /// <summary>
    /// "Sudan" is 2 although "South Sudan" at 1 contains it. An empty name gives -1, while a name
    /// that is not in the list gives 0.
    /// </summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData("Sudan", 2)]
    [InlineData("South Sudan", 1)]
    [InlineData("Atlantis", 0)]
    public void TheSelectedIndexIsThatOfTheExactName(string name, int index) =>
        Assert.Equal(index, CountryStateController.SelectedIndex(["Niger", "South Sudan", "Sudan"], name));

    /// <summary>
    /// Asks the sound and reminder systems themselves, not the switch, whether the setting is in
    /// force. Music that is on must not be paused: false != true holds. Keys other than the two
    /// sounds' are taken for the reminders.
    /// </summary>
    bool Holds(string key, bool on) => key switch
    {
        GameSettingsStateUiView.MusicLocalizationKey => Sounds.IsPaused(Buses.Music) != on,
        GameSettingsStateUiView.SoundEffectsLocalizationKey => Sounds.Holds(on ? AudioController.UnmuteSfx : AudioController.MuteSfx),
        _ => Context.NotificationManager.AreLocalRemindersEnabledInSettings == on,
    };

    /// <summary>
    /// Pass boot: false when the test has already booted and wants to stay in that run.
    /// </summary>
    SettingsStateController OpenSettings(bool boot = true)
    {
        if (boot)
            Boot();
        // Marked before the hub is presented, so that the hub is built with these steps already
        // done.
        TutorialStep[] steps = [TutorialStep.RunnerFinished, TutorialStep.FirstRewardClaimed, TutorialStep.TutorialSkinEquipped];
        foreach (var step in steps)
            Player.TutorialController.MarkStepAsDone(step);
        var hub = Present(new MainStateController(Context));
        Tap(hub.UiView.SettingsButton);
        var settings = WaitFor<SettingsStateController>();
        Frames();
        return settings;
    }

    GameSettingsStateController OpenGameSettings(bool boot = true)
    {
        var settings = OpenSettings(boot);
        Tap(Row(settings.UiView.EnhancedSettingsScrollerUiView, SettingsStateUiView.GameSettingsLocalizationKey).ClickButton);
        var page = WaitFor<GameSettingsStateController>();
        Frames();
        return page;
    }

    CountryStateController OpenCountries(bool boot = true)
    {
        var settings = OpenSettings(boot);
        Tap(Row(settings.UiView.EnhancedSettingsScrollerUiView, SettingsStateUiView.CountrySettingLocalizationKey).ClickButton);
        var page = WaitFor<CountryStateController>();
        Frames();
        return page;
    }

    /// <summary>What the page draws, in order, and how opaque.</summary>
    static List<(string Name, float Alpha)> Drawn(SettingsStateController settings) =>
    [
        .. UiInspector.DrawnGraphics().Where(drawn => drawn.Graphic.Transform.IsWithin(settings.UiView.Transform))
            .Select(drawn => (drawn.Graphic.Object.Name, MathF.Round(drawn.Alpha, 2))),
    ];

    static IEnumerable<SettingsCellView> Rows(SettingsScrollerUiView list) =>
        list.ActiveCells.OrderBy(cell => cell.DataIndex).OfType<SettingsCellView>();

    /// <summary>
    /// Single throws when the key is missing or occurs twice, so finding the row is a check in
    /// itself.
    /// </summary>
    static SettingsCellView Row(SettingsScrollerUiView list, string key) =>
        Rows(list).Single(row => row.ButtonTextLocalizer.Key == key);

    /// <summary>
    /// The cast throws for a row that is no toggle, so call this only for rows of the game settings
    /// page.
    /// </summary>
    static bool IsOn(SettingsCellView row) => ((SettingsToggleCellView)row).EnabledToggleGraphic!.ActiveSelf;

    /// <summary>
    /// Null when no active row is marked; two marked rows throw.
    /// </summary>
    static string? Chosen(CountryScrollerUiView list) =>
        list.ActiveCells.OfType<CountryCellView>().SingleOrDefault(cell => cell.SelectedBackground.ActiveSelf)?.CountryNameText.Text;

    /// <summary>
    /// An active cell may still lie where no pointer reaches it, so the name alone is not enough:
    /// its button must have a point that can be tapped.
    /// </summary>
    static CountryCellView? Visible(CountryScrollerUiView list, string name) => list.ActiveCells.OfType<CountryCellView>()
        .FirstOrDefault(cell => cell.CountryNameText.Text == name && UiInspector.PointOn(cell.ClickButton.Object) is not null);
}
