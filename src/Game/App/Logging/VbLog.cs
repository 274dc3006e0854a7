namespace PloverQuest.App.Logging;

/// <summary>Receives the material of crash reports.</summary>
public interface IReportSubscriber
{
    void LeaveBreadcrumb(string message);
    void AddMetadata(string section, string key, string value);
    void NotifyException(Exception e);
    void NotifyFatalException(Exception e);
}

/// <summary>The hub that passes the engine's log on to its listeners, and crash-report material to its subscribers.</summary>
public static class VbLog
{
    static VbLog() => FrameLoop.Resetting += () => Report = new Reporter();

    /// <summary>The message, its stack trace and its kind, on whichever thread logged it.</summary>
    public static event Action<string, string, LogKind>? OnLogMessageReceivedThreaded;

    public static Reporter Report { get; private set; } = new();

    /// <summary>-1 until <see cref="Init"/>.</summary>
    public static int MainThreadId { get; private set; } = -1;

    public static void Init()
    {
        if (MainThreadId != -1)
            return;

        Log.Logged += (kind, message, cause) => OnLogMessageReceivedThreaded?.Invoke(message, cause?.ToString() ?? "", kind);
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Hands each report to every subscriber, on the caller's thread.</summary>
    public sealed class Reporter
    {
        public Publisher Publisher { get; } = new();

        public void LeaveBreadcrumb(string message) => Publisher.Publish(subscriber => subscriber.LeaveBreadcrumb(message));

        public void AddMetadata(string section, string key, string value)
        {
            ArgumentNullException.ThrowIfNull(value);
            Publisher.Publish(subscriber => subscriber.AddMetadata(section, key, value));
        }

        /// <summary>Reports an exception that the game has survived.</summary>
        public void NotifyException(Exception e) => Publisher.Publish(subscriber => subscriber.NotifyException(e));

        /// <summary>Reports an exception and ends the game.</summary>
        public void NotifyFatalException(Exception e) => Publisher.Publish(subscriber => subscriber.NotifyFatalException(e));
    }

    /// <summary>The subscribers, in the order in which they came.</summary>
    public sealed class Publisher
    {
        readonly List<IReportSubscriber> subscribers = [];

        public void Subscribe(IReportSubscriber subscriber) => subscribers.Add(subscriber);

        public void Publish(Action<IReportSubscriber> action) => subscribers.ForEach(action);
    }
}
