using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Screens.Welcome;

/// <summary>The title picture, which is the first screen for as long as there is no other.</summary>
public sealed class WelcomeStateController(Context context)
    : StateController<EmptyStateUiView, BaseStateWorldView>(context, StateId)
{
    public const string StateId = "WelcomeState";

    protected override void OnBackButtonPressed() => PushState(new ExitGameStateController(Context));
}
