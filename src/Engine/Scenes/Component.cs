using PloverQuest.Engine.Physics;

namespace PloverQuest.Engine.Scenes;

/// <summary>
/// A behaviour on a scene object. An exception in a hook goes to <see cref="Log.Unhandled"/>, and the frame goes on.
/// </summary>
public abstract class Component
{
    static long created;

    CancellationTokenSource? running;
    bool isCreated;
    bool isDestroyed;
    bool isDismantled;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Object is not null)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => isDestroyed || Object.IsDestroyed;

    /// <summary>
    /// Cancelled when the component stops running: pass it to <see cref="Wait"/> to end a routine with its owner.
    /// </summary>
    public CancellationToken WhileRunning => IsRunning ? (running ??= new()).Token : new(canceled: true);

    internal long CreationOrder { get; private set; }
    internal bool IsStarted { get; private set; }

    /// <summary>One bit for each <see cref="Hook"/> whose list holds this component.</summary>
    internal int Memberships { get; set; }

    /// <summary>The step of the frame in which <see cref="Update"/> runs. Only the engine's own systems change it.</summary>
    protected internal virtual FramePhase UpdatePhase => FramePhase.Update;

    /// <summary>Removes this component alone from its object, when the frame ends.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        isDestroyed = true;
        Refresh();
        FrameLoop.RemoveAtEndOfFrame(this);
    }

    public override string ToString() => $"{Object?.Transform} ({GetType().Name})";

    internal void AttachTo(SceneObject owner) =>
        Object = Object is null ? owner : throw new InvalidOperationException($"{this} is attached already.");

    internal void Refresh()
    {
        if (!isCreated && Object.ActiveInHierarchy && !isDestroyed)
        {
            isCreated = true;
            CreationOrder = ++created;
            Run(Hook.Create);
        }

        var shouldRun = Enabled && Object.ActiveInHierarchy && !isDestroyed;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            FrameLoop.Enlist(this);
            Run(Hook.Enable);
        }
        else
        {
            Interlocked.Exchange(ref running, null)?.Cancel();
            Run(Hook.Disable);
        }
    }

    internal void Dismantle()
    {
        if (!isCreated || isDismantled)
            return;
        isDismantled = true;
        Run(Hook.Destroy);
    }

    internal void Run(Hook hook, Collider? other = null)
    {
        try
        {
            Call(hook, other!);
        }
        catch (Exception exception) when (Log.HandlesExceptions)
        {
            Log.Unhandled(exception);
        }
    }

    /// <summary>
    /// Once, when the object is first active in a live tree, even if the component is disabled. Children come first.
    /// </summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update, when everything created with it exists.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    /// <summary>A collider of this object, or below its <see cref="TriggerBody"/>, began to overlap another.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>At the end of the frame, and only if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    void Call(Hook hook, Collider other)
    {
        switch (hook)
        {
            case Hook.Create: OnCreate(); break;
            case Hook.Enable: OnEnable(); break;
            case Hook.Start: IsStarted = true; Start(); break;
            case Hook.FixedUpdate: FixedUpdate(); break;
            case Hook.Update: Update(); break;
            case Hook.LateUpdate: LateUpdate(); break;
            case Hook.TriggerEnter: OnTriggerEnter(other); break;
            case Hook.TriggerExit: OnTriggerExit(other); break;
            case Hook.Disable: OnDisable(); break;
            case Hook.Destroy: OnDestroy(); break;
        }
    }
}

enum Hook { Create, Enable, Start, FixedUpdate, Update, LateUpdate, TriggerEnter, TriggerExit, Disable, Destroy }
