/*
 * Holds one sub-path's samples as world positions, directions and normals, and answers queries by
 * vertex, distance, fraction of the length or nearest point. The samples and their lengths are
 * only read here, while Place overwrites this instance's three arrays, so results taken before a
 * move are stale after it. Distance queries find a step by binary search and blend its two ends;
 * position queries walk the steps in Closest.
 */
namespace PloverQuest.Runner.Paths;

/// <summary>What a query past either end of a path does.</summary>
public enum EndOfPathInstruction { Loop, Reverse, Stop }

/// <summary>A place on the track with its axes. The default value, not valid, means that there is no track there.</summary>
public readonly record struct PathPoint(Vector3 Position, Vector3 Direction, Vector3 Right, Vector3 Up, bool Valid = true);

/// <summary>A sampled sub-path in world coordinates.</summary>
public sealed class VertexPath
{
    readonly PathSplitData split;
    /// <summary>
    /// These three arrays run parallel to the sample's vertices and cumulative lengths: one index
    /// serves them all.
    /// </summary>
    readonly Vector3[] points;
    readonly Vector3[] directions;
    readonly Vector3[] normals;

    public VertexPath(PathSplitData split)
    {
        this.split = split;
        points = new Vector3[split.Vertices.Length];
        directions = new Vector3[points.Length];
        normals = new Vector3[points.Length];
        // Until a block places it, the path answers in the piece's own frame, which
        // PathMeshGenerator relies on.
        Place(Matrix4x4.Identity);
    }

    public int NumPoints => points.Length;
    public int NumSegments => split.SegmentData.Length;
    /// <summary>
    /// Measured on the unplaced samples, so it matches world distances only while the frame does
    /// not scale.
    /// </summary>
    public float Length => split.CumulativeLength[^1];

    /// <summary>Moves the path into a block's frame, in place: this happens for every block and at every recentring.</summary>
    public void Place(in Matrix4x4 localToWorld)
    {
        var vertices = split.Vertices;
        for (var k = 0; k < points.Length; k++)
        {
            points[k] = Vector3.Transform(vertices[k], localToWorld);

            // From the local vertices: far from the origin, the difference of two near world points is mostly rounding.
            var from = Math.Min(k, points.Length - 2);
            // The last vertex has no step after it and reuses the one before, so a path needs at
            // least two vertices.
            directions[k] = Vector3.TransformNormal(vertices[from + 1] - vertices[from], localToWorld).Normalized;
            // World up less its part along the direction, so a block's roll does not tilt it.
            normals[k] = Vector3.Cross(directions[k], Vector3.Cross(Vector3.Up, directions[k])).Normalized;
        }
    }

    public Vector3 GetPoint(int i) => points[i];
    public Vector3 GetDirection(int i) => directions[i];
    public Vector3 GetNormal(int i) => normals[i];

    public Vector3 GetDirection(float t, EndOfPathInstruction instruction = EndOfPathInstruction.Loop) =>
        GetPointAtTime(t, instruction).Direction;

    public Vector3 GetNormal(float t, EndOfPathInstruction instruction = EndOfPathInstruction.Loop) =>
        GetPointAtTime(t, instruction).Up;

    public Vector3 GetPointLooped(int i) => points[Looped(i)];
    public Vector3 GetRightLooped(int i) => Vector3.Cross(Vector3.Up, directions[Looped(i)]).Normalized;

    public PathPoint GetPointAt(int i)
    {
        i = Math.Clamp(i, 0, points.Length - 1);
        return Point(points[i], directions[i], normals[i]);
    }

    public PathPoint GetPointAtDistance(float distance, EndOfPathInstruction instruction = EndOfPathInstruction.Loop)
    {
        distance = instruction switch
        {
            EndOfPathInstruction.Loop => Scalar.Repeat(distance, Length),
            EndOfPathInstruction.Reverse => Scalar.PingPong(distance, Length),
            _ => Math.Clamp(distance, 0, Length),
        };

        var lengths = split.CumulativeLength;
        var found = Array.BinarySearch(lengths, distance);
        // A miss returns the complement of the next larger entry: with lengths 0, 0.2, 0.4 and
        // 0.6, distance 0.5 gives ~3, so step 2 and fraction 0.5. The clamp keeps i + 1 in range
        // at the last vertex.
        var i = Math.Clamp(found >= 0 ? found : ~found - 1, 0, points.Length - 2);
        var fraction = Scalar.InverseLerp(lengths[i], lengths[i + 1], distance);
        return Point(
            Vector3.Lerp(points[i], points[i + 1], fraction),
            Vector3.Lerp(directions[i], directions[i + 1], fraction).Normalized,
            Vector3.Lerp(normals[i], normals[i + 1], fraction).Normalized);
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    public PathPoint GetPointAtTime(float t, EndOfPathInstruction instruction = EndOfPathInstruction.Loop) =>
        GetPointAtDistance(t * Length, instruction);

    public VertexPathSegment GetSegmentAt(int i) => split.SegmentData[Math.Clamp(i, 0, NumSegments - 1)];

    /// <summary>None outside the path, and none at its very end.</summary>
    public VertexPathSegment? GetSegmentAtDistance(float distance)
    {
        foreach (var segment in split.SegmentData)
        {
            // A shared anchor belongs to the later segment: with 0 to 10 and 10 to 18, distance 10
            // finds the second.
            if (distance >= segment.StartDistance && distance < segment.EndDistance)
                return segment;
        }
        return null;
    }

    public Vector3 GetClosestPointOnPath(Vector3 point) => Closest(point).Point;

    public float GetDistanceOfPointOnPath(Vector3 point)
    {
        var (vertex, closest) = Closest(point);
        // Rounding could carry the sum just past the end, hence the cap.
        return Math.Min(split.CumulativeLength[vertex] + Vector3.Distance(points[vertex], closest), Length);
    }

    (int Vertex, Vector3 Point) Closest(Vector3 point)
    {
        // Vertex is the start of the nearest step, not the nearest vertex, as the distance is
        // added to its length. On a tie the earlier step wins.
        var best = (Vertex: 0, Point: points[0]);
        for (var k = 0; k < points.Length - 1; k++)
        {
            var candidate = MathUtility.ClosestPointOnLineSegment(point, points[k], points[k + 1]);
            if (Vector3.DistanceSquared(point, candidate) < Vector3.DistanceSquared(point, best.Point))
                best = (k, candidate);
        }
        return best;
    }

    /// <summary>
    /// The remainder keeps its sign in C#, hence the second one: with 5 points, -1 becomes 4.
    /// </summary>
    int Looped(int i) => (i % points.Length + points.Length) % points.Length;

    /// <summary>
    /// The order matters: direction crossed with up would point left and swap the lanes.
    /// </summary>
    static PathPoint Point(Vector3 position, Vector3 direction, Vector3 up) =>
        new(position, direction, Vector3.Cross(up, direction), up);
}
