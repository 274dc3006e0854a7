using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Paths;

/// <summary>Draws the open lanes of its object's road as flat strips, for a piece that brings no road of its own.</summary>
public sealed class PathMeshGenerator : Component
{
    const int HorizontalVertex = 3;
    const float Overlap = 0.01f;
    const float TuckUnder = 0.02f;

    bool hasMeshes;

    public required Material RoadMaterial { get; init; }
    public float LaneWidth { get; init; } = Lanes.Width;
    public float TextureTiling { get; init; } = 1;

    /// <summary>Adds a child for each segment of each sub-path, the first time it is called.</summary>
    public void CreateRoadMesh()
    {
        if (hasMeshes)
            return;

        hasMeshes = true;
        foreach (var (i, samples) in Object.Get<PathCreator>().Data.Samples.Index())
        {
            var path = new VertexPath(samples);
            foreach (var segment in samples.SegmentData)
            {
                var name = $"RoadSection_{i}_{segment.Idx}";
                Object.Child(name).Add(
                    new MeshRenderer { Mesh = GenerateMesh(name, path, segment), SharedMaterial = RoadMaterial });
            }
        }
    }

    Mesh GenerateMesh(string name, VertexPath path, VertexPathSegment segment)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        var width = LaneWidth + Overlap;
        var steps = segment.LastVertex - segment.FirstVertex;
        var step = (segment.EndDistance - segment.StartDistance) / steps;
        foreach (var lane in Enumerable.Range(-1, 3).Where(lane => Lanes.IsOpen(segment.LaneMask, lane)))
        {
            for (var row = 0; row <= steps; row++)
            {
                var point = path.GetPointAt(segment.FirstVertex + row);
                var (start, right) = (point.Position, point.Right);

                // The road's first edge is squared up and tucked a little under the end of the piece before it, so that
                // no seam of sky shows between the two.
                if (row == 0 && segment.Idx == 0)
                {
                    start -= MathUtility.RoundVector(point.Direction) * TuckUnder;
                    right = MathUtility.RoundVector(right);
                }

                for (var column = 0; column < HorizontalVertex; column++)
                {
                    var here = vertices.Count;
                    var position = start + right * width * (lane + (column - 1) / 2f);
                    vertices.Add(new(position, point.Up, Color.White, new(step * row * TextureTiling, column / 2f)));
                    if (row < steps && column < HorizontalVertex - 1)
                        indices.AddRange(here + 1, here, here + 3, here + 4, here + 1, here + 3);
                }
            }
        }
        return new(name, [.. vertices], [.. indices]);
    }
}
