/*
 * Listens to the application's callbacks while enabled and forwards them. Pauses and resumes reach
 * the framework's LifecycleEventHandler before the game's ApplicationEventHandler, while Update
 * goes only to the former and LateUpdate only to the latter.
 */
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.App;

/// <summary>Passes frames, pauses and changes of focus on, first to the framework and then to the game.</summary>
public sealed class ApplicationEventsHandlerComponent : Component
{
    public ApplicationEventsHandler ApplicationEventHandler { get; } = new();

    protected override void OnEnable()
    {
        Application.PauseChanged += OnPauseChanged;
        Application.FocusChanged += OnFocusChanged;
    }

    protected override void Update() => LifecycleEventHandler.TriggerOnUpdateActions();

    protected override void LateUpdate() => ApplicationEventHandler.TriggerOnLateUpdateActions();

    protected override void OnDisable()
    {
        Application.PauseChanged -= OnPauseChanged;
        Application.FocusChanged -= OnFocusChanged;
    }

    void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            LifecycleEventHandler.TriggerOnPauseActions();
            ApplicationEventHandler.HandleApplicationPause();
        }
        else
        {
            LifecycleEventHandler.TriggerOnResumeActions();
            ApplicationEventHandler.HandleApplicationResume();
        }
    }

    void OnFocusChanged(bool hasFocus)
    {
        // Losing focus also counts as a pause and gaining it as a resume, run before the focus
        // listeners. If the platform reports both a pause and a loss of focus, the pause listeners
        // run twice, so they must bear repeats.
        OnPauseChanged(!hasFocus);
        if (hasFocus)
            ApplicationEventHandler.HandleApplicationGainFocus();
        else
            ApplicationEventHandler.HandleApplicationLoseFocus();
    }
}
