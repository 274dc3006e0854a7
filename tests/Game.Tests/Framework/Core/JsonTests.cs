/*
 * Pins down the JSON format that the game's data relies on: key order, key matching, defaults,
 * enumerations, dates and the handling of bad text. Json keeps its resolvers in static state, so
 * the constructor adds the one generated for the private test types and Dispose puts the usual one
 * back. The nested Player derives from UserEntity and so shows how a game's own keys combine with
 * inherited ones.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed partial class JsonTests : IDisposable
{
    public JsonTests() => Json.UseResolvers(Resolver.Default, KeystoneUtf8Resolver.Default);

    public void Dispose() => Json.UseResolvers(KeystoneUtf8Resolver.Default);

    /// <summary>
    /// Player's keys come before the inherited ones, and nulls and zeros are written too. The wait
    /// of 20 is a tick count, and "ë" stays unescaped.
    /// </summary>
    [Fact]
    public void WritesEveryKeyInDeclaredOrderWithTheGamesKeysFirst() => Assert.Equal(
        """{"k":"gold-bars","n":"Zoë \"Z\"","w":20,"at":0,"cVs":{},"rId":null,"fCT":0,"lST":0,"mSIA":0}""",
        Json.Write(new Player { Name = "Zoë \"Z\"", Wait = new(20) }));

    [Fact]
    public void KeysAreExactAndTheLastDuplicateWins()
    {
        // The "vGU" nested in the unknown object is skipped with it, and "VGU" differs by case, so
        // "b" is the last match.
        var read = Json.Read<CommonBackendConfiguration>(
            """{"vGU":"a","unknown":{"vGU":[1]},"pC":{"pPU":"policy"},"vGU":"b","VGU":"c"}""")!;

        Assert.Equal(("b", "policy"), (read.VideoGalleryUrl, read.PrivacyConfiguration?.PrivacyPolicyUrl));
        Assert.Null(read.PromoConfiguration);
    }

    /// <summary>
    /// The text also starts with a byte order mark, which has to be skipped.
    /// </summary>
    [Fact]
    public void AMissingKeyKeepsTheConstructorsValue() => Assert.Equal("nobody", Json.Read<Player>("\uFEFF{}")!.Name);

    /// <summary>
    /// Cap is init-only with a default of 9999. Since "{}" does not supply it, reading would lose
    /// that default, so the type is refused instead.
    /// </summary>
    [Fact]
    public void ARecordWhoseDefaultsWouldBeLostIsRefused() =>
        Assert.Throws<InvalidOperationException>(() => Json.Read<InitOnly>("{}"));

    /// <summary>
    /// The three spellings are the wire text, the member name and the number; Gems is the second
    /// member and therefore 1.
    /// </summary>
    [Theory]
    [InlineData("\"blue-gems\"")]
    [InlineData("\"Gems\"")]
    [InlineData("1")]
    public void AnEnumerationIsReadAsWireTextNameOrNumber(string value) =>
        Assert.Equal(Money.Gems, Json.Read<Player>($$"""{"k":{{value}}}""")!.Kind);

    /// <summary>
    /// TryRead must return false and not throw, even for valid JSON such as null or an array. The
    /// large "at" value fits a long but exceeds DateTime's maximum of about 3.16e18 ticks.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"k":"shells"}""")]
    [InlineData("""{"k":true}""")]
    [InlineData("""{"w":"soon"}""")]
    [InlineData("""{"at":4000000000000000000}""")]
    [InlineData("""{"n":"cut""")]
    public void UnreadableTextIsNeverAnotherKindOfError(string text) => Assert.False(Json.TryRead<Player>(text, out _));

    [Fact]
    public void ADateTimeKeepsItsKind()
    {
        var at = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var read = Json.Read<Player>(Json.WriteBytes(new Player { At = at }))!.At;
        // DateTime equality ignores the kind, so the kind is compared separately.
        Assert.Equal((at, DateTimeKind.Utc), (read, read.Kind));
    }

    [Fact]
    public void APurchaseIsReadBackWithoutItsReceipt()
    {
        var purchase = new Purchase("receipt", "payload") { IapPackId = "pack", TransactionId = "7", Price = 1.5 };
        var text = Json.Write(purchase);
        var read = Json.Read<Purchase>(text)!;

        Assert.Equal("""{"ReceiptData":"receipt","Payload":"payload","id":"pack","tId":"7","p":1.5,"cId":null}""", text);
        // These are equal although the receipt is lost on reading, so equality leaves ReceiptData
        // out; that is why the next line checks it on its own.
        Assert.Equal(purchase, read);
        Assert.Null(read.ReceiptData);
    }

    enum Money
    {
        [JsonStringEnumMemberName("gold-bars")] Gold,
        [JsonStringEnumMemberName("blue-gems")] Gems,
    }

    sealed class Player : UserEntity
    {
        [JsonPropertyName("k")] public Money Kind { get; set; }
        [JsonPropertyName("n")] public string Name { get; set; } = "nobody";
        [JsonPropertyName("w")] public TimeSpan Wait { get; set; }
        [JsonPropertyName("at")] public DateTime At { get; set; }

        public override void OnCreate() { }

        public override void OnRestore(PersistenceType source) { }
    }

    sealed class InitOnly
    {
        public int Cap { get; init; } = 9999;
    }

    [JsonSerializable(typeof(Player))]
    [JsonSerializable(typeof(InitOnly))]
    sealed partial class Resolver : JsonSerializerContext;
}
