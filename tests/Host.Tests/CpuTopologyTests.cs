/*
 * Checks how the processor topology is read from the kernel's files and served to the library
 * wrapper. CpuTopology.Read takes a function from path to text, so the tests supply the files from
 * a dictionary or a lambda, and null stands for a file that does not exist. Two tests then pass
 * the result through Serve to a HostPlatform and attach that to the native bridge, after which
 * CpuInfo or DeviceManager reads it back.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Diagnostics;

namespace PloverQuest.Host.Tests;

public sealed class CpuTopologyTests : HostTest
{
    /// <summary>
    /// Packs the fields that ArmProcessor writes: implementer 0x41, variant 4, architecture F, part
    /// 0xD0B, revision 1. The little core's value has variant 2, part 0xD05 and revision 0.
    /// </summary>
    const uint BigMidr = 0x414F_D0B1;
    const uint LittleMidr = 0x412F_D050;

    [Fact]
    public void ABigAndLittleChipIsOrderedByClusterWithItsCachesShared()
    {
        // The kernel numbers big and little cores alternately; the topology keeps each cluster together.
        var list = string.Concat(Enumerable.Range(0, 4).Select(ArmProcessor)) + "Hardware\t: Wren 9\n";
        Dictionary<string, string> files = new() { ["/proc/cpuinfo"] = list };
        for (var number = 0; number < 4; number++)
        {
            var folder = $"/sys/devices/system/cpu/cpu{number}";
            var big = number % 2 == 0;
            files[$"{folder}/topology/core_id"] = $"{number}\n";
            // The kernel's cluster 1 holds the big cores, yet they are expected first, as cluster
            // 0: the order does not follow the kernel's cluster numbers.
            files[$"{folder}/topology/cluster_id"] = big ? "1\n" : "0\n";
            files[$"{folder}/cpufreq/cpuinfo_max_freq"] = big ? "2400000\n" : "1800000\n";
            AddCache(files, folder, 0, 1, "Data", "64K", $"{number}");
            AddCache(files, folder, 1, 1, "Instruction", "64K", $"{number}");
            // Each big core has a second-level cache to itself, while the little cores 1 and 3
            // share one, which makes three in all.
            AddCache(files, folder, 2, 2, "Unified", big ? "512K" : "128K", big ? $"{number}" : "1,3");
            AddCache(files, folder, 3, 3, "Unified", "4096K", "0-3");
        }

        var topology = CpuTopology.Read(files.GetValueOrDefault)!;

        // Positions differ from the kernel's numbers: the second entry starts at processor 1 but
        // is the kernel's core 2, because the two big cores, 0 and 2, are put side by side.
        Core[] cores =
        [
            new(0, 1, 0, 0, 0, Vendor.Arm, UArch.CortexA76, 0, BigMidr, 2_400_000_000),
            new(1, 1, 2, 0, 0, Vendor.Arm, UArch.CortexA76, 0, BigMidr, 2_400_000_000),
            new(2, 1, 1, 1, 0, Vendor.Arm, UArch.CortexA55, 0, LittleMidr, 1_800_000_000),
            new(3, 1, 3, 1, 0, Vendor.Arm, UArch.CortexA55, 0, LittleMidr, 1_800_000_000),
        ];
        Assert.Equal(cores, topology.Cores);
        Assert.Equal(
            [
                new Cluster(0, 2, 0, 2, 0, 0, Vendor.Arm, UArch.CortexA76, 0, BigMidr, 2_400_000_000),
                new Cluster(2, 2, 2, 2, 1, 0, Vendor.Arm, UArch.CortexA55, 0, LittleMidr, 1_800_000_000),
            ],
            topology.Clusters);
        Assert.Equal([new Package(0, 0, 4, 0, 4, 0, 2)], topology.Packages);
        Assert.Equal([new UArchInfo(UArch.CortexA76, 2, 2), new UArchInfo(UArch.CortexA55, 2, 2)], topology.UArchInfos);

        // Caches are listed by level: four first-level pairs, three second-level caches and one third-level one.
        Assert.Equal([4, 4, 3, 1, 0], topology.Caches.Select(level => level.Length));
        // The shared little cache comes last in its level. Its 128K become 128 << 10 = 131,072
        // bytes, and it serves two processors from position 2 on.
        Assert.Equal(new Cache(128 << 10, 0, 0, 0, 0, CacheFlags.Unified, 2, 2), topology.Caches[2][2]);
        // Cache indices run on through all levels: 0 to 3 and 4 to 7 for the first-level pairs, 8
        // to 10 for the second level and 11 for the third. The last processor thus has 3, 7, 10
        // and 11, and -1 for the level that is absent.
        Assert.Equal(new Processor(0, 3, 1, 0, 3, 7, 10, 11, -1), topology.Processors[3]);

        var platform = new HostPlatform();
        CpuTopology.Serve(platform.AddClass(CpuInfo.Library), topology);
        NativeBridge.Attach(platform);
        using var cpu = new CpuInfo();
        // What the wrapper reads back through the bridge must equal what was served, down to the
        // links from processor to core.
        Assert.Equal(topology.Processors, cpu.Processors);
        Assert.Equal(["Wren 9"], cpu.Packages.Select(package => package.Name));
        Assert.Equal(cores[3], cpu.Processors[3].Core);
    }

    [Fact]
    public void AnIntelChipWithTwoThreadsACoreIsToldByTheKernelsListAlone()
    {
        // Processors 0 and 2 share core 0, and 1 and 3 share core 1, so the threads of a core are
        // not neighbours in the kernel's list.
        var text = string.Concat(Enumerable.Range(0, 4).Select(cpu =>
            $"processor\t: {cpu}\nvendor_id\t: GenuineIntel\ncpu family\t: 6\nmodel\t\t: 158\nmodel name\t: Wren 7700\n" +
            $"stepping\t: 10\ncpu MHz\t\t: 3600.000\nphysical id\t: 0\ncore id\t\t: {cpu % 2}\n\n"));

        var topology = CpuTopology.Read(path => path == "/proc/cpuinfo" ? text : null)!;

        // The identifier is put together from the list: model 158 is 0x9E, split into 9 and E
        // around family 6, with stepping 10 as the final A. The frequency is 3600.000 MHz in
        // hertz.
        var core = new Core(0, 2, 0, 0, 0, Vendor.Intel, UArch.SkyLake, CpuId: 0x906EA, 0, 3_600_000_000);
        Assert.Equal([core, core with { ProcessorStart = 2, CoreId = 1 }], topology.Cores);
        // The threads of a core now stand side by side, so the thread number counts 0, 1 within
        // the first core and again within the second.
        Assert.Equal([0u, 1u, 0u, 1u], topology.Processors.Select(processor => processor.SmtId));
        Assert.Equal(["Wren 7700"], topology.PackageNames);
        Assert.All(topology.Caches, level => Assert.Empty(level));
    }

    [Fact]
    public void WithoutTheKernelsFilesTheLibrarySaysItCannotTellAndTheDeviceRecordHasNoProcessors()
    {
        var platform = new HostPlatform();
        // Read gives no topology when there are no files, and Serve has to accept that; the
        // answers below cover other things the device record asks for.
        CpuTopology.Serve(platform.AddClass(CpuInfo.Library), CpuTopology.Read(_ => null));
        platform.Activity.Answer("getStoreGroup", () => "googleplay");
        platform.Activity.Answer("getWindowManager", () => (object?)null);
        platform.AddClass(MaliInfoAccess.Library).Answer("bindings_maligpuinfo_get_cores_number", () => 0);
        platform.AddClass(OpenGlInfo.NativeClass).Answer("GetExtensions", () => "GL_x");
        NativeBridge.Attach(platform);

        var info = new DeviceManager().GetDeviceInfo();

        Assert.Equal(("", 0), (info.SocName, info.Processors.Count));
    }

    [Theory]
    [InlineData("0x41", Vendor.Arm)]
    [InlineData("0x51", Vendor.Qualcomm)]
    [InlineData("0x44", Vendor.Dec)]
    [InlineData("0x99", Vendor.Unknown)]
    public void AnArmCoresVendorIsReadFromItsImplementer(string implementer, Vendor vendor)
    {
        // Only the implementer changes between the cases. The part number is one that gives no
        // known microarchitecture under any of them, and an implementer that is not recognised
        // gives Unknown instead of an error.
        var text = $"processor\t: 0\nCPU implementer\t: {implementer}\nCPU variant\t: 0x1\nCPU part\t: 0xa11\n" +
            "CPU revision\t: 1\n\n";

        var topology = CpuTopology.Read(path => path == "/proc/cpuinfo" ? text : null)!;

        Assert.Equal((vendor, UArch.Unknown), (topology.Cores[0].Vendor, topology.Cores[0].UArch));
    }

    /// <summary>
    /// Even processors are big and odd ones little, the same split that the test uses for the files
    /// of each core.
    /// </summary>
    static string ArmProcessor(int cpu) => $"processor\t: {cpu}\nCPU implementer\t: 0x41\nCPU architecture: 8\n"
        + (cpu % 2 == 0
            ? "CPU variant\t: 0x4\nCPU part\t: 0xd0b\nCPU revision\t: 1\n\n"
            : "CPU variant\t: 0x2\nCPU part\t: 0xd05\nCPU revision\t: 0\n\n");

    /// <summary>
    /// The index is only the folder's number and differs from the level, since the first level
    /// takes up two folders, one for data and one for instructions.
    /// </summary>
    static void AddCache(
        Dictionary<string, string> files, string cpu, int index, int level, string type, string size, string shared)
    {
        var folder = $"{cpu}/cache/index{index}";
        files[$"{folder}/level"] = $"{level}\n";
        files[$"{folder}/type"] = $"{type}\n";
        files[$"{folder}/size"] = $"{size}\n";
        files[$"{folder}/shared_cpu_list"] = $"{shared}\n";
    }
}
