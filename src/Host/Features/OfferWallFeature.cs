using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Host.Features;

/// <summary>The offer wall's icon ads and other apps. An app id comes from a remote document, and is never run.</summary>
public sealed class OfferWallFeature
{
    const string Target = MessageTarget.GameWall;

    internal OfferWallFeature(HostServices host)
    {
        host.Activity.Answer("isAppInstalled", (string _) => false);
        host.Activity.Answer("openApp", (string _) => false);
        host.Activity.Answer("launchInlineInstall", (string _, string? fallbackUrl) => host.Links.Open(fallbackUrl));

        var wall = host.Platform.AddFeature("getGameWallPlugin");
        wall.Answer("LoadGameWallIconAds", () => host.Callbacks.Send("OnGameWallIconAdsLoaded", "[]", Target));
        wall.Answer("ShowGameWall", () => host.Callbacks.SendClosing("CloseGameWall", target: Target));
        wall.Answer("ShowGameWallIconAd", (string _) => host.Callbacks.Send("OnGameWallIconAdClosed", "{}", Target));
        wall.Ignore("UpdateMinigames", "ToggleSfxSound");
    }
}
