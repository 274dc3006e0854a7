namespace PloverQuest.Engine.Physics;

/// <summary>
/// Marks something that moves through triggers, such as the runner or a projectile. Only the colliders at or below a body are
/// tested against the rest, and the body's object hears of their overlaps too.
/// </summary>
public sealed class TriggerBody : Component
{
    /// <summary>Call after putting the body somewhere else, so that it touches nothing on the way there.</summary>
    public void Teleported()
    {
        foreach (var collider in Object.AllInChildren<Collider>())
            collider.PreviousCenter = null;
    }

    protected override void OnEnable() => Triggers.Bodies.Add(this);

    protected override void OnDisable() => Triggers.Bodies.Remove(this);
}

/// <summary>
/// Finds, once a frame, the overlaps that began and ended between a body's collider and another, one being a trigger.
/// </summary>
public static class Triggers
{
    // Faster than anything moves in play: a pair that closed quicker than this was teleported.
    const float MaxSweepSpeed = 150;

    static readonly int[] IgnoredLayers = new int[32];
    static readonly List<Collider> BodyColliders = [];
    static List<Overlap> current = [];
    static List<Overlap> previous = [];

    internal static List<TriggerBody> Bodies { get; } = [];

    /// <summary>Every pair of layers is in contact until it is switched off here.</summary>
    public static void SetContact(int layer, int otherLayer, bool touches)
    {
        IgnoredLayers[layer] = touches ? IgnoredLayers[layer] & ~(1 << otherLayer) : IgnoredLayers[layer] | 1 << otherLayer;
        IgnoredLayers[otherLayer] = touches ? IgnoredLayers[otherLayer] & ~(1 << layer) : IgnoredLayers[otherLayer] | 1 << layer;
    }

    internal static void Detect()
    {
        (previous, current) = (current, previous);
        current.Clear();
        foreach (var body in Bodies)
        {
            BodyColliders.Clear();
            foreach (var collider in body.Object.AllInChildren(results: BodyColliders))
            {
                if (collider.IsRunning && collider.Object.FindInParents<TriggerBody>() == body)
                    Collect(body, collider);
            }
        }

        for (var i = 0; i < Collider.Running.Count; i++)
            Collider.Running[i].PreviousCenter = Collider.Running[i].Bounds.Center;

        Announce(previous, except: current, Hook.TriggerExit);
        Announce(current, except: previous, Hook.TriggerEnter);
    }

    internal static void Reset()
    {
        Array.Clear(IgnoredLayers);
        current.Clear();
        previous.Clear();
    }

    static void Collect(TriggerBody body, Collider mover)
    {
        var ignored = new LayerMask(IgnoredLayers[mover.Object.Layer]);
        for (var i = 0; i < Collider.Running.Count; i++)
        {
            var other = Collider.Running[i];
            if (!(mover.IsTrigger || other.IsTrigger) || ignored.Contains(other.Object.Layer))
                continue;
            if (!Touches(mover, other) || other.Transform.IsWithin(body.Transform))
                continue;

            // Two bodies find each other twice; the fixed order makes that one overlap.
            var overlap = mover.CreationOrder < other.CreationOrder ? new Overlap(mover, other) : new Overlap(other, mover);
            if (!current.Contains(overlap))
                current.Add(overlap);
        }
    }

    // The sweep follows the pair's relative motion, so shifting the whole world sweeps nothing.
    static bool Touches(Collider mover, Collider other)
    {
        var (own, theirs) = (mover.Bounds, other.Bounds);
        var travel = own.Center - theirs.Center - (mover.PreviousCenter - other.PreviousCenter) ?? Vector3.Zero;
        if (travel.LengthSquared() > MaxSweepSpeed * MaxSweepSpeed * Time.Delta * Time.Delta)
            travel = Vector3.Zero;
        if (!new Bounds(own.Center - travel / 2, own.Size + Vector3.Abs(travel)).Overlaps(theirs))
            return false;

        ref readonly var toLocal = ref other.WorldToLocal;
        var local = mover.LocalBounds.Transformed(mover.Transform.LocalToWorld * toLocal);
        var localTravel = Vector3.TransformNormal(travel, toLocal);
        var segment = new Segment(local.Center - localTravel, localTravel);
        other.Clip(ref segment, local.Extents);
        if (segment.IsEmpty)
            return false;

        // Starting inside and ending outside is a departure, not a touch.
        var atEnd = new Segment(local.Center, Vector3.Zero);
        other.Clip(ref atEnd, local.Extents);
        return segment.Entry > 0 || !atEnd.IsEmpty;
    }

    static void Announce(List<Overlap> overlaps, List<Overlap> except, Hook hook)
    {
        foreach (var overlap in overlaps)
        {
            if (!overlap.IsAlive || except.Contains(overlap))
                continue;
            Tell(overlap.First, overlap.Second, hook);
            Tell(overlap.Second, overlap.First, hook);
        }
    }

    static void Tell(Collider collider, Collider other, Hook hook)
    {
        var body = collider.Object.FindInParents<TriggerBody>();
        Tell(collider.Object, other, hook);
        if (body is not null && body.Object != collider.Object)
            Tell(body.Object, other, hook);
    }

    static void Tell(SceneObject listener, Collider other, Hook hook)
    {
        for (var i = 0; i < listener.Components.Count && listener.ActiveInHierarchy; i++)
            listener.Components[i].Run(hook, other);
    }

    readonly record struct Overlap(Collider First, Collider Second)
    {
        readonly int firstLife = First.Life;
        readonly int secondLife = Second.Life;

        public bool IsAlive => First.IsRunning && Second.IsRunning && firstLife == First.Life && secondLife == Second.Life;
    }
}
