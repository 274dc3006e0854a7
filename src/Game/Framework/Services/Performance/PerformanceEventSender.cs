using System.Runtime.InteropServices;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Framework.Services.Performance;

/// <summary>Turns measurements into the analytics events of the performance group.</summary>
sealed class PerformanceEventSender(IPerformanceTrackerAppInfoProvider appInfoProvider)
{
    const long Kibibyte = 1 << 10;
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

    public void SendAppLoadingTime(string? stateId, double seconds, bool isFirstStart) =>
        new PerformanceAppLoadingTime(stateId, Timed(new AppLoadingPerformanceData { IFl = isFirstStart }, seconds)).Post();

    public void SendTransition(string? stateId, double seconds) =>
        new PerformanceTransition(stateId, Timed(new PerformanceData(), seconds)).Post();

    public void SendState(string? stateId, FrameSampler frames, MemoryStats memory) => new PerformanceState(stateId, Stamped(
        new StatePerformanceData
        {
            A = frames.GetAverageFrameLength() * 1000,
            SC = frames.SampleCount,
            M = frames.GetMedian() * 1000,
            HLc30 = frames.GetHitchPercentage(30),
            HLc70 = frames.GetHitchPercentage(70),
            SD = frames.GetFrameLengthError() * 1000,
            RSs = memory.RealMemory / Mebibyte,
            VSs = memory.VirtualMemory / Mebibyte,
            SFm = memory.SystemFreeMemory / Mebibyte,
            SWi = memory.SwapIn == MemoryUtils.Unknown ? MemoryUtils.Unknown : memory.SwapIn / Kibibyte,
        })).Post();

    static ProcessorInfoData Describe(ProcessorInfo processor) => new()
    {
        PUa = processor.ArchitectureName,
        PMi = processor.IdRegister,
        PMf = processor.MaxFrequency,
        PCo = processor.CoreId,
        PCl = processor.ClusterId,
    };

    T Timed<T>(T data, double seconds) where T : PerformanceData
    {
        data.A = data.M = Math.Truncate(seconds * 1000);
        data.SC = 1;
        return Stamped(data);
    }

    T Stamped<T>(T data) where T : PerformanceData
    {
        data.QS = appInfoProvider.CurrentQuality;
        data.OV = RuntimeInformation.OSDescription;
        data.BN = AppPlugin.AppVersion;
        data.BTValue = Enum.TryParse(BuildConfig.GetBuildType, out PerformanceData.BTEnum buildType) ? buildType : default;
        data.DM = SystemInfo.DeviceModel;
        return data;
    }
}
