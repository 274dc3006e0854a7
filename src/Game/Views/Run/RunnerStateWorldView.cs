using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Cameras;

namespace PloverQuest.Views.Run;

/// <summary>The run's scene and its clock. It owns the time scale, which it eases back up after a pause or a continue.</summary>
public sealed class RunnerStateWorldView : BaseStateWorldView
{
    const float TimeScalePerSecond = 0.5f;

    static float currentTimeScale;
    static float targetTimeScale;

    static RunnerStateWorldView() => FrameLoop.Resetting += DebugAddOnsRemainingTime.Clear;

    /// <summary>
    /// For the developers' panel: the seconds left of each power that has been shown, 0 once it is over. The powers write it,
    /// and so does an avatar's set of add-ons as it hides them all.
    /// </summary>
    public static Dictionary<CharacterAddOnsData.Type, float> DebugAddOnsRemainingTime { get; } = [];

    /// <summary>Raised in every frame with the scaled time since the last, which is 0 during a pause.</summary>
    public event Action<float>? OnUpdate;

    public required Transform SpawnPoint { get; init; }
    public required RunnerCameraSelector CameraSelector { get; init; }
    public required Transform WorldRoot { get; init; }
    public required Transform PoolRoot { get; init; }
    public bool IsGamePaused { get; private set; }

    /// <summary>Holds from the next frame on, without easing.</summary>
    public static void SetTimeScale(float scale) => currentTimeScale = targetTimeScale = scale;

    /// <summary>Sets the speed of what shaders animate.</summary>
    public static void ToggleVfx(float speed) => ShaderGlobals.Values.SetFloat(ShaderGlobals.UpdateSpeed, speed);

    public void OnPause()
    {
        SetTimeScale(Time.Scale = 0);
        SetPaused(true);
    }

    public void OnUnPause(bool slowMotion)
    {
        RampUpFrom(slowMotion ? currentTimeScale : 1);
        SetPaused(false);
    }

    public void OnSaveMeDone() => RampUpFrom(0);

    protected override void OnCreate()
    {
        base.OnCreate();
        RampUpFrom(1);
        ToggleVfx(1);
    }

    protected override void Update()
    {
        currentTimeScale = Scalar.MoveTowards(currentTimeScale, targetTimeScale, TimeScalePerSecond * Time.UnscaledDelta);
        Time.Scale = currentTimeScale;
        OnUpdate?.Invoke(Time.Delta);
    }

    protected override void OnDestroy()
    {
        Time.Scale = 1;
        ToggleVfx(1);
    }

    // The engine takes the scale that the ramp starts from, not 1: a call made late in a frame would otherwise give the
    // next frame a full step before the ramp begins, a jolt forward out of the standstill.
    static void RampUpFrom(float scale) => (Time.Scale, currentTimeScale, targetTimeScale) = (scale, scale, 1);

    void SetPaused(bool paused)
    {
        IsGamePaused = paused;
        ToggleVfx(paused ? 0 : 1);
        ParticleSystemPausingComponent.Pause(paused);
        TimelinePausingComponent.Pause(paused);
        TrailRendererPausingComponent.Pause(paused);
    }
}
