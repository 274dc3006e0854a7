using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Views.Albums;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Albums;

/// <summary>The two album layouts, and the sticker that a reveal shows. The pictures are the albums' own.</summary>
public static class AlbumPages
{
    public const float Width = 840;
    public const float Height = 1120;

    // The picture is 3 by 4, so the small album's stickers are 3 by 4 and the large one's square.
    const float Frame = 56;
    const float Gap = 16;

    public static Bundle Bundle { get; } = Gather();

    /// <summary>A sticker's white edge, which is drawn over the edge of its piece of the picture.</summary>
    public static Sprite Edge => Paint.Sliced(120, 120, new(44), 8, p => p
        .Stroke(Box(6, 6, 108, 108, 22), Color.White, 14)
        .Stroke(Box(13, 13, 94, 94, 16), Ink with { A = 0.18f }, 3));

    /// <summary>An empty place: a pressed-in card with a star, where a normal sticker goes.</summary>
    public static Sprite EmptyPlace => Place(Cream, Cream.Dark);

    /// <summary>The place of an epic or legendary sticker, which shines violet.</summary>
    public static Sprite SpecialPlace => Place(Violet, Gold.Light);

    /// <summary>The back of a sticker that has not been turned yet.</summary>
    public static Sprite Back => Reverse(Blue, Snow.Base);

    public static Sprite SpecialBack => Reverse(Violet, Gold.Light);

    static Bundle Gather()
    {
        var bundle = new Bundle("albums")
        {
            { AssetKeys.SmallAlbum, () => Template.Of("Album 2x2", root => Page(root, AlbumLayouts.Small)) },
            { AssetKeys.LargeAlbum, () => Template.Of("Album 4x3", root => Page(root, AlbumLayouts.Large)) },
        };
        foreach (var picture in AlbumPictures.All)
            bundle.Add(AssetKeys.AlbumPicture(picture.SkinId), () => AlbumPictures.Studio(picture));
        return bundle;
    }

    /// <summary>A book of that many places, standing on its own, to be put into a canvas.</summary>
    public static SceneObject Page(SceneObject root, int size)
    {
        var book = RectTransform.Create("Book", root).Object.Sized(Width, Height);
        book.Image(Cover).Named("Cover");
        var paper = book.Image(Skins.Well(Cream)).Named("Paper").Filling(Frame).Object;
        var (columns, rows) = AlbumLayouts.Grid(size);
        var cell = Cell(size);
        var places = new List<StickerView>();
        for (var position = 0; position < size; position++)
        {
            var (column, row) = (position % columns, position / columns);
            var slot = paper.Group($"Sticker {position + 1}").Sized(cell.X, cell.Y).At(
                Anchor.TopLeft, Gap + column * (cell.X + Gap), -(Gap + row * (cell.Y + Gap)));
            places.Add(Place(slot, size, position));
        }

        return root.Add(new AlbumWorldView { StickerList = places, LockedLook = EmptyPlace, SpecialLockedLook = SpecialPlace })
            .Object;
    }

    /// <summary>The size of a sticker in a layout.</summary>
    public static Vector2 Cell(int size)
    {
        var (columns, rows) = AlbumLayouts.Grid(size);
        return new((Width - 2 * Frame - Gap * (columns + 1)) / columns, (Height - 2 * Frame - Gap * (rows + 1)) / rows);
    }

    /// <summary>
    /// The sticker of a reveal, as large as a place of either layout. Its backs are on one object, "Backs", in front of its
    /// pieces, so that hiding that object turns the sticker over.
    /// </summary>
    public static StickerWorldView Sticker(SceneObject parent)
    {
        var sticker = parent.Group("Sticker").Sized(Cell(AlbumLayouts.Small).X, Cell(AlbumLayouts.Small).Y);
        var small = Pieces(sticker, AlbumLayouts.Small);
        var large = Pieces(sticker, AlbumLayouts.Large);
        var backs = sticker.Group("Backs");
        return sticker.Add(new StickerWorldView
        {
            Sticker2X2List = small,
            Sticker4X3List = large,
            NormalStickerReverse = backs.Image(Back).Named("Back").Hidden().Object,
            SpecialStickerReverse = backs.Image(SpecialBack).Named("Special back").Hidden().Object,
        });
    }

    static List<RawImage> Pieces(SceneObject parent, int size) =>
    [
        .. Enumerable.Range(0, size).Select(position =>
        {
            var piece = parent.Group($"Piece {size}.{position + 1}").Sized(Cell(size).X, Cell(size).Y)
                .Add(new RawImage { Uv = AlbumLayouts.Piece(size, position) });
            piece.Object.Image(Edge).Filling(-4);
            piece.Object.SetActive(false);
            return piece;
        }),
    ];

    /// <summary>The name of a place's sticker, by which the paste finds its shine.</summary>
    public static string UnlockedName(int position) => $"Sticker {position + 1} unlocked";

    static StickerView Place(SceneObject slot, int size, int position)
    {
        var unlocked = slot.Group(UnlockedName(position)).Add(new RawImage { Uv = AlbumLayouts.Piece(size, position) });
        unlocked.Object.Image(Edge).Filling(-4);
        unlocked.Object.SetActive(false);
        var locked = slot.Image(EmptyPlace).Named("Locked");
        var hint = locked.Object.Group("Hint").Filling(14).Add(new RawImage
        {
            Uv = AlbumLayouts.Piece(size, position),
            Material = Skins.Greyscale,
            Color = Color.White with { A = 0.22f },
        });
        return locked.Object.Add(new StickerView { LockedSticker = locked, UnlockedSticker = unlocked, LockedHint = hint });
    }

    static Sprite Cover => Paint.Sliced(240, 300, new(100), 20, p => p
        .Blur(Box(6, 14, 228, 286, 48), Ink with { A = 0.45f }, 10)
        .Toy(Box(0, 0, 240, 290, 46), Wood, outline: 6, lip: 12)
        .Stroke(Box(22, 22, 196, 240, 30), Gold.Light with { A = 0.8f }, 5));

    static Sprite Place(Swatch swatch, Color star) => Paint.Sliced(150, 150, new(54), 6, variant: swatch, paint: p => p
        .Fill(Box(0, 0, 150, 150, 24), swatch.Dark with { A = 0.55f })
        .Fill(Box(6, 9, 138, 135, 20), swatch.Base, swatch.Light)
        .Stroke(Box(16, 18, 118, 116, 14), swatch.Dark with { A = 0.7f }, 4)
        .Fill(Star(75, 77, 26, 11), star with { A = 0.45f }));

    static Sprite Reverse(Swatch swatch, Color marks) => Paint.Sprite(300, 400, variant: swatch, paint: p =>
    {
        p.Toy(Box(8, 8, 284, 384, 34), swatch, outline: 6, lip: 10);
        p.Within(Box(26, 26, 248, 348, 22), inside =>
        {
            for (var stripe = -4; stripe < 8; stripe++)
                inside.Fill(Polygon(stripe * 60, 0, stripe * 60 + 30, 0, stripe * 60 + 330, 400, stripe * 60 + 300, 400),
                    marks with { A = 0.16f });
        });
        p.Toy(Star(150, 205, 78, 34), new(marks, marks, swatch.Dark, swatch.Ink), outline: 5, lip: 6);
    });

    [Sheet("Albums", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Sheet() =>
        AlbumPictures.All.Select((look, index) => new SceneExhibit(look.SkinId, () => Showcase(look, index)) { Seconds = 0.5f });

    // Some of its stickers owned, so that both kinds of place show; the last one of each album is special.
    static SceneObject Showcase(AlbumPictures.Look look, int index)
    {
        var root = new SceneObject(look.SkinId);
        root.Child("Sun", angles: new(50, 150, 0)).Add<Light>();
        var studio = AlbumPictures.Studio(look).Build();
        studio.Transform.SetParent(root.Transform);
        var screen = Layouts.Screen("Album");
        screen.Transform.SetParent(root.Transform);
        screen.Backdrop(Blue);
        var size = index is 1 or 3 or 5 or 6 ? AlbumLayouts.Large : AlbumLayouts.Small;
        var page = Page(screen.Group("Page").Sized(Width, Height).On(Anchor.Center, y: 80), size);
        StickerData[] stickers = [.. Enumerable.Range(0, size).Select(position => new StickerData
        {
            StickerId = $"{look.SkinId}_{position}",
            SkinId = look.SkinId,
            Position = position,
            Rarity = position == size - 1 ? CurrencyType.EpicSticker : CurrencyType.CommonSticker,
        })];
        var owned = stickers.Where(sticker => sticker.Position % 3 != 1).Select(sticker => sticker.StickerId);
        page.Get<AlbumWorldView>().InitView(studio.Get<AlbumStudio>().Picture, stickers, [.. owned]);
        var reveal = Sticker(screen.Group("Reveal").Sized(300, 400).On(Anchor.Bottom, -300, 230));
        reveal.InitView(studio.Get<AlbumStudio>().Picture, stickers[1], size);
        return root;
    }
}
