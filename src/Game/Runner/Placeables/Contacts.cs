using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.Placeables;

/// <summary>Tells who has entered a placeable's trigger.</summary>
public static class Contacts
{
    /// <summary>The player's avatar or vehicle. The antagonist must not use up what is meant for the player.</summary>
    public static ICharacterRunnerActionsDelegate? PlayerOf(Collider other) =>
        RunnerOf(other) is { CharacterRig.IsCharacter: true } and ICharacterRunnerActionsDelegate player ? player : null;

    /// <summary>The player's avatar or vehicle, or the antagonist's.</summary>
    public static BaseCharacterWorldView? RunnerOf(Collider other) => other.Object.Find<BaseCharacterWorldView>();
}
