/*
 * Checks how CpuInfo turns flat native records into linked objects, and how its instances share
 * one reading. Serve scripts the bindings_cpuinfo functions on a ScriptedPlatform, which other
 * device tests use too. The tests then build CpuInfo objects, follow the links between records,
 * and count the initialize and deinitialize calls to see when the native side was asked. The cache
 * views are static and the topology is shared, so instances have to be disposed for the next one
 * to read afresh.
 */
using PloverQuest.Framework.Core.Devices;
using CpuCore = PloverQuest.Framework.Core.Devices.Core;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class CpuInfoTests : HostTest
{
    /// <summary>
    /// Records refer to one another by index, and -1 means there is none: the second processor
    /// belongs to the cluster and package but has no core of its own.
    /// </summary>
    static readonly Processor[] TwoProcessors =
    [
        new(SmtId: 0, CoreIndex: 0, ClusterIndex: 0, PackageIndex: 0, 0, 1, 2, -1, -1),
        new(SmtId: 1, CoreIndex: -1, ClusterIndex: 0, PackageIndex: 0, 0, 1, 2, -1, -1),
    ];

    static readonly CpuCore[] OneCore = [new(0, 2, 5, ClusterIndex: 0, 0, Vendor.Amd, UArch.Zen3, 0xA00F11, 0, 3_500_000_000)];
    static readonly Cluster[] OneCluster = [new(0, 2, 0, 1, 0, 0, Vendor.Amd, UArch.Zen3, 0xA00F11, 0, 3_500_000_000)];

    [Fact]
    public void TheTopologyIsReadOnceAndSharedUntilTheLastInstanceIsDisposed()
    {
        var platform = new ScriptedPlatform();
        // The caches arrive as one flat list that cacheCounts cuts into levels: 1, 1, 1, 0, 0
        // makes the third record, the unified one, the first of level 2. The package starts with
        // -1 and is expected to have an empty name, although "ignored" is on offer.
        Serve(platform, TwoProcessors, OneCore, OneCluster, [new(-1, 0, 2, 0, 1, 0, 1)], names: ["ignored"],
            caches:
            [
                new(32768, 8, 64, 1, 64, 0, 0, 2), new(32768, 8, 64, 1, 64, 0, 0, 2),
                new(1 << 19, 8, 1024, 1, 64, CacheFlags.Unified, 0, 2),
            ],
            cacheCounts: [1, 1, 1, 0, 0]);

        var first = new CpuInfo();
        var second = new CpuInfo();
        Assert.Single(platform.Calls, call => call == "bindings_cpuinfo_initialize()");
        // Deinitialize has already run while both instances are alive, so the records must have
        // been copied out; it is not tied to Dispose.
        Assert.Equal(["bindings_cpuinfo_deinitialize()"], platform.Calls.Where(call => call.Contains("deinit")));

        var core = Assert.IsType<CpuCore>(first.Processors[0].Core);
        Assert.Equal((5u, UArch.Zen3, 0u), (core.CoreId, core.UArch, core.Cluster?.ClusterId));
        Assert.Null(first.Processors[1].Core);
        Assert.Equal("", first.Packages[0].Name);
        Assert.Equal(
            [1, 1, 1, 0, 0],
            new[] { CpuInfo.CachesL1IArray, CpuInfo.CachesL1DArray, CpuInfo.CachesL2Array, CpuInfo.CachesL3Array }
                .Append(CpuInfo.CachesL4Array)
                .Select(view => view.Count));
        Assert.Equal(CacheFlags.Unified, CpuInfo.CachesL2Array[0].Flags);

        first.Dispose();
        // Disposing the same instance twice must give up one share only, or the second instance
        // would lose its data here.
        first.Dispose();
        Assert.True(second.Valid);
        Assert.Equal(2, second.Processors.Count);

        second.Dispose();
        Assert.False(second.Valid);
        Assert.Empty(second.Processors);

        using var third = new CpuInfo();
        Assert.True(third.Valid);
        // The total is two because the third instance came after the last one was disposed and had
        // to read again.
        Assert.Equal(2, platform.Calls.Count(call => call == "bindings_cpuinfo_initialize()"));
    }

    [Fact]
    public void APlatformThatCannotTellLeavesEverythingEmptyAndIsAskedAgainNextTime()
    {
        var platform = new ScriptedPlatform { Answers = { ["bindings_cpuinfo_initialize"] = false } };

        using (var cpu = new CpuInfo())
            Assert.Equal((false, 0, 0), (cpu.Valid, cpu.Processors.Count, cpu.Packages.Count));

        using var again = new CpuInfo();
        // A refusal is not remembered, and neither a record query nor a deinitialize follows it.
        Assert.Equal(["bindings_cpuinfo_initialize()", "bindings_cpuinfo_initialize()"], platform.Calls);
    }

    [Fact]
    public void RecordsCompareByValueAndFoldTheirFieldsIntoTheHash()
    {
        var package = new Package(1, 2, 3, 4, 5, 6, 7);
        var core = OneCore[0];

        Assert.Equal(package, package with { });
        Assert.NotEqual(core, core with { Frequency = core.Frequency + 1 });
        // Each step multiplies by 397 before the XOR, since * binds tighter than ^. The first step
        // gives 1 * 397 ^ 2 = 399, the second 399 * 397 ^ 3 = 158400; later steps may overflow and
        // wrap.
        Assert.Equal(unchecked((((((1 * 397 ^ 2) * 397 ^ 3) * 397 ^ 4) * 397 ^ 5) * 397 ^ 6) * 397 ^ 7), package.GetHashCode());
        // The 64-bit frequency enters the hash as its upper half XOR its lower half: 1 ^ 2 and 2 ^
        // 1 are both 3, so these two different values must collide.
        Assert.Equal(
            (core with { Frequency = 0x1_0000_0002 }).GetHashCode(), (core with { Frequency = 0x2_0000_0001 }).GetHashCode());
    }

    /// <summary>Has the platform answer as the topology library would, with these records.</summary>
    internal static void Serve(
        ScriptedPlatform platform, Processor[] processors, CpuCore[] cores, Cluster[]? clusters = null,
        Package[]? packages = null, string[]? names = null, Cache[]? caches = null, uint[]? cacheCounts = null)
    {
        platform.Answers["bindings_cpuinfo_initialize"] = true;
        Records("processors", processors);
        Records("cores", cores);
        Records("clusters", clusters ?? []);
        Records("packages", packages ?? []);
        Records<UArchInfo>("uarch_infos", []);
        platform.Answers["bindings_cpuinfo_get_caches"] = Fill(caches ?? []);
        // Mimics a native call with two results: the per-level counts go into the caller's buffer
        // and the total is returned.
        platform.Answers["bindings_cpuinfo_get_caches_count"] = (uint[] counts) =>
        {
            (cacheCounts ?? [0, 0, 0, 0, 0]).CopyTo(counts, 0);
            return (uint)(caches?.Length ?? 0);
        };
        // Names has to be supplied whenever a package refers to one, since null is not handled
        // here.
        platform.Answers["bindings_cpuinfo_get_package_name"] = (uint index) => names![index];

        void Records<T>(string kind, T[] records)
        {
            // The function names are built from kind, so a kind must be spelt exactly as in the
            // native name.
            platform.Answers[$"bindings_cpuinfo_get_{kind}_count"] = (uint)records.Length;
            platform.Answers[$"bindings_cpuinfo_get_{kind}"] = Fill(records);
        }

        // Copies as many records as the caller asks for and ignores the third argument; Array.Copy
        // throws if the count exceeds the records served.
        static Action<T[], uint, uint> Fill<T>(T[] records) => (buffer, count, _) => Array.Copy(records, buffer, count);
    }
}
