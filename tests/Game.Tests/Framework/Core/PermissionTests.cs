/*
 * Checks how permission requests are budgeted, stored and matched with what the platform reports.
 * The constructor starts the host and scripts a platform before the manager exists, so that the
 * manager finds its plugin and an initial state. Tests then change the platform's state or deliver
 * a result message, and compare the exact text left under one preference key. Store, platform and
 * manager are fields, so a test acts on the same three objects from start to end.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Permissions;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using State = PloverQuest.Framework.Core.Permissions.NativePermission.State;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class PermissionTests : HostTest
{
    const string Key = "PermissionManager.Permission.Notifications";

    readonly MemoryPreferences store = new();
    readonly ScriptedPlatform platform;
    readonly PermissionManager manager;

    public PermissionTests()
    {
        StartHost();
        platform = new ScriptedPlatform();
        // The scripted platform names itself as the permissions object, so calls made on that
        // object are recorded in the same Calls list.
        platform.Answers["getPermissions"] = platform;
        PlatformSays(PermissionState.RequestingAvailable);
        manager = new PermissionManager(store, NativePlatformContext.PermissionPlugin);
    }

    [Fact]
    public void ThePlayerIsAskedOneRequestAtATimeAndOnlyWithinTheBudget()
    {
        var permission = manager.CreatePermission("Notifications", 2);
        void Ask() => manager.CheckOrRequestPermission(permission, false, false, false);

        Ask();
        // The second Ask comes while the first is unanswered, so it must cost nothing: the budget
        // goes from 2 to 1, not to 0.
        Ask();
        Assert.Equal(Stored(State.Asking, 1), store.GetString(Key));

        Answer("""{"Notifications":0}""");
        Ask();
        Answer("""{"Notifications":2}""");
        // With the budget spent and the state Blocked, this third effective Ask must not reach the
        // platform, which leaves two recorded requests.
        Ask();

        Assert.Equal(Stored(State.Blocked, 0), store.GetString(Key));
        Assert.Equal(2, platform.Calls.Count(call => call.StartsWith("requestOptionalPermission")));
    }

    [Fact]
    public void AGrantMadeWhileAwayIsNoticedOnReturn()
    {
        manager.CreatePermission("Notifications", 2);
        PlatformSays(PermissionState.Granted);
        LifecycleEventHandler.TriggerOnResumeActions();

        Assert.Equal(Stored(State.Granted, 2), store.GetString(Key));
    }

    [Fact]
    public void TheOlderStoredFormIsRewritten()
    {
        // The older form quotes its numbers. The stored count of 1 must win over the 2 passed to
        // CreatePermission, and the rewritten text has bare numbers.
        store.Set(Key, """{"Id":"Notifications","PermissionState":"3","PermissionRequestsLeft":"1"}""");
        PlatformSays(PermissionState.Granted);
        manager.CreatePermission("Notifications", 2);

        Assert.Equal(Stored(State.Granted, 1), store.GetString(Key));
    }

    /// <summary>
    /// The rows are text that is no JSON, a state number that is not accepted, and a permission
    /// that was not created here.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("""{"Notifications":9}""")]
    [InlineData("""{"Camera":1}""")]
    public void ABadResultIsReportedAndChangesNothing(string json)
    {
        manager.CreatePermission("Notifications", 2);
        Answer(json);

        Assert.Single(Reported);
        Assert.Equal(Stored(State.Request, 2), store.GetString(Key));
    }

    static string Stored(State state, int left) =>
        $$"""{"Id":"Notifications","PermissionState":{{(int)state}},"PermissionRequestsLeft":{{left}}}""";

    static void Answer(string json) =>
        NativePlatformContext.Deliver(MessageTarget.NativeInterface, "_OnPermissionRequestResult", json);

    void PlatformSays(PermissionState state) => platform.Answers["getPermissionState"] = (int)state;
}
