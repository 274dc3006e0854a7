using System.Diagnostics;
using System.Runtime.InteropServices;
using PloverQuest.Desktop.Windowing;

namespace PloverQuest.Desktop;

/// <summary>Runs frames in a window, in real time, until the player or the system ends the game.</summary>
public static class GameLoop
{
    static volatile bool isSignalled;

    /// <summary>However the game ends, it is paused first, since that is when it saves.</summary>
    public static void Run(GameWindow window)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        var clock = Stopwatch.StartNew();
        var due = TimeSpan.Zero;
        try
        {
            while (!isSignalled && !window.WasClosed && !Application.IsQuitRequested)
            {
                window.Poll();
                FrameLoop.Step();
                window.Draw();

                // Counted from the last deadline, so that oversleeping does not add up; a late frame starts a new count.
                due += TimeSpan.FromSeconds(1.0 / Application.TargetFrameRate);
                if (due - clock.Elapsed is { Ticks: > 0 } spare)
                    Thread.Sleep(spare);
                else
                    due = clock.Elapsed;
            }
        }
        finally
        {
            Application.ReportPause(true);
        }
    }

    static void OnSignal(PosixSignalContext signal)
    {
        // A second signal is left to end a game that has hung.
        signal.Cancel = !isSignalled;
        isSignalled = true;
    }
}
