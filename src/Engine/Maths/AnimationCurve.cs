namespace PloverQuest.Engine.Maths;

/// <summary>A point of a curve, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A value over time: cubic between its keys, held beyond the ends, zero without keys.</summary>
public sealed class AnimationCurve(params Keyframe[] keys)
{
    public static AnimationCurve Linear { get; } = Lines((0, 0), (1, 1));
    public static AnimationCurve EaseInOut { get; } = new(new(0, 0), new(1, 1));

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new(0, value), new(1, value));

    /// <summary>Straight lines through the points.</summary>
    public static AnimationCurve Lines(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(points, i - 1), Slope(points, i)))]);

    /// <summary>A smooth curve through the points that never overshoots them.</summary>
    public static AnimationCurve Through(params (float Time, float Value)[] points) => new([.. points.Select((point, i) =>
    {
        var (before, after) = (Slope(points, i - 1), Slope(points, i));
        var slope = before * after > 0 ? 2 * before * after / (before + after) : 0;
        return new Keyframe(point.Time, point.Value, slope, slope);
    })]);

    /// <summary>Follows a function over 0..1, such as an <see cref="Ease"/>.</summary>
    public static AnimationCurve Of(Easing function, int segments = 24)
    {
        const float Step = 1e-3f;
        return new([.. Enumerable.Range(0, segments + 1).Select(i =>
        {
            var time = (float)i / segments;
            var (early, late) = (MathF.Max(time - Step, 0), MathF.Min(time + Step, 1));
            var slope = (function(late) - function(early)) / (late - early);
            return new Keyframe(time, function(time), slope, slope);
        })]);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (!(time < keys[^1].Time))
            return keys[^1].Value;

        var next = 1;
        while (keys[next].Time <= time)
            next++;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        return float.Lerp(from.Value, to.Value, Ease.Smooth(t))
            + span * t * (1 - t) * (from.OutTangent * (1 - t) - to.InTangent * t);
    }

    static float Slope((float Time, float Value)[] points, int segment) =>
        segment < 0 || segment + 1 >= points.Length || points[segment + 1].Time == points[segment].Time
            ? 0
            : (points[segment + 1].Value - points[segment].Value) / (points[segment + 1].Time - points[segment].Time);
}
