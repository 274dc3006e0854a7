/*
 * Runs the game against a data folder that already holds progress and mistreats it in three ways:
 * killing the process, throwing its window about, and damaging its files between restarts.
 * AdvancedSave makes that folder once, and each test copies it into a temporary folder of its own,
 * so no test spoils the save for another. The first two tests drive the real desktop program
 * through TestDisplay; the third uses a Playtest inside the test process. SavedPlayer.AssertKeeps,
 * or the level reached, shows whether progress survived.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using PloverQuest.Desktop.Windowing;
using PloverQuest.Host;
using PloverQuest.Workbench;

namespace PloverQuest.Desktop.Tests;

/// <summary>The data folder of a player who is some way into the game, made once by the workbench.</summary>
public sealed class AdvancedSave : IDisposable
{
    /// <summary>
    /// Passed to the monkey as its level, and used again as the least progress that the damage test
    /// accepts.
    /// </summary>
    public const int ReachedLevel = 30;

    readonly TemporaryFolder folder = new();

    /// <summary>
    /// Plays for 0.2 minutes in a workbench process. If that fails, its output becomes the message
    /// of the failure.
    /// </summary>
    public AdvancedSave()
    {
        using var workbench = ProgramTests.Start(
            "Workbench", ["monkey", "--minutes", "0.2", "--level", $"{ReachedLevel}", "--data-dir", folder.Path]);
        var (code, output) = ProgramTests.Finish(workbench);
        Assert.True(code == 0, output);
        // CopyTo would carry these logs along, and the window test expects exactly one log in its
        // folder, the game's own.
        foreach (var log in Directory.GetFiles(folder.Path, "*.log"))
            File.Delete(log);
    }

    /// <summary>Copies it, all but the lock, into an empty folder.</summary>
    public void CopyTo(string target)
    {
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith("lock")))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(folder.Path, file));
            // Files may lie in subfolders such as preferences, which File.Copy does not create.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Overwriting lets Restore replace files that are already in the folder when the
            // playtest restarts.
            File.Copy(file, copy, overwrite: true);
        }
    }

    public void Dispose() => folder.Dispose();
}

/// <summary>The real game treated roughly: killed, its files damaged, its window thrown about.</summary>
[Collection(nameof(TestDisplay))]
public sealed class HardUseTests(AdvancedSave save) : IClassFixture<AdvancedSave>, IDisposable
{
    static readonly string[] Swipes = ["Up", "Down", "Left", "Right"];

    readonly TemporaryFolder folder = new();
    /// <summary>
    /// The fixed seed repeats the choices, though not their timing against a separate process. Each
    /// test has its own instance, so each starts the sequence afresh.
    /// </summary>
    readonly Random whims = new(5);

    [DisplayFact]
    public void KilledAtRandomMomentsTheGameGoesOnWithAllThatThePlayerHad()
    {
        save.CopyTo(folder.Path);
        var before = SavedPlayer.Read(folder.Path);
        // All six rounds use one folder, so each game starts from whatever the last kill left
        // behind.
        for (var kill = 0; kill < 6; kill++)
        {
            using var game = ProgramTests.Start("Desktop", ["--data-dir", folder.Path]);
            // Between 0.2 and 8.2 seconds, so a kill can fall during the start as well as during
            // play.
            Play(game, TimeSpan.FromSeconds(0.2 + whims.NextDouble() * 8));
            game.Kill();
            // Kill only asks for the end; the files are read once the process has really gone.
            game.WaitForExit();

            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*", SearchOption.AllDirectories));
            // A store cut short in the middle of a write would fail to parse here.
            foreach (var store in Directory.GetFiles(folder.File("preferences"), "*.json"))
                Assert.IsType<JsonObject>(JsonNode.Parse(File.ReadAllText(store)));
            var now = SavedPlayer.Read(folder.Path);
            // The comparison is with the round before, so what was gained in one round must
            // outlast the next kill too.
            now.AssertKeeps(before);
            before = now;
        }
    }

    [DisplayFact]
    public void MinimisedResizedAndLeftForAnotherWindowAtAnyMomentTheGamePlaysOn()
    {
        save.CopyTo(folder.Path);
        using var other = Process.Start("xmessage", ["-geometry", "300x200+10+10", "Another window"]);
        using var game = ProgramTests.Start("Desktop", ["--data-dir", folder.Path]);
        var window = WindowOf(game);
        for (var turn = 0; turn < 120 && !game.HasExited; turn++)
        {
            // One xdotool command a turn, out of eight equally likely. A minimised window stays so
            // until a later turn maps it again, while an unmapped one comes back within its own
            // command. Sizes start at 1, and %@ stands for every window that the search found.
            TestDisplay.Do(whims.Next(8) switch
            {
                0 => $"windowsize {window} {whims.Next(1, 1300)} {whims.Next(1, 1300)}",
                1 => $"windowminimize {window}",
                2 => $"windowunmap {window} sleep 0.3 windowmap {window}",
                3 => "search --class xmessage windowraise %@ windowfocus %@",
                4 => $"windowmove {window} {whims.Next(-200, 1200)} {whims.Next(-200, 1200)}",
                5 => $"windowmap {window} windowraise {window} windowfocus {window}",
                6 => $"mousemove {whims.Next(1280)} {whims.Next(1280)} click 1",
                _ => $"key {Swipes[whims.Next(4)]}",
            });
            Thread.Sleep(whims.Next(150));
        }

        // No turn asks the game to end, so an exit by now is a crash, and its output is the
        // message.
        if (game.HasExited)
            Assert.Fail(ProgramTests.Finish(game).Output);
        // TERM lets the game close by itself and report code 0, which Kill would not.
        Process.Start("kill", ["-TERM", $"{game.Id}"]).WaitForExit();
        var (code, output) = ProgramTests.Finish(game);
        Assert.True(code == 0, output);
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.log")));
        Assert.DoesNotContain(" ERROR ", log);
        SavedPlayer.Read(folder.Path).AssertKeeps(SavedPlayer.Empty);
    }

    [Fact]
    public void AFileDamagedInTheDataFolderIsSetAsideWithAWordAndTheRestIsKept()
    {
        // Each damage to a file, and what the player is told of it, if anything.
        (string File, string Damage, string? Told)[] cases =
        [
            ("preferences/com.velbrook.keystone.persistence.json", "truncated", "persistence.json is damaged"),
            ("preferences/com.velbrook.keystone.persistence.json", "wrong types within", "members of the wrong type"),
            ("preferences/com.velbrook.ploverquest.game.json", "garbage", "game.json is damaged"),
            ("preferences/com.velbrook.ploverquest.engine.json", "wrong type", "engine.json is damaged"),
            ("host.json", "wrong type", "host.json cannot be used"),
            ("host.json", "garbage", "host.json cannot be used"),
            ("analytics.jsonl", "garbage", null),
        ];
        List<string> messages = [];
        // Log.Logged is static, so the handler is taken off in the finally block; otherwise later
        // tests would still fill this list.
        Log.Logged += Logged;
        try
        {
            Restore(folder.Path);
            using var playtest = new Playtest(new(DataFolder: folder.Path), new HostOptions { Tell = Tell });
            playtest.Start();
            // The level before any damage, which every case below must leave unchanged.
            var reached = playtest.Game.Context!.UserContext.User.TimeMachineLevelIndex;
            // This is an index, so 29 is enough for level 30.
            Assert.True(reached >= AdvancedSave.ReachedLevel - 1, $"{reached}");
            foreach (var (file, damage, told) in cases)
            {
                messages.Clear();
                // Restoring everything first keeps one case's damage out of the next, so each
                // start meets exactly one bad file.
                playtest.Restart(dataFolder =>
                {
                    Restore(dataFolder);
                    Damage(Path.Combine(dataFolder, file), damage);
                });

                // This holds even for the cases that damage the persistence store.
                Assert.True(reached == playtest.Game.Context!.UserContext.User.TimeMachineLevelIndex, $"{file} {damage}");
                // Without an expected text there must be no message at all; otherwise one message
                // containing it is enough.
                Assert.True(told is null ? messages.Count == 0 : messages.Exists(message => message.Contains(told)),
                    $"{file} {damage}: {string.Join('\n', messages)}");
                // The files, as against what they hold, are the host's to name to the player.
                var isWholeFile = told is not null && (told.Contains("damaged") || told.Contains("cannot be used"));
                // For "members of the wrong type" the file itself still parses, so the expected
                // list is empty, as it is for the analytics.
                Assert.Equal(isWholeFile ? [Path.GetFileName(file)] : [], playtest.Game.Host.DamagedFiles);
            }
        }
        finally
        {
            Log.Logged -= Logged;
        }

        void Restore(string dataFolder)
        {
            save.CopyTo(dataFolder);
            // Written by hand so that host.json surely exists, with plain values for Damage to
            // change.
            File.WriteAllText(Path.Combine(dataFolder, "host.json"), """{ "online": true, "countrySelector": true }""");
        }

        void Tell(string message)
        {
            // Messages may arrive from other threads than the test's, and a List does not bear
            // adding from two at once.
            lock (messages)
                messages.Add(message);
        }

        void Logged(LogKind kind, string message, Exception? cause)
        {
            // What the host tells and what is logged as a warning or worse land in the same list,
            // so a case passes by either way.
            if (kind >= LogKind.Warning)
                Tell($"{message} {cause?.Message}");
        }
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Rewrites an existing file in place. Truncating keeps the first half, so 101 bytes become 50;
    /// garbage keeps the length; any other name of damage falls to the wrong types within the
    /// player's record.
    /// </summary>
    void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. Enumerable.Range(0, bytes.Length).Select(_ => (byte)whims.Next(256))],
            "wrong type" => Encoding.UTF8.GetBytes(WrongType(JsonNode.Parse(bytes)!.AsObject()).ToJsonString()),
            _ => Encoding.UTF8.GetBytes(WrongTypesWithin(JsonNode.Parse(bytes)!.AsObject()).ToJsonString()),
        });
    }

    /// <summary>A number where the first text is.</summary>
    static JsonObject WrongType(JsonObject values)
    {
        // JsonValue covers booleans and numbers as well as text: in host.json the first is online,
        // whose true becomes 7. The result is still valid JSON.
        var first = values.First(pair => pair.Value is JsonValue).Key;
        values[first] = 7;
        return values;
    }

    /// <summary>In the record of the player: a text where a number is, and an object where a list is.</summary>
    static JsonObject WrongTypesWithin(JsonObject store)
    {
        // The record is JSON held as a string inside the store's JSON, so it is parsed a second
        // time here and turned back into a string afterwards.
        var user = JsonNode.Parse((string)store["0"]!)!.AsObject();
        (user["hS"], user["uS"]) = ("lots", new JsonObject { ["sticker"] = 1 });
        store["0"] = user.ToJsonString();
        return store;
    }

    /// <summary>Taps and swipes on the game's window, once it has one, for a while.</summary>
    void Play(Process game, TimeSpan span)
    {
        // The time runs from the call, not from the window's opening, so a short span may pass
        // before there is anything to tap.
        var end = Stopwatch.StartNew();
        while (end.Elapsed < span && !game.HasExited)
        {
            // One action in three is a swipe key, the rest are clicks; a pause of under 200 ms
            // follows.
            TestDisplay.Do(whims.Next(3) == 0
                ? $"key {Swipes[whims.Next(4)]}"
                : $"mousemove {whims.Next(300, 950)} {whims.Next(100, 1180)} click 1");
            Thread.Sleep(whims.Next(200));
        }
    }

    /// <summary>
    /// Asks every 100 ms for a visible window with the game's title and takes the first line of the
    /// answer, which is empty while there is none. It gives up after a minute, or as soon as the
    /// game has exited.
    /// </summary>
    static string WindowOf(Process game)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromMinutes(1) && !game.HasExited)
        {
            if (TestDisplay.Do($"search --onlyvisible --name \"{GameWindow.Title}\"").Split('\n')[0] is { Length: > 0 } window)
                return window;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game opened no window.");
    }
}
