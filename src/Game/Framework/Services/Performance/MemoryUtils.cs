using System.Globalization;

namespace PloverQuest.Framework.Services.Performance;

/// <summary>Reads memory figures, in bytes, from the process file system. Where there is none they are unknown.</summary>
public static class MemoryUtils
{
    public const long Unknown = -1;

    const int MajorFaultsField = 11;

    // The fields of a stat text that follow the process id and the command's name.
    const int FirstFieldAfterName = 2;

    public static ProcessMemoryInfo GetProcessMemoryInfo(bool includeSwapCounter) =>
        ParseProcess(Read("/proc/self/status"), includeSwapCounter ? Read("/proc/self/stat") : "");

    public static SystemMemoryInfo GetSystemMemoryInfo() => new(BytesOf(Read("/proc/meminfo"), "MemAvailable:") ?? Unknown);

    internal static ProcessMemoryInfo ParseProcess(string status, string stat) => new(
        BytesOf(status, "VmSize:") ?? Unknown,
        BytesOf(status, "VmRSS:") + BytesOf(status, "VmSwap:") ?? Unknown,
        MajorFaultsOf(stat) ?? Unknown);

    static long? BytesOf(string text, string name)
    {
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            if (line.StartsWith(name))
                return NumberAt(line[name.Length..].ToString(), 0) * 1024;
        }
        return null;
    }

    // The command's name may itself hold spaces and parentheses.
    static long? MajorFaultsOf(string stat) => stat.LastIndexOf(')') is >= 0 and var nameEnd
        ? NumberAt(stat[(nameEnd + 1)..], MajorFaultsField - FirstFieldAfterName)
        : null;

    static long? NumberAt(string text, int index)
    {
        var words = text.Split([' ', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return long.TryParse(words.ElementAtOrDefault(index), CultureInfo.InvariantCulture, out var number) ? number : null;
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
        public long SwapInSize => SwapInCounter == Unknown ? Unknown : SwapInCounter * Environment.SystemPageSize;
    }

    public readonly record struct SystemMemoryInfo(long FreeResidentMemorySize);
}
