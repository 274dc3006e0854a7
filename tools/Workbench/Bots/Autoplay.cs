using PloverQuest.App;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Player;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Run;
using PloverQuest.Screens.Tutorials;

namespace PloverQuest.Workbench.Bots;

/// <summary>Keeps a bot running, continues after a crash while a video is on offer, and notes what it meets.</summary>
sealed class Autoplay(Playtest playtest, Report report, Route route, int seed)
{
    const int StallFrames = 30 * 60;

    /// <summary>Long enough for the hand to show a lesson's swipe, which it does after a second.</summary>
    const int LessonFrames = 90;

    /// <summary>Once the flash of an era switch has faded.</summary>
    const int SwitchShotFrames = 75;

    /// <summary>Once a swing, a launch or a slow motion is under way; a new camera shot takes longer to blend in.</summary>
    const int MomentShotFrames = 20, CameraShotFrames = 70;

    // A special path's intro and outro are photographed every half second while the block's set piece plays.
    const int SetPieceShots = 10, SetPieceShotFrames = 30;

    // An opening that plays from a crossroad's gate, before the path's first block, is photographed through its camera's moves.
    const int OpeningShots = 9, OpeningShotFrames = 18;

    // A crash is photographed as the runner goes down, as he lands, and as he lies there before the offer to go on.
    static readonly int[] CrashShotFrames = [4, 30, 70];

    // A new record is photographed as its banner pops in, while it stands, and as it goes.
    static readonly int[] RecordShotFrames = [6, 60, 128];

    readonly RunnerBot bot = new(route, seed);
    readonly DaxWatch dax = new(playtest);
    WorldBlock? block;
    RunnerStateController? run;
    int lastMovedFrame;
    int goldSeen;
    int scoreSeen;
    int switchShotFrame = -1;
    bool isDead;
    int lessonFrames;
    int framesSinceLessons;
    (CharacterRunnerStateId State, RunnerCameraType Shot, bool IsSlow) momentSeen;
    (int Frame, string Name)? momentShot;

    /// <summary>The frames at which a special path's intro or outro is photographed, as it plays.</summary>
    readonly Queue<(int Frame, string Name)> setPieceShots = [];

    /// <summary>The frames at which the last crashes are photographed.</summary>
    readonly Queue<(int Frame, string Name)> crashShots = [];

    /// <summary>The frames at which this run's new record is photographed.</summary>
    readonly Queue<(int Frame, string Name)> recordShots = [];
    bool isRecord;

    /// <summary>The level of the time machine whose era is to be claimed, until it has been.</summary>
    int unlockLevel;

    public float Metres { get; private set; }
    public int Deaths { get; private set; }
    public int TopSpeed { get; private set; }
    public int Gold { get; private set; }
    public SortedSet<string> Eras { get; } = [];

    /// <summary>The eras of one run in the order that it went through them.</summary>
    public List<string> EraSwitches { get; } = [];

    /// <summary>Managed memory and the process's working set in megabytes, and the scene objects, after each era switch.</summary>
    public List<(int Managed, int WorkingSet, int SceneObjects)> AfterSwitches { get; } = [];

    /// <summary>The most that the score rose in one frame.</summary>
    public int LargestScoreStep { get; private set; }
    public SortedSet<string> SpecialPaths { get; } = [];

    /// <summary>Each era's special path with the speed at which it was entered, as "EraAncient 14".</summary>
    public SortedSet<string> SpecialPathEntries { get; } = [];
    public SortedSet<string> Blocks { get; } = [];
    public SortedSet<string> Placeables { get; } = [];
    public SortedSet<string> States { get; } = [];

    public DaxWatch Dax => dax;

    /// <summary>The runner is on a special path, from its intro to its outro.</summary>
    public bool IsOnSpecialPath => block?.BlockType is BlockType.SpecialIntro or BlockType.Special or BlockType.SpecialIntro2
        or BlockType.Special2 or BlockType.SpecialOutro;

    /// <summary>The runner is on a special path or on the crossroad before it.</summary>
    public bool IsNearSpecialPath => IsOnSpecialPath || block?.BlockType == BlockType.SpecialCrossroad;

    /// <summary>The lessons of a tutorial run, as they were answered.</summary>
    public List<string> Lessons { get; } = [];

    /// <param name="tutorial">Plays a new player's first run, with its lessons, rather than a normal one.</param>
    public void Begin(string? eraId, bool tutorial = false)
    {
        // The run repeats for its seed whatever the first screen did before it.
        Seeds.Restart(seed);
        var context = playtest.Game.Context!;
        if (route == Route.Portal)
            UnlockEveryEra(context);
        if (route == Route.Special)
            UnlockEverySpecialPath(context);
        var args = RunnerStateArgs.For(context.UserContext, nameof(Autoplay)) with
        {
            StartType = tutorial ? RunnerStartType.Tutorial : RunnerStartType.NormalRun,
        };
        args.StartingEra = eraId ?? args.StartingEra;
        WorldAssetsLoader.UnloadNonMatchingEra(args.StartingEra);
        playtest.Game.ScreenMachine!.PresentState(new RunnerStateController(context, args));
        lastMovedFrame = Time.FrameCount;
    }

    /// <summary>The scene of an era-unlock run, or of a special-path unlock run, is showing.</summary>
    public bool IsUnlocking => UnlockDirector is { IsInUnlockSequence: true, UnlockPortalView: not null }
        || PathUnlockDirector is { IsInUnlockSequence: true, UnlockView: not null };

    RunnerDirectorEraUnlock? UnlockDirector => run?.RunnerObjectsController.Objects.OfType<RunnerDirectorEraUnlock>().FirstOrDefault();

    RunnerDirectorPathUnlock? PathUnlockDirector =>
        run?.RunnerObjectsController.Objects.OfType<RunnerDirectorPathUnlock>().FirstOrDefault();

    /// <summary>
    /// Starts from a save that has just reached the level of the time machine that opens the era, or on the special route
    /// its special path, on the time machine's tree, where the bot claims it as a player would.
    /// </summary>
    public void BeginUnlock(string eraId)
    {
        Seeds.Restart(seed);
        var context = playtest.Game.Context!;
        var player = context.UserContext;
        var era = context.Catalogs.EraCatalog.GetEntry(eraId)!;
        var opensPath = route == Route.Special;
        unlockLevel = Enumerable.Range(2, LevelTreeStateController.MaxLevel - 1).First(level =>
            player.TimeMachine.GetLevelConfig(level) is var reward && (opensPath ? reward.IsSpecialPath() : reward.IsEra()) &&
            reward.GetEraLevel() == era.EraLevel);
        Reach(player, unlockLevel);
        player.SaveUser();
        var character = player.CharacterManager.GetSelectedCharacterId();
        playtest.Game.ScreenMachine!.PresentState(new TimeMachineStateController(context, new(character)));
        lastMovedFrame = Time.FrameCount;
    }

    /// <summary>
    /// Makes the player one who has had every lesson and has just reached the level of the time machine's tree, having
    /// claimed each level before it: the eras and special paths that those gave are theirs. Does not save.
    /// </summary>
    public static void Reach(UserContext player, int level)
    {
        foreach (var step in TutorialController.GetAllSteps())
            player.TutorialController.MarkStepAsDone(step);
        foreach (var reward in Enumerable.Range(2, level - 2).Select(player.TimeMachine.GetLevelConfig).ToList())
        {
            var (unlocked, paths) = (player.User.UnlockedEraLevels, player.User.UnlockedSpecialPathLevels);
            if (reward.IsEra() && !unlocked.Contains(reward.GetEraLevel()))
                player.UnlockEra(reward.GetEraLevel());
            else if (reward.IsSpecialPath() && unlocked.Contains(reward.GetEraLevel()) && !paths.Contains(reward.GetEraLevel()))
                player.UnlockSpecialPath(reward.GetEraLevel());
        }

        (player.User.TimeMachineLevelIndex, player.User.ClaimedRewards) = (level - 1, [.. Enumerable.Range(2, level - 2)]);
    }

    /// <summary>A special crossroad opens only onto a path that the player has unlocked.</summary>
    static void UnlockEverySpecialPath(Context context)
    {
        var unlocked = context.UserContext.User.UnlockedSpecialPathLevels;
        var levels = context.Catalogs.EraCatalog.GetAllEntries().Select(era => era.EraLevel);
        unlocked.AddRange(levels.Where(level => !unlocked.Contains(level)));
    }

    /// <summary>Managed memory after a full collection and the working set in megabytes, and the scene objects.</summary>
    public static (int Managed, int WorkingSet, int SceneObjects) Sample() =>
        ((int)(GC.GetTotalMemory(forceFullCollection: true) >> 20), (int)(Environment.WorkingSet >> 20), SceneObjectCount());

    static int SceneObjectCount() => SceneObject.Roots.Sum(root => Count(root.Transform));

    static int Count(Transform transform) => 1 + transform.Children.Sum(Count);

    /// <summary>A portal leads only to eras that the player has unlocked.</summary>
    static void UnlockEveryEra(Context context)
    {
        var unlocked = context.UserContext.User.UnlockedEraLevels;
        var levels = context.Catalogs.EraCatalog.GetAllEntries().Select(era => era.EraLevel);
        unlocked.AddRange(levels.Where(level => !unlocked.Contains(level)));
    }

    /// <summary>Makes the player's move for the next frame.</summary>
    /// <returns>False once the game has stalled.</returns>
    public bool Act()
    {
        var machine = playtest.Game.ScreenMachine!;

        // Also while the run lies under the offer to go on, which the crash brings up.
        if (crashShots.TryPeek(out var crash) && Time.FrameCount >= crash.Frame)
            playtest.Shot(crashShots.Dequeue().Name);
        if (machine.CurrentState is RunnerStateController current)
        {
            Observe(current);
            if (current.TutorialController is { IsWaitingForSwipe: true } lesson)
                Answer(lesson);
            else
                bot.Play(current);
            if (current.TutorialController is { AreRunnerStepsDone: true } && ++framesSinceLessons == LessonFrames / 3)
                playtest.Shot("go");
        }
        else if (machine is { CurrentState: LevelTreeStateController tree, PendingTransitions: [] } && unlockLevel > 0)
        {
            Claim(tree);
        }
        else if (machine is { CurrentState: SaveMeStateController offer, PendingTransitions: [] } && Time.FrameCount % 30 == 0
            && UiInspector.PointOn(offer.UiView.WatchAdButton.Object) is { } button)
        {
            Controls.MovePointer(button);
            Controls.Tap(Key.MouseLeft);
        }

        if (Time.FrameCount - lastMovedFrame < StallFrames)
            return true;
        report.Problem($"Stalled in {machine.CurrentState?.Id}, on {block}.");
        return false;
    }

    void Claim(LevelTreeStateController tree)
    {
        lastMovedFrame = Time.FrameCount;
        var level = tree.WorldView.LevelTreeWorldComponent.GetActiveLevel(unlockLevel);
        if (!tree.WorldView.EndedAnimations || level is null || UiInspector.PointOn(level.ClaimButton.Object) is not { } button)
            return;
        playtest.Shot("claim");
        Controls.MovePointer(button);
        Controls.Tap(Key.MouseLeft);
        unlockLevel = 0;
    }

    /// <summary>Waits for the hand, as a new player would, then swipes as the lesson asks.</summary>
    void Answer(RunnerTutorialController lesson)
    {
        lastMovedFrame = Time.FrameCount;
        if (++lessonFrames < LessonFrames)
            return;
        if (lessonFrames == LessonFrames)
        {
            playtest.Shot($"lesson-{Lessons.Count + 1}-{lesson.CurrentSwipe}");
            return;
        }

        lessonFrames = 0;
        Lessons.Add($"{lesson.CurrentSwipe}");
        Controls.Tap(Enum.Parse<Key>($"{lesson.CurrentSwipe}"));
    }

    void Observe(RunnerStateController current)
    {
        var runner = current.RunnerModel;
        if (runner.PathFollower.WorldBlock is not { } now)
            return;

        (goldSeen, scoreSeen, run) = (run == current ? goldSeen : 0, run == current ? scoreSeen : 0, current);
        (LargestScoreStep, scoreSeen) = (Math.Max(LargestScoreStep, runner.Score - scoreSeen), runner.Score);
        (Gold, goldSeen) = (Gold + runner.GoldBars - goldSeen, runner.GoldBars);
        Metres += runner.RealSpeed * Time.Delta;
        TopSpeed = Math.Max(TopSpeed, runner.PathFollower.Speed);
        if (runner.State == CharacterRunnerStateId.Dead && !isDead)
        {
            Deaths++;
            Console.Error.WriteLine($"Crashed at {Metres:0} m, {runner.PathFollower.Distance:0} m into {now}.");
            foreach (var frame in CrashShotFrames)
                crashShots.Enqueue((Time.FrameCount + frame, $"crash {Deaths} {frame / 60f:0.00}s"));
        }

        isDead = runner.State == CharacterRunnerStateId.Dead;
        if (current.UiView.NewHighScoreAchieved && !isRecord)
        {
            foreach (var frame in RecordShotFrames)
                recordShots.Enqueue((Time.FrameCount + frame, $"record {runner.Score} {frame / 60f:0.00}s"));
        }

        isRecord = current.UiView.NewHighScoreAchieved;
        if (recordShots.TryPeek(out var record) && Time.FrameCount >= record.Frame)
            playtest.Shot(recordShots.Dequeue().Name);
        dax.Observe(current);
        if (Time.FrameCount == switchShotFrame && EraSwitches.Count > 1)
        {
            playtest.Shot($"into-{now.EraCatalog.Id}");
            AfterSwitches.Add(Sample());
        }
        States.Add(Enum.GetName(runner.State)!);
        WatchMoments(runner, now.Name);
        if (now != block)
            Enter(now, current);
    }

    /// <summary>Photographs each swing, launch, slow motion, camera shot, special path's intro and set piece, once it is under way.</summary>
    void WatchMoments(CharacterRunnerModel runner, string blockName)
    {
        var isSlow = Time.Scale is > 0 and < 0.6f;
        var (state, shot, wasSlow) = momentSeen;
        (string Name, int Frames)? start =
            runner.State != state && runner.State is CharacterRunnerStateId.SwingRope or CharacterRunnerStateId.GuidedJump
                ? ($"{runner.State}", MomentShotFrames)
            : runner.State != state && runner.State == CharacterRunnerStateId.NoInput ? ("Intro", MomentShotFrames)
            : isSlow && !wasSlow ? ("SlowMotion", MomentShotFrames)

            // A set piece that takes the runner mid-run, as a special path's opening does.
            : runner.State != state && runner.State == CharacterRunnerStateId.Idle && state != CharacterRunnerStateId.None
                ? ("SetPiece", CameraShotFrames)
            : runner.CameraType != shot && runner.CameraType is not (RunnerCameraType.Behind or RunnerCameraType.Shake)
                ? ($"{runner.CameraType}", CameraShotFrames)
            : null;
        if (runner.State != state && runner.State == CharacterRunnerStateId.NoInput &&
            block?.BlockType == BlockType.SpecialCrossroad && setPieceShots.Count == 0)
        {
            for (var frame = OpeningShotFrames; frame <= OpeningShots * OpeningShotFrames; frame += OpeningShotFrames)
                setPieceShots.Enqueue((Time.FrameCount + frame, $"{blockName} opening {frame / 60f:0.0}s"));
        }

        momentSeen = (runner.State, runner.CameraType, isSlow);
        if (start is { } moment && momentShot is null)
            momentShot = (Time.FrameCount + moment.Frames, $"{moment.Name} in {blockName}");
        if (momentShot is { } due && Time.FrameCount >= due.Frame)
        {
            playtest.Shot(due.Name);
            momentShot = null;
        }

        if (setPieceShots.TryPeek(out var setPiece) && Time.FrameCount >= setPiece.Frame)
            playtest.Shot(setPieceShots.Dequeue().Name);
    }

    void Enter(WorldBlock now, RunnerStateController current)
    {
        if (block?.BlockType == BlockType.SpecialOutro)
            SpecialPaths.Add(block.EraCatalog.Id);
        if (block?.BlockType == BlockType.SpecialCrossroad && now.BlockType is BlockType.SpecialIntro or BlockType.Special)
            SpecialPathEntries.Add($"{now.EraCatalog.Id} {block.FlowState.Speed.Value}");
        (block, lastMovedFrame) = (now, Time.FrameCount);
        if (now.BlockType is BlockType.SpecialIntro or BlockType.SpecialOutro && setPieceShots.Count == 0)
        {
            for (var shot = 1; shot <= SetPieceShots; shot++)
                setPieceShots.Enqueue((Time.FrameCount + shot * SetPieceShotFrames, $"{now.Name} {shot * SetPieceShotFrames / 60f:0.0}s"));
        }

        Eras.Add(now.EraCatalog.Id);
        if (EraSwitches.LastOrDefault() != now.EraCatalog.Id)
        {
            EraSwitches.Add(now.EraCatalog.Id);
            switchShotFrame = Time.FrameCount + SwitchShotFrames;
        }
        else if (now.BlockType == BlockType.Portal)
        {
            playtest.Shot("portal-ahead");
        }
        else if (now.FlowState.RoadShape == PathShapeType.CrossroadClosed)
        {
            playtest.Shot("padlock-ahead");
        }
        Blocks.Add(now.Name);
        Placeables.UnionWith(
            current.RunnerObjectsController.Objects.Select(thing => thing.PlaceableView?.GetType().Name).OfType<string>());
    }
}
