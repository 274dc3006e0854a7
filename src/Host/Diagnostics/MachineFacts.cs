using System.Globalization;
using System.Runtime.InteropServices;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Storage;

namespace PloverQuest.Host.Diagnostics;

/// <summary>What the system says about the hardware. Only Linux tells the processor's layout without native code.</summary>
static class MachineFacts
{
    const string ProcessorFacts = "/proc/cpuinfo";

    public static void Register(HostPlatform platform)
    {
        var cpu = ParseCpu(ReadOrEmpty(ProcessorFacts), ReadMaxMegahertz);
        SystemInfo.ProcessorType = cpu?.Packages.FirstOrDefault()?.Name
            ?? Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER")
            ?? SystemInfo.ProcessorType;
        SystemInfo.ProcessorMegahertz = (int)((cpu?.Processors.Max(processor => processor.Core?.Frequency) ?? 0) / 1_000_000);

        platform.AddClass(CpuUtils.Library).Answer("read", () => cpu);
        platform.AddClass(MaliInfoAccess.Library).Answer("bindings_maligpuinfo_get_cores_number", () => 0);
        platform.AddClass(OpenGlInfo.NativeClass).Answer("GetExtensions", () => SystemInfo.Graphics.Extensions);
    }

    /// <param name="text">One paragraph of "name : value" lines for each logical processor.</param>
    /// <param name="maxMegahertz">The top speed of a logical processor, where it is known.</param>
    internal static CpuInfo? ParseCpu(string text, Func<int, double?> maxMegahertz)
    {
        var paragraphs = text.Split("\n\n").Select(Fields).Where(fields => fields.ContainsKey("processor")).ToArray();
        if (paragraphs.Length == 0)
            return null;

        var processors = paragraphs.Select((fields, index) => new Processor(new CpuCore(
            CoreId: (int?)Number(fields.GetValueOrDefault("core id")) ?? index,
            UArch: RuntimeInformation.ProcessArchitecture.ToString(),
            Midr: 0,
            Frequency: (long)((maxMegahertz(index) ?? Number(fields.GetValueOrDefault("cpu MHz")) ?? 0) * 1_000_000),
            Cluster: Number(fields.GetValueOrDefault("physical id")) is { } socket ? new Cluster((int)socket) : null)));
        var packages = paragraphs
            .Where(fields => fields.ContainsKey("model name"))
            .DistinctBy(fields => fields.GetValueOrDefault("physical id"))
            .Select(fields => new Package(fields["model name"]));
        return new CpuInfo([.. processors], [.. packages]);
    }

    static Dictionary<string, string> Fields(string paragraph) => paragraph.Split('\n')
        .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
        .Where(pair => pair.Length == 2)
        .DistinctBy(pair => pair[0])
        .ToDictionary(pair => pair[0], pair => pair[1]);

    static double? ReadMaxMegahertz(int processor) =>
        Number(ReadOrEmpty($"/sys/devices/system/cpu/cpu{processor}/cpufreq/cpuinfo_max_freq")) / 1000;

    static double? Number(string? text) => double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    static string ReadOrEmpty(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            return "";
        }
    }
}
