/*
 * Reads the player's progress out of the save in a data folder and compares two such readings.
 * Read takes the store apart in two passes, since its entry "0" is a string that holds a JSON
 * document of its own. AssertKeeps is called on the later reading, with the earlier one as its
 * argument.
 */
using System.Text.Json.Nodes;
using PloverQuest.Game.Player;

namespace PloverQuest.Desktop.Tests;

/// <summary>What the save on disk says of the player.</summary>
sealed record SavedPlayer(
    string Text, int[] Claims, string[] Steps, string[] Stickers, Dictionary<string, long> Credits, string? TutorialOutfit)
{
    public static readonly SavedPlayer Empty = new("", [], [], [], [], null);

    public bool HasFinishedTheTutorials =>
        Steps.Distinct().Count() == TutorialController.AmountOfSteps && TutorialOutfit == SkinUserData.TutorialSkinId;

    public static SavedPlayer Read(string dataFolder)
    {
        var store = JsonNode.Parse(
            File.ReadAllText(Path.Combine(dataFolder, "preferences", "com.velbrook.keystone.persistence.json")))!;
        var text = (string)store["0"]!;
        var user = JsonNode.Parse(text)!;
        return new(text,
            [.. user["cRE"]!.AsArray().Select(level => (int)level!)],
            [.. user["t"]!["dTs"]!.AsArray().Select(step => (string)step!)],
            [.. user["uS"]!.AsArray().Select(sticker => (string)sticker!)],
            user["cVs"]!.AsObject().ToDictionary(account => account.Key, account => (long)account.Value!["cC"]!),
            (string?)user["sUD"]!["cES"]![CharacterUserData.TutorialCharacter]);
    }

    /// <summary>Nothing that was granted is gone, and no level is claimed twice.</summary>
    public void AssertKeeps(SavedPlayer before)
    {
        Assert.Equal(Claims.Distinct(), Claims);
        // Subset takes the larger set first, so what was held before must lie within what is held
        // now.
        Assert.Subset(Claims.ToHashSet(), before.Claims.ToHashSet());
        Assert.Subset(Steps.ToHashSet(), before.Steps.ToHashSet());
        Assert.Subset(Stickers.ToHashSet(), before.Stickers.ToHashSet());
        // A currency that is gone counts as 0, which fails unless the earlier credit was 0 or
        // less.
        foreach (var (currency, credit) in before.Credits)
            Assert.True(Credits.GetValueOrDefault(currency) >= credit, $"{currency} lost credit: {Text}");
    }
}
