/*
 * Draws the white button symbols from simple shapes on a grid of about 100 by 100, with y running
 * downwards. Each property hands Symbol a function that builds a Cutout, and Symbol paints it with
 * the common colour, outline and lip. Plus joins shapes and minus cuts one out of what stands to
 * its left, so the order of terms matters.
 */
using System.Runtime.CompilerServices;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

// White symbols that sit on buttons, outlined like the lettering beside them.
public static partial class Icons
{
    /// <summary>
    /// The first number of a Line is its thickness, and the rest are x and y pairs.
    /// </summary>
    public static Sprite Close => Symbol(() => Line(20, 26, 25, 74, 73) + Line(20, 74, 25, 26, 73));
    public static Sprite Plus => Symbol(() => Line(22, 50, 20, 50, 78) + Line(22, 21, 49, 79, 49));
    public static Sprite Tick => Symbol(() => Line(20, 19, 52, 40, 72, 81, 27));
    public static Sprite Pause => Symbol(() => Box(21, 15, 22, 68, 8) + Box(57, 15, 22, 68, 8));
    public static Sprite Play => Symbol(() => Polygon(30, 21, 80, 49, 30, 77).Grown(8));
    public static Sprite Skip => Symbol(() => (Polygon(16, 28, 44, 49, 16, 70) + Polygon(55, 28, 83, 49, 55, 70)).Grown(6));
    public static Sprite Menu => Symbol(() => Line(15, 22, 23, 78, 23) + Line(15, 22, 49, 78, 49) + Line(15, 22, 75, 78, 75));
    public static Sprite Back => Symbol(() => Arrow.Mirrored());
    public static Sprite Forward => Symbol(() => Arrow);
    /// <summary>
    /// With y downwards a positive turn is clockwise, so -90 points the right-facing Arrow up.
    /// </summary>
    public static Sprite Up => Symbol(() => Arrow.Turned(-90));
    public static Sprite Down => Symbol(() => Arrow.Turned(90).Moved(0, -2));
    public static Sprite Previous => Symbol(() => Line(21, 62, 20, 33, 49, 62, 78));
    public static Sprite Next => Symbol(() => Line(21, 38, 20, 67, 49, 38, 78));
    public static Sprite Info => Symbol(() => Circle(50, 20, 11) + Line(18, 42, 48, 51, 48, 51, 77) + Line(15, 38, 79, 64, 79));
    public static Sprite Alert => Symbol(() => Polygon(45, 18, 55, 18, 52, 52, 48, 52).Grown(8) + Circle(50, 79, 10));

    public static Sprite Question =>
        Symbol(() => Svg("M31 32 C33 11 70 12 69 33 C68 46 50 43 50 57").Stroked(16) + Circle(50, 81, 9));

    /// <summary>
    /// The hole is cut last because the teeth reach within 10 of the centre and would otherwise
    /// stick into its radius of 14.
    /// </summary>
    public static Sprite Settings =>
        Symbol(() => (Circle(50, 50, 30) + Box(41, 10, 18, 30, 5).Around(8) - Circle(50, 50, 14)).Moved(0, -1));

    /// <summary>
    /// The door runs down to 101, past the wall's foot, so its lower rounded corners never show.
    /// </summary>
    public static Sprite Home => Symbol(() =>
        Polygon(50, 15, 86, 48, 74, 48, 74, 80, 26, 80, 26, 48, 14, 48).Grown(5) - Box(40, 57, 20, 44, 9));

    /// <summary>
    /// Arcs take a start angle and a sweep: -42 and 84 span -42 to 42, centred on the right.
    /// </summary>
    public static Sprite Sound => Symbol(() =>
        Polygon(14, 40, 27, 40, 44, 22, 44, 76, 27, 58, 14, 58).Grown(5)
        + Arc(48, 49, 18, -42, 84, 9) + Arc(48, 49, 37, -45, 90, 9));

    public static Sprite Music => Symbol(() =>
        Oval(27, 73, 15, 12) + Oval(69, 65, 15, 12) + Line(10, 37, 72, 37, 24, 79, 15, 79, 64) + Line(14, 40, 29, 76, 21));

    /// <summary>
    /// The brackets limit the cut to the clapper, leaving its lower half; without them the box
    /// would erase the bell as well.
    /// </summary>
    public static Sprite Bell => Symbol(() =>
        Svg("M19 68 C31 56 22 21 50 21 C78 21 69 56 81 68 Z").Grown(4)
        + Circle(50, 15, 6) + (Circle(50, 77, 12) - Box(0, 0, 100, 77)));

    public static Sprite Globe => Symbol(() =>
        Circle(50, 49, 35).Stroked(9) + Oval(50, 49, 15, 35).Stroked(7) + Line(7, 16, 49, 84, 49));

    public static Sprite Document => Symbol(() =>
        Polygon(26, 16, 58, 16, 74, 32, 74, 82, 26, 82).Grown(6)
        - Line(6, 35, 34, 50, 34) - Line(6, 35, 50, 65, 50) - Line(6, 35, 66, 65, 66));

    public static Sprite Chat => Symbol(() =>
        Box(10, 16, 80, 54, 20) + Polygon(30, 62, 50, 66, 27, 84).Grown(3)
        - Circle(30, 43, 6) - Circle(50, 43, 6) - Circle(70, 43, 6));

    public static Sprite Picture => Symbol(() =>
        Box(10, 17, 80, 64, 13) - Polygon(22, 69, 40, 44, 52, 59, 62, 50, 78, 69).Grown(1) - Circle(68, 34, 7));

    /// <summary>
    /// The stroke is first cut 19 wide and then drawn 9 wide along the same points, which leaves a
    /// gap of 5 on either side.
    /// </summary>
    public static Sprite Offline => Symbol(() =>
        Arc(50, 76, 52, -135, 90, 12) + Arc(50, 76, 29, -135, 90, 12) + Circle(50, 74, 10) - Line(19, 22, 15, 80, 82)
        + Line(9, 22, 15, 80, 82));

    /// <summary>
    /// Points right; the four arrow symbols are this shape mirrored, turned or as it is.
    /// </summary>
    static Cutout Arrow => Polygon(17, 40, 50, 40, 50, 20, 84, 49, 50, 78, 50, 58, 17, 58).Grown(6);

    /// <summary>
    /// The compiler fills in the calling property's name, so renaming a property also renames its
    /// sprite.
    /// </summary>
    static Sprite Symbol(Func<Cutout> cutout, [CallerMemberName] string name = "") =>
        Paint.Icon(p => p.Toy(cutout(), Snow, outline: 5.5f, lip: 4), pixels: 128, name);
}
