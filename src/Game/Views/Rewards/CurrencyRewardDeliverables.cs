using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Rewards;

/// <summary>An amount that is shown, then flies home. A tap first ends the show, then the flight.</summary>
public abstract class CurrencyRewardDeliverable : RewardDeliverable
{
    bool autoClaim;

    /// <summary>Ends the flight home at once.</summary>
    protected abstract void SkipReceive();

    protected override void ForceStateChange()
    {
        switch (State)
        {
            case DeliverableState.Intro:
                AnimationsSkipped++;
                SkipShowTimelineToEnd();
                autoClaim = true;
                break;
            case DeliverableState.Shown:
                PlayReceiveTimeline();
                break;
            case DeliverableState.Outro:
                AnimationsSkipped++;
                SkipReceive();
                break;
            case DeliverableState.Finished:
                break;
            default:
                throw UnexpectedState(State);
        }
    }

    // A tap during the show ends it at once; the receive follows once this frame's updates are done.
    protected override void LateUpdate()
    {
        if (!autoClaim)
            return;
        autoClaim = false;
        PlayReceiveTimeline();
    }
}

/// <summary>Gems: "+N", then up to five of them fly into the counter.</summary>
public sealed class HardCurrencyRewardDeliverable : CurrencyRewardDeliverable
{
    long achievedHardCurrency;

    public required Label AmountText { get; init; }
    public required HudCurrency HudCurrency { get; init; }
    public required TimelineDirector FlyInHardCurrencyTimeline { get; init; }

    public override IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [.. base.AwaitedTimelines, (FlyInHardCurrencyTimeline, [nameof(UpdateAmount)])];

    public override void SetCurrentAmount(long amount) => HudCurrency.SetCurrency(amount);

    /// <summary>The counter counts up to its final amount, and swells when it gets there.</summary>
    public override void UpdateAmount() => CountUp(HudCurrency, FinalHudCurrencyAmount - achievedHardCurrency);

    public override void SetReward(long amount)
    {
        achievedHardCurrency = amount;
        AmountText.SetFormattedNumericalTextWithPrefixNoAlloc(amount, "+");
        AnimationsAvailable = 2;
    }

    protected override void OnShowStarted() => CountUp(AmountText, achievedHardCurrency);

    public override void PlayReceiveTimeline()
    {
        base.PlayReceiveTimeline();
        MuteIconGroups(FlyInHardCurrencyTimeline, achievedHardCurrency);
        FlyInHardCurrencyTimeline.PlayFromStart(rebuild: true);
    }

    protected override void SkipReceive()
    {
        if (ReceiveTimeline is { IsPlaying: true } receive)
            receive.PlayInstant();
        if (FlyInHardCurrencyTimeline.IsPlaying)
            FlyInHardCurrencyTimeline.PlayInstant();
    }
}

/// <summary>
/// Gold bars: "+N", then up to five bars fly into the level tree's button, which shows that a level is waiting when the gold
/// reached one.
/// </summary>
public sealed class SoftCurrencyRewardDeliverable : CurrencyRewardDeliverable
{
    public const string NotificationTrack = "Level Tree Button Notification";

    long achievedGoldBars;
    bool isListening;

    public required Label AmountText { get; init; }
    public required TimelineDirector FlyInGoldBarsTimeline { get; init; }
    public required SceneObject ButtonActiveBackground { get; init; }
    public required SceneObject ButtonNotification { get; init; }

    public override IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [.. base.AwaitedTimelines, (FlyInGoldBarsTimeline, [])];

    public override void SetReward(long amount)
    {
        AmountText.SetFormattedNumericalTextWithPrefixNoAlloc(amount, "+");
        achievedGoldBars = amount;
        AnimationsAvailable = 2;
    }

    public override void PlayReceiveTimeline()
    {
        State = DeliverableState.Outro;
        OnStartProgressBarFill(achievedGoldBars);
    }

    protected override void OnShowStarted() => CountUp(AmountText, achievedGoldBars);

    /// <summary>Lets the bars fly into the button.</summary>
    public void OnStartProgressBarFill(long count)
    {
        var timeline = FlyInGoldBarsTimeline.Timeline
            ?? throw new InvalidOperationException("Playable director doesn't contain a timeline asset");
        if (timeline.RootTracks.Find(track => track.Name == NotificationTrack) is { } notification)
            notification.Muted = !ShowLevelTreeNotification || LevelTreeNotificationActive;
        ButtonActiveBackground.SetActive(LevelTreeNotificationActive);
        ButtonNotification.SetActive(LevelTreeNotificationActive);
        MuteIconGroups(FlyInGoldBarsTimeline, count);
        FlyInGoldBarsTimeline.PlayFromStart(rebuild: true);
    }

    protected override void OnEnable()
    {
        FlyInGoldBarsTimeline.Stopped += OnFlyInEnded;
        isListening = true;
    }

    protected override void OnDisable()
    {
        if (isListening)
            FlyInGoldBarsTimeline.Stopped -= OnFlyInEnded;
        isListening = false;
    }

    // The bars fly on home while the prize hides, rather than freeze where the tap caught them.
    protected override void SkipReceive()
    {
        OnDisable();
        Hide();
    }

    void OnFlyInEnded(TimelineDirector director)
    {
        OnDisable();
        Hide();
    }

    // Plays the hide, and reports the reward received when it is over.
    void Hide()
    {
        State = DeliverableState.Finished;
        if (ReceiveTimeline is not { Duration: > 0 } hide)
            return;
        hide.Stopped += OnHidden;
        hide.PlayFromStart();
    }

    void OnHidden(TimelineDirector director)
    {
        director.Stopped -= OnHidden;
        ReportReceived();
    }
}
