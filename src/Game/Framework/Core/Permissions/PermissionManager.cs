/*
 * Keeps the state and remaining requests of each runtime permission, in memory by id and as JSON
 * in the preferences. CreatePermission registers a permission, reloads what was stored and
 * compares it with the platform; CheckOrRequestPermission then asks the player while requests are
 * left. The answer arrives through OnRequestResult, and OnAppResume picks up changes made while
 * the app was away. Save writes the whole record, while ForceCheckPermission can also change the
 * state in memory alone.
 */
using System.Globalization;
using System.Text.Json;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using State = PloverQuest.Framework.Core.Permissions.NativePermission.State;

namespace PloverQuest.Framework.Core.Permissions;

/// <summary>Tracks runtime permissions, and asks the player for each within its budget of requests.</summary>
public sealed class PermissionManager
{
    const string KeyPrefix = "PermissionManager.Permission.";

    readonly Dictionary<string, NativePermission> permissionIds = [];
    readonly IPreferences preferences;
    readonly IPermissionPlugin plugin;

    public PermissionManager(IPreferences preferences, IPermissionPlugin permissionPlugin)
    {
        this.preferences = preferences;
        plugin = permissionPlugin;
        plugin.OnRequestedPermissionResult += OnRequestResult;
        LifecycleEventHandler.RegisterOnResume(OnAppResume);
    }

    /// <summary>Raised when the player has answered a request, or changed a permission while away.</summary>
    public event Action<NativePermission>? PermissionChanged;

    /// <summary>
    /// An id can be created once per manager, since a second Add throws. A stored budget takes the
    /// place of maxRequests, so a raised limit does not reach players who already have one.
    /// </summary>
    public NativePermission CreatePermission(string id, int maxRequests)
    {
        var permission = new NativePermission(new() { Id = id, PermissionRequestsLeft = maxRequests });
        permissionIds.Add(id, permission);

        var stored = preferences.GetString(KeyPrefix + id);
        // Data that cannot be used leaves the permission in Check with its full budget, and
        // CheckPermission asks the platform later. The stored text stays until the next Save.
        if (!string.IsNullOrWhiteSpace(stored) && !TryLoad(permission, stored))
            return permission;

        ForceCheckPermission(permission, saveNewState: true);
        // The platform's Blocked is overruled while requests are left: with 2 left the state
        // becomes Request, with 0 left it stays Blocked.
        if (permission.CanAskForPermission)
            Save(permission, State.Request);
        return permission;
    }

    public NativePermission CheckPermission(NativePermission permission) =>
        permission.Data.PermissionState == State.Check ? ForceCheckPermission(permission, saveNewState: true) : permission;

    public NativePermission ForceCheckPermission(NativePermission permission, bool saveNewState)
    {
        var answer = plugin.GetPermissionState(permission.Data.Id);
        var state = ToState(answer) ?? throw new InvalidOperationException($"Unknown permission state: {answer}");
        // Compared before the assignment below, so preferences are written only on a real change.
        // With saveNewState false the new state stays in memory until a later Save.
        if (saveNewState && state != permission.Data.PermissionState)
            Save(permission, state);
        permission.Data.PermissionState = state;
        return permission;
    }

    public bool CheckPermissionGranted(NativePermission permission) =>
        CheckPermission(permission).Data.PermissionState == State.Granted;

    public NativePermission CheckOrRequestPermission(
        NativePermission permission, bool isCrucial, bool showExplanationDialogs, bool showFixItDialog)
    {
        // Granted needs no request, and Asking means one is still open, so both return here
        // without using up the budget.
        if (CheckPermission(permission).Data.PermissionState is not (State.Blocked or State.Request))
            return permission;

        if (!permission.CanAskForPermission)
        {
            Save(permission, State.Blocked);
            return permission;
        }

        if (isCrucial)
            plugin.RequestCrucialPermission(permission.Data.Id, showExplanationDialogs, showFixItDialog);
        else
            plugin.RequestOptionalPermission(permission.Data.Id, showExplanationDialogs, showFixItDialog);
        // Counted when the request is made, not when it is answered. A budget of 2 goes to 1, then
        // 0, and the next call to get past the state check stores Blocked.
        permission.Data.PermissionRequestsLeft--;
        Save(permission, State.Asking);
        return permission;
    }

    static State? ToState(PermissionState answer) => answer switch
    {
        PermissionState.RequestingNotAvailable => State.Blocked,
        PermissionState.Granted => State.Granted,
        PermissionState.RequestingAvailable => State.Request,
        _ => null,
    };

    /// <summary>The older stored form, in which the two numbers are texts.</summary>
    static NativePermissionData? ReadLegacy(string text) =>
        Json.TryRead(text, out Dictionary<string, string>? values)
        && int.TryParse(values.GetValueOrDefault("PermissionState"), CultureInfo.InvariantCulture, out var state)
        && int.TryParse(values.GetValueOrDefault("PermissionRequestsLeft"), CultureInfo.InvariantCulture, out var left)
            ? new() { Id = values.GetValueOrDefault("Id", ""), PermissionState = (State)state, PermissionRequestsLeft = left }
            : null;

    bool TryLoad(NativePermission permission, string stored)
    {
        var id = permission.Data.Id;
        var isCurrentForm = Json.TryRead(stored, out NativePermissionData? data);
        data ??= ReadLegacy(stored);
        if (data?.Id != id)
        {
            VbLog.Report.NotifyException(new InvalidDataException(data is null
                ? $"The stored permission \"{id}\" could not be read."
                : $"Permission ID's don't match! ID = {id}, Parameter permission ID = {data.Id}"));
            return false;
        }

        permission.Data = data;
        // Legacy data is written back at once in the current form, so the next start can read it
        // directly.
        if (!isCurrentForm)
            Save(permission, data.PermissionState);
        return true;
    }

    void Save(NativePermission permission, State state)
    {
        permission.Data.PermissionState = state;
        preferences.Set(KeyPrefix + permission.Data.Id, Json.Write(permission.Data));
    }

    void OnRequestResult(string json)
    {
        if (!Json.TryRead(json, out Dictionary<string, int>? results))
        {
            VbLog.Report.NotifyException(new JsonException($"The permission result could not be read: {json}"));
            return;
        }

        foreach (var (id, value) in results)
        {
            var permission = permissionIds[id];
            // An unknown value throws while the argument is evaluated, before Save runs, so this
            // permission keeps its state; entries earlier in the loop are already saved and
            // announced.
            Save(permission, ToState((PermissionState)value)
                ?? throw new FormatException($"Unknown permission result value {value}, should be either 0, 1 or 2."));
            PermissionChanged?.Invoke(permission);
        }
    }

    void OnAppResume()
    {
        foreach (var permission in permissionIds.Values)
        {
            // Copied first because ForceCheckPermission changes the same data in place. Handlers
            // must not create permissions during this loop, as adding to the dictionary breaks its
            // enumeration.
            var before = permission.Data.PermissionState;
            if (ForceCheckPermission(permission, saveNewState: true).Data.PermissionState != before)
                PermissionChanged?.Invoke(permission);
        }
    }
}
