/*
 * Shows the settings pages and their footer, and turns taps into events that subscribers act on;
 * no view here opens another page itself. A list page fills itself in one DisplaySettings call,
 * which prepares the scroller, adds the rows in order and then refreshes what is visible. Page
 * buttons respond only between RegisterButtons and UnregisterButtons, so the two calls belong in
 * pairs. The footer instead wires itself whenever it is enabled and unwires itself when disabled.
 * Its version line and the user id share one label, so the one written last is the one that shows.
 */
using PloverQuest.Animation;
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Settings;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;

namespace PloverQuest.Views.Settings;

/// <summary>A settings page: a close button and the footer with the copyright and the version.</summary>
public abstract class SettingsPageUiView : BaseStateUiView
{
    public event Action? OnCloseButtonClicked;

    public required ButtonComponent CloseSettingsButton { get; init; }
    public required CopyrightUiView CopyrightUiView { get; init; }

    /// <summary>
    /// The listener is a named method rather than a lambda, so that UnregisterButtons can pass an
    /// equal delegate and have it removed. Subclasses with more buttons override both methods and
    /// call the base, which keeps the close button working.
    /// </summary>
    public virtual void RegisterButtons() => CloseSettingsButton.AddClickedListener(RaiseClose);

    public virtual void UnregisterButtons() => CloseSettingsButton.RemoveClickedListener(RaiseClose);

    /// <summary>
    /// An event without subscribers is null, so the tap then does nothing. The subscriber is looked
    /// up at the tap, not when the button is registered.
    /// </summary>
    void RaiseClose() => OnCloseButtonClicked?.Invoke();
}

/// <summary>A settings page whose rows are a list.</summary>
public abstract class SettingsListPageUiView : SettingsPageUiView
{
    public required SettingsScrollerUiView EnhancedSettingsScrollerUiView { get; init; }

    /// <summary>
    /// Redraws the cells now active from the data already added; it adds and removes no rows.
    /// DisplaySettings calls it last, once its rows are complete.
    /// </summary>
    public void RefreshScrollView() => EnhancedSettingsScrollerUiView.RefreshActiveCellViews();

    /// <summary>
    /// Starts a page's list: Init comes before any row is added, and the same scroller is returned
    /// for the caller to add to. Both list pages use the default capacity of 30.
    /// </summary>
    protected SettingsScrollerUiView Rows(int capacity = 30)
    {
        EnhancedSettingsScrollerUiView.Init(capacity);
        return EnhancedSettingsScrollerUiView;
    }
}

/// <summary>The settings: legal pages, the game's own settings, support and, where they apply, ads, children's privacy and country.</summary>
public sealed class SettingsStateUiView : SettingsListPageUiView
{
    public const string LegalTermsLocalizationKey = "settings.legal_terms";
    public const string PrivacyPolicyLocalizationKey = "settings.privacy_policy";
    public const string GameSettingsLocalizationKey = "settings.title";
    public const string InterestAdsLocalizationKey = "settings.interest_ads";
    public const string RewardProbabilitiesLocalizationKey = "settings.reward_prob";
    public const string UserSupportLocalizationKey = "settings.help_support";
    public const string PrivoTitle = "common.settings.privo_tittle";
    public const string CountrySettingLocalizationKey = "country";
    public const string NotificationsLocalizationKey = "settings.notifications";

    public event Action? OnLegalTermsClicked;
    public event Action? OnGameSettingsClicked;
    public event Action? OnPrivacyPolicyClicked;
    public event Action? OnInterestAdsClicked;
    public event Action? OnCountryClicked;
    public event Action? OnRewardProbabilitiesClicked;
    public event Action? OnUserSupportClicked;
    public event Action? OnPrivoButtonClicked;

    /// <summary>No row of this page raises it.</summary>
    public event Action? OnNotificationsToggleClicked;

    /// <summary>
    /// The order of the calls is the order in which rows are added. Each row gets a lambda that
    /// reads its event when tapped, so a handler subscribed after this method has run is still
    /// reached.
    /// </summary>
    public void DisplaySettings(SettingsDisplayData data)
    {
        var rows = Rows();
        rows.AddButtonCell(() => OnLegalTermsClicked?.Invoke(), LegalTermsLocalizationKey);
        rows.AddButtonCell(() => OnPrivacyPolicyClicked?.Invoke(), PrivacyPolicyLocalizationKey);
        rows.AddButtonCell(() => OnGameSettingsClicked?.Invoke(), GameSettingsLocalizationKey);
        // This choice comes from the caller's data, while the privacy and country rows below are
        // decided from KeystoneContext, so both must be ready before the page is displayed.
        if (data.CanShowInterestAds)
            rows.AddButtonCell(() => OnInterestAdsClicked?.Invoke(), InterestAdsLocalizationKey);
        rows.AddButtonCell(() => OnRewardProbabilitiesClicked?.Invoke(), RewardProbabilitiesLocalizationKey);
        rows.AddButtonCell(() => OnUserSupportClicked?.Invoke(), UserSupportLocalizationKey);
        var links = KeystoneContext.UrlManager;
        // One link is enough for the row: with a GDPR address and an empty COPPA one it is added,
        // and with both null or empty it is left out. Either way there is a single row and a
        // single event, so the subscriber has to choose the form.
        if (!string.IsNullOrEmpty(links.PrivoCoppa) || !string.IsNullOrEmpty(links.PrivoGdpr))
            rows.AddButtonCell(() => OnPrivoButtonClicked?.Invoke(), PrivoTitle);
        var country = KeystoneContext.CountryCodeOverrideManager;
        // This row also carries the current country code, with an empty string standing in when
        // there is none.
        if (country.ShouldShowCountrySelector)
            rows.AddCountryButtonCell(() => OnCountryClicked?.Invoke(), CountrySettingLocalizationKey, country.CountryCode ?? "");
        RefreshScrollView();
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other code in the assembly has to come
    /// through this method to raise it.
    /// </summary>
    internal void RaiseNotificationsToggle() => OnNotificationsToggleClicked?.Invoke();
}

/// <summary>The game's own settings: music, sound effects and, where the store has them, reminders.</summary>
public sealed class GameSettingsStateUiView : SettingsListPageUiView
{
    public const string MusicLocalizationKey = "settings.music";
    public const string SoundEffectsLocalizationKey = "settings.sfx";
    public const string NotificationsLocalizationKey = "settings.notifications";

    public event Action? OnMusicToggleClicked;
    public event Action? OnSoundEffectsToggleClicked;
    public event Action? OnNotificationsToggleClicked;

    /// <summary>No row of this page raises it: the list offers no choice of quality.</summary>
    public event Action<QualityType>? OnQualityButtonClicked;

    /// <summary>
    /// The flags give each toggle its state at the time of the call. The events carry no new value,
    /// so the subscriber must work out and store the changed setting itself.
    /// </summary>
    public void DisplaySettings(bool showReminders, bool musicOn, bool soundEffectsOn, bool remindersOn)
    {
        var rows = Rows();
        rows.AddToggleCell(() => OnMusicToggleClicked?.Invoke(), MusicLocalizationKey, musicOn);
        rows.AddToggleCell(() => OnSoundEffectsToggleClicked?.Invoke(), SoundEffectsLocalizationKey, soundEffectsOn);
        // Without reminders the page has two rows, and remindersOn is not read.
        if (showReminders)
            rows.AddToggleCell(() => OnNotificationsToggleClicked?.Invoke(), NotificationsLocalizationKey, remindersOn);
        RefreshScrollView();
    }

    internal void RaiseQuality(QualityType tier) => OnQualityButtonClicked?.Invoke(tier);
}

/// <summary>The choice of country.</summary>
public sealed class CountryStateUiView : SettingsPageUiView
{
    public required CountryScrollerUiView CountryScrollerUiView { get; init; }

    /// <summary>
    /// Replaces the names and the selection together; selectedIndex refers to a position in names,
    /// so the two must come from the same list.
    /// </summary>
    public void DisplayCountries(IReadOnlyList<string> names, int selectedIndex) =>
        CountryScrollerUiView.ReloadData(names, selectedIndex);

    /// <summary>
    /// Redraws the visible rows and leaves the list's data as it is.
    /// </summary>
    public void DeselectCountry(int index) => RefreshScrollView();

    public void RefreshScrollView() => CountryScrollerUiView.RefreshVisibleRows();
}

/// <summary>What interest-based ads are, with the way to the player's choices and to the notice.</summary>
public sealed class InterestBasedAdsStateUiView : SettingsPageUiView
{
    public event Action? OnInterestBasedAdsManageClicked;
    public event Action? OnInterestBasedAdsNoticeClicked;

    public required ButtonComponent InterestBasedAdsManageButton { get; init; }
    public required ButtonComponent InterestBasedAdsNoticeButton { get; init; }

    public override void RegisterButtons()
    {
        // Wires the close button through the base class; without this call the page could not be
        // closed by its button.
        base.RegisterButtons();
        InterestBasedAdsManageButton.AddClickedListener(RaiseManage);
        InterestBasedAdsNoticeButton.AddClickedListener(RaiseNotice);
    }

    public override void UnregisterButtons()
    {
        // Mirrors RegisterButtons: each listener added there is removed here by the same method,
        // the close button's through the base.
        base.UnregisterButtons();
        InterestBasedAdsManageButton.RemoveClickedListener(RaiseManage);
        InterestBasedAdsNoticeButton.RemoveClickedListener(RaiseNotice);
    }

    void RaiseManage() => OnInterestBasedAdsManageClicked?.Invoke();

    void RaiseNotice() => OnInterestBasedAdsNoticeClicked?.Invoke();
}

/// <summary>The children's-privacy page, in its American or its European form.</summary>
public sealed class PrivoStateUiView : BaseStateUiView
{
    public event Action? OnPrivoButtonClicked;
    public event Action? OnCloseButtonClicked;

    public required ButtonComponent PrivoButton { get; init; }
    public required ButtonComponent CloseButton { get; init; }
    public required SceneObject PrivoRoot { get; init; }
    public required SceneObject PrivoGdprRoot { get; init; }
    public required CopyrightUiView CopyrightUiView { get; init; }

    /// <summary>
    /// Besides wiring the buttons, this picks the form of the page. Exactly one root ends up
    /// active: true shows PrivoRoot and hides PrivoGdprRoot, false does the reverse. Both forms
    /// share the same two buttons and events.
    /// </summary>
    public void RegisterButtons(bool isCoppa)
    {
        PrivoButton.AddClickedListener(RaisePrivo);
        CloseButton.AddClickedListener(RaiseClose);
        PrivoRoot.SetActive(isCoppa);
        PrivoGdprRoot.SetActive(!isCoppa);
    }

    /// <summary>
    /// Only the listeners are undone; the chosen root stays active until the next RegisterButtons
    /// call.
    /// </summary>
    public void UnregisterButtons()
    {
        PrivoButton.RemoveClickedListener(RaisePrivo);
        CloseButton.RemoveClickedListener(RaiseClose);
    }

    void RaisePrivo() => OnPrivoButtonClicked?.Invoke();

    void RaiseClose() => OnCloseButtonClicked?.Invoke();
}

/// <summary>The foot of every settings page: the copyright with its link, and the version line, which can show the user id.</summary>
public sealed class CopyrightUiView : UiComponent
{
    public const string CopyrightTimeKey = "common.settings.footer-copyright-year";
    public const string CompanyNameKey = "settings.company_name";
    public const string AndKey = "settings.and";
    public const string OthersKey = "settings.others";
    public const string CopyrightAllRightsReservedKey = "settings.footer_copyright";
    public const string AppNameLongKey = "settings.app_name_long";

    public event Action<string>? OnLinkClicked;
    public event Action? OnUdidClicked;

    public required ButtonComponent UdidButtonClick { get; init; }
    public required Label GameNameVersion { get; init; }
    public required Label CopyRightLinkedText { get; init; }
    public required HyperlinkTextEventDispatcher HyperlinkTextEventDispatcher { get; init; }
    /// <summary>
    /// Optional: without it the user id is still shown and copied, only with no animation.
    /// </summary>
    public TimelineDirector? OnUidCopiedTimeline { get; init; }

    // The two sentences go on two lines, so that in the longer languages neither is squeezed below the footer's smallest size.
    public void DisplayCopyrightData(string appVersion)
    {
        // Writes the version line too, so calling this after DisplayUid puts the version back in
        // place of the user id.
        DisplayGameNameVersion(appVersion);
        // The text is joined from five localized parts: year, company, the joining word, the
        // underlined others, then a line break and the rights sentence. It is built once, so a
        // change of language needs another call.
        CopyRightLinkedText.Text = $"{GetLocalizedString(CopyrightTimeKey)} {GetLocalizedString(CompanyNameKey)} "
            + $"{GetLocalizedString(AndKey)} <u>{GetLocalizedString(OthersKey)}</u><br>{GetLocalizedString(CopyrightAllRightsReservedKey)}";
    }

    public void DisplayGameNameVersion(string appVersion) =>
        GameNameVersion.Text = $"{GetLocalizedString(AppNameLongKey)} {appVersion}";

    /// <summary>
    /// Overwrites the version line with the id and copies the same string to the clipboard. Nothing
    /// here restores the version by itself; DisplayGameNameVersion does that.
    /// </summary>
    public void DisplayUid(string userId)
    {
        OnUidCopiedTimeline?.PlayFromStart();
        GameNameVersion.Text = userId;
        Application.Clipboard = userId;
    }

    public static string GetLocalizedString(string key) => L10n.GetText(key);

    protected override void OnEnable()
    {
        // Pairs with OnDisable, so hiding and showing the footer again leaves one listener of each
        // kind rather than a growing number, which would raise the events several times a tap.
        HyperlinkTextEventDispatcher.OnLinkClicked += RaiseLink;
        UdidButtonClick.AddClickedListener(RaiseUdid);
    }

    protected override void OnDisable()
    {
        HyperlinkTextEventDispatcher.OnLinkClicked -= RaiseLink;
        UdidButtonClick.RemoveClickedListener(RaiseUdid);
    }

    /// <summary>
    /// Passes the address on unopened; what happens with it is the subscriber's decision.
    /// </summary>
    void RaiseLink(string url) => OnLinkClicked?.Invoke(url);

    void RaiseUdid() => OnUdidClicked?.Invoke();
}
