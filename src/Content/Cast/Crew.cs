/*
 * Looks up characters and outfits by scanning one list built at start-up, so an unknown id throws
 * instead of giving null.
 */
using PloverQuest.Content.Cast.Characters;

namespace PloverQuest.Content.Cast;

/// <summary>Everyone who is built on the shared rig.</summary>
public static class Crew
{
    public static IReadOnlyList<Character> Characters { get; } =
        [Oskar.Character, Livia.Character, Dario.Character, Pippa.Character, Bruno.Character, Noor.Character, Dax.Character];

    public static IEnumerable<Outfit> Outfits => Characters.SelectMany(character => character.Outfits);

    public static Character Character(string id) =>
        Characters.FirstOrDefault(character => character.Id == id)
        ?? throw new ArgumentException($"There is no character {id}.");

    public static Outfit Outfit(string skinId) =>
        Outfits.FirstOrDefault(outfit => outfit.Id == skinId) ?? throw new ArgumentException($"There is no skin {skinId}.");

    /// <summary>
    /// Matches by equality, so the outfit must equal one held by a listed character; for any other,
    /// First throws InvalidOperationException.
    /// </summary>
    public static Character WearerOf(Outfit outfit) => Characters.First(character => character.Outfits.Contains(outfit));
}
