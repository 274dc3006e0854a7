namespace PloverQuest.Engine.Animation;

/// <summary>One clip of a layer, with the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = [];
    readonly List<StateBehaviour> behaviours = [];

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float speed)
    {
        (Layer, Name, Clip, Speed) = (layer, name, clip, speed);
        NameHash = Animator.StringToHash(name);
        FullPathHash = HashOf(name, layer.Name);
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;
    internal int? SpeedParameter { get; private set; }

    /// <summary>The <see cref="FullPathHash"/> of the state of that name.</summary>
    public static int HashOf(string name, string layer = AnimatorController.BaseLayerName) =>
        Animator.StringToHash($"{layer}.{name}");

    /// <summary>Adds a way out. Transitions are tried in the order in which they were added.</summary>
    public AnimatorTransition To(AnimatorState destination, float fade = AnimatorTransition.DefaultFade)
    {
        transitions.Add(new AnimatorTransition(destination, fade));
        return transitions[^1];
    }

    public AnimatorState With(StateBehaviour behaviour)
    {
        behaviours.Add(behaviour);
        return this;
    }

    /// <summary>Multiplies the state's speed by a float parameter, which is 1 until it is set.</summary>
    public AnimatorState SpeedFrom(string parameter)
    {
        SpeedParameter = Layer.Controller.Declare(parameter, AnimatorParameterType.Float, defaultValue: 1);
        return this;
    }
}

/// <summary>A cross-fade to another state, taken when all of its conditions hold; at once if it has none.</summary>
public sealed class AnimatorTransition
{
    public const float DefaultFade = 0.1f;

    enum Comparison { Equal, NotEqual, Above, Below }

    readonly record struct Condition(int Parameter, Comparison Comparison, float Value, bool IsTrigger);

    readonly List<Condition> conditions = [];

    internal AnimatorTransition(AnimatorState destination, float fade) => (Destination, Fade) = (destination, fade);

    public AnimatorState Destination { get; }
    public float Fade { get; }

    /// <summary>How much of the source clip must have played, in clip lengths.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Where the destination starts, in clip lengths.</summary>
    public float Offset { get; private set; }

    /// <summary>Needs the trigger, and uses it up. A trigger stays set until a transition does so.</summary>
    public AnimatorTransition When(string trigger) => Require(trigger, AnimatorParameterType.Trigger, Comparison.Equal, 1);

    public AnimatorTransition When(string flag, bool value) =>
        Require(flag, AnimatorParameterType.Bool, Comparison.Equal, value ? 1 : 0);

    public AnimatorTransition When(string integer, int value) =>
        Require(integer, AnimatorParameterType.Int, Comparison.Equal, value);

    public AnimatorTransition Unless(string integer, int value) =>
        Require(integer, AnimatorParameterType.Int, Comparison.NotEqual, value);

    public AnimatorTransition WhenAbove(string number, float value) =>
        Require(number, AnimatorParameterType.Float, Comparison.Above, value);

    public AnimatorTransition WhenBelow(string number, float value) =>
        Require(number, AnimatorParameterType.Float, Comparison.Below, value);

    /// <summary>Waits for the source clip's end, or for that part of it. A looping clip offers the moment once a lap.</summary>
    public AnimatorTransition AtEnd(float exitTime = 1)
    {
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition StartingAt(float offset)
    {
        Offset = offset;
        return this;
    }

    internal bool HasTrigger => conditions.Exists(static condition => condition.IsTrigger);

    internal bool TryTake(float[] parameters)
    {
        foreach (var (parameter, comparison, value, _) in conditions)
        {
            var holds = comparison switch
            {
                Comparison.Equal => parameters[parameter] == value,
                Comparison.NotEqual => parameters[parameter] != value,
                Comparison.Above => parameters[parameter] > value,
                _ => parameters[parameter] < value,
            };
            if (!holds)
                return false;
        }
        foreach (var condition in conditions)
        {
            if (condition.IsTrigger)
                parameters[condition.Parameter] = 0;
        }
        return true;
    }

    AnimatorTransition Require(string name, AnimatorParameterType type, Comparison comparison, float value)
    {
        var parameter = Destination.Layer.Controller.Declare(name, type);
        conditions.Add(new Condition(parameter, comparison, value, type == AnimatorParameterType.Trigger));
        return this;
    }
}

/// <summary>Code attached to a state. Each animator works on a copy of its own, so a behaviour may keep state.</summary>
public abstract class StateBehaviour
{
    /// <summary>Called once on each copy, before its other hooks.</summary>
    public virtual void OnEnable() { }

    public virtual void OnStateEnter(Animator animator, AnimatorState state) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorState state) { }

    /// <summary>Called once the state has faded out, and so after the next state's enter.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorState state) { }

    internal StateBehaviour Instantiate()
    {
        var copy = (StateBehaviour)MemberwiseClone();
        copy.OnEnable();
        return copy;
    }
}
