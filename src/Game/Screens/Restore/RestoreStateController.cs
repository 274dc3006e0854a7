/*
 * Runs two screens from the start of the game. RestoreStateController reads which restores are
 * pending, shows two characters with their levels, and turns the player's button into applying or
 * cancelling the restore. A final choice goes through Choose, which lets one pass; Finish then
 * records it, and the main screen follows when the view reports the end of its closing sequence.
 * GameIntroVideoStateController plays a film, pausing it under the question to quit, and at its
 * end leads to the main screen, or to the compliance screen if preference collection is ready.
 */
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Views.Intro;
using PloverQuest.Views.Restore;

namespace PloverQuest.Screens.Restore;

/// <summary>
/// Lets the player keep either the game on this device or the one saved elsewhere. The choice is asked for once: it is
/// remembered, and the first one made is the only one taken.
/// </summary>
public sealed class RestoreStateController : StateController<RestoreStateUiView, RestoreStateWorldView>
{
    public const string StateId = "RestoreState";

    const string RestoreDoneKey = "was_restore_already_done";

    // What the developer's copy of the player shows: a far-advanced game in an outfit that a new one lacks.
    const int DeveloperLevelIndex = 68;
    const string DeveloperCharacterId = "pippa";
    const string DeveloperSkinId = "pippa_dino";

    readonly bool developerMode;
    readonly CharacterRouletteController newGameCharacterController = new();
    readonly CharacterRouletteController savedGameCharacterController = new();
    /// <summary>
    /// Read once in OnCreate, so that applying or cancelling acts on the same pending restores that
    /// the screen was built from.
    /// </summary>
    PersistenceType persistenceType;
    bool isChosen;

    public RestoreStateController(Context context, bool developerMode = false) : base(context, StateId) =>
        this.developerMode = developerMode;

    static PersistenceManager<KsKestrelUser> Saves => KeystoneContext.PersistenceManager;

    /// <summary>
    /// Tests only that the key is there; the stored value is not read.
    /// </summary>
    public static bool WasRestoreAlreadyDone() => KeystoneContext.Preferences.HasKey(RestoreDoneKey);

    public static void MarkRestoreAlreadyDone()
    {
        KeystoneContext.Preferences.Set(RestoreDoneKey, true);
        KeystoneContext.Preferences.Save();
    }

    /// <summary>
    /// The index counts from zero, so index 1 is level 2 and passes, while 0 fails. A null entity
    /// does not match the pattern and gives false as well.
    /// </summary>
    public static bool IsRestoredEntityLevelAtLeastTwo() =>
        (Saves.GetValidPendingRestoreTypes().HasFlag(PersistenceType.VbBackend)
            ? Saves.RestoredVbBackendUserEntity
            : Saves.UserEntity) is { TimeMachineLevelIndex: > 0 };

    protected override void OnCreate()
    {
        base.OnCreate();
        persistenceType = Saves.GetValidPendingRestoreTypes();
        Context.KsAdManager.UpdateBannerSettings();

        var current = Saves.UserEntity;
        // The copy takes the found game's place only in what is shown; ApplyRestore and
        // CancelRestore still work on the real saves.
        var developerCopy = developerMode ? DeveloperCopyOf(current) : null;
        bool welcomeBack;
        if (persistenceType.HasFlag(PersistenceType.VbBackend))
        {
            // The current game is the last resort, so that there is something to show if the
            // restored entity is null.
            var restored = developerCopy ?? Saves.RestoredVbBackendUserEntity ?? current;
            if (current.TimeMachineLevelIndex >= 1)
            {
                DisplayBackendRestore(current, restored);
                // The game that is further on is preselected: index 5 found against 3 here selects
                // the found one, and a tie keeps the current one.
                if (restored.TimeMachineLevelIndex > current.TimeMachineLevelIndex)
                    UiView.SelectOldOrNewGame();
                else
                    UiView.SelectContinueGame();
                welcomeBack = false;
            }
            else
            {
                DisplayRestoreAtStartOfGame(restored);
                UiView.SelectContinueGame();
                welcomeBack = true;
            }
        }
        else
        {
            DisplayRestoreAtStartOfGame(developerCopy ?? current);
            UiView.SelectContinueGame();
            welcomeBack = true;
        }

        UiView.SetTitle(welcomeBack);
        UiView.EnableNewGameButtons(welcomeBack);
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        AudioController.EnableGlobalAudioOnDialog(false);
        UiView.OnOldOrNewGameButtonClicked += OnOldOrNewGameSelected;
        UiView.OnCurrentGameButtonClicked += OnCurrentGameSelected;
        UiView.OnNewGameButtonClicked += OnNewGamePressed;
        UiView.OnContinueGameButtonClicked += OnContinueRestoreGamePressed;
        UiView.OnContinueGameOnSavedButtonClicked += OnContinueCurrentGamePressed;
        UiView.OnSavedGameButtonClicked += OnSavedGamePressed;
        UiView.OnRestoreSequenceFinished += OnRestoreSequenceFinished;
        // The screen can come back after the dialog's yes has made the choice; its buttons then
        // have to stay dead.
        if (!isChosen)
            UiView.RegisterButtons();
    }

    /// <summary>
    /// Mirrors OnTransitionInCompleted: a handler left subscribed would be called twice after the
    /// next transition in.
    /// </summary>
    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        AudioController.EnableGlobalAudioOnDialog(true);
        UiView.OnOldOrNewGameButtonClicked -= OnOldOrNewGameSelected;
        UiView.OnCurrentGameButtonClicked -= OnCurrentGameSelected;
        UiView.OnNewGameButtonClicked -= OnNewGamePressed;
        UiView.OnContinueGameButtonClicked -= OnContinueRestoreGamePressed;
        UiView.OnContinueGameOnSavedButtonClicked -= OnContinueCurrentGamePressed;
        UiView.OnSavedGameButtonClicked -= OnSavedGamePressed;
        UiView.OnRestoreSequenceFinished -= OnRestoreSequenceFinished;
        UiView.UnregisterButtons();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var controller in new[] { newGameCharacterController, savedGameCharacterController })
        {
            if (controller.CharacterGameOverView is { } view)
                Context.CharacterFactory.Release(view);
        }
    }

    // The back key cannot leave this screen: a choice has to be made.
    protected override void OnBackButtonPressed()
    {
    }

    void ApplyRestore()
    {
        Saves.ApplyRestore(persistenceType);
        // Read again after the restore, since applying it may replace the entity. A user without
        // unlocked era levels gets level 1, which is written to disk at once.
        var user = Saves.UserEntity;
        if (user.UnlockedEraLevels.Count == 0)
        {
            user.UnlockedEraLevels.Add(1);
            Saves.Save(UserEntitySaveType.Disk);
        }
    }

    void CancelRestore() => Saves.CancelRestore(persistenceType, continueWithCurrentState: false);

    void OnOldOrNewGameSelected() => UiView.SelectOldOrNewGame();

    void OnCurrentGameSelected() => UiView.SelectContinueGame();

    // Starting anew loses the found game, so it is asked about first. Only a yes counts as the choice.
    void OnNewGamePressed()
    {
        // Choose checks isChosen again on the yes, but the question should not even open after a
        // choice.
        if (!isChosen)
            ScreenMachine.CurrentState?.PushState(new CustomDialogStateController(
                Context, new("restore.dialog_question", "restore.dialog_warning", OnNewGameConfirmed)));
    }

    void OnNewGameConfirmed() => Choose(() =>
    {
        UiView.PlayOldNewGameSetTimeline();
        CancelRestore();
        Finish(resetsContext: true);
    });

    void OnContinueRestoreGamePressed() => Choose(() =>
    {
        UiView.PlayCurrentGameSetTimeline();
        ApplyRestore();
        Finish(resetsContext: true);
    });

    /// <summary>
    /// The one choice that leaves the context as it is: the game in play goes on, so the restore is
    /// cancelled without a reset.
    /// </summary>
    void OnContinueCurrentGamePressed() => Choose(() =>
    {
        UiView.PlayCurrentGameSetTimeline();
        CancelRestore();
        Finish(resetsContext: false);
    });

    void OnSavedGamePressed() => Choose(() =>
    {
        UiView.PlayOldNewGameSetTimeline();
        ApplyRestore();
        Finish(resetsContext: true);
    });

    /// <summary>
    /// Takes the first choice only: a second one would apply or cancel a restore that is no longer pending. The buttons go
    /// dead for the closing sequence.
    /// </summary>
    void Choose(Action choice)
    {
        if (isChosen)
            return;
        // Set before the choice runs, so that a call coming in while it runs is turned away.
        isChosen = true;
        UiView.UnregisterButtons();
        choice();
    }

    void Finish(bool resetsContext)
    {
        // Recorded and saved before the reset and without waiting for the closing sequence, so
        // quitting during that sequence does not lose the record.
        MarkRestoreAlreadyDone();
        if (resetsContext)
            Context.Reset();
    }

    void OnRestoreSequenceFinished() => ScreenMachine.PresentState(new MainStateController(Context));

    /// <summary>
    /// The new-game place shows the tutorial character in its default skin at level 1. The other
    /// place shows the found game, whose zero-based index 4 becomes level 5.
    /// </summary>
    void DisplayRestoreAtStartOfGame(KsKestrelUser restored)
    {
        var characters = Context.UserContext.CharacterManager;
        var tutorialCharacter = characters.GetTutorialCharacterId();
        ShowCharacter(
            newGameCharacterController, WorldView.NewGameSpawnPoint, tutorialCharacter,
            Context.UserContext.SkinManager.GetDefaultSkinId(tutorialCharacter));
        WorldView.SetNewGameTimeMachineLevel(1);

        ShowCharacterOf(restored, savedGameCharacterController, WorldView.SavedGameSpawnPoint);
        WorldView.SetSavedGameTimeMachineLevel(restored.TimeMachineLevelIndex + 1);
    }

    /// <summary>
    /// Here the current game stands in the saved-game place and the found game in the new-game
    /// place, unlike at the start of a game. Character and level of one game have to go to the same
    /// place when this is changed.
    /// </summary>
    void DisplayBackendRestore(KsKestrelUser current, KsKestrelUser restored)
    {
        ShowCharacterOf(current, savedGameCharacterController, WorldView.SavedGameSpawnPoint);
        WorldView.SetSavedGameTimeMachineLevel(current.TimeMachineLevelIndex + 1);
        ShowCharacterOf(restored, newGameCharacterController, WorldView.NewGameSpawnPoint);
        WorldView.SetNewGameTimeMachineLevel(restored.TimeMachineLevelIndex + 1);
    }

    void ShowCharacterOf(KsKestrelUser user, CharacterRouletteController controller, Transform? spawnPoint)
    {
        var characterId = user.CharacterUserData.SelectedCharacterId ?? CharacterUserData.TutorialCharacter;
        var skinId = user.SkinUserData.CharacterEquippedSkin?.GetValueOrDefault(characterId) ?? "";
        ShowCharacter(controller, spawnPoint, characterId, skinId);
    }

    // A saved game may name a character or an outfit that this version lacks; it is then shown in what it has.
    void ShowCharacter(CharacterRouletteController controller, Transform? spawnPoint, string characterId, string skinId)
    {
        var catalogs = Context.Catalogs;
        if (catalogs.CharacterCatalog.GetEntry(characterId) is null)
            characterId = CharacterUserData.TutorialCharacter;
        // Checked after the character, because a replaced character makes the saved skin someone
        // else's: it then fails the owner test and gives way to the default skin.
        if (catalogs.SkinCatalog.GetEntry(skinId) is not { } skin || skin.CharacterId != characterId)
            skinId = Context.UserContext.SkinManager.GetDefaultSkinId(characterId);

        var view = Context.CharacterFactory.GetCharacterView<CharacterRouletteWorldView>(
            CharacterViewType.Roulette, characterId, skinId);
        view.Transform.SetParent(WorldView.Transform);
        if (spawnPoint is null)
            return;
        view.Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        controller.CharacterGameOverView = view;
    }

    /// <summary>
    /// Writing and reading back gives a separate object, so the developer's values do not reach the
    /// live user entity.
    /// </summary>
    static KsKestrelUser DeveloperCopyOf(KsKestrelUser user)
    {
        var copy = Json.Read<KsKestrelUser>(Json.Write(user))!;
        copy.TimeMachineLevelIndex = DeveloperLevelIndex;
        copy.CharacterUserData.SelectedCharacterId = DeveloperCharacterId;
        copy.SkinUserData.CharacterEquippedSkin = new() { [DeveloperCharacterId] = DeveloperSkinId };
        return copy;
    }
}

/// <summary>Plays the intro film before the first run, and then opens the hub for the tutorial's run.</summary>
public sealed class GameIntroVideoStateController(Context context)
    : StateController<GameIntroVideoStateUiView, BaseStateWorldView>(context, StateId)
{
    public const string StateId = "GameIntroVideoState";

    bool isVideoPaused;
    /// <summary>
    /// Closes the film's handling for good: later reports of its end are ignored, and the back key
    /// no longer opens the question to quit.
    /// </summary>
    bool hasEnded;

    // The film has the screen to itself: no banner, and nothing to keep clear of. Only the question to quit covers it, and
    // that pauses it first.
    protected override void OnBringToFront()
    {
        // Coming to the front means either the first showing or a return from the question to
        // quit. The flag tells them apart; without it a return would start the film anew.
        if (isVideoPaused)
        {
            UiView.ResumeVideo();
            isVideoPaused = false;
        }
        else
        {
            UiView.PrepareAndPlayVideo(OnIntroVideoEnd);
        }
    }

    protected override void OnSendToBack()
    {
    }

    /// <summary>Pauses the film and asks whether to quit; the film goes on when that question is closed.</summary>
    protected override void OnBackButtonPressed()
    {
        if (!IsStateTransitionAvailable || hasEnded)
            return;
        isVideoPaused = true;
        UiView.PauseVideo();
        PushState(new ExitGameStateController(Context));
    }

    void OnIntroVideoEnd()
    {
        if (hasEnded)
            return;
        hasEnded = true;
        var menu = new MainStateController(Context, new(MainStateController.TransitionInScenario.TutorialRun));
        // The compliance screen is handed the menu in its arguments. Otherwise the menu is
        // presented directly, and a refusal is waited out.
        if (KeystoneContext.IsPreferenceCollectionReady)
            ScreenMachine.PresentState(new ComplianceStateController(Context, new(menu)));
        else if (!PresentState(menu))
            PresentWhenFree(menu).Forget();
    }

    // A film that ends while another screen comes or goes would otherwise never lead anywhere.
    async Task PresentWhenFree(IStateBase menu)
    {
        // A destroyed view ends the wait too, or the task would go on waiting for a screen that is
        // gone.
        await Wait.Until(() => IsStateTransitionAvailable || UiView.IsDestroyed);
        // The wait may have ended for either reason, and a popped state must not present anything.
        if (!UiView.IsDestroyed && LifecycleState != LifecycleState.Popped)
            PresentState(menu);
    }
}
