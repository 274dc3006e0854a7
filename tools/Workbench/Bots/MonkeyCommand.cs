using System.CommandLine;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Workbench.Bots;

/// <summary>./dev monkey: random taps, drags, keys, focus changes and resizes, whatever the game is in the middle of.</summary>
static class MonkeyCommand
{
    const int StallFrames = 60 * 60;
    const float ActionsPerFrame = 0.12f;

    static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down];

    public static Command Create()
    {
        var command = new Command("monkey", "Random input, also during transitions.");
        var (frames, options) = (PlaytestOptions.AddDuration(command), PlaytestOptions.AddTo(command));
        command.SetAction(parsed => Run(options(parsed), frames(parsed)));
        return command;
    }

    static int Run(PlaytestOptions options, int frames)
    {
        using var report = new Report();
        using var playtest = new Playtest(options);
        var whims = new Rng(options.Seed);
        SortedSet<string> states = [];
        var (state, since, stalls) = ((object?)null, 0, 0);
        playtest.Start();
        for (var frame = 0; frame < frames && stalls == 0; frame++)
        {
            if (whims.Chance(ActionsPerFrame))
                Act(playtest, whims);
            playtest.Step();

            // No screen survives a minute of this unless it is stuck.
            if (playtest.Game.ScreenMachine!.CurrentState is { } current && current != state)
            {
                (state, since) = (current, frame);
                if (states.Add(current.Id))
                    playtest.Shot(current.Id);
            }
            else if (frame - since > StallFrames)
            {
                stalls++;
                report.Problem($"Stalled in {state}.");
            }
        }

        return report.Finish(new { Errors = report.Errors - stalls, Stalls = stalls, States = states });
    }

    static void Act(Playtest playtest, Rng whims)
    {
        var anywhere = Screen.Size * new Vector2(whims.NextSingle(), whims.NextSingle());
        switch (whims.Next(100))
        {
            case < 2:
                Controls.Tap(Key.Escape);
                break;
            case < 25:
                Controls.MovePointer(UiInspector.Tappables() is { Count: > 0 } buttons && whims.Chance(0.15f)
                    ? whims.Pick(buttons).Point
                    : anywhere);
                Controls.Tap(Key.MouseLeft);
                break;
            case < 45:
                Controls.Press(Key.MouseLeft);
                Controls.MovePointer(anywhere);
                Controls.Release(Key.MouseLeft);
                break;
            case < 94:
                Controls.Tap(whims.Pick(Keys));
                break;
            case < 97:
                playtest.Game.Host.Focus.SetWindowFocus(whims.Chance(0.7f));
                break;
            default:
                playtest.Resize(whims.Range(200, 1200), whims.Range(300, 1200));
                break;
        }
    }
}
