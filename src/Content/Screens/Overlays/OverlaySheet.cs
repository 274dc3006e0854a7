using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The frame of one of the host's screens: a canvas over all of the game's, which takes the pointer even while the game has
/// locked its own, a dimmed or painted ground, and a panel with its title and a tag that says what the screen stands in for.
/// </summary>
public sealed class OverlaySheet
{
    /// <summary>Above every screen, the tutorial's sheets, the banner and the reminders.</summary>
    public const int SortingOrder = 30_000;

    public OverlaySheet(string name, string title, string tag, float width, float height, bool isOpaque = false)
    {
        Root = Layouts.Element(name, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y)
            .Add(new Canvas { SortingOrder = SortingOrder, AlwaysTakesInput = true }).Object;
        Ground = isOpaque ? Root.Backdrop(Night) : Root.Scrim().Object;
        Panel = Root.Panel(width, height);
        FocusRing = Panel.FocusRing();
        Title = Panel.Ribbon(title, MathF.Min(width - 170, 720), widest: width - 80).Label;
        Tag = Panel.Tag(tag).On(Anchor.Top, y: -190);
        Root.Timeline("Arrive", t => t.Unscaled().PlayOnEnable()
            .FadeIn(Ground, 0.15).PopIn(Panel, 0.3, from: 0.6f).FadeIn(Panel, 0.1).Sound(GlobalSounds.PopUp));
        Leaving = Root.Timeline("Leave", t => t.Unscaled().PopOut(Panel, 0.15, to: 0.7f).FadeOut(Panel, 0.15).FadeOut(Ground, 0.2));
    }

    public SceneObject Root { get; }

    /// <summary>The scrim, or for a screen that nothing of the game's lies behind, a painted ground.</summary>
    public SceneObject Ground { get; }

    public SceneObject Panel { get; }
    public RectTransform FocusRing { get; }
    public Label Title { get; }
    public SceneObject Tag { get; }
    public Engine.Timelines.TimelineDirector Leaving { get; }

    /// <summary>The panel's paper below the tag and above the buttons, and clear of the ring round them.</summary>
    public SceneObject Body(float bottom = 280) => Panel.Group("Body").Filling(Surfaces.PanelMargin, 290, Surfaces.PanelMargin, bottom);

    /// <summary>
    /// A row of buttons at the foot of the panel, spaced and kept in from the frame so that the ring round any of them stands
    /// clear of the others and of the frame.
    /// </summary>
    public SceneObject Footer(float height = 170, float y = 80) =>
        Panel.Row(36).Named("Footer").Across(Anchor.Bottom, height, y: y, margin: Surfaces.PanelMargin);

    /// <summary>Puts the view on the root and gives it the ring and the way out.</summary>
    public OverlayView<TAnswer> View<TAnswer>(TAnswer back, bool endsByItself = false) =>
        Root.Add(new OverlayView<TAnswer>
        {
            BackAnswer = back,
            EndsByItself = endsByItself,
            Keys = Root.Add(new KeyChoices { FocusRing = FocusRing }),
            Leaving = Leaving,
        });

    /// <summary>A notice, which any of its buttons closes.</summary>
    public OverlayView<bool> Notice(string caption)
    {
        var view = View(true);
        view.OfferBack(Panel.CloseButton());
        view.Offer(Footer().Button(caption, Green, 480, 160), true, isMain: true);
        return view;
    }

    /// <summary>Words for a key of the host's texts.</summary>
    public static string Text(string key, params object?[] values) => L10n.GetText($"host.{key}", values);
}

/// <summary>Parts that only the host's screens have.</summary>
public static class OverlayParts
{
    extension(SceneObject parent)
    {
        /// <summary>A dark capsule with a plain statement of what a screen is.</summary>
        public SceneObject Tag(string text, float maxWidth = 720)
        {
            var tag = parent.Row(hugs: Axes.Horizontal, padding: new(34, 0)).Named("Tag").Sized(0, 76);
            tag.Add(new Image { Sprite = Skins.Capsule(Night) });
            tag.Word(text.ToUpperInvariant(), TextStyles.Caption.On(Night) with { Size = 34, Color = Gold.Light }, maxWidth);
            return tag;
        }

        /// <summary>A picture on rays, as the game's own dialogs have.</summary>
        public SceneObject Medallion(Sprite picture, float size, Swatch? glow = null)
        {
            var burst = parent.Sunburst(size * 1.55f, (glow ?? Orange).Light);
            burst.Icon(Paint.Icon(p => p
                .Toy(Cutout.Circle(50, 50, 46), Gold, outline: 2.5f, lip: 3)
                .Outline(Cutout.Circle(50, 49, 37), Gold.Ink, 1.5f)
                .Radial(Cutout.Circle(50, 49, 37), Blue.Light, Blue.Base, Blue.Dark)), size);
            burst.Icon(picture, size * 0.6f);
            return burst;
        }
    }
}
