using PloverQuest.Content.Kits.Modelling;

namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>Birds that circle and flap. However many there are, they cost three draws.</summary>
/// <param name="Body">Centred on the origin, flying towards +Z.</param>
/// <param name="Wing">The right one, hinged at the origin.</param>
public sealed record Flock(Model Body, Model Wing)
{
    const float Bank = 20;

    public float MetresPerSecond { get; init; } = 6;
    public float FlapSeconds { get; init; } = 0.9f;

    public void Circle(SceneObject parent, Vector3 centre, float radius, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var reach = radius * (1 - 0.4f * (i * 0.618f % 1));
            var hub = parent.Child("Circling", centre + Vector3.Up * (i * 0.38f % 1 * 3), new(0, 360f * i / count, 0));
            hub.Add(new Spin { DegreesPerSecond = Vector3.Up * MetresPerSecond / reach * Scalar.RadiansToDegrees });
            var bird = hub.Child("Bird", new(-reach, 0, 0), new(0, 0, -Bank));
            Body.Build("Body", bird);
            foreach (var side in new[] { -1, 1 })
            {
                var wing = Wing.Build("Wing", bird);
                wing.Transform.LocalScale = new(side, 1, 1);
                wing.Add(new Swing { Degrees = new(0, 0, 30 * side), Seconds = FlapSeconds, Phase = i * 0.37f });
            }
        }
    }
}
