/*
 * Checks the disk cache of DownloadManager: one file per address in the vbremote folder, named by
 * the SHA-1 of the address, plus a list of stored downloads kept in the preferences. The
 * constructor points the persistent data path at a temporary folder before it builds the manager.
 * A second DownloadManager on the same preferences plays the part of a restart, and its
 * construction sweeps out expired files. The server echoes the requested path, so the content
 * shows which address was fetched.
 */
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;
using static PloverQuest.Testing.LoopbackServer;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class DownloadManagerTests : EngineTest
{
    readonly TemporaryFolder folder = new();
    readonly LoopbackServer server = new() { Answer = request => Reply(request.Target) };
    readonly MemoryPreferences preferences = new();
    readonly DownloadManager downloads;
    readonly string icon;

    public DownloadManagerTests()
    {
        Application.PersistentDataPath = folder.Path;
        downloads = new(preferences);
        icon = $"{server.Url}/icon";
    }

    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void AFileIsFetchedAgainOnlyWhenForcedOrLost()
    {
        Finish(downloads.DownloadFileWithoutRead(icon));
        // Asks for the data as well, yet sends no request: the bytes come from the file stored by
        // the line before.
        Assert.Equal("/icon"u8.ToArray(), Finish(downloads.QueueDownloadFile(new(icon, false, ReturnData: true, default))));
        Assert.Single(server.Requests);

        Finish(downloads.DownloadFileWithoutRead(icon, forceDownload: true));
        File.Delete(folder.File($"vbremote/{CryptoUtils.Sha1(icon)}"));
        // The file is gone but still listed, and this check goes by the list. The load below
        // notices the loss, after which an unforced download fetches again, the third request in
        // all.
        Assert.True(downloads.IsFileCachedOnDisk(icon));
        Assert.Null(downloads.CheckAndLoadFileFromDisk(icon));

        Finish(downloads.DownloadFileWithoutRead(icon));
        Assert.Equal("/icon"u8.ToArray(), downloads.CheckAndLoadFileFromDisk(icon));
        Assert.Equal(3, server.Requests.Count);
    }

    [Fact]
    public void DownloadsTakeTurnsAndACancelledOneIsSkipped()
    {
        server.Hold();
        var first = downloads.DownloadFileWithoutRead(icon);
        // The token is cancelled before the download gets its turn, so its address must never
        // reach the server.
        var cancelled = downloads.DownloadFileWithoutRead($"{server.Url}/never", cancellation: new(canceled: true));
        var last = downloads.DownloadFileWithoutRead($"{server.Url}/last");
        FramesUntil(() => server.Requests.Count > 0);
        // The extra frames give the queue time to start another download, should it wrongly run
        // them side by side.
        Frames(30);
        Assert.Single(server.Requests);

        server.Release();
        Finish(last);
        Assert.True(first.IsCompletedSuccessfully && cancelled.IsCanceled);
        Assert.Equal(["/icon", "/last"], server.Requests.Select(request => request.Target));
    }

    [Fact]
    public void AFileLastsAWeekFromItsLastUse()
    {
        Finish(downloads.DownloadFileWithoutRead(icon));
        Clock.Advance(TimeSpan.FromDays(6));
        // Loading counts as a use and renews the week from day 6. On day 12 the file is six days
        // old and stays; on day 13 it is exactly seven and goes. The check on day 12 renews
        // nothing.
        downloads.CheckAndLoadFileFromDisk(icon);

        Clock.Advance(TimeSpan.FromDays(6));
        Assert.True(new DownloadManager(preferences).IsFileCachedOnDisk(icon));
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(new DownloadManager(preferences).IsFileCachedOnDisk(icon));
        Assert.Empty(Directory.GetFiles(folder.File("vbremote")));
    }

    [Theory]
    [InlineData(500, "oops")]
    [InlineData(200, "")]
    public void AFailedFetchListsNothing(int status, string body)
    {
        server.Answer = _ => Reply(body, status);
        Assert.Throws<HttpCallException>(() => Finish(downloads.DownloadFileWithoutRead(icon)));
        Assert.False(downloads.IsFileCachedOnDisk(icon));
    }

    [Fact]
    public void AFailedWriteFailsTheDownloadAndTheQueueGoesOn()
    {
        // A folder occupies the path where the file belongs, so the fetch succeeds and the write
        // fails.
        Directory.CreateDirectory(downloads.GetFilePath(icon));
        var blocked = downloads.DownloadFileWithoutRead(icon);
        Finish(downloads.DownloadFileWithoutRead($"{server.Url}/next"));

        Assert.NotNull(blocked.Exception);
        Assert.False(downloads.IsFileCachedOnDisk(icon));
        // GetFiles does not count the blocking folder, so the one file is that of the second
        // download.
        Assert.Single(Directory.GetFiles(folder.File("vbremote")));
    }

    [Fact]
    public void TheSweepDeletesNothingOutsideTheCache()
    {
        File.WriteAllText(folder.File("precious"), "keep");
        // The planted entry names a file outside vbremote with the stamp 0, which gives the sweep
        // in the constructor something to expire.
        var expired = new Dictionary<string, long> { [folder.File("precious")] = 0 };
        preferences.Set("DownloadManager::StoredDownloads", Json.Write(expired));

        _ = new DownloadManager(preferences);
        Assert.True(File.Exists(folder.File("precious")));
    }
}
