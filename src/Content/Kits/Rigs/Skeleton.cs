namespace PloverQuest.Content.Kits.Rigs;

/// <summary>A joint at its resting place in the model's space. Joints rest unturned, so their axes are the model's.</summary>
public sealed class Joint
{
    internal Joint(int index, string name, Joint? parent, Vector3 position) =>
        (Index, Name, Parent, Position, Twin) = (index, name, parent, position, this);

    public string Name { get; }

    public Joint? Parent { get; }

    public Vector3 Position { get; }

    /// <summary>The same joint on the other side; itself for a joint in the middle.</summary>
    public Joint Twin { get; internal set; }

    internal int Index { get; }

    internal Vector3 LocalPosition => Position - (Parent?.Position ?? default);

    internal Trail? Trail { get; set; }

    /// <summary>In degrees: +x tips the top forward, +y turns right, +z tips the top left.</summary>
    public Pose Turn(float x = 0, float y = 0, float z = 0) => new(this, new(default, new(x, y, z), default));

    public Pose Move(float x = 0, float y = 0, float z = 0) => new(this, new(new(x, y, z), default, default));

    /// <summary>By fractions of the resting size: 0.2 is a fifth larger and -1 is nothing.</summary>
    public Pose Grow(float x = 0, float y = 0, float z = 0) => new(this, new(default, default, new(x, y, z)));

    /// <summary>Taller and thinner, or for a negative amount squatter and wider, at about the same volume.</summary>
    public Pose Stretch(float amount) => Grow(-amount / 2, amount, -amount / 2);
}

/// <summary>What makes a joint lag behind: a weight at its tip, on a spring.</summary>
readonly record struct Trail(Vector3 Tip, float Stiffness);

/// <summary>A leg, straight down at rest, that bends to put its foot where a pose says.</summary>
readonly record struct Leg(Joint Thigh, Joint Shin, Joint Foot, Joint Anchor);

/// <summary>
/// The description of a tree of joints, from which rigs are built and for which models are skinned and clips baked.
/// </summary>
public sealed class Skeleton
{
    readonly List<Joint> joints = [];

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<Joint> Joints => joints;

    internal List<Leg> Legs { get; } = [];

    public Joint Add(string name, Joint? parent, float x = 0, float y = 0, float z = 0)
    {
        joints.Add(new(joints.Count, name, parent, new(x, y, z)));
        return joints[^1];
    }

    /// <summary>Adds "Right" + name where given and "Left" + name opposite, and returns the right one.</summary>
    public Joint AddPair(string name, Joint parent, float x, float y, float z, string prefix = "")
    {
        var right = Add($"{prefix}Right{name}", parent, x, y, z);
        var left = Add($"{prefix}Left{name}", parent.Twin, -x, y, z);
        (right.Twin, left.Twin) = (left, right);
        return right;
    }

    /// <summary>
    /// Makes a joint and its twin trail behind what carries them, and overshoot. Stiffness 100 is floppy, 600 firm.
    /// </summary>
    public Joint Trailing(Joint joint, Vector3 tip, float stiffness)
    {
        joint.Twin.Trail = new(tip with { X = -tip.X }, stiffness);
        joint.Trail = new(tip, stiffness);
        return joint;
    }

    /// <summary>
    /// From now on poses place and turn this foot and its twin relative to <paramref name="anchor"/>, and the two joints
    /// above each bend to suit. So feet stay planted while the hips move.
    /// </summary>
    public Joint Planted(Joint foot, Joint anchor)
    {
        Legs.AddRange(
            new[] { foot, foot.Twin }.Distinct().Select(each => new Leg(each.Parent!.Parent!, each.Parent, each, anchor)));
        return foot;
    }

    /// <summary>Makes the joints' objects under <paramref name="parent"/> and returns them by name.</summary>
    public IReadOnlyDictionary<string, Transform> Build(SceneObject parent)
    {
        var built = new Dictionary<string, Transform>();
        foreach (var joint in joints)
        {
            var above = joint.Parent is null ? parent : built[joint.Parent.Name].Object;
            built.Add(joint.Name, above.Child(joint.Name, joint.LocalPosition).Transform);
        }

        return built;
    }
}
