/*
 * Mutes the game while the offer wall is up, and pops on a close from either the view's button or
 * the platform's plugin; going offline only pushes a notice on top.
 */
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Game.Settings;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Screens.Dialogs;

/// <summary>The offer wall, with the game muted.</summary>
public sealed class GameWallStateController(Context context)
    : StateController<GameWallStateUiView, BaseStateWorldView>(context, StateId)
{
    public const string StateId = "GameWallState";

    protected override void OnCreate()
    {
        UiView.SetCamera(UiView.Canvas.Camera!);
        base.OnCreate();
        AudioController.EnableGlobalAudioOnDialog(false);
        UiView.OnCloseButtonClicked += PopState;
        UiView.OnStateOfflineDialog += () => PushState(new NoInternetConnectionStateController(Context));
        NativePlatformContext.GameWallPlugin.OnGameWallClose += PopState;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The plugin is not this state's own, so a handler left on it would call PopState on a
        // destroyed state.
        NativePlatformContext.GameWallPlugin.OnGameWallClose -= PopState;
        // Pairs with the one mute in OnCreate.
        AudioController.EnableGlobalAudioOnDialog(true);
    }
}
