/*
 * Builds the level tree as one scene object, used by two game states: the state after a run and
 * the time machine in the hub. Furnish makes the camera, the sky, the canvases, the buttons and
 * the timelines, then hands them to two components on which the rest depends:
 * LevelTreeWorldComponent for the tube and its levels, and LevelTreeStateWorldView for everything
 * on the screen. The order inside Furnish matters, as later steps use earlier objects and the last
 * one sets the layer of them all. Gallery builds the same world through Preview and feeds it
 * made-up progress, so a change to Furnish shows there too.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Views.LevelTree;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.LevelTree;

/// <summary>
/// The time machine's level tree, after a run and from the hub: a glowing glass tube that climbs through the three eras,
/// with the scores and the gold above it and the play button, the largest thing, below.
/// </summary>
public static class LevelTreeScreen
{
    /// <summary>
    /// How many gold bars fly between the counter and the tree. Both flights, out and back, use
    /// this same set of objects.
    /// </summary>
    const int Bars = 6;

    // Canvas units that the top bar and the teaser's tray below it cover, and at the bottom the tray of the play button and
    // the wheel's button, and the banner's tray above it.
    const float TopBar = 300, TeaserTray = 150, PlayTray = 320, BannerTray = 150;

    /// <summary>
    /// One design for each of the two states. They differ only in their state id, so whatever
    /// changes in the world or the lighting changes for both.
    /// </summary>
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
        [Design(GameOverStateController.StateId), Design(TimeMachineStateController.StateId)];

    /// <summary>
    /// World and Config are functions, so no world or configuration is made until a caller runs
    /// them.
    /// </summary>
    static ScreenDesign Design(string stateId) => new(stateId, Ui)
    {
        World = () => Template.Of("Level tree", Furnish),
        Config = () => new GameOverStateConfig { LightingSettingsAsset = TreeArt.Light },
    };

    // The tree's world holds everything; the interface only brings the back key and the music.
    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Level tree").PlaysMusic(MenuSounds.HubMusic);
        screen.Add(new LevelTreeStateUiView());
        return screen;
    }

    static void Furnish(SceneObject root)
    {
        // The camera below draws only this layer, so an object on another layer would be missing
        // from the picture.
        root.Layer = LevelTreeStateWorldView.TreeLayer;
        var sun = root.Child("Sun", angles: TreeArt.Light.LightRotation).Add<Light>();
        var tree = root.Child("Tree");
        var eye = tree.Child("Camera", new(0, 5, -20));
        // The sky stands 100 in front of this camera and the canvases 10 and 12, all between the
        // near plane at 0.1 and the far plane at 150. Something moved beyond 150 would be cut
        // away.
        var camera = eye.Add(new Camera
        {
            IsOverlay = true,
            IsOrthographic = true,
            OrthographicSize = 5.2f,
            NearClipPlane = 0.1f,
            FarClipPlane = 150,
            Clear = CameraClear.SolidColor,
            BackgroundColor = Night.Ink,
            CullingMask = LayerMask.Of(LevelTreeStateWorldView.TreeLayer),
        });
        // The card is lowered by half its height, 16 / 2 = 8, to centre it on the camera's line of
        // sight. The sky's shader counts on that: it takes the middle of the card as the camera's
        // own height.
        var sky = Shape.Card(8, TreeArt.SkyHeight).At(y: -TreeArt.SkyHeight / 2).With(TreeArt.Sky).Build("Sky", eye);
        sky.Transform.LocalPosition = new(0, 0, 100);
        // The card is a child of the camera and so stands still on the screen. The climb shows
        // only because this component passes the height on to the shader.
        sky.Add(new ClimbingSky { Eye = camera });
        var levels = tree.Child("Levels");

        // Order 30 is the reference for the others: the tutorial's shade at 5 lies below this
        // sheet, the flying star at 35 and the tutorial hand at 40 lie above it.
        var hud = Sheet(eye, "Furniture", camera, distance: 10, order: 30);
        // A dark bar behind the counters, so that the tree passes under it rather than under the numbers; the tray
        // below it holds the teaser while that shows.
        var bar = hud.Group("Top bar").Sized(1180, TopBar + 60).On(Anchor.Top, 0, (60 - TopBar) / 2);
        // The bar is 360 high with its centre 120 below the top edge, so it reaches from 60 above
        // the screen to 300 below the edge, which is TopBar. The spare 60 keeps the card's upper
        // rim out of sight.
        bar.Image(Skins.Card(Night));
        // Height 210 and centre at -300 + (60 - 150) / 2 = -345 put the tray between -240 and
        // -450. Its first 60 units lie behind the bar, which leaves TeaserTray, 150, in view.
        var tray = hud.Group("Teaser tray").Sized(1180, TeaserTray + 60).On(Anchor.Top, 0, -TopBar + (60 - TeaserTray) / 2).Hidden();
        tray.Image(Skins.Card(Night));
        // First among its siblings means drawn first, so the tray slides out from behind the bar
        // and not across it.
        tray.Transform.SiblingIndex = 0;

        // The tree passes under a tray at the foot as it does under the bar at the top, so that neither the play button nor
        // the wheel's button beside it ever stands over a level; the banner that points down has a tray of its own above.
        var foot = hud.Group("Bottom bar").Sized(1180, PlayTray + 60).On(Anchor.Bottom, 0, (PlayTray - 60) / 2);
        // The same sum as at the top, mirrored: 380 high with its centre at 130, the card runs
        // from 60 below the screen to 320 above its foot, which is PlayTray.
        foot.Image(Skins.Card(Night));
        var bannerTray = hud.Group("Banner tray").Sized(1180, BannerTray + 60)
            .On(Anchor.Bottom, 0, PlayTray + (BannerTray - 60) / 2).Hidden();
        // Its centre at 320 + 45 = 365 and height of 210 make it span 260 to 470, so 60 units hide
        // behind the bottom bar and 150 stay visible.
        bannerTray.Image(Skins.Card(Night));
        bannerTray.Transform.SiblingIndex = 0;

        // Buttons and counters go inside the safe area, while the trays above are children of the
        // whole sheet and can run on to the screen's edges.
        var safe = hud.SafeArea();
        var exit = safe.RoundButton(Icons.Home, Blue, 140).Sounding(GlobalSounds.Back).On(Anchor.TopLeft, 100, -100);
        var scores = safe.Column(12, Anchor.Left).Sized(380, 190).On(Anchor.TopLeft, 390, -112);
        var best = scores.Counter(Icons.Trophy, "0", 370);
        var score = scores.Counter(Icons.Star, "0", 330);
        var gold = safe.Counter(Icons.GoldBar, "0", 270).On(Anchor.TopRight, -165, -100);
        var multiplier = safe.Group("Multiplier").Sized(190, 110).On(Anchor.TopRight, -120, -215);
        multiplier.Image(Skins.Capsule(Orange));
        var times = multiplier.Label("x1", TextStyles.Number.On(Orange).Sized(58)).Filling(16, 4, 16, 12);
        // An empty point on the counter's icon, where the poured bars start and the returned bars
        // land. As a child of the icon it follows the counter when that slides in.
        var goldStart = gold.Icon.Object.Group("Gold leaves").Transform;

        var record = safe.Ribbon(L10n.GetText("level_tree.new_record"), 820, Red, widest: 900).On(Anchor.Top, 0, -420).Hidden();
        var recordBurst = record.Object.Sunburst(700, Gold.Light with { A = 0.7f }).On(Anchor.Center);
        // Puts the burst behind the ribbon's other children, so that the rays do not cover the
        // words.
        recordBurst.Transform.SiblingIndex = 0;

        // Made before the play button and at the same spot, so that the glow is drawn behind the
        // button. Swapping the two would lay it over the label.
        var vfx = safe.Group("Play glow").Sized(860, 400).On(Anchor.Bottom, 0, PlayTray / 2);
        vfx.Image(Skins.Glow, Green.Light with { A = 0.9f }).Material = Skins.Additive;
        var rays = vfx.Image(Skins.Rays, Gold.Light with { A = 0.35f }).Sized(600, 600).On(Anchor.Center).Object;
        var play = safe.Button(L10n.GetText("level_tree.play"), Green, 600, 210, Icons.Play).On(Anchor.Bottom, 0, PlayTray / 2);
        safe.WayOn(play);
        // Starts hidden, and the "Wheel shows" timeline below brings it in.
        var random = safe.IconButton(Icons.Wheel, Pink, 160).On(Anchor.BottomRight, -120, PlayTray / 2).Hidden();

        // The centre is 320 + 75 - 6 = 389 above the foot, close to the middle of the visible part
        // of its tray, 395. It is shown and hidden together with that tray by the two "Unclaimed"
        // timelines.
        var unclaimed = safe.Tappable("Unclaimed", 520, 120, face =>
        {
            face.Image(Skins.Capsule(Orange));
            face.Icon(Icons.Down, 80).On(Anchor.Left, 60, 4);
            face.Label(L10n.GetText("level_tree.unclaimed"), TextStyles.Caption.On(Orange).Sized(46)).Filling(110, 8, 30, 14);
        }).On(Anchor.Bottom, 0, PlayTray + BannerTray / 2 - 6).Hidden();
        var teaser = safe.Tappable("Teaser", 560, 130, face =>
        {
            face.Image(Skins.Capsule(Violet));
            face.Icon(Icons.Up, 80).On(Anchor.Left, 60, 4);
            face.Label(L10n.GetText("level_tree.teaser"), TextStyles.Caption.On(Violet).Sized(46)).Filling(110, 8, 150, 14);
        }).On(Anchor.Top, 0, -TopBar - TeaserTray / 2 + 6).Hidden();
        // Six icons lie on the same spot of the teaser, each hidden and named after its reward
        // type. One is meant to be seen at a time, since two would overlap.
        var teasers = new[] { "Era1", "Era2", "Era3", "Era1_SP", "Era2_SP", "Era3_SP" }
            .Select(type => teaser.Face.Icon(RewardPictures.Of(type), 130).Named(type).On(Anchor.Right, -80, 10).Object.Hidden())
            .ToList();

        // The "Shade falls" timeline only fades the shade and does not show this sheet, so the
        // sheet has to be switched on before it plays. "Shade lifts" hides it again once the fade
        // has ended.
        var overlay = Sheet(eye, "Tutorial overlay", camera, distance: 12, order: 5).Hidden();
        var shade = overlay.Fader("Shade");
        shade.Object.Image(null, Night.Ink with { A = 0.72f });
        var hand = root.Signboard("Tutorial hand", 300, 300, 1.3f);
        (hand.Camera, hand.SortingOrder) = (camera, 40);
        // This offset is also the resting place in the "Hand taps" timeline, which moves the glove
        // to (44, -130) and back to (26, -104). Change them together, or the glove jumps when the
        // loop begins.
        var glove = hand.Object.Icon(Icons.Hand, 260).On(Anchor.Center, 26, -104).Object;
        hand.Object.Hidden();

        // Markers without a position of their own here. The gold timelines fly to the first and
        // from the second, and the view receives both, so they have to be placed before a flight
        // starts.
        var goldTarget = root.Child("Gold target").Transform;
        var goldSource = root.Child("Gold source").Transform;
        // Each bar is a little smaller than the one before, from 0.9 down to 0.65 for the sixth.
        // They stay hidden except during their own flight.
        var flyers = Enumerable.Range(0, Bars).Select(i => TreeArt.GoldBar.Scaled(0.9f - i * 0.05f).Build($"Bar {i}", root).Hidden()).ToList();
        var multiplierStart = root.Child("Multiplier start").Transform;
        var star = root.Signboard("Level star", 160, 160, 0.8f);
        (star.Camera, star.SortingOrder) = (camera, 35);
        star.Object.Icon(Icons.Star, 150).On(Anchor.Center);
        star.Object.Hidden();
        // A child of the multiplier's capsule, so the star's flight ends on the counter wherever
        // the anchor puts that.
        var multiplierEnd = multiplier.Group("Star lands").Transform;

        // Looks the view up when a timeline's signal fires. It cannot be fetched now, because the
        // view is added further down and the timelines are made before it exists.
        LevelTreeStateWorldView View() => root.Get<LevelTreeStateWorldView>();

        // Plays whenever the sheet is enabled, with the pieces coming in from the edge they are
        // nearest to.
        hud.Timeline("Arrive", t => t.PlayOnEnable()
            .SlideIn(bar, y: 400, seconds: 0.3).SlideIn(exit, x: -300, seconds: 0.35).SlideIn(gold, x: 400, seconds: 0.35).SlideIn(multiplier, x: 400, seconds: 0.4)
            .PopIn(scores, 0.35, from: 0.4f, ease: Ease.OutBack).SlideIn(foot, y: -500, seconds: 0.3).SlideIn(play, y: -500, seconds: 0.4)
            .FadeIn(vfx, 0.5));
        hud.Idle("Play glow", t => t.Spin(rays, 14).Pulse(vfx, 0.05f, 1.2, times: 2));

        // Has to exist before the view, which takes it as a property. The covered heights follow
        // from the trays plus a margin of 20: 320 + 20 = 340 below and 300 + 150 + 20 = 470 above,
        // so the teaser's tray counts even while it is hidden. In the star's timeline the
        // multiplier goes up only after Then, when the star has landed.
        var tree3d = tree.Add(new LevelTreeWorldComponent
        {
            WorldCamera = camera,
            ViewRoot = tree.Transform,
            LevelsRoot = levels.Transform,
            MultiplierStartTransform = multiplierStart,
            MultiplierTimeline = root.Timeline("Level star", t => t
                .Show(star, 0.7).PopIn(star, 0.2, from: 0.3f, ease: Ease.OutBack).Fly(star, multiplierStart, multiplierEnd, 0.6, 0.3f)
                .Then().Signal("Multiplier up", () => View().UpgradeScoreMultiplier()).Punch(multiplier, 0.35f, 0.4)
                .Sound(GlobalSounds.Pop)),
            TubeMaterial = TreeArt.Tube,
            PlayTubeFillSound = MenuSounds.TubeFill.Start,
            StopTubeFillSound = MenuSounds.TubeFill.Stop,
            GreenButtonClickSound = GlobalSounds.Click,
            SoundObject = root,
            RewardTemplates = LevelCells.Rewards,
            LimitScrollDownMidAspectOffset = 1.45f,
            LimitScrollDownMinAspectOffset = 1.85f,
            LimitScrollUpMidAspectOffset = -1.5f,
            LimitScrollUpMinAspectOffset = -2.5f,
            CoveredBelow = PlayTray + 20,
            CoveredAbove = TopBar + TeaserTray + 20,
            ClaimButtonDrop = LevelCells.ClaimButtonDrop,
        });

        // The banner timelines come in pairs. Those that show switch the object on before they
        // animate it, because it starts hidden; those that hide wait at Then until the movement is
        // over, or the banner would vanish at once. The new record's timeline signals its end to
        // the view as its last step, so the signal must stay if the animation is changed.
        root.Add(new LevelTreeStateWorldView
        {
            DirectionalLight = sun,
            Canvas = hud.Get<Canvas>(),
            ExitButton = exit,
            PlayButton = play,
            RandomRewardButton = random,
            UnclaimedRewardsBannerButton = unclaimed,
            RewardTeaserBannerButton = teaser,
            UnclaimedRewardsBanner = unclaimed.Object,
            UnclaimedRewardsBannerShowTimeline = root.Timeline("Unclaimed shows", t => t
                .Show(bannerTray).SlideIn(bannerTray, y: -200, seconds: 0.25)
                .Show(unclaimed).PopIn(unclaimed, 0.35, from: 0.5f, ease: Ease.OutBack).Sound(GlobalSounds.Swish)),
            UnclaimedRewardsBannerHideTimeline = root.Timeline("Unclaimed hides", t => t
                .PopOut(unclaimed, 0.2).SlideOut(bannerTray, y: -200, seconds: 0.25).Then().Hide(unclaimed).Hide(bannerTray)),
            RewardTeaserBanner = teaser.Object,
            RewardTeaserBannerShowTimeline = root.Timeline("Teaser shows", t => t
                .Show(tray).SlideIn(tray, y: 200, seconds: 0.25)
            .Show(teaser).PopIn(teaser, 0.35, from: 0.5f, ease: Ease.OutBack).Sound(GlobalSounds.Swish)),
            RewardTeaserBannerHideTimeline = root.Timeline("Teaser hides", t => t
                .PopOut(teaser, 0.2).SlideOut(tray, y: 200, seconds: 0.25).Then().Hide(teaser).Hide(tray)),
            RewardTeasers = teasers,
            ScoreText = score.Object.Add(new HudScore { ScoreText = score.Label }),
            HighScoreText = best.Object.Add(new HudScore { ScoreText = best.Label }),
            SoftCurrencyText = gold.Object.Add(new HudCurrency { CurrencyText = gold.Label }),
            ScoreMultiplier = times,
            LeftLevelTemplate = LevelCells.Left,
            RightLevelTemplate = LevelCells.Right,
            LevelTreeWorldComponent = tree3d,
            WorldCamera = camera,
            GoldFlyTarget = goldTarget,
            GoldFlyRewardStart = goldSource,
            FillingAnimationDelay = 0.1f,
            GoldDecreaseDuration = 0.8f,
            HighScoreTimeline = root.Timeline("New record", t => t
                .Show(record).PopIn(record, 0.45, from: 0.3f, ease: Ease.OutBack).Sound(GlobalSounds.HighScore)
                .Punch(best, 0.3f, 0.5).Spin(recordBurst, 2.2, turns: 1).After(1.6).PopOut(record, 0.25).Then().Hide(record)
                .Signal(nameof(LevelTreeStateWorldView.OnHighScoreAnimationEnded), () => View().OnHighScoreAnimationEnded())),
            ShowGoldBarsUiTimeline = root.Timeline("Gold shows", t => t.Punch(gold, 0.3f, 0.4)),
            GoldFlyToProgressTimeline = root.Timeline("Gold pours", t => t
                .Sound(GlobalSounds.Swish)
                .Stagger(flyers, 0.07, (t, bar) => t.Show(bar).Fly(bar, goldStart, goldTarget, 0.5, 0.25f).Then().Hide(bar))
                .Then().Sound(GlobalSounds.Sparkle)),
            GoldFlyToBarTimeline = root.Timeline("Gold returns", t => t
                .Stagger(flyers, 0.06, (t, bar) => t.Show(bar).Fly(bar, goldSource, goldStart, 0.5, -0.25f).Then().Hide(bar))
                .Then().Punch(gold, 0.35f, 0.4).Sound(GlobalSounds.Sparkle)),
            ShowRandomRewardButtonTimeline = root.Timeline("Wheel shows", t => t.Show(random).PopIn(random, 0.3, ease: Ease.OutBack)),
            HideRandomRewardButtonTimeline = root.Timeline("Wheel hides", t => t.PopOut(random, 0.2)),
            PlayButtonVfx = vfx,
            PlayButtonVfxTimeline = root.Timeline("Play beckons", t => t.PopIn(vfx, 0.4, from: 0.5f, ease: Ease.OutBack).Punch(play, 0.12f, 0.5)),
            ClaimButtonTutorialHandData = new(hand.Transform, new(0.3f, -0.1f), TutorialHandUiView.PointFrom.BottomRight, 0.6f),
            TutorialHand = hand.Object,
            BackgroundOverlay = overlay,
            TutorialHandTimeline = root.Timeline("Hand taps", t => t.Looping()
                .Move(glove, new Vector3(26, -104, 0), new Vector3(44, -130, 0), 0.35, Ease.Smooth)
                .Then().Move(glove, new Vector3(44, -130, 0), new Vector3(26, -104, 0), 0.25, Ease.OutBack).Then().Hold(0.5)),
            BackgroundTimeline = root.Timeline("Shade falls", t => t.FadeIn(shade, 0.4)),
            BackgroundReverseTimeline = root.Timeline("Shade lifts", t => t.FadeOut(shade, 0.3).Then().Hide(overlay)),
        });
        // Has to come last: it reaches the objects that exist by now, and a child added after it
        // would keep its own layer and be missed by the camera.
        root.SetLayerRecursively(LevelTreeStateWorldView.TreeLayer);
    }

    /// <summary>
    /// The second number of Enumerable.Range is a count, not an end. Range(2, 8) claims levels 2 to
    /// 9, Range(2, 13) stops at 14 and so leaves 15 and 16 open at level 16, and Range(3, 10)
    /// leaves level 2 as the claim far below level 12.
    /// </summary>
    [Sheet("Level tree", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Gallery() =>
    [
        Preview("Just after the first run", level: 1, gold: 0, pour: 15, seconds: 4),
        Preview("Claims waiting", level: 4, gold: 60, pour: 0, seconds: 0.5f, claimed: [2]),
        Preview("Gold pouring in", level: 6, gold: 90, pour: 400, seconds: 1.6f, claimed: [2, 3, 4, 5]),
        Preview("The motorbike chase ahead", level: 9, gold: 100, pour: 0, seconds: 0.5f, claimed: [.. Enumerable.Range(2, 8)]),
        Preview("Ancient era", level: 16, gold: 300, pour: 0, seconds: 0.5f, claimed: [.. Enumerable.Range(2, 13)]),
        Preview("Pirate era", level: 31, gold: 500, pour: 0, seconds: 0.5f, claimed: [.. Enumerable.Range(2, 29)]),
        Preview("The top", level: 999, gold: 0, pour: 0, seconds: 0.5f, claimed: [.. Enumerable.Range(2, 998)]),
        Preview("New record", level: 3, gold: 20, pour: 0, seconds: 0.7f, claimed: [2],
            then: view => view.PlayHighScoreTimeline()),
        Preview("A video tops the level up", level: 5, gold: 80, pour: 0, seconds: 0.8f, claimed: [2, 3, 4, 5],
            then: view => view.ShowWatchAdButton(0.75f)),
        Preview("A video spins the wheel", level: 9, gold: 40, pour: 0, seconds: 0.8f, claimed: [.. Enumerable.Range(2, 8)],
            then: view => view.ShowRandomRewardButton()),
        Preview("A claim far below", level: 12, gold: 40, pour: 0, seconds: 1.2f, claimed: [.. Enumerable.Range(3, 10)],
            then: view => view.EndedAnimations = true),
    ];

    // The tree as a screen shows it: its world seen through its own camera, with the conversion played.
    static SceneExhibit Preview(
        string label, int level, int gold, int pour, float seconds, List<int>? claimed = null,
        Action<LevelTreeStateWorldView>? then = null) =>
        new(label, () =>
        {
            var root = Template.Of("Level tree", Furnish).Build();
            // The tree's camera is an overlay, which needs a base camera to be stacked on. This
            // one has an empty culling mask and adds only the cleared background.
            var viewer = new SceneObject("Viewer", root).Add(new Camera { CullingMask = new(0), Clear = CameraClear.SolidColor });
            viewer.Stack.Add(root.Get<LevelTreeStateWorldView>().WorldCamera);
            return root;
        })
        {
            Seconds = seconds,
            Start = root =>
            {
                var view = root.Get<LevelTreeStateWorldView>();
                // The exhibit runs without the game state whose configuration names these
                // settings, so they are applied by hand.
                LightingSettingsApplier.ApplyToRenderSettings(TreeArt.Light, view.DirectionalLight);
                var levels = Json.Read<List<BackendLevelTreeConfig>>(DataFiles.Bytes("Economy/level-tree.json"))!;
                var (after, rest) = (level, gold + pour);
                // Works out where the pour will end by buying levels until the gold or the levels
                // run out. With costs of 40 and 50, for example, 100 gold at level 6 ends at level
                // 8 with 10 left. The right side of the assignment is evaluated first, so Cost
                // still sees the old level.
                while (after < LevelTreeStateController.MaxLevel && rest >= Cost(after))
                    (rest, after) = (rest - Cost(after), after + 1);
                // Describes the state before the pour: the old level and the gold already in it.
                // No list of claims counts as none claimed.
                var data = new LevelTreeViewData("oskar", level, LevelTreeStateController.MaxLevel, gold, claimed ?? []);
                view.UpdateView(data);
                view.LevelTreeWorldComponent.Init(false, view.LeftLevelTemplate, view.RightLevelTemplate, levels);
                view.SetScores(4210, 1875);
                view.SetScoreMultiplier(level);
                // The counter shows the gold still to be poured, not what already lies in the
                // current level.
                view.SetCurrencyText(pour);
                // Without a pour there is no flight to wait for, so the play button glows at once
                // and the extra step runs. With a pour, "then" is not called.
                if (pour == 0)
                {
                    view.SetPlayButtonVFX(true);
                    then?.Invoke(view);
                    return;
                }
                // Subscribed before the flight starts, so that the event cannot be raised without
                // a listener. The handler plays the climb over the levels gained, then gives the
                // view the final level and the remainder.
                view.StartUpgradingLevels += () =>
                {
                    view.PlayUpgradeAnimationSequence(after - level, pour);
                    view.UpdateView(data with { CurrentLevel = after, GoldBarsAmountInCurrentLevel = rest });
                };
                view.PlayGoldFlyToProgress(pour);

                // The price of leaving a level is stored with the next one, hence at + 1. The
                // index goes through TimeMachine because levels can run past the end of the list.
                int Cost(int at) => levels[TimeMachine.BackendLevelIndexOf(at + 1, levels.Count)].UpgradeCost;
            },
        };

    /// <summary>
    /// Makes a canvas that hangs on the camera and is drawn by it at the given distance, so that it
    /// travels along when the tree scrolls. The order decides which sheet lies on top.
    /// </summary>
    static SceneObject Sheet(SceneObject eye, string name, Camera camera, float distance, int order)
    {
        var sheet = Layouts.Screen(name, order);
        sheet.Transform.SetParent(eye.Transform);
        var canvas = sheet.Get<Canvas>();
        (canvas.Mode, canvas.Camera, canvas.PlaneDistance) = (CanvasMode.Camera, camera, distance);
        return sheet;
    }

    /// <summary>Tells the sky how high the camera has climbed.</summary>
    sealed class ClimbingSky : Component
    {
        public required Camera Eye { get; init; }

        /// <summary>
        /// Runs late in the frame, so that the height is read after the frame's updates have had
        /// their chance to move the camera.
        /// </summary>
        protected override void LateUpdate()
        {
            // Expects a renderer on this object or below it, which the sky card brings. Without
            // one the next line would throw.
            var sky = Object.FindInChildren<Renderer>()!;
            // Set as an override on this renderer, which leaves the shared sky material as it is.
            // The name has to match the shader's property in TreeArt.Sky.
            sky.Overrides.SetFloat("_Climb", Eye.Transform.LocalPosition.Y);
        }
    }
}
