/*
 * Paints the title picture and dresses a screen with it and the things that move on it. Landscape
 * is one still sheet, painted from the far sky to the near ferns; Dress lays the spinning whirl,
 * the bobbing gold, the logo and a running puppet over it. Painted shapes and placed elements
 * share one set of coordinates, with y growing downwards from the top left, and Place converts
 * them for the interface. The portal's constants tie the two together, so the gate, its rays and
 * the whirl move as one.
 */
using PloverQuest.App.Layers;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Effects;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Startup;

/// <summary>The title picture: Oskar runs out of the portal, with the three eras behind him.</summary>
public static class Splash
{
    // The picture is as tall as the narrowest window shows; a wider one sees its middle.
    const int Width = 1080;
    const int Height = 2520;
    /// <summary>
    /// The sky, the road and its lines are measured from here, but the meadow, the sea and the far
    /// eras carry their own heights near 1500 and have to be moved by hand.
    /// </summary>
    const float Horizon = 1500;
    const float PortalY = 1270;
    const float PortalRadius = 300;

    static readonly Color Haze = Color.Hex(0x6C9FD8);

    public static Sprite Landscape => Paint.Sprite(Width, Height, density: 0.75f, paint: p =>
    {
        // Back to front: each step paints over the ones before it.
        Sky(p);
        FarEras(p);
        Meadow(p);
        Road(p);
        Gate(p);
        Ferns(p);
    });

    static Sprite Whirl => Paint.Icon(pixels: 384, paint: p =>
    {
        var disc = Circle(50, 50, 49);
        p.Radial(disc, Color.White, Pink.Light, Violet.Base, Violet.Dark).Within(disc, inside =>
        {
            // Seven arms, each turned 360 / 7, about 51 degrees, from the last. The division is
            // done in floats; in whole numbers it would leave a gap after the seventh.
            for (var arm = 0; arm < 7; arm++)
                inside.Fill(
                    Svg("M50 50C62 30 92 40 100 72C84 42 64 38 50 50Z").Turned(arm * 360f / 7), Color.White with { A = 0.4f });
        });
    });

    /// <summary>
    /// Elements are added from back to front, so the glow lies under the runner and he stands
    /// before the logo and the gold. They are children of the picture and keep their places on it
    /// when it moves.
    /// </summary>
    public static void Dress(SceneObject screen)
    {
        var picture = screen.Image(Landscape).Sized(Width, Height).Object;
        // The whirl is 530 across, and its disc fills 98 percent of that, a radius of about 260.
        // The hole in the painted gate has a radius of 254, so the disc slightly overlaps the ring
        // and no sky shows between them.
        Place(picture.Icon(Whirl, PortalRadius * 2 - 70).Object, Width / 2, PortalY)
            .Add(new SimpleUiSpinComponent { Speed = 70 });
        Place(picture.Image(Skins.Glow, Ink with { A = 0.6f }).Sized(460, 110).Object, Width / 2, 1815);
        List<SceneObject> gold =
        [
            Place(picture.Icon(Icons.GoldBar, 190).Tilted(18).Object, 190, 1640),
            Place(picture.Icon(Icons.GoldBar, 130).Tilted(-14).Object, 250, 1810),
            Place(picture.Icon(Icons.GoldBar, 210).Tilted(-20).Object, 890, 1680),
            Place(picture.Icon(Icons.Gem, 130).Tilted(-12).Object, 810, 1850),
        ];
        var logo = Place(picture.Image(Logo.Title).Sized(960, 600).Object, Width / 2, 630);
        Runner(Place(picture.Group("Runner").Sized(0, 0), Width / 2, 1820));
        screen.Idle("Float", t => t.Bob(logo, 10, 3));
        // Each piece gets its own period, 1.1, 1.27, 1.44 and 1.61, so they drift apart instead of
        // bobbing in step.
        foreach (var (index, bar) in gold.Index())
            screen.Idle("Float", t => t.Bob(bar, 16, 1.1 + index * 0.17));
    }

    /// <summary>
    /// The picture counts y downwards and the interface counts it upwards, hence the minus.
    /// </summary>
    static SceneObject Place(SceneObject element, float x, float y) => element.On(Anchor.TopLeft, x, -y);

    // He stands well before the sheet, which would otherwise cut through him.
    static void Runner(SceneObject spot)
    {
        const float UnitsPerMetre = 390;
        var stand = spot.Child("Stand", at: new(0, 0, -2 * UnitsPerMetre), angles: new(-8, 0, 0));
        // The puppet is modelled in metres and the picture is measured in interface units, so
        // without this scale he would be too small to see.
        stand.Transform.LocalScale = new(UnitsPerMetre);
        var oskar = Puppet.Build("oskar_default", Running.Run, speed: 0.7f);
        oskar.Transform.SetParent(stand.Child("Heading", angles: new(0, 200, 0)).Transform);
        // Comes last, because it reaches only what already hangs under the stand, the puppet
        // included.
        stand.SetLayerRecursively(ScreenUiLayer.SceneLayer);
    }

    static void Sky(Painter p)
    {
        p.Fill(Box(0, 0, Width, Horizon + 20), Blue.Dark, Blue.Base, Blue.Light, Color.Hex(0xFFF1BF));
        // One ray points straight up from the portal, about 10 degrees wide, and is repeated every
        // 25.7 degrees, which leaves sky between the rays. It reaches past the top edge so that
        // its end is not seen.
        var beam = Polygon(540, PortalY, 400, -300, 680, -300);
        for (var ray = 0; ray < 14; ray++)
            p.Fill(beam.Turned(ray * 360f / 14, 540, PortalY), Color.White with { A = 0.09f });
        p.Radial(Circle(540, PortalY, PortalRadius * 1.5f), Color.White, Color.White, Color.White with { A = 0 });
        foreach (var (x, y, size) in new[] { (120, 1010, 1.1f), (960, 930, 1.3f), (930, 410, 1f), (150, 170, 1.2f) })
        {
            // The pieces are joined into one shape before filling, so the shading runs across the
            // whole cloud without seams. It is drawn around its own origin, and At places and
            // sizes each copy.
            var cloud = Box(-130, 0, 260, 60, 30) + Circle(-50, 0, 52) + Circle(24, -18, 68) + Circle(88, 14, 36);
            p.At(x, y, sky => sky.Fill(cloud, Color.White, Color.White, Snow.Dark), size);
        }
    }

    static void FarEras(Painter p)
    {
        // A long-neck under its volcano, a temple on a hill, and a ship off the shore.
        var lava = Svg("M60 1190Q110 1210 160 1186L186 1228Q164 1280 146 1232Q124 1310 100 1238Q70 1270 40 1228Z");
        // The sea is painted down to 1560 because the meadow's edge falls to 1540 on the right
        // while the sky ends at 1520; a shorter sea would leave a bare strip there.
        p.Fill(Svg("M-120 1520L60 1190Q110 1210 160 1186L380 1520Z"), Color.Hex(0xB07FC0), Haze)
            .Fill(lava, Orange.Light, Red.Base)
            .Fill(Box(540, 1440, 540, 120), Teal.Light, Teal.Base)
            .Fill(Svg("M700 1500Q790 1280 890 1274H1100V1440H880L820 1500Z"), Green.Light, Color.Hex(0x4FA86A));
        p.Fill(Box(906, 1180, 148, 86), Wood.Dark, Wood.Base).Fill(Box(890, 1262, 180, 24, 5), Cream.Dark)
            .Fill(Polygon(884, 1170, 980, 1118, 1076, 1170).Grown(5), Red.Light, Orange.Dark)
            .Fill(Box(892, 1170, 176, 16), Cream.Base);
        // Five columns, 35 apart, run from 902 to 1059 and so stay about 10 inside the beam above
        // them, which spans 892 to 1068.
        for (var column = 0; column < 5; column++)
            p.Fill(Box(902 + column * 35, 1184, 17, 80, 4), Cream.Light, Cream.Dark);
        p.Fill(Box(975, 1350, 8, 120), Wood.Dark).Fill(Svg("M930 1452H1046L1026 1492H948Z").Grown(4), Wood.Base, Wood.Dark)
            .Fill(Svg("M940 1368H1018Q1036 1404 1018 1440H940Q956 1404 940 1368Z"), Color.White, Cream.Dark)
            .Fill(Polygon(983, 1340, 1020, 1351, 983, 1362), Red.Base);
        var longNeck = Oval(84, 1440, 84, 46) + Svg("M130 1430Q180 1400 166 1310").Stroked(36) + Oval(182, 1300, 36, 21)
            + Line(28, 44, 1460, 40, 1520) + Line(28, 122, 1460, 126, 1520) + Line(24, 10, 1440, -30, 1470);
        p.Fill(longNeck, Teal.Base, Teal.Dark).Fill(Circle(184, 1294, 4.5f), Ink);
    }

    static void Meadow(Painter p)
    {
        // Reaches down to the full height, since the road painted over it leaves both sides open
        // near the horizon.
        p.Fill(Svg("M0 1490Q200 1460 540 1500Q860 1490 1080 1540V2520H0Z"), Green.Light, Green.Base, Green.Dark, Green.Ink);
        var bush = Box(-80, -24, 160, 44, 22) + Circle(-36, -26, 32) + Circle(10, -40, 40) + Circle(50, -18, 26);
        foreach (var (x, y, size) in new[] { (250, 1530, 0.8f), (850, 1550, 0.7f), (20, 1590, 1f), (1060, 1640, 1.1f) })
            p.At(x, y, meadow => meadow.Toy(bush, Green, outline: 5, lip: 12), size);
        var petals = Circle(0, -13, 10).Around(5, 0, 0);
        foreach (var (x, y, size) in new[] { (130, 1550, 0.6f), (70, 1720, 1f), (950, 1580, 0.6f), (1030, 1760, 1f) })
            p.At(x, y, meadow => meadow.Fill(petals, Color.White).Fill(Circle(0, 0, 7), Orange.Base), size);
    }

    static void Road(Painter p)
    {
        var road = Polygon(390, Horizon, 690, Horizon, 1420, Height, -340, Height);
        p.Outline(road, Wood.Dark, 12).Fill(road, Cream.Base, Color.Hex(0xEDB868), Wood.Base).Within(road, paving =>
        {
            // The step grows before it is added, so the bands spread out towards the viewer: they
            // lie at 1524, 1557.8 and 1601.7, and thicken along with the step.
            for (var (y, step) = (Horizon + 24, 26f); y < Height; y += step *= 1.3f)
                paving.Fill(Box(0, y, Width, step / 9), Wood.Base with { A = 0.3f });
            foreach (var side in (int[])[-1, 1])
            {
                // Drawn around x = 0 so that the side's sign mirrors it, then moved to the middle
                // of the picture.
                var line = Polygon(side * 48, Horizon, side * 52, Horizon, side * 310, Height, side * 280, Height);
                paving.Fill(line.Moved(540, 0), Cream.Light with { A = 0.6f });
            }
        });
    }

    static void Gate(Painter p)
    {
        p.Toy(Box(300, 1500, 480, 84, 26), Steel, outline: 8, lip: 22)
            .Toy(Circle(540, PortalY, PortalRadius + 24) - Circle(540, PortalY, PortalRadius - 46), Wood, outline: 9, lip: 12);
        Swatch[] stones = [Teal, Pink, Blue];
        // 1270 - 300 + 11 = 981 puts the stone midway across the ring, whose radii of 254 and 324
        // have 289 as their middle. Turning it about the portal's centre keeps the other stones
        // there too.
        var gem = Star(540, PortalY - PortalRadius + 11, 34, 26, 4);
        for (var stone = 0; stone < 12; stone++)
            p.Toy(gem.Turned(stone * 30, 540, PortalY), stones[stone % 3], outline: 6);
    }

    static void Ferns(Painter p)
    {
        var frond = Svg("M0 0C-90-120-70-300 30-420C90-280 80-110 0 0Z");
        // The side's sign mirrors both position and lean: the roots stand at -50 and 1130, just
        // outside the picture, and the fronds get smaller the further they lean.
        foreach (var side in (int[])[-1, 1])
        {
            foreach (var (turn, size) in new[] { (4, 1.15f), (30, 1f), (58, 0.85f) })
            {
                p.At(540 - side * 590, 2200, degrees: side * turn, scale: size, paint: fern => fern
                    .Toy(frond, Green, outline: 7, lip: 14).Stroke(Svg("M0-20Q0-220 26-370"), Green.Dark, 7));
            }
        }
        // Painted last, so it darkens road, meadow and ferns alike. It begins fully clear, which
        // hides its upper edge.
        p.Fill(Box(0, 1880, Width, Height - 1880), Ink with { A = 0 }, Ink with { A = 0.55f }, Ink with { A = 0.75f });
    }
}
