using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Bridge;
using static PloverQuest.Analytics.Keystone.UserStateRestore;

namespace PloverQuest.Framework.Core.Persistence;

// There are two restores. In a cloud restore the local store came back from a backup while the game's own store did
// not, so the loaded state already is the restored one. In a backend restore an upload was answered with another state.
public sealed partial class PersistenceManager<TUser>
{
    const string StoreSeenKey = "PersistenceManager::OldStoreState";
    const string RestoredFromCloudKey = "PersistenceManager::RestoredAutomaticallyFromCloud";
    const PersistenceType AnyCloud = PersistenceType.GoogleCloud | PersistenceType.ICloud;

    bool cloudRestoreReady;

    public event Action? OnRestoreStateApplied;

    /// <summary>The argument tells whether the backend's state came from another device.</summary>
    public event Action<bool>? OnBackendRestoreStateApplied;

    /// <inheritdoc cref="OnBackendRestoreStateApplied"/>
    public event Action<bool>? OnBackendRestoreStateCancel;

    public TUser? RestoredVbBackendUserEntity => backend.RestoredUserEntity;
    public bool WasRestoredFromCloud => global.GetBool(RestoredFromCloudKey, false);

    public PersistenceType GetValidPendingRestoreTypes() =>
        (cloudRestoreReady ? PersistenceType.GoogleCloud : PersistenceType.None) |
        (RestoredVbBackendUserEntity is not null && !WasRestoredFromCloud ? PersistenceType.VbBackend : PersistenceType.None);

    // Listeners are told once the restored state is in place: told before, the currency counters would read the balances
    // of the state that is being replaced, and keep showing them.
    public void ApplyRestore(PersistenceType type)
    {
        if ((type & AnyCloud) != 0)
            ApplyCloudRestore();
        else if (type.HasFlag(PersistenceType.VbBackend))
            ApplyBackendRestore();
        OnRestoreStateApplied?.Invoke();
    }

    public void CancelRestore(PersistenceType type, bool continueWithCurrentState)
    {
        if ((type & AnyCloud) != 0)
            CancelCloudRestore(continueWithCurrentState);
        else if (type.HasFlag(PersistenceType.VbBackend))
            CancelBackendRestore();
    }

    void InitializeCloudRestore()
    {
        if (!enabledTypes.HasFlag(PersistenceType.ICloud) || global.GetBool(StoreSeenKey, false))
            return;

        cloudRestoreReady = local.GetBool(StoreSeenKey, false);
        if (cloudRestoreReady)
        {
            global.Set(RestoredFromCloudKey, true);
            global.Save();
        }
        else
        {
            MarkStoresSeen();
        }
    }

    // The game's store first: stopping in between must not look like a backup at the next start.
    void MarkStoresSeen()
    {
        global.Set(StoreSeenKey, true);
        global.Save();
        local.Set(StoreSeenKey, true);
        local.Save();
    }

    void ApplyCloudRestore()
    {
        cloudRestoreReady = false;
        MarkStoresSeen();
        new UserStateRestore(RestoreTypeEnum.RestoredCloud, UserEntity.FirstCreatedTimestamp).Post();
    }

    void CancelCloudRestore(bool continueWithCurrentState)
    {
        var declined = UserEntity;
        cloudRestoreReady = false;
        if (!continueWithCurrentState)
        {
            local.Clear();
            LoadUser(CurrentUserId);
        }
        MarkStoresSeen();
        if (UsersLiveInCloud)
            Save(UserEntitySaveType.Backend);
        new UserStateRestore(RestoreTypeEnum.NewCloud, declined.FirstCreatedTimestamp).Post();
    }

    void ApplyBackendRestore()
    {
        if (backend.RestoredUserEntity is not { } restored)
            return;

        var remote = backend.IsFromRemoteDevice;
        UserEntity = restored;
        OnBackendRestoreStateApplied?.Invoke(remote);
        var type = remote ? RestoreTypeEnum.RestoredRemote : RestoreTypeEnum.Restored;
        new UserStateRestore(type, restored.FirstCreatedTimestamp).Post();

        backend.ClearRestorePendingData();
        Save(UserEntitySaveType.Backend, SendingMode.ForcingOverwriteAsRestored);
        global.Save();
        AppPlugin.UserStateRestored();
    }

    void CancelBackendRestore()
    {
        if (backend.RestoredUserEntity is not { } declined)
            return;

        var remote = backend.IsFromRemoteDevice;
        new UserStateRestore(remote ? RestoreTypeEnum.NewRemote : RestoreTypeEnum.New, declined.FirstCreatedTimestamp).Post();
        OnBackendRestoreStateCancel?.Invoke(remote);

        backend.ClearRestorePendingData();
        var mode = remote ? SendingMode.ForcingOverwriteAsNewWithRemote : SendingMode.ForcingOverwriteAsNew;
        Save(UserEntitySaveType.Backend, mode);
    }
}
