using System.Collections.Concurrent;

namespace PloverQuest.Engine.Audio;

/// <summary>A recording that is synthesised on a background thread when it is first needed, and kept as 16-bit samples.</summary>
/// <param name="synthesise">Gives interleaved stereo samples at <see cref="Mixer.SampleRate"/>.</param>
/// <param name="isHalfRate">
/// Keeps it at half that rate, in half the memory, which suits long music that has little to say above 8 kHz.
/// </param>
/// <param name="isMono">Keeps the two sides as one, in half the memory, for a sound that the mixer places.</param>
public sealed class SoundClip(string name, Func<float[]> synthesise, bool isHalfRate = false, bool isMono = false)
{
    static readonly Workshop Effects = new("Sound effects", threads: 1);

    // Long music is made one piece at a time, in its bank's order, so that what it needs while being made stays small.
    static readonly Workshop Music = new("Music", threads: 1);

    Task<short[]>? samples;

    public string Name => name;

    /// <summary>Of the samples as kept.</summary>
    public int SampleRate => isHalfRate ? Mixer.SampleRate / 2 : Mixer.SampleRate;

    public int Channels => isMono ? 1 : 2;

    /// <summary>What the kept samples take up, once made.</summary>
    public long Bytes => Samples?.Length * sizeof(short) ?? 0;

    internal short[]? Samples => samples is { IsCompletedSuccessfully: true } ready ? ready.Result : null;

    public float[] Synthesise() => synthesise();

    public Task Prepare() => samples ??= (isHalfRate ? Music : Effects).Make(Quantise);

    internal void Release() => samples = null;

    static short Quantised(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);

    /// <summary>
    /// Every other frame, through a half-band filter that keeps what lies below the new limit. It wraps round, so that a
    /// loop stays seamless.
    /// </summary>
    public static float[] Halved(float[] stereo)
    {
        ReadOnlySpan<float> taps = [-1 / 32f, 0, 9 / 32f, 16 / 32f, 9 / 32f, 0, -1 / 32f];
        var (frames, half) = (stereo.Length / 2, taps.Length / 2);
        var halved = new float[frames / 2 * 2];
        for (var frame = 0; frame < frames / 2; frame++)
        {
            for (var channel = 0; channel < 2; channel++)
            {
                var sum = 0f;
                for (var k = 0; k < taps.Length; k++)
                    sum += taps[k] * stereo[2 * ((2 * frame + k - half + frames) % frames) + channel];
                halved[2 * frame + channel] = sum;
            }
        }

        return halved;
    }

    short[] Quantise()
    {
        try
        {
            var stereo = synthesise();
            var kept = isHalfRate ? Halved(stereo) : stereo;
            if (!isMono)
                return Array.ConvertAll(kept, Quantised);
            var mono = new short[kept.Length / 2];
            for (var frame = 0; frame < mono.Length; frame++)
                mono[frame] = Quantised((kept[2 * frame] + kept[2 * frame + 1]) / 2);
            return mono;
        }
        catch (Exception exception)
        {
            Log.Error($"The sound \"{name}\" could not be made.", exception);
            return [];
        }
    }
}

/// <summary>
/// Threads of its own, which take their work in the order given. Making sound on the shared pool would hold up its other work,
/// such as what start-up builds, while the pool waits to grow.
/// </summary>
sealed class Workshop
{
    readonly BlockingCollection<Action> work = [];

    public Workshop(string name, int threads)
    {
        for (var i = 0; i < threads; i++)
        {
            var worker = new Thread(Work) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
            worker.Start();
        }
    }

    void Work()
    {
        foreach (var job in work.GetConsumingEnumerable())
            job();
    }

    public Task<T> Make<T>(Func<T> make)
    {
        var made = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                made.SetResult(make());
            }
            catch (Exception exception)
            {
                made.SetException(exception);
            }
        });
        return made.Task;
    }
}

/// <summary>A group of sounds that are turned down, muted, paused and stopped together.</summary>
public sealed class Bus(string name, Bus? parent = null)
{
    public string Name => name;
    public float Volume { get; init; } = 1;

    /// <summary>While this state holds the bus is silent, but plays on.</summary>
    public SoundState MutedBy { get; init; }

    internal float Gain => (MutedBy.IsValid && Sounds.Holds(MutedBy) ? 0 : Volume) * (parent?.Gain ?? 1);

    public bool IsWithin(Bus other) => this == other || parent?.IsWithin(other) == true;
}

/// <summary>How to play a clip; with several, one is picked each time.</summary>
public sealed class Sound(Bus bus, params IReadOnlyList<SoundClip> clips)
{
    public Bus Bus => bus;
    public IReadOnlyList<SoundClip> Clips => clips;
    public float Volume { get; init; } = 1;

    /// <summary>A loop is not started again on a source where it plays, and ends when that source is deactivated.</summary>
    public bool Loops { get; init; }

    /// <summary>Semitones up or down, at random.</summary>
    public float PitchVariation { get; init; }

    /// <summary>Semitones for the first, second, ... play in quick succession, starting over at the end.</summary>
    public IReadOnlyList<int> Ladder { get; init; } = [];

    /// <summary>Metres from the listener at which it has faded out; 0 for a sound that has no place.</summary>
    public float Range { get; init; }

    /// <summary>One more than this cuts off the oldest.</summary>
    public int MaxVoices { get; init; } = 4;

    internal int Rung { get; set; }
    internal float LastPlayed { get; set; } = float.NegativeInfinity;
}
