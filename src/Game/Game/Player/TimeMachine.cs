using PloverQuest.Analytics.Events;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Player;

/// <summary>Turns gold bars into progress on the level tree.</summary>
public sealed class TimeMachine(UserContext player, ConfigurationProvider configuration) : IStateStackDelegate
{
    public const int MaxLevelNumber = 999;

    /// <summary>Past the end of the level tree, this many levels repeat.</summary>
    public const int CycleLength = 30;

    const string OrderOverrideKey = "OrderOverride";

    List<int> eraUnlockOrder = [];

    public enum OrderOverrides { Unset, Default, PirateEraFirst }

    public int CurrentLevelIndex => User.TimeMachineLevelIndex;
    public int CurrentLevelNumber => CurrentLevelIndex + 1;

    /// <summary>The unlocked eras in their order, then the others in the order in which the level tree unlocks them.</summary>
    public List<int> EraLevelsOrder => [.. User.UnlockedEraLevels, .. eraUnlockOrder.Except(User.UnlockedEraLevels)];

    KsKestrelUser User => player.User;
    bool IsAtTop => CurrentLevelNumber >= MaxLevelNumber;
    int NextLevelCost => GetLevelConfig(CurrentLevelNumber + 1).UpgradeCost;
    static long GoldBars => CurrencySystem.Instance.BalanceOf(CurrencyType.GoldBars);

    public void Init() => eraUnlockOrder =
    [
        KsKestrelUser.FirstEraLevel,
        .. configuration.BackendLevelTreeConfig.Where(level => level.IsEra()).Select(level => level.GetEraLevel()),
    ];

    /// <summary>The position in the level tree of a level from 2 on. The tree's last entry is never used.</summary>
    public int ComputeBackendLevelIndex(int levelNumber) =>
        BackendLevelIndexOf(levelNumber, configuration.BackendLevelTreeConfig.Count);

    /// <summary>The rule of <see cref="ComputeBackendLevelIndex"/>, for a level tree list of that many entries.</summary>
    public static int BackendLevelIndexOf(int levelNumber, int entries)
    {
        while (levelNumber > entries)
            levelNumber -= CycleLength;
        return levelNumber - 2;
    }

    /// <summary>The cost of reaching a level from 2 on, and its reward.</summary>
    public BackendLevelTreeConfig GetLevelConfig(int levelNumber) =>
        configuration.BackendLevelTreeConfig[ComputeBackendLevelIndex(levelNumber)];

    /// <summary>The first level of the tree whose reward opens the special path of the era, if any does.</summary>
    public int? LevelOpeningSpecialPath(int eraLevel)
    {
        for (var level = 2; level <= configuration.BackendLevelTreeConfig.Count + 1; level++)
        {
            if (GetLevelConfig(level) is var reward && reward.IsSpecialPath() && reward.GetEraLevel() == eraLevel)
                return level;
        }
        return null;
    }

    /// <summary>Spends the whole balance, and gives the number of levels gained.</summary>
    public int ConvertAllGoldBarsToProgress() => ConvertGoldBarsToProgress(GoldBars);

    /// <summary>Puts the amount towards the levels and debits it. Nothing happens while the balance is empty.</summary>
    public int ConvertGoldBarsToProgress(long amount)
    {
        if (GoldBars == 0)
            return 0;

        var previousLevel = CurrentLevelNumber;
        var levelsGained = CheckForLevelUpgrades(amount);

        // The debit saves, so the levels and their price reach the disk together.
        CurrencySystem.Instance.TakeCurrency(player.CurrencyCatalog.GoldBars, amount, new GcConvertToProgressSpendGoldBars(
            new() { PreviousLevelNumber = previousLevel, NewLevelNumber = CurrentLevelNumber }));
        if (levelsGained > 0)
            new LevelProgressionLevelUp(previousLevel, CurrentLevelNumber).Post();
        return levelsGained;
    }

    /// <summary>One level up, free of charge.</summary>
    public void IncreaseLevel()
    {
        if (IsAtTop)
            return;
        User.TimeMachineLevelIndex++;
        player.SaveUser();
    }

    // Priced from the current list, as the level-ups are: the list kept at start may end before the level reached.
    /// <summary>How many whole percent of the way to the next level are filled.</summary>
    public long GetAnalyticsProgress() =>
        NextLevelCost == 0 ? 0 : (long)((float)User.GoldBarsAmountInCurrentLevel / NextLevelCost * 100);

    public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState)
    {
        var preferences = KeystoneContext.Preferences;
        if (newState?.Id == "MainState" && (OrderOverrides)preferences.GetInt(OrderOverrideKey) == OrderOverrides.Unset)
            preferences.Set(OrderOverrideKey, (int)OrderOverrides.Default);
    }

    public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState)
    {
    }

    int CheckForLevelUpgrades(long goldBars)
    {
        if (IsAtTop)
            return 0;

        var startIndex = CurrentLevelIndex;
        // In 64 bits: a balance past two billion would otherwise wrap below zero and buy nothing.
        var pool = User.GoldBarsAmountInCurrentLevel + goldBars;
        while (!IsAtTop && pool >= NextLevelCost)
        {
            pool -= NextLevelCost;
            User.TimeMachineLevelIndex++;
        }
        User.GoldBarsAmountInCurrentLevel = IsAtTop ? 0 : (int)pool;
        return CurrentLevelIndex - startIndex;
    }
}
