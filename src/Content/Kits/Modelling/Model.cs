using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Kits.Modelling;

/// <summary>
/// Colored geometry with its materials. A model never changes: each operation returns a new one, so a model can be kept
/// in a static field and used from any thread. Placing and tinting copy no vertices.
/// </summary>
public sealed partial class Model
{
    readonly Part[] parts;
    IReadOnlyList<(Mesh Mesh, Material Material)>? meshes;
    (Vector3 Min, Vector3 Max)? extent;

    internal Model(Geometry geometry) : this([new Part(geometry, Materials.Matte)])
    {
    }

    Model(IEnumerable<Part> parts) => this.parts = [.. parts.Where(part => part.Geometry.TriangleCount > 0)];

    public static Model Empty { get; } = new([]);

    public int TriangleCount => parts.Sum(part => part.Geometry.TriangleCount);

    public Vector3 Min => Extent().Min;

    public Vector3 Max => Extent().Max;

    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) / 2;

    /// <summary>One mesh for each material, made once and shared by every object built from this model.</summary>
    public IReadOnlyList<(Mesh Mesh, Material Material)> Meshes => LazyInitializer.EnsureInitialized(
        ref meshes, () => [.. ByMaterial().Select(each => (Geometry.JoinToMesh(each.Material.Name, each.Parts), each.Material))]);

    public static Model Of(params IEnumerable<Model> models) => new(models.SelectMany(model => model.parts));

    /// <summary>The models made for each index from 0 up to <paramref name="count"/>, as one.</summary>
    public static Model Of(int count, Func<int, Model> make) => Of(Enumerable.Range(0, count).Select(make));

    public static Model operator +(Model a, Model b) => Of(a, b);

    /// <summary>The same model in another material. Its shadow stays a shadow.</summary>
    public Model With(Material material) =>
        new(parts.Select(part => part.IsShadow ? part : part with { Material = material }));

    /// <summary>All of the geometry, merged by material.</summary>
    public IEnumerable<(Geometry Geometry, Material Material)> Merged() =>
        ByMaterial().Select(each => (Geometry.Join(each.Parts.Select(part => part.Baked())), each.Material));

    /// <summary>
    /// The geometry of each material, part by part as placed and tinted, for a caller that can take the parts in turn
    /// and so need neither a placed copy of each nor all of them at once.
    /// </summary>
    internal IEnumerable<(IEnumerable<PlacedGeometry> Parts, Material Material)> ByMaterial() =>
        parts.GroupBy(part => part.Material).Select(group => (group.Select(part => part.Placed), group.Key));

    /// <summary>Makes a scene object that shows the model.</summary>
    public SceneObject Build(string name, SceneObject? parent = null, bool castsShadow = false) =>
        Scenery.Show(name, parent, Meshes, castsShadow);

    // A model's shadow takes no paint and no part in changes of form.
    Model Reshaped(Func<Geometry, Geometry> change) =>
        new(parts.Select(part => part.IsShadow ? part : new Part(change(part.Baked()), part.Material)));

    (Vector3 Min, Vector3 Max) Extent()
    {
        lock (parts)
        {
            if (extent is { } known)
                return known;

            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var part in parts.Where(part => !part.IsShadow))
            {
                foreach (var vertex in part.Geometry.Vertices)
                {
                    var position = Vector3.Transform(vertex.Position, part.Placement);
                    (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
                }
            }

            extent = min.X <= max.X ? (min, max) : default;
            return extent.Value;
        }
    }

    readonly record struct Part(Geometry Geometry, Material Material)
    {
        public Matrix4x4 Placement { get; init; } = Matrix4x4.Identity;

        public Color Tint { get; init; } = Color.White;

        public bool IsShadow => Material == Materials.Shadow;

        public PlacedGeometry Placed => new(Geometry, Placement, Tint);

        public Geometry Baked() => Geometry.Transformed(Placement, Tint);
    }
}
