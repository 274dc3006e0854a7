namespace PloverQuest.Host.Features;

/// <summary>The video gallery. It never says that it is ready, and opening it closes it again.</summary>
public sealed class GalleryFeature
{
    internal GalleryFeature(HostServices host)
    {
        host.Activity.Answer("openVideoGallery", (string _, string _) => host.Callbacks.SendDialogCancelled());
        host.Activity.Ignore("onEnterVideoGallery", "onExitVideoGallery");
    }
}
