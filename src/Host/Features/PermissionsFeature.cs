using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Host.Features;

/// <summary>Runtime permissions. The player cannot be asked, so none is granted.</summary>
public sealed class PermissionsFeature
{
    const int NotAvailable = (int)PermissionState.RequestingNotAvailable;

    readonly HostServices host;

    internal PermissionsFeature(HostServices host)
    {
        this.host = host;
        var permissions = host.Platform.AddFeature("getPermissions");
        permissions.Answer("getPermissionState", (string _) => NotAvailable);
        permissions.Answer("requestOptionalPermission", Request);
        permissions.Answer("requestCrucialPermission", Request);
        permissions.Ignore("requestPermissionViaSystemSettings");
    }

    void Request(string id, bool showExplanationDialogs, bool showFixItDialog) =>
        host.Callbacks.Send("_OnPermissionRequestResult", Json.Write(new Dictionary<string, int> { [id] = NotAvailable }));
}
