/*
 * Counts the holders of a lock by keeping a handle for each in a list. Lock adds a handle, and
 * Unlock or Dispose on it takes it off again; the events tell of the first lock and the last
 * release.
 */
namespace PloverQuest.App.States;

public interface ILocker
{
    event Action? OnLock;
    event Action? OnUnlock;

    bool IsLocked { get; }

    ILockHandle Lock();
}

/// <summary>One holder's share of a lock. Releasing it again changes nothing.</summary>
public interface ILockHandle : IDisposable
{
    void Unlock();
}

/// <summary>Is locked for as long as anybody holds a handle.</summary>
public sealed class Locker : ILocker
{
    readonly List<LockHandle> activeLocks = [];

    public event Action? OnLock;
    public event Action? OnUnlock;

    public bool IsLocked => activeLocks.Count > 0;

    public ILockHandle Lock()
    {
        ScreenStackLogger.Log("Will lock: {0}", activeLocks.Count);
        var handle = new LockHandle(this);
        activeLocks.Add(handle);
        ScreenStackLogger.Log("Did lock: {0}", activeLocks.Count);
        // Raised for the step from none to one: with two holders, the second Lock is silent.
        if (activeLocks.Count == 1)
            OnLock?.Invoke();
        return handle;
    }

    void Release(LockHandle handle)
    {
        ScreenStackLogger.Log("Will unlock: {0}", activeLocks.Count);
        // Handles are compared by reference, so a repeated release finds nothing and returns
        // before OnUnlock could be raised again.
        if (!activeLocks.Remove(handle))
        {
            ScreenStackLogger.Log("Did not unlock, lock not active");
            return;
        }

        ScreenStackLogger.Log("Did unlock: {0}", activeLocks.Count);
        if (!IsLocked)
            OnUnlock?.Invoke();
    }

    sealed class LockHandle(Locker locker) : ILockHandle
    {
        public void Unlock() => locker.Release(this);

        public void Dispose() => Unlock();
    }
}
