using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Devices;

/// <summary>The layout of the machine's processors.</summary>
public sealed record CpuInfo(IReadOnlyList<Processor> Processors, IReadOnlyList<Package> Packages);

/// <summary>One logical processor.</summary>
public sealed record Processor(CpuCore? Core);

/// <summary>A physical core: its architecture's name, its main ID register (Arm only) and its top speed in hertz.</summary>
public sealed record CpuCore(int CoreId, string UArch, long Midr, long Frequency, Cluster? Cluster);

/// <summary>A group of like cores.</summary>
public sealed record Cluster(int ClusterId);

/// <summary>A chip.</summary>
public sealed record Package(string Name);

/// <summary>Asks the platform about its processors.</summary>
public static class CpuUtils
{
    public const string Library = "bindings_cpuinfo";

    /// <returns>Null when the platform cannot tell.</returns>
    public static CpuInfo? GetCpuInfo() => (CpuInfo?)NativeBridge.Class(Library).Call("read");
}
