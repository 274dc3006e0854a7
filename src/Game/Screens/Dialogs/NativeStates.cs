using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Services.Ads;
using PloverQuest.Framework.Services.News;
using PloverQuest.Game.Settings;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Screens.Dialogs;

public sealed record InterstitialStateArgs(ScreenTransition ScreenTransition) : StateArgs;

/// <summary>Shows a full-screen ad, and closes when the game is resumed.</summary>
public sealed class InterstitialStateController(Context context, InterstitialStateArgs args)
    : NativeStateController(context, args, StateId)
{
    public const string StateId = "InterstitialState";

    protected override void OnCreate()
    {
        base.OnCreate();
        KeystoneContext.InterstitialAdManager.ShowInterstitial(args.ScreenTransition);
    }

    protected override void OnResume() => CloseNativeState();

    protected override void OnBackButtonPressed()
    {
    }
}

public sealed record NewsStateArgs(bool IsAutoNews) : StateArgs;

/// <summary>Shows the news, until the platform says that they were closed.</summary>
public sealed class NewsStateController(Context context, NewsStateArgs args)
    : NativeStateController(context, args, StateId)
{
    public const string StateId = "NewsState";

    NewsManager News => args.IsAutoNews ? KeystoneContext.AutoNewsManager : KeystoneContext.ManualNewsManager;

    // The news mute nothing, so closing them gives no sound back: a dialog's restore with none of its own to undo would end
    // the silence of another dialog still open.
    protected override void OnCreate()
    {
        News.OnNewsClosedAction += CloseNativeState;
        News.OpenNews();
    }

    protected override void OnDestroy()
    {
        News.OnNewsClosedAction -= CloseNativeState;
        AudioController.EnableGlobalAudio(true);
    }
}

public sealed record VideoGalleryStateArgs(string VideoGallerySource) : StateArgs;

/// <summary>Opens the video gallery, and closes when the game is resumed.</summary>
public sealed class VideoGalleryStateController(Context context, VideoGalleryStateArgs args)
    : NativeStateController(context, args, StateId)
{
    public const string StateId = "VideoGalleryState";

    protected override void OnCreate()
    {
        base.OnCreate();
        KeystoneContext.VideoGalleryManager.OpenVideoGallery(
            Context.ConfigurationProvider.VideoGalleryUrl, args.VideoGallerySource);
    }

    protected override void OnResume() => CloseNativeState();
}

public sealed record UserSupportStateArgs(string CurrentScreenId) : StateArgs;

/// <summary>Opens the support centre, and does not wait for it.</summary>
public sealed class UserSupportStateController(Context context, UserSupportStateArgs args)
    : NativeStateController(context, args, StateId)
{
    public const string StateId = "UserSupportState";

    protected override void OnCreate()
    {
        base.OnCreate();
        KeystoneContext.UserSupportManager.ShowCenter(args.CurrentScreenId);
        CloseNativeState();
    }
}

/// <summary>Opens support's answer to the player, and does not wait for it.</summary>
public sealed class UserSupportMessagePendingStateController(Context context) : NativeStateController(context, null, StateId)
{
    public const string StateId = "UserSupportMessagePendingState";

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        KeystoneContext.UserSupportManager.ShowPendingMessage();
        CloseNativeState();
    }
}

/// <summary>Has the platform ask for a rating, and does not wait for it: it leaves at the first frame at which it can.</summary>
public sealed class RateThisAppStateController(Context context)
    : StateController<RateThisAppStateUiView, BaseStateWorldView>(context, null, StateId, ScreenType.Transparent)
{
    public const string StateId = "RateThisAppState";

    protected override void OnCreate()
    {
        base.OnCreate();
        RateThisAppPlugin.OpenSystemRateThisAppDialog();
        UiView.OnUpdate += Leave;
    }

    protected override void OnBackButtonPressed()
    {
    }

    void Leave()
    {
        if (IsStateTransitionAvailable)
            PopState();
    }
}
