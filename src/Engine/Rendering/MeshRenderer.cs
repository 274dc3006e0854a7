namespace PloverQuest.Engine.Rendering;

/// <summary>Draws a mesh at its object. Renderers with the same mesh and opaque material are drawn in one go.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Lays the mesh's shadow from the sun on level ground. That draws its triangles a second time.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>A plainer mesh to cast the shadow in place of the one that is seen.</summary>
    public Mesh? ShadowMesh { get; init; }

    /// <summary>What gives the height of the ground under the shadow; without it, the object itself.</summary>
    public Transform? ShadowGround { get; set; }

    public override Bounds Bounds =>
        Shape is { } mesh ? mesh.Bounds.Transformed(Transform.LocalToWorld) : new(Transform.Position, default);

    private protected virtual Mesh? Shape => Mesh;

    internal override void Draw(DrawList list, Camera camera)
    {
        if (Shape is not { } mesh)
            return;

        var matrix = Transform.LocalToWorld;
        list.Add(this, mesh, matrix, Tint);
        if (CastsShadow)
            list.AddShadow(this, ShadowMesh ?? mesh, matrix, (ShadowGround ?? Transform).Position.Y);
    }
}

/// <summary>Draws a mesh deformed by bones, which may be bound to another skeleton at any time.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    readonly Mesh posed = new("Posed");
    Matrix4x4[] palette = [];
    Mesh? source;

    /// <summary>One for each of the mesh's bind poses. Until they are bound, the mesh is drawn at rest.</summary>
    public Transform[] Bones { get; set; } = [];

    public Transform? RootBone { get; set; }

    private protected override Mesh? Shape => Pose();

    /// <summary>The mesh as the bones now hold it, in the object's space.</summary>
    /// <remarks>
    /// Skinned here and not in a shader: one result serves every pass, and software rasterisers do it far slower.
    /// </remarks>
    public Mesh? Pose()
    {
        if (Mesh is not { Weights.Length: > 0 } mesh || Bones.Length < mesh.BindPoses.Length)
            return Mesh;

        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return null;

        Growable.Reserve(ref palette, mesh.BindPoses.Length);
        var moved = source != mesh;
        for (var bone = 0; bone < mesh.BindPoses.Length; bone++)
        {
            var matrix = mesh.BindPoses[bone] * Bones[bone].LocalToWorld * toLocal;
            moved |= matrix != palette[bone];
            palette[bone] = matrix;
        }

        if (moved)
            Deform(source = mesh);

        return posed;
    }

    void Deform(Mesh mesh)
    {
        posed.Clear();
        var vertices = posed.Append(mesh.Vertices.Length, mesh.Indices);
        mesh.Vertices.CopyTo(vertices);
        for (var i = 0; i < vertices.Length; i++)
        {
            var (bone0, bone1, bone2, bone3, weights) = mesh.Weights[i];
            var matrix = weights.X >= 1
                ? palette[bone0]
                : palette[bone0] * weights.X + palette[bone1] * weights.Y + palette[bone2] * weights.Z
                    + palette[bone3] * weights.W;
            ref var vertex = ref vertices[i];
            vertex.Position = Vector3.Transform(vertex.Position, matrix);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, matrix);
        }
    }
}
