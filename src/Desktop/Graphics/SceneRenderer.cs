/*
 * Draws a frame in Render: the cameras in their render order, then the overlays, all ending up in
 * picture, which Show copies to the window and Capture reads back. With edge smoothing on, cameras
 * whose list has solids draw into a multisampled target instead, and ContinueOn carries the image
 * from one target to the other. The fields current and shadowMap are valid for one frame and are
 * reset when Render starts. Static events also ask for meshes and materials to be prepared outside
 * Render, so the renderer stays reachable through them until Dispose.
 */
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>Draws every camera and canvas into a picture the size of <see cref="Screen"/>. Needs the window's context.</summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int Samples = 4;

    readonly GpuResources resources = new();
    readonly Painter painter;
    readonly DrawList list = new();
    readonly List<Camera> cameras = [];
    RenderTarget picture;
    RenderTarget? multisampled;
    RenderTarget? current;
    Texture? shadowMap;
    float shaderTime;
    float lastNow;

    internal SceneRenderer()
    {
        Gl.Load();
        SystemInfo.Graphics = Gl.Describe();
        painter = new(resources);
        picture = new(Screen.Width, Screen.Height);
        ShaderVariantCollection.Compiling += WarmUp;
        Mesh.Preparing += Prepare;
        Mesh.Releasing += resources.ReleaseUnusedSoon;
    }

    public FrameCounts Counts => painter.Counts;

    public void Render()
    {
        // Adding scaled steps, rather than scaling the whole time, lets the speed change without a
        // jump: 0.02 seconds at speed 0.5 add 0.01. A clock that went back adds nothing.
        shaderTime += MathF.Max(Time.Now - lastNow, 0) * ShaderGlobals.Values.GetFloat(ShaderGlobals.UpdateSpeed);
        (lastNow, shadowMap, current, painter.Counts) = (Time.Now, null, null, default);
        FitTargets();
        Camera.GetRenderOrder(cameras);
        foreach (var camera in cameras)
        {
            list.Begin(camera);
            Draw(camera);
            DrawList.End(camera);
        }

        // Resolves a multisampled image into picture before the overlays. If no camera drew to the
        // screen, this clears picture to black instead.
        ContinueOn(picture);
        list.BeginOverlays();
        // Maps screen pixels to the range -1 to 1: at a width of 800, x = 400 becomes 400 * 2 /
        // 800 - 1 = 0.
        var pixels = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        painter.Draw(list, new(pixels, default, shaderTime, list, hasShadowMap: false), default, testsDepth: false);
        resources.EndFrame();
    }

    /// <summary>The picture as it was last drawn.</summary>
    public Texture Capture() => picture.Read();

    public void Dispose()
    {
        // The handlers are detached first, so that no event can reach resources already disposed.
        ShaderVariantCollection.Compiling -= WarmUp;
        Mesh.Preparing -= Prepare;
        Mesh.Releasing -= resources.ReleaseUnusedSoon;
        painter.Dispose();
        resources.Dispose();
        picture.Dispose();
        multisampled?.Dispose();
    }

    /// <summary>Copies the picture into an area of the window, with black around it.</summary>
    internal void Show(Rect area)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        // GameWindow.PictureWithin centres the area and rounds its corner up, so even one spare
        // pixel makes Min differ from zero.
        if (area.Min != Vector2.Zero)
            Clear(Gl.ColorBit, Color.Black);

        picture.CopyTo(null, area);
    }

    static void Clear(uint buffers, Color color)
    {
        // OpenGL's clear obeys the depth mask, so depth would survive here if the last draw had
        // switched writing off.
        Gl.DepthMask(1);
        Gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        Gl.Clear(buffers);
    }

    /// <summary>
    /// Gives a slope and an offset over depth. Fog from 10 to 60 gives (0.02, -0.2), which is 0 at
    /// depth 10 and 1 at depth 60. The least length of 0.01 avoids dividing by zero.
    /// </summary>
    static Vector2 FogOver(Camera camera)
    {
        var length = MathF.Max(RenderSettings.FogEndDistance - RenderSettings.FogStartDistance, 0.01f);
        return DrawList.IsFogged(camera) ? new Vector2(1, -RenderSettings.FogStartDistance) / length : Vector2.Zero;
    }

    void FitTargets()
    {
        var size = Vector2.Max(Vector2.Round(Screen.Size * QualitySettings.ResolutionScale), Vector2.One);
        var (width, height) = ((int)size.X, (int)size.Y);
        // Both targets are replaced together, so they keep equal sizes, which OpenGL requires for
        // a multisampled copy between them.
        if ((picture.Width, picture.Height) == (width, height) && multisampled is not null == QualitySettings.SmoothsEdges)
            return;

        picture.Dispose();
        multisampled?.Dispose();
        picture = new(width, height);
        multisampled = QualitySettings.SmoothsEdges ? new(width, height, Samples) : null;
    }

    void Draw(Camera camera)
    {
        var covers = camera.Clear == CameraClear.SolidColor || camera.DrawsShadow;
        if (camera.TargetTexture is { } texture)
        {
            // This leaves current alone, so the next camera on the screen still knows which target
            // holds the image.
            resources.TargetOf(texture).Bind();
        }
        else
        {
            // Canvases and effects have soft edges of their own, and cost far less with one sample to the pixel.
            ContinueOn(list.HasSolids ? multisampled ?? picture : picture, discards: covers);
        }

        Clear(
            Gl.DepthBit | Gl.StencilBit | (covers ? Gl.ColorBit : 0), camera.DrawsShadow ? Color.Clear : camera.BackgroundColor);
        resources.Bind(shadowMap ?? Texture.White, ShaderProgram.ShadowUnit);
        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        painter.Draw(
            list, new(viewProjection, camera.Transform.Position, shaderTime, list, shadowMap is not null), FogOver(camera));
        // Only cameras later in the order receive this map; those before it are drawn with the
        // white texture and no shadows.
        if (camera.DrawsShadow && camera.TargetTexture == ShaderGlobals.Values.GetTexture(ShaderGlobals.ShadowMapColor))
            shadowMap = camera.TargetTexture;
    }

    /// <summary>Binds one of the two targets of the screen, and brings along what has been drawn in this frame.</summary>
    void ContinueOn(RenderTarget target, bool discards = false)
    {
        // A target that is about to be wholly cleared needs no copy. The first target of a frame
        // still holds old colour, so it is cleared below unless the caller will do so.
        if (current is not null && current != target && !discards)
            current.CopyTo(target, new(0, 0, target.Width, target.Height));

        target.Bind();
        if (current is null && !discards)
            Clear(Gl.ColorBit, Color.Black);

        current = target;
    }

    void Prepare(Mesh mesh) => resources.Bind(mesh);

    void WarmUp(Material material)
    {
        // The constructor makes no multisampled target, so the targets must be fitted before a
        // rehearsal can use the one that drawing will use.
        FitTargets();
        resources.Bind(Texture.White, ShaderProgram.ShadowUnit);
        var frame = new FrameInputs(Matrix4x4.Identity, default, 0, list, hasShadowMap: false);
        (multisampled ?? picture).Bind();
        painter.Rehearse(material, frame);

        // Effects are also drawn among canvases, with one sample to the pixel.
        if (material.IsTransparent)
        {
            picture.Bind();
            painter.Rehearse(material, frame);
        }
    }
}
