using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.ErrorReporting;
using PloverQuest.Host;

namespace PloverQuest.Testing;

/// <summary>A test on the real bridge and host, in a data folder of its own. An exception in a frame fails it.</summary>
public abstract class HostTest : EngineTest
{
    DesktopHost? host;

    protected TemporaryFolder Data { get; } = new();

    /// <summary>The running host; <see cref="StartHost"/> comes first.</summary>
    protected DesktopHost Host => host ?? throw new InvalidOperationException("The host has not been started.");

    /// <summary>What the game reported and survived.</summary>
    protected List<Exception> Reported { get; } = [];

    /// <summary>What the host told the player.</summary>
    protected List<string> Told { get; } = [];

    protected List<Uri> OpenedLinks { get; } = [];

    public override void Dispose()
    {
        StopHost();
        base.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts afresh on the same folder and clock, as a new process would. The old game does not get to save.</summary>
    protected void StartHost(
        HostSettings? settings = null, string remoteDocument = "", bool ready = true, Func<string, string?>? missingFont = null)
    {
        StopHost();
        FrameLoop.Reset(Clock);
        MainThread.Enter();
        host = new DesktopHost(Data.Path, new HostOptions
        {
            Settings = settings,
            RemoteDocument = remoteDocument,
            Tell = Told.Add,
            Abort = Told.Add,
            OpenBrowser = OpenedLinks.Add,
            MissingFont = missingFont ?? (_ => null),
        });
        VbLog.Report.Publisher.Subscribe(new Recorder(Reported));
        NativePlatformContext.Init();
        if (ready)
            NativePlatformContext.StartSendingMessages();
    }

    protected void StopHost()
    {
        host?.Dispose();
        host = null;
    }

    /// <summary>From here on exceptions go to the host's crash reporter, as they do in the game.</summary>
    protected static void ForwardErrors()
    {
        ExceptionHandler.Init();
        VbLogSubscriber.Init();
    }

    sealed class Recorder(List<Exception> reported) : IReportSubscriber
    {
        public void LeaveBreadcrumb(string message)
        {
        }

        public void AddMetadata(string section, string key, string value)
        {
        }

        public void NotifyException(Exception e) => reported.Add(e);

        public void NotifyFatalException(Exception e) => reported.Add(e);
    }
}
