using System.Collections.Concurrent;

namespace PloverQuest.Framework.Core.ErrorReporting;

/// <summary>Runs actions on the main thread, in order: at once when they come from it, otherwise in its next frame.</summary>
public sealed class ConcurrentActionQueue
{
    readonly ConcurrentQueue<Action> actions = new();

    public void Enqueue(Action action)
    {
        actions.Enqueue(action);
        if (MainThread.IsCurrent)
            Flush();
        else
            MainThread.Post(Flush);
    }

    public void Flush()
    {
        for (var waiting = actions.Count; waiting > 0 && actions.TryDequeue(out var action); waiting--)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                // Only logged: reporting it would come straight back here.
                Log.Error("A report could not be forwarded.", error);
            }
        }
    }
}
