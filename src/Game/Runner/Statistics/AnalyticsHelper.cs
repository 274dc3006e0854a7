/*
 * Gathers the figures of one run in memory and posts them as analytics events. OnRunStart
 * subscribes to the generator and the registry and posts RunStart. The handlers then count into
 * ordered maps, while OnUpdate adds each frame's time to the run, the current era and the current
 * speed. OnRunEnd unsubscribes, then posts RunFinish and a summary built from the maps. The timing
 * relies on one rule: currentEra and currentSpeed must have an entry in their maps before OnUpdate
 * runs.
 */
using System.Globalization;
using PloverQuest.Analytics.Events;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;
using static PloverQuest.Analytics.Events.SidePathsInfoData;

namespace PloverQuest.Runner.Statistics;

/// <summary>Times and counts what happens in one run, and reports the run's start and end.</summary>
public sealed class AnalyticsHelper(UserContext player, RunnerStateArgs args, RunnerObjectsController registry)
{
    const int FirstSpeed = 12;
    const string UnknownObstacle = "Unknown Parent - Environment Collision";

    /// <summary>
    /// Seeded with the starting era because OnUpdate adds to the entry by key, which throws if the
    /// key is missing. The order of insertion is kept, so the report lists eras as they were first
    /// entered.
    /// </summary>
    readonly OrderedDictionary<string, float> eraDurations = new() { [args.StartingEra] = 0 };

    // The reports have always credited the first speed with a second's head start.
    readonly OrderedDictionary<int, float> speedDurations = new() { [FirstSpeed] = 1 };
    readonly OrderedDictionary<string, ItemsInfoData> items = [];
    readonly OrderedDictionary<string, TimeJumpsInfoData> timeJumps = [];
    /// <summary>
    /// The same piece met at another speed or in another era gets an entry of its own.
    /// </summary>
    readonly OrderedDictionary<(int Piece, int Speed, string Era), SpecialPathsInfoData> specialPaths = [];
    readonly OrderedDictionary<SidePathTypeEnum, SidePathsInfoData> sidePaths = [];
    readonly OrderedDictionary<string, BlocksInfoData> blocks = [];

    string currentEra = args.StartingEra;
    int currentSpeed = FirstSpeed;
    string? collisionObstacle;
    float runDuration;
    /// <summary>
    /// The last side path offered and not yet taken. A new offer replaces it.
    /// </summary>
    SidePathsInfoData? sidePathOnOffer;
    bool fullRunReported;

    /// <summary>The number of the next offer to continue.</summary>
    public int SequenceNumber { get; set; } = 1;

    RunnerWorldGenerator Generator => registry.RunnerWorldGenerator;
    string? BlockName => registry.RunnerModel.PathFollower.WorldBlock?.Name;
    /// <summary>
    /// The index counts from 0, the reports from 1.
    /// </summary>
    int LevelNumber => player.User.TimeMachineLevelIndex + 1;

    RunTypeEnum RunType => args.StartType switch
    {
        RunnerStartType.EraUnlock => RunTypeEnum.EraUnlock,
        RunnerStartType.SpecialPathUnlock => RunTypeEnum.SpecialPathUnlock,
        RunnerStartType.Tutorial => RunTypeEnum.Tutorial,
        _ => RunTypeEnum.NormalRun,
    };

    /// <summary>
    /// The cast drops the fraction: 1.2346 seconds gives 1234.
    /// </summary>
    public static long FloatDurationToMs(float seconds) => (long)(seconds * 1000);

    /// <summary>In milliseconds.</summary>
    public long GetRunDuration() => FloatDurationToMs(runDuration);

    public ContinueRunData GetContinueRunData() => OfThisRun(new ContinueRunData
    {
        EraId = currentEra,
        BlockId = BlockName,
        ObstacleId = collisionObstacle,
        SpeedAtCrash = currentSpeed,
    });

    public void OnRunStart()
    {
        Generator.OnEraSwitched += OnEraSwitched;
        Generator.OnCollectibleGenerated += OnCollectibleGenerated;
        Generator.OnCollectibleCollected += OnCollectibleCollected;
        registry.OnRunnerEvent += OnRunnerEvent;
        var data = OfThisRun(new RunStartData { CharacterId = args.RunnerCharacterName, LevelNumber = LevelNumber });
        // A run that unlocks an era is reported under the era being unlocked, not the one it
        // starts in.
        new RunStart(RunType == RunTypeEnum.EraUnlock ? args.UnlockingEra : args.StartingEra, args.SourceScreen, data).Post();
    }

    public void OnUpdate(float deltaTime)
    {
        // Stops all three clocks once the run is reported, so later frames add nothing.
        if (fullRunReported)
            return;
        runDuration += deltaTime;
        eraDurations[currentEra] += deltaTime;
        speedDurations[currentSpeed] += deltaTime;
    }

    /// <summary>
    /// TryAdd leaves an existing entry alone, so a run that goes from speed 12 to 14 and back to 12
    /// goes on adding to the first total.
    /// </summary>
    public void OnSpeedChanged(int speed) => speedDurations.TryAdd(currentSpeed = speed, 0);

    public void OnNewPlayerWorldBlock(WorldBlock block)
    {
        Entry(blocks, block.Name, static name => new() { BlockId = name }).AmountSpawned++;
        // The range relies on Side1 to Side5 standing together in that order in the enum.
        if (sidePathOnOffer is null || block.BlockType is not (BlockType.Side or (>= BlockType.Side1 and <= BlockType.Side5)))
            return;
        sidePathOnOffer.SidePathsTaken++;
        // Clearing the offer makes a side path count once: with blocks Side1 and then Side2, the
        // first adds one and the second finds no offer.
        sidePathOnOffer = null;
    }

    /// <summary>A fatal collision. The obstacle goes by the name of its template.</summary>
    public void OnCollision(CharacterRunnerCollision collision) =>
        collisionObstacle = collision.Collider?.Object.FindInParents<Placeable>()?.ObstacleName ?? UnknownObstacle;

    /// <summary>Only the first call counts, and so decides how the run is said to have ended.</summary>
    public void OnRunEnd(bool isQuit)
    {
        if (fullRunReported)
            return;
        fullRunReported = true;
        // Mirrors the four subscriptions of OnRunStart; a handler added there must be removed
        // here, or it would go on counting after the report.
        Generator.OnEraSwitched -= OnEraSwitched;
        Generator.OnCollectibleGenerated -= OnCollectibleGenerated;
        Generator.OnCollectibleCollected -= OnCollectibleCollected;
        registry.OnRunnerEvent -= OnRunnerEvent;

        var finishType = isQuit ? RunFinish.FinishTypeEnum.Quit : RunFinish.FinishTypeEnum.Crash;
        new RunFinish(GetRunDuration(), currentEra, finishType, OfThisRun(new RunFinishData
        {
            CharacterId = args.RunnerCharacterName,
            BlockId = BlockName,
            ObstacleId = collisionObstacle,
            FinalSpeed = currentSpeed,
            LevelNumber = LevelNumber,
        })).Post();
        new RunInfoRunSummary(GetRunDuration(), OfThisRun(Summarise())).Post();
    }

    /// <summary>
    /// Finds the entry or creates and stores it. The caller gets the very object held in the map,
    /// so raising a counter on the result changes what is reported.
    /// </summary>
    static TData Entry<TKey, TData>(OrderedDictionary<TKey, TData> map, TKey key, Func<TKey, TData> create)
        where TKey : notnull =>
        map.TryGetValue(key, out var entry) ? entry : map[key] = create(key);

    // Gold comes by the hundred, so of a row only a bar that is named as its first is counted.
    static bool IsCounted(string item) => !item.Contains("GoldJump") && (!item.Contains("GoldBar") || item.Contains("Bar(1)"));

    /// <summary>
    /// Stamps the run's type and number on the data and returns the same object, so that calls can
    /// wrap an initialiser.
    /// </summary>
    T OfThisRun<T>(T data) where T : RunData
    {
        (data.RunTypeValue, data.RunSequenceNumber) = (RunType, player.User.NumberOfRuns);
        return data;
    }

    RunSummaryData Summarise() => new()
    {
        EraInfo =
        [
            .. eraDurations.Select(era => new EraDurationData { EraId = era.Key, Duration = FloatDurationToMs(era.Value) }),
        ],
        SpeedInfo =
        [
            .. speedDurations.Select(speed => new SpeedDurationData
            {
                SpeedLevel = speed.Key.ToString(CultureInfo.InvariantCulture),
                Duration = FloatDurationToMs(speed.Value),
            }),
        ],
        ItemsInfo = [.. items.Values],
        SidePathsInfo = [.. sidePaths.Values],
        SpecialPathsInfo = [.. specialPaths.Values],
        TimeJumpsInfo = [.. timeJumps.Values],
        BlocksInfo = [.. blocks.Values],
    };

    TimeJumpsInfoData TimeJumpsTo(string era) => Entry(timeJumps, era, static era => new() { EraId = era });

    /// <summary>
    /// The era is the one current at the time of the call, not one read from the block. A path
    /// spawned before an era switch and taken after it is therefore counted in two entries. A block
    /// without piece data uses 0 as its piece.
    /// </summary>
    SpecialPathsInfoData SpecialPathAt(WorldBlock block) => Entry(
        specialPaths,
        (Piece: block.PieceData?.Id ?? 0, Speed: block.FlowState.Speed.Value, Era: currentEra),
        static key => new() { EraId = key.Era, SpeedLevel = key.Speed });

    void OnEraSwitched(string newEra)
    {
        TimeJumpsTo(newEra).TimeJumpsTaken++;
        // The assignment happens even when the era is already in the map, so a return to it
        // resumes its old total.
        eraDurations.TryAdd(currentEra = newEra, 0);
    }

    void OnCollectibleGenerated(Placeable collectible)
    {
        if (IsCounted(collectible.ObstacleName))
            Entry(items, collectible.ObstacleName, static name => new() { ItemId = name }).AmountSpawned++;
    }

    void OnCollectibleCollected(Placeable collectible)
    {
        // An item collected with no entry yet starts with one spawned, so that its first report
        // reads one of one and not one of none.
        if (IsCounted(collectible.ObstacleName))
            Entry(items, collectible.ObstacleName, static name => new() { ItemId = name, AmountSpawned = 1 }).AmountCollected++;
    }

    void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent, payload)
        {
            // A portal with no next era to name is not counted.
            case (RunnerEvent.PortalSpawned, _) when Generator.NextEraCatalog is { } next:
                TimeJumpsTo(next.Id).TimeJumpsSpawned++;
                break;
            // Must stay ahead of the next case, which takes a block of any shape and would count
            // closed paths as spawned.
            case (RunnerEvent.SpecialPathSpawned, WorldBlock { FlowState.RoadShape: PathShapeType.CrossroadClosed } block):
                SpecialPathAt(block).SpecialPathsLocked++;
                break;
            case (RunnerEvent.SpecialPathSpawned, WorldBlock block):
                SpecialPathAt(block).SpecialPathsSpawned++;
                break;
            case (RunnerEvent.SpecialPathEnter, WorldBlock block):
                SpecialPathAt(block).SpecialPathsTaken++;
                break;
            case (RunnerEvent.SidePathSpawned, WorldBlock { FlowState.RoadShape: var shape }):
                // Any shape other than CrossroadSideLeft is counted as a right turn.
                var side = shape == PathShapeType.CrossroadSideLeft ? SidePathTypeEnum.Left : SidePathTypeEnum.Right;
                // The entry also becomes the offer that OnNewPlayerWorldBlock credits when the
                // player reaches a side block.
                sidePathOnOffer = Entry(sidePaths, side, static side => new() { SidePathTypeValue = side });
                sidePathOnOffer.SidePathsSpawned++;
                break;
        }
    }
}
