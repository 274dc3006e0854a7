namespace PloverQuest.Runner.Flows;

/// <summary>A step on the run's ladder of speeds. Two are equal when their steps are.</summary>
public struct SpeedDifficulty(int speed, bool fixedSpeed = false) : IEquatable<SpeedDifficulty>
{
    static readonly int[] speeds = [12, 14, 16, 18, 20, 22, 24];

    /// <summary>Metres per second, by step.</summary>
    public static IReadOnlyList<int> Speeds => speeds;

    public int Step { get; private set; } = Math.Max(0, Array.IndexOf(speeds, speed));
    public readonly int Value => speeds[Step];

    public void Increase(int steps)
    {
        if (!fixedSpeed)
            Step = Math.Clamp(Step + steps, 0, speeds.Length - 1);
    }

    public readonly bool Equals(SpeedDifficulty other) => Step == other.Step;
    public override readonly bool Equals(object? obj) => obj is SpeedDifficulty other && Equals(other);

    // Nothing keys a table by a step, and equal values need only equal hashes.
    public override readonly int GetHashCode() => 0;
}
