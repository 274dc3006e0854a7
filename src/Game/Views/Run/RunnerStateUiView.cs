/*
 * Hands the run's news on to labels, timelines and the music component, and sends the player's
 * swipes and pause taps back as events. Input gets through only between RegisterActions and
 * UnregisterActions, and swipes must also pass the swipesEnabled flag. Music has an order to keep:
 * LoadEraSoundBank comes before any trigger, because the music component takes each state from its
 * current era and ignores a trigger while it has none.
 */
using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Swipes;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Run;

/// <summary>The run's heads-up display, which also reads the swipes and holds the music.</summary>
public sealed class RunnerStateUiView : BaseStateUiView, IRunnerHud
{
    public event Action? OnPauseButtonClicked;

    /// <summary>The flag says that the runner may keep the swipe for later.</summary>
    public event Action<SwipeDirection, bool>? OnSwipeDone;

    public required SwipeGestureRecognizerComponent SwipeRecognizer { get; init; }
    public required RunnerMusicComponent Music { get; init; }
    public required HudCurrency CurrencyHud { get; init; }
    public required HudScore ScoreHud { get; init; }
    public required HudScore HighScoreHud { get; init; }
    public required Label ScoreMultiplier { get; init; }
    public required NewHighScore NewHighScore { get; init; }
    public required CollectedCurrencyNotification CollectedCurrencyNotification { get; init; }
    public required ButtonComponent PauseButton { get; init; }

    /// <summary>Only in development builds.</summary>
    public HudDebugInfo? HudDebugInfo { get; init; }

    /// <summary>What the tutorial run shows over the track.</summary>
    public Template? RunnerTutorialUiTemplate { get; init; }

    /// <summary>Hides the world while it is being built.</summary>
    public required SceneObject WhiteBackgroundFadeObject { get; init; }

    public required SceneObject SpeedLines { get; init; }
    public required TimelineDirector ScreenWhiteFadeTimeline { get; init; }
    public required TimelineDirector ShieldHitWhiteOutTimeline { get; init; }
    public required TimelineDirector EraSwitchFadeTimeline { get; init; }
    public required TimelineDirector EraUnlockFadeTimeline { get; init; }
    public required TimelineDirector VortexTransitionTimeline { get; init; }

    /// <summary>
    /// Starts open, so swipes get through until EnableSwipes(false) is called.
    /// </summary>
    bool swipesEnabled = true;

    public bool NewHighScoreAchieved => NewHighScore.NewHighScoreAchieved;

    public void Init() => WhiteBackgroundFadeObject.SetActive(true);

    public void OnPreUpdate() => SwipeRecognizer.OnUpdate();

    /// <summary>The last step of the run's frame.</summary>
    public void OnUpdate(float deltaTime) => NewHighScore.SetAnimationSpeed(deltaTime);

    /// <summary>
    /// Pair each call with one of UnregisterActions: a second one in a row would subscribe the
    /// swipe handler twice, and a single swipe would then be reported twice. Both handlers are
    /// named methods so that the same ones can be removed again.
    /// </summary>
    public void RegisterActions()
    {
        SwipeRecognizer.FireSwipeEvent += SwipeCompletedEvent;
        PauseButton.AddClickedListener(FirePauseButtonClickedEvent);
    }

    public void UnregisterActions()
    {
        SwipeRecognizer.FireSwipeEvent -= SwipeCompletedEvent;
        PauseButton.RemoveClickedListener(FirePauseButtonClickedEvent);
    }

    public void OnGoldCollected(int total)
    {
        CurrencyHud.SetCurrency(total);
        CurrencyHud.OnCurrencyPickup();
    }

    public void OnGoldCollectedNotification(int amount) => CollectedCurrencyNotification.ShowAchievedCurrencyText(amount);

    /// <summary>
    /// The caller supplies the record to beat, as none is kept here. With a record of 500, a score
    /// of 500 changes the score alone, while 501 is written to both displays.
    /// </summary>
    public void OnScoreIncreased(int score, int currentHighScore)
    {
        ScoreHud.SetScore(score);
        if (score > currentHighScore)
            SetHighScore(score);
    }

    public void SetHighScore(int highScore) => HighScoreHud.SetScore(highScore);

    public void ShowHighScoreAchieved() => NewHighScore.ShowHighScoreAchieved();

    public void SetScoreMultiplier(int level) => ScoreMultiplier.SetFormattedNumericalTextWithPrefixNoAlloc(level, "x");

    /// <summary>
    /// The high score and the multiplier are not touched. DisplayScore switches the same score
    /// object, so whichever of the two is called last decides whether it shows.
    /// </summary>
    public void DisplayTopHud(bool show)
    {
        PauseButton.Object.SetActive(show);
        ScoreHud.Object.SetActive(show);
        CurrencyHud.Object.SetActive(show);
    }

    public void SetPauseButtonInteractableStatus(bool interactable) => PauseButton.Enabled = interactable;

    public void ShowSpeedLines(bool show) => SpeedLines.SetActive(show);

    public void PlayWhiteScreenFade() => ScreenWhiteFadeTimeline.PlayFromStart();

    public void PlayShieldHitWhiteOut() => ShieldHitWhiteOutTimeline.PlayFromStart();

    public void PlayEraUnlockFade() => EraUnlockFadeTimeline.PlayFromStart();

    public void PlayEraSwitchFade()
    {
        // The unlock fade may still be running, and is stopped first so that the two do not play
        // over each other.
        EraUnlockFadeTimeline.Stop();
        EraSwitchFadeTimeline.PlayFromStart();
    }

    /// <summary>
    /// Needs the era's bank to be loaded beforehand; without a current era the transition still
    /// plays, but no music state is set.
    /// </summary>
    public void PlayRunnerStartTransition()
    {
        Music.TriggerMainPathMusicState();
        VortexTransitionTimeline.PlayFromStart();
    }

    /// <summary>
    /// Unloads the bank of the era before, and takes over the prepared era if it is this one, so
    /// that a later PrepareNextEraMusic does not unload it as passed by.
    /// </summary>
    public void LoadEraSoundBank(EraCatalogEntry era) => Music.LoadEraSoundBank(era);

    public void PrepareNextEraMusic(EraCatalogEntry? era) => Music.PrepareNextEraMusic(era);

    public void TriggerMainPathMusicState() => Music.TriggerMainPathMusicState();

    public void TriggerUnlockMusicState() => Music.TriggerUnlockMusicStateEvent();

    public void TriggerSpecialPathMusicState() => Music.TriggerSpecialPathMusicState();

    public void TriggerSpecialPath2MusicState() => Music.TriggerSpecialPath2MusicState();

    public void DisplayScore(bool show) => ScoreHud.Object.SetActive(show);

    public void EnableSwipes(bool enable) => swipesEnabled = enable;

    /// <summary>
    /// The exit state must be triggered first, since unloading clears the current era that the
    /// state is read from. The closing null lets go of the music prepared for a portal that was not
    /// taken.
    /// </summary>
    public void EndEraMusic()
    {
        Music.TriggerExitMusicStateEvent();
        Music.UnloadEraSoundBank();
        Music.PrepareNextEraMusic(null);
    }

    /// <summary>
    /// A swipe made while swipes are off is dropped rather than kept, even if canQueue is true;
    /// otherwise both values go on unchanged.
    /// </summary>
    void SwipeCompletedEvent(SwipeDirection direction, bool canQueue)
    {
        if (swipesEnabled)
            OnSwipeDone?.Invoke(direction, canQueue);
    }

    void FirePauseButtonClickedEvent() => OnPauseButtonClicked?.Invoke();
}
