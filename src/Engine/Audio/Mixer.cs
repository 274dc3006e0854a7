namespace PloverQuest.Engine.Audio;

/// <summary>Adds up the voices. It needs no device: whoever wants the sound asks for the next stretch of it.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    const float Ceiling = 0.95f;
    const float RecoveryPerFrame = 4f / SampleRate;

    static float limiter = 1;

    /// <summary>
    /// Set by whoever calls <see cref="Render"/>. Until then nothing is synthesised and only loops are kept track of.
    /// </summary>
    public static bool IsAudible
    {
        get;
        set
        {
            field = value;
            Sounds.PrepareClips();
        }
    }

    /// <summary>The sounds that have been started and not stopped.</summary>
    public static IReadOnlyList<Sound> Playing
    {
        get
        {
            lock (Gate)
                return [.. Voices.Where(voice => !voice.IsStopping && !voice.IsFinished).Select(voice => voice.Sound)];
        }
    }

    internal static Lock Gate { get; } = new();
    internal static List<Voice> Voices { get; } = [];

    /// <summary>How far the limiter turned the last stretch down at most: 1 when it was quiet enough as it was.</summary>
    public static float Limiting { get; private set; } = 1;

    /// <summary>Fills the buffer with interleaved stereo samples that never clip. Any thread may call it.</summary>
    public static void Render(Span<float> stereo) => Render(stereo, null, []);

    /// <summary>
    /// Also gives, in a buffer as long, the share of the mix that comes from the voices within one bus, as the limiter left it.
    /// </summary>
    public static void Render(Span<float> stereo, Bus? apart, Span<float> apartStereo)
    {
        stereo.Clear();
        apartStereo.Clear();
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                if (apart is not null && voice.Sound.Bus.IsWithin(apart))
                    voice.AddTo(apartStereo);
                else
                    voice.AddTo(stereo);
            }
        }

        var lowest = 1f;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var (left, right) = apartStereo.IsEmpty ? (0, 0) : (apartStereo[i], apartStereo[i + 1]);
            var peak = MathF.Max(MathF.Abs(stereo[i] + left), MathF.Abs(stereo[i + 1] + right));
            limiter = MathF.Min(limiter + (1 - limiter) * RecoveryPerFrame, Ceiling / MathF.Max(peak, Ceiling));
            lowest = MathF.Min(lowest, limiter);
            stereo[i] = (stereo[i] + left) * limiter;
            stereo[i + 1] = (stereo[i + 1] + right) * limiter;
            if (!apartStereo.IsEmpty)
                (apartStereo[i], apartStereo[i + 1]) = (left * limiter, right * limiter);
        }

        Limiting = lowest;
    }
}

/// <summary>One playing of a clip.</summary>
sealed class Voice(SoundAction.Play play, SoundClip clip, SceneObject? source, float speed)
{
    // Every change of level glides over a few milliseconds, or it would click.
    const float Glide = 1 / (0.004f * Mixer.SampleRate);
    const float Inaudible = 1e-4f;

    // A clip kept at a lower rate is read more slowly.
    readonly double step = speed * clip.SampleRate / Mixer.SampleRate;
    short[]? samples = clip.Samples;
    double position = -play.Delay * clip.SampleRate * speed;
    float fade = play.FadeIn > 0 ? 0 : 1;
    float fadeStep = play.FadeIn > 0 ? 1 / (play.FadeIn * Mixer.SampleRate) : 0;
    Vector2? level;

    public Sound Sound => play.Sound;
    public SceneObject? Source => source;
    public Vector2 Placement { get; set; } = Vector2.One;
    public float Gain { get; set; }
    public bool IsPaused { get; set; }

    /// <summary>Held by the event that started it, apart from its bus.</summary>
    public bool IsHeld { get; set; }
    public bool IsStopping => fadeStep < 0;
    public bool IsFinished { get; private set; }

    public void Stop(float seconds) => fadeStep = MathF.Min(fadeStep, -1 / MathF.Max(seconds * Mixer.SampleRate, 1));

    public void AddTo(Span<float> stereo)
    {
        // A loop waits for its clip; a one-off that is not ready is better missed than late.
        if ((samples ??= clip.Samples) is not { Length: > 0 })
            IsFinished |= !Sound.Loops || IsStopping;
        else if (!IsFinished)
            Mix(samples!, stereo);
    }

    void Mix(short[] data, Span<float> stereo)
    {
        var channels = clip.Channels;
        var length = data.Length / channels;
        var target = IsPaused ? Vector2.Zero : Placement * Gain;
        var current = level ?? target;
        for (var i = 0; i + 1 < stereo.Length; i += 2, position += step)
        {
            current = Vector2.DistanceSquared(current, target) < Inaudible * Inaudible
                ? target
                : Vector2.Lerp(current, target, Glide);
            if (position >= length && Sound.Loops)
                position %= length;

            var isHeld = IsPaused && current == Vector2.Zero;
            IsFinished = position >= length || (IsStopping && (fade == 0 || isHeld || position < 0));
            if (IsFinished || isHeld)
                break;
            if (position < 0)
                continue;

            var frame = (int)position;
            var next = frame + 1 < length ? frame + 1 : Sound.Loops ? 0 : frame;
            var sample = Vector2.Lerp(
                Frame(data, frame, channels), Frame(data, next, channels), (float)(position - frame));
            fade = Scalar.Clamp01(fade + fadeStep);
            sample *= current * (fade / short.MaxValue);
            stereo[i] += sample.X;
            stereo[i + 1] += sample.Y;
        }

        level = current;
    }

    static Vector2 Frame(short[] data, int frame, int channels) =>
        channels == 2 ? new(data[2 * frame], data[2 * frame + 1]) : new(data[frame]);
}
