/*
 * Checks separate widgets: grouped digits, caption styles, the safe area, buttons and the rows of
 * the shop list. The tests for captions, buttons and rows place their objects with Box, while
 * those for the safe area stretch a rectangle over the whole canvas. The button test presses and
 * releases at a point on the screen, so its events come through the input path and not from direct
 * calls.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;
using PloverQuest.Views.Widgets.Texts;
using static PloverQuest.Views.Widgets.SafeAreaRectTransformOffset;

namespace PloverQuest.Game.Tests.Views.Widgets;

public sealed class WidgetTests : UiTest
{
    [Theory]
    [InlineData(0, ",", "", "0")]
    [InlineData(-1234, ",", "", "-1,234")]
    [InlineData(1000, ",", "x", "x1,000")]
    [InlineData(1234567, "", "", "1234567")]
    [InlineData(long.MinValue, ".", "", "-9.223.372.036.854.775.808")]
    public void NumbersAreGrouped(long number, string separator, string prefix, string expected)
    {
        // The digits are written from the end of the buffer backwards, so the text is its last
        // length characters. The case of long.MinValue matters because its positive counterpart
        // does not fit in a long.
        var buffer = new char[128];
        RichTextHelper.WriteLongDigitsToCharArrayBufferNoAlloc(number, buffer, out var length, separator, prefix);
        Assert.Equal(expected, new string(buffer[^length..]));
    }

    // A switched-off button keeps its base look unless it has a disabled look and may use it; switched off as a graphic,
    // its caption takes the style's own colour instead.
    [Theory]
    [InlineData(false, false, "base")]
    [InlineData(false, true, "own")]
    [InlineData(true, false, "disabled")]
    public void AStyledCaptionTakesTheLookOfItsButtonsState(bool useDisabledStyle, bool asGraphic, string look)
    {
        // Three different colours, so that the colour found on the label tells which look was
        // taken.
        var (normal, disabled, own) = (new Color(1, 0, 0, 1), new Color(0, 0, 1, 1), new Color(0, 1, 0, 1));
        var label = Box(0, 0, 100, 100).Add<Label>();
        var style = label.Object.Add(new TextStyleComponent
        {
            BaseStyleObject = new(new TextStyle { Color = normal }),
            DisabledStyleObject = new(new TextStyle { Color = disabled }),
            BaseStyleColor = own,
            UseDisabledFontStyle = useDisabledStyle,
        });
        Action<bool> setState = asGraphic ? style.SetGraphicTextState : style.SetTextStyleState;
        setState(false);
        Assert.Equal(look switch { "base" => normal, "own" => own, _ => disabled }, label.Style.Color);
        setState(true);
        Assert.Equal(normal, label.Style.Color);
    }

    [Fact]
    public void EdgeCorrectionsDoNotAddUp()
    {
        // The canvas is 1080 by 1920 with y counted from the bottom. The background lies inside
        // the content but is listed with the Top edge, so it reaches back over what the content
        // gives up there.
        var content = RectTransform.Create("Content", Canvas.Object);
        var background = RectTransform.Create("Background", content.Object);
        content.Stretch();
        background.Stretch();
        var safeArea = content.Object.Add<SafeAreaComponent>();
        safeArea.SafeAreaRectTransformOffsets.Add(
            background.Object.Add(new SafeAreaRectTransformOffset { Edges = ApplyEdgeOffset.Top }));

        safeArea.SetSafeArea(new() { Top = 80, Bottom = 40 });
        safeArea.SetBannerHeightInPx(150);
        // The content loses 80 + 40 + 150 of 1920, which leaves 1650 from y = 40. The background
        // regains the 80 and the 150 at the top: 1650 + 230 = 1880.
        Assert.Equal(new Rect(0, 40, 1080, 1650), content.ScreenRect());
        Assert.Equal(new Rect(0, 40, 1080, 1880), background.ScreenRect());

        // The new size makes the offsets be worked out afresh. 960 - 270 = 690 and 690 + 230 = 920
        // show that the same insets are taken off once, not on top of the earlier ones.
        Screen.Resize(540, 960);
        Frames();
        Assert.Equal(new Rect(0, 40, 540, 690), content.ScreenRect());
        Assert.Equal(new Rect(0, 40, 540, 920), background.ScreenRect());
    }

    [Fact]
    public void InsetsThatCameWhileTheSafeAreaWasOffWaitForTheNextReport()
    {
        var content = RectTransform.Create("Content", Canvas.Object);
        content.Stretch();
        content.Object.SetActive(false);
        var safeArea = content.Object.Add<SafeAreaComponent>();

        safeArea.SetSafeArea(new() { Top = 80, Bottom = 40 });
        content.Object.SetActive(true);
        Frames();
        // Switching the object on does not apply the insets by itself, so the content still fills
        // the canvas.
        Assert.Equal(new Rect(0, 0, 1080, 1920), content.ScreenRect());

        // The banner's report applies the remembered insets too: 1920 - 80 - 40 - 150 = 1650.
        safeArea.SetBannerHeightInPx(150);
        Assert.Equal(new Rect(0, 40, 1080, 1650), content.ScreenRect());
    }

    [Fact]
    public void AButtonReportsOnlyWhatItAccepts()
    {
        var events = new List<string>();
        var toolkit = Box(0, 0, 100, 100).Add<HitArea>().Object.Add<Button>();
        var button = toolkit.Object.Add<ButtonComponent>();
        button.AddPressedListener(() => events.Add("down"));
        button.AddReleaseListener(() => events.Add("up"));
        button.AddClickedListener(() => events.Add("click"));

        // The taps build on each other, as whatever is changed while the button is held stays
        // changed for the next one. Losing focus drops the release but not the click, a toolkit
        // button that is not interactable drops the click but not the release, and a disabled
        // component drops both.
        Assert.Equal("down up click", EventsOfATap(() => { }));
        Assert.Equal("down click", EventsOfATap(() => Application.ReportFocus(false)));
        Assert.Equal("down up", EventsOfATap(() => toolkit.Interactable = false));
        Assert.Equal("down", EventsOfATap(() => button.Enabled = false));
        Assert.Equal("", EventsOfATap(() => { }));

        // Switching the button on and off leaves the toolkit's own flag as others set it.
        button.Enabled = true;
        // Interactable is still false from the third tap, so enabling the component brings back
        // the press and the release but no click.
        Assert.Equal(("down up", false), (EventsOfATap(() => { }), toolkit.Interactable));
        toolkit.Interactable = true;
        button.Enabled = false;
        Assert.True(toolkit.Interactable);
        Assert.Empty(UiInspector.Tappables());
        button.Enabled = true;
        Assert.Equal("down up click", EventsOfATap(() => { }));

        string EventsOfATap(Action whileHeld)
        {
            // Clearing first keeps the result to the events of this one tap; the action runs
            // between press and release.
            events.Clear();
            Press(new(50, 50));
            whileHeld();
            Release();
            return string.Join(' ', events);
        }
    }

    [Fact]
    public void ShopRowsAreMeasuredFromTheirTemplateOrTheirFirstCard()
    {
        var list = Box(0, 0, 500, 500).Add(new ShopScrollerUiView
        {
            Content = RectTransform.Create("Content", Canvas.Object),
            CellViewTemplates = [new("Row", () => Cell(ShopCellScrollerTypes.Row, 400))],
        });
        list.Init(30);
        AddRow(2);
        AddRow(3);
        list.Init(30);

        // The row of two takes 250, the height of its offer cells, and the row of three takes 400,
        // the height of the Row template. Both rows are still there after the second Init.
        Assert.Equal([250, 400], list.Rows.Select(row => row.CellSize));
        Assert.Throws<ArgumentException>(() => AddRow(4));
        Assert.Throws<NotSupportedException>(list.AddNoInternet);

        // Builds three lists of equal length, one entry per offer. The packs may be null because
        // only sizes are looked at, and the cast gives Select a delegate type that it could not
        // infer from a bare lambda.
        void AddRow(int offers) => list.AddCellRow(
            [.. Enumerable.Range(0, offers).Select(_ => (Action<object>)(_ => { }))],
            [.. Enumerable.Repeat<PurchasePack<KsIapPack>>(null!, offers)],
            [.. Enumerable.Range(0, offers).Select(_ => Cell(ShopCellScrollerTypes.Offer, 250))]);
    }

    static SceneObject Cell(ShopCellScrollerTypes kind, float height)
    {
        // The height is set on the rectangle because that is where the list's measured row sizes
        // come from in this test.
        var cell = RectTransform.Create("Cell");
        cell.Size = new(100, height);
        return cell.Object.Add(new KindOfCell(kind)).Object;
    }

    sealed class KindOfCell(ShopCellScrollerTypes kind) : ScrollerCellView
    {
        public override int ScrollerViewType => (int)kind;
    }
}
