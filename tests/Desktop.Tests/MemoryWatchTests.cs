using PloverQuest.Workbench.Bots;

namespace PloverQuest.Desktop.Tests;

public sealed class MemoryWatchTests
{
    /// <summary>The frames between two samples of a half-hour soak.</summary>
    const int FramesBetweenSamples = 900;

    /// <summary>
    /// What half-hour soaks on one seed held through their second halves, in megabytes, each sample just after a full
    /// collection; the last two from a game with a leak planted in it. Comparing two peaks, or fitting a line by least
    /// squares, gets one of these wrong.
    /// </summary>
    [Theory]
    // A new player: each screen visited for the first time adds a little for good.
    [InlineData(false, new long[] { 154, 154, 156, 154, 154, 154, 154, 154, 155, 154, 155, 154, 154, 154, 154, 154, 154, 154,
        157, 160, 154, 154, 156, 157, 156, 159, 159, 158, 163, 159, 161, 159, 161, 158, 156, 161, 158, 156, 154, 155, 155,
        155, 155, 155, 162, 156, 156, 158, 156, 156, 156, 156, 158, 156, 156, 159, 159, 156, 162, 156 })]
    // What the process holds besides the collector creeps as the allocator settles.
    [InlineData(false, new long[] { 115, 115, 116, 117, 117, 117, 117, 117, 117, 117, 117, 117, 118, 118, 118, 118, 118, 118,
        117, 117, 118, 118, 118, 118, 118, 119, 119, 119, 119, 119, 119, 119, 119, 119, 120, 120, 120, 120, 120, 120, 121,
        121, 121, 121, 122, 122, 124, 124, 124, 124, 124, 124, 124, 125, 125, 125, 125, 125, 125, 125 })]
    // From an advanced save: a run holds its era's scenery, which the hub lets go.
    [InlineData(false, new long[] { 233, 233, 162, 168, 164, 160, 161, 163, 177, 234, 178, 174, 246, 246, 175, 234, 234, 246,
        246, 246, 173, 173, 173, 173, 173, 175, 175, 246, 246, 234, 234, 246, 175, 174, 234, 175, 175, 173, 178, 175, 175,
        246, 246, 246, 179, 173, 246, 246, 246, 246, 234, 234, 234, 175, 234, 234, 234, 234, 234, 175 })]
    // Every screen is kept after it has gone.
    [InlineData(true, new long[] { 292, 294, 300, 304, 304, 304, 304, 310, 312, 324, 326, 326, 329, 329, 329, 329, 329, 335,
        346, 353, 350, 356, 365, 373, 373, 385, 393, 396, 402, 404, 411, 412, 423, 431, 433, 438, 445, 457, 467, 468, 468,
        468, 468, 472, 479, 479, 480, 486, 488, 488, 488, 488, 497, 510, 513, 523, 533, 533, 543, 547 })]
    // Every visit of a screen keeps 128 KB, and no screen.
    [InlineData(true, new long[] { 187, 188, 191, 189, 190, 190, 191, 192, 194, 193, 196, 194, 195, 196, 196, 197, 198, 198,
        203, 206, 201, 201, 205, 206, 205, 209, 207, 207, 212, 208, 211, 209, 209, 210, 208, 213, 211, 211, 212, 213, 213,
        213, 214, 214, 221, 217, 218, 220, 218, 218, 219, 220, 222, 221, 222, 225, 226, 224, 231, 225 })]
    public void OnlyWhatKeepsGrowingThroughTheSecondHalfFailsTheSoak(bool leaks, long[] megabytes)
    {
        var samples = megabytes.Select((held, index) => new MemoryWatch.Sample(index * FramesBetweenSamples, held << 20));

        Assert.Equal(leaks, MemoryWatch.Trend.Of([.. samples], megabytes.Length * FramesBetweenSamples).Rises);
    }
}
