/*
 * Collects screen, graphics, memory and processor facts from the engine and the native libraries
 * into one immutable DeviceInfo. GetDeviceInfo runs Gather on first use and keeps the record for
 * later calls. The processor part comes from ReadCpu, which opens the shared topology, turns it
 * into plain ProcessorInfo records and releases it again.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Devices;

/// <summary>Gathers the device's fixed facts, once.</summary>
public sealed class DeviceManager
{
    DeviceInfo? deviceInfo;

    /// <summary>
    /// If gathering throws, the field stays null and the next call tries again.
    /// </summary>
    public DeviceInfo GetDeviceInfo() => deviceInfo ??= Gather();

    static DeviceInfo Gather()
    {
        var graphics = SystemInfo.Graphics;
        // Zero or less means not known, and the graphics name is then left as it is; a count of 14
        // appends " MP14".
        var maliCores = MaliInfoAccess.GetCoresNumber();
        var (socName, processors) = Publishing.Group == StoreGroup.GooglePlayPc ? ("", []) : ReadCpu();
        return new DeviceInfo(
            SystemInfo.DeviceModel,
            Screen.Width,
            Screen.Height,
            ScreenExt.GetScreenDPI(forceQuery: true) ?? 0,
            SystemInfo.ProcessorType,
            SystemInfo.ProcessorCount,
            SystemInfo.ProcessorMegahertz,
            SystemInfo.MemoryMegabytes,
            GraphicsDeviceName: maliCores > 0 ? $"{graphics.DeviceName} MP{maliCores}" : graphics.DeviceName,
            graphics.DeviceVersion,
            graphics.Api,
            graphics.MemoryMegabytes,
            graphics.IsMultiThreaded,
            graphics.ShaderLevel,
            graphics.MaxTextureSize,
            graphics.SupportsInstancing,
            WordSize: Environment.Is64BitProcess ? 64 : 32,
            socName,
            processors,
            OpenGlInfo.Extensions);
    }

    static (string SocName, ProcessorInfo[] Processors) ReadCpu()
    {
        // The topology lives in static arrays that are emptied when the last instance is disposed.
        // The result is therefore built as a full array inside this scope; a lazy query read later
        // would find no cores.
        using var cpu = CpuUtils.GetCpuInfo();
        if (!cpu.Valid)
            return ("", []);
        return (cpu.Packages.Count > 0 ? cpu.Packages[0].Name : "", [.. cpu.Processors.Select(Describe)]);
    }

    /// <summary>
    /// A processor without a core gets the placeholder record, and a core without a cluster gets
    /// cluster -1. MaxFrequency stays in hertz, as Core holds it. A microarchitecture that UArch
    /// does not name is shown as its number.
    /// </summary>
    static ProcessorInfo Describe(Processor processor) => processor.Core is { } core
        ? new ProcessorInfo(
            core.UArch.ToString(), core.Midr, (long)core.Frequency, core.CoreId, (long?)core.Cluster?.ClusterId ?? -1)
        : new ProcessorInfo(nameof(UArch.Unknown), IdRegister: 0, MaxFrequency: 0, CoreId: -1, ClusterId: -1);
}

/// <summary>The device's hardware. Units are megabytes and megahertz; what is not known is zero or empty.</summary>
public sealed record DeviceInfo(
    string DeviceModel,
    long ScreenWidth,
    long ScreenHeight,
    double ScreenDpi,
    string ProcessorType,
    long CpuCoreCount,
    long CpuFrequency,
    long TotalMemory,
    string GraphicsDeviceName,
    string GraphicsDeviceVersion,
    string GraphicsDeviceType,
    long GraphicsMemory,
    bool IsRenderingMultiThreaded,
    long GraphicsShaderLevel,
    long MaximumTextureSize,
    bool SupportInstancing,
    long WordSize,
    string SocName,
    IReadOnlyList<ProcessorInfo> Processors,
    string OpenGLExtensions);

/// <summary>One logical processor. An id that is not known is -1.</summary>
public sealed record ProcessorInfo(string ArchitectureName, long IdRegister, long MaxFrequency, long CoreId, long ClusterId);
