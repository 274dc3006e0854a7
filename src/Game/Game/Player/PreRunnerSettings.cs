using PloverQuest.Game.Catalog;
using PloverQuest.Runner;

namespace PloverQuest.Game.Player;

/// <summary>What the menus hand to the next run.</summary>
public sealed class PreRunnerSettings
{
    /// <summary>In metres a second.</summary>
    public int RunnerSpeed { get; set; } = 12;

    public EraCatalogEntry? StartingEra { get; set; }
    public RunnerStartType StartType { get; set; }
}
