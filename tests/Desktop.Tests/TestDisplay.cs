using System.Buffers.Binary;
using System.Diagnostics;
using PloverQuest.Workbench;

namespace PloverQuest.Desktop.Tests;

/// <summary>A test that needs Xvfb and xdotool.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb.";
}

[CollectionDefinition(nameof(TestDisplay))]
public sealed class TestDisplayCollection : ICollectionFixture<TestDisplay>;

/// <summary>An X server whose screen can be read from outside, and whose mouse and keyboard can be worked.</summary>
public sealed class TestDisplay : IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly VirtualDisplay? server;

    public TestDisplay() => server = OperatingSystem.IsLinux() ? new("-fbdir", folder.Path) : null;

    /// <summary>Runs xdotool.</summary>
    public static string Do(string commands)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// <summary>A pixel of the screen, counted from its top left, out of the dump that the server keeps.</summary>
    public Color Pixel(int x, int y)
    {
        const int BytesPerLineField = 12, ColorCountField = 19, BytesPerColor = 12;
        var dump = File.ReadAllBytes(folder.File("Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
        var start = Field(0) + Field(ColorCountField) * BytesPerColor;
        return Color.Hex(BitConverter.ToUInt32(dump, start + y * Field(BytesPerLineField) + x * sizeof(int)));
    }

    public void Dispose()
    {
        server?.Dispose();
        folder.Dispose();
    }
}
