/*
 * Draws random spots on a rectangular field, drops those too near the first sub-path, and puts a
 * randomly picked, scaled and turned template on each of the rest.
 */
namespace PloverQuest.Runner.Paths;

/// <summary>Strews templates over a piece that is being authored, clear of its first sub-path.</summary>
public sealed class AssetRandomizer : Component
{
    const float RoadClearance = 3;

    public required PathCreator PathContainer { get; init; }
    public required IReadOnlyList<Template> AssetsTemplates { get; init; }
    /// <summary>
    /// Counts attempts, not results: a spot that is rejected is not drawn again, so fewer objects
    /// may appear.
    /// </summary>
    public required int Instances { get; init; }

    /// <summary>The largest scale on each axis.</summary>
    public Vector3 Sizes { get; init; } = Vector3.One;

    public float FieldLength { get; init; } = 120;
    public float FieldWidth { get; init; } = 120;
    public bool AllowRotation { get; init; } = true;

    public void RandomizeAssets(Rng random)
    {
        var parent = Transform.FindDescendant("Environment") ?? Transform;
        for (var i = 0; i < Instances; i++)
        {
            // X is centred on the parent's origin while Z runs forward from it: by default -60 to
            // 60 across and 0 to 120 along.
            var spot = new Vector3(random.Range(-0.5f, 0.5f) * FieldWidth, 0, random.Range(0, FieldLength));
            // The largest X scale widens the margin, as the actual scale is drawn only later; with
            // the default sizes, spots within 1 + 3 = 4 of the path are skipped.
            if (Vector3.Distance(spot, PathContainer.Graph[0].Vertex.GetClosestPointOnPath(spot)) <= Sizes.X + RoadClearance)
                continue;

            var placed = random.Pick(AssetsTemplates).Instantiate(parent).Transform;
            placed.LocalPosition = spot;
            placed.LocalScale = new(random.Range(1, Sizes.X), random.Range(1, Sizes.Y), random.Range(1, Sizes.Z));
            placed.LocalEulerAngles = new(0, AllowRotation ? random.Range(0f, 360) : 0, 0);
        }
    }
}
