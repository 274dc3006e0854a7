/*
 * Turns the kernel's text about the processors into tables that refer to each other by index, and
 * hands those tables to the game through named bridge methods. Read parses the text into one
 * Logical for each processor, sorts them, gathers their caches through Place, and then walks
 * packages, clusters and cores once to build the records. Serve registers delegates that copy from
 * the finished tables. The small parsers at the end turn missing or unreadable text into null,
 * zero or an empty set, which lets each lookup fall through to its next source.
 */
using System.Globalization;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Host.Bridge;

namespace PloverQuest.Host.Diagnostics;

/// <summary>
/// The processor layout as Linux describes it in /proc/cpuinfo and under /sys/devices/system/cpu. Processors are ordered by
/// package, cluster and core, so that each of those holds a stretch of them; caches are ordered by level.
/// </summary>
/// <param name="Caches">By level: L1 instruction, L1 data, L2, L3 and L4.</param>
sealed record CpuTopology(
    Processor[] Processors, Core[] Cores, Cluster[] Clusters, Package[] Packages, string[] PackageNames, UArchInfo[] UArchInfos,
    Cache[][] Caches)
{
    /// <summary>
    /// Within this record the name hides the System namespace, so an expression such as System.Math
    /// would not compile here.
    /// </summary>
    const string System = "/sys/devices/system/cpu";

    /// <summary>Answers the entry points of the topology library; without a topology it says it cannot read one.</summary>
    public static void Serve(NativeObject library, CpuTopology? topology)
    {
        library.Answer("bindings_cpuinfo_initialize", () => topology is not null);
        library.Ignore("bindings_cpuinfo_deinitialize");
        Records("processors", topology?.Processors);
        Records("cores", topology?.Cores);
        Records("clusters", topology?.Clusters);
        Records("packages", topology?.Packages);
        Records("uarch_infos", topology?.UArchInfos);
        // The levels are laid end to end because the cache indices in each Processor count through
        // this flat array, not within a level.
        Records("caches", topology?.Caches.SelectMany(level => level).ToArray());
        library.Answer("bindings_cpuinfo_get_package_name", (uint index) => topology?.PackageNames[index]);
        // Fills the caller's array in place, one count per level, and returns their sum: counts of
        // 8, 8, 8, 1 and 0 return 25. The array may have at most five entries when there is a
        // topology; without one they are all set to zero.
        library.Answer("bindings_cpuinfo_get_caches_count", (uint[] counts) =>
        {
            for (var level = 0; level < counts.Length; level++)
                counts[level] = (uint)(topology?.Caches[level].Length ?? 0);
            return (uint)counts.Sum(count => count);
        });

        // Generic so that each delegate takes an array of the exact record type, which the
        // bridge's dynamic call checks against the buffer it is given.
        void Records<T>(string kind, T[]? records)
        {
            // Caches are counted by level in a delegate of their own. Registering that name here
            // too would throw, since a method can be added only once.
            if (kind != "caches")
                library.Answer($"bindings_cpuinfo_get_{kind}_count", () => (uint)(records?.Length ?? 0));
            // Copies into the caller's buffer from its start. The count may not exceed the records
            // or the buffer, or Array.Copy throws; the last argument is ignored.
            library.Answer(
                $"bindings_cpuinfo_get_{kind}", (T[] buffer, uint count, uint _) => Array.Copy(records ?? [], buffer, count));
        }
    }

    /// <param name="read">The text of a system file, or null where there is none.</param>
    /// <returns>Null when the system does not list its processors.</returns>
    public static CpuTopology? Read(Func<string, string?> read)
    {
        // A missing file becomes one empty paragraph, which holds no processor and so leads to the
        // null result below.
        var paragraphs = (read("/proc/cpuinfo") ?? "").Split("\n\n").Select(Fields).ToArray();
        // Searched for in every paragraph, since the line need not stand beside a processor. It
        // names a package whose processors have no model name.
        var hardware = paragraphs.Select(fields => fields.GetValueOrDefault("Hardware")).FirstOrDefault(name => name is not null);
        // Empty where the file is missing, so that no processor then counts as efficient.
        var efficient = CpuList(read("/sys/devices/cpu_atom/cpus"));
        var logical = paragraphs
            .Where(fields => Number(fields.GetValueOrDefault("processor")) is not null)
            .Select(fields => Logical.Of(fields, read, efficient))
            .ToArray();
        if (logical.Length == 0)
            return null;

        // A cluster key is a boxed tuple of one of two shapes, with no common order to sort by.
        // The order in which the keys first appear is used instead.
        var clusterOrder = logical.Select(processor => processor.Cluster).Distinct().ToList();
        // Every start and count below relies on this order, which keeps the threads of a core, the
        // cores of a cluster and the clusters of a package adjacent. If processors 0 to 3 sit on
        // cores 0, 1, 0 and 1 of one cluster, they are sorted as 0, 2, 1, 3.
        var sorted = logical
            .OrderBy(processor => processor.Package)
            .ThenBy(processor => clusterOrder.IndexOf(processor.Cluster))
            .ThenBy(processor => processor.CoreId)
            .ThenBy(processor => processor.LogicalId)
            .ToArray();
        // Maps the system's processor number to its place in the sorted order; in the example
        // above, processor 2 maps to 1. A number listed twice would throw here.
        var positions = sorted.Select((processor, position) => (processor.LogicalId, position)).ToDictionary();

        var caches = new List<(string Shared, Cache Cache)>[5];
        for (var level = 0; level < caches.Length; level++)
            caches[level] = [];
        // ToArray makes Place run for every processor now. Left lazy, the lists would still be
        // empty when the next line counts them.
        var cacheIndices = sorted.Select(processor => Place(processor, caches, positions)).ToArray();
        // Where each level begins in the flat array that Serve hands out: lists of 8, 8, 8, 1 and
        // 0 caches give starts of 0, 8, 16, 24 and 25.
        var cacheStarts = caches.Select((_, level) => caches.Take(level).Sum(list => list.Count)).ToArray();

        List<Processor> processors = [];
        List<Core> cores = [];
        List<Cluster> clusters = [];
        List<Package> packages = [];
        List<string> names = [];
        // Index pairs each processor with its sorted position, which survives the nested grouping
        // and becomes its index in the processors list.
        foreach (var package in sorted.Index().GroupBy(entry => entry.Item.Package))
        {
            var packageIndex = packages.Count;
            // Noted before the inner loops add anything, so that the package's core and cluster
            // counts can later be taken as differences.
            var (processorStart, coreStart, clusterStart) = (package.First().Index, cores.Count, clusters.Count);
            foreach (var cluster in package.GroupBy(entry => entry.Item.Cluster))
            {
                var (clusterIndex, clusterCoreStart) = (clusters.Count, cores.Count);
                foreach (var core in cluster.GroupBy(entry => entry.Item.CoreId))
                {
                    var first = core.First().Item;
                    foreach (var (position, _) in core)
                    {
                        // Turns an index within a level into one in the flat array. With starts as
                        // above, the third L2 cache is 16 + 2 = 18; a missing cache stays -1.
                        var indices = cacheIndices[position]
                            .Select((index, level) => index < 0 ? -1 : cacheStarts[level] + index)
                            .ToArray();
                        // The first value numbers the thread within its core: positions 4 and 5 of
                        // one core give 0 and 1.
                        processors.Add(new(
                            (uint)(position - core.First().Index), cores.Count, clusterIndex, packageIndex,
                            indices[0], indices[1], indices[2], indices[3], indices[4]));
                    }
                    // The core takes its vendor, design, identifiers and frequency from its first
                    // thread.
                    cores.Add(new(
                        (uint)core.First().Index, (uint)core.Count(), (uint)first.CoreId, clusterIndex, packageIndex,
                        first.Vendor, first.UArch, first.CpuId, first.Midr, first.Frequency));
                }
                // The first core stands for the whole cluster. This is exact where the key was
                // made from those traits, but a cluster named by the system could hold cores that
                // differ.
                var lead = cores[clusterCoreStart];
                clusters.Add(new(
                    lead.ProcessorStart, (uint)cluster.Count(), (uint)clusterCoreStart, (uint)(cores.Count - clusterCoreStart),
                    (uint)(clusterIndex - clusterStart), packageIndex,
                    lead.Vendor, lead.UArch, lead.CpuId, lead.Midr, lead.Frequency));
            }
            names.Add(package.First().Item.ModelName ?? hardware ?? "");
            packages.Add(new(
                packageIndex, (uint)processorStart, (uint)package.Count(), (uint)coreStart, (uint)(cores.Count - coreStart),
                (uint)clusterStart, (uint)(clusters.Count - clusterStart)));
        }

        // Counts each design over the whole machine, in the order of its first core: eight
        // two-thread cores of one kind and eight single-thread cores of another give 16 processors
        // on 8 cores, then 8 on 8.
        UArchInfo[] uarchs = [.. cores.GroupBy(core => core.UArch).Select(kind =>
            new UArchInfo(kind.Key, (uint)kind.Sum(core => core.ProcessorCount), (uint)kind.Count()))];
        return new([.. processors], [.. cores], [.. clusters], [.. packages], [.. names], uarchs,
            [.. caches.Select(level => level.Select(entry => entry.Cache).ToArray())]);
    }

    /// <summary>Finds or adds each of the processor's caches.</summary>
    /// <returns>By level, the cache's index within its level, or -1.</returns>
    static int[] Place(Logical processor, List<(string Shared, Cache Cache)>[] caches, Dictionary<int, int> positions)
    {
        var indices = new[] { -1, -1, -1, -1, -1 };
        foreach (var description in processor.Caches)
        {
            // L1 takes two slots, so levels 2 to 4 already equal their own slot. An L1 cache that
            // is not for instructions goes to slot 1, and other levels are skipped.
            var level = description.Level switch
            {
                1 => description.Instruction ? 0 : 1,
                >= 2 and <= 4 => description.Level,
                _ => -1,
            };
            if (level < 0)
                continue;

            // Translates the sharing processors to sorted positions, dropping any that
            // /proc/cpuinfo did not list. If none remain, the cache belongs to this processor
            // alone.
            var shared = description.Shared
                .Where(positions.ContainsKey)
                .Select(id => positions[id])
                .DefaultIfEmpty(positions[processor.LogicalId])
                .Order()
                .ToArray();
            var key = string.Join(',', shared);
            // Processors that share a cache arrive at the same key, so the first one adds it and
            // the rest find it. In the example above, a list of "0,2" gives the key "0,1" for
            // both.
            indices[level] = caches[level].FindIndex(entry => entry.Shared == key);
            if (indices[level] >= 0)
                continue;

            // The count before adding is the new entry's index. The processor range, left at zero
            // when the cache was read, is filled in here.
            indices[level] = caches[level].Count;
            caches[level].Add(
                (key, description.Cache with { ProcessorStart = (uint)shared[0], ProcessorCount = (uint)shared.Length }));
        }
        return indices;
    }

    /// <summary>One processor as the system lists it.</summary>
    /// <param name="Cluster">Cores of one package that say they belong together, or else are alike.</param>
    sealed record Logical(
        int LogicalId, int Package, object Cluster, int CoreId, string? ModelName,
        Vendor Vendor, UArch UArch, uint CpuId, uint Midr, ulong Frequency, CacheDescription[] Caches)
    {
        public static Logical Of(Dictionary<string, string> fields, Func<string, string?> read, ISet<int> efficient)
        {
            // Read has already dropped paragraphs without a number here, so neither the lookup nor
            // the cast fails.
            var id = (int)Number(fields["processor"])!;
            var folder = $"{System}/cpu{id}";
            // Id gives null for the kernel's unknown values, so those fall through just as a
            // missing file does. The last resort is a single package 0.
            var package = Id(read($"{folder}/topology/physical_package_id")) ?? Id(fields.GetValueOrDefault("physical id")) ?? 0;
            // Without any core number, each processor counts as a core of its own.
            var core = Id(read($"{folder}/topology/core_id")) ?? Id(fields.GetValueOrDefault("core id")) ?? id;
            // Both sources are brought to hertz: the first is in kilohertz, the second in
            // megahertz. Thus 3600000 and 3600.000 both give 3,600,000,000, and neither gives 0.
            var frequency = (ulong)((Number(read($"{folder}/cpufreq/cpuinfo_max_freq")) * 1_000
                ?? Number(fields.GetValueOrDefault("cpu MHz")) * 1_000_000 ?? 0));

            var midrRegister = read($"{folder}/regs/identification/midr_el1");
            var (vendor, uarch, cpuId, midr) = Identify(fields, midrRegister, efficient.Contains(id));
            // The package is part of both keys so that a cluster never spans two packages. Without
            // a cluster number, cores of the same design and top frequency are put together, which
            // separates the kinds of a hybrid chip.
            object cluster = Id(read($"{folder}/topology/cluster_id")) is { } clusterId
                ? (package, clusterId)
                : (package, vendor, uarch, midr, frequency);
            // Reads cache folders from index0 upwards and stops at the first without a readable
            // level, with ten at most.
            return new(id, package, cluster, core, fields.GetValueOrDefault("model name"), vendor, uarch, cpuId, midr, frequency,
                [.. Enumerable.Range(0, 10).Select(index => CacheDescription.Read($"{folder}/cache/index{index}", read))
                    .TakeWhile(cache => cache is not null).Select(cache => cache!)]);
        }
    }

    sealed record CacheDescription(int Level, bool Instruction, int[] Shared, Cache Cache)
    {
        public static CacheDescription? Read(string folder, Func<string, string?> read)
        {
            if (Id(read($"{folder}/level")) is not { } level)
                return null;

            var type = read($"{folder}/type")?.Trim();
            // Missing values become zero. A size of "48K" becomes 48 * 1024 = 49152.
            var cache = new Cache(
                Size: Bytes(read($"{folder}/size")),
                Associativity: Whole(read($"{folder}/ways_of_associativity")),
                Sets: Whole(read($"{folder}/number_of_sets")),
                Partitions: Whole(read($"{folder}/physical_line_partition")),
                LineSize: Whole(read($"{folder}/coherency_line_size")),
                Flags: type == "Unified" ? CacheFlags.Unified : CacheFlags.None,
                ProcessorStart: 0,
                ProcessorCount: 0);
            return new(level, type == "Instruction", [.. CpuList(read($"{folder}/shared_cpu_list"))], cache);
        }

        /// <summary>A size such as "48K" or "32M".</summary>
        static uint Bytes(string? size) => size?.Trim() is { Length: > 0 } text
            ? Whole(text.TrimEnd('K', 'M', 'G')) * text[^1] switch { 'K' => 1u << 10, 'M' => 1u << 20, 'G' => 1u << 30, _ => 1u }
            : 0;
    }

    /// <summary>
    /// A vendor_id marks an x86 processor and a CPU implementer an Arm one. The first fills only
    /// CpuId and the second only Midr, leaving the other at zero.
    /// </summary>
    static (Vendor, UArch, uint CpuId, uint Midr) Identify(
        Dictionary<string, string> fields, string? midrRegister, bool efficient)
    {
        if (fields.GetValueOrDefault("vendor_id") is { } x86)
        {
            // These are decimal in /proc/cpuinfo. Family 6, model 154 (0x9A) and stepping 3 make
            // the signature 0x906A3; family 25, model 33 and stepping 0 make 0xA20F10, where the
            // family above 15 spills into the extension.
            var family = Id(fields.GetValueOrDefault("cpu family")) ?? 0;
            var model = Id(fields.GetValueOrDefault("model")) ?? 0;
            var stepping = Id(fields.GetValueOrDefault("stepping")) ?? 0;
            // The signature that the processor itself reports: base family and model, with the extensions above them.
            var cpuId = (uint)(stepping & 0xF | (model & 0xF) << 4 | Math.Min(family, 0xF) << 8 | (model >> 4) << 16
                | Math.Max(family - 0xF, 0) << 20);
            // Only Intel needs the efficient flag, because one model number can cover both kinds
            // of core: 0x97 is Gracemont or GoldenCove.
            return x86 switch
            {
                "GenuineIntel" => (Vendor.Intel, IntelUArch(family, model, efficient), cpuId, 0),
                "AuthenticAMD" => (Vendor.Amd, AmdUArch(family, model), cpuId, 0),
                _ => (Vendor.Unknown, UArch.Unknown, cpuId, 0),
            };
        }

        if (Id(fields.GetValueOrDefault("CPU implementer")) is not { } implementer)
            return (Vendor.Unknown, UArch.Unknown, 0, 0);

        var part = Id(fields.GetValueOrDefault("CPU part")) ?? 0;
        // Prefers the register's low 32 bits and otherwise packs the same layout from the listed
        // fields: implementer 0x41, variant 3, part 0xD0C and revision 1 give 0x413FD0C1.
        var midr = Hex(midrRegister) is { } register
            ? (uint)register
            : (uint)(implementer << 24 | (Id(fields.GetValueOrDefault("CPU variant")) ?? 0) << 20 | 0xF << 16 | part << 4
                | (Id(fields.GetValueOrDefault("CPU revision")) ?? 0));
        return implementer switch
        {
            0x41 => (Vendor.Arm, ArmUArch(part), 0, midr),
            0x44 => (Vendor.Dec, UArch.Unknown, 0, midr),
            0x51 => (Vendor.Qualcomm, UArch.Unknown, 0, midr),
            _ => (Vendor.Unknown, UArch.Unknown, 0, midr),
        };
    }

    /// <param name="efficient">Whether the processor is one of a hybrid chip's efficient cores.</param>
    static UArch IntelUArch(int family, int model, bool efficient) => family != 6 ? UArch.Unknown : model switch
    {
        0x1A or 0x1E or 0x1F or 0x2E or 0x25 or 0x2C or 0x2F => UArch.Nehalem,
        0x2A or 0x2D => UArch.SandyBridge,
        0x3A or 0x3E => UArch.IvyBridge,
        0x3C or 0x3F or 0x45 or 0x46 => UArch.Haswell,
        0x3D or 0x47 or 0x4F or 0x56 => UArch.Broadwell,
        0x4E or 0x5E or 0x55 or 0x8E or 0x9E or 0xA5 or 0xA6 => UArch.SkyLake,
        0x6A or 0x6C or 0x7D or 0x7E => UArch.SunnyCove,
        0x8C or 0x8D => UArch.WillowCove,
        0xA7 => UArch.CypressCove,
        0x8F or 0x97 or 0x9A => efficient ? UArch.Gracemont : UArch.GoldenCove,
        0xB7 or 0xBA or 0xBF => efficient ? UArch.Gracemont : UArch.RaptorCove,
        0xAA or 0xAC => efficient ? UArch.Crestmont : UArch.RedwoodCove,
        0xBD or 0xC5 or 0xC6 => efficient ? UArch.Skymont : UArch.LionCove,
        0x37 or 0x4A or 0x4D or 0x5A or 0x5D => UArch.Silvermont,
        0x4C => UArch.Airmont,
        0x5C or 0x5F => UArch.Goldmont,
        0x7A => UArch.GoldmontPlus,
        0x86 or 0x96 or 0x9C => UArch.Tremont,
        0xBE => UArch.Gracemont,
        _ => UArch.Unknown,
    };

    /// <summary>
    /// Arms are tried in order, so the ranges must precede the catch-all of their family: 0x19 with
    /// model 0x61 is Zen4, while model 0x21 falls through to Zen3.
    /// </summary>
    static UArch AmdUArch(int family, int model) => (family, model) switch
    {
        (0x17, < 0x30) => UArch.Zen,
        (0x17, _) => UArch.Zen2,
        (0x19, >= 0x10 and < 0x20 or >= 0x60 and < 0x80 or >= 0xA0) => UArch.Zen4,
        (0x19, _) => UArch.Zen3,
        (0x1A, _) => UArch.Zen5,
        _ => UArch.Unknown,
    };

    /// <summary>
    /// Looked up only for implementer 0x41; an unlisted part is Unknown but keeps its Midr.
    /// </summary>
    static UArch ArmUArch(int part) => part switch
    {
        0xD04 => UArch.CortexA35,
        0xD03 => UArch.CortexA53,
        0xD05 => UArch.CortexA55,
        0xD07 => UArch.CortexA57,
        0xD08 => UArch.CortexA72,
        0xD09 => UArch.CortexA73,
        0xD0A => UArch.CortexA75,
        0xD0B => UArch.CortexA76,
        0xD0D => UArch.CortexA77,
        0xD41 => UArch.CortexA78,
        0xD46 => UArch.CortexA510,
        0xD80 => UArch.CortexA520,
        0xD47 => UArch.CortexA710,
        0xD4D => UArch.CortexA715,
        0xD81 => UArch.CortexA720,
        0xD44 => UArch.CortexX1,
        0xD48 => UArch.CortexX2,
        0xD4E => UArch.CortexX3,
        0xD82 => UArch.CortexX4,
        0xD0C => UArch.NeoverseN1,
        0xD49 => UArch.NeoverseN2,
        0xD40 => UArch.NeoverseV1,
        0xD4F => UArch.NeoverseV2,
        _ => UArch.Unknown,
    };

    /// <summary>
    /// Splits at the first colon only, so a value may contain more of them. The first of any
    /// repeated key wins, since ToDictionary would throw on a second.
    /// </summary>
    static Dictionary<string, string> Fields(string paragraph) => paragraph.Split('\n')
        .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
        .Where(pair => pair.Length == 2)
        .DistinctBy(pair => pair[0])
        .ToDictionary(pair => pair[0], pair => pair[1]);

    /// <summary>A list such as "0-3,8,10-11".</summary>
    static HashSet<int> CpuList(string? text) =>
    [
        .. (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .SelectMany(range => range.Split('-') is [var from, var to] && Id(from) is { } first && Id(to) is { } last
                ? Enumerable.Range(first, Math.Max(last - first + 1, 0))
                : Id(range) is { } single ? [single] : []),
    ];

    /// <summary>A whole number in decimal or "0x" hexadecimal; the kernel's 65535 or -1 for an unknown id gives null.</summary>
    static int? Id(string? text) => (text?.Trim() is { } trimmed && trimmed.StartsWith("0x") ? Hex(trimmed) : Number(text)) switch
    {
        >= 0 and < 65535 and var number => (int)number,
        _ => null,
    };

    /// <summary>
    /// Gives 0 for text that is missing, negative, not a number or too large for a uint.
    /// </summary>
    static uint Whole(string? text) => uint.TryParse(text?.Trim(), CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>
    /// Requires the lowercase prefix. A long has room for all 16 digits of a 64-bit register.
    /// </summary>
    static long? Hex(string? text) =>
        text?.Trim() is ['0', 'x', .. var digits]
        && long.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>
    /// A double because the megahertz value has a fraction; the invariant culture keeps the point a
    /// decimal point on every desktop.
    /// </summary>
    static double? Number(string? text) => double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
