namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Watches what the game plays: every timeline, animator state and effect that was asked for and could not begin, and which
/// of the animations that the screens are meant to play did begin at least once.
/// </summary>
sealed class PlayWatch : IDisposable
{
    readonly Report report;
    readonly HashSet<(string?, string?, string, string)> started = [];
    readonly List<string> startedPaths = [];
    readonly HashSet<string> neverPlayed = [];
    bool isChecked;

    public PlayWatch(Report report)
    {
        this.report = report;
        Plays.Started += OnStarted;
        Plays.Refused += OnRefused;
    }

    /// <summary>How many things were refused or never seen: each has made the command fail.</summary>
    public int Problems { get; private set; }

    /// <summary>What was asked to play and could not, with where and why; the tour fails on any.</summary>
    public IEnumerable<string> NeverPlayed => neverPlayed.Order(StringComparer.Ordinal);

    /// <summary>The screens' animations (<see cref="ScreenAnimations"/>) that never began.</summary>
    public IEnumerable<string> NeverSeen => ScreenAnimations.Expected
        .Where(_ => isChecked)
        .Where(expected => !startedPaths.Any(path => expected.Matches(path)))
        .Select(expected => expected.Name);

    /// <summary>
    /// Settles what still waits to play. A journey from the start has also seen every animation of the list, and fails the
    /// command for each that it has not; one that went on from a save has seen only what came after.
    /// </summary>
    public void Finish(bool isWholeJourney)
    {
        Plays.RefuseWaiting();
        isChecked = isWholeJourney;
        foreach (var name in NeverSeen)
            Problem($"Never seen to start: {name}.");
    }

    public void Dispose()
    {
        Plays.Started -= OnStarted;
        Plays.Refused -= OnRefused;
    }

    // Called for every state an animator enters, so it allocates only for what it has not seen yet.
    void OnStarted(Component player, string name)
    {
        var parent = player.Transform.Parent;
        if (started.Add((parent?.Parent?.Object.Name, parent?.Object.Name, player.Object.Name, name)))
            startedPaths.Add($"{player.Transform}:{name}");
    }

    void OnRefused(Component player, string name, string reason)
    {
        if (neverPlayed.Add($"{Path(player)}: {name} ({reason})"))
            Problem($"Asked to play and never played: {Path(player)}: {name}, as {reason}.");
    }

    void Problem(string text)
    {
        Problems++;
        report.Problem(text);
    }

    static string Path(Component player) => player.Object is null ? player.GetType().Name : player.Transform.ToString();
}
