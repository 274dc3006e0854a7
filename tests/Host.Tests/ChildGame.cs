/*
 * Start runs this same assembly as a child process, passing the scenario and the folder that Main
 * reads back as its arguments. Main sets up a host on that folder, then either saves turn after
 * turn without end or stores one save and dies of an unhandled exception, in a frame or on another
 * thread.
 */
using System.Diagnostics;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Host.Tests;

/// <summary>A tiny game on the real host, in a process of its own.</summary>
static class ChildGame
{
    public static Process Start(string scenario, string folder) => Process.Start(
        new ProcessStartInfo(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [typeof(ChildGame).Assembly.Location, scenario, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    /// <summary>Large, so that most of the time goes into writing it, and different throughout in each turn.</summary>
    public static string SaveOf(int turn) => $"{turn}:{new string((char)('a' + turn % 26), 400_000)}";

    public static int TurnOf(string save) => int.Parse(save[..save.IndexOf(':')]);

    static void Main(string[] args)
    {
        FrameLoop.Reset(TimeProvider.System);
        using var host = new DesktopHost(args[1]);
        KeystoneInitializer.Init();
        var game = new Preferences("game");
        // SaveForever does not return, so everything below belongs to the crash scenarios.
        if (args[0] == nameof(SaveForever))
            SaveForever(host, game, new Preferences("ledger"));

        VbLog.Report.LeaveBreadcrumb("New game state: RunnerState");
        VbLog.Report.AddMetadata("GAMEDATA", "currentLevel", "7");
        game.Set("save", SaveOf(1));
        if (args[0] == "CrashInFrame")
            MainThread.Post(Stumble);
        else
            new Thread(Stumble).Start();
        FrameLoop.Step();
        // Keeps the process alive long enough for the other thread's exception to end it.
        Thread.Sleep(TimeSpan.FromMinutes(1));
    }

    static void Stumble() => throw new InvalidOperationException("Tripped over a barrel.");

    static void SaveForever(DesktopHost host, Preferences game, Preferences ledger)
    {
        // Goes on from the stored save: with nothing stored, "0:" makes the first turn 1, and
        // after a stored turn 7 it starts at 8.
        for (var turn = TurnOf(game.GetString("save", "0:")) + 1; ; turn++)
        {
            game.Set("save", SaveOf(turn));
            ledger.Set("turn", turn);
            // Only every third turn is flushed here, and its number is printed once Flush has
            // returned true, so a printed turn means a reported success.
            if (turn % 3 == 0 && host.Flush())
                Console.WriteLine(turn);
        }
    }
}
