/*
 * Builds one analytics event per call and posts it at once, keeping no measurements between calls.
 * The loading, transition and state events each create their own data object, and Stamped adds the
 * statistics and the build and device details they share. Device information goes its own way,
 * without statistics or the app info provider.
 */
using System.Runtime.InteropServices;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Framework.Services.Performance;

/// <summary>Turns measurements into the analytics events of the performance group.</summary>
sealed class PerformanceEventSender(IPerformanceTrackerAppInfoProvider appInfoProvider)
{
    /// <summary>
    /// Unit of the swapped-in figure. SendState tests that figure for -1 before dividing, because
    /// -1 / 1024 is 0 and would read as a known zero.
    /// </summary>
    const long Kibibyte = 1 << 10;
    /// <summary>
    /// Unit of the other memory figures; 1,572,864 bytes are reported as 1. A virtual size that is
    /// null is sent as -1, unlike one of -1, which becomes 0.
    /// </summary>
    const long Mebibyte = 1 << 20;

    public static void SendDeviceInfo(DeviceInfo device) => new PerformanceDeviceInfo(new()
    {
        DM = device.DeviceModel,
        SW = device.ScreenWidth,
        SH = device.ScreenHeight,
        SDp = device.ScreenDpi,
        PT = device.ProcessorType,
        PC = device.CpuCoreCount,
        PF = device.CpuFrequency,
        SMs = device.TotalMemory,
        GDn = device.GraphicsDeviceName,
        GDv = device.GraphicsDeviceVersion,
        GDt = device.GraphicsDeviceType,
        GMs = device.GraphicsMemory,
        GMt = device.IsRenderingMultiThreaded,
        GSl = device.GraphicsShaderLevel,
        MTs = device.MaximumTextureSize,
        SI = device.SupportInstancing,
        WS = device.WordSize,
        SOc = device.SocName,
        PA = [.. device.Processors.Select(Describe)],
        GLe = device.OpenGLExtensions,
    }).Post();

    /// <summary>
    /// The flag is set before stamping, which leaves it alone. Stamped returns the type it was
    /// given, so the event still receives the loading data.
    /// </summary>
    public void SendAppLoadingTime(string? stateId, PerformanceEventStats stats, bool isFirstStart) =>
        new PerformanceAppLoadingTime(stateId, Stamped(new AppLoadingPerformanceData { IFl = isFirstStart }, stats)).Post();

    public void SendTransition(string? stateId, PerformanceEventStats stats) =>
        new PerformanceTransition(stateId, Stamped(new PerformanceData(), stats)).Post();

    /// <summary>Divisions truncate towards zero, so that an unknown figure (-1) reads as 0 MiB.</summary>
    public void SendState(string? stateId, PerformanceEventStats stats, MemoryStats memory) => new PerformanceState(stateId,
        Stamped(
            new StatePerformanceData
            {
                RSs = memory.RealMemory / Mebibyte,
                VSs = memory.VirtualMemory / Mebibyte ?? MemoryUtils.Unknown,
                SFm = memory.SystemFreeMemory / Mebibyte,
                SWi = memory.SwapIn == MemoryUtils.Unknown ? MemoryUtils.Unknown : memory.SwapIn / Kibibyte,
            },
            stats)).Post();

    static ProcessorInfoData Describe(ProcessorInfo processor) => new()
    {
        PUa = processor.ArchitectureName,
        PMi = processor.IdRegister,
        PMf = processor.MaxFrequency,
        PCo = processor.CoreId,
        PCl = processor.ClusterId,
    };

    /// <summary>
    /// Fills in the object it is given and returns that same object, so fields set earlier by the
    /// caller remain.
    /// </summary>
    T Stamped<T>(T data, PerformanceEventStats stats) where T : PerformanceData
    {
        data.A = stats.Average;
        data.SC = stats.SamplesCount;
        // A single measured time has no median, so the average stands in for it.
        data.M = stats.Median ?? stats.Average;
        // Here and for the deviation, a value not given is sent as 0 and looks the same as a
        // measured 0. Only null is replaced: a -1 passes through unchanged.
        data.HLc30 = stats.HitchesLowCutoff30 ?? 0;
        data.HLc70 = stats.HitchesHighCutoff70 ?? 0;
        data.SD = stats.StandardDeviation ?? 0;
        // Read when the event is sent, so it is the quality at that moment, even if the frames
        // were measured under another.
        data.QS = appInfoProvider.CurrentQuality;
        data.OV = RuntimeInformation.OSDescription;
        data.BN = AppPlugin.AppVersion;
        // The match is case-sensitive, and text that names no member gives the enum's zero value
        // instead of an error.
        data.BTValue = Enum.TryParse(BuildConfig.GetBuildType, out PerformanceData.BTEnum buildType) ? buildType : default;
        data.DM = SystemInfo.DeviceModel;
        return data;
    }
}

/// <summary>Frame lengths in milliseconds, or one measured time; what is not given is left out.</summary>
readonly record struct PerformanceEventStats(
    float Average, int SamplesCount, float? Median = null, float? HitchesLowCutoff30 = null, float? HitchesHighCutoff70 = null,
    float? StandardDeviation = null);
