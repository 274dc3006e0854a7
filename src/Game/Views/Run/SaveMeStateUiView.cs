using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Run;

/// <summary>The offer to continue after a crash, with its countdown.</summary>
public sealed class SaveMeStateUiView : BaseStateUiView, IOverlayView
{
    /// <summary>Where the intro has let the crash play out, and brings the offer in.</summary>
    public const string StartIn = "StartIn";

    /// <summary>The control track of the way out, which is pointed at the white-out once the offer is settled.</summary>
    public const string CurrentTimeline = "CurrentTimeline";

    float countdownTimer;
    float baseCountdownTime;
    bool countdownEnabled;

    public event Action? OnWatchAdButtonClicked;
    public event Action? OnPayButtonClicked;

    /// <summary>Raised by a tap beside the offer, and by the end of the countdown.</summary>
    public event Action? OnGameOverButtonClicked;

    public event Action? OnUpdate;

    public required Image CountdownBar { get; init; }
    public required HudCurrency HardCurrencyCounter { get; init; }
    public required ButtonComponent PayButton { get; init; }
    public required ButtonComponent WatchAdButton { get; init; }
    public required ButtonComponent BackgroundButton { get; init; }
    public required SceneObject Menu { get; init; }
    public required TimelineBookmarkComponent BookmarkTimeline { get; init; }
    public required TimelineDirector OutTimeline { get; init; }
    public required TimelineDirector WhiteoutTimeline { get; init; }
    public bool HasOverlayBackground => false;

    /// <summary>Another pop-up is on top, so the countdown waits.</summary>
    public bool OnBack { get; set; }

    /// <summary>Stops the countdown and refills it. The intro starts it.</summary>
    public void SetCountdownBaseTime(float seconds)
    {
        (countdownEnabled, countdownTimer, baseCountdownTime) = (false, seconds, seconds);
        UpdateCountdownBar();
    }

    public void StartCountdown() => countdownEnabled = true;

    public void StopCountdown() => countdownEnabled = false;

    public void SkipIntroDelay()
    {
        BookmarkTimeline.Timeline.Stop();
        BookmarkTimeline.Play(StartIn);
    }

    /// <summary>The offer is settled, one way or the other.</summary>
    public void DisplaySaveMeTimeline()
    {
        // An intro cut short by the answer must not bring the offer back in over the way out.
        BookmarkTimeline.Timeline.Pause();
        StopCountdown();
        foreach (var clip in OutTimeline.GetTrack<ControlTrack>(CurrentTimeline).Clips.OfType<ControlClip>())
            clip.Source = WhiteoutTimeline.Object;
        OutTimeline.RebuildGraph();
    }

    public void DisplaySaveMePrice(int price) =>
        PayButton.Text = StringFormatter.GetLocalizedCurrencyValue(TextSprite.GetText(TextSprite.Icon.HardCurrency), price);

    public void DisplayHardCurrencyCounter(long balance, bool show)
    {
        HardCurrencyCounter.SetCurrency(balance);
        HardCurrencyCounter.Object.SetActive(show);
    }

    public void DisplayPaySaveMeButton(bool show) => PayButton.Object.SetActive(show);

    public void DisplayWatchAdButton(bool show) => WatchAdButton.Object.SetActive(show);

    public void DisplaySaveMeMenu(bool show) => Menu.SetActive(show);

    protected override void OnCreate()
    {
        base.OnCreate();
        WatchAdButton.AddClickedListener(() => OnWatchAdButtonClicked?.Invoke());
        PayButton.AddClickedListener(() => OnPayButtonClicked?.Invoke());
        BackgroundButton.AddClickedListener(() => OnGameOverButtonClicked?.Invoke());
        BookmarkTimeline.OnReachBookmark += bookmark => BookmarkTimeline.Play(bookmark.Name);
    }

    protected override void Update()
    {
        if (OnBack)
            return;
        base.Update();
        OnUpdate?.Invoke();
        if (!countdownEnabled)
            return;

        // Counted in frames, so that neither the time scale nor a stutter takes the player's chance away.
        countdownTimer -= Time.FixedDelta;
        UpdateCountdownBar();
        if (countdownTimer > 0)
            return;
        StopCountdown();
        OnGameOverButtonClicked?.Invoke();
    }

    void UpdateCountdownBar() => CountdownBar.FillAmount = Scalar.Clamp01(countdownTimer / baseCountdownTime);
}
