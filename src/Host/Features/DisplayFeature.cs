/*
 * Answers the game's questions about the display and stands in for its loading screen. Register
 * sets up constant answers, except for the pixel density, which is read from Screen at each
 * request.
 */
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Host.Bridge;

namespace PloverQuest.Host.Features;

/// <summary>The display, which has no cut-outs, and the loading screen, which the game draws by itself.</summary>
static class DisplayFeature
{
    const string NoObstructions =
        """{"orientation":"portrait","obstructions":[],"safeArea":{"top":0,"bottom":0,"left":0,"right":0}}""";

    public static void Register(HostServices host)
    {
        host.Activity.Answer("getDisplayObstructionsInfo", () => NoObstructions);

        var display = new NativeObject("display");
        // The result goes into the object the caller passes in, with one density for both axes.
        display.Answer("getMetrics", (DisplayMetrics metrics) => { metrics.Xdpi = metrics.Ydpi = Screen.Dpi; });
        host.Platform.AddFeature("getWindowManager").Answer("getDefaultDisplay", () => display);

        var loadingScreen = host.Platform.AddFeature("getLoadingScreen");
        // No dialog is shown, so its closing is reported at once.
        loadingScreen.Answer("showPostLoadingDialog", () => host.Callbacks.SendClosing("_OnPostLoadingDialogClosed"));
        loadingScreen.Ignore("setProgress", "setProgressText", "hide");
    }
}
