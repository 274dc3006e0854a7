namespace PloverQuest.Engine.Animation;

/// <summary>Local motion of named joints over time. It refers to no scene object, so any number of rigs can share it.</summary>
public sealed class AnimationClip(string name, float length, JointTrack[] tracks)
{
    public string Name { get; } = name;

    public float Length { get; } =
        length > 0 ? length : throw new ArgumentOutOfRangeException(nameof(length), $"The clip {name} has no length.");

    public IReadOnlyList<JointTrack> Tracks { get; } = tracks;

    public bool Loop { get; init; }

    /// <summary>The keys are offsets from each joint's rest pose: positions add, rotations and scales multiply.</summary>
    public bool Relative { get; init; }

    public AnimationEvent[] Events { get; init; } = [];

    /// <summary>Where in the clip a playback is after <paramref name="elapsed"/> seconds.</summary>
    public float TimeAt(float elapsed) =>
        Loop ? elapsed - MathF.Floor(elapsed / Length) * Length : Math.Clamp(elapsed, 0, Length);
}

/// <summary>The keys of one joint, found by its object's name; "" is the animated object itself.</summary>
public sealed record JointTrack(string Joint)
{
    public Keyframes<Vector3>? Position { get; init; }
    public Keyframes<Quaternion>? Rotation { get; init; }
    public Keyframes<Vector3>? Scale { get; init; }
}

/// <summary>A named moment of a clip, reported through <see cref="Animator.EventReached"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Name)
{
    /// <summary>Whether a playback that moved over (from, to] met this moment, in any lap of a looping clip.</summary>
    internal bool IsPassed(AnimationClip clip, float from, float to) => clip.Loop
        ? to >= Time && MathF.Floor((from - Time) / clip.Length) < MathF.Floor((to - Time) / clip.Length)
        : from < Time && Time <= to;
}
