namespace PloverQuest.Engine.Scenes;

/// <summary>The frame's clocks, in seconds.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so that a hitch never throws the runner through an obstacle.</summary>
    public const float MaxDelta = 0.1f;

    static long startTimestamp = TimeProvider.System.GetTimestamp();
    static long frameTimestamp = startTimestamp;
    static double now;
    static double unscaledNow;
    static double fixedNow;

    /// <summary>The source of every clock and date in the game.</summary>
    public static TimeProvider Provider { get; private set; } = TimeProvider.System;

    /// <summary>How fast game time runs, from the next frame on. Frames go on at 0.</summary>
    public static float Scale { get; set => field = MathF.Max(value, 0); } = 1;

    public static float Now => (float)now;
    public static float Delta { get; private set; }
    public static float UnscaledNow => (float)unscaledNow;
    public static float UnscaledDelta { get; private set; }

    /// <summary>How long the last frame really took, unclamped.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Since the engine started; unlike the other clocks it moves within a frame and is never clamped.</summary>
    public static double Realtime => Provider.GetElapsedTime(startTimestamp).TotalSeconds;

    public static int FrameCount { get; private set; }

    internal static void BeginFrame()
    {
        var timestamp = Provider.GetTimestamp();
        RealDelta = (float)Provider.GetElapsedTime(frameTimestamp, timestamp).TotalSeconds;
        frameTimestamp = timestamp;
        UnscaledDelta = Math.Clamp(RealDelta, 0, MaxDelta);
        Delta = UnscaledDelta * Scale;
        unscaledNow += UnscaledDelta;
        now += Delta;
        FrameCount++;
    }

    internal static bool TakeFixedStep()
    {
        if (now - fixedNow < FixedDelta)
            return false;
        fixedNow += FixedDelta;
        return true;
    }

    internal static void Reset(TimeProvider clock)
    {
        Provider = clock;
        startTimestamp = frameTimestamp = clock.GetTimestamp();
        now = unscaledNow = fixedNow = 0;
        Delta = UnscaledDelta = RealDelta = FrameCount = 0;
        Scale = 1;
    }
}

/// <summary>A clock that moves only when told to, for running headless. Timers made from it still run in real time.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    long elapsedTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref elapsedTicks);

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime().AddTicks(GetTimestamp());

    public void Advance(TimeSpan span) => Interlocked.Add(ref elapsedTicks, span.Ticks);

    /// <summary>Changes the date as a user would, without any time passing.</summary>
    public void Shift(TimeSpan span) => start += span;

    /// <summary>Advances by one frame and runs it.</summary>
    public void Step(double seconds = 1.0 / 60)
    {
        Advance(TimeSpan.FromSeconds(seconds));
        FrameLoop.Step();
    }
}
