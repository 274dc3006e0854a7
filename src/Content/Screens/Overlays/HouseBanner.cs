using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Content.Screens.Overlays.OverlaySheet;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The game's own banner, across the top of the window for as long as the host has one to show. The game's screens keep clear
/// of it; a tap on it goes to the game.
/// </summary>
public static class HouseBanner
{
    /// <summary>Below the host's questions and the reminders, above every screen of the game.</summary>
    public const int SortingOrder = OverlaySheet.SortingOrder - 2;

    // As tall as a banner across an upright window; a wide one has a taller strip, and the words grow with it.
    const float DesignHeight = 150;

    // What the emblem and the shop leave of the strip's width.
    const float WordsWidth = 740;

    /// <param name="pixels">How tall the banner is now; zero while there is none.</param>
    public static SceneObject Build(Func<int> pixels, Action clicked)
    {
        var root = Layouts.Element("House banner", Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y)
            .Add(new Canvas { SortingOrder = SortingOrder }).Object;
        var strip = root.Group("Strip").Across(Anchor.Top, DesignHeight);
        Image? shop = null;
        SceneObject? row = null;
        var tap = strip.Tappable("Banner", 0, 0, face =>
        {
            face.Add(new Image { Sprite = Skins.Backdrop(Night), RaycastTarget = true });
            face.Image(Skins.Fade, Violet.Light with { A = 0.35f }).Filling(0, 0, 0, 40);
            face.Image(Skins.Capsule(Gold)).Across(Anchor.Bottom, 8);
            row = face.Row(26, Anchor.Left, padding: new(30, 0))
                .Sized(Canvas.ReferenceSize.X, DesignHeight - 8).On(Anchor.Center, y: 4);
            row.Icon(Logo.Emblem, 110);
            var words = row.Column(2, Anchor.Left).Sized(WordsWidth, DesignHeight - 8);
            words.Word(Text("banner.tag").ToUpperInvariant(), TextStyles.Caption.On(Night) with { Size = 30, Color = Gold.Light }, WordsWidth);

            // A language with longer words takes a second line.
            words.Paragraph(Text("banner.text"), WordsWidth, TextStyles.Caption.On(Night) with { Size = 40, Alignment = Anchor.Left });
            shop = row.Icon(Icons.Shop, 110);
        });
        tap.Object.Filling();
        tap.AddClickedListener(clicked);
        root.Idle("Beckon", t => t.Unscaled().Pulse(shop!, 0.1f, 1.4));
        root.Add(new HouseBannerView { Pixels = pixels, Strip = strip.Rect, Row = row!.Transform });
        return root;
    }

    /// <summary>Keeps the strip as tall as the banner that the host reports, and hides it while there is none.</summary>
    sealed class HouseBannerView : Component
    {
        public required Func<int> Pixels { get; init; }
        public required RectTransform Strip { get; init; }
        public required Transform Row { get; init; }

        protected override void LateUpdate()
        {
            var pixels = Pixels();
            Strip.Object.SetActive(pixels > 0);
            if (pixels <= 0 || Object.Find<Canvas>() is not { } canvas)
                return;

            var height = pixels / canvas.ScaleFactor;
            Strip.SizeDelta = Strip.SizeDelta with { Y = height };
            Row.LocalScale = new(height / DesignHeight, height / DesignHeight, 1);
        }
    }
}
