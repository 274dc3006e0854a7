using System.Collections.Concurrent;

namespace PloverQuest.Framework.Core;

/// <summary>
/// The two threads that do all background work, so that it never crowds out the frame loop. Further jobs queue.
/// </summary>
public static class Workers
{
    public const int ThreadCount = 2;

    static readonly TaskFactory Factory = new(default, TaskCreationOptions.DenyChildAttach, default, new Scheduler());

    public static Task Run(Action work, CancellationToken cancellation = default) => Factory.StartNew(work, cancellation);

    public static Task<T> Run<T>(Func<T> work, CancellationToken cancellation = default) => Factory.StartNew(work, cancellation);

    /// <summary>Blocks until every job queued so far has ended. Never call it from a job.</summary>
    public static void Drain()
    {
        // Jobs start in order, so once every thread stands at the barrier, all earlier ones are over.
        using var allThreads = new Barrier(ThreadCount);
        Task.WaitAll(Enumerable.Range(0, ThreadCount).Select(_ => Run(() => allThreads.SignalAndWait())));
    }

    // The runtime's pool is left alone: capping it would starve the sockets and timers that these jobs wait for.
    sealed class Scheduler : TaskScheduler
    {
        readonly BlockingCollection<Task> queue = [];

        public Scheduler()
        {
            for (var i = 1; i <= ThreadCount; i++)
                new Thread(Work) { Name = $"Worker {i}", IsBackground = true }.Start();
        }

        public override int MaximumConcurrencyLevel => ThreadCount;

        protected override void QueueTask(Task task) => queue.Add(task);

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

        void Work()
        {
            foreach (var task in queue.GetConsumingEnumerable())
            {
                TryExecuteTask(task);
                FrameStats.JobDone();
            }
        }
    }
}
