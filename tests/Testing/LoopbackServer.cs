/*
 * Serves HTTP/1.1 over a raw TCP socket, so that a test decides every byte of an answer. The
 * constructor starts a background accept loop, and each connection gets its own task, which reads
 * one request, records it, waits if answers are held, and writes what Answer returns. The test's
 * thread and these tasks share the queue, the hold and the cancellation token, which Dispose uses
 * to end all waits.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PloverQuest.Testing;

/// <summary>A real HTTP server on the loopback address. It answers with raw bytes, so that it can also answer badly.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started;
    /// Url is therefore built after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    readonly ConcurrentQueue<Request> requests = [];
    volatile TaskCompletionSource? held;

    public LoopbackServer()
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        _ = Task.Run(Accept);
    }

    public string Url { get; }
    public IReadOnlyList<Request> Requests => [.. requests];
    public Func<Request, byte[]> Answer { get; set; } = _ => Reply("", status: 404);

    public static byte[] Reply(string body, int status = 200) => Reply(Encoding.UTF8.GetBytes(body), status);

    public static byte[] Reply(byte[] body, int status = 200, string? contentEncoding = null)
    {
        var encoding = contentEncoding is null ? "" : $"Content-Encoding: {contentEncoding}\r\n";
        // The length counts the bytes as sent, so a compressed body must be passed in already
        // compressed. Status 404 gives the line "HTTP/1.1 404 NotFound".
        var head = $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\n" +
            $"Connection: close\r\nContent-Length: {body.Length}\r\n{encoding}\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    /// <summary>Requests are recorded, but not answered until <see cref="Release"/>.</summary>
    public void Hold() => held = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The completed source stays in place, so later requests pass straight through until Hold sets
    /// a new one.
    /// </summary>
    public void Release() => held?.TrySetResult();

    public void Dispose()
    {
        // Cancelling comes first, so that the accept loop's filter already sees the token
        // cancelled when its wait fails.
        stopping.Cancel();
        listener.Dispose();
    }

    async Task Accept()
    {
        try
        {
            while (true)
                _ = Serve(await listener.AcceptTcpClientAsync(stopping.Token));
        }
        catch (Exception) when (stopping.IsCancellationRequested)
        {
            // The test is over.
        }
    }

    async Task Serve(TcpClient client)
    {
        using var connection = client;
        try
        {
            var request = await Read(connection.GetStream());
            // Recorded before the wait, so a test can see a request that is still held.
            requests.Enqueue(request);
            await (held?.Task ?? Task.CompletedTask).WaitAsync(stopping.Token);
            await connection.GetStream().WriteAsync(Answer(request));
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            // The client has given up, or the test is over.
        }
    }

    async Task<Request> Read(Stream stream)
    {
        var head = "";
        // Reading single bytes stops exactly after the blank line, which leaves the body's first
        // byte in the stream.
        for (var next = new byte[1]; !head.EndsWith("\r\n\r\n", StringComparison.Ordinal); head += (char)next[0])
            await stream.ReadExactlyAsync(next, stopping.Token);

        var lines = head.TrimEnd().Split("\r\n");
        // Splitting into at most two parts keeps a value whole even if it contains a colon and a
        // space itself.
        var headers = lines[1..].Select(line => line.Split(": ", 2)).ToDictionary(pair => pair[0], pair => pair[1]);
        var body = new byte[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        await stream.ReadExactlyAsync(body, stopping.Token);
        var start = lines[0].Split(' ');
        return new(start[0], start[1], headers, body);
    }

    /// <summary>A request as it arrived; <paramref name="Target"/> is its path and query.</summary>
    public sealed record Request(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public bool IsCompressed => Headers.GetValueOrDefault("Content-Encoding") == "gzip";

        public string Text
        {
            get
            {
                var bytes = new MemoryStream(Body);
                using var reader = new StreamReader(IsCompressed ? new GZipStream(bytes, CompressionMode.Decompress) : bytes);
                return reader.ReadToEnd();
            }
        }
    }
}
