/*
 * Builds the cells of the offer wall and paints the few pictures they share. Each of the four
 * builders starts from Card, which makes the clickable card with its framed picture, then adds its
 * own extras and ends with the cell component that holds references to those parts. The builders
 * are reached through the Templates table, keyed by offer type. Texts start empty and pictures
 * start as placeholders, to be filled in through those references.
 */
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Screens.OfferWall;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.OfferWall;

/// <summary>The four kinds of cell on the offer wall: a card with a picture over a name.</summary>
static class OfferWallCells
{
    /// <summary>
    /// The screen's grids use this width and height as their cell size, so a change here moves the
    /// columns of both layouts.
    /// </summary>
    public const float Width = 312;
    public const float Height = 416;
    const float PictureSize = 256;

    /// <summary>
    /// Both the list and the pages take this one table, so a cell looks the same in either.
    /// </summary>
    public static Dictionary<GameWallOfferType, Template> Templates { get; } = new()
    {
        [GameWallOfferType.CP] = new("Advertised app", CrossPromo),
        [GameWallOfferType.APP] = new("Own app", App),
        [GameWallOfferType.MINI_GAME] = new("Mini-game", MiniGame),
        [GameWallOfferType.REWARD] = new("Reward", Reward),
    };

    /// <summary>
    /// The plus and the two round buttons are subtracted from the gamepad's outline, not painted on
    /// it, so the tile's own shading shows through the holes.
    /// </summary>
    static Sprite UnknownGame => Paint.Icon(p => p
        .Fill(PromotedApps.Tile, Night.Light, Night.Base)
        .Fill(Svg("M30 34 H70 Q86 34 88 62 Q88 76 76 70 L66 60 H34 L24 70 Q12 76 12 62 Q14 34 30 34 Z")
            - Line(4, 26, 47, 38, 47) - Line(4, 32, 41, 32, 53) - Circle(64, 50, 3.5f) - Circle(72, 44, 3.5f), Violet.Light));

    static Sprite Download => Paint.Sprite(100, 60, density: 2, paint: p => DownloadButton(p));

    /// <summary>
    /// The gold tile is painted before the button, which then covers its right end: the tile runs
    /// from 4 to 64, and the circle begins at 71 - 24 = 47. The lettering is centred at 25 to stay
    /// clear of it.
    /// </summary>
    static Sprite DownloadWithAd => Paint.Sprite(100, 60, density: 2, paint: p => DownloadButton(p
        .Toy(Box(4, 15, 60, 30, 11), Gold, 3, 3).Fill(Text("AD", 25, 29, 21), Gold.Ink)));

    /// <summary>
    /// The arrow joins a stem and a triangle into one shape, so a single outline runs round both.
    /// Its ink is swapped for the green one to match the button.
    /// </summary>
    static Painter DownloadButton(Painter p) => p
        .Toy(Circle(71, 28, 24), Green, 3, 4)
        .Toy(Line(8, 71, 16, 71, 28) + Polygon(60, 27, 82, 27, 71, 39).Grown(1.5f), Snow with { Ink = Green.Ink }, 2, 0);

    /// <summary>
    /// The star is visible from the start here, unlike the one on a mini-game's cell.
    /// </summary>
    static SceneObject CrossPromo()
    {
        var (cell, icon) = Card(Blue);
        return cell.Add(new GameWallCellCrossPromo
        {
            Icon = icon,
            DefaultIcon = UnknownGame,
            Text = Name(cell, Blue),
            DownloadIcon = DownloadIcon(icon),
            DownloadIconWithAd = DownloadWithAd,
            Badge = Novelty(cell),
        }).Object;
    }

    static SceneObject App()
    {
        var (cell, icon) = Card(Teal);
        return cell.Add(new GameWallCellApp
        {
            Icon = icon,
            DefaultIcon = UnknownGame,
            Text = Name(cell, Teal),
            DownloadIcon = DownloadIcon(icon),
            DownloadIconWithAd = DownloadWithAd,
        }).Object;
    }

    /// <summary>
    /// The star and the three locks are built hidden, so a fresh cell looks open and plain until
    /// something shows them. The locks hang on the picture and the star on the card, so the locks
    /// move with the picture.
    /// </summary>
    static SceneObject MiniGame()
    {
        var (cell, icon) = Card(Pink);
        return cell.Add(new GameWallCellMiniGame
        {
            Icon = icon,
            DefaultIcon = UnknownGame,
            Text = Name(cell, Pink),
            Badge = Novelty(cell).Hidden(),
            LevelLock = icon.Object.Counter(Icons.Lock, width: 170).Object.On(Anchor.Center, 10).Hidden(),
            CurrencyLock = icon.Object.Counter(Icons.GoldBar, width: 200).Object.On(Anchor.Bottom, 10, 36).Hidden(),
            AdLock = icon.Object.Icon(Icons.Video, 96).On(Anchor.TopLeft, 36, -30).Object.Hidden(),
            GreyIconMaterial = Skins.Greyscale,
        }).Object;
    }

    static SceneObject Reward()
    {
        // Card has already put the unknown game in the picture; a reward replaces it with a tinted
        // glow that lies behind the gift or the hourglass.
        var (cell, icon) = Card(Orange);
        (icon.Sprite, icon.Color) = (Skins.Glow, Gold.Light);
        // Two groups share the same space, one for each state. Each carries its own caption, the
        // amount in one and the timer in the other, so switching groups switches picture and text
        // together.
        var (ready, waiting) = (cell.Group("Ready"), cell.Group("Waiting"));
        ready.Icon(Icons.Gift, 210).At(Anchor.Top, y: -50);
        waiting.Icon(Icons.Hourglass, 190).At(Anchor.Top, y: -60);
        return cell.Add(new GameWallCellReward
        {
            Icon = icon,
            DefaultIcon = Skins.Glow,
            RewardActive = ready,
            RewardInactive = waiting,
            CurrencyAmount = Caption(ready, TextStyles.Number.On(Orange)),
            TimerText = Caption(waiting, TextStyles.Number.On(Orange)),
        }).Object;
    }

    static (SceneObject Cell, Image Icon) Card(Swatch swatch)
    {
        // The hit area and the button sit on the cell itself, so the whole card answers a press
        // and not just the picture.
        var cell = Layouts.Element("Cell", Width, Height).Add<HitArea>().Object.Add<Button>().Object;
        // The frame is 256 + 10 = 266 units square, which leaves a rim of 5 units of dark ink on
        // each side of the picture.
        var frame = cell.Card(swatch).Image(Skins.Rounded, swatch.Ink).Sized(PictureSize + 10, PictureSize + 10);
        frame.At(Anchor.Top, y: -23).BorderScale = 1.55f;
        return (cell, frame.Object.Icon(UnknownGame, PictureSize));
    }

    static Label Name(SceneObject cell, Swatch card) => Caption(cell, TextStyles.Caption.Sized(38).On(card));

    /// <summary>
    /// The label starts empty; the cell component receives it and has the text to supply.
    /// </summary>
    static Label Caption(SceneObject parent, TextStyle style) =>
        parent.Label("", style).Across(Anchor.Bottom, 96, y: 28, margin: 20);

    /// <summary>
    /// 150 by 90 keeps the 5 to 3 shape of the 100 by 60 sprites, so the version with the ad tile
    /// can take this one's place undistorted.
    /// </summary>
    static Image DownloadIcon(Image icon) => icon.Object.Image(Download).Sized(150, 90).At(Anchor.BottomRight, 22, -20);

    static SceneObject Novelty(SceneObject cell) => cell.Icon(Icons.Star, 96).On(Anchor.TopLeft, 30, -28).Tilted(14).Object;
}
