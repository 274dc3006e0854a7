using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Systems;

/// <summary>Works out once a frame what every collectible needs: where the runners are, and how far gold has spun.</summary>
public sealed class CollectibleHelperController : RunnerListener
{
    /// <summary>From a runner's feet to the point that collects.</summary>
    public const float CentreHeight = 0.5f;

    const float DegreesPerSecond = 300;

    float angle;

    public static Quaternion Rotation { get; private set; } = Quaternion.Identity;
    public static Vector3 PlayerCenter { get; private set; }
    public static Vector3 PreviousPlayerCenter { get; private set; }
    public static Vector3 DaxCenter { get; private set; }

    /// <summary>Set by whatever moves the antagonist along the track, and forgotten when the run ends.</summary>
    public static CharacterRunnerModel? DaxRunnerModel { get; set; }

    public static bool IsDaxActive => DaxRunnerModel is not null;

    public override void OnEnter()
    {
        base.OnEnter();
        PreviousPlayerCenter = PlayerCenter = CentreOf(RunnerModel);
    }

    public override void OnUpdate(float deltaTime)
    {
        angle = (angle + DegreesPerSecond * deltaTime) % 360;
        Rotation = Quaternion.AngleAxis(angle, Vector3.Up);
        PreviousPlayerCenter = PlayerCenter;
        PlayerCenter = CentreOf(RunnerModel);
        if (DaxRunnerModel is { } dax)
            DaxCenter = CentreOf(dax);
    }

    public override void OnExit()
    {
        base.OnExit();

        // Kept for every run, he would outlive this one: the next would begin with a still antagonist where this one left
        // him, who steps on any speed pad laid there and keeps the whole of this run's track from being freed.
        DaxRunnerModel = null;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.WorldRecenter)
            PreviousPlayerCenter = PlayerCenter = CentreOf(RunnerModel);
    }

    static Vector3 CentreOf(CharacterRunnerModel runner) => runner.Position + Vector3.Up * CentreHeight;
}
