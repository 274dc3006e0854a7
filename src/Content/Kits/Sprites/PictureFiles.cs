using PloverQuest.Engine.Rendering;
using SkiaSharp;

namespace PloverQuest.Content.Kits.Sprites;

/// <summary>Reads PNG and JPEG files.</summary>
public static class PictureFiles
{
    // A small file can claim to hold a picture of any size.
    const int LongestSide = 4096;

    public static Texture? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec?.Info is not { Width: <= LongestSide, Height: <= LongestSide } size)
            return null;
        var format = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return codec.GetPixels(format, out var pixels) == SKCodecResult.Success
            ? new("Picture", size.Width, size.Height, pixels) { HasMipmaps = true }
            : null;
    }
}
