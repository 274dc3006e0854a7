using System.Collections.Concurrent;

namespace PloverQuest.Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on the joints below its object.</summary>
/// <remarks>
/// A parameter that the controller lacks is ignored and reads as zero, so a write that misses tells the player nothing: tools
/// hear of it through <see cref="WatchParameters"/>.
/// </remarks>
public sealed class Animator : Component
{
    internal const float StartMargin = 1e-4f;

    static Action<Animator, string, AnimatorParameterType>? missedWrite;
    static ConcurrentDictionary<int, string>? namesByHash;

    readonly List<PoseOverlay> overlays = [];
    LayerPlayer[] layers = [];
    float[] values = [];
    bool isStopped;

    /// <summary>Raised with the name of each <see cref="AnimationEvent"/> that playback passes.</summary>
    public event Action<string>? EventReached;

    /// <summary>Setting another controller exits the playing states and gives every parameter its default.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (value == field)
                return;

            ClearLayers();
            field = value;
            isStopped = false;
            values = [.. Parameters.Select(parameter => parameter.DefaultValue)];
            layers = value is null ? [] : [.. value.Layers.Select(layer => new LayerPlayer(this, value, layer, values))];
        }
    }

    public float Speed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Otherwise disabling exits the states, and the animator starts afresh when it is enabled again.</summary>
    public bool KeepsStateWhenDisabled { get; init; }

    public IReadOnlyList<AnimatorParameter> Parameters => Controller?.Parameters ?? [];

    internal Skeleton Skeleton => field ??= new Skeleton(Transform);
    protected internal override FramePhase UpdatePhase => FramePhase.Animators;

    /// <summary>The id of a parameter or state name; the same in every run.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        namesByHash?.TryAdd((int)hash, name);
        return (int)hash;
    }

    /// <summary>
    /// Tells the handler of every write, from now on, to a parameter that the animator's controller lacks or holds as another
    /// kind, with the parameter's name and the kind written. Null stops it.
    /// </summary>
    public static void WatchParameters(Action<Animator, string, AnimatorParameterType>? handler)
    {
        namesByHash = handler is null ? null : namesByHash ?? new();
        missedWrite = handler;
    }

    public void SetTrigger(int id)
    {
        if (Plays.IsRecording)
            CheckCanPlay("a trigger");
        isStopped = false;
        if (Controller is { KeepsOnlyLastTrigger: true })
            ResetAllTriggers();
        Write(id, 1, AnimatorParameterType.Trigger);
    }

    public void ResetTrigger(int id) => Write(id, 0, AnimatorParameterType.Trigger);
    public void SetBool(int id, bool value) => Write(id, value ? 1 : 0, AnimatorParameterType.Bool);
    public void SetInteger(int id, int value) => Write(id, value, AnimatorParameterType.Int);
    public void SetFloat(int id, float value) => Write(id, value, AnimatorParameterType.Float);

    public bool GetBool(int id) => GetFloat(id) != 0;
    public int GetInteger(int id) => (int)GetFloat(id);
    public float GetFloat(int id) => Controller?.IndexOfParameter(id) is int index and >= 0 ? values[index] : 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public void ResetAllTriggers()
    {
        for (var index = 0; index < values.Length; index++)
        {
            if (Parameters[index].Type == AnimatorParameterType.Trigger)
                values[index] = 0;
        }
    }

    /// <summary>The state that a layer plays or is fading to; none before the first update.</summary>
    public AnimatorState? GetState(int layer = 0) => layer < layers.Length ? layers[layer].State : null;

    public bool IsInTransition(int layer = 0) => layers[layer].IsInTransition;

    /// <summary>Whether a clip's track of that name would find something to move.</summary>
    public bool HasJoint(string name) => Skeleton.HasJoint(name);

    /// <summary>Jumps to a state, whatever its transitions say.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0, float fade = 0)
    {
        if (Plays.IsRecording)
            CheckCanPlay(state);
        var states = Controller?.Layers[layer].States ?? [];
        for (var index = 0; index < states.Count; index++)
        {
            if (states[index].Name != state)
                continue;
            isStopped = false;
            layers[layer].Enter(states[index], fade, normalizedTime);
            return;
        }
        throw new ArgumentException($"The animator of {Object.Name} has no state {state} in layer {layer}.");
    }

    /// <summary>Freezes the pose until the next play, trigger, rebind or activation.</summary>
    public void StopPlayback() => isStopped = true;

    /// <summary>Restarts every layer from its entry state and clears the triggers; other parameters keep their values.</summary>
    public void Rebind()
    {
        isStopped = false;
        ResetAllTriggers();
        foreach (var layer in layers)
            layer.Restart();
    }

    /// <summary>Takes open transitions, moves on and poses the joints. A step of zero shows the current state at once.</summary>
    public void Evaluate(float deltaTime)
    {
        foreach (var layer in layers)
            layer.Advance(deltaTime * Speed);
        Pose();
    }

    /// <summary>Poses the joints with the overlay on top, and keeps it there until it is removed.</summary>
    public void ShowOverlay(PoseOverlay overlay)
    {
        if (!overlays.Contains(overlay))
            overlays.Add(overlay);
        Pose();
    }

    public void RemoveOverlay(PoseOverlay overlay) => overlays.Remove(overlay);

    internal void RaiseEvents(AnimationClip clip, float from, float to)
    {
        foreach (var moment in clip.Events)
        {
            if (moment.IsPassed(clip, from, to))
                EventReached?.Invoke(moment.Name);
        }
    }

    protected override void OnCreate() => _ = Skeleton;

    protected override void OnDisable()
    {
        isStopped = false;
        if (!KeepsStateWhenDisabled)
            ClearLayers();
    }

    protected override void Update()
    {
        if (Controller is not null && !isStopped)
            Evaluate(UseUnscaledTime ? Time.UnscaledDelta : Time.Delta);
    }

    void CheckCanPlay(string what)
    {
        if (IsDestroyed)
            Plays.Refuse(this, what, "the animator is destroyed");
        else if (Controller is null)
            Plays.Refuse(this, what, "the animator has no controller");
    }

    void Pose()
    {
        foreach (var overlay in overlays)
            overlay.BindTo(Skeleton);

        Skeleton.BeginPose();
        foreach (var layer in layers)
            layer.MixInto(Skeleton);
        foreach (var overlay in overlays)
            overlay.MixInto(Skeleton);
        Skeleton.WritePose();
    }

    void Write(int id, float value, AnimatorParameterType type)
    {
        if (Controller is null)
            return;
        var index = Controller.IndexOfParameter(id);
        if (index >= 0)
            values[index] = value;
        if (missedWrite is { } handler && (index < 0 || Parameters[index].Type != type))
            handler(this, index >= 0 ? Parameters[index].Name : namesByHash!.GetValueOrDefault(id, $"#{id}"), type);
    }

    void ClearLayers()
    {
        foreach (var layer in layers)
            layer.Clear();
    }
}
