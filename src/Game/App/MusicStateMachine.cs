using PloverQuest.App.States;
using PloverQuest.Engine.Audio;

namespace PloverQuest.App;

/// <summary>What a screen does to the music. It sits beside the screen's interface view.</summary>
public sealed class MusicStateComponent : Component
{
    /// <summary>This screen only interrupts the one before, whose music is therefore not ended.</summary>
    public bool PauseMusic { get; init; }

    public bool KeepPreviousState { get; init; }
    public SoundState EnterState { get; init; }
    public SoundState ExitState { get; init; }
    public SoundEvent EnterStinger { get; init; }

    public void OnEnterMusicState()
    {
        if (EnterState.IsValid)
            EnterState.Set();
        if (EnterStinger.IsValid)
            EnterStinger.Post(Object);
    }

    public void OnExitMusicState()
    {
        if (ExitState.IsValid)
            ExitState.Set();
    }
}

/// <summary>Changes the music with the screen.</summary>
public sealed class MusicStateMachine : IStateStackDelegate
{
    public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState)
    {
        if (MusicOf(newState) is not ({ PauseMusic: true } or { KeepPreviousState: true }))
            MusicOf(stateStack.CurrentState)?.OnExitMusicState();
    }

    public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState) =>
        MusicOf(stateStack.CurrentState)?.OnEnterMusicState();

    static MusicStateComponent? MusicOf(IStateBase? state) => state?.BaseUiView?.Transform.Object.Find<MusicStateComponent>();
}
