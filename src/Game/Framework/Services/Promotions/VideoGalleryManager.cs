/*
 * Passes calls and events between the game and the platform's video plugin, keeping only the last
 * reported readiness. Ready is false until the plugin first reports a status, and null arguments
 * reach the plugin as empty strings.
 */
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>The platform's catalogue of videos.</summary>
public sealed class VideoGalleryManager
{
    readonly IVideoGalleryPlugin plugin;

    public VideoGalleryManager(IVideoGalleryPlugin plugin)
    {
        this.plugin = plugin;
        plugin.OnFullScreenVideoClose += text => OnFullScreenVideoClose?.Invoke(text);
        plugin.OnStatusChanged += ready => Ready = ready;
    }

    /// <summary>Carries the platform's message, unread.</summary>
    public event Action<string>? OnFullScreenVideoClose;

    public bool Ready { get; private set; }

    public void OpenVideoGallery(string? url, string? source) => plugin.OpenVideoGallery(url ?? "", source ?? "");
}
