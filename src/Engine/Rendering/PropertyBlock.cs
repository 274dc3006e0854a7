using System.Collections;
using System.Collections.Concurrent;

namespace PloverQuest.Engine.Rendering;

/// <summary>The name of a shader input, resolved once so that per-frame code compares numbers. Converts from its text.</summary>
public sealed class ShaderProperty
{
    static readonly ConcurrentDictionary<string, ShaderProperty> Known = new();

    ShaderProperty(string name) => Name = name;

    public static ShaderProperty Color { get; } = "_Color";

    public static ShaderProperty MainTexture { get; } = "_MainTex";

    /// <summary>Multiplies the colour, to make a surface flash or glow.</summary>
    public static ShaderProperty Intensity { get; } = "_Intensity";

    /// <summary>Texture coordinates added each second, in x and y.</summary>
    public static ShaderProperty Scroll { get; } = "_Scroll";

    public string Name { get; }

    public static implicit operator ShaderProperty(string name) => Known.GetOrAdd(name, static text => new(text));

    public override string ToString() => Name;
}

public enum PropertyKind { Float, Vector, Texture }

/// <summary>A property's value. A texture keeps its scale in x and y, and its offset in z and w.</summary>
public readonly record struct PropertyValue(PropertyKind Kind, Vector4 Vector, Texture? Texture = null);

/// <summary>Named shader inputs: a shader's defaults, a material's values, a renderer's overrides or the globals.</summary>
public class PropertyBlock : IEnumerable<KeyValuePair<ShaderProperty, PropertyValue>>
{
    static readonly PropertyValue NoTexture = new(PropertyKind.Texture, new(1, 1, 0, 0));

    readonly Dictionary<ShaderProperty, PropertyValue> values = [];

    public PropertyBlock()
    {
    }

    protected PropertyBlock(PropertyBlock source) => values = new(source.values);

    public bool Has(ShaderProperty property) => values.ContainsKey(property);

    public bool TryGet(ShaderProperty property, out PropertyValue value) => values.TryGetValue(property, out value);

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    public Vector4 GetVector(ShaderProperty property) => values.GetValueOrDefault(property).Vector;

    public Color GetColor(ShaderProperty property) => Color.From(GetVector(property));

    public Texture? GetTexture(ShaderProperty property) => TextureOf(property).Texture;

    public Vector2 GetTextureScale(ShaderProperty property) => TextureOf(property).Vector.AsVector2();

    public Vector2 GetTextureOffset(ShaderProperty property) => new(TextureOf(property).Vector.Z, TextureOf(property).Vector.W);

    public void SetFloat(ShaderProperty property, float value) => values[property] = new(PropertyKind.Float, new(value));

    public void SetVector(ShaderProperty property, Vector4 value) => values[property] = new(PropertyKind.Vector, value);

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    public void SetTexture(ShaderProperty property, Texture? value) =>
        values[property] = TextureOf(property) with { Texture = value };

    public void SetTextureScale(ShaderProperty property, Vector2 scale) => Place(property, scale, GetTextureOffset(property));

    public void SetTextureOffset(ShaderProperty property, Vector2 offset) => Place(property, GetTextureScale(property), offset);

    public void Clear() => values.Clear();

    // These four let a block be written as a list: { { "_Glow", 0.5f }, { "_FarColor", teal } }.
    public void Add(ShaderProperty property, float value) => SetFloat(property, value);

    public void Add(ShaderProperty property, Vector4 value) => SetVector(property, value);

    public void Add(ShaderProperty property, Color value) => SetColor(property, value);

    public void Add(ShaderProperty property, Texture? value) => SetTexture(property, value);

    public IEnumerator<KeyValuePair<ShaderProperty, PropertyValue>> GetEnumerator() => values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    PropertyValue TextureOf(ShaderProperty property) => values.GetValueOrDefault(property, NoTexture);

    void Place(ShaderProperty property, Vector2 scale, Vector2 offset) =>
        values[property] = TextureOf(property) with { Vector = new(scale, offset.X, offset.Y) };
}
