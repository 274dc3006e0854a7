using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>What the sea looks like at this moment of the storm. Carried by <see cref="RunnerEvent.WaveData"/>.</summary>
public readonly record struct WaveData(Color FarColor, Color NearColor, float WavesFadeDistance, float WavesFadeWidth, float Intensity);

/// <summary>
/// The storm over the sea battle. It follows the camera, and as the runner goes from block to block of the path it blends the
/// sea towards the settings of each phase: fair in the first, rain and lightning in the second, clearing at the outro.
/// </summary>
public sealed class SpecialPathPiratesStormController : RunnerListener
{
    public const string StormAsset = "sky_Pirates_Storm";

    Color initialFarColor, initialNearColor, farColor, nearColor;
    float farColorTimer, nearColorTimer, wavesFadeDistance, wavesFadeWidth, waveIntensity;
    StormSetting? currentStormSettings;
    WorldBlock? playerBlock;
    SpecialPathPiratesStormView? stormView;
    bool stopped;

    /// <summary>The last values sent, boxed once, for they stand still between the blends and are sent every frame.</summary>
    object? sent;

    /// <summary>0 until the storm has arrived; then the phase awaited, 1 to 5.</summary>
    public int State { get; private set; }

    public WaveData Current => new(farColor, nearColor, wavesFadeDistance, wavesFadeWidth, waveIntensity);

    public SpecialPathPiratesStormView? StormView => stormView;

    public override void OnEnter()
    {
        base.OnEnter();
        playerBlock = RunnerModel.PathFollower.WorldBlock;
        WorldGenerator.PlaceablesPool.Spawn(AssetId.Of(StormAsset), CommandPriority.Instant, (instance, _) => OnStormSpawned(instance));
    }

    public override void OnExit()
    {
        base.OnExit();
        if (stormView is not null)
        {
            stormView.StopRainLoopSfx();
            stormView.Object.Destroy();
        }
        stormView = null;
    }

    public void OnStormSpawned(SceneObject instance)
    {
        if (NeedsToRemove || RunnerObjectsController is null)
        {
            instance.Destroy();
            return;
        }

        instance.SetActive(true);
        stormView = instance.Get<SpecialPathPiratesStormView>();
        stormView.Transform.SetParent(WorldGenerator.WorldRoot);
        stormView.Transform.Position = RunnerModel.Position;
        State = 1;
        instance.SetActive(false);
        var settings = stormView.StormSettingDefault;
        (farColor, nearColor) = (settings.FarColor, settings.NearColor);
        (wavesFadeDistance, wavesFadeWidth, waveIntensity) = (settings.WavesFadeDistance, settings.WavesFadeWidth, settings.Intensity);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (RunnerModel.PathFollower.WorldBlock is { } block && block != playerBlock)
        {
            playerBlock = block;
            (farColorTimer, nearColorTimer) = (0, 0);
            OnBlockEntered(block.FlowState.CurrentSet);
        }

        if (NeedsToRemove)
            return;
        UpdateStormData(deltaTime);
        UpdateStormPosition(deltaTime);
    }

    // The storm waits for each type of block in turn, so that a path without one of them keeps the phase that it is in.
    void OnBlockEntered(BlockType type)
    {
        if (stormView is null)
            return;
        switch (State, type)
        {
            case (1, BlockType.Special):
                Enter(stormView.StormSettingSpecial1, rain: false);
                break;
            case (2, BlockType.SpecialIntro2):
                Enter(stormView.StormSettingSpecial2);
                stormView.PlayRainLoopSfx();
                break;
            case (3, BlockType.Special2):
                Enter(stormView.StormSettingSpecial2);
                break;
            case (4, BlockType.SpecialOutro):
                Enter(stormView.StormSettingSpecialOutro);
                stormView.StopRainLoopSfx();
                break;
            case (5, BlockType.Basic):
                Remove();
                return;
            default:
                return;
        }

        State++;
    }

    void Enter(StormSetting settings, bool rain = true)
    {
        (initialFarColor, initialNearColor) = (farColor, nearColor);
        currentStormSettings = settings;
        stormView!.Object.SetActive(rain && settings.RainActive);
    }

    public void UpdateStormData(float deltaTime)
    {
        if (currentStormSettings is not { } settings)
            return;
        farColor = Color.Lerp(initialFarColor, settings.FarColor, Progress(farColorTimer, settings.FarColorDeltaTime));
        nearColor = Color.Lerp(initialNearColor, settings.NearColor, Progress(nearColorTimer, settings.NearColorDeltaTime));
        wavesFadeDistance = Scalar.MoveTowards(wavesFadeDistance, settings.WavesFadeDistance, settings.WavesFadeDistanceDeltaSpeed * deltaTime);
        wavesFadeWidth = Scalar.MoveTowards(wavesFadeWidth, settings.WavesFadeWidth, settings.WavesFadeWidthDeltaSpeed * deltaTime);
        waveIntensity = Scalar.MoveTowards(waveIntensity, settings.Intensity, settings.IntensityDeltaSpeed * deltaTime);
        farColorTimer += deltaTime;
        nearColorTimer += deltaTime;
        if (sent is not WaveData last || last != Current)
            sent = Current;
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.WaveData, sent);
    }

    // It stands over the sea lane, level with the camera, so that the rain falls round the boat and before the camera even
    // while the camera looks on from the side.
    public void UpdateStormPosition(float deltaTime)
    {
        if (State == 0 || deltaTime == 0 || stopped || stormView is null)
            return;
        var camera = Camera.Main?.Transform.Position ?? RunnerModel.Position;
        stormView.Transform.Position = new(0, 0, camera.Z);
    }

    public void RecenterPosition(Vector3 offset)
    {
        if (stormView is not null)
            stormView.Transform.Position -= offset with { Y = 0 };
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent)
        {
            case RunnerEvent.WorldRecenter when payload is Vector3 offset:
                RecenterPosition(offset);
                break;
            case RunnerEvent.PlayerDeath:
                stopped = true;
                break;
            case RunnerEvent.PlayerContinue:
                stopped = false;
                break;
        }
    }

    static float Progress(float timer, float duration) => duration <= 0 ? 1 : Scalar.Clamp01(timer / duration);
}
