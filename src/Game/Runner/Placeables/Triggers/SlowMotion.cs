using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Views.Run;

namespace PloverQuest.Runner.Placeables.Triggers;

/// <summary>How far a slow motion has got.</summary>
public enum SlowMoState { Inactive, Bend, Slowmo, Out, Done }

/// <summary>A stretch of slow motion, in real seconds.</summary>
/// <param name="BendingTime">Taken to slow down, and again to speed up.</param>
/// <param name="Duration">From the touch until time starts to speed up.</param>
public abstract record SlowMotionData(float TimeScale, float BendingTime, float Duration) : PlaceableData;

/// <summary>Eases the run's time scale down, holds it, and eases it back, once.</summary>
public abstract class SlowMotionController<TView> : PlaceableController<TView> where TView : Placeable, IPlayerContact
{
    float timeElapsed;

    protected SlowMoState State { get; private set; }
    protected virtual bool CanStart => true;

    // Not the frame's delta, which is still positive in the frame in which the pause begins.
    static bool IsPaused => Time.Scale == 0;

    bool IsInEffect => State is not (SlowMoState.Inactive or SlowMoState.Done);

    public override void OnEnter() => View.OnPlayerCollision += OnContact;

    public override void OnUpdate(float deltaTime)
    {
        if (!IsInEffect || IsPaused)
            return;

        var (slowest, bendingTime, duration) = (SlowMotionData)PlaceableData!;
        timeElapsed += Time.UnscaledDelta;
        if (State == SlowMoState.Slowmo ? timeElapsed > duration : timeElapsed >= bendingTime)
            Enter(State + 1);
        RunnerStateWorldView.SetTimeScale(State switch
        {
            SlowMoState.Bend => float.Lerp(1, slowest, timeElapsed / bendingTime),
            SlowMoState.Slowmo => slowest,
            SlowMoState.Out => float.Lerp(slowest, 1, Scalar.InverseLerp(0, bendingTime, timeElapsed)),
            _ => 1,
        });
    }

    // A paused run needs nothing: it goes back to full speed when it resumes.
    public override void OnExit()
    {
        View.OnPlayerCollision -= OnContact;
        if (IsInEffect && !IsPaused)
            RunnerStateWorldView.SetTimeScale(1);
    }

    protected abstract void OnStateEntered();

    void OnContact()
    {
        if (State == SlowMoState.Inactive && CanStart)
            Enter(SlowMoState.Bend);
    }

    void Enter(SlowMoState state)
    {
        State = state;
        if (state != SlowMoState.Slowmo)
            timeElapsed = 0;
        OnStateEntered();
    }
}

/// <summary>The timing of a slow-motion trigger.</summary>
public sealed record SlowMoTriggerData(float TimeScale, float BendingTime, float Duration, bool MuteSfx = false)
    : SlowMotionData(TimeScale, BendingTime, Duration);

/// <summary>Slows the run down for a moment.</summary>
public sealed class PlaceableSlowMoTrigger : TriggerPlaceable<SlowMoTriggerData>
{
    public SoundEvent StartSlowMotionEvent { get; init; }
    public SoundEvent EndSlowMotionEvent { get; init; }
}

/// <summary>Sounds when time is at its slowest, and when it is back to normal.</summary>
public sealed class SlowMoTriggerController : SlowMotionController<PlaceableSlowMoTrigger>
{
    protected override void OnStateEntered()
    {
        if (!View.Data.MuteSfx && State is SlowMoState.Slowmo or SlowMoState.Done)
            (State == SlowMoState.Slowmo ? View.StartSlowMotionEvent : View.EndSlowMotionEvent).Post(View.Object);
    }
}

/// <summary>The timing, shot and sounds of a slide-under section.</summary>
public sealed record SlideUnderData(
    float TimeScale, float BendingTime, float Duration, RunnerCameraType CameraType,
    SoundEvent StartSlideUnderEvent = default, SoundEvent EndSlideUnderEvent = default)
    : SlowMotionData(TimeScale, BendingTime, Duration);

/// <summary>Shows a slide under something in slow motion, from a shot of its own.</summary>
public sealed class PlaceableSlideUnder : ContactPlaceable<SlideUnderData>;

/// <summary>Starts only for a sliding runner, and gives the camera back however it ends.</summary>
public sealed class SlideUnderController : SlowMotionController<PlaceableSlideUnder>
{
    RunnerCameraType normalCamera;

    protected override bool CanStart => RunnerModel.State == CharacterRunnerStateId.Slide;

    public override void OnExit()
    {
        base.OnExit();
        if (State is SlowMoState.Bend or SlowMoState.Slowmo)
            CameraController.ChangeCamera(normalCamera);
    }

    protected override void OnStateEntered()
    {
        if (State == SlowMoState.Bend)
        {
            // A shake ends by itself, and nothing would end it a second time.
            var shot = CameraController.GetCurrentShot();
            normalCamera = shot == RunnerCameraType.Shake ? RunnerCameraType.Behind : shot;
            CameraController.ChangeCamera(View.Data.CameraType);
            View.Data.StartSlideUnderEvent.Post(View.Object);
        }
        else if (State == SlowMoState.Out)
        {
            CameraController.ChangeCamera(normalCamera);
            View.Data.EndSlideUnderEvent.Post(View.Object);
        }
    }
}
