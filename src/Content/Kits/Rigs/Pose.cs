namespace PloverQuest.Content.Kits.Rigs;

/// <summary>How far one joint is from rest. Turns are Euler angles, so that they add up and can pass a full circle.</summary>
readonly record struct Offset(Vector3 Move, Vector3 Turn, Vector3 Growth);

/// <summary>Departures from the resting pose. Poses add, subtract and scale like numbers.</summary>
public sealed class Pose
{
    readonly Action<Offset[], float, bool> addTo;

    internal Pose(Joint joint, Offset offset) => addTo = (offsets, weight, mirrored) =>
    {
        var side = mirrored ? -1 : 1;
        ref var sum = ref offsets[(mirrored ? joint.Twin : joint).Index];
        sum = new(sum.Move + offset.Move * new Vector3(side, 1, 1) * weight,
            sum.Turn + offset.Turn * new Vector3(1, side, side) * weight, sum.Growth + offset.Growth * weight);
    };

    Pose(Action<Offset[], float, bool> addTo) => this.addTo = addTo;

    public static Pose Rest { get; } = new((_, _, _) => { });

    /// <summary>Left and right swapped.</summary>
    public Pose Mirrored => new((offsets, weight, mirrored) => addTo(offsets, weight, !mirrored));

    /// <summary>A pose of the right side, done on both.</summary>
    public Pose Paired => this + Mirrored;

    public static Pose operator +(Pose a, Pose b) => new((offsets, weight, mirrored) =>
    {
        a.addTo(offsets, weight, mirrored);
        b.addTo(offsets, weight, mirrored);
    });

    public static Pose operator -(Pose a, Pose b) => a + b * -1;

    public static Pose operator *(Pose pose, float factor) =>
        factor == 0 ? Rest : new((offsets, weight, mirrored) => pose.addTo(offsets, weight * factor, mirrored));

    /// <summary>Not clamped, so that an easing can overshoot.</summary>
    public static Pose Lerp(Pose from, Pose to, float t) => from * (1 - t) + to * t;

    internal Offset[] Resolve(Skeleton skeleton)
    {
        var offsets = new Offset[skeleton.Joints.Count];
        addTo(offsets, 1, false);
        return offsets;
    }
}
