namespace PloverQuest.Desktop;

/// <summary>Starts the game. It is the same game with a window and without; only who steps and draws its frames differs.</summary>
public static class Boot
{
    /// <param name="dataFolder">Without one, the platform's folder for the user.</param>
    public static void Start(TimeProvider clock, string? dataFolder)
    {
        FrameLoop.Reset(clock);
        Application.PersistentDataPath = Path.GetFullPath(dataFolder ?? DefaultDataFolder());
        Directory.CreateDirectory(Application.PersistentDataPath);
    }

    static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "PloverQuest");
}
