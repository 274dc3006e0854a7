using PloverQuest.App;
using PloverQuest.App.States;

namespace PloverQuest.Screens.Restore;

/// <summary>Lets the player keep either the game on this device or the one saved elsewhere.</summary>
public sealed class RestoreStateController(Context context)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, StateId)
{
    public const string StateId = "RestoreState";
}

/// <summary>Plays the intro film before the first run.</summary>
public sealed class GameIntroVideoStateController(Context context)
    : StateController<BaseStateUiView, BaseStateWorldView>(context, StateId)
{
    public const string StateId = "GameIntroVideoState";
}
