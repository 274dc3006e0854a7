/*
 * Goes through the prototype of each piece of each era and checks that it stays within a triangle
 * budget and that its opaque parts leave the road clear. Faults are gathered in one list and
 * asserted once at the end, so a single run names each piece that fails.
 */
using PloverQuest.Content.Eras;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Content.Tests.Eras;

public sealed class SceneryTests
{
    const int MostTriangles = 85_000;

    /// <summary>Above the grass of the verge, and up to the camera of a runner who jumps on a platform.</summary>
    const float Ankle = 0.6f, Headroom = 6.5f;

    [Fact]
    public void PiecesFitAFrameAndKeepOffTheRoad()
    {
        List<string> problems = [];
        foreach (var (era, piece) in AllEras.List.SelectMany(era => era.Pieces.Select(piece => (era, piece))))
        {
            var road = Road.Of(piece.Shape);
            var parts =
                era.TemplateOf(AssetId.Of(era.NameOf(piece)))!.Prototype.AllInChildren<MeshRenderer>(includeInactive: true);
            var triangles = parts.Sum(part => part.Mesh!.TriangleCount);
            if (triangles > MostTriangles)
                problems.Add($"{era.NameOf(piece)} has {triangles} triangles");

            // Vertices are tested in world space, and may reach up to 0.3 m inside the road's edge
            // before they count. Take(1) reports one vertex per piece, which keeps a bad piece
            // from flooding the message.
            problems.AddRange(parts.Where(part => !part.SharedMaterial!.IsTransparent)
                .SelectMany(
                    part => part.Mesh!.Vertices.ToArray().Select(vertex => part.Transform.TransformPoint(vertex.Position)))
                .Where(p => p.Y is > Ankle and < Headroom && p.Z is > 0 and < Road.Length)
                .Where(p => road.DistanceTo(p.X, p.Z) < Road.HalfWidth - 0.3f)
                .Take(1).Select(p => $"{era.NameOf(piece)} is in the runner's way at {p}"));
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
