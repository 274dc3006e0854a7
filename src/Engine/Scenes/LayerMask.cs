/*
 * Keeps layer n as bit n of one int, so Of(0, 3) gives 9.
 */
namespace PloverQuest.Engine.Scenes;

/// <summary>A set of the 32 layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    /// <summary>
    /// The shift binds before the &amp;, and C# takes its count modulo 32.
    /// </summary>
    public bool Contains(int layer) => (Bits & 1 << layer) != 0;

    public LayerMask Without(params ReadOnlySpan<int> layers) => new(Bits & ~Of(layers).Bits);
}
