/*
 * Keeps an OpenGL texture in step with an engine texture. The constructor only reserves storage;
 * pixels follow in Bind, which uploads the rows changed since the last time.
 */
using System.Buffers;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>A texture on the display.</summary>
sealed unsafe class GpuTexture : GpuCopy
{
    readonly Texture source;
    readonly uint name = Gl.Create(Gl.GenTextures);
    RenderTarget? target;

    public GpuTexture(Texture source)
    {
        this.source = source;
        Gl.BindTexture(Gl.Texture2D, name);
        Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, source.Width, source.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        Gl.TexParameteri(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
        // OpenGL's default filter expects mipmaps, so a texture without them would count as
        // incomplete if this were not set.
        Gl.TexParameteri(Gl.Texture2D, Gl.MinFilter, source.HasMipmaps ? Gl.LinearMipmapNearest : Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapS, source.Repeats ? Gl.Repeat : Gl.ClampToEdge);
        Gl.TexParameteri(Gl.Texture2D, Gl.WrapT, source.Repeats ? Gl.Repeat : Gl.ClampToEdge);
        // The storage is still undefined, so the rows are marked for the first Bind to send.
        source.MarkChanged();
        FrameStats.SentToDisplay(0, isFirstCopy: true);
    }

    /// <summary>For a camera to draw into.</summary>
    public RenderTarget Target => target ??= new(source.Width, source.Height, texture: name);

    /// <summary>
    /// Binds to the active texture unit, which GpuResources selects beforehand.
    /// </summary>
    public void Bind()
    {
        Gl.BindTexture(Gl.Texture2D, name);
        // A render texture's picture is drawn on the display, so its pixels are not sent over it.
        // Its changed rows are still taken.
        if (source.TakeChangedRows() is (var top, > 0 and var rows) && source is not RenderTexture)
            Upload(top, rows);
    }

    public override void Dispose()
    {
        target?.Dispose();
        Gl.Delete(Gl.DeleteTextures, name);
    }

    // OpenGL wants the bottom row first. A band at a time keeps the scratch buffer small.
    void Upload(int top, int rows)
    {
        const int BandRows = 32;
        var stride = source.Width * Texture.BytesPerPixel;
        var band = ArrayPool<byte>.Shared.Rent(stride * BandRows);
        // Works upwards from the lowest changed row. With a height of 100, top 10 and 50 rows, the
        // first band copies rows 59 to 28 to OpenGL's row 40 onwards, and the second rows 27 to 10
        // to row 72 onwards.
        for (var end = top + rows; end > top; end -= BandRows)
        {
            var count = Math.Min(BandRows, end - top);
            for (var row = 0; row < count; row++)
                source.Pixels.AsSpan((end - 1 - row) * stride, stride).CopyTo(band.AsSpan(row * stride));

            fixed (byte* pixels = band)
                Gl.TexSubImage2D(Gl.Texture2D, 0, 0, source.Height - end, source.Width, count, Gl.Rgba, Gl.UnsignedByte, pixels);
        }

        ArrayPool<byte>.Shared.Return(band);
        FrameStats.SentToDisplay((long)stride * rows, isFirstCopy: false);
        // Smaller levels derive from the full-size one, so they are made once, after the last
        // band.
        if (source.HasMipmaps)
            Gl.GenerateMipmap(Gl.Texture2D);
    }
}
