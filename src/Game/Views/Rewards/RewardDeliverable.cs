using PloverQuest.Animation;
using PloverQuest.Animation.SimpleTimelines;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Rewards;

public enum DeliverableState { Intro, Shown, Outro, RewardDetails, Finished }

/// <summary>
/// The presentation of one kind of reward: it shows the reward, waits for a tap, plays it flying into its counter and
/// reports that it was received, with how many of its animations the player skipped and how many it had.
/// </summary>
public abstract class RewardDeliverable : Component, IAwaitsTimelines
{
    /// <summary>At most this many icons fly; an amount of 3 flies three.</summary>
    public const int FlyingIcons = 5;

    public const string RewardIconGroup = "RewardIcon {0}";

    /// <summary>How long a number takes to count up to its amount.</summary>
    const float CountingSeconds = 0.45f;

    Action? onShown;
    Action<int, int>? onReceived;
    Action<long>? showCount;
    (long From, long To, float Elapsed) count;

    public required Canvas Canvas { get; init; }
    public TimelineDirector? ShowTimeline { get; set; }
    public TimelineDirector? ShowFromLootboxTimeline { get; set; }

    /// <summary>Where a flight from the box starts: it is moved to the box's opening before it plays.</summary>
    public required Transform FlyLootboxPosition { get; init; }

    public TimelineDirector? ReceiveTimeline { get; init; }
    public SimpleTimeline? OnEnterRewardDeliverableTimeline { get; init; }
    public SimpleTimeline? PresentDeliverableTimeline { get; init; }

    public long FinalHudCurrencyAmount { get; private set; }
    public Transform? ResourceSpawnLocator { get; set; }
    public DeliverableState State { get; protected set; }

    protected int AnimationsSkipped { get; set; }
    protected int AnimationsAvailable { get; set; }
    protected bool ShowLevelTreeNotification { get; private set; }
    protected bool LevelTreeNotificationActive { get; private set; }

    public virtual IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        new[] { ShowTimeline, ShowFromLootboxTimeline, ReceiveTimeline }.OfType<TimelineDirector>().Distinct()
            .Select(director => (director, (IReadOnlyList<string>)[]));

    public virtual void SetCurrentAmount(long amount)
    {
    }

    /// <summary>Sets the counter to its final amount. Authored timelines call it when the reward lands.</summary>
    public virtual void UpdateAmount()
    {
    }

    public virtual void SetReward(long amount)
    {
    }

    public virtual void PlayShowTimeline(Action onShownCallback)
    {
        onShown = onShownCallback;
        State = DeliverableState.Intro;
        OnShowStarted();
        if (ShowTimeline is { Duration: > 0 } show)
        {
            show.Stopped += OnShownCompleted;
            show.PlayFromStart();
        }
    }

    public virtual void PlayReceiveTimeline()
    {
        State = DeliverableState.Outro;
        if (ReceiveTimeline is { Duration: > 0 } receive)
        {
            receive.Stopped += OnReceivedCompleted;
            receive.PlayFromStart();
        }
    }

    public void PlayReceiveTimeline(Action<int, int> onReceivedCallback)
    {
        onReceived = onReceivedCallback;
        PlayReceiveTimeline();
    }

    public void SetCamera(Camera camera) => Canvas.Camera = camera;

    public void SetOnReceived(Action<int, int> callback)
    {
        onReceived = callback;
        OnEnterRewardDeliverableTimeline?.Play();
    }

    public void SetHudCurrencyAmounts(long current, long final)
    {
        FinalHudCurrencyAmount = final;
        SetCurrentAmount(current);
    }

    public void SetLevelTreeNotificationButton(bool show, bool active) =>
        (ShowLevelTreeNotification, LevelTreeNotificationActive) = (show, active);

    public void SetLootBoxResourceSpawnLocator(Transform locator) => ResourceSpawnLocator = locator;

    public void PlayShowFromLootBoxTimeline(Action onShownCallback)
    {
        State = DeliverableState.Intro;
        if (ResourceSpawnLocator is { } spawn)
            FlyLootboxPosition.Position = spawn.Position;
        onShown = onShownCallback;
        OnShowStarted();
        if (ShowFromLootboxTimeline is { Duration: > 0 } show)
        {
            show.Stopped += OnShownCompleted;
            show.PlayFromStart();
            PresentDeliverableTimeline?.Play();
        }
    }

    public void ChangeState(DeliverableState state) => State = state;

    public void HandleOnTouch() => ForceStateChange();

    public void SkipShowTimelineToEnd()
    {
        FinishCounting();
        foreach (var show in new[] { ShowTimeline, ShowFromLootboxTimeline }.Distinct())
        {
            if (show is { IsPlaying: true })
                show.PlayInstant();
        }
    }

    protected virtual void ForceStateChange()
    {
    }

    /// <summary>The show has begun: the moment to start counting up the amount on show.</summary>
    protected virtual void OnShowStarted()
    {
    }

    /// <summary>Counts a prize's amount up from nothing, with its sign.</summary>
    protected void CountUp(Label label, long amount) =>
        Count(0, amount, value => label.SetFormattedNumericalTextWithPrefixNoAlloc(value, "+"));

    /// <summary>Counts a counter up to its final amount, and lets it swell when it gets there.</summary>
    protected void CountUp(HudCurrency counter, long from) => Count(from, FinalHudCurrencyAmount, value =>
    {
        counter.SetCurrency(value);
        if (value == FinalHudCurrencyAmount)
            counter.OnCurrencyPickup();
    });

    protected override void Update()
    {
        if (showCount is null)
            return;
        count.Elapsed += Time.Delta;
        var progress = Scalar.Clamp01(count.Elapsed / CountingSeconds);
        showCount(count.From + (long)MathF.Round((count.To - count.From) * progress));
        if (progress >= 1)
            showCount = null;
    }

    void Count(long from, long to, Action<long> show)
    {
        FinishCounting();
        (count, showCount) = ((from, to, 0), show);
        show(from);
    }

    void FinishCounting()
    {
        showCount?.Invoke(count.To);
        showCount = null;
    }

    protected void ReportReceived() => onReceived?.Invoke(AnimationsSkipped, AnimationsAvailable);

    /// <summary>Mutes the icon groups beyond the amount, so that no more icons fly than there are things.</summary>
    protected static void MuteIconGroups(TimelineDirector director, long amount)
    {
        for (var icon = 1; icon <= FlyingIcons; icon++)
            director.SetGroupTrackMuteStatus(string.Format(RewardIconGroup, icon), amount < icon);
    }

    protected static ArgumentOutOfRangeException UnexpectedState(DeliverableState state) =>
        new("State", state, "The deliverable cannot be touched in this state.");

    void OnShownCompleted(TimelineDirector director)
    {
        State = DeliverableState.Shown;
        director.Stopped -= OnShownCompleted;
        onShown?.Invoke();
    }

    void OnReceivedCompleted(TimelineDirector director)
    {
        State = DeliverableState.Finished;
        director.Stopped -= OnReceivedCompleted;
        ReportReceived();
    }
}
