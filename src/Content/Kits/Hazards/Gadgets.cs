using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Bundles;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Movers;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Content.Kits.Hazards;

/// <summary>
/// A tuned or compound placement for a block's speed. Its position is an offset from the spot where it is put.
/// </summary>
public delegate PlaceableProxy Stamp(int speed);

/// <summary>The triggers, groups and warnings that every era shares, and the words that stamps are written in.</summary>
public static class Gadgets
{
    /// <summary>Seconds before the runner arrives at which a hazard warns, and at which it starts to strike.</summary>
    public const float WarningSeconds = 3.2f, StrikeSeconds = 1.7f;

    const string Group = "Group", Mover = "AutomaticMovableGroup", Shifter = "TriggerableMovableGroup", Alert = "Alert";
    const string Landing = "Landing";
    const string CameraTrigger = "CameraTrigger", SlowMotion = "SlowMoTrigger", SlideUnder = "SlideUnder";
    const string Lesson = "TutorialTrigger", Noise = "SoundAtDistance", EraTrigger = "EraTrigger";
    const float RoadWidth = 3 * Lanes.Width;

    /// <summary>Above a jetpack, so that a flight cannot skip the trigger that undoes an earlier one.</summary>
    const float SkyHigh = 20;

    const float LaunchHeight = 4;
    const float LaunchSeconds = 1.3f;

    public static AnimationCurve LaunchCurve { get; } = AnimationCurve.Of(t => LaunchHeight * 4 * t * (1 - t));

    public static IReadOnlyList<TrackAsset> All { get; } =
    [
        Asset(Group, root => root.Add<PlaceableGroupBehaviour>()),
        Asset(Mover, root => root.Add(new PlaceableAutomaticMovableGroup { Data = new(MoveSpeed: 6) })),
        Asset(Shifter, root => root.Add(new PlaceableTriggerableMovableGroup { Data = new(TriggerDistance: 20) })),
        Asset(Alert, FurnishAlert),

        // Where a wall will land: the room that the check and the bot keep out of, since they see the wall where it was.
        Asset(Landing, root =>
        {
            root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
            root.Add(DangerZone.Over(Lanes.Width, 3, from: -1, to: 1));
        }),
        Trigger(CameraTrigger, RoadWidth, SkyHigh, () => new PlaceableCameraTrigger { Data = new(RunnerCameraType.Behind) }),
        Trigger(SavePointsController.TriggerAsset, RoadWidth, SkyHigh, () => new PlaceableSavePointTrigger()),
        Trigger(Lesson, RoadWidth, SkyHigh, () => new PlaceableTutorialTrigger { Data = new(SwipeDirection.None) }),
        Trigger(EraTrigger, RoadWidth, SkyHigh, () => new PlaceableEraSwitchTrigger { Data = new() }),
        Trigger(Noise, 0, 0, () => new PlaceableSoundAtDistance { Data = new(HazardSounds.Alert) }),
        Trigger(SlowMotion, RoadWidth, 1, () => new PlaceableSlowMoTrigger
        {
            Data = new(TimeScale: 0.35f, BendingTime: 0.15f, Duration: 0.7f),
            StartSlowMotionEvent = RunSounds.SlowDown,
            EndSlowMotionEvent = RunSounds.SpeedUp,
        }),
        Trigger(SlideUnder, RoadWidth, 1, () => new PlaceableSlideUnder
        {
            Data = new(0.3f, 0.15f, 0.8f, RunnerCameraType.SlideUnder, RunSounds.SlowDown, RunSounds.SpeedUp),
        }),
    ];

    public static Bundle Bundle { get; } = TrackAsset.BundleOf(nameof(Gadgets), All);

    /// <summary>
    /// "CameraBehindFar" and so on for each shot; "Teach" with a swipe for each lesson of the tutorial, "Offer" with a swipe
    /// for one that does not stop the run, and "TeachEnd" for the end of the lessons; "EnterPortalLane" and so on for each
    /// step on the way through or past a portal.
    /// </summary>
    public static IReadOnlyDictionary<string, Stamp> Stamps { get; } = new Dictionary<string, Stamp>(
    [
        .. Enum.GetValues<RunnerCameraType>()
            .Select(shot => Fixed($"Camera{shot}", Put(CameraTrigger, new CameraTriggerData(shot)))),
        .. Enum.GetValues<SwipeDirection>().Select(swipe => Fixed($"Teach{swipe}", Put(Lesson, new TutorialTriggerData(swipe)))),
        .. Enum.GetValues<SwipeDirection>().Select(swipe =>
            Fixed($"Offer{swipe}", Put(Lesson, new TutorialTriggerData(swipe, Optional: true)))),
        Fixed("TeachEnd", Put(Lesson, new TutorialTriggerData(SwipeDirection.None, EndTutorial: true))),
        .. Enum.GetValues<EraTriggerType>().Select(step => Fixed($"{step}", Put(EraTrigger, new EraTriggerData(step)))),
    ]);

    public static TrackAsset Asset(string name, Action<SceneObject> furnish) => new(name, _ => Template.Of(name, furnish));

    /// <summary>An asset, with a record for each of its views in turn.</summary>
    public static PlaceableProxy Put(string asset, params IReadOnlyList<PlaceableData?> records) =>
        new(AssetId.Of(asset), Vector3.Zero) { CustomData = records };

    public static PlaceableProxy At(this PlaceableProxy proxy, float x = 0, float y = 0, float z = 0) =>
        proxy with { Position = new(x, y, z) };

    public static PlaceableProxy Together(params IReadOnlyList<PlaceableProxy> parts) => Put(Group) with { Children = parts };

    /// <summary>A warning for a hazard that has none of its own.</summary>
    public static PlaceableProxy WarningAt(int speed) =>
        Put(Alert, new TimelineAtDistanceData(WarningSeconds * speed, SetTimelineFirstFrameOnSpawn: true));

    public static PlaceableProxy Heard(SoundEvent sound, float distance) =>
        Put(Noise, new SoundAtDistanceData(sound, distance));

    /// <summary>Comes down its lane to meet the runner on the spot. The lane must be clear for 35 m beyond.</summary>
    public static PlaceableProxy Oncoming(string rider) => Put(Mover) with { Children = [Put(rider)] };

    /// <summary>An obstacle that bounds over to a neighbouring lane, onto a warning.</summary>
    public static PlaceableProxy Sidestepping(string obstacle, int lanes, int speed)
    {
        var half = new Vector3(lanes * Lanes.Width / 2, 0.7f, 0);
        var moves = new TriggerableMovableGroupData(
            StrikeSeconds * speed,
            new TriggerableMovementData(0.12f) { EndScale = new(1.12f, 0.8f, 1.12f) },
            new(0.16f) { EndPositionOffset = half, EndScale = new(0.92f, 1.12f, 0.92f) },
            new(0.16f) { EndPositionOffset = half with { Y = -half.Y } });
        return Together(
            WarningAt(speed).At(x: lanes * Lanes.Width),
            Put(Landing).At(x: lanes * Lanes.Width),
            Heard(HazardSounds.Hop, StrikeSeconds * speed),
            Put(Shifter, moves) with { Children = [Put(obstacle)] });
    }

    public static float LaunchLength(int speed) => LaunchSeconds * speed;

    /// <summary>A push-up with gold along its flight, and if wanted a moment of slow motion at the top.</summary>
    public static PlaceableProxy Launch(PlaceableProxy pushUp, int speed, bool slowMotion = false)
    {
        const int bars = 8;
        var length = LaunchLength(speed);
        return Together(
        [
            pushUp,
            .. Enumerable.Range(1, bars).Select(bar => bar / (bars + 1f))
                .Select(t => Put(Pickups.GoldBar).At(y: Pickups.Height + LaunchCurve.Evaluate(t), z: t * length)),
            .. slowMotion ? new[] { Put(SlowMotion).At(y: LaunchHeight, z: 0.4f * length) } : [],
        ]);
    }

    static KeyValuePair<string, Stamp> Fixed(string name, PlaceableProxy proxy) => new(name, _ => proxy);

    static TrackAsset Trigger(string name, float width, float height, Func<Placeable> view) => Asset(name, root =>
    {
        root.Add(view());
        root.Add(new PlaceableTriggersBehaviour());
        root.Add(new PlaceableObstacleBehaviour { IsIndistructible = true });
        if (width > 0)
            root.Volume(width, height, depth: 1);
    });

    static void FurnishAlert(SceneObject root)
    {
        var warning = root.Warning();
        root.Add(new PlaceableTimelineAtDistance
        {
            Data = new(Distance: 50, SetTimelineFirstFrameOnSpawn: true),
            Timeline = root.Timeline("Warn", t => t.Raise(warning).At(WarningSeconds - 1.2).Clear(warning)),
        });
    }
}
