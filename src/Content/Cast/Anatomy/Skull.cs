using PloverQuest.Content.Kits.Modelling;

namespace PloverQuest.Content.Cast.Anatomy;

/// <summary>An egg-shaped mass of a head, such as the cranium or a muzzle, onto which features drawn flat are wrapped.</summary>
public sealed record Skull(Vector3 Center, Vector3 Radii)
{
    /// <summary>How much wider it is low down.</summary>
    public float Cheeks { get; init; }

    public static Skull Cranium(float width = 0.35f, float height = 0.32f, float cheeks = 0.1f) =>
        new(new(0, 1.33f, 0.01f), new(width, height, 0.32f)) { Cheeks = cheeks };

    public Model Form(int sides = 26) => Shape.Ball(1, sides).Deformed(Surface);

    /// <summary>The point so many degrees to the right of the nose and above it.</summary>
    public Vector3 At(float yaw, float pitch) => Surface(Direction(yaw, pitch));

    /// <summary>Bends a model that faces +Z round the surface, with its origin at the given place.</summary>
    public Model Wrap(Model model, float yaw = 0, float pitch = 0) => model.Deformed(p =>
    {
        var direction = Quaternion.Euler(-pitch, yaw, 0)
            * Direction(float.RadiansToDegrees(p.X / Radii.X), float.RadiansToDegrees(p.Y / Radii.Y));
        return Surface(direction) + direction * p.Z;
    });

    /// <summary>Stands a model on the surface, its top pointing outwards.</summary>
    public Model Plant(Model model, float yaw, float pitch) => model.Turned(x: 90 - pitch, y: yaw).At(At(yaw, pitch));

    static Vector3 Direction(float yaw, float pitch) => Quaternion.Euler(-pitch, yaw, 0) * Vector3.Forward;

    Vector3 Surface(Vector3 direction)
    {
        var jowl = Cheeks * MathF.Exp(-5 * (direction.Y + 0.4f) * (direction.Y + 0.4f));
        return Center + direction * Radii * new Vector3(1 + jowl, 1, 1 + jowl / 3);
    }
}
