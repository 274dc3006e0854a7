using PloverQuest.Engine.Input;

namespace PloverQuest.App;

/// <summary>Keeps the screen awake while the player touches it, and for a little longer.</summary>
public sealed class SleepTimeComponent : Component
{
    float idleSeconds;

    public int SecondsBeforeAllowingSleep { get; init; } = 2;

    protected override void Update()
    {
        idleSeconds = Controls.IsHeld(Key.MouseLeft) ? 0 : idleSeconds + Time.Delta;
        Screen.IsSleepAllowed = idleSeconds >= SecondsBeforeAllowingSleep;
    }
}
