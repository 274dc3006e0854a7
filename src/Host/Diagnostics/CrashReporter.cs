/*
 * Collects breadcrumbs and metadata that the game sends over the bridge, and turns a fatal
 * exception into a report file. The constructor registers the bridge methods and listens for
 * unhandled exceptions; both dispatchException and that event end in Crash, which flushes, writes
 * the lines from Report and passes a message to abort. The breadcrumbs and metadata are shared
 * under one lock, since an unhandled exception can come from any thread.
 */
using System.Runtime.InteropServices;
using PloverQuest.App.Logging;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Features;
using PloverQuest.Host.Storage;
using static System.FormattableString;

namespace PloverQuest.Host.Diagnostics;

/// <summary>Remembers what the game was doing, and when it crashes flushes the save, writes a report and ends it.</summary>
public sealed class CrashReporter : IDisposable
{
    const int BreadcrumbsKept = 50;

    /// <summary>
    /// Guards breadcrumbs and metadata. Logging, flushing and the NonFatalError handlers run
    /// outside it.
    /// </summary>
    readonly Lock gate = new();
    readonly Queue<string> breadcrumbs = [];
    readonly SortedDictionary<string, string> metadata = new(StringComparer.Ordinal);
    readonly DataFolder folder;
    readonly Action flush;
    readonly Action<string> abort;

    internal CrashReporter(HostPlatform platform, DataFolder folder, Action flush, Action<string> abort)
    {
        this.folder = folder;
        this.flush = flush;
        this.abort = abort;

        platform.Activity.Answer("reportBreadcrumb", (string message) =>
        {
            Log.Info(message);
            Remember(message);
        });
        // Section and key form one name, and a later value replaces the earlier one.
        platform.Activity.Answer("addErrorReportingMetadata", (string section, string key, string value) =>
        {
            lock (gate)
                metadata[$"{section}.{key}"] = value;
        });
        // The second argument is unused but must stay, because the bridge matches a call by its
        // arguments.
        platform.Activity.Answer("reportNonFatalError", (string message, string[] _) =>
        {
            Remember($"Error: {message}");
            NonFatalError?.Invoke(message);
        });
        // Lays frames out like a .NET stack trace: "A.B();" becomes "   at A.B()".
        platform.Activity.Answer("dispatchException", (string message, string[] frames) =>
            Crash([message, .. frames.Select(frame => $"   at {frame.Replace(";", "")}")]));
        AppDomain.CurrentDomain.UnhandledException += OnThreadDied;
    }

    /// <summary>The game reported an exception that it survived. Its details are in the log.</summary>
    public event Action<string>? NonFatalError;

    /// <summary>
    /// The event belongs to the process and would otherwise keep this reporter alive and answering.
    /// </summary>
    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnThreadDied;

    void OnThreadDied(object sender, UnhandledExceptionEventArgs args) => Crash([$"{args.ExceptionObject}"]);

    void Remember(string message)
    {
        lock (gate)
        {
            breadcrumbs.Enqueue(Invariant($"{Time.Provider.GetLocalNow():HH:mm:ss} {message}"));
            // One goes in at a time, so removing one is enough to hold the limit.
            if (breadcrumbs.Count > BreadcrumbsKept)
                breadcrumbs.Dequeue();
        }
    }

    void Crash(string[] exception)
    {
        // Comes first so that the save is on its way to disk before the report is attempted.
        flush();
        // The process id keeps two processes that crash in the same second apart.
        var name = Invariant($"crash_{Time.Provider.GetLocalNow():yyyy-MM-dd-HH-mm-ss}_{Environment.ProcessId}.txt");
        var path = Path.Combine(folder.Crashes, name);
        var outcome = $"A report is in {path}";
        try
        {
            Directory.CreateDirectory(folder.Crashes);
            File.WriteAllLines(path, Report(exception));
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            // With no file to point to, the message itself carries the exception.
            outcome = string.Join(Environment.NewLine, [$"No report could be written ({error.Message})", .. exception]);
        }
        abort($"Plover Quest has run into a problem and must close. {outcome}");
    }

    string[] Report(string[] exception)
    {
        // Held until the array is built, as a breadcrumb added meanwhile would break the
        // enumeration. The result is a copy, free to be used outside the lock.
        lock (gate)
        {
            return
            [
                $"Plover Quest {AppFeature.Version} crashed at {Time.Provider.GetLocalNow():O}",
                $"{RuntimeInformation.OSDescription}, .NET {Environment.Version}, {SystemInfo.Graphics.DeviceName}",
                $"Log: {FileLogger.LogPath}",
                "",
                .. exception,
                "",
                "State:",
                .. metadata.Select(entry => $"  {entry.Key} = {entry.Value}"),
                "",
                "Before the crash:",
                .. breadcrumbs.Select(breadcrumb => $"  {breadcrumb}"),
            ];
        }
    }
}
