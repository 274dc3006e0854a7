/*
 * Spawns the era's dome from a pool, moves it with the camera each frame and scales it to an eased
 * render distance. Events change that distance, halt the dome between death and continue, and
 * shift it when the world is recentred. At the lowest quality no dome is spawned, so the view
 * stays null and the other steps pass over it.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Systems;

/// <summary>
/// Keeps the era's sky over the camera, and turns it slowly while the road bends. The lowest quality has no dome.
/// </summary>
public sealed class SkyDomeController(EraCatalogEntry era, QualityType qualityType) : RunnerListener
{
    /// <summary>Keeps the dome just inside the render distance.</summary>
    const float Fit = 0.99f;

    /// <summary>Degrees a second for each unit of sideways bend.</summary>
    const float TurnRate = -20;

    readonly bool hasDome = qualityType != QualityType.Low;
    readonly EasedDistance renderDistance = new(PerformanceSettingsHelper.GetRenderDistance(qualityType));
    SkyDomeView? view;
    float angle;
    bool stopped;
    bool pauseAFrame;

    public override void OnEnter()
    {
        base.OnEnter();
        SwitchEra(AssetId.Of(era.SkyDome), WorldGenerator.PlaceablesPool);
    }

    public override void OnUpdate(float deltaTime)
    {
        // Comes before the checks below, so the dome goes on resizing after a death or in the
        // frame after a recentring.
        if (renderDistance.Advance(deltaTime))
            FitRenderDistance();

        // After a recentring the camera is still at its old place for the rest of the frame.
        if (pauseAFrame)
        {
            pauseAFrame = false;
        }
        else if (view is not null && deltaTime != 0 && !stopped)
        {
            // Height is fixed at 0, so the dome does not rise or sink with the camera.
            view.Transform.Position = (Camera.Main?.Transform.Position ?? RunnerModel.Position) with { Y = 0 };
            // With a bend of 0.5, a frame of 0.02 seconds turns it by -20 * 0.02 * 0.5 = -0.2
            // degrees; a straight road leaves it still. The angle outlives a change of era, so the
            // next dome carries on from it.
            angle += TurnRate * deltaTime * WorldCurvatureView.HCurvature;
            view.Transform.LocalRotation = Quaternion.AngleAxis(angle, Vector3.Up);
        }
    }

    public void SwitchEra(int newEraSkyId, RunnerPlaceablesPool newEraPool)
    {
        if (!hasDome)
            return;

        if (view is not null)
            WorldGenerator.PlaceablesPool.Despawn(view);
        // Cleared before the spawn, not after, so that a callback that runs at once does not have
        // its new view wiped out. Until the callback comes, updates have no dome to move.
        view = null;
        newEraPool.Spawn(newEraSkyId, CommandPriority.Instant, OnSkyDomeSpawned);
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        switch (runnerEvent, payload)
        {
            case (RunnerEvent.PlayerDeath or RunnerEvent.PlayerContinue, _):
                stopped = runnerEvent == RunnerEvent.PlayerDeath;
                break;
            case (RunnerEvent.ViewDistanceSetting, QualityType quality):
                renderDistance.MoveTo(PerformanceSettingsHelper.GetRenderDistance(quality));
                break;
            case (RunnerEvent.ViewDistanceSetting, float metres):
                renderDistance.MoveTo(metres);
                break;
            case (RunnerEvent.WorldRecenter, Vector3 offset):
                // The dome is moved with the world here; the next update then only clears the
                // flag, leaving it in its shifted place.
                view?.Transform.Position -= offset;
                pauseAFrame = true;
                break;
        }
    }

    void OnSkyDomeSpawned(SceneObject instance, object? args)
    {
        view = instance.Get<SkyDomeView>();
        view.Transform.SetParent(WorldGenerator.WorldRoot);
        view.Transform.Position = RunnerModel.Position;
        instance.SetActive(true);
        view.OnSpawn();
        LightingSettingsApplier.SetCurrentSkyDomeShaderPropertiesToLightingSettings(view);
        // The scale is otherwise set only while the distance is changing, so a new dome has to be
        // fitted once here.
        FitRenderDistance();
    }

    /// <summary>
    /// At 200 metres the scale makes the dome's radius 198, whatever radius its mesh has.
    /// </summary>
    void FitRenderDistance() => view?.Transform.LocalScale = new(renderDistance.Metres * Fit / SkyDomeView.Radius);
}
