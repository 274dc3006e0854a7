using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Screens.OfferWall;

/// <summary>The cells of the wall in a scroll view. A panel is filled once; the screen builds another to show changes.</summary>
public abstract class GameWallPanel : UiComponent
{
    readonly List<GameWallCell> cells = [];
    float? positionToRestore = 1;
    bool hasWaited;

    public event Action<GameWallEventData>? CellSeen;
    public event Action<GameWallCell>? CellClicked;

    public required ScrollView ScrollView { get; init; }

    /// <summary>
    /// An offer of any other type is left out, rather than ending the wall there: icon ads and the gallery have no cell.
    /// </summary>
    public required IReadOnlyDictionary<GameWallOfferType, Template> CellTemplates { get; init; }

    public bool IsAdLabelOnGameWall { get; set; }
    public IDownloadManager DownloadManager { get; set; } = null!;
    public Func<string, Sprite?>? GetImageHandler { get; set; }
    public IReadOnlyList<GameWallCell> Cells => cells;

    /// <summary>One at the start, zero at the end. Setting it takes effect once the cells have been laid out.</summary>
    public float ScrollPositionNormalized
    {
        get => positionToRestore ?? (ScrollView.MaxOffset > 0 ? 1 - ScrollView.Offset / ScrollView.MaxOffset : 1);
        set => positionToRestore = value;
    }

    public void AddPages(IEnumerable<GameWallOffer> offers) =>
        Arrange([.. offers.Where(offer => CellTemplates.ContainsKey(offer.OfferType))]);

    public void AddCamera(Camera? camera) => cells.ForEach(cell => cell.Camera = camera);

    /// <summary>
    /// Takes the reward of the cell that was clicked, or else of the wall's reward cell, wherever it stands: the layout
    /// seldom puts it first, and a reward that could be taken only from the first place would be a dead button elsewhere.
    /// </summary>
    public void ConsumeReward(GameWallCellReward? clicked = null) =>
        (clicked ?? cells.OfType<GameWallCellReward>().FirstOrDefault())?.ConsumeReward();

    protected abstract void Arrange(GameWallOffer[] offers);

    protected virtual void ScrollTo(float offset) => ScrollView.ScrollTo(offset);

    protected void InstantiateCell(GameWallOffer offer, Transform parent, (int X, int Y) index)
    {
        var cell = CellTemplates[offer.OfferType].Instantiate<GameWallCell>(parent);
        (cell.Index, cell.GetImageHandler) = (index, GetImageHandler);
        cell.Set(offer, IsAdLabelOnGameWall, DownloadManager);
        cell.Button.Clicked += () => CellClicked?.Invoke(cell);
        cells.Add(cell);
    }

    // Cells also come into view without scrolling, as the screen slides in, so every frame looks for them.
    protected override void LateUpdate()
    {
        if (positionToRestore is { } position)
        {
            LayoutGroup.Rebuild(Transform);
            ScrollTo((1 - position) * ScrollView.MaxOffset);

            // The canvas takes its size at the end of a frame, so the first frame's layout may not be the real one.
            (positionToRestore, hasWaited) = (hasWaited ? null : position, true);
            return;
        }

        foreach (var cell in cells)
        {
            if (cell.CheckVisibility() && cell.Offer.OfferType == GameWallOfferType.CP)
                CellSeen?.Invoke(new(cell.Offer, cell.Index.X, cell.Index.Y));
        }
    }
}

/// <summary>One list, three cells wide.</summary>
public sealed class GameWallPanelPortrait : GameWallPanel
{
    public const int NumItemsInRow = 3;
    const int DpiDivisor = 62;

    InputModule? input;
    int usualDragThreshold;

    protected override void Arrange(GameWallOffer[] offers)
    {
        foreach (var (place, offer) in offers.Index())
            InstantiateCell(offer, ScrollView.Content, Math.DivRem(place, NumItemsInRow));
    }

    // The list is all buttons, so a press may wander further here before it becomes a drag.
    protected override void OnEnable()
    {
        if ((input = InputModule.Current) is null)
            return;

        usualDragThreshold = input.DragThreshold;
        input.DragThreshold = Math.Max(usualDragThreshold, (int)(Screen.Dpi * usualDragThreshold / DpiDivisor));
    }

    protected override void OnDisable()
    {
        input?.DragThreshold = usualDragThreshold;
    }
}
