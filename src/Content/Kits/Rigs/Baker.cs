/*
 * Samples a motion at even times and writes keys for the joints that leave their rest pose. Each
 * sample is first posed and its legs solved, which depends on that moment alone. Then its trailing
 * joints are swung, which depends on the steps before, so frames must be swung in order of time.
 * The swing's state outlives a call, so a baker serves for a single run of Tracks.
 */
using PloverQuest.Engine.Animation;

namespace PloverQuest.Content.Kits.Rigs;

/// <summary>
/// Turns a motion into keys, solving the legs and swinging the trailing joints, so that playing it costs nothing more.
/// </summary>
sealed class Baker(Skeleton skeleton, Motion motion)
{
    const float KeysPerSecond = 48;
    const float LongestLegStretch = 1.25f;
    const float TrailDamping = 0.85f;
    const float FarthestTrail = 0.7f;

    readonly Matrix4x4[] placements = new Matrix4x4[skeleton.Joints.Count];
    /// <summary>
    /// The weight that each trailing tip chases, in the skeleton's space. Null until its first
    /// step, which starts it at rest on its target.
    /// </summary>
    readonly (Vector3 Position, Vector3 Velocity)?[] weights = new (Vector3, Vector3)?[skeleton.Joints.Count];

    public JointTrack[] Tracks()
    {
        // Rounding up keeps keys at most 1/48 s apart: 0.51 s gives 25 steps and 26 keys.
        var steps = Math.Max(1, (int)MathF.Ceiling(motion.Length * KeysPerSecond));
        float[] times = [.. Enumerable.Range(0, steps + 1).Select(step => motion.Length * step / steps)];
        var posed = Array.ConvertAll(times, time => Solve(motion.PoseAt(time).Resolve(skeleton)));
        var interval = motion.Length / steps;

        // A loop first goes round for a second, so that it starts with the swing it ends with.
        for (var step = motion.Loops ? -(int)KeysPerSecond : 0; step < 0; step++)
            Swing(posed[(step % steps + steps) % steps], interval);
        var frames = Array.ConvertAll(posed, frame => Swing(frame, interval));
        // The swing may not have come back exactly to where it began, so the first frame is copied
        // to close the loop without a jump.
        if (motion.Loops)
            frames[^1] = frames[0];

        return
        [
            .. skeleton.Joints.Select(joint => new JointTrack(joint.Name)
            {
                Position = Channel(frame => frame[joint.Index].Move, Vector3.Zero),
                Rotation = Channel(frame => frame[joint.Index].Rotation, Quaternion.Identity),
                Scale = Channel(frame => frame[joint.Index].Scale, Vector3.One),
            }).Where(track => track is not { Position: null, Rotation: null, Scale: null }),
        ];

        // Keeps all keys if the value changes, one if it is constant, and none if it stays at
        // rest.
        Keyframes<T>? Channel<T>(Converter<Local[], T> read, T rest) where T : struct, IEquatable<T>
        {
            var values = Array.ConvertAll(frames, read);
            if (!Array.TrueForAll(values, values[0].Equals))
                return new(times, values);
            return values[0].Equals(rest) ? null : Keyframes.Constant(values[0]);
        }
    }

    Local[] Solve(Offset[] offsets)
    {
        var frame = Array.ConvertAll(
            offsets, o => new Local(o.Move, Quaternion.Euler(o.Turn), Vector3.Max(Vector3.One + o.Growth, default)));
        foreach (var leg in skeleton.Legs)
            Bend(leg, frame, offsets[leg.Foot.Index]);
        return frame;
    }

    static void Bend(Leg leg, Local[] frame, Offset foot)
    {
        // Brings the hip into the anchor's space, gathering moves and rotations on the way up but
        // no scales. The anchor must be an ancestor of the thigh, or the walk runs past the root.
        var (hip, carrier) = (leg.Thigh.LocalPosition, Quaternion.Identity);
        for (var joint = leg.Thigh.Parent!; joint != leg.Anchor; joint = joint.Parent!)
        {
            var local = frame[joint.Index];
            (hip, carrier) = (joint.LocalPosition + local.Move + local.Rotation * hip, local.Rotation * carrier);
        }

        var reach = leg.Foot.Position - leg.Anchor.Position + foot.Move - hip;
        var (upper, lower) = (leg.Shin.LocalPosition.Length(), leg.Foot.LocalPosition.Length());
        // Bones of 0.4 m each span 0.8 m. A reach of 0.9 m stretches them by 1.125; at 1.2 m the
        // stretch stops at 1.25 and the foot falls short, at 1 m.
        var stretch = Math.Clamp(reach.Length() / (upper + lower), 1, LongestLegStretch);
        var span = Math.Clamp(reach.Length() / stretch, 0.05f, upper + lower);
        var direction = reach.Normalized;
        // The knee's axis follows the foot's yaw. For a leg straight down with no yaw, the knee
        // bends towards +Z.
        var hinge = Vector3.ProjectOnPlane(Quaternion.Euler(0, foot.Turn.Y, 0) * Vector3.Right, direction).Normalized;
        // The law of cosines: bones of 0.4 m over a span of 0.6 m put the knee 0.3 m along and
        // 0.26 m out.
        var along = (span * span + upper * upper - lower * lower) / (2 * span);
        var knee = direction * along + Vector3.Cross(direction, hinge) * MathF.Sqrt(MathF.Max(0, upper * upper - along * along));
        var (thigh, shin) = (Pointing(knee), Pointing(direction * span - knee));

        // Each rotation is solved in the anchor's space, so the parent's is taken off first. The
        // foot thereby keeps its own turn however the leg bends.
        Set(leg.Thigh, default, Quaternion.Conjugate(carrier) * thigh);
        Set(leg.Shin, leg.Shin.LocalPosition * (stretch - 1), Quaternion.Conjugate(thigh) * shin);
        Set(leg.Foot, leg.Foot.LocalPosition * (stretch - 1), Quaternion.Conjugate(shin) * frame[leg.Foot.Index].Rotation);

        Quaternion Pointing(Vector3 bone) => Quaternion.LookRotation(Vector3.Cross(bone, hinge), -bone);
        void Set(Joint joint, Vector3 move, Quaternion rotation) =>
            frame[joint.Index] = new(move, rotation, frame[joint.Index].Scale);
    }

    Local[] Swing(Local[] posed, float interval)
    {
        var frame = (Local[])posed.Clone();
        // Parents must come before their children, whose placement reads the parent's from this
        // same frame.
        foreach (var joint in skeleton.Joints)
        {
            ref var local = ref frame[joint.Index];
            var placement = Place(joint, local);
            if (joint.Trail is var (tip, stiffness) && Matrix4x4.Invert(placement, out var inverse))
            {
                var target = Vector3.Transform(tip, placement);
                var (position, velocity) = weights[joint.Index] ?? (target, default);
                // A damped spring. Critical damping would be 2 in place of 0.85, so the tip
                // overshoots before it settles.
                velocity += ((target - position) * stiffness - velocity * TrailDamping * MathF.Sqrt(stiffness)) * interval;
                position = Vector3.MoveTowards(target, position + velocity * interval, tip.Length() * FarthestTrail);
                weights[joint.Index] = (position, velocity);
                // The weight goes back into the joint's own space, where the tip is turned to
                // point at it. Placing the joint again makes its children follow.
                local = local with { Rotation = local.Rotation * Quaternion.FromTo(tip, Vector3.Transform(position, inverse)) };
                placement = Place(joint, local);
            }

            placements[joint.Index] = placement;
        }

        return frame;
    }

    Matrix4x4 Place(Joint joint, Local local) =>
        Matrix4x4.CreateScale(local.Scale) * Matrix4x4.CreateFromQuaternion(local.Rotation)
        * Matrix4x4.CreateTranslation(joint.LocalPosition + local.Move)
        * (joint.Parent is { } parent ? placements[parent.Index] : Matrix4x4.Identity);

    readonly record struct Local(Vector3 Move, Quaternion Rotation, Vector3 Scale);
}
