namespace PloverQuest.Engine.Scenes;

/// <summary>
/// A node of the scene and the components on it. A new tree is dormant: it can be built on any thread, and no hook runs until
/// it is woken or put under a live parent.
/// </summary>
public sealed class SceneObject
{
    static readonly List<SceneObject> LiveRoots = [];
    static readonly List<SceneObject> Doomed = [];

    readonly List<Component> components = [];

    /// <param name="transform">A special kind of transform, such as the UI's rectangle.</param>
    public SceneObject(string name, SceneObject? parent = null, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new();
        Transform.Object = this;
        Layer = parent?.Layer ?? 0;
        Transform.SetParent(parent?.Transform);
    }

    /// <summary>The live objects without a parent.</summary>
    public static IReadOnlyList<SceneObject> Roots => LiveRoots;

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>0..31, for cameras, rays and triggers. A new child starts on its parent's layer.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public SceneObject? Parent => Transform.Parent?.Object;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The template of which this object is the root of an instance.</summary>
    public Template? Template { get; internal set; }

    public bool IsLive { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Live, not destroyed, and active all the way up.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A new child, placed relative to this object.</summary>
    public SceneObject Child(string name, Vector3 at = default, Vector3 angles = default) =>
        new(name, this) { Transform = { LocalPosition = at, LocalEulerAngles = angles } };

    /// <summary>Brings a dormant tree to life, running the creation and enabling hooks of what is active in it.</summary>
    public SceneObject Wake()
    {
        if (Parent is not null)
        {
            Parent.Wake();
        }
        else if (!IsLive)
        {
            LiveRoots.Add(this);
            MarkLive();
            RefreshActivity();
        }

        return this;
    }

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.SetLayerRecursively(layer);
    }

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        component.Refresh();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of that type, which must be there.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"\"{Transform}\" has no {typeof(T).Name}.");

    public T? Find<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Looks on this object, then on its ancestors.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>Looks on this object, then depth first below it.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Find<T>();
        for (var i = 0; found is null && i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i].Object is var child && child.IsSearched(includeInactive))
                found = child.FindInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Every component of that type on this object, appended to <paramref name="results"/> when one is given.</summary>
    public List<T> All<T>(List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }

        return results;
    }

    /// <summary>As <see cref="All"/>, and then depth first below this object.</summary>
    public List<T> AllInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results = All(results);
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i].Object is var child && child.IsSearched(includeInactive))
                child.AllInChildren(includeInactive, results);
        }

        return results;
    }

    /// <summary>The tree reads as destroyed and is disabled at once; it stays callable until the frame ends.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        if (!IsLive)
        {
            Transform.Link(null);
            return;
        }

        Doomed.Add(this);
        RefreshActivity();
    }

    public override string ToString() => Name;

    internal static void RemoveDestroyed()
    {
        // A destruction hook may destroy more, which lengthens the list.
        for (var i = 0; i < Doomed.Count; i++)
        {
            Doomed[i].Dismantle();
            Doomed[i].Transform.Link(null);
            LiveRoots.Remove(Doomed[i]);
        }

        Doomed.Clear();
    }

    internal void Remove(Component component) => components.Remove(component);

    internal void OnReparented()
    {
        if (IsLive)
        {
            LiveRoots.Remove(this);
            if (Parent is null)
                LiveRoots.Add(this);
        }
        else if (Parent is { IsLive: true })
        {
            MarkLive();
        }

        if (Parent is { IsDestroyed: true })
            Destroy();
        else if (IsDestroyed && IsLive && !Doomed.Contains(this))
            Doomed.Add(this);
        RefreshActivity();
    }

    bool IsSearched(bool includeInactive) => !IsDestroyed && (includeInactive || ActiveSelf);

    void MarkLive()
    {
        IsLive = true;
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.MarkLive();
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.MarkDestroyed();
    }

    // The flags of the whole tree are settled before any hook runs, so that a hook sees its children as they will be.
    void RefreshActivity()
    {
        if (SettleFlags())
            RunHooks();
    }

    bool SettleFlags()
    {
        var active = IsLive && ActiveSelf && !IsDestroyed && Parent?.ActiveInHierarchy != false;
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].Object.SettleFlags();
        return true;
    }

    // Children first: a view's hook can then rely on the widgets inside it. Backwards would survive removals, but
    // creation order matters, so a child that a hook moved away is noticed instead.
    void RunHooks()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.Object.RunHooks();
            if (i >= children.Count || children[i] != child)
                i = -1;
        }

        for (var i = 0; i < components.Count; i++)
            components[i].Refresh();
    }

    void Dismantle()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].Dismantle();
        foreach (var child in Transform.Children.ToArray())
            child.Object.Dismantle();
    }
}
