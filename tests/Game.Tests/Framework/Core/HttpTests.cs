/*
 * Tests ThreadedHttpRequest against a loopback server that can answer with valid replies, raw
 * bytes or silence. Start creates a request and runs it with the main thread's context, and Finish
 * brings the resulting task to its end. Failure insists on HttpCallException and returns its
 * message, so transport faults, bad statuses and unusable addresses must surface as that one type.
 * Cancellation is the exception and ends in a cancelled task.
 */
using System.Text;
using PloverQuest.Framework.Core.Http;
using static PloverQuest.Testing.LoopbackServer;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class HttpTests : EngineTest
{
    readonly LoopbackServer server = new() { Answer = _ => Reply("ok") };

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The limit is exclusive: 200 bytes go out plain, 201 compressed. The body is plain ASCII, so
    /// its characters and bytes agree in number.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void ABodyIsPostedAsJsonAndCompressedAbove200Bytes(int length, bool compressed)
    {
        var body = new string('x', length);
        Finish(Start(server.Url, Encoding.UTF8.GetBytes(body)));

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", body, compressed), (request.Method, request.Text, request.IsCompressed));
        // The agent string gets " gzip" appended to the "Plover/1.0" passed in, whether or not the
        // body was compressed.
        Assert.Equal(
            ["application/json", "gzip", "Plover/1.0 gzip"],
            new[] { "Content-Type", "Accept-Encoding", "User-Agent" }.Select(name => request.Headers[name]));
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("two members")]
    [InlineData("plain")]
    [InlineData("cut in half")]
    [InlineData("trailer cut")]
    [InlineData("magic bytes")]
    public void AnAnswerMarkedAsGzipIsInflatedOnlyIfItIsWhole(string body)
    {
        var plain = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("a long answer, ", 40)));
        var gzip = Gzip.CompressBytes(plain);
        // A null expectation means that the bytes come back just as sent. The gzip format allows
        // several members in a row, which inflate to their joined content. Cutting the last four
        // bytes removes only the length field, so the data is complete but the answer still does
        // not count as whole.
        var (sent, expected) = body switch
        {
            "whole" => (gzip, plain),
            "two members" => ([.. gzip, .. gzip], [.. plain, .. plain]),
            "plain" => (plain, plain),
            "cut in half" => (gzip[..(gzip.Length / 2)], null),
            "trailer cut" => (gzip[..^4], null),
            _ => (gzip[..2], (byte[]?)null),
        };
        // The odd case and trailing blank require a tolerant match of the header.
        server.Answer = _ => Reply(sent, contentEncoding: "GZip ");

        Assert.Equal(expected ?? sent, Finish(Start(server.Url)));
        Assert.Equal("GET", server.Requests[0].Method);
    }

    [Theory]
    [InlineData(503, "busy", "Error in REST response: 'HTTP/1.1 503 ServiceUnavailable' with body: 'busy'")]
    [InlineData(404, "", "Error in response: 'HTTP/1.1 404 NotFound'")]
    [InlineData(200, "", "Empty response body")]
    public void AnErrorStatusOrAnEmptyAnswerFails(int status, string body, string message)
    {
        // Covers the three message forms: status with body, status without one, and success with
        // nothing in it.
        server.Answer = _ => Reply(body, status);
        Assert.Equal(message, Failure(Start(server.Url)));
    }

    /// <summary>
    /// Covers an immediate end, a reply that is not HTTP, a body shorter than its declared length,
    /// and a redirect to a local file, which must not be followed. Only the exception type is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not HTTP at all\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\ncut short")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n")]
    public void AGarbledAnswerFails(string answer)
    {
        server.Answer = _ => Encoding.ASCII.GetBytes(answer);
        Failure(Start(server.Url));
    }

    /// <summary>
    /// An empty, a relative and a file address fail like a closed port or an unknown host, with no
    /// other exception type escaping.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/rest/users")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("https://elsewhere.invalid/")]
    public void AnAddressThatLeadsNowhereFails(string url) => Assert.StartsWith("Error in response: '", Failure(Start(url)));

    [Fact]
    public void ASilentServerTimesOut()
    {
        server.Hold();
        Assert.Equal("Error in response: 'Request timeout'", Failure(Start(server.Url, timeoutSeconds: 1.9)));
    }

    [Fact]
    public void CancellingAbortsTheExchangeWithoutFailingIt()
    {
        using var cancellation = new CancellationTokenSource();
        server.Hold();
        var exchange = Start(server.Url, cancellation: cancellation.Token);
        // Waits until the server has the request, so the cancellation hits a running exchange and
        // not one that has yet to start.
        FramesUntil(() => server.Requests.Count == 1);

        cancellation.Cancel();
        FramesUntil(() => exchange.IsCompleted);
        Assert.True(exchange.IsCanceled);
    }

    [Fact]
    public void PackagedDocumentsAreServedInProcess()
    {
        PackagedDocuments.Add("news/first post.txt", () => "hello"u8.ToArray());

        // The query is ignored when the document is looked up, and the blank in its name survives
        // the trip through the address.
        Assert.Equal("hello"u8.ToArray(), Finish(Start(PackagedDocuments.UrlOf("news/first post.txt?v=2"))));
        Assert.Contains("404", Failure(Start(PackagedDocuments.UrlOf("news/missing.txt"))));
    }

    static Task<byte[]> Start(
        string url, byte[]? body = null, double timeoutSeconds = 120, CancellationToken cancellation = default) =>
        new ThreadedHttpRequest(url, "Plover/1.0", TimeSpan.FromSeconds(timeoutSeconds), body)
            .StartCheckResponse(MainThread.Context, cancellation);

    string Failure(Task exchange) => Assert.Throws<HttpCallException>(() => Finish(exchange)).Message;
}
