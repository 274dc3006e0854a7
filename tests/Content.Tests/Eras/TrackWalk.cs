/*
 * Wires a world generator, an object registry, a character and a recording HUD together for tests
 * that need a running track. A derived test calls Begin once and then Step or Walk, and reads the
 * results from the protected properties. The installed bundles and the log event are static, so
 * the constructor takes them over and Dispose hands them back. Logged errors do not fail a test by
 * themselves; they collect in Errors for the test to assert on.
 */
using PloverQuest.Assets;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Runs;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Tests.Eras;

/// <summary>
/// An era's track, the prehistoric unless another is given, under a ghost that glides along its lane and hits nothing.
/// </summary>
public abstract class TrackWalk : EngineTest
{
    const float FrameSeconds = 1 / 60f;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the bundles from before
    /// the test's own are installed.
    /// </summary>
    readonly IReadOnlyList<Bundle> installedBefore = Bundle.Installed;
    readonly Era era;

    protected TrackWalk(Era? era = null)
    {
        this.era = era ?? PrehistoricEra.Era;
        // The given era may or may not be among AllEras; joining both and dropping duplicates
        // installs its bundles once either way.
        Bundle.Installed = [.. AllEras.Bundles.Concat(this.era.Bundles).Distinct()];
        BundleResources.Reset();
        Log.Logged += Record;
        Registry = new(new(remote: null)) { RunnerModel = Runner, RunnerWorldGenerator = World, UiView = Hud };
        Character = new(Registry, new(), new([]));
        Registry.CameraController = new(RunCameras.AddRig(new SceneObject("Cameras")), Registry);
        (World.RunnerModel, World.RunnerObjectsController) = (Runner, Registry);
        (World.WorldRoot, World.PoolRoot) = (Live("World").Transform, Live("Pool").Transform);
    }

    /// <summary>A prehistoric-lit era of one bare piece and the given track assets, for placing what a test needs.</summary>
    protected static Era BareEra(string name, Piece piece, IReadOnlyList<TrackAsset> extras) => new(name, level: 1)
    {
        Lighting = PrehistoricEra.Era.Lighting,
        Sky = sky => SkyDome.With(sky, Model.Empty),
        Music = PrehistoricEra.Era.Music,
        Pieces = [piece],
        Obstacles = [],
        Extras = extras,
    };

    protected CharacterRunnerModel Runner { get; } = new() { State = CharacterRunnerStateId.Run };
    protected RunnerWorldGenerator World { get; } = new();
    protected RunnerObjectsController Registry { get; }
    protected CharacterRunnerController Character { get; }
    protected RecordingHud Hud { get; } = new();
    protected List<string> Errors { get; } = [];
    protected PathFollower Follower => Runner.PathFollower;

    /// <summary>How high above the road the ghost glides.</summary>
    protected float Height { get; set; }

    public override void Dispose()
    {
        // The world and the registry quit while the test's bundles are still installed; only then
        // is the earlier list put back and the resources reset.
        Log.Logged -= Record;
        World.OnGameQuit();
        Registry.OnGameQuit();
        Bundle.Installed = installedBefore;
        BundleResources.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Assets are loaded for the test's own era before adjust is applied, so an Era that adjust
    /// swaps in does not change which are loaded. With no adjust the default parameters are used.
    /// </summary>
    protected void Begin(Func<WorldGeneratorParams, WorldGeneratorParams>? adjust = null)
    {
        var start = new WorldGeneratorParams(era.Entry, new KsKestrelUser(), new());
        start.WorldAssetsLoader.LoadAssets(start.Era, QualityType.Low);
        World.Init(adjust?.Invoke(start) ?? start);
        // The generator becomes ready over several updates, and the follower can be placed only
        // once the root block exists.
        FramesUntil(() =>
        {
            World.OnUpdate();
            return World.IsReady;
        });
        Follower.PlaceOn(World.EraRootBlock!, 0);
        Registry.Add(new WorldReCenteringController());
        Registry.Add(new CollectibleHelperController());
        Registry.Add(new JetpackWorldController());
    }

    /// <summary>One frame, in the run's order.</summary>
    protected void Step()
    {
        // The state is set from Height in each step, so a state set by hand lasts only until the
        // next one. The runner is placed before the world and the registry update, so both work
        // with this frame's position.
        Frames();
        Runner.RealSpeed = Follower.Speed;
        Runner.State = Height > 0 ? CharacterRunnerStateId.JetPack : CharacterRunnerStateId.Run;
        var point = WorldPathUtils.AdvanceForward(Follower, Follower.Speed * FrameSeconds);
        Assert.True(point.Valid, $"The track ends after {Follower.WorldBlock}");
        Runner.Position = point.Position + point.Right * Follower.Lane * Lanes.Width + Vector3.Up * Height;
        Runner.CameraDirection = Runner.Rotation = Quaternion.LookRotation(point.Direction);
        World.OnUpdate();
        Registry.OnUpdate(FrameSeconds);
    }

    protected void Walk(float metres)
    {
        // Whole steps are taken until the distance is reached, so a walk may overshoot by up to
        // one step: 0.2 m at speed 12.
        for (var walked = 0f; walked < metres; walked += Follower.Speed * FrameSeconds)
            Step();
    }

    void Record(LogKind kind, string message, Exception? cause)
    {
        if (kind >= LogKind.Error)
            Errors.Add(message);
    }
}
