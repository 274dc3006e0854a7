/*
 * Plays the game with a bot for a set number of frames and reports what the run met. The command's
 * action passes the parsed options to the run, which starts the playtest, lets the bot begin a
 * normal, tutorial or unlock run, then alternates the bot's move with one step of the game.
 * Screenshots and memory samples are taken between steps, and the report's result becomes the exit
 * code.
 */
using System.CommandLine;
using PloverQuest.Content.Eras;

namespace PloverQuest.Workbench.Bots;

/// <summary>./dev autoplay: a bot plays runs, with collisions on.</summary>
static class AutoplayCommand
{
    const int FramesBetweenShots = 557;
    const int FramesBetweenUnlockShots = 45;
    /// <summary>
    /// The seed's remainder by this is the number of extra steps before a special-route run: seed
    /// 100 gives 3, and so does seed 197.
    /// </summary>
    const int FramesOfSeed = 97;
    /// <summary>
    /// Ten minutes at 60 frames a second, which the names of the reported sample lists rely on; a
    /// shorter run leaves those lists empty.
    /// </summary>
    const int FramesBetweenSamples = 10 * 60 * 60;

    public static Command Create()
    {
        var era = PlaytestOptions.Era("--era", "The era to start in.");
        var route =
            new Option<Route>("--route") { Description = "Which way to go at forks.", DefaultValueFactory = _ => Route.Mixed };
        var tutorial = new Option<bool>("--tutorial") { Description = "Starts with a new player's first run and its lessons." };
        var unlock = PlaytestOptions.Era("--unlock",
            "Claims the era on the time machine's tree, from a save that has just reached it, and plays its run; " +
            "with --route special, claims the era's special path.");
        // Reads the route as well, since an era without an unlock scene can still have its special
        // path claimed. Single throws for an id that is not listed exactly once.
        unlock.Validators.Add(result =>
        {
            if (result.GetValue(unlock) is { } id && result.GetValue(route) != Route.Special &&
                AllEras.List.Single(known => known.Id == id).UnlockScene is null)
                result.AddError($"{id} is never unlocked; only its special path is (--route special).");
        });
        var command = new Command("autoplay", "A bot plays runs.") { era, route, tutorial, unlock };
        var (frames, options) = (PlaytestOptions.AddDuration(command), PlaytestOptions.AddTo(command));
        command.SetAction(parsed =>
            Run(options(parsed), parsed.GetValue(era), parsed.GetValue(route), frames(parsed), parsed.GetValue(tutorial),
                parsed.GetValue(unlock)));
        return command;
    }

    static int Run(PlaytestOptions options, string? eraId, Route route, int frames, bool tutorial, string? unlock)
    {
        using var report = new Report();
        using var plays = new PlayWatch(report);
        using var playtest = new Playtest(options);
        var play = new Autoplay(playtest, report, route, options.Seed);
        playtest.Start();

        // The track's crossroads are shuffled by the frame count, so on the special route each seed also starts its run on
        // a frame of its own: over a few seeds the special crossroad comes at each of its speeds.
        for (var frame = 0; route == Route.Special && frame < options.Seed % FramesOfSeed; frame++)
            playtest.Step();
        // An unlock run takes neither the starting era nor the tutorial flag, so both are ignored
        // when it is asked for.
        if (unlock is null)
            play.Begin(eraId, tutorial);
        else
            play.BeginUnlock(unlock);
        List<(int Managed, int WorkingSet, int SceneObjects)> samples = [];
        // Act comes before Step so that the bot's input is there for the frame being stepped. It
        // returns false on a stall, which ends the loop early but still reaches the report below.
        for (var (frame, unlocking) = (1, 0); frame <= frames && play.Act(); frame++)
        {
            playtest.Step();
            if (frame % FramesBetweenSamples == 0)
                samples.Add(Autoplay.Sample());
            if (frame % FramesBetweenShots == 0)
                playtest.Shot($"{play.Metres:0}m");
            // Counts only frames on which the unlock scene shows, so shots fall on its frames 1,
            // 46 and 91, named 0.0s, 0.8s and 1.5s.
            if (play.IsUnlocking && ++unlocking % FramesBetweenUnlockShots == 1)
                playtest.Shot($"unlock {unlocking / 60f:0.0}s");
        }

        plays.Finish(isWholeJourney: false);
        // The lists after switches hold nothing for the starting era, as sampling begins with the
        // second.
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
            ManagedMegabytesEveryTenMinutes = samples.Select(sample => sample.Managed),
            WorkingSetMegabytesEveryTenMinutes = samples.Select(sample => sample.WorkingSet),
            SceneObjectsEveryTenMinutes = samples.Select(sample => sample.SceneObjects),
            play.SpecialPaths,
            play.SpecialPathEntries,
            play.Blocks,
            play.Placeables,
            RunnerStates = play.States,
            play.Lessons,
            DaxAppearances = play.Dax.Appearances,
            DaxBarsThrown = play.Dax.BarsThrown,
            DaxUnfairBars = play.Dax.UnfairBars,
            DaxPassedThrough = play.Dax.PassedThrough,
            plays.NeverPlayed,
        });
    }
}
