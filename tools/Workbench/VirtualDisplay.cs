using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace PloverQuest.Workbench;

/// <summary>An Xvfb server of our own, to which this process's windows and its children's go.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    public VirtualDisplay(params string[] moreArguments)
    {
        var start =
            new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1280x24", "-noreset", .. moreArguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception cause)
        {
            throw new InvalidOperationException("There is no display, and Xvfb is not installed to stand in for one.", cause);
        }

        server.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
        var name = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";

        // The runtime keeps a copy of the environment, which native code does not see.
        Environment.SetEnvironmentVariable("DISPLAY", name);
        SetNativeVariable("DISPLAY", name, overwrite: 1);
    }

    public static VirtualDisplay? StartIfNeeded() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new() : null;

    public void Dispose()
    {
        // Asked, not killed, so that it removes its socket.
        const int Terminate = 15;
        if (!server.HasExited && SendSignal(server.Id, Terminate) == 0)
            server.WaitForExit();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int process, int signal);
}
