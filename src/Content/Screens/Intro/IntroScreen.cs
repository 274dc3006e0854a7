using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Restore;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.Restore;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Intro;

namespace PloverQuest.Content.Screens.Intro;

/// <summary>The screen of the intro film: the splash picture until the film's first frame is ready, then the film.</summary>
public static class IntroScreen
{
    public static Bundle Film { get; } = new("films") { { GameIntroVideoStateUiView.FilmKey, IntroFilm.Make } };

    public static ScreenDesign Design { get; } =
        new(GameIntroVideoStateController.StateId, Ui) { Needs = [Film, RestoreScreen.SplashPicture] };

    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Intro");
        // As tall as the narrowest window, like the splash itself: a wider one sees its middle.
        var poster = screen.Group("Poster").Sized(1080, 2520).Add(new RawImage());
        poster.Object.Add(new SplashImageComponent { RawImage = poster });
        var picture = screen.Group("Film").Add(new RawImage());
        var player = screen.Add(new VideoPlayerComponent { RawImage = picture });

        // The film ends in the clubhouse at dusk, and the hub comes in there: it darkens to the evening's violet rather
        // than uncover the daylight splash, which belongs to start-up.
        var curtain = screen.Fader("Curtain");
        curtain.Alpha = 0;
        curtain.Object.Image(null, IntroFilm.Dusk).Filling();
        screen.Add(new SoundBankHolder { Bank = IntroSounds.Bank });
        screen.PlaysMusic(IntroSounds.Music).Transitions(t => t.FadeIn(screen, 0.3), t => t.Fade(curtain, 0, 1, 0.4));
        return screen.Add(new GameIntroVideoStateUiView { VideoPlayerComponent = player }).Object;
    }

    [Sheet("Intro", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Sheet() => new[] { 0.5, 2.5, 3.2, 4.8, 5.8, 7.6, 9.8, 10.6, 11.4, 12.6, 13.9, 14.8 }.Select(
        time => new SceneExhibit($"{time:0.0} s", () => IntroFilm.Make().Instantiate())
        {
            Start = film =>
            {
                var director = film.Get<Film>().Director;
                director.Play();
                director.Time = time;
                director.Evaluate();
                director.Pause();
            },
        });
}
