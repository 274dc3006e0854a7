using PloverQuest.Content.Kits.Lettering;
using SkiaSharp;

namespace PloverQuest.Content.Kits.Sprites;

/// <summary>A flat shape to paint, x right and y down. Cutouts are immutable, and combine with +, - and &amp;.</summary>
public sealed class Cutout(SKPath path)
{
    public SKPath Path => path;
    public SKRect Bounds => path.TightBounds;

    public static Cutout Box(float x, float y, float width, float height, float radius = 0) =>
        Build(shape => shape.AddRoundRect(SKRect.Create(x, y, width, height), radius, radius));

    public static Cutout Circle(float x, float y, float radius) => Oval(x, y, radius, radius);

    public static Cutout Oval(float x, float y, float radiusX, float radiusY) =>
        Build(shape => shape.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY)));

    /// <summary>A cutout in the notation of SVG paths, such as "M10 10 Q50 0 90 10 L50 90 Z".</summary>
    public static Cutout Svg(string data) => new(SKPath.ParseSvgPathData(data) ?? throw new FormatException($"Bad path: {data}"));

    /// <summary>A closed outline through x, y pairs.</summary>
    public static Cutout Polygon(params float[] coordinates) => Build(shape => shape.AddPoly(Points(coordinates), close: true));

    /// <summary>A round-ended line through x, y pairs.</summary>
    public static Cutout Line(float width, params float[] coordinates) =>
        Build(shape => shape.AddPoly(Points(coordinates), close: false)).Stroked(width);

    /// <summary>A round-ended arc. Angles run clockwise from three o'clock.</summary>
    public static Cutout Arc(float x, float y, float radius, float from, float sweep, float width) =>
        Build(shape => shape.AddArc(new SKRect(x - radius, y - radius, x + radius, y + radius), from, sweep)).Stroked(width);

    public static Cutout Star(float x, float y, float outer, float inner, int points = 5) => Polygon(
    [
        .. Enumerable.Range(0, points * 2).SelectMany(corner =>
        {
            var (sin, cos) = MathF.SinCos(corner * MathF.PI / points);
            var radius = corner % 2 == 0 ? outer : inner;
            return new[] { x + sin * radius, y - cos * radius };
        }),
    ]);

    /// <summary>A four-pointed glint with hollow sides.</summary>
    public static Cutout Sparkle(float x, float y, float radius) =>
        Svg("M0 -1 Q.14 -.14 1 0 Q.14 .14 0 1 Q-.14 .14 -1 0 Q-.14 -.14 0 -1 Z").Scaled(radius, 0, 0).Moved(x, y);

    /// <summary>Lettering centred on a point, for logos and signs. Texts that are translated belong in labels.</summary>
    public static Cutout Text(string text, float x, float y, float size)
    {
        var line = new Cutout(SystemFont.Heavy.Outline(text, size));
        return line.Moved(x - line.Bounds.MidX, y + size * 0.36f);
    }

    public static Cutout operator +(Cutout a, Cutout b) => a.Combine(b, SKPathOp.Union);
    public static Cutout operator -(Cutout a, Cutout b) => a.Combine(b, SKPathOp.Difference);
    public static Cutout operator &(Cutout a, Cutout b) => a.Combine(b, SKPathOp.Intersect);

    public Cutout Moved(float x, float y) => Transformed(SKMatrix.CreateTranslation(x, y));

    /// <summary>Turned clockwise about a point, by default the middle of the 100-unit grid that icons are drawn on.</summary>
    public Cutout Turned(float degrees, float x = 50, float y = 50) => Transformed(SKMatrix.CreateRotationDegrees(degrees, x, y));

    public Cutout Scaled(float factor, float x = 50, float y = 50) => Transformed(SKMatrix.CreateScale(factor, factor, x, y));
    public Cutout Mirrored(float x = 50) => Transformed(SKMatrix.CreateScale(-1, 1, x, 0));

    /// <summary>Evenly turned copies about a point, as one cutout.</summary>
    public Cutout Around(int count, float x = 50, float y = 50) =>
        Enumerable.Range(0, count).Select(copy => Turned(copy * 360f / count, x, y)).Aggregate((a, b) => a + b);

    /// <summary>The band that a round pen leaves along this cutout's edge.</summary>
    public Cutout Stroked(float width)
    {
        using var pen = Painter.Pen(width);
        return new(pen.GetFillPath(path, resScale: 8));
    }

    /// <summary>Grown outwards, which rounds its corners, or shrunk by a negative distance.</summary>
    public Cutout Grown(float distance) => distance >= 0 ? this + Stroked(distance * 2) : this - Stroked(-distance * 2);

    Cutout Combine(Cutout other, SKPathOp operation) =>
        new(path.Op(other.Path, operation) ?? throw new InvalidOperationException("These cutouts cannot be combined."));

    Cutout Transformed(SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return new(copy);
    }

    static Cutout Build(Action<SKPathBuilder> draw)
    {
        using var shape = new SKPathBuilder();
        draw(shape);
        return new(shape.Detach());
    }

    static SKPoint[] Points(float[] coordinates) => [.. coordinates.Chunk(2).Select(pair => new SKPoint(pair[0], pair[1]))];
}
