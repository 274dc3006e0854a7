namespace PloverQuest.Runner.Levels;

/// <summary>The scene layers that the game uses.</summary>
public static class GameLayerUtils
{
    /// <summary>Obstacles and their walkable tops: all that the runner's rays can hit.</summary>
    public const int Placeables = 12;

    /// <summary>Heads and bodies: all that the shadow camera sees.</summary>
    public const int Characters = 14;

    /// <summary>What the secondary camera draws over everything.</summary>
    public const int OnTop = 20;

    const int FirstGameLayer = 8;
    const int ImmutableLayer = 22;

    public static bool IsSupportedLayer(int layer) => layer is 0 or (>= FirstGameLayer and <= ImmutableLayer);

    public static bool IsImmutableLayer(int layer) => layer == ImmutableLayer;
}

/// <summary>A set of scene layers.</summary>
public sealed class GameLayerMask
{
    public int Mask { get; private set; }

    public GameLayerMask AddLayer(int layer)
    {
        if (!GameLayerUtils.IsSupportedLayer(layer))
            throw new NotSupportedException($"Not supported layer with ID {layer}");
        Mask |= 1 << layer;
        return this;
    }
}
