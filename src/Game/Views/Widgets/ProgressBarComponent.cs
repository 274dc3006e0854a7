/*
 * Animates a progress bar through a table of thresholds, carrying surplus currency over to the
 * next level. Init computes the first fill and StartProgressBarFill plays it.
 * InterpolateProgressBar receives the tweened values and, on arrival, runs the callback in
 * onArrival: a filled bar is emptied by PlayReset and filled again, while a partial fill ends the
 * run. CalculateBarPercentages moves the amounts on as it computes, so each call describes the
 * next fill rather than repeating the last. The component must be enabled before a fill starts,
 * because OnEnable fetches the tween tracks.
 */
using PloverQuest.Animation;
using PloverQuest.Animation.Tracks;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets;

/// <summary>Fills towards one threshold after another, emptying in between and faster each time.</summary>
public sealed class ProgressBarComponent : Component
{
    public const string FillTrack = "CurrencyBarTrack";
    public const string SpedFillTrack = "CurrencyBarSpedTrack";
    public const string ResetTrack = "CurrencyBarResetTrack";
    public const string FillGroup = "ProgressBar FillAnimation";
    public const string SpedFillGroup = "ProgressBar Sped FillAnimation";
    public const double LootboxProgressBarStartingSpeed = 1.5;

    // A bar that is not full stops short of the end, so that a full one looks different.
    const float FullBarOffset = 0.95f;
    const double LootboxProgressBarScaleFactor = 1.5;
    const double LootboxProgressBarMaxSpeed = 8;
    const double ResetSpeedFactor = 2;
    const float ArrivalTolerance = 0.02f;

    FloatTweenTrack fillTween = null!;
    FloatTweenTrack spedFillTween = null!;
    FloatTweenTrack resetTween = null!;
    /// <summary>
    /// The step to take when the running tween arrives. It is cleared before it runs, and also when
    /// the bar is disabled or skipped to its end.
    /// </summary>
    Action? onArrival;
    IReadOnlyList<long> progressionTable = [];
    long progressionLevel;
    long heldCurrency;
    /// <summary>
    /// What is left after the fill computed last, not the sum first passed to Init.
    /// </summary>
    long achievedCurrency;
    float currentBarPercentage;
    /// <summary>
    /// The target that InterpolateProgressBar compares values with: the end of a fill, or 0 during
    /// a reset.
    /// </summary>
    float achievedBarPercentage;
    float nextAchievedBarPercentage;
    int achievedGoals;
    /// <summary>
    /// Whether the fill computed last reaches its threshold, so that a reset has to follow.
    /// </summary>
    bool overflow;

    /// <summary>With the earned amount that will be left after this fill.</summary>
    public event Action<long>? OnStartProgressFill;

    public event Action? OnFullProgressReached;
    public event Action? OnFullProgressMissed;
    public event Action? OnProgressBarTweenFinish;

    public required TimelineDirector ColorAnimation { get; init; }
    public required TimelineDirector ProgressBarTimeline { get; init; }
    public required TimelineDirector ProgressBarResetTimeline { get; init; }

    /// <summary>Rides the end of the current fill.</summary>
    public required Image GoldBarPointer { get; init; }

    public required Image CurrentProgressFill { get; init; }

    /// <summary>Shows where the current fill is heading.</summary>
    public Image? AchievedProgressFill { get; init; }

    public NumberNotificationComponent? NumberNotificationComponent { get; init; }
    public bool ShowNumberNotification { get; init; } = true;
    public double AnimationTimeScale { get; private set; }

    /// <summary>Nothing is left to animate.</summary>
    public bool Finished { get; private set; }

    NumberNotificationComponent? DrivenBadge => ShowNumberNotification ? NumberNotificationComponent : null;

    public void Init(
        long currentAccountBalance, long newAchievedCurrency, IReadOnlyList<long> thresholds, long level, long runningBoxes)
    {
        (heldCurrency, achievedCurrency, progressionTable, progressionLevel) =
            (currentAccountBalance, newAchievedCurrency, thresholds, level);
        // The table needs at least one threshold, or the lookup in here throws. This also replaces
        // the amounts just stored with those left after the first fill.
        CalculateBarPercentages();
        Show(currentBarPercentage);
        SetAchievedCurrencyBarFill(nextAchievedBarPercentage);
        DrivenBadge?.EnableNotification(runningBoxes, instant: true);
        Finished = newAchievedCurrency == 0 && !overflow;
        (achievedGoals, AnimationTimeScale) = (0, LootboxProgressBarStartingSpeed);
    }

    public void StartProgressBarFill()
    {
        // Grows by 1.5 with each goal reached: 1.5, 3, 4.5 and so on, held at 8 from the sixth
        // fill.
        UpdateProgressBarTimeScale();
        OnStartProgressFill?.Invoke(achievedCurrency);
        achievedBarPercentage = nextAchievedBarPercentage;
        // Set before playing, since the first value shown may already lie within the tolerance of
        // the target.
        onArrival = OnProgressFillFinish;

        // Decided before the speed is lowered below, so a final partial fill after a reached goal
        // still uses the sped track, but at the starting speed.
        var isSped = AnimationTimeScale > LootboxProgressBarStartingSpeed;
        if (achievedBarPercentage < 1)
            AnimationTimeScale = LootboxProgressBarStartingSpeed;
        var tween = isSped ? spedFillTween : fillTween;
        (tween.StartValue, tween.FinalValue) = (currentBarPercentage, achievedBarPercentage);
        // Both tracks drive the same bar, so the group that is not in use is muted before the
        // timeline is rebuilt.
        ProgressBarTimeline.SetGroupTrackMuteStatus(SpedFillGroup, !isSped);
        ProgressBarTimeline.SetGroupTrackMuteStatus(FillGroup, isSped);
        ProgressBarTimeline.PlayFromStart(rebuild: true);
        ProgressBarTimeline.Speed = AnimationTimeScale;
        ColorAnimation.PlayFromStart();
    }

    /// <summary>Jumps to where the animation would end.</summary>
    public void Instant()
    {
        if (Finished)
            return;

        // Rewinding shows each timeline's first value, which must not count as an arrival.
        onArrival = null;
        // The reset may be waiting for the badge's intro to end. Left subscribed, it would start
        // emptying the bar after the jump.
        NumberNotificationComponent?.OnIntroTimelineFinished -= PlayReset;
        ColorAnimation.StopAndReset();
        ProgressBarTimeline.StopAndReset();
        ProgressBarResetTimeline.StopAndReset();
        // Works through the remaining full levels without raising the goal events, leaving the
        // percentage of the last, partial level.
        SkipFullLevels();
        Finished = true;
        Show(achievedBarPercentage = nextAchievedBarPercentage);
        SetAchievedCurrencyBarFill(achievedBarPercentage);
    }

    /// <summary>Moves on to the next level and empties the bar.</summary>
    public void Overflow()
    {
        CalculateBarPercentages();
        SetAchievedCurrencyBarFill(nextAchievedBarPercentage);
        // The reset tween runs from 1 to 0, so arrival must be measured against 0.
        achievedBarPercentage = 0;
        PlayReset();
    }

    public void FullProgressAchieved()
    {
        achievedGoals++;
        OnFullProgressReached?.Invoke();
    }

    public void FullProgressMissed() => OnFullProgressMissed?.Invoke();

    public void UpdateProgressBarTimeScale() =>
        AnimationTimeScale = Math.Min((achievedGoals + 1) * LootboxProgressBarScaleFactor, LootboxProgressBarMaxSpeed);

    public void RefreshCurrentCurrencyBarFill() => Show(currentBarPercentage);

    public void SetAchievedCurrencyBarFill(float amount) => AchievedProgressFill?.FillAmount = amount;

    /// <summary>
    /// Also stores the amount, so a later refresh or fill starts from it. Show, used by the tweens,
    /// leaves the stored value alone.
    /// </summary>
    public void SetCurrentCurrencyBarFill(float amount) => CurrentProgressFill.FillAmount = currentBarPercentage = amount;

    public void RepositionBarCurrencyPointer(float value)
    {
        var pointer = GoldBarPointer.RectTransform;
        pointer.AnchorMin = pointer.AnchorMin with { X = Scalar.Clamp01(value) };
        pointer.AnchorMax = pointer.AnchorMax with { X = Scalar.Clamp01(value) };
        pointer.AnchoredPosition = Vector2.Zero;
    }

    public void UpdateNotificationNumber(long count) => DrivenBadge?.EnableNotification(count);

    /// <summary>
    /// Bypasses DrivenBadge, so it switches the badge even when ShowNumberNotification is false.
    /// </summary>
    public void EnableNotificationNumber(bool enable) =>
        NumberNotificationComponent?.EnableNotification(enable ? 1 : 0, instant: true);

    public void SubscribeNotificationIntroFinish(Action callback) =>
        NumberNotificationComponent?.OnIntroTimelineFinished += callback;

    public void UnsubscribeNotificationIntroFinish(Action callback) =>
        NumberNotificationComponent?.OnIntroTimelineFinished -= callback;

    protected override void OnEnable()
    {
        fillTween = ProgressBarTimeline.GetTweenTrack(FillTrack, InterpolateProgressBar);
        spedFillTween = ProgressBarTimeline.GetTweenTrack(SpedFillTrack, InterpolateProgressBar);
        resetTween = ProgressBarResetTimeline.GetTweenTrack(ResetTrack, InterpolateProgressBar);
        (resetTween.StartValue, resetTween.FinalValue) = (1, 0);
    }

    protected override void OnDisable() => onArrival = null;

    void CalculateBarPercentages()
    {
        // Levels past the end reuse the last threshold: with three entries, level 7 reads index 2.
        // The minimum of 1 prevents a division by zero and lets SkipFullLevels finish.
        var price = Math.Max(progressionTable[(int)Math.Min(progressionLevel, progressionTable.Count - 1)], 1);
        var total = heldCurrency + achievedCurrency;
        overflow = total >= price;
        if (overflow)
            progressionLevel++;
        // With 50 held, 120 earned and thresholds of 100 and 200, the bar goes from 0.475 to 1 and
        // 70 is carried over. The next call gives 0 to 0.3325, with nothing left.
        currentBarPercentage = (float)heldCurrency / price * FullBarOffset;
        nextAchievedBarPercentage = overflow ? 1 : (float)total / price * FullBarOffset;
        (heldCurrency, achievedCurrency) = (0, Math.Max(total - price, 0));
    }

    void SkipFullLevels()
    {
        // Each pass takes at least 1 from the amount, so the loop ends at the first threshold that
        // the rest cannot reach.
        while (overflow)
            CalculateBarPercentages();
    }

    void Show(float amount)
    {
        CurrentProgressFill.FillAmount = amount;
        RepositionBarCurrencyPointer(amount);
    }

    void InterpolateProgressBar(float value)
    {
        Show(value);
        if (MathF.Abs(value - achievedBarPercentage) >= ArrivalTolerance)
            return;
        var next = onArrival;
        // Cleared before the call, because the callback may start another tween and store its own
        // next step, which clearing afterwards would erase.
        onArrival = null;
        OnProgressBarTweenFinish?.Invoke();
        next?.Invoke();
    }

    void OnProgressFillFinish()
    {
        if (!overflow)
        {
            Finished = achievedCurrency == 0;
            FullProgressMissed();
            return;
        }

        FullProgressAchieved();
        // Further levels that the surplus fills are passed over here, so one full bar can stand
        // for several levels and the next fill is a partial one.
        SkipFullLevels();
        SetAchievedCurrencyBarFill(nextAchievedBarPercentage);
        Show(currentBarPercentage);
        achievedBarPercentage = 0;
        // A badge still playing its intro delays the reset until that intro stops.
        if (NumberNotificationComponent is { IsPlayingIntroTimeline: true } badge)
            badge.OnIntroTimelineFinished += PlayReset;
        else
            PlayReset();
    }

    void PlayReset()
    {
        // Makes the wait for the badge a single one. Removing a handler that was not added does
        // nothing.
        NumberNotificationComponent?.OnIntroTimelineFinished -= PlayReset;
        onArrival = OnProgressResetFinish;
        ProgressBarResetTimeline.PlayFromStart();
        ProgressBarResetTimeline.Speed = ResetSpeedFactor * AnimationTimeScale;
    }

    void OnProgressResetFinish()
    {
        if (!Finished)
            StartProgressBarFill();
    }
}
