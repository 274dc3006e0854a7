/*
 * Follows a CDN document from its announcement in the remote configuration, through download,
 * checksum and cache file, to the listener. Each test but the one that drives ConfigurationCache
 * directly goes through Listen, which boots the framework with a packaged document, clears heard
 * and registers a listener that records what it receives. The cache file outlives a Boot, so
 * calling Listen twice in one test acts as a restart. Announcing builds the configuration that
 * names the loopback server and the expected SHA-256, and Errors gives the texts reported along
 * the way.
 */
using System.Text;
using System.Text.Json;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Game.Configuration;
using static PloverQuest.Testing.LoopbackServer;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class CdnTests : FrameworkTest
{
    const string Document = """["downloaded"]""";
    const string BuiltIn = "built-in";

    /// <summary>
    /// The body travels compressed while Announcing hashes the plain bytes, so the checksum has to
    /// be taken after inflating.
    /// </summary>
    readonly LoopbackServer server = new()
    {
        Answer = _ => Reply(Gzip.CompressBytes(Encoding.UTF8.GetBytes(Document)), contentEncoding: "gzip"),
    };

    readonly List<string> heard = [];

    string CacheFile => Data.File("MRQX_REWARDS.json");
    IEnumerable<string?> Errors => Events("cdn-config", "error").Select(report => report.P5);

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    [Fact]
    public void ADocumentIsDownloadedOnceAndComesFromDiskAfterARestart()
    {
        // Holding the answer keeps the first download pending while the same document is announced
        // again; the single request asserted below shows that no second download began.
        server.Hold();
        Listen(Announcing(Document));
        DownloadRemoteConfiguration(Announcing(Document));
        server.Release();
        FramesUntil(() => heard.Count == 2);
        Assert.Equal([BuiltIn, "downloaded"], heard);

        Listen(Announcing(Document));
        // No frames are run before this check: the cached document is delivered during
        // registration and the built-in one is not heard at all.
        Assert.Equal(["downloaded"], heard);
        Assert.Single(server.Requests);
        Assert.Single(Events("cdn-config", "success"));
        Assert.Empty(Errors);

        // Once the document is no longer announced the listener goes back to the built-in one,
        // despite the file on disk.
        DownloadRemoteConfiguration("""{"cIsCs":[]}""");
        Assert.Equal(BuiltIn, heard[^1]);
    }

    [Fact]
    public void ATamperedCacheFileIsReportedAndDownloadedAgain()
    {
        Listen(Announcing(Document));
        FramesUntil(() => heard.Count == 2);
        // Only the document text changes, so the file still parses as a cache entry but no longer
        // fits its stored hash.
        File.WriteAllText(CacheFile, File.ReadAllText(CacheFile).Replace("downloaded", "cheated"));

        Listen(Announcing(Document));
        // Listen has cleared heard, so this counts the deliveries of the second boot alone.
        FramesUntil(() => heard.Count == 2);

        Assert.Equal([BuiltIn, "downloaded"], heard);
        Assert.Equal(["Corrupted file - parsing failed / download will retry", "Corrupted file - sha256 mismatch"], Errors);
    }

    [Theory]
    [InlineData(200, """["swapped"]""", "Sha mismatch computed_sha256 ")]
    [InlineData(500, Document, "Error downloading add-ons!")]
    [InlineData(200, "", "Error downloading add-ons!")]
    public void AFailedDownloadLeavesTheDefaultAndNoFile(int status, string body, string reason)
    {
        // The three cases are a body that misses the announced hash, an error status, and a
        // success without content.
        server.Answer = _ => Reply(body, status);
        Listen(Announcing(Document));
        // A failed download makes the listener hear the built-in document a second time, which is
        // what ends this wait.
        FramesUntil(() => heard.Count == 2);

        Assert.Equal([BuiltIn, BuiltIn], heard);
        // Two reports are due in this order: the specific cause, then the general failure.
        Assert.Collection(
            Errors, first => Assert.StartsWith(reason, first), then => Assert.StartsWith("Failed downloading (", then));
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void GarbageWithTheRightChecksumLeavesTheDefault()
    {
        server.Answer = _ => Reply("<html>");
        // The hash is computed over the same garbage, so the checksum passes and only the parser
        // can refuse the document.
        Listen(Announcing("<html>"));
        FramesUntil(() => heard.Count == 2);

        Assert.Equal([BuiltIn, BuiltIn], heard);
        Assert.Equal("cdn-item", Assert.Single(Events("backend-config", "parse-error")).P1);
    }

    [Theory]
    [InlineData(typeof(JsonException))]
    [InlineData(typeof(InvalidOperationException))]
    [InlineData(typeof(NotSupportedException))]
    [InlineData(typeof(FormatException))]
    public void AnIntactCacheFileThatTheParserChokesOnReadsAsNoItem(Type failure)
    {
        Boot();
        File.WriteAllText(CacheFile, """{"u":"https://cdn.invalid/rewards","h":"","d":"[1]"}""");
        var cache = new ConfigurationCache(MainThread.Context);

        // The parser callback throws the given exception. The null item together with two true
        // flags lets a caller tell a parse failure from a missing or altered file.
        var item = cache.TryToGetCachedItems(
            "MRQX_REWARDS", _ => throw (Exception)Activator.CreateInstance(failure)!, out var shaMatch, out var fileExists);

        Assert.Equal((null, true, true), (item, shaMatch, fileExists));
    }

    [Fact]
    public void AnUnreadablePackagedDocumentIsReportedAndTheDownloadStillArrives()
    {
        Listen(Announcing(Document), builtIn: "<html>");
        FramesUntil(() => heard.Count == 2);

        // "nothing" is what the listener records for a null default, the result of a packaged
        // document that cannot be parsed.
        Assert.Equal(["nothing", "downloaded"], heard);
        Assert.Equal("cdn-item", Assert.Single(Events("backend-config", "parse-error")).P1);
    }

    [Fact]
    public void ADocumentThatTheListenerRefusesIsFollowedByTheDefault()
    {
        Listen(Announcing(Document), accept: false);
        // The wait may end at two entries, yet three are expected: the fallback has to follow the
        // refused document before the condition is checked again.
        FramesUntil(() => heard.Count > 1);

        Assert.Equal([BuiltIn, "downloaded", BuiltIn], heard);
        Assert.Equal(["Failed updating item config"], Errors);
    }

    [Fact]
    public void IncompleteEntriesAreReportedAndSkipped()
    {
        Listen("""
            {"activeEventGroups":["cdn-config"],
             "cIsCs":[null, {"t":"0","u":"x","sha":"y"}, {"t":"MRQX_REWARDS","u":"x"}, {"t":"MRQX_REWARDS","sha":"y"}]}
            """);

        Assert.Equal([BuiltIn], heard);
        // Four entries give three errors, because the null entry is passed over silently.
        Assert.Equal(
            ["Type is not registered 0", "No sha provided for MRQX_REWARDS", "No url provided for MRQX_REWARDS"], Errors);
    }

    string Announcing(string document)
    {
        // The hash is announced in capitals, so the comparison must accept them whatever case
        // ComputeSha256 returns.
        var sha = CryptoUtils.ComputeSha256(Encoding.UTF8.GetBytes(document)).ToUpperInvariant();
        return $$"""
            {"activeEventGroups":["cdn-config"],"cIsCs":[{"t":"MRQX_REWARDS","u":"{{server.Url}}/rewards","sha":"{{sha}}"}]}
            """;
    }

    void Listen(string remoteConfiguration, bool accept = true, string builtIn = $"[\"{BuiltIn}\"]")
    {
        Boot(remoteConfiguration, catalog: SmallCatalog(new([new("MRQX_REWARDS", Encoding.UTF8.GetBytes(builtIn))])));
        heard.Clear();
        // Two callbacks are registered: Take receives downloaded or cached documents and may
        // refuse them by returning false, while the lambda receives the built-in document, or
        // null, and has no say.
        KeystoneContext.CdnConfigurationManager.RegisterAndTriggerItemConfigListener(
            new ItemConfigListener<List<string>>(Take, list => heard.AddRange(list ?? ["nothing"])), CdnItems.MRQX_REWARDS);

        bool Take(List<string> document)
        {
            heard.AddRange(document);
            return accept;
        }
    }
}
