/*
 * Builds the overlay of a run: the counters, the pause button, the passing notices and the
 * full-screen effects. Build makes the parts first through the helpers, then hands their
 * components and timelines to one RunnerStateUiView, which works them. Parts that come and go
 * start hidden; the notices and flashes are shown by their own timelines, while the vortex and the
 * speed lines are handed to the view itself. Three timelines share the vortex and hide it when
 * they are done with it. Sheet shows the same scene in two gallery exhibits, which call the view
 * by hand.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Presentation.Swipes;
using PloverQuest.Views.Run;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Run;

/// <summary>What is shown over a run. The counters keep to the top corners, and leave the road ahead clear.</summary>
static class RunHud
{
    const float Margin = 36;
    /// <summary>
    /// Used both as the time the view is given and as the length of the toast's timeline, so that
    /// the two stay equal.
    /// </summary>
    const float ToastSeconds = 1.6f;

    /// <summary>Covers the tallest screen at any angle.</summary>
    const float WholeScreen = 2800;

    /// <summary>
    /// The arms turn about (384, 384), the middle of the square. Five copies stand about 1.26
    /// radians apart, and the thin arm, at 0.7 to 0.8, falls in the gap after the broad one, at 0
    /// to 0.42. Each read calls Paint.Sprite again.
    /// </summary>
    static Sprite Swirl => Paint.Sprite(768, 768, p => p
        .Radial(p.Everything, Color.White, Violet.Light, Violet.Base, Violet.Dark, Violet.Ink)
        .Radial(SpiralArm(0.42f).Around(5, 384, 384), Color.White, Pink.Light with { A = 0.6f }, Pink.Base with { A = 0.1f })
        .Radial(SpiralArm(0.1f, from: 0.7f).Around(5, 384, 384),
            Color.White, Teal.Light with { A = 0.8f }, Teal.Base with { A = 0.2f }));

    static Sprite Streaks => Paint.Sprite(768, 768, p =>
    {
        for (var i = 0; i < 46; i++)
        {
            // This reads as 130 + (i * 37 % 90), so the tip lies 130 to 219 from the middle, and
            // the streak widens to 7 at the edge. For i = 3 it is 130 + 111 % 90 = 151. Nothing is
            // drawn nearer than 130, which leaves the middle open.
            var streak = Cutout.Polygon(0, 130 + i * 37 % 90, -3.5f, 384, 3.5f, 384);
            // Steps of 137.5 degrees come back to the same angle only after 144 streaks, so these
            // 46 all point different ways: i = 3 stands at 412.5, which is 52.5 degrees.
            p.At(384, 384, p => p.Fill(streak, Color.White with { A = 0.6f }), degrees: i * 137.5f);
        }
    });

    public static SceneObject Build()
    {
        var screen = Layouts.Screen("Run");
        var speedLines = SpeedLines(screen);
        var page = screen.SafeArea();
        var top = page.Group("Top");
        var pause = top.IconButton(Icons.Pause, Blue, 128).At(Anchor.TopLeft, Margin, -Margin);
        var (score, multiplier, highScore) = Scores(top);
        var gold = Gold(top);
        var (record, toast) = (NewRecord(page), GoldToast(page));
        // Null unless this is a development build, and passed on to the view as it is, so code
        // that reads HudDebugInfo has to allow for null.
        var developer = Application.IsDevelopmentBuild ? DeveloperPanel(page) : null;
        var vortex = Vortex(screen);

        // The view comes last because its timelines capture the parts made above. In "Arrive" the
        // vortex is hidden at 0.6, just when its fade reaches zero, while the counters go on
        // sliding for a full second; "Era unlock" does the same at 1.1. Change a fade and its hide
        // together, or the swirl is cut off early or lingers unseen.
        return screen.Add(new RunnerStateUiView
        {
            SwipeRecognizer = screen.Add(new SwipeGestureRecognizerComponent()),
            Music = screen.Add(new RunnerMusicComponent
            {
                RunnerSoundBanks = [RunSounds.Bank, HazardSounds.Bank, ShowSounds.Bank, SeaSounds.Bank],
                NonRunnerSoundBanks = [MenuSounds.Bank],
            }),
            CurrencyHud = gold,
            ScoreHud = score,
            HighScoreHud = highScore,
            ScoreMultiplier = multiplier,
            NewHighScore = record,
            CollectedCurrencyNotification = toast,
            PauseButton = pause,
            HudDebugInfo = developer,
            SpeedLines = speedLines,
            RunnerTutorialUiTemplate = Tutorials.RunTutorialOverlay.Template,
            WhiteBackgroundFadeObject = vortex,
            VortexTransitionTimeline = screen.Timeline("Arrive", t => t
                .Sound(GlobalSounds.Portal).Scale(vortex, 1, 4, 0.6, Ease.InCubic).Fade(vortex, 1, 0, 0.6, Ease.InCubic)
                .SlideIn(top, y: 500, seconds: 1).At(0.6).Hide(vortex)),
            // The run that unlocks a special path skips the arrival too: its swirl goes under the white.
            ScreenWhiteFadeTimeline = Flash(screen, "White fade", rise: 0.35, hold: 0.3, fall: 0.6, hidden: vortex),
            ShieldHitWhiteOutTimeline = Flash(screen, "Shield hit", rise: 0.04, hold: 0.02, fall: 0.35, strength: 0.8f),
            // The unlock run skips the arrival, and opens its scene through the same swirl, more slowly.
            EraUnlockFadeTimeline = screen.Timeline("Era unlock", t => t
                .Sound(GlobalSounds.Portal).Scale(vortex, 1, 4, 1.1, Ease.InCubic).Fade(vortex, 1, 0, 1.1, Ease.InCubic)
                .At(1.1).Hide(vortex)),
            EraSwitchFadeTimeline = Flash(screen, "Era switch", rise: 0.01, hold: 0.25, fall: 0.7),
        }).Object;
    }

    /// <summary>
    /// The score and the best score get a HudScore each, on separate objects, while the multiplier
    /// goes back as a bare label.
    /// </summary>
    static (HudScore Score, Label Multiplier, HudScore HighScore) Scores(SceneObject top)
    {
        var scores = top.Group("Scores").Sized(520, 190).At(Anchor.TopRight, -Margin, -Margin);
        var plate = scores.Image(Skins.Trough).Sized(430, 104).At(Anchor.TopRight, y: -8).Object;
        // Right alignment keeps the last digit in place while the number grows to the left, and
        // the margin of 84 stops it short of the badge.
        var score = plate.Label("0", TextStyles.Number.Sized(70).Aligned(Anchor.Right)).Filling(84, 0, 30, 2);
        var badge = plate.Image(Skins.RoundButton(Violet)).Sized(128, 128).On(Anchor.Left, 8, -2).Object;
        var multiplier = badge.Label("x1", TextStyles.Number.On(Violet).Sized(54)).Filling(14, 8, 14, 20);

        var best = scores.Image(Skins.Trough).Sized(270, 60).At(Anchor.BottomRight, y: 4).Object;
        best.Icon(Icons.Trophy, 74).On(Anchor.Left, 14);
        var highScore = best.Label("0", TextStyles.Number.Sized(38).Aligned(Anchor.Right)).Filling(58, 0, 30, 2);
        return (scores.Add(new HudScore { ScoreText = score }), multiplier, best.Add(new HudScore { ScoreText = highScore }));
    }

    static HudCurrency Gold(SceneObject top)
    {
        // The pause button ends at 36 + 128 = 164 from the left, so 226 leaves room between it and
        // the counter.
        var counter = top.Counter(Icons.GoldBar, width: 260).At(Anchor.TopLeft, 226, -Margin - 19);
        return counter.Object.Add(new HudCurrency
        {
            CurrencyText = counter.Label,
            AddCurrencyVfxTimeline = counter.Object.Timeline("Pickup", t => t.Punch(counter.Icon, 0.3f, 0.25)),
        });
    }

    static NewHighScore NewRecord(SceneObject page)
    {
        var banner = page.Group("New record").Sized(720, 200).On(Anchor.Top, y: -400).Hidden();
        var rays = banner.Sunburst(520);
        banner.Ribbon(L10n.GetText("run.new_record"), 720, Red, widest: 900).On(Anchor.Center);
        var trophy = banner.Icon(Icons.Trophy, 140).On(Anchor.Top, y: 20);
        // The component and its timeline sit on the page, not on the banner, which stays hidden
        // between plays. The banner is shown for 2.3 seconds and its exit starts at 2.05 and takes
        // 0.25, so both end together; a longer exit would be cut short.
        return page.Add(new NewHighScore
        {
            Timeline = page.Timeline("Record", t => t
                .Show(banner, 2.3).Sound(GlobalSounds.HighScore).PopIn(banner).Pulse(rays, 0.15f, 1, times: 2)
                .At(0.3).Wobble(trophy).At(2.05).PopOut(banner, 0.25)),
        });
    }

    static CollectedCurrencyNotification GoldToast(SceneObject page)
    {
        // Sits just under the pause button, whose lower edge is 36 + 128 = 164 below the top.
        var toast = page.Group("Gold toast").Sized(400, 120).At(Anchor.TopLeft, Margin, -176).Hidden();
        var amount = toast.Label("", TextStyles.Jackpot.Sized(88));
        // The exit starts 0.2 before the end, at 1.4, and so finishes with the toast's 1.6
        // seconds. Only the PopIn is in the entrance group; the punch of the amount stays outside
        // it.
        return page.Add(new CollectedCurrencyNotification
        {
            NotificationShowTime = ToastSeconds,
            CurrencyText = amount,
            Timeline = page.Timeline("Toast", t => t
                .Show(toast, ToastSeconds).Group(CollectedCurrencyNotification.EntranceGroup, t => t.PopIn(toast)).Punch(amount)
                .At(ToastSeconds - 0.2).PopOut(toast, 0.2)),
        });
    }

    static SceneObject SpeedLines(SceneObject screen)
    {
        // Drawn at 2400, the 768 sprite grows 3.125 times, so its nearest tips lie about 406 from
        // the centre. Seven turns in two seconds is 1260 degrees a second, or 21 degrees a frame
        // at 60 frames, and ten pulses of 0.2 fill the same two seconds.
        var lines = screen.Image(Streaks).Named("Speed lines").Sized(2400, 2400).On(Anchor.Center, y: 160).Object.Hidden();

        // A new angle in nearly every frame reads as streaks rushing by.
        lines.Idle("Flicker", t => t.Spin(lines, 2, turns: 7).Pulse(lines, 0.12f, 0.2, times: 10));
        return lines;
    }

    static SceneObject Vortex(SceneObject screen)
    {
        // The timelines scale and fade this group, so the swirl and the glow go together, while
        // the whirl turns the swirl alone.
        var vortex = screen.Group("Vortex").Hidden();
        // A turning square still covers a circle as wide as its side, so 2800 is enough for any
        // screen with a diagonal up to that.
        var swirl = vortex.Image(Swirl).Sized(WholeScreen, WholeScreen).On(Anchor.Center);
        var core = vortex.Image(Skins.Glow).Sized(900, 900).On(Anchor.Center);
        vortex.Idle("Whirl", t => t.Unscaled().Spin(swirl, 2).Pulse(core, 0.15f, 1, times: 2));
        return vortex;
    }

    /// <param name="width">In radians, like <paramref name="from"/>.</param>
    static Cutout SpiralArm(float width, float from = 0)
    {
        // Sixty-one steps give t from 0 to 1 with both ends included. The outline runs outwards
        // along one edge, then back along the other, shifted by the width; going back in the same
        // direction would make the polygon cross itself.
        var steps = Enumerable.Range(0, 61).Select(step => step / 60f).ToList();
        return Cutout.Polygon([.. steps.SelectMany(t => Point(t, 0)), .. steps.SelectMany(t => Point(1 - t, width))]);

        float[] Point(float t, float offset)
        {
            // The arm winds 6 radians, a little under a full turn. Its radius grows with the
            // square of t: 100 at t = 0.5 and 400 at t = 1, past the sprite's edge at 384, so the
            // outer end does not show.
            var (sin, cos) = MathF.SinCos(from + offset + t * 6);
            return [384 + cos * t * t * 400, 384 + sin * t * t * 400];
        }
    }

    /// <param name="hidden">Goes while the screen is white.</param>
    static TimelineDirector Flash(
        SceneObject screen, string name, double rise, double hold, double fall, float strength = 1, SceneObject? hidden = null)
    {
        var white = screen.Image(null).Named(name).Hidden();
        return screen.Timeline(name, t =>
        {
            // For the white fade, 0.35 + 0.3 + 0.6 gives 1.25 seconds: the white is full at 0.35,
            // where the hidden object goes, and begins to fall at 0.65. At takes a time from the
            // start, so the step back to rise is fine. With a strength below 1 the object would be
            // seen to vanish.
            t.Show(white, rise + hold + fall).Fade(white, 0, strength, rise).At(rise + hold).Fade(white, strength, 0, fall);
            if (hidden is not null)
                t.At(rise).Hide(hidden);
        });
    }

    static HudDebugInfo DeveloperPanel(SceneObject page)
    {
        var panel = page.Group("Developer");
        // Above the panel that a development build shows along the foot of every screen.
        var row = panel.Row(12).Across(Anchor.Bottom, 80, y: 70);
        // The calls run from left to right, and that is the order of the switches in the row. Six
        // of 160 with five gaps of 12 take up 1020.
        var (noCrash, slower, normal, faster) = (Switch("Ghost"), Switch("Slower"), Switch("x1"), Switch("Faster"));
        var (freeze, recentre) = (Switch("Freeze"), Switch("Recentre"));
        // Made after the switches, whose images it needs, and before the listeners, which call it.
        // The text starts at 170, above the row that ends at 70 + 80 = 150.
        var hud = panel.Add(new HudDebugInfo
        {
            Info = panel.Label("", TextStyles.Caption.Sized(32).Aligned(Anchor.BottomLeft))
                .Across(Anchor.Bottom, 300, 170, Margin),
            NoCrashModeButton = noCrash.Face.Get<Image>(),
            PauseUnpauseButton = freeze.Face.Get<Image>(),
        });
        noCrash.AddClickedListener(hud.OnNoCrashMode);
        slower.AddClickedListener(hud.OnSpeedSlower);
        normal.AddClickedListener(hud.OnSpeedNormal);
        faster.AddClickedListener(hud.OnSpeedFaster);
        freeze.AddClickedListener(hud.OnPauseUnpauseToggle);
        recentre.AddClickedListener(HudDebugInfo.OnRecenter);
        return hud;

        // The image added here is the one that Face.Get<Image>() finds above, so a face without it
        // would leave the debug view with nothing to colour.
        ButtonComponent Switch(string caption) => row.Tappable(caption, 160, 80, face =>
        {
            face.Add(new Image { Sprite = Skins.Rounded, Color = HudDebugInfo.DefaultButtonColor });
            face.Label(caption, TextStyles.Number.Sized(32));
        });
    }

    [Sheet("Run screens", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Loading", Build) { Start = screen => screen.Get<RunnerStateUiView>().Init() },
        new SceneExhibit("Everything at once", Build) { Seconds = 1, Start = Celebrate },
    ];

    /// <summary>
    /// Sets off the notices together and uses long numbers, so that crowding and overlaps show up
    /// in the gallery.
    /// </summary>
    static void Celebrate(SceneObject screen)
    {
        var hud = screen.Get<RunnerStateUiView>();
        hud.SetScoreMultiplier(24);
        hud.OnScoreIncreased(1_234_567, currentHighScore: 0);
        hud.OnGoldCollected(1250);
        hud.OnGoldCollectedNotification(50);
        hud.ShowHighScoreAchieved();
        hud.ShowSpeedLines(true);
        // Nothing else in the exhibit calls OnUpdate, so without this the parts that depend on it
        // would stand still.
        screen.Add(new RunFrame { Hud = hud });
    }

    /// <summary>Stands in for the run, whose frame moves the celebration on.</summary>
    sealed class RunFrame : Component
    {
        public required RunnerStateUiView Hud { get; init; }

        protected override void Update() => Hud.OnUpdate(Time.Delta);
    }
}
