/*
 * Hosts a run from its creation to the game over screen. OnCreate builds the character, world
 * generator, object and camera controllers around one shared RunnerModel, then the analytics and
 * the director, and hooks the world view's update, which drives them all in a fixed order. A crash
 * queues an offer to run on, which is retried on updates until the screen machine accepts it; a
 * tutorial crash ends the run instead. Pausing freezes the run and pushes a pop-up whose callbacks
 * lead back to UnPause or OnGameQuit. Gold is credited in steps along the way, each time only what
 * is new.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.App.States;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Statistics;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Run;

namespace PloverQuest.Screens.Run;

/// <summary>Hosts one run: builds its systems, drives them each frame, and answers a crash, a pause and the end.</summary>
public sealed class RunnerStateController(Context context, RunnerStateArgs args)
    : StateController<RunnerStateUiView, RunnerStateWorldView>(context, args, StateId)
{
    public const string StateId = "RunnerState";
    public const string LastAchievedScoreKey = "LastAchievedScore";

    const int RigsToKeep = 2;

    /// <summary>
    /// How much of RunnerModel.GoldBars has been credited already. It only grows, and it keeps the
    /// repeated calls of SaveObtainedGoldBars from paying twice.
    /// </summary>
    int awardedCoinsCount;
    /// <summary>
    /// Includes the crash being handled, so the first offer of a run is priced for crash 1.
    /// </summary>
    int amountOfDeathsThisRun;
    /// <summary>
    /// True from a crash until its offer has been pushed, or until the game over screen could be
    /// presented in a tutorial run.
    /// </summary>
    bool queueSaveMeStatePopup;
    /// <summary>
    /// The view to return to if the player runs on, noted just before the offer is pushed.
    /// </summary>
    RunnerCameraType lastCamera;

    /// <summary>Only in a tutorial run, and kept after its lessons, for a crash then still ends the run.</summary>
    RunnerTutorialController? tutorialController;

    public CharacterRunnerModel RunnerModel { get; } = new() { Context = context };
    public RunnerWorldGenerator RunnerWorldGenerator { get; } = new();
    public RunnerObjectsController RunnerObjectsController { get; private set; } = null!;
    public CharacterRunnerController CharacterController { get; private set; } = null!;
    public RunnerCameraController CameraController { get; private set; } = null!;
    public AnalyticsHelper AnalyticsHelper { get; private set; } = null!;

    /// <summary>Only in a tutorial run.</summary>
    public RunnerTutorialController? TutorialController => tutorialController;

    KsKestrelUser User => Context.UserContext.User;

    /// <summary>Freezes the run without the pause pop-up, until <see cref="UnPause"/>.</summary>
    public void PauseFromTutorial()
    {
        // The button is off because this freeze has its own way out; UnPause turns it on again.
        // The back key is held off by the IsGamePaused check in PushPauseState.
        UiView.SetPauseButtonInteractableStatus(false);
        Pause();
    }

    /// <summary>
    /// Ends both kinds of freeze: the tutorial's, and that of the pause pop-up, which receives this
    /// method as its continue callback.
    /// </summary>
    public void UnPause(bool slowMotion)
    {
        UiView.SetPauseButtonInteractableStatus(true);
        WorldView.OnUnPause(slowMotion);
        CharacterController.OnUnPause();
    }

    /// <summary>The tutorial has shown its Go: the player steers alone, and what was collected is credited.</summary>
    public void RunnerTutorialDone()
    {
        // Needs a tutorial run, as tutorialController is null otherwise. The character's handler
        // is removed before it is added, so a second call still leaves it attached once.
        UiView.OnSwipeDone -= tutorialController!.SetSwipeDirection;
        UiView.OnSwipeDone -= CharacterController.SetSwipeDirection;
        UiView.OnSwipeDone += CharacterController.SetSwipeDirection;
        SaveObtainedGoldBars();
    }

    /// <summary>Credits the gold that has been collected since the last call.</summary>
    public void SaveObtainedGoldBars()
    {
        // With 30 bars collected and 20 credited, 10 are paid now and the count becomes 30; an
        // immediate second call finds 0 and returns.
        var amount = RunnerModel.GoldBars - awardedCoinsCount;
        if (amount <= 0)
            return;
        awardedCoinsCount += amount;
        var earned = new GcRunGoldBars(AnalyticsHelper.GetRunDuration(), new() { RunSequenceNumber = User.NumberOfRuns });
        Context.CurrencySystem.GotCurrency(Context.UserContext.CurrencyCatalog.GoldBars, amount, earned);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var config = GetStateAsset<RunnerStateConfig>();
        LightingSettingsApplier.ApplyToRenderSettings(config.LightingSettingsAsset, WorldView.DirectionalLight);
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Lowest;
        // Raised before anything reports, so the sequence number sent with earned gold already
        // counts this run.
        User.NumberOfRuns++;
        // Comes before the tutorial and the director, which both attach to the
        // RunnerObjectsController made here.
        BuildSystems(config);
        if (args.IsRunnerType(RunnerStartType.Tutorial))
            CreateTutorialView();

        // Built before the setup below, which hands it to the director.
        AnalyticsHelper = new(Context.UserContext, args, RunnerObjectsController);
        var setup = new RunSetup(Context, args, config, WorldView, AnalyticsHelper);
        RunnerDirectorFactory.CreateDirector(setup, RunnerObjectsController).OnRunStart += OnRunStart;
        AnalyticsHelper.OnRunStart();

        Context.EventsDispatcher.AddListener(ApplicationEvents.LoseFocus, OnApplicationPause);
        Context.EventsDispatcher.AddListener(ApplicationEvents.Pause, OnApplicationPause);
        WorldView.OnUpdate += OnUpdate;
        // Swipes go to one receiver only. In a tutorial run the lessons get them first, and
        // RunnerTutorialDone later hands them to the character.
        if (tutorialController is null)
            UiView.OnSwipeDone += CharacterController.SetSwipeDirection;
        else
            UiView.OnSwipeDone += tutorialController.SetSwipeDirection;
        UiView.HudDebugInfo?.OnNoCrashModeToggle += CharacterController.OnNoCrashMode;
        UiView.Music.LoadRunnerSoundBanks();
        // The index counts from 0, so index 4 gives a multiplier of 5.
        UiView.SetScoreMultiplier(User.TimeMachineLevelIndex + 1);
        UiView.Init();
    }

    // Loads give way to smooth frames while the run is in front, and hurry whenever a pop-up or the next screen comes.
    protected override void OnBringToFront()
    {
        base.OnBringToFront();
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Lowest;
    }

    // Whatever listener an earlier offer to run on left behind is dropped before the next pop-up comes over the run.
    protected override void OnSendToBack()
    {
        base.OnSendToBack();
        KeystoneContext.VideoAdManager.UnregisterVideoAvailabilityDelegate(VideoAdPlacementId.SaveMe);
    }

    protected override void OnTransitionInCompleted()
    {
        base.OnTransitionInCompleted();
        UiView.RegisterActions();
    }

    protected override void OnTransitionOutStarted()
    {
        base.OnTransitionOutStarted();
        UiView.UnregisterActions();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WorldView.OnUpdate -= OnUpdate;
        Context.EventsDispatcher.RemoveListener(ApplicationEvents.LoseFocus, OnApplicationPause);
        Context.EventsDispatcher.RemoveListener(ApplicationEvents.Pause, OnApplicationPause);
        // Either receiver may be attached, depending on how far a tutorial got. Removing a handler
        // that is not attached does nothing, so both are simply removed.
        UiView.OnSwipeDone -= CharacterController.SetSwipeDirection;
        if (tutorialController is not null)
            UiView.OnSwipeDone -= tutorialController.SetSwipeDirection;
        CharacterController.RunnerPowerAddOn?.DestroyAllAddOns();
        CharacterController.ClearView();
        AudioController.StopRunnerLoopingSounds(UiView.Object);
        Context.AudioListenerOperator.SetDefaultAudioListener();
        UiView.EndEraMusic();
        UiView.Music.UnloadRunnerSoundBanks();
        RunnerWorldGenerator.OnGameQuit();
        RunnerObjectsController.OnGameQuit();
    }

    protected override void OnBackButtonPressed() => PushPauseState();

    void BuildSystems(RunnerStateConfig config)
    {
        // The model, the generator and this controller refer to one another, so the generator gets
        // its own links further down, once the controller exists.
        RunnerObjectsController = new(Context.ConfigurationProvider.GameExtConfiguration)
        {
            RunnerModel = RunnerModel,
            UiView = UiView,
            RunnerWorldGenerator = RunnerWorldGenerator,
        };
        CharacterController = new(
            RunnerObjectsController, config.CharacterRunnerProperties, config.RunnerCameraInputFilterSettings)
        {
            CharacterFactory = Context.CharacterFactory,
            AudioListenerOperator = Context.AudioListenerOperator,
        };
        CharacterController.OnPlayerDead += OnCharacterDeath;
        CharacterController.SetCharacterSkin(args.RunnerCharacterId, args.RunnerCharacterSkinId);
        Context.CharacterFactory.ClearCharacterPool(RigsToKeep, args.RunnerCharacterId, args.RunnerCharacterSkinId);
        (RunnerWorldGenerator.RunnerModel, RunnerWorldGenerator.RunnerObjectsController) = (RunnerModel, RunnerObjectsController);
        (RunnerWorldGenerator.WorldRoot, RunnerWorldGenerator.PoolRoot) = (WorldView.WorldRoot, WorldView.PoolRoot);
        CameraController = new(WorldView.CameraSelector, RunnerObjectsController);
    }

    /// <summary>Before the director, so that the tutorial hears the run's events first.</summary>
    void CreateTutorialView() => tutorialController = RunnerObjectsController.Add(new RunnerTutorialController(Context, this));

    void OnRunStart()
    {
        // Pausing by button becomes possible only once the director reports the start. Removing
        // the handler before adding it keeps it single if the event comes again.
        ReAttachBackButton();
        UiView.OnPauseButtonClicked -= PushPauseState;
        UiView.OnPauseButtonClicked += PushPauseState;
    }

    void OnUpdate(float deltaTime)
    {
        // Tried first in the frame: an offer that was refused at the moment of the crash gets its
        // next chance here.
        PushOwedSaveMeState();
        UiView.OnPreUpdate();
        CharacterController.OnUpdate(deltaTime);
        RunnerWorldGenerator.OnUpdate();
        RunnerObjectsController.OnUpdate(deltaTime);
        CameraController.OnUpdate(deltaTime);
        UiView.OnUpdate(deltaTime);
        AnalyticsHelper.OnUpdate(deltaTime);
    }

    void OnCharacterDeath(CharacterRunnerCollision collision)
    {
        UiView.Music.TriggerDeathMusicStateEvent();
        AudioController.StopRunnerLoopingSounds(UiView.Object);
        AnalyticsHelper.OnCollision(collision);
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerDeath);
        amountOfDeathsThisRun++;
        // Queued and then tried at once. If the machine refuses, the flag stays set and OnUpdate
        // takes over.
        queueSaveMeStatePopup = true;
        PushOwedSaveMeState();
    }

    // The machine refuses while another state is coming or going, and the offer then stays owed.
    void PushOwedSaveMeState()
    {
        if (!queueSaveMeStatePopup || ScreenMachine.CurrentState != this)
            return;
        // Credited before the offer, so the gold is kept whatever the player answers. Further
        // tries credit only what is new.
        SaveObtainedGoldBars();
        if (args.IsRunnerType(RunnerStartType.Tutorial))
        {
            // Read before the call below, which returns without doing anything under this same
            // condition; the flag then stays set and the next update tries again.
            queueSaveMeStatePopup = !IsStateTransitionAvailable;
            PresentGameOverState();
            return;
        }

        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Highest;
        // Shake and SlideUnder belong to a passing moment and would be wrong to come back to: a
        // crash during Shake resumes with Behind, while one in any other view resumes in that
        // view.
        lastCamera = RunnerModel.CameraType is RunnerCameraType.Shake or RunnerCameraType.SlideUnder
            ? RunnerCameraType.Behind
            : RunnerModel.CameraType;
        var offer = new SaveMeStateController(
            Context, new(AnalyticsHelper, GetCurrentSaveMePrice(), OnCharacterSaveMe, OnGameQuit));
        PushState(offer);
        // A refused push does not bring the offer to Pushed, so it stays owed and the next try
        // builds a new one.
        queueSaveMeStatePopup = offer.LifecycleState != LifecycleState.Pushed;
    }

    int GetCurrentSaveMePrice() =>
        (int)RunnerObjectsController.Configuration.SaveMePricesConfiguration.PriceAtCrash(amountOfDeathsThisRun);

    void OnCharacterSaveMe()
    {
        // The two events enclose the revival, so listeners can act before the character is
        // restored and again after it. The camera is set last, back to the view noted before the
        // offer.
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerPreContinue);
        WorldView.OnSaveMeDone();
        CharacterController.OnRevive();
        UiView.Music.TriggerPreviousMusicState();
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.PlayerContinue);
        CameraController.ChangeCamera(lastCamera);
    }

    void OnApplicationPause()
    {
        // Credited even when the pause below is refused, as the application may not come back.
        // Losing focus and pausing both lead here; if both arrive, the second finds no new gold
        // and a run that is already paused.
        SaveObtainedGoldBars();
        PushPauseState();
    }

    void PushPauseState()
    {
        // Checked first, because a run that is frozen under no pop-up could never be resumed.
        if (ScreenMachine.CurrentState != this || !IsStateTransitionAvailable)
            return;
        // A run already frozen, by the tutorial for instance, is not paused twice, and the intro
        // cannot be paused.
        if (WorldView.IsGamePaused || RunnerModel.State == CharacterRunnerStateId.Intro)
            return;
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Highest;
        Pause();
        PushState(new PauseStateController(Context, new(AnalyticsHelper, UnPause, OnGameQuit)));
    }

    void Pause()
    {
        WorldView.OnPause();
        CharacterController.OnPause();
    }

    /// <summary>
    /// Reached from the pause pop-up and from the offer to run on, as the quit callback of both.
    /// </summary>
    void OnGameQuit()
    {
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Highest;
        RunnerStateWorldView.ToggleVfx(1);

        // A first run given up before its lessons end has nothing for the time machine: it is started again from the hub.
        var tutorial = Context.UserContext.TutorialController;
        // Both conditions count: a player who has finished the runner tutorial before goes on to
        // the game over screen, even when this run's lessons are not done.
        if (tutorialController is { AreRunnerStepsDone: false } && !tutorial.IsRunnerTutorialFinished)
        {
            PresentState(new MainStateController(Context));
            return;
        }

        AnalyticsHelper.OnRunEnd(isQuit: true);
        PresentGameOverState();
    }

    void PresentGameOverState()
    {
        // Nothing is saved or reported on a refusal, so a later try starts from the beginning.
        if (!IsStateTransitionAvailable)
            return;
        SaveObtainedGoldBars();
        PerformanceSettingsHelper.LoadingThreadPriority = ThreadPriority.Highest;
        if (UiView.NewHighScoreAchieved)
            new RunInfoHighscore(AnalyticsHelper.GetRunDuration(), RunnerModel.Score).Post();
        // Stored for every run that gets here, high score or not.
        KeystoneContext.Preferences.Set(LastAchievedScoreKey, RunnerModel.Score);

        var next = NextScreen();
        // The compliance screen is put in front only when the run asks for it and the preference
        // collection is ready. It is given the game over screen as its next state, so the player
        // still arrives there.
        PresentState(args.OpenComplianceOnQuit && KeystoneContext.IsPreferenceCollectionReady
            ? new ComplianceStateController(Context, new(next))
            : next);
    }

    IStateBase NextScreen() => new GameOverStateController(
        Context, new(args.RunnerCharacterName) { HighScoreAchieved = UiView.NewHighScoreAchieved });
}
