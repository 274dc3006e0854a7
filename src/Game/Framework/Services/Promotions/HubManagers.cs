using PloverQuest.Framework.Core.Http;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>Tracks the apps of the hub house.</summary>
public static class HubMapManager
{
    public static Task SendClickingTrackingEvent(string? clickUrl) => Tracking.Get(clickUrl);

    public static Task SendImpressionTrackingEvent(string? impressionUrl) => Tracking.Get(impressionUrl);
}

/// <summary>Tracks the icons of the welcome screen, and fetches their pictures.</summary>
public sealed class WelcomeScreenManager(IDownloadManager downloadManager)
{
    readonly Prefetcher pictures = new(downloadManager);

    public static Task SendClickingTrackingEvent(WelcomeScreenIcon icon) => Tracking.Get(icon.ClickUrl);

    public static Task SendImpressionTrackingEvent(WelcomeScreenIcon icon) => Tracking.Get(icon.ImpressionUrl);

    public void DownloadFileAsync(string url) => pictures.Fetch(url);
}
