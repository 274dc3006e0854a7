using PloverQuest.Engine.Rendering;
using SkiaSharp;

namespace PloverQuest.Workbench;

/// <summary>Textures as picture files.</summary>
public static class Pictures
{
    public static SKImage ToImage(this Texture texture) =>
        SKImage.FromPixelCopy(new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul), texture.Pixels);

    public static void SavePng(this Texture texture, string path)
    {
        using var image = texture.ToImage();
        image.SavePng(path);
    }

    public static void SavePng(this SKImage image, string path)
    {
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <summary>A label as part of a file's name: its letters and digits, with hyphens between the words.</summary>
    public static string FileName(string label) => string.Join('-',
        string.Concat(label.Select(letter => char.IsLetterOrDigit(letter) ? char.ToLowerInvariant(letter) : ' '))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
