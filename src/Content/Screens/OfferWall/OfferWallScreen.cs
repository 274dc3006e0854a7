/*
 * Lays out the offer wall and its two gallery previews. Frame builds what stays the same in either
 * window shape: backdrop, title, close button, note and an empty shelf. Build adds the state
 * component, which receives the shelf as container and the two panels, List and Pages, as
 * templates. The previews build the same frame but place one panel in it themselves and fill it
 * with sample mini-games.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.OfferWall;
using PloverQuest.Views.Dialogs;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.OfferWall;

/// <summary>The offer wall: a title over a shelf of cards, as a list in a tall window and as pages in a wide one.</summary>
public static class OfferWallScreen
{
    /// <summary>
    /// Pages keeps a gutter of 2 * 130 = 260 units free on either side of the scroller, and its
    /// buttons are 1.4 * 130 = 182 wide, so they fit beside the cards.
    /// </summary>
    const float PageButtonSize = 130;

    static readonly Vector2 CellSize = new(OfferWallCells.Width, OfferWallCells.Height);

    public static ScreenDesign Design { get; } = new(GameWallStateController.StateId, Build);

    static SceneObject Build()
    {
        var (view, shelf) = Frame();
        // The state goes on the same object as the view. The panels are handed over as templates,
        // so neither is in the frame yet.
        return view.Object.Add(new GameWallState
        {
            UiView = view,
            Container = shelf.Transform,
            PortraitPanel = new("Offer list", List),
            LandscapePanel = new("Offer pages", Pages),
        }).Object;
    }

    /// <summary>
    /// Returns the view and the shelf together because callers need both: the view's object is the
    /// screen, and the shelf is the place a panel goes.
    /// </summary>
    static (GameWallStateUiView View, SceneObject Shelf) Frame()
    {
        var screen = Layouts.Screen("Offer wall");
        screen.Backdrop(Violet);
        var page = screen.SafeArea();
        // The insets leave 226 units for the title and 110 for the note, which needs 90 plus its
        // offset of 12.
        var shelf = page.Well(Night).Filling(18, 226, 18, 110);
        var title = page.Ribbon(L10n.GetText("dialog.offer_wall.title"), 720, widest: 760).Object.At(Anchor.Top, y: -40);
        var gamepad = page.Icon(Icons.Gamepad, 150).At(Anchor.TopLeft, 22, -36).Tilted(12).Object;
        var close = page.RoundButton(Icons.Close, Red).At(Anchor.TopRight, -28, -44);
        page.Label(L10n.GetText("dialog.offer_wall.note"), TextStyles.Caption.Sized(34))
            .Across(Anchor.Bottom, 90, y: 12, margin: 40);

        // Unscaled time lets the gamepad sway even while game time is stopped.
        screen.Idle("Sway", t => t.Unscaled().Sway(gamepad, 6, 2.4));
        screen.KeepsMusic().Transitions(
            t => t.PopIn(title).PopIn(close.Object).SlideIn(shelf, y: -300).FadeIn(shelf, 0.15),
            t => t.PopOut(title, 0.15).FadeOut(shelf, 0.15));
        // The screen has a backdrop of its own, so it declines the overlay background.
        var view = screen.Add(new GameWallStateUiView { CloseButton = close, HasOverlayBackground = false });
        // The panels go into an inner group, 6 units inside the well. Whatever moves or fades the
        // well in the transitions therefore carries its cards along.
        return (view, shelf.Group().Filling(6));
    }

    static SceneObject List()
    {
        // The size of zero is a placeholder; the panel takes its measure from the parent it is
        // stretched over.
        var panel = Layouts.Element("List", 0, 0);
        var scroller = panel.Scroller(content => new ScrollView { Content = content });
        // The column count comes from the panel's own constant, so that grid and panel agree on
        // what a row is. Hugging the vertical axis makes the content grow with its rows, which
        // gives the scroll view something to scroll.
        scroller.Content.Object.Add(new GridLayout
        {
            Columns = GameWallPanelPortrait.NumItemsInRow,
            CellSize = CellSize,
            Spacing = new(22, 26),
            Padding = new(0, 32),
            Hugs = Axes.Vertical,
        });
        return panel.Add(new GameWallPanelPortrait { ScrollView = scroller, CellTemplates = OfferWallCells.Templates }).Object;
    }

    static SceneObject Pages()
    {
        var panel = Layouts.Element("Pages", 0, 0);
        // Inertia is off so that the scroll snap below decides where a drag comes to rest, without
        // the view gliding on against it.
        var scroller = panel.Scroller(content => new ScrollView { Content = content, IsHorizontal = true, HasInertia = false });
        scroller.Filling(2 * PageButtonSize, 0, 2 * PageButtonSize, 0);
        return panel.Add(new GameWallPanelLandscape
        {
            ScrollView = scroller,
            CellTemplates = OfferWallCells.Templates,
            PageTemplate = new("Page", Page),
            Snap = scroller.Object.Add(new HorizontalScrollSnap
            {
                BtnPrev = panel.RoundButton(Icons.Previous, Blue, 1.4f * PageButtonSize).On(Anchor.Left, PageButtonSize),
                BtnNext = panel.RoundButton(Icons.Next, Blue, 1.4f * PageButtonSize).On(Anchor.Right, -PageButtonSize),
            }),
        }).Object;
    }

    /// <summary>
    /// Anchored on the left, and built from the same cell size as the list. The number of columns
    /// is the landscape panel's own.
    /// </summary>
    static SceneObject Page() => Layouts.Element("Page", 0, 0).On(Anchor.Left)
        .Add(new GridLayout { Columns = GameWallPanelLandscape.NumColumnsInPage, CellSize = CellSize }).Object;

    /// <summary>
    /// The window shapes follow the layouts: upright for the list here, lying for the pages below.
    /// </summary>
    [Sheet("Offer wall", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Tall() => [Preview("List", List)];

    [Sheet("Offer wall pages", Width = 960, Height = 540)]
    static IEnumerable<Exhibit> Wide() => [Preview("Pages", Pages)];

    // Mini-games stand in for the apps, since their cells need no running framework.
    static SceneExhibit Preview(string name, Func<SceneObject> layout) => new(name, () =>
    {
        // No GameWallState is added, so nothing picks a layout; the caller names it. The panel is
        // stretched after it gets its parent, since it is the shelf it has to fill.
        var (view, shelf) = Frame();
        var panel = layout().Get<GameWallPanel>();
        panel.Transform.SetParent(shelf.Transform);
        panel.Filling();
        return view.Object;
    })
    {
        Seconds = 1,
        Start = screen =>
        {
            // Paints each icon once and keeps it under its app id. An id that is not in the table
            // yields null from the handler below.
            var icons = PromotedApps.Icons.ToDictionary(app => app.AppId, app => new Sprite(app.PaintIcon()));
            var panel = screen.FindInChildren<GameWallPanel>()!;
            panel.GetImageHandler = icons.GetValueOrDefault;
            // The image handler is set first, so cells made here can ask it for pictures. Describe
            // cannot return null, as the ids come from the same table it searches. The first four
            // places get one special property each, for instance 12 at place 1 and 150 at place 2;
            // the others stay plain.
            panel.AddPages(icons.Keys.Select((id, place) => new GameWallMiniGame(new(id, PromotedApps.Describe(id)!.Value.Name))
            {
                RuntimeProperties = new(place == 0, place == 1 ? 12 : 0, place == 2 ? 150 : 0, place == 3),
            }));
        },
    };
}
