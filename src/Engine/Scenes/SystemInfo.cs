using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Scenes;

/// <summary>Facts about the machine. The host refines the processor's, and the window supplies the graphics'.</summary>
public static class SystemInfo
{
    public static string DeviceModel { get; set; } = RuntimeInformation.OSDescription;
    public static string ProcessorType { get; set; } = RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Zero when it is not known.</summary>
    public static int ProcessorMegahertz { get; set; }

    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public static GraphicsInfo Graphics { get; set; } = new();
}

/// <summary>Facts about the graphics device. The defaults describe running without one.</summary>
public sealed record GraphicsInfo
{
    public string DeviceName { get; init; } = "None";
    public string DeviceVersion { get; init; } = "";
    public string Api { get; init; } = "Null";
    public int MemoryMegabytes { get; init; }
    public int ShaderLevel { get; init; }
    public int MaxTextureSize { get; init; }
    public bool IsMultiThreaded { get; init; }
    public bool SupportsInstancing { get; init; }

    /// <summary>The names of the OpenGL extensions, separated by blanks; "none" when there are none.</summary>
    public string Extensions { get; init; } = "none";
}
