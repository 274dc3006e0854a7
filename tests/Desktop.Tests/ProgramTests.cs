/*
 * Runs the built desktop and workbench programs as separate processes and judges them by exit
 * code, printed output and the files they leave in the data folder. Start launches a program with
 * its output redirected, and Finish drains that output, waits and returns the code with the text.
 * Both also serve the other tests of real processes. The test of quitting on the way uses
 * KillAfterAStepForward in place of Finish, because it has to follow the log while the tour is
 * still running.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using PloverQuest.Desktop.Windowing;

namespace PloverQuest.Desktop.Tests;

/// <summary>The executables, run as a player or a developer runs them.</summary>
[Collection(nameof(TestDisplay))]
public sealed class ProgramTests : IDisposable
{
    readonly TemporaryFolder folder = new();

    /// <summary>
    /// The picture fills windows between 9:16 and 9:21 and is centred in others. At 1920 by 1080
    /// the width is 1080 * 9 / 16, about 608, leaving 656 on each side; at 360 by 1000 the height
    /// is 360 * 21 / 9 = 840, leaving 80 above and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(450, 960, 0, 0, 450, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(360, 1000, 0, 80, 360, 840)]
    public void ThePictureKeepsAPhonesShape(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new(x, y, width, height), GameWindow.PictureWithin(new(windowWidth, windowHeight)));

    [DisplayFact]
    public void WhatIsMissingIsSaidInOneSentence()
    {
        (string Variable, string Value, string Need)[] cases =
        [
            ("DISPLAY", "", "a graphical display"),
            ("DISPLAY", ":4711", "a graphical display"),
            ("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3"),
        ];
        foreach (var (variable, value, need) in cases)
        {
            using var game = Start("Desktop", ["--data-dir", folder.Path], (variable, value));
            var (code, output) = Finish(game);
            Assert.Equal(1, code);
            // Single also fails on a second line, so a stack trace after the sentence would be
            // caught.
            Assert.StartsWith($"Plover Quest needs {need}", Assert.Single(output.Split('\n')));
        }
    }

    [Fact]
    public void AnUnknownOptionShowsTheUsage()
    {
        using var game = Start("Desktop", ["--fly"]);
        var (code, output) = Finish(game);
        Assert.NotEqual(0, code);
        Assert.Contains("--data-dir", output);
    }

    [Fact]
    public async Task ASeedRepeatsARun()
    {
        // Each plays in a process of its own, so they play at once.
        var plays = ((string[])["2", "2", "3"]).Select(seed => Task.Run(() =>
        {
            using var workbench = Start("Workbench", ["autoplay", "--minutes", "1", "--seed", seed]);
            return Finish(workbench).Output;
        })).ToArray();

        var (first, again, other) = (await plays[0], await plays[1], await plays[2]);
        // The whole output is compared, so anything printed that varies from run to run, such as a
        // clock time, would break this.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [DisplayFact]
    public void ARequestToEndIsObeyedInGoodOrder()
    {
        using var game = Start("Desktop", ["--data-dir", folder.Path]);
        // The first entry in the data folder shows that the game is under way; a signal sent
        // sooner could end the process before it is ready to obey. An early exit also ends the
        // wait.
        while (!game.HasExited && !Directory.EnumerateFileSystemEntries(folder.Path).Any())
            Thread.Sleep(20);

        Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]).WaitForExit();
        Assert.Equal(0, Finish(game).Code);
    }

    [DisplayFact]
    public void TheGalleryFailsWhenItHasNothingToShow()
    {
        // The display is emptied to show that the gallery gets as far as its count of sheets
        // without one.
        using var gallery = Start("Workbench", ["gallery", folder.Path, "--filter", "no such exhibit"], ("DISPLAY", ""));
        var (code, output) = Finish(gallery);
        Assert.Equal(1, code);
        Assert.EndsWith("""{"sheets":0}""", output);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task TheWorkbenchFindsNothingWrong()
    {
        string[][] commands =
        [
            ["check"],
            ["monkey", "--minutes", "5"],
            ["monkey", "--minutes", "5", "--level", "60", "--seed", "4"],
        ];
        var runs = commands.Select(arguments => Task.Run(() =>
        {
            using var workbench = Start("Workbench", arguments);
            return (Command: string.Join(' ', arguments), Result: Finish(workbench));
        })).ToArray();

        // The runs go side by side, and the command in the message tells which of them failed.
        foreach (var (command, (code, output)) in await Task.WhenAll(runs))
            Assert.True(code == 0, $"{command}: {output}");
    }

    [Fact]
    public void TheBotReachesTopSpeedByWayOfSidePathsAndFlights()
    {
        using var workbench =
            Start("Workbench", ["autoplay", "--era", "EraPrehistoric", "--route", "mixed", "--minutes", "6", "--seed", "12"]);
        var (code, output) = Finish(workbench);

        Assert.True(code == 0, output);
        // Finish puts standard error first, so the figures are cut out from the first brace on.
        var figures = JsonNode.Parse(output[output.IndexOf('{')..])!;
        Assert.Equal(24, (int)figures["topSpeed"]!);
        // Metres per life, as the last life has no death: 13000 metres with 3 deaths give 3250,
        // which passes.
        Assert.InRange((int)figures["metres"]! / ((int)figures["deaths"]! + 1), 3000, int.MaxValue);
        Assert.Contains("SideOutro", $"{figures["blocks"]}");
        Assert.Contains("JetPack", $"{figures["runnerStates"]}");
    }

    [Fact]
    public void TheTourTakesANewPlayerThroughTheTutorialsAndThenEveryScreen()
    {
        // Every text that it reads is laid out in the other languages too, so that one that does not fit in any fails here.
        using var workbench = Start("Workbench", ["tour", "--data-dir", folder.Path, "--language", "de", "--every-language"]);
        var (code, output) = Finish(workbench);

        Assert.True(code == 0, output);
        // Reading starts at the last brace, so the tour's figures must hold no object within them.
        var figures = JsonNode.Parse(output[output.LastIndexOf('{')..])!;
        Assert.Equal((0, 0, "de"), ((int)figures["errors"]!, (int)figures["missingTexts"]!, (string?)figures["language"]));

        string[] screens =
        [
            "GameIntroVideoState", "MainState", "RunnerState", "GameOverState", "LootBoxRewardState", "SaveMeState",
            "CharacterSelectionState", "GameWallState", "TimeMachineState", "PauseState", "PlayVideoState", "RestoreState",
        ];
        var reached = figures["states"]!.AsArray().Select(state => (string)state!);
        // Only missing screens fail; others that the tour reaches besides these do no harm.
        Assert.Empty(screens.Except(reached));
        var save = SavedPlayer.Read(folder.Path);
        Assert.True(save.HasFinishedTheTutorials, save.Text);

        // It came back to the settings from a page both ways, and to the hub from them, and found each as it had left it.
        Assert.Empty(figures["changedOnReturn"]!.AsArray());
        string[] ways =
        [
            "SettingsState from GameSettingsState by the back key", "SettingsState from GameSettingsState by its back button",
            "SettingsState from CountryState by the back key", "SettingsState from CountryState by its back button",
            "MainState from SettingsState by its back button",
        ];
        Assert.Empty(ways.Except(figures["returns"]!.AsArray().Select(way => (string)way!)));
    }

    [Fact]
    public void QuittingAnywhereOnTheJourneyLeavesAGameThatGoesOnWithEveryClaimGrantedOnce()
    {
        // Each tour is killed at the first change of screen after it has gone further than the ones before (a step of the
        // journey, or a new screen on the way), and the next goes on from its save.
        HashSet<string> reached = [];
        // Each save is compared with the one before it, beginning from an empty player.
        var before = SavedPlayer.Empty;
        for (var attempt = 0; ; attempt++)
        {
            // A tour killed again and again without progress would loop for ever, so the attempts
            // are bounded at 40.
            Assert.True(attempt < 40, $"The journey got no further after {string.Join(", ", reached)}.");
            using var workbench = Start("Workbench", ["tour", "--data-dir", folder.Path]);
            var (isKilled, output) = KillAfterAStepForward(workbench, reached);
            if (!isKilled)
            {
                // A tour that was not killed has run to its end, which finishes the test if its
                // code is 0.
                Assert.True(workbench.ExitCode == 0, output);
                break;
            }

            var save = SavedPlayer.Read(folder.Path);
            save.AssertKeeps(before);
            before = save;
        }

        var end = SavedPlayer.Read(folder.Path);
        end.AssertKeeps(before);
        Assert.True(end.HasFinishedTheTutorials, end.Text);
        Assert.Contains("free play", reached);
        var claims = File.ReadLines(Path.Combine(folder.Path, "analytics.jsonl"))
            .Where(line => line.Contains("\"collect-rewards\"")).Select(line => (int)JsonNode.Parse(line)!["p3"]!).ToList();
        // The log gathers the claims of all the attempts, so equal lists mean that none was
        // granted twice: 1, 2, 2 would fail against 1, 2.
        Assert.Equal(claims.Distinct().Order(), claims.Order());
        // Every claim in the log must be in the final save; one in the save without a log line
        // passes.
        Assert.Subset(end.Claims.ToHashSet(), claims.ToHashSet());
    }

    /// <summary>Kills the tour at the first change of screen after a screen or a step that no tour before reached.</summary>
    static (bool IsKilled, string Output) KillAfterAStepForward(Process workbench, HashSet<string> reached)
    {
        // Standard output is read in the background, since a full pipe would stall the tour while
        // this loop reads only standard error.
        var (output, isNew) = (workbench.StandardOutput.ReadToEndAsync(), false);
        var log = new List<string>();
        // ReadLine gives null once the stream closes, which is how a tour that ends by itself
        // leaves the loop.
        while (workbench.StandardError.ReadLine() is { } line)
        {
            log.Add(line);
            // From "1.5 min: MainState" this takes "MainState"; lines of any other shape are only
            // kept for the message.
            if (Regex.Match(line, @"^[\d.]+ min: (.+)$") is not { Success: true } step)
                continue;
            var isState = step.Groups[1].Value.EndsWith("State", StringComparison.Ordinal);
            // Tested before the line is added to reached, so the kill comes at a later screen than
            // the new one. That later screen is not recorded, and still counts as new for the next
            // tour.
            if (isNew && isState)
            {
                workbench.Kill();
                workbench.WaitForExit();
                return (true, string.Join('\n', log));
            }

            // Past the tutorials, the screens visited keep nothing, so only the steps count.
            isNew |= reached.Add(step.Groups[1].Value) && !(isState && reached.Contains("journey done"));
        }

        workbench.WaitForExit();
        return (false, string.Join('\n', log) + output.Result);
    }

    /// <summary>
    /// Launches the program's assembly from the tests' own output folder. The variables are laid
    /// over the inherited environment, so an empty DISPLAY hides the real one. The caller disposes
    /// of the process and reads its redirected streams.
    /// </summary>
    internal static Process Start(string project, string[] arguments, params (string Name, string Value)[] variables)
    {
        var start =
            new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, $"PloverQuest.{project}.dll"), .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;

        return Process.Start(start)!;
    }

    internal static (int Code, string Output) Finish(Process process)
    {
        // Both reads begin before the wait: a program that fills a pipe nobody reads would never
        // exit.
        var (errors, output) = (process.StandardError.ReadToEndAsync(), process.StandardOutput.ReadToEndAsync());
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            process.Kill();

        // Errors come before output, so whatever the program printed last on standard output ends
        // the text, as the gallery's test relies on.
        return (process.ExitCode, (errors.Result + output.Result).Trim());
    }
}
