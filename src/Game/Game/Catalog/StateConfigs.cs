using PloverQuest.Assets;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Developer;

namespace PloverQuest.Game.Catalog;

/// <summary>What the start-up sequence loads.</summary>
public sealed class StartupStateConfig
{
    public required CatalogIndex CatalogIndex { get; init; }
    public AssetReference TutorialHand { get; init; } = new();
    public AssetReference TutorialBackgroundOverlay { get; init; } = new();
    public AssetReference DbgMenu { get; init; } = new();
    public required AssetReference LowShaderVariantCollection { get; init; }
    public required AssetReference MediumShaderVariantCollection { get; init; }
    public required AssetReference HighShaderVariantCollection { get; init; }
}

/// <summary>The configuration of a state that lights its own world.</summary>
public abstract class LitStateConfig
{
    public required LightingSettingsAsset LightingSettingsAsset { get; init; }
}

/// <summary>The main screen's lighting.</summary>
public sealed class MainStateConfig : LitStateConfig;

/// <summary>The character selection's lighting.</summary>
public sealed class CharacterSelectionStateConfig : LitStateConfig;

/// <summary>The game-over screen's lighting.</summary>
public sealed class GameOverStateConfig : LitStateConfig;

/// <summary>The run's lighting, the runner's tuning and the tutorial's track.</summary>
public sealed class RunnerStateConfig : LitStateConfig
{
    public CharacterRunnerProperties CharacterRunnerProperties { get; init; } = new();
    public RunnerCameraInputFilterSettings RunnerCameraInputFilterSettings { get; init; } = new([]);
    public LevelBlockSequence? TutorialBlockSequence { get; init; }
    public LevelBlockSequence? PerformanceTestSequence { get; init; }
}

/// <summary>The templates that present each kind of reward out of a box or pack.</summary>
public sealed class LootBoxRewardStateConfig : LitStateConfig
{
    public required AssetReference StickerDeliverableAssetReference { get; init; }
    public required AssetReference SoftCurrencyDeliverableAssetReference { get; init; }
    public required AssetReference HardCurrencyDeliverableAssetReference { get; init; }
    public required AssetReference SkinDeliverableAssetReference { get; init; }
    public required AssetReference JackpotDeliverableAssetReference { get; init; }
}

/// <summary>The packs that the shop offers without the store.</summary>
public sealed class ShopStateConfig
{
    public required IReadOnlyList<AssetReference> OfflineIaps { get; init; }

    /// <summary>The pack that stands for "no connection".</summary>
    public required AssetReference OfflinePack { get; init; }

    public AssetReference RestorePurchases { get; init; } = new();
}

/// <summary>The light on the box whose contents are shown before it is bought.</summary>
public sealed class LootBoxComplianceStateConfig : LitStateConfig;

/// <summary>The templates that present each kind of reward bought in the shop.</summary>
public sealed class ShopRewardStateConfig : LitStateConfig
{
    public required AssetReference ResourceDeliverableAssetReference { get; init; }
    public required AssetReference StickerDeliverableAssetReference { get; init; }
    public required AssetReference SoftCurrencyDeliverableAssetReference { get; init; }
    public required AssetReference HardCurrencyDeliverableAssetReference { get; init; }
    public required AssetReference KeysDeliverableAssetReference { get; init; }
}

/// <summary>The templates that present each kind of roulette prize.</summary>
public sealed class RouletteRewardSequenceStateConfig
{
    public required AssetReference SoftCurrencyRewardDeliverable { get; init; }
    public required AssetReference HardCurrencyRewardDeliverable { get; init; }
    public required AssetReference JackpotRewardDeliverable { get; init; }
    public required AssetReference StickerRewardDeliverable { get; init; }
}

/// <summary>The gift for players who registered before release.</summary>
public sealed class PreregistrationStateConfig
{
    public required AssetReference PreRegistrationIapPack { get; init; }
}

/// <summary>The developer menu's look.</summary>
public sealed class DeveloperMenuStateConfig
{
    public DebugMenuStyle? Style { get; init; }
}

/// <summary>The level tree has nothing to configure.</summary>
public sealed class LevelTreeStateConfig;

/// <summary>The list of loot boxes has nothing to configure.</summary>
public sealed class LootBoxesStateConfig;

/// <summary>The settings screen has nothing to configure.</summary>
public sealed class SettingsStateConfig;

/// <summary>The currency that stands in for a prize that a box cannot give.</summary>
public sealed class LootBoxModelConfig
{
    public required CurrencyCatalogEntry ReplacementCurrencyEntry { get; init; }
}
