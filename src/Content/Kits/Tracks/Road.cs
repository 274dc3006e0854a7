using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>
/// The standard road of one shape, in its piece's frame: what blocks are laid along and scenery is put beside.
/// </summary>
public sealed class Road
{
    public const float Length = EnvironmentPiece.StandardLength;

    /// <summary>From the middle of the road to the outer edge of a lane.</summary>
    public const float HalfWidth = 1.5f * Lanes.Width;

    /// <summary>How far to either side of a road its scenery may reach without meeting that of a neighbouring branch.</summary>
    public const float SceneryReach = RoadLayouts.BranchOffset / 2;

    const float StripStep = 2;

    /// <summary>
    /// How much lower each branch is paved than the one before, so that they do not flicker where they overlap.
    /// </summary>
    const float BranchDrop = 0.015f;

    static readonly Dictionary<PathShapeType, Lazy<Road>> roads =
        Enum.GetValues<PathShapeType>().ToDictionary(shape => shape, shape => new Lazy<Road>(() => new(shape)));

    readonly PathPoint[][] outlines;

    Road(PathShapeType shape)
    {
        PathShape = shape;
        Data = RoadLayouts.Of(shape);
        SubPaths = [.. Data.Samples.Select(samples => new VertexPath(samples))];
        outlines = [.. SubPaths.Select((_, path) => Enumerable.Range(0, Steps(path) + 1)
            .Select(step => Drawn(path, (float)step / Steps(path))).ToArray())];
    }

    public PathShapeType PathShape { get; }
    public PathCreatorData Data { get; }
    public IReadOnlyList<VertexPath> SubPaths { get; }

    /// <summary>The ground that the piece must cover: every sub-path and the scenery beside it.</summary>
    public Area Area => new(
        outlines.SelectMany(points => points).Min(point => point.Position.X) - SceneryReach,
        outlines.SelectMany(points => points).Max(point => point.Position.X) + SceneryReach,
        0,
        Length);

    public static Road Of(PathShapeType shape) => roads[shape].Value;

    /// <summary>The middle of the road, so many metres along a sub-path.</summary>
    public PathPoint At(float distance, int path = 0) => SubPaths[path].GetPointAtDistance(distance, EndOfPathInstruction.Stop);

    /// <summary>The middle of a sub-path, for tubes and rows to follow.</summary>
    public Curve Line(int path = 0) => new(t => Drawn(path, t).Position, Steps(path));

    /// <summary>Metres from a spot on the ground to the middle of the nearest road.</summary>
    public float DistanceTo(float x, float z)
    {
        var nearest = float.MaxValue;
        for (var path = 0; path < outlines.Length; path++)
            nearest = MathF.Min(nearest, DistanceTo(path, x, z));
        return nearest;
    }

    /// <summary>All that is within a margin of a road's edge: for <see cref="Scatter.Avoid"/>.</summary>
    public Region Within(float margin) => new(p => DistanceTo(p.X, p.Z) - HalfWidth - margin);

    /// <summary>A model moved to a spot beside a sub-path, and turned as the road is there.</summary>
    public Model Beside(Model model, float distance, float across = 0, int path = 0)
    {
        var point = At(distance, path);
        return model.Turned(y: Quaternion.LookRotation(point.Direction).EulerAngles.Y).At(point.Position + point.Right * across);
    }

    /// <summary>A flat cross-section swept along every sub-path: the surface that is run on.</summary>
    public Model Paving(params (float X, float Y, Color Color)[] section) =>
        Model.Of(SubPaths.Count, path => Strip(path, section));

    /// <summary>
    /// Paving with a picture on it, which spans the section's evenly spaced points and repeats so many times a piece.
    /// </summary>
    public Model Paving(Material surface, int repeats, params (float X, float Y, Color Color)[] section) =>
        Model.Of(SubPaths.Count, path => Strip(path, section)
            .Mapped(v => v with { Uv = v.Uv with { Y = Line(path).At(v.Along).Z / Length * repeats } })).With(surface);

    /// <summary>A cross-section swept along every sub-path and left out where it would cross another: a kerb, a bank.</summary>
    public Model Edging(params (float X, float Y, Color Color)[] section) => Model.Of(SubPaths.Count, path =>
    {
        var others = Enumerable.Range(0, SubPaths.Count).Where(other => other != path).ToList();
        var strip = Shape.Strip(Line(path), section, Steps(path));
        return others.Count == 0 ? strip : strip.Trimmed(new(p => HalfWidth - others.Min(other => DistanceTo(other, p.X, p.Z))));
    });

    // A lowered branch is level again at its end, or the sky would show under the lip of the next piece's road.
    Model Strip(int path, (float X, float Y, Color Color)[] section) => Shape.Strip(Line(path), section, Steps(path))
        .Mapped(v => v with { Position = v.Position + Vector3.Down * BranchDrop * path * (v.Along < 1 ? 1 : 0) });

    // A branch is run from the middle of an outer lane. It is drawn from the middle of the trunk, so that its edge has no step.
    PathPoint Drawn(int path, float t)
    {
        var distance = t * SubPaths[path].Length;
        var start = At(0, path).Position;
        var offset = MathF.Abs(start.Z - RoadLayouts.ForkDistance) < 1 ? start.X : 0;
        var inwards =
            Scalar.SmoothStep(offset, 0, distance / (RoadLayouts.PartedDistance - RoadLayouts.ForkDistance));
        var point = At(distance, path);
        return point with { Position = point.Position - Vector3.Right * inwards };
    }

    int Steps(int path) => (int)MathF.Ceiling(SubPaths[path].Length / StripStep);

    // Every road runs towards +Z, so the point that is level with the spot is found by its z alone.
    float DistanceTo(int path, float x, float z)
    {
        var points = outlines[path];
        z = Math.Clamp(z, 0, Length);
        if (z < points[0].Position.Z || z > points[^1].Position.Z)
            return Length;

        // The points are nearly evenly spaced, so the search starts where an even spacing would have it.
        var next = 1 + (int)((points.Length - 2) * Scalar.InverseLerp(points[0].Position.Z, points[^1].Position.Z, z));
        while (next > 1 && points[next - 1].Position.Z >= z)
            next--;
        while (points[next].Position.Z < z)
            next++;

        var (from, to) = (points[next - 1], points[next]);
        var middle = float.Lerp(from.Position.X, to.Position.X, Scalar.InverseLerp(from.Position.Z, to.Position.Z, z));
        return MathF.Abs(x - middle) * from.Direction.Z;
    }
}
