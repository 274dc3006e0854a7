namespace PloverQuest.Runner.Systems;

/// <summary>
/// A view distance that goes to a new value over a short time rather than in one step. The far plane, the fog and the sky dome
/// each follow one, started by the same event, so they move together: what the far plane lets in or cuts off lies beyond the
/// fog's end, where it has already faded into the horizon, and nothing pops.
/// </summary>
public sealed class EasedDistance(float metres)
{
    public const float Seconds = 1.5f;

    float target = metres;
    float metresPerSecond;

    public float Metres { get; private set; } = metres;

    public void MoveTo(float metres)
    {
        target = metres;
        metresPerSecond = MathF.Abs(target - Metres) / Seconds;
    }

    /// <returns>Whether it moved.</returns>
    public bool Advance(float deltaTime)
    {
        if (Metres == target)
            return false;

        Metres = Scalar.MoveTowards(Metres, target, metresPerSecond * deltaTime);
        return true;
    }
}
