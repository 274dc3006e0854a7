/*
 * Runs ParameterCheck on a playtest whose hub robot has been given a bare controller, and reads
 * the complaints from standard error.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Workbench;
using PloverQuest.Workbench.Checks;

namespace PloverQuest.Desktop.Tests;

[Collection(nameof(TestDisplay))]
public sealed class ParameterCheckTests
{
    // The robot's moods come only when they please, so the check must ask for each of them itself.
    [Fact]
    public void TheCheckNamesEachMoodOfTheHubsRobotThatItsControllerLacks()
    {
        var printed = new StringWriter();
        var standardError = Console.Error;
        // The report is caught from the process-wide Console.Error, which the finally block gives
        // back.
        Console.SetError(printed);
        try
        {
            using var report = new Report();
            using var playtest = new Playtest(new());
            playtest.Start();
            // The controller must be swapped once the hub is up and before the check runs. Its
            // name then picks out the robot's lines from the rest.
            ParameterCheck.AwaitHub(playtest).WorldView.ZorvikAnimator.Controller = new AnimatorController("Bare robot");

            ParameterCheck.Run(playtest);

            var named = printed.ToString().Split('\n').Where(line => line.Contains("Bare robot")).ToList();
            Assert.All(
                ["Blink", "IdleBreak", "Upgrade", "Reset"],
                mood => Assert.Contains(named, line => line.Contains($"no parameter {mood},")));
        }
        finally
        {
            Console.SetError(standardError);
        }
    }
}
