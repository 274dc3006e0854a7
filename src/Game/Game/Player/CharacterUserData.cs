using System.Text.Json.Serialization;

namespace PloverQuest.Game.Player;

/// <summary>The characters that the player is offered, and the one chosen for runs.</summary>
public sealed class CharacterUserData
{
    public const string TutorialCharacter = "oskar";

    /// <summary>The antagonist.</summary>
    public const string QuibbetId = "dax";

    [JsonPropertyName("sC")] public string? SelectedCharacterId { get; set; }

    /// <summary>In display order.</summary>
    [JsonPropertyName("aC")] public List<string>? ActiveCharacters { get; set => field = value?.FindAll(id => id is not null); }

    [JsonIgnore] public bool IsInitialized => !string.IsNullOrEmpty(SelectedCharacterId) && ActiveCharacters is not null;

    public void ResetToDefault()
    {
        SelectedCharacterId = TutorialCharacter;
        ActiveCharacters = [.. SkinUserData.DefaultSkins.Keys];
    }

    /// <summary>
    /// Resets a record that lacks a part, but a record that lost only its list to damage keeps the character that the player
    /// chose, as long as it is still offered.
    /// </summary>
    public void RepairMissingParts()
    {
        var chosen = SelectedCharacterId;
        ResetToDefault();
        if (!string.IsNullOrEmpty(chosen) && ActiveCharacters!.Contains(chosen))
            SelectedCharacterId = chosen;
    }
}
