/*
 * Turns each call of a draw list into OpenGL state and one or more draws. Begin uploads what the
 * whole list shares, the frame block and the instances; then each call picks a shader program,
 * sets its material and state, binds its geometry and draws. The caller binds the target first.
 * State is set anew for every draw, so that none depends on what the one before it left behind.
 */
using System.Diagnostics;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>Carries out a draw list on the bound target.</summary>
sealed unsafe class Painter(GpuResources resources) : IDisposable
{
    /// <summary>The world takes the depths up to here, backdrops the rest, and the sky the very last.</summary>
    const double WorldDepth = 0.75;

    /// <summary>
    /// For canvas batches that name no material of their own.
    /// </summary>
    static readonly Material PlainCanvas = new("Canvas", Shaders.Unlit) { Blend = BlendMode.Alpha };

    readonly uint frameBuffer = Gl.Create(Gl.GenBuffers);
    readonly uint instanceBuffer = Gl.Create(Gl.GenBuffers);
    readonly GpuMesh canvasMesh = GpuMesh.ForCanvas();

    /// <summary>
    /// Only grows while drawing; whoever wants the counts of one picture resets it first.
    /// </summary>
    public FrameCounts Counts { get; set; }

    /// <param name="fog">Slope and offset of the fog over depth.</param>
    public void Draw(DrawList list, in FrameInputs frame, Vector2 fog, bool testsDepth = true)
    {
        Begin(frame, list.Instances);
        foreach (ref readonly var call in list.Calls)
        {
            // Calls run in the list's order, which matters wherever surfaces blend. The testsDepth
            // argument reaches canvases only; meshes always pass true.
            if (call.Canvas is { } canvas)
                DrawCanvas(canvas.GetGeometry(), canvas.CanvasToWorld, testsDepth, canvas.BendsWithWorld);
            else
                DrawMesh(call.Key, call.FirstInstance, call.InstanceCount, fog, list.Fade);
        }
    }

    /// <summary>
    /// Drivers finish compiling a shader only when it first meets each combination of state, so this really draws.
    /// </summary>
    public void Rehearse(Material material, in FrameInputs frame)
    {
        Begin(frame, [new(Matrix4x4.CreateScale(0.01f), Color.White)]);
        // An opaque material can also be drawn fading, which turns blending on, so it is rehearsed
        // both ways. The materials in OwnMaterials are rehearsed in the shadow pass, with its
        // stencil test.
        DrawPass[] passes = material.IsBackdrop ? [DrawPass.Backdrop]
            : material.IsTransparent ? [DrawList.OwnMaterials.Contains(material) ? DrawPass.Shadow : DrawPass.Transparent]
            : [DrawPass.Opaque, DrawPass.Fading];
        foreach (var pass in passes)
        {
            // Mirrored and unmirrored draws differ in which winding counts as the front.
            DrawMesh(new(pass, Mesh.Quad, material, null, IsMirrored: false), 0, 1, default, default);
            DrawMesh(new(pass, Mesh.Quad, material, null, IsMirrored: true), 0, 1, default, default);
        }
    }

    /// <summary>
    /// The resources were handed in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        Gl.Delete(Gl.DeleteBuffers, frameBuffer);
        Gl.Delete(Gl.DeleteBuffers, instanceBuffer);
        canvasMesh.Dispose();
    }

    static void SetState(DrawPass pass, Material material, Faces faces, bool testsDepth)
    {
        var liesOnGround = pass == DrawPass.Shadow || material.RenderQueue == RenderQueues.Decal;
        // Relies on the order of DrawPass: Fading and every pass after it blend.
        var blends = pass >= DrawPass.Fading || material.IsTransparent;
        Gl.Switch(Gl.Blending, blends);
        Gl.Switch(Gl.DepthTest, testsDepth && !material.IgnoresDepth);
        // With the stencil function and operation from Begin, a shadow draws only where the
        // stencil is 0 and then raises it, so overlapping shadows darken a pixel once.
        Gl.Switch(Gl.StencilTest, pass == DrawPass.Shadow);
        Gl.Switch(Gl.PolygonOffsetFill, liesOnGround);
        Gl.Switch(Gl.Culling, faces != Faces.Both);
        // OpenGL is told which side to drop, the opposite of the side to show.
        Gl.CullFace(faces == Faces.Back ? Gl.Front : Gl.Back);
        // Transparent surfaces and the sky leave the depth buffer alone, so they hide nothing
        // drawn later. An opaque material in the fading pass still writes its depth.
        Gl.DepthMask(pass == DrawPass.Transparent || material.IsTransparent || material.Shader.IsSky ? (byte)0 : (byte)1);
        if (pass != DrawPass.Backdrop)
            Gl.DepthRange(0, WorldDepth);
        else if (material.Shader.IsSky)
            Gl.DepthRange(1, 1);
        else
            Gl.DepthRange(WorldDepth, 1);
    }

    void Begin(in FrameInputs frame, ReadOnlySpan<DrawInstance> instances)
    {
        // A span over the single struct lets the general Fill upload it without another copy.
        Gl.Fill(Gl.UniformBuffer, frameBuffer, new ReadOnlySpan<FrameInputs>(in frame));
        Gl.BindBufferBase(Gl.UniformBuffer, 0, frameBuffer);
        Gl.Fill(Gl.ArrayBuffer, instanceBuffer, instances);

        // Colours are premultiplied, so one function serves both: an additive surface simply writes no alpha.
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        // "Or equal" lets the sky, drawn at exactly 1, pass where the depth buffer still holds 1.
        Gl.DepthFunc(Gl.LessOrEqual);
        Gl.StencilFunc(Gl.Equal, 0, byte.MaxValue);
        Gl.StencilOp(Gl.Keep, Gl.Keep, Gl.Increment);
        // Pulls surfaces towards the viewer, so that shadows and decals win over the ground they
        // lie on. It takes effect only where SetState enables it.
        Gl.PolygonOffset(-1, -2);
    }

    void DrawMesh(in DrawKey key, int firstInstance, int instances, Vector2 fog, Vector2 fade)
    {
        var (pass, mesh, material, overrides, isMirrored) = key;
        // An override replaces the material's texture only if it has that property. Whether a
        // texture results also decides the shader variant below.
        var texture =
            (overrides?.Has(ShaderProperty.MainTexture) == true ? overrides : material).GetTexture(ShaderProperty.MainTexture);
        var program = resources.ProgramFor(
            new(material.Shader, IsCanvas: false, texture is not null, material.Blend == BlendMode.Cutout,
                material.ReceivesShadow));
        // Uniforms go to the program in use, so this comes before the setters.
        program.Use();
        program.SetMaterial(material, overrides, texture, resources);
        program.SetStyle(material.IsBackdrop, material.Blend == BlendMode.Opaque, material.Blend == BlendMode.Additive);
        var inAir = material is { IsFogged: true, IsBackdrop: false };
        program.SetAir(inAir ? fog : Vector2.Zero, inAir ? fade : Vector2.UnitY);

        // The game's left-handed space meets OpenGL here: its projections need no flip, but front faces run clockwise.
        Gl.FrontFace(isMirrored ? Gl.CounterClockwise : Gl.Clockwise);
        SetState(pass, material, material.Faces, testsDepth: true);
        resources.Bind(mesh);
        // Must follow Bind, since it changes the inputs of the bound vertex array. OpenGL 3.3
        // cannot start at a given instance, so the inputs are pointed at the first one for each
        // draw.
        GpuMesh.UseInstances(instanceBuffer, firstInstance);
        DrawTriangles(0, mesh.Indices.Length, instances, material, pass);
    }

    void DrawCanvas(CanvasGeometry geometry, Matrix4x4 toWorld, bool testsDepth, bool bends)
    {
        // All canvases share this one mesh, refilled for each; its batches are ranges of the same
        // indices.
        canvasMesh.Fill(geometry.Vertices, geometry.Indices, Gl.StreamDraw);
        foreach (var batch in geometry.Batches)
        {
            var material = batch.Material ?? PlainCanvas;
            var texture = batch.Texture ?? material.MainTexture;
            var program = resources.ProgramFor(new(material.Shader, IsCanvas: true, texture is not null, false, false));
            program.Use();
            program.SetMaterial(material, null, texture, resources);
            program.SetStyle(isBackdrop: false, isSolid: false, material.Blend == BlendMode.Additive, bends);
            program.SetCanvasMatrix(toWorld);
            // Drawn as transparent, so a canvas writes no depth. Both faces show, so the winding
            // need not be set.
            SetState(DrawPass.Transparent, material, Faces.Both, testsDepth);
            DrawTriangles(batch.FirstIndex, batch.IndexCount, 1, material, DrawPass.Transparent);
        }
    }

    void DrawTriangles(int firstIndex, int indexCount, int instances, Material material, DrawPass pass)
    {
        // Measures the time the call takes on the processor, not the display's work.
        var start = Stopwatch.GetTimestamp();
        Gl.DrawElementsInstanced(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int), instances);
        FrameStats.Drew(start, material, pass);
        // 36 indices drawn for 10 instances add one draw and 36 / 3 * 10 = 120 triangles.
        Counts = new(Counts.Draws + 1, Counts.Triangles + indexCount / 3 * instances);
    }
}

/// <summary>The work that went into a picture.</summary>
public readonly record struct FrameCounts(int Draws, int Triangles);
