using PloverQuest.Workbench.Bots;

namespace PloverQuest.Desktop.Tests;

public sealed class MemoryWatchTests
{
    /// <summary>
    /// What a full collection left, in megabytes, at each of a half's collections. A game that fills its caches early in the
    /// first half holds as much at the end of either half; one that leaks holds more at the end of the second.
    /// </summary>
    [Theory]
    [InlineData(0, new long[] { 30, 60, 90, 120, 150, 150, 151, 150 }, new long[] { 152, 150, 151, 150, 150, 151, 150, 152 })]
    [InlineData(40, new long[] { 100, 105, 110, 115, 120, 125, 130, 135 }, new long[] { 140, 145, 150, 155, 160, 165, 170, 175 })]
    public void TheFloorsOfTheHalvesGrowOnlyByWhatALeakKeeps(long growth, long[] firstHalf, long[] secondHalf) =>
        Assert.Equal(growth, MemoryWatch.FloorOf(secondHalf) - MemoryWatch.FloorOf(firstHalf));
}
