/*
 * Keeps one player's state in memory as UserEntity and moves it between local preferences, the
 * backend and iCloud. The constructor settles which user is current, loads the known ids, loads
 * that user, and only then subscribes to the events that trigger uploads. Save turns the state
 * into JSON once through Snapshot, stores the text under the user's id, and hands the same text to
 * Upload when the backend is asked for. SendUserToBackendWithoutDiskSave takes the shorter path
 * from Snapshot to Upload and leaves the local preferences alone.
 */
using System.Text;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Core.Persistence;

/// <summary>How far a save goes; each kind includes those before it.</summary>
public enum UserEntitySaveType { Memory, Disk, Backend }

/// <summary>The player's state, and the restores that may replace it.</summary>
public interface IPersistenceManager<out TUser> where TUser : UserEntity
{
    /// <summary>Raised when an accepted restore has replaced <see cref="UserEntity"/>.</summary>
    event Action? OnRestoreStateApplied;

    /// <summary>Read it anew each time: a restore replaces it.</summary>
    TUser UserEntity { get; }

    TUser? RestoredVbBackendUserEntity { get; }

    void Save(UserEntitySaveType type);
    void ApplyRestore(PersistenceType type);
    void CancelRestore(PersistenceType type, bool continueWithCurrentState);
    PersistenceType GetValidPendingRestoreTypes();
}

/// <summary>Loads the player's state, saves it locally and uploads it. Main thread only.</summary>
public sealed partial class PersistenceManager<TUser> : IPersistenceManager<TUser> where TUser : UserEntity, new()
{
    /// <summary>
    /// User ids share the local key space with the two keys below, as each state is stored under
    /// its bare id. CreateNewUser refuses ids with this prefix, so a player's state cannot
    /// overwrite the id list or the current id.
    /// </summary>
    const string ReservedPrefix = "PersistenceManager";
    const string CurrentUserIdKey = "PersistenceManager::CurrentUserId";
    const string UserIdsKey = "PersistenceManager::AvailableUserIds";
    /// <summary>
    /// Put before the local key to form the cloud key: user "0" is stored in the cloud as
    /// "vbguid0".
    /// </summary>
    const string CloudPrefix = "vbguid";
    const string DefaultUserId = "0";

    readonly IPreferences local;
    readonly IPreferences global;
    readonly IICloudPlugin cloud;
    readonly AppTiming appTiming;
    readonly PersistenceType enabledTypes;
    readonly BackendStateManager<TUser> backend;
    HashSet<string> availableUserIds = [];

    public PersistenceManager(
        BackendConfigurationManager remoteConfiguration, IPreferences globalPreferences, IICloudPlugin cloud,
        IPlayerIdProvider? playerIdProvider, BackendSettings settings, AppTiming appTiming, PersistenceType enabledTypes,
        IPreferences? localPreferences = null)
    {
        local = localPreferences ?? new Preferences("com.velbrook.keystone.persistence");
        global = globalPreferences;
        this.cloud = cloud;
        this.appTiming = appTiming;
        this.enabledTypes = enabledTypes;
        backend = new(settings, remoteConfiguration, playerIdProvider, global);

        // Must come before the ids are loaded, because both branches below check or register the
        // current id.
        CurrentUserId = local.GetString(CurrentUserIdKey, DefaultUserId);
        if (UsersLiveInCloud)
        {
            LoadUserIdsFromCloud();
        }
        else
        {
            LoadUserIds();
            InitializeCloudRestore();
        }
        LoadUser(CurrentUserId);

        // Subscribed after LoadUser, because Snapshot needs a UserEntity to serialize.
        remoteConfiguration.OnNewConfigurationDownload += () => SendUserToBackendWithoutDiskSave(SendingMode.Normal);
        backend.OnPendingAdjustmentsApplied += () => SendUserToBackendWithoutDiskSave(SendingMode.Adjusted);
    }

    /// <summary>Raised before every save and upload.</summary>
    public event Action<TUser>? OnPreEntitySave;

    public TUser UserEntity { get; private set; } = null!;
    public string CurrentUserId { get; private set; }
    public bool IsUploading => !backend.IsIdle;

    static bool UsersLiveInCloud => Publishing.Group == StoreGroup.AppleArcade;

    /// <summary>Sets how the game grants the backend's rewards, and hands it those that are waiting.</summary>
    public void RegisterAndTriggerAdjustments(Action<List<BackendRewardPack>> applyAdjustments)
    {
        // Set first, since the call below needs it to grant the waiting rewards.
        backend.ApplyAdjustments = applyAdjustments;
        backend.ApplyPendingAdjustments();
    }

    /// <summary>
    /// Adds an id to the known ones, unless it is empty, known or reserved. Its state is created when it is loaded.
    /// </summary>
    public bool CreateNewUser(string? userId, bool saveToDisk = true, bool saveToCloud = true)
    {
        if (string.IsNullOrEmpty(userId) || userId.StartsWith(ReservedPrefix, StringComparison.Ordinal))
            return false;
        if (!availableUserIds.Add(userId))
            return false;

        // The whole set is written each time, not just the new id. With saveToDisk false it stays
        // in the preferences' memory until something else calls Save on them.
        var ids = Json.Write(availableUserIds);
        local.Set(UserIdsKey, ids);
        if (saveToDisk)
            local.Save();
        if (saveToCloud)
            cloud.SaveToICloud(CloudPrefix + UserIdsKey, ids);
        return true;
    }

    /// <summary>
    /// Makes the user current and replaces UserEntity, with the stored state or a new one. The
    /// state being left is not written first, so save it before switching if it has unsaved
    /// changes. The constructor passes the id that is already current, which skips the first block.
    /// </summary>
    public void LoadUser(string userId)
    {
        if (userId != CurrentUserId)
        {
            local.Set(CurrentUserIdKey, userId);
            CurrentUserId = userId;
        }

        if (local.ReadOrKeepAside<TUser>(userId) is { } stored)
        {
            UserEntity = stored;
            UserEntity.OnRestore(cloudRestoreReady ? PersistenceType.GoogleCloud : PersistenceType.Disk);
        }
        else
        {
            var now = TimeUtils.CurrentTimeMillis;
            UserEntity = new() { FirstCreatedTimestamp = now, LastSaveTimestamp = now };
            UserEntity.OnCreate();
        }
    }

    public void Save(UserEntitySaveType type) => Save(type, SendingMode.Normal);

    public void SendUserToBackendWithoutDiskSave(SendingMode mode) => Upload(Snapshot(), mode);

    /// <summary>
    /// With Memory the JSON only reaches the preferences; Disk and Backend also flush them, and the
    /// flush comes before the upload.
    /// </summary>
    void Save(UserEntitySaveType type, SendingMode mode)
    {
        UserEntity.MinutesSpentInApp = appTiming.ActiveDuration.Minutes;
        var state = Snapshot();
        local.Set(CurrentUserId, state);
        if (type != UserEntitySaveType.Memory)
            local.Save();
        if (type == UserEntitySaveType.Backend)
            Upload(state, mode);
    }

    /// <summary>
    /// Handlers run before serialization, so what they change is part of the JSON. A handler must
    /// not save or upload, as that would raise the event again without end.
    /// </summary>
    string Snapshot()
    {
        OnPreEntitySave?.Invoke(UserEntity);
        UserEntity.LastSaveTimestamp = TimeUtils.CurrentTimeMillis;
        return Json.Write(UserEntity);
    }

    void Upload(string state, SendingMode mode)
    {
        // A device that came back from a cloud backup never takes the backend's copy; declining it uploads our own.
        if (WasRestoredFromCloud && RestoredVbBackendUserEntity is not null)
            CancelBackendRestore();
        else if (enabledTypes.HasFlag(PersistenceType.VbBackend))
            backend.SendUserToBackend(Encoding.UTF8.GetBytes(state), mode);

        // Runs whichever branch was taken above, so declining the backend's copy does not hold
        // back the iCloud one.
        if (enabledTypes.HasFlag(PersistenceType.ICloud))
            cloud.SaveToICloud(CloudPrefix + CurrentUserId, state);
    }

    void LoadUserIds()
    {
        if (local.ReadOrKeepAside<HashSet<string>>(UserIdsKey) is { } stored)
            availableUserIds = stored;
        if (availableUserIds.Contains(CurrentUserId))
            return;
        // Reached on a first start, or when the current id is not in the list. With "7" current
        // and only "0" known, "0" becomes current and CreateNewUser changes nothing; with an empty
        // list, "0" is added and saved.
        CurrentUserId = DefaultUserId;
        CreateNewUser(DefaultUserId);
    }

    void LoadUserIdsFromCloud()
    {
        if (!enabledTypes.HasFlag(PersistenceType.ICloud))
            return;
        availableUserIds = Json.TryRead(cloud.ReadFromICloud(CloudPrefix + UserIdsKey), out HashSet<string>? ids) ? ids : [];
        // Written here because CreateNewUser returns before writing anything when the current id
        // is already in the list.
        local.Set(UserIdsKey, Json.Write(availableUserIds));
        CreateNewUser(CurrentUserId);
    }
}
