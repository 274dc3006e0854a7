using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>The permissions' switch in host.json.</summary>
public sealed record PermissionSettings
{
    /// <summary>The answer to every request, in place of the player's.</summary>
    public bool? Grant { get; set; }
}

/// <summary>Asks whether the game may have a permission.</summary>
public sealed record PermissionOverlay(string PermissionId) : IOverlay<bool>
{
    public bool Unanswered => false;
}

/// <summary>Runtime permissions. A grant is kept; after a refusal it is the game that decides how often to ask again.</summary>
public sealed class PermissionsFeature
{
    public const string Notifications = "Notifications";

    const string KeyPrefix = "Permissions.Granted.";

    readonly HostServices host;

    internal PermissionsFeature(HostServices host)
    {
        this.host = host;
        var permissions = host.Platform.AddFeature("getPermissions");
        permissions.Answer("getPermissionState", StateOf);
        permissions.Answer("requestOptionalPermission", (string id, bool _, bool _) => Request(id));
        permissions.Answer("requestCrucialPermission", (string id, bool _, bool _) => Request(id));
        permissions.Answer("requestPermissionViaSystemSettings", Request);
    }

    public bool IsGranted(string id) => host.State.GetBool(KeyPrefix + id);

    int StateOf(string id) => (int)(IsGranted(id) ? PermissionState.Granted : PermissionState.RequestingAvailable);

    void Request(string id) => host.Overlays.Ask(new PermissionOverlay(id), host.Settings.Permissions.Grant, granted =>
    {
        host.State.Set(KeyPrefix + id, granted);
        host.Callbacks.Send("_OnPermissionRequestResult", Json.Write(new Dictionary<string, int> { [id] = StateOf(id) }));
    });
}
