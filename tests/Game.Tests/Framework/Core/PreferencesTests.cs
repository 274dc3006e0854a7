/*
 * Pins the text in which typed values are stored and how text of another type is read back. The
 * value tests need only an in-memory store, where a value is written as text and read through
 * typed getters with a default. The last test starts a host and a scripted platform, because a
 * real Preferences object loads its text through the platform.
 */
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class PreferencesTests : HostTest
{
    [Fact]
    public void ValuesAreStoredInTheirFixedTextForms()
    {
        var store = new MemoryPreferences();
        var newYear = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        store.Set("flag", true);
        store.Set("number", -5L);
        store.Set("time", newYear);
        store.Set("never", DateTime.MinValue);
        store.Set("span", TimeSpan.FromSeconds(1));

        string[] keys = ["flag", "number", "time", "never", "span"];
        // Times use the DateTime.ToBinary form: the UTC flag 4611686018427387904 plus
        // 638396640000000000 ticks gives the long number. A span is its ticks, 10,000,000 to the
        // second.
        Assert.Equal(["True", "-5", "5250082658427387904", "0", "10000000"], keys.Select(key => store.GetString(key)));
        // Kind is compared on its own because DateTime equality looks only at the ticks.
        Assert.Equal((newYear, DateTimeKind.Utc), (store.GetDateTime("time"), store.GetDateTime("time").Kind));
    }

    /// <summary>
    /// The getters differ in strictness: a thousands separator is accepted for long but not for
    /// int, and 3000000000 exceeds int.MaxValue, so GetInt returns its default of 7.
    /// </summary>
    [Theory]
    [InlineData("false ", false, 7, 7)]
    [InlineData("1,000", true, 7, 1000)]
    [InlineData(" +12", true, 12, 12)]
    [InlineData("3000000000", true, 7, 3_000_000_000)]
    [InlineData("1.5", true, 7, 7)]
    public void TextOfAnotherTypeReadsAsTheDefault(string text, bool asBool, int asInt, long asLong)
    {
        var store = new MemoryPreferences();
        store.Set("key", text);

        Assert.Equal((asBool, asInt, asLong), (store.GetBool("key", true), store.GetInt("key", 7), store.GetLong("key", 7)));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("9223372036854775807")]
    public void WhatIsNoDateReadsAsTheDefault(string text)
    {
        var store = new MemoryPreferences();
        store.Set("key", text);

        Assert.Equal(DateTime.UnixEpoch, store.GetDateTime("key", DateTime.UnixEpoch));
    }

    [Fact]
    public void AnUnreadableStoreIsReportedAndItsTextKept()
    {
        StartHost();
        // This is valid JSON, but its value is a number where the store holds text, so the whole
        // document counts as unreadable.
        var platform = new ScriptedPlatform { Answers = { ["loadPreferences"] = """{"gold": 5}""" } };

        var store = new Preferences("game");

        Assert.False(store.HasKey("gold"));
        Assert.Contains($$"""set(game, {{Preferences.UnreadableKey}}, {"gold": 5})""", platform.Calls);
        Assert.Single(Reported);
    }
}
