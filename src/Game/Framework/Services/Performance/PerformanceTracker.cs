using PloverQuest.Analytics;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.Performance;

/// <summary>What the game tells the tracker about itself.</summary>
public interface IPerformanceTrackerAppInfoProvider
{
    string? CurrentQuality { get; }
}

/// <summary>Reports how long loading takes, how smoothly each screen runs and, once for each install, the hardware.</summary>
public sealed class PerformanceTracker
{
    const string DeviceInfoSentKey = "performancetracker.DeviceInfoSent";

    readonly AppTiming appTiming;
    readonly DeviceManager deviceManager;
    readonly IPreferences preferences;
    readonly PerformanceEventSender sender;
    readonly StateMetricsMonitor monitor;
    PerformanceTrackerRunningState runningState;
    double foregroundSeconds;
    double lastUpdateTime = Time.Realtime;

    public PerformanceTracker(
        AppTiming appTiming, BigQueryManager bigQueryManager, DeviceManager deviceManager, IPreferences preferences,
        IPerformanceTrackerAppInfoProvider appInfoProvider)
    {
        this.appTiming = appTiming;
        this.deviceManager = deviceManager;
        this.preferences = preferences;
        sender = new(appInfoProvider);
        monitor = new(sender);

        LifecycleEventHandler.RegisterOnUpdate(Update);
        LifecycleEventHandler.RegisterOnPause(() => runningState = PerformanceTrackerRunningState.Paused);
        LifecycleEventHandler.RegisterOnResume(() => runningState = PerformanceTrackerRunningState.Resuming);
        bigQueryManager.OnActiveGroupsChanged += SendDeviceInfoEventIfNeeded;
        SendDeviceInfoEventIfNeeded();
    }

    enum PerformanceTrackerRunningState { Running, Paused, Resuming }

    public void TrackAppFinishedLoad(string? stateId) =>
        sender.SendAppLoadingTime(stateId, Once(foregroundSeconds + Time.Realtime - lastUpdateTime), appTiming.IsFirstStart);

    public void TrackScreenTransition(string? stateId, double seconds) => sender.SendTransition(stateId, Once(seconds));

    /// <summary>Layers go from 0 to 15, and the highest that shows a screen is the one measured.</summary>
    public void ScreenWillChange(string? stateId, int layer) => monitor.ScreenWillChange(stateId, layer);

    /// <inheritdoc cref="ScreenWillChange"/>
    public void ScreenDidChange(string? stateId, int layer) => monitor.ScreenDidChange(stateId, layer);

    // The clock of the last frame moves on in the background too, so that a load that ends there, or on the frame that
    // comes back, counts only the frames in front: the time away is no part of loading.
    void Update()
    {
        lastUpdateTime = Time.Realtime;
        if (runningState == PerformanceTrackerRunningState.Running)
        {
            foregroundSeconds += Time.RealDelta;
            monitor.Update(Time.RealDelta);
        }
        else if (runningState == PerformanceTrackerRunningState.Resuming)
        {
            // This frame may span the time in the background, so it is not measured.
            runningState = PerformanceTrackerRunningState.Running;
        }
    }

    /// <summary>One measured time, in whole milliseconds.</summary>
    static PerformanceEventStats Once(double seconds) => new((float)Math.Truncate(seconds * 1000), SamplesCount: 1);

    void SendDeviceInfoEventIfNeeded()
    {
        if (preferences.GetBool(DeviceInfoSentKey) || !BigQueryEventBuilder.IsGroupActive("performance"))
            return;

        PerformanceEventSender.SendDeviceInfo(deviceManager.GetDeviceInfo());
        preferences.Set(DeviceInfoSentKey, true);
        preferences.Save();
    }
}
