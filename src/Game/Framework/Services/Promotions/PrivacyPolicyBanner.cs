using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>A picture that is laid over the main screen, and does something when tapped.</summary>
public interface INotificationBanner
{
    bool IsShown { get; }

    /// <summary>Whether it may be shown now.</summary>
    bool IsValid();

    string GetNotificationBannerType();

    /// <summary>The encoded picture that <see cref="Init"/> loaded, if it could.</summary>
    byte[]? GetImageData();

    void Init();
    void SetShown();

    /// <summary>In seconds. Zero or less stays until it is closed.</summary>
    int GetDisplayDuration();

    void HandleClickAction();
}

/// <summary>A banner as the remote configuration describes it.</summary>
public sealed class NotificationBannerConfiguration
{
    [JsonPropertyName("aU")] public string? ActionUrl { get; set; }
    [JsonPropertyName("cU")] public string? CreativeUrl { get; set; }
    [JsonPropertyName("dD")] public int DisplayDuration { get; set; }

    /// <summary>The version of the notice, in Unix milliseconds.</summary>
    [JsonPropertyName("t")] public long TimeStamp { get; set; }

    [JsonPropertyName("fS")] public bool ForceShow { get; set; }
}

/// <summary>Announces a privacy policy once, if it is newer than the installation.</summary>
public sealed class PrivacyPolicyBanner(
    NotificationBannerConfiguration configuration, AppTiming appTiming, IDownloadManager downloads, IPreferences preferences)
    : INotificationBanner
{
    const string ShownTimeKey = "PrivacyPolicyBanner-shown-time";

    long lastShownTimeStamp = preferences.GetLong(ShownTimeKey, appTiming.FirstStartTime.ToTimeMillis());
    byte[]? image;

    public bool IsShown { get; private set; }

    public bool IsValid() =>
        configuration.CreativeUrl is { Length: > 0 } url
        && (configuration.ForceShow || lastShownTimeStamp < configuration.TimeStamp)
        && downloads.IsFileCachedOnDisk(url);

    public string GetNotificationBannerType() => "privacypolicy";

    public byte[]? GetImageData() => image;

    public void Init() => image = downloads.CheckAndLoadFileFromDisk(configuration.CreativeUrl ?? "");

    public void SetShown()
    {
        lastShownTimeStamp = configuration.TimeStamp;
        preferences.Set(ShownTimeKey, lastShownTimeStamp);
        preferences.Save();
        IsShown = true;
    }

    public int GetDisplayDuration() => configuration.DisplayDuration;

    public void HandleClickAction() => AppPlugin.ResolveAndOpenUrl(configuration.ActionUrl);
}
