using PloverQuest.Engine.Animation;

namespace PloverQuest.Content.Kits.Rigs;

/// <summary>
/// A pose for every moment of a stretch of time, put together from keys, cycles and layers, and baked into a clip.
/// </summary>
public sealed record Motion(float Length, Func<float, Pose> PoseAt)
{
    public bool Loops { get; init; }

    public AnimationEvent[] Events { get; init; } = [];

    public Motion Mirrored => this with { PoseAt = time => PoseAt(time).Mirrored };

    /// <summary>A sine wave that goes round once for each whole number.</summary>
    public static float Wave(float cycles) => float.SinPi(2 * cycles);

    /// <summary>The start of a chain of keys.</summary>
    public static Motion From(Pose pose) => new(0, _ => pose);

    /// <summary>A loop given by its pose at each phase from 0 to 1.</summary>
    public static Motion Cycle(float seconds, Func<float, Pose> poseAtPhase) =>
        new(seconds, time => poseAtPhase(time / seconds)) { Loops = true };

    /// <summary>A loop that flows through evenly spaced poses without stopping at any.</summary>
    public static Motion Cycle(float seconds, params Pose[] poses) => Cycle(seconds, phase =>
    {
        var (index, t) = ((int)(phase * poses.Length), phase * poses.Length % 1);
        return Key(-1) * (t * (-0.5f + t * (1 - 0.5f * t))) + Key(0) * (1 + t * t * (1.5f * t - 2.5f))
            + Key(1) * (t * (0.5f + t * (2 - 1.5f * t))) + Key(2) * (t * t * (0.5f * t - 0.5f));

        Pose Key(int ahead) => poses[(index + ahead + poses.Length) % poses.Length];
    });

    public Pose At(float time) => PoseAt(Loops ? Scalar.Repeat(time, Length) : Math.Clamp(time, 0, Length));

    /// <summary>Goes on to a pose in so many seconds, easing in and out unless told otherwise.</summary>
    public Motion To(float seconds, Pose pose, Easing? ease = null)
    {
        var last = PoseAt(Length);
        return Then(new(seconds, time => Pose.Lerp(last, pose, (ease ?? Ease.Smooth)(time / seconds))));
    }

    /// <summary>Goes on to a pose fast, overshoots it and settles.</summary>
    public Motion Snap(float seconds, Pose pose) => To(seconds, pose, Ease.OutBack);

    public Motion Hold(float seconds) => To(seconds, PoseAt(Length));

    public Motion Then(Motion next) => new(Length + next.Length, time => time < Length ? PoseAt(time) : next.At(time - Length))
    {
        Events = [.. Events, .. next.Events.Select(moment => moment with { Time = moment.Time + Length })],
    };

    public Motion Plus(Pose pose) => Plus(_ => pose);

    /// <summary>Adds a layer, given the time in seconds.</summary>
    public Motion Plus(Func<float, Pose> layer) => this with { PoseAt = time => PoseAt(time) + layer(time) };

    /// <summary>Adds a layer that fades in at one time and out by another: a wave of the hand, a shiver.</summary>
    public Motion During(float from, float to, Func<float, Pose> layer, float fade = 0.12f) => Plus(time =>
    {
        var inside = MathF.Min(time - from, to - time);
        return inside > 0 ? layer(time - from) * Ease.Smooth(MathF.Min(1, inside / fade)) : Pose.Rest;
    });

    /// <summary>Adds a wobble that starts at a time and dies away: the after-shake of an impact.</summary>
    public Motion Wobble(float from, Pose pose, float perSecond = 5, float seconds = 0.5f) =>
        During(from, from + seconds, time => pose * (Wave(time * perSecond) * Ease.In(1 - time / seconds)), fade: 0.01f);

    /// <summary>A cycle of the right side, with the left side doing the same half a cycle later.</summary>
    public Motion Alternating() => Plus(time => At(time + Length / 2).Mirrored);

    /// <summary>Marks moments that the animator reports by name.</summary>
    public Motion Marked(string name, params float[] times) =>
        this with { Events = [.. Events, .. times.Select(time => new AnimationEvent(time, name))] };

    public AnimationClip Bake(string name, Skeleton skeleton) =>
        new(name, Length, new Baker(skeleton, this).Tracks()) { Loop = Loops, Relative = true, Events = Events };
}
