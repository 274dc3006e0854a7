using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.News;
using PloverQuest.Host.Overlays;
using PloverQuest.Host.Storage;

namespace PloverQuest.Host.Features;

/// <summary>The switches of the news in host.json.</summary>
public sealed record NewsSettings
{
    /// <summary>Whether the main screen has a news button.</summary>
    public bool Manual { get; set; } = true;

    /// <summary>Whether news opens by itself. Unset, it does so after an update, until it has been read.</summary>
    public bool? Auto { get; set; }
}

/// <summary>The page that tells what this version of the game holds.</summary>
public sealed record NewsOverlay(string Version) : INotice;

/// <summary>The news, and the picture on its button.</summary>
public sealed class NewsFeature
{
    const string Target = MessageTarget.PromoNews;
    const string KnownVersionKey = "News.KnownVersion";
    const string ButtonFileName = "news-button.png";
    const int PictureTimeoutSeconds = 30;

    readonly HostServices host;

    internal NewsFeature(HostServices host)
    {
        this.host = host;
        var news = host.Platform.AddFeature("getPromoNewsManager");
        news.Answer("initNews", Announce);
        news.Answer("openManualNews", () => Open(isManual: true));
        news.Answer("openAutoNews", () => Open(isManual: false));
    }

    void Announce()
    {
        // To a new player nothing is news.
        if (!host.State.HasKey(KnownVersionKey))
            host.State.Set(KnownVersionKey, AppFeature.Version);

        var settings = host.Settings.News;
        host.Callbacks.Send("SetNewsReady", settings.Auto ?? host.State.GetString(KnownVersionKey) != AppFeature.Version, Target);
        host.Callbacks.Send("SetManualNewsReady", settings.Manual, Target);
        if (settings.Manual)
            FetchButtonPicture(Path.Combine(Application.PersistentDataPath, ButtonFileName)).Forget();
    }

    async Task FetchButtonPicture(string path)
    {
        var url = PackagedDocuments.UrlOf(ManualNewsData.ContentPath);
        if (await HttpTransport.Send(url, prepare: null, PictureTimeoutSeconds, default) is not { Error: null } answer)
            return;

        try
        {
            File.WriteAllBytes(path, answer.Body);
            host.Callbacks.Send("UpdateManualNewsButton", Json.Write(new ManualNewsData { Image = path }), Target);
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            Log.Warning($"The news button keeps its usual picture: {error.Message}");
        }
    }

    void Open(bool isManual) => host.Overlays.Show(new NewsOverlay(AppFeature.Version), () =>
    {
        host.State.Set(KnownVersionKey, AppFeature.Version);
        host.Callbacks.Send("SetNewsReady", false, Target);
        host.Callbacks.SendClosing("SetNewsClosed", isManual ? "true" : "false", Target);
    });
}
