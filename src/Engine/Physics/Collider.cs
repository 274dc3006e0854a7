namespace PloverQuest.Engine.Physics;

/// <summary>A convex shape that rays can hit and triggers can overlap. Nothing is pushed: there are no dynamics.</summary>
public abstract class Collider : Component
{
    static readonly List<Collider> RunningColliders = [];

    int index;
    int cachedVersion = -1;
    Bounds cachedLocalBounds;
    Bounds bounds;
    Matrix4x4 worldToLocal;

    /// <summary>The enabled colliders of active objects.</summary>
    public static IReadOnlyList<Collider> Running => RunningColliders;

    public Vector3 Center { get; set; }

    /// <summary>A trigger reports overlaps, and rays pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's box in its object's space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The box around the shape in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshCache();
            return bounds;
        }
    }

    /// <summary>Counts the times it was enabled: a pooled collider is a new one to every overlap.</summary>
    internal int Life { get; private set; }

    /// <summary>The centre at the last trigger pass, if the way from there may be swept.</summary>
    internal Vector3? PreviousCenter { get; set; }

    internal ref readonly Matrix4x4 WorldToLocal
    {
        get
        {
            RefreshCache();
            return ref worldToLocal;
        }
    }

    /// <summary>Cuts a segment in local space down to the stretch inside the shape grown by <paramref name="margin"/>.</summary>
    internal abstract void Clip(ref Segment segment, Vector3 margin);

    protected override void OnEnable()
    {
        Life++;
        PreviousCenter = null;
        index = RunningColliders.Count;
        RunningColliders.Add(this);
    }

    protected override void OnDisable()
    {
        var last = RunningColliders[index] = RunningColliders[^1];
        last.index = index;
        RunningColliders.RemoveAt(RunningColliders.Count - 1);
    }

    void RefreshCache()
    {
        var local = LocalBounds;
        if (cachedVersion == Transform.Version && cachedLocalBounds == local)
            return;
        (cachedVersion, cachedLocalBounds) = (Transform.Version, local);
        bounds = local.Transformed(Transform.LocalToWorld);
        worldToLocal = Transform.WorldToLocal;
    }
}

/// <summary>A box.</summary>
public class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds LocalBounds => new(Center, Size);

    internal override void Clip(ref Segment segment, Vector3 margin)
    {
        var extents = Size / 2 + margin;
        for (var axis = 0; axis < 3; axis++)
        {
            var normal = Vector3.Zero;
            normal[axis] = 1;
            segment.KeepBehind(normal, Center[axis] + extents[axis]);
            segment.KeepBehind(-normal, extents[axis] - Center[axis]);
        }
    }
}

/// <summary>The half of a box under the slope that rises along +Z, from its bottom near edge to its top far edge.</summary>
public sealed class RampCollider : BoxCollider
{
    internal override void Clip(ref Segment segment, Vector3 margin)
    {
        base.Clip(ref segment, margin);
        var slope = new Vector3(0, Size.Z, -Size.Y).Normalized;
        segment.KeepBehind(slope, Vector3.Dot(slope, Center) + Vector3.Dot(Vector3.Abs(slope), margin));
    }
}

/// <summary>A ball.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Bounds LocalBounds => new(Center, new(2 * Radius));

    internal override void Clip(ref Segment segment, Vector3 margin) => segment.KeepInside(Center, new Vector3(Radius) + margin);
}
