/*
 * Draws three era motifs in code, each in two forms: alone at full size, and shrunk onto a folded
 * map with a gold sparkle. The outlines are fixed cut-outs, and one Draw method per motif paints
 * its outline through Scaled, so both forms share a drawing and differ only in shift, scale and
 * what lies beneath. The two public lists keep the same era order, so one index finds both forms,
 * and Sheet turns the lists into gallery exhibits.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Main;

/// <summary>The time machine's sign shows what its next level opens: an era, or a secret way through one.</summary>
static class HubIcons
{
    /// <summary>By era level - 1: a long-neck's footprint, an amphora, an anchor.</summary>
    public static IReadOnlyList<Sprite> Eras => [Footprint, Amphora, Anchor];

    /// <summary>The same, on a treasure map, for the era's side path.</summary>
    public static IReadOnlyList<Sprite> SpecialPaths => [FootprintPath, AmphoraPath, AnchorPath];

    /// <summary>
    /// Titles count from 1, as era levels do. The texture is read inside the lambda, so not before
    /// the exhibit asks for it.
    /// </summary>
    [Sheet("Hub signs", Width = 256, Height = 256)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        .. Eras.Select((icon, i) => new PictureExhibit($"Era {i + 1}", () => icon.Texture)),
        .. SpecialPaths.Select((icon, i) => new PictureExhibit($"Side path {i + 1}", () => icon.Texture)),
    ];

    static readonly Cutout FootprintShape = Svg(
        "M50 90C30 90 26 68 39 59L25 29C22 20 33 16 37 25L46 48L46 15C46 6 58 6 58 15L57 48L67 25C71 16 82 20 79 29L64 59"
        + "C77 68 71 90 50 90Z");

    static readonly Cutout AmphoraShape = Svg(
        "M39 10H61V19C61 23 57 24 57 28C73 34 80 52 71 69C67 77 59 84 50 91C41 84 33 77 29 69C20 52 27 34 43 28"
        + "C43 24 39 23 39 19Z");

    static readonly Cutout AnchorShape = Svg(
            "M45 26H55V76C65 74 72 68 75 59L68 56L85 45L87 64L81 61C75 77 63 87 50 89C37 87 25 77 19 61L13 64L15 45L32 56"
            + "L25 59C28 68 35 74 45 76Z")
        + Box(31, 30, 38, 9, 4) + Circle(50, 17, 10);

    static Sprite Footprint => Paint.Icon(p => DrawFootprint(p, 0, 1));

    static Sprite Amphora => Paint.Icon(p => DrawAmphora(p, 0, 1));

    static Sprite Anchor => Paint.Icon(p => DrawAnchor(p, 0, 1));

    /// <summary>
    /// OnMap is an argument, so the map is painted before the motif covers it. With scale 0.62 and
    /// shift 12 the motif's origin lands at (19, 31) and its middle at (50, 62). The sparkle comes
    /// after, in the icon's own unscaled units.
    /// </summary>
    static Sprite FootprintPath => Paint.Icon(p => DrawFootprint(OnMap(p), 12, 0.62f).Fill(Sparkle(80, 20, 15), Gold.Light));

    static Sprite AmphoraPath => Paint.Icon(p => DrawAmphora(OnMap(p), 12, 0.62f).Fill(Sparkle(80, 20, 15), Gold.Light));

    static Sprite AnchorPath => Paint.Icon(p => DrawAnchor(OnMap(p), 12, 0.62f).Fill(Sparkle(80, 20, 15), Gold.Light));

    static Painter DrawFootprint(Painter p, float shift, float scale) => Scaled(p, shift, scale, r => r
        .Toy(FootprintShape, Green, 4, 6)
        .Fill(Circle(50, 74, 7) + Circle(42, 27, 3) + Circle(52, 17, 3) + Circle(62, 27, 3), Green.Light with { A = 0.6f }));

    static Painter DrawAmphora(Painter p, float shift, float scale) => Scaled(p, shift, scale, r => r
        .Toy(AmphoraShape, Orange, 4, 6)
        .Fill(Box(27, 48, 46, 7, 2) + Box(31, 62, 38, 5, 2), Orange.Ink)
        .Fill(Circle(41, 40, 4), Color.White with { A = 0.5f }));

    /// <summary>
    /// The ink disc shares its centre with the anchor's top circle. Its radius of 4.5 against 10
    /// leaves a teal rim 5.5 wide, which reads as a ring.
    /// </summary>
    static Painter DrawAnchor(Painter p, float shift, float scale) =>
        Scaled(p, shift, scale, r => r.Toy(AnchorShape, Teal, 4, 5).Fill(Circle(50, 17, 4.5f), Teal.Ink));

    // About the middle of the icon, moved down by the shift.
    static Painter Scaled(Painter p, float shift, float scale, Action<Painter> paint) =>
        p.At(50 - 50 * scale, 50 + shift - 50 * scale, paint, scale);

    static readonly Swatch Paper = Cream with { Ink = Wood.Ink };

    /// <summary>
    /// Three panels, each 28 wide, fold at x 36 and 64, and the darker middle one gives the crease.
    /// </summary>
    static Painter OnMap(Painter p) => p
        .Toy(Polygon(8, 20, 36, 12, 64, 20, 92, 12, 92, 82, 64, 90, 36, 82, 8, 90), Paper, lip: 3)
        .Fill(Polygon(36, 10, 64, 18, 64, 92, 36, 84), Cream.Dark with { A = 0.45f })
        .Fill(Line(4, 16, 80, 24, 74) + Line(4, 76, 80, 84, 74), Red.Base);
}
