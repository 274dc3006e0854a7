namespace PloverQuest.Runner.Paths;

/// <summary>The vertices of one spline segment. Its last vertex is the first of the next.</summary>
public sealed record VertexPathSegment(
    int Idx, int FirstVertex, int LastVertex, float StartDistance, float EndDistance, int LaneMask, int PatternProperties);

/// <summary>A spline cut into short, even steps, in its own frame.</summary>
public sealed record PathSplitData(Vector3[] Vertices, float[] CumulativeLength, VertexPathSegment[] SegmentData)
{
    const int ChordsPerSegment = 100;

    /// <summary>
    /// Every anchor becomes a vertex, so that a branch starts exactly where the road that it leaves has got to.
    /// </summary>
    public static PathSplitData SplitBezierPathEvenly(BezierPath bezier, float spacing)
    {
        List<Vector3> vertices = [bezier.GetPoint(0).Position];
        List<float> lengths = [0];
        var segments = new VertexPathSegment[bezier.NumSegments];
        for (var i = 0; i < segments.Length; i++)
        {
            var first = vertices.Count - 1;
            foreach (var vertex in EvenSteps(bezier, i, spacing))
            {
                lengths.Add(lengths[^1] + Vector3.Distance(vertices[^1], vertex));
                vertices.Add(vertex);
            }
            var source = bezier.GetSegment(i);
            segments[i] =
                new(i, first, vertices.Count - 1, lengths[first], lengths[^1], source.LaneMask, source.PatternProperties);
        }
        return new([.. vertices], [.. lengths], segments);
    }

    static IEnumerable<Vector3> EvenSteps(BezierPath bezier, int segment, float spacing)
    {
        var reach = new float[ChordsPerSegment + 1];
        for (var k = 1; k <= ChordsPerSegment; k++)
            reach[k] = reach[k - 1] + Vector3.Distance(At(k - 1), At(k));

        var steps = Math.Max(1, (int)MathF.Round(reach[^1] / spacing));
        var chord = 0;
        for (var step = 1; step < steps; step++)
        {
            var distance = reach[^1] * step / steps;
            while (reach[chord + 1] < distance)
                chord++;
            yield return At(chord + (distance - reach[chord]) / (reach[chord + 1] - reach[chord]));
        }
        yield return At(ChordsPerSegment);

        Vector3 At(float chords) => bezier.Evaluate(segment, chords / ChordsPerSegment);
    }
}
