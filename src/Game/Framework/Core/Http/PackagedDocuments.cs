using System.Collections.Concurrent;
using System.Net;

namespace PloverQuest.Framework.Core.Http;

/// <summary>Documents and pictures that ship with the game but are fetched by address, as if a server held them.</summary>
public static class PackagedDocuments
{
    public const string Host = "content.plover-quest.invalid";

    static readonly ConcurrentDictionary<string, Func<byte[]>> Documents = [];

    static PackagedDocuments() => FrameLoop.Resetting += () =>
    {
        Documents.Clear();
        ContentAddress = "";
    };

    /// <summary>When not empty, the documents are fetched from under this address instead, over the network.</summary>
    public static string ContentAddress { get; set; } = "";

    public static string UrlOf(string path) => $"https://{Host}/{path}";

    /// <summary>Serves a document at <see cref="UrlOf"/> its path. It is built on a worker thread, for each request.</summary>
    public static void Add(string path, Func<byte[]> build) => Documents[path] = build;

    /// <summary>Answers for the whole reserved ".invalid" domain in process, so that not even a name look-up leaves it.</summary>
    internal sealed class Handler(HttpMessageHandler network) : DelegatingHandler(network)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            var url = request.RequestUri!;
            if (url.Host == Host && ContentAddress != "")
                url = request.RequestUri = new(ContentAddress.TrimEnd('/') + url.PathAndQuery);

            if (!url.Host.TrimEnd('.').EndsWith(".invalid", StringComparison.Ordinal))
                return await base.SendAsync(request, cancellation).ConfigureAwait(false);
            if (url.Host != Host)
                throw new HttpRequestException(HttpRequestError.NameResolutionError, "Cannot resolve destination host");
            if (!Documents.TryGetValue(Uri.UnescapeDataString(url.AbsolutePath[1..]), out var build))
                return new(HttpStatusCode.NotFound);
            return new() { Content = new ByteArrayContent(await Workers.Run(build, cancellation).ConfigureAwait(false)) };
        }
    }
}
