/*
 * Asks native code for runtime permissions and reads their state. The two request methods return
 * nothing; results arrive as a JSON message that the constructor ties to
 * OnRequestedPermissionResult. GetPermissionState instead gets its answer directly from the call.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>What the platform says about one permission.</summary>
public enum PermissionState
{
    /// <summary>
    /// The order of these members fixes their numbers as 0, 1 and 2, and native numbers are cast
    /// straight to them, so reordering or inserting a member changes what a result means.
    /// </summary>
    RequestingNotAvailable,
    Granted,
    RequestingAvailable,
}

/// <summary>Runtime permissions.</summary>
public interface IPermissionPlugin
{
    /// <summary>Carries a JSON object of permission id to <see cref="PermissionState"/> number.</summary>
    event Action<string>? OnRequestedPermissionResult;

    void RequestOptionalPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog);
    void RequestCrucialPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog);
    PermissionState GetPermissionState(string permissionId);
}

/// <inheritdoc cref="IPermissionPlugin"/>
public sealed class PermissionPlugin : NativePlugin, IPermissionPlugin
{
    /// <summary>The activity's method that hands out the permissions object.</summary>
    public const string Permissions = "getPermissions";

    public PermissionPlugin(MessageTarget messages) : base(Permissions) =>
        messages.OnText("_OnPermissionRequestResult", json => OnRequestedPermissionResult?.Invoke(json));

    public event Action<string>? OnRequestedPermissionResult;

    public void RequestOptionalPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
        Call("requestOptionalPermission", permissionId, showExplanationDialogs, showFixItDialog);

    public void RequestCrucialPermission(string permissionId, bool showExplanationDialogs, bool showFixItDialog) =>
        Call("requestCrucialPermission", permissionId, showExplanationDialogs, showFixItDialog);

    /// <summary>
    /// The cast checks no range: 1 becomes Granted, while 3 would become a value with no name and
    /// no exception.
    /// </summary>
    public PermissionState GetPermissionState(string permissionId) =>
        (PermissionState)Call<int>("getPermissionState", permissionId);

    /// <summary>
    /// Reachable only through the class, as the interface lacks it. True says that the native call
    /// returned, not that the permission was granted.
    /// </summary>
    public bool RequestPermissionViaSystemSettings(string permissionId)
    {
        Call("requestPermissionViaSystemSettings", permissionId);
        return true;
    }
}
