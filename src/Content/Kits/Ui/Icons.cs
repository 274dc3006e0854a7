/*
 * Draws each icon as layers of vector shapes on a 100 by 100 grid with y running down. A property
 * hands Paint.Icon a function, which chains calls on the painter it receives. Layers cover one
 * another in the order of the calls, so moving a call changes what hides what. Shapes combine
 * before painting: + joins them, - cuts one out, & keeps the overlap. Jewel and Ingot take and
 * return a painter, so a pile or the shop can place them smaller through At and carry on the
 * chain.
 */
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>The interface's icons, each drawn on a grid of 100 by 100 the first time it is asked for.</summary>
public static partial class Icons
{
    /// <summary>
    /// Translucent, so that a highlight takes a tint from whatever was painted beneath it. Paint it
    /// after the surface it lies on.
    /// </summary>
    static readonly Color Gleam = Color.White with { A = 0.75f };
    /// <summary>
    /// A copy of Cream that differs only in its ink, so Cream itself keeps its own outline
    /// elsewhere.
    /// </summary>
    static readonly Swatch Paper = Cream with { Ink = Wood.Ink };

    public static Sprite GoldBar => Paint.Icon(p => Ingot(p).Glint(76, 25, 13));

    /// <summary>
    /// Each bar is 84 wide on the grid and about 50 at a scale of 0.6. The lower two stand 38 apart
    /// and so overlap by some 12; the upper one comes last to lie over both. The glints are added
    /// outside At, so their positions and sizes are not scaled.
    /// </summary>
    public static Sprite GoldPile => Paint.Icon(p => p
        .At(1, 38, bar => Ingot(bar), 0.6f).At(39, 42, bar => Ingot(bar), 0.6f).At(19, 14, bar => Ingot(bar), 0.6f)
        .Glint(70, 27, 11).Glint(17, 38, 7));

    public static Sprite Gem => Paint.Icon(p => Jewel(p, Pink).Glint(27, 24, 13));

    /// <summary>
    /// The two small stones lean opposite ways by the same 18 degrees, and the larger one is
    /// painted after them to stand in front.
    /// </summary>
    public static Sprite GemPile => Paint.Icon(p => p
        .At(-7, 43, gem => Jewel(gem, Pink), 0.52f, -18).At(58, 27, gem => Jewel(gem, Pink), 0.52f, 18)
        .At(15, 22, gem => Jewel(gem, Pink), 0.7f).Glint(33, 36, 11).Glint(78, 20, 7));

    /// <summary>
    /// Everything is drawn upright inside At and tilted together by its degrees. The steel piece
    /// comes last because it is the peeled corner, lying along the slanted edge from (74, 62) to
    /// (57, 79).
    /// </summary>
    public static Sprite Sticker => Paint.Icon(p => p.At(-8, 12, card => card
        .Toy(Polygon(26, 19, 74, 19, 74, 62, 57, 79, 26, 79).Grown(8), Snow, lip: 3)
        .Fill(Polygon(29, 22, 71, 22, 71, 60, 55, 76, 29, 76).Grown(4), Teal.Light, Blue.Base)
        .Toy(Cutout.Star(49, 46, 17, 8.5f).Grown(2), Gold, 2.5f, 3)
        .Toy(Svg("M81 65 L60 86 Q58 64 62 65 Z"), Steel, 2, 0), degrees: -11));

    /// <summary>
    /// The key is built upright as one shape and then turned, so its parts stay aligned. The hole's
    /// centre is 2 above that of the ring, which leaves 10 of metal at the top and 14 where the
    /// shaft joins. The glint is placed after the turn, in plain grid positions.
    /// </summary>
    public static Sprite Key => Paint.Icon(p => p
        .Toy((Circle(50, 24, 22) + Line(14, 50, 40, 50, 92) + Box(50, 66, 21, 10, 3) + Box(50, 83, 24, 11, 3)
            - Circle(50, 22, 10)).Turned(40).Scaled(0.92f).Moved(-2, -4), Gold)
        .Glint(80, 17, 10));

    public static Sprite Star => Paint.Icon(p => p
        .Toy(Cutout.Star(50, 52, 37, 19).Grown(6), Gold, lip: 6)
        .Fill(Cutout.Star(50, 51, 21, 11).Grown(2), Color.White with { A = 0.35f }));

    /// <summary>
    /// The path writes out both halves around x = 50, such as 9 and 91, so a change to one side
    /// needs its twin on the other.
    /// </summary>
    public static Sprite Heart => Paint.Icon(p => p
        .Toy(Svg("M50 86 C22 68 8 52 9 35 C11 11 41 8 50 29 C59 8 89 11 91 35 C92 52 78 68 50 86 Z"), Red, lip: 8)
        .Fill(Arc(31, 36, 12, 180, 80, 6), Gleam));

    /// <summary>
    /// The shackle goes first: its open ends reach y = 50, and the body, which starts at 42, hides
    /// them.
    /// </summary>
    public static Sprite Lock => Paint.Icon(p => p
        .Toy(Svg("M32 50 V33 A18 18 0 0 1 68 33 V50").Stroked(12), Steel, lip: 0)
        .Toy(Box(17, 42, 66, 47, 13), Orange, lip: 7)
        .Fill(Circle(50, 59, 7.5f) + Line(7, 50, 60, 50, 73), Orange.Ink));

    public static Sprite Video => Paint.Icon(p =>
    {
        // Four holes with tops at 26, 37.5, 49 and 60.5, merged into one shape so that the whole
        // column can be mirrored to the other edge.
        var holes = Enumerable.Range(0, 4).Select(row => Box(14, 26 + row * 11.5f, 7, 7, 2)).Aggregate((a, b) => a + b);
        p.Toy(Box(8, 18, 84, 62, 14), Violet, lip: 6).Fill(holes + holes.Mirrored(), Violet.Ink)
            .Toy(Polygon(42, 36, 62, 47, 42, 58).Grown(4), Snow, 3, 2);
    });

    public static Sprite Magnet => Paint.Icon(p =>
    {
        // The overlap with the box trims whatever the thick stroke puts above y = 14, which gives
        // the poles flat ends. This has to come before the turn, while the legs are still upright.
        var horseshoe = (Svg("M27 18 V54 A23 23 0 0 0 73 54 V18").Stroked(24) & Box(0, 14, 100, 100)).Scaled(0.88f).Turned(28);
        // Turned by the same 28 degrees as the horseshoe and the highlight, so that the steel ends
        // are cut square to the legs. Change all three angles together.
        var tips = Box(0, 0, 100, 34).Turned(28);
        // Within keeps the outline of the tips inside the horseshoe; the band itself is far wider
        // than the legs.
        p.Toy(horseshoe, Red, lip: 6)
            .Within(horseshoe, iron => iron.Outline(tips, Red.Ink, 2.5f).Shade(horseshoe & tips, Steel, 3))
            .Fill(Line(4.5f, 27, 43, 27, 55).Turned(28), Gleam);
    });

    public static Sprite Shield => Paint.Icon(p =>
    {
        var shield = Svg("M50 10 Q66 21 84 21 C86 56 76 77 50 89 C24 77 14 56 16 21 Q34 21 50 10 Z").Grown(2);
        // Shrunk about (50, 48), near the shield's middle, so that a steel rim remains all round.
        var face = shield.Scaled(0.76f, 50, 48);
        // The dark layer covers just the half of the face from x = 50 rightwards, and is
        // translucent to let the blue gradient show through.
        p.Toy(shield, Steel).Outline(face, Blue.Ink, 1.5f).Fill(face, Blue.Light, Blue.Base)
            .Fill(face & Box(50, 0, 50, 100), Blue.Dark with { A = 0.4f })
            .Toy(Cutout.Star(50, 47, 15, 7.5f).Grown(1.5f), Snow, 2, 2);
    });

    public static Sprite Jetpack => Paint.Icon(p =>
    {
        // Painted before the rockets, whose bodies reach 15 either side of their centres: the left
        // one ends at 44 and the right one starts at 56, so each hides 8 of this block.
        p.Toy(Box(36, 28, 28, 28, 5), Wood);
        foreach (var x in new[] { 29f, 71f })
        {
            // A rocket is drawn around x = 0 and moved into place. It is repeated rather than
            // mirrored, so the highlight falls on the left of both.
            p.At(x, 0, rocket => rocket
                .Toy(Svg("M-10 70 Q-13 82 0 93 Q13 82 10 70 Z"), Orange, 3, 0)
                .Fill(Svg("M-5 70 Q-6 79 0 85 Q6 79 5 70 Z"), Color.White, Gold.Light)
                .Toy(Polygon(-8, 58, 8, 58, 11, 67, -11, 67).Grown(1), Night, 3, 0)
                .Toy(Box(-15, 22, 30, 38, 7), Steel)
                .Toy(Svg("M-15 28 Q-14 13 0 8 Q14 13 15 28 Z"), Red, lip: 3)
                .Fill(Box(-15, 44, 30, 6), Teal.Base).Fill(Line(3.5f, -8, 37, -8, 52), Gleam));
        }
    });

    public static Sprite Boost =>
        Paint.Icon(p => p.Toy(Polygon(46, 11, 72, 11, 57, 39, 77, 39, 35, 88, 44, 55, 25, 55).Grown(3), Gold));

    /// <summary>
    /// The small side knob is the top one turned 42 degrees about the case's centre, (50, 55), so
    /// it stays on the rim. The orange sector runs between the two hands: its far corner (68, 64)
    /// lies in the same direction from (50, 54) as the hand's tip at (61, 60).
    /// </summary>
    public static Sprite Clock => Paint.Icon(p => p
        .Toy(Box(39, 7, 22, 10, 4) + Box(45, 12, 10, 14) + Box(43, 7, 14, 12, 3).Turned(42, 50, 55), Orange, 3.5f, 2)
        .Toy(Circle(50, 55, 35), Blue)
        .Outline(Circle(50, 54, 25), Blue.Ink, 2).Shade(Circle(50, 54, 25), Snow, -3)
        .Fill(Svg("M50 54 V33 A21 21 0 0 1 68 64 Z"), Orange.Light).Fill(Line(6, 50, 37, 50, 54, 61, 60), Ink));

    /// <summary>
    /// The gold caps come last to cover the top and bottom edges of the glass, at y = 18 and 80.
    /// </summary>
    public static Sprite Hourglass => Paint.Icon(p => p
        .Toy(Svg("M28 18 C26 38 44 42 44 49 C44 56 26 60 28 80 H72 C74 60 56 56 56 49 C56 42 74 38 72 18 Z"),
            Snow with { Base = Blue.Light })
        .Fill(Svg("M35 32 H65 Q60 40 52 45 V62 Q64 66 68 79 H32 Q36 66 48 62 V45 Q40 40 35 32 Z"), Violet.Light, Violet.Base)
        .Toy(Box(20, 9, 60, 11, 5), Gold, lip: 3).Toy(Box(20, 78, 60, 11, 5), Gold, lip: 3));

    /// <summary>
    /// The handles are painted first so that the bowl hides the ends where they meet it.
    /// </summary>
    public static Sprite Trophy => Paint.Icon(p => p
        .Toy(Svg("M28 22 H13 Q11 46 36 50 M72 22 H87 Q89 46 64 50").Stroked(7), Gold, 3.5f, 2)
        .Toy(Svg("M25 12 H75 C76 40 70 55 56 60 Q54 70 64 76 H36 Q46 70 44 60 C30 55 24 40 25 12 Z").Grown(1), Gold)
        .Toy(Box(27, 75, 46, 14, 5), Wood, lip: 4)
        .Fill(Cutout.Star(51, 34, 12, 6).Grown(1), Gold.Dark).Fill(Svg("M32 20 Q32 36 37 44").Stroked(4), Gleam));

    public static Sprite Shop => Paint.Icon(p =>
    {
        // The scallops' radius of 8.2 is half their step of 16.4, so they touch without gaps. The
        // first starts at 17.2 - 8.2 = 9 and the last ends at 82.8 + 8.2 = 91, exactly the
        // awning's lower corners.
        var awning = Enumerable.Range(0, 5).Select(scallop => Circle(17.2f + scallop * 16.4f, 39, 8.2f))
            .Aggregate(Polygon(20, 13, 80, 13, 91, 38, 9, 38), (a, b) => a + b);
        // The second of five stripes: 12 of the 60 along the top, and from 25.4 to 41.8 below, the
        // width of the second scallop. It runs on to y = 50, past the scallop's end at 47.2,
        // because the overlap with the awning trims it. Its mirror image makes the fourth stripe.
        var stripes = Polygon(32, 12, 44, 12, 41.8f, 38, 41.8f, 50, 25.4f, 50, 25.4f, 38);
        p.Toy(Box(18, 36, 64, 50, 4), Paper).Fill(Box(25, 42, 50, 26, 3), Night.Dark, Night.Light)
            .At(33, 42, bar => Ingot(bar), 0.34f).Toy(Box(13, 69, 74, 19, 5), Wood)
            .Toy(awning, Red, lip: 4).Shade(awning & (stripes + stripes.Mirrored()), Snow, 4);
    });

    public static Sprite Chest => Paint.Icon(p =>
    {
        var lid = Svg("M9 47 Q8 15 31 15 H69 Q92 15 91 47 Z");
        var body = Polygon(15, 50, 85, 50, 81, 82, 19, 82).Grown(3);
        // Only the left fittings are described; the right ones are their mirror images.
        var (hoop, strap) = (Svg("M17 46 Q16 18 29 13 H38 Q28 20 28 46 Z"), Polygon(18, 52, 28, 52, 30, 86, 21, 86));
        // The wood lines run nearly the full width, so they must come before the gold straps that
        // cross them. The gold band then hides the seam between lid and body, and the lock goes
        // over the band.
        p.Toy(body, Wood with { Light = Wood.Dark }).Toy(lid, Wood, lip: 0)
            .Fill(Line(1.4f, 16, 65, 84, 65) + Line(1.4f, 17, 75, 83, 75), Wood.Dark)
            .Fill(Line(1.4f, 14, 24, 86, 24) + Line(1.4f, 11, 34, 89, 34), Wood.Dark)
            .Fill(Line(2.6f, 42, 20, 56, 20), Gleam)
            .Toy(hoop + hoop.Mirrored() + strap + strap.Mirrored(), Gold, 2, 2.5f).Toy(Box(7, 43, 86, 10, 4), Gold, 2.5f, 3)
            .Fill(Circle(24, 63, 1.5f) + Circle(25, 76, 1.5f) + Circle(76, 63, 1.5f) + Circle(75, 76, 1.5f), Gold.Dark)
            .Toy(Svg("M41 40 H59 V57 Q57 63 50 66 Q43 63 41 57 Z").Grown(2), Gold, 2.5f, 3)
            .Fill(Circle(50, 49, 3.6f) + Line(3.4f, 50, 50, 50, 57), Gold.Ink).Glint(80, 20, 10);
    });

    public static Sprite Gift => Paint.Icon(p =>
    {
        // The loop stops just short of the middle, and the lid painted after it covers its lower
        // edge.
        var loop = Svg("M48 31 C38 6 17 12 26 25 Q31 31 48 31").Stroked(7);
        p.Toy(loop + loop.Mirrored(), Gold, 3.5f, 2).Toy(Box(18, 46, 64, 42, 7), Red).Toy(Box(11, 32, 78, 19, 6), Red, lip: 4)
            .Outline(Box(43, 32, 14, 56), Red.Ink, 1.5f).Shade(Box(43, 32, 14, 56), Gold);
    });

    public static Sprite Wheel => Paint.Icon(p =>
    {
        Swatch[] slices = [Red, Snow, Blue, Gold, Violet, Snow, Green, Gold];
        p.Toy(Circle(50, 52, 39), Orange, lip: 3).Outline(Circle(50, 52, 31), Orange.Ink, 2);
        // The path is an eighth of a disc, from straight up to 45 degrees clockwise. Taking off
        // 22.5 centres the first slice under the pointer: it spans -22.5 to 22.5, the next 22.5 to
        // 67.5. The array's length sets only the number of turns, so another number of slices
        // needs a new path and angles too.
        for (var slice = 0; slice < slices.Length; slice++)
            p.Fill(Svg("M50 52 V21 A31 31 0 0 1 71.9 30.1 Z").Turned(slice * 45 - 22.5f, 50, 52), slices[slice].Base);
        // The bulbs circle at 52 - 16.5 = 35.5 from the centre, between the slices' edge at 31 and
        // the rim at 39. The hub then covers the point where the slices meet.
        p.Fill(Circle(50, 16.5f, 2).Around(12, 50, 52), Color.White)
            .Toy(Circle(50, 51, 7), Gold, 2.5f, 2).Toy(Polygon(43, 8, 57, 8, 50, 23).Grown(2), Snow, 3, 2);
    });

    public static Sprite Album => Paint.Icon(p => p
        .Toy(Box(19, 60, 62, 29, 8), Cream with { Ink = Violet.Ink }, lip: 4)
        .Fill(Polygon(58, 76, 70, 76, 70, 95, 64, 90, 58, 95), Red.Base)
        .Toy(Box(17, 10, 66, 66, 8), Violet).Fill(Box(28, 10, 3, 66), Violet.Dark)
        .Toy(Cutout.Star(56, 42, 16, 8).Grown(2), Gold, 2.5f, 3));

    public static Sprite Outfit => Paint.Icon(p => p
        .Toy(Svg("M36 16 Q50 26 64 16 Q80 20 90 42 L76 50 L71 42 L73 83 Q50 89 27 83 L29 42 L24 50 L10 42 Q20 20 36 16 Z")
            .Grown(2), Teal)
        .Toy(Polygon(37, 15, 50, 26, 42, 35, 31, 22) + Polygon(63, 15, 50, 26, 58, 35, 69, 22), Snow, 2.5f, 2)
        .Toy(Circle(50, 46, 3) + Circle(50, 62, 3), Gold, 2, 1));

    /// <summary>
    /// The folds are 26 apart, at x = 37 and 63. The shaded middle panel reaches 2 beyond the
    /// sheet's points above and below, to match the 2 by which the sheet is grown.
    /// </summary>
    public static Sprite Map => Paint.Icon(p => p
        .Toy(Polygon(11, 24, 37, 16, 63, 24, 89, 16, 89, 75, 63, 83, 37, 75, 11, 83).Grown(2), Paper, lip: 3)
        .Fill(Polygon(37, 14, 63, 22, 63, 85, 37, 77), Cream.Dark with { A = 0.55f })
        .Fill(Line(4.5f, 21, 68, 25, 61) + Line(4.5f, 32, 55, 39, 55), Wood.Dark)
        .Fill(Line(4.5f, 47, 60, 54, 60) + Line(4.5f, 61, 56, 64, 52), Wood.Dark)
        .Fill(Line(6.5f, 66, 30, 80, 44) + Line(6.5f, 80, 30, 66, 44), Red.Base));

    public static Sprite News => Paint.Icon(p => p
        .Toy(Box(9, 21, 82, 58, 10), Paper)
        .Stroke(Svg("M14 27 L50 55 L86 27 M15 71 L37 46 M85 71 L63 46"), Wood.Light, 3).Toy(Circle(50, 53, 9), Red, 2.5f, 3));

    public static Sprite Gamepad => Paint.Icon(p => p
        .Toy(Svg("M30 24 H70 C84 24 91 48 92 66 C93 82 76 82 66 65 H34 C24 82 7 82 8 66 C9 48 16 24 30 24 Z"), Violet)
        .Toy(Line(7, 22, 45, 38, 45) + Line(7, 30, 37, 30, 53), Snow, 2, 1)
        .Toy(Circle(64, 50, 4.5f), Green, 2, 1).Toy(Circle(75, 40, 4.5f), Gold, 2, 1));

    /// <summary>The tutorial's pointing glove. Its fingertip is at (0.4, 0.9) of the picture.</summary>
    public static Sprite Hand => Paint.Icon(p => p
        .Toy(Line(15, 40, 15, 40, 55) + Line(14, 54, 41, 54, 55) + Line(14, 66, 44, 66, 58) + Line(13, 77, 49, 77, 60)
            + Line(14, 20, 51, 38, 70) + Box(33, 48, 50.5f, 32, 15), Snow)
        .Fill(Line(2.4f, 47.5f, 39, 47.5f, 50) + Line(2.4f, 60.5f, 41, 60.5f, 51) + Line(2.4f, 72, 45, 72, 53), Steel.Dark)
        .Toy(Box(37, 78, 42, 12, 5), Blue, lip: 3));

    /// <summary>A cut stone in any colour, on the icons' grid.</summary>
    public static Painter Jewel(Painter p, Swatch stone)
    {
        // The facets laid over this outline share its corners and the points (33, 41) and (67,
        // 41), so moving one means moving it in each polygon that uses it. The upper facets are
        // translucent white, which lets them suit any swatch.
        var cut = Polygon(28, 17, 72, 17, 91, 41, 50, 87, 9, 41);
        return p.Toy(cut, stone, 4.5f, 0)
            .Fill(Polygon(9, 41, 33, 41, 50, 87), stone.Base).Fill(Polygon(67, 41, 91, 41, 50, 87), stone.Dark)
            .Fill(Polygon(33, 41, 67, 41, 50, 87), stone.Light, stone.Base).Fill(Polygon(72, 17, 91, 41, 67, 41), stone.Base)
            .Fill(Polygon(50, 17, 67, 41, 33, 41), Color.White with { A = 0.65f })
            .Fill(Polygon(28, 17, 33, 41, 9, 41), Color.White with { A = 0.4f });
    }

    /// <summary>A gold bar on the icons' grid.</summary>
    public static Painter Ingot(Painter p)
    {
        var top = Polygon(17, 42, 60, 22, 84, 31, 41, 53);
        // Shares the edge from (41, 53) to (84, 31) with the top face. It is used again below to
        // clip the two slanting streaks of light, which would otherwise run past the face.
        var side = Polygon(41, 53, 84, 31, 92, 54, 41, 80);
        return p.Toy(Polygon(17, 42, 60, 22, 84, 31, 92, 54, 41, 80, 8, 65), Gold, 4.5f, 0)
            .Fill(Polygon(17, 42, 41, 53, 41, 80, 8, 65), Gold.Dark, Orange.Dark).Fill(side, Gold.Base, Gold.Dark)
            .Fill(top, Gold.Light).Fill(top.Scaled(0.55f, 51, 37.5f), Gold.Base with { A = 0.6f })
            .Fill(Line(2.4f, 18, 42.5f, 41, 53, 83, 31.5f), Gleam)
            .Fill(side & (Line(6, 62, 40, 54, 76) + Line(2.5f, 70, 36, 62, 72)), Color.White with { A = 0.35f });
    }

    static Painter Glint(this Painter p, float x, float y, float radius) => p.Fill(Sparkle(x, y, radius), Color.White);
}
