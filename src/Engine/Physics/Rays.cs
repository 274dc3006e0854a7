/*
 * Clips the ray, as a segment from 0 to 1, against each running collider that passes the cheap
 * filters, and keeps the nearest entry in the hit itself.
 */
namespace PloverQuest.Engine.Physics;

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Casts rays against the solid colliders.</summary>
public static class Rays
{
    /// <summary>
    /// The nearest hit. A ray does not hit a collider that it starts inside, and without a direction it hits nothing.
    /// </summary>
    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layers, out RayHit hit)
    {
        hit = default;
        var travel = direction.Normalized * maxDistance;
        if (travel == Vector3.Zero)
            return false;

        var reach = new Bounds(origin + travel / 2, Vector3.Abs(travel));
        var colliders = Collider.Running;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || !layers.Contains(collider.Object.Layer) || !collider.Bounds.Overlaps(reach))
                continue;

            ref readonly var toLocal = ref collider.WorldToLocal;
            // Entry is a fraction of the travel, so it means the same in local and world space,
            // even under a scaled collider.
            var segment = new Segment(Vector3.Transform(origin, toLocal), Vector3.TransformNormal(travel, toLocal));
            collider.Clip(ref segment, Vector3.Zero);
            var distance = segment.Entry * maxDistance;
            // A zero normal means the ray started inside. On equal distances the earlier collider
            // in the list stays.
            if (segment.IsEmpty || segment.Normal == Vector3.Zero || (hit.Collider is not null && distance >= hit.Distance))
                continue;

            // Normals go back to world space by the transposed inverse, which keeps them
            // perpendicular to unevenly scaled surfaces.
            var normal = Vector3.Normalize(Vector3.TransformNormal(segment.Normal, Matrix4x4.Transpose(toLocal)));
            hit = new(collider, origin + travel * segment.Entry, normal, distance);
        }

        return hit.Collider is not null;
    }
}
