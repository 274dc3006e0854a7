using PloverQuest.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>The distances at which an egg's warning shows and the egg falls.</summary>
public sealed record FallingEggData(float WarningDistance, float ActivationDistance) : PlaceableData;

/// <summary>An egg that drops onto the road.</summary>
public sealed class PlaceableFallingEgg : Placeable<FallingEggData>
{
    const float MaxYaw = 80;

    public required SceneObject Egg { get; init; }
    public required TimelineDirector WarningTimeline { get; init; }
    public required TimelineDirector FallingTimeline { get; init; }

    public override void OnSpawn()
    {
        WarningTimeline.StopAndReset();
        FallingTimeline.StopAndReset();
        Egg.SetActive(false);
    }

    public void ActivateEgg()
    {
        Egg.SetActive(true);
        Egg.Transform.LocalEulerAngles = new(0, Rng.Shared.Range(-MaxYaw, MaxYaw), 0);
        FallingTimeline.Play();
    }
}

/// <summary>Warns and drops, but not on a runner who is flying past.</summary>
public sealed class FallingEggController : PlaceableController<PlaceableFallingEgg>
{
    bool warningActive;
    bool eggActive;

    public override void OnUpdate(float deltaTime)
    {
        if (RunnerModel.State == CharacterRunnerStateId.JetPack)
            return;
        if (ComesWithin(View.Data.ActivationDistance, ref eggActive))
            View.ActivateEgg();
        if (ComesWithin(View.Data.WarningDistance, ref warningActive))
            View.WarningTimeline.Play();
    }

    public override void OnExit() => ReleaseChildren();
}

/// <summary>The distance at which a plant opens.</summary>
public sealed record FeralPlantData(float Distance) : PlaceableData;

/// <summary>A bud that springs open into jaws.</summary>
public sealed class PlaceableFeralPlant : Placeable<FeralPlantData>
{
    public required TimelineDirector ClosedIdle { get; init; }
    public required TimelineDirector OpenAction { get; init; }
    public required TimelineDirector OpenIdle { get; init; }

    public override void OnSpawn()
    {
        OpenIdle.Stop();
        OpenAction.StopAndReset();
        ClosedIdle.PlayFromStart();
    }
}

/// <summary>Opens the plant, and leaves it snapping.</summary>
public sealed class FeralPlantController : PlaceableController<PlaceableFeralPlant>
{
    bool opening;
    bool open;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.Distance, ref opening))
        {
            View.ClosedIdle.Stop();
            View.OpenAction.Play();
        }
        else if (opening && !open && !View.OpenAction.IsPlaying)
        {
            open = true;
            View.OpenIdle.Play();
        }
    }
}

/// <summary>When a foot comes down and lifts again. One that is not animated in is never seen.</summary>
public sealed record DinoFootData(
    bool AnimateIn, bool AnimateOut, float ShowDistance, float HideDistance, float CameraShakeDuration) : PlaceableData;

/// <summary>The leg of something too large to see, which stamps on the road.</summary>
public sealed class PlaceableDinoFoot : Placeable<DinoFootData>
{
    public Action<float>? OnDinoFootDown { get; set; }

    /// <summary>The show timeline activates it.</summary>
    public required SceneObject MeshRoot { get; init; }

    public required TimelineDirector ShowTimeline { get; init; }
    public required TimelineDirector HideTimeline { get; init; }
    public required Renderer LegMesh { get; init; }

    /// <summary>For a leg that will lift again.</summary>
    public required Material NormalLegMaterial { get; init; }

    public required Material StaticLegMaterial { get; init; }

    public override void OnSpawn()
    {
        HideTimeline.StopAndReset();
        ShowTimeline.StopAndReset();
        MeshRoot.SetActive(false);
        LegMesh.SharedMaterial = Data.AnimateOut ? NormalLegMaterial : StaticLegMaterial;
    }

    public void OnFootDown() => OnDinoFootDown?.Invoke(Data.CameraShakeDuration);
}

/// <summary>Brings the foot down and up, and shakes the camera when it lands. A jetpack flight takes it away.</summary>
public sealed class DinoFootController : PlaceableController<PlaceableDinoFoot>
{
    bool shown;
    bool hidden;
    float? shakeGroundTimer;

    public override void OnEnter() => View.OnDinoFootDown = ShakeGround;

    public override void OnUpdate(float deltaTime)
    {
        if ((shakeGroundTimer -= deltaTime) <= 0)
            StopGroundShake();
        if (hidden)
            return;

        if (RunnerModel.State == CharacterRunnerStateId.JetPack)
        {
            hidden = shown;
            View.Object.SetActive(!hidden);
            return;
        }

        if (shown && ComesWithin(View.Data.HideDistance, ref hidden) && View.Data.AnimateOut)
            View.HideTimeline.Play();
        if (ComesWithin(View.Data.ShowDistance, ref shown) && View.Data.AnimateIn)
            View.ShowTimeline.Play();
    }

    public override void OnExit()
    {
        View.OnDinoFootDown = null;
        StopGroundShake();
    }

    void ShakeGround(float duration)
    {
        (View.OnDinoFootDown, shakeGroundTimer) = (null, duration);
        if (CameraController.GetCurrentShot() != RunnerCameraType.SpeedBoost)
            CameraController.ChangeCamera(RunnerCameraType.Shake);
    }

    // A foot leaves when the runner is well into the next block, whose own shot must stay.
    void StopGroundShake()
    {
        if (shakeGroundTimer is not null && CameraController.GetCurrentShot() == RunnerCameraType.Shake)
            CameraController.ChangeCamera(RunnerCameraType.Behind);
        shakeGroundTimer = null;
    }
}
