using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Framework.Services.Ads;

/// <summary>The ids of the screen that was left and of the one that was entered.</summary>
public readonly record struct ScreenTransition(string? From, string? To)
{
    public override string ToString() => $"[{From} -> {To}]";
}

/// <summary>Keeps an interstitial loaded, shows it between two screens, and reports the chances that were missed.</summary>
public sealed class InterstitialAdManager
{
    readonly IAdPlugin adPlugin;
    readonly AdManager adManager;
    bool isPreparing;
    bool isLoaded;
    ScreenTransition? shownOn;
    (ScreenTransition Transition, string Reason)? lastMiss;

    public InterstitialAdManager(IAdPlugin adPlugin, IDialogsPlugin dialogsPlugin, AdManager adManager)
    {
        this.adPlugin = adPlugin;
        this.adManager = adManager;
        adPlugin.OnInterstitialAdStatusChanged += HandleInterstitialAdStatusChanged;
        dialogsPlugin.OnNativeDialogCanceled += OnNativeDialogCanceled;
        LifecycleEventHandler.RegisterOnUpdate(OnUpdate);
    }

    public event Action<bool>? InterstitialAvailabilityChanged;

    /// <summary>Asked every frame while no interstitial is loaded or loading.</summary>
    public Func<bool> CanPrepare { get; set; } = () => true;

    public bool AdReady => adManager.AdsEnabled && isLoaded;

    /// <summary>Null when an interstitial can be shown.</summary>
    public string? CannotShowReason => AdReady ? null : "not-ready";

    public void ShowInterstitial(ScreenTransition transition)
    {
        new AdsInterstitialTransition(transition.From, transition.To).Post();
        shownOn = transition;
        adPlugin.ShowInterstitialAd();
    }

    /// <summary>A miss that repeats the previous one is not reported again.</summary>
    public void ReportOpportunityMissReason(ScreenTransition transition, string reason)
    {
        if (lastMiss == (transition, reason))
            return;

        lastMiss = (transition, reason);
        new AdsInterstitialOpportunityFail($"{transition.From}_{transition.To}", reason).Post();
    }

    public void ResetLastMissOpportunity() => lastMiss = null;

    void OnUpdate()
    {
        if (!adManager.AdsEnabled || isPreparing || isLoaded || !CanPrepare())
            return;

        isPreparing = true;
        adPlugin.LoadInterstitialAd();
    }

    void HandleInterstitialAdStatusChanged(bool loaded)
    {
        (isLoaded, isPreparing, shownOn) = (loaded, false, null);
        InterstitialAvailabilityChanged?.Invoke(loaded);
    }

    void OnNativeDialogCanceled()
    {
        if (shownOn is not { } transition)
            return;

        (isLoaded, isPreparing, shownOn) = (false, false, null);
        ReportOpportunityMissReason(transition, "canceled-by-native");
        ResetLastMissOpportunity();
    }
}
