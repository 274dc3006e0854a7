using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>The sub-paths and connections of each road shape. Every one enters at the origin and leaves heading +Z.</summary>
public static class RoadLayouts
{
    /// <summary>Where branches leave. Early, because a branch's next block is built only once it is entered.</summary>
    public const float ForkDistance = 16;

    /// <summary>How far to the side a branch ends.</summary>
    public const float BranchOffset = 48;

    /// <summary>Where the road of a side outro has swung back onto the main one, and how far to the side that lies.</summary>
    public const float MergeDistance = 84;

    public const float MergeOffset = 16;

    /// <summary>Past the fork, the lanes that overlap another road stay closed up to here.</summary>
    public const float PartedDistance = 36;

    /// <summary>Bends end here, so that the next block starts square.</summary>
    const float StraightAgainDistance = 114;

    public static PathCreatorData Of(PathShapeType shape) => shape switch
    {
        PathShapeType.Straight => new Layout().Path(Start(0, 0), To(0, Road.Length)).Done(),
        PathShapeType.Curve => new Layout().Path([Start(0, 0), To(0, ForkDistance), .. Bend(0, MergeOffset)]).Done(),
        PathShapeType.CrossroadSideLeft => Trunk(Lanes.Centre | Lanes.Right).Branch(-1).Done(),
        PathShapeType.CrossroadSideRight => Trunk(Lanes.Left | Lanes.Centre).Branch(1).Done(),
        PathShapeType.CrossroadOpen => Trunk(Lanes.Centre).Branch(-1).Branch(1).Done(),
        PathShapeType.CrossroadUnlock => Trunk(Lanes.Centre).Branch(-1, isOpen: false).Branch(1, isOpen: false).Done(),

        // The way straight on is shut: the trunk itself swings left, and takes the centre lane with it.
        PathShapeType.CrossroadClosed => new Layout()
            .Path([Start(0, 0), To(0, ForkDistance), .. Bend(0, -BranchOffset, Lanes.Left | Lanes.Centre)]).Branch(1).Done(),

        PathShapeType.SideOutroLeft => Outro(-MergeOffset),
        PathShapeType.SideOutroRight => Outro(MergeOffset),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No standard road has this shape"),
    };

    static Layout Trunk(int lanesPastFork) =>
        new Layout().Path(Start(0, 0), To(0, ForkDistance), To(0, PartedDistance, lanesPastFork), To(0, Road.Length));

    static PathCreatorData Outro(float offset) => new Layout()
        .Path(Start(0, 0), To(0, ForkDistance / 2), To(offset, MergeDistance))
        .Path(Start(offset, MergeDistance), To(offset, Road.Length))
        .Connect(fromAnchor: 2, lane: 0)
        .Done();

    /// <summary>An S-bend from the fork to the end of the piece, with an anchor where the roads have parted.</summary>
    static Anchor[] Bend(float from, float to, int lanesPastFork = Lanes.All)
    {
        const float span = StraightAgainDistance - ForkDistance;
        const float t = (PartedDistance - ForkDistance) / span;
        var slope = (to - from) * 6 * t * (1 - t) / span;
        return
        [
            new(float.Lerp(from, to, Ease.Smooth(t)), PartedDistance, lanesPastFork, slope),
            To(to, StraightAgainDistance),
            To(to, Road.Length),
        ];
    }

    static Anchor Start(float x, float z) => To(x, z);

    static Anchor To(float x, float z, int lanes = Lanes.All) => new(x, z, lanes, Slope: 0);

    /// <summary>A point that the road passes, the lanes open on the way there, and metres of x for each metre of z.</summary>
    readonly record struct Anchor(float X, float Z, int LaneMask, float Slope)
    {
        public Vector3 Ahead(float metres) => new(X + Slope * metres, 0, Z + metres);
    }

    sealed class Layout
    {
        readonly List<BezierPath> paths = [];
        readonly List<PathConnection> connections = [];
        int nextId;

        public Layout Path(params Anchor[] anchors)
        {
            List<BezierPoint> points = [new(anchors[0].Ahead(0), nextId++)];
            List<PathSegment> segments = [];
            foreach (var (from, to) in anchors.Zip(anchors.Skip(1)))
            {
                var handle = (to.Z - from.Z) / 3;
                points.Add(new(from.Ahead(handle), nextId++, IsControl: true));
                points.Add(new(to.Ahead(-handle), nextId++, IsControl: true));
                points.Add(new(to.Ahead(0), nextId++));
                segments.Add(new(points[^4].Id, points[^1].Id, to.LaneMask));
            }
            paths.Add(new(points, segments));
            return this;
        }

        /// <summary>A road that starts in the middle of an outer lane, so that a runner there stays where it is.</summary>
        public Layout Branch(int lane, bool isOpen = true)
        {
            var x = lane * Lanes.Width;
            Path([Start(x, ForkDistance), .. Bend(x, lane * BranchOffset, Lanes.Centre)]);
            return isOpen ? Connect(fromAnchor: 1, lane) : this;
        }

        /// <summary>Leads from an anchor of the first sub-path to the start of the newest.</summary>
        public Layout Connect(int fromAnchor, int lane)
        {
            connections.Add(new(paths[0].GetPoint(3 * fromAnchor).Id, 0, paths.Count - 1, paths[^1].GetPoint(0).Id, lane));
            return this;
        }

        public PathCreatorData Done() => new(paths, connections);
    }
}
