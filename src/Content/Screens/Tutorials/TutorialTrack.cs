using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Content.Screens.Tutorials;

/// <summary>The track of a new player's first run: the lessons, in the jungle, at the slowest speed.</summary>
public static class TutorialTrack
{
    /// <summary>Seven lessons, one or two to a block, and then the end of them.</summary>
    public static IReadOnlyList<string> Blocks { get; } =
        ["TutorialHop_12", "TutorialDuck_12", "TutorialDodge_12", "TutorialLedge_12", "TutorialGo_12"];

    public static LevelBlockSequence Sequence => PrehistoricEra.Era.Sequence(Blocks);
}
