namespace PloverQuest.Runner.Levels;

/// <summary>The scene layers that the game uses.</summary>
public static class GameLayerUtils
{
    /// <summary>Obstacles and their walkable tops: all that the runner's rays can hit.</summary>
    public const int Placeables = 12;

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
