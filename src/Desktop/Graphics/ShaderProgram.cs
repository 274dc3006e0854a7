/*
 * Builds the GLSL text for one variant, compiles and links it, and sends values to its uniforms.
 * The constructor puts Header and the shared source before each stage, swaps OWN_CODE for the
 * shader's own code, then looks up the inputs. Use must come before the setters, because OpenGL
 * writes uniforms to the program in use. Uniform values stay with their program when another is
 * used, which is why each Uniform can remember what it last sent.
 */
using System.Text;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>A shader with the features that one kind of draw needs. Unused ones are compiled out, as pixels are dear.</summary>
readonly record struct ShaderVariant(Shader Shader, bool IsCanvas, bool IsTextured, bool IsCutout, bool IsShadowed);

/// <summary>A compiled <see cref="ShaderVariant"/>. It remembers its inputs and sends only those that change.</summary>
sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// Texture properties take units from 0 upwards, so a shader can have seven, on units 0 to 6,
    /// before one collides with the shadow map.
    /// </summary>
    public const int ShadowUnit = 7;

    static readonly string Common = Source("Common.glsl");
    static readonly string VertexStage = Source("Vertex.glsl");
    static readonly string PixelStage = Source("Pixel.glsl");

    readonly uint program = Gl.CreateProgram();
    /// <summary>
    /// Unit is -1 for inputs that are not textures. For a texture, Uniform is its _Placing vector,
    /// not the sampler.
    /// </summary>
    readonly (ShaderProperty Property, Uniform Uniform, int Unit)[] inputs;
    readonly Uniform style;
    readonly Uniform air;
    readonly int model;

    public ShaderProgram(ShaderVariant variant)
    {
        var shader = variant.Shader;
        var header = Header(variant);
        Attach(
            Gl.VertexShader, $"{header}#define PASSED out\n{Common}{VertexStage.Replace("OWN_CODE", shader.VertexCode)}", shader);
        Attach(
            Gl.FragmentShader, $"{header}#define PASSED in\n{Common}{PixelStage.Replace("OWN_CODE", shader.PixelCode)}", shader);
        Gl.LinkProgram(program);
        Check(program, Gl.GetProgramiv, Gl.LinkStatus, Gl.GetProgramInfoLog, shader);
        // The sampler units are set once below, and those calls need this program in use.
        Use();

        var units = 0;
        // The spread runs the query at once, so units rises in property order: the first texture
        // gets 0 and the second 1.
        inputs = [.. shader.Properties.Select(input =>
        {
            var (property, kind) = (input.Key, input.Value.Kind);
            if (kind != PropertyKind.Texture)
                return (property, new Uniform(Locate(property.Name), kind == PropertyKind.Float), -1);

            Gl.Uniform1i(Locate(property.Name), units);
            return (property, new Uniform(Locate($"{property}_Placing")), units++);
        })];
        Gl.Uniform1i(Locate("shadowMap"), ShadowUnit);
        (style, air, model) = (new(Locate("style")), new(Locate("air")), Locate("model"));
    }

    public void Use() => Gl.UseProgram(program);

    public void SetMaterial(Material material, PropertyBlock? overrides, Texture? mainTexture, GpuResources resources)
    {
        foreach (var (property, uniform, unit) in inputs)
        {
            // An override wins over the material's own value.
            if (overrides is null || !overrides.TryGet(property, out var value))
                material.TryGet(property, out value);

            uniform.Set(value.Vector);
            // For the main texture only the argument counts: if it is null, white is bound even
            // when the material has a texture of its own.
            if (unit >= 0)
                resources.Bind((property == ShaderProperty.MainTexture ? mainTexture : value.Texture) ?? Texture.White, unit);
        }
    }

    /// <param name="bendsCanvas">A canvas is drawn flat unless it stands in the world, beside the things that bend.</param>
    public void SetStyle(bool isBackdrop, bool isSolid, bool isAdditive, bool bendsCanvas = false) =>
        style.Set(new(isBackdrop ? 1 : 0, isSolid ? 1 : 0, isAdditive ? 0 : 1, bendsCanvas ? 1 : 0));

    /// <summary>Each is a slope and an offset over depth.</summary>
    public void SetAir(Vector2 fog, Vector2 fade) => air.Set(new(fog, fade.X, fade.Y));

    /// <summary>
    /// The 1 asks OpenGL to transpose, so the GLSL matrix has the same rows as Matrix4x4, with
    /// translation in the fourth. It is sent on every call, without a comparison.
    /// </summary>
    public void SetCanvasMatrix(Matrix4x4 matrix) => Gl.UniformMatrix4fv(model, 1, 0, &matrix);

    public void Dispose() => Gl.DeleteProgram(program);

    static string Source(string name)
    {
        // The name must match an embedded resource exactly; otherwise the stream is null and
        // StreamReader throws.
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    static string Header(ShaderVariant variant)
    {
        var shader = variant.Shader;
        // Keywords and MaximumLod are read only while the header is built, so a later change does
        // not affect a program already compiled.
        var lighting = shader.Lighting == Lighting.Glossy && ShaderGlobals.Keywords.Contains("_LOW_QUALITY")
            ? Lighting.Matte
            : shader.Lighting;
        (string Name, bool IsOn)[] features =
        [
            ("CANVAS", variant.IsCanvas),
            ("TEXTURED", variant.IsTextured),
            ("CUTOUT", variant.IsCutout),
            ("SHADOWED", variant.IsShadowed),
            ("MATTE", lighting == Lighting.Matte),
            ("GLOSSY", lighting == Lighting.Glossy),
            ("HAS_PIXEL_CODE", shader.PixelCode != "" && shader.Lod <= ShaderGlobals.MaximumLod),
        ];

        // GLSL allows nothing but comments and blank space before the version line, so it has to
        // lead the text.
        var header = new StringBuilder("#version 330 core\n");
        var macros = features.Where(feature => feature.IsOn).Select(feature => feature.Name);
        foreach (var name in macros.Concat(ShaderGlobals.Keywords))
            header.Append($"#define {name}\n");

        foreach (var (property, value) in shader.Properties)
        {
            header.Append(value.Kind switch
            {
                PropertyKind.Float => $"uniform float {property};\n",
                PropertyKind.Vector => $"uniform vec4 {property};\n",
                _ => $"uniform sampler2D {property};\nuniform vec4 {property}_Placing;\n",
            });
        }

        return header.ToString();
    }

    /// <summary>
    /// Compiling and linking share this check, as their query and log functions have the same
    /// signatures. A log longer than LogSize is cut off.
    /// </summary>
    static void Check(
        uint name, delegate* unmanaged<uint, uint, int*, void> query, uint status,
        delegate* unmanaged<uint, int, int*, byte*, void> readLog, Shader shader)
    {
        const int LogSize = 4096;
        int succeeded, length;
        query(name, status, &succeeded);
        if (succeeded != 0)
            return;

        var log = stackalloc byte[LogSize];
        readLog(name, LogSize, &length, log);
        throw new InvalidOperationException($"The shader {shader.Name} does not compile: {Encoding.UTF8.GetString(log, length)}");
    }

    void Attach(uint stage, string source, Shader shader)
    {
        var name = Gl.CreateShader(stage);
        // With null for the lengths, OpenGL reads up to a zero byte, so the text must end in one.
        fixed (byte* text = Gl.Text(source))
            Gl.ShaderSource(name, 1, &text, null);

        Gl.CompileShader(name);
        Check(name, Gl.GetShaderiv, Gl.CompileStatus, Gl.GetShaderInfoLog, shader);
        Gl.AttachShader(program, name);
        // OpenGL only marks an attached shader for deletion, and frees it once the program is
        // deleted in Dispose.
        Gl.DeleteShader(name);
    }

    /// <summary>
    /// Gives -1 for a uniform that the compiler dropped as unused, which Set then skips.
    /// </summary>
    int Locate(string uniform)
    {
        fixed (byte* name = Gl.Text(uniform))
            return Gl.GetUniformLocation(program, name);
    }

    sealed class Uniform(int location, bool isFloat = false)
    {
        /// <summary>
        /// Starts at zero, as uniforms do after linking, so a first value of zero need not be sent.
        /// </summary>
        Vector4 sent;

        public void Set(Vector4 value)
        {
            if (location < 0 || value == sent)
                return;

            sent = value;
            if (isFloat)
                Gl.Uniform1f(location, value.X);
            else
                Gl.Uniform4fv(location, 1, &value);
        }
    }
}
