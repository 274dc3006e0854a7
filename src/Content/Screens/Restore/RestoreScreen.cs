/*
 * Builds the choice between two games as a 3D world and a screen laid over it, and Design hands
 * both to the screen framework. Furnish places the room, two portals, camera and level badges,
 * then passes them to RestoreStateWorldView. Ui builds two matching halves, their buttons and
 * every timeline, then passes them to RestoreStateUiView, which plays them. World and screen hold
 * no references to each other, so portals and tap areas line up only through the constants and the
 * camera. Staged and Choose put both together for the gallery.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Screens.Restore;
using PloverQuest.Views.Intro;
using PloverQuest.Views.Restore;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Restore;

/// <summary>
/// The choice between two games: two portals in the clubhouse, each with the character of its game in front and its level
/// above. The new or found game stands on the left, the game on this device on the right.
/// </summary>
public static class RestoreScreen
{
    /// <summary>
    /// Metres from the middle to each portal. The badges use it too, at 250 board units to the
    /// metre, so they follow when it changes.
    /// </summary>
    const float PortalX = 1.2f;
    const float BadgeShift = 20;

    // Each portal is the hub's, smaller, so that two stand side by side on the clubhouse's rug.
    const float PortalScale = 0.7f;
    /// <summary>
    /// PortalCentre already includes the room's own scale, so only the extra shrink is applied
    /// here; the same holds for the radius below.
    /// </summary>
    static readonly float PortalY = PortalRoom.PortalCentre.Y * PortalScale;
    static readonly float Radius = PortalRoom.PortalRadius * PortalScale;
    // The room at the hub's own size, so that its panelled wall rises behind the title.
    const float RoomScale = 1;
    /// <summary>
    /// Brings the room 1.2 towards the camera. The portals hang from the root, not from the room,
    /// so they stay at z = 0.
    /// </summary>
    static readonly Vector3 RoomOrigin = new(0, 0, -1.2f);
    /// <summary>
    /// The shade's alpha over the half that is not chosen. The selection timelines end at it and
    /// Swap starts from it, so they must share one value or the shade would jump.
    /// </summary>
    const float Dimmed = 0.9f;

    static readonly Vector3 CameraPlace = new(0, 2.3f, -9.9f);
    /// <summary>
    /// Tilts the view 4.5 degrees downwards. The aspect ratio entry in Furnish reuses the X angle,
    /// so the tilt stays the same on tall screens.
    /// </summary>
    static readonly Vector3 CameraAngles = new(4.5f, 0, 0);

    public static ScreenDesign Design { get; } = new(RestoreStateController.StateId, Ui)
    {
        World = () => Template.Of("Restore", Furnish),
    };

    /// <summary>The picture that a splash shows.</summary>
    public static Engine.Bundles.Bundle SplashPicture { get; } =
        new("splash picture") { { SplashImageComponent.ResourceKey, () => Startup.Splash.Landscape.Texture } };

    /// <summary>
    /// Fills the world's root. The left place is built first and is index 0 throughout, so the new
    /// game's badge, container and spawn point must all take the left one.
    /// </summary>
    static void Furnish(SceneObject root)
    {
        var room = PortalRoom.Room(RoomScale);
        // Ring and swirl are modelled once here and built twice below, once for each portal.
        var ring = PortalRoom.Portal(PortalScale);
        // Portal applies the room's scale itself but Swirl does not, so both factors are
        // multiplied here: 0.8 × 0.7 = 0.56, the same as the ring.
        var swirl = PortalRoom.Swirl().Scaled(PortalRoom.Scale * PortalScale);
        var sun = root.Child("Sun", angles: PortalRoom.Lighting.LightRotation).Add(new Light
        {
            Color = PortalRoom.Lighting.LightColor,
            Intensity = PortalRoom.Lighting.Intensity,
        });
        root.Add(new StageLighting { Settings = PortalRoom.Lighting, Sun = sun });
        room.Build("Room", root.Child("Clubhouse", at: RoomOrigin));

        // The array at the end runs the lazy Select once. Enumerating the query again would add a
        // second pair of portals to the root.
        var places = new[] { -PortalX, PortalX }.Select(x =>
        {
            var place = root.Child(x < 0 ? "New game" : "Saved game", at: new(x, PortalY, 0));
            ring.Build("Ring", place);
            // The swirl gets a child of its own, slightly in front of the ring, so that spinning
            // it leaves the frame and gems still.
            var glow = place.Child("Swirl", at: new(0, 0, -0.05f));
            swirl.Build("Disc", glow);
            // The two swirls turn in opposite directions at the same speed.
            PortalRoom.Spins(glow, x < 0 ? 40 : -40);
            // The spawn point hangs from the root so that its height is the floor's and not the
            // portal's centre. It stands 0.75 in front of the portal and is turned round to face
            // the camera.
            return (Place: place, Spawn: root.Child($"{place.Name} spawn", at: new(x, 0, -0.75f), angles: new(0, 180, 0)));
        }).ToArray();

        var shot = root.Child("Shot", CameraPlace, CameraAngles);
        shot.Add(new VirtualCamera { FieldOfView = 46, Priority = 10 });
        // The entry for a 9:21 screen widens the field of view from 46 to 58.5 degrees, as a
        // narrow picture would otherwise cut into the portals at the sides.
        shot.Add(new CameraAspectRatioAdjusterComponent { AspectRatioFovList = [new(9f / 21, 58.5f, CameraAngles.X)] });

        // 1100 units across 4.4 metres make 250 units to the metre, the factor used for the badges
        // below. Change one of these numbers and the other must follow.
        var levels = root.Signboard("Levels", 1100, 260, metres: 4.4f);
        // The board's centre sits 0.55 above the top edge of the portals and a little in front of
        // them. On it the badges land at -1.2 × 250 + 20 = -280 and 1.2 × 250 + 20 = 320.
        levels.Transform.LocalPosition = new(0, PortalY + Radius + 0.55f, -0.35f);
        // The hourglass reaches out to the left of each badge, so both sit a little right to look centred on their portals.
        var (newLevel, savedLevel) =
            (LevelBadge(levels.Object, -PortalX * 250 + BadgeShift), LevelBadge(levels.Object, PortalX * 250 + BadgeShift));

        // LevelBadge returns the number's label, whose direct parent is the badge. Wrapping the
        // label in another object would make the timeline pop only that wrapper.
        SceneObject[] badges = [newLevel.Transform.Parent!.Object, savedLevel.Transform.Parent!.Object];
        root.Timeline("Arrive", t => t.PlayOnEnable().At(0.25)
            .Stagger(badges, 0.12, (t, badge) => t.PopIn(badge, 0.4).Sound(GlobalSounds.Pop)));

        root.Add(new RestoreStateWorldView
        {
            DirectionalLight = sun,
            Canvas = levels,
            TimeMachineLevelTextNewGame = newLevel,
            TimeMachineLevelTextSavedGame = savedLevel,
            NewGameContainer = places[0].Place,
            SavedGameContainer = places[1].Place,
            NewGameSpawnPoint = places[0].Spawn.Transform,
            SavedGameSpawnPoint = places[1].Spawn.Transform,
        });
    }

    /// <summary>
    /// Returns the label of the number, not the badge, because the world view writes the level into
    /// it. The "1" stands until a level is set.
    /// </summary>
    static Label LevelBadge(SceneObject board, float x)
    {
        var badge = board.Image(Skins.Capsule(Violet)).Sized(340, 136).On(Anchor.Center, x);
        badge.Object.Icon(Icons.Hourglass, 150).On(Anchor.Left, -26, 6);
        // The capsule is 136 high. The insets give the caption the upper 42 and the number below
        // it 88, both starting 110 from the left to clear the hourglass.
        badge.Object.Label(L10n.GetText("restore.level"), TextStyles.Caption.On(Violet).Sized(40)).Filling(110, 8, 24, 86);
        return badge.Object.Label("1", TextStyles.Number.On(Violet).Sized(84)).Filling(110, 44, 24, 4);
    }

    /// <summary>
    /// Builds the screen's objects first and the view last, since the view's properties take the
    /// finished buttons and timelines.
    /// </summary>
    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Restore");
        var content = screen.Fader("Content").Object;
        var safe = content.SafeArea();
        // The ribbon starts empty: its text comes through TitleLocalizer, as the title depends on
        // which choice is offered.
        var title = safe.Ribbon("", 960, Violet).On(Anchor.Top, y: -110);
        var hint = safe.Label(L10n.GetText("restore.hint"), TextStyles.Caption.Sized(40))
            .Across(Anchor.Top, 120, y: -250, margin: 110);

        var (oldOrNew, current) = (HalfOf(safe, Anchor.Left), HalfOf(safe, Anchor.Right));
        var newGame = Choice(oldOrNew, "New game", Text("place.new"), Text("button.new"), Blue);
        var savedGame = Choice(oldOrNew, "Saved game", Text("place.saved"), Text("button.take"), Green);
        // Both buttons of the right half sit at the same spot, so only one of them should be
        // visible at a time.
        var continueGame = CaptionedButton(current.Buttons, Text("place.saved"), Text("button.continue"), Green);
        var continueOnSaved = CaptionedButton(current.Buttons, Text("place.device"), Text("button.keep"), Green);
        safe.Answers(continueGame, newGame, savedGame, continueGame, continueOnSaved);

        // Invisible until a Set timeline fades it in from 0.45 to 0.75 seconds. That timeline
        // signals its end at 0.85, when the white already covers the screen, so moving the signal
        // earlier would show the change of screens.
        var flash = screen.Fader("Flash");
        flash.Alpha = 0;
        flash.Object.Image(null, Color.White).Filling();
        var burst = screen.Image(Skins.Glow, Color.White).Sized(900, 900).Object;
        // Zero scale hides the glow until a Set timeline moves it from the chosen portal to the
        // middle while it grows.
        burst.Transform.LocalScale = Vector3.Zero;

        // On arrival the title and hint come first, then the two halves slide up 0.08 seconds
        // apart. Leaving is only a short hold.
        screen.KeepsMusic().Transitions(
            t => t.FadeIn(content, 0.3).PopIn(title, 0.45, from: 0.4f).After(0.15).SlideIn(hint, y: 60, seconds: 0.4)
                .FadeIn(hint, 0.3).After(0.1)
                .Stagger([oldOrNew.Root, current.Root], 0.08, (t, side) => t.SlideIn(side, y: -260, seconds: 0.5)),
            t => t.Hold(0.05));

        // The chosen portal swallows the screen in light, and only then does the hub come.
        TimelineDirector Set(string name, Side side) => screen.Timeline(name, t => t.Unscaled()
            .Punch(side.Root, 0.12f, 0.4).Sound(GlobalSounds.Portal)
            .At(0.15).Move(burst, new Vector2(side.Anchor.X < 0.5f ? -275 : 275, 140), new Vector2(0, 0), 0.6, Ease.InCubic)
            .Scale(burst, 0.3f, 5, 0.6, Ease.InCubic)
            .At(0.45).Fade(flash, 0, 1, 0.3)
            .At(0.85).Signal(RestoreStateUiView.SequenceFinishedSignal,
                () => screen.Get<RestoreStateUiView>().OnRestoreSequenceFinishedCallback()));

        // The Set timelines look this view up on the screen when their signal fires, not when they
        // are built, which is why they can be made before the view is added. Each selection
        // timeline dims the opposite half and ticks its own.
        return screen.Add(new RestoreStateUiView
        {
            OldOrNewGameButton = oldOrNew.Select,
            CurrentGameButton = current.Select,
            NewGameButton = newGame,
            SavedGameButton = savedGame,
            ContinueGameButton = continueGame,
            ContinueGameOnSavedButton = continueOnSaved,
            OnOldOrNewGameSelectedTimeline = screen.Timeline("Old or new selected", t => t.Unscaled()
                .Fade(current.Dim, 0, Dimmed, 0.35).Scale(oldOrNew.Mark, 0, 1, 0.4, Ease.OutBack).Sound(GlobalSounds.Pop)),
            OnContinueGameSelectedTimeline = screen.Timeline("Continue selected", t => t.Unscaled()
                .Fade(oldOrNew.Dim, 0, Dimmed, 0.35).Scale(current.Mark, 0, 1, 0.4, Ease.OutBack).Sound(GlobalSounds.Pop)),
            OnOldNewGameToCurrentGameTransitionTimeline = screen.Timeline("To current game", t => Swap(t, oldOrNew, current)),
            OnCurrentGameToOldNewGameTransitionTimeline = screen.Timeline("To old or new game", t => Swap(t, current, oldOrNew)),
            OnOldNewGamePortalLoopTimeline = screen.Timeline("Old or new loop", t => Loop(t, oldOrNew)),
            OnCurrentGamePortalLoopTimeline = screen.Timeline("Current loop", t => Loop(t, current)),
            OnOldNewGameSetTimeline = Set("Old or new set", oldOrNew),
            OnCurrentGameSetTimeline = Set("Current set", current),
            TitleLocalizer = title.Label.Localizer(),
        }).Object;
    }

    static string Text(string key) => L10n.GetText($"restore.{key}");

    /// <summary>
    /// Assumes that a choice has already been made: the "from" half starts lit and ticked, the "to"
    /// half shaded and unticked. The first choice therefore has its own timelines, which have no
    /// old tick to remove.
    /// </summary>
    static void Swap(Storyboard t, Side from, Side to) => t.Unscaled()
        .Fade(from.Dim, 0, Dimmed, 0.3).Fade(to.Dim, Dimmed, 0, 0.3)
        .Scale(from.Mark, 1, 0, 0.2, Ease.InBack).After(0.1).Scale(to.Mark, 0, 1, 0.4, Ease.OutBack).Sound(GlobalSounds.Pop);

    /// <summary>
    /// Runs on unscaled time and repeats, moving the buttons, tick and rays of one half, so it
    /// suits only the half that is chosen.
    /// </summary>
    static void Loop(Storyboard t, Side side) => t.Unscaled().Looping()
        .Pulse(side.Buttons, 0.05f, 1.2).Bob(side.Mark, 14, 1.2).Spin(side.Sparkle, 6);

    /// <summary>One half of the screen: a tap on its portal selects it, a shade dims it while the other is chosen.</summary>
    sealed record Side(SceneObject Root, Vector2 Anchor, ButtonComponent Select, CanvasGroup Dim, SceneObject Mark,
        SceneObject Sparkle, SceneObject Buttons);

    /// <summary>
    /// Builds either half from the same parts. On a safe area 1080 wide, the inset of 540 on the
    /// inner side makes the halves meet in the middle without overlapping.
    /// </summary>
    static Side HalfOf(SceneObject safe, Vector2 anchor)
    {
        // Set applies the same test to the stored anchor to decide from which side its burst
        // starts.
        var isLeft = anchor.X < 0.5f;
        var half = safe.Group(isLeft ? "Left" : "Right").Filling(isLeft ? 0 : 540, 0, isLeft ? 540 : 0, 0);
        var dim = half.Fader("Shade");
        // Both halves start unshaded, as nothing is chosen yet.
        dim.Alpha = 0;
        dim.Object.Image(Skins.Glow, Night.Ink).Sized(760, 1100).On(Anchor.Center, y: 40);
        var select = half.Tappable("Portal", 500, 900).On(Anchor.Center, y: 40);
        var sparkle = half.Image(Skins.Rays, Violet.Light with { A = 0.45f }).Sized(560, 560).On(Anchor.Center, y: 60).Object;
        var mark = half.Image(Skins.Badge(Green)).Sized(110, 110).On(Anchor.Center, 188, 250).Object;
        mark.Icon(Icons.Tick, 86).On(Anchor.Center, y: 4);
        // Zero scale hides the tick; the selection timelines and Swap grow it to 1.
        mark.Transform.LocalScale = Vector3.Zero;
        var buttons = half.Group("Buttons").Sized(480, 300).On(Anchor.Bottom, y: 170);
        return new(half, anchor, select, dim, mark, sparkle, buttons);
    }

    /// <summary>
    /// Caption and button are siblings within a named group, so the caption does not follow the
    /// visibility of the returned button, unlike in CaptionedButton.
    /// </summary>
    static ButtonComponent Choice(Side side, string name, string caption, string action, Swatch swatch)
    {
        var choice = side.Buttons.Group(name);
        choice.Word(caption, TextStyles.Heading.Sized(58)).On(Anchor.Top, y: -10);
        return choice.Button(action, swatch, 440, 150).At(Anchor.Bottom, y: 20);
    }

    // A caption that goes with its button, for a side whose buttons are hidden one by one.
    static ButtonComponent CaptionedButton(SceneObject buttons, string caption, string action, Swatch swatch)
    {
        var button = buttons.Button(action, swatch, 440, 150).At(Anchor.Bottom, y: 20);
        // The caption is a child of the button, lifted above its face, so hiding the button hides
        // both.
        button.Object.Word(caption, TextStyles.Heading.Sized(58)).On(Anchor.Top, y: 120);
        return button;
    }

    /// <summary>
    /// Each exhibit stages the world and screen, then makes a choice in its Start step, so the
    /// pictures show a selected half and not the neutral state.
    /// </summary>
    [Sheet("Restore", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Welcome back", () => Staged(welcomeBack: true, "pippa_dino", 12))
            { Seconds = 1.5f, Start = stage => Choose(stage, welcomeBack: true) },
        new SceneExhibit("Another game found", () => Staged(welcomeBack: false, "bruno_default", 31))
            { Seconds = 1.5f, Start = stage => Choose(stage, welcomeBack: false) },
        new SceneExhibit("Chosen", () => Staged(welcomeBack: true, "noor_default", 7)) { Seconds = 0.5f, Start = stage =>
        {
            // The selection comes first, so that the closing sequence starts from a half already
            // ticked, with the other one dimmed.
            Choose(stage, welcomeBack: true);
            stage.FindInChildren<RestoreStateUiView>()!.PlayCurrentGameSetTimeline();
        } },
    ];

    // The screen as the restore state leaves it, with puppets in the places of the game's characters.
    static SceneObject Staged(bool welcomeBack, string savedSkin, int savedLevel)
    {
        // One parent holds both world and screen, which lets Choose find either view by searching
        // downwards from it.
        var stage = new SceneObject("Restore");
        var world = Design.World!().Build();
        world.Transform.SetParent(stage.Transform);
        var view = world.Get<RestoreStateWorldView>();
        var shot = world.FindInChildren<VirtualCamera>()!;
        // A plain camera copies the virtual camera's position, angles and field of view once, so
        // later changes to the virtual camera do not reach it.
        world.Child("Camera", shot.Transform.Position, shot.Transform.EulerAngles)
            .Add(new Camera { FieldOfView = shot.FieldOfView });
        // The left character depends on the case, while the right one is the skin given by the
        // exhibit.
        foreach (var (spawn, skin) in new[] { (view.NewGameSpawnPoint!, welcomeBack ? "oskar_default" : "livia_default"),
            (view.SavedGameSpawnPoint!, savedSkin) })
        {
            var puppet = Cast.Puppet.Build(skin, Cast.Moves.Acting.Idle);
            puppet.Transform.SetParent(spawn);
        }
        // A fresh game stands at level 1, and a found game at a sample level of 44.
        view.SetNewGameTimeMachineLevel(welcomeBack ? 1 : 44);
        view.SetSavedGameTimeMachineLevel(savedLevel);

        Ui().Transform.SetParent(stage.Transform);
        return stage;
    }

    /// <summary>
    /// Leaves the stage with one half selected: the device's game when welcoming back, otherwise
    /// the found game on the left.
    /// </summary>
    static void Choose(SceneObject stage, bool welcomeBack)
    {
        // The search includes inactive objects, so the world view is found even while hidden, and
        // is then shown.
        stage.FindInChildren<RestoreStateWorldView>(includeInactive: true)!.SetVisible(true);
        var screen = stage.FindInChildren<RestoreStateUiView>()!;
        // Title and buttons are set for the case before a half is selected, so the selection acts
        // on the right set of buttons.
        screen.SetTitle(welcomeBack);
        screen.EnableNewGameButtons(welcomeBack);
        if (welcomeBack)
            screen.SelectContinueGame();
        else
            screen.SelectOldOrNewGame();
    }
}
