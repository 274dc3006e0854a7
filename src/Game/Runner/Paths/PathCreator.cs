namespace PloverQuest.Runner.Paths;

/// <summary>Takes a runner in <paramref name="Lane"/> from an anchor of one sub-path to the start of another.</summary>
public sealed record PathConnection(int PointId, int OriginPathId, int DestPathId, int DestPointId, int Lane);

/// <summary>One segment of one sub-path.</summary>
public readonly record struct PathHead(int PathIndex, int SegmentIndex);

/// <summary>A piece's road as authored. Sub-path i ends at exit i, and its id is i. Instances of the piece share it.</summary>
public sealed class PathCreatorData(
    IReadOnlyList<BezierPath> graph, IReadOnlyList<PathConnection> connections, float spacing = 0.2f)
{
    const float MinVertexSpacing = 0.1f;

    public IReadOnlyList<BezierPath> Graph { get; } = graph;
    public IReadOnlyList<PathConnection> Connections { get; } = connections;

    public IReadOnlyList<PathSplitData> Samples { get; } =
        [.. graph.Select(bezier => PathSplitData.SplitBezierPathEvenly(bezier, Math.Max(spacing, MinVertexSpacing)))];
}

/// <summary>A sub-path of a placed piece.</summary>
public sealed record SinglePath(int Id, BezierPath Bezier, VertexPath Vertex)
{
    public PathPoint GetPointAtDistance(float distance, EndOfPathInstruction instruction = EndOfPathInstruction.Loop) =>
        Vertex.GetPointAtDistance(distance, instruction);

    public VertexPathSegment? GetSegmentAtDistance(float distance) => Vertex.GetSegmentAtDistance(distance);
}

/// <summary>The road of an environment piece: a small graph of sub-paths.</summary>
public sealed class PathCreator(PathCreatorData data) : Component
{
    readonly Dictionary<int, PathConnection[]> connectionsByAnchor = data.Connections
        .SelectMany(
            connection => new[] { connection.PointId, connection.DestPointId }, (connection, anchor) => (connection, anchor))
        .GroupBy(end => end.anchor, end => end.connection)
        .ToDictionary(group => group.Key, group => group.ToArray());

    public PathCreatorData Data { get; } = data;

    public IReadOnlyList<SinglePath> Graph { get; } =
        [.. data.Graph.Select((bezier, i) => new SinglePath(i, bezier, new VertexPath(data.Samples[i])))];

    public int NumPaths => Graph.Count;

    public SinglePath? GetSubPath(int index) => index >= 0 && index < NumPaths ? Graph[index] : null;

    public SinglePath? GetSubPathFromId(int id) => Graph.FirstOrDefault(path => path.Id == id);

    /// <summary>The index of the sub-path with that id, or 0, the straight way on, when there is none.</summary>
    public int GetSubPathIndex(int pathId)
    {
        for (var index = 0; index < NumPaths; index++)
        {
            if (Graph[index].Id == pathId)
                return index;
        }
        return 0;
    }

    /// <summary>The id of the sub-path that a curve is the shape of, or 0 when it is none of them.</summary>
    public int GetSubPathId(BezierPath bezier) => Graph.FirstOrDefault(path => path.Bezier == bezier)?.Id ?? 0;

    /// <summary>The connections that start or end at an anchor.</summary>
    public ReadOnlySpan<PathConnection> GetConnectionsForPoint(int anchorId) => connectionsByAnchor.GetValueOrDefault(anchorId);

    /// <summary>Puts the sampled paths into the frame of the block that the piece lies on.</summary>
    public void RefreshVectorPaths(Transform frame)
    {
        for (var i = 0; i < Graph.Count; i++)
            Graph[i].Vertex.Place(frame.LocalToWorld);
    }

    /// <summary>The sub-path that holds a point, and the distance at which the point's segment starts.</summary>
    public (int PathIndex, float Distance) GetDistanceForPoint(int pointId) => (
        from path in Graph
        from i in Enumerable.Range(0, path.Bezier.NumPoints)
        where path.Bezier.GetPoint(i).Id == pointId
        select (path.Id, path.Vertex.GetSegmentAt(i / 3).StartDistance)).FirstOrDefault();

    /// <summary>Where a runner can go from the end of a segment: straight on, or into a branch.</summary>
    public List<PathHead> GetConnectedSegments(int pathIndex, int segmentIndex)
    {
        var bezier = Graph[pathIndex].Bezier;
        List<PathHead> heads = segmentIndex + 1 < bezier.NumSegments ? [new(pathIndex, segmentIndex + 1)] : [];
        foreach (var connection in GetConnectionsForPoint(bezier.GetSegment(segmentIndex).PointB))
        {
            var branch = Graph[connection.DestPathId];
            heads.Add(new(branch.Id, branch.Bezier.GetSegmentIndexForAnchor(connection.DestPointId)));
        }
        return heads;
    }
}
