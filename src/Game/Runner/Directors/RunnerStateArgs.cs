using PloverQuest.App.States;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Generation;

namespace PloverQuest.Runner.Directors;

/// <summary>Who runs, where, and in what kind of run.</summary>
public sealed record RunnerStateArgs : StateArgs
{
    public required string RunnerCharacterId { get; init; }
    public required string RunnerCharacterSkinId { get; init; }

    /// <summary>What analytics and the screens after the run call the character.</summary>
    public string RunnerCharacterName { get => field ?? RunnerCharacterId; init; }

    public string StartingEra { get; set; } = "EraPrehistoric";
    public string UnlockingEra { get; init; } = "EraAncient";
    public RunnerStartType StartType { get; init; }

    /// <summary>The id of the state that presented the run.</summary>
    public string SourceScreen { get; init; } = "";

    public bool OpenComplianceOnQuit { get; init; }

    /// <summary>The presenting screen may have started it, to load the era during its transition.</summary>
    public WorldAssetsLoader WorldAssetsLoader { get; init; } = new();

    /// <summary>A normal run of the selected character, in the outfit that it wears.</summary>
    public static RunnerStateArgs For(UserContext player, string sourceScreen)
    {
        var character = player.CharacterManager.GetSelectedCharacterId();
        return new()
        {
            RunnerCharacterId = character,
            RunnerCharacterSkinId = player.SkinManager.GetEquippedSkinId(character),
            SourceScreen = sourceScreen,
        };
    }

    public bool IsRunnerType(RunnerStartType type) => StartType == type;
}
