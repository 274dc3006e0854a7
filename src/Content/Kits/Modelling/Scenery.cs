using System.Buffers;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Kits.Modelling;

/// <summary>
/// All that stands still along a stretch of road, merged into one mesh for each material and section. The sections
/// cull separately, and long triangles are cut across the road so that they follow the world's bend.
/// </summary>
public sealed class Scenery
{
    const float LongestTriangle = 5;

    public Scenery(Model model, float sectionLength = 30)
        : this(model, parts => Sections(parts, sectionLength))
    {
    }

    Scenery(Model model, Func<IEnumerable<PlacedGeometry>, IEnumerable<GeometryBuilder>> split) => Meshes =
    [
        .. from each in model.ByMaterial()
           from section in split(each.Parts)
           select (section.ToMesh(each.Material.Name), each.Material),
    ];

    /// <summary>
    /// Far scenery all round the origin, cut into wedges of bearing about the vertical axis. A camera at the origin
    /// sees only a few of them, and need not draw the rest of the horizon.
    /// </summary>
    public static Scenery AllRound(Model model, int wedges = 12) => new(model, parts => Wedges(parts, wedges));

    public IReadOnlyList<(Mesh Mesh, Material Material)> Meshes { get; }

    public int TriangleCount => Meshes.Sum(each => each.Mesh.TriangleCount);

    /// <summary>Makes a scene object that shows the scenery. Every such object shares the meshes.</summary>
    public SceneObject Build(string name, SceneObject? parent = null) => Show(name, parent, Meshes, castsShadow: false);

    internal static SceneObject Show(
        string name, SceneObject? parent, IReadOnlyList<(Mesh Mesh, Material Material)> meshes, bool castsShadow)
    {
        var root = new SceneObject(name, parent);
        foreach (var (mesh, material) in meshes)
        {
            var holder = meshes.Count == 1 ? root : root.Child($"{name} {material.Name}");
            var casts = castsShadow && !material.IsTransparent;
            holder.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastsShadow = casts });
        }

        return root;
    }

    static IEnumerable<GeometryBuilder> Wedges(IEnumerable<PlacedGeometry> parts, int count)
    {
        var wedges = new GeometryBuilder?[count];
        Span<int> corners = stackalloc int[3];
        foreach (var part in parts)
        {
            // Each wedge takes its own copy of a shared corner, so a triangle's corners are added afresh.
            for (var i = 0; i < part.IndexCount; i += 3)
            {
                var (a, b, c) = (part.Vertex(part.Index(i)), part.Vertex(part.Index(i + 1)), part.Vertex(part.Index(i + 2)));
                var middle = (a.Position + b.Position + c.Position) / 3;
                var turn = MathF.Atan2(middle.X, middle.Z) / MathF.Tau + 0.5f;
                var wedge = wedges[Math.Clamp((int)(turn * count), 0, count - 1)] ??= new();
                (corners[0], corners[1], corners[2]) = (wedge.Add(a), wedge.Add(b), wedge.Add(c));
                wedge.Fan(corners);
            }
        }

        return wedges.OfType<GeometryBuilder>().Where(wedge => wedge.TriangleCount > 0);
    }

    // Part by part, which makes the same sections as the parts joined would, without a copy of them all.
    static IEnumerable<GeometryBuilder> Sections(IEnumerable<PlacedGeometry> parts, float length)
    {
        var sections = new SortedDictionary<int, GeometryBuilder>();
        Span<int> corners = stackalloc int[3];
        foreach (var part in parts)
        {
            // Borrowed, since each part would otherwise leave two arrays of its size for the collector.
            var (vertices, copies) = (ArrayPool<ModelVertex>.Shared.Rent(part.VertexCount),
                ArrayPool<(GeometryBuilder?, int)>.Shared.Rent(part.VertexCount));
            part.CopyVerticesTo(vertices);
            Array.Clear(copies, 0, part.VertexCount);
            AddPart(part, vertices, copies, corners);
            ArrayPool<ModelVertex>.Shared.Return(vertices);
            ArrayPool<(GeometryBuilder?, int)>.Shared.Return(copies, clearArray: true);
        }

        return sections.Values.Where(section => section.TriangleCount > 0);

        void AddPart(
            PlacedGeometry part, ModelVertex[] vertices, (GeometryBuilder? Section, int Index)[] copies, Span<int> corners)
        {
            Span<int> indices = stackalloc int[3];
            for (var i = 0; i < part.IndexCount; i += 3)
            {
                (indices[0], indices[1], indices[2]) = (part.Index(i), part.Index(i + 1), part.Index(i + 2));
                var (a, b, c) = (vertices[indices[0]], vertices[indices[1]], vertices[indices[2]]);
                var near = MathF.Min(a.Position.Z, MathF.Min(b.Position.Z, c.Position.Z));
                var far = MathF.Max(a.Position.Z, MathF.Max(b.Position.Z, c.Position.Z));
                if (far - near > LongestTriangle)
                {
                    AddInSlices(new([a, b, c], [0, 1, 2]), near, far);
                    continue;
                }

                var section = SectionAt((near + far) / 2);
                for (var k = 0; k < 3; k++)
                {
                    ref var copy = ref copies[indices[k]];
                    if (copy.Section != section)
                        copy = (section, section.Add(vertices[indices[k]]));
                    corners[k] = copy.Index;
                }

                section.Fan(corners);
            }
        }

        // Every triangle is cut at the same planes, so that neighbours still meet when they are bent.
        void AddInSlices(Geometry rest, float near, float far)
        {
            for (var z = MathF.Floor(near / LongestTriangle) * LongestTriangle; z < far; z += LongestTriangle)
            {
                var plane = z + LongestTriangle;
                (var slice, rest) = rest.Split(v => v.Position.Z - plane);
                SectionAt(z + LongestTriangle / 2).Add(slice);
            }
        }

        GeometryBuilder SectionAt(float z)
        {
            // Shifted and rounded towards zero, so that what pokes out at either end costs no draw of its own.
            var index = (int)((z - LongestTriangle) / length);
            return sections.TryGetValue(index, out var section) ? section : sections[index] = new();
        }
    }
}
