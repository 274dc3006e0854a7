/*
 * Keeps one object per state and moves between them. Init has to run before the first ChangeState,
 * since the lookup throws on an empty table. The objects are reused, so their fields survive from
 * one visit to the next.
 */
namespace PloverQuest.Runner.Presentation.Character.States;

/// <summary>The runner's states, one of which is current.</summary>
public sealed class CharacterRunnerStateMachine
{
    Dictionary<CharacterRunnerStateId, CharacterRunnerState> states = [];

    public CharacterRunnerState? CurrentState { get; private set; }

    public void Init(CharacterRunnerController controller) => states = new CharacterRunnerState[]
    {
        new CharacterRunnerStateIdle(controller),
        new CharacterRunnerStateIntro(controller),
        new CharacterRunnerStateRun(controller),
        new CharacterRunnerStateJump(controller),
        new CharacterRunnerStateJumpDown(controller),
        new CharacterRunnerStateSlide(controller),
        new CharacterRunnerStateDead(controller),
        new CharacterRunnerStateRevive(controller),
        new CharacterRunnerStateFreeFall(controller),
        new CharacterRunnerStateGuidedJump(controller),
        new CharacterRunnerStateSwingRope(controller),
        new CharacterRunnerStateForcedLaneSwitch(controller),
        new CharacterRunnerStateJetPack(controller),
        new CharacterRunnerStateNoInput(controller),
    }.ToDictionary(state => state.StateId);

    public void ChangeState(CharacterRunnerStateId stateId)
    {
        // Asking for the current state does nothing, so Enter does not run again.
        if (CurrentState?.StateId == stateId)
            return;
        // The old state cleans up first, so its Exit cannot overwrite what the new Enter sets.
        CurrentState?.Exit();
        CurrentState = states[stateId];
        CurrentState.Enter();
    }
}
