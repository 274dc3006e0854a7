/*
 * Holds what the wall's cells share: the offer, the press animation and a once-only report of
 * being seen. Set fills a cell, Update eases its scale, and the panel polls CheckVisibility. The
 * external app cell adds an icon that may not be on disk yet, so it shows a default and keeps
 * looking until the file turns up.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Screens.OfferWall;

/// <summary>One offer on the wall: its name and icon, on a button that shrinks while it is pressed.</summary>
public abstract class GameWallCell : UiComponent, IPointerHandler
{
    const string DefaultName = "Velbrook Game";
    const float PressesPerSecond = 10;
    const float PressedShrink = 0.05f;
    const float SideMarginOfScreen = 0.1f;

    bool wasSeen;
    bool isPressed;
    float press;

    public required Image Icon { get; init; }
    public required Sprite DefaultIcon { get; init; }
    public Label? Text { get; init; }

    public Camera? Camera { get; set; }
    /// <summary>
    /// The portrait panel fills this from Math.DivRem(place, 3), so X is the row and Y the column:
    /// place 5 gives (1, 2).
    /// </summary>
    public (int X, int Y) Index { get; set; }
    public Func<string, Sprite?>? GetImageHandler { get; set; }
    public GameWallOffer Offer { get; private set; } = null!;
    public Button Button => field ??= Object.Get<Button>();

    public virtual void Set(GameWallOffer offer, bool showsAdLabel, IDownloadManager downloads)
    {
        Offer = offer;
        Text?.Text = string.IsNullOrEmpty(offer.Name) ? DefaultName : offer.Name;
    }

    /// <summary>True the first time that the cell's middle is found on the screen, clear of its sides.</summary>
    public bool CheckVisibility()
    {
        if (wasSeen || Camera is null)
            return false;

        // On a screen 1000 wide the margin is 100, so the middle must lie between 100 and 900
        // across.
        var margin = (int)(Screen.Width * SideMarginOfScreen);
        var view = new Rect(margin, 0, Screen.Width - 2 * margin, Screen.Height);
        return wasSeen = view.Contains(RectTransform.LocalToScreen(Vector2.Zero));
    }

    void IPointerHandler.OnPointerDown(PointerEvent pointer) => isPressed = true;

    void IPointerHandler.OnPointerUp(PointerEvent pointer) => isPressed = false;

    protected override void Update()
    {
        // At ten per second the press takes 0.1 seconds to go from 0 to 1, which brings the scale
        // from 1 down to 0.95; the clamp holds it at either end.
        press = Scalar.Clamp01(press + (isPressed ? 1 : -1) * PressesPerSecond * Time.UnscaledDelta);
        var scale = 1 - PressedShrink * press;
        Transform.LocalScale = new(scale, scale, 1);
    }

    /// <summary>
    /// A cell that is disabled and enabled again can be reported as seen once more.
    /// </summary>
    protected override void OnDisable() => wasSeen = false;
}

/// <summary>The cell of an app, whose icon comes from the download cache.</summary>
public abstract class GameWallCellExternalApp : GameWallCell
{
    const float SecondsBetweenLooks = 1;

    /// <summary>
    /// Not null only while the icon's file is still awaited.
    /// </summary>
    IDownloadManager? awaitedCache;
    float untilNextLook;

    public required Image DownloadIcon { get; init; }
    public required Sprite DownloadIconWithAd { get; init; }

    public override void Set(GameWallOffer offer, bool showsAdLabel, IDownloadManager downloads)
    {
        // The base call comes first because LoadIcon reads Offer.
        base.Set(offer, showsAdLabel, downloads);
        if (showsAdLabel)
            DownloadIcon.Sprite = DownloadIconWithAd;
        Icon.Sprite = DefaultIcon;
        LoadIcon(downloads);
    }

    protected override void Update()
    {
        base.Update();
        // The countdown runs only while a file is awaited, thanks to the short circuit.
        if (awaitedCache is not null && (untilNextLook -= Time.UnscaledDelta) <= 0)
            LoadIcon(awaitedCache);
    }

    void LoadIcon(IDownloadManager downloads)
    {
        // Without a file the cache is kept for another look in a second. Once a file is found the
        // looking stops, even if it cannot be decoded, and the default icon stays.
        var file = Offer.IconUrl is { } url ? downloads.CheckAndLoadFileFromDisk(url) : null;
        (awaitedCache, untilNextLook) = (file is null ? downloads : null, SecondsBetweenLooks);
        if (ImageDecoder.TryDecode(file) is { } picture)
            Icon.Sprite = new(picture);
    }
}
