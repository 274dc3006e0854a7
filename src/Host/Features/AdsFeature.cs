namespace PloverQuest.Host.Features;

/// <summary>Rewarded videos, interstitials and the banner. No request finds an ad, and a show ends at once.</summary>
public sealed class AdsFeature
{
    internal AdsFeature(HostServices host)
    {
        var ads = host.Platform.AddFeature("getAdManager");
        ads.Answer("isAdsEnabled", () => true);
        ads.Ignore("setBannerAdVisible", "setBannerAdPosition", "loadInterstitialAd", "loadRewardedAd");
        ads.Answer("showInterstitialAd", () => host.Callbacks.SendClosing("_OnInterstitialAdClosed"));
        ads.Answer("showRewardedAd", () =>
            host.Callbacks.SendClosing("_OnRewardedAdClosed", """{"reward":false,"result":"no-fill"}"""));
    }
}
