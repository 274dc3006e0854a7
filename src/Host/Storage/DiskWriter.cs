namespace PloverQuest.Host.Storage;

/// <summary>
/// Writes files on a thread of its own, strictly in the order asked. A write that fails is tried again and holds up those
/// behind it, so the disk always shows a moment that really was: never a purchase confirmed without the reward it paid for.
/// </summary>
public sealed class DiskWriter : IDisposable
{
    static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    readonly object gate = new();
    readonly LinkedList<Job> jobs = [];
    readonly Action<string> tell;
    readonly Thread thread;
    long failures;
    bool stopping;

    /// <param name="tell">Told, on the writer's thread, when writing starts to fail.</param>
    public DiskWriter(Action<string> tell)
    {
        this.tell = tell;
        thread = new Thread(Run) { Name = "Disk writer", IsBackground = true };
        thread.Start();
    }

    /// <summary>Queues the writing of a whole file, in place of an unstarted write of that file just ahead of it.</summary>
    public void Write(string path, Action write)
    {
        lock (gate)
        {
            // The first job may be under way.
            if (jobs.Count > 1 && jobs.Last!.Value.Path == path)
                jobs.RemoveLast();
            jobs.AddLast(new Job(path, write));
            if (jobs.Count == 1)
                Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until everything queued is on the disk.</summary>
    /// <returns>False when the disk refuses.</returns>
    public bool Flush()
    {
        lock (gate)
        {
            var failuresBefore = failures;
            Monitor.PulseAll(gate);
            while (jobs.Count > 0 && failures == failuresBefore && !stopping)
                Monitor.Wait(gate);
            return jobs.Count == 0;
        }
    }

    public void Dispose()
    {
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    void Run()
    {
        var failing = false;
        while (Next() is { } job)
        {
            try
            {
                job.Write();
                failing = false;
            }
            catch (Exception error)
            {
                if (!failing)
                    tell($"{Path.GetFileName(job.Path)} could not be saved ({error.Message}) What was saved before is intact.");
                failing = true;
            }
            Finish(failing);
        }
    }

    Job? Next()
    {
        lock (gate)
        {
            while (jobs.Count == 0 && !stopping)
                Monitor.Wait(gate);
            return stopping ? null : jobs.First!.Value;
        }
    }

    void Finish(bool failed)
    {
        lock (gate)
        {
            if (failed)
                failures++;
            else
                jobs.RemoveFirst();
            Monitor.PulseAll(gate);
            if (failed && !stopping)
                Monitor.Wait(gate, RetryInterval);
        }
    }

    sealed record Job(string Path, Action Write);
}
