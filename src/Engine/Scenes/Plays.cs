namespace PloverQuest.Engine.Scenes;

/// <summary>
/// For the tools: the timelines, animator states and particle effects that began, and those that were asked for and could
/// not begin. Until something listens, the engine records nothing and pays one test of <see cref="IsRecording"/>.
/// </summary>
public static class Plays
{
    const string NeverActive = "its object was inactive from when it was asked to play";

    /// <summary>With the frame in which each was held back.</summary>
    static readonly Dictionary<Component, (string Name, string Reason, int Frame)> waiting = [];

    static Plays() => FrameLoop.Resetting += RefuseWaiting;

    /// <summary>Something began to play: the component that plays it, and its name (a timeline's, a state's, an effect's).</summary>
    public static event Action<Component, string>? Started;

    /// <summary>Something was asked to play and could not: the component, the name of what it was to play, and why.</summary>
    public static event Action<Component, string, string>? Refused;

    public static bool IsRecording => Started is not null || Refused is not null;

    /// <summary>For game code that plays what it finds, such as the cells in view, and found nothing to play.</summary>
    public static void Refuse(Component owner, string name, string reason)
    {
        waiting.Remove(owner);
        Refused?.Invoke(owner, name, reason);
    }

    /// <summary>
    /// Refuses what was asked to play and has not begun since: its object was inactive, or it was stopped or deactivated
    /// before its first frame, and nothing played it again. A tool calls it as it ends; emptying the scene does too.
    /// </summary>
    public static void RefuseWaiting()
    {
        var refused = waiting.ToArray();
        waiting.Clear();
        foreach (var (player, (name, reason, _)) in refused)
            Refused?.Invoke(player, name, reason);
    }

    internal static void Begin(Component player, string name)
    {
        waiting.Remove(player);
        Started?.Invoke(player, name);
    }

    /// <summary>
    /// Forgets a play that has not begun and that its owner takes back on purpose, if it was held back in this frame. One
    /// held back earlier has been missed for frames, and stays a miss.
    /// </summary>
    internal static void Withdraw(Component player)
    {
        if (waiting.TryGetValue(player, out var play) && play.Frame == Time.FrameCount)
            waiting.Remove(player);
    }

    /// <summary>Holds back a play that has not begun yet, which a later start of the same player makes good.</summary>
    internal static void Wait(Component player, string name, string reason = NeverActive) =>
        waiting[player] = (name, reason, Time.FrameCount);
}
