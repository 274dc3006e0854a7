using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Services.Ads;

/// <summary>Whether the platform shows banners and interstitials at all.</summary>
public sealed class AdManager(IAdPlugin adPlugin)
{
    public event Action<bool>? OnAdsEnabledChanged
    {
        add => adPlugin.OnAdsEnabledChanged += value;
        remove => adPlugin.OnAdsEnabledChanged -= value;
    }

    public bool AdsEnabled => adPlugin.AdsEnabled;
}
