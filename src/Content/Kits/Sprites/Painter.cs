using SkiaSharp;

namespace PloverQuest.Content.Kits.Sprites;

/// <summary>One hue in the four strengths that a toy-like shape is painted with.</summary>
public readonly record struct Swatch(Color Light, Color Base, Color Dark, Color Ink);

/// <summary>Paints cutouts onto a picture, x right and y down. Every stroke returns the painter, so that strokes chain.</summary>
public sealed class Painter(SKCanvas canvas, float width, float height)
{
    /// <summary>For what the kit has no word for.</summary>
    public SKCanvas Canvas => canvas;

    public Cutout Everything => Cutout.Box(0, 0, width, height);

    public Painter Fill(Cutout cutout, Color color) => Draw(cutout, new SKPaint { ColorF = ToSkia(color) });

    /// <summary>Fills with evenly spaced colours from the cutout's top to its foot.</summary>
    public Painter Fill(Cutout cutout, params Color[] colors) =>
        Fill(cutout, new Vector2(0, cutout.Bounds.Top), new Vector2(0, cutout.Bounds.Bottom), colors);

    public Painter Fill(Cutout cutout, Vector2 from, Vector2 to, params Color[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(
            new(from.X, from.Y), new(to.X, to.Y), ToSkia(colors), SKShaderTileMode.Clamp);
        return Draw(cutout, new SKPaint { Shader = shader });
    }

    /// <summary>Fills with evenly spaced colours from the cutout's middle outwards.</summary>
    public Painter Radial(Cutout cutout, params Color[] colors)
    {
        var box = cutout.Bounds;
        var stretch = SKMatrix.CreateScaleTranslation(box.Width / 2, box.Height / 2, box.MidX, box.MidY);
        using var shader = SKShader.CreateRadialGradient(default, 1, ToSkia(colors), null, SKShaderTileMode.Clamp, stretch);
        return Draw(cutout, new SKPaint { Shader = shader });
    }

    /// <summary>Draws along the cutout's edge with a round pen.</summary>
    public Painter Stroke(Cutout cutout, Color color, float penWidth)
    {
        var pen = Pen(penWidth);
        pen.ColorF = ToSkia(color);
        return Draw(cutout, pen);
    }

    /// <summary>The cutout's silhouette, grown by a margin: an outline for what is painted next.</summary>
    public Painter Outline(Cutout cutout, Color color, float margin) => Stroke(cutout, color, margin * 2).Fill(cutout, color);

    /// <summary>A blurred silhouette: a shadow or a glow.</summary>
    public Painter Blur(Cutout cutout, Color color, float radius)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius);
        return Draw(cutout, new SKPaint { ColorF = ToSkia(color), MaskFilter = blur });
    }

    /// <summary>
    /// A band inside the cutout's edge, as deep as the offset: along the top if it points down, the foot if up.
    /// </summary>
    public Painter Rim(Cutout cutout, Color color, float x, float y) =>
        Clipped(cutout.Moved(x, y), SKClipOperation.Difference, rim => rim.Fill(cutout, color));

    /// <summary>Paints only inside a cutout.</summary>
    public Painter Within(Cutout cutout, Action<Painter> paint) => Clipped(cutout, SKClipOperation.Intersect, paint);

    /// <summary>Paints moved, scaled and turned clockwise about the origin.</summary>
    public Painter At(float x, float y, Action<Painter> paint, float scale = 1, float degrees = 0)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        paint(this);
        canvas.Restore();
        return this;
    }

    /// <summary>The house look: a dark outline that is heavier below, light from above, a darker lip and a bright rim.</summary>
    public Painter Toy(Cutout cutout, Swatch swatch, float outline = 4, float lip = 5) =>
        Outline(cutout.Moved(0, outline * 0.6f), swatch.Ink, outline).Outline(cutout, swatch.Ink, outline)
            .Shade(cutout, swatch, lip);

    /// <summary>The house look without its outline, for the parts of a thing that share one.</summary>
    public Painter Shade(Cutout cutout, Swatch swatch, float lip = 5) =>
        Fill(cutout, swatch.Light, swatch.Base).Rim(cutout, swatch.Dark, 0, -lip)
            .Rim(cutout, Color.White with { A = 0.5f }, 0, lip / 2);

    internal static SKPaint Pen(float penWidth) => new()
    {
        Style = SKPaintStyle.Stroke,
        StrokeWidth = penWidth,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    Painter Clipped(Cutout cutout, SKClipOperation operation, Action<Painter> paint)
    {
        canvas.Save();
        canvas.ClipPath(cutout.Path, operation, antialias: true);
        paint(this);
        canvas.Restore();
        return this;
    }

    Painter Draw(Cutout cutout, SKPaint paint)
    {
        using (paint)
        {
            paint.IsAntialias = true;
            canvas.DrawPath(cutout.Path, paint);
        }
        return this;
    }

    static SKColorF ToSkia(Color color) => new(color.R, color.G, color.B, color.A);

    static SKColor[] ToSkia(Color[] colors) => Array.ConvertAll(colors, color => (SKColor)ToSkia(color));
}
