/*
 * Stores values against times and blends between neighbours. The static helpers build the two
 * parallel arrays; the Evaluate overloads get two values and a share between them from Around,
 * then interpolate. The constructor's order check is what lets Around search by halves.
 */
namespace PloverQuest.Engine.Animation;

/// <summary>Values at rising times, joined by straight lines and held beyond both ends.</summary>
public sealed class Keyframes<T> where T : struct
{
    readonly float[] times;
    readonly T[] values;

    public Keyframes(float[] times, T[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("Keyframes need one value for each time, and at least one of both.");
        // Equal neighbouring times pass, so a value may jump and a bake of length zero works.
        if (times.Zip(times.Skip(1)).Any(pair => pair.Second < pair.First))
            throw new ArgumentException("Keyframe times must not fall.", nameof(times));
        // The arrays are kept, not copied, so the caller must leave them unchanged.
        this.times = times;
        this.values = values;
    }

    internal (T From, T To, float Amount) Around(float time)
    {
        var found = Array.BinarySearch(times, time);
        if (found >= 0)
            return (values[found], values[found], 0);

        // A miss yields the complement of the first later key's index: with times 0 and 2, time
        // 0.5 gives next = 1 and an amount of 0.25.
        var next = ~found;
        if (next == 0)
            return (values[0], values[0], 0);
        if (next == times.Length)
            return (values[^1], values[^1], 0);
        return (values[next - 1], values[next], (time - times[next - 1]) / (times[next] - times[next - 1]));
    }
}

/// <summary>Makes and reads <see cref="Keyframes{T}"/>.</summary>
public static class Keyframes
{
    public static Keyframes<T> Constant<T>(T value) where T : struct => new([0], [value]);

    public static Keyframes<T> Of<T>(params (float Time, T Value)[] keys) where T : struct =>
        new([.. keys.Select(key => key.Time)], [.. keys.Select(key => key.Value)]);

    /// <summary>Bakes a function of the time in seconds, from 0 to <paramref name="length"/> inclusive.</summary>
    public static Keyframes<T> Sampled<T>(float length, Func<float, T> valueAt, float perSecond = 30) where T : struct
    {
        // At least one step, since the times are divided by it. A length of 0.05 at 30 per second
        // gives 2 steps and keys at 0, 0.025 and 0.05.
        var steps = Math.Max(1, (int)MathF.Ceiling(length * perSecond));
        float[] times = [.. Enumerable.Range(0, steps + 1).Select(step => length * step / steps)];
        return new(times, [.. times.Select(valueAt)]);
    }

    public static Vector3 Evaluate(this Keyframes<Vector3> keys, float time)
    {
        var (from, to, amount) = keys.Around(time);
        return Vector3.Lerp(from, to, amount);
    }

    public static Quaternion Evaluate(this Keyframes<Quaternion> keys, float time)
    {
        var (from, to, amount) = keys.Around(time);
        return Quaternion.Lerp(from, to, amount);
    }
}
