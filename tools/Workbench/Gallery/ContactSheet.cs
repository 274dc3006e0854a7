/*
 * Draws one page of a gallery as a PNG. The caller cuts its exhibits into pages by Capacity and
 * hands each page to Save, which sizes the image to its cells, draws each picture on a mount with
 * its label beneath, and writes the file.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Engine.Rendering;
using SkiaSharp;

namespace PloverQuest.Workbench.Gallery;

/// <summary>Lays labelled pictures out in a grid small enough to be taken in at a glance.</summary>
static class ContactSheet
{
    const int LargestSide = 1700;
    const int Gap = 6;
    const int LabelHeight = 26;

    static readonly SKColor Paper = new(0xFF23262F);
    static readonly SKColor Mount = new(0xFF6B86A8);

    public static int Capacity(SheetAttribute sheet) =>
        Columns(sheet) * Math.Max(LargestSide / (sheet.Height + LabelHeight - Gap), 1);

    public static void Save(string path, SheetAttribute sheet, (string Label, Texture? Picture)[] cells)
    {
        // A page with fewer cells than columns shrinks to fit them. There must be at least one
        // cell, or the next line divides by zero.
        var columns = Math.Min(Columns(sheet), cells.Length);
        // Rounds up: seven cells in three columns make (7 + 2) / 3 = 3 rows.
        var rows = (cells.Length + columns - 1) / columns;
        var (stepX, stepY) = (sheet.Width + Gap, sheet.Height + LabelHeight);
        using var surface = SKSurface.Create(new SKImageInfo(Gap + columns * stepX, Gap + rows * stepY));
        using var font = new SKFont(SKTypeface.FromFamilyName("Lato"), 15);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var mount = new SKPaint { Color = Mount };
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        foreach (var (index, (label, picture)) in cells.Index())
        {
            var cell = SKRect.Create(Gap + index % columns * stepX, Gap + index / columns * stepY, sheet.Width, sheet.Height);
            canvas.DrawRect(cell, mount);
            canvas.DrawText(
                picture is null ? $"{label} (failed)" : label, cell.MidX, cell.Bottom + 18, SKTextAlign.Center, font, ink);
            if (picture is null)
                continue;

            using var image = picture.ToImage();
            var size = new SKSize(picture.Width, picture.Height);
            // A picture larger than its cell is scaled down in proportion. A smaller one keeps its
            // own size, and Floor puts it on whole pixels so that it stays sharp.
            var area = size.Width > cell.Width || size.Height > cell.Height
                ? cell.AspectFit(size)
                : SKRect.Create(
                    MathF.Floor(cell.MidX - size.Width / 2), MathF.Floor(cell.MidY - size.Height / 2), size.Width, size.Height);
            canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        using var whole = surface.Snapshot();
        whole.SavePng(path);
    }

    /// <summary>
    /// A sheet whose cells are wider than LargestSide still gets one column.
    /// </summary>
    static int Columns(SheetAttribute sheet) => Math.Max(LargestSide / (sheet.Width + Gap), 1);
}
