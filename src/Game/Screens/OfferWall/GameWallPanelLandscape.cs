/*
 * Splits the offers into pages of two rows by four columns and sets the pages side by side, one
 * view width apart. Arrange creates the pages; LateUpdate fits them once the scroll view has a
 * real size, and again when that size changes. Arrange has to come before the first fit, since the
 * fit runs over the pages it made.
 */
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Screens.OfferWall;

/// <summary>Pages of eight cells side by side, each scaled to fit the view.</summary>
public sealed class GameWallPanelLandscape : GameWallPanel
{
    public const int NumRowsInPage = 2;
    public const int NumCellsInPage = 8;
    public const int NumColumnsInPage = NumCellsInPage / NumRowsInPage;

    readonly List<GridLayout> pages = [];
    Vector2 fittedSize;

    public required Template PageTemplate { get; init; }
    public required HorizontalScrollSnap Snap { get; init; }
    public int DefaultCellSpacing { get; init; } = 70;

    // Only as many pages as there are offers, and one for none: a page left empty after a full one would be swiped to for
    // nothing.
    protected override void Arrange(GameWallOffer[] offers)
    {
        foreach (var offersOfPage in offers.Chunk(NumCellsInPage).DefaultIfEmpty([]))
        {
            var page = PageTemplate.Instantiate<GridLayout>(ScrollView.Content);
            pages.Add(page);
            // Place 5 gives the pair (2, 1): the quotient by the two rows first, then the
            // remainder.
            foreach (var (place, offer) in offersOfPage.Index())
                InstantiateCell(offer, page.Transform, Math.DivRem(place, NumRowsInPage));
        }
    }

    protected override void ScrollTo(float offset) => Snap.JumpToPageAt(offset);

    protected override void LateUpdate()
    {
        if (ScrollView.RectTransform.Size is { X: > 0, Y: > 0 } size && size != fittedSize)
            SetPageProperties(fittedSize = size);
        base.LateUpdate();
    }

    void SetPageProperties(Vector2 view)
    {
        ScrollView.Content.Size = view with { X = view.X * pages.Count };
        foreach (var (number, page) in pages.Index())
        {
            var pitch = page.CellSize + new Vector2(DefaultCellSpacing);
            // The tighter direction sets the scale, and the gap takes up the spare width. With
            // square cells of 330 and a spacing of 70 the pitch is 400; a view of 2000 by 800
            // gives min(1.25, 1) = 1 and a gap of 2000 / 4 - 330 = 170.
            var scale = MathF.Min(view.X / (NumColumnsInPage * pitch.X), view.Y / (NumRowsInPage * pitch.Y));
            var gap = view.X / (NumColumnsInPage * scale) - page.CellSize.X;
            var (side, top) = ((int)gap / 2, DefaultCellSpacing / 2);
            var missingRow = page.Transform.Children.Count <= NumColumnsInPage ? (int)pitch.Y : 0;

            page.Spacing = new(gap, DefaultCellSpacing);
            page.Padding = new(side, top, side, top + missingRow);
            page.RectTransform.Size = view / scale;
            page.RectTransform.AnchoredPosition = new((number + 0.5f) * view.X, 0);
            page.Transform.LocalScale = new(scale, scale, 1);
        }
        // The page width has changed, so the active page's offset must be eased to afresh.
        Snap.ShowPage(Snap.ActivePage);
    }
}
