using System.Globalization;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>The ads' switches in host.json.</summary>
public sealed record AdsSettings
{
    /// <summary>Off is what a player who has paid to be rid of ads gets: videos only, under their other pair of limits.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How every rewarded video ends, in place of the player's choice.</summary>
    public VideoOutcome? Video { get; set; }

    /// <summary>Whether the banner finds an ad. It would only be in the way, so by default it does not.</summary>
    public bool Banner { get; set; }

    /// <summary>Whether an interstitial finds an ad.</summary>
    public bool Interstitial { get; set; }
}

/// <summary>The page that stands in for an ad between two screens; the number counts the pages shown since the start.</summary>
public sealed record InterstitialOverlay(int Number = 0) : INotice;

/// <summary>The stand-in for an ad network: rewarded videos, interstitials and the banner.</summary>
public sealed class AdsFeature
{
    const string EnabledKey = "Ads.Enabled";
    // A phone's banner is 50 of 360 points: of its width held upright, and as tall again when it is turned.
    const float BannerHeightPerShortSide = 50f / 360;

    readonly HostServices host;
    bool isBannerWanted;
    int interstitialsShown;
    (int Width, int Height) announced;

    internal AdsFeature(HostServices host)
    {
        this.host = host;
        var ads = host.Platform.AddFeature("getAdManager");
        ads.Answer("isAdsEnabled", () => Settings.Enabled);
        ads.Answer("setBannerAdVisible", (bool visible) => { isBannerWanted = visible; });
        ads.Ignore("setBannerAdPosition");
        ads.Answer("loadInterstitialAd", LoadInterstitial);
        ads.Answer("showInterstitialAd", ShowInterstitial);
        _ = new RewardedVideoFeature(host, ads);
        AnnounceChangeOfEnabled();
    }

    /// <summary>The pixels that the banner takes across the whole width; zero while there is none to draw.</summary>
    public int BannerHeight =>
        isBannerWanted && Settings.Banner ? (int)(Math.Min(Screen.Width, Screen.Height) * BannerHeightPerShortSide) : 0;

    AdsSettings Settings => host.Settings.Ads;

    public void ClickBanner() => host.Callbacks.Send("_OnOfflineBannerAdClicked", "house");

    /// <summary>Tells the game the banner's size when it appears and when the window is resized.</summary>
    internal void Update()
    {
        if (BannerHeight == 0 || announced == (Screen.Width, BannerHeight))
            return;

        announced = (Screen.Width, BannerHeight);
        host.Callbacks.Send("_SetBannerAdHeight", announced.Height.ToString(CultureInfo.InvariantCulture));
        host.Callbacks.Send("_SetBannerAdWidth", announced.Width.ToString(CultureInfo.InvariantCulture));
    }

    // The message zeroes the day's video counts, so sending it at every start would lift the caps.
    void AnnounceChangeOfEnabled()
    {
        if (host.State.GetBool(EnabledKey, defaultValue: true) == Settings.Enabled)
            return;

        host.State.Set(EnabledKey, Settings.Enabled);
        host.Callbacks.Send("_OnAdsEnabled", Settings.Enabled);
    }

    void LoadInterstitial()
    {
        if (Settings.Interstitial)
            host.Callbacks.Send("_OnInterstitialAdLoaded");
    }

    // The game's screen closes on the resume or the cancel, not on the closed message.
    void ShowInterstitial()
    {
        if (Settings.Interstitial)
            host.Overlays.Show(new InterstitialOverlay(interstitialsShown++), () => host.Callbacks.Send("_OnInterstitialAdClosed"));
        else
            host.Callbacks.SendDialogCancelled();
    }
}
