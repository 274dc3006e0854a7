namespace PloverQuest.Engine.Maths;

/// <summary>Maps progress 0..1 to eased progress, 0 at the start and 1 at the end.</summary>
public delegate float Easing(float t);

/// <summary>The usual easings.</summary>
public static class Ease
{
    const float Overshoot = 1.7f;

    public static float Linear(float t) => t;

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float In(float t) => t * t;

    public static float Out(float t) => t * (2 - t);

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1 - InCubic(1 - t);

    public static float InOutCubic(float t) => t < 0.5f ? InCubic(2 * t) / 2 : 1 - InCubic(2 - 2 * t) / 2;

    public static float InOutQuart(float t) => t < 0.5f ? 8 * t * t * t * t : 1 - 8 * MathF.Pow(1 - t, 4);

    /// <summary>Winds up backwards before it goes.</summary>
    public static float InBack(float t) => t * t * ((Overshoot + 1) * t - Overshoot);

    /// <summary>Overshoots and settles.</summary>
    public static float OutBack(float t) => 1 - InBack(1 - t);

    public static float OutBounce(float t) =>
        1 - MathF.Abs(MathF.Cos(t * t * 3.5f * MathF.PI)) * MathF.Pow(MathF.Max(1 - t * t, 0), 4);
}
