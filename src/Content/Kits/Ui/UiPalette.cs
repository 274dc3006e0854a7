/*
 * Holds the interface's colours as static values: two single inks, and swatches that run in four
 * shades from light to ink. Skins builds a raised surface from one swatch, with ink for the
 * outline, dark for the lip and light into middle for the face, so a changed shade shows on
 * whatever is painted with it.
 */
using PloverQuest.Content.Kits.Sprites;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>The interface's colours. Green goes on, blue is neutral, orange costs or rewards, red closes.</summary>
public static class UiPalette
{
    /// <summary>The outline of lettering and icons.</summary>
    public static readonly Color Ink = Color.Hex(0x2A1A47);

    /// <summary>Running text on a cream panel.</summary>
    public static readonly Color Cocoa = Color.Hex(0x6B4226);

    public static readonly Swatch Green = Of(0xA6EE45, 0x4FC22B, 0x2C8F2A, 0x14501F);
    public static readonly Swatch Blue = Of(0x5FD3FF, 0x2493F2, 0x1A62C4, 0x12306E);
    public static readonly Swatch Orange = Of(0xFFCB45, 0xFF8F1F, 0xD45C14, 0x6E2A0C);
    public static readonly Swatch Red = Of(0xFF8672, 0xF03E48, 0xB5203F, 0x5C1029);
    public static readonly Swatch Violet = Of(0xC08BFF, 0x8A4FEB, 0x5F30B8, 0x301668);
    public static readonly Swatch Pink = Of(0xFFA3DD, 0xF54FB0, 0xBE2A8C, 0x5E1450);
    public static readonly Swatch Teal = Of(0x6FF0D6, 0x1CBFB4, 0x11868F, 0x0B4252);
    public static readonly Swatch Gold = Of(0xFFF07A, 0xFFC21F, 0xE58A12, 0x6E3A0C);
    public static readonly Swatch Wood = Of(0xDB9552, 0xB06A33, 0x7F4523, 0x45220F);
    public static readonly Swatch Steel = Of(0xEDF3FA, 0xB3C2D9, 0x7F8FB0, 0x343C5E);
    public static readonly Swatch Cream = Of(0xFFFAEB, 0xFFEDC7, 0xEBC993, 0x8A5A2E);
    /// <summary>
    /// Skins also takes its soft shadow from this ink, and the scrim behind pop-ups uses it too.
    /// </summary>
    public static readonly Swatch Night = Of(0x5646A8, 0x382A7D, 0x251B59, 0x170F38);
    /// <summary>
    /// The ink equals Ink above, so that a speech bubble's outline matches its tail, which is
    /// outlined in Ink. Change both together.
    /// </summary>
    public static readonly Swatch Snow = Of(0xFFFFFF, 0xF2F7FF, 0xC2D1F0, 0x2A1A47);

    /// <summary>
    /// Takes four bare numbers from lightest to darkest. A swapped pair still compiles and shows
    /// only as wrong shading.
    /// </summary>
    static Swatch Of(uint light, uint middle, uint dark, uint ink) =>
        new(Color.Hex(light), Color.Hex(middle), Color.Hex(dark), Color.Hex(ink));
}
