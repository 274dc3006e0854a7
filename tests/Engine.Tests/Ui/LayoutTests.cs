/*
 * Checks where UI elements end up on screen and what geometry a canvas makes of them. Tests build
 * boxes under the canvas, add layout groups or masks, and run a frame so that layout is done
 * before they read rectangles. The expected values follow from sizes, padding and spacing. Groups
 * that overflow are read through the inspector.
 */
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;

namespace PloverQuest.Engine.Tests.Ui;

public sealed class LayoutTests : UiTest
{
    static RectTransform RectOf(SceneObject element) => (RectTransform)element.Transform;

    [Fact]
    public void AnchorsFollowTheScreenAndSurviveBeingMovedInTheWorld()
    {
        var bar = RectTransform.Create("Bar", Canvas.Object);
        (bar.AnchorMin, bar.AnchorMax) = (Anchor.TopLeft, Anchor.TopRight);
        bar.SetOffsets(new(40, -200), new(-40, 0));
        bar.Position += new Vector3(0, -100, 0);

        Screen.Resize(540, 1200);
        Frames();

        Assert.Equal(new Vector2(1080, 2400), Canvas.RectTransform.Size);
        // The screen is half the canvas size. The bar spans 1000 by 200 canvas units with its
        // lower edge at 2400 - 200 - 100 = 2100, and halving gives 500 by 100 at (20, 1050).
        Assert.Equal(new Rect(20, 1050, 500, 100), bar.ScreenRect());
    }

    [Fact]
    public void AStackSharesOutItsRoomAndSkipsWhatIsHiddenOrIgnored()
    {
        var row = Box(0, 0, 1000, 200).Add(new StackLayout { Spacing = 10, Padding = new(20), Stretches = true }).Object;
        var first = Box(0, 0, 150, 1, row);
        Box(0, 0, 999, 1, row).SetActive(false);
        var ignored = Box(1, 2, 3, 4, row).Add(new LayoutElement { IsIgnored = true }).Object;
        var rest = Box(0, 0, 0, 0, row).Add(new LayoutElement { Flex = 1 }).Object;
        Frames();

        Assert.Equal(new Rect(20, 20, 150, 160), RectOf(first).ScreenRect());
        // The first box ends at 20 + 150, and the spacing puts this one at 180. It takes what is
        // left before the padding: 1000 - 180 - 20 = 800. Counting the hidden box or the ignored
        // one would shift it.
        Assert.Equal(new Rect(180, 20, 800, 160), RectOf(rest).ScreenRect());
        Assert.Equal(new Rect(1, 2, 3, 4), RectOf(ignored).ScreenRect());
    }

    [Fact]
    public void AGroupWhoseChildrenSpillOutOfItIsReportedUnlessItHugsThatWay()
    {
        var row = Box(0, 0, 500, 200).Add(new StackLayout { Spacing = 20, Padding = new(10) });
        var hugging = Box(0, 400, 100, 200).Add(new StackLayout { Spacing = 20, Hugs = Axes.Horizontal });
        foreach (var group in (LayoutGroup[])[row, hugging])
        {
            Box(0, 0, 150, 100, group.Object);
            Box(0, 0, 150, 100, group.Object);
        }
        Frames();
        // Two boxes need 2 × 150 + 20 + 20 = 340 of the row's 500.
        Assert.Empty(UiInspector.OverfullGroups());

        var third = Box(0, 0, 150, 100, row.Object);
        Box(0, 0, 150, 100, hugging.Object);
        Frames();
        // The third box raises the need to 450 + 40 + 20 = 510. The other group has outgrown its
        // width of 100 as well, but it hugs that way and grows instead.
        Assert.Equal([row], UiInspector.OverfullGroups());

        ((RectTransform)third.Transform).Size = new(100, 190);
        Frames();
        // The width now fits at 460, but 190 plus the padding of 20 exceeds the height of 200.
        Assert.Equal([row], UiInspector.OverfullGroups());
        ((RectTransform)third.Transform).Size = new(100, 100);
        Frames();
        Assert.Empty(UiInspector.OverfullGroups());
    }

    [Fact]
    public void NestedGroupsHugTheirContentInOnePass()
    {
        var column = Box(0, 0, 320, 0)
            .Add(new StackLayout { IsVertical = true, Stretches = true, Spacing = 5, Hugs = Axes.Vertical });
        Box(0, 0, 10, 45, column.Object);
        var grid = Box(0, 0, 0, 0, column.Object)
            .Add(new GridLayout { CellSize = new(100), Spacing = new(10), Hugs = Axes.Vertical });
        var cells = Enumerable.Range(0, 4).Select(_ => Box(0, 0, 0, 0, grid.Object)).ToList();
        Frames();

        // A width of 320 holds three cells, so four make two rows of 210 in all; with the box of
        // 45 and the spacing of 5 that is 260. The column grows equally both ways from height 0,
        // hence -130.
        Assert.Equal(new Rect(0, -130, 320, 260), column.RectTransform.ScreenRect());
        Assert.Equal(new Rect(0, -130, 100, 100), RectOf(cells[3]).ScreenRect());
    }

    [Fact]
    public void GraphicsAreFadedAndClippedAlsoOnANestedCanvas()
    {
        var window = Box(540, 960, 100, 100).Add<RectMask>().Object.Add(new CanvasGroup { Alpha = 0.5f }).Object;
        var nested = Box(0, 0, 100, 100, window).Add<Canvas>();
        Box(50, 0, 100, 50, nested.Object).Add<Image>();
        Box(200, 0, 100, 50, nested.Object).Add<Image>();

        var vertices = nested.GetGeometry().Vertices.ToArray();

        Assert.True(Canvas.GetGeometry().Vertices.IsEmpty);
        // The first image spans 50 to 150 and is cut at the mask's edge, 100; the second starts at
        // 200 and adds no vertices.
        Assert.Equal((50, 100), (vertices.Min(v => v.Position.X), vertices.Max(v => v.Position.X)));
        // Half of the image's width is cut away, so its texture coordinates must stop at half too,
        // or the picture would be squeezed.
        Assert.Equal(0.5f, vertices.Max(v => v.Uv.X));
        Assert.All(vertices, v => Assert.Equal(0.5f, v.Color.A));
    }
}
