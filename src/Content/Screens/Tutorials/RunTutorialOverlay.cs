using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Views.Tutorials;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Tutorials;

/// <summary>
/// What the first run shows over the track: a row of big arrows that sweep the way of the swipe, the keys that do the same,
/// and the "Go!" that hands the run over. It keeps to the middle of the screen, above the runner.
/// </summary>
public static class RunTutorialOverlay
{
    const float ChevronSize = 270, ChevronStep = 170;
    const float KeySize = 170;

    /// <summary>Above the runner, who is in the lower third, with the keys above them.</summary>
    const float ArrowsHeight = 110;

    const float KeysHeight = 540;
    const double PopSeconds = 0.3, SweepSeconds = 1.1;

    /// <summary>An arrow between two sweeps of light.</summary>
    static readonly Color Unlit = new(0.95f, 0.86f, 0.82f);

    public static Template Template { get; } = new("Run tutorial", Build);

    /// <summary>
    /// A fat chevron that points right. It is turned to every direction, so it is lit along its own length rather than from
    /// above, and its shadow is a halo.
    /// </summary>
    static Sprite Chevron => Paint.Icon(p => p.At(8, 8, p => p
        .Blur(Line(30, 24, 18, 58, 50, 24, 82), Ink with { A = 0.45f }, 5)
        .Outline(Line(24, 24, 18, 58, 50, 24, 82), Orange.Ink, 4.5f)
        .Fill(Line(24, 24, 18, 58, 50, 24, 82), new Vector2(20, 0), new Vector2(62, 0), Orange.Base, Gold.Base, Gold.Light)
        .Fill(Line(8, 27, 25, 52, 50, 27, 75), Color.White with { A = 0.35f })
        .Fill(Line(3, 30, 29, 50, 49), Color.White with { A = 0.8f }), scale: 0.84f), pixels: 320);

    /// <summary>Where the stars twinkle round the Go, and how big they are.</summary>
    static readonly Vector3[] SparkleSpots = [new(-330, 150, 110), new(350, 120, 90), new(-280, -150, 80), new(320, -170, 120),
        new(20, 230, 70)];

    static Sprite Twinkle => Paint.Icon(p => p
        .Blur(Sparkle(50, 50, 40), Gold.Light with { A = 0.8f }, 6)
        .Fill(Sparkle(50, 50, 34), Color.White, Gold.Light)
        .Fill(Circle(50, 50, 7), Color.White));

    /// <summary>A key seen from above and a little in front, with a deep lip.</summary>
    static Sprite KeyCap => Paint.Icon(p => p
        .At(3, 7, shadow => shadow.Blur(Box(8, 8, 84, 84, 18), Ink with { A = 0.35f }, 4))
        .Toy(Box(8, 8, 84, 84, 18), Steel, outline: 4, lip: 10)
        .Fill(Box(16, 13, 68, 62, 13), Snow.Light, Snow.Base)
        .Fill(Line(4, 24, 19, 58, 19), Color.White), pixels: 256);

    /// <summary>The arrow printed on an arrow key, pointing right.</summary>
    static Sprite KeyArrow => Paint.Icon(p => p
        .Fill(Line(15, 20, 50, 60, 50) + Polygon(50, 22, 84, 50, 50, 78), Ink), pixels: 160);

    static SceneObject Build()
    {
        var root = Layouts.Element("Run tutorial", Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y).Filling();
        var arrows = root.Group("Arrows").Sized(3 * ChevronStep + ChevronSize, ChevronSize).At(Anchor.Center, y: ArrowsHeight);
        var chevrons = Enumerable.Range(-1, 3)
            .Select(i => arrows.Icon(Chevron, ChevronSize).On(Anchor.Center, i * ChevronStep).Object).ToList();

        // A light shade says that the run waits, and a plate keeps the keys clear of the scenery.
        var lesson = root.Group("Keys");
        lesson.Add(new Image { Color = Night.Ink with { A = 0.22f } });
        var plate = lesson.Image(Skins.Trough).Sized(2 * KeySize + 110, KeySize + 56)
            .At(Anchor.Center, y: KeysHeight).Object;
        var keys = plate.Row(40).Sized(2 * KeySize + 40, KeySize).At(Anchor.Center, y: 4);
        var arrowKey = keys.Icon(KeyCap, KeySize);
        var glyph = arrowKey.Object.Icon(KeyArrow, 112).On(Anchor.Center, y: 8);
        var letterKey = keys.Icon(KeyCap, KeySize);
        var letter = letterKey.Object.Label("D", TextStyles.Number.Sized(76) with { Color = Ink, Outline = 0 })
            .Filling(16, 10, 16, 30);

        var go = root.Group("Go").Sized(900, 520).At(Anchor.Center, y: 260);
        var rays = go.Sunburst(900, Gold.Light);
        var word = go.Label(L10n.GetText("tutorial.run.go"), TextStyles.Jackpot.Sized(260)).Filling();
        var sparkles = SparkleSpots.Select(spot => go.Icon(Twinkle, spot.Z).On(Anchor.Center, spot.X, spot.Y).Object.Hidden())
            .ToList();

        RunnerTutorialUiView? view = null;
        view = root.Add(new RunnerTutorialUiView
        {
            Arrows = arrows,
            GoText = go,
            Keys = lesson,
            ArrowKeyGlyph = glyph.Transform,
            LetterKey = letter,
            ArrowsLoopTimeline = root.Timeline("Sweep", t => t.Unscaled()
                .Sound(RunSounds.SlowDown).PopIn(arrows, 0.3).PopIn(plate, 0.3)
                .At(PopSeconds).Repeat(SweepSeconds)
                .Stagger(chevrons, 0.16, (t, chevron) => t.Tint(chevron, Unlit, Color.White, 0.18).Punch(chevron, 0.22f, 0.4)
                    .After(0.4).Tint(chevron, Color.White, Unlit, 0.3))
                .At(PopSeconds + 0.3).Squash(arrowKey, 0.14f, 0.3).At(PopSeconds + 0.45).Squash(letterKey, 0.14f, 0.3)
                .At(PopSeconds + SweepSeconds).Hold(0)),
            GoTextTimeline = root.Timeline("Go", t => t.Unscaled()
                .Show(go, 1.7).Sound(GlobalSounds.Fanfare).PopIn(word, 0.45).PopIn(rays, 0.5).Spin(rays, 1.7)
                .At(0.15).Stagger(sparkles, 0.07, (t, sparkle) => t.Show(sparkle, 1).PopIn(sparkle, 0.3).Spin(sparkle, 1)
                    .After(0.7).PopOut(sparkle, 0.3))
                .At(0)
                .At(0.35).Signal(nameof(view.OnGoTextTimelineSignal), () => view!.OnGoTextTimelineSignal())
                .At(1.35).PopOut(word, 0.3).Fade(rays, 1, 0, 0.35)),
            SwipeAnchorBottomLeft = Corner(root, "Bottom left", -260, -360),
            SwipeAnchorBottomRight = Corner(root, "Bottom right", 260, -360),
            SwipeAnchorTopLeft = Corner(root, "Top left", -260, 120),
            SwipeAnchorTopRight = Corner(root, "Top right", 260, 120),
        });
        return root;
    }

    static Transform Corner(SceneObject root, string name, float x, float y) =>
        root.Group(name).Sized(0, 0).At(Anchor.Center, x, y).Transform;

    [Sheet("Run tutorial", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        .. new[] { SwipeDirection.Up, SwipeDirection.Right }.Select(direction =>
            new SceneExhibit($"Lesson {direction}", Screen) { Seconds = 0.5f, Start = root => Lesson(root, direction) }),
        new SceneExhibit("Go", Screen) { Seconds = 0.5f, Start = Go },
    ];

    static SceneObject Screen()
    {
        var screen = Layouts.Screen("Run");
        screen.Image(Skins.Backdrop(Teal));
        Template.Instantiate(screen.Transform);
        return screen;
    }

    static void Lesson(SceneObject screen, SwipeDirection direction)
    {
        var view = screen.FindInChildren<RunnerTutorialUiView>()!;
        view.SetVisible(false);
        view.SetRotation(direction);
        view.SetArrowsVisible(true);
        view.PlayArrowLoopAnimation();
    }

    static void Go(SceneObject screen)
    {
        var view = screen.FindInChildren<RunnerTutorialUiView>()!;
        view.SetVisible(false);
        view.SetGoVisible(true);
        view.PlayGoTextTimelineAnimation();
    }
}
