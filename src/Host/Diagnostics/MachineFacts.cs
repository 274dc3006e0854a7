/*
 * Takes the processor's name and speed into SystemInfo, then registers answers about the
 * processor, the graphics cores and the OpenGL extensions. Register passes ReadOrNull to
 * CpuTopology.Read, and the result may be null, so the name and speed have fallbacks.
 */
using System.Globalization;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Storage;

namespace PloverQuest.Host.Diagnostics;

/// <summary>What the system says about the hardware. Only Linux tells the processor's layout without native code.</summary>
static class MachineFacts
{
    public static void Register(HostPlatform platform)
    {
        var cpu = CpuTopology.Read(ReadOrNull);
        SystemInfo.ProcessorType = cpu?.PackageNames.FirstOrDefault(name => name != "")
            ?? Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER")
            ?? SystemInfo.ProcessorType;
        // A frequency of 3,600,000,000 gives 3600; without a topology the result is 0.
        SystemInfo.ProcessorMegahertz = (int)((cpu?.Cores.Max(core => core.Frequency) ?? 0) / 1_000_000);

        CpuTopology.Serve(platform.AddClass(CpuInfo.Library), cpu);
        platform.AddClass(MaliInfoAccess.Library).Answer("bindings_maligpuinfo_get_cores_number", () => 0);
        platform.AddClass(OpenGlInfo.NativeClass).Answer("GetExtensions", () => SystemInfo.Graphics.Extensions);
    }

    /// <summary>
    /// A missing file and a disk failure both give null; other exceptions reach the caller.
    /// </summary>
    static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            return null;
        }
    }
}
