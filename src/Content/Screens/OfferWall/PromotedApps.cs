/*
 * Paints a set of app icons from vector shapes and looks up the texts that go with them. The Apps
 * table ties a short name to a sky colour and a painting method; Icons and Describe both read it,
 * one adding the id prefix and the other cutting it off. Icon lays down the shared background and
 * then calls the painting method on top. The painters work from back to front on a grid of 100 by
 * 100, so the order of their calls decides what covers what.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.OfferWall;

/// <summary>The icons of the made-up games that the packaged remote document puts on the offer wall.</summary>
public static class PromotedApps
{
    /// <summary>
    /// Describe compares the whole id before it cuts off the prefix, so a short, foreign or null id
    /// gives null and the cut stays within range.
    /// </summary>
    const string IdPrefix = "com.velbrook.";
    const float Density = 2.8f;

    /// <summary>
    /// Doubles as sand, cake, mushroom stalk and sheep's face. It borrows the ink of Wood, so its
    /// outlines match the wooden parts.
    /// </summary>
    static readonly Swatch Toast = new(Color.Hex(0xFFF0C2), Color.Hex(0xFFD98A), Color.Hex(0xF0B65E), Wood.Ink);

    /// <summary>
    /// The short name is also part of the id and of both text keys, so renaming a row means
    /// changing its texts and whatever document refers to the id.
    /// </summary>
    static readonly (string Name, Swatch Sky, Action<Painter> Paint)[] Apps =
    [
        ("snailway", Blue, Snail), ("teapotcomet", Night, Teapot), ("cactuscuddle", Orange, Cactus),
        ("jellylagoon", Teal, Jellyfish), ("toastahoy", Red, ToastSailor), ("toadstoolinn", Green, Toadstool),
        ("whalepost", Gold, Whale), ("midnightmuffin", Violet, Muffin), ("sunnydojo", Teal, Egg),
        ("woollyweather", Blue, Sheep), ("beaconbay", Night, Lighthouse), ("radishrumble", Gold, Radish),
    ];

    /// <summary>The outline of every icon, on a grid of 100 by 100.</summary>
    public static Cutout Tile => Box(0, 0, 100, 100, 20);

    /// <summary>
    /// Nothing is painted while this is enumerated. Each call of a returned function runs Icon
    /// again, so a caller that needs the picture more than once should keep it, as the offer wall's
    /// preview does.
    /// </summary>
    public static IEnumerable<(string AppId, Func<Texture> PaintIcon)> Icons =>
        Apps.Select(app => (IdPrefix + app.Name, (Func<Texture>)(() => Icon(app.Name, app.Sky, app.Paint))));

    /// <summary>The name and the blurb of one of these apps, in the player's language; none for any other id.</summary>
    public static (string Name, string About)? Describe(string appId) =>
        Apps.Any(app => IdPrefix + app.Name == appId) && appId[IdPrefix.Length..] is var name
            ? (L10n.GetText($"offer_wall.{name}.name"), L10n.GetText($"offer_wall.{name}.about"))
            : null;

    [Sheet("Offer wall icons", Width = 300, Height = 300)]
    static IEnumerable<Exhibit> Sheet() => Icons.Select(app => new PictureExhibit(app.AppId, app.PaintIcon));

    /// <summary>
    /// The argument is painted first: the sky, a glow fading to clear, then twelve pale rays; the
    /// figure comes last. Tile clips everything, so painters may draw past the edge. One ray is 9
    /// units to either side at a distance of 80, about 13 degrees wide, and twelve of them stand 30
    /// degrees apart.
    /// </summary>
    static Texture Icon(string name, Swatch sky, Action<Painter> paint) =>
        Paint.Texture(name, 100, 100, density: Density, paint: p => p.Within(Tile, tile => paint(tile
            .Fill(Tile, sky.Base, sky.Dark)
            .Radial(Circle(50, 46, 62), sky.Light, sky.Light with { A = 0 })
            .Fill(Polygon(50, 50, 41, -30, 59, -30).Around(12), White(0.13f)))));

    static Color White(float alpha) => Color.White with { A = alpha };

    /// <summary>
    /// Fixes one setting of Toy at 2.2 so that the figures look like one family; only the lip
    /// varies, with 0 for parts that should lie flat.
    /// </summary>
    static Painter Part(this Painter p, Cutout shape, Swatch swatch, float lip = 4) => p.Toy(shape, swatch, 2.2f, lip);

    /// <summary>
    /// Drawn around the origin and then moved, scaled and turned as a whole, so x and y name the
    /// middle of the face. The glints sit one unit to the left of both eyes, at -10 and 8 against
    /// -9 and 9, which makes the light seem to come from one side.
    /// </summary>
    static Painter Face(this Painter p, float x, float y, float scale = 1, float degrees = 0) => p.At(x, y, face => face
        .Fill(Oval(-15, 6, 4.5f, 3) + Oval(15, 6, 4.5f, 3), Red.Light with { A = 0.7f })
        .Fill(Oval(-9, -1, 3.6f, 4.8f) + Oval(9, -1, 3.6f, 4.8f), Ink)
        .Fill(Circle(-10, -3, 1.5f) + Circle(8, -3, 1.5f), Color.White)
        .Outline(Svg("M-4 5 H4 Q3 11 0 11 Q-3 11 -4 5 Z"), Ink, 0.8f)
        .Fill(Oval(0, 9.4f, 2.2f, 1.5f), Red.Light), scale, degrees);

    /// <summary>
    /// Comes first in a painter's chain, so the figure covers any star in its way.
    /// </summary>
    static Painter Stars(this Painter p) =>
        p.Fill(Sparkle(16, 18, 7) + Sparkle(86, 30, 5) + Sparkle(82, 84, 6) + Circle(36, 9, 1.3f), Gold.Light);

    /// <summary>
    /// y is the waterline. The shape runs from -8 to 122 and 50 units down, so with a waterline of
    /// 82 it reaches 132 and leaves no gap at the tile's sides or foot.
    /// </summary>
    static Painter Sea(this Painter p, float y) => p.Part(
        Svg("M-8 0 Q5 -8 18 0 T44 0 T70 0 T96 0 T122 0 V50 H-8 Z").Moved(0, y), Blue, 0);

    /// <summary>
    /// The ground is an oval centred below the tile, so just its top shows as a hill, from 108 - 28
    /// = 80 downwards. The shell's spiral is three half circles with radii of 4, 9 and 14, each
    /// starting where the last one ends.
    /// </summary>
    static void Snail(Painter p) => p
        .Part(Oval(50, 108, 80, 28), Green)
        .Fill(Line(3, 4, 34, 14, 34) + Line(3, 1, 45, 9, 45), White(0.85f))
        .Part(Line(3.5f, 70, 42, 66, 24) + Circle(66, 22, 4) + Line(3.5f, 82, 42, 87, 25) + Circle(87, 23, 4), Gold, 1)
        .Part(Svg("M8 78 Q20 64 58 62 Q56 36 76 36 Q94 36 92 58 Q90 80 70 80 Z"), Gold)
        .Part(Circle(38, 47, 24), Red, 6)
        .Fill(Svg("M38 47 A4 4 0 0 1 46 47 A9 9 0 0 1 28 47 A14 14 0 0 1 55 44").Stroked(3.5f), Cream.Light)
        .Part(Circle(30, 81, 9) + Circle(68, 81, 9), Night, 2)
        .Fill(Circle(30, 81, 4) + Circle(68, 81, 4), Steel.Light)
        .Face(76, 52, 0.72f);

    /// <summary>
    /// The two flames are painted outside the inner block, so the tilt of -14 degrees turns the pot
    /// alone. Handle and spout come before the body, which hides where they join it.
    /// </summary>
    static void Teapot(Painter p) => p.Stars()
        .Fill(Svg("M34 52 Q10 66 -2 104 Q38 98 62 74 Z"), Gold.Light, Red.Base)
        .Fill(Svg("M40 60 Q24 72 18 90 Q40 86 54 72 Z"), Cream.Light, Gold.Base)
        .At(-5, 16, pot => pot
            .Part(Arc(25, 52, 11, 70, 220, 6), Snow, 1)
            .Part(Svg("M70 48 Q82 50 84 36 L94 36 Q92 66 68 68 Z"), Snow, 3)
            .Part(Circle(50, 20, 5), Gold, 2)
            .Part(Oval(50, 52, 28, 24), Snow, 6)
            .Part(Svg("M33 33 Q50 15 67 33 Q50 38 33 33 Z"), Pink, 2)
            .Face(52, 52), scale: 0.94f, degrees: -14);

    /// <summary>
    /// Arms and trunk are added into one shape before painting, so the outline runs round the whole
    /// plant with no seams. The flower is one petal repeated five times about 62, 18, where its
    /// centre is then painted.
    /// </summary>
    static void Cactus(Painter p) => p
        .Part(Oval(50, 110, 80, 24), Toast)
        .Part(Svg("M40 58 Q17 60 17 38").Stroked(13) + Svg("M60 54 Q83 56 83 32").Stroked(13) + Box(30, 18, 40, 66, 20), Green)
        .Fill(Line(1.6f, 37, 29, 35, 26) + Line(1.6f, 63, 62, 65, 59) + Line(1.6f, 38, 64, 36, 61) + Line(1.6f, 16, 43, 18, 40)
            + Line(1.6f, 82, 38, 84, 35), Green.Ink)
        .Part(Polygon(31, 80, 69, 80, 65, 104, 35, 104), Red)
        .Part(Box(26, 72, 48, 12, 4), Red, 3)
        .Part(Circle(62, 12, 5).Around(5, 62, 18), Pink, 1).Fill(Circle(62, 18, 3.6f), Gold.Light)
        .Face(50, 43, 0.9f);

    static void Jellyfish(Painter p)
    {
        // One tentacle, drawn at x = 0 and moved four times with slightly different heights so the
        // row looks loose. The bell is painted later and covers the upper ends.
        var arm = Svg("M0 54 Q-7 66 0 74 T0 90").Stroked(6);
        p.Stroke(Circle(12, 70, 4) + Circle(88, 20, 5) + Circle(90, 72, 3) + Circle(14, 18, 3), White(0.8f), 1.5f)
            .Part(arm.Moved(31, -4) + arm.Moved(44, 1) + arm.Moved(58, 0) + arm.Moved(71, -5), Violet, 2)
            .Part(Svg("M17 54 C14 0 86 0 83 54 Q76 66 67 58 Q58 67 50 59 Q42 67 33 58 Q24 66 17 54 Z"), Pink, 5)
            .Fill(Arc(48, 43, 22, 205, 40, 4), White(0.75f))
            .Face(50, 41, 1.1f);
    }

    static void ToastSailor(Painter p)
    {
        // One outline serves twice: grown by 2 it is the crust, shrunk by 3 the bread, which
        // leaves a crust 5 units wide. The sea at 82 goes over the slice, whose foot is at 90, so
        // the toast appears to float.
        var slice = Svg("M26 90 V52 C10 44 20 26 50 26 C80 26 90 44 74 52 V90 Z");
        p.Part(slice.Grown(2), Wood).Shade(slice.Grown(-3), Toast, 2)
            .Part(Svg("M24 28 L52 6 L76 30 Z").Turned(-6), Snow, 0)
            .Part(Polygon(19, 23, 81, 25, 73, 35, 27, 33).Turned(-6), Snow, 3)
            .Face(50, 53, 1.1f).Sea(82)
            .Fill(Line(2, 14, 92, 26, 92) + Line(2, 62, 93, 78, 93), White(0.6f));
    }

    static void Toadstool(Painter p)
    {
        // The cap is kept as a variable because it is painted and then used to clip its own spots.
        // The door is a rounded box cut off at 89, which keeps the round top and gives it a flat
        // foot. The chimney is painted before the cap and so rises from behind it.
        var cap = Svg("M10 48 C12 0 88 0 90 48 Q50 60 10 48 Z");
        p.Part(Oval(50, 108, 76, 24), Teal)
            .Part(Svg("M32 48 H68 Q78 78 72 90 H28 Q22 78 32 48 Z"), Toast)
            .Part(Box(36, 66, 18, 34, 9) & Box(0, 0, 100, 89), Wood, 0).Fill(Circle(50, 80, 1.5f), Gold.Light)
            .Part(Circle(64, 69, 4.5f), Gold, 0)
            .Part(Box(66, 8, 10, 20, 2).Turned(8), Steel, 0)
            .Part(cap, Red, 6)
            .Within(cap, spots => spots
                .Fill(Oval(30, 30, 8, 7) + Oval(55, 20, 7, 5) + Oval(74, 37, 8, 7) + Oval(49, 41, 5, 4), Cream.Light));
    }

    static void Whale(Painter p)
    {
        // The same outline clips the belly, an oval that would otherwise hang out below. The
        // letter and its fold lines turn by the same angle about 36, 19, the middle of the letter,
        // so they stay together.
        var body = Svg("M8 62 C8 30 56 28 66 54 Q76 62 77 48 Q66 44 68 33 Q78 34 81 40 Q86 33 95 35 Q96 46 87 49 "
            + "C88 76 64 88 40 88 Q8 88 8 62 Z");
        p.Fill(Line(4, 36, 38, 36, 26), Blue.Light)
            .Part(body, Violet).Within(body, belly => belly.Fill(Oval(34, 90, 34, 17), Cream.Light))
            .Part(Box(20, 9, 32, 20, 3).Turned(-10, 36, 19), Snow, 2)
            .Fill(Line(1.6f, 21, 11, 36, 21, 51, 11).Turned(-10, 36, 19), Steel.Dark).Fill(Circle(36, 21, 3.5f), Red.Base)
            .Face(36, 57).Sea(88);
    }

    static void Muffin(Painter p)
    {
        // The pleats lean inwards like the sides of the cup: the outer ones run from 37 to 40 and
        // from 63 to 60, while the middle one stays upright. The moon is a circle with a second
        // one taken out of it, turned about the first one's centre.
        var cup = Polygon(25, 56, 75, 56, 68, 89, 32, 89).Grown(2);
        p.Stars().Part(cup, Teal)
            .Fill(Line(2, 37, 64, 40, 86) + Line(2, 50, 64, 50, 86) + Line(2, 63, 64, 60, 86), Teal.Dark)
            .Part(Oval(50, 44, 30, 20) + Circle(27, 53, 11) + Circle(73, 53, 11) + Oval(50, 56, 20, 9), Toast)
            .Part((Circle(56, 18, 12) - Circle(63, 13, 10)).Turned(-15, 56, 18), Gold, 2)
            .Fill(Circle(31, 38, 3) + Circle(70, 40, 3) + Circle(23, 53, 2.5f) + Circle(77, 54, 2.5f), Violet.Dark)
            .Face(50, 47);
    }

    static void Egg(Painter p)
    {
        // The headband is a wide tilted bar cut to the yolk grown by 1.5, so it follows the curve
        // and stands out just a little. Its knot is painted first and tucks under it. The brows
        // come after the face and slope down towards the middle for a stern look.
        var yolk = Circle(48, 52, 24);
        p.Part(Svg("M12 42 C10 12 42 18 56 12 C84 4 84 34 89 52 C98 82 66 84 50 89 C16 96 14 66 12 42 Z"), Snow, 5)
            .Part(yolk, Gold, 5)
            .Part(Svg("M70 40 Q78 26 90 28 Q86 38 70 40 Q84 40 88 52 Q76 52 70 40 Z"), Red, 1)
            .Part(Box(0, 36, 100, 8).Turned(-4) & yolk.Grown(1.5f), Red, 2)
            .Face(48, 57, 0.95f)
            .Fill(Line(2, 35, 49, 43, 51.5f) + Line(2, 61, 49, 53, 51.5f), Ink);
    }

    static void Sheep(Painter p)
    {
        // One raindrop, used twice. The fleece is a sum of ovals and circles with a single
        // outline; the curls on the forehead are painted after the head so they fall over it.
        var drop = Svg("M0 0 Q7 10 0 11 Q-7 10 0 0 Z");
        p.Part(drop.Moved(24, 78) + drop.Moved(78, 78), Teal, 1)
            .Part(Polygon(48, 66, 62, 66, 55, 78, 63, 78, 45, 96, 49, 84, 41, 84), Gold, 1)
            .Part(Oval(50, 44, 32, 20) + Circle(20, 46, 12) + Circle(80, 46, 12) + Circle(32, 28, 13) + Circle(68, 28, 13)
                + Circle(50, 22, 13) + Circle(33, 59, 12) + Circle(67, 59, 12), Snow, 5)
            .Part(Oval(29, 42, 9, 4.5f).Turned(-20, 29, 42) + Oval(71, 42, 9, 4.5f).Turned(20, 71, 42), Wood, 2)
            .Part(Oval(50, 49, 18, 17), Toast, 3)
            .Shade(Circle(41, 33, 6) + Circle(50, 31, 7) + Circle(59, 33, 6), Snow, 2)
            .Face(50, 49, 0.8f);
    }

    static void Lighthouse(Painter p)
    {
        // The beams go first, so the tower and lamp room cover their meeting point. The gradient
        // runs from the middle at 50 out to 104; the mirrored beam needs the mirrored end, 100 -
        // 104 = -4. The red bands are wider than the tower and tilted, and the tower's outline
        // trims them.
        var tower = Polygon(40, 38, 60, 38, 67, 86, 33, 86);
        var beam = Polygon(50, 28, 104, 8, 104, 46);
        p.Fill(beam, new Vector2(50, 0), new(104, 0), Gold.Light, Gold.Light with { A = 0.2f })
            .Fill(beam.Mirrored(), new Vector2(50, 0), new(-4, 0), Gold.Light, Gold.Light with { A = 0.2f })
            .Fill(Sparkle(18, 58, 6) + Sparkle(84, 62, 5), Gold.Light)
            .Part(tower, Snow, 0)
            .Within(tower, bands => bands.Fill((Box(0, 46, 100, 10) + Box(0, 66, 100, 10)).Turned(-12), Red.Base))
            .Part(Box(42, 21, 16, 15, 2), Gold, 0).Part(Polygon(38, 21, 50, 9, 62, 21), Red, 2)
            .Part(Box(35, 35, 30, 5, 2), Red, 1)
            .Part(Oval(42, 90, 22, 11) + Oval(64, 91, 16, 9), Steel).Sea(93);
    }

    static void Radish(Painter p)
    {
        // The side leaves are the middle one turned by 42 degrees either way about 50, 38, its
        // lower tip, so the three spring from one point. The root clips the pale oval that colours
        // its tip.
        var leaf = Svg("M50 38 C32 24 42 8 50 5 C58 8 68 24 50 38 Z");
        var root = Svg("M50 32 C84 32 82 72 58 83 Q52 88 54 96 Q44 90 42 83 C18 72 16 32 50 32 Z");
        p.Part(leaf.Turned(-42, 50, 38) + leaf.Turned(42, 50, 38), Green, 2).Part(leaf, Green, 2)
            .Part(root, Pink).Within(root, tip => tip.Fill(Oval(50, 92, 26, 17), Snow.Light))
            .Part(Circle(19, 66, 10) + Box(13, 72, 13, 9, 3), Blue, 3)
            .Part(Circle(82, 46, 10) + Box(75, 52, 13, 9, 3), Blue, 3)
            .Face(50, 55, 0.95f)
            .Fill(Line(2, 37, 46, 45, 49) + Line(2, 63, 46, 55, 49), Ink);
    }
}
