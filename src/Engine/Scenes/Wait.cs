/*
 * Turns conditions into tasks by polling. Until puts each condition in a shared list, which
 * ResumeDue tests in order before dropping the finished ones. The timed waits only fix an end time
 * and go through Until.
 */
namespace PloverQuest.Engine.Scenes;

/// <summary>Awaits counted in frames and game time. Main thread only; each takes at least until the next frame.</summary>
public static class Wait
{
    static readonly List<Waiter> Waiters = [];

    public static Task NextFrame(CancellationToken token = default) => Until(static () => true, token);

    public static Task Seconds(float seconds, CancellationToken token = default)
    {
        var end = Time.Now + seconds;
        return Until(() => Time.Now >= end, token);
    }

    public static Task UnscaledSeconds(float seconds, CancellationToken token = default)
    {
        var end = Time.UnscaledNow + seconds;
        return Until(() => Time.UnscaledNow >= end, token);
    }

    public static Task Until(Func<bool> condition, CancellationToken token = default)
    {
        var waiter = new Waiter(condition, token, Time.FrameCount);
        Waiters.Add(waiter);
        return waiter.Task;
    }

    internal static void ResumeDue()
    {
        // By index, since a condition or a resumed await may add a waiter during the pass, which
        // would break a foreach.
        for (var i = 0; i < Waiters.Count; i++)
            Waiters[i].Poll();
        Waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    internal static void Reset() => Waiters.Clear();

    sealed class Waiter(Func<bool> condition, CancellationToken token, int startFrame) : TaskCompletionSource
    {
        public void Poll()
        {
            // A waiter added in frame 7 is first tested in frame 8, even if its token is already
            // cancelled.
            if (startFrame == Time.FrameCount)
                return;

            try
            {
                if (token.IsCancellationRequested)
                    SetCanceled(token);
                else if (condition())
                    SetResult();
            }
            catch (Exception exception)
            {
                // A throwing condition fails only its own task, and the pass goes on.
                SetException(exception);
            }
        }
    }
}
