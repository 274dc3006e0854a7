using PloverQuest.Game.Settings;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.SpecialPaths.Ancient;

/// <summary>
/// Keeps the erupting volcano at the same distance behind the runner for as long as the escape lasts, at the far edge of
/// what is drawn, and puts the volcano away when the path ends. The escape's music stays the same through both phases.
/// </summary>
public sealed class SpecialPathVolcanoController : SpecialPathController
{
    /// <summary>Of the render distance: how far behind the runner the volcano stands, and how large it is drawn.</summary>
    const float DistanceShare = 102f / 120, ScaleShare = 0.5f / 120;

    const float SecondsAfterFinish = 1;

    SceneObject? volcano;
    Transform? home;
    float distance;
    float delayAfterFinish;

    public bool SpecialPathHasFinished { get; private set; }

    /// <summary>The volcano while it is out on the world.</summary>
    public SceneObject? Volcano => volcano;

    public void SetupVolcano(SceneObject mountain)
    {
        (volcano, home) = (mountain, mountain.Transform.Parent);
        var renderDistance = PerformanceSettingsHelper.GetRenderDistance();
        distance = renderDistance * DistanceShare;
        if (WorldGenerator.EraRootBlock?.BlockRoot.Transform.Parent is { } world)
            mountain.Transform.SetParent(world, keepWorldPlacement: false);
        mountain.Transform.LocalScale = Vector3.One * (renderDistance * ScaleShare);
        Place();
        mountain.SetActive(true);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!SpecialPathHasFinished)
            Place();
        else if (Time.Now > delayAfterFinish)
            Remove();
    }

    public override void OnExit()
    {
        base.OnExit();
        PutAway();
    }

    protected override void OnExitSpecialPath()
    {
        if (SpecialPathHasFinished)
            return;
        (SpecialPathHasFinished, delayAfterFinish) = (true, Time.Now + SecondsAfterFinish);
        PutAway();
    }

    void Place()
    {
        if (volcano is null || RunnerModel.PathFollower.WorldBlock is null)
            return;
        var point = WorldPathUtils.GetPathPoint(RunnerModel.PathFollower);
        var offset = point.Direction * distance;
        volcano.Transform.SetPositionAndRotation(
            (point.Position - offset) with { Y = -offset.Y }, Quaternion.LookRotation(point.Direction, Vector3.Up));
    }

    /// <summary>Back under its intro, hidden, so that the intro takes it out again when it is next placed.</summary>
    void PutAway()
    {
        if (volcano is null)
            return;
        volcano.SetActive(false);
        if (home is { Object.IsDestroyed: false })
            volcano.Transform.SetParent(home, keepWorldPlacement: false);
        else
            volcano.Destroy();
        volcano = null;
    }
}
