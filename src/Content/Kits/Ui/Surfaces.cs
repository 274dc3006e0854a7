using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>What a screen shows: pictures, lettering, panels, counters and bars. Each word adds a child and returns it.</summary>
public static class Surfaces
{
    /// <summary>From a panel's edge to where its paper is safe to write on.</summary>
    public const float PanelMargin = 70;

    const float RibbonHeight = 170;

    /// <summary>From a ribbon's end to its title: the forked tail, and a little of the band.</summary>
    const float RibbonEnd = 86;

    extension(SceneObject parent)
    {
        /// <summary>A sprite stretched over the parent.</summary>
        public Image Image(Sprite? sprite, Color? tint = null) =>
            parent.Group(sprite?.Name ?? "Image").Add(new Image { Sprite = sprite, Color = tint ?? Color.White });

        /// <summary>A sprite that keeps its shape, in a square of that size.</summary>
        public Image Icon(Sprite? sprite, float size) =>
            parent.Group(sprite?.Name ?? "Icon").Sized(size, size).Add(new Image { Sprite = sprite, PreserveAspect = true });

        /// <summary>Text that wraps and shrinks to fit the rectangle it is given.</summary>
        public Label Label(string text, TextStyle? style = null) =>
            parent.Group("Label").Add(new Label { Text = text, Style = style ?? TextStyles.Caption });

        /// <summary>One line that is as wide as its text, for a row.</summary>
        public Label Word(string text, TextStyle style, float maxWidth = 900)
        {
            var label = parent.Label(text, style with { Wraps = false }).Sized(0, style.Size * style.LineHeight);
            (label.Hugs, label.MaxWidth) = (Axes.Horizontal, maxWidth);
            return label;
        }

        /// <summary>Text that is as tall as it needs to be, for a column.</summary>
        public Label Paragraph(string text, float width, TextStyle? style = null)
        {
            var label = parent.Label(text, style ?? TextStyles.Body).Sized(width, 0);
            label.Hugs = Axes.Vertical;
            return label;
        }

        /// <summary>The opaque ground of a whole screen.</summary>
        public SceneObject Backdrop(Swatch swatch)
        {
            var wash = parent.Image(Skins.Backdrop(swatch));
            wash.RaycastTarget = true;
            wash.Object.Group("Pattern")
                .Add(new RawImage { Texture = Skins.Pattern, TileSize = new(320), Color = Color.White with { A = 0.07f } });
            return wash.Object;
        }

        /// <summary>Dims what lies behind a pop-up, and keeps the pointer from it.</summary>
        public Image Scrim() =>
            parent.Group("Scrim").Add(new Image { Color = Night.Ink with { A = 0.78f }, RaycastTarget = true });

        public SceneObject Panel(float width, float height, Swatch? frame = null) =>
            parent.Group("Panel").Sized(width, height)
                .Add(new Image { Sprite = Skins.Panel(frame ?? Blue), RaycastTarget = true }).Object;

        public SceneObject Card(Swatch swatch) => parent.Image(Skins.Card(swatch)).Object;

        public SceneObject Well(Swatch? surface = null) => parent.Image(Skins.Well(surface ?? Cream)).Object;

        /// <summary>
        /// A title on a banner. It sits astride the parent's top edge unless placed elsewhere. Given room to grow, it widens
        /// for a long title, up to <paramref name="widest"/>, before the title shrinks.
        /// </summary>
        public Titled Ribbon(string title, float width, Swatch? swatch = null, float? widest = null)
        {
            var ribbon = parent.Image(Skins.Ribbon(swatch ?? Orange)).Sized(width, RibbonHeight).On(Anchor.Top, y: -26).Object;
            var label = ribbon.Label(title, TextStyles.Title.On(swatch ?? Orange).Sized(70))
                .Filling(RibbonEnd, 10, RibbonEnd, 58);
            if (widest > width)
            {
                (label.Hugs, label.MaxWidth) = (Axes.Horizontal, widest.Value - 2 * RibbonEnd);
                ribbon.Add(new Widening { Label = label, Least = width, Margin = 2 * RibbonEnd });
            }
            return ribbon.Add(new Titled { Label = label });
        }

        /// <summary>Something said, with a tail that points down.</summary>
        public Titled Bubble(string text, float width, float height)
        {
            var bubble = parent.Image(Skins.Bubble).Sized(width, height).Object;
            bubble.Image(Skins.BubbleTail).Sized(80, 64).On(Anchor.Bottom, y: -4);
            return bubble.Add(
                new Titled { Label = bubble.Label(text, TextStyles.Body with { Color = Ink }).Filling(36, 20, 36, 34) });
        }

        /// <summary>A count or a short word in a capsule that grows with it, on the parent's top right corner.</summary>
        public Titled Badge(string text, Swatch? swatch = null)
        {
            var badge = parent.Row(hugs: Axes.Horizontal, padding: new(21, 0)).Named("Badge").Sized(74, 74)
                .On(Anchor.TopRight, -16, -16);
            badge.Add(new Image { Sprite = Skins.Badge(swatch ?? Red) });
            var style = TextStyles.Number.On(swatch ?? Red) with { Size = 40, Outline = 0.08f, Drop = 0 };
            return badge.Add(new Titled { Label = badge.Word(text, style, maxWidth: 320) });
        }

        /// <summary>An amount in a dark capsule, with its icon over the left end. Room on the right is for a button.</summary>
        public Counter Counter(Sprite icon, string amount = "0", float width = 300, float roomOnRight = 0)
        {
            var counter = parent.Image(Skins.Trough).Named("Counter").Sized(width, 82).Object;
            var label = counter.Label(amount, TextStyles.Number.Sized(48)).Filling(82, 0, 22 + roomOnRight, 2);
            return counter.Add(new Counter { Icon = counter.Icon(icon, 112).On(Anchor.Left, 24), Label = label });
        }

        /// <summary>A progress bar with a caption over it.</summary>
        public Bar Bar(float width, float height, Swatch? swatch = null, float amount = 0, string caption = "")
        {
            var bar = parent.Image(Skins.Trough).Named("Bar").Sized(width, height).Object;
            var fill = bar.Image(Skins.Capsule(swatch ?? Green)).Named("Fill").Filling(height / 10);
            (fill.FillAmount, fill.BorderScale, bar.Get<Image>().BorderScale) = (amount, float.MaxValue, float.MaxValue);
            var label = bar.Label(caption, TextStyles.Number.Sized(MathF.Max(height * 0.6f, 30)));
            return bar.Add(new Bar { Fill = fill, Label = label });
        }

        /// <summary>Rays and a glow, to put behind a prize.</summary>
        public SceneObject Sunburst(float size, Color? tint = null)
        {
            var burst = parent.Group("Sunburst").Sized(size, size);
            burst.Image(Skins.Rays, tint ?? Gold.Light);
            burst.Image(Skins.Glow, tint ?? Gold.Light).Filling(size / 8);
            return burst;
        }
    }
}

/// <summary>Makes its rectangle as wide as its label's text and a margin, but no narrower than it was made.</summary>
sealed class Widening : UiComponent
{
    public required Label Label { get; init; }
    public required float Least { get; init; }
    public required float Margin { get; init; }

    // Before the layout of the frame, so that the label is laid out in its new room at once.
    protected override void LateUpdate() =>
        RectTransform.SizeDelta = RectTransform.SizeDelta with { X = MathF.Max(Least, Label.TextSize.X + Margin) };
}
