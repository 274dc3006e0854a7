using System.Collections.Concurrent;
using PloverQuest.Host.Bridge;

namespace PloverQuest.Host.Storage;

/// <summary>Where analytics end up: one envelope a line, in a file that never leaves this computer.</summary>
sealed class AnalyticsJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";
    public const int RotationBytes = 4 << 20;
    const int HeldAtMost = 10_000;

    readonly ConcurrentQueue<byte[]> lines = new();
    readonly List<byte[]> unanswered = [];
    readonly DataFolder folder;

    // Not the save's writer: a journal that cannot be written must not hold up the save.
    readonly DiskWriter writer = new(Log.Warning);

    public AnalyticsJournal(HostPlatform platform, DataFolder folder)
    {
        this.folder = folder;
        platform.Activity.Answer("addBqEvent", Add);
        platform.Activity.Answer("addBqEvents", (byte[][] envelopes) => Array.ForEach(envelopes, Add));
        platform.Activity.Answer("logExternalAnalyticsEvent", (string token, string json) =>
            Log.Info($"Milestone: {token} {json}"));
    }

    /// <summary>Whether the player lets events be kept; none while the question is open, and events wait for the answer.</summary>
    public Func<bool?> IsAllowed { get; set; } = () => true;

    public void Flush()
    {
        Release();
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    // What the game posts before the player has answered is kept only if the answer is yes. A crash or the process's exit
    // may flush from another thread.
    void Add(byte[] envelope)
    {
        lock (unanswered)
        {
            if (unanswered.Count < HeldAtMost || IsAllowed() is not null)
                unanswered.Add(envelope);
        }
        Release();
    }

    void Release()
    {
        lock (unanswered)
        {
            if (IsAllowed() is not { } allowed || unanswered.Count == 0)
                return;

            if (allowed)
                unanswered.ForEach(envelope => lines.Enqueue([.. envelope, (byte)'\n']));
            unanswered.Clear();
            if (!allowed)
                return;
        }
        writer.Write(FileName, Append);
    }

    void Append()
    {
        var file = new FileInfo(folder.PathOf(FileName));
        if (file is { Exists: true, Length: >= RotationBytes })
            file.MoveTo(folder.PathOf(PreviousFileName), overwrite: true);

        using var stream = new FileStream(folder.PathOf(FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        EndBrokenLine(stream);
        while (lines.TryDequeue(out var line))
            stream.Write(line);
    }

    /// <summary>A killed process or a full disk may have left half a line, which must not spoil the next one.</summary>
    static void EndBrokenLine(FileStream stream)
    {
        if (stream.Length == 0)
            return;

        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() != '\n')
            stream.WriteByte((byte)'\n');
    }
}
