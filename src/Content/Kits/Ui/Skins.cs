using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>The painted surfaces of the interface. Most are sliced, and so fit any rectangle.</summary>
public static class Skins
{
    /// <summary>How much of a button's height is the lip below its face.</summary>
    public const float Lip = 14;

    static readonly Color Shadow = Night.Ink with { A = 0.4f };

    public static Material Greyscale { get; } = new("Greyscale interface", Shaders.Greyscale) { Blend = BlendMode.Alpha };
    public static Material Additive { get; } = new("Additive interface", Shaders.Unlit) { Blend = BlendMode.Additive };

    /// <summary>A white capsule, to be tinted.</summary>
    public static Sprite Pill => Paint.Sliced(98, 98, new(48), 2, p => p.Fill(Box(0, 0, 98, 98, 49), Color.White));

    /// <summary>A white rounded rectangle, to be tinted.</summary>
    public static Sprite Rounded => Paint.Sliced(76, 76, new(36), 2, p => p.Fill(Box(0, 0, 76, 76, 36), Color.White));

    /// <summary>
    /// A thick bright band round what the keys have chosen, between dark edges, open in the middle so that it stands behind a
    /// button and leaves its face and caption alone.
    /// </summary>
    public static Sprite FocusRing => Paint.Sliced(120, 120, new(54), 2, p => p
        .Stroke(Box(12, 12, 96, 96, 36), Gold.Ink, 24)
        .Stroke(Box(12, 12, 96, 96, 36), Gold.Base, 17)
        .Stroke(Box(9, 9, 102, 102, 39), Gold.Light, 7)
        .Stroke(Box(6, 6, 108, 108, 42), Color.White, 3));

    /// <summary>The dark capsule behind a counter or a bar.</summary>
    public static Sprite Trough => Paint.Sliced(82, 82, new(40), 8, p => p
        .Fill(Box(0, 4, 82, 82, 41), White(0.28f)).Fill(Box(0, 0, 82, 82, 41), Night.Ink)
        .Fill(Box(5, 5, 72, 72, 36), Night.Dark, Night.Base));

    /// <summary>A white light that fades outwards.</summary>
    public static Sprite Glow =>
        Paint.Sprite(128, 128, p => p.Radial(p.Everything, White(1), White(0.62f), White(0.25f), White(0.06f), White(0)));

    /// <summary>A white sunburst.</summary>
    public static Sprite Rays => Paint.Sprite(512, 512, p =>
        p.Radial(Polygon(256, 256, 224, 0, 288, 0).Around(12, 256, 256), White(0.9f), White(0.6f), White(0.22f), White(0)));

    public static Sprite Sparkle =>
        Paint.Icon(p => p.Radial(Circle(50, 50, 34), White(0.6f), White(0)).Fill(Cutout.Sparkle(50, 50, 48), White(1)), 96);

    /// <summary>White at the top, clear at the foot.</summary>
    public static Sprite Fade => Paint.Sprite(4, 128, p => p.Fill(p.Everything, White(1), White(0.45f), White(0)));

    /// <summary>Plover tracks and glints in white, to tile over a backdrop.</summary>
    public static Texture Pattern => field ??= Paint.Texture(nameof(Pattern), 200, 200, repeats: true, mipmaps: false, paint: p =>
    {
        var track = Line(8, 0, 20, 0, -22) + Line(8, -18, -13, 0, 8, 18, -13);
        p.Fill(track.Turned(24, 0, 0).Moved(50, 50), Color.White).Fill(track.Turned(-20, 0, 0).Moved(150, 150), Color.White)
            .Fill(Cutout.Sparkle(150, 50, 15), Color.White).Fill(Circle(50, 150, 6), Color.White);
    });

    public static Sprite Button(Swatch swatch) => Paint.Sliced(140, 150, new(64, 52, 64, 60), 24, variant: swatch, paint: p =>
        Key(p, Box(0, 0, 140, 150, 46), Box(6, 6, 128, 138, 40), swatch)
            .Fill(Box(16, 15, 108, 56, 28), White(0.34f), White(0.06f))
            .Fill(Oval(32, 27, 11, 6).Turned(-32, 32, 27), White(0.85f)));

    public static Sprite RoundButton(Swatch swatch) => Paint.Sliced(152, 152, new(75), 24, variant: swatch, paint: p =>
        Key(p, Circle(76, 76, 76), Circle(76, 76, 70), swatch)
            .Fill(Oval(76, 46, 50, 31), White(0.34f), White(0.04f))
            .Fill(Oval(40, 34, 11, 6).Turned(-42, 40, 34), White(0.85f)));

    /// <summary>How far a panel's frame reaches in from its edges: what stands on the panel keeps to the paper inside.</summary>
    public static Insets PanelPaper { get; } = new(34, 34, 34, 48);

    /// <summary>A sheet of cream paper in a riveted frame.</summary>
    public static Sprite Panel(Swatch frame) => Paint.Sliced(240, 280, new(104, 104, 104, 120), 44, variant: frame, paint: p =>
    {
        var paper = Box(PanelPaper.Left, PanelPaper.Top, 240 - PanelPaper.Total.X, 280 - PanelPaper.Total.Y, 44);
        Key(p.Blur(Box(0, 16, 240, 276, 76), Shadow, 12), Box(0, 0, 240, 280, 76), Box(7, 7, 226, 266, 69), frame)
            .Outline(paper.Moved(0, 3), White(0.35f), 5).Outline(paper, frame.Ink, 5)
            .Fill(paper, Cream.Light, Cream.Base).Rim(paper, Cream.Dark, 0, 10);
        foreach (var (x, y) in new[] { (36, 36), (204, 36), (36, 230), (204, 230) })
            p.Toy(Circle(x, y, 11), Gold, 4, 4);
    });

    /// <summary>A raised tile with a light border, for an offer, a row or a reward.</summary>
    public static Sprite Card(Swatch swatch) => Paint.Sliced(120, 160, new(50, 50, 50, 62), 24, variant: swatch, paint: p =>
        Key(p, Box(0, 0, 120, 160, 42), Box(5, 5, 110, 150, 37), swatch).Stroke(Box(14, 14, 92, 118, 28), White(0.3f), 4));

    /// <summary>A hollow pressed into a surface of that colour.</summary>
    public static Sprite Well(Swatch surface) => Paint.Sliced(90, 90, new(42), 6, variant: surface, paint: p =>
    {
        var hollow = Box(0, 0, 90, 90, 34);
        p.Fill(hollow.Moved(0, 4), White(0.45f)).Fill(hollow, Color.Lerp(surface.Base, surface.Dark, 0.6f))
            .Rim(hollow, Color.Lerp(surface.Dark, surface.Ink, 0.22f), 0, 7);
    });

    /// <summary>A glossy capsule: the fill of a bar or a switch.</summary>
    public static Sprite Capsule(Swatch swatch) => Paint.Sliced(66, 66, new(32), 2, variant: swatch, paint: p =>
        p.Shade(Box(0, 0, 66, 66, 33), swatch, 9).Fill(Box(15, 9, 36, 13, 6.5f), White(0.45f)));

    /// <summary>A white-rimmed capsule for a count or a short word.</summary>
    public static Sprite Badge(Swatch swatch) => Paint.Sliced(74, 74, new(36), 14, variant: swatch, paint: p => p
        .Blur(Circle(37, 42, 37), Shadow, 3).Fill(Circle(37, 37, 37), swatch.Ink).Fill(Circle(37, 37, 33), Color.White)
        .Fill(Circle(37, 37, 28), swatch.Light, swatch.Base, swatch.Base).Rim(Circle(37, 37, 28), swatch.Dark, 0, -5));

    /// <summary>A title's banner with folded, forked tails. It is 170 tall, and its band is the top 130.</summary>
    public static Sprite Ribbon(Swatch swatch) => Paint.Sliced(340, 170, new(160, 84), 20, variant: swatch, paint: p =>
    {
        var tail = Polygon(8, 48, 120, 48, 120, 160, 8, 160, 40, 104);
        var fold = Polygon(76, 120, 120, 120, 120, 160);
        var band = Box(72, 6, 196, 118, 18);
        p.Blur(Box(80, 30, 180, 112), Shadow, 6)
            .Toy(tail + tail.Mirrored(170), swatch with { Light = swatch.Base, Base = swatch.Dark }, 6, 0)
            .Fill(fold + fold.Mirrored(170), swatch.Ink)
            .Toy(band, swatch, 6, 12).Fill(Line(3, 88, 21, 252, 21) + Line(3, 88, 101, 252, 101), White(0.35f));
    });

    /// <summary>A speech bubble, whose tail is <see cref="BubbleTail"/>.</summary>
    public static Sprite Bubble => Paint.Sliced(120, 130, new(54, 54, 54, 64), 24, p =>
        Key(p, Box(0, 0, 120, 130, 50), Box(6, 6, 108, 118, 44), Snow with { Base = Color.White }));

    public static Sprite BubbleTail => Paint.Sprite(80, 64, p => p
        .Outline(Polygon(13, 20, 67, 20, 40, 54), Ink, 6).Fill(Polygon(4, 8, 76, 8, 40, 54), Snow.Dark)
        .Fill(Polygon(4, 0, 76, 0, 40, 38), Color.White));

    /// <summary>A full-screen wash, lightest a little above the middle.</summary>
    public static Sprite Backdrop(Swatch swatch) => Paint.Sprite(108, 192, variant: swatch, paint: p => p
        .Fill(p.Everything, swatch.Dark, swatch.Base, swatch.Dark, Color.Lerp(swatch.Dark, swatch.Ink, 0.6f))
        .Radial(Oval(54, 76, 80, 90),
            swatch.Light with { A = 0.8f }, swatch.Light with { A = 0.25f }, swatch.Light with { A = 0 }));

    static Color White(float alpha) => Color.White with { A = alpha };

    // What everything raised is made of: a soft shadow, an outline, a lip, and a face that is lit from above.
    static Painter Key(Painter p, Cutout outside, Cutout inside, Swatch swatch)
    {
        var face = inside & inside.Moved(0, -Lip);
        return p.Blur(outside.Moved(0, 8), Shadow, 5).Fill(outside, swatch.Ink).Fill(inside, swatch.Dark)
            .Fill(face, swatch.Light, swatch.Base).Rim(face, White(0.55f), 0, 4).Rim(face, swatch.Light with { A = 0.5f }, 0, -3);
    }
}
