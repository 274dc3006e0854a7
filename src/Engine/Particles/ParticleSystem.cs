using System.Runtime.InteropServices;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles. Playing, pausing, stopping, clearing and simulating reach the systems on the objects
/// below as well, so that an effect made of several is handled through its root.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    const float LongestStep = 1 / 30f;

    static readonly Vector3 FlutterRates = new(2.3f, 1.7f, 2.9f);

    readonly List<Particle> particles = [];
    readonly List<ParticleSystem> family = [];
    State state;
    float owed;
    int draws;
    int? seed;
    Vector3 lastPosition;

    public ParticleSystem() => SharedMaterial = ParticleMaterials.Soft;

    enum State { Stopped, Playing, Paused }

    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration { get; init; } = 1;

    public bool Loops { get; init; }

    public bool PlaysOnEnable { get; init; } = true;

    /// <summary>Starts as if it had been running for a particle's lifetime already.</summary>
    public bool Prewarms { get; init; }

    public float StartDelay { get; init; }

    public bool UsesUnscaledTime { get; init; }

    /// <summary>Leaves particles behind in the world; otherwise they move with the object.</summary>
    public bool UsesWorldSpace { get; init; }

    public int MaxParticles { get; init; } = 200;

    public float PerSecond { get; set; }

    /// <summary>Particles for each metre that the object travels.</summary>
    public float PerMetre { get; set; }

    public Burst[] Bursts { get; init; } = [];

    public EmitterShape Shape { get; init; }

    public Spread Lifetime { get; init; } = 1;

    public Spread Speed { get; init; }

    public Spread Size { get; init; } = 0.3f;

    /// <summary>In degrees.</summary>
    public Spread Rotation { get; init; }

    /// <summary>In degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Downward acceleration; below zero, particles rise.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly speed is lost: after 1 / Drag seconds about a third is left.</summary>
    public float Drag { get; init; }

    /// <summary>A steady velocity on top of each particle's own, like wind.</summary>
    public Vector3 Drift { get; init; }

    /// <summary>Degrees a second about the object's Y axis.</summary>
    public float Orbit { get; init; }

    /// <summary>The speed of each particle's aimless wandering, as of a leaf or a firefly.</summary>
    public float Flutter { get; init; }

    /// <summary>Emitting, or waiting for its last particles to die.</summary>
    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    public bool IsEmitting { get; private set; }

    public int ParticleCount => particles.Count;

    /// <summary>Seconds since it began to play.</summary>
    public float PlayTime { get; set; }

    /// <summary>When set, every playing looks the same.</summary>
    public int? RandomSeed { get; set; }

    protected internal override FramePhase UpdatePhase => FramePhase.Effects;

    Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Resumes when paused, and otherwise starts emitting from the beginning unless it is emitting already.</summary>
    public void Play()
    {
        if (Plays.IsRecording && IsDestroyed)
            Plays.Refuse(this, Object.Name, "the effect is destroyed");
        foreach (var system in Family())
            system.PlayAlone();
    }

    public void Pause()
    {
        foreach (var system in Family())
            system.state = system.IsPlaying ? State.Paused : system.state;
    }

    /// <summary>Ends the emission. Particles already born live out their time.</summary>
    public void Stop()
    {
        foreach (var system in Family())
            (system.IsEmitting, system.state) = (false, system.ParticleCount > 0 ? State.Playing : State.Stopped);
    }

    public void Clear()
    {
        foreach (var system in Family())
        {
            system.particles.Clear();
            system.state = system.IsEmitting ? system.state : State.Stopped;
        }
    }

    /// <summary>
    /// Moves on by that many seconds, from the beginning if asked or if it is stopped, and leaves the system paused.
    /// </summary>
    public void Simulate(float seconds, bool restart = false)
    {
        foreach (var system in Family())
        {
            if (restart)
                system.particles.Clear();
            if (restart || system.state == State.Stopped)
                system.Begin();

            system.FastForward(seconds);
            system.state = State.Paused;
        }
    }

    /// <summary>Releases particles from this system alone, at once.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn(Vector3.Zero);

        state = state == State.Stopped ? State.Playing : state;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            PlayAlone();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;

        FastForward(UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta);
        if (!IsEmitting && particles.Count == 0)
            state = State.Stopped;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        particles.Clear();
        (IsEmitting, state) = (false, State.Stopped);
    }

    protected override void OnWorldShifted(Vector3 offset)
    {
        lastPosition += offset;
        foreach (ref var particle in UsesWorldSpace ? Particles : [])
            particle.Position += offset;
    }

    List<ParticleSystem> Family()
    {
        family.Clear();
        return Object.AllInChildren(includeInactive: true, family);
    }

    void PlayAlone()
    {
        if (state != State.Paused && !IsEmitting)
            Begin();

        state = State.Playing;
    }

    // Nothing is emitted here: an effect is often put in its place only after it was enabled.
    void Begin()
    {
        (IsEmitting, PlayTime, owed) = (true, 0, 0);
        if (RandomSeed is not null)
            (seed, draws) = (RandomSeed, 0);
    }

    void FastForward(float seconds)
    {
        if (PlayTime == 0)
        {
            if (Plays.IsRecording && IsEmitting)
                Plays.Begin(this, Object.Name);
            lastPosition = Transform.Position;
            seconds += Prewarms && IsEmitting ? StartDelay + Lifetime.Max : 0;
        }

        for (; seconds > 0; seconds -= LongestStep)
        {
            var step = MathF.Min(seconds, LongestStep);
            if (IsEmitting)
                EmitDue(PlayTime - StartDelay, PlayTime + step - StartDelay);

            Move(step);
            PlayTime += step;
        }
    }

    void EmitDue(float from, float to)
    {
        var travelled = Transform.Position - lastPosition;
        lastPosition = Transform.Position;
        if (to <= 0)
            return;

        foreach (var burst in Bursts)
        {
            var due = burst.Time + (Loops ? MathF.Max(MathF.Ceiling((from - burst.Time) / Duration), 0) * Duration : 0);
            for (var i = 0; due >= from && due < to && i < burst.Count; i++)
                Spawn(Vector3.Zero);
        }

        owed = MathF.Min(owed + PerSecond * (to - from) + PerMetre * travelled.Length(), MaxParticles);
        for (int i = 0, count = (int)owed; i < count; i++, owed--)
            Spawn(-travelled * i / count);

        IsEmitting = Loops || to < Duration;
    }

    /// <param name="behind">Back along the object's path, so that a fast emitter leaves an even wake.</param>
    void Spawn(Vector3 behind)
    {
        if (particles.Count >= MaxParticles)
            return;

        var (position, direction) = Shape.Pick(new(Chance(), Chance(), Chance()));
        var velocity = direction * Pick(Speed);
        particles.Add(new()
        {
            Position = UsesWorldSpace ? Transform.TransformPoint(position) + behind : position,
            Velocity = UsesWorldSpace ? Vector3.TransformNormal(velocity, Transform.LocalToWorld) : velocity,
            Lifetime = Pick(Lifetime),
            Size = Pick(Size),
            Rotation = Pick(Rotation),
            Spin = Pick(Spin),
            Color = Colors[(int)(Chance() * Colors.Length) % Colors.Length],
            Number = draws,
        });
    }

    void Move(float step)
    {
        var down = UsesWorldSpace ? Vector3.Down : Quaternion.Conjugate(Transform.Rotation) * Vector3.Down;
        var (centre, axis) = UsesWorldSpace ? (Transform.Position, Transform.Up) : (Vector3.Zero, Vector3.Up);
        var turn = Quaternion.AngleAxis(Orbit * step, axis);
        var kept = MathF.Exp(-Drag * step);
        var alive = 0;
        foreach (ref var particle in Particles)
        {
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
                continue;

            particle.Velocity = (particle.Velocity + down * Gravity * step) * kept;
            particle.Position += (particle.Velocity + Drift) * step;
            particle.Rotation += particle.Spin * step;
            if (Orbit != 0)
                (particle.Position, particle.Velocity) = (centre + turn * (particle.Position - centre), turn * particle.Velocity);
            if (Flutter != 0)
                particle.Position += Vector3.Sin(FlutterRates * (particle.Age + particle.Number % 97)) * Flutter * step;

            Particles[alive++] = particle;
        }

        CollectionsMarshal.SetCount(particles, alive);
    }

    // Its own sequence, so that effects never disturb the game's random draws.
    float Chance() => Noise.Hash(draws++, seed: seed ??= (int)CreationOrder) / 2 + 0.5f;

    float Pick(Spread spread) => float.Lerp(spread.Min, spread.Max, Chance());

    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public int Number;
    }
}
