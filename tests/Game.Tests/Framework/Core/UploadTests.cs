/*
 * Checks how player state is uploaded and how the game acts on the backend's answers. A loopback
 * server takes the backend's place: a test sets Answer, saves one or more scores and runs frames
 * until nothing is being uploaded. The requests the server recorded then show which states were
 * sent and in which mode. A refusal offers a restore that the player must decide on, and an
 * accepted answer can carry an adjustment for the game to grant. Tests boot again to see what was
 * kept.
 */
using System.Web;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Player;
using static PloverQuest.Testing.LoopbackServer;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class UploadTests : FrameworkTest
{
    const string Signature = "12345678-1234-1234-1234-123456789abc";
    const string Accepted = """{"responseCode":200}""";
    const string Gift = """{"responseCode":200,"aD":{"aId":"gift","pRs":[{"t":"currency","v":"gold-bars","a":50}]}}""";

    readonly LoopbackServer backend = new() { Answer = _ => Reply(Accepted) };

    /// <summary>
    /// The address and signature must be in the settings before a test calls Boot, as the game is
    /// built from them there.
    /// </summary>
    public UploadTests()
    {
        Settings.BackendAddress = backend.Url;
        Settings.App.Signature = Signature;
    }

    static PersistenceManager<KsKestrelUser> Saves => KeystoneContext.PersistenceManager;

    /// <summary>
    /// Reads each request back as the score in its body and the mode in its query; the mode is null
    /// for an ordinary upload.
    /// </summary>
    IEnumerable<(int Score, string? Mode)> Uploads =>
        backend.Requests.Select(request => (Json.Read<KsKestrelUser>(request.Text)!.HighScore, Query(request, "fOM")));

    public override void Dispose()
    {
        // The game stops first, so the server is still there for a request in progress.
        base.Dispose();
        backend.Dispose();
    }

    [Fact]
    public void AnUploadIsTheWholeStateCompressedAndSigned()
    {
        Boot();
        Upload(7);

        var request = Assert.Single(backend.Requests);
        var time = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.StartsWith("/rest/apps/vb/kskestrel/v1/users?", request.Target);
        // The request's time is taken between the save and now, so it is checked as a range. The
        // signature must hash that same t, between the uid and the app's signature.
        Assert.InRange(long.Parse(Query(request, "t")!), Saves.UserEntity.LastSaveTimestamp, time);
        Assert.Equal(CryptoUtils.Sha1(AppPlugin.Uid + Query(request, "t") + Signature), Query(request, "s"));
        Assert.Equal((true, Json.Write(Saves.UserEntity)), (request.IsCompressed, request.Text));
    }

    [Fact]
    public void OnlyTheNewestStateWaitsBehindTheOneInFlight()
    {
        Boot();
        // State 1 is in flight when 2 and 3 are saved. Only one state can wait, so 3 replaces 2
        // and 2 is not sent.
        Upload(1, 2, 3);
        Assert.Equal([(1, null), (3, null)], Uploads);
    }

    [Fact]
    public void AnUploadWaitsUntilThePlayersIdIsResolved()
    {
        Boot();
        var player = new PlayerId();
        var uploader = new BackendStateManager<KsKestrelUser>(
            new(Signature, "/users"), KeystoneContext.BackendConfigurationManager, player, KeystoneContext.Preferences);
        uploader.SendUserToBackend("{}"u8.ToArray(), SendingMode.Normal);
        // A state held back for lack of an id does not count as an upload in progress, so the
        // uploader reports itself idle.
        Assert.True(uploader.IsIdle);

        // The ampersand would cut the query value short unless the id is escaped.
        player.Resolve("a&b");
        FramesUntil(() => uploader.IsIdle);
        Assert.Equal("a&b", Query(Assert.Single(backend.Requests), "rId"));
    }

    [Fact]
    public void ANewRemoteConfigurationCausesAnUpload()
    {
        Boot();
        // Nothing is saved here, so the one request can only come from the new configuration.
        DownloadRemoteConfiguration("{}");
        FramesUntil(() => !Saves.IsUploading);
        Assert.Single(backend.Requests);
    }

    /// <summary>
    /// The HTTP status comes before the body: with 503 even a refusal inside the body is ignored.
    /// With 200, an unknown code, a refusal whose state is unreadable, a web page and null are each
    /// logged as a warning, while an empty body is not.
    /// </summary>
    [Theory]
    [InlineData(503, """{"responseCode":409,"u":{}}""", false)]
    [InlineData(200, """{"responseCode":500,"u":{}}""", true)]
    [InlineData(200, """{"responseCode":409,"u":{"hS":"many"}}""", true)]
    [InlineData(200, "<html>Please log in to the hotel's network</html>", true)]
    [InlineData(200, "null", true)]
    [InlineData(200, "", false)]
    public void AFailedUploadChangesNothingAndTheNextIsSent(int status, string body, bool answerIsLogged)
    {
        var warnings = new List<string>();
        void Hear(LogKind kind, string message, Exception? _)
        {
            if (kind == LogKind.Warning && message.Contains("upload", StringComparison.Ordinal))
                warnings.Add(message);
        }

        Boot();
        backend.Answer = _ => Reply(body, status);
        Log.Logged += Hear;
        try
        {
            Upload(1, 2);
        }
        finally
        {
            // Logged belongs to the static Log, so without this the handler would go on hearing
            // messages from later tests.
            Log.Logged -= Hear;
        }

        // The second state is sent although the first failed, and each failure logs its own
        // warning, hence two.
        Assert.Equal([(1, null), (2, null)], Uploads);
        Assert.Equal(PersistenceType.None, Saves.GetValidPendingRestoreTypes());
        Assert.Empty(Reported);
        Assert.Equal(answerIsLogged ? 2 : 0, warnings.Count);
    }

    /// <summary>
    /// The code selects the wording of mode and event, the choice selects the state. Accepting
    /// sends the backend's 900, cancelling sends the local 2.
    /// </summary>
    [Theory]
    [InlineData(406, true, 900, "RESTORED", "restored")]
    [InlineData(409, true, 900, "RESTORED", "restored-remote")]
    [InlineData(406, false, 2, "NEW", "new")]
    [InlineData(409, false, 2, "MASTER", "new-remote")]
    public void ARefusalStopsUploadsUntilThePlayerChoosesAState(
        int code, bool accept, int keptScore, string mode, string reported)
    {
        Boot();
        Refuse(code);
        // Score 2 is saved but held back while the choice is open, which is why it is missing from
        // Uploads when the restore is accepted.
        Upload(2);
        Assert.Equal(PersistenceType.VbBackend, Saves.GetValidPendingRestoreTypes());

        if (accept)
            Saves.ApplyRestore(PersistenceType.VbBackend);
        else
            Saves.CancelRestore(PersistenceType.VbBackend, continueWithCurrentState: false);
        FramesUntil(() => !Saves.IsUploading);

        Assert.Equal([(1, null), (keptScore, mode)], Uploads);
        Assert.Equal(PersistenceType.None, Saves.GetValidPendingRestoreTypes());
        // The 42 is the fCT of the state that the backend offered, and it is reported whichever
        // state the player keeps.
        Assert.Equal((reported, 42), Events("user-state", "restore").Select(restore => (restore.P2, restore.P4)).Single());
        Boot();
        Assert.Equal(keptScore, Saves.UserEntity.HighScore);
    }

    [Fact]
    public void BalanceListenersReadTheRestoredBalance()
    {
        Boot();
        var seen = new List<long>();
        var (currencies, gold) = (KeystoneContext.ECurrencyManager, KeystoneContext.CurrencyCatalog.GoldBars);
        // The listener reads the account itself, so the restored state has to be in place before
        // the event is raised; otherwise it would see the old balance.
        currencies.OnCurrencyBalanceChange += _ => seen.Add(currencies.GetCurrencyAccount(gold).Balance);

        Refuse(409);
        Saves.ApplyRestore(PersistenceType.VbBackend);
        Assert.Equal([555], seen);
    }

    [Fact]
    public void AnAdjustmentWaitsForTheGameAcrossARestartAndIsGrantedOnce()
    {
        Boot();
        var granted = new List<BackendRewardPack>();
        backend.Answer = _ => Reply(Gift);
        Upload(1);

        // The gift has arrived but no one has registered for it, so it must be stored to survive
        // this restart.
        Boot();
        Saves.RegisterAndTriggerAdjustments(granted.AddRange);
        FramesUntil(() => !Saves.IsUploading);
        // Granting causes a second upload in mode ADJUSTED. The server answers that one with the
        // same gift too, which must end in one adjust-failed event and no second grant.
        Assert.Equal([(1, null), (1, "ADJUSTED")], Uploads);
        Assert.Contains("gold-bars", Assert.Single(Events("adjust-info", "rewards-adjust")).Data);
        Assert.Single(Events("adjust-info", "adjust-failed"));

        Boot();
        Saves.RegisterAndTriggerAdjustments(granted.AddRange);
        Assert.Equal(50, Assert.Single(granted).Amount);
    }

    static string? Query(Request request, string key) => HttpUtility.ParseQueryString(request.Target.Split('?')[1])[key];

    void Refuse(int code)
    {
        // The spaces keep the closing braces apart, since two in a row would be read as the end of
        // an interpolation in this string.
        backend.Answer = _ => Reply($$"""{"u":{"cVs":{"gold-bars":{"b":555} },"hS":900,"fCT":42},"responseCode":{{code}} }""");
        // This upload, with score 1, receives the refusal. Later ones are accepted again.
        Upload(1);
        backend.Answer = _ => Reply(Accepted);
    }

    /// <summary>
    /// Saves the scores without running a frame in between, so the later ones queue behind the
    /// first, then waits until uploading is over.
    /// </summary>
    void Upload(params int[] scores)
    {
        foreach (var score in scores)
        {
            Saves.UserEntity.HighScore = score;
            Saves.Save(UserEntitySaveType.Backend);
        }
        FramesUntil(() => !Saves.IsUploading);
    }

    sealed class PlayerId : IPlayerIdProvider
    {
        public event Action? OnPlayerIdUpdate;

        public string? UniquePlayerId { get; private set; }
        public bool IsPlayerIdResolved => UniquePlayerId is not null;

        public void Resolve(string id)
        {
            // The id is set before the event is raised, so a handler that reads it finds it
            // resolved.
            UniquePlayerId = id;
            OnPlayerIdUpdate?.Invoke();
        }
    }
}
