namespace PloverQuest.Framework.Core.Sessions;

/// <summary>How the framework's managers learn of pauses, resumes and frames. A callback stays for the whole process.</summary>
public static class LifecycleEventHandler
{
    // Delegates are immutable, so a callback registered during a trigger first runs at the next one.
    static Action? onPause;
    static Action? onResume;
    static Action? onUpdate;

    static LifecycleEventHandler() => FrameLoop.Resetting += () => onPause = onResume = onUpdate = null;

    public static void RegisterOnPause(Action callback) => onPause += callback;

    public static void RegisterOnResume(Action callback) => onResume += callback;

    public static void RegisterOnUpdate(Action callback) => onUpdate += callback;

    public static void TriggerOnPauseActions() => onPause?.Invoke();

    public static void TriggerOnResumeActions() => onResume?.Invoke();

    public static void TriggerOnUpdateActions() => onUpdate?.Invoke();
}
