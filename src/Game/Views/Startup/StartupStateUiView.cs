/*
 * Shows startup progress on the splash and, when asked, a localized warning about purchases.
 */
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Startup;

/// <summary>The splash, with its loading bar.</summary>
public sealed class StartupStateUiView : BaseStateUiView
{
    public required Image LoadingBarFill { get; init; }
    public required BaseLocalizer IapLocalizer { get; init; }
    public required SceneObject IapWarningTextRoot { get; init; }

    public void SetProgress(float progress)
    {
        // Values outside 0 to 1, and NaN, leave the bar where it was rather than being clamped.
        if (progress is >= 0 and <= 1)
            LoadingBarFill.FillAmount = progress;
    }

    public void SetIapWarning()
    {
        IapWarningTextRoot.SetActive(true);
        IapLocalizer.Localize("splash_inapp_warning_android");
    }
}
