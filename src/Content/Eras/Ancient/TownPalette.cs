/*
 * Holds the fixed colours that the town's pieces, shows and sky draw on. Those classes import it
 * with using static and write the bare names, so a value changed here shifts each place that uses
 * it: Lapis alone goes to stalls, galleys, temples, pennants and the windows of the far island.
 * The fields are readonly, and variants are mixed where they are needed, as with the lightened
 * Verdigris of the harbour giants.
 */
namespace PloverQuest.Content.Eras.Ancient;

/// <summary>
/// The harbour town's colours. The scenery is cream, terracotta and olive over a road of blue basalt; chalk, crimson and
/// verdigris are for what is in the way.
/// </summary>
static class TownPalette
{
    /// <summary>
    /// The six digits are red, green and blue, two apiece, so 0xfff4dc is 255, 244, 220.
    /// </summary>
    public static readonly Color Marble = Color.Hex(0xfff4dc), MarbleShade = Color.Hex(0xd8bca0), Chalk = Color.Hex(0xfffcf4);
    public static readonly Color Sandstone = Color.Hex(0xefc08a), Peach = Color.Hex(0xffd09a), Rose = Color.Hex(0xf09a86);
    public static readonly Color Terracotta = Color.Hex(0xdc6238), Clay = Color.Hex(0xf28c50), Brick = Color.Hex(0xa8402e);
    public static readonly Color Olive = Color.Hex(0x7d9c40), OliveLight = Color.Hex(0xc2cf6a), Pine = Color.Hex(0x1f5c48);
    public static readonly Color Vine = Color.Hex(0x4f9e3c), Straw = Color.Hex(0xd6c070), Soil = Color.Hex(0xb8744a);
    public static readonly Color VineLight = Color.Hex(0x9ad04c);
    public static readonly Color Timber = Color.Hex(0x7a4630), Plank = Color.Hex(0xc98a52), Rope = Color.Hex(0xe6c894);
    public static readonly Color Basalt = Color.Hex(0x6a6c9c), BasaltDark = Color.Hex(0x4a4874), Ink = Color.Hex(0x2c2248);
    public static readonly Color Lapis = Color.Hex(0x2660c8), Azure = Color.Hex(0x52a8f0);
    public static readonly Color Shoal = Color.Hex(0x48d0e0), Sea = Color.Hex(0x1878dc);
    public static readonly Color Verdigris = Color.Hex(0x1fae9a), Patina = Color.Hex(0x86ecd0), Bronze = Color.Hex(0x14686c);
    public static readonly Color Crimson = Color.Hex(0xe42c44), Grape = Color.Hex(0x7c3cb0), Wisteria = Color.Hex(0xc49af4);
    public static readonly Color Blossom = Color.Hex(0xf4509c), Orange = Color.Hex(0xff8428), Lamplight = Color.Hex(0xffd08a);
}
