using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Game.Settings;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Screens.Rewards;

namespace PloverQuest.Screens.LevelTree;

// Claiming a reached level. The claim is recorded and the reward granted in the same frame and saved together, so that
// leaving at any moment neither loses the reward nor lets it be claimed again.
public abstract partial class LevelTreeStateController
{
    /// <summary>Grants the level's reward, once. A gold reward waits until the tree has stopped moving.</summary>
    public void ClaimReward(int level)
    {
        if (User.ClaimedRewards.Contains(level))
            return;
        if (level == TutorialLevel && IsTutorialActive)
            LevelTreeTutorialController?.OnClaimButtonClicked();

        var reward = GetRewardForLevel(level);
        var type = reward.GetLevelTreeRewardType();
        if (type == LevelTreeRewardType.SoftCurrency && !endedUpgradeAnimations)
            return;

        User.ClaimedRewards.Add(level);
        try
        {
            if (reward.IsEra())
                UnlockNewEra(reward, level);
            else if (reward.IsSpecialPath())
                UnlockNewSpecialPath(reward, level);
            else
                ClaimNonEraReward(reward, level);
        }
        catch
        {
            // Broken tree data grants nothing, and the level must not reach the save as claimed.
            User.ClaimedRewards.Remove(level);
            throw;
        }

        new LevelProgressionCollectRewards(reward.RewardType, level).Post();
        KeystoneContext.Preferences.Set(LevelTreeNotificationActiveKey, false);
        Context.UserContext.SaveUser();
        UpdateViewData();
    }

    /// <summary>
    /// Grants a reward that is neither an era nor a special path, or hands it to the reward screen already granted. The
    /// level must be in the claimed list by now.
    /// </summary>
    public bool ClaimNonEraReward(BackendLevelTreeConfig reward, int level)
    {
        var type = reward.GetLevelTreeRewardType();
        if (type == LevelTreeRewardType.SoftCurrency)
        {
            if (!endedUpgradeAnimations)
                return false;
            Context.CurrencySystem.GotCurrency(Id, CurrencyType.GoldBars, reward.RewardAmount, RewardContent.NoPack);
            WorldView.PlayGoldRewardClaimedAnimation(CurrentLevel, level, reward.RewardAmount);
            return true;
        }

        var content = new RewardContent(Id);
        var stickers = Context.UserContext.Stickers;
        switch (type)
        {
            case LevelTreeRewardType.HardCurrency:
                content.Add(CurrencyType.HardCurrency, reward.RewardAmount);
                break;
            case LevelTreeRewardType.SingleSticker:
                content.StickerIds = stickers.GenerateStickerPackContent(CurrencyType.SingleStickerPack);
                RigForTutorial(content);
                break;
            case LevelTreeRewardType.StandardStickerPack:
                OfPack(CurrencyType.StickerPack1, "StandardStickerPack");
                break;
            case LevelTreeRewardType.SilverStickerPack:
                OfPack(CurrencyType.StickerPack2, "SilverStickerPack");
                break;
            case LevelTreeRewardType.GoldenStickerPack:
                OfPack(CurrencyType.StickerPack3, "GoldStickerPack");
                break;
            case LevelTreeRewardType.LootBox:
                content.Add(Context.UserContext.LootBoxes.GenerateLootBoxContent(CurrencyType.TimeMachineBoxes));
                content.Pack = new(CurrencyType.TimeMachineBoxes, CurrencyType.Video, 0, "LootBoxLevelTree");
                break;
            default:
                throw new InvalidOperationException($"Reward shouldn't be an era: {type}");
        }

        var firstSkin = UnlockedFirstSkin(content);
        Context.RewardManager.CategorizeStickers(content);
        Context.RewardManager.GiveRewardsToPlayer(content);

        // Its gold bars are turned into levels on the tree it returns to, not here: the reward's screen has no level-up
        // to announce.
        KeystoneContext.Preferences.Set(LootBoxRewardStateController.PlayLevelTreeNotificationKey, false);
        var returnState = firstSkin ? LootBoxRewardStateArgs.SourceScreens.MainScreen : OwnScreen;
        ScreenMachine.CurrentState?.PushState(
            new LootBoxRewardStateController(Context, new(content, returnState, Id, level, 1) { AwardOnlyVisually = true }));
        return true;

        void OfPack(CurrencyType pack, string analyticsId)
        {
            content.StickerIds = stickers.GenerateStickerPackContent(pack);
            content.Pack = new(pack, CurrencyType.HardCurrency, 0, analyticsId);
            RigForTutorial(content);
        }
    }

    /// <summary>Whether, with this reward, the player holds the whole album of the tutorial's outfit, for the first time.</summary>
    public bool UnlockedFirstSkin(RewardContent content)
    {
        var player = Context.UserContext;
        var album = player.Stickers.GetStickersInAlbum(player.SkinManager.GetTutorialSkinId()) ?? [];
        var holdsOne = false;
        foreach (var sticker in album)
        {
            var inReward = content.StickerIds.Contains(sticker.StickerId);
            holdsOne |= inReward;
            if (!inReward && !User.UserStickers.Contains(sticker.StickerId))
                return false;
        }
        return holdsOne;
    }

    public void UnlockNewEra(BackendLevelTreeConfig reward, int level)
    {
        var runnerArgs = PrepareEraUnlockArgs(reward, level);
        new UnlockEra(runnerArgs.UnlockingEra, level).Post();
        PresentState(new Run.RunnerStateController(Context, runnerArgs));
    }

    public void UnlockNewSpecialPath(BackendLevelTreeConfig reward, int level)
    {
        var runnerArgs = PrepareSpecialPathUnlockArgs(reward, level);
        new UnlockSpecialPath(runnerArgs.StartingEra + "SpecialPath", level).Post();
        PresentState(new Run.RunnerStateController(Context, runnerArgs));
    }

    /// <summary>Unlocks the era; the run that shows it starts in the era that the player was in.</summary>
    public RunnerStateArgs PrepareEraUnlockArgs(BackendLevelTreeConfig reward, int level)
    {
        var start = GetEraCatalogForReward(User.UnlockedEraLevels[^1]);
        var unlocked = GetEraCatalogForReward(reward.GetEraLevel());
        Context.UserContext.UnlockEra(reward.GetEraLevel());
        WorldAssetsLoader.UnloadNonMatchingEra(start.Id);
        var runnerArgs = UnlockRunArgs(RunnerStartType.EraUnlock, start) with { UnlockingEra = unlocked.Id };
        runnerArgs.WorldAssetsLoader.LoadAssets(start, PerformanceSettingsHelper.QualityLevel);
        return runnerArgs;
    }

    /// <summary>Unlocks the special path, and its era with it if need be; the run starts in that era.</summary>
    public RunnerStateArgs PrepareSpecialPathUnlockArgs(BackendLevelTreeConfig reward, int level)
    {
        var eraLevel = reward.GetEraLevel();
        if (!User.UnlockedEraLevels.Contains(eraLevel))
        {
            // The era's own reward then counts as claimed, before this one.
            User.ClaimedRewards.Insert(Math.Max(User.ClaimedRewards.LastIndexOf(level), 0), GetEraRewardLevelForSpecialPath(reward));
            Context.UserContext.UnlockEra(eraLevel);
        }
        Context.UserContext.UnlockSpecialPath(eraLevel);

        var era = GetEraCatalogForReward(eraLevel);
        WorldAssetsLoader.UnloadNonMatchingEra(era.Id);
        var runnerArgs = UnlockRunArgs(RunnerStartType.SpecialPathUnlock, era) with
        {
            OpenComplianceOnQuit = reward.GetLevelTreeRewardType() == LevelTreeRewardType.Era1SpecialPath,
        };
        runnerArgs.WorldAssetsLoader.LoadAssets(era, PerformanceSettingsHelper.QualityLevel);
        return runnerArgs;
    }

    public EraCatalogEntry GetEraCatalogForReward(int eraLevel) => Context.Catalogs.EraCatalog.GetAllEntries()[eraLevel - 1];

    /// <summary>The level whose reward is the era of a special path.</summary>
    public int GetEraRewardLevelForSpecialPath(BackendLevelTreeConfig reward)
    {
        if (!reward.IsSpecialPath())
            throw new InvalidOperationException("Function should be called with special path reward");
        var sought = reward.GetLevelTreeRewardType() switch
        {
            LevelTreeRewardType.Era3SpecialPath => LevelTreeRewardType.Era3,
            LevelTreeRewardType.Era2SpecialPath => LevelTreeRewardType.Era2,
            _ => throw new InvalidOperationException("Era1 should always be unlocked, but it is not"),
        };
        for (var level = 2; level <= MaxPlayableLevel; level++)
        {
            if (GetRewardForLevel(level).GetLevelTreeRewardType() == sought)
                return level;
        }
        throw new InvalidOperationException($"Didn't find reward level for special path, reward type: {reward.GetLevelTreeRewardType()}");
    }

    RunnerStateArgs UnlockRunArgs(RunnerStartType startType, EraCatalogEntry startingEra)
    {
        var player = Context.UserContext;
        var character = player.CharacterManager.GetSelectedCharacterId();
        return new()
        {
            WorldAssetsLoader = new WorldAssetsLoader(),
            SourceScreen = Id,
            RunnerCharacterId = character,
            RunnerCharacterSkinId = player.SkinManager.GetEquippedSkinId(character),
            RunnerCharacterName = character,
            StartingEra = startingEra.Id,
            StartType = startType,
        };
    }

    void RigForTutorial(RewardContent content)
    {
        if (Context.RewardManager.IsTutorialRewardRiggingRequired)
            Context.RewardManager.RigTutorialReward(content);
    }
}
