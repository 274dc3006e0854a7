namespace PloverQuest.Framework.Core.Sessions;

/// <summary>Times as Unix milliseconds.</summary>
public static class TimeUtils
{
    /// <summary>Read from the clock at this moment, not from the frame's cached time.</summary>
    public static long CurrentTimeMillis => Time.Provider.GetUtcNow().UtcDateTime.ToTimeMillis();

    public static long ToTimeMillis(this DateTime time) =>
        (time.ToUniversalTime() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}

/// <summary>Arithmetic on durations that cannot overflow.</summary>
public static class TimeSpanExtension
{
    /// <summary>The sum, held at the largest or smallest duration when it would pass it.</summary>
    public static TimeSpan AddSafely(this TimeSpan first, TimeSpan second) =>
        new(long.CreateSaturating((Int128)first.Ticks + second.Ticks));
}
