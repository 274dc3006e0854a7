using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Widgets;

/// <summary>
/// A marker that draws the eye to a button: an intro plays when it is switched on, and a loop while it is shown.
/// </summary>
public abstract class NotificationComponent : Component
{
    bool isLoopDelayed;

    public required SceneObject NotificationIcon { get; init; }
    public TimelineDirector? NotificationIntroTimeline { get; init; }
    public TimelineDirector? NotificationLoopTimeline { get; init; }

    public virtual void PlayNotificationIntro(bool enable) => SetPlaying(NotificationIntroTimeline, enable);

    public void PlayNotificationLoop(bool enable) => SetPlaying(NotificationLoopTimeline, enable);

    /// <summary>Holds the loop back until <see cref="PlayNotificationLoopIfDelayed"/>.</summary>
    public void EnableDelayedNotificationLoopTimeline() => isLoopDelayed |= NotificationLoopTimeline is { IsPlaying: false };

    public void PlayNotificationLoopIfDelayed()
    {
        if (!isLoopDelayed)
            return;
        isLoopDelayed = false;
        PlayNotificationLoop(true);
    }

    public void ResetTimelines()
    {
        NotificationIntroTimeline?.StopAndReset();
        NotificationLoopTimeline?.StopAndReset();
    }

    protected void Animate(bool enable)
    {
        PlayNotificationIntro(enable);
        PlayNotificationLoop(enable);
    }

    protected void PlayLoopUnlessDelayed()
    {
        if (!isLoopDelayed)
            PlayNotificationLoop(true);
    }

    // The icon is set last, because stopping an intro that shows it may switch it too.
    protected void ShowIcon(bool shown)
    {
        if (!shown)
            ResetTimelines();
        NotificationIcon.SetActive(shown);
    }

    static void SetPlaying(TimelineDirector? timeline, bool playing)
    {
        if (timeline is null || timeline.IsPlaying == playing)
            return;
        if (playing)
            timeline.Play();
        else
            timeline.StopAndReset();
    }
}

/// <summary>A badge that is either on or off. Switched on instantly, it stands still.</summary>
public class SimpleButtonNotificationComponent : NotificationComponent
{
    public bool IsActive { get; private set; }

    public void EnableNotification(bool enable, bool instant = false)
    {
        if (enable == IsActive)
            return;
        IsActive = enable;

        // Otherwise it is the intro that shows the badge.
        if (instant || !enable)
            SetButtonState(enable);
        else
            Animate(true);
    }

    public virtual void SetButtonState(bool notificationActive)
    {
        IsActive = notificationActive;
        ShowIcon(notificationActive);
    }
}

/// <summary>A badge that also swaps its button's look, and that can step aside for a while.</summary>
public sealed class ButtonNotificationComponent : SimpleButtonNotificationComponent
{
    public SceneObject? NormalButton { get; init; }
    public SceneObject? ActiveButton { get; init; }

    /// <summary>Played when a paused badge comes back.</summary>
    public required TimelineDirector NotificationIconIntroTimeline { get; init; }

    public override void SetButtonState(bool notificationActive)
    {
        base.SetButtonState(notificationActive);
        NormalButton?.SetActive(!notificationActive);
        ActiveButton?.SetActive(notificationActive);
        if (notificationActive)
            PlayLoopUnlessDelayed();
    }

    public void PauseNotification(bool keepNotificationIconActive)
    {
        if (!IsActive || NotificationLoopTimeline is not { IsPlaying: true })
            return;
        if (!keepNotificationIconActive)
            NotificationIcon.SetActive(false);
        PlayNotificationLoop(false);
    }

    public void UnpauseNotification()
    {
        if (!IsActive || NotificationLoopTimeline is { IsPlaying: true })
            return;
        if (!NotificationIcon.ActiveSelf)
        {
            NotificationIcon.SetActive(true);
            NotificationIconIntroTimeline.PlayFromStart();
        }
        PlayNotificationLoop(true);
    }
}

/// <summary>A badge with a count, shown while that is above zero.</summary>
public sealed class NumberNotificationComponent : NotificationComponent
{
    long currentNumber;

    /// <summary>The intro ended or was stopped.</summary>
    public event Action? OnIntroTimelineFinished;

    public required Label NotificationNumber { get; init; }

    public bool IsPlayingIntroTimeline => NotificationIntroTimeline is { IsPlaying: true };

    public void EnableNotification(long number, bool instant = false)
    {
        if (number == currentNumber)
            return;
        currentNumber = number;
        SetNumber(number);
        if (!instant)
            Animate(number > 0);
    }

    public void SetNumber(long number)
    {
        NotificationNumber.SetFormattedNumericalTextNoAlloc(number);
        ShowIcon(number > 0);
        if (number > 0)
            PlayLoopUnlessDelayed();
    }

    public override void PlayNotificationIntro(bool enable)
    {
        if (enable && !IsPlayingIntroTimeline)
            NotificationIntroTimeline?.Stopped += OnIntroStopped;
        base.PlayNotificationIntro(enable);
    }

    void OnIntroStopped(TimelineDirector intro)
    {
        intro.Stopped -= OnIntroStopped;
        OnIntroTimelineFinished?.Invoke();
    }
}
