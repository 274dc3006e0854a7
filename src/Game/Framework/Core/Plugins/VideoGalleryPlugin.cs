/*
 * Opens the video gallery and tells native code when it is entered and left. Two messages come
 * back as events: the gallery's readiness and the closing of a full-screen video. Readiness is not
 * stored, so a listener has to remember the last value itself.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The video gallery.</summary>
public interface IVideoGalleryPlugin
{
    /// <summary>Carries whether the gallery is ready to open.</summary>
    event Action<bool>? OnStatusChanged;

    event Action<string>? OnFullScreenVideoClose;

    void OpenVideoGallery(string url, string source);
}

/// <inheritdoc cref="IVideoGalleryPlugin"/>
public sealed class VideoGalleryPlugin : NativePlugin, IVideoGalleryPlugin
{
    public VideoGalleryPlugin(MessageTarget messages)
    {
        messages.OnFlag("_SetVideoGalleryReady", ready => OnStatusChanged?.Invoke(ready));
        messages.OnText("_OnFullscreenVideoClose", text => OnFullScreenVideoClose?.Invoke(text));
    }

    public event Action<bool>? OnStatusChanged;
    public event Action<string>? OnFullScreenVideoClose;

    public void OpenVideoGallery(string url, string source) => Call("openVideoGallery", url, source);

    /// <summary>
    /// Entering and leaving are reported by the caller; OpenVideoGallery makes neither call itself.
    /// </summary>
    public void VideoGalleryEnter(string source) => Call("onEnterVideoGallery", source);

    public void VideoGalleryExit() => Call("onExitVideoGallery");
}
