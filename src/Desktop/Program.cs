using System.CommandLine;
using PloverQuest.Desktop;
using PloverQuest.Desktop.Windowing;

var dataFolder = new Option<string?>("--data-dir")
{
    Description = "Keep the saved game, settings and logs here, not in your own data folder.",
    HelpName = "DIR",
};
var play = new RootCommand("Plover Quest: run through three eras.") { dataFolder };
play.SetAction(arguments =>
{
    using var window = new GameWindow(waitsForMonitor: true);
    try
    {
        Boot.Start(TimeProvider.System, arguments.GetValue(dataFolder));
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
    {
        Console.Error.WriteLine($"{GameWindow.Title} cannot use its data folder: {exception.Message}");
        return 1;
    }

    GameLoop.Run(window);
    return 0;
});
return play.Parse(args).Invoke();
