using PloverQuest.App;
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Content.Kits.Screens;

/// <summary>What makes a canvas or a world the view of a state.</summary>
public static class ScreenParts
{
    /// <summary>The empty view of a state that stands for one of the platform's dialogs.</summary>
    /// <remarks>
    /// It catches the pointer, for the screen below must not be used in the moments before and after the dialog.
    /// </remarks>
    public static SceneObject NativeUi() => Layouts.Screen("Native dialog").KeepsMusic()
        .Add<InvisibleRaycastTargetComponent>().Object.Add(new NativeStateUiView()).Object;

    /// <summary>
    /// The view of a state that hides the game while one of the platform's screens is up. It paints the ground that the game
    /// no longer shows, from the moment the game has gone until that screen arrives, and again once it has left.
    /// </summary>
    public static SceneObject NativeCover()
    {
        var screen = NativeUi();
        screen.Backdrop(UiPalette.Night);
        return screen;
    }

    /// <summary>Lets code show a key on the label.</summary>
    public static RichTextLocalizer Localizer(this Label label) => label.Object.Add(new RichTextLocalizer { Dynamic = true });

    extension(SceneObject root)
    {
        /// <summary>
        /// How the view arrives and leaves, in real time; coming back, it arrives whole whatever leaving did to it. It stays as
        /// it is under pop-ups, unless an <see cref="ISkippableTransition"/> is on the root already.
        /// </summary>
        public StateTransitionComponent Transitions(Action<Storyboard> arrive, Action<Storyboard> leave)
        {
            if (root.Find<ISkippableTransition>() is null)
                root.Add(new StaysUnderPopUps());
            var (wayIn, wayOut) = root.Ways(t => arrive(t.Unscaled()), t => leave(t.Unscaled()));
            return root.Add(new StateTransitionComponent { DefaultIn = wayIn, DefaultOut = wayOut, UseUnscaledDeltaTime = true });
        }

        /// <summary>The usual manners of a pop-up: its panel pops in and out, and the music plays on.</summary>
        public SceneObject PopsUp(SceneObject panel)
        {
            root.Transitions(
                t => t.PopIn(panel, 0.3, from: 0.6f).FadeIn(panel, 0.1).Sound(GlobalSounds.PopUp),
                t => t.PopOut(panel, 0.15, to: 0.7f).FadeOut(panel, 0.15));
            return root.KeepsMusic();
        }

        public SceneObject KeepsMusic() => root.Add(new MusicStateComponent { KeepPreviousState = true }).Object;

        public SceneObject PlaysMusic(SoundState music) => root.Add(new MusicStateComponent { EnterState = music }).Object;

        /// <summary>An unseen button that fills the screen. Add it first, so that it lies behind the panel.</summary>
        public ButtonComponent BackgroundButton() => root.Group("Background").AsButton();
    }

    sealed class StaysUnderPopUps : Component, ISkippableTransition
    {
        bool hasStayed;

        public bool ShouldSkipTransitionOut(IStateBase nextState) =>
            hasStayed = nextState is
            { ScreenType: ScreenType.Transparent, LifecycleState: LifecycleState.Pushed, BaseUiView: null };

        public bool ShouldSkipTransitionIn(IStateBase previousState) => hasStayed;
    }
}
