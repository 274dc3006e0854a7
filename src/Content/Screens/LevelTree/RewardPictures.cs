/*
 * Draws the pictures for level rewards in code, from simple shapes on a grid about 100 units wide,
 * and finds the right one for a reward's type text. Of is the way in for other code: it matches
 * the text exactly, upper and lower case included, and answers with a picture from here or a
 * shared icon. A text without a case, such as "Era1", gets the gift instead of an error. Within a
 * picture the shapes are laid down in the order of the calls, so later ones cover earlier ones.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.LevelTree;

/// <summary>What the time machine's levels give, drawn on the icons' grid.</summary>
public static class RewardPictures
{
    /// <summary>
    /// White at 0.7 opacity, so that the colour below shows through a highlight. Pack lowers it
    /// further, to 0.35, for its wide streak.
    /// </summary>
    static readonly Color Gleam = Color.White with { A = 0.7f };
    /// <summary>
    /// The swatches from here on are copies with one tone replaced, so the palette's own colours
    /// stay as they are for the rest of the interface.
    /// </summary>
    static readonly Swatch Silver = Steel with { Ink = Night.Ink };
    static readonly Swatch Lava = Red with { Light = Orange.Light };
    static readonly Swatch Marble = Cream with { Ink = Wood.Ink };
    static readonly Swatch Sea = Blue with { Light = Teal.Light };

    /// <summary>The first level: the time machine's dial, where every climb begins.</summary>
    public static Sprite Start => Paint.Icon(p => p
        .Toy(Circle(50, 52, 38), Violet, lip: 5)
        .Outline(Circle(50, 51, 29), Violet.Ink, 2).Radial(Circle(50, 51, 29), Pink.Light, Violet.Light, Violet.Base)
        .Fill(Circle(50, 23, 3).Around(12, 50, 51), Gold.Light)
        .Fill(Line(6, 50, 51, 50, 32) + Line(6, 50, 51, 64, 58), Ink).Toy(Circle(50, 51, 6), Gold, 2.5f, 1.5f)
        .Fill(Sparkle(76, 22, 10), Color.White));

    /// <summary>
    /// The three packs share one drawing and differ only in the foil and the band across it. Like
    /// the other pictures they are properties with a body, so each read runs the drawing call
    /// again.
    /// </summary>
    public static Sprite StandardPack => Pack(Blue, Teal);
    public static Sprite SilverPack => Pack(Silver, Blue);
    public static Sprite GoldenPack => Pack(Gold, Orange);

    /// <summary>The harbour town: a temple front.</summary>
    public static Sprite AncientEra => Paint.Icon(p =>
    {
        // Four columns, each 9 wide and 16 apart. The darker strips drawn over them start 2
        // further right, at 26, 42, 58 and 74, so a column that moves has to take its strip along.
        var columns = Box(24, 40, 9, 36, 2) + Box(40, 40, 9, 36, 2) + Box(56, 40, 9, 36, 2) + Box(72, 40, 9, 36, 2);
        p.Toy(Polygon(10, 36, 50, 12, 90, 36).Grown(3), Red with { Base = Orange.Dark, Light = Orange.Base }, lip: 4)
            .Toy(Box(15, 33, 72, 9, 3), Marble, lip: 3).Toy(columns, Marble, 3, 2)
            .Fill(Box(26, 42, 3, 32) + Box(42, 42, 3, 32) + Box(58, 42, 3, 32) + Box(74, 42, 3, 32), Cream.Dark)
            .Toy(Box(10, 75, 82, 13, 4), Marble, lip: 4).Fill(Circle(50, 28, 4), Gold.Light);
    });

    /// <summary>The pirate cove: a skull and crossbones on a red flag.</summary>
    public static Sprite PirateEra => Paint.Icon(p => p
        .Toy(Line(7, 20, 12, 20, 90), Wood, 3, 1)
        .Toy(Svg("M23 16 Q52 8 86 18 Q78 34 88 52 Q56 44 23 54 Z"), Red, lip: 4)
        .Toy(Circle(53, 30, 10) + Box(47, 34, 12, 9, 3), Snow, 2.5f, 1.5f)
        .Fill(Circle(49, 30, 2.6f) + Circle(57, 30, 2.6f), Ink)
        .Toy(Line(4, 40, 46, 66, 52) + Line(4, 40, 52, 66, 46), Snow, 2, 0).Fill(Sparkle(80, 72, 9), Color.White));

    /// <summary>The prehistoric ride: a great footprint on a track.</summary>
    public static Sprite PrehistoricPath => Paint.Icon(p => p
        .Toy(Svg("M50 92 C30 92 24 74 30 60 C34 50 44 46 50 46 C56 46 66 50 70 60 C76 74 70 92 50 92 Z"), Green, lip: 5)
        .Toy(Svg("M22 50 C14 38 20 22 30 26 C36 30 34 44 30 52 Z"), Green, 3.5f, 3)
        .Toy(Svg("M40 38 C36 24 42 10 51 12 C59 14 60 28 55 40 Z"), Green, 3.5f, 3)
        .Toy(Svg("M70 52 C66 44 64 30 70 26 C80 22 86 38 78 50 Z"), Green, 3.5f, 3)
        .Fill(Svg("M40 66 Q50 56 60 66").Stroked(4), Gleam));

    /// <summary>The ancient path: a smoking volcano.</summary>
    public static Sprite VolcanoPath => Paint.Icon(p => p
        .Fill(Circle(40, 18, 10) + Circle(55, 13, 12) + Circle(68, 20, 9), Steel.Light with { A = 0.95f })
        .Toy(Polygon(8, 88, 38, 34, 62, 34, 92, 88).Grown(3), Wood with { Light = Wood.Base, Base = Wood.Dark }, lip: 4)
        .Toy(Svg("M38 34 H62 L58 46 Q54 60 60 70 Q50 64 46 54 Q44 44 38 34 Z"), Lava, 2.5f, 2)
        .Fill(Box(36, 30, 28, 8, 4), Orange.Light));

    /// <summary>The pirate sea: a ship's wheel.</summary>
    public static Sprite SeaPath => Paint.Icon(p =>
    {
        // Each line runs through the hub, from 8 to 92, and so makes two opposite spokes. Four
        // lines turned by 0, 45, 90 and 135 degrees give eight; turning on to 180 would only
        // repeat the first.
        var spokes = Line(7, 50, 8, 50, 92).Turned(0, 50, 50) + Line(7, 50, 8, 50, 92).Turned(45, 50, 50)
            + Line(7, 50, 8, 50, 92).Turned(90, 50, 50) + Line(7, 50, 8, 50, 92).Turned(135, 50, 50);
        // The rim is a disc of radius 30 with one of 21 cut out, which leaves a ring 9 wide. It
        // comes after the spokes to cover them where they cross, and the hub comes last to hide
        // their meeting point.
        p.Fill(Circle(50, 50, 46), Sea.Light with { A = 0.35f }).Toy(spokes, Wood, 3, 1)
            .Toy(Circle(50, 50, 30) - Circle(50, 50, 21), Wood, lip: 3).Toy(Circle(50, 50, 9), Gold, 2.5f, 2)
            .Fill(Sparkle(80, 20, 9), Color.White);
    });

    /// <summary>
    /// Fetches the pictures through Of and not from the properties, so the sheet also shows whether
    /// a type text leads to the right picture. A new type has to be added both here and there.
    /// </summary>
    [Sheet("Level rewards", Width = 200, Height = 200)]
    static IEnumerable<Exhibit> Sheet() =>
        new[] { "Start", "StandardSP", "SilverSP", "GoldenSP", "Era2", "Era3", "Era1_SP", "Era2_SP", "Era3_SP" }
            .Select(type => new PictureExhibit(type, () => Of(type).Texture));

    /// <summary>The picture of a level's reward type text.</summary>
    public static Sprite Of(string rewardType) => rewardType switch
    {
        "Start" => Start,
        "Sticker" => Icons.Sticker,
        "SC" => Icons.GoldPile,
        "HC" => Icons.GemPile,
        "StandardSP" => StandardPack,
        "SilverSP" => SilverPack,
        "GoldenSP" => GoldenPack,
        "LootBox" => Icons.Chest,
        "Era2" => AncientEra,
        "Era3" => PirateEra,
        "Era1_SP" => PrehistoricPath,
        "Era2_SP" => VolcanoPath,
        "Era3_SP" => SeaPath,
        _ => Icons.Gift,
    };

    // A sealed foil pack with a tear strip and a star.
    static Sprite Pack(Swatch foil, Swatch band) => Paint.Icon(p =>
    {
        // The outline is kept in a variable because it is used twice: to draw the foil and to clip
        // what lies on it. The band is 100 wide, more than the pack, and would stick out at the
        // sides without the clipping. The name contains the foil's base colour, which tells apart
        // the packs that this one method draws.
        var pack = Svg("M24 14 L76 14 L80 20 L76 26 L79 80 L74 88 L26 88 L21 80 L24 26 L20 20 Z").Grown(1);
        p.Toy(pack, foil, lip: 5).Within(pack, inside => inside
                .Fill(Box(0, 30, 100, 16), band.Base).Fill(Box(0, 30, 100, 4), band.Light)
                .Fill(Polygon(24, 14, 40, 14, 26, 60), Gleam with { A = 0.35f }))
            .Fill(Line(2, 24, 22, 76, 22), foil.Dark).Toy(Cutout.Star(50, 62, 15, 7.5f).Grown(2), Gold, 2.5f, 3)
            .Fill(Sparkle(73, 70, 8), Color.White);
    }, name: $"Pack{foil.Base}");
}
