using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Devices;

/// <summary>Who designed a processor core.</summary>
public enum Vendor
{
    Unknown = 0,
    Intel = 1,
    Amd = 2,
    Arm = 3,
    Qualcomm = 4,
    Dec = 57,
}

/// <summary>
/// A core's microarchitecture: its vendor's number shifted left by 20 bits, plus a family and model part. The name is what
/// the device record shows as a processor's architecture.
/// </summary>
public enum UArch
{
    Unknown = 0,

    Nehalem = (int)Vendor.Intel << 20 | 0x100,
    SandyBridge,
    IvyBridge,
    Haswell,
    Broadwell,
    SkyLake,
    SunnyCove,
    WillowCove,
    CypressCove,
    GoldenCove,
    RaptorCove,
    RedwoodCove,
    LionCove,
    Silvermont = (int)Vendor.Intel << 20 | 0x200,
    Airmont,
    Goldmont,
    GoldmontPlus,
    Tremont,
    Gracemont,
    Crestmont,
    Skymont,

    Zen = (int)Vendor.Amd << 20 | 0x100,
    Zen2,
    Zen3,
    Zen4,
    Zen5,

    CortexA35 = (int)Vendor.Arm << 20 | 0x100,
    CortexA53,
    CortexA55,
    CortexA57,
    CortexA72,
    CortexA73,
    CortexA75,
    CortexA76,
    CortexA77,
    CortexA78,
    CortexA510,
    CortexA520,
    CortexA710,
    CortexA715,
    CortexA720,
    CortexX1 = (int)Vendor.Arm << 20 | 0x200,
    CortexX2,
    CortexX3,
    CortexX4,
    NeoverseN1 = (int)Vendor.Arm << 20 | 0x300,
    NeoverseN2,
    NeoverseV1,
    NeoverseV2,
}

/// <summary>What a cache holds and how it is indexed.</summary>
[Flags]
public enum CacheFlags
{
    None = 0,
    Unified = 1,
    Inclusive = 2,
    ComplexIndexing = 4,
}

/// <summary>One logical processor. An index is into the matching list of <see cref="CpuInfo"/>, and negative for none.</summary>
public readonly record struct Processor(
    uint SmtId, int CoreIndex, int ClusterIndex, int PackageIndex,
    int CacheL1IIndex, int CacheL1DIndex, int CacheL2Index, int CacheL3Index, int CacheL4Index)
{
    public Core? Core => CpuInfo.At(CpuInfo.CoresArray, CoreIndex);

    public override int GetHashCode() => CpuInfo.Fold(
        (int)SmtId, CoreIndex, ClusterIndex, PackageIndex,
        CacheL1IIndex, CacheL1DIndex, CacheL2Index, CacheL3Index, CacheL4Index);
}

/// <summary>A physical core, with its processors at <see cref="ProcessorStart"/>.</summary>
/// <param name="CpuId">On x86, the signature of family, model and stepping.</param>
/// <param name="Midr">On Arm, the main ID register.</param>
/// <param name="Frequency">The top speed in hertz, zero when not known.</param>
public readonly record struct Core(
    uint ProcessorStart, uint ProcessorCount, uint CoreId, int ClusterIndex, int PackageIndex,
    Vendor Vendor, UArch UArch, uint CpuId, uint Midr, ulong Frequency)
{
    public Cluster? Cluster => CpuInfo.At(CpuInfo.ClustersArray, ClusterIndex);

    public override int GetHashCode() => CpuInfo.Fold(
        (int)ProcessorStart, (int)ProcessorCount, (int)CoreId, ClusterIndex, PackageIndex,
        (int)Vendor, (int)UArch, (int)CpuId, (int)Midr, CpuInfo.Halves(Frequency));
}

/// <summary>A group of like cores within a package.</summary>
public readonly record struct Cluster(
    uint ProcessorStart, uint ProcessorCount, uint CoreStart, uint CoreCount, uint ClusterId, int PackageIndex,
    Vendor Vendor, UArch UArch, uint CpuId, uint Midr, ulong Frequency)
{
    public override int GetHashCode() => CpuInfo.Fold(
        (int)ProcessorStart, (int)ProcessorCount, (int)CoreStart, (int)CoreCount, (int)ClusterId, PackageIndex,
        (int)Vendor, (int)UArch, (int)CpuId, (int)Midr, CpuInfo.Halves(Frequency));
}

/// <summary>A chip.</summary>
public readonly record struct Package(
    int NameIndex, uint ProcessorStart, uint ProcessorCount, uint CoreStart, uint CoreCount, uint ClusterStart, uint ClusterCount)
{
    public string Name => (uint)NameIndex < CpuInfo.PackageNamesArray.Length ? CpuInfo.PackageNamesArray[NameIndex] : "";

    public override int GetHashCode() => CpuInfo.Fold(
        NameIndex, (int)ProcessorStart, (int)ProcessorCount,
        (int)CoreStart, (int)CoreCount, (int)ClusterStart, (int)ClusterCount);
}

/// <summary>How many processors and cores share one microarchitecture.</summary>
public readonly record struct UArchInfo(UArch UArch, uint ProcessorCount, uint CoreCount)
{
    public override int GetHashCode() => CpuInfo.Fold((int)UArch, (int)ProcessorCount, (int)CoreCount);
}

/// <summary>One cache, shared by the processors at <see cref="ProcessorStart"/>. Sizes are in bytes.</summary>
public readonly record struct Cache(
    uint Size, uint Associativity, uint Sets, uint Partitions, uint LineSize, CacheFlags Flags,
    uint ProcessorStart, uint ProcessorCount)
{
    public override int GetHashCode() => CpuInfo.Fold(
        (int)Size, (int)Associativity, (int)Sets, (int)Partitions, (int)LineSize, (int)Flags,
        (int)ProcessorStart, (int)ProcessorCount);
}

/// <summary>
/// The processor topology, read from the platform by the first instance and shared by every live one; it is dropped when
/// the last is disposed, and read again by the next.
/// </summary>
public sealed class CpuInfo : IDisposable
{
    public const string Library = "bindings_cpuinfo";

    static readonly Lock Gate = new();

    internal static Processor[] ProcessorsArray = [];
    internal static Core[] CoresArray = [];
    internal static Cluster[] ClustersArray = [];
    internal static Package[] PackagesArray = [];
    internal static UArchInfo[] UArchInfosArray = [];
    internal static string[] PackageNamesArray = [];
    internal static Cache[] CachesArray = [];
    internal static IReadOnlyList<Cache> CachesL1IArray = [], CachesL1DArray = [], CachesL2Array = [], CachesL3Array = [],
        CachesL4Array = [];

    internal static int InstanceCounter;
    internal static bool StaticValid;

    bool disposed;

    /// <exception cref="MissingMethodException">The platform has no topology library, or one that answers otherwise.</exception>
    public CpuInfo()
    {
        lock (Gate)
        {
            InstanceCounter++;
            try
            {
                StaticValid = StaticValid || Read(NativeBridge.Class(Library));
            }
            catch
            {
                Release();
                GC.SuppressFinalize(this);
                throw;
            }
        }
    }

    ~CpuInfo() => Release();

    /// <summary>False when the platform could not tell; the lists are then empty.</summary>
    public bool Valid => StaticValid;

    public IReadOnlyList<Processor> Processors => ProcessorsArray;
    public IReadOnlyList<Package> Packages => PackagesArray;

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    // Past the end only when no instance holds the data, as when a record kept from earlier is printed.
    internal static T? At<T>(T[] array, int index) where T : struct => (uint)index < array.Length ? array[index] : null;

    /// <summary>The records' hash: each field folded in as h × 397 xor field.</summary>
    internal static int Fold(params ReadOnlySpan<int> fields)
    {
        var hash = fields[0];
        foreach (var field in fields[1..])
            hash = unchecked(hash * 397) ^ field;
        return hash;
    }

    internal static int Halves(ulong field) => (int)field ^ (int)(field >> 32);

    static bool Read(INativeObject native)
    {
        if (native.Call("bindings_cpuinfo_initialize") is not true)
            return false;

        ProcessorsArray = InitializeArray<Processor>(native, "processors", 36);
        CoresArray = InitializeArray<Core>(native, "cores", 48);
        ClustersArray = InitializeArray<Cluster>(native, "clusters", 48);
        UArchInfosArray = InitializeArray<UArchInfo>(native, "uarch_infos", 12);
        PackagesArray = InitializeArray<Package>(native, "packages", 28);
        PackageNamesArray = [.. PackagesArray.Select((_, index) =>
            native.Call("bindings_cpuinfo_get_package_name", (uint)index) as string ?? "")];

        var counts = new uint[5];
        CachesArray = new Cache[(uint)native.Call("bindings_cpuinfo_get_caches_count", counts)!];
        native.Call("bindings_cpuinfo_get_caches", CachesArray, (uint)CachesArray.Length, 32u);
        var start = 0;
        CachesL1IArray = Stretch(counts[0]);
        CachesL1DArray = Stretch(counts[1]);
        CachesL2Array = Stretch(counts[2]);
        CachesL3Array = Stretch(counts[3]);
        CachesL4Array = Stretch(counts[4]);

        native.Call("bindings_cpuinfo_deinitialize");
        return true;

        ArraySegment<Cache> Stretch(uint count)
        {
            var view = new ArraySegment<Cache>(CachesArray, start, (int)count);
            start += (int)count;
            return view;
        }
    }

    /// <summary>Asks how many records there are, then has the platform fill an array of that many.</summary>
    /// <param name="size">The size of one record in the native library's layout.</param>
    static T[] InitializeArray<T>(INativeObject native, string kind, uint size)
    {
        var records = new T[(uint)native.Call($"bindings_cpuinfo_get_{kind}_count")!];
        native.Call($"bindings_cpuinfo_get_{kind}", records, (uint)records.Length, size);
        return records;
    }

    void Release()
    {
        lock (Gate)
        {
            if (disposed)
                return;
            disposed = true;
            if (--InstanceCounter > 0)
                return;

            ProcessorsArray = [];
            CoresArray = [];
            ClustersArray = [];
            PackagesArray = [];
            UArchInfosArray = [];
            PackageNamesArray = [];
            CachesArray = [];
            CachesL1IArray = CachesL1DArray = CachesL2Array = CachesL3Array = CachesL4Array = [];
            StaticValid = false;
        }
    }
}

/// <summary>Asks the platform about its processors.</summary>
public static class CpuUtils
{
    /// <summary>Dispose it as soon as it has been read.</summary>
    public static CpuInfo GetCpuInfo() => new();
}
