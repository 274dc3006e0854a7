using PloverQuest.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Avatars.Parts;

namespace PloverQuest.Runner.Presentation.AddOns;

/// <summary>
/// The add-on of a timed power: it appears, loops, warns before its time is up, and may be used up with a flourish.
/// </summary>
public sealed class TemporalPowerAddOn : CharacterAddOn
{
    bool isActive;
    bool isPaused;
    bool isWarning;
    bool isUsedUp;
    bool isEnding;

    public TimelineDirector? ActivationTimeline { get; init; }
    public TimelineDirector? LoopTimeline { get; init; }

    /// <summary>The warning.</summary>
    public TimelineDirector? DeactivationTimeline { get; init; }

    public TimelineDirector? OnEffectTimeline { get; init; }

    /// <summary>For a burst that must outlast the add-on, which its effect may hide in the same frame.</summary>
    public Action? OnUsedUp { get; init; }

    public float WarningTime { get; init; } = 4;
    public SoundEvent StartEffectSfxEvent { get; init; }
    public SoundEvent StartLoopEffectSfxEvent { get; init; }
    public SoundEvent StopLoopEffectSfxEvent { get; init; }
    public SoundEvent StopEffectSfxEvent { get; init; }

    public override void Activate(CharacterArmatureComponent armature)
    {
        base.Activate(armature);
        Restart();
        if (!isActive)
        {
            StartEffectSfxEvent.Post(Object);
            StartLoopEffectSfxEvent.Post(Object);
        }

        // An effect that ended while it was held, on a crossroad or in a crash, never lifted its pause.
        (isActive, isUsedUp, isEnding, isPaused) = (true, false, false, false);
    }

    public override void Deactivate()
    {
        // A warning asked for in this same frame has not begun, and the power has ended or its avatar is being cleared: it
        // goes with the add-on on purpose, and is taken back so that nothing waits for it.
        DeactivationTimeline?.Withdraw();
        if (isActive)
        {
            StopLoopEffectSfxEvent.Post(Object);
            StopEffectSfxEvent.Post(Object);
        }

        isActive = false;

        // A power that is used up ends at once, but its flourish is seen through: the frame step hides it after that.
        if (!isUsedUp || OnEffectTimeline is not { IsPlaying: true })
            base.Deactivate();
    }

    public override void Pause(bool value)
    {
        if (value && isWarning && isActive)
            Restart();
        isPaused = value;
    }

    /// <summary>
    /// Starts the warning once the time left is short. It warns only of time that is still left, and only where it is seen: a
    /// power that ends early hands its 0 as it goes, and an avatar hidden behind a rider is asked again once it is back, or
    /// the rider's avatar is.
    /// </summary>
    public void SetRemainingTime(float time)
    {
        if (isPaused || isWarning || isUsedUp || time <= 0 || time >= WarningTime || !Object.ActiveInHierarchy)
            return;
        DeactivationTimeline?.PlayFromStart();
        isWarning = true;
    }

    public void OnEffect(Action callback)
    {
        LoopTimeline?.Stop();
        OnEffectTimeline?.PlayFromStart();
        OnUsedUp?.Invoke();
        isUsedUp = true;
        callback();
    }

    /// <summary>Lets the loop go: the add-on hides once its warning, if one is playing, has run out.</summary>
    public void EndEffect()
    {
        LoopTimeline?.Stop();
        isEnding = true;
    }

    public void StopTimelines()
    {
        ActivationTimeline?.Stop();
        LoopTimeline?.Stop();
        DeactivationTimeline?.Stop();
        OnEffectTimeline?.Stop();
    }

    // Hidden with its avatar, as a special path hides the runner for its ride-off: a warning asked for in this frame is cut
    // off on purpose and taken back, and one that was showing stops. Either is asked for again where the add-on is seen.
    protected override void OnDisable()
    {
        DeactivationTimeline?.Withdraw();
        isWarning = false;
    }

    protected override void Update()
    {
        if (isPaused)
            return;
        if ((isEnding && DeactivationTimeline is not { IsPlaying: true }) ||
            (isUsedUp && OnEffectTimeline is { IsPlaying: false }))
        {
            StopTimelines();
            Deactivate();
        }
    }

    void Restart()
    {
        DeactivationTimeline?.StopAndReset();
        OnEffectTimeline?.Stop();
        ActivationTimeline?.PlayFromStart();
        LoopTimeline?.PlayFromStart();
        isWarning = false;
    }
}
