/*
 * Drives the settings list and the pages opened from it, each a state with its own view and a
 * shared footer. The base page builds the footer's controller in OnCreate and offers the network
 * checks that the pages use before opening links. Pages subscribe to their views once the
 * transition in has completed and unsubscribe when the transition out starts, so the two methods
 * must list the same handlers. The list pushes its pages on top of itself and they pop back to it,
 * while the list itself closes by presenting the main state. Choices go to the settings model or
 * the country override, and several of them also post an analytics event.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Links;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Settings;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Views.Settings;
using LinkType = PloverQuest.Analytics.Events.SettingsSettingsClick.LinkTypeEnum;
using SoundType = PloverQuest.Analytics.Events.SettingsSettingsChangeMusicAndSound.SettingsTypeEnum;

namespace PloverQuest.Screens.Settings;

/// <summary>The footer of a settings page: its link, and the version line that shows the user id when tapped.</summary>
public sealed class CopyrightController(
    Context context, CopyrightUiView uiView, ConfigurationProvider configurationProviderUdid, IScreenMachine screenMachine)
{
    bool displayingUdid;

    /// <summary>
    /// Calls must alternate with UnregisterActions. Registered twice, one tap on the version line
    /// would run the handler twice, show the id and put the version straight back.
    /// </summary>
    public void RegisterActions()
    {
        uiView.OnLinkClicked += OnLinkClicked;
        uiView.OnUdidClicked += OnUdidClicked;
    }

    public void UnregisterActions()
    {
        uiView.OnLinkClicked -= OnLinkClicked;
        uiView.OnUdidClicked -= OnUdidClicked;
    }

    public void DisplayCopyright() => uiView.DisplayCopyrightData(AppPlugin.AppVersion);

    void OnLinkClicked(string url)
    {
        if (!AppPlugin.IsNetworkAvailable)
        {
            // This controller is not a state and cannot push one itself, so the pop-up is pushed
            // from whichever state is current. With no current state, nothing is shown.
            screenMachine.CurrentState?.PushState(new NoInternetConnectionStateController(context));
            return;
        }
        AppPlugin.ResolveAndOpenUrl(url);
        // Posted only after the link was handed over, so an offline tap leaves no event. The
        // privacy and probability handlers of the settings list post before their network check.
        new SettingsSettingsClick(LinkType.ThirdParty).Post();
    }

    // Saved first, so that whoever is given the id finds this game under it.
    void OnUdidClicked()
    {
        // Runs on each tap, including the one that hides the id again.
        context.UserContext.SaveUser(UserEntitySaveType.Backend);
        if (displayingUdid)
            uiView.DisplayGameNameVersion(AppPlugin.AppVersion);
        else
            uiView.DisplayUid(configurationProviderUdid.Udid);
        // Flipped after the text was chosen from the old value: the first tap finds false, shows
        // the id and leaves true, and the second shows the version and leaves false.
        displayingUdid = !displayingUdid;
    }
}

/// <summary>A settings page: every one has the footer, and undoes on its way out what it subscribed on its way in.</summary>
public abstract class SettingsPageStateController<TUiView>(Context context, string id)
    : StateController<TUiView, BaseStateWorldView>(context, null, id) where TUiView : BaseStateUiView
{
    /// <summary>
    /// Null until OnCreate has run, so a derived page must call base.OnCreate before using it and
    /// must not touch it in a constructor or field initializer.
    /// </summary>
    protected CopyrightController CopyrightController { get; private set; } = null!;

    /// <summary>
    /// Read once, in OnCreate, so the page's view has to exist by then.
    /// </summary>
    protected abstract CopyrightUiView Footer { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Kept for the life of the page: UnregisterActions can remove only handlers that the same
        // instance added.
        CopyrightController = new(Context, Footer, Context.ConfigurationProvider, ScreenMachine);
    }

    /// <summary>
    /// Takes a factory instead of a finished state, so that without a network the target state is
    /// never constructed.
    /// </summary>
    protected void PushOnline(Func<IStateBase> state) =>
        PushState(AppPlugin.IsNetworkAvailable ? state() : new NoInternetConnectionStateController(Context));

    /// <summary>
    /// For actions that leave the state stack alone, such as opening a link; PushOnline is the
    /// counterpart for states. The network is tested at the tap, not when the page is shown.
    /// </summary>
    protected void OpenOnline(Action open)
    {
        if (AppPlugin.IsNetworkAvailable)
            open();
        else
            PushState(new NoInternetConnectionStateController(Context));
    }

    /// <summary>The legal pages are built into the game in the Chinese Android stores, and need no network there.</summary>
    protected void OpenLegalPage(Action open)
    {
        if (Publishing.Group == StoreGroup.ChinaAndroid)
            open();
        else
            OpenOnline(open);
    }
}

/// <summary>The settings: the list of what can be looked at or changed. It takes the hub's place, and gives it back.</summary>
public sealed class SettingsStateController(Context context) : SettingsPageStateController<SettingsStateUiView>(context, StateId)
{
    public const string StateId = "SettingsState";

    protected override CopyrightUiView Footer => UiView.CopyrightUiView;

    static UrlManager Links => KeystoneContext.UrlManager;

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        // Asked again each time the page comes to the front, so a change made while another page
        // covered it is picked up.
        UiView.DisplaySettings(new(KeystoneContext.ComplianceManager.CanShowComplianceSettings()));
        CopyrightController.DisplayCopyright();
    }

    /// <summary>
    /// Subscribing only now means that a tap during the transition in reaches no handler. A handler
    /// added here needs its counterpart in OnTransitionOutStarted, or it outlives the page's time
    /// on screen.
    /// </summary>
    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnGameSettingsClicked += OnGameSettings;
        UiView.OnCountryClicked += OnCountry;
        UiView.OnLegalTermsClicked += OnLegalTerms;
        UiView.OnPrivacyPolicyClicked += OnPrivacyPolicy;
        UiView.OnInterestAdsClicked += OnInterestAds;
        UiView.OnRewardProbabilitiesClicked += OnRewardProbabilities;
        UiView.OnUserSupportClicked += OnUserSupport;
        UiView.OnPrivoButtonClicked += OnPrivo;
        UiView.OnCloseButtonClicked += Close;
        UiView.RegisterButtons();
        CopyrightController.RegisterActions();
    }

    /// <summary>
    /// Removal works because a method group on the same instance equals the one that was added. A
    /// lambda written out again here would not match, and its handler would stay subscribed.
    /// </summary>
    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        CopyrightController.UnregisterActions();
        UiView.UnregisterButtons();
        UiView.OnCloseButtonClicked -= Close;
        UiView.OnPrivoButtonClicked -= OnPrivo;
        UiView.OnUserSupportClicked -= OnUserSupport;
        UiView.OnRewardProbabilitiesClicked -= OnRewardProbabilities;
        UiView.OnInterestAdsClicked -= OnInterestAds;
        UiView.OnPrivacyPolicyClicked -= OnPrivacyPolicy;
        UiView.OnLegalTermsClicked -= OnLegalTerms;
        UiView.OnCountryClicked -= OnCountry;
        UiView.OnGameSettingsClicked -= OnGameSettings;
    }

    /// <summary>
    /// The back key must do what the close button does, since this state took the hub's place and
    /// has no hub beneath it to pop to.
    /// </summary>
    protected override void OnBackButtonPressed() => Close();

    void OnGameSettings() => PushState(new GameSettingsStateController(Context));

    void OnCountry() => PushState(new CountryStateController(Context));

    void OnInterestAds() => PushState(new InterestBasedAdsStateController(Context));

    void OnPrivo() => PushState(new PrivoStateController(Context));

    void OnLegalTerms() => OpenLegalPage(() => UrlHelper.OpenEula(Links));

    void OnPrivacyPolicy()
    {
        // Posted before the page is opened, so the tap is counted even when it ends in the
        // no-connection pop-up.
        new SettingsSettingsClick(LinkType.PrivacyPolicy).Post();
        OpenLegalPage(() => UrlHelper.OpenDefaultPrivacyPolicy(Links));
    }

    void OnRewardProbabilities()
    {
        new SettingsSettingsClick(LinkType.RewardProbabilities).Post();
        OpenLegalPage(() => UrlHelper.OpenProbabilitiesUrl(Links));
    }

    void OnUserSupport() => PushOnline(() => new UserSupportStateController(Context, new(StateId)));

    /// <summary>
    /// Presents a new main state instead of popping, unlike the pages pushed from here, which close
    /// with PopState.
    /// </summary>
    void Close() => PresentState(new MainStateController(Context));
}

/// <summary>Music, sound effects and reminders. Each switch is applied and saved as it is flipped.</summary>
public sealed class GameSettingsStateController(Context context)
    : SettingsPageStateController<GameSettingsStateUiView>(context, StateId)
{
    public const string StateId = "GameSettingsState";

    /// <summary>
    /// Null until OnCreate; the display code and the toggle handlers rely on it having been set
    /// there.
    /// </summary>
    SettingsStateModel model = null!;

    protected override CopyrightUiView Footer => UiView.CopyrightUiView;

    protected override void OnCreate()
    {
        base.OnCreate();
        model = new(Context.UserContext, Context.NotificationManager);
    }

    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        // The store's configuration decides whether the notification setting is offered. The
        // switch positions are read from the model on each return to the front and not remembered
        // by the page.
        UiView.DisplaySettings(
            Context.Catalogs.StoreConfigCatalog.CurrentStoreConfig.HasSettingsNotifications,
            model.MusicEnabled, model.SfxEnabled, model.NotificationsEnabled);
        CopyrightController.DisplayCopyright();
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnMusicToggleClicked += OnMusic;
        UiView.OnSoundEffectsToggleClicked += OnSoundEffects;
        UiView.OnNotificationsToggleClicked += OnNotifications;
        UiView.OnQualityButtonClicked += OnQuality;
        UiView.OnCloseButtonClicked += PopState;
        UiView.RegisterButtons();
        CopyrightController.RegisterActions();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        CopyrightController.UnregisterActions();
        UiView.UnregisterButtons();
        UiView.OnCloseButtonClicked -= PopState;
        UiView.OnQualityButtonClicked -= OnQuality;
        UiView.OnNotificationsToggleClicked -= OnNotifications;
        UiView.OnSoundEffectsToggleClicked -= OnSoundEffects;
        UiView.OnMusicToggleClicked -= OnMusic;
    }

    void OnMusic()
    {
        // Flipped before the event is built, so the event carries the new state: with music on, a
        // tap stores false and posts false.
        model.MusicEnabled = !model.MusicEnabled;
        new SettingsSettingsChangeMusicAndSound(SoundType.Music, model.MusicEnabled).Post();
    }

    void OnSoundEffects()
    {
        model.SfxEnabled = !model.SfxEnabled;
        new SettingsSettingsChangeMusicAndSound(SoundType.SoundFx, model.SfxEnabled).Post();
    }

    /// <summary>
    /// Unlike the two switches above, this one posts no event from here.
    /// </summary>
    void OnNotifications() => model.NotificationsEnabled = !model.NotificationsEnabled;

    void OnQuality(QualityType tier)
    {
        model.SetQuality(tier);
        // Low is the fallback and not a case of its own, so a tier added to QualityType would be
        // reported as Low until it gets an arm here.
        new SettingsSettingsChangeQuality(tier switch
        {
            QualityType.Mid => SettingsSettingsChangeQuality.NewSettingEnum.Medium,
            QualityType.High => SettingsSettingsChangeQuality.NewSettingEnum.High,
            _ => SettingsSettingsChangeQuality.NewSettingEnum.Low,
        }).Post();
    }
}

/// <summary>The choice of country, which decides what the game may show there.</summary>
public sealed class CountryStateController(Context context) : SettingsPageStateController<CountryStateUiView>(context, StateId)
{
    public const string StateId = "CountryState";

    /// <summary>
    /// Localized names in display order. The sorted request returns a separate copy, so the refills
    /// of the shared array during TryGetCountryCode leave this one untouched.
    /// </summary>
    string[] countries = [];
    /// <summary>
    /// A position in the sorted countries, not in CountryLocaleUtils.Countries; -1 while no country
    /// is chosen.
    /// </summary>
    int currentCountryIndex = -1;

    protected override CopyrightUiView Footer => UiView.CopyrightUiView;

    CountryScrollerUiView List => UiView.CountryScrollerUiView;

    protected override void OnCreate()
    {
        base.OnCreate();
        countries = CountryLocaleUtils.GetCountriesArray(sortByName: true);
        // A missing or unlisted country code gives the empty name, which SelectedIndex turns into
        // -1, so the list opens with no row selected.
        var selected = CountryLocaleUtils.TryGetCountryNameFromCode(KeystoneContext.CountryCodeOverrideManager.CountryCode, out var name)
            ? name
            : "";
        currentCountryIndex = SelectedIndex(countries, selected);
        UiView.DisplayCountries(countries, currentCountryIndex);
        List.ScrollToCountry(selected, 0);
    }

    /// <summary>-1 for no name; the first row for a name that is not listed.</summary>
    public static int SelectedIndex(IReadOnlyList<string> countries, string name) =>
        name.Length == 0 ? -1 : Math.Max(CountryScrollerUiView.IndexOfName(countries, name), 0);

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        CopyrightController.RegisterActions();
        CopyrightController.DisplayCopyright();
        List.OnCountrySelected += OnCountrySelected;
        UiView.OnCloseButtonClicked += PopState;
        UiView.RegisterButtons();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.UnregisterButtons();
        UiView.OnCloseButtonClicked -= PopState;
        List.OnCountrySelected -= OnCountrySelected;
        CopyrightController.UnregisterActions();
    }

    void OnCountrySelected(string name)
    {
        // The row delivers a localized name, which is looked up among names rebuilt in the current
        // language. A name that matches none leaves the selection and the stored country as they
        // were.
        if (!CountryLocaleUtils.TryGetCountryCode(name, out var code))
            return;
        // Searched in the sorted list because the code's own position belongs to another order: AF
        // stands at index 2 in Countries, but its row depends on how the translated names sort.
        currentCountryIndex = SelectedIndex(countries, name);
        UiView.DeselectCountry(currentCountryIndex);
        KeystoneContext.CountryCodeOverrideManager.CountryCode = code;
        new SettingsSettingsChangeCountry(code).Post();
    }
}

/// <summary>What interest-based ads are, and where the player decides about them.</summary>
public sealed class InterestBasedAdsStateController(Context context)
    : SettingsPageStateController<InterestBasedAdsStateUiView>(context, StateId)
{
    public const string StateId = "InterestBasedAdsState";

    protected override CopyrightUiView Footer => UiView.CopyrightUiView;

    /// <summary>
    /// Follows the same pairing as the other pages: each handler added here is removed in
    /// OnTransitionOutStarted, so showing the page again does not double it.
    /// </summary>
    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnCloseButtonClicked += PopState;
        UiView.OnInterestBasedAdsManageClicked += OnManage;
        UiView.OnInterestBasedAdsNoticeClicked += OnNotice;
        UiView.RegisterButtons();
        CopyrightController.DisplayCopyright();
        CopyrightController.RegisterActions();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.OnCloseButtonClicked -= PopState;
        UiView.OnInterestBasedAdsManageClicked -= OnManage;
        UiView.OnInterestBasedAdsNoticeClicked -= OnNotice;
        UiView.UnregisterButtons();
        CopyrightController.UnregisterActions();
    }

    /// <summary>
    /// Goes straight to the compliance manager with no network check here, whereas the notice below
    /// is a link and passes through OpenOnline.
    /// </summary>
    static void OnManage() => KeystoneContext.ComplianceManager.ShowComplianceSettings();

    void OnNotice() => OpenOnline(() => UrlHelper.OpenInterestBasedAdsNotice(KeystoneContext.UrlManager));
}

/// <summary>The children's-privacy page, with the way to its site.</summary>
public sealed class PrivoStateController(Context context) : SettingsPageStateController<PrivoStateUiView>(context, StateId)
{
    public const string StateId = "PrivoState";

    protected override CopyrightUiView Footer => UiView.CopyrightUiView;

    static UrlManager Links => KeystoneContext.UrlManager;

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.OnPrivoButtonClicked += OnPrivo;
        UiView.OnCloseButtonClicked += PopState;
        // Uses the same test as OnPrivo, so the variant that the view shows agrees with the link
        // that the button opens. Change both together.
        UiView.RegisterButtons(isCoppa: !string.IsNullOrEmpty(Links.PrivoCoppa));
        CopyrightController.DisplayCopyright();
        CopyrightController.RegisterActions();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.OnPrivoButtonClicked -= OnPrivo;
        UiView.OnCloseButtonClicked -= PopState;
        UiView.UnregisterButtons();
        CopyrightController.UnregisterActions();
    }

    void OnPrivo()
    {
        // The COPPA link wins whenever it is set, and the GDPR link is used only in its absence.
        // With the first empty and the second set, the second opens.
        var link = string.IsNullOrEmpty(Links.PrivoCoppa) ? Links.PrivoGdpr : Links.PrivoCoppa;
        // A missing link is treated like a missing network: with both links empty the pop-up
        // appears even when the device is online, and no empty address is passed on.
        if (!AppPlugin.IsNetworkAvailable || string.IsNullOrEmpty(link))
            PushState(new NoInternetConnectionStateController(Context));
        else
            AppPlugin.ResolveAndOpenUrl(link);
    }
}
