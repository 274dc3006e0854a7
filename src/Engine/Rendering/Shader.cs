namespace PloverQuest.Engine.Rendering;

public enum Lighting
{
    None,

    /// <summary>Sun and ambient light, worked out at the vertices.</summary>
    Matte,

    /// <summary>As matte, with a rim ("_Rim") and a highlight ("_SpecColorIntensity") worked out for each pixel.</summary>
    Glossy,
}

/// <summary>
/// How a surface is shaded. Every shader gets vertex colours, a main texture, wind, bending and fog, and may add
/// GLSL statements of its own. These can read each property under its name, <c>time</c>, <c>eye</c> (the camera's
/// position), <c>sunDirection</c>, <c>local</c> (the position in the mesh), <c>world</c>, <c>normal</c> and <c>uv</c>.
/// </summary>
public sealed class Shader(string name, Lighting lighting)
{
    public string Name => name;

    public Lighting Lighting => lighting;

    /// <summary>The inputs and their defaults. Add to it while building: <c>Properties = { { "_Fill", 0f } }</c>.</summary>
    public PropertyBlock Properties { get; } = new()
    {
        { ShaderProperty.Color, Color.White },
        { ShaderProperty.MainTexture, (Texture?)null },
        { ShaderProperty.Intensity, 1f },
        { ShaderProperty.Scroll, Vector4.Zero },
    };

    /// <summary>
    /// Runs for each vertex before bending and lighting. May change <c>world</c>, <c>normal</c>, <c>uv</c> and <c>color</c>.
    /// </summary>
    public string VertexCode { get; init; } = "";

    /// <summary>
    /// Runs for each pixel before lighting. May change <c>color</c>, which is not premultiplied, and read further
    /// textures with <c>pick(_Name, uv)</c>. On a canvas, <c>uv1</c> is the second pair of coordinates.
    /// </summary>
    public string PixelCode { get; init; } = "";

    /// <summary>Above <see cref="ShaderGlobals.MaximumLod"/>, <see cref="PixelCode"/> is left out.</summary>
    public int Lod { get; init; }

    public Faces Faces { get; init; }

    /// <summary>Drawn infinitely far away, whatever the size of the mesh.</summary>
    public bool IsSky { get; init; }
}

/// <summary>Materials whose shaders are compiled ahead of their first use, so that no frame waits for it.</summary>
public sealed class ShaderVariantCollection(IReadOnlyList<Material> materials)
{
    /// <summary>Raised for each material to compile. The display, when there is one, listens.</summary>
    public static event Action<Material>? Compiling;

    public bool IsWarmedUp { get; private set; }

    public void WarmUp()
    {
        foreach (var material in materials.Concat(DrawList.OwnMaterials))
            Compiling?.Invoke(material);

        IsWarmedUp = true;
    }
}
