/*
 * Joins one player's managers to the saved record, the configuration lists and the app's sessions.
 * The constructor wires the managers together; Init then prepares the record, feeds them their
 * lists, subscribes to the two events and runs the actions that WhenStarted held back. From then
 * on changed lists arrive through OnListChanged and new sessions through OnNewSession, until
 * Dispose ends both. The unlock methods change the record in memory only, so their caller has to
 * follow with SaveUser.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Compliance;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;

namespace PloverQuest.Game.Player;

/// <summary>The way to everything that the player has and has done. Dispose it when a restore replaces it.</summary>
public sealed class UserContext : IDisposable
{
    readonly ConfigurationProvider configuration;
    Action? onStarted;
    /// <summary>
    /// Set by Init before it runs the waiting actions, so an action that calls WhenStarted again
    /// runs its own action at once.
    /// </summary>
    bool isStarted;

    /// <summary>
    /// The order matters: LootBoxes takes Stickers, so Stickers is made first, while Rewards
    /// already exists because property initializers run before this body. Managers that receive
    /// this context get it half built, so their constructors must not use properties assigned
    /// further down; SkinManager and TutorialController, for example, look up User only when
    /// called.
    /// </summary>
    public UserContext(IContext context)
    {
        configuration = context.ConfigurationProvider;
        CurrencyExchange = new(configuration);
        TimeMachine = new(this, configuration);
        Stickers = new(Rewards);
        LootBoxes = new(Rewards, Stickers);
        Roulette = new(Rewards);
        CharacterManager = new(this);
        SkinManager = new(this);
        TutorialController = new(this);
        EraSelector = new(this, context.Catalogs.EraCatalog);
    }

    public CurrencyExchange CurrencyExchange { get; }
    public TimeMachine TimeMachine { get; }
    public LootBoxes LootBoxes { get; }
    public Roulette Roulette { get; }
    public Rewards Rewards { get; } = new();
    public Stickers Stickers { get; }
    public CharacterManager CharacterManager { get; }
    public SkinManager SkinManager { get; }
    public PreRunnerSettings PreRunnerSettings { get; } = new();
    public TutorialController TutorialController { get; }
    public EraSelector EraSelector { get; }
    public PreRegistrationManager PreRegistrationManager { get; } = new();

    /// <summary>The current record. A restore replaces the object, so never keep it.</summary>
    public KsKestrelUser User => KeystoneContext.PersistenceManager.UserEntity;

    public CurrencyManager<KsKestrelUser> CurrencyManager => KeystoneContext.ECurrencyManager;
    public CurrencyCatalog CurrencyCatalog => KeystoneContext.CurrencyCatalog;
    public CountryCodeOverrideManager CountryCodeOverrideManager => KeystoneContext.CountryCodeOverrideManager;

    /// <summary>Call once, after the configuration provider has its lists.</summary>
    public void Init()
    {
        User.InitializeUserData(forceResetToDefault: false);
        TimeMachine.Init();
        Rewards.ParseRewards(configuration.DefaultRewardsConfig);
        Stickers.ParseStickers(configuration.StickersConfig);
        EraSelector.Init();
        // Subscribing a second time would make each new session count twice, hence the single
        // call.
        configuration.OnConfigurationChanged += OnListChanged;
        KeystoneContext.AppSession.OnNewSession += OnNewSession;

        isStarted = true;
        onStarted?.Invoke();
        // Called by hand so that the session already running at start is counted too.
        OnNewSession(KeystoneContext.AppSession.PreviousSessionDuration);
    }

    /// <summary>Runs the action as soon as rewards can be drawn: at once, or during <see cref="Init"/>.</summary>
    public void WhenStarted(Action action)
    {
        if (isStarted)
            action();
        else
            onStarted += action;
    }

    /// <summary>
    /// Without this a replaced context would go on handling sessions, and since User is looked up
    /// afresh, it would add to the same record as its successor.
    /// </summary>
    public void Dispose()
    {
        configuration.OnConfigurationChanged -= OnListChanged;
        KeystoneContext.AppSession.OnNewSession -= OnNewSession;
    }

    public void SaveUser(UserEntitySaveType saveType = UserEntitySaveType.Disk) =>
        KeystoneContext.PersistenceManager.Save(saveType);

    /// <summary>Also chooses the era for the next run. Does not save.</summary>
    public void UnlockEra(int eraLevel)
    {
        User.UnlockedEraLevels.Add(eraLevel);
        // The new era was appended, so it is the last: with two eras unlocked before, the index
        // becomes 2.
        User.CurrentEraIndex = User.UnlockedEraLevels.Count - 1;
        EraSelector.UpdateAndSetCurrentEra();
        EraSelector.OnEraUnlocked();
    }

    /// <summary>Also chooses the era, which must be unlocked, for the next run. Does not save.</summary>
    public void UnlockSpecialPath(int forEraLevel)
    {
        User.UnlockedSpecialPathLevels.Add(forEraLevel);
        // IndexOf gives -1 for an era that is not unlocked, which is why the era must be unlocked
        // first.
        User.CurrentEraIndex = User.UnlockedEraLevels.IndexOf(forEraLevel);
        EraSelector.UpdateAndSetCurrentEra();
    }

    public CurrencyeInfoData GetCurrencyInfoFor(CurrencyCatalogEntry currency)
    {
        var account = CurrencyManager.GetCurrencyAccount(currency);
        return new()
        {
            CurrencyId = currency.Id,
            CurrentBalance = account.Balance,
            TotalEarned = account.CumulativeCredit,
            TotalSpent = account.CumulativeDebit,
        };
    }

    /// <summary>
    /// The element type tells which list changed. Other lists are ignored here; TimeMachine, for
    /// one, reads its level costs from the configuration at each use.
    /// </summary>
    void OnListChanged(object list)
    {
        if (list is IReadOnlyList<BackendWeightedRewardConfig> rewards)
            Rewards.ParseRewards(rewards);
        else if (list is IReadOnlyList<StickerData> stickers)
            Stickers.ParseStickers(stickers);
    }

    void OnNewSession(TimeSpan previousSessionDuration)
    {
        var timing = KeystoneContext.AppTiming;
        // Compares calendar dates, not elapsed time: a pause at 23:50 and a start at 00:10 count a
        // new day, while 08:00 to 20:00 on one date does not.
        if (timing.PauseTime.Date < timing.StartTime.Date)
            User.ActiveDaySinceInstall++;
        User.TotalSessionDurationInMs += (long)previousSessionDuration.TotalMilliseconds;

        // Built after the counters above are raised, so it reports the new totals. Days are whole
        // spans of 24 hours, so 47 hours give 1, and a clock set back before the first start gives
        // 0.
        new UserInfoCumulativeCounts(new()
        {
            DaysSinceInstall = Math.Max((AppTiming.UtcNow - timing.FirstStartTime).Days, 0),
            ActiveDaysSinceInstall = User.ActiveDaySinceInstall,
            SessionDuration = (long)KeystoneContext.AppSession.CurrentSessionRunningDuration.TotalMilliseconds,
            TotalSessionDuration = User.TotalSessionDurationInMs,
            RunSequenceNumber = User.NumberOfRuns,
            LevelNumber = TimeMachine.CurrentLevelNumber,
            BalanceInfo = [.. CurrencyCatalog.InTypeOrder.Select(GetCurrencyInfoFor)],
        }).Post();
    }
}
