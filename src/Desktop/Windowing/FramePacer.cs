using System.Diagnostics;

namespace PloverQuest.Desktop.Windowing;

/// <summary>Keeps a loop from running faster than <see cref="Application.TargetFrameRate"/>.</summary>
public sealed class FramePacer
{
    const int FastestRate = 60;

    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan due;

    public void WaitForNextFrame()
    {
        // Counted from the last deadline, so that oversleeping does not add up; a late frame starts a new count.
        due += TimeSpan.FromSeconds(
            1.0 / (Application.TargetFrameRate is > 0 and < FastestRate and var rate ? rate : FastestRate));
        if (due - clock.Elapsed is { Ticks: > 0 } spare)
            Thread.Sleep(spare);
        else
            due = clock.Elapsed;
    }
}
