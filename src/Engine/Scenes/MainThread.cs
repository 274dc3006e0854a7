using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace PloverQuest.Engine.Scenes;

/// <summary>Brings work, and the continuations of awaits, back to the thread that runs the frames.</summary>
public static class MainThread
{
    static QueueContext context = new();

    public static SynchronizationContext Context => context;
    public static bool IsCurrent => Environment.CurrentManagedThreadId == context.ThreadId;

    /// <summary>From any thread: runs the action early in a later frame.</summary>
    public static void Post(Action action) => context.Post(static state => ((Action)state!)(), action);

    /// <summary>
    /// Until disposed, awaits on this thread resume in a frame. Frames do this themselves; set-up code needs it.
    /// </summary>
    public static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        context.ThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(context);
        return scope;
    }

    /// <summary>Lets a task run on by itself. Cancellation ends it quietly; a failure is reported as unhandled.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    // Only what was waiting when the frame began, so that a loop around Task.Yield takes one turn a frame.
    internal static void RunPosted()
    {
        var queue = context.Queue;
        for (var waiting = queue.Count; waiting > 0 && queue.TryDequeue(out var work); waiting--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception) when (Log.HandlesExceptions)
            {
                Log.Unhandled(exception);
            }
        }
    }

    // A new queue, so that stragglers from before the reset post into one that nobody reads.
    internal static void Reset() => context = new();

    // Not async void: a context that counts such calls, as a test runner's does, would wait for ever for a routine left behind.
    static async Task Observe(Task task)
    {
        var home = context;
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Its owner is gone.
        }
        catch (Exception exception) when (Log.HandlesExceptions)
        {
            Log.Unhandled(exception);
        }
        catch (Exception exception)
        {
            home.Post(_ => ExceptionDispatchInfo.Throw(exception), null);
        }
    }

    /// <summary>Restores the thread's previous synchronization context.</summary>
    public readonly struct Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    sealed class QueueContext : SynchronizationContext
    {
        public ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue { get; } = new();
        public int ThreadId { get; set; } = Environment.CurrentManagedThreadId;

        public override void Post(SendOrPostCallback d, object? state) => Queue.Enqueue((d, state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
