using System.Reflection;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Physics;

namespace PloverQuest.Engine.Scenes;

/// <summary>The steps of a frame, in order. Input comes before them; deferred destruction and drawing come after.</summary>
public enum FramePhase
{
    /// <summary>Host callbacks; posted continuations follow.</summary>
    Callbacks,
    Pointer,
    Update,
    Animators,
    Directors,
    Triggers,

    /// <summary>Follows every component's late update.</summary>
    CameraBrain,

    /// <summary>Particles, trails and sound, which need everything in its final place.</summary>
    Effects,
    Layout,
}

/// <summary>Runs one frame at a time, with or without a window.</summary>
public static class FrameLoop
{
    static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    static readonly HookList Starts = new(Hook.Start);
    static readonly HookList FixedUpdates = new(Hook.FixedUpdate);
    static readonly HookList LateUpdates = new(Hook.LateUpdate);
    static readonly HookList[] Updates = [.. Enumerable.Range(0, PhaseCount).Select(_ => new HookList(Hook.Update))];
    static readonly Action?[] Systems = new Action?[PhaseCount];
    static readonly Dictionary<Type, (bool Fixed, bool Update, bool Late)> Overrides = [];
    static readonly List<Component> Doomed = [];

    /// <summary>Raised by <see cref="Reset"/>, for systems that keep static state.</summary>
    public static event Action? Resetting;

    /// <summary>Runs a system in every frame, before that phase's components. It outlasts <see cref="Reset"/>.</summary>
    public static void Subscribe(FramePhase phase, Action system) => Systems[(int)phase] += system;

    public static void Unsubscribe(FramePhase phase, Action system) => Systems[(int)phase] -= system;

    /// <summary>Runs a frame as long as the time that has passed on <see cref="Time.Provider"/>.</summary>
    public static void Step()
    {
        using var scope = MainThread.Enter();
        FrameStats.StartLap();
        Time.BeginFrame();
        Controls.BeginFrame();
        Run(FramePhase.Callbacks);
        MainThread.RunPosted();
        Wait.ResumeDue();
        FrameStats.Lap(FrameStage.Callbacks);
        while (Time.TakeFixedStep())
            FixedUpdates.Run();

        FrameStats.Lap(FrameStage.FixedSteps);
        Run(FramePhase.Pointer);
        Starts.Run();
        Run(FramePhase.Update);

        // What was created during the update must not be drawn once before it is posed.
        Starts.Run();
        FrameStats.Lap(FrameStage.Update);
        Run(FramePhase.Animators);
        FrameStats.Lap(FrameStage.Animators);
        Run(FramePhase.Directors);
        FrameStats.Lap(FrameStage.Directors);
        Triggers.Detect();
        Run(FramePhase.Triggers);
        Starts.Run();
        FrameStats.Lap(FrameStage.Triggers);
        LateUpdates.Run();
        Run(FramePhase.CameraBrain);
        FrameStats.Lap(FrameStage.LateUpdate);
        Run(FramePhase.Effects);
        FrameStats.Lap(FrameStage.Effects);
        Run(FramePhase.Layout);
        FrameStats.Lap(FrameStage.Layout);
        RemoveDestroyed();
        FrameStats.Lap(FrameStage.Destruction);
    }

    /// <summary>
    /// Empties the scene and starts the engine afresh on the given clock, with the calling thread as its main thread.
    /// </summary>
    public static void Reset(TimeProvider clock)
    {
        foreach (var root in SceneObject.Roots.ToArray())
            root.Destroy();
        RemoveDestroyed();
        foreach (var list in Updates.Concat([Starts, FixedUpdates, LateUpdates]))
            list.Clear();

        Resetting?.Invoke();
        MainThread.Reset();
        Wait.Reset();
        Controls.Reset();
        Triggers.Reset();
        Application.Reset();
        Time.Reset(clock);
    }

    internal static void Enlist(Component component)
    {
        var type = component.GetType();
        if (!Overrides.TryGetValue(type, out var hooks))
            Overrides[type] = hooks = (Has(type, Hook.FixedUpdate), Has(type, Hook.Update), Has(type, Hook.LateUpdate));

        if (!component.IsStarted)
            Starts.Add(component);
        if (hooks.Fixed)
            FixedUpdates.Add(component);
        if (hooks.Update)
            Updates[(int)component.UpdatePhase].Add(component);
        if (hooks.Late)
            LateUpdates.Add(component);
    }

    internal static void RemoveAtEndOfFrame(Component component) => Doomed.Add(component);

    static bool Has(Type type, Hook hook) =>
        type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);

    static void Run(FramePhase phase)
    {
        foreach (var system in Delegate.EnumerateInvocationList(Systems[(int)phase]))
        {
            try
            {
                system();
            }
            catch (Exception exception) when (Log.HandlesExceptions)
            {
                Log.Unhandled(exception);
            }
        }

        Updates[(int)phase].Run();
    }

    static void RemoveDestroyed()
    {
        for (var i = 0; i < Doomed.Count; i++)
        {
            Doomed[i].Dismantle();
            Doomed[i].Object.Remove(Doomed[i]);
        }

        Doomed.Clear();
        SceneObject.RemoveDestroyed();
    }
}
