using PloverQuest.Content.Gallery;
using PloverQuest.Engine.Rendering;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The picture of the banner that tells players of the game's earlier days that its privacy page has changed. The packaged
/// remote document names it, with the date of the change, so that a player who started since then is not told.
/// </summary>
public static class PrivacyBanner
{
    public const string ContentPath = "privacy-banner.png";

    const int Width = 940;
    const int Height = 236;

    public static Texture Paint() => Kits.Sprites.Paint.Texture("Privacy banner", Width, Height, density: 1.5f, paint: p =>
    {
        var card = Box(0, 0, Width, Height, 34);
        p.Fill(card, Violet.Light, Night.Base).Within(card, inside => inside
            .Radial(Circle(150, 118, 190), Teal.Light with { A = 0.55f }, Teal.Light with { A = 0 })
            .Fill(Sparkle(820, 52, 22), Color.White).Fill(Sparkle(880, 190, 14), Gold.Light)
            .At(60, 18, shield => shield
                .Toy(Box(30, 10, 140, 170, 60), Gold, outline: 7, lip: 8)
                .Toy(Box(52, 34, 96, 120, 44), Blue, outline: 4, lip: 5)
                .Stroke(Line(16, 70, 96, 92, 118, 132, 70), Color.White, 4)));
        foreach (var (text, y, size, swatch) in new[] { ("PRIVACY UPDATE", 92f, 64f, Gold), ("Tap to read what changed", 168f, 44f, Snow) })
        {
            var line = Text(text, 0, y, size);
            var placed = line.Moved(590 - line.Bounds.MidX, 0);
            p.Outline(placed, Ink, 6).Fill(placed, swatch.Light);
        }
    });

    [Sheet("Privacy banner", Width = 470, Height = 118)]
    static IEnumerable<Exhibit> Sheet() => [new PictureExhibit("Privacy banner", Paint)];
}
