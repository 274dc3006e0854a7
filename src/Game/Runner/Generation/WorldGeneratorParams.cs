using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Generation;

/// <summary>Where and how a run's track begins.</summary>
public sealed record WorldGeneratorParams(EraCatalogEntry Era, KsKestrelUser Player, WorldAssetsLoader WorldAssetsLoader)
{
    public QualityType Quality { get; init; } = QualityType.High;
    public float RenderDistance { get; init; } = 120;

    public BlockType StartBlockType { get; init; } = BlockType.RaceStart;
    public PathShapeType StartRoadShape { get; init; } = PathShapeType.Straight;
    public int StartSpeed { get; init; } = 12;

    /// <summary>Blocks to play first. The first of them decides the start's type, shape and speed.</summary>
    public LevelBlockSequence? Sequence { get; init; }

    /// <summary>One block to repeat, in place of the era's flow.</summary>
    public LevelBlock? TestBlock { get; init; }

    /// <summary>One stage to stay in, at its speed.</summary>
    public LevelStage? TestStage { get; init; }
}
