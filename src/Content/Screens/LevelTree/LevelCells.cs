using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.LevelTree;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.LevelTree;

/// <summary>
/// A level of the tree: a chunky pad with its number, the reward beside it, a claim button that beckons, and the glass tube
/// up to the next level, in which the runner's marker rides on the gold.
/// </summary>
public static class LevelCells
{
    /// <summary>Canvas units to the metre on a level's lettering.</summary>
    const float UnitsPerMetre = 200;
    const float ClaimDrop = 196, ClaimHeight = 116;
    const float CaptionWidth = 300;

    /// <summary>How far below its level's centre a claim button's top and bottom edges sit, in metres.</summary>
    public static (float Top, float Bottom) ClaimButtonDrop =>
        ((ClaimDrop - ClaimHeight / 2) / UnitsPerMetre, (ClaimDrop + ClaimHeight / 2) / UnitsPerMetre);

    // In front of the pads, whose tilted rims and points reach towards the camera, so that they never cover a button. The
    // camera is orthographic, so depth does not move anything on the screen.
    const float FaceDepth = -0.75f;
    const float TubeDepth = 0.3f;
    const float MarkerDepth = -1.0f;
    const double Pop = 0.3;

    static readonly (string Id, string Name, Swatch Colour)[] Crew =
    [
        ("oskar", "Oskar", Teal), ("livia", "Livia", Violet), ("dario", "Dario", Gold), ("bruno", "Bruno", Green),
        ("pippa", "Pippa", Pink), ("noor", "Noor", Blue),
    ];

    public static Template Left { get; } = new("Level left", () => Cell(left: true));
    public static Template Right { get; } = new("Level right", () => Cell(left: false));

    /// <summary>The picture of each reward type text, with a sunburst behind the big ones.</summary>
    public static IReadOnlyList<RewardTemplate> Rewards { get; } =
    [
        .. new[] { "Start", "Sticker", "SC", "HC", "StandardSP", "SilverSP", "GoldenSP", "LootBox" }
            .Select(type => new RewardTemplate(type, new($"Reward {type}", () => Reward(type, big: false)))),
        .. new[] { "Era2", "Era3", "Era1_SP", "Era2_SP", "Era3_SP" }
            .Select(type => new RewardTemplate(type, new($"Reward {type}", () => Reward(type, big: true)))),
    ];

    static SceneObject Cell(bool left)
    {
        var side = left ? -1f : 1f;
        var root = new SceneObject(left ? "Level left" : "Level right");
        var pad = root.Child("Pad");
        var (padOn, padOff) = (TreeArt.Pad(true, false).Build("On", pad), TreeArt.Pad(false, false).Build("Off", pad));
        var (specialOn, specialOff) = (TreeArt.Pad(true, true).Build("Special on", pad), TreeArt.Pad(false, true).Build("Special off", pad));
        root.Add(new EraScenery
        {
            Variants = [.. Enumerable.Range(0, 3).Select(era => TreeArt.Scenery(era, left, seed: era + (left ? 0 : 5))
                .Scaled(era == 1 ? 0.5f : 0.75f).Build($"Era {era}", root.Child("Scenery", new(1.5f * side, -1.9f, 2.6f))).Hidden())],
        });

        var face = root.Signboard("Face", 1200, 1100, 1200 / UnitsPerMetre);
        face.Transform.LocalPosition = new(0, 0, FaceDepth);
        var board = face.Object;
        var padGlow = board.Image(Skins.Glow, Gold.Light).Sized(460, 460).Object;
        padGlow.Get<Image>().Material = Skins.Additive;
        var numberGlow = board.Image(Skins.Glow, Color.White).Sized(260, 200).Object;
        numberGlow.Get<Image>().Material = Skins.Additive;
        var fillingGlow = board.Image(Skins.Glow, Gold.Base).Sized(300, 300).Object;
        fillingGlow.Get<Image>().Material = Skins.Additive;

        var spawn = board.Group("Reward").Sized(0, 0).On(Anchor.Center, 215 * side, 150);
        var rewardButton = board.Tappable("Reward button", 220, 220).On(Anchor.Center, 215 * side, 150);
        var number = board.Label("1", TextStyles.Title.Sized(92)).Sized(240, 130).On(Anchor.Center, 0, 12);
        var lockIcon = board.Icon(Icons.Lock, 96).On(Anchor.Center, 78, 78).Object;
        var check = board.Image(Skins.RoundButton(Green)).Sized(112, 112).On(Anchor.Center, 82, 80).Object;
        check.Icon(Icons.Tick, 70).On(Anchor.Center, y: 4);

        var claim = board.Button(L10n.GetText("level_tree.claim"), Orange, 300, ClaimHeight).On(Anchor.Center, 0, -ClaimDrop);
        claim.Object.Idle("Beckon", t => t.Pulse(claim.Face, 0.08f, 1.1, times: 2).After(0.4).Wobble(claim.Face, 6, 0.5, 2));
        // Above the pad and toward the middle: below it, the player's marker climbs the tube into it.
        var watch = board.Button(L10n.GetText("level_tree.fill"), Violet, 300, 116, Icons.Video).On(Anchor.Center, -70 * side, 215);
        watch.Object.Idle("Beckon", t => t.Pulse(watch.Face, 0.06f, 1.4));

        var (tube, level) = Tube(root, left);
        var normalUp = root.Timeline("Upgrade", t => Upgrade(t, padOff, padOn, lockIcon, padGlow, numberGlow, number.Object));
        var specialUp = root.Timeline("Upgrade special", t => Upgrade(t, specialOff, specialOn, lockIcon, padGlow, numberGlow, number.Object)
            .Sound(GlobalSounds.Sparkle));
        root.Add(new LevelComponent
        {
            LevelText = number,
            TubeComponent = level,
            Tube = tube.Object,
            TubeGraphic = tube.TubeGraphic,
            PadOn = padOn,
            PadOff = padOff,
            PadSpecialOn = specialOn,
            PadSpecialOff = specialOff,
            LevelLock = lockIcon,
            CheckMark = check,
            RewardSpawnPoint = spawn.Transform,
            GoldFlyInStart = tube.Start,
            GoldFlyInEnd = tube.End,
            GoldFlyOut = spawn.Transform,
            WatchAdButtonObject = watch.Object,
            ClaimButtonObject = claim.Object,
            ClaimButtonComponent = claim.Object.Add(new ClaimButtonComponent
            {
                ImageObject = claim.Face,
                TextObject = claim.TextComponent!.Object,
            }),
            ClaimButton = claim,
            WatchAdButton = watch,
            RewardButton = rewardButton,
            Canvas = face,
            FillingGlow = fillingGlow,
            UpgradePadGlow = padGlow,
            UpgradeNumberGlow = numberGlow,
            SpecialPadUpgradeTimeline = specialUp,
            NormalPadUpgradeTimeline = normalUp,
            ClaimButtonShowTimeline = root.Timeline("Claim shows", t => t.PopIn(claim, Pop, ease: Ease.OutBack)),
            WatchAdShowTimeline = root.Timeline("Fill shows", t => t.PopIn(watch, Pop, ease: Ease.OutBack)),
            DisableClaimButtonTimeline = root.Timeline("Claimed", t => t
                .PopOut(claim, 0.18).Then().Hide(claim).Hide(rewardButton)
                .Show(check).PopIn(check, Pop, ease: Ease.OutBack).Sound(GlobalSounds.Pop)),
            HideWatchAdButtonTimeline = root.Timeline("Fill hides", t => t.PopOut(watch, 0.2).Then().Hide(watch)),
        });
        return root;
    }

    static Storyboard Upgrade(
        Storyboard t, SceneObject off, SceneObject on, SceneObject lockIcon, SceneObject padGlow, SceneObject numberGlow,
        SceneObject number) => t
        .PopOut(lockIcon, 0.2).Then().Hide(lockIcon).Hide(off).Show(on).Squash(on, 0.3f, 0.45)
        .Show(padGlow, 0.8).FadeIn(padGlow, 0.1).Punch(padGlow, 0.4f, 0.6).Show(numberGlow, 0.6).Punch(number, 0.45f, 0.5)
        .Sound(MenuSounds.LevelUp).After(0.5).FadeOut(padGlow, 0.3);

    static ((SceneObject Object, Renderer TubeGraphic, Transform Start, Transform End), LevelTubeComponent) Tube(
        SceneObject root, bool left)
    {
        var to = new Vector3(left ? 2 * LevelComponent.SideOffset : -2 * LevelComponent.SideOffset, LevelComponent.LevelSpacing, 0);
        var tube = root.Child("Tube", new(0, 0, TubeDepth));
        var (glass, collars) = TreeArt.TubeTo(to);
        var graphic = glass.Build("Glass", tube).FindInChildren<Renderer>()!;
        collars.Build("Collars", tube);
        var ends = (Start: tube.Child("Fill start", new(0, 0, -0.35f)).Transform, End: tube.Child("Fill end", to + new Vector3(0, 0, -0.35f)).Transform);

        var front = tube.Child("Front");
        var particles = front.Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Sparkle,
            PlaysOnEnable = false,
            Loops = true,
            PerSecond = 26,
            Shape = EmitterShape.Sphere(0.2f),
            Lifetime = (0.4f, 0.8f),
            Speed = (0.4f, 1.2f),
            Drag = 2,
            Size = (0.12f, 0.3f),
            Colors = [Gold.Light, Color.White, Gold.Base],
        });
        var glow = Shape.Disc(0.55f, 16).Turned(x: -90).Colored(v => Gold.Light with { A = 0.9f * v.Along })
            .With(Materials.Radiant).Build("Glow", tube).Hidden();

        var marker = tube.Child("Marker", new(0, 0, MarkerDepth - TubeDepth));
        Shape.Ball(0.24f, 14).Rising(Gold.Dark, Gold.Light).Topped(Color.White, 0.1f).Glowing(0.6f).With(Materials.Glossy)
            .Build("Bead", marker);
        var tag = marker.Signboard("Name tag", 420, 150, 420 / UnitsPerMetre);
        var tails = new List<(SceneObject Left, SceneObject Right)>();
        var characters = Crew.Select(member =>
        {
            var badge = tag.Object.Image(Skins.Capsule(member.Colour)).Named(member.Id).Sized(270, 92).On(Anchor.Center, y: 10).Object;
            // The tail points across at the bead, on whichever side of the tag it is.
            tails.Add((Tail(badge, member.Colour, left: true), Tail(badge, member.Colour, left: false)));
            badge.Label(member.Name, TextStyles.Caption.On(member.Colour).Sized(56)).Filling(16, 4, 16, 10);
            return badge.Hidden();
        }).ToList();
        marker.Add(new NameTagSide { Tag = tag.Transform, Tails = tails, Towards = left ? 1 : -1 });

        var level = root.Add(new LevelTubeComponent
        {
            FillingGlowShowTimeline = root.Timeline("Glow shows", t => t.Show(glow).PopIn(glow, 0.25)),
            FillingGlowHideTimeline = root.Timeline("Glow hides", t => t.PopOut(glow, 0.3).Then().Hide(glow)),
            ProgressAnimationCurve = AnimationCurve.Of(Ease.Smooth),
            ParticlesTransform = front.Transform,
            Particles = particles,
            FillingGlowTransform = glow.Transform,
            ParticlesStart = ends.Start,
            ParticlesEnd = ends.End,
            FillingIndicatorStart = ends.Start,
            FillingIndicatorEnd = ends.End,
            ShowFillAdTimeline = root.Timeline("Promise shows", t => t.Punch(marker, 0.2f, 0.3)),
            HideFillAdTimeline = root.Timeline("Promise hides", t => t.Squash(marker, 0.15f, 0.3)),
            Marker = marker,
            MarkerShowTimeline = root.Timeline("Marker shows", t => t.Show(marker).PopIn(marker, Pop, ease: Ease.OutBack)),
            MarkerHideTimeline = root.Timeline("Marker hides", t => t.PopOut(marker, 0.2).Then().Hide(marker)),
            MarkerCharacters = characters,
            MarkerStartTransform = ends.Start,
            MarkerEndTransform = ends.End,

            // The ends of the glass are hidden under the pads.
            PercentFillWhenEmpty = 0.25f,
            PercentFillWhenFull = 0.75f,
        });
        root.Idle("Marker bob", t => t.Bob(marker.Transform.Children[0].Object, 0.06f, 1.6));
        return ((tube, graphic, ends.Start, ends.End), level);
    }

    static SceneObject Reward(string type, bool big)
    {
        var root = Layouts.Element($"Reward {type}", 220, 220);
        if (big)
        {
            var burst = root.Sunburst(330, Gold.Light with { A = 0.8f }).On(Anchor.Center);
            root.Idle("Spin", t => t.Spin(burst, 12));
        }
        var icon = root.Icon(RewardPictures.Of(type), big ? 210 : 180).On(Anchor.Center).Object;
        root.Idle("Float", t => t.Bob(icon, 8, big ? 1.8 : 2.4));
        if (big)
        {
            // Above the picture, where nothing else of the level stands: below and beside it are the pad and the window's
            // edge. A long name takes two lines.
            var style = TextStyles.Caption.Sized(46).Aligned(Anchor.Bottom) with { MinSize = 34 };
            var caption = root.Label(L10n.GetText($"level_tree.reward.{type}"), style).Sized(CaptionWidth, 112).On(Anchor.Center, 0, 206);
            root.Add(new CaptionTowardsTheMiddle { Caption = caption.RectTransform });
        }
        root.Add(new RewardComponent { RewardTypeString = type });
        return root;
    }

    /// <summary>
    /// Slides a big reward's name from above the picture towards the middle of the screen, on whichever side of its level the
    /// reward stands, so that its outer end keeps clear of the window's edge.
    /// </summary>
    sealed class CaptionTowardsTheMiddle : Component
    {
        /// <summary>How far the caption's outer end reaches beyond the picture's middle.</summary>
        const float Reach = 60;

        public required RectTransform Caption { get; init; }

        protected override void LateUpdate()
        {
            var side = Object.FindInParents<LevelComponent>() is { } level
                ? MathF.Sign(Transform.Position.X - level.Transform.Position.X) : 0;
            Caption.AnchoredPosition = Caption.AnchoredPosition with { X = side * (Reach - CaptionWidth / 2) };
        }
    }

    static SceneObject Tail(SceneObject badge, Swatch colour, bool left) =>
        badge.Image(Skins.BubbleTail, colour.Base).Sized(48, 34).On(left ? Anchor.Left : Anchor.Right, left ? -14 : 14)
            .Tilted(left ? -90 : 90).Object;

    /// <summary>
    /// Keeps the marker's name tag on the side of the tube's middle, where there is room: beside the bead towards the next
    /// level while it climbs the first half, and back towards the last once it nears the next level's pad, which would
    /// otherwise cover the tag or push it off the screen's edge.
    /// </summary>
    sealed class NameTagSide : Component
    {
        public required Transform Tag { get; init; }
        public required IReadOnlyList<(SceneObject Left, SceneObject Right)> Tails { get; init; }

        /// <summary>The sign of the tube's way across, from this level to the next.</summary>
        public required float Towards { get; init; }

        protected override void LateUpdate()
        {
            var side = MathF.Abs(Object.Transform.LocalPosition.X) <= LevelComponent.SideOffset ? Towards : -Towards;
            Tag.LocalPosition = new(1.02f * side, -0.1f, -0.3f);
            foreach (var (left, right) in Tails)
            {
                left.SetActive(side > 0);
                right.SetActive(side < 0);
            }
        }
    }

    /// <summary>Shows the scenery of the era that its level belongs to.</summary>
    sealed class EraScenery : Component
    {
        int shownLevel = -1;

        public required IReadOnlyList<SceneObject> Variants { get; init; }

        protected override void LateUpdate()
        {
            var level = Object.Get<LevelComponent>().GetLevelNum();
            if (level == shownLevel)
                return;
            shownLevel = level;

            // Beyond the eras' own levels the tree repeats the last of them.
            var era = level >= TreeArt.PiratesFrom ? 2 : level >= TreeArt.AncientFrom ? 1 : 0;
            for (var i = 0; i < Variants.Count; i++)
                Variants[i].SetActive(i == era && level % 3 != 0);
        }
    }
}
