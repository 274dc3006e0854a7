/*
 * Holds OpenGL's constants and a function pointer for each call, with small helpers over them.
 * Load fills the pointers by reflection and has to run, with the context current, before anything
 * else here that calls OpenGL. Calls act on whatever is bound at the time, so callers bind first
 * and then configure or draw.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace PloverQuest.Desktop.Graphics;

/// <summary>
/// The OpenGL 3.3 calls that the renderer makes. Raylib creates the context, but its own drawing layer has neither
/// multisampled targets nor stencils nor 32-bit indices.
/// </summary>
static unsafe class Gl
{
    public const uint Zero = 0, One = 1, OneMinusSourceAlpha = 0x0303;
    public const uint Triangles = 4, Front = 0x0404, Back = 0x0405, Clockwise = 0x0900, CounterClockwise = 0x0901;
    public const uint Equal = 0x0202, LessOrEqual = 0x0203, Keep = 0x1E00, Increment = 0x1E02;
    public const uint Culling = 0x0B44, DepthTest = 0x0B71, StencilTest = 0x0B90, Blending = 0x0BE2, PolygonOffsetFill = 0x8037;
    public const uint DepthBit = 0x0100, StencilBit = 0x0400, ColorBit = 0x4000;
    /// <summary>
    /// The types of numbers in memory. GpuMesh also goes by Byte and HalfFloat to work out how far
    /// apart its inputs lie.
    /// </summary>
    public const uint Byte = 0x1400, UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406, HalfFloat = 0x140B;
    public const uint Rgba = 0x1908, Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0;
    public const uint Texture2D = 0x0DE1, Texture0 = 0x84C0, MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802,
        WrapT = 0x2803;
    public const uint Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701, Repeat = 0x2901, ClampToEdge = 0x812F;
    public const uint ArrayBuffer = 0x8892, ElementBuffer = 0x8893, UniformBuffer = 0x8A11, StreamDraw = 0x88E0,
        StaticDraw = 0x88E4;
    public const uint FragmentShader = 0x8B30, VertexShader = 0x8B31, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0, DepthStencilAttachment = 0x821A;

    /// <summary>
    /// Only Describe asks for these, so they stay private.
    /// </summary>
    const uint DeviceName = 0x1F01, DeviceVersion = 0x1F02, MaxTextureSize = 0x0D33, Extension = 0x1F03, ExtensionCount = 0x821D;

#pragma warning disable CS0649 // Load assigns each by its name.
    /// <summary>
    /// A field's name must be the OpenGL name without its "gl", because Load builds the lookup from
    /// it: Enable becomes glEnable. Calls with the same signature share a declaration. Nothing
    /// checks a signature against the driver, so a wrong parameter type corrupts the call instead
    /// of failing to compile.
    /// </summary>
    public static delegate* unmanaged<uint, void> Enable, Disable, Clear, CullFace, FrontFace, DepthFunc, ActiveTexture,
        GenerateMipmap, BindVertexArray, EnableVertexAttribArray, CompileShader, LinkProgram, UseProgram, DeleteShader,
        DeleteProgram;
    public static delegate* unmanaged<uint, uint, void> BlendFunc, BindTexture, BindBuffer, BindFramebuffer, BindRenderbuffer,
        AttachShader, VertexAttribDivisor;
    public static delegate* unmanaged<uint, uint, uint, void> StencilFunc, StencilOp, TexParameteri, BindBufferBase;
    public static delegate* unmanaged<int, uint*, void> GenTextures, GenBuffers, GenVertexArrays, GenFramebuffers,
        GenRenderbuffers, DeleteTextures, DeleteBuffers, DeleteVertexArrays, DeleteFramebuffers, DeleteRenderbuffers;
    /// <summary>
    /// OpenGL's booleans are one byte wide, so callers pass 0 or 1 as a byte rather than a bool.
    /// </summary>
    public static delegate* unmanaged<byte, void> DepthMask;
    public static delegate* unmanaged<double, double, void> DepthRange;
    public static delegate* unmanaged<float, float, void> PolygonOffset;
    public static delegate* unmanaged<float, float, float, float, void> ClearColor;
    public static delegate* unmanaged<int, int, int, int, void> Viewport;
    /// <summary>
    /// The size is pointer-sized in OpenGL, hence nint and not int.
    /// </summary>
    public static delegate* unmanaged<uint, nint, void*, uint, void> BufferData;
    /// <summary>
    /// The last argument is a byte offset into the buffer bound to ArrayBuffer at the time of the
    /// call, which the vertex array then remembers.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer;
    /// <summary>
    /// The nint is a byte offset into the element buffer of the bound vertex array, not an index
    /// number.
    /// </summary>
    public static delegate* unmanaged<uint, int, uint, nint, int, void> DrawElementsInstanced;
    public static delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D;
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample;
    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer;
    public static delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    public static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels;
    public static delegate* unmanaged<uint> CreateProgram;
    public static delegate* unmanaged<uint, uint> CreateShader;
    public static delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource;
    public static delegate* unmanaged<uint, uint, int*, void> GetShaderiv, GetProgramiv;
    public static delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog, GetProgramInfoLog;
    public static delegate* unmanaged<uint, byte*, int> GetUniformLocation;
    public static delegate* unmanaged<int, int, void> Uniform1i;
    public static delegate* unmanaged<int, float, void> Uniform1f;
    public static delegate* unmanaged<int, int, void*, void> Uniform4fv;
    public static delegate* unmanaged<int, int, byte, void*, void> UniformMatrix4fv;
    public static delegate* unmanaged<uint, int*, void> GetIntegerv;
    public static delegate* unmanaged<uint, sbyte*> GetString;
    /// <summary>
    /// Returns one string by its index. A core context no longer gives the extensions as one long
    /// string, so Describe collects them through this.
    /// </summary>
    public static delegate* unmanaged<uint, int, sbyte*> GetStringi;
#pragma warning restore CS0649

    /// <summary>Finds the calls of the current context.</summary>
    public static void Load()
    {
        // Both the library and the function that looks up further calls differ by platform.
        var (path, finder) = OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
            : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", "")
            : ("libGL.so.1", "glXGetProcAddressARB");
        var library = NativeLibrary.Load(path);
        // Constants are static fields too, but literal ones, and must be skipped because they
        // cannot be assigned. Any other public static field added to this class would be taken for
        // an OpenGL call.
        foreach (var field in typeof(Gl).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => !field.IsLiteral))
        {
            // The library's own exports come first. On Windows these are only the calls of OpenGL
            // 1.1, for which wglGetProcAddress returns null; that function in turn supplies the
            // newer ones, and needs a current context to do so.
            if (!NativeLibrary.TryGetExport(library, $"gl{field.Name}", out var address))
            {
                // The finder is itself called through a pointer. It takes a C string, so the name
                // is pinned for the length of the call.
                fixed (byte* name = Text($"gl{field.Name}"))
                    address = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, finder))(name);
            }

            field.SetValue(null, address);
        }
    }

    /// <summary>
    /// Needs Load to have run and the context to be current. The driver owns the strings behind the
    /// pointers, so they are copied into managed ones.
    /// </summary>
    public static GraphicsInfo Describe()
    {
        int maxTextureSize, extensions;
        GetIntegerv(MaxTextureSize, &maxTextureSize);
        GetIntegerv(ExtensionCount, &extensions);
        return new()
        {
            DeviceName = new(GetString(DeviceName)),
            DeviceVersion = new(GetString(DeviceVersion)),
            Api = "OpenGLCore",
            ShaderLevel = 33,
            MaxTextureSize = maxTextureSize,
            SupportsInstancing = true,
            Extensions = string.Join(' ', Enumerable.Range(0, extensions).Select(i => new string(GetStringi(Extension, i)))),
        };
    }

    /// <summary>
    /// C strings end at a zero byte, which .NET's encoder does not add. "glClear" therefore gives 8
    /// bytes.
    /// </summary>
    public static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text + '\0');

    /// <summary>
    /// OpenGL generates names into an array; this asks for an array of one and returns its element.
    /// Pass the generator that fits the kind of object, such as GenBuffers.
    /// </summary>
    public static uint Create(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The parameter lives on the stack, so its address can be passed without pinning. OpenGL
    /// ignores the name 0.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    public static void Switch(uint capability, bool on) => (on ? Enable : Disable)(capability);

    /// <summary>
    /// Replaces the buffer's whole contents and size, and leaves it bound to the target. The
    /// ElementBuffer binding belongs to the bound vertex array, so bind the right one before
    /// filling indices.
    /// </summary>
    public static void Fill<T>(uint target, uint buffer, ReadOnlySpan<T> data, uint usage = StreamDraw) where T : unmanaged
    {
        BindBuffer(target, buffer);
        // An empty span pins as null, which together with a size of 0 leaves the buffer empty.
        fixed (T* start = data)
            BufferData(target, data.Length * sizeof(T), start, usage);
    }
}
