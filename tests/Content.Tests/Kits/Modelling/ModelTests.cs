/*
 * Checks the modelling kit by measuring what it builds: volumes, facing, areas, colours and
 * triangle counts. Solids come from a table of shapes with known volumes, and the remaining tests
 * cover open surfaces, patches, the cutting of scenery, placed parts and levels of detail. Faces
 * and Facing turn a model into triangles and their normals, on which the geometric checks rest.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Tests.Kits.Modelling;

public sealed class ModelTests
{
    static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// The volumes are those of the ideal shapes: a ball of radius 1 has 4.19, a ring of radii 2
    /// and 0.5 has 9.87. The rod counts its round ends, 7.85 for the cylinder and 0.52 for the two
    /// halves of a ball. Patching, banding and bending must leave the volume as it was, and pairing
    /// doubles it.
    /// </summary>
    static readonly Dictionary<string, (Model Model, float Volume)> Solids = new()
    {
        ["box"] = (Shape.Box(1, 2, 3), 6),
        ["sharp box"] = (Shape.Box(1, 2, 3, round: 0), 6),
        ["ball"] = (Shape.Ball(1, sides: 24), 4.19f),
        ["cylinder"] = (Shape.Cylinder(1, 2, sides: 24), 6.28f),
        ["lathe"] = (Shape.Lathe([(0, 0), (1, 0), (1, 1), (0, 1)], sides: 24), 3.14f),
        ["vase"] = (Shape.Vase([(0, -1), (0.71f, -0.71f), (1, 0), (0.71f, 0.71f), (0, 1)], sides: 24, steps: 4), 4.19f),
        ["ring"] = (Shape.Ring(2, 0.5f, sides: 24, wireSides: 16), 9.87f),
        ["tube"] = (Shape.Tube(Curve.Arch(8, 4), 0.5f, sides: 24, steps: 24), 9.87f),
        ["rod"] = (Shape.Rod(default, new(10, 0, 0), 0.5f, sides: 24), 8.38f),
        ["concave slab"] = (Shape.Slab(Outline.Of((0, 0), (0, 2), (1, 2), (1, 1), (2, 1), (2, 0)), 1), 3),
        ["cushion"] = (Shape.Cushion(Outline.Circle(1, sides: 24), 2, steps: 6), 4.19f),
        ["mirrored"] = (Shape.Box(1, 2, 3).At(x: 2).Turned(y: 30).Paired(), 12),
        ["aimed"] = (Shape.Box(1, 2, 3).Aimed(new(1, 1, -1)), 6),
        ["bent"] = (Shape.Box(1, 6, 1).Sliced(12).Bent(90), 6),
        ["patched"] = (Shape.Ball(1, sides: 24).Patch(Region.Ball(Vector3.UnitX, 0.7f), Red), 4.19f),
        ["banded"] = (Shape.Cylinder(1, 2, sides: 24).Banded(Red, Color.White, bands: 5), 6.28f),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        var (model, volume) = Solids[name];

        // Off the origin, any hole or flipped face changes the signed volume.
        var faces = Faces(model.At(7, 8, 9)).ToList();

        // Each triangle spans a tetrahedron with the origin, and their signed volumes add up to
        // the volume of a closed solid.
        var measured = faces.Sum(f => Vector3.Dot(f[0].Position, Vector3.Cross(f[1].Position, f[2].Position)) / 6);
        // The lower bound leaves room for facets and rounded edges: a circle of 24 sides has about
        // 1.1% less area than a true one.
        Assert.InRange(measured, volume * 0.93f, volume * 1.01f);
        // The volume proves the winding; this proves that the stored normals, used for shading,
        // point to the same side.
        Assert.All(faces, f => Assert.True(Vector3.Dot(Facing(f), f[0].Normal + f[1].Normal + f[2].Normal) > 0));
    }

    [Fact]
    public void GroundAndLeavesFaceUp()
    {
        Model[] models =
        [
            Shape.Strip([(-1, 0, Red), (0, 0, Red), (0, 0, Color.White), (1, 0, Color.White)], 20), Shape.Disc(1),
            Shape.Shadow(1),
            Shape.Terrain(new(-9, 9, 0, 20), (x, _) => x / 9), Shape.Flat(Outline.Star(5, 2, 1)), Shape.Leaf(2, notches: 6),
        ];

        // The sum weighs each face by its area, so it asks that a surface faces up on the whole
        // and not that each triangle does.
        Assert.All(models, model => Assert.True(Faces(model).Sum(f => Facing(f).Y) > 0.1f));
    }

    [Fact]
    public void APatchHasACrispEdge()
    {
        // A triangle lying across the edge would have corners of both colours or on the wrong
        // side, so the patch has to split faces at 0.5.
        var faces = Faces(Shape.Box(1, 2, 1).Patch(Region.Below(0.5f), Red));

        Assert.All(
            faces, f => Assert.All(f, v => Assert.Equal(f.Average(c => c.Position.Y) < 0.5f ? Red : Color.White, v.Color)));
    }

    [Fact]
    public void SceneryIsCutAlongTheRoadAndLosesNothing()
    {
        var wall = Shape.Box(1, 2, 120, round: 0).At(z: 60);

        var scenery = new Scenery(wall + Shape.Leaf(1).At(z: 10));

        Assert.Equal(5, scenery.Meshes.Count);
        // The leaf has another material and is left out, so only the wall is measured.
        var faces = scenery.Meshes.Where(each => each.Material == Materials.Matte)
            .SelectMany(each => each.Mesh.Indices.ToArray().Select(i => each.Mesh.Vertices[i].Position).Chunk(3)).ToList();
        // No triangle may stretch more than 5 m along the road; the extra millimetre is for
        // rounding.
        Assert.All(faces, f => Assert.InRange(f.Max(p => p.Z) - f.Min(p => p.Z), 0, 5.001f));
        // The wall's surface is 480 for the sides, 240 for top and bottom and 4 for the ends, so
        // 724 means that cutting neither lost nor doubled any of it.
        Assert.Equal(724, faces.Sum(f => Vector3.Cross(f[1] - f[0], f[2] - f[0]).Length() / 2), tolerance: 0.1f);
    }

    [Fact]
    public void TheHorizonIsCutIntoWedgesOfBearingAndLosesNothing()
    {
        // Boxes stand at 5, 15, 25 degrees and so on, three to each wedge of 30. None lies across
        // 180 degrees, where the bearing jumps to -180 and would spoil the spans below.
        var ring = Model.Of(36, i => Shape.Box(4, 6, 4).At(z: 100).Turned(y: i * 10 + 5));

        var horizon = Scenery.AllRound(ring, wedges: 12);

        Assert.Equal(12, horizon.Meshes.Count);
        Assert.Equal(ring.TriangleCount, horizon.TriangleCount);
        Assert.All(horizon.Meshes, each =>
        {
            var bearings = each.Mesh.Vertices.ToArray().Select(v => MathF.Atan2(v.Position.X, v.Position.Z)).ToList();
            // Three boxes have centres 20 degrees apart at the ends, and their own width adds
            // about 2 more.
            Assert.InRange(float.RadiansToDegrees(bearings.Max() - bearings.Min()), 20, 35);
        });
    }

    [Fact]
    public void MeshesTakePlacedTintedAndMirroredPartsAsTheirPlacedCopiesWouldBe()
    {
        var model = (Shape.Box(1, 2, 3).At(x: 2).Turned(y: 30).Paired() + Shape.Ball(1).Tinted(Red).At(z: 40)).Mirrored();
        // Here each part is first baked into plain geometry, which gives the reference that the
        // model with its placements still pending must match.
        var copied = Model.Of(model.Merged().Select(each => new Model(each.Geometry).With(each.Material)));

        AssertSame(copied.Meshes, model.Meshes);
        AssertSame(new Scenery(copied).Meshes, new Scenery(model).Meshes);
    }

    [Fact]
    public void DetailAppliesOnlyWithinItsCall()
    {
        var full = Shape.Ball(1).TriangleCount;

        Assert.True(Detail.At(Detail.Far, () => Shape.Ball(1)).TriangleCount < full / 2);
        // Built again after the call, the ball must have its full count, or the lower detail would
        // leak into later models.
        Assert.Equal(full, Shape.Ball(1).TriangleCount);
    }

    static void AssertSame(
        IReadOnlyList<(Mesh Mesh, Material Material)> expected, IReadOnlyList<(Mesh Mesh, Material Material)> actual)
    {
        // Comparing the materials first also proves that both lists are equally long; Zip would
        // silently drop the surplus of the longer one.
        Assert.Equal(expected.Select(each => each.Material), actual.Select(each => each.Material));
        foreach (var ((mesh, _), (made, _)) in expected.Zip(actual))
        {
            Assert.Equal(mesh.Vertices.ToArray(), made.Vertices.ToArray());
            Assert.Equal(mesh.Indices.ToArray(), made.Indices.ToArray());
        }
    }

    /// <summary>
    /// Not normalised: its length is twice the triangle's area, which lets sums weigh faces by
    /// size.
    /// </summary>
    static Vector3 Facing(ModelVertex[] face) =>
        Vector3.Cross(face[1].Position - face[0].Position, face[2].Position - face[0].Position);

    static IEnumerable<ModelVertex[]> Faces(Model model) =>
        model.Merged().SelectMany(each => each.Geometry.Indices.ToArray().Select(i => each.Geometry.Vertices[i]).Chunk(3));
}
