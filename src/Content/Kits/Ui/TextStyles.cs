using PloverQuest.Content.Kits.Lettering;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>The game's lettering. Every style shrinks to fit its label, but never below 30 units.</summary>
public static class TextStyles
{
    /// <summary>What sprite tags show, in the order of their indices.</summary>
    public static IReadOnlyList<Sprite> InlineSprites { get; } = [Icons.Sticker, Icons.GoldBar, Icons.Gem];

    /// <summary>Running text on cream.</summary>
    public static TextStyle Body { get; } =
        new() { Font = SystemFont.Heavy, Size = 44, Color = Cocoa, LineHeight = 1.3f, Sprites = InlineSprites };

    public static TextStyle Small { get; } = Body with { Size = 34 };

    /// <summary>White with a dark outline: legible on anything.</summary>
    public static TextStyle Caption { get; } =
        Body with { Color = Color.White, OutlineColor = Ink, Outline = 0.1f, Drop = 0.06f, LineHeight = 1.2f };

    public static TextStyle Heading { get; } = Caption with { Size = 60 };
    public static TextStyle Title { get; } = Caption with { Size = 80, FootColor = Cream.Base };

    /// <summary>A counter, on one line.</summary>
    public static TextStyle Number { get; } = Caption with { Size = 52, Wraps = false };

    /// <summary>Large and golden, for a score or a prize.</summary>
    public static TextStyle Jackpot { get; } =
        Caption.On(Gold) with { Size = 130, Color = Gold.Light.Lighter(0.5f), FootColor = Gold.Base, Outline = 0.075f };

    /// <summary>Outlined in the ink of the surface that it sits on.</summary>
    public static TextStyle On(this TextStyle style, Swatch surface) => style with { OutlineColor = surface.Ink };

    public static TextStyle Aligned(this TextStyle style, Vector2 alignment) => style with { Alignment = alignment };

    public static TextStyle Sized(this TextStyle style, float size) => style with { Size = size };
}
