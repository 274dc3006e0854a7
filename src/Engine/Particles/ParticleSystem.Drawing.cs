/*
 * Turns the live particles into draw list entries for one camera. Draw derives each particle's
 * size, colour and world position from its age and the object's transform, then either queues one
 * of the Meshes or adds a square to a mesh refilled on each call. Sides works out the square's two
 * edges from Facing, and AddSquare writes its corners.
 */
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Particles;

public sealed partial class ParticleSystem
{
    static readonly Gradient FadeAway = new((0, Color.White), (0.6f, Color.White), (1, Color.White with { A = 0 }));

    Mesh? squares;

    /// <summary>Multiplies the size, from birth at 0 to death at 1.</summary>
    public AnimationCurve? SizeOverLifetime { get; init; }

    /// <summary>Multiplies the colour, from birth at 0 to death at 1. By default particles fade away at the end.</summary>
    public Gradient ColorOverLifetime { get; init; } = FadeAway;

    public ParticleFacing Facing { get; init; }

    /// <summary>Facing its velocity, a particle is longer by what it travels in this many seconds.</summary>
    public float Stretch { get; init; } = 0.05f;

    /// <summary>When there are any, each particle is one of these, tumbling, and not a square.</summary>
    public Mesh[] Meshes { get; set; } = [];

    public override Bounds Bounds
    {
        get
        {
            // The box starts as a point at the object, so a system without particles still has a
            // place.
            var bounds = new Bounds(Transform.Position, default);
            foreach (var particle in Particles)
                bounds = bounds.Including(
                    new Bounds(Vector3.Transform(particle.Position, ToWorld), Transform.WorldScale * particle.Size));

            return bounds;
        }
    }

    /// <summary>
    /// In world space, Spawn and Move already keep positions in the world, so transforming them
    /// again would shift them twice.
    /// </summary>
    Matrix4x4 ToWorld => UsesWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    internal override void Draw(DrawList list, Camera camera)
    {
        if (particles.Count == 0)
            return;

        var (toWorld, view, scale) = (ToWorld, camera.Transform.Rotation, MathF.Abs(Transform.WorldScale.X));
        squares ??= new("Particles");
        squares.Clear();
        foreach (ref readonly var particle in Particles)
        {
            // Move drops a particle once its age reaches its lifetime, so one that has moved is
            // below 1 here.
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * scale * (SizeOverLifetime?.Evaluate(life) ?? 1);
            var color = particle.Color * ColorOverLifetime.Evaluate(life);
            var position = Vector3.Transform(particle.Position, toWorld);
            if (Meshes.Length > 0)
            {
                // Hashing Number gives a particle the same mesh on every draw. With three meshes,
                // a hash of 0.2 gives 0.6 * 3 = 1.8, so index 1; the remainder brings a hash of
                // exactly 1 back to index 0.
                list.Add(this, Meshes[(int)((Noise.Hash(particle.Number) + 1) / 2 * Meshes.Length) % Meshes.Length],
                    Matrix4x4.CreateScale(size) * Tumble(particle) * Matrix4x4.CreateTranslation(position), color * Tint);
            }
            else
            {
                // An orthographic camera looks the same way everywhere, so a zero sight makes
                // Sides use the view direction.
                var (right, up) =
                    Sides(particle, size, toWorld, view, camera.IsOrthographic ? default : position - camera.Transform.Position);
                AddSquare(squares, position, right / 2, up / 2, color);
            }
        }

        list.Add(this, squares, Matrix4x4.Identity, Tint);
    }

    static Matrix4x4 Tumble(in Particle particle)
    {
        // The fixed Y part keeps the axis from having no length, whatever the hashes.
        var axis = new Vector3(Noise.Hash(particle.Number, 1), 0.6f, Noise.Hash(particle.Number, 2));
        return Matrix4x4.CreateFromAxisAngle(axis.Normalized, particle.Rotation * Scalar.DegreesToRadians);
    }

    static void AddSquare(Mesh mesh, Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        var corners = mesh.Append(4, Mesh.Quad.Indices);
        corners[0] = new(centre - right - up, Vector3.Up, color, new(0, 0));
        corners[1] = new(centre - right + up, Vector3.Up, color, new(0, 1));
        corners[2] = new(centre + right + up, Vector3.Up, color, new(1, 1));
        corners[3] = new(centre + right - up, Vector3.Up, color, new(1, 0));
    }

    (Vector3 Right, Vector3 Up) Sides(in Particle particle, float size, in Matrix4x4 toWorld, Quaternion view, Vector3 sight)
    {
        if (Facing == ParticleFacing.Velocity)
        {
            var velocity = Vector3.TransformNormal(particle.Velocity + Drift, toWorld);
            var across = Vector3.Cross(velocity, sight == default ? view * Vector3.Forward : sight).Normalized;
            // At size 0.3, speed 4 and Stretch 0.05, the length is 0.3 + 0.2 = 0.5. Without
            // velocity both edges are zero and the square vanishes.
            return (across * size, velocity.Normalized * size + velocity * Stretch);
        }

        var (right, up) = Facing == ParticleFacing.Up
            ? (Vector3.Right, Vector3.Forward)
            : (view * Vector3.Right, view * Vector3.Up);
        var (sin, cos) = MathF.SinCos(particle.Rotation * Scalar.DegreesToRadians);
        // Both edges turn together and stay perpendicular: at 90 degrees, right becomes up and up
        // becomes minus right.
        return ((right * cos + up * sin) * size, (up * cos - right * sin) * size);
    }
}
