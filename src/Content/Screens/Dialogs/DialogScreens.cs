/*
 * Pairs the id of each dialog state with the method that builds its interface. Each builder makes
 * a Dialog, the shared frame of background, panel, picture and text, then adds its buttons to the
 * panel and last a view on the screen that holds references to them. The gallery's sheet is drawn
 * from the same list, so a new entry in Designs is exhibited too.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Views.Dialogs;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Dialogs;

/// <summary>The questions and notices that any screen may put up.</summary>
public static class DialogScreens
{
    const float Width = 880;
    /// <summary>
    /// Enough for one row of buttons under the text, which ends 490 + 220 = 710 below the top.
    /// </summary>
    const float Height = 1000;

    // White pictures would be lost on the panel's cream.
    static Sprite Medallion => Paint.Icon(p => p
        .Toy(Cutout.Circle(50, 50, 46), Gold, outline: 2.5f, lip: 3)
        .Outline(Cutout.Circle(50, 49, 37), Gold.Ink, 1.5f)
        .Radial(Cutout.Circle(50, 49, 37), Blue.Light, Blue.Base, Blue.Dark));

    /// <summary>
    /// A notice's name is part of its localization keys: "offline" reads dialog.offline.title and
    /// dialog.offline.text, so a new name needs both texts.
    /// </summary>
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
    [
        new(ExitGameStateController.StateId, ExitGame),
        new(CustomDialogStateController.StateId, Question),
        new(NoInternetConnectionStateController.StateId, () => Notice("offline", Icons.Offline)),
        new(VideoNotAvailableStateController.StateId, () => Notice("no_video", Icons.Video)),
    ];

    static SceneObject ExitGame()
    {
        // The extra 180 makes room for two stacked buttons. The upper one ends 292 + 124 = 416
        // above the foot, which is 764 below the top of a 1180 high panel and so clear of the
        // text; at 1000 it would overlap it.
        var dialog = new Dialog(
            L10n.GetText("dialog.exit.title"), L10n.GetText("dialog.exit.text"), Icons.Hourglass, Height + 180);
        var quit = dialog.Panel.Button(L10n.GetText("dialog.exit.quit"), Red, 400, 124).At(Anchor.Bottom, y: 292);
        var stay = dialog.Panel.Button(L10n.GetText("dialog.exit.stay"), Green, 660, 170).At(Anchor.Bottom, y: 86);
        // Staying takes the places that yes has in Question, and quitting the place of no.
        dialog.Panel.Answers(stay, quit, stay);
        return dialog.Screen.Add(new ExitGameStateUiView
        {
            BackgroundButton = dialog.Background,
            CloseButton = dialog.Panel.CloseButton(),
            ExitButton = quit,
            KeepPlayingButton = stay,
        }).Object;
    }

    /// <summary>
    /// Title and text start empty, since the wording differs with each use: the view gets
    /// localizers for both labels instead.
    /// </summary>
    static SceneObject Question()
    {
        var dialog = new Dialog("", "", Icons.Question, Height);
        // Centred 185 to either side, the 340 wide buttons span 15 to 355 from the middle, so 30
        // units part them.
        var no = dialog.Panel.Button(L10n.GetText("common.no"), Red, 340).At(Anchor.Bottom, -185, 86);
        var yes = dialog.Panel.Button(L10n.GetText("common.yes"), Green, 340).At(Anchor.Bottom, 185, 86);
        dialog.Panel.Answers(yes, no, yes);
        return dialog.Screen.Add(new CustomDialogStateUiView
        {
            BackgroundButton = dialog.Background,
            CloseButton = dialog.Panel.CloseButton(),
            DialogTitleLocalizer = dialog.Title.Localizer(),
            DialogTextLocalizer = dialog.Text.Localizer(),
            NegativeButton = no,
            PositiveButton = yes,
        }).Object;
    }

    static SceneObject Notice(string name, Sprite picture)
    {
        var dialog = new Dialog(L10n.GetText($"dialog.{name}.title"), L10n.GetText($"dialog.{name}.text"), picture, Height);
        var ok = dialog.Panel.Button(L10n.GetText("common.ok"), Green, 480).At(Anchor.Bottom, y: 86);
        dialog.Panel.WayOn(ok);
        return dialog.Screen.Add(new NoticeStateUiView
        {
            BackgroundButton = dialog.Background,
            CloseButton = dialog.Panel.CloseButton(),
            OkButton = ok,
        }).Object;
    }

    [Sheet("Dialogs", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() => Designs.Select(design => new SceneExhibit(design.Entry.Id, design.BuildUi));

    /// <summary>A titled panel with a picture and a text, and room below them for buttons.</summary>
    sealed class Dialog
    {
        public Dialog(string title, string text, Sprite picture, float height)
        {
            Screen = Layouts.Screen("Dialog");
            // Made before the panel, so that the panel comes to lie over it.
            Background = Screen.BackgroundButton();
            Panel = Screen.SafeArea().Panel(Width, height);
            // The ribbon may widen from 710 to 800 for a long title, still 80 short of the panel.
            Title = Panel.Ribbon(title, Width - 170, widest: Width - 80).Label;
            var medallion = Panel.Sunburst(520, Orange.Light).On(Anchor.Top, y: -300).Icon(Medallion, 330).Object;
            var icon = medallion.Icon(picture, 200).Object;
            Text = Panel.Label(text, TextStyles.Body.Sized(48)).Across(Anchor.Top, 220, y: -490, margin: 90);
            // Only the picture sways, not the medallion that holds it. Unscaled time keeps it
            // moving while the game's own is slowed or stopped.
            Screen.Idle("Sway", t => t.Unscaled().Sway(icon, 6, 2.4));
            Screen.PopsUp(Panel);
        }

        public SceneObject Screen { get; }
        public ButtonComponent Background { get; }
        public SceneObject Panel { get; }
        public Label Title { get; }
        public Label Text { get; }
    }
}
