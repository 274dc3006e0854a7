/*
 * Drives pointer presses, moves, releases and scroll input into a small UI and checks which
 * buttons report a click and where scrolled content ends up. ButtonOn gives a box a hit area and a
 * button whose click adds its name to the shared clicks list, so the tests compare names in click
 * order. Scroller builds the masked window that the drag test and the list test scroll, and Rows
 * feeds the list test with as many cells, each 100 high, as its Count says.
 */
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Engine.Tests.Ui;

public sealed class PointerTests : UiTest
{
    readonly List<string> clicks = [];

    /// <summary>
    /// Returns the element rather than the button, so that a test can add a canvas or a canvas
    /// group to the same object.
    /// </summary>
    SceneObject ButtonOn(SceneObject element, string name)
    {
        element.Name = name;
        element.Add<HitArea>().Object.Add<Button>().Clicked += () => clicks.Add(name);
        return element;
    }

    /// <summary>
    /// The window is 500 high and the content 2000, pinned to the top left, so the offset runs from
    /// 0 to 2000 - 500 = 1500.
    /// </summary>
    T Scroller<T>(Func<RectTransform, T> create) where T : ScrollView
    {
        var window = Box(0, 0, 500, 500).Add<HitArea>().Object.Add<RectMask>().Object;
        var content = RectTransform.Create("Content", window);
        content.AnchorMin = content.AnchorMax = content.Pivot = Anchor.TopLeft;
        content.Size = new(500, 2000);
        return window.Add(create(content));
    }

    [Fact]
    public void TheFrontmostTargetTakesTheClickIfItIsAlsoReleasedThere()
    {
        ButtonOn(Box(0, 0, 100, 100), "raised").Add(new Canvas { SortingOrder = 1 });
        ButtonOn(Box(0, 0, 300, 100), "back");
        ButtonOn(Box(0, 0, 200, 100), "front");
        ButtonOn(Box(0, 0, 300, 100), "ghost").Add(new CanvasGroup { BlocksRaycasts = false });
        ButtonOn(Box(0, 0, 20, 20), "buried");

        // At 50 the raised canvas wins over boxes added after it; at 150 front covers back; at 250
        // only back is left, since the ghost lets rays through; at 350 there is nothing.
        foreach (var x in new[] { 50, 150, 250, 350 })
            Tap(new(x, 50));
        // Pressed on front but released over back: neither may click, so the list stays at three
        // names.
        Press(new(150, 50));
        MoveTo(new(250, 50));
        Release();

        Assert.Equal(["raised", "front", "back"], clicks);
        // The ghost takes no rays and the 20 by 20 buried box lies wholly under raised, so neither
        // counts as tappable.
        Assert.Equal(["raised", "back", "front"], UiInspector.Tappables().Select(tappable => tappable.Object.Name));
    }

    [Theory]
    [InlineData(CanvasMode.Camera, true)]
    [InlineData(CanvasMode.Camera, false)]
    [InlineData(CanvasMode.World, false)]
    public void CanvasesAreHitThroughTheirCamera(CanvasMode mode, bool orthographic)
    {
        var camera = Live("Camera", new(3, 4, -5)).Add(new Camera { IsOrthographic = orthographic });
        (Canvas.Mode, Canvas.Camera) = (mode, camera);
        if (mode == CanvasMode.World)
            (Canvas.Transform.Position, Canvas.Transform.EulerAngles, Canvas.Transform.LocalScale) =
                (new(3, 4, 9), new(0, 30, 0), new(0.005f));
        ButtonOn(Box(900, 100, 80, 80), "small");
        Frames();

        var point = Assert.Single(UiInspector.Tappables()).Point;
        // On the camera canvases the box is 80 wide, so 45 to the right of its centre is 5 past
        // its edge and must miss.
        Tap(point + new Vector2(45, 0));
        Tap(point);

        Assert.Equal(["small"], clicks);
        if (mode == CanvasMode.Camera)
            AssertNear(new(940, 140, 0), new(point, 0), 0.1f);
    }

    [Fact]
    public void SwitchingInputOffEndsAPressWithoutAClickButSparesSystemDialogs()
    {
        ButtonOn(Box(0, 0, 100, 100), "game");
        var dialog = RectTransform.Create("Dialog").Object.Wake().Add(new Canvas { AlwaysTakesInput = true });
        ButtonOn(Box(200, 0, 100, 100, dialog.Object), "dialog");

        Press(new(50, 50));
        // The press is still held here, so the release that follows must not complete a click on
        // the game's button.
        InputModule.Deactivate();
        Release();
        Tap(new(250, 50));

        Assert.Equal(["dialog"], clicks);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingAndComesToRestWithinTheEnds()
    {
        var view = Scroller(content => new ScrollView { Content = content });
        ButtonOn(Box(0, 0, 500, 2000, view.Content.Object), "row");

        Press(new(100, 100));
        MoveTo(new(100, 200));
        MoveTo(new(100, 400));
        // The pointer went from 100 to 400, and the offset follows it by the whole 300.
        Assert.Equal(300, view.Offset, 0.01);
        Release();
        Seconds(3);
        // The movement goes on after the release and ends at the limit of 1500, not beyond it.
        Assert.Equal(1500, view.Offset, 0.2);

        Controls.Scroll(100);
        Seconds(1);
        Assert.Equal(0, view.Offset);

        // The content hangs below the window, whose lower edge is at 0, so this point is outside
        // the mask and must not reach the row.
        Tap(new(100, -50));
        Assert.Empty(clicks);
    }

    [Fact]
    public void AListReloadsLateAndReusesTheCellsThatLeaveItsView()
    {
        var rows = new Rows();
        var list = Scroller(content => new RecyclingList { Content = content, Delegate = rows });
        rows.Count = 200;
        // Count was raised after the list got its delegate, yet the next frame shows five cells:
        // the delegate is asked at the reload, not at the assignment.
        Assert.Empty(list.ActiveCells);
        Frames();
        Assert.Equal([0, 1, 2, 3, 4], list.ActiveCells.Select(cell => cell.DataIndex));

        list.ReloadData();
        // An offset of 0.4 puts the top of cell 100 at 0.4 * 500 = 200 below the window's top, at
        // height 300; the cell therefore spans 200 to 300, with two cells above it and two below.
        list.JumpToDataIndex(100, viewOffset: 0.4f);
        Frames();
        Assert.Equal([98, 99, 100, 101, 102], list.ActiveCells.Select(cell => cell.DataIndex));
        Assert.Equal(new Rect(0, 200, 500, 100), list.ActiveCells[2].RectTransform.ScreenRect());

        // What is asked for after a reload finds the cells that the reload shows.
        rows.Count = 2;
        int[]? shown = null;
        list.ReloadData(reloaded: () => shown = [.. list.ActiveCells.Select(cell => cell.DataIndex)]);
        Assert.Null(shown);
        Frames();
        Assert.Equal([0, 1], shown!);
        // The five cells made for the full window stay as children; the three that are not needed
        // are only inactive.
        Assert.Equal((5, 2), (list.Content.Children.Count, list.Content.Children.Count(cell => cell.Object.ActiveSelf)));
    }

    sealed class Rows : IListDelegate
    {
        readonly Template cell = new("Cell", () => RectTransform.Create("Cell").Object.Add<ListCellView>().Object);

        public int Count { get; set; }

        public int GetNumberOfCells(RecyclingList list) => Count;

        public float GetCellViewSize(RecyclingList list, int dataIndex) => 100;

        public ListCellView GetCellView(RecyclingList list, int dataIndex) => list.GetCellView(cell);
    }
}
