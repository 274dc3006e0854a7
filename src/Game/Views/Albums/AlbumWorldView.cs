using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Configuration;

namespace PloverQuest.Views.Albums;

/// <summary>
/// One place of an album. It sits on the locked sticker, with the unlocked one beside it, so that an album is complete
/// exactly when none of its places shows.
/// </summary>
public sealed class StickerView : Component
{
    /// <summary>The empty place, in the look of a normal or of a special sticker.</summary>
    public required Image LockedSticker { get; init; }

    /// <summary>The album's picture, cut to this place.</summary>
    public required RawImage UnlockedSticker { get; init; }

    /// <summary>A faint print of the same piece of the picture on the empty place, as a hint of what belongs there.</summary>
    public RawImage? LockedHint { get; init; }

    public void Unlock()
    {
        LockedSticker.Object.SetActive(false);
        UnlockedSticker.Object.SetActive(true);
    }

    public void Lock(bool special, Sprite lockedLook, Sprite specialLockedLook)
    {
        LockedSticker.Object.SetActive(true);
        UnlockedSticker.Object.SetActive(false);
        LockedSticker.Sprite = special ? specialLockedLook : lockedLook;
    }

    public void SetTexture(Texture texture)
    {
        UnlockedSticker.Texture = texture;
        AlbumStudio.Shows(UnlockedSticker, texture);
        if (LockedHint is { } hint)
        {
            hint.Texture = texture;
            AlbumStudio.Shows(hint, texture);
        }
    }
}

/// <summary>An album page: one picture of a character in an outfit, cut into 4 or 12 stickers.</summary>
public sealed class AlbumWorldView : Component
{
    /// <summary>By the position of the sticker in the album.</summary>
    public required IReadOnlyList<StickerView> StickerList { get; init; }

    public required Sprite LockedLook { get; init; }

    /// <summary>For an epic or legendary sticker.</summary>
    public required Sprite SpecialLockedLook { get; init; }

    public int Size => StickerList.Count;

    public void InitView(Texture albumTexture, IReadOnlyList<StickerData> stickers, IReadOnlyCollection<string> ownedIds) =>
        InitView(albumTexture, stickers, ownedIds, []);

    /// <summary>Draws the new stickers as still missing, so that they can be revealed and pasted.</summary>
    public void InitView(
        Texture albumTexture, IReadOnlyList<StickerData> stickers, IReadOnlyCollection<string> ownedIds,
        IReadOnlyList<StickerData> newStickers)
    {
        foreach (var sticker in stickers)
        {
            if (Place(sticker.Position) is not { } place)
                continue;
            var isNew = newStickers.Any(fresh => fresh.StickerId == sticker.StickerId);
            if (ownedIds.Contains(sticker.StickerId) && !isNew)
                place.Unlock();
            else
                place.Lock(sticker.IsSpecial, LockedLook, SpecialLockedLook);
        }

        foreach (var place in StickerList)
            place.SetTexture(albumTexture);
    }

    public void UnlockStickerAtPosition(int position) => Place(position)?.Unlock();

    public Transform? GetStickerTransformAtPosition(int position) => Place(position)?.Transform;

    public Transform? GetUnlockedStickerTransformAtPosition(int position) => Place(position)?.UnlockedSticker.Transform;

    /// <summary>Every place's pictures, for tinting the album as a whole.</summary>
    public List<Graphic> GetAllStickerMaterials() =>
        [.. StickerList.SelectMany(place => new Graphic[] { place.LockedSticker, place.UnlockedSticker })];

    public bool CheckIfAlbumCompleted() => StickerList.All(place => !place.Object.ActiveSelf);

    StickerView? Place(int position) => position >= 0 && position < StickerList.Count ? StickerList[position] : null;
}

/// <summary>The single sticker that a reveal shows before it is pasted: its piece of the picture, and its back.</summary>
public sealed class StickerWorldView : Component
{
    public required IReadOnlyList<RawImage> Sticker2X2List { get; init; }
    public required IReadOnlyList<RawImage> Sticker4X3List { get; init; }
    public required SceneObject NormalStickerReverse { get; init; }
    public required SceneObject SpecialStickerReverse { get; init; }

    /// <remarks>The sticker takes the size of its piece, so that its backs, which fill it, match it.</remarks>
    public void InitView(Texture albumTexture, StickerData sticker, int albumSize)
    {
        var pieces = albumSize == AlbumLayouts.Large ? Sticker4X3List : Sticker2X2List;
        Show(Sticker2X2List, albumSize == AlbumLayouts.Small ? sticker.Position : -1, albumTexture);
        Show(Sticker4X3List, albumSize == AlbumLayouts.Large ? sticker.Position : -1, albumTexture);
        if (Transform is RectTransform sheet && pieces.Count > 0)
            sheet.SizeDelta = pieces[0].RectTransform.SizeDelta;
        NormalStickerReverse.SetActive(!sticker.IsSpecial);
        SpecialStickerReverse.SetActive(sticker.IsSpecial);
    }

    public void DeinitView()
    {
        Show(Sticker2X2List, -1, null);
        Show(Sticker4X3List, -1, null);
        NormalStickerReverse.SetActive(false);
        SpecialStickerReverse.SetActive(false);
    }

    static void Show(IReadOnlyList<RawImage> pieces, int position, Texture? texture)
    {
        foreach (var (index, piece) in pieces.Index())
        {
            piece.Object.SetActive(index == position);
            if (index != position)
                continue;
            piece.Texture = texture;
            AlbumStudio.Shows(piece, texture);
        }
    }
}

/// <summary>The two layouts of an album.</summary>
public static class AlbumLayouts
{
    public const int Small = 4;
    public const int Large = 12;

    /// <summary>Whether an album of that many stickers can be shown at all.</summary>
    public static bool IsSupported(int size) => size is Small or Large;

    /// <summary>Columns and rows of a layout: the picture is cut 2 by 2, or 3 across by 4 down.</summary>
    public static (int Columns, int Rows) Grid(int size) => size == Large ? (3, 4) : (2, 2);

    /// <summary>The piece of the picture that the sticker at that position shows, from the top left, in texture space.</summary>
    public static Rect Piece(int size, int position)
    {
        var (columns, rows) = Grid(size);
        var (column, row) = (position % columns, position / columns);
        return new((float)column / columns, 1 - (float)(row + 1) / rows, 1f / columns, 1f / rows);
    }
}
