/*
 * Checks the geometry of the road pieces: positions along a path, the paving at the exits, the
 * meshes generated in the run, and the lookup of sub-paths. The tests take a shape from Road.Of,
 * and those about meshes pass its data through GeneratedRoad, which assembles a piece the way
 * PathMeshGenerator needs it and returns the meshes in hierarchy order.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;

namespace PloverQuest.Content.Tests.Kits.Tracks;

public sealed class RoadTests
{
    /// <summary>
    /// The road is 120 m long and the query is for 130. The 10 m too many wrap round to 10, turn
    /// back to 110, or are cut off at 120.
    /// </summary>
    [Theory]
    [InlineData(EndOfPathInstruction.Loop, 10)]
    [InlineData(EndOfPathInstruction.Reverse, 110)]
    [InlineData(EndOfPathInstruction.Stop, 120)]
    public void AQueryPastTheEndFollowsItsInstruction(EndOfPathInstruction instruction, float z) =>
        Assert.Equal(
            z, Road.Of(PathShapeType.Straight).SubPaths[0].GetPointAtDistance(130, instruction).Position.Z, precision: 2);

    [Fact]
    public void EveryPavedExitIsLevelWithTheNextPiece()
    {
        // Takes the vertices within a centimetre of the far end of each shape. A height other than
        // 0 would leave a step at the joint, and finding no vertices at all fails too.
        var exits =
            from shape in Enum.GetValues<PathShapeType>()
            from vertex in Road.Of(shape).Paving((-2, 0, Color.White), (2, 0, Color.White)).Meshes[0].Mesh.Vertices.ToArray()
            where vertex.Position.Z > Road.Length - 0.01f
            select vertex.Position.Y;
        Assert.Equal([0], exits.Distinct());
    }

    [Fact]
    public void AGeneratedRoadFacesUpAndCoversOnlyTheOpenLanes()
    {
        var meshes = GeneratedRoad(PathShapeType.CrossroadOpen);
        // Widths are counted in lanes: the road is three lanes wide, narrows to one and widens
        // again.
        Assert.Equal([3, 1, 3], meshes.Take(3).Select(mesh => MathF.Round(mesh.Bounds.Size.X / Lanes.Width)));
        var (a, b, c) = (Corner(0), Corner(1), Corner(2));
        // The winding of the first triangle decides which way it faces; an upward normal has a
        // positive Y.
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);

        Vector3 Corner(int i) => meshes[0].Vertices[meshes[0].Indices[i]].Position;
    }

    [Fact]
    public void AGeneratedRoadStartsSquareAndTuckedUnderThePieceBefore()
    {
        var meshes = GeneratedRoad(PathShapeType.Straight);
        // Only the first mesh may reach back behind the start, by 2 cm, which closes the seam with
        // the previous piece. Its corners must share one Z, or the edge would be skewed.
        var first = meshes[0].Vertices.ToArray().Select(vertex => vertex.Position).Where(corner => corner.Z < 0).ToList();
        Assert.Equal(9, first.Count);
        Assert.All(first, corner => Assert.Equal(-0.02f, corner.Z, 4));
        Assert.All(meshes.Skip(1), mesh => Assert.True(mesh.Vertices.ToArray().All(vertex => vertex.Position.Z > 0)));
    }

    [Fact]
    public void SubPathsAreFoundByTheirIdsAndAnUnknownOneCountsAsTheWayStraightOn()
    {
        var road = new PathCreator(Road.Of(PathShapeType.CrossroadOpen).Data);
        var side = road.Graph[2];

        // Id 99 does not exist: the index falls back to 0, the way straight on, while the lookup
        // of the sub-path itself gives null.
        Assert.Equal((2, 0), (road.GetSubPathIndex(side.Id), road.GetSubPathIndex(99)));
        Assert.Equal((side, null), (road.GetSubPathFromId(side.Id), road.GetSubPathFromId(99)));
        var stranger = Road.Of(PathShapeType.Straight).Data.Graph[0];
        Assert.Equal((side.Id, 0), (road.GetSubPathId(side.Bezier), road.GetSubPathId(stranger)));
    }

    static List<Mesh> GeneratedRoad(PathShapeType shape)
    {
        var piece = new SceneObject("Piece");
        piece.Add(new PathCreator(Road.Of(shape).Data));
        // The path creator has to be on the piece already, since the mesh is created from its
        // path.
        piece.Add(new PathMeshGenerator { RoadMaterial = Materials.Ground }).CreateRoadMesh();
        return piece.AllInChildren<MeshRenderer>(includeInactive: true).ConvertAll(renderer => renderer.Mesh!);
    }
}
