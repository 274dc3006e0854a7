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
            var hub = parent.Child("Circling", centre + Vector3.Up * (i * 0.38f % 1 * 3));
            hub.Add(new Circling(360f * i / count, MetresPerSecond / reach * Scalar.RadiansToDegrees));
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

    sealed class Circling(float start, float degreesPerSecond) : Component
    {
        protected override void Update() => Transform.LocalEulerAngles = new(0, start + Time.Now * degreesPerSecond, 0);
    }
}
