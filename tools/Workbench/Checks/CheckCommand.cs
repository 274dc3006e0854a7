/*
 * Runs the content checks in turn and gathers their findings in one Report. The track and the
 * texts are checked without a game; the assets, outfits and animator parameters need the catalogs
 * and bundles of a started Playtest. CheckTrack sets the static FrameLoop and Bundle.Installed, so
 * it finishes before the playtest begins.
 */
using System.CommandLine;
using PloverQuest.Content;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Workbench.Checks;

/// <summary>./dev check: what is wrong with the content.</summary>
static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command(
            "check", "Builds every asset, and reports what is missing, against the track's rules, or cannot be survived.");
        command.SetAction(_ => Run());
        return command;
    }

    static int Run()
    {
        using var report = new Report();
        // Created outside the try, so that the summary can still read its count, which is 0 if a
        // block's mistake stops the checks early.
        var assets = new AssetCheck(report);
        try
        {
            CheckTrack(report);
            foreach (var problem in TextCheck.Problems())
                report.Problem(problem);
            using var playtest = new Playtest(new());
            playtest.Start();
            assets.Run(playtest.Game.Context!.Catalogs);
            assets.CheckCode();
            OutfitCheck.Run(report, playtest.Game.Context!.Catalogs);
            ParameterCheck.Run(playtest);
        }
        catch (BlockFormatException mistake)
        {
            // A malformed block ends the remaining checks but still yields a report; other
            // exceptions pass through.
            report.Problem(mistake.Message);
        }

        return report.Finish(new { Assets = assets.AssetCount, Problems = report.Errors });
    }

    static void CheckTrack(Report report)
    {
        foreach (var breach in AllEras.Check())
            report.Problem(breach);

        foreach (var era in AllEras.List)
        {
            // Each era starts from a fresh clock and frame loop, so one era's simulation cannot
            // shift the next one's timing.
            var clock = new ManualClock(DateTimeOffset.UnixEpoch);
            FrameLoop.Reset(clock);
            Bundle.Installed = GameContent.Bundles;
            var survival = new SurvivalCheck(era.Entry, clock);
            var blocks = era.Blocks.Select(built => built.Block).Where(block => block.BlockSpeed != BlockBuilder.JetpackSpeed);
            foreach (var problem in blocks.SelectMany(survival.Problems))
                report.Problem(problem);
        }

        foreach (var problem in KindCheck.Problems(AllEras.List).Concat(MoverCheck.Problems(AllEras.List)))
            report.Problem(problem);
    }
}
