namespace PloverQuest.Testing;

/// <summary>What the engine began to play while the log was open, for a test that asks whether an animation was seen.</summary>
public sealed class PlayLog : IDisposable
{
    readonly List<(Component Player, string Path)> started = [];

    public PlayLog() => Plays.Started += Note;

    public IEnumerable<Component> Players => started.Select(play => play.Player);

    /// <summary>Each as <c>path/of/the/object:name</c>, as the tour names them.</summary>
    public IEnumerable<string> Paths => started.Select(play => play.Path);

    /// <summary>Whether something began whose path and name hold that text.</summary>
    public bool Began(string text) => started.Any(play => play.Path.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Plays.Started -= Note;

    void Note(Component player, string name) => started.Add((player, $"{player.Transform}:{name}"));
}
