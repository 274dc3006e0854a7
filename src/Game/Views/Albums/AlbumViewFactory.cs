using System.Runtime.CompilerServices;
using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;

namespace PloverQuest.Views.Albums;

/// <summary>
/// Where an album's picture is taken: the character in the outfit on a set, with a camera that draws into the picture.
/// It stands far below the world, and goes when its keeper does. The camera draws only in frames in which something
/// shows the picture, so that albums that are loaded but put away cost nothing.
/// </summary>
public sealed class AlbumStudio : Component
{
    const float Spacing = 40;
    const float Depth = -5000;

    static readonly ConditionalWeakTable<Texture, AlbumStudio> ByPicture = [];
    static int nextPlace;

    readonly List<RawImage> viewers = [];

    public required Camera Camera { get; init; }

    /// <summary>What the camera draws: the album's texture.</summary>
    public required RenderTexture Picture
    {
        get;
        init
        {
            field = value;
            ByPicture.AddOrUpdate(value, this);
        }
    }

    public Component? Keeper { get; set; }

    /// <summary>Lets the studio of the picture, if it has one, draw while the image shows it.</summary>
    public static void Shows(RawImage image, Texture? picture)
    {
        if (picture is not null && ByPicture.TryGetValue(picture, out var studio) && !studio.viewers.Contains(image))
            studio.viewers.Add(image);
    }

    protected override void OnCreate()
    {
        Transform.Position = new((nextPlace++ % 64) * Spacing, Depth, 0);
        LateUpdate();
    }

    // After the frame's timelines, which are what show and hide the pages.
    protected override void LateUpdate()
    {
        if (Keeper is { IsDestroyed: true })
        {
            Object.Destroy();
            return;
        }

        viewers.RemoveAll(viewer => viewer.IsDestroyed || viewer.Texture != Picture);
        Camera.Enabled = viewers.Exists(viewer => viewer.Object.ActiveInHierarchy);
    }

    protected override void OnDestroy() => ByPicture.Remove(Picture);
}

/// <summary>Loads album pictures and album views. What it loads is released with the asset-loader factory it is given.</summary>
/// <param name="keeper">The studios of <see cref="LoadTextures"/> last as long as it; without one, until disposal.</param>
public sealed class AlbumViewFactory(IAssetLoaderFactory assetLoaderFactory, AlbumCatalog albumCatalog, Component? keeper = null)
    : IDisposable
{
    readonly List<AlbumStudio> studios = [];

    /// <summary>Calls back with the picture of every album that the stickers belong to, once all are in.</summary>
    public void LoadTextures(IEnumerable<StickerData> stickers, Action<IReadOnlyDictionary<string, Texture>> onLoaded)
    {
        var loader = assetLoaderFactory.NewLoader();
        Dictionary<string, AssetReference> pictures = [];
        foreach (var albumId in stickers.Select(sticker => sticker.SkinId).Distinct())
        {
            if (albumCatalog.GetEntry(albumId) is not { } album)
                continue;
            pictures[albumId] = album.Texture;
            loader.AddAssetReference(album.Texture);
        }

        if (pictures.Count == 0)
        {
            onLoaded(new Dictionary<string, Texture>());
            return;
        }

        loader.OnComplete += _ => onLoaded(pictures.ToDictionary(
            picture => picture.Key, picture => OpenStudio(loader.GetAsset<Template>(picture.Value), keeper)));
        loader.Load();
    }

    /// <summary>Calls back with a drawn album, unless the catalog lacks it.</summary>
    /// <remarks>An album of neither 4 nor 12 stickers has no layout: it is drawn on neither and the call ends silently.</remarks>
    public void LoadAndInstantiateAlbumView(
        string albumId, int albumSize, IReadOnlyList<StickerData> stickers, IReadOnlyCollection<string> ownedIds,
        Action<AlbumWorldView> onLoaded, Transform? parent = null)
    {
        if (albumCatalog.GetEntry(albumId) is not { } album)
            return;
        var layout = albumSize switch
        {
            AlbumLayouts.Small => albumCatalog.Album2X2Template,
            AlbumLayouts.Large => albumCatalog.Album4X3Template,
            _ => null,
        };
        if (layout is not { RuntimeKeyIsValid: true })
            return;

        var loader = assetLoaderFactory.NewLoader();
        loader.AddAssetReference(album.Texture);
        loader.AddAssetReference(layout);
        loader.OnComplete += _ =>
        {
            var view = loader.GetAsset<Template>(layout).Instantiate<AlbumWorldView>(parent);
            view.InitView(OpenStudio(loader.GetAsset<Template>(album.Texture), view), stickers, ownedIds);
            onLoaded(view);
        };
        loader.Load();
    }

    public void Dispose()
    {
        foreach (var studio in studios)
            studio.Object.Destroy();
        studios.Clear();
    }

    Texture OpenStudio(Template set, Component? owner)
    {
        var studio = set.Instantiate<AlbumStudio>();
        studio.Keeper = owner;
        if (owner is null)
            studios.Add(studio);
        return studio.Picture;
    }
}
