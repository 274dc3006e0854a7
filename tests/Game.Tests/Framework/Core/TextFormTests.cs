/*
 * Pins the text that collections and pairs turn into, edge cases included: a null collection reads
 * "null" but an empty one reads as nothing, and a null member of a pair leaves its place blank.
 */
using PloverQuest.Framework.Core;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class TextFormTests
{
    [Fact]
    public void CollectionsAndPairsReadAsTheLogsExpect()
    {
        int[]? absent = null;
        Assert.Equal(("1,2,3", "", "null"), (new[] { 1, 2, 3 }.CollectionToCommaDelimitedString(),
            Array.Empty<int>().CollectionToCommaDelimitedString(), absent.CollectionToCommaDelimitedString()));
        Assert.Equal("[Pair: First=gems, Second=4]", new Pair<string, int>("gems", 4).ToString());
        Assert.Equal("[Pair: First=, Second=0]", new Pair<string, int>().ToString());
    }
}
