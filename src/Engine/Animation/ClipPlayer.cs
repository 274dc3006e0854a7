namespace PloverQuest.Engine.Animation;

/// <summary>Plays one clip on the joints below its object: for props that need no state machine.</summary>
public sealed class ClipPlayer : Component
{
    float elapsed;

    public AnimationClip? Clip { get; set; }
    public bool PlayOnEnable { get; init; }
    public float Speed { get; set; } = 1;
    public bool IsPlaying { get; private set; }

    protected internal override FramePhase UpdatePhase => FramePhase.Animators;
    Skeleton Skeleton => field ??= new Skeleton(Transform);

    public void Play(float from = 0)
    {
        elapsed = from;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Shows the clip at a time, playing or not.</summary>
    public void Sample(float time)
    {
        if (Clip is not null)
            Skeleton.Show(Clip, time);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying || Clip is null)
            return;

        elapsed += Time.Delta * Speed;
        Sample(elapsed);
        IsPlaying = Clip.Loop || elapsed < Clip.Length;
    }
}
