using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>The offer wall's switch in host.json.</summary>
public sealed record OfferWallSettings
{
    /// <summary>Accepts or declines every install, without asking the player.</summary>
    public bool? Install { get; set; }
}

/// <summary>Asks whether to pretend that an advertised app is installed.</summary>
public sealed record InstallAppOverlay(string AppId) : IOverlay<bool>
{
    public bool Unanswered => false;
}

/// <summary>Stands where an installed app would open.</summary>
public sealed record OpenAppOverlay(string AppId) : INotice;

/// <summary>Other apps. An app id comes from a remote document, and is never run: installing one only remembers it.</summary>
public sealed class OfferWallFeature
{
    const string Target = MessageTarget.GameWall;

    readonly HostServices host;

    internal OfferWallFeature(HostServices host)
    {
        this.host = host;
        host.Activity.Answer("isAppInstalled", IsInstalled);
        host.Activity.Answer("openApp", Open);
        host.Activity.Answer("launchInlineInstall", Install);

        // There is no ad network, and so no icon ad.
        var wall = host.Platform.AddFeature("getGameWallPlugin");
        wall.Answer("LoadGameWallIconAds", () => host.Callbacks.Send("OnGameWallIconAdsLoaded", "[]", Target));
        wall.Answer("ShowGameWall", () => host.Callbacks.SendClosing("CloseGameWall", target: Target));
        wall.Answer("ShowGameWallIconAd", (string _) => host.Callbacks.Send("OnGameWallIconAdClosed", "{}", Target));
        wall.Ignore("UpdateMinigames", "ToggleSfxSound");
    }

    static string KeyOf(string appId) => $"OfferWall.Installed.{appId}";

    bool IsInstalled(string appId) => host.State.GetBool(KeyOf(appId));

    bool Open(string appId)
    {
        if (!IsInstalled(appId))
            return false;

        host.Overlays.Show(new OpenAppOverlay(appId));
        return true;
    }

    void Install(string appId, string? fallbackUrl)
    {
        if (appId == "")
        {
            host.Links.Open(fallbackUrl);
            return;
        }

        host.Overlays.Ask(new InstallAppOverlay(appId), host.Settings.OfferWall.Install, accepted =>
        {
            if (!accepted)
                return;

            host.State.Set(KeyOf(appId), true);
            host.Callbacks.Send("_OnAppInstalled", appId, Target);
        });
    }
}
