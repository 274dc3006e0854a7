using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Permissions;

/// <summary>One runtime permission, and how often the player may still be asked for it.</summary>
public sealed class NativePermission(NativePermissionData data)
{
    public enum State
    {
        /// <summary>The platform has not been asked about it yet.</summary>
        Check,

        /// <summary>The player may be asked.</summary>
        Request,

        /// <summary>The player is being asked.</summary>
        Asking,

        Granted,
        Blocked,
    }

    public NativePermissionData Data { get; internal set; } = data;

    public bool CanAskForPermission => Data.PermissionRequestsLeft > 0 && Data.PermissionState != State.Granted;

    public override string ToString() =>
        $"NativePermission(Id: {Data.Id}, State: {Data.PermissionState}, Requests left: {Data.PermissionRequestsLeft})";
}

/// <summary>What is stored of a permission.</summary>
public sealed class NativePermissionData
{
    public string Id { get; set; } = "";

    [JsonConverter(typeof(JsonNumberEnumConverter<NativePermission.State>))]
    public NativePermission.State PermissionState { get; set; }

    public int PermissionRequestsLeft { get; set; }
}
