/*
 * Checks what a game process that was killed or crashed leaves in its data folder. Each test runs
 * a ChildGame on Data.Path, waits for it to end, then starts a host on the same folder inside the
 * test process and reads the preferences back. The wait matters, because a folder still in use is
 * refused.
 */
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Host.Tests;

public sealed class CrashTests : HostTest
{
    [Fact]
    public void AProcessKilledWhileSavingLeavesAWholeSaveAndALedgerThatIsNeverAheadOfIt()
    {
        var random = new Random(1);
        for (var kill = 0; kill < 15; kill++)
        {
            using var child = ChildGame.Start("SaveForever", Data.Path);
            var firstLine = child.StandardOutput.ReadLine();
            Thread.Sleep(random.Next(40));
            child.Kill();
            child.WaitForExit();
            Assert.True(firstLine is not null, child.StandardError.ReadToEnd());
            // The highest turn the child printed is the least the ledger may hold: after 3, 4, 5
            // the ledger must lie between 5 and the save's turn. A last line cut short by the kill
            // parses to a smaller number, so Max passes over it.
            var flushed = $"{firstLine}\n{child.StandardOutput.ReadToEnd()}".Trim().Split('\n').Max(int.Parse);

            StartHost();
            var save = new Preferences("game").GetString("save", "0:");
            var turn = ChildGame.TurnOf(save);
            Assert.True(save == ChildGame.SaveOf(turn), $"The save of turn {turn} is not whole.");
            Assert.InRange(new Preferences("ledger").GetInt("turn"), flushed, turn);
            Assert.DoesNotContain(Told, message => message.Contains("damaged"));
            StopHost();
        }
    }

    [Theory]
    [InlineData("CrashInFrame")]
    [InlineData("CrashOnThread")]
    public void ACrashFlushesTheSaveLeavesAReportAndSaysWhereItIs(string scenario)
    {
        using var child = ChildGame.Start(scenario, Data.Path);
        var message = child.StandardError.ReadToEnd();
        child.WaitForExit();

        Assert.Equal(HostOptions.CrashExitCode, child.ExitCode);
        // Single also fails when one crash leaves two reports.
        var path = Assert.Single(Directory.GetFiles(Data.File("crashes")));
        Assert.Contains(path, message);
        string[] expected = ["Tripped over a barrel.", "ChildGame.Stumble()", "GAMEDATA.currentLevel = 7", "RunnerState"];
        Assert.All(expected, text => Assert.Contains(text, File.ReadAllText(path)));

        StartHost();
        Assert.True(new Preferences("game").GetString("save") == ChildGame.SaveOf(1));
    }
}
