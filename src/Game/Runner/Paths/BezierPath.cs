namespace PloverQuest.Runner.Paths;

/// <summary>An anchor or control point, in its piece's frame. Connections name anchors by their id.</summary>
public readonly record struct BezierPoint(Vector3 Position, int Id, bool IsControl = false);

/// <summary>The stretch between two anchors.</summary>
/// <param name="LaneMask">The open lanes: see <see cref="Lanes"/>.</param>
public sealed record PathSegment(int PointA, int PointB, int LaneMask = Lanes.All, int PatternProperties = 0);

/// <summary>A cubic spline, stored as anchor, control, control, anchor and so on. Instances of a piece share it.</summary>
public sealed class BezierPath(IReadOnlyList<BezierPoint> points, IReadOnlyList<PathSegment> segments)
{
    public int NumPoints => points.Count;
    public int NumSegments => points.Count / 3;

    public int LoopIndex(int i) => (i + points.Count) % points.Count;
    public BezierPoint GetPoint(int i) => points[i];
    public PathSegment GetSegment(int i) => segments[i];

    public BezierPoint[] GetPointsInSegment(int i) =>
        [points[3 * i], points[3 * i + 1], points[3 * i + 2], points[LoopIndex(3 * i + 3)]];

    /// <summary>The segment that starts at the anchor, if any.</summary>
    public PathSegment? GetSegmentForAnchor(int anchorId) =>
        segments[GetSegmentIndexForAnchor(anchorId)] is var segment && segment.PointA == anchorId ? segment : null;

    public int GetSegmentIndexForAnchor(int anchorId)
    {
        for (var i = 0; i < segments.Count; i++)
        {
            if (segments[i].PointA == anchorId)
                return i;
        }
        return 0;
    }

    public Vector3 Evaluate(int segment, float t)
    {
        t = Scalar.Clamp01(t);
        var (u, first) = (1 - t, 3 * segment);
        return u * u * u * points[first].Position +
            3 * u * u * t * points[first + 1].Position +
            3 * u * t * t * points[first + 2].Position +
            t * t * t * points[LoopIndex(first + 3)].Position;
    }
}
