namespace PloverQuest.Engine.Animation;

/// <summary>The local placement of one joint.</summary>
record struct JointPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

/// <summary>The transforms that clips move below one object, and the arithmetic of posing them.</summary>
/// <remarks>
/// Only channels that a sampled clip animates are written, so code may place whatever the clips leave alone.
/// A channel that stops being animated returns to rest once.
/// </remarks>
sealed class Skeleton
{
    const int Missing = -1;

    [Flags]
    enum Channels : byte { None = 0, Position = 1, Rotation = 2, Scale = 4 }

    sealed class Joint(Transform transform)
    {
        public readonly Transform Transform = transform;
        public Channels Animated;
        public Channels Written;
    }

    readonly Transform root;
    readonly Dictionary<string, Transform> named = [];
    readonly Dictionary<AnimationClip, int[]> bindings = [];
    readonly List<Joint> joints = [];
    JointPose[] rest = [];
    JointPose[] pose = [];
    JointPose[] layer = [];
    JointPose[] sample = [];

    // Names are collected at once, so that whatever is attached later cannot take a joint's place.
    public Skeleton(Transform root)
    {
        this.root = root;
        named[""] = root;
        CollectNames(root);
    }

    /// <summary>Finds a clip's joints. A clip must be bound before a pose that samples it is begun.</summary>
    public void Bind(AnimationClip clip)
    {
        if (bindings.ContainsKey(clip))
            return;

        var indices = new int[clip.Tracks.Count];
        for (var track = 0; track < indices.Length; track++)
            indices[track] = IndexOf(clip.Tracks[track].Joint);
        bindings[clip] = indices;
    }

    public bool HasJoint(string name) => Find(name) is not null;

    public void BeginPose() => rest.CopyTo(pose, 0);

    public void BeginLayer() => pose.CopyTo(layer, 0);

    /// <summary>Fades the layer towards a clip played over the layers below; no clip lets those show through.</summary>
    public void Mix(AnimationClip? clip, float elapsed, float weight, bool additive)
    {
        pose.CopyTo(sample, 0);
        if (clip is not null)
            Sample(clip, clip.TimeAt(elapsed), additive);
        Blend(layer, sample, weight);
    }

    public void EndLayer(float weight) => Blend(pose, layer, weight);

    public void WritePose()
    {
        for (var index = 0; index < joints.Count; index++)
        {
            var joint = joints[index];
            var channels = joint.Animated | joint.Written;
            if ((channels & Channels.Position) != 0)
                joint.Transform.LocalPosition = pose[index].Position;
            if ((channels & Channels.Rotation) != 0)
                joint.Transform.LocalRotation = pose[index].Rotation;
            if ((channels & Channels.Scale) != 0)
                joint.Transform.LocalScale = pose[index].Scale;
            joint.Written = joint.Animated;
            joint.Animated = Channels.None;
        }
    }

    /// <summary>Poses the joints by a single clip.</summary>
    public void Show(AnimationClip clip, float elapsed)
    {
        Bind(clip);
        BeginPose();
        BeginLayer();
        Mix(clip, elapsed, weight: 1, additive: false);
        EndLayer(weight: 1);
        WritePose();
    }

    void Sample(AnimationClip clip, float time, bool additive)
    {
        var indices = bindings[clip];
        var isOffset = additive || clip.Relative;
        // An absolute clip adds its departure from its own first frame.
        var fromFirstFrame = additive && !clip.Relative;
        for (var track = 0; track < indices.Length; track++)
        {
            var index = indices[track];
            if (index == Missing)
                continue;

            var keys = clip.Tracks[track];
            var origin = additive ? sample[index] : rest[index];
            if (keys.Position is { } positions)
            {
                var value = positions.Evaluate(time) - (fromFirstFrame ? positions.Evaluate(0) : Vector3.Zero);
                sample[index].Position = isOffset ? origin.Position + value : value;
                joints[index].Animated |= Channels.Position;
            }
            if (keys.Rotation is { } rotations)
            {
                var value = rotations.Evaluate(time);
                if (fromFirstFrame)
                    value = Quaternion.Conjugate(rotations.Evaluate(0)) * value;
                sample[index].Rotation = isOffset ? origin.Rotation * value : value;
                joints[index].Animated |= Channels.Rotation;
            }
            if (keys.Scale is { } scales)
            {
                var value = scales.Evaluate(time);
                if (fromFirstFrame)
                    value += Vector3.One - scales.Evaluate(0);
                sample[index].Scale = isOffset ? origin.Scale * value : value;
                joints[index].Animated |= Channels.Scale;
            }
        }
    }

    static void Blend(JointPose[] target, JointPose[] towards, float weight)
    {
        if (weight >= 1)
        {
            towards.CopyTo(target, 0);
            return;
        }
        for (var index = 0; index < target.Length; index++)
        {
            ref var joint = ref target[index];
            joint.Position = Vector3.Lerp(joint.Position, towards[index].Position, weight);
            joint.Rotation = Quaternion.Lerp(joint.Rotation, towards[index].Rotation, weight);
            joint.Scale = Vector3.Lerp(joint.Scale, towards[index].Scale, weight);
        }
    }

    int IndexOf(string name)
    {
        if (Find(name) is not { } transform)
            return Missing;

        for (var index = 0; index < joints.Count; index++)
        {
            if (joints[index].Transform == transform)
                return index;
        }

        joints.Add(new Joint(transform));
        rest = [.. rest, new(transform.LocalPosition, transform.LocalRotation, transform.LocalScale)];
        Array.Resize(ref pose, rest.Length);
        Array.Resize(ref layer, rest.Length);
        Array.Resize(ref sample, rest.Length);
        return joints.Count - 1;
    }

    Transform? Find(string name)
    {
        if (!named.ContainsKey(name))
            CollectNames(root);
        return named.GetValueOrDefault(name);
    }

    void CollectNames(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            named.TryAdd(child.Object.Name, child);
            // What lies below another animator is that animator's: a rider's joints are not the vehicle's.
            if (child.Object.Find<Animator>() is null)
                CollectNames(child);
        }
    }
}
