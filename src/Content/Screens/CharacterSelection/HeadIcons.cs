/*
 * Paints the characters' heads in code and lists them by character id, for the outfit menu and the
 * gallery. Each head is a chain of steps on one painter, and a later step covers an earlier one,
 * so the order decides what lies in front. The heads are laid out about x = 50, with y growing
 * downwards. Of makes the colours for the modelled shapes, and Call fits the shared eyes into the
 * chain.
 */
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;

namespace PloverQuest.Content.Screens.CharacterSelection;

/// <summary>The crew's heads as the menu shows them, each known by its ears, crest or tufts and its colours.</summary>
public static class HeadIcons
{
    static readonly Color Ink = UiPalette.Ink;

    /// <summary>
    /// Each read runs the six properties again, so keep the result when it is needed more than
    /// once. The ids are the keys by which the view picks a head.
    /// </summary>
    public static IReadOnlyList<(string CharacterId, Sprite Sprite)> All =>
    [
        ("oskar", Oskar), ("livia", Livia), ("dario", Dario), ("pippa", Pippa), ("bruno", Bruno), ("noor", Noor),
    ];

    /// <summary>
    /// The crest comes first, so that the head, whose top is at 52 - 33 = 19, hides its root at 24.
    /// The scarf comes after the head and crosses its lower edge.
    /// </summary>
    public static Sprite Oskar => Paint.Icon(p => p
        .Toy(Svg("M44 24 Q40 6 52 4 Q48 12 54 18 Q58 6 68 8 Q60 14 60 24 Z"), Of(0xC9804A, 0x9A5A2C, 0x6B3A1C))
        .Toy(Circle(50, 52, 33), Of(0xF6DDB0, 0xE2B77E, 0xB98650))
        .Fill(Oval(50, 66, 22, 14), Color.Hex(0xFFF3DC))
        .Toy(Svg("M16 76 Q50 92 84 76 L86 86 Q50 100 14 86 Z"), Of(0x6FF0D6, 0x1CBFB4, 0x11868F))
        .Call(Eyes(38, 62, 47, 10, Color.Hex(0x4A2A12)))
        .Toy(Polygon(44, 58, 56, 58, 50, 70), Of(0xFFB54A, 0xF28A1E, 0xC25E10), 2.5f, 2));

    /// <summary>
    /// The right ear mirrors the left about x = 50: 18, 24 and 44 become 82, 76 and 56. A change to
    /// one side needs the same on the other.
    /// </summary>
    public static Sprite Livia => Paint.Icon(p => p
        .Toy(Polygon(18, 40, 24, 6, 44, 28) + Polygon(82, 40, 76, 6, 56, 28), Of(0xFF9A4A, 0xE8652A, 0xB5451A))
        .Fill(Polygon(25, 30, 27, 14, 37, 27) + Polygon(75, 30, 73, 14, 63, 27), Color.Hex(0x4A1E12))
        .Toy(Svg("M50 22 C76 22 86 42 84 58 C80 78 62 88 50 88 C38 88 20 78 16 58 C14 42 24 22 50 22 Z"),
            Of(0xFF9A4A, 0xE8652A, 0xB5451A))
        .Fill(Svg("M50 56 C62 56 76 62 80 62 C74 78 62 86 50 86 C38 86 26 78 20 62 C24 62 38 56 50 56 Z"),
            Color.Hex(0xFFF3E6))
        .Call(Eyes(37, 63, 50, 9, Color.Hex(0x2E8B3A)))
        .Toy(Oval(50, 64, 6, 4.5f), Of(0x5A3A40, 0x2A1A20, 0x140A10), 2, 1));

    /// <summary>
    /// The whiskers come last, over the muzzle. In Line the width comes first, then the points.
    /// </summary>
    public static Sprite Dario => Paint.Icon(p => p
        .Toy(Circle(24, 30, 10) + Circle(76, 30, 10), Of(0xA0683E, 0x7A4A28, 0x553118))
        .Toy(Circle(50, 54, 34), Of(0xA0683E, 0x7A4A28, 0x553118))
        .Fill(Oval(50, 70, 20, 14), Color.Hex(0xE8C9A0))
        .Call(Eyes(37, 63, 48, 9, Color.Hex(0x2A5A9A)))
        .Toy(Oval(50, 62, 7, 5), Of(0x5A3A40, 0x2A1A20, 0x140A10), 2, 1)
        .Stroke(Line(1.6f, 34, 68, 18, 64) + Line(1.6f, 34, 72, 18, 74) + Line(1.6f, 66, 68, 82, 64) + Line(1.6f, 66, 72, 82, 74),
            Ink, 1.2f));

    /// <summary>
    /// The two bumps and the wide head go into one Toy call and so share one colouring. The eyes
    /// use the bumps' own centres, 30 and 70 at height 30, and have to move with them.
    /// </summary>
    public static Sprite Pippa => Paint.Icon(p => p
        .Toy(Circle(30, 30, 15) + Circle(70, 30, 15) + Oval(50, 58, 40, 28), Of(0xB6F06A, 0x7ED63A, 0x4FA022))
        .Fill(Oval(50, 72, 26, 12), Color.Hex(0xE6FFC0))
        .Call(Eyes(30, 70, 30, 10, Color.Hex(0x3A1E4A)))
        .Stroke(Svg("M32 64 Q50 78 68 64"), Ink, 3.5f)
        .Toy(Polygon(50, 18, 36, 10, 36, 26) + Polygon(50, 18, 64, 10, 64, 26), Of(0xFFA3DD, 0xF54FB0, 0xBE2A8C), 2.5f, 2)
        .Fill(Circle(40, 66, 4) + Circle(60, 66, 4), Color.Hex(0xFF8FB0, 0.6f)));

    /// <summary>
    /// The ears go behind the head: their centres lie about 38 from its centre, less than the radii
    /// 35 + 13, so no gap opens.
    /// </summary>
    public static Sprite Bruno => Paint.Icon(p => p
        .Toy(Circle(23, 28, 13) + Circle(77, 28, 13), Of(0xF2B25A, 0xD98C2E, 0xA8641A))
        .Fill(Circle(23, 28, 6.5f) + Circle(77, 28, 6.5f), Color.Hex(0xFFE0A8))
        .Toy(Circle(50, 55, 35), Of(0xF2B25A, 0xD98C2E, 0xA8641A))
        .Fill(Oval(50, 70, 17, 13), Color.Hex(0xFFE6B8))
        .Call(Eyes(36, 64, 50, 8, Color.Hex(0x3A2210)))
        .Toy(Oval(50, 64, 7, 5), Of(0x5A3A40, 0x2A1A20, 0x140A10), 2, 1));

    /// <summary>
    /// The strap is painted before the goggles, so that they cover its middle. They sit at height
    /// 30, clear of the eyes at 56.
    /// </summary>
    public static Sprite Noor => Paint.Icon(p => p
        .Toy(Polygon(20, 36, 14, 8, 38, 24) + Polygon(80, 36, 86, 8, 62, 24), Of(0x7B6BE0, 0x4B3FB0, 0x2E2478))
        .Toy(Circle(50, 54, 34), Of(0x7B6BE0, 0x4B3FB0, 0x2E2478))
        .Fill(Circle(37, 56, 15) + Circle(63, 56, 15), Color.Hex(0xD8D2FF))
        .Call(Eyes(37, 63, 56, 10, Color.Hex(0xE0A020)))
        .Toy(Polygon(44, 64, 56, 64, 50, 76), Of(0xFFB54A, 0xF28A1E, 0xC25E10), 2.5f, 2)
        .Toy(Line(5, 20, 30, 80, 30), Of(0x8A5A3A, 0x6B4226, 0x45220F), 2, 1)
        .Toy(Circle(36, 30, 10) + Circle(64, 30, 10), Of(0xF2F6FF, 0xC8D2E6, 0x8C98B4), 2.5f, 2)
        .Fill(Circle(36, 30, 6) + Circle(64, 30, 6), Color.Hex(0x9FE6FF)));

    /// <summary>Two large eyes with coloured irises and a glint each.</summary>
    static Action<Painter> Eyes(float left, float right, float y, float size, Color iris) => p => p
        .Outline(Oval(left, y, size, size * 1.15f) + Oval(right, y, size, size * 1.15f), Ink, 2.5f)
        .Fill(Oval(left, y, size, size * 1.15f) + Oval(right, y, size, size * 1.15f), Color.White)
        .Fill(Circle(left + size * 0.2f, y + size * 0.15f, size * 0.62f) + Circle(right - size * 0.2f, y + size * 0.15f, size * 0.62f),
            iris)
        .Fill(Circle(left + size * 0.2f, y + size * 0.2f, size * 0.32f) + Circle(right - size * 0.2f, y + size * 0.2f, size * 0.32f),
            Ink)
        .Fill(Circle(left - size * 0.05f, y - size * 0.2f, size * 0.22f) + Circle(right - size * 0.45f, y - size * 0.2f, size * 0.22f),
            Color.White);

    /// <summary>
    /// Takes the colours from light to dark and adds Ink as the fourth, so that the heads match.
    /// </summary>
    static Swatch Of(uint light, uint middle, uint dark) => new(Color.Hex(light), Color.Hex(middle), Color.Hex(dark), Ink);

    /// <summary>
    /// Runs a prepared set of steps at its place in the chain and returns the same painter, so that
    /// the chain goes on. With Oskar's eyes at 38 and 62 and size 10, the irises land at 40 and 60,
    /// turned slightly inwards, and both glints 2.5 to their left.
    /// </summary>
    static Painter Call(this Painter painter, Action<Painter> paint)
    {
        paint(painter);
        return painter;
    }
}
