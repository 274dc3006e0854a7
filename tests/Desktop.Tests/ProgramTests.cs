using System.Diagnostics;
using System.Text.Json.Nodes;
using PloverQuest.Desktop.Windowing;

namespace PloverQuest.Desktop.Tests;

/// <summary>The executables, run as a player or a developer runs them.</summary>
[Collection(nameof(TestDisplay))]
public sealed class ProgramTests : IDisposable
{
    readonly TemporaryFolder folder = new();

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
    public void ASeedRepeatsARun()
    {
        static string Play(string seed)
        {
            using var workbench = Start("Workbench", ["autoplay", "--minutes", "1", "--seed", seed]);
            return Finish(workbench).Output;
        }

        var first = Play("2");
        Assert.Equal(first, Play("2"));
        Assert.NotEqual(first, Play("3"));
    }

    [DisplayFact]
    public void ARequestToEndIsObeyedInGoodOrder()
    {
        using var game = Start("Desktop", ["--data-dir", folder.Path]);
        while (!game.HasExited && !Directory.EnumerateFileSystemEntries(folder.Path).Any())
            Thread.Sleep(20);

        Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]).WaitForExit();
        Assert.Equal(0, Finish(game).Code);
    }

    [DisplayFact]
    public void TheGalleryFailsWhenItHasNothingToShow()
    {
        using var gallery = Start("Workbench", ["gallery", folder.Path, "--filter", "no such exhibit"], ("DISPLAY", ""));
        var (code, output) = Finish(gallery);
        Assert.Equal(1, code);
        Assert.EndsWith("""{"sheets":0}""", output);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("check")]
    [InlineData("monkey", "--minutes", "5")]
    public void TheWorkbenchFindsNothingWrong(params string[] arguments)
    {
        using var workbench = Start("Workbench", arguments);
        var (code, output) = Finish(workbench);
        Assert.True(code == 0, output);
    }

    [Fact]
    public void TheBotReachesTopSpeedByWayOfSidePathsAndFlights()
    {
        using var workbench =
            Start("Workbench", ["autoplay", "--era", "EraPrehistoric", "--route", "mixed", "--minutes", "6", "--seed", "3"]);
        var (code, output) = Finish(workbench);

        Assert.True(code == 0, output);
        var figures = JsonNode.Parse(output[output.IndexOf('{')..])!;
        Assert.Equal(24, (int)figures["topSpeed"]!);
        Assert.InRange((int)figures["metres"]! / ((int)figures["deaths"]! + 1), 3000, int.MaxValue);
        Assert.Contains("SideOutro", $"{figures["blocks"]}");
        Assert.Contains("JetPack", $"{figures["runnerStates"]}");
    }

    static Process Start(string project, string[] arguments, params (string Name, string Value)[] variables)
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

    static (int Code, string Output) Finish(Process process)
    {
        var (errors, output) = (process.StandardError.ReadToEndAsync(), process.StandardOutput.ReadToEndAsync());
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            process.Kill();

        return (process.ExitCode, (errors.Result + output.Result).Trim());
    }
}
