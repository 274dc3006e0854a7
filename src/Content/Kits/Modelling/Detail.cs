namespace PloverQuest.Content.Kits.Modelling;

/// <summary>How finely the shapes made on this thread are divided: 1 as written, 0.5 for half the sides and steps.</summary>
public static class Detail
{
    /// <summary>For what is only ever seen from twenty metres or more.</summary>
    public const float Far = 0.5f;

    /// <summary>For the low quality setting.</summary>
    public const float Low = 0.7f;

    /// <summary>For what fills the screen.</summary>
    public const float Close = 1.6f;

    static readonly ThreadLocal<float> Current = new(() => 1);

    public static float Level => Current.Value;

    /// <summary>Runs <paramref name="make"/> at the present level times <paramref name="factor"/>.</summary>
    public static T At<T>(float factor, Func<T> make)
    {
        var outer = Level;
        Current.Value = outer * factor;
        try
        {
            return make();
        }
        finally
        {
            Current.Value = outer;
        }
    }

    /// <summary>A count of sides, steps or copies, scaled by the present level.</summary>
    public static int Count(int written, int least = 1) => Math.Max(Math.Min(least, written), (int)MathF.Round(written * Level));
}
