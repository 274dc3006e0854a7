using PloverQuest.Engine.Input;

namespace PloverQuest.App;

/// <summary>Keeps the screen awake while the player touches it, and for a little longer.</summary>
public sealed class SleepTimeComponent : Component
{
    float idleSeconds;
    bool isSleepAllowed = true;

    /// <summary>Seconds of game time without a touch after which the system may put the screen to sleep.</summary>
    public int SecondsBeforeAllowingSleep { get; init; } = 2;

    public bool IsSleepAllowed => isSleepAllowed;

    protected override void OnCreate() => KeepAwake();

    protected override void Update()
    {
        if (Controls.IsHeld(Key.MouseLeft))
        {
            idleSeconds = 0;
            KeepAwake();
            return;
        }
        idleSeconds += Time.Delta;
        if (idleSeconds >= SecondsBeforeAllowingSleep && !isSleepAllowed)
            SetSleepStatus(true);
    }

    /// <summary>Hands the sleep decision to the system, or takes it back; the next touch or idle spell decides again.</summary>
    public void SetSleepStatus(bool isAllowed)
    {
        if (isAllowed == isSleepAllowed)
            return;
        isSleepAllowed = isAllowed;
        Screen.IsSleepAllowed = isAllowed;
    }

    void KeepAwake() => SetSleepStatus(false);
}
