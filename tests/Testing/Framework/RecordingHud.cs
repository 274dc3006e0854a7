/*
 * Keeps what a runner reports to its display, so that a test can read it back without a screen.
 * Totals and switches overwrite the last value, while shield hits and era switch fades are counted
 * up. Methods with an empty body leave no trace.
 */
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Objects;

namespace PloverQuest.Testing;

/// <summary>A heads-up display that only remembers what it was told.</summary>
public sealed class RecordingHud : IRunnerHud
{
    public int Gold { get; private set; }
    public int ShieldHits { get; private set; }
    public bool SpeedLines { get; private set; }
    public int Score { get; private set; }
    public int HighScore { get; private set; }
    public bool NewHighScoreAchieved { get; private set; }

    /// <summary>
    /// The amount is dropped; Gold is set from the total in OnGoldCollected.
    /// </summary>
    public void OnGoldCollectedNotification(int amount)
    {
    }

    public void OnGoldCollected(int total) => Gold = total;
    public void ShowHighScoreAchieved() => NewHighScoreAchieved = true;
    public void SetHighScore(int highScore) => HighScore = highScore;
    /// <summary>
    /// Ignores currentHighScore, so HighScore changes only through SetHighScore.
    /// </summary>
    public void OnScoreIncreased(int score, int currentHighScore) => Score = score;
    public void PlayShieldHitWhiteOut() => ShieldHits++;
    public void ShowSpeedLines(bool show) => SpeedLines = show;
    public void PlayRunnerStartTransition() { }
    public int EraSwitchFades { get; private set; }
    public EraCatalogEntry? EraMusic { get; private set; }

    public void LoadEraSoundBank(EraCatalogEntry era) => EraMusic = era;

    /// <summary>The era whose music is being made ahead of its portal.</summary>
    public EraCatalogEntry? NextEraMusic { get; private set; }

    /// <summary>
    /// A null era clears the last one.
    /// </summary>
    public void PrepareNextEraMusic(EraCatalogEntry? era) => NextEraMusic = era;

    /// <summary>
    /// Stays empty until the first path trigger. The unlock trigger and EndEraMusic leave it as it
    /// was.
    /// </summary>
    public string MusicState { get; private set; } = "";
    /// <summary>
    /// Starts as true, as does IsTopHudShown, so a false value proves that a call switched it off.
    /// </summary>
    public bool AreSwipesEnabled { get; private set; } = true;

    public void TriggerMainPathMusicState() => MusicState = "MainPath";
    public void TriggerSpecialPathMusicState() => MusicState = "SpecialPath";
    public void TriggerSpecialPath2MusicState() => MusicState = "SpecialPath2";
    public void PlayWhiteScreenFade() { }
    public void DisplayScore(bool show) { }
    public void EnableSwipes(bool enable) => AreSwipesEnabled = enable;
    public void PlayEraSwitchFade() => EraSwitchFades++;
    public bool IsTopHudShown { get; private set; } = true;

    public void PlayEraUnlockFade() { }
    public void TriggerUnlockMusicState() { }
    public void DisplayTopHud(bool show) => IsTopHudShown = show;
    public void EndEraMusic() { }
}
