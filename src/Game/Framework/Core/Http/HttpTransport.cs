namespace PloverQuest.Framework.Core.Http;

/// <summary>How an exchange ended. <paramref name="Error"/> is null when it succeeded.</summary>
public sealed record HttpAnswer(byte[] Body, IReadOnlyDictionary<string, string> Headers, string? Error = null)
{
    public static HttpAnswer Failure(string error) => new([], new Dictionary<string, string>(), error);
}

/// <summary>The program's one HTTP client. Every failure comes back as an error text; only cancellation throws.</summary>
public static class HttpTransport
{
    static readonly HttpClient Client = new(new PackagedDocuments.Handler(new SocketsHttpHandler { UseCookies = false }))
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <param name="prepare">Turns the plain GET into the request to send.</param>
    /// <param name="timeoutSeconds">Zero waits for ever.</param>
    public static async Task<HttpAnswer> Send(
        string url, Action<HttpRequestMessage>? prepare, int timeoutSeconds, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return HttpAnswer.Failure("Malformed URL");

        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        prepare?.Invoke(request);

        // On the wall clock: a server does not answer sooner because the game's clock is stepped faster.
        using var abort = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        if (timeoutSeconds > 0)
            abort.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));

        try
        {
            using var response = await Client.SendAsync(request, abort.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(abort.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : null;
            return new(body, HeadersOf(response), error);
        }
        catch (Exception error)
        {
            // A server can provoke more than HttpRequestException: a redirect to a bad address is a format error.
            cancellation.ThrowIfCancellationRequested();
            return HttpAnswer.Failure(abort.IsCancellationRequested ? "Request timeout" : error.Message);
        }
    }

    static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();
        return headers;
    }
}
