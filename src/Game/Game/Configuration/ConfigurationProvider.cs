using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Game.Player;

namespace PloverQuest.Game.Configuration;

/// <summary>The game's one source of remotely tunable settings. Read values when needed: a change may come at any time.</summary>
public sealed class ConfigurationProvider
{
    const string DefaultVideoGalleryUrl = "vbinternal://videogallery/jw/showcase";

    readonly CdnItemConfigs cdnItems = new();

    /// <summary>Raised with a downloadable list after it was stored.</summary>
    public event Action<object>? OnConfigurationChanged;

    /// <summary>The last remote document, as it arrived.</summary>
    public GameBackendConfiguration? GameConfiguration { get; private set; }

    public EffectiveGameConfiguration GameExtConfiguration { get; private set; } = new(null);

    public IReadOnlyList<BackendWeightedRewardConfig> DefaultRewardsConfig => cdnItems.RewardConfigs;
    public IReadOnlyList<StickerData> StickersConfig => cdnItems.StickerConfigs;
    public IReadOnlyList<BackendLevelTreeConfig> BackendLevelTreeConfig => cdnItems.BackendLevelTreeConfig;

    public string VideoGalleryUrl => GameConfiguration?.VideoGalleryUrl ?? DefaultVideoGalleryUrl;

    /// <summary>The user id that the settings show.</summary>
    public string Udid => GameConfiguration?.UserHash ?? AppPlugin.Uid;

    /// <summary>All three lists are stored by the time this returns.</summary>
    public void Init()
    {
        KeystoneContext.BackendConfigurationManager.RegisterAndTriggerConfigurationChanged<GameBackendConfiguration>(Apply);
        cdnItems.Init(list => OnConfigurationChanged?.Invoke(list));
    }

    void Apply(GameBackendConfiguration? root)
    {
        GameConfiguration = root;
        GameExtConfiguration = new(root?.ConfigPz?.Configurations);

        // A new order of the time machine's levels is meant for players who have not begun, unless it is forced on all.
        var doneSteps = KeystoneContext.PersistenceManager?.UserEntity?.Tutorial.DoneTutorialSteps
            .Count(step => step != TutorialStep.None) ?? 0;
        cdnItems.OverridesTimeMachineLevels = GameExtConfiguration.TimeMachineLevelsOverrideConfig.ForceOverride || doneSteps == 0;
    }
}

/// <summary>The three downloadable lists as they were last stored.</summary>
public sealed class CdnItemConfigs
{
    public IReadOnlyList<BackendWeightedRewardConfig> RewardConfigs { get; private set; } = [];
    public IReadOnlyList<StickerData> StickerConfigs { get; private set; } = [];
    public IReadOnlyList<BackendLevelTreeConfig> BackendLevelTreeConfig { get; private set; } = [];

    /// <summary>Whether the remote order of the time machine's levels would apply to this player.</summary>
    public bool OverridesTimeMachineLevels { get; internal set; }

    /// <summary>Follows each list, storing it and then passing it on. All three are stored by the time this returns.</summary>
    public void Init(Action<object> onConfigurationChanged)
    {
        Follow<BackendWeightedRewardConfig>(
            CdnItems.MRQX_REWARDS, ContentListRules.FaultIn, list => RewardConfigs = list, onConfigurationChanged);
        Follow<StickerData>(CdnItems.MRQX_STICKERS, ContentListRules.FaultIn, list => StickerConfigs = list, onConfigurationChanged);
        Follow<BackendLevelTreeConfig>(
            CdnItems.MRQX_LEVEL_TREE, ContentListRules.FaultIn, list => BackendLevelTreeConfig = list, onConfigurationChanged);
    }

    static void Follow<T>(
        CdnItems item, Func<IReadOnlyList<T>, string?> findFault, Action<List<T>> store, Action<object> onConfigurationChanged)
    {
        KeystoneContext.CdnConfigurationManager.RegisterAndTriggerItemConfigListener(
            new ItemConfigListener<List<T>>(AcceptIfSound, AcceptPackaged), item);

        // After a refusal the framework delivers the packaged list instead.
        bool AcceptIfSound(List<T> list)
        {
            if (findFault(list) is { } fault)
            {
                Log.Warning($"The downloaded list {item} was refused: {fault}.");
                return false;
            }
            Accept(list);
            return true;
        }

        // The framework has reported a packaged list that cannot be read; the list held until now stays.
        void AcceptPackaged(List<T>? list)
        {
            if (list is null)
                Log.Error($"The packaged list {item} could not be read.");
            else
                Accept(list);
        }

        void Accept(List<T> list)
        {
            store(list);
            onConfigurationChanged(list);
        }
    }
}
