using PloverQuest.Framework.Core.Storage;
using static System.FormattableString;

namespace PloverQuest.App.Logging;

/// <summary>Writes the log to one file for each process, and remembers those files for the support e-mail.</summary>
public static class FileLogger
{
    public const string FilePattern = "VbAppLog_*.log";

    const string LogPathsKey = "FileLogger.LogFilePaths";

    static readonly Lock Lock = new();
    static StreamWriter? writer;

    static FileLogger() => VbLog.OnLogMessageReceivedThreaded += Write;

    public static string LogPath { get; private set; } = "";

    /// <summary>The files of this and earlier processes, oldest first. An old one may have been deleted since.</summary>
    public static IReadOnlyList<string> LogPaths { get; private set; } = [];

    public static string GetLogDirectory() => Application.PersistentDataPath;

    public static void CreateNewLogFile()
    {
        lock (Lock)
        {
            Stop();
            CreateNewLogPath();
            writer = new StreamWriter(new FileStream(LogPath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
    }

    public static void Stop()
    {
        lock (Lock)
        {
            // Every line was flushed as it was written; closing only the stream cannot fail on a full disk.
            writer?.BaseStream.Dispose();
            writer = null;
        }
    }

    static void CreateNewLogPath()
    {
        var name = Invariant($"VbAppLog_{Time.Provider.GetLocalNow():yyyy-MM-dd-HH-mm-ss}_{Environment.ProcessId}.log");
        LogPath = Path.Combine(GetLogDirectory(), name);

        var store = EnginePreferences.Store;
        List<string> paths = store.GetString(LogPathsKey) is { Length: > 0 } stored ? [.. stored.Split(',')] : [];
        if (paths.LastOrDefault() != LogPath)
            paths.Add(LogPath);
        LogPaths = paths;
        store.Set(LogPathsKey, string.Join(',', paths));
        store.Save();
    }

    static void Write(string message, string stackTrace, LogKind kind)
    {
        lock (Lock)
        {
            try
            {
                writer?.WriteLine(Invariant($"{Time.Provider.GetLocalNow():HH:mm:ss.fff} {Level(kind),-5} {message}"));
                if (stackTrace.Length > 0)
                    writer?.WriteLine(stackTrace);
                writer?.Flush();
            }
            catch (IOException)
            {
                // There is nowhere left to say so, and the game plays on without its log.
                Stop();
            }
        }
    }

    static string Level(LogKind kind) => kind switch
    {
        LogKind.Info => "INFO",
        LogKind.Warning => "WARN",
        _ => "ERROR",
    };
}
