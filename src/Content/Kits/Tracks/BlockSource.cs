using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>A line of a block file, for pointing at mistakes.</summary>
public sealed record SourceLine(string File, int Number, string Text)
{
    public BlockFormatException Error(string problem, int? column = null) =>
        new($"{File}({Number}{(column is null ? "" : $",{column}")}): {problem}");
}

/// <summary>A block file has a mistake. The message says where, and what would be right.</summary>
public sealed class BlockFormatException(string message) : FormatException(message);

/// <summary>One lane of a diagram: the marks between its bars.</summary>
public sealed record DiagramRow(SourceLine Line, string Cells)
{
    public BlockFormatException Error(int cell, string problem) => Line.Error(problem, Line.Text.IndexOf('|') + cell + 2);
}

/// <summary>The left, centre and right lanes of one sub-path.</summary>
public sealed record Diagram(int Path, List<DiagramRow> Rows);

/// <summary>An asset or stamp put at an exact spot, in metres along, across and above a sub-path.</summary>
public sealed record ExactPlacement(SourceLine Line, string Name, int Path, float Along, float Across, float Above);

/// <summary>A block as written in its file.</summary>
public sealed class BlockSource(SourceLine line, string name)
{
    /// <summary>At 100 m the road has swung 7 m aside and dropped 4.5 m, so that what is far rises over a horizon.</summary>
    public static readonly Vector2 UsualBend = new(-0.7f, -0.45f);

    public SourceLine Line => line;
    public string Name => name;
    public List<int> Speeds { get; } = [];
    public List<BlockType> Types { get; set; } = [BlockType.Basic];
    public bool IsJetpack { get; set; }
    public PathShapeType Road { get; set; }
    public int Weight { get; set; } = 10;
    public Vector2 Bend { get; set; } = UsualBend;
    public RunnerCameraType Camera { get; set; }
    public string? Piece { get; set; }

    /// <summary>The set of obstacle models that its marks stand for, in place of those of the era's road.</summary>
    public string? Obstacles { get; set; }
    public List<string> Then { get; } = [];
    public Dictionary<char, string> Keys { get; } = [];
    public List<Diagram> Diagrams { get; } = [];
    public List<ExactPlacement> Placements { get; } = [];
}
