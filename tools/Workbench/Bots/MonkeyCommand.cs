/*
 * Builds the command and plays the game under random input drawn from the seed. Each frame may
 * first get one random action, then the game steps, and then the memory watch and the stall check
 * look at the screen on top. The loop ends when the frames are used up or at the first stall,
 * after which the memory verdict and the counts go into one closing report. A level above 1 first
 * rewrites the save and restarts the game, before any frame is counted.
 */
using System.CommandLine;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Screens.LevelTree;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// ./dev monkey: random taps, drags, keys, focus changes, resizes and changes of the clock, whatever the game is in the
/// middle of. It watches memory meanwhile, as a soak: see <see cref="MemoryWatch"/>.
/// </summary>
static class MonkeyCommand
{
    /// <summary>
    /// In frames, not seconds: a minute at 60 frames a second.
    /// </summary>
    const int StallFrames = 60 * 60;
    /// <summary>
    /// The chance of one action in a frame, so about 7 in every 60 frames.
    /// </summary>
    const float ActionsPerFrame = 0.12f;

    /// <summary>Gold bars and gems for each level reached.</summary>
    const int SpendingMoney = 500;

    static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down];

    public static Command Create()
    {
        var level = new Option<int>("--level")
        {
            Description = "Starts from the save of a player who has reached this level of the time machine's tree, " +
                "with gold bars and gems to spend; 1 is a new player.",
            HelpName = "N",
            DefaultValueFactory = _ => 1,
        };
        level.Validators.Add(result =>
        {
            if (result.GetValue(level) is < 1 or > LevelTreeStateController.MaxLevel)
                result.AddError($"--level goes from 1 to {LevelTreeStateController.MaxLevel}.");
        });
        var command = new Command("monkey", "Random input, also during transitions. Fails if memory goes on growing.") { level };
        // Both calls add their options to the command and hand back readers, which can only be
        // called once there is a parse result.
        var (frames, options) = (PlaytestOptions.AddDuration(command), PlaytestOptions.AddTo(command));
        command.SetAction(parsed => Run(options(parsed), frames(parsed), parsed.GetValue(level)));
        return command;
    }

    static int Run(PlaytestOptions options, int frames, int level)
    {
        using var report = new Report();
        using var playtest = new Playtest(options);
        var whims = new Rng(options.Seed);
        SortedSet<string> states = [];
        // With no screen noted yet, the first one to appear counts as a change and starts the
        // stall count.
        var (state, since, stalls) = ((object?)null, 0, 0);
        playtest.Start();
        if (level > 1)
            Advance(playtest, level);
        var memory = new MemoryWatch(frames);
        for (var frame = 0; frame < frames && stalls == 0; frame++)
        {
            // Input goes in before the step, so that this very frame has to deal with it.
            if (whims.Chance(ActionsPerFrame))
                Act(playtest, whims);
            playtest.Step();
            memory.Step(frame, playtest.Game.ScreenMachine!.CurrentState);

            // No screen survives a minute of this unless it is stuck.
            if (playtest.Game.ScreenMachine!.CurrentState is { } current && current != state)
            {
                (state, since) = (current, frame);
                if (states.Add(current.Id))
                    playtest.Shot(current.Id);
            }
            else if (frame - since > StallFrames)
            {
                // Ends the loop, so there is at most one stall. A screen first seen at frame 100
                // is reported at frame 3701, the first to be more than 3600 later. Frames without
                // a current screen count towards it too.
                stalls++;
                report.Problem($"Stalled in {state}.");
            }
        }

        // Taken before the memory verdict, which may report problems of its own, and less the
        // stall, which has its own figure.
        var errors = report.Errors - stalls;
        var figures = memory.Finish(report);
        return report.Finish(new
        {
            Errors = errors,
            Stalls = stalls,
            figures.Leaks,
            figures.GoneScreensHeld,
            figures.PeakMegabytes,
            figures.LiveMegabytes,
            figures.LiveGrowthMegabytes,
            figures.NativeMegabytes,
            figures.NativeGrowthMegabytes,
            States = states,
        });
    }

    /// <summary>Saves the player as one who has come that far, and starts the game again on that save.</summary>
    static void Advance(Playtest playtest, int level)
    {
        var context = playtest.Game.Context!;
        Autoplay.Reach(context.UserContext, level);
        var catalog = context.Catalogs.CurrencyCatalog;
        foreach (var currency in (CurrencyCatalogEntry[])[catalog.GoldBars, catalog.HardCurrency])
            context.CurrencySystem.GotCurrency(currency, SpendingMoney * level, new GcDbg(nameof(MonkeyCommand)));
        // The save has to be written before the restart, which starts the game from it.
        context.UserContext.SaveUser();
        playtest.Restart();
    }

    /// <summary>
    /// One draw from 0 to 99 picks the action, each case taking what those above it leave: 2 in 100
    /// are Escape, 23 taps, 20 drags, 49 arrow keys, 3 focus changes, 2 resizes and 1 a clock
    /// change.
    /// </summary>
    static void Act(Playtest playtest, Rng whims)
    {
        var anywhere = Screen.Size * new Vector2(whims.NextSingle(), whims.NextSingle());
        switch (whims.Next(100))
        {
            case < 2:
                Controls.Tap(Key.Escape);
                break;
            case < 25:
                // Some 15 in 100 taps aim at a button, if there is one; the rest land anywhere.
                Controls.MovePointer(UiInspector.Tappables() is { Count: > 0 } buttons && whims.Chance(0.15f)
                    ? whims.Pick(buttons).Point
                    : anywhere);
                Controls.Tap(Key.MouseLeft);
                break;
            case < 45:
                // The drag starts wherever the pointer was left by an earlier action, and is over
                // before the next frame.
                Controls.Press(Key.MouseLeft);
                Controls.MovePointer(anywhere);
                Controls.Release(Key.MouseLeft);
                break;
            case < 94:
                Controls.Tap(whims.Pick(Keys));
                break;
            case < 97:
                // Focus once lost stays lost over the following frames, until a later draw gives
                // it back.
                playtest.Game.Host.Focus.SetWindowFocus(whims.Chance(0.7f));
                break;
            case < 99:
                playtest.Resize(whims.Range(200, 1200), whims.Range(300, 1200));
                break;
            default:
                // The player sets the computer's clock back or forward, by up to three days.
                playtest.Clock.Shift(TimeSpan.FromHours(whims.Range(-72, 73)));
                break;
        }
    }
}
