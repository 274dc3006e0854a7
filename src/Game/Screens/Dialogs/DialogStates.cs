using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Screens.Dialogs;

/// <summary>Asks whether the player really wants to quit.</summary>
public sealed class ExitGameStateController(Context context)
    : StateController<ExitGameStateUiView, BaseStateWorldView>(context, null, StateId, ScreenType.Transparent)
{
    public const string StateId = "ExitGameState";

    protected override void OnCreate()
    {
        base.OnCreate();
        UiView.OnKeepPlayingButtonClicked += PopState;
        UiView.OnExitButtonClicked += AppPlugin.ApplicationQuit;
        UiView.OnExitButtonClicked += PopState;
    }
}

public sealed record CustomDialogStateArgs(
    string DialogTitleKey, string DialogTextKey, Action? OnPositiveAction, Action? OnNegativeAction = null) : StateArgs;

/// <summary>A question with a yes and a no. Closing it gives neither answer.</summary>
public sealed class CustomDialogStateController(Context context, CustomDialogStateArgs args)
    : StateController<CustomDialogStateUiView, BaseStateWorldView>(context, args, StateId, ScreenType.Transparent)
{
    public const string StateId = "CustomDialogState";

    protected override void OnCreate()
    {
        base.OnCreate();
        UiView.SetLocalizedTitle(args.DialogTitleKey);
        UiView.SetLocalizedText(args.DialogTextKey);
        UiView.OnPositiveButtonClicked += () => Close(args.OnPositiveAction);
        UiView.OnNegativeButtonClicked += () => Close(args.OnNegativeAction);
        UiView.OnCloseButtonClicked += PopState;
    }

    void Close(Action? answer)
    {
        answer?.Invoke();
        PopState();
    }
}

/// <summary>A pop-up that only tells the player something.</summary>
public abstract class NoticeStateController(Context context, string id)
    : StateController<NoticeStateUiView, BaseStateWorldView>(context, null, id, ScreenType.Transparent)
{
    protected override void OnCreate()
    {
        base.OnCreate();
        UiView.OnCloseButtonClicked += PopState;
    }
}

/// <summary>Says that what the player asked for needs the network.</summary>
public sealed class NoInternetConnectionStateController(Context context) : NoticeStateController(context, StateId)
{
    public const string StateId = "NoInternetConnectionState";
}

/// <summary>Says that there is no video to watch.</summary>
public sealed class VideoNotAvailableStateController(Context context) : NoticeStateController(context, StateId)
{
    public const string StateId = "VideoNotAvailableState";

    /// <summary>The notice for a video that could not be shown: this one, or the one for no network when that is why.</summary>
    public static NoticeStateController For(Context context) => AppPlugin.IsNetworkAvailable
        ? new VideoNotAvailableStateController(context)
        : new NoInternetConnectionStateController(context);
}
