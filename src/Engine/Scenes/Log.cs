using System.Runtime.ExceptionServices;

namespace PloverQuest.Engine.Scenes;

public enum LogKind { Info, Warning, Error, Exception }

/// <summary>The engine's log. It keeps nothing: listeners, called on the logging thread, decide where messages go.</summary>
public static class Log
{
    public static event Action<LogKind, string, Exception?>? Logged;

    /// <summary>
    /// An exception escaped from game code. Without a listener it leaves the frame instead, which fails a test.
    /// </summary>
    public static event Action<Exception>? UnhandledException;

    public static bool HandlesExceptions => UnhandledException is not null;

    public static void Info(string message) => Logged?.Invoke(LogKind.Info, message, null);

    public static void Warning(string message) => Logged?.Invoke(LogKind.Warning, message, null);

    public static void Error(string message, Exception? cause = null) => Logged?.Invoke(LogKind.Error, message, cause);

    public static void Unhandled(Exception exception)
    {
        Logged?.Invoke(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception);
        (UnhandledException ?? ExceptionDispatchInfo.Throw)(exception);
    }
}
