/*
 * Schedules come-back reminders when the app is paused and clears them when it starts or resumes,
 * so they fire only during an absence. Each pause rebuilds the whole set, provided that both the
 * store's configuration and the player's setting allow it. Separately, each resume may lead to a
 * permission request, which two stored values hold back: the earliest session that may ask, and
 * the time when that was last set.
 */
using PloverQuest.App;
using PloverQuest.Framework.Core.Permissions;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.Notifications;

namespace PloverQuest.Game.Reminders;

/// <summary>Leaves reminders on the device while the player is away, and asks for the permission to show them.</summary>
public sealed class NotificationManager
{
    const string EnabledKey = "are_local_reminders_enabled";
    const string AskAgainSessionKey = "LWPermissionManager.NotificationPermissionAskAgainSessionId";
    const string LastMarkedTimeKey = "LWPermissionManager.NotificationPermissionLastMarkedTime";
    const int PermissionRequests = 2;

    static readonly TimeSpan LocalFireTime = TimeSpan.FromHours(17);
    static readonly TimeSpan TrialInterval = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Days are counted from the day of the pause, so a pause on the 10th aims the first reminder
    /// at the 13th.
    /// </summary>
    static readonly (int DaysAway, string MessageKey)[] Reminders =
    [
        (3, "notifications.reengage4"),
        (7, "notifications.reengage2"),
        (14, "notifications.reengage3"),
        (21, "notifications.reengage1"),
        (35, "notifications.reengage5"),
    ];

    readonly IContext context;
    readonly IPreferences preferences;
    readonly AppSession appSession;
    readonly Func<string, string> getText;
    readonly ILocalNotificationScheduler scheduler;
    readonly PermissionManager permissions;
    readonly NativePermission permission;
    readonly bool areLocalRemindersAllowedByStore;

    /// <param name="getText">Gives the text of a localization key in the player's language.</param>
    public NotificationManager(
        IContext context, LocalNotificationManager localNotifications, IPreferences preferences,
        IPermissionPlugin permissionPlugin, AppSession appSession, Func<string, string> getText)
    {
        this.context = context;
        this.preferences = preferences;
        this.appSession = appSession;
        this.getText = getText;
        scheduler = new DeviceLocalNotificationScheduler(localNotifications);
        permissions = new(preferences, permissionPlugin);
        permission = permissions.CreatePermission("Notifications", PermissionRequests);
        // The build's store is chosen with the catalogs, before the context exists, and never changes.
        areLocalRemindersAllowedByStore = context.Catalogs.StoreConfigCatalog.CurrentStoreConfig.HasLocalReminders;

        context.EventsDispatcher.AddListener(ApplicationEvents.Pause, ScheduleLocalNotifications);
        context.EventsDispatcher.AddListener(ApplicationEvents.Resume, OnResume);
        // Clears what an earlier run left behind, since the player is back.
        scheduler.RemoveAllScheduledNotifications();
    }

    public NotificationTimedProviderType TimedProviderType { get; set; }

    /// <summary>
    /// Counts as enabled until the player has chosen.
    /// </summary>
    public bool AreLocalRemindersEnabledInSettings => preferences.GetBool(EnabledKey, defaultValue: true);

    /// <summary>
    /// Switching off clears at once, while switching on schedules nothing until the next pause.
    /// </summary>
    public void SetLocalRemindersEnabled(bool enabled)
    {
        preferences.Set(EnabledKey, enabled);
        if (!enabled)
            scheduler.RemoveAllScheduledNotifications();
    }

    /// <summary>Asks at most once a day, never in the day's first session, and only after the tutorials.</summary>
    public void TryCheckOrRequestNotificationPermission()
    {
        // Today's midnight is later than the stored time only if that was set on an earlier day:
        // after a mark on Monday at 09:30, Tuesday's first check passes. If that happens in
        // session 12, asking is possible from session 13.
        if (AppTiming.Now.Date > preferences.GetDateTime(LastMarkedTimeKey))
            AskAgainIn(appSession.SessionId + 1);

        var mayAsk = appSession.SessionId >= preferences.GetInt(AskAgainSessionKey)
            && context.UserContext.TutorialController.AreAllTutorialsDone
            && !permissions.CheckPermissionGranted(permission)
            && permission.Data.PermissionState != NativePermission.State.Blocked
            && permission.CanAskForPermission;
        if (!mayAsk)
            return;
        // Closes the gate until a later day reopens it. It is stored before the request, so a
        // resume caused by the dialogs does not ask again.
        AskAgainIn(int.MaxValue);
        permissions.CheckOrRequestPermission(permission, isCrucial: false, showExplanationDialogs: true, showFixItDialog: false);
    }

    void AskAgainIn(int sessionId)
    {
        preferences.Set(AskAgainSessionKey, sessionId);
        preferences.Set(LastMarkedTimeKey, AppTiming.Now);
        preferences.Save();
    }

    void OnResume()
    {
        scheduler.RemoveAllScheduledNotifications();
        TryCheckOrRequestNotificationPermission();
    }

    void ScheduleLocalNotifications()
    {
        // Each notification gets a new random group id, so a repeated pause would add a second set
        // instead of replacing the first. Clearing before the checks also removes old reminders
        // when new ones are not allowed.
        scheduler.RemoveAllScheduledNotifications();
        if (!areLocalRemindersAllowedByStore || !AreLocalRemindersEnabledInSettings)
            return;

        // The kind is cleared so that 17:00 is not already marked as UTC when it goes into the
        // conversion.
        var today = NotificationTimeFinder.ToUtc(
            DateTime.SpecifyKind(AppTiming.UtcNow.Date, DateTimeKind.Unspecified) + LocalFireTime);
        var providers = Reminders.Select(reminder =>
            new ReengagementNotificationProvider(reminder.MessageKey, today.AddDays(reminder.DaysAway), getText));
        // The providers only propose a time; the timing chosen here decides when each reminder
        // really fires.
        INotificationTimedProvider timing = TimedProviderType == NotificationTimedProviderType.Incremental
            ? new IncrementalNotificationTimedProvider(TrialInterval)
            : new NotificationTimedProvider();
        // The scheduler throws on a blank text or a past time, which would end the loop and leave
        // the remaining reminders unscheduled.
        foreach (var (notification, fireTime) in timing.GetNotificationFireTimes(providers))
            scheduler.ScheduleNotification(notification.GroupId, notification.Message, fireTime);
    }
}
