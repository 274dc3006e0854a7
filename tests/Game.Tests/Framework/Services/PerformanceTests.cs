/*
 * Checks the frame statistics, the parsing of process memory figures, and the events that report
 * screens, loading time and hardware. The first two work on plain values, while the others drive a
 * started game through frames, focus changes and restarts and read back the events it recorded.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Performance;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class PerformanceTests : ServicesTest
{
    const string Active = """{"activeEventGroups":["performance"]}""";

    /// <summary>
    /// Frame times are rounded to four decimals and held between 0 and 9.99 seconds: 12, -1 and
    /// 0.51 become 9.99, 0 and 0.51, which average 3.5. Without frames the average is 0 and the
    /// other figures are -1. A hitch is judged against the other frames: 0.05 is one among frames
    /// of 0.01, but 0.1 beside 0.0999 is not.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0, -1, -1, -1)]
    [InlineData(new[] { 0.01666f }, 0.0167, 0.0167, 0, 0)]
    [InlineData(new[] { 0.0999f, 0.1f }, 0.09995, 0.09995, 0.00005, 0)]
    [InlineData(new[] { 0.01f, 0.01f, 0.05f, 0.01f }, 0.02, 0.01, 0.01732, 25)]
    [InlineData(new[] { 12f, -1, 0.51f }, 3.5, 0.51, 4.59384, 33.33333)]
    public void FramesAreSummedUp(float[] frames, double average, double median, double deviation, double hitches)
    {
        var sampler = new FrameSampler();
        sampler.Start();
        Array.ForEach(frames, sampler.RecordFrameTime);

        Assert.Equal(average, sampler.GetAverageFrameLength(), 2e-5);
        Assert.Equal(median, sampler.GetMedian(), 2e-5);
        Assert.Equal(deviation, sampler.GetFrameLengthError(), 2e-5);
        Assert.Equal(hitches, sampler.GetHitchPercentage(70), 2e-5);
    }

    /// <summary>
    /// The real size adds VmRSS and VmSwap, so 2 kB and 1 kB give 3072, and a missing VmSwap makes
    /// it -1. A VmSwap without a number costs the total size too. The faults are counted from the
    /// last closing parenthesis, because the process name may contain one, as in "(a) b)".
    /// </summary>
    [Theory]
    [InlineData("Name: VmSize: 9\nVmSize:\t 4 kB\nVmRSS: 2 kB\nVmSwap: 1 kB", "7 (a) b) R 1 2 3 4 5 6 7 8 42 9", 4096, 3072, 42)]
    [InlineData("VmSize: 4 kB\nVmRSS: 2 kB", "7 (game) R 1", 4096, -1, -1)]
    [InlineData("VmSize: lots", "", -1, -1, -1)]
    [InlineData("VmSize:\n 4 kB\nVmRSS: 2 kB\nVmSwap: 1 kB", "7 (game) R 1 2 3 4 5 6 7 8 42", 4096, 3072, 42)]
    [InlineData("VmSize: 4 kB\nVmRSS: 2 kB\nVmSwap: \n", "7 (game)", -1, -1, -1)]
    public void MemoryFiguresAreReadOrUnknown(string status, string stat, long size, long real, long faults) =>
        Assert.Equal(new(size, real, faults), MemoryUtils.ParseProcess(status, stat));

    [Fact]
    public void EachScreenIsReportedWithoutTheTimeInTheBackground()
    {
        Start(Active);
        var tracker = KeystoneContext.PerformanceTracker;
        tracker.ScreenDidChange("Glimpsed", 0);
        Frames(2);
        tracker.ScreenDidChange("Hub", 0);
        Frames(10);
        Host.Focus.SetWindowFocus(false);
        Frames(5);
        Host.Focus.SetWindowFocus(true);
        // This gap, before the first frame back in focus, may count neither as a frame nor as
        // loading time. Ten and twenty frames make SC 30, and the 32 focused frames take about 533
        // ms, while the five without focus would add 83 and leave the range below.
        Pass(60);
        Frames(20);
        tracker.TrackAppFinishedLoad("Hub");
        tracker.ScreenWillChange("Shop", 0);

        var state = Assert.Single(Events("performance", "state"));
        var frames = Json.Read<StatePerformanceData>(state.Data!)!;
        Assert.Equal(("Hub", 30, 16.7), (state.P1, frames.SC, Math.Round(frames.A, 1)));
        Assert.True(frames.RSs > 0 || !OperatingSystem.IsLinux());
        Assert.InRange(Json.Read<PerformanceData>(Events("performance", "app-loading-time").Single().Data!)!.A, 540, 560);
    }

    [Fact]
    public void TheHardwareIsReportedOnceWhenTheGroupIsActive()
    {
        Start();
        DownloadRemoteConfiguration(Active, Active);
        Assert.Single(Events("performance", "device-info"));

        Restart(TimeSpan.Zero, Active);
        Assert.Empty(Events("performance", "device-info"));
    }
}
