namespace PloverQuest.Content.Kits.Outdoors;

/// <summary>Turns its object round and round from the way it was built: a mill's sails, a circling bird.</summary>
public sealed class Spin : Component
{
    Quaternion rest;

    public required Vector3 DegreesPerSecond { get; init; }

    protected override void OnCreate() => rest = Transform.LocalRotation;

    protected override void Update() => Transform.LocalRotation = rest * Quaternion.Euler(DegreesPerSecond * Time.Now);
}
