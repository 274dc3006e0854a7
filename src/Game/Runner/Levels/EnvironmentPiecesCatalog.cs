using PloverQuest.Assets;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Levels;

/// <summary>What the generator knows of an environment piece without loading it.</summary>
public sealed class EnvironmentPieceData
{
    public required int Id { get; init; }
    public PathShapeType Shape { get; init; }

    /// <summary>Bit n is set when the piece can carry blocks of <see cref="BlockType"/> n.</summary>
    public int BlockFlags { get; init; }

    /// <summary>Bit n is set when the piece looks right in <see cref="RunnerCameraType"/> n.</summary>
    public int CameraTypeFlags { get; init; } = ~0;

    /// <summary>
    /// The family of scenery. Neighbours of different categories are joined by a transition, if the era has one.
    /// </summary>
    public string Category { get; init; } = "";

    public bool IsTransition { get; init; }

    /// <summary>The category that a transition leads to.</summary>
    public string TransitionCategory { get; init; } = "";

    /// <summary>0 keeps the piece for blocks that ask for it. It does not weight the choice.</summary>
    public int Probability { get; init; } = 10;

    /// <summary>The lighting to blend to while the runner is on the piece.</summary>
    public LightingSettingsAsset? AmbientType { get; init; }

    /// <summary>Whether the piece may be drawn at random for such a slot.</summary>
    public bool Suits(PathShapeType shape, BlockType type, RunnerCameraType camera) =>
        Shape == shape && !IsTransition && Probability != 0 &&
        (BlockFlags & (1 << (int)type)) != 0 && (CameraTypeFlags & (1 << (int)camera)) != 0;
}

/// <summary>The environment pieces of an era.</summary>
public sealed record EnvironmentPiecesCatalog(IReadOnlyList<EnvironmentPieceData> Pieces);

/// <summary>The kind of path that a sequence of pieces dresses.</summary>
public enum SequenceType { Main, Side, Special }

/// <summary>Pieces in a fixed order, with a cursor.</summary>
public sealed record EnvironmentSequence(SequenceType SequenceType, IReadOnlyList<AssetReference> Sequence)
{
    public int Current { get; set; }
}

/// <summary>The sequences of pieces for each kind of path.</summary>
public sealed record EnvironmentSequences(IReadOnlyList<EnvironmentSequence> Sequences)
{
    public EnvironmentSequence? GetSequenceForBlockType(BlockType blockType)
    {
        SequenceType? type = blockType switch
        {
            BlockType.Basic or BlockType.RaceStart => SequenceType.Main,
            BlockType.Side or (>= BlockType.Side1 and <= BlockType.Side5) => SequenceType.Side,
            BlockType.SpecialIntro or BlockType.Special => SequenceType.Special,
            _ => null,
        };
        return Sequences.FirstOrDefault(sequence => sequence.SequenceType == type);
    }
}

/// <summary>The templates from which a road with holes is put together.</summary>
public sealed record RoadPiecesData(IReadOnlyList<RoadSegmentData> Segments);

/// <summary>The templates for one type of road segment, used in turn.</summary>
public sealed record RoadSegmentData(int PieceType, IReadOnlyList<AssetReference> PieceTemplate)
{
    public int CurrentPiece { get; set; }
}
