/*
 * Builds the interface for choosing an outfit and hands its parts to the view that works them.
 * Design pairs Build with the stage that stands behind it and a config carrying that stage's
 * light. Build lays the parts down from back to front, then makes the timelines, which need the
 * finished parts, and last the view, which is given them. Entry and HeadButton both draw through
 * Head. The gallery sheets call the same Build and then drive the view by hand.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Swipes;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Views.CharacterSelection;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.CharacterSelection;

/// <summary>
/// The outfit screen: the stage fills it, with arrows at its sides, a menu of heads in the corner that opens upwards, and
/// the select button, the largest thing, at the bottom.
/// </summary>
public static class CharacterSelectionScreen
{
    const float HeadButtonSize = 190;
    const float EntrySize = 150;
    /// <summary>
    /// One fewer than the heads in HeadIcons.All, as the chosen character sits on the head button
    /// instead. The menu's height follows from it: 150 * 5 + 40 = 790.
    /// </summary>
    const int MenuEntries = 5;
    const float ArrowsHeight = 540;

    /// <summary>
    /// Build and the stage are passed as methods, and the config is made afresh at each call, so
    /// setting up this property builds no scene yet.
    /// </summary>
    public static ScreenDesign Design { get; } = new(CharacterSelectionStateController.StateId, Build)
    {
        World = OutfitStage.Build,
        Config = () => new CharacterSelectionStateConfig { LightingSettingsAsset = OutfitStage.Lighting },
    };

    static SceneObject Build()
    {
        var screen = Layouts.Screen("Outfits");
        // Added first, so that it lies under the buttons and gets only the touches they leave. It
        // belongs to the screen and not to the safe area, so a swipe may also start at the very
        // edge.
        var stage = screen.Group("Stage").Add<InvisibleRaycastTargetComponent>().Object;
        var swipes = stage.Add(new SwipeDetector());
        var safe = screen.SafeArea();

        // Top, Arrows, Bottom and Heads are groups of their own because the transitions move each
        // as a whole. A new part belongs in the group it should come and go with.
        var top = safe.Group("Top");
        var title = top.Ribbon(L10n.GetText("outfits.title"), 560, Violet, widest: 720).On(Anchor.Top, y: -110);
        var exit = top.BackButton();

        // Low on the stage, beside the middle pedestal, so that the neighbours are seen whole; the stage keeps its height above
        // the buttons at every shape, and so do they.
        var sides = safe.Group("Arrows");
        // The view takes this left arrow as RotateSkinsRightButton and the right one as
        // RotateSkinsLeftButton. Keep them crossed, or the arrows change their sense.
        var previous = sides.RoundButton(Icons.Previous, Blue, 140).On(Anchor.BottomLeft, 96, ArrowsHeight);
        var next = sides.RoundButton(Icons.Next, Blue, 140).On(Anchor.BottomRight, -96, ArrowsHeight);

        var bottom = safe.Group("Bottom");
        // Set 70 to the right of the middle, away from the head button in the left corner.
        var select = bottom.Button(L10n.GetText("outfits.select"), Green, 600, 200, Icons.Tick).At(Anchor.Bottom, 70, 70);
        bottom.WayOn(select);
        // Starts visible, while the buy and watch buttons below start hidden. The timeline named
        // Locked shakes it, so it is kept as an object of its own.
        var hint = bottom.Image(Skins.Trough).Named("Locked hint").Sized(760, 96).At(Anchor.Bottom, 0, 300).Object;
        hint.Icon(Icons.Album, 112).On(Anchor.Left, 30, 6);
        hint.Label(L10n.GetText("outfits.locked"), TextStyles.Caption.Sized(40)).Filling(96, 4, 28, 8);
        var buy = bottom.Button(L10n.GetText("outfits.buy"), Orange, 300, 140).At(Anchor.BottomRight, -40, 90).Hidden();
        var watch = bottom.Button(L10n.GetText("outfits.watch"), Violet, 300, 140, Icons.Video).At(Anchor.BottomLeft, 40, 250)
            .Hidden();

        // Over everything but the menu, which is added after it.
        var blocker = safe.BackgroundButton();
        // Made exactly as large as the head button, so that the menu inside can be placed by the
        // button's measures.
        var corner = safe.Group("Heads").Sized(HeadButtonSize, HeadButtonSize).At(Anchor.BottomLeft, 44, 74);
        // Begins at 190 - 6 = 184 above the corner's foot, so that it overlaps the head button by
        // 6 and no gap shows between them.
        var menu = corner.Group("Menu").Sized(EntrySize + 60, EntrySize * MenuEntries + 40).From(Anchor.Bottom, 0, HeadButtonSize - 6);
        // Must be the menu's first child: the opening timeline finds it as Children[0], and the
        // entries added later lie over it.
        var background = menu.Image(Skins.Panel(Violet)).Named("Menu background").Object.Rect;
        (background.AnchorMin, background.AnchorMax) = (Vector2.Zero, new(1, 0.975f));
        // Made into a list at once, because the timeline and the view both go through it. A lazy
        // sequence would build new entries each time.
        var entries = Enumerable.Range(0, MenuEntries).Select(index => Entry(menu, index)).ToList();
        var (headButton, headImage) = HeadButton(corner);
        var badge = headButton.Object.Notification();

        // Pops in the background and then the heads, each 0.05 s after the one before, from the
        // lowest up. Its groups are named from CharacterButton 0 to CharacterButton 4 by their
        // place in the list. Unscaled time keeps it running while the game's time stands still.
        var menuTimeline = screen.Timeline("Open menu", t => t.Unscaled()
            .PopIn(menu.Rect.Children[0].Object, 0.25, from: 0.4f).Sound(GlobalSounds.Swish)
            .Stagger(entries, 0.05, (t, entry) => t.Group(
                $"CharacterButton {entries.IndexOf(entry)}", group => group.PopIn(entry.Object, 0.25, from: 0.2f))));

        // The arrows get opposite angles, 4 and -4, so that they lean as mirror images.
        screen.Idle("Beckon", t => t.Unscaled().Sway(previous, 4, 2.6).Sway(next, -4, 2.6).Pulse(select, 0.035f, 1.4));
        // The way in comes first, the way out second, over the same distances. The bottom group
        // travels 420, more than the 300 + 96 at which the locked hint, its highest part, ends.
        screen.PlaysMusic(MenuSounds.HubMusic).Transitions(
            t => t.SlideIn(top, y: 320, seconds: 0.4).SlideIn(bottom, y: -420, seconds: 0.45).PopIn(sides, 0.35, from: 0.6f)
                .PopIn(corner, 0.35, from: 0.3f),
            t => t.SlideOut(top, y: 320, seconds: 0.3).SlideOut(bottom, y: -420, seconds: 0.3).FadeOut(sides, 0.2)
                .FadeOut(corner, 0.2));
        // What has gone stays gone, for the way out starts from where everything rests.
        var uiOut = screen.Timeline("Chosen", t => t.Unscaled()
            .Punch(select, 0.2f, 0.25).Then().SlideOut(bottom, y: -420, seconds: 0.35).FadeOut(sides, 0.25)
            .FadeOut(corner, 0.25).PopOut(title, 0.3).Then().Hide(bottom).Hide(sides).Hide(corner).Hide(title));

        // The initialiser runs before Add does, so the view already holds its references when it
        // joins the screen. A part left out here stays unset in the view.
        return screen.Add(new CharacterSelectionStateUiView
        {
            CharacterSelectionButtonImage = headImage,
            CharacterSelectionFoldMenuButtons = entries,
            CharacterSelectionNotificationComponent = badge,
            FoldMenu = menu,
            FoldMenuBackground = background,
            CharacterHeadIcons = [.. HeadIcons.All.Select(head => new CharacterSelectionStateUiView.CharacterHeadIconsById(
                head.CharacterId, head.Sprite))],
            TouchBlocker = blocker,
            SwipeDetector = swipes,
            WatchAdButton = watch,
            SelectButton = select,
            BuyButton = buy,
            CharacterSelectionButton = headButton,
            ExitButton = exit,
            RotateSkinsRightButton = previous,
            RotateSkinsLeftButton = next,
            LockedHint = hint,
            // The outfit is drawn over the hand, so the hand taps the foot of its easel from the stage below, and comes
            // to the select button from above, where the screen does not cut it.
            ClickRightSkinTutorialHandData = new(screen.Get<Canvas>(), new(0, 90), TutorialHandUiView.PointFrom.BottomLeft, 0.6f),
            SelectSkinTutorialHandData = new(select.Transform, new(150, 30), TutorialHandUiView.PointFrom.TopRight, 0.5f),
            UiOutTimeline = uiOut,
            ShowCharacterSelectionMenuTimeline = menuTimeline,
            AdsButtonWiggleTimeline = screen.Timeline("Locked", t => t.Unscaled().Shake(hint, 18, 0.45).Punch(hint, 0.12f)),
        }).Object;
    }

    /// <summary>Another character's head in the menu, counted from the bottom.</summary>
    static CharacterSelectionFoldMenuItem Entry(SceneObject menu, int index)
    {
        // The part of the menu's height given to one entry, read from the view so that both reckon
        // with the same figure.
        var share = CharacterSelectionStateUiView.FoldMenuIconHeight;
        var slot = menu.Group($"Entry {index}").Sized(EntrySize, EntrySize).Rect;
        // Centres the entry in its share: 0.5 shares up for index 0, 1.5 for index 1. Everything
        // is then lowered by 0.025, as much as the background's top stays below the menu's.
        slot.AnchorMin = slot.AnchorMax = new(0.5f, share * (index + 0.5f) - 0.025f);
        var (button, image) = Head(slot.Object, EntrySize - 16, Snow);
        // A child of the button, so that it moves and scales with the head. It stays hidden until
        // the badge timeline shows it, which has to come before the pop.
        var mark = button.Object.Group("Notification").Sized(56, 56).On(Anchor.TopRight, -10, -10).Hidden();
        mark.Image(Skins.Badge(Red)).Object.Icon(Icons.Alert, 38);
        return slot.Object.Add(new CharacterSelectionFoldMenuItem
        {
            Button = button,
            Image = image,
            NotificationIcon = mark,
            ShowNotificationTimeline = slot.Object.Timeline("Badge", t => t.Unscaled().Show(mark).PopIn(mark, 0.3)),
        });
    }

    /// <summary>
    /// Shows Oskar, as every new head does, until another picture is set.
    /// </summary>
    static (ButtonComponent Button, Image Head) HeadButton(SceneObject corner) => Head(corner, HeadButtonSize, Gold);

    static (ButtonComponent, Image) Head(SceneObject parent, float size, Swatch swatch)
    {
        // Filled inside the callback, which Tappable has to run before it returns; the last line
        // relies on that.
        Image? head = null;
        var button = parent.Tappable("Head", size, size, face =>
        {
            face.Add(new Image { Sprite = Skins.RoundButton(swatch), BorderScale = float.MaxValue });
            // The view sets a head to its picture's own size, so the head is scaled to fill its button.
            head = face.Icon(HeadIcons.Oskar, Paint.IconGrid).On(Anchor.Center, y: size * 0.03f);
            // Brings a picture of the icon grid's size to 0.86 of the button: about 163 on the
            // head button of 190, and about 115 on an entry's 134.
            head.Transform.LocalScale = new(size * 0.86f / Paint.IconGrid);
        }).Sounding(GlobalSounds.Click);
        return (button, head!);
    }

    /// <summary>
    /// Here no game state runs the screen, so each Start puts the view into the condition to be
    /// shown.
    /// </summary>
    [Sheet("Outfit screen", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Outfits", Build) { Seconds = 1, Start = screen => Unlocked(screen.Get<CharacterSelectionStateUiView>()) },
        new SceneExhibit("Locked outfit", Build)
        {
            Seconds = 1,
            Start = screen => screen.Get<CharacterSelectionStateUiView>().SetSelectButtonEnabled(false),
        },
        new SceneExhibit("Menu open", Build) { Seconds = 1, Start = screen => Open(screen.Get<CharacterSelectionStateUiView>()) },
    ];

    static void Unlocked(CharacterSelectionStateUiView view) => view.SetSelectButtonEnabled(true);

    /// <summary>
    /// Fills the five entries before unfolding, so that the menu opens with its heads in place. The
    /// ids have to be among those in HeadIcons.All, and Oskar is left out because the head button
    /// shows him.
    /// </summary>
    static void Open(CharacterSelectionStateUiView view)
    {
        Unlocked(view);
        foreach (var id in new[] { "livia", "dario", "pippa", "bruno", "noor" })
            view.AddCharacterSelectionFoldMenuButton(id, id == "pippa");
        view.UnfoldCharacterSelectionMenu();
    }

    /// <summary>
    /// The id serves as the caption, and the picture is fetched only when the exhibit asks for it.
    /// </summary>
    [Sheet("Outfit heads", Width = 200, Height = 200)]
    static IEnumerable<Exhibit> Heads() => HeadIcons.All.Select(head => new PictureExhibit(head.CharacterId, () => head.Sprite.Texture));
}
