namespace PloverQuest.Engine.Maths;

/// <summary>The one source from which unseeded generators take their seeds, so that one seed repeats a whole run.</summary>
public static class Seeds
{
    static readonly Lock Gate = new();
    static Random source = new();

    public static int Next()
    {
        lock (Gate)
            return source.Next();
    }

    public static void Restart(int seed)
    {
        lock (Gate)
            source = new(seed);
        Rng.Shared = new();
    }
}

/// <summary>A random generator with the draws that a game needs.</summary>
public sealed class Rng(int seed) : Random(seed)
{
    public Rng() : this(Seeds.Next())
    {
    }

    /// <summary>The main thread's generator.</summary>
    public static new Rng Shared { get; internal set; } = new();

    public float Range(float min, float max) => float.Lerp(min, max, NextSingle());

    /// <summary>Excludes <paramref name="max"/>; gives <paramref name="min"/> for an empty range.</summary>
    public int Range(int min, int max) => max <= min ? min : Next(min, max);

    public bool Chance(float probability) => NextSingle() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    public Vector3 Direction()
    {
        var (height, angle) = (Range(-1f, 1f), Range(0, MathF.Tau));
        var radius = MathF.Sqrt(1 - height * height);
        return new(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
    }
}
