/*
 * Checks what the error reporting passes on to the platform and on which thread. ForwardErrors
 * connects it in the constructor, after the platform exists. Reports raised by OnWorkers must wait
 * until Frames runs the main thread, and they show up in platform.Calls.
 */
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.ErrorReporting;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class ErrorReportingTests : HostTest
{
    readonly ScriptedPlatform platform = new();

    public ErrorReportingTests() => ForwardErrors();

    [Fact]
    public void ReportsFromWorkersWaitForTheMainThreadAndOneThatThrowsStopsNoOther()
    {
        OnWorkers(1, () =>
        {
            // The failing report is queued ahead of the breadcrumb, which must still get through.
            ExceptionHandler.Forward(() => throw new InvalidOperationException());
            VbLog.Report.LeaveBreadcrumb("first");
        });
        Assert.Empty(platform.Calls);

        Frames();
        VbLog.Report.AddMetadata("GAMEDATA", "currentLevel", "3");

        Assert.Equal(["reportBreadcrumb(first)", "addErrorReportingMetadata(GAMEDATA, currentLevel, 3)"], platform.Calls);
    }

    [Fact]
    public void OnlyTheFirstFatalExceptionIsForwardedAndNothingAfterIt()
    {
        VbLog.Report.NotifyException(new IOException("survived"));
        // Four threads race to report a fatal exception and have finished before Frames runs, yet
        // only one dispatch is allowed.
        OnWorkers(4, () => Log.Unhandled(new InvalidOperationException("fatal")));
        Frames();
        VbLog.Report.NotifyException(new IOException("too late"));

        Assert.Collection(
            platform.Calls,
            call => Assert.StartsWith("reportNonFatalError(IOException: survived", call),
            call => Assert.StartsWith("dispatchException(InvalidOperationException: fatal", call));
    }

    /// <summary>
    /// Each frame becomes "method;(arguments)". The blank before the parenthesis in the second case
    /// is kept, and "(old)" in a file path is not taken for arguments.
    /// </summary>
    [Theory]
    [InlineData("no frames here")]
    [InlineData("Run.Step (Single dt) [0x0001] in Run.cs:12", "Run.Step ;(Single dt)")]
    [InlineData("   at A.B(Int32 x) in C:\\Games (old)\\A.cs:line 3\r\n--- End ---\n   at C.D()", "A.B;(Int32 x)", "C.D;()")]
    public void AStackTraceIsSplitIntoMethodsAndArguments(string trace, params string[] frames) =>
        Assert.Equal(frames, ExceptionHandlingPlugin.GetMatchSeparateStacktrace(trace));

    /// <summary>
    /// Joins the threads before returning, so the work is done but no frame has run yet.
    /// </summary>
    static void OnWorkers(int count, ThreadStart work)
    {
        var threads = Enumerable.Range(0, count).Select(_ => new Thread(work)).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
    }
}
