using PloverQuest.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Widgets;

/// <summary>A currency counter.</summary>
public sealed class HudCurrency : Component
{
    public required Label CurrencyText { get; init; }
    public TimelineDirector? AddCurrencyVfxTimeline { get; init; }

    public void SetCurrency(long amount) => CurrencyText.SetFormattedNumericalTextNoAlloc(amount);

    public void OnCurrencyPickup() => AddCurrencyVfxTimeline?.PlayFromStart();
}

/// <summary>A score counter.</summary>
public sealed class HudScore : Component
{
    public required Label ScoreText { get; init; }

    public void SetScore(int score) => ScoreText.SetFormattedNumericalTextNoAlloc(score);
}

/// <summary>Celebrates the moment at which a run passes the high score.</summary>
/// <remarks>
/// The celebration runs on the run's own time, handed in each frame, so it freezes with the paused run, slows with its
/// slow motion, and waits while the run is out of sight.
/// </remarks>
public sealed class NewHighScore : Component
{
    public required TimelineDirector Timeline { get; init; }
    public bool NewHighScoreAchieved { get; private set; }

    public void ShowHighScoreAchieved()
    {
        NewHighScoreAchieved = true;
        Timeline.PlayFromStart();
    }

    /// <summary>Moves the celebration on by the run's delta time, and ends it at its end.</summary>
    public void SetAnimationSpeed(float deltaTime)
    {
        if (!Timeline.IsPlaying || deltaTime <= 0)
            return;
        Timeline.Drive(Timeline.Time + deltaTime, deltaTime);
        // A director moved by hand never ends by itself.
        if (Timeline.IsPlaying && Timeline.Time >= Timeline.Duration)
            Timeline.Stop();
    }

    public void ResetHighScoreAchievedShown() => NewHighScoreAchieved = false;

    protected override void OnCreate() => Timeline.UpdateMode = DirectorUpdateMode.Manual;
}

/// <summary>A toast for gold that comes in a heap. What comes while it is up is added on, without a new entrance.</summary>
public sealed class CollectedCurrencyNotification : Component
{
    public const string EntranceGroup = "POP";

    static readonly string Prefix = $"{TextSprite.GetText(TextSprite.Icon.GoldBar)} +";

    int achievedCurrency;
    float timeLeft;

    public required float NotificationShowTime { get; init; }
    public required Label CurrencyText { get; init; }
    public required TimelineDirector Timeline { get; init; }

    public void ShowAchievedCurrencyText(int amount)
    {
        var isUp = timeLeft > 0;
        achievedCurrency = isUp ? achievedCurrency + amount : amount;
        CurrencyText.SetFormattedNumericalTextWithPrefixNoAlloc(achievedCurrency, Prefix);
        Timeline.SetGroupTrackMuteStatus(EntranceGroup, isUp);
        Timeline.PlayFromStart(rebuild: true);
        UpdateNotification();
    }

    public void UpdateNotification() => timeLeft = NotificationShowTime;

    public void StopNotification() => timeLeft = 0;

    protected override void Update() => timeLeft -= Time.Delta;
}
