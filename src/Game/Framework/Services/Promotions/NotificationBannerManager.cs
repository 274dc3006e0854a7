/*
 * Picks a banner from the remote configuration, counts how long it has been up and posts analytics
 * when it is shown, tapped or closed. GetActiveItem chooses and loads the banner, Shown then
 * starts the clock and reports it, and Clicked, Closed or the timeout in OnUpdate ends it through
 * Reset. The lifecycle handlers pause and resume the clock with the app.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using static PloverQuest.Analytics.Keystone.NotificationBannerClose;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>Chooses the banner for the main screen, times it and reports what becomes of it.</summary>
public sealed class NotificationBannerManager
{
    readonly List<INotificationBanner> banners = [];
    INotificationBanner? active;
    bool isHiddenByScreen;
    /// <summary>
    /// Time gathered in finished stretches; the running stretch is counted from timerStart, which
    /// is null while the clock stands.
    /// </summary>
    TimeSpan timeShown;
    long? timerStart;

    public NotificationBannerManager(
        AppTiming appTiming, BackendConfigurationManager remote, IPreferences preferences, IDownloadManager downloads)
    {
        var creatives = new Prefetcher(downloads);
        remote.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(configuration =>
        {
            // Only the candidates are replaced. A banner that is already active stays so, even if
            // the new configuration has none.
            banners.Clear();
            if (configuration.ComplianceData?.PrivacyPolicy?.NotificationBannerConfiguration is not { } banner)
                return;

            banners.Add(new PrivacyPolicyBanner(banner, appTiming, downloads, preferences));
            creatives.Fetch(banner.CreativeUrl);
        });
        LifecycleEventHandler.RegisterOnPause(PauseTimer);
        LifecycleEventHandler.RegisterOnResume(ResumeTimer);
        LifecycleEventHandler.RegisterOnResume(creatives.RetryFailed);
        LifecycleEventHandler.RegisterOnUpdate(OnUpdate);
    }

    /// <summary>The banner's time is up.</summary>
    public event Action? OnMustHide;

    TimeSpan TimeShown => timerStart is { } start ? timeShown + Time.Provider.GetElapsedTime(start) : timeShown;

    /// <summary>A banner stays the active one, valid or not, until it is tapped, closed, timed out or superseded.</summary>
    public INotificationBanner? GetActiveItem()
    {
        if (active?.IsValid() == true)
            return active;

        foreach (var banner in banners)
        {
            if (!banner.IsValid())
                continue;
            active = banner;
            banner.Init();
        }
        return active;
    }

    public void Shown()
    {
        // Comes before the check below, because a banner that returns to the screen needs its
        // clock again but must not be reported twice.
        ResumeShowing();
        if (active is not { IsShown: false })
            return;

        active.SetShown();
        new NotificationBannerShow(active.GetNotificationBannerType()).Post();
    }

    /// <summary>The screen is being left with the banner still up.</summary>
    public void StopShowing()
    {
        isHiddenByScreen = true;
        PauseTimer();
    }

    public void ResumeShowing()
    {
        isHiddenByScreen = false;
        ResumeTimer();
    }

    public void Clicked()
    {
        if (active is not { } banner)
            return;

        new NotificationBannerClick(banner.GetNotificationBannerType()).Post();
        banner.HandleClickAction();
        Reset();
    }

    public void Closed() => Close(ClosureTypeEnum.X);

    void OnUpdate()
    {
        if (isHiddenByScreen || active?.GetDisplayDuration() is not (> 0 and var seconds))
            return;
        // Whole seconds are compared, so a duration of 5 still holds at 5.9 and ends once 6 is
        // reached.
        if ((long)TimeShown.TotalSeconds <= seconds)
            return;

        // Raised before Close, so listeners still find the banner active.
        OnMustHide?.Invoke();
        Close(ClosureTypeEnum.Timeout);
    }

    void Close(ClosureTypeEnum how)
    {
        if (active is not null)
            new NotificationBannerClose(how, active.GetNotificationBannerType()).Post();
        Reset();
    }

    void Reset() => (active, timeShown, timerStart) = (null, TimeSpan.Zero, null);

    /// <summary>
    /// The right side is evaluated first, so TimeShown still includes the running stretch when
    /// timerStart is cleared.
    /// </summary>
    void PauseTimer() => (timeShown, timerStart) = (TimeShown, null);

    void ResumeTimer()
    {
        // A second resume keeps the earlier start; overwriting it would lose the time since then.
        if (active?.GetDisplayDuration() > 0)
            timerStart ??= Time.Provider.GetTimestamp();
    }
}
