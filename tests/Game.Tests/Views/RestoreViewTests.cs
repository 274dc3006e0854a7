/*
 * Checks the restore screen's view on a running engine: which timelines play as the selection
 * moves between the current game and the old or new one, and which title and buttons go with each
 * kind of restore. Both tests build the screen from its design, wake it and let frames pass, since
 * the timelines and labels are read from live objects.
 */
using PloverQuest.Content.Screens.Restore;
using PloverQuest.Content.Texts;
using PloverQuest.Views.Restore;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Views;

public sealed class RestoreViewTests : EngineTest
{
    [Fact]
    public void OnlyASwitchOfGamePlaysAnythingAndItStopsWhatTheOtherGamePlayed()
    {
        TextFiles.Speak();
        var view = RestoreScreen.Design.BuildUi().Wake().Get<RestoreStateUiView>();
        Frames();

        view.SelectContinueGame();
        Assert.True(view is
        { OnContinueGameSelectedTimeline.IsPlaying: true, OnCurrentGamePortalLoopTimeline.IsPlaying: true });
        // A second is enough for the selection timeline to run out, so finding it stopped after
        // the repeated call shows that choosing the same game again starts nothing.
        Seconds(1);
        view.SelectContinueGame();
        Assert.False(view.OnContinueGameSelectedTimeline.IsPlaying);
        Assert.False(view.OnOldNewGameToCurrentGameTransitionTimeline.IsPlaying);

        view.SelectOldOrNewGame();
        Assert.True(view is
        {
            // A switch plays the transition in place of the selection timeline, which was only for
            // the first choice, and swaps the portal loops.
            OnCurrentGamePortalLoopTimeline.IsPlaying: false, OnOldNewGamePortalLoopTimeline.IsPlaying: true,
            OnCurrentGameToOldNewGameTransitionTimeline.IsPlaying: true, OnOldOrNewGameSelectedTimeline.IsPlaying: false,
        });
        view.SelectContinueGame();
        Assert.True(view is
        {
            OnOldNewGamePortalLoopTimeline.IsPlaying: false, OnCurrentGameToOldNewGameTransitionTimeline.IsPlaying: false,
            OnOldNewGameToCurrentGameTransitionTimeline.IsPlaying: true,
            Selection: RestoreStateUiView.CurrentGameSelection.CurrentGame,
        });
    }

    [Theory]
    [InlineData(true, "restore_title", "New game", "Continue")]
    [InlineData(false, "restore_old_found", "Saved game", "Keep this one")]
    public void EachKindOfRestoreShowsItsOwnTitleAndButtons(bool welcomeBack, string title, string left, string right)
    {
        TextFiles.Speak();
        var view = RestoreScreen.Design.BuildUi().Wake().Get<RestoreStateUiView>();
        view.SetTitle(welcomeBack);
        view.EnableNewGameButtons(welcomeBack);
        Frames();

        Assert.Equal(title, view.TitleLocalizer.Key);
        // Filtering on IsRunning leaves out the captions of buttons that are switched off, so a
        // text found here is really on show.
        var shown = view.Object.AllInChildren<Engine.Ui.Label>().Where(label => label.IsRunning).Select(label => label.Text)
            .ToList();
        Assert.Contains(left, shown);
        Assert.Contains(right, shown);
        ButtonComponent[] buttons =
            [view.NewGameButton, view.SavedGameButton, view.ContinueGameButton, view.ContinueGameOnSavedButton];
        Assert.Equal(2, buttons.Count(button => button.IsRunning));
    }
}
