using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>The video gallery's switch in host.json.</summary>
public sealed record GallerySettings
{
    public bool Ready { get; set; } = true;
}

/// <summary>The catalogue of videos.</summary>
public sealed record GalleryOverlay : INotice;

/// <summary>The video gallery. Its address is never opened, and the game's screen closes when the game resumes.</summary>
public sealed class GalleryFeature
{
    internal GalleryFeature(HostServices host)
    {
        host.Activity.Answer("openVideoGallery", (string _, string _) => host.Overlays.Show(new GalleryOverlay()));
        host.Activity.Ignore("onEnterVideoGallery", "onExitVideoGallery");
        host.Callbacks.Send("_SetVideoGalleryReady", host.Settings.Gallery.Ready);
    }
}
