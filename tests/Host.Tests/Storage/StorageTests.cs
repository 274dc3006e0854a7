/*
 * Checks what reaches the disk and when: preferences, the analytics journal and the log files,
 * written by a real host on a temporary folder. Tests change values through Preferences or the
 * BigQuery plugin, flush or stop the host, and then read the files directly or start again on the
 * same folder. Write failures are staged by creating a directory where a file has to go, and
 * cleared by deleting it.
 */
using System.Text;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Host.Diagnostics;
using PloverQuest.Host.Storage;

namespace PloverQuest.Host.Tests.Storage;

public sealed class StorageTests : HostTest
{
    string GameFile => Data.File("preferences/game.json");

    [Fact]
    public void EveryKindOfChangeAndTheUserIdSurviveARestart()
    {
        const string awkward = "\"Pippa\" \\ 海賊 🐸\n";
        StartHost();
        var userId = AppPlugin.Uid;
        var (game, cache) = (new Preferences("game"), new Preferences("cache"));
        game.Set("pc", awkward);
        // The keys differ only in case, so removing pC must leave pc alone.
        game.Set("pC", 2);
        game.Remove("pC");
        cache.Set("old", true);
        cache.Clear();

        StartHost();

        game = new Preferences("game");
        Assert.Equal((awkward, false, false), (game.GetString("pc"), game.HasKey("pC"), new Preferences("cache").HasKey("old")));
        Assert.Equal(userId, AppPlugin.Uid);
        Assert.Empty(Told);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"gold": "2""")]
    [InlineData("""{"gold": null}""")]
    [InlineData("[]")]
    public void ADamagedStoreIsKeptAsideAndTheLastGoodCopyTakesItsPlace(string damage)
    {
        StartHost();
        var game = new Preferences("game");
        // Two saves are needed: 1 goes to disk with the flush, and stopping the host writes 2 over
        // it, so the copy that survives the damage holds 1.
        game.Set("gold", 1);
        Host.Flush();
        game.Set("gold", 2);
        StopHost();
        File.WriteAllText(GameFile, damage);

        StartHost();

        Assert.Equal(1, new Preferences("game").GetInt("gold"));
        Assert.Equal(damage, File.ReadAllText(GameFile + ".damaged-1"));
        Assert.Contains(Told, message => message.Contains("game.json is damaged"));
        Host.Flush();
        // Numbers are stored as JSON strings, hence the quotes in the search.
        Assert.Contains("\"1\"", File.ReadAllText(GameFile));
    }

    [Fact]
    public void ARefusedWriteKeepsTheOldSaveHoldsUpLaterWritesAndIsMadeUpFor()
    {
        StartHost();
        var (game, ledger) = (new Preferences("game"), new Preferences("ledger"));
        game.Set("gold", 1);
        Host.Flush();
        // A directory at the temporary path makes the write fail before game.json is touched,
        // which leaves gold 1 in it.
        var obstacle = Directory.CreateDirectory(GameFile + ".tmp");

        game.Set("gold", 500);
        ledger.Set("confirmed", true);

        Assert.False(Host.Flush());
        Assert.False(Host.Flush());
        Assert.Contains("\"1\"", File.ReadAllText(GameFile));
        // Nothing blocks the ledger itself; it waits because writes keep their order, and must not
        // reach the disk ahead of the game store.
        Assert.False(File.Exists(Data.File("preferences/ledger.json")));
        Assert.Contains("game.json could not be saved", Assert.Single(Told));

        obstacle.Delete();
        Assert.True(Host.Flush());
        Assert.Contains("\"500\"", File.ReadAllText(GameFile));
        Assert.True(File.Exists(Data.File("preferences/ledger.json")));
    }

    [Fact]
    public void AFolderInUseOrOneThatCannotBeWrittenIsRefusedWithAMessage()
    {
        StartHost();
        File.WriteAllText(Data.File("file"), "");

        Assert.Contains("already running", Assert.Throws<DataFolderException>(() => new DesktopHost(Data.Path)).Message);
        // The parent here is a plain file, so no folder can be made beneath it.
        Assert.Contains("cannot write", Assert.Throws<DataFolderException>(() => new DesktopHost(Data.File("file/x"))).Message);
    }

    [Fact]
    public void TheJournalHoldsOneEnvelopeALineAndRotatesBySize()
    {
        var journal = Data.File(AnalyticsJournal.FileName);
        // Stands for a line cut off in the middle: it has no newline, and the first envelope must
        // still start on a line of its own.
        File.WriteAllText(journal, "{\"half");
        StartHost(new HostSettings { Consent = new() { Ask = false } });
        var sink = NativePlatformContext.BigQueryPlugin;

        sink.AddEvent(Encoding.UTF8.GetBytes("\"é\""));
        sink.AddEvents([[(byte)'1'], [(byte)'2']]);
        Host.Flush();
        Assert.Equal(["{\"half", "\"é\"", "1", "2"], File.ReadAllLines(journal));

        // This envelope brings the file to the rotation size, so the next one begins a fresh file
        // and the old one takes the previous name.
        sink.AddEvent(new byte[AnalyticsJournal.RotationBytes]);
        Host.Flush();
        sink.AddEvent([(byte)'3']);
        Host.Flush();
        Assert.Equal("3\n", File.ReadAllText(journal));
        Assert.True(File.Exists(Data.File(AnalyticsJournal.PreviousFileName)));
    }

    [Fact]
    public void AJournalThatCannotBeWrittenHoldsUpNoSaveAndCatchesUpLater()
    {
        StartHost(new HostSettings { Consent = new() { Ask = false } });
        var sink = NativePlatformContext.BigQueryPlugin;
        var obstacle = Directory.CreateDirectory(Data.File(AnalyticsJournal.FileName));
        var game = new Preferences("game");

        sink.AddEvent([(byte)'1']);
        game.Set("gold", 5);
        Assert.True(Host.Flush());
        sink.AddEvent([(byte)'2']);
        Assert.True(Host.Flush());
        Assert.Contains("\"5\"", File.ReadAllText(GameFile));
        Assert.Empty(Told);

        // Only the log hears of it; the envelopes wait for the file.
        obstacle.Delete();
        Assert.True(Host.Flush());
        Assert.Equal(["1", "2"], File.ReadAllLines(Data.File(AnalyticsJournal.FileName)));
    }

    [Fact]
    public void EachStartWritesALogOfItsOwnAndOnlyTheNewestAreKept()
    {
        for (var start = 0; start < LogFiles.Kept + 2; start++)
        {
            // The file name holds the time to the second, so each start needs a second of its own.
            // The clock begins at 12:00:00 and the last start is at 12:00:12, which makes Kept + 2
            // equal to 12.
            Clock.Advance(TimeSpan.FromSeconds(1));
            StartHost();
        }
        Log.Error("No sail", new IOException("Torn"));
        StopHost();

        Assert.Equal(FileLogger.LogPaths.TakeLast(LogFiles.Kept), Directory.GetFiles(Data.Path, "*.log").Order());
        Assert.EndsWith($"VbAppLog_2030-03-14-12-00-12_{Environment.ProcessId}.log", FileLogger.LogPath);
        Assert.Equal(["12:00:12.000 ERROR No sail", "System.IO.IOException: Torn"], File.ReadAllLines(FileLogger.LogPath)[1..]);
    }
}
