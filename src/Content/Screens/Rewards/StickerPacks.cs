/*
 * Paints the sticker packs and builds a world object for each. Draw paints a whole pack from a
 * Look, and the full print and the two torn halves come from that same drawing, so they match
 * along the tear. Pack mounts the halves on a board, one above the other, and gives the pack
 * object the full prints of the three types too. Gather registers a config for each entry in All
 * under its key, so All is the one list from which bundle, prints and gallery sheet follow.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Views.Rewards;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Rewards;

/// <summary>The three sticker packs: foil bags with a tear line near the top, in blue, silver and gold.</summary>
public static class StickerPacks
{
    /// <summary>
    /// Draw works in these units and the board is made to them. Many positions in Draw are plain
    /// numbers chosen for 440 by 616, so a new size means going through that method as well.
    /// </summary>
    public const int PrintWidth = 440;
    public const int PrintHeight = 616;

    /// <summary>Where the top tears off, as a part of the height from the top.</summary>
    public const float TearLine = 0.2f;

    /// <summary>
    /// What sets one pack apart from another: the foil's swatch, the colour of its rays and glow,
    /// and the number of stars along the foot.
    /// </summary>
    public sealed record Look(CurrencyType Type, Swatch Foil, Color Shine, int Stars);

    /// <summary>
    /// Must stay above Bundle, whose initialiser walks this list: static initialisers run in the
    /// order they are written, and the list would still be null. Each type may appear once, since
    /// Pack turns the list into a dictionary, and the three types that Pack looks up must be
    /// present.
    /// </summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        new(CurrencyType.StickerPack1, Blue, Color.Hex(0xbff2ff), 1),
        new(CurrencyType.StickerPack2, Steel, Color.White, 2),
        new(CurrencyType.StickerPack3, Gold, Color.Hex(0xfff8c8), 3),
    ];

    /// <summary>
    /// Gather registers the packs under this key, so code that asks the bundle for one should build
    /// the name here too.
    /// </summary>
    public static string Key(CurrencyType type) => $"packs/{type.BackendId()}";

    public static Bundle Bundle { get; } = Gather();

    /// <summary>
    /// Registers factories rather than finished packs, so nothing is painted while the class
    /// initialises. Each lambda captures its own look.
    /// </summary>
    static Bundle Gather()
    {
        var bundle = new Bundle("sticker-packs");
        foreach (var look in All)
            bundle.Add(Key(look.Type), () => new StickerPackWorldViewConfig(Pack(look)));
        return bundle;
    }

    public static Texture Print(Look look) => Paint.Texture($"{look.Type} print", PrintWidth, PrintHeight, p => Draw(p, look));

    /// <summary>The strip above the tear line and the bag below it, painted apart so that each shows whole.</summary>
    public static PackPrint Halves(Look look)
    {
        // 616 * 0.2 is 123.2, cut to 123 whole pixels. The bottom takes the remaining 493, so no
        // row is lost or painted twice.
        var tear = (int)(PrintHeight * TearLine);
        // Both textures run the full drawing and let their size crop it. The bottom moves the
        // drawing up by the height of the top, so that its first row continues where the top ends.
        return new(
            Paint.Texture($"{look.Type} top", PrintWidth, tear, p => Draw(p, look)),
            Paint.Texture($"{look.Type} bottom", PrintWidth, PrintHeight - tear, p => p.At(0, -tear, bag => Draw(bag, look))));
    }

    /// <summary>The pack standing in the world, a metre tall, as a shop or a box's contents would show it.</summary>
    public static Template Pack(Look look)
    {
        // Holds the full print of every pack, this one's included. It is made once as Pack is
        // called, outside the template's lambda, while the halves are made each time the template
        // is built.
        var others = All.ToDictionary(other => other.Type, Print);
        return Template.Of($"{look.Type} pack", root =>
        {
            // 0.72 is the board's width in the world: 0.72 * 616 / 440 gives a height of about
            // 1.01.
            var board = root.Signboard("Pack", PrintWidth, PrintHeight, 0.72f).Object;
            var halves = Halves(look);
            // The last margin keeps the top clear of the lower four fifths, and the bottom below
            // is kept clear of the upper fifth in the same way. Both use TearLine, so they meet
            // without a gap.
            var top = board.Group("Top").Add(new RawImage { Texture = halves.Top })
                .Filling(0, 0, 0, PrintHeight * (1 - TearLine));
            var bottom = board.Group("Bottom").Add(new RawImage { Texture = halves.Bottom })
                .Filling(0, PrintHeight * TearLine, 0, 0);
            root.Add(new StickerPackObject
            {
                Animator = board,
                SpawnLocator = root.Child("Spawn", at: new(0, 0.5f, -0.1f)).Transform,
                TopRenderer = top,
                BottomRenderer = bottom,
                Pack1Texture = others[CurrencyType.StickerPack1],
                Pack2Texture = others[CurrencyType.StickerPack2],
                Pack3Texture = others[CurrencyType.StickerPack3],
            });
        });
    }

    static void Draw(Painter p, Look look)
    {
        const float W = PrintWidth, H = PrintHeight;
        // Crimped edges above and below: a tooth every 44 units.
        var teeth = Enumerable.Range(0, 9).Select(tooth => 42 + tooth * 44f).ToList();
        // Nine teeth run from x 42 to 394, each going up to a point and 22 along to its valley, so
        // the last ends at 416. The coordinates are whole numbers, which keeps the path text free
        // of a decimal separator that would depend on the current culture.
        var top = string.Concat(teeth.Select(x => $"L{x} 8L{x + 22} 26"));
        // Goes from right to left, because the outline has come down the right side by then. In
        // the other order the path would cross itself.
        var foot = string.Concat(teeth.AsEnumerable().Reverse().Select(x => $"L{x} {H - 8}L{x - 22} {H - 26}"));
        var bag = Svg($"M20 26{top}L420 26V{H - 26}{foot}Z");
        p.Toy(bag, look.Foil, outline: 6, lip: 16);
        // Clips rays, glow and stripes to the bag, since all three are drawn well beyond its
        // edges.
        p.Within(bag, inside =>
        {
            var beam = Polygon(W / 2, 330, W / 2 - 70, -400, W / 2 + 70, -400);
            for (var ray = 0; ray < 14; ray++)
                inside.Fill(beam.Turned(ray * 360f / 14, W / 2, 330), look.Shine with { A = 0.16f });
            inside.Radial(Circle(W / 2, 330, 200), look.Shine with { A = 0.7f }, look.Shine with { A = 0 });
            // Slanted bands 100 wide and 70 apart, so neighbours overlap by 30 and look brighter
            // there.
            for (var stripe = 0; stripe < 3; stripe++)
                inside.Fill(Polygon(-60 + stripe * 70, H, 40 + stripe * 70, H, 420 + stripe * 70, 0, 320 + stripe * 70, 0),
                    Color.White with { A = 0.1f });
        });

        // The tear line, with a notch at each end.
        var tear = H * TearLine;
        // Twelve dashes from x 34 to 404, between the two notches. They are centred on the tear,
        // so each torn half keeps a part of them.
        for (var dash = 0; dash < 12; dash++)
            p.Fill(Box(34 + dash * 32, tear - 3, 18, 6, 3), look.Foil.Ink with { A = 0.5f });
        p.Fill(Polygon(14, tear - 14, 34, tear, 14, tear + 14), look.Foil.Ink)
            .Fill(Polygon(W - 14, tear - 14, W - 34, tear, W - 14, tear + 14), look.Foil.Ink);

        // A fan of stickers, and a star for each grade of pack.
        foreach (var (index, degrees) in new[] { -16f, 0f, 16f }.Index())
        {
            // Cards at x 150, 220 and 290, tilted by -16, 0 and 16 degrees. The later ones lie
            // over the earlier.
            p.At(W / 2 + (index - 1) * 70, 360, card => card
                .Toy(Box(-70, -95, 140, 190, 18), index == 1 ? Teal : index == 0 ? Pink : Orange, outline: 5, lip: 8)
                .Fill(Star(0, -5, 46, 20), Color.White with { A = 0.9f }), degrees: degrees);
        }

        for (var star = 0; star < look.Stars; star++)
        {
            // Keeps the row centred for any count: one star sits at 220, two at 182 and 258, three
            // at 144, 220 and 296.
            var x = W / 2 + (star - (look.Stars - 1) / 2f) * 76;
            p.Toy(Star(x, 530, 34, 15), Gold, outline: 4, lip: 5);
        }

        // The label spans 60 to 120, just above the tear at 123.2, so it stays with the strip that
        // comes off.
        p.Toy(Box(110, 60, W - 220, 60, 30), Red, outline: 5, lip: 8);
        foreach (var (x, size) in new[] { (W / 2 - 70, 12f), (W / 2, 20f), (W / 2 + 70, 12f) })
            p.Fill(Star(x, 90, size, size * 0.45f), Color.White);
    }

    [Sheet("Sticker packs", Width = 300, Height = 420)]
    static IEnumerable<Exhibit> Sheet() => All.Select(look => new PictureExhibit($"{look.Type}", () => Print(look)));
}
