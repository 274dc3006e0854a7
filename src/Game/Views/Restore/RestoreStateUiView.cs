/*
 * Shows the restore choice and reports what the player does, but decides nothing itself.
 * RegisterButtons ties each button to a private Raise method that passes the click on as an event.
 * A click does not change Selection: whoever handles the event calls SelectOldOrNewGame or
 * SelectContinueGame, which pick their timelines from the previous Selection and then store the
 * new one. Once the choice is made, one of the two set timelines is played, and its closing signal
 * comes back through OnRestoreSequenceFinishedCallback as the last event.
 */
using PloverQuest.Animation;
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Engine.Timelines;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Restore;

/// <summary>
/// The choice between the game on this device and another one. Each game stands in a portal; tapping a portal selects it,
/// and the button under it makes the choice.
/// </summary>
public sealed class RestoreStateUiView : BaseStateUiView, IAwaitsTimelines
{
    /// <summary>What both closing timelines raise at their end: the restore state leaves only then.</summary>
    public const string SequenceFinishedSignal = "RestoreSequenceFinished";

    const string WelcomeBackTitleKey = "restore_title";
    const string OldGameFoundTitleKey = "restore_old_found";

    /// <summary>
    /// None holds only until the first portal is selected; no method here returns to it.
    /// </summary>
    public enum CurrentGameSelection { None, OldOrNewGame, CurrentGame }

    public event Action? OnOldOrNewGameButtonClicked;
    public event Action? OnCurrentGameButtonClicked;
    public event Action? OnNewGameButtonClicked;
    public event Action? OnSavedGameButtonClicked;
    public event Action? OnContinueGameButtonClicked;
    public event Action? OnContinueGameOnSavedButtonClicked;
    /// <summary>
    /// Comes from a closing timeline, not from a button, so it follows a call to one of the two
    /// Play methods.
    /// </summary>
    public event Action? OnRestoreSequenceFinished;

    public CurrentGameSelection Selection { get; private set; }

    public required ButtonComponent OldOrNewGameButton { get; init; }
    public required ButtonComponent CurrentGameButton { get; init; }
    public required ButtonComponent NewGameButton { get; init; }
    public required ButtonComponent SavedGameButton { get; init; }
    public required ButtonComponent ContinueGameButton { get; init; }
    public required ButtonComponent ContinueGameOnSavedButton { get; init; }

    public required TimelineDirector OnOldOrNewGameSelectedTimeline { get; init; }
    public required TimelineDirector OnContinueGameSelectedTimeline { get; init; }
    public required TimelineDirector OnOldNewGameToCurrentGameTransitionTimeline { get; init; }
    public required TimelineDirector OnCurrentGameToOldNewGameTransitionTimeline { get; init; }
    public required TimelineDirector OnOldNewGamePortalLoopTimeline { get; init; }
    public required TimelineDirector OnCurrentGamePortalLoopTimeline { get; init; }
    public required TimelineDirector OnOldNewGameSetTimeline { get; init; }
    public required TimelineDirector OnCurrentGameSetTimeline { get; init; }

    public required BaseLocalizer TitleLocalizer { get; init; }

    /// <summary>
    /// Names the marker that each closing timeline has to carry; the opening, loop and transition
    /// timelines are not awaited.
    /// </summary>
    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(OnOldNewGameSetTimeline, [SequenceFinishedSignal]), (OnCurrentGameSetTimeline, [SequenceFinishedSignal])];

    /// <summary>
    /// Named methods are used instead of lambdas so that UnregisterButtons can hand over equal
    /// delegates and really remove them. A button added here has to be removed there as well.
    /// </summary>
    public void RegisterButtons()
    {
        OldOrNewGameButton.AddClickedListener(RaiseOldOrNewGame);
        CurrentGameButton.AddClickedListener(RaiseCurrentGame);
        NewGameButton.AddClickedListener(RaiseNewGame);
        SavedGameButton.AddClickedListener(RaiseSavedGame);
        ContinueGameButton.AddClickedListener(RaiseContinueGame);
        ContinueGameOnSavedButton.AddClickedListener(RaiseContinueGameOnSaved);
    }

    public void UnregisterButtons()
    {
        OldOrNewGameButton.RemoveClickedListener(RaiseOldOrNewGame);
        CurrentGameButton.RemoveClickedListener(RaiseCurrentGame);
        NewGameButton.RemoveClickedListener(RaiseNewGame);
        SavedGameButton.RemoveClickedListener(RaiseSavedGame);
        ContinueGameButton.RemoveClickedListener(RaiseContinueGame);
        ContinueGameOnSavedButton.RemoveClickedListener(RaiseContinueGameOnSaved);
    }

    public void SetTitle(bool showWelcomeBack) =>
        TitleLocalizer.Localize(showWelcomeBack ? WelcomeBackTitleKey : OldGameFoundTitleKey);

    /// <summary>
    /// Selecting the portal that is already selected matches no case, so nothing restarts. For
    /// example, from None the opening and the loop play; after a switch to the current game, a call
    /// here plays the way back instead of the opening.
    /// </summary>
    public void SelectOldOrNewGame()
    {
        switch (Selection)
        {
            case CurrentGameSelection.None:
                OnOldOrNewGameSelectedTimeline.PlayFromStart();
                OnOldNewGamePortalLoopTimeline.PlayFromStart();
                break;
            case CurrentGameSelection.CurrentGame:
                OnCurrentGamePortalLoopTimeline.Stop();
                OnOldNewGamePortalLoopTimeline.PlayFromStart();
                // The opposite transition may still be running after a quick change of mind; it is
                // stopped first so that the two do not play against each other.
                OnOldNewGameToCurrentGameTransitionTimeline.Stop();
                OnCurrentGameToOldNewGameTransitionTimeline.PlayFromStart();
                break;
        }

        // Stored last, because the switch above needs the selection being left.
        Selection = CurrentGameSelection.OldOrNewGame;
    }

    /// <summary>
    /// Mirrors SelectOldOrNewGame with the portals exchanged, so a change to the order of stops and
    /// starts in one belongs in the other too.
    /// </summary>
    public void SelectContinueGame()
    {
        switch (Selection)
        {
            case CurrentGameSelection.None:
                OnCurrentGamePortalLoopTimeline.PlayFromStart();
                OnContinueGameSelectedTimeline.PlayFromStart();
                break;
            case CurrentGameSelection.OldOrNewGame:
                OnOldNewGamePortalLoopTimeline.Stop();
                OnCurrentGamePortalLoopTimeline.PlayFromStart();
                OnCurrentGameToOldNewGameTransitionTimeline.Stop();
                OnOldNewGameToCurrentGameTransitionTimeline.PlayFromStart();
                break;
        }

        Selection = CurrentGameSelection.CurrentGame;
    }

    /// <summary>A new game is offered beside a found one; otherwise the game on the device is, beside a saved one.</summary>
    public void EnableNewGameButtons(bool showNewGame)
    {
        if (showNewGame)
        {
            // Hides the button's whole parent with whatever else it holds, so the button must have
            // a parent, while the continue button below is hidden alone.
            SavedGameButton.Transform.Parent!.Object.SetActive(false);
            ContinueGameOnSavedButton.Object.SetActive(false);
        }
        else
        {
            NewGameButton.Transform.Parent!.Object.SetActive(false);
            ContinueGameButton.Object.SetActive(false);
        }
    }

    /// <summary>
    /// Plays whatever Selection is, so the caller picks the one that fits the choice made. Its end
    /// leads to OnRestoreSequenceFinished.
    /// </summary>
    public void PlayCurrentGameSetTimeline() => OnCurrentGameSetTimeline.PlayFromStart();

    public void PlayOldNewGameSetTimeline() => OnOldNewGameSetTimeline.PlayFromStart();

    /// <summary>The closing timelines call it when they end.</summary>
    public void OnRestoreSequenceFinishedCallback() => OnRestoreSequenceFinished?.Invoke();

    void RaiseOldOrNewGame() => OnOldOrNewGameButtonClicked?.Invoke();
    void RaiseCurrentGame() => OnCurrentGameButtonClicked?.Invoke();
    void RaiseNewGame() => OnNewGameButtonClicked?.Invoke();
    void RaiseSavedGame() => OnSavedGameButtonClicked?.Invoke();
    void RaiseContinueGame() => OnContinueGameButtonClicked?.Invoke();
    void RaiseContinueGameOnSaved() => OnContinueGameOnSavedButtonClicked?.Invoke();
}
