/*
 * Subscribes to the current VbLog publisher and passes breadcrumbs and metadata through
 * ExceptionHandler's queue, so that they reach the crash reporter on the main thread and in order
 * with the exceptions.
 */
using PloverQuest.App.Logging;

namespace PloverQuest.Framework.Core.ErrorReporting;

/// <summary>Connects the reports made through <see cref="VbLog"/> to the platform's crash reporter.</summary>
public static class VbLogSubscriber
{
    static VbLog.Publisher? subscribedTo;

    public static void Init()
    {
        // Compares publishers instead of keeping a flag: a repeated Init adds no second
        // subscriber, but a replaced publisher gets its own.
        if (subscribedTo == VbLog.Report.Publisher)
            return;

        subscribedTo = VbLog.Report.Publisher;
        subscribedTo.Subscribe(new ReportSubscriber());
    }

    sealed class ReportSubscriber : IReportSubscriber
    {
        public void LeaveBreadcrumb(string message) =>
            ExceptionHandler.Forward(() => CrashReportPlugin.ReportBreadcrumb(message));

        public void AddMetadata(string section, string key, string value) =>
            ExceptionHandler.Forward(() => CrashReportPlugin.AddMetadata(section, key, value));

        public void NotifyException(Exception e) => ExceptionHandler.DispatchException(e);

        public void NotifyFatalException(Exception e) => ExceptionHandler.DispatchFatalException(e);
    }
}
