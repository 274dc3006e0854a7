using System.Text.RegularExpressions;
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.ErrorReporting;

/// <summary>Hands exceptions to the platform's crash reporter. Main thread only.</summary>
public static partial class ExceptionHandlingPlugin
{
    // A frame keeps to its line, so that neither a message nor the rest of the line before is taken for part of its name.
    [GeneratedRegex(@"^[ \t]*(?:at )?(?<method>[^()\r\n]+)(?<methodargs>\([^()\r\n]*\))", RegexOptions.Multiline)]
    private static partial Regex StackTraceLineRegex { get; }

    public static void DispatchException(string msg, string stackTrace) =>
        AndroidPluginManager.Instance.ActivityCall("reportNonFatalError", msg, GetMatchSeparateStacktrace(stackTrace));

    /// <summary>The platform ends the process inside this call.</summary>
    public static void DispatchFatalException(string msg, string stackTrace) =>
        AndroidPluginManager.Instance.ActivityCall("dispatchException", msg, GetMatchSeparateStacktrace(stackTrace));

    /// <summary>Each frame as its method, a semicolon and its argument list.</summary>
    public static string[] GetMatchSeparateStacktrace(string stackTrace) =>
        [.. StackTraceLineRegex.Matches(stackTrace).Select(frame => $"{frame.Groups["method"]};{frame.Groups["methodargs"]}")];
}

/// <summary>Tells the platform's crash reporter what the game was doing. Main thread only.</summary>
public static class CrashReportPlugin
{
    public static void ReportBreadcrumb(string message) =>
        AndroidPluginManager.Instance.ActivityCall("reportBreadcrumb", message);

    public static void AddMetadata(string section, string key, string value) =>
        AndroidPluginManager.Instance.ActivityCall("addErrorReportingMetadata", section, key, value);
}
