/*
 * Turns textures into PNG bytes and picture files into textures through Skia, both ways in the
 * same premultiplied RGBA layout with eight bits a channel, so that pixels pass across without
 * being rearranged.
 */
using PloverQuest.Engine.Rendering;
using SkiaSharp;

namespace PloverQuest.Content.Kits.Sprites;

/// <summary>Reads PNG and JPEG files, and writes PNG.</summary>
public static class PictureFiles
{
    // A small file can claim to hold a picture of any size.
    const int LongestSide = 4096;

    public static byte[] EncodePng(Texture texture)
    {
        var format = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(format, texture.Pixels);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public static Texture? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // A null codec fails the pattern too, so unreadable bytes and a side of 4097 both end
        // here, before GetPixels allocates four bytes a pixel.
        if (codec?.Info is not { Width: <= LongestSide, Height: <= LongestSide } size)
            return null;
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return codec.GetPixels(format, out var pixels) == SKCodecResult.Success
            ? new("Picture", size.Width, size.Height, pixels) { HasMipmaps = true }
            : null;
    }
}
