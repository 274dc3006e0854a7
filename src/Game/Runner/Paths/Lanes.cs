namespace PloverQuest.Runner.Paths;

/// <summary>The three lanes, -1 (left) to 1 (right), and masks of those that are open.</summary>
public static class Lanes
{
    /// <summary>Metres between the middles of neighbouring lanes.</summary>
    public const float Width = 1.25f;

    public const int Left = 0b001;
    public const int Centre = 0b010;
    public const int Right = 0b100;
    public const int All = Left | Centre | Right;

    public static int MaskOf(int lane) => 1 << (lane + 1);

    /// <summary>A negative mask opens every lane.</summary>
    public static bool IsOpen(int laneMask, int lane) =>
        lane is >= -1 and <= 1 && (laneMask < 0 || (laneMask & MaskOf(lane)) != 0);
}
