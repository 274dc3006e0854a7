namespace PloverQuest.App;

/// <summary>What the application tells the game about.</summary>
public enum ApplicationEvents { Pause, Resume, GainFocus, LoseFocus, LateUpdate }

/// <summary>Runs the game's listeners for each application event, the most recently added first.</summary>
public sealed class ApplicationEventsHandler
{
    readonly List<Action>[] listeners = [.. Enum.GetValues<ApplicationEvents>().Select(_ => new List<Action>())];

    public void AddListener(ApplicationEvents kind, Action listener) => listeners[(int)kind].Add(listener);

    public void RemoveListener(ApplicationEvents kind, Action listener) => listeners[(int)kind].Remove(listener);

    public void HandleApplicationPause() => Run(ApplicationEvents.Pause);

    public void HandleApplicationResume() => Run(ApplicationEvents.Resume);

    public void HandleApplicationGainFocus() => Run(ApplicationEvents.GainFocus);

    public void HandleApplicationLoseFocus() => Run(ApplicationEvents.LoseFocus);

    public void TriggerOnLateUpdateActions() => Run(ApplicationEvents.LateUpdate);

    // Backwards, so that a listener may remove itself, and one added meanwhile waits for the next pass.
    void Run(ApplicationEvents kind)
    {
        var list = listeners[(int)kind];
        for (var i = list.Count - 1; i >= 0; i = Math.Min(i, list.Count) - 1)
            list[i]();
    }
}
