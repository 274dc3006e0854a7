namespace PloverQuest.Views.LevelTree;

/// <summary>What the level tree shows. The claimed levels are the saved list itself, so that a claim shows at once.</summary>
public sealed record LevelTreeViewData(
    string SelectedCharacterName, int CurrentLevel, int MaxLevel, int GoldBarsAmountInCurrentLevel, List<int> ClaimedRewards);

/// <summary>A reward's picture, and the reward type text that it stands for.</summary>
public sealed record RewardTemplate(string RewardTypeString, Template Template);
