/*
 * Runs a banner through opening, open and closing. ShowBanner activates the object and starts the
 * opening, HideBanner only starts the closing, and the closing clip's event leads to
 * OnCloseCallback, which resets everything. The buttons accept clicks only between ShowBanner and
 * HideBanner.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Services.Promotions;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Startup;

/// <summary>The notification banner that slides in over the main screen.</summary>
public sealed class UpdateBannerUiView : Component
{
    public const string OpenParameter = "Open";

    /// <summary>The animation event at the end of the closing clip.</summary>
    public const string ClosedEvent = "Closed";

    public required Animator BannerAnimator { get; init; }
    public required RawImage BannerImage { get; init; }
    public required ButtonComponent ConfirmButton { get; init; }
    public required ButtonComponent CloseButton { get; init; }

    /// <summary>Opening, open or closing.</summary>
    public bool IsShown { get; private set; }

    /// <summary>
    /// True from HideBanner until the close completes or another banner is shown; IsShown stays
    /// true meanwhile.
    /// </summary>
    public bool IsHiding { get; private set; }

    public void ShowBanner(INotificationBanner banner)
    {
        Object.SetActive(true);
        BannerAnimator.SetBool(OpenParameter, true);
        BannerImage.Texture = ImageDecoder.TryDecode(banner.GetImageData());
        (IsShown, IsHiding) = (true, false);
        SetButtonsEnabledState(true);
    }

    public void HideBanner()
    {
        // A banner that is not up never closes, so marking it as hiding would hold back every banner after it.
        if (!IsShown)
            return;
        BannerAnimator.SetBool(OpenParameter, false);
        IsHiding = true;
        SetButtonsEnabledState(false);
    }

    public void OnCloseCallback()
    {
        // Cleared before the object is deactivated, because that triggers OnDisable, which would
        // call this method again if IsShown were still true.
        IsShown = IsHiding = false;
        Object.SetActive(false);
        SetButtonsEnabledState(false);
        BannerImage.Texture = null;
        BannerAnimator.SetBool(OpenParameter, false);
    }

    public void RegisterButtons(Action confirm, Action close)
    {
        ConfirmButton.AddClickedListener(confirm);
        CloseButton.AddClickedListener(close);
    }

    /// <summary>
    /// Takes the same delegates that were given to RegisterButtons; this class does not store them.
    /// </summary>
    public void UnregisterButtons(Action confirm, Action close)
    {
        ConfirmButton.RemoveClickedListener(confirm);
        CloseButton.RemoveClickedListener(close);
    }

    public void SetButtonsEnabledState(bool isEnabled) => ConfirmButton.Enabled = CloseButton.Enabled = isEnabled;

    protected override void OnCreate()
    {
        SetButtonsEnabledState(false);
        BannerAnimator.EventReached += name =>
        {
            if (name == ClosedEvent)
                OnCloseCallback();
        };
    }

    protected override void OnDisable()
    {
        // Once disabled, the banner cannot count on its closing clip reaching the event, so the
        // close is completed here.
        if (IsShown)
            OnCloseCallback();
    }
}
