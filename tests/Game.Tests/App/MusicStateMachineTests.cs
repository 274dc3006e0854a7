/*
 * Checks which sound states MusicStateMachine sets as screens cover and uncover each other. No
 * screen machine runs here: Push and Pop edit a ListStack and make the two delegate calls around
 * the edit, so the order inside those helpers matters. With builds a screen whose view may carry a
 * MusicStateComponent, and the tests read the outcome from Sounds or from the sounds playing in
 * Mixer.
 */
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Settings;

namespace PloverQuest.Game.Tests.App;

public sealed class MusicStateMachineTests : EngineTest
{
    static readonly SoundState LowerPlays = new("Lower", "Plays"), LowerEnds = new("Lower", "Ends");
    static readonly SoundState PopUpPlays = new("PopUp", "Plays"), PopUpEnds = new("PopUp", "Ends");

    readonly MusicStateMachine music = new();
    readonly ListStack stack = new();

    public enum PopUpMusic { None, Pauses, Keeps }

    [Theory]
    [InlineData(PopUpMusic.None, false)]
    [InlineData(PopUpMusic.Pauses, true)]
    [InlineData(PopUpMusic.Keeps, true)]
    public void APopUpEndsTheMusicBelowUnlessItPausesOrKeepsItAndPoppingPlaysTheLowerOneAgain(
        PopUpMusic kind, bool lowerPlaysOn)
    {
        Push(With(new MusicStateComponent { EnterState = LowerPlays, ExitState = LowerEnds }));
        Assert.True(Sounds.Holds(LowerPlays));

        // None gives a pop-up without a component, and that ends the music below; a component with
        // one of the two flags set lets LowerPlays go on beside PopUpPlays.
        var popUp = kind == PopUpMusic.None ? null : new MusicStateComponent
        {
            PauseMusic = kind == PopUpMusic.Pauses,
            KeepPreviousState = kind == PopUpMusic.Keeps,
            EnterState = PopUpPlays,
            ExitState = PopUpEnds,
        };
        Push(With(popUp));
        Assert.Equal(lowerPlaysOn, Sounds.Holds(LowerPlays));
        Assert.Equal(popUp is not null, Sounds.Holds(PopUpPlays));

        Pop();
        // For None the lower state had ended, so it holds here because the pop entered it again.
        Assert.True(Sounds.Holds(LowerPlays));
        Assert.Equal(popUp is not null, Sounds.Holds(PopUpEnds));
    }

    [Fact]
    public void TheMusicSwitchOutlastsTheScreensThatChangeTheMusic()
    {
        GlobalSounds.Bank.Load();
        MenuSounds.Bank.Load();
        // Paused before any music starts, so the hub's sound begins, is covered and returns while
        // the bus is paused; none of that may resume it.
        AudioController.PauseMusic.Post();
        Push(With(new MusicStateComponent { EnterState = MenuSounds.HubMusic }));
        Push(With(null));
        Pop();

        var hub = MenuSounds.Bank.States[MenuSounds.HubMusic].OfType<SoundAction.Play>().Single().Sound;
        Assert.Equal([hub], Mixer.Playing);
        Assert.True(Sounds.IsPaused(Buses.Music));
        AudioController.ResumeMusic.Post();
        Assert.False(Sounds.IsPaused(Buses.Music));
    }

    // As the screen machine does: told before the top changes, and again after.
    void Push(IStateBase screen)
    {
        music.OnCurrentStateWillChange(stack, screen);
        stack.States.Add(screen);
        music.OnCurrentStateDidChange(stack, screen);
    }

    void Pop()
    {
        // Read before the removal, since both calls name the screen that comes back; needs at
        // least two screens on the stack.
        var below = stack.States[^2];
        music.OnCurrentStateWillChange(stack, below);
        stack.States.RemoveAt(stack.States.Count - 1);
        music.OnCurrentStateDidChange(stack, below);
    }

    ViewedState<View> With(MusicStateComponent? component)
    {
        var view = Live();
        if (component is not null)
            view.Add(component);
        return new("Screen", ScreenType.Transparent, new View(view.Transform));
    }

    sealed class View(Transform transform) : IStateUiView
    {
        public Transform Transform => transform;
        public Canvas Canvas => throw new NotSupportedException();
        public void SetVisible(bool visible) { }
    }
}
