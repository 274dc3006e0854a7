/*
 * Drives the platform's loading screen through native calls and reports when the dialog shown
 * after loading has closed.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The platform's loading screen, and the dialogs that it may show once loading is over.</summary>
public interface ILoadingScreenPlugin
{
    event Action? OnPostLoadingDialogClosed;

    void ShowPostLoadingDialog();
}

/// <inheritdoc cref="ILoadingScreenPlugin"/>
public sealed class LoadingScreenPlugin : NativePlugin, ILoadingScreenPlugin
{
    public const string ActivityGetter = "getLoadingScreen";

    public LoadingScreenPlugin(MessageTarget messages) : base(ActivityGetter) =>
        messages.On("_OnPostLoadingDialogClosed", () => OnPostLoadingDialogClosed?.Invoke());

    public event Action? OnPostLoadingDialogClosed;

    /// <summary>
    /// Returns no result; subscribe to OnPostLoadingDialogClosed before calling, since a close
    /// message without subscribers is not repeated.
    /// </summary>
    public void ShowPostLoadingDialog() => Call("showPostLoadingDialog");

    public void SetLoadingScreenProgress(float progress) => Call("setProgress", progress);

    /// <summary>
    /// Both colours go to the platform as plain integers, without conversion or checks here.
    /// </summary>
    public void SetLoadingScreenProgressText(string text, int color, int outlineColor) =>
        Call("setProgressText", text, color, outlineColor);

    public void HideLoadingScreen() => Call("hide");
}
