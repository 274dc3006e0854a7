using PloverQuest.Game.Catalog;

namespace PloverQuest.Game.Player;

/// <summary>Decides in which era the next run starts.</summary>
public sealed class EraSelector(UserContext player, EraCatalog eras)
{
    KsKestrelUser User => player.User;

    public void Init() => StepMultiplier();

    /// <summary>Chooses by position among the unlocked eras. An era that the catalog lacks leaves the choice as it was.</summary>
    public EraCatalogEntry? SetStartingEra(int index)
    {
        if (eras.GetAllEntries().FirstOrDefault(era => era.EraLevel == User.UnlockedEraLevels[index]) is { } chosen)
            player.PreRunnerSettings.StartingEra = chosen;
        return player.PreRunnerSettings.StartingEra;
    }

    public EraCatalogEntry? UpdateAndSetLatestUnlockedEra() => SetStartingEra(User.UnlockedEraLevels.Count - 1);

    /// <summary>The player's choice once the first reward is claimed; until then, the first era.</summary>
    public EraCatalogEntry? UpdateAndSetCurrentEra()
    {
        var hasChoice = User.CurrentEraIndex >= 0 && User.CurrentEraIndex < User.UnlockedEraLevels.Count;
        return SetStartingEra(hasChoice && player.TutorialController.IsInitialTutorialDone ? User.CurrentEraIndex : 0);
    }

    public void OnEraUnlocked()
    {
        User.LastEraProbabilityMultiplier = eras.LastEraProbabilityMultiplierDefault;
        StepMultiplier();
    }

    void StepMultiplier()
    {
        var multiplier = User.LastEraProbabilityMultiplier;
        if (multiplier < 1)
            multiplier = eras.LastEraProbabilityMultiplierDefault;
        User.LastEraProbabilityMultiplier = MathF.Max(multiplier - eras.LastEraProbabilityDecrement, 1);
    }
}
