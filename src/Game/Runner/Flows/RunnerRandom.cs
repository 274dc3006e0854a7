namespace PloverQuest.Runner.Flows;

/// <summary>
/// The one generator behind every choice of the track, kept apart so that effects and sounds cannot change a run.
/// </summary>
public static class RunnerRandom
{
    static readonly Lock gate = new();
    static Rng? random;

    static RunnerRandom() => FrameLoop.Resetting += () => random = null;

    public static int Next(int maxValue) => Next(0, maxValue);

    public static int Next(int minValue, int maxValue)
    {
        lock (gate)
            return (random ??= new()).Next(minValue, maxValue);
    }

    public static double NextDouble()
    {
        lock (gate)
            return (random ??= new()).NextDouble();
    }

    public static float NextFloat(float maxValue) => NextFloat(0, maxValue);

    public static float NextFloat(float minValue, float maxValue) => (float)((maxValue - minValue) * NextDouble() + minValue);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
