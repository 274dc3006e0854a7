using System.Text;

namespace PloverQuest.Framework.Core.Http;

/// <summary>One GET, or one POST of JSON, with gzip both ways. It may be started from any thread.</summary>
public class ThreadedHttpRequest
{
    const int LargestPlainBody = 200;

    readonly string url;
    readonly string userAgentName;
    readonly TimeSpan timeout;
    byte[]? body;
    bool isBodyCompressed;
    byte[]? responseData;

    public ThreadedHttpRequest(string url, string userAgentName, TimeSpan timeout, byte[]? body = null)
    {
        (this.url, this.userAgentName, this.timeout) = (url, userAgentName, timeout);
        SetBody(body);
    }

    /// <summary>Null while the exchange has not failed.</summary>
    public string? Error { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    public byte[] ResponseData => responseData ?? throw new HttpCallException("Empty response body");

    public void SetBody(byte[]? bytes)
    {
        isBodyCompressed = bytes?.Length > LargestPlainBody;
        body = isBodyCompressed ? Gzip.CompressBytes(bytes) : bytes;
    }

    /// <summary>Runs the exchange in the given context and leaves its outcome in the properties.</summary>
    public virtual async Task Start(SynchronizationContext context, CancellationToken cancellation = default)
    {
        await context;
        cancellation.ThrowIfCancellationRequested();
        var answer = await HttpTransport.Send(url, Prepare, (int)timeout.TotalSeconds, cancellation);
        cancellation.ThrowIfCancellationRequested();

        (ResponseHeaders, Error) = (answer.Headers, answer.Error);
        if (answer.Body.Length > 0)
            responseData = ParseResponseBody(answer.Body);
    }

    /// <exception cref="HttpCallException">The exchange failed, or the answer was empty.</exception>
    public virtual async Task<byte[]> StartCheckResponse(SynchronizationContext context, CancellationToken cancellation = default)
    {
        await Start(context, cancellation);
        cancellation.ThrowIfCancellationRequested();
        if (string.IsNullOrWhiteSpace(Error))
            return ResponseData;
        throw new HttpCallException(responseData is null
            ? $"Error in response: '{Error}'"
            : $"Error in REST response: '{Error}' with body: '{Encoding.UTF8.GetString(responseData)}'");
    }

    protected virtual byte[] ParseResponseBody(byte[] received)
    {
        if (!"gzip".Equals(ResponseHeaders.GetValueOrDefault("Content-Encoding")?.Trim(), StringComparison.OrdinalIgnoreCase))
            return received;
        try
        {
            return Gzip.DecompressBytes(received);
        }
        catch (Exception)
        {
            // Some proxies inflate a body and leave its header on, and a body may be cut short: whatever cannot be
            // inflated is passed on as it came.
            return received;
        }
    }

    void Prepare(HttpRequestMessage request)
    {
        request.Headers.TryAddWithoutValidation("Accept-Encoding", "gzip");
        request.Headers.TryAddWithoutValidation("User-Agent", $"{userAgentName} gzip");
        if (body is null)
            return;

        request.Method = HttpMethod.Post;
        request.Content = new ByteArrayContent(body) { Headers = { ContentType = new("application/json") } };
        if (isBodyCompressed)
            request.Content.Headers.ContentEncoding.Add("gzip");
    }
}
