/*
 * Starts downloads without waiting for them and keeps the urls that failed, other than by
 * cancellation, until RetryFailed asks again.
 */
using PloverQuest.Framework.Core.Http;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>Fetches pictures into the download cache ahead of their use, and remembers those that failed.</summary>
public sealed class Prefetcher(IDownloadManager downloads)
{
    readonly List<string> failedUrls = [];

    public void Fetch(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            Download(url).Forget();
    }

    public void RetryFailed()
    {
        // Copied and cleared first, since a download that fails at once adds to the list during
        // the loop.
        string[] urls = [.. failedUrls];
        failedUrls.Clear();
        foreach (var url in urls)
            Fetch(url);
    }

    async Task Download(string url)
    {
        try
        {
            await downloads.DownloadFileWithoutRead(url);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            failedUrls.Add(url);
        }
    }
}
