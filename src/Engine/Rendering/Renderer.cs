namespace PloverQuest.Engine.Rendering;

/// <summary>Something that cameras draw while it is enabled.</summary>
public abstract class Renderer : Component
{
    int slot = -1;
    Material? ownCopy;
    PropertyBlock? overrides;

    /// <summary>The whole shape is drawn once with each of these.</summary>
    public List<Material> SharedMaterials { get; } = new(capacity: 1);

    /// <summary>The first material, which other renderers may be using too.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Count > 0 ? SharedMaterials[0] : null;
        set
        {
            if (SharedMaterials.Count > 0)
                SharedMaterials.RemoveAt(0);

            if (value is not null)
                SharedMaterials.Insert(0, value);
        }
    }

    /// <summary>The first material, replaced on first reading by a copy that is this renderer's alone.</summary>
    public Material Material
    {
        get
        {
            var shared = SharedMaterial ?? throw new InvalidOperationException($"{Object.Name} has no material.");
            return shared == ownCopy ? shared : Material = new(shared) { Name = $"{shared.Name} (Instance)" };
        }
        set => SharedMaterial = ownCopy = value;
    }

    /// <summary>Multiplies the colour. Unlike <see cref="Overrides"/>, it lets copies still be drawn in one go.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Property values that take the place of the materials' own, for this renderer.</summary>
    public PropertyBlock Overrides => overrides ??= [];

    /// <summary>Orders transparent things and canvases before distance does: higher is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box around what is drawn, in the world and before bending.</summary>
    public abstract Bounds Bounds { get; }

    internal static List<Renderer> Shown { get; } = [];

    internal PropertyBlock? OverridesIfAny => overrides;

    /// <summary>Moves the particles and trails that were left behind in the world, when the world itself is moved.</summary>
    public static void ShiftWorld(Vector3 offset)
    {
        foreach (var renderer in Shown)
            renderer.OnWorldShifted(offset);
    }

    internal abstract void Draw(DrawList list, Camera camera);

    protected virtual void OnWorldShifted(Vector3 offset)
    {
    }

    protected override void OnEnable()
    {
        slot = Shown.Count;
        Shown.Add(this);
    }

    protected override void OnDisable()
    {
        Shown[slot] = Shown[^1];
        Shown[slot].slot = slot;
        Shown.RemoveAt(Shown.Count - 1);
    }
}
