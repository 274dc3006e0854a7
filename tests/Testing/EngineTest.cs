namespace PloverQuest.Testing;

/// <summary>
/// A test on an empty scene with a hand-stepped clock. Keep its methods synchronous and use <see cref="Finish"/>.
/// </summary>
public abstract class EngineTest : IDisposable
{
    const float FramesPerSecond = 60;

    protected EngineTest()
    {
        FrameLoop.Reset(Clock);
        Seeds.Restart(1);

        // The test runner swaps the context around every step of a test, so there is nothing to restore.
        MainThread.Enter();
    }

    protected ManualClock Clock { get; } = new(new(2030, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public virtual void Dispose()
    {
        FrameLoop.Reset(Clock);
        SynchronizationContext.SetSynchronizationContext(null);
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Live(string name = "Object", Vector3 at = default) =>
        new SceneObject(name) { Transform = { Position = at } }.Wake();

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Clock.Step(1 / FramesPerSecond);
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * FramesPerSecond));

    /// <summary>Runs frames until the condition holds, leaving real time for worker threads.</summary>
    protected void FramesUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 60_000;
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(Environment.TickCount64 < deadline, "The condition never came true.");
            Frames();
            if (frame > 10)
                Thread.Sleep(1);
        }
    }

    protected void Finish(Task task)
    {
        FramesUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    protected T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }
}
