/*
 * Passes handled and unhandled exceptions to ExceptionHandlingPlugin through one queue that runs
 * on the main thread. DispatchException logs and queues an ordinary one, while OnUnhandled queues
 * the first fatal one. Init must come first, since Forward drops actions while there is no queue,
 * and Stop undoes it on FrameLoop.Resetting.
 */
namespace PloverQuest.Framework.Core.ErrorReporting;

/// <summary>
/// Forwards exceptions, from any thread, to the platform's crash reporter. One that nobody caught is fatal, and after the
/// first fatal one nothing more is forwarded.
/// </summary>
public static class ExceptionHandler
{
    static ConcurrentActionQueue? actionQueue;
    static volatile bool sawFatalException;
    static bool dispatchedFatalException;

    public static void Init()
    {
        if (actionQueue is not null)
            return;

        actionQueue = new ConcurrentActionQueue();
        sawFatalException = dispatchedFatalException = false;
        Log.UnhandledException += OnUnhandled;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
        FrameLoop.Resetting += Stop;
    }

    /// <summary>Runs a call to the crash reporter on the main thread.</summary>
    public static void Forward(Action loggingAction) => actionQueue?.Enqueue(loggingAction);

    public static void DispatchException(Exception e)
    {
        Log.Error(Describe(e), e);
        if (sawFatalException)
            return;

        Forward(() =>
        {
            // Checked again when the action runs: a report that passed the first test on another
            // thread may be queued behind the fatal one. Those queued ahead of it still go out.
            if (!dispatchedFatalException)
                ExceptionHandlingPlugin.DispatchException(Describe(e), Trace(e));
        });
    }

    public static void DispatchFatalException(Exception e) => Log.Unhandled(e);

    static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs args) => DispatchFatalException(args.Exception);

    static void OnUnhandled(Exception e)
    {
        if (Interlocked.Exchange(ref sawFatalException, true))
            return;

        Forward(() =>
        {
            dispatchedFatalException = true;
            ExceptionHandlingPlugin.DispatchFatalException(Describe(e), Trace(e));
        });
    }

    static string Describe(Exception e) =>
        $"{e.GetType().Name}: {e.Message}{(e.InnerException is { } cause ? $" <- {Describe(cause)}" : "")}";

    /// <summary>
    /// Puts the innermost cause's frames first, the reverse of Describe, which reads from the
    /// outermost exception inwards.
    /// </summary>
    static string Trace(Exception e) => e.InnerException is { } cause ? $"{Trace(cause)}\n{e.StackTrace}" : e.StackTrace ?? "";

    static void Stop()
    {
        actionQueue = null;
        Log.UnhandledException -= OnUnhandled;
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
        FrameLoop.Resetting -= Stop;
    }
}
