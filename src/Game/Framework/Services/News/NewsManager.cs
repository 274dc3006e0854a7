using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Services.News;

/// <summary>One kind of news. The platform makes and shows the pages; this knows when they are ready, and closed.</summary>
public abstract class NewsManager
{
    protected NewsManager(INewsPlugin plugin, bool isManual)
    {
        NewsPlugin = plugin;
        plugin.OnNewsClosed += wasManual =>
        {
            if (wasManual == isManual)
                OnNewsClosedAction?.Invoke();
        };
    }

    public event Action? OnNewsClosedAction;

    public bool IsNewsReady { get; protected set; }

    protected INewsPlugin NewsPlugin { get; }

    public abstract void OpenNews();
}

/// <summary>News that opens by itself, once each time it is ready.</summary>
public sealed class AutoNewsManager : NewsManager
{
    public AutoNewsManager(INewsPlugin plugin) : base(plugin, isManual: false) =>
        plugin.OnAutoNewsReady += ready => IsNewsReady = ready;

    public override void OpenNews()
    {
        NewsPlugin.OpenAutoNews();
        IsNewsReady = false;
    }
}

/// <summary>News behind a button of the main screen. Creating it starts the platform's news of both kinds.</summary>
public sealed class ManualNewsManager : NewsManager
{
    public ManualNewsManager(INewsPlugin plugin) : base(plugin, isManual: true)
    {
        plugin.InitNews();
        plugin.OnManualNewsReady += ready => IsNewsReady = ready;
        plugin.OnManualNewsButtonUpdate += json =>
        {
            if (Json.TryRead(json, out ManualNewsData? data))
                ManualNewsInteraction.Announce(data.Image);
        };
    }

    public ManualNewsInteraction ManualNewsInteraction { get; } = new();

    public override void OpenNews() => NewsPlugin.OpenManualNews();
}

/// <summary>The platform's message that names the file with the news button's picture.</summary>
public sealed class ManualNewsData
{
    /// <summary>Where, on the content host, the platform finds the picture.</summary>
    public const string ContentPath = "news/button.png";

    [JsonPropertyName("img")] public string? Image { get; set; }
}
