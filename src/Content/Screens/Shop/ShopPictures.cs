/*
 * Draws the shop's pictures in code, from shapes on a canvas of 100 by 100 whose y runs downwards.
 * Later shapes cover earlier ones, so the order of calls in each drawing decides what is in front.
 * Shapes, swatches and jewels come from the shared kits, while the arguments choose colours and
 * tier. The value passed after a drawing repeats the arguments it depends on, so a new argument
 * that changes the picture belongs there too.
 */
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Shop;

/// <summary>The pictures of the shop's goods: foil packs of stickers, the three boxes, and gems by the handful, bag and chest.</summary>
static class ShopPictures
{
    // As an icon's: 256 pixels across.
    const float Density = 2.56f;

    /// <summary>
    /// A highlight for shiny surfaces. The chest uses it at this strength, and the foil pack lowers
    /// it to 0.35 for its broad streak.
    /// </summary>
    static readonly Color Gleam = Color.White with { A = 0.7f };

    /// <summary>A torn-top foil pack with as many stickers peeking out as its tier.</summary>
    public static Sprite StickerPack(Swatch foil, int stickers) => Paint.Sprite(100, 100, p =>
    {
        // One colour per sticker, so the count may go up to 3; a fourth would index past the end.
        // Zero skips the loop and leaves a plain pack.
        Swatch[] cards = [Teal, Pink, Orange];
        // Counts down so that the first sticker is painted last and lies in front of the others.
        for (var i = stickers - 1; i >= 0; i--)
        {
            // Fans the stickers evenly about the upright: three lean by -16, 0 and 16 degrees, two
            // by -8 and 8, and a single one stands straight. Dividing by 2f matters, as
            // whole-number division would tilt a pair to 0 and 16.
            var lean = (i - (stickers - 1) / 2f) * 16;
            var card = cards[i];
            // Each sticker further back is raised by 4 more, so that it shows above the one in
            // front.
            p.At(0, -6 - 4 * i, c => c.Toy(Cutout.Box(30, 8, 40, 46, 6), Snow, 3, 2)
                .Fill(Cutout.Box(34, 12, 32, 30, 4), card.Light, card.Base)
                .Toy(Star(50, 27, 9, 4.5f), Gold, 2, 1.5f), degrees: lean);
        }
        // Painted after the stickers, so the foil hides their lower halves and they seem to stick
        // out of its jagged top edge.
        var pack = Svg("M18 34 L26 30 L34 35 L42 30 L50 35 L58 30 L66 35 L74 30 L82 34 L84 86 Q84 92 78 92 H22 Q16 92 16 86 Z");
        p.Toy(pack, foil, 4, 5)
            .Fill(Line(3, 22, 44, 78, 44), foil.Dark)
            .Fill(Polygon(22, 48, 36, 48, 24, 88, 22, 88), Gleam with { A = 0.35f })
            .Toy(Circle(50, 66, 15), Snow, 3, 2)
            .Toy(Star(50, 66, 11, 5.5f), Gold, 2, 2)
            .Fill(Sparkle(74, 54, 7), Color.White).Fill(Sparkle(28, 80, 4), Color.White);
    }, (foil, stickers), Density);

    /// <summary>A chest in a box's colours, with a trim of its own: a crown for the best.</summary>
    public static Sprite Box(Swatch body, Swatch trim, bool crowned) => Paint.Sprite(100, 100, p =>
    {
        // The lid ends at 49 and the chest begins near 52. The trim's band, from 45 to 55, is
        // painted over both and hides the seam.
        var lid = Svg("M9 49 Q8 19 31 19 H69 Q92 19 91 49 Z");
        var chest = Polygon(15, 52, 85, 52, 81, 86, 19, 86).Grown(3);
        // Drawn for the left side alone; Mirrored supplies the right, so the two sides cannot
        // drift apart.
        var (hoop, strap) = (Svg("M17 48 Q16 22 29 17 H38 Q28 24 28 48 Z"), Polygon(18, 54, 28, 54, 30, 90, 21, 90));
        // Goes from back to front: shadow, chest, lid, plank lines, gleam, then the trim and lock.
        // The chest takes the body's dark shade as its light one, which sets it off from the
        // brighter lid.
        p.Blur(Oval(50, 93, 38, 5), Ink with { A = 0.35f }, 3)
            .Toy(chest, body with { Light = body.Dark }).Toy(lid, body, lip: 0)
            .Fill(Line(1.4f, 16, 68, 84, 68) + Line(1.4f, 17, 78, 83, 78), body.Dark)
            .Fill(Line(1.4f, 14, 28, 86, 28) + Line(1.4f, 11, 38, 89, 38), body.Dark)
            .Fill(Line(2.6f, 42, 24, 56, 24), Gleam)
            .Toy(hoop + hoop.Mirrored() + strap + strap.Mirrored(), trim, 2, 2.5f).Toy(Cutout.Box(7, 45, 86, 10, 4), trim, 2.5f, 3)
            .Toy(Svg("M41 42 H59 V59 Q57 65 50 68 Q43 65 41 59 Z").Grown(2), trim, 2.5f, 3)
            .Fill(Circle(50, 51, 3.6f) + Line(3.4f, 50, 52, 50, 59), trim.Ink);
        // The crown stands on the lid, its base at 18 against the lid's top at 19. It is gold
        // whatever the trim.
        if (crowned)
        {
            p.Toy(Polygon(30, 18, 34, 2, 42, 12, 50, 0, 58, 12, 66, 2, 70, 18), Gold, 3, 2)
                .Fill(Circle(50, 8, 3) + Circle(36, 10, 2.2f) + Circle(64, 10, 2.2f), Pink.Base);
        }
        p.Fill(Sparkle(84, 16, 8), Color.White).Fill(Sparkle(14, 30, 5), Color.White);
    }, (body, trim, crowned), Density);

    /// <summary>Gems by the amount: a few, a bag, or a chest that overflows.</summary>
    public static Sprite Gems(int size) => Paint.Sprite(100, 100, p =>
    {
        // Sizes 0 and 1 have pictures of their own, and any other number gives the chest; the
        // shop's cards pass 0, 1 and 2.
        switch (size)
        {
            case 0:
                // The largest gem is painted last, in front of and between the two tilted ones.
                p.At(4, 36, gem => Icons.Jewel(gem, Pink), 0.5f, -16).At(48, 34, gem => Icons.Jewel(gem, Violet), 0.48f, 14)
                    .At(22, 14, gem => Icons.Jewel(gem, Pink), 0.62f);
                break;
            case 1:
                // The gems follow the bag and its dark opening, so they seem to spill out of it.
                // The last and smallest sits lower down, on the front of the bag.
                p.Toy(Svg("M24 44 Q14 64 20 84 Q50 96 80 84 Q86 64 76 44 Q62 38 50 40 Q38 38 24 44 Z"), Wood, 4, 4)
                    .Toy(Svg("M32 44 Q40 34 50 38 Q60 34 68 44 Z"), Wood with { Base = Wood.Dark }, 3, 0)
                    .Fill(Line(4, 34, 52, 66, 52), Red.Base)
                    .At(16, 6, gem => Icons.Jewel(gem, Pink), 0.42f, -20).At(46, 2, gem => Icons.Jewel(gem, Teal), 0.4f, 16)
                    .At(32, 16, gem => Icons.Jewel(gem, Violet), 0.4f)
                    .At(34, 56, gem => Icons.Jewel(gem, Pink), 0.32f);
                break;
            default:
                // An open chest without a lid. The gems are painted over the gold rim so that they
                // overflow it, and the lock comes last to stay clear of them.
                p.Toy(Polygon(12, 54, 88, 54, 84, 90, 16, 90).Grown(3), Wood with { Light = Wood.Dark })
                    .Toy(Cutout.Box(8, 48, 84, 10, 4), Gold, 2.5f, 3)
                    .At(4, 14, gem => Icons.Jewel(gem, Pink), 0.42f, -24).At(58, 12, gem => Icons.Jewel(gem, Teal), 0.42f, 20)
                    .At(30, 2, gem => Icons.Jewel(gem, Violet), 0.48f).At(18, 26, gem => Icons.Jewel(gem, Teal), 0.34f, 10)
                    .At(48, 26, gem => Icons.Jewel(gem, Pink), 0.36f, -8)
                    .Toy(Svg("M41 60 H59 V72 Q57 78 50 80 Q43 78 41 72 Z"), Gold, 2.5f, 3);
                break;
        }
        // Outside the switch, so that all three sizes get the same sparkles.
        p.Fill(Sparkle(86, 20, 8), Color.White).Fill(Sparkle(12, 60, 5), Color.White);
    }, size, Density);

    /// <summary>A plug that has come out of its socket.</summary>
    public static Sprite Unplugged => Paint.Icon(p => p
        .Toy(Cutout.Box(8, 40, 30, 24, 6) + Line(6, 38, 46, 46, 46) + Line(6, 38, 58, 46, 58), Steel, 3, 3)
        .Toy(Cutout.Box(62, 36, 30, 32, 6), Steel, 3, 3)
        .Fill(Circle(72, 47, 3) + Circle(72, 57, 3), Steel.Ink)
        .Toy(Svg("M20 64 Q18 86 40 88 Q62 90 66 70"), Steel with { Base = Steel.Dark }, 0, 0)
        .Stroke(Svg("M23 64 Q21 84 40 85 Q60 87 63 68"), Steel.Ink, 5)
        .Toy(Star(54, 26, 10, 4, 4), Gold, 2.5f, 2));
}
