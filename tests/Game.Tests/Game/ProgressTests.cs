/*
 * Checks how a player advances: levels bought with gold bars, the choice of era, tutorial steps,
 * skins, and the counting of sessions and days. Most tests change the record through the user
 * context or directly, then ask the managers for the result; a second Start in a test shows what
 * survives a restart. Time moves only through the test clock, so pauses and days away are
 * simulated by the lifecycle triggers together with a step of that clock.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Tests.Game;

public sealed class ProgressTests : EconomyTest
{
    [Fact]
    public void Gold_bars_buy_levels_and_the_rest_stays_in_the_next()
    {
        Start();
        Assert.Equal(0, TimeMachine.ConvertAllGoldBarsToProgress());
        Assert.Empty(Events("gc", "convert-to-progress"));

        // This pays for levels 2 and 3 and half of level 4, so a player at level 1 ends at level 3
        // with 50 percent progress.
        var goldBars = Cost(2) + Cost(3) + Cost(4) / 2;
        Earn(goldBars);
        Assert.Equal(2, TimeMachine.ConvertAllGoldBarsToProgress());

        // One event covers the whole conversion, and its amount is all the gold handed in,
        // including the half that bought no level.
        var spent = Assert.Single(Events("gc", "convert-to-progress"));
        Assert.Equal(("3", -goldBars, """{"previousLevelNumber":1,"newLevelNumber":3}"""), (spent.P2, spent.P3, spent.Data));
        var levelUp = Assert.Single(Events("level-progression", "level-up"));
        Assert.Equal((1, 3), (levelUp.P3, levelUp.P4));

        Start();
        Assert.Equal((3, 50, 0),
            (TimeMachine.CurrentLevelNumber, TimeMachine.GetAnalyticsProgress(), Balance(CurrencyType.GoldBars)));
    }

    [Fact]
    public void The_last_levels_repeat_up_to_the_top_where_gold_bars_are_used_up()
    {
        Start();
        var length = ConfigurationProvider.BackendLevelTreeConfig.Count;
        int[] levels = [2, length, length + 1, length + 30, length + 31];
        // List entry 0 belongs to level 2, so level n uses entry n - 2 up to the list's length.
        // After that 30 entries repeat: with a length of 100, levels 2, 100, 101, 130 and 131 use
        // entries 0, 98, 69, 98 and 69.
        Assert.Equal([0, length - 2, length - 31, length - 2, length - 31], levels.Select(TimeMachine.ComputeBackendLevelIndex));

        // Index 997 is level 998, one below the top. The first pass gains the last level and the
        // second gains none, yet both use up the gold. The amount exceeds the range of int, so a
        // narrower type on the way would show up here.
        User.TimeMachineLevelIndex = 997;
        foreach (var gained in (int[])[1, 0])
        {
            Earn(5_000_000_000);
            Assert.Equal(gained, TimeMachine.ConvertAllGoldBarsToProgress());
            Assert.Equal((999, 0, 0),
                (TimeMachine.CurrentLevelNumber, User.GoldBarsAmountInCurrentLevel, Balance(CurrencyType.GoldBars)));
        }
    }

    [Fact]
    public void An_unlocked_era_is_chosen_only_after_the_first_reward()
    {
        Start();
        UserContext.UnlockEra(3);
        Assert.Equal([1, 3, 2], TimeMachine.EraLevelsOrder);
        // Unlocking era 3 leaves the starting era alone while the first reward is unclaimed,
        // although the selector can already return the new era.
        Assert.Equal("EraPrehistoric", UserContext.PreRunnerSettings.StartingEra?.Id);
        Assert.Equal("EraPirates", UserContext.EraSelector.UpdateAndSetLatestUnlockedEra()?.Id);

        UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        UserContext.UnlockSpecialPath(1);
        Assert.Equal("EraPrehistoric", UserContext.PreRunnerSettings.StartingEra?.Id);
        // Eras 1 and 3 are unlocked, so position 1 gives the second of them. Positions 2 and -1
        // lie outside the two and fall back to the first.
        foreach (var (position, era) in new[] { (1, "EraPirates"), (2, "EraPrehistoric"), (-1, "EraPrehistoric") })
        {
            User.CurrentEraIndex = position;
            Assert.Equal(era, UserContext.EraSelector.UpdateAndSetCurrentEra()?.Id);
        }
    }

    [Fact]
    public void The_last_eras_multiplier_steps_down_to_one_and_an_unknown_era_changes_no_choice()
    {
        Start();
        // Set after Start, so that only the five Init calls below count. Each takes off one, and
        // the value stops at 1.
        User.LastEraProbabilityMultiplier = 5;
        var multipliers = new List<float>();
        for (var start = 0; start < 5; start++)
        {
            UserContext.EraSelector.Init();
            multipliers.Add(User.LastEraProbabilityMultiplier);
        }
        Assert.Equal([4, 3, 2, 1, 1], multipliers);

        var chosen = UserContext.EraSelector.SetStartingEra(0);
        User.UnlockedEraLevels.Add(77);
        Assert.Same(chosen, UserContext.EraSelector.UpdateAndSetLatestUnlockedEra());
    }

    [Fact]
    public void The_next_tutorial_step_follows_the_highest_done_but_the_hint_is_the_first_missing()
    {
        Start();
        Assert.True(UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed));
        Start();

        var tutorial = UserContext.TutorialController;
        Assert.False(tutorial.MarkStepAsDone(TutorialStep.FirstRewardClaimed));
        // FirstRewardClaimed is done while the earlier RunnerFinished is not. The next step looks
        // past that gap, but the hint goes back to it.
        Assert.Equal(TutorialStep.TutorialSkinEquipped, tutorial.NextTutorialStep);
        Assert.Equal(TutorialStep.RunnerFinished, new MainStateModel(this).GetTutorialHintToShow());
        Assert.False(tutorial.AreAllTutorialsDone);

        tutorial.MarkStepAsDone(TutorialStep.RunnerFinished);
        tutorial.MarkStepAsDone(TutorialStep.TutorialSkinEquipped);
        Assert.Equal((true, TutorialStep.None), (tutorial.AreAllTutorialsDone, tutorial.NextTutorialStep));
    }

    [Fact]
    public void A_skin_is_unlocked_once_for_its_own_character_and_only_then_worn()
    {
        Start();
        var skins = UserContext.SkinManager;
        Assert.False(skins.TryEquipSkin("oskar", "oskar_cyber"));
        Assert.False(skins.TryUnlockSkin("oskar", "livia_pirate"));
        // An unknown skin must be refused even when its looked-up owner is passed on unchecked.
        Assert.False(skins.TryUnlockSkin(skins.GetSkinOwner("nobody_special"), "nobody_special"));

        skins.MarkSkinSeen("oskar", "oskar_cyber");
        Assert.True(skins.TryUnlockSkin(skins.GetSkinOwner("oskar_cyber"), "oskar_cyber"));
        Assert.True(skins.IsTutorialSkinPresentable);
        skins.MarkSkinSeen("oskar", "oskar_cyber");
        Assert.False(skins.TryUnlockSkin("oskar", "oskar_cyber"));
        UserContext.CharacterManager.SetSelectedCharacter("noor");
        // An unknown id is ignored, so noor is still selected after the restart below.
        UserContext.CharacterManager.SetSelectedCharacter("nobody");
        Assert.True(skins.TryEquipSkin("oskar", "oskar_cyber"));

        Start();
        Assert.Equal("oskar_cyber", UserContext.SkinManager.GetEquippedSkinId("oskar"));
        Assert.Equal(["oskar_roman"], UserContext.SkinManager.GetUnseenSkins("oskar"));
        Assert.Equal("noor", UserContext.CharacterManager.GetSelectedCharacterId());
        Assert.DoesNotContain("dax", UserContext.CharacterManager.GetActiveCharacterIds());
        // Passing true returns the record's own list, not a copy, so changing the result changes
        // what is saved.
        Assert.Same(User.CharacterUserData.ActiveCharacters, UserContext.CharacterManager.GetActiveCharacterIds(true));
    }

    [Fact]
    public void A_replaced_user_context_stops_counting_sessions()
    {
        Start();
        UserContext.Dispose();
        UserContext = new(this);
        UserContext.Init();
        // Events posted so far are skipped below. If the disposed context still listened, the
        // pause and resume would post twice and Assert.Single would fail.
        var posted = Events("user-info", "cumulative-counts").Count();

        Wait(TimeSpan.FromSeconds(40));
        LifecycleEventHandler.TriggerOnPauseActions();
        Wait(TimeSpan.FromMinutes(10));
        LifecycleEventHandler.TriggerOnResumeActions();

        var counts = Json.Read<CumulativeCountsData>(Assert.Single(Events("user-info", "cumulative-counts").Skip(posted)).Data!)!;
        // Only the 40 seconds before the pause count, in milliseconds; the ten minutes away do
        // not.
        Assert.InRange(counts.TotalSessionDuration, 40_000, 41_000);
        Assert.Equal(15, counts.BalanceInfo?.Count);
    }

    [Fact]
    public void A_start_on_a_later_day_counts_one_active_day()
    {
        Start();
        // A new player is on day 1. Three days away add one and not three, and a restart an hour
        // later adds none.
        foreach (var (away, days) in new[] { (TimeSpan.FromDays(3), 2), (TimeSpan.FromHours(1), 2) })
        {
            LifecycleEventHandler.TriggerOnPauseActions();
            UserContext.SaveUser();
            Clock.Advance(away);
            Start();
            Assert.Equal(days, User.ActiveDaySinceInstall);
        }
    }

    int Cost(int level) => TimeMachine.GetLevelConfig(level).UpgradeCost;

    void Wait(TimeSpan span) => Clock.Step(span.TotalSeconds);
}
