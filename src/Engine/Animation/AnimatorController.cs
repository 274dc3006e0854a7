namespace PloverQuest.Engine.Animation;

/// <summary>
/// A state machine of clips: layers of states, and the parameters that move between them. Built once and shared.
/// </summary>
public class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    readonly List<AnimatorParameter> parameters;
    readonly List<AnimatorLayer> layers;

    public AnimatorController(string name)
    {
        Name = name;
        parameters = [];
        layers = [];
        AddLayer(BaseLayerName);
    }

    private protected AnimatorController(AnimatorController shared)
    {
        (Name, parameters, layers) = (shared.Name, shared.parameters, shared.layers);
        KeepsOnlyLastTrigger = shared.KeepsOnlyLastTrigger;
    }

    public string Name { get; }

    /// <summary>Setting a trigger clears the others, for machines in which the latest request must win.</summary>
    public bool KeepsOnlyLastTrigger { get; init; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public AnimatorLayer Base => layers[0];
    public IEnumerable<AnimatorState> States => layers.SelectMany(layer => layer.States);

    /// <summary>The clips that the states play, for checks and previews.</summary>
    public IEnumerable<AnimationClip> Clips => States.Select(ClipOf).OfType<AnimationClip>().Distinct();

    public AnimatorLayer AddLayer(string name, bool additive = false, float weight = 1)
    {
        layers.Add(new AnimatorLayer(this, name, additive, weight));
        return layers[^1];
    }

    /// <summary>
    /// Declares a parameter, or changes its default. Conditions declare the parameters they read by themselves.
    /// </summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        var index = Declare(name, type);
        parameters[index] = parameters[index] with { DefaultValue = defaultValue };
        return this;
    }

    public virtual AnimationClip? ClipOf(AnimatorState state) => state.Clip;

    internal int Declare(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        var index = IndexOfParameter(Animator.StringToHash(name));
        if (index < 0)
        {
            parameters.Add(new AnimatorParameter(name, type, defaultValue));
            return parameters.Count - 1;
        }
        if (parameters[index].Type != type)
            throw new ArgumentException($"{Name} uses {name} both as {parameters[index].Type} and as {type}.");
        return index;
    }

    internal int IndexOfParameter(int hash)
    {
        for (var index = 0; index < parameters.Count; index++)
        {
            if (parameters[index].Hash == hash)
                return index;
        }
        return -1;
    }
}

/// <summary>Another controller's state machine with some of its clips replaced, by the name of the original clip.</summary>
public sealed class AnimatorOverrideController : AnimatorController
{
    readonly Dictionary<string, AnimationClip> overrides;

    /// <summary>Starts from a controller, or from a copy of another override controller's replacements.</summary>
    public AnimatorOverrideController(AnimatorController source) : base(source) =>
        overrides = source is AnimatorOverrideController other ? new(other.overrides) : [];

    public AnimationClip this[string clipName]
    {
        get => overrides[clipName];
        set => overrides[clipName] = value;
    }

    public override AnimationClip? ClipOf(AnimatorState state) =>
        state.Clip is { } clip ? overrides.GetValueOrDefault(clip.Name, clip) : null;
}

public enum AnimatorParameterType { Trigger, Bool, Int, Float }

/// <summary>A named input of a controller.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}

/// <summary>States of which one plays at a time, over the layers below. The first state added is the entry state.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> anyStateTransitions = [];

    internal AnimatorLayer(AnimatorController controller, string name, bool isAdditive, float weight) =>
        (Controller, Name, IsAdditive, Weight) = (controller, name, isAdditive, weight);

    public string Name { get; }
    public bool IsAdditive { get; }
    public float Weight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;
    internal AnimatorController Controller { get; }

    /// <summary>
    /// A state without a clip shows the layers below. It is left in the update that enters it when one of its transitions
    /// is open, which makes it a junction.
    /// </summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1)
    {
        if (states.Exists(state => state.Name == name))
            throw new ArgumentException($"{Controller.Name} already has a state {name} in {Name}.");
        states.Add(new AnimatorState(this, name, clip, speed));
        return states[^1];
    }

    /// <summary>A transition that every state has, the destination included, and that goes before the state's own.</summary>
    public AnimatorTransition AnyStateTo(AnimatorState destination, float fade = AnimatorTransition.DefaultFade)
    {
        anyStateTransitions.Add(new AnimatorTransition(destination, fade));
        return anyStateTransitions[^1];
    }
}
