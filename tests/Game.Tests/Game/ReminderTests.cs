using System.Text.Json.Nodes;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Game.Player;
using PloverQuest.Game.Reminders;

namespace PloverQuest.Game.Tests.Game;

public sealed class ReminderTests : EconomyTest
{
    readonly Device device = new();

    [Fact]
    public void Reminders_exist_only_while_the_player_is_away_and_wants_them()
    {
        var manager = StartManager();
        EventsDispatcher.HandleApplicationPause();
        // A second pause without a resume must replace the reminders, not add another five.
        EventsDispatcher.HandleApplicationPause();
        Assert.Equal(
            ["03-17 17:00 reengage4", "03-21 17:00 reengage2", "03-28 17:00 reengage3",
            "04-04 17:00 reengage1", "04-18 17:00 reengage5"],
            device.Reminders);

        EventsDispatcher.HandleApplicationResume();
        Assert.Empty(device.Reminders);

        manager.SetLocalRemindersEnabled(false);
        EventsDispatcher.HandleApplicationPause();
        Assert.Empty(device.Reminders);
    }

    [Theory]
    [InlineData("03-20 22:30", "03-21 09:00")]
    [InlineData("03-20 07:00", "03-20 09:00")]
    [InlineData("03-14 12:20", "03-14 12:20")]
    [InlineData("03-14 12:10", "03-14 12:15")]
    [InlineData("03-20 15:05", "03-20 15:20")]
    [InlineData("03-20 20:55", "03-21 09:00")]
    public void A_reminder_avoids_the_night_the_present_and_other_reminders(string candidate, string expected)
    {
        Assert.Equal(At(expected),
            NotificationTimeFinder.FindValidFireTime(At(candidate), [At("03-20 15:00"), At("03-20 20:50")]));

        static DateTime At(string time) => DateTimeOffset.Parse($"2030-{time}Z").UtcDateTime;
    }

    [Fact]
    public void The_permission_is_asked_for_in_a_days_second_session_after_the_tutorials_and_twice_at_most()
    {
        var requests = new List<int>();
        for (var session = 0; session < 12; session++)
        {
            var manager = StartManager();
            if (session == 3)
                Array.ForEach(TutorialController.GetAllSteps(), step => UserContext.TutorialController.MarkStepAsDone(step));
            var before = device.PermissionRequests;
            manager.TryCheckOrRequestNotificationPermission();
            if (device.PermissionRequests > before)
                requests.Add(session);
            LifecycleEventHandler.TriggerOnPauseActions();
            // Three sessions make one day, since 1 + 1 + 22 = 24 hours. The tutorials are done in
            // session 3, so the second sessions of the next days, 4 and 7, ask; session 10 would
            // be a third request and must not.
            Clock.Advance(TimeSpan.FromHours(session % 3 == 2 ? 22 : 1));
        }
        Assert.Equal([4, 7], requests);
    }

    NotificationManager StartManager()
    {
        Start();
        // Dropping the prefix from the key leaves a short text such as reengage4, so the expected
        // lists do not depend on translations.
        return new(this, new(device, KeystoneContext.BackendConfigurationManager), KeystoneContext.Preferences, device,
            KeystoneContext.AppSession, getText: key => key["notifications.".Length..]);
    }

    sealed class Device : ILocalNotificationPlugin, IPermissionPlugin
    {
        public event Action<string>? OnRequestedPermissionResult;

        public List<string> Reminders { get; } = [];
        public int PermissionRequests { get; private set; }

        public void ClearNotifications() => Reminders.Clear();

        /// <summary>
        /// Only the first element of the array is read. Its time is in Unix milliseconds and is
        /// shown in UTC.
        /// </summary>
        public void SetReminders(string jsonArray)
        {
            var reminder = JsonNode.Parse(jsonArray)![0]!;
            var fireTime = DateTimeOffset.FromUnixTimeMilliseconds((long)reminder["fireTime"]!);
            Reminders.Add($"{fireTime:MM-dd HH:mm} {reminder["text"]}");
        }

        /// <summary>
        /// The state never changes, so the device itself does not stop further requests; the limit
        /// of two has to come from the manager.
        /// </summary>
        public PermissionState GetPermissionState(string permissionId) => PermissionState.RequestingAvailable;

        // The player dismisses the question without answering it.
        public void RequestOptionalPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog)
        {
            PermissionRequests++;
            OnRequestedPermissionResult?.Invoke($$"""{"{{permissionId}}":2}""");
        }

        public void RequestCrucialPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
            Assert.Fail("Reminders are optional.");
    }
}
