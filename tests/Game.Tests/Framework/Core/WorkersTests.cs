/*
 * Checks the background job runner: it uses exactly two threads outside the thread pool, and
 * draining it blocks until queued jobs are done as well as running ones.
 */
using PloverQuest.Framework.Core;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class WorkersTests
{
    [Fact]
    public async Task JobsRunTwoAtATimeOnThreadsOfTheirOwn()
    {
        // A job passes the barrier only when another runs beside it, so a single worker would time
        // out. The ten jobs form five pairs; an odd number would leave one waiting.
        using var pair = new Barrier(2);
        var threads = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => Workers.Run(() =>
        {
            Assert.True(pair.SignalAndWait(TimeSpan.FromMinutes(1)));
            return (Environment.CurrentManagedThreadId, Thread.CurrentThread.IsThreadPoolThread);
        })));

        Assert.Equal([false, false], threads.Distinct().Select(thread => thread.IsThreadPoolThread));
    }

    [Fact]
    public void DrainingWaitsForRunningAndQueuedJobs()
    {
        // Four jobs exceed the two threads, so some still queue while the slow first one runs.
        int[] milliseconds = [200, 1, 1, 1];
        var jobs = Array.ConvertAll(milliseconds, duration => Workers.Run(() => Thread.Sleep(duration)));
        Workers.Drain();

        Assert.All(jobs, job => Assert.True(job.IsCompleted));
    }
}
