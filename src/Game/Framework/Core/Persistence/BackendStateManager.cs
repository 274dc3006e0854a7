using System.Text.Json;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>Why a state is uploaded. The forcing modes overwrite the backend's copy after it has refused one.</summary>
public enum SendingMode
{
    Normal,
    ForcingOverwriteAsNew,
    ForcingOverwriteAsNewWithRemote,
    ForcingOverwriteAsRestored,
    ForcingOverwriteAsRestoredWithRemote,
    Adjusted,
}

/// <summary>An identity that follows the player from device to device.</summary>
public interface IPlayerIdProvider
{
    event Action? OnPlayerIdUpdate;

    string? UniquePlayerId { get; }
    bool IsPlayerIdResolved { get; }
}

/// <summary>
/// Uploads the player's state, one request at a time with at most one newer state waiting, and acts on the reply: a
/// refusal becomes a restore offer, an adjustment becomes rewards. Nothing is retried. Main thread only.
/// </summary>
public sealed class BackendStateManager<TUser> where TUser : UserEntity
{
    static readonly TimeSpan SendTimeout = TimeSpan.FromMinutes(2);

    readonly string userAgent = AppPlugin.UserAgentName;
    readonly BackendSettings settings;
    readonly BackendConfigurationManager remoteConfiguration;
    readonly IPlayerIdProvider? playerIdProvider;
    readonly SynchronizationContext mainThread = MainThread.Context;
    readonly Adjuster adjuster;

    bool sending;
    bool lastSendingRejected;
    UpdateQuery? waiting;
    (byte[] User, SendingMode Mode)? delayedRequest;

    public BackendStateManager(
        BackendSettings settings, BackendConfigurationManager remoteConfiguration, IPlayerIdProvider? playerIdProvider,
        IPreferences preferences)
    {
        this.settings = settings;
        this.remoteConfiguration = remoteConfiguration;
        this.playerIdProvider = playerIdProvider;
        adjuster = new(preferences);
        playerIdProvider?.OnPlayerIdUpdate += SendDelayedRequest;
    }

    public event Action? OnPendingAdjustmentsApplied;

    /// <summary>The game's way of granting reward packs. Until it is set they are stored.</summary>
    public Action<List<BackendRewardPack>>? ApplyAdjustments { get; set; }

    /// <summary>The backend's own copy of the state, awaiting the player's decision.</summary>
    public TUser? RestoredUserEntity { get; private set; }

    public bool IsFromRemoteDevice { get; private set; }

    /// <summary>No upload is in flight or waiting.</summary>
    public bool IsIdle => !sending;

    public void SendUserToBackend(byte[] userState, SendingMode mode)
    {
        if (!remoteConfiguration.Ready || playerIdProvider is { IsPlayerIdResolved: false })
        {
            delayedRequest = (userState, mode);
            return;
        }

        delayedRequest = null;
        waiting = new(userState, PrepareUrl(mode), mode);
        if (!sending)
            SendWaiting();
    }

    public void ClearRestorePendingData() => (RestoredUserEntity, IsFromRemoteDevice) = (null, false);

    public void ApplyPendingAdjustments()
    {
        var packs = adjuster.PendingAdjustments;
        if (ApplyAdjustments is null)
        {
            adjuster.SavePendingAdjustments();
            return;
        }
        if (packs.Count == 0)
            return;

        ApplyAdjustments([.. packs]);
        var granted = Json.Write(packs);
        packs.Clear();
        adjuster.SavePendingAdjustments();

        OnPendingAdjustmentsApplied?.Invoke();
        new AdjustInfoRewardsAdjust(granted).Post();
        AppPlugin.AdjustmentChanged();
    }

    void SendDelayedRequest()
    {
        if (delayedRequest is var (user, mode))
            SendUserToBackend(user, mode);
    }

    void SendWaiting()
    {
        var query = waiting;
        waiting = null;
        if (query is { SendingMode: not (SendingMode.Normal or SendingMode.Adjusted) })
            lastSendingRejected = false;

        sending = query is not null && !lastSendingRejected;
        if (sending)
            Send(query!).Forget();
    }

    async Task Send(UpdateQuery query)
    {
        Adjustment? adjustment = null;
        try
        {
            adjustment = (await Exchange(query)).Adjustment;
        }
        catch (NotAcceptableHttpCallException<BackendUserEntity<TUser>> refusal)
        {
            lastSendingRejected = true;
            PrepareRestore(refusal.Obj.UserEntity, refusal.IsFromRemoteDevice);
        }
        catch (HttpCallException)
        {
            // Being offline is ordinary, and the next save sends the whole state again.
        }
        catch (Exception error) when (error is JsonException or ResponseCodeException)
        {
            // The backend answered, but with nothing this game can use: the state on the device stays as it was.
            Log.Warning($"The backend's answer to an upload of the player's state was not used: {error.Message}");
        }
        finally
        {
            SendWaiting();
        }

        if (adjustment is not null)
        {
            adjuster.ApplyAdjustment(adjustment);
            ApplyPendingAdjustments();
        }
    }

    // The backend gives its verdict in the body of a successful exchange, not in the HTTP status.
    async Task<BackendUserEntity<TUser>> Exchange(UpdateQuery query)
    {
        var request = await Workers.Run(() => new ThreadedHttpRequest(query.Url, userAgent, SendTimeout, query.User));
        var answer = await request.StartCheckResponse(mainThread);
        var reply = await Workers.Run(() => Json.Read<BackendUserEntity<TUser>>(answer)) ?? new();
        return reply.ResponseCode switch
        {
            >= 200 and <= 299 => reply,
            406 or 409 => throw new NotAcceptableHttpCallException<BackendUserEntity<TUser>>(
                isFromRemoteDevice: reply.ResponseCode == 409, $"{reply.ResponseCode} Not Acceptable", reply),
            var code => throw new ResponseCodeException(code),
        };
    }

    void PrepareRestore(TUser? user, bool fromRemoteDevice)
    {
        RestoredUserEntity = user;
        if (user is null)
            return;
        user.OnRestore(PersistenceType.VbBackend);
        IsFromRemoteDevice = fromRemoteDevice;
    }

    string PrepareUrl(SendingMode sendingMode)
    {
        var time = TimeUtils.CurrentTimeMillis;
        var signature = CryptoUtils.Sha1($"{AppPlugin.Uid}{time}{settings.AppSignatureMagic}");
        var player = playerIdProvider?.UniquePlayerId;
        var playerPart = string.IsNullOrWhiteSpace(player) ? "" : $"&rId={Uri.EscapeDataString(player)}";
        var modePart = sendingMode switch
        {
            SendingMode.Normal => "",
            SendingMode.ForcingOverwriteAsNew => "&fOM=NEW",
            SendingMode.ForcingOverwriteAsNewWithRemote => "&fOM=MASTER",
            SendingMode.ForcingOverwriteAsRestored or SendingMode.ForcingOverwriteAsRestoredWithRemote => "&fOM=RESTORED",
            SendingMode.Adjusted => "&fOM=ADJUSTED",
            _ => throw new ArgumentOutOfRangeException(nameof(sendingMode)),
        };
        return $"{AppPlugin.ServerBaseUrl}{settings.AppRestPath}?{AppPlugin.GetFormattedCommonQueryParams()}" +
            $"&s={signature}&t={time}{playerPart}{modePart}";
    }

    sealed record UpdateQuery(byte[] User, string Url, SendingMode SendingMode);

    sealed class ResponseCodeException(int code) : Exception($"The backend answered with code {code}");
}
