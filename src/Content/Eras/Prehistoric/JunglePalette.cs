/*
 * Holds the shared colours that the jungle's obstacles, pieces and shows import with a static
 * using and name without a prefix. Many come in families of a base with lighter or darker
 * variants, which the model code passes together as the stops of a gradient.
 */
namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>
/// The jungle's colours. The scenery is green and coral; slate, bone and berry are kept for what is in the way.
/// </summary>
static class JunglePalette
{
    /// <summary>
    /// No value here sets an alpha. Code that needs transparency copies a colour using with and a
    /// new A, as PaintFlagstones does with Slate, and the shared value stays unchanged.
    /// </summary>
    public static readonly Color LeafDeep = Color.Hex(0x14614f), Leaf = Color.Hex(0x2c9b4b), LeafLight = Color.Hex(0x9ddb45);
    public static readonly Color Teal = Color.Hex(0x1c9c8c), TealLight = Color.Hex(0x7fe3b4);
    public static readonly Color Grass = Color.Hex(0x6cb83e), GrassLight = Color.Hex(0x98cf4a), GrassDeep = Color.Hex(0x27784a);
    public static readonly Color Earth = Color.Hex(0xa05a3a), EarthDark = Color.Hex(0x743e2e), Sand = Color.Hex(0xe2bd84);
    public static readonly Color Bark = Color.Hex(0x7d4a33), BarkLight = Color.Hex(0xa56a42), Wood = Color.Hex(0xf2cf98);
    public static readonly Color Coral = Color.Hex(0xe5735a), CoralLight = Color.Hex(0xf5a074), CoralDark = Color.Hex(0xb9524e);
    public static readonly Color Slate = Color.Hex(0x6c74a8), SlateLight = Color.Hex(0xa3add6), SlateDark = Color.Hex(0x474a80);
    public static readonly Color Bone = Color.Hex(0xfff2d6), BoneShade = Color.Hex(0xdcb488);
    public static readonly Color Berry = Color.Hex(0xe23a4e), Pink = Color.Hex(0xff7fa8), Flame = Color.Hex(0xff7f3a);
    public static readonly Color Violet = Color.Hex(0x9a62e0), Glow = Color.Hex(0x6ff4ec), Ink = Color.Hex(0x2a2140);
    public static readonly Color Shallows = Color.Hex(0x9cf0dc), Lagoon = Color.Hex(0x1cb4c8);
}
