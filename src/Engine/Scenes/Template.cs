namespace PloverQuest.Engine.Scenes;

/// <summary>A recipe for a tree of objects: a function that builds a fresh, dormant copy each time.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name => name;

    /// <summary>A dormant copy from which to read the authored values. Never wake or change it.</summary>
    public SceneObject Prototype => field ??= Build();

    /// <summary>A template that furnishes a plain root named after it.</summary>
    public static Template Of(string name, Action<SceneObject> furnish) => new(name, () =>
    {
        var root = new SceneObject(name);
        furnish(root);
        return root;
    });

    /// <summary>A dormant copy, to be adjusted before it wakes or to become part of a larger template.</summary>
    public SceneObject Build()
    {
        var root = build();
        root.Template = this;
        return root;
    }

    /// <summary>A copy placed relative to its parent, and live unless that parent is dormant.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = Build();
        root.Transform.SetParent(parent);
        return parent is null ? root.Wake() : root;
    }

    /// <summary>Instantiates, and returns that component of the root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).Get<T>();

    public override string ToString() => name;
}
