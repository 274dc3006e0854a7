/*
 * Covers sticker albums from a single page up to the factory that loads them. The page tests feed
 * sticker data to a view and read which places show as unlocked, locked or special. The factory
 * tests check which sizes are drawn, that stickers of one album share a picture, and that the
 * studio's camera runs only while an active page shows that picture. Sticker makes the data and
 * Page builds a woken page that still needs InitView.
 */
using PloverQuest.Assets;
using PloverQuest.Content.Albums;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Configuration;
using PloverQuest.Views.Albums;
using static PloverQuest.Game.Economy.CurrencyType;

namespace PloverQuest.Game.Tests.Views;

public sealed class AlbumViewTests : GameTest
{
    /// <summary>
    /// Positions 0 to 3 fill the four places of the small layout, and only the last is special, so
    /// the two locked looks can be told apart.
    /// </summary>
    static readonly StickerData[] Small =
    [
        Sticker("a", 0), Sticker("b", 1), Sticker("c", 2), Sticker("d", 3, special: true),
    ];

    [Fact]
    public void OwnedStickersShowAndTheRestWaitInTheLookOfTheirRarityNewOnesUntilTheyArePasted()
    {
        Boot();
        var album = Page(AlbumLayouts.Small);
        // Sticker d is owned but also listed as new, so it starts locked like the missing c. That
        // gives true, true, false, false.
        album.InitView(Texture.White, Small, ["a", "b", "d"], [Small[3]]);
        Assert.Equal([true, true, false, false], album.StickerList.Select(place => place.UnlockedSticker.Object.ActiveSelf));
        Assert.Equal([AlbumPages.EmptyPlace, AlbumPages.SpecialPlace],
            album.StickerList.Skip(2).Select(place => place.LockedSticker.Sprite));
        Assert.False(album.CheckIfAlbumCompleted());

        // Both places have to be unlocked before the album counts as complete: c because it was
        // not owned, d because it was not yet pasted.
        album.UnlockStickerAtPosition(2);
        album.UnlockStickerAtPosition(3);
        Assert.True(album.CheckIfAlbumCompleted());
        Assert.Same(album.StickerList[3].UnlockedSticker.Transform, album.GetUnlockedStickerTransformAtPosition(3));
    }

    [Fact]
    public void ARevealedStickerShowsOnlyItsOwnPieceOfTheRightLayoutAndItsBack()
    {
        Boot();
        var sheet = Content.Kits.Ui.Layouts.Screen("Reveal");
        var sticker = AlbumPages.Sticker(sheet);
        sheet.Wake();
        sticker.InitView(Texture.White, Sticker("x", 2, special: true), AlbumLayouts.Large);
        // Index pairs each piece with its place in the list, so one assertion proves that a single
        // piece is active and that it is number 2, the sticker's position.
        Assert.Equal(2, Assert.Single(sticker.Sticker4X3List.Index(), piece => piece.Item.Object.ActiveSelf).Index);
        Assert.DoesNotContain(sticker.Sticker2X2List, piece => piece.Object.ActiveSelf);
        Assert.Equal((false, true), (sticker.NormalStickerReverse.ActiveSelf, sticker.SpecialStickerReverse.ActiveSelf));

        sticker.DeinitView();
        Assert.DoesNotContain(sticker.Sticker4X3List, piece => piece.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(12, true)]
    [InlineData(5, false)]
    public void AnAlbumIsDrawnOnlyInALayoutOfItsSize(int size, bool drawn)
    {
        Boot();
        using var loaders = new AssetLoaderFactory();
        var factory = new AlbumViewFactory(loaders, Context.Catalogs.AlbumsCatalog);
        AlbumWorldView? view = null;
        factory.LoadAndInstantiateAlbumView("pippa_dino", size, Small, ["a"], album => view = album);
        // The view is read straight after the call, so the callback must have run by then. For
        // size 5 it must not run at all, and the view stays null.
        Assert.Equal(drawn, view is not null);
        Assert.Equal(drawn ? size : 0, view?.Size ?? 0);
        // For an unknown album the callback would clear the view, so in the drawn cases a view
        // that is still there shows that it was not called.
        factory.LoadAndInstantiateAlbumView("nobody_special", 4, Small, [], album => view = null);
        Assert.Equal(drawn, view is not null);
        view?.Object.Destroy();
    }

    [Fact]
    public void StickersOfOneAlbumLoadItsPictureOnce()
    {
        Boot();
        using var loaders = new AssetLoaderFactory();
        using var factory = new AlbumViewFactory(loaders, Context.Catalogs.AlbumsCatalog);
        IReadOnlyDictionary<string, Texture>? pictures = null;
        // Four stickers of one album and one of another make five stickers but two pictures, and
        // so two studios in the scene.
        factory.LoadTextures([.. Small.Select(sticker => Sticker(sticker.StickerId, sticker.Position, album: "oskar_roman")),
            Sticker("e", 0, album: "livia_pirate")], loaded => pictures = loaded);
        Assert.Equal(["livia_pirate", "oskar_roman"], pictures!.Keys.Order());
        Assert.Equal(2, SceneRoots().Count(root => root.Find<AlbumStudio>() is not null));
    }

    // A picture that nothing shows is not taken, however many albums are loaded.
    [Fact]
    public void AnAlbumsPictureIsTakenOnlyWhileAPageShowsIt()
    {
        Boot();
        using var loaders = new AssetLoaderFactory();
        using var factory = new AlbumViewFactory(loaders, Context.Catalogs.AlbumsCatalog);
        IReadOnlyDictionary<string, Texture>? pictures = null;
        factory.LoadTextures(Small, loaded => pictures = loaded);
        Frames(2);
        var studio = SceneRoots().Select(root => root.Find<AlbumStudio>()).OfType<AlbumStudio>().Single();
        Assert.False(studio.Camera.Enabled);

        var album = Page(AlbumLayouts.Small);
        // Until here the picture was loaded but on no page, and the camera was off; giving it to a
        // page must switch the camera on by the next frame.
        album.InitView(pictures!["pippa_dino"], Small, ["a"]);
        Frames(1);
        Assert.True(studio.Camera.Enabled);
        album.Object.SetActive(false);
        Frames(1);
        Assert.False(studio.Camera.Enabled);
        // Activated again and destroyed with no frame between, so the camera must also end up off
        // when its page is destroyed while active.
        album.Object.SetActive(true);
        album.Object.Destroy();
        Frames(2);
        Assert.False(studio.Camera.Enabled);
    }

    static IEnumerable<SceneObject> SceneRoots() => SceneObject.Roots;

    static AlbumWorldView Page(int size)
    {
        var root = Content.Kits.Ui.Layouts.Screen("Album");
        // The page is built on the root before Wake, and the view is taken from the woken object.
        AlbumPages.Page(root, size);
        return root.Wake().Get<AlbumWorldView>();
    }

    static StickerData Sticker(string id, int position, bool special = false, string album = "pippa_dino") =>
        new() { StickerId = id, SkinId = album, Position = position, Rarity = special ? EpicSticker : CommonSticker };
}
