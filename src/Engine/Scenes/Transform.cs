namespace PloverQuest.Engine.Scenes;

/// <summary>An object's place in the tree and in space.</summary>
public class Transform
{
    readonly List<Transform> children = [];
    Matrix4x4 localToWorld;
    Quaternion worldRotation;
    int version;
    bool isStale = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform? Parent { get; private set; }

    /// <summary>Walk it by index where allocation matters.</summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Invalidate();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Invalidate();
        }
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact unless a stretched parent has a turned child.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>For row vectors, as everywhere in System.Numerics.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>Collapses everything to the origin while a scale is zero.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>
    /// Changes whenever the object has moved in the world, so that what is derived from its place can be cached.
    /// </summary>
    public int Version
    {
        get
        {
            Refresh();
            return version;
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    /// <summary>Becomes the parent's last child. A dormant tree wakes when it is put under a live parent.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Object.Name}\" cannot be put inside itself.");

        if (keepWorldPlacement)
        {
            var (position, rotation, scale) = (Position, Rotation, WorldScale);
            Link(parent);
            SetPositionAndRotation(position, rotation);
            if ((parent?.WorldScale ?? Vector3.One) is var outer && !Vector3.EqualsAny(outer, Vector3.Zero))
                LocalScale = scale / outer;
        }
        else
        {
            Link(parent);
        }

        Object.OnReparented();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 target) => Rotation = Quaternion.LookRotation(target - Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>True for the ancestor itself and everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first object of that name below this one, depth first.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if ((child.Object.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    public override string ToString() => Parent is null ? Object.Name : $"{Parent}/{Object.Name}";

    internal void Link(Transform? parent)
    {
        var previous = Parent;
        previous?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Invalidate();
        previous?.OnChildrenChanged();
        parent?.OnChildrenChanged();
        OnParentChanged();
    }

    protected virtual void OnParentChanged()
    {
    }

    protected virtual void OnChildrenChanged()
    {
    }

    // Below a stale transform everything is stale already, so the walk can stop there.
    void Invalidate()
    {
        if (isStale)
            return;
        isStale = true;
        foreach (var child in children)
            child.Invalidate();
    }

    void Refresh()
    {
        if (!isStale)
            return;

        localToWorld = Matrix4x4.CreateFromQuaternion(LocalRotation);
        localToWorld.X *= LocalScale.X;
        localToWorld.Y *= LocalScale.Y;
        localToWorld.Z *= LocalScale.Z;
        localToWorld.Translation = LocalPosition;
        worldRotation = LocalRotation;
        if (Parent is not null)
        {
            localToWorld *= Parent.LocalToWorld;
            worldRotation = Parent.worldRotation * LocalRotation;
        }

        version++;
        isStale = false;
    }
}
