/*
 * Turns block text into BlockSource objects that BlockBuilder can build from. Parse goes through
 * the lines once, carrying two things from line to line: the last block in the list, which takes
 * each setting and lane, and the current sub-path. Lanes go to AddRow, and the remaining settings
 * to Set. Blocks are checked for completeness only after the last line, as their settings may come
 * in any order. The first mistake throws an error made from its source line, while repeated block
 * names and unknown pieces or successors are left for BlockBuilder to find.
 */
using System.Globalization;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>Reads level blocks from their text files. The format is described in docs/content.md.</summary>
public static class BlockFiles
{
    const int LanesPerDiagram = 3;

    /// <summary>The blocks of every packaged file in a folder.</summary>
    public static List<BlockSource> Read(string folder) => [.. DataFiles.In(folder).SelectMany(file => Parse(file, DataFiles.Text(file)))];

    public static List<BlockSource> Parse(string file, string text)
    {
        List<BlockSource> blocks = [];
        // Lanes and 'put' lines belong to this sub-path. It goes back to 0 at each 'block' line,
        // so a block never inherits the path of the one before.
        var path = 0;
        foreach (var (index, content) in text.Split('\n').Index())
        {
            var line = new SourceLine(file, index + 1, content.TrimEnd());
            // Cutting the comment first leaves a line with nothing else on it without words. A
            // null separator splits at any white space, which also drops the '\r' of a Windows
            // line end.
            var words = content.Split("//")[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;

            if (words is ["block", ..])
            {
                blocks.Add(new(line, words is [_, var name] ? name : throw line.Error("write 'block NAME'")));
                path = 0;
            }
            else if (blocks.Count == 0)
                throw line.Error("a file starts with 'block NAME'");
            else if (words is ["path", var number])
                path = Whole(line, number);
            else if (words[0].StartsWith('|'))
                AddRow(blocks[^1], path, line, string.Concat(words));
            else
                Set(blocks[^1], path, line, words);
        }
        blocks.ForEach(CheckComplete);
        return blocks;
    }

    static void Set(BlockSource block, int path, SourceLine line, string[] words)
    {
        switch (words)
        {
            case ["speeds", _, ..]:
                block.Speeds.AddRange(words[1..].SelectMany(range => Speeds(line, range)));
                break;
            // Must stay ahead of the general 'type' case, which would look the word up in
            // BlockType.
            case ["type", "Jetpack"]:
                block.IsJetpack = true;
                break;
            case ["type", _, ..]:
                block.Types = [.. words[1..].Select(word => Named<BlockType>(line, word))];
                break;
            case ["road", var shape]:
                block.Road = Named<PathShapeType>(line, shape);
                break;
            case ["weight", var weight]:
                block.Weight = Whole(line, weight);
                break;
            case ["bend", var sideways, var upwards]:
                block.Bend = new(Number(line, sideways), Number(line, upwards));
                break;
            case ["camera", var shot]:
                block.Camera = Named<RunnerCameraType>(line, shot);
                break;
            case ["piece", var piece]:
                block.Piece = piece;
                break;
            case ["obstacles", var set]:
                block.Obstacles = set;
                break;
            case ["then", _, ..]:
                block.Then.AddRange(words[1..]);
                break;
            // The mark must be exactly one character; a longer one falls through to the error
            // below.
            case ["key", [var mark], var name]:
                block.Keys[mark] = name;
                break;
            case ["put", var name, _, ..] when words.Length <= 5:
                // The two zeros stand in for ACROSS and ABOVE when left out: 'put NAME 10' gives
                // 10, 0, 0. With all three given, they are simply not read.
                float[] spot = [.. words[2..].Select(word => Number(line, word)), 0, 0];
                block.Placements.Add(new(line, name, path, spot[0], spot[1], spot[2]));
                break;
            default:
                throw line.Error(
                    $"'{string.Join(' ', words)}' is none of: speeds 12-16, type T.., road SHAPE, weight N, bend X Y, " +
                    "camera SHOT, piece NAME, obstacles SET, then BLOCK.., key C NAME, put NAME ALONG [ACROSS [ABOVE]], " +
                    "path N, or a lane between bars");
        }
    }

    /// <summary>
    /// The row arrives with its words joined, so '| a b |' is '|ab|' and has two cells: spaces only
    /// help the eye.
    /// </summary>
    static void AddRow(BlockSource block, int path, SourceLine line, string row)
    {
        if (row is not ['|', .. var cells, '|'])
            throw line.Error("a lane ends with a bar");
        // Found by path, so returning to an earlier path in the same block continues its diagram.
        if (block.Diagrams.Find(diagram => diagram.Path == path) is not { } diagram)
            block.Diagrams.Add(diagram = new(path, []));
        if (diagram.Rows.Count == LanesPerDiagram)
            throw line.Error($"sub-path {path} has its three lanes already");
        if (diagram.Rows is [var first, ..] && first.Cells.Length != cells.Length)
            throw line.Error($"this lane has {cells.Length} cells, and the first has {first.Cells.Length}");
        diagram.Rows.Add(new(line, cells));
    }

    static void CheckComplete(BlockSource block)
    {
        if (block.Speeds.Count == 0 && !block.IsJetpack)
            throw block.Line.Error($"{block.Name} has no 'speeds' line");
        // Rows[^1] exists, because AddRow makes a diagram only when it has a row to put in it.
        if (block.Diagrams.Find(diagram => diagram.Rows.Count < LanesPerDiagram) is { } diagram)
            throw diagram.Rows[^1].Line.Error($"a diagram has three lanes, and this one has {diagram.Rows.Count}");
    }

    static IEnumerable<int> Speeds(SourceLine line, string range)
    {
        var steps = SpeedDifficulty.Speeds;
        // A single speed gives a list of one, so its first and last are the same and the range
        // holds just that speed.
        var ends = range.Split('-').Select(word => Whole(line, word)).ToList();
        return ends.Count <= 2 && ends.All(steps.Contains) && ends[0] <= ends[^1]
            ? steps.Where(speed => speed >= ends[0] && speed <= ends[^1])
            : throw line.Error($"'{range}' is not one of the speeds {string.Join(", ", steps)}, or a range of them");
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so a sign is refused, as is a number too large for an
    /// int.
    /// </summary>
    static int Whole(SourceLine line, string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw line.Error($"'{word}' is not a whole number");

    static float Number(SourceLine line, string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out var value) ? value : throw line.Error($"'{word}' is not a number");

    /// <summary>
    /// The name is checked first because Enum.Parse would also accept a number such as '3'. Case
    /// must match.
    /// </summary>
    static T Named<T>(SourceLine line, string word) where T : struct, Enum => Enum.GetNames<T>().Contains(word)
        ? Enum.Parse<T>(word)
        : throw line.Error($"'{word}' is none of: {string.Join(", ", Enum.GetNames<T>())}");
}
