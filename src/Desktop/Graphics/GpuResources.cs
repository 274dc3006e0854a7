using System.Diagnostics;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>The display's copy of something in the engine.</summary>
abstract class GpuCopy : IDisposable
{
    public int LastUsed { get; set; }

    public abstract void Dispose();
}

/// <summary>
/// Copies meshes, textures and shaders to the display when they are first drawn. A copy is freed only once it has gone
/// unused for a while, and is made again if wanted, so that nothing in the game has to track who still draws what.
/// </summary>
sealed unsafe class GpuResources : IDisposable
{
    const int FramesKept = 1800;
    const int FramesBetweenSweeps = 120;

    /// <summary>After something was unloaded, what has not been drawn for this long goes, once.</summary>
    const int FramesKeptAfterUnload = Mesh.FramesBeforeRelease;

    readonly Dictionary<object, GpuCopy> copies = [];
    readonly Dictionary<ShaderVariant, ShaderProgram> programs = [];
    int shaderVersion = ShaderGlobals.Version;
    int frame;
    int releaseFrame = -1;

    public void Bind(Mesh mesh) => CopyOf(mesh, static _ => GpuMesh.ForMesh()).Bind(mesh);

    public void Bind(Texture texture, int unit)
    {
        Gl.ActiveTexture(Gl.Texture0 + (uint)unit);
        CopyOf(texture).Bind();
    }

    public RenderTarget TargetOf(RenderTexture texture) => CopyOf(texture).Target;

    public ShaderProgram ProgramFor(ShaderVariant variant)
    {
        if (shaderVersion != ShaderGlobals.Version)
            DropPrograms();

        if (programs.TryGetValue(variant, out var program))
            return program;

        var start = Stopwatch.GetTimestamp();
        programs[variant] = program = new(variant);
        FrameStats.CompiledShader(start);
        return program;
    }

    public void EndFrame()
    {
        if (++frame == releaseFrame)
            DropCopies(usedBefore: frame - FramesKeptAfterUnload);
        else if (frame % FramesBetweenSweeps == 0)
            DropCopies(usedBefore: frame - FramesKept);
    }

    /// <summary>
    /// What an unloaded bundle made is still held here, and by that kept alive, for as long as a copy would be kept. Once it
    /// has had time to stop being drawn, it goes: drawn again, it is copied again.
    /// </summary>
    public void ReleaseUnusedSoon() => releaseFrame = frame + FramesKeptAfterUnload;

    public void Dispose()
    {
        DropCopies(usedBefore: int.MaxValue);
        DropPrograms();
    }

    GpuTexture CopyOf(Texture texture) => CopyOf(texture, static source => new GpuTexture(source));

    TCopy CopyOf<TSource, TCopy>(TSource source, Func<TSource, TCopy> make) where TSource : class where TCopy : GpuCopy
    {
        if (!copies.TryGetValue(source, out var copy))
            copies[source] = copy = make(source);

        copy.LastUsed = frame;
        return (TCopy)copy;
    }

    void DropCopies(int usedBefore)
    {
        foreach (var (source, copy) in copies)
        {
            if (copy.LastUsed < usedBefore && copies.Remove(source))
                copy.Dispose();
        }
    }

    void DropPrograms()
    {
        foreach (var program in programs.Values)
            program.Dispose();

        programs.Clear();
        shaderVersion = ShaderGlobals.Version;
    }
}
