using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using SkiaSharp;

namespace PloverQuest.Content.Kits.Sprites;

/// <summary>Turns painting into textures and sprites. Any thread may paint.</summary>
public static class Paint
{
    public const float IconGrid = 100;

    static readonly ConcurrentDictionary<(string File, string Name, object? Variant), Sprite> Painted = [];

    /// <summary>Paints a new texture, a pixel to a unit unless a density is given.</summary>
    public static Texture Texture(
        string name, int width, int height, Action<Painter> paint, float density = 1, bool repeats = false, bool mipmaps = true)
    {
        var (across, down) = ((int)MathF.Round(width * density), (int)MathF.Round(height * density));
        using var bitmap = new SKBitmap(across, down, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale((float)across / width, (float)down / height);
        paint(new Painter(canvas, width, height));
        return new(name, across, down, bitmap.Bytes) { Repeats = repeats, HasMipmaps = mipmaps };
    }

    /// <summary>
    /// A sprite named after the calling member, painted the first time only. A member with parameters passes them as the
    /// variant. Soft pictures do with a density below one.
    /// </summary>
    public static Sprite Sprite(
        int width, int height, Action<Painter> paint, object? variant = null, float density = 1,
        [CallerMemberName] string name = "", [CallerFilePath] string file = "") =>
        Painted.GetOrAdd(
            (file, name, variant), _ => new(Texture(name, width, height, paint, density)) { PixelsPerUnit = density });

    /// <summary>As <see cref="Sprite"/>, square, on a grid of 100 by 100.</summary>
    public static Sprite Icon(
        Action<Painter> paint, int pixels = 256, [CallerMemberName] string name = "", [CallerFilePath] string file = "") =>
        Sprite((int)IconGrid, (int)IconGrid, paint, null, pixels / IconGrid, name, file);

    /// <summary>As <see cref="Sprite"/>, stretchable within its border. Painting may reach outside by the bleed.</summary>
    public static Sprite Sliced(
        int width, int height, Insets border, int bleed, Action<Painter> paint, object? variant = null,
        [CallerMemberName] string name = "", [CallerFilePath] string file = "") =>
        Painted.GetOrAdd((file, name, variant), _ =>
            new(Texture(name, width + 2 * bleed, height + 2 * bleed, p => p.At(bleed, bleed, paint), mipmaps: false))
            {
                Border = new(border.Left + bleed, border.Top + bleed, border.Right + bleed, border.Bottom + bleed),
                Bleed = bleed,
            });
}
