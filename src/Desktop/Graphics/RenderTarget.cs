/*
 * Wraps an OpenGL framebuffer whose depth and stencil live in a renderbuffer, and whose colour
 * goes to another renderbuffer or to a texture from the caller. The constructor binds the
 * framebuffer before attaching anything, because attachment calls act on the bound one. Dispose
 * deletes the renderbuffers listed in storage, but not a texture that was passed in.
 */
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>Colour, depth and stencil to draw into.</summary>
sealed unsafe class RenderTarget : IDisposable
{
    readonly uint framebuffer = Gl.Create(Gl.GenFramebuffers);
    readonly List<uint> storage = [];

    /// <param name="texture">Receives the colour; without one, the target has storage of its own.</param>
    public RenderTarget(int width, int height, int samples = 0, uint texture = 0)
    {
        (Width, Height) = (width, height);
        Bind();
        Attach(Gl.DepthStencilAttachment, Gl.Depth24Stencil8, samples);
        if (texture == 0)
            Attach(Gl.ColorAttachment, Gl.Rgba8, samples);
        else
            Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, texture, 0);
    }

    public int Width { get; }

    public int Height { get; }

    public void Bind()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, Width, Height);
    }

    /// <summary>
    /// Copies the colour into an area of another target, or of the window, averaging the samples of each pixel.
    /// </summary>
    public void CopyTo(RenderTarget? other, Rect area)
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, other?.framebuffer ?? 0);
        // At equal size each pixel maps to one pixel, so Nearest copies exactly; a scaled copy
        // blends neighbours instead.
        var filter = area.Size == new Vector2(Width, Height) ? Gl.Nearest : Gl.Linear;
        Gl.BlitFramebuffer(0, 0, Width, Height, (int)area.X, (int)area.Y, (int)area.Max.X, (int)area.Max.Y, Gl.ColorBit, filter);
    }

    /// <summary>
    /// Works only on a target with zero samples, as OpenGL refuses ReadPixels on a multisampled
    /// framebuffer.
    /// </summary>
    public Texture Read()
    {
        var picture = new Texture("Screenshot", Width, Height);
        Bind();
        fixed (byte* pixels = picture.Pixels)
        {
            // OpenGL counts rows from the bottom: at a Height of 600, row 0 of the picture comes
            // from row 599.
            for (var row = 0; row < Height; row++)
                Gl.ReadPixels(
                    0, Height - 1 - row, Width, 1, Gl.Rgba, Gl.UnsignedByte, pixels + row * Width * Texture.BytesPerPixel);
        }

        // Alpha is every fourth byte, from index 3. Whatever drawing left there is overwritten, so
        // the picture is opaque.
        for (var alpha = 3; alpha < picture.Pixels.Length; alpha += Texture.BytesPerPixel)
            picture.Pixels[alpha] = byte.MaxValue;

        return picture;
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteFramebuffers, framebuffer);
        foreach (var buffer in storage)
            Gl.Delete(Gl.DeleteRenderbuffers, buffer);
    }

    void Attach(uint attachment, uint format, int samples)
    {
        storage.Add(Gl.Create(Gl.GenRenderbuffers));
        Gl.BindRenderbuffer(Gl.Renderbuffer, storage[^1]);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, storage[^1]);
    }
}
