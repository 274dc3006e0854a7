namespace PloverQuest.Content.Kits.Hazards;

/// <summary>
/// Room that a hazard is going to fill, though it may be empty now. A run ignores it; whoever plans a way through the track
/// keeps the runner's feet out of it.
/// </summary>
public sealed class DangerZone : Component
{
    static readonly List<DangerZone> running = [];

    public required Bounds Room { get; init; }

    public static bool Covers(Vector3 feet)
    {
        foreach (var zone in running)
        {
            if (zone.Room.Contains(zone.Transform.InverseTransformPoint(feet)))
                return true;
        }
        return false;
    }

    /// <summary>A zone on the road about the object's origin, between two distances along it.</summary>
    public static DangerZone Over(float width, float height, float from, float to) =>
        new() { Room = new(new(0, 0, (from + to) / 2), new(width, 2 * height, to - from)) };

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);
}
