using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>
/// What an obstacle asks of the player, and the box that it fills. Blocks name roles; an era has models for each.
/// </summary>
/// <param name="Size">Of its collider, which stands on the origin. A model should fill it closely.</param>
public sealed record ObstacleRole(string Name, Vector3 Size)
{
    /// <summary>The gap that a barrier's model leaves above the road, for the runner to be seen sliding through.</summary>
    public const float SlideGap = 1.3f;

    const float Narrow = Lanes.Width - 0.1f;
    const float Wide = 3 * Lanes.Width;

    /// <summary>Low: jump it.</summary>
    public static ObstacleRole Hurdle { get; } = new(nameof(Hurdle), new(Narrow, 0.8f, 0.6f));

    public static ObstacleRole WideHurdle { get; } = new(nameof(WideHurdle), Hurdle.Size with { X = Wide });

    /// <summary>Raised on legs: slide under it. Its collider reaches down to the road, where the runner's ray is.</summary>
    public static ObstacleRole Barrier { get; } = new(nameof(Barrier), new(Narrow, 2.6f, 0.4f));

    public static ObstacleRole WideBarrier { get; } = new(nameof(WideBarrier), Barrier.Size with { X = Wide });

    /// <summary>Tall: go round it.</summary>
    public static ObstacleRole Wall { get; } = new(nameof(Wall), new(Narrow, 3, 1.6f));

    /// <summary>Flat-topped and low enough to jump onto. Ledges stand end to end and side by side.</summary>
    public static ObstacleRole Ledge { get; } = new(nameof(Ledge), new(Lanes.Width, 0.9f, 6));

    /// <summary>Flat-topped and out of reach from the road. Platforms stand end to end and side by side.</summary>
    public static ObstacleRole Platform { get; } = new(nameof(Platform), new(Lanes.Width, 2, 6));

    /// <summary>
    /// Rises towards +Z to a platform's height, gently enough for the runner's ray to clear the platform's edge.
    /// </summary>
    public static ObstacleRole Ramp { get; } = new(nameof(Ramp), Platform.Size with { Z = 10 });

    public static IReadOnlyList<ObstacleRole> All { get; } =
        [Hurdle, WideHurdle, Barrier, WideBarrier, Wall, Ledge, Platform, Ramp];

    // By name, so that a role resized with `with` still behaves as the role that it was made from.
    public bool CanSlideUnder => Name == Barrier.Name || Name == WideBarrier.Name;

    /// <summary>Gives an object this role's collider and flags.</summary>
    public void Furnish(SceneObject root)
    {
        root.Layer = GameLayerUtils.Placeables;
        root.Add(new PlaceableObstacleBehaviour
        {
            CanSlideUnder = CanSlideUnder,
            CanRunOnTop = !CanSlideUnder && Name != Wall.Name,
        });
        var collider = root.Add(Name == Ramp.Name ? new RampCollider() : new BoxCollider());
        (collider.Size, collider.Center) = (Size, Vector3.Up * Size.Y / 2);
    }
}

/// <summary>One of an era's models for a role.</summary>
/// <param name="Model">
/// Runs once for each load. It stands on the origin, and the runner comes from -Z. It needs no shadow.
/// </param>
public sealed record Obstacle(string Name, ObstacleRole Role, Func<Model> Model)
{
    /// <summary>Adds to each instance what cannot be shared, such as particles.</summary>
    public Action<SceneObject>? Furnish { get; init; }

    /// <summary>
    /// The set of models that blocks of a kind ask for with their <c>obstacles</c> line, such as those of the open sea. The
    /// era's own road takes the models of no set.
    /// </summary>
    public string? Set { get; init; }

    /// <summary>Floats with its waterline at the road and rides the swell. Water would swallow a shadow: it has none.</summary>
    public bool Afloat { get; init; }

    /// <summary>How far a floating model rocks, and how long it takes.</summary>
    static readonly Vector3 SwellDegrees = new(3, 0, 4.5f);

    const float SwellSeconds = 3.4f;

    internal Template MakeTemplate(string assetName)
    {
        var model = Afloat ? Model() : Model() + SoftShadow.Around(Role.Size, blur: 0.6f, strength: 0.36f);

        // Kinds rock out of step with each other; the collider stays still, for the runner's sake.
        var phase = (uint)AssetId.Of(assetName) % 100 / 100f;
        return Template.Of(assetName, root =>
        {
            Role.Furnish(root);
            var built = model.Build("Model", root);
            if (Afloat)
                built.Add(new Swing { Degrees = SwellDegrees, Seconds = SwellSeconds, Phase = phase });
            Furnish?.Invoke(root);
        });
    }
}
