using PloverQuest.Game.Catalog;

namespace PloverQuest.Runner.Objects;

/// <summary>
/// What the run's objects ask of the heads-up display. The run needs no more of a screen, and so can go without one.
/// </summary>
public interface IRunnerHud
{
    /// <summary>The new-high-score marker has been shown in this run.</summary>
    bool NewHighScoreAchieved { get; }

    void SetHighScore(int highScore);
    void OnScoreIncreased(int score, int currentHighScore);
    void ShowHighScoreAchieved();
    void OnGoldCollected(int total);
    void OnGoldCollectedNotification(int amount);
    void PlayShieldHitWhiteOut();
    void ShowSpeedLines(bool show);
    void PlayRunnerStartTransition();
    void LoadEraSoundBank(EraCatalogEntry era);

    /// <summary>Makes the music that the era's portal leads into ready in time, or, given none, lets it go.</summary>
    void PrepareNextEraMusic(EraCatalogEntry? era);
    void TriggerMainPathMusicState();
    void TriggerSpecialPathMusicState();
    void TriggerSpecialPath2MusicState();

    /// <summary>A flash of white, as a scene of the run begins.</summary>
    void PlayWhiteScreenFade();

    /// <summary>Shows or hides the score alone.</summary>
    void DisplayScore(bool show);

    /// <summary>While off, the player's swipes reach nothing in the run.</summary>
    void EnableSwipes(bool enable);

    /// <summary>Covers the moment that the run goes from one era into the next.</summary>
    void PlayEraSwitchFade();

    /// <summary>Brings in the scene that opens a new era.</summary>
    void PlayEraUnlockFade();

    void TriggerUnlockMusicState();

    /// <summary>Shows or hides the score, the gold and the pause button.</summary>
    void DisplayTopHud(bool show);

    /// <summary>Fades the era's music out and unloads its bank.</summary>
    void EndEraMusic();
}
