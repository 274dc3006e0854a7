using System.CommandLine;
using PloverQuest.Content.Eras;

namespace PloverQuest.Workbench.Bots;

/// <summary>./dev autoplay: a bot plays runs, with collisions on.</summary>
static class AutoplayCommand
{
    const int FramesBetweenShots = 557;

    public static Command Create()
    {
        var era = new Option<string?>("--era") { Description = "The era to start in.", HelpName = "ID" };
        era.AcceptOnlyFromAmong([.. AllEras.List.Select(known => known.Id)]);
        var route =
            new Option<Route>("--route") { Description = "Which way to go at forks.", DefaultValueFactory = _ => Route.Mixed };
        var tutorial = new Option<bool>("--tutorial") { Description = "Starts with a new player's first run and its lessons." };
        var command = new Command("autoplay", "A bot plays runs.") { era, route, tutorial };
        var (frames, options) = (PlaytestOptions.AddDuration(command), PlaytestOptions.AddTo(command));
        command.SetAction(parsed =>
            Run(options(parsed), parsed.GetValue(era), parsed.GetValue(route), frames(parsed), parsed.GetValue(tutorial)));
        return command;
    }

    static int Run(PlaytestOptions options, string? eraId, Route route, int frames, bool tutorial)
    {
        using var report = new Report();
        using var playtest = new Playtest(options);
        var play = new Autoplay(playtest, report, route, options.Seed);
        playtest.Start();
        play.Begin(eraId, tutorial);
        for (var frame = 1; frame <= frames && play.Act(); frame++)
        {
            playtest.Step();
            if (frame % FramesBetweenShots == 0)
                playtest.Shot($"{play.Metres:0}m");
        }

        return report.Finish(new
        {
            Metres = (int)play.Metres,
            play.Deaths,
            play.TopSpeed,
            play.Gold,
            report.Errors,
            play.Eras,
            play.EraSwitches,
            play.LargestScoreStep,
            ManagedMegabytesAfterSwitches = play.AfterSwitches.Select(sample => sample.Managed),
            WorkingSetMegabytesAfterSwitches = play.AfterSwitches.Select(sample => sample.WorkingSet),
            SceneObjectsAfterSwitches = play.AfterSwitches.Select(sample => sample.SceneObjects),
            play.SpecialPaths,
            play.Blocks,
            play.Placeables,
            RunnerStates = play.States,
            play.Lessons,
        });
    }
}
