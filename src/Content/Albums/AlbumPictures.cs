/*
 * Paints a backdrop for an album look and builds a small set in which the look's character poses
 * before it, with a camera that renders the scene into a texture. A caller passes a Look from All
 * to Studio, which has Backdrop paint the wall; Backdrop calls Motifs between the sky and the
 * ground. The template that comes back yields an AlbumStudio component holding the texture, and
 * pages and reveals take their picture from there. The painting is done in pixels, with y growing
 * downwards.
 */
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Albums;
using static PloverQuest.Content.Kits.Sprites.Cutout;

namespace PloverQuest.Content.Albums;

/// <summary>
/// The picture of each album: its character in the outfit, posing before a painted backdrop that says where the outfit is
/// from. A camera takes it afresh in every frame, so the character on the page breathes and blinks.
/// </summary>
public static class AlbumPictures
{
    /// <summary>
    /// Both sizes serve the render texture, the board and the painting. The drawing below also has
    /// literals that assume 600 by 800, such as the ray centre at x 300 and the corners of the
    /// ground, so a new size means redrawing those.
    /// </summary>
    public const int PixelWidth = 600;
    public const int PixelHeight = 800;

    /// <summary>One album's look: the backdrop's sky from top to horizon, its ground, and what floats in the sky.</summary>
    public sealed record Look(string SkinId, Color Zenith, Color Horizon, Color Ground, Color Rays, Motif Motif);

    public enum Motif { Circuits, Columns, Waves, Stars, Ferns, Rocks, Moons }

    /// <summary>
    /// The skin id is the key under which the bundle stores the studio, and it tells Puppet whom to
    /// build. The order counts too: the album sheet picks the large layout by index, for 1, 3, 5
    /// and 6, so oskar_roman is shown in it and oskar_cyber in the small one.
    /// </summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        new("oskar_cyber", Color.Hex(0x2B1E6B), Color.Hex(0xE25FD8), Color.Hex(0x3A2C7E), Color.Hex(0x5FF3FF), Motif.Circuits),
        new("oskar_roman", Color.Hex(0xF2864A), Color.Hex(0xFFE2A0), Color.Hex(0xC86A3C), Color.Hex(0xFFF4C2), Motif.Columns),
        new("livia_pirate", Color.Hex(0x1C9FD8), Color.Hex(0xB8F4F0), Color.Hex(0x2EC4B6), Color.Hex(0xFFFFFF), Motif.Waves),
        new("dario_captain", Color.Hex(0x173E8C), Color.Hex(0x67C8F0), Color.Hex(0x1F6FA8), Color.Hex(0xFFE27A), Motif.Stars),
        new("pippa_dino", Color.Hex(0x3FC0C8), Color.Hex(0xE8FFB0), Color.Hex(0x5DB43A), Color.Hex(0xFFFFFF), Motif.Ferns),
        new("bruno_stoneage", Color.Hex(0xE0823A), Color.Hex(0xFFD88A), Color.Hex(0xA86A38), Color.Hex(0xFFF0C8), Motif.Rocks),
        new("noor_mythic", Color.Hex(0x1B1550), Color.Hex(0x7B5BD6), Color.Hex(0x2E2470), Color.Hex(0xFFE68A), Motif.Moons),
    ];

    /// <summary>A set with the character on a round stage, and the camera that draws the album's picture.</summary>
    public static Template Studio(Look look)
    {
        // Painted outside the callback, which reuses this texture and the stage model, while the
        // render texture is created inside and belongs to the set being built.
        var backdrop = Paint.Texture($"{look.SkinId} backdrop", PixelWidth, PixelHeight, p => Backdrop(p, look), density: 0.75f);
        var stage = Model.Of(
            Shape.Cylinder(0.95f, 0.16f, bevel: 0.06f, sides: 28).Gradient(look.Ground.Darker(0.35f), look.Ground),
            Shape.Cylinder(0.8f, 0.04f, bevel: 0.02f, sides: 28).At(y: 0.16f).Painted(Color.Lerp(look.Rays, look.Ground, 0.4f)));
        return Template.Of($"{look.SkinId} studio", root =>
        {
            var picture = new RenderTexture($"Album {look.SkinId}", PixelWidth, PixelHeight);
            var wall = root.Child("Backdrop", at: new(0, 1.05f, -2.2f));
            var board = RectTransform.Create("Board", wall).Object.Sized(PixelWidth, PixelHeight);
            board.Transform.LocalScale = new(4.4f / PixelWidth);
            board.Add(new Canvas { Mode = CanvasMode.World });
            board.Add(new RawImage { Texture = backdrop });
            // The two discs stack to 0.16 + 0.04 = 0.2, so lowering the stage by 0.2 brings its
            // top to height zero.
            stage.Build("Stage", root).Transform.LocalPosition = new(0, -0.2f, 0);

            var pose = Puppet.Build(look.SkinId, Acting.Proud);
            pose.Transform.SetParent(root.Child("Pose", at: new(0, -0.04f, 0), angles: new(0, 18, 0)).Transform);
            // Turned by 180 degrees because it stands in front of the character and looks back
            // along Z. The backdrop is 4.4 + 2.2 = 6.6 units away, which has to stay between the
            // clip planes at 1 and 12.
            var eye = root.Child("Camera", at: new(0, 1.12f, 4.4f), angles: new(4, 180, 0));
            root.Add(new AlbumStudio
            {
                Picture = picture,
                Camera = eye.Add(new Camera
                {
                    FieldOfView = 25,
                    NearClipPlane = 1,
                    FarClipPlane = 12,
                    Depth = -10,
                    TargetTexture = picture,
                    BackgroundColor = look.Horizon,
                }),
            });
        });
    }

    /// <summary>
    /// Paints from back to front: sky, rays, glow, motif, ground. The ground follows the motif so
    /// that it hides the feet of the columns, ferns and rocks, which reach down to y 600 or 610.
    /// </summary>
    static void Backdrop(Painter p, Look look)
    {
        const float Horizon = 610;
        // The sky runs on to 650 so that no gap shows above the ground's wavy edge, which lies
        // between about 580 and 600.
        p.Fill(Box(0, 0, PixelWidth, Horizon + 40), look.Zenith, Color.Lerp(look.Zenith, look.Horizon, 0.6f), look.Horizon);
        // Sixteen copies of this beam are turned 22.5 degrees apart about (300, 330). It is 830
        // long and the farthest corner of the picture is about 558 away, so the rays run off the
        // edge on every side.
        var beam = Polygon(300, 330, 230, -500, 370, -500);
        for (var ray = 0; ray < 16; ray++)
            p.Fill(beam.Turned(ray * 360f / 16, 300, 330), look.Rays with { A = 0.13f });
        p.Radial(Circle(300, 330, 260), look.Rays with { A = 0.55f }, look.Rays with { A = 0.15f }, look.Rays with { A = 0 });
        Motifs(p, look);
        var ground = Svg("M0 600Q150 570 300 590Q460 610 600 580V800H0Z");
        p.Fill(ground, look.Ground.Lighter(0.2f), look.Ground, look.Ground.Darker(0.3f));
        foreach (var (x, y, r) in new[] { (40f, 650f, 60f), (560f, 640f, 70f), (120f, 720f, 40f), (500f, 740f, 46f) })
            p.Fill(Oval(x, y, r, r * 0.4f), look.Ground.Darker(0.2f) with { A = 0.55f });
    }

    static void Motifs(Painter p, Look look)
    {
        var ink = look.Zenith.Darker(0.3f) with { A = 0.5f };
        var light = Color.White with { A = 0.8f };
        switch (look.Motif)
        {
            case Motif.Circuits:
                foreach (var (x, y) in new[] { (70f, 120f), (520f, 90f), (90f, 420f), (510f, 400f) })
                {
                    p.Stroke(Line(8, x, y, x + 40, y, x + 40, y + 70, x + 80, y + 70), look.Rays with { A = 0.7f }, 4);
                    p.Fill(Circle(x, y, 11), look.Rays).Fill(Circle(x + 80, y + 70, 11), Color.Hex(0xFF4FC3));
                }
                for (var line = 0; line < 6; line++)
                    p.Fill(Box(0, 470 + line * 24, PixelWidth, 3), look.Rays with { A = 0.25f });
                break;
            case Motif.Columns:
                foreach (var x in new[] { 40f, 130f, 470f, 560f })
                {
                    p.Toy(Box(x - 26, 300, 52, 310, 8), new(Color.Hex(0xFFF6E4), Color.Hex(0xF0DDBB), Color.Hex(0xC9A97E), ink),
                        outline: 4, lip: 8);
                    p.Fill(Box(x - 38, 286, 76, 24, 6), Color.Hex(0xF7E6C6));
                }
                // The two half gables rise towards the middle and stop at x 170 and 430, leaving
                // 260 pixels open for the character.
                p.Fill(Polygon(0, 290, 170, 200, 170, 290), Color.Hex(0xD9744A)).Fill(Polygon(430, 290, 430, 200, 600, 290),
                    Color.Hex(0xD9744A));
                break;
            case Motif.Waves:
                // Arcs stand 90 apart and a row is shifted by 30, a third of that, so that the
                // crests of the three rows do not line up.
                for (var row = 0; row < 3; row++)
                {
                    for (var x = -40f; x < PixelWidth + 60; x += 90)
                        p.Fill(Arc(x + row * 30, 520 + row * 34, 40, 200, 140, 10), light with { A = 0.5f - row * 0.1f });
                }
                p.Fill(Oval(90, 120, 60, 24), light).Fill(Oval(130, 104, 44, 30), light).Fill(Oval(500, 170, 70, 22), light);
                break;
            case Motif.Stars:
                foreach (var (x, y, r) in new[] { (80f, 90f, 16f), (520f, 70f, 20f), (460f, 200f, 12f), (130f, 260f, 10f) })
                    p.Fill(Star(x, y, r, r * 0.45f), look.Rays);
                p.Fill(Svg("M40 560Q60 470 150 470L170 560Z"), Color.White with { A = 0.9f })
                    .Fill(Svg("M450 560L470 440Q540 470 550 560Z"), Color.White with { A = 0.9f });
                break;
            case Motif.Ferns:
                foreach (var (x, tilt) in new[] { (20f, 24f), (580f, -24f), (70f, 12f), (530f, -12f) })
                {
                    // The frond is drawn upright with its foot at the origin, so that it can be
                    // moved to the ground and tilted as one, leaves included.
                    p.At(x, 610, frond =>
                    {
                        frond.Fill(Svg("M-6 0Q-20 -180 0 -330Q20 -180 6 0Z"), Color.Hex(0x3E9A3A));
                        for (var leaf = 0; leaf < 8; leaf++)
                        {
                            var y = -50 - leaf * 34;
                            frond.Fill(Oval(-30, y, 30, 9).Turned(-25, -30, y), Color.Hex(0x5DC24A))
                                .Fill(Oval(30, y, 30, 9).Turned(25, 30, y), Color.Hex(0x4FB23F));
                        }
                    }, degrees: tilt);
                }
                break;
            case Motif.Rocks:
                p.Fill(Svg("M-20 600L60 420L130 470L200 380L260 600Z"), look.Ground.Darker(0.15f))
                    .Fill(Svg("M360 600L430 400L500 450L560 360L640 600Z"), look.Ground.Darker(0.2f))
                    .Fill(Svg("M420 300L450 250L470 300Z"), Color.Hex(0xFF6A3C))
                    .Fill(Circle(470, 110, 44), Color.Hex(0xFFF2B0));
                break;
            case Motif.Moons:
                // The second disc is painted over the first in the zenith colour and leaves a
                // crescent, about 34 pixels at its widest, on the lower left.
                p.Fill(Circle(470, 120, 60), Color.Hex(0xFFF2C0)).Fill(Circle(496, 104, 56), look.Zenith);
                (float X, float Y, float R)[] stars = [(80, 80, 10), (150, 190, 7), (380, 60, 8), (560, 260, 9), (60, 330, 6)];
                foreach (var (x, y, r) in stars)
                    p.Fill(Sparkle(x, y, r * 2), look.Rays);
                break;
        }
    }
}
