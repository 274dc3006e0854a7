using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Kits.Rigs;

/// <summary>
/// Models in a skeleton's resting pose, each tied to the joints that move it. Start one with <c>model.On(joint)</c>.
/// </summary>
public sealed class Figure
{
    // How much of the shorter neighbouring bone a bend is spread over, each way.
    const float BendSpread = 0.48f;

    readonly (Model Model, Joint[] Chain)[] pieces;

    internal Figure(IEnumerable<(Model, Joint[])> pieces) => this.pieces = [.. pieces];

    public static Figure Of(params IEnumerable<Figure> figures) => new(figures.SelectMany(figure => figure.pieces));

    public static Figure operator +(Figure a, Figure b) => Of(a, b);

    /// <summary>The same on the other side, tied to the twin joints.</summary>
    public Figure Mirrored() =>
        new(pieces.Select(piece => (piece.Model.Mirrored(), Array.ConvertAll(piece.Chain, joint => joint.Twin))));

    public Figure Paired() => this + Mirrored();

    /// <summary>Does the same to every model: a finish, a tint.</summary>
    public Figure Each(Func<Model, Model> change) => new(pieces.Select(piece => (change(piece.Model), piece.Chain)));

    /// <summary>One mesh in one material, and so one draw, whatever materials the models had.</summary>
    public SkinnedModel Skin(string name, Material material)
    {
        var bones = pieces.SelectMany(piece => piece.Chain).Distinct().ToList();
        var builder = new GeometryBuilder();
        var weights = new List<BoneWeight>();
        foreach (var (model, chain) in pieces)
        {
            var indices = Array.ConvertAll(chain, bones.IndexOf);
            foreach (var (geometry, _) in model.Merged())
            {
                builder.Add(geometry);
                foreach (var vertex in geometry.Vertices)
                    weights.Add(Weigh(vertex.Position, chain, indices));
            }
        }

        var whole = builder.Build();
        var mesh = new Mesh(name, whole.ToVertices(), whole.Indices.ToArray())
        {
            Weights = [.. weights],
            BindPoses = [.. bones.Select(bone => Matrix4x4.CreateTranslation(-bone.Position))],
        };
        var root = bones[0];
        while (root.Parent is not null)
            root = root.Parent;
        return new(mesh, material, root.Name, [.. bones.Select(bone => bone.Name)]);
    }

    static BoneWeight Weigh(Vector3 point, Joint[] chain, int[] bones)
    {
        for (var i = 1; i < chain.Length; i++)
        {
            var before = chain[i].Position - chain[i - 1].Position;
            var after = i + 1 < chain.Length ? chain[i + 1].Position - chain[i].Position : before;
            var past = Vector3.Dot(point - chain[i].Position, (before.Normalized + after.Normalized).Normalized);
            var blend = 0.5f + past / (2 * BendSpread * MathF.Min(before.Length(), after.Length()));
            if (blend < 1)
                return BoneWeight.Between(bones[i - 1], bones[i], Ease.Smooth(MathF.Max(blend, 0)));
        }

        return BoneWeight.Rigid(bones[^1]);
    }
}

/// <summary>Ties models to joints.</summary>
public static class Skinning
{
    /// <summary>With one joint the model is rigid; along a chain it bends smoothly at each joint after the first.</summary>
    public static Figure On(this Model model, params Joint[] chain) => new([(model, chain)]);
}

/// <summary>
/// A skinned mesh and the names of its joints, in the mesh's bone order. It fits any rig built from its skeleton.
/// </summary>
public sealed record SkinnedModel(Mesh Mesh, Material Material, string RootBone, IReadOnlyList<string> BoneIds)
{
    /// <summary>
    /// Adds a child that shows the mesh. Without <paramref name="joints"/> it is left for an armature to bind.
    /// </summary>
    public SkinnedMeshRenderer Build(SceneObject parent, IReadOnlyDictionary<string, Transform>? joints = null) =>
        parent.Child(Mesh.Name).Add(new SkinnedMeshRenderer
        {
            Mesh = Mesh,
            SharedMaterial = Material,
            RootBone = joints?[RootBone],
            Bones = joints is null ? [] : [.. BoneIds.Select(id => joints[id])],
        });
}
