/*
 * Combines the caller's wish to show the banner, the platform's ad switch and the sizes the
 * platform reports into the room the banner takes. Size events and changes of visibility both end
 * in Announce, which tells listeners only of a size that differs from the last one announced.
 * Separately, two sets of screen ids, replaced when the configuration changes, answer whether a
 * screen may have a banner; the caller must ask, as BannerEnabled does not check them.
 */
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Services.Ads;

/// <summary>Shows and hides the banner, knows which screens allow it, and tells them how much room it takes.</summary>
public sealed class BannerAdManager
{
    /// <summary>
    /// In either set, this entry matches every screen.
    /// </summary>
    const string EveryState = "*";

    readonly AdManager adManager;
    readonly IAdPlugin adPlugin;
    HashSet<string> allowedStates;
    HashSet<string> disabledStates;
    bool isVisible;
    /// <summary>
    /// The platform's last reported size, kept while the banner is hidden so that it can be
    /// announced once the banner shows.
    /// </summary>
    int height;
    int width;
    /// <summary>
    /// Null until the first announcement, so even a first size of 0 reaches the listeners.
    /// </summary>
    int? announcedHeight;
    int? announcedWidth;

    public BannerAdManager(
        AdManager adManager, IAdPlugin adPlugin, BackendConfigurationManager configuration,
        IReadOnlyCollection<string>? defaultAllowedStates, IReadOnlyCollection<string>? defaultDisabledStates = null)
    {
        this.adManager = adManager;
        this.adPlugin = adPlugin;
        allowedStates = [.. defaultAllowedStates ?? []];
        disabledStates = [.. defaultDisabledStates ?? []];

        adPlugin.OnOfflineBannerAdClicked += adId => OnOfflineBannerAdClicked?.Invoke(adId);
        adPlugin.OnBannerAdHeightChanged += pixels => BannerHeightInPx = pixels;
        adPlugin.OnBannerAdWidthChanged += pixels => BannerWidthInPx = pixels;
        configuration.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(common =>
        {
            var remote = common.Ad?.AdConfig?.AdBannerConfig;
            // A remote list replaces the default one entirely, even when it is empty; only an
            // absent list falls back.
            allowedStates = [.. remote?.ScreensWithBanners ?? defaultAllowedStates ?? []];
            disabledStates = [.. remote?.ScreensWithBannersDisabled ?? defaultDisabledStates ?? []];
        });
    }

    public event Action<string>? OnOfflineBannerAdClicked;
    public event Action<int>? OnAdHeightChanged;
    public event Action<int>? OnAdWidthChanged;

    /// <summary>Cannot be switched on while ads are disabled.</summary>
    public bool BannerEnabled
    {
        get => adManager.AdsEnabled && isVisible;
        set
        {
            // Hiding goes through even when ads have been disabled meanwhile.
            if (value == isVisible || (value && !adManager.AdsEnabled))
                return;

            // Set before the platform is called, so a size reported during that call already
            // counts as visible.
            isVisible = value;
            adPlugin.SetBannerAdVisible(value);
            // With a stored height of 150, showing announces 150 and hiding announces 0.
            Announce(BannerHeightInPx, ref announcedHeight, OnAdHeightChanged);
            Announce(BannerWidthInPx, ref announcedWidth, OnAdWidthChanged);
        }
    }

    /// <summary>Zero while the banner is hidden.</summary>
    public int BannerHeightInPx
    {
        get => BannerEnabled ? height : 0;
        private set
        {
            height = value;
            Announce(BannerHeightInPx, ref announcedHeight, OnAdHeightChanged);
        }
    }

    /// <inheritdoc cref="BannerHeightInPx"/>
    public int BannerWidthInPx
    {
        get => BannerEnabled ? width : 0;
        private set
        {
            width = value;
            Announce(BannerWidthInPx, ref announcedWidth, OnAdWidthChanged);
        }
    }

    /// <summary>
    /// The disabled set wins: "*" there blocks every screen, whatever the allowed set holds.
    /// </summary>
    public bool IsBannerAllowedInState(string stateId) =>
        adManager.AdsEnabled && !Lists(disabledStates, stateId) && Lists(allowedStates, stateId);

    static bool Lists(HashSet<string> states, string stateId) => states.Contains(EveryState) || states.Contains(stateId);

    static void Announce(int pixels, ref int? announced, Action<int>? listeners)
    {
        if (pixels == announced)
            return;

        // Recorded before the listeners run, so the same size set again from within one is not
        // announced twice.
        announced = pixels;
        listeners?.Invoke(pixels);
    }
}
