namespace PloverQuest.Game.Player;

/// <summary>The characters that the player is offered, and the one chosen for runs.</summary>
public sealed class CharacterManager(UserContext player)
{
    CharacterUserData Saved => player.User.CharacterUserData;
    List<string> Active => Saved.ActiveCharacters ?? [];

    /// <summary>With the antagonist, the saved list itself.</summary>
    public List<string> GetActiveCharacterIds(bool includeAntagonist = false) =>
        includeAntagonist ? Active : Active.FindAll(id => !id.Contains(CharacterUserData.QuibbetId));

    public string GetTutorialCharacterId() => CharacterUserData.TutorialCharacter;

    public string GetSelectedCharacterId() => Saved.SelectedCharacterId ?? GetTutorialCharacterId();

    /// <summary>Ignores a character that is not offered. Does not save.</summary>
    public void SetSelectedCharacter(string characterId)
    {
        if (Active.Contains(characterId))
            Saved.SelectedCharacterId = characterId;
    }
}
