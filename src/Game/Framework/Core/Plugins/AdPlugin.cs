/*
 * Turns the platform's ad messages into C# events and passes ad commands on to the native ad
 * manager. The constructor registers the message handlers, and these raise the events. The enabled
 * flag is cached: it is fetched on first use and replaced when a message brings a new value.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>Banner and interstitial ads, and whether ads are shown at all.</summary>
public interface IAdPlugin
{
    event Action<bool>? OnAdsEnabledChanged;

    /// <summary>True when an interstitial has loaded, false when it was closed.</summary>
    event Action<bool>? OnInterstitialAdStatusChanged;

    event Action<string>? OnOfflineBannerAdClicked;
    event Action<int>? OnBannerAdHeightChanged;
    event Action<int>? OnBannerAdWidthChanged;

    bool AdsEnabled { get; }

    void SetBannerAdVisible(bool visible);
    void LoadInterstitialAd();
    void ShowInterstitialAd();
}

/// <inheritdoc cref="IAdPlugin"/>
public sealed class AdPlugin : NativePlugin, IAdPlugin
{
    public const string ActivityGetter = "getAdManager";

    /// <summary>
    /// Null until the first message or the first read of AdsEnabled.
    /// </summary>
    bool? adsEnabled;

    public AdPlugin(MessageTarget messages) : base(ActivityGetter)
    {
        messages.OnFlag("_OnAdsEnabled", enabled =>
        {
            // Stored before the event is raised, so a handler that reads AdsEnabled already sees
            // the new value.
            adsEnabled = enabled;
            OnAdsEnabledChanged?.Invoke(enabled);
        });
        // The lambda fetches the event's delegate when it is called. Passing the event itself
        // would hand over its value at construction, which is null, and later subscribers would
        // not be reached.
        messages.OnNumber("_SetBannerAdHeight", () => OnBannerAdHeightChanged);
        messages.OnNumber("_SetBannerAdWidth", () => OnBannerAdWidthChanged);
        messages.OnText("_OnOfflineBannerAdClicked", adId => OnOfflineBannerAdClicked?.Invoke(adId));
        messages.On("_OnInterstitialAdLoaded", () => OnInterstitialAdStatusChanged?.Invoke(true));
        messages.On("_OnInterstitialAdClosed", () => OnInterstitialAdStatusChanged?.Invoke(false));
    }

    public event Action<bool>? OnAdsEnabledChanged;
    public event Action<bool>? OnInterstitialAdStatusChanged;
    public event Action<string>? OnOfflineBannerAdClicked;
    public event Action<int>? OnBannerAdHeightChanged;
    public event Action<int>? OnBannerAdWidthChanged;

    public bool AdsEnabled => adsEnabled ??= Call<bool>("isAdsEnabled");

    public void SetBannerAdVisible(bool visible) => Call("setBannerAdVisible", visible);

    public void SetBannerAdPosition(int position) => Call("setBannerAdPosition", position);

    public void LoadInterstitialAd() => Call("loadInterstitialAd");

    public void ShowInterstitialAd() => Call("showInterstitialAd");
}
