using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Rendering;

/// <summary>Draws a band through a row of points, turned to the camera. Texture u runs along it from 0 to 1.</summary>
public abstract class RibbonRenderer : Renderer
{
    static readonly Material Plain = new("Ribbon", Shaders.Unlit) { Blend = BlendMode.Alpha, Faces = Faces.Both };

    readonly Mesh mesh = new("Ribbon");

    private protected RibbonRenderer() => SharedMaterial = Plain;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>The box around the band as it was last drawn.</summary>
    public override Bounds Bounds => mesh.Bounds;

    private protected abstract int PointCount { get; }

    private protected abstract Vector3 WorldPoint(int index);

    internal override void Draw(DrawList list, Camera camera)
    {
        var count = PointCount;
        if (count < 2)
            return;

        mesh.Clear();
        var (eye, forward, side) = (camera.Transform.Position, camera.Transform.Forward, camera.Transform.Right);
        for (var i = 0; i < count; i++)
        {
            var point = WorldPoint(i);
            var along = WorldPoint(Math.Min(i + 1, count - 1)) - WorldPoint(Math.Max(i - 1, 0));
            var across = Vector3.Cross(camera.IsOrthographic ? forward : point - eye, along);
            if (across.LengthSquared() > 1e-10f)
                side = Vector3.Normalize(across);

            var progress = i / (count - 1f);
            var edge = side * float.Lerp(StartWidth, EndWidth, progress) / 2;
            var color = Color.Lerp(StartColor, EndColor, progress);
            var pair = mesh.Append(2, i == 0 ? [] : [-2, -1, 1, -2, 1, 0]);
            pair[0] = new(point - edge, -forward, color, new(progress, 0));
            pair[1] = new(point + edge, -forward, color, new(progress, 1));
        }

        list.Add(this, mesh, Matrix4x4.Identity, Tint);
    }
}

/// <summary>A band through given points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Positions { get; } = [];

    /// <summary>Whether the positions are in the world, and not in the object's space.</summary>
    public bool UsesWorldSpace { get; init; }

    private protected override int PointCount => Positions.Count;

    private protected override Vector3 WorldPoint(int index) =>
        UsesWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);
}

/// <summary>A band that starts at its object and ends where that was a moment ago.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    readonly List<(Vector3 Position, float Born)> points = [];

    /// <summary>Seconds for which a point stays; infinity keeps them all.</summary>
    public float Lifetime { get; set; } = 0.4f;

    public float MinVertexDistance { get; init; } = 0.2f;

    public bool IsEmitting { get; set; } = true;

    /// <summary>How many points the object has left behind.</summary>
    public int PositionCount => points.Count;

    protected internal override FramePhase UpdatePhase => FramePhase.Effects;

    private protected override int PointCount => points.Count + (IsEmitting ? 1 : 0);

    public void Clear() => points.Clear();

    private protected override Vector3 WorldPoint(int index) =>
        IsEmitting && index == 0 ? Transform.Position : points[PointCount - 1 - index].Position;

    protected override void Update()
    {
        while (points.Count > 0 && Time.Now - points[0].Born > Lifetime)
            points.RemoveAt(0);

        if (IsEmitting && (points.Count == 0 || Vector3.Distance(points[^1].Position, Transform.Position) >= MinVertexDistance))
            points.Add((Transform.Position, Time.Now));
    }

    protected override void OnWorldShifted(Vector3 offset)
    {
        foreach (ref var point in CollectionsMarshal.AsSpan(points))
            point.Position += offset;
    }

    // A pooled object must not streak from where it was last used.
    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
