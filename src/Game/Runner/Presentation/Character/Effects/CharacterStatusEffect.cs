using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Views.Run;

namespace PloverQuest.Runner.Presentation.Character.Effects;

/// <summary>
/// A timed effect on the runner, shown as an add-on. It waits while he lies crashed, and some wait on crossroads.
/// </summary>
public abstract class CharacterStatusEffect(StatusEffectType effectType, CharacterAddOnsData.Type addOn, float duration)
    : RunnerListener
{
    /// <summary>The least time left after any interruption, and the bonus for a continue.</summary>
    const float GraceSeconds = 3;

    bool isPaused;
    bool wasDead;

    public StatusEffectType EffectType => effectType;

    /// <summary>Seconds left.</summary>
    public float Duration { get; private set; } = duration;

    protected bool DisableDuringCrossroads { get; init; }

    /// <summary>A newer effect of this kind has taken over the flag and the add-on.</summary>
    protected bool IsSuperseded { get; set; }

    protected BaseCharacterWorldView? Wearer => CharacterController.RunnerPowerAddOn;
    protected virtual bool CanUpdateTime => !isPaused;

    bool PlayerIsOnCrossroads => RunnerModel.PathFollower.WorldBlock?.FlowState.RoadShape switch
    {
        null or PathShapeType.Straight or PathShapeType.Curve => false,
        PathShapeType.CrossroadSideRight or PathShapeType.CrossroadSideLeft => RunnerModel.PathFollower.Path != 0,
        _ => true,
    };

    public override void OnEnter()
    {
        base.OnEnter();
        RunnerObjectsController.SetStatusActive(effectType, true);
        Wearer?.ActivateAddOn(addOn);
    }

    public override void OnUpdate(float deltaTime)
    {
        var isDead = RunnerModel.State == CharacterRunnerStateId.Dead;
        var shouldPause = isDead || (DisableDuringCrossroads && PlayerIsOnCrossroads);
        if (shouldPause != isPaused)
        {
            isPaused = shouldPause;
            Wearer?.PauseAddOns(isPaused);
            if (shouldPause)
                wasDead = isDead;
            else
                Duration = MathF.Max(Duration + (wasDead ? GraceSeconds : 0), GraceSeconds);
        }

        if (CanUpdateTime && (Duration -= deltaTime) < 0)
            Remove();
        if (!NeedsToRemove)
            ShowTimeLeft(Duration);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (IsSuperseded)
            return;
        RunnerObjectsController.SetStatusActive(effectType, false);
        ShowTimeLeft(0);
        Wearer?.DeactivateAddOn(addOn);
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
    }

    protected void Supersede()
    {
        IsSuperseded = true;
        Remove();
    }

    protected void MoveToNewView()
    {
        if (Duration <= 0)
            return;
        Duration = MathF.Max(Duration, GraceSeconds);
        Wearer?.ActivateAddOn(addOn);
    }

    void ShowTimeLeft(float seconds)
    {
        Wearer?.SetAddOnTime(addOn, seconds);
        RunnerStateWorldView.DebugAddOnsRemainingTime[addOn] = seconds;
    }
}

/// <summary>After a bump from the side; a second bump while it lasts is a crash.</summary>
public sealed class StatusEffectDizzy(float duration)
    : CharacterStatusEffect(StatusEffectType.Dizzy, CharacterAddOnsData.Type.Dizzy, duration)
{
    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (RunnerModel.State == CharacterRunnerStateId.Dead)
            Remove();
    }
}
