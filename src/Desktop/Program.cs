/*
 * Reads the command line and plays the game, with exit code 0 when Play returns true, and 1 when
 * it returns false or the data folder fails.
 */
using System.CommandLine;
using PloverQuest.Desktop;
using PloverQuest.Desktop.Windowing;
using PloverQuest.Host.Storage;

var dataFolder = new Option<string?>("--data-dir")
{
    Description = "Keep the saved game, settings and logs here, not in your own data folder.",
    HelpName = "DIR",
};
var play = new RootCommand("Plover Quest: run through three eras.") { dataFolder };
play.SetAction(arguments =>
{
    // Disposal runs in reverse, so the game is disposed while the window and signals still exist.
    using var signals = new QuitSignals();
    using var window = new GameWindow(waitsForMonitor: true);
    try
    {
        using var game = new GameApp(TimeProvider.System, arguments.GetValue(dataFolder) ?? DataFolder.DefaultPath);
        return game.Play(window, signals) ? 0 : 1;
    }
    catch (DataFolderException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
});
return play.Parse(args).Invoke();
