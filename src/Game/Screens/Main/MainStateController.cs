using PloverQuest.App;
using PloverQuest.App.States;

namespace PloverQuest.Screens.Main;

public sealed record MainStateArgs(MainStateController.TransitionInScenario Scenario) : StateArgs;

/// <summary>The hub, from which every run starts and to which most screens return.</summary>
public sealed class MainStateController(Context context, MainStateArgs? args = null)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, args, StateId)
{
    public const string StateId = "MainState";

    public enum TransitionInScenario { Default, DirectlyToRunner, TutorialRun }
}
