namespace PloverQuest.Engine.Timelines;

/// <summary>What a kind of clip supports.</summary>
[Flags]
public enum ClipCaps { None = 0, Looping = 1, Extrapolation = 2, ClipIn = 4, SpeedMultiplier = 8, Blending = 16 }

/// <summary>
/// How a clip fills the gap before or after it: not at all, with its nearest frame, by repeating, or by running on.
/// </summary>
public enum Extrapolation { None, Hold, Loop, Continue }

/// <summary>A stretch of a track. A custom kind of clip adds its settings and makes the behaviour that plays it.</summary>
public class TimelineClip
{
    public string Name { get; init; } = "";
    public double Start { get; init; }

    public double Duration
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip needs a length.");
    } = 1;

    public double End => Start + Duration;

    /// <summary>Seconds over which the weight rises from 0.</summary>
    public double EaseIn { get; init; }

    public double EaseOut { get; init; }
    public Extrapolation Before { get; init; }
    public Extrapolation After { get; init; }

    public virtual ClipCaps ClipCaps => ClipCaps.Extrapolation | ClipCaps.Blending;

    /// <summary>Called once for each graph that is built.</summary>
    protected internal virtual ClipBehaviour CreateBehaviour() => new();

    internal float WeightAt(double localTime)
    {
        var rise = EaseIn > 0 ? Math.Clamp(localTime / EaseIn, 0, 1) : 1;
        var fall = EaseOut > 0 ? Math.Clamp((Duration - localTime) / EaseOut, 0, 1) : 1;
        return Ease.Smooth((float)rise) * Ease.Smooth((float)fall);
    }
}
