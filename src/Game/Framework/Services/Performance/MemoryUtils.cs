using System.Globalization;

namespace PloverQuest.Framework.Services.Performance;

/// <summary>
/// Reads memory figures, in bytes, from the process file system, and keeps those of the last reading. Where there is
/// none, or a file reads otherwise than expected, they are unknown.
/// </summary>
public static class MemoryUtils
{
    public const long Unknown = -1;

    const string StatusFilePath = "/proc/self/status";
    const string MeminfoFilePath = "/proc/meminfo";
    const string StatFilePath = "/proc/self/stat";

    // The process's major page faults: pages that had to be brought in from storage.
    const int MajorFaultsField = 11;

    // The figures of a status text are in kibibytes.
    const long Kibibyte = 1024;

    /// <summary>The process's virtual size at the last reading.</summary>
    public static long ProcessVirtualMemory { get; private set; } = Unknown;

    /// <summary>What of the process was resident or swapped out at the last reading.</summary>
    public static long ProcessRealMemory { get; private set; } = Unknown;

    /// <summary>The major page faults at the last reading that included them.</summary>
    public static long ProcessSwapInCounter { get; private set; } = Unknown;

    /// <summary>The memory available to the system at the last reading.</summary>
    public static long FreeResidentSystemMemory { get; private set; } = Unknown;

    public static long PageSize { get; } = Environment.SystemPageSize;

    /// <param name="includeSwapCounter">Whether to read the page faults too, which takes another file.</param>
    public static ProcessMemoryInfo GetProcessMemoryInfo(bool includeSwapCounter)
    {
        var info = ParseProcess(Read(StatusFilePath), includeSwapCounter ? Read(StatFilePath) : null);
        (ProcessVirtualMemory, ProcessRealMemory) = (info.VirtualMemorySize, info.RealMemorySize);
        if (includeSwapCounter)
            ProcessSwapInCounter = info.SwapInCounter;
        return info;
    }

    public static SystemMemoryInfo GetSystemMemoryInfo()
    {
        var info = ParseSystem(Read(MeminfoFilePath));
        FreeResidentSystemMemory = info.FreeResidentMemorySize;
        return info;
    }

    /// <param name="stat">The stat text, or nothing when the page faults are not read.</param>
    internal static ProcessMemoryInfo ParseProcess(string status, string? stat)
    {
        var faults = stat is null ? Unknown : StatField(stat, MajorFaultsField) ?? Unknown;
        try
        {
            var resident = BytesOf(status, "VmRSS:") + BytesOf(status, "VmSwap:");
            return new(BytesOf(status, "VmSize:") ?? Unknown, resident ?? Unknown, faults);
        }
        catch (FormatException)
        {
            return new(Unknown, Unknown, faults);
        }
    }

    internal static SystemMemoryInfo ParseSystem(string meminfo)
    {
        try
        {
            return new(BytesOf(meminfo, "MemAvailable:") ?? Unknown);
        }
        catch (FormatException)
        {
            return new(Unknown);
        }
    }

    /// <summary>
    /// The figure after a name that starts a line, in bytes; only the first such line counts. A text that ends right after
    /// the name was cut short, and throws a <see cref="FormatException"/>, so that nothing of it is trusted.
    /// </summary>
    static long? BytesOf(string text, string name)
    {
        var line = text.StartsWith(name, StringComparison.Ordinal) ? 0
            : text.IndexOf('\n' + name, StringComparison.Ordinal) is >= 0 and var feed ? feed + 1
            : -1;
        if (line < 0)
            return null;

        var start = line + name.Length;
        while (start < text.Length && char.IsWhiteSpace(text[start]))
            start++;
        return start < text.Length
            ? NumberAt(text, start) * Kibibyte
            : throw new FormatException($"The text ends after \"{name}\".");
    }

    /// <summary>
    /// A field of a stat text, counted from 0. The command's name, field 1, is never read: it may itself hold spaces and
    /// parentheses, so the fields after it are counted from the last parenthesis.
    /// </summary>
    static long? StatField(string stat, int index)
    {
        if (index is < 0 or 1)
            return null;
        if (index == 0)
            return NumberAt(stat, 0);

        var at = stat.LastIndexOf(')') is >= 0 and var nameEnd ? nameEnd + 2 : int.MaxValue;
        for (var field = 2; field < index && at < stat.Length; field++)
        {
            var space = stat.IndexOf(' ', at);
            if (space < 0)
                return null;
            at = space + 1;
        }
        return at < stat.Length ? NumberAt(stat, at) : null;
    }

    static long? NumberAt(string text, int start)
    {
        var end = start;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
            end++;
        var word = text.AsSpan(start, end - start);
        return long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    static string Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <param name="RealMemorySize">What is resident and what is swapped out.</param>
    /// <param name="SwapInCounter">How many pages had to be read from storage.</param>
    public readonly record struct ProcessMemoryInfo(long VirtualMemorySize, long RealMemorySize, long SwapInCounter)
    {
        public long SwapInSize => SwapInCounter == Unknown ? Unknown : SwapInCounter * PageSize;
    }

    public readonly record struct SystemMemoryInfo(long FreeResidentMemorySize);
}
