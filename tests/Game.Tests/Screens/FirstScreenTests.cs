/*
 * Follows the game from start-up to the hub by its two ways: the intro film of a first start, or
 * the restore screen when a saved game is found on the device or on the backend. The tests boot
 * the game, act on whichever state is current and then call WaitForTheHub, which watches the state
 * machine for a transition to the hub and notes the time in askedAt. Tests that measure the film
 * compare that time with one taken earlier, so they read askedAt only after the wait.
 * PrepareCloudRestore boots twice, because the restore is offered by a start that finds an earlier
 * save.
 */
using PloverQuest.App.States;
using PloverQuest.Content.Screens.Intro;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Restore;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Restore;

namespace PloverQuest.Game.Tests.Screens;

/// <summary>What comes after start-up: the restore of a saved game, or the intro film before the first run.</summary>
public sealed class FirstScreenTests : GameTest
{
    [Fact]
    public void AFirstStartPlaysTheIntroFilmAndThenOpensTheHubForTheTutorialRun()
    {
        Boot();
        var intro = Assert.IsType<GameIntroVideoStateController>(Machine.CurrentState);
        // The image may not be on before the film is prepared; it may still be off at this point,
        // which also passes.
        Assert.False(intro.UiView.VideoPlayerComponent.RawImage.Enabled && !intro.UiView.VideoPlayerComponent.IsPrepared);
        PlayUntil(() => intro.UiView.VideoPlayerComponent.IsPrepared);
        var started = Time.Now;
        Assert.True(intro.UiView.VideoPlayerComponent.RawImage.Enabled);

        var hub = WaitForTheHub();
        // The hub has to be asked for when the film ends, not before; the upper bound leaves a
        // little over a second for the change of screens.
        Assert.InRange(askedAt - started, IntroFilm.Length - 0.1, IntroFilm.Length + 1.2);
        Assert.Equal(MainStateController.TransitionInScenario.TutorialRun, ((MainStateArgs)hub.StateArgs!).Scenario);
    }

    [Fact]
    public void TheBackKeyHoldsTheFilmUntilTheQuestionIsAnswered()
    {
        Boot();
        var intro = (GameIntroVideoStateController)Machine.CurrentState!;
        PlayUntil(() => intro.UiView.VideoPlayerComponent.IsPrepared);
        Seconds(3);
        Press(Key.Escape);
        var question = WaitFor<ExitGameStateController>();
        // A film that ran on behind the question would end within this time and ask for the hub,
        // and the question would no longer be the current state.
        Seconds((float)IntroFilm.Length);
        Assert.Same(question, Machine.CurrentState);

        var resumed = Time.Now;
        Tap(question.UiView.KeepPlayingButton);
        WaitForTheHub();
        // About three seconds had been shown before the pause, so about the film's length less
        // three must remain. A film that started over would need its whole length and exceed the
        // upper bound.
        Assert.InRange(askedAt - resumed, IntroFilm.Length - 3.1, IntroFilm.Length - 1.7);
    }

    [Fact]
    public void AFilmThatEndsWhileAnotherScreenComesInStillOpensTheHub()
    {
        Boot();
        var intro = (GameIntroVideoStateController)Machine.CurrentState!;
        PlayUntil(() => intro.UiView.VideoPlayerComponent.IsPrepared);
        var film = FindFilm() ?? throw new InvalidOperationException("The film is not playing.");
        // Leaves 0.05 s of film, so that it ends while the pushed screen is still coming in.
        film.Director.Time = film.Director.Duration - 0.05;
        Machine.CurrentState!.PushState(new NoInternetConnectionStateController(Context));
        // Proves that the transition is still under way; without it the test would not reach the
        // case that it is about.
        Assert.NotEmpty(Machine.PendingTransitions);

        WaitForTheHub();
    }

    [Fact]
    public void APopUpThatDidNotPauseTheFilmStartsItAgainWhenItCloses()
    {
        Boot();
        var intro = (GameIntroVideoStateController)Machine.CurrentState!;
        PlayUntil(() => intro.UiView.VideoPlayerComponent.IsPrepared);
        Seconds(3);
        var film = FindFilm()!;
        var notice = Push(new NoInternetConnectionStateController(Context));
        Seconds(2);
        Tap(notice.UiView.OkButton);
        WaitFor<GameIntroVideoStateController>();
        // The film that plays after the pop-up has to be another object than the one from before
        // it, so waiting for any film would not be enough.
        PlayUntil(() => FindFilm() is { } again && again != film);

        // Three seconds had been shown before the pop-up, so a position within the first second
        // means that the film began anew.
        Assert.InRange(FindFilm()!.Director.Time, 0, 1);
    }

    /// <summary>
    /// Index 5 is level 6 and index 0 the first level, which has nothing worth restoring. The last
    /// row shows that a stored "false" also stops the offer, so it is not read as "not done yet".
    /// </summary>
    [Theory]
    [InlineData(5, null, true)]
    [InlineData(0, null, false)]
    [InlineData(5, "false", false)]
    public void ACloudRestoreIsOfferedOnceForAGameBeyondTheFirstLevel(int levelIndex, string? alreadyDone, bool offered)
    {
        PrepareCloudRestore(levelIndex, "pippa", alreadyDone);
        Assert.Equal(offered, Machine.CurrentState is RestoreStateController);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void TheRestoreScreenTakesTheFirstChoiceOnlyAndIsNotAskedAgain(bool startAnew, int keptLevelIndex)
    {
        PrepareCloudRestore(5, "pippa", alreadyDone: null);
        var restore = (RestoreStateController)Machine.CurrentState!;
        var (ui, world) = (restore.UiView, restore.WorldView);
        // The labels show level numbers, which are one above the index: the saved index 5 reads as
        // 6, and a new game as 1.
        Assert.Equal(("1", "6"), (world.TimeMachineLevelTextNewGame.Text, world.TimeMachineLevelTextSavedGame.Text));
        Assert.Equal(RestoreStateUiView.CurrentGameSelection.CurrentGame, ui.Selection);
        // Sorted by X, so the views are compared from left to right: the new game's character
        // stands left of the saved one's.
        Assert.Equal(["oskar", "pippa"], world.Object.AllInChildren<CharacterRouletteWorldView>()
            .OrderBy(view => view.Transform.Position.X).Select(view => view.CharacterId));
        // Kept to show later that the choice replaced the whole user context instead of changing
        // it in place.
        var userContext = Context.UserContext;

        if (startAnew)
        {
            // Starting anew gives up the saved game, so it is confirmed in a dialog first;
            // continuing needs no question.
            Tap(ui.NewGameButton);
            var question = WaitFor<CustomDialogStateController>();
            Tap(question.UiView.PositiveButton);
        }
        else
        {
            Tap(ui.ContinueGameButton);
        }

        Frames(2);
        // Taps the new-game button once more if a tap can still reach it, and expects no dialog.
        // If no point of it is reachable, there is nothing to tap and the check passes with null.
        Assert.Null(UiInspector.PointOn(ui.NewGameButton.Object) is { } point ? TapAndSee(point) : null);
        WaitForTheHub();
        Assert.NotSame(userContext, Context.UserContext);
        Assert.Equal(keptLevelIndex, Context.UserContext.User.TimeMachineLevelIndex);
        Assert.True(RestoreStateController.WasRestoreAlreadyDone());

        // A second start shows that the answer was stored, not just kept in memory.
        Boot();
        Assert.Equal(PersistenceType.None, KeystoneContext.PersistenceManager.GetValidPendingRestoreTypes());
        Assert.IsNotType<RestoreStateController>(Machine.CurrentState);
        Errors.Clear();
    }

    /// <summary>
    /// Against a game at index 0 the found one stands on the right. Against a game with progress it
    /// stands on the left, so indices 4 and 9 read as "10" and "5". It is preselected only when it
    /// is further on, not when both are level.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "restore_title", RestoreStateUiView.CurrentGameSelection.CurrentGame, "1", "10")]
    [InlineData(4, 9, "restore_old_found", RestoreStateUiView.CurrentGameSelection.OldOrNewGame, "10", "5")]
    [InlineData(4, 4, "restore_old_found", RestoreStateUiView.CurrentGameSelection.CurrentGame, "5", "5")]
    public void AGameFoundOnTheBackendIsShownBesideThisOneAndTakenWithAnEra(
        int currentIndex, int foundIndex, string title, RestoreStateUiView.CurrentGameSelection preselected, string left,
        string right)
    {
        using var backend = new LoopbackServer();
        // The backend refuses the upload with 409 and sends back the game that it holds. With
        // three dollar signs only triple braces interpolate, so the braces of the JSON stay as
        // they are.
        backend.Answer = _ => LoopbackServer.Reply(
            $$$"""{"u":{"tML":{{{foundIndex}}},"cUD":{"sC":"pippa","aC":["oskar","pippa"]}},"responseCode":409}""");
        Settings.BackendAddress = backend.Url;
        Settings.App.Signature = "12345678-1234-1234-1234-123456789abc";
        Boot();
        var saves = KeystoneContext.PersistenceManager;
        saves.UserEntity.TimeMachineLevelIndex = currentIndex;
        saves.Save(UserEntitySaveType.Backend);
        // The conflict is known only once the upload has been answered, so the reply may not be
        // changed before that.
        FramesUntil(() => !saves.IsUploading);
        // From here on saves are accepted; otherwise those made after the choice would run into
        // the same conflict again.
        backend.Answer = _ => LoopbackServer.Reply("""{"responseCode":200}""");
        Assert.Equal(PersistenceType.VbBackend, saves.GetValidPendingRestoreTypes());

        var restore = Present(new RestoreStateController(Context));
        var (ui, world) = (restore.UiView, restore.WorldView);
        Assert.Equal((title, preselected), (ui.TitleLocalizer.Key, ui.Selection));
        Assert.Equal((left, right), (world.TimeMachineLevelTextNewGame.Text, world.TimeMachineLevelTextSavedGame.Text));
        Assert.Contains("pippa", world.Object.AllInChildren<CharacterRouletteWorldView>().Select(view => view.CharacterId));

        // Both buttons take the found game: which of them it belongs to depends on whether this
        // device has progress of its own.
        Tap(currentIndex == 0 ? ui.ContinueGameButton : ui.SavedGameButton);
        WaitForTheHub();
        Assert.Equal(PersistenceType.None, KeystoneContext.PersistenceManager.GetValidPendingRestoreTypes());
        Assert.Equal(foundIndex, Context.UserContext.User.TimeMachineLevelIndex);
        // The reply names no unlocked eras, yet the game taken from it has to have the first one.
        Assert.Equal([1], Context.UserContext.User.UnlockedEraLevels);
        Errors.Clear();
    }

    [Fact]
    public void TheDeveloperCopyShowsAFarAdvancedGame()
    {
        Boot();
        // Nothing was saved on this device or on a backend; developer mode supplies the game shown
        // on the right by itself.
        var restore = Present(new RestoreStateController(Context, developerMode: true));
        Assert.Equal("69", restore.WorldView.TimeMachineLevelTextSavedGame.Text);
        var saved = restore.WorldView.Object.AllInChildren<CharacterRouletteWorldView>()
            .MaxBy(view => view.Transform.Position.X)!;
        Assert.Equal("pippa", saved.CharacterId);
    }

    /// <summary>
    /// Time at which the hub was asked for, set by WaitForTheHub and valid only after it has
    /// returned.
    /// </summary>
    float askedAt;

    // A tap on a dead button must not open anything.
    IStateBase? TapAndSee(Vector2 point)
    {
        Tap(point);
        Frames(5);
        // Any other state gives null, so a tap that does nothing and one that merely lets the
        // chosen transition go on look the same.
        return Machine.CurrentState as CustomDialogStateController;
    }

    // The hub may not be built yet; its failing load still shows that it was asked for.
    MainStateController WaitForTheHub()
    {
        // Has to be registered before the frames run, or a transition that starts in the first of
        // them would be missed.
        var asked = new Asked();
        Machine.TransitionDelegates.Add(asked);
        // Errors end the wait too, so that a failing load does not keep it running.
        FramesUntil(() => Errors.Count > 0 || asked.States.OfType<MainStateController>().Any());
        askedAt = Time.Now;
        // Gives a failing load time to report its error, which the next line then drops; other
        // errors are kept.
        Seconds(1);
        Errors.RemoveAll(error => error.Contains($"{MainStateController.StateId} could not be loaded"));
        Machine.TransitionDelegates.Remove(asked);
        // Throws if an error ended the wait before the hub had been asked for.
        return asked.States.OfType<MainStateController>().First();
    }

    /// <summary>
    /// Records where each transition was headed. A cancelled one counts too, since it shows that
    /// the state was asked for even if it never came in.
    /// </summary>
    sealed class Asked : IScreenMachineTransitionDelegate
    {
        public List<IStateBase> States { get; } = [];

        public void OnTransitionOutStarted(ScreenMachineTransition transition) => States.Add(transition.ToState);

        public void OnTransitionCanceled(ScreenMachineTransition transition) => States.Add(transition.ToState);
    }

    /// <summary>
    /// Searches all scene roots and gives null while no film exists, which is how the tests tell
    /// that one has not started yet.
    /// </summary>
    static Film? FindFilm() => SceneObject.Roots.SelectMany(root => root.AllInChildren<Film>()).FirstOrDefault();

    /// <summary>A game saved on the device, whose store of settings was lost: as after a backup came back.</summary>
    void PrepareCloudRestore(int levelIndex, string characterId, string? alreadyDone)
    {
        // The first start creates the user that is changed and saved below; the second has to find
        // that save.
        Boot();
        var user = Context.UserContext.User;
        user.TimeMachineLevelIndex = levelIndex;
        user.CharacterUserData.SelectedCharacterId = characterId;
        Context.UserContext.SaveUser();
        // Clearing the preferences also removes the mark of an earlier restore, so alreadyDone
        // decides alone whether there is one.
        KeystoneContext.Preferences.Clear();
        if (alreadyDone is not null)
            KeystoneContext.Preferences.Set("was_restore_already_done", alreadyDone);
        KeystoneContext.Preferences.Save();
        // Ends the first session before the next start, so the second Boot works from what was
        // stored and not from the running game.
        Running.Host.Close();
        Boot();
    }
}
