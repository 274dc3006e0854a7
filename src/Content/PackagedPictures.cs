using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.OfferWall;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Engine.Rendering;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Services.News;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Content;

/// <summary>The pictures that the game fetches by address, as if from a server.</summary>
public static class PackagedPictures
{
    /// <summary>Call after the engine has been reset, before the framework starts.</summary>
    public static void Install()
    {
        ImageDecoder.Codec = PictureFiles.Decode;
        Serve(ManualNewsData.ContentPath, () => Icons.News.Texture);
        Serve(PrivacyBanner.ContentPath, PrivacyBanner.Paint);
        foreach (var (appId, paintIcon) in PromotedApps.Icons)
            Serve(GameWallCrossPromoOffer.DefaultIconPath(appId), paintIcon);
    }

    static void Serve(string path, Func<Texture> paint) => PackagedDocuments.Add(path, () => PictureFiles.EncodePng(paint()));
}
