namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>Rocks its object to and fro about the way it was built: a neck, a wing, a lantern, a moored boat.</summary>
public sealed class Swing : Component
{
    Quaternion rest;

    /// <summary>How far it turns either way about each axis.</summary>
    public required Vector3 Degrees { get; init; }

    public float Seconds { get; init; } = 4;

    /// <summary>The fraction of a swing by which it is ahead, so that neighbours are out of step.</summary>
    public float Phase { get; init; }

    protected override void OnCreate() => rest = Transform.LocalRotation;

    protected override void Update() =>
        Transform.LocalRotation = rest * Quaternion.Euler(Degrees * Scalar.Sin(360 * (Time.Now / Seconds + Phase)));
}
