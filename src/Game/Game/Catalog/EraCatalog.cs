using PloverQuest.Assets;
using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Game.Catalog;

/// <summary>How many blocks each of a special path's two phases lasts at one speed step.</summary>
public readonly record struct SpecialPathPhases(int Speed, int Phase1, int Phase2);

/// <summary>Everything that a run needs to know of one era.</summary>
public sealed class EraCatalogEntry : CatalogEntry
{
    /// <summary>The era's number, from 1. Era n is the n-th entry of its catalog.</summary>
    public required int EraLevel { get; init; }

    public IReadOnlyList<SpecialPathPhases> SpecialPathsPhasesPerSpeed { get; init; } = [];

    /// <summary>The vehicles that the era's special path puts its riders on, by vehicle id.</summary>
    public IReadOnlyList<string> SpecialPathVehicles { get; init; } = [];
    public string PlayerMinSpeed { get; init; } = "";
    public string PlayerMaxSpeed { get; init; } = "";
    public int JetPackPowerUpHeight { get; init; } = 10;

    /// <summary>The asset name of the era's sky dome.</summary>
    public string SkyDome { get; init; } = "";

    public AssetReference UnlockPortal { get; init; } = new();
    public Color EraPortalColor { get; init; }

    public SoundBank? EraSoundBank { get; init; }
    public SoundState MainPathMusicState { get; init; }
    public SoundState SpecialPathMusicState { get; init; }
    public SoundState SpecialPath2MusicState { get; init; }
    public SoundState DeathMusicState { get; init; }
    public SoundState ExitMusicState { get; init; }
    public SoundState UnlockMusicState { get; init; }

    public IReadOnlyList<LevelStage> LevelStages { get; init; } = [];
    public EnvironmentPiecesCatalog EnvironmentPiecesCatalog { get; init; } = new([]);
    public AssetsQualityCatalog QualityCatalog { get; init; } = new([]);

    /// <summary>The blocks that open the era in the run that unlocks it.</summary>
    public LevelBlockSequence? EraSequence { get; init; }

    /// <summary>The blocks of the run that unlocks the era's special path.</summary>
    public LevelBlockSequence? SpecialPathSequence { get; init; }

    public SpecialPathPhases SpecialPathPhasesAt(int speed) => SpecialPathsPhasesPerSpeed.Single(phases => phases.Speed == speed);
}

/// <summary>The eras, in the order of their levels.</summary>
public sealed class EraCatalog : Catalog<EraCatalogEntry>
{
    public int DefaultWeightValue { get; init; } = 100;
    public float LastEraProbabilityDecrement { get; init; } = 1;
    public float LastEraProbabilityMultiplierDefault { get; init; } = 2;
    public int SelectedEraProbabilityDecrement { get; init; } = 60;
    public int RollsToReset { get; init; } = 5;

    public EraCatalogEntry? GetNextEra(EraCatalogEntry current, int numberUnlocked)
    {
        var position = GetAllEntries().ToList().FindIndex(era => era.Id == current.Id);
        return position >= 0 && position < numberUnlocked ? GetAllEntries().ElementAtOrDefault(position + 1) : null;
    }
}
