/*
 * Builds the two pop-ups of a run, the pause panel and the offer to go on after a crash, and lists
 * them in Designs under the ids of their states. Each builder lays out its parts, then adds a view
 * that holds the buttons, labels and timelines its state works with. The pause panel comes and
 * goes in the shared pop-up manner, while the offer has its own intro, which waits out the crash,
 * and two ways to leave.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Run;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Run;

/// <summary>What a run puts up when it is paused, and after a crash.</summary>
public static class RunPopUps
{
    /// <summary>Long enough to enjoy the tumble, and for a late swipe not to turn the offer down.</summary>
    const double CrashSeconds = 1;

    /// <summary>
    /// Shared by both exits, the plain fade and the white-out, so that either takes the same time.
    /// </summary>
    const double LeaveSeconds = 0.4;

    /// <summary>
    /// Holds the builders and not their scenes, so nothing is built until a design is used.
    /// </summary>
    public static IReadOnlyList<ScreenDesign> Designs { get; } =
        [new(PauseStateController.StateId, Pause), new(SaveMeStateController.StateId, SaveMe)];

    static SceneObject Pause()
    {
        var screen = Layouts.Screen("Pause");
        var background = screen.BackgroundButton();
        var panel = screen.SafeArea().Panel(820, 1000);
        panel.Ribbon(L10n.GetText("pause.title"), 660, widest: 740);
        var hourglass = panel.Sunburst(400, Orange.Light).On(Anchor.Top, y: -280).Icon(Icons.Hourglass, 230);
        panel.Label(L10n.GetText("pause.text"), TextStyles.Body.Sized(46)).Across(Anchor.Top, 130, y: -420, margin: 150);
        // Unscaled, so the hourglass does not depend on the game's time scale.
        screen.Idle("Sway", t => t.Unscaled().Sway(hourglass, 8, 2.4));
        // The continue button reaches up to 86 + 180 = 266, so this one stands 32 above it.
        var quit = panel.Button(L10n.GetText("pause.quit"), Red, 420, 120).At(Anchor.Bottom, y: 298);
        var resume = panel.Button(L10n.GetText("pause.continue"), Green, 620, 180, Icons.Play).At(Anchor.Bottom, y: 86);
        panel.Answers(resume, quit, resume);
        return screen.PopsUp(panel).Add(new PauseStateUiView
        {
            BackgroundButton = background,
            QuitButton = quit,
            ContinueButton = resume,
        }).Object;
    }

    // The panel keeps to the top half, where it does not hide the fallen runner.
    static SceneObject SaveMe()
    {
        // The menu holds all that leaves with the offer. The white sheet is a child of the screen
        // instead, so fading the menu out does not take it along.
        var screen = Layouts.Screen("Save me");
        var menu = screen.Group("Menu");
        var behind = menu.Group("Behind").Hidden();
        // Lies in the hidden group, so it cannot take a tap until the intro shows that group, one
        // second in.
        var background = behind.BackgroundButton();
        behind.Image(Skins.Fade, Night.Ink with { A = 0.75f });
        var offer = menu.SafeArea().Group("Offer").Hidden();
        // A tap anywhere turns the offer down; the hint sits on a dark capsule, to be read over the world.
        var skip = offer.Row(hugs: Axes.Horizontal, padding: new(44, 0)).Named("Skip").Sized(0, 84).On(Anchor.Center, y: -190);
        skip.Add(new Image { Sprite = Skins.Trough });
        skip.Word(L10n.GetText("save_me.skip"), TextStyles.Caption);

        // The panel's lower edge is at 290 - 350 = -60 and the skip line's upper edge at -190 + 42
        // = -148, which leaves the space where the gems hang.
        var panel = offer.Panel(880, 700).On(Anchor.Center, y: 290);
        panel.Ribbon(L10n.GetText("save_me.title"), 760, Red, widest: 800);
        var heart = panel.Sunburst(360, Red.Light).On(Anchor.Top, y: -230).Icon(Icons.Heart, 200);
        var countdown = panel.Bar(600, 56, Teal, amount: 1).On(Anchor.Top, 30, -380);
        countdown.Object.Icon(Icons.Clock, 96).On(Anchor.Left, -20);
        // The gems hang below the panel's edge, clear of the ring round the answer above them.
        var gems = panel.Counter(Icons.Gem, width: 240).On(Anchor.Bottom, 200, -18);
        // Two buttons of 350 and a gap of 32 make 732, within the 760 that the margins leave of
        // the panel's 880.
        var buttons = panel.Row(32).Across(Anchor.Bottom, 160, y: 76, margin: 60);
        var watch = buttons.Button(L10n.GetText("save_me.video"), Green, 350, 160, Icons.Video);
        // The caption is empty because the price is known only later, through DisplaySaveMePrice.
        var pay = buttons.Button("", Orange, 350, 160);
        panel.Answers(watch, watch, pay);
        var white = screen.Image(null).Named("White-out").Hidden();
        screen.Idle("Heartbeat", t => t.Unscaled().Punch(heart, 0.18f, 0.4).Hold(0.7));

        // Starts by itself when the screen is enabled. The bookmark stands at the moment the offer
        // appears, after the wait. The countdown starts only after the entrance, so that no time
        // is lost to it, and the view is looked up when the signal fires because it is not yet
        // added here.
        var intro = screen.BookmarkTimeline("Intro", t => t
            .Unscaled().PlayOnEnable().At(CrashSeconds).Bookmark(SaveMeStateUiView.StartIn)
            .Show(behind).Show(offer).FadeIn(behind).PopIn(offer, 0.3, from: 0.6f).FadeIn(offer, 0.1)
            .Sound(GlobalSounds.PopUp)
            .Then(0.2).Signal("Count down", () => screen.Get<SaveMeStateUiView>().StartCountdown()));
        var plainExit = screen.Timeline("Fade away", t => t.FadeOut(menu, LeaveSeconds));
        // The way in is left empty because the intro already plays on its own; a transition here
        // would run on top of it.
        var transitions = screen.KeepsMusic().Transitions(
            t => { }, t => t.Play(plainExit, LeaveSeconds, SaveMeStateUiView.CurrentTimeline));

        // OutTimeline relies on the way out given above; without one, its Transition would have
        // nothing to hand over. The white-out swaps the menu for white in 0.1 and clears it in the
        // remaining 0.3, so it ends at LeaveSeconds as well.
        return screen.Add(new SaveMeStateUiView
        {
            CountdownBar = countdown.Fill,
            HardCurrencyCounter = gems.Object.Add(new HudCurrency { CurrencyText = gems.Label }),
            PayButton = pay,
            WatchAdButton = watch,
            BackgroundButton = background,
            Menu = menu,
            BookmarkTimeline = intro,
            OutTimeline = transitions.DefaultOut.Transition!,
            WhiteoutTimeline = screen.Timeline("White-out", t => t
                .Show(white, LeaveSeconds).FadeIn(white, 0.1).FadeOut(menu, 0.1).At(0.1).FadeOut(white, LeaveSeconds - 0.1)),
        }).Object;
    }

    /// <summary>
    /// The offer appears after one second, so its exhibit has to run longer than that, or it would
    /// show an empty screen.
    /// </summary>
    [Sheet("Run screens", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Pause", Pause),
        new SceneExhibit("Save me", SaveMe) { Seconds = 2.5f, Start = screen => Offer(screen.Get<SaveMeStateUiView>()) },
    ];

    static void Offer(SaveMeStateUiView view)
    {
        view.SetCountdownBaseTime(4);
        view.DisplaySaveMePrice(1280);
    }
}
