using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Settings;

namespace PloverQuest.Screens.Dialogs;

/// <param name="OnVideoClipCompletion">
/// Given the provider, the placement and the outcome. It is the one to grant the reward.
/// </param>
public sealed record PlayVideoStateArgs(
    Action<string, VideoAdPlacementId, VideoAdStatus> OnVideoClipCompletion, VideoAdPlacementId VideoAdPlacementId) : StateArgs;

/// <summary>Plays a rewarded video, with the game muted. Only the video's outcome closes it.</summary>
public sealed class PlayVideoStateController(Context context, PlayVideoStateArgs args)
    : NativeStateController(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "PlayVideoState";

    public override void CloseNativeState()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AudioController.EnableGlobalAudioOnDialog(false);
        KeystoneContext.VideoAdManager.OnVideoClipCompletion += OnVideoClipCompletion;
        KeystoneContext.VideoAdManager.ShowVideoClip(args.VideoAdPlacementId);
    }

    protected override void OnBackButtonPressed()
    {
    }

    void OnVideoClipCompletion(string providerId, VideoAdPlacementId placement, VideoAdStatus status)
    {
        AudioController.EnableGlobalAudioOnDialog(true);
        args.OnVideoClipCompletion(providerId, placement, status);
        WhenFree(PopState);
    }
}
