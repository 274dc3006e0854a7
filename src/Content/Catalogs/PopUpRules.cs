/*
 * Maps a state's id to the rule for opening it unasked, with transitions into the hub as the
 * common condition. Rating and interstitials count only when the player comes from the end of a
 * run. An interstitial may be prepared a minute before it may be shown: after 2 minutes of a
 * session against 3, and 4 minutes after the last one against 5.
 */
using PloverQuest.Framework.Services.PopUps;
using PloverQuest.Screens.Dialogs;

namespace PloverQuest.Content.Catalogs;

/// <summary>When the game may open a pop-up by itself: only on the way into the hub, and rarely.</summary>
public static class PopUpRules
{
    const string Hub = "MainState";
    const string GameOver = "GameOverState";
    /// <summary>
    /// Silences are in seconds, so 5 * Minute is 300.
    /// </summary>
    const int Minute = 60;

    /// <summary>Null for a state that only the player opens.</summary>
    public static PopUp? For(string stateId) => stateId switch
    {
        ComplianceStateController.StateId or UserSupportMessagePendingStateController.StateId =>
            new(new() { Id = stateId, Transitions = IntoHub(), ShowLastShowSilenceDuration = 5 * Minute }),
        RateThisAppStateController.StateId => new(new()
        {
            Id = stateId,
            Transitions = IntoHub(from: GameOver),
            ShowSessionSilenceDuration = 2 * Minute,
            DailyCap = 1,
        }),
        InterstitialStateController.StateId => new(new()
        {
            Id = stateId,
            Transitions = IntoHub(from: GameOver),
            FirstStartSilenceSessionCount = 2,
            ShowSessionSilenceDuration = 3 * Minute,
            ShowLastShowSilenceDuration = 5 * Minute,
            PrepareSessionSilenceDuration = 2 * Minute,
            PrepareLastShowSilenceDuration = 4 * Minute,
            DailyCap = 4,
        }),
        NewsStateController.StateId =>
            new(new() { Id = stateId, Transitions = IntoHub(), DailyCap = 1, FirstStartSilenceSessionCount = 1 }),
        _ => null,
    };

    /// <summary>
    /// Without an argument, any state the player comes from will do.
    /// </summary>
    static List<PopUpTransition?> IntoHub(string from = PopUpTransition.Any) => [new() { From = from, To = Hub }];
}
