namespace PloverQuest.Host;

/// <summary>What the program around the host gives it. The defaults suit a player's desktop.</summary>
public sealed record HostOptions
{
    public const int CrashExitCode = 70;

    /// <summary>Settings to use in place of host.json.</summary>
    public HostSettings? Settings { get; init; }

    /// <summary>The packaged remote configuration, which remote.json replaces.</summary>
    public string RemoteDocument { get; init; } = "";

    /// <summary>Gives the player a message about a file or the disk. Called on any thread.</summary>
    public Action<string> Tell { get; init; } = Console.Error.WriteLine;

    /// <summary>
    /// Given one of the game's language codes, the font to install before that language can be read, or null when an installed
    /// one shows it. A language that needs one is not offered to the game.
    /// </summary>
    public Func<string, string?> MissingFont { get; init; } = _ => null;

    public Action<Uri> OpenBrowser { get; init; } = Links.OpenInSystemBrowser;

    /// <summary>Ends the game after a crash, given what to tell the player. The report and the save are on disk.</summary>
    public Action<string> Abort { get; init; } = message =>
    {
        Console.Error.WriteLine(message);
        Environment.Exit(CrashExitCode);
    };
}
