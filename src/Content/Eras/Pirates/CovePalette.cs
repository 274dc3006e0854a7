/*
 * Holds the cove's colours as read-only fields, each made from a six-digit hex value. The obstacle
 * and place builders import them with using static and write them by bare name, so a change here
 * recolours obstacles and scenery together.
 */
namespace PloverQuest.Content.Eras.Pirates;

/// <summary>
/// The cove's colours. The scenery is lagoon teal, driftwood and sail white over a road of sun-bleached planks; canvas, flag red
/// and navy are for what is in the way.
/// </summary>
static class CovePalette
{
    /// <summary>
    /// CovePieces has a method called Reef, which hides this colour there, so that class has to
    /// write CovePalette.Reef. A new colour named like a member of an importing class needs the
    /// same.
    /// </summary>
    public static readonly Color Shallows = Color.Hex(0x8ff4e4), Lagoon = Color.Hex(0x26c6c8), Reef = Color.Hex(0x0f9cb0);
    public static readonly Color Sea = Color.Hex(0x1a6fd0), Foam = Color.Hex(0xf2fffc);
    public static readonly Color Sand = Color.Hex(0xf8e2aa), SandWet = Color.Hex(0xdcb47a), SandShade = Color.Hex(0xc09468);
    /// <summary>
    /// Drift and DriftLight are also the two ends of the blend that gives the painted deck planks
    /// their tones.
    /// </summary>
    public static readonly Color Drift = Color.Hex(0xd8b485), DriftLight = Color.Hex(0xf0dcb4), DriftGrey = Color.Hex(0xb2a498);
    public static readonly Color Timber = Color.Hex(0x8a5434), TimberDark = Color.Hex(0x57301e), Tar = Color.Hex(0x3a2830);
    public static readonly Color Sail = Color.Hex(0xfffaf0), Canvas = Color.Hex(0xf2e4c4), Rope = Color.Hex(0xe4c68e);
    public static readonly Color Flag = Color.Hex(0xe8303e), FlagDark = Color.Hex(0xa81e34), Coral = Color.Hex(0xff7c60);
    public static readonly Color Navy = Color.Hex(0x24407c), NavyLight = Color.Hex(0x3c68b0), Ink = Color.Hex(0x241e3c);
    public static readonly Color Iron = Color.Hex(0x3e4260), IronLight = Color.Hex(0x6a7098), Brass = Color.Hex(0xd09a48);
    public static readonly Color Frond = Color.Hex(0x34a448), FrondLight = Color.Hex(0xa2e05a), Jungle = Color.Hex(0x1a6e4c);
    public static readonly Color Trunk = Color.Hex(0xa47850), TrunkLight = Color.Hex(0xd0a878), Moss = Color.Hex(0x6cae44);
    public static readonly Color Stone = Color.Hex(0xc8b8a8), StoneShade = Color.Hex(0x8a7c90), Cliff = Color.Hex(0xb07868);
    public static readonly Color Lantern = Color.Hex(0xffc870), Ember = Color.Hex(0xff8a3a), Parrot = Color.Hex(0x2ed06a);
    public static readonly Color Mango = Color.Hex(0xff9e2c), Plum = Color.Hex(0x8a3c9c), Shell = Color.Hex(0xffc4c0);
}
