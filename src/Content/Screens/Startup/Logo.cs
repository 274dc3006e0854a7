/*
 * Draws the game's title and its square emblem from vector shapes. Word turns a string into letter
 * outlines set along an arch, and Title and Emblem paint such shapes from back to front, so the
 * order of their calls decides what covers what. Plume and Sand are shared by both pictures, and a
 * change to either shows in both.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Startup;

/// <summary>The game's name and its emblem. The letters are drawn, so that they look the same on every machine.</summary>
public static class Logo
{
    /// <summary>
    /// Measured in letter units, before Word scales the shapes: at a scale of 1.36 the stroke is
    /// about 52 wide. Half of it lies outside the middle line, so a letter 100 high comes out 138
    /// high.
    /// </summary>
    const float Pen = 38;

    static readonly Swatch Sand = new(Color.Hex(0xFBDFA8), Color.Hex(0xECC283), Color.Hex(0xCB9152), Ink);

    // The middle lines of letters 100 high, and how far each moves the pen on.
    static readonly Dictionary<char, (string Path, float Advance)> Letters = new()
    {
        ['P'] = ("M0 100V0H24C74 0 74 62 24 62H0", 102),
        ['L'] = ("M0 0V100H46", 78),
        ['O'] = ("M40 0C94 0 94 100 40 100C-14 100-14 0 40 0Z", 114),
        ['V'] = ("M0 0L34 100L68 0", 110),
        ['E'] = ("M48 0H0V100H48M0 50H38", 92),
        ['R'] = ("M0 100V0H24C72 0 72 58 24 58H0M28 58L60 100", 60),
        ['Q'] = ("M42 0C98 0 98 100 42 100C-14 100-14 0 42 0ZM54 80L88 118", 128),
        ['U'] = ("M0 0V62C0 113 66 113 66 62V0", 110),
        ['S'] = ("M56 8C10-16-22 30 28 49C82 68 50 118 0 92", 94),
        ['T'] = ("M0 0H72M36 0V100", 72),
    };

    public static Sprite Title => Paint.Sprite(960, 600, page => page.At(0, 32, p =>
    {
        var upper = Word("PLOVER", x: 480, y: 150, scale: 1.36f);
        var lower = Word("QUEST", x: 480, y: 340, scale: 1.26f);
        // The middle plume is tilted by -3, so the outer two stand at -37 and 31 instead of
        // mirroring each other.
        Cutout[] crest = [.. new[] { -34, 0, 34 }.Select(turn => Plume.Scaled(1.5f).Turned(turn - 3, 50, 110).Moved(352, 28))];
        // The white rims of both words and of the crest come first. Painted later, the rim of one
        // letter would cut into its neighbour.
        foreach (var shape in upper.Concat(lower))
            p.Stroke(shape.Moved(0, 8), Color.White, 62);
        foreach (var plume in crest)
            p.Outline(plume, Color.White, 19);
        foreach (var plume in crest)
            p.Toy(plume, Sand, outline: 9, lip: 6);
        foreach (var shape in upper.Concat(lower))
            p.Outline(shape.Moved(0, 8), Ink, 22);
        // Fills the gaps between and inside the letters with ink, so that the two words read as
        // one block. It has to come before the coloured faces, which it would otherwise cover.
        p.Fill(Box(150, 180, 630, 270), Ink);
        foreach (var letter in upper)
            p.Fill(letter.Moved(0, 10), Orange.Dark).Shade(letter, Gold, lip: 9);
        foreach (var letter in lower)
            p.Fill(letter.Moved(0, 10), Teal.Ink).Shade(letter, Teal, lip: 9);
        p.Fill(Sparkle(850, 160, 44), Color.White).Fill(Sparkle(150, 470, 32), Color.White);
    }));

    /// <summary>Oskar's face before the portal: the window's icon.</summary>
    public static Sprite Emblem => Paint.Icon(pixels: 128, paint: p =>
    {
        var (tile, head) = (Box(3, 3, 94, 94, 22), Oval(50, 62, 36, 32));
        p.Outline(tile, Ink, 3).Fill(tile, Violet.Light, Violet.Dark).Within(tile, inside =>
        {
            // The upright plume is last, so it lies over the two that lean away from it.
            foreach (var turn in (int[])[-36, 36, 0])
                inside.Toy(Plume.Scaled(0.42f).Turned(turn, 50, 70).Moved(0, -28), Sand, outline: 2.5f, lip: 2);
            inside.Toy(head, Sand, outline: 3, lip: 3)
                .Fill((Oval(35, 64, 18, 22) + Oval(65, 64, 18, 22) + Oval(50, 82, 26, 12)) & head, Cream.Light);
            inside.Toy(Box(14, 87, 72, 18, 9), Teal, outline: 3, lip: 2);
            foreach (var x in (int[])[35, 65])
            {
                // The pupils are moved an eighth of the way towards the middle, from 35 to 36.875
                // and from 65 to 63.125. The highlights are moved to the same side in both eyes,
                // as light from one source would be.
                inside.Outline(Oval(x, 58, 10, 12), Ink, 2).Fill(Oval(x, 58, 10, 12), Color.White)
                    .Fill(Circle(x + (50 - x) / 8f, 59, 7), Ink).Fill(Circle(x + (50 - x) / 8f + 2.5f, 56, 2.4f), Color.White);
            }
            inside.Toy(Polygon(42, 71, 58, 71, 50, 81).Grown(3), Orange, outline: 2, lip: 2);
        });
    });

    static Cutout Plume => Svg("M50 100C22 62 30 26 54 0C76 32 74 66 50 100Z");

    // Along an arch, each letter a little askew, as if set down by hand.
    static List<Cutout> Word(string word, float x, float y, float scale)
    {
        // Starts half the word's length to the left, so the word is centred on x. PLOVER advances
        // 556 in all and starts at -278. A character missing from Letters throws here.
        var pen = -word.Sum(letter => Letters[letter].Advance) / 2;
        List<Cutout> shapes = [];
        foreach (var (index, letter) in word.Index())
        {
            var (path, advance) = Letters[letter];
            // The distance from the middle sets both the tilt and the drop. For the P of PLOVER it
            // is -278 + 34 = -244, which tilts it by -6.8 - 2 = -8.8 degrees and lowers it by 244
            // * 244 / 3600 = 16.5.
            var along = pen + advance / 3;
            // The order matters: the letter is turned about its own foot, set on the arch, and
            // only then scaled about the origin, so that spacing and arch grow with the letters.
            shapes.Add(Svg(path).Stroked(Pen).Turned(along / 36 + (index % 2 == 0 ? -2 : 2), advance / 3)
                .Moved(pen, along * along / 3600).Scaled(scale, 0, 0).Moved(x, y));
            pen += advance;
        }
        return shapes;
    }

    [Sheet("Logo")]
    static IEnumerable<Exhibit> Sheet() =>
        [new PictureExhibit("Title", () => Title.Texture), new PictureExhibit("Emblem", () => Emblem.Texture)];
}
