/*
 * Checks purchases from the offered packs to the granted currency, and also coupon requests and
 * the map of store prices. OpenShop starts the game with a chosen store outcome and collects the
 * packs, Buy starts a purchase of the first one and notes each status, and Grant hands out the
 * waiting rewards. A status of Success means that a reward is queued, not that the currency has
 * arrived, so Grant has to run before the balance is compared. A purchase stays unconfirmed at the
 * store until it has been rewarded.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Content.Economy;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Tests.Game;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Features;
using static PloverQuest.Framework.Services.Purchases.PurchaseFinishStatus;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class PurchaseTests : EconomyTest
{
    /// <summary>
    /// Besides naming the first pack, this id is searched for in the stored preferences to tell
    /// when a purchase has left its first trace there.
    /// </summary>
    const string SmallPack = "com.velbrook.ploverquest.hardCurrency.pack_1";
    const int SmallPackAmount = 80;

    readonly List<PurchaseFinishStatus> outcomes = [];
    /// <summary>
    /// Replaced whenever the packs change, and empty while the store is closed or the configuration
    /// offers none.
    /// </summary>
    List<PurchasePack<KsIapPack>> forSale = [];

    static PurchaseManager<KsIapPack> Purchases => KeystoneContext.PurchaseManager;

    /// <summary>
    /// Measured against the starting balance of the catalogue, so the result covers all purchases
    /// so far, including those from before a restart with the same data.
    /// </summary>
    long Bought => Balance(CurrencyType.HardCurrency) - Catalogs.CurrencyCatalog.HardCurrency.InitialBalance;

    [Theory]
    [InlineData(StoreOutcome.Complete, new[] { Success }, SmallPackAmount)]
    [InlineData(StoreOutcome.Cancelled, new[] { Canceled }, 0)]
    [InlineData(StoreOutcome.Failed, new[] { Failed }, 0)]
    [InlineData(StoreOutcome.Pending, new[] { Pending, Success }, SmallPackAmount)]
    public void EachOutcomeReachesTheBuyer(StoreOutcome outcome, PurchaseFinishStatus[] heard, int granted)
    {
        OpenShop(outcome);
        Assert.Equal(["$0.99", "$4.99", "$12.99"], forSale.Select(pack => pack.StoreIapPack.FormattedPrice));

        Buy();
        Seconds(Settings.Store.PendingSeconds + 1);
        Grant();

        Assert.Equal(heard, outcomes);
        Assert.Equal(granted, Bought);
        Assert.Empty(Host.Store.UnconfirmedPurchases);
    }

    /// <summary>
    /// The second click comes while the first purchase is under way and must not lead to another
    /// success. The second round shows that the pack is not blocked for good: the total goes from
    /// 80 to 160.
    /// </summary>
    [Theory]
    [InlineData(StoreOutcome.Complete)]
    [InlineData(StoreOutcome.Pending)]
    public void ADoubleClickBuysOnceAndThePackCanBeBoughtAgain(StoreOutcome outcome)
    {
        OpenShop(outcome);
        for (var round = 1; round <= 2; round++)
        {
            Buy();
            Buy();
            Seconds(Settings.Store.PendingSeconds + 1);
            Grant();
            Assert.Equal((round, round * SmallPackAmount), (outcomes.Count(status => status == Success), Bought));
        }
    }

    /// <summary>
    /// Clicks are button names joined by "+", while "again" starts another buy behind the open
    /// dialog. After the first answer the dialog is still there for a moment, so "Buy+Buy" really
    /// clicks twice, yet one status is heard.
    /// </summary>
    [Theory]
    [InlineData("Buy", new[] { Success }, SmallPackAmount)]
    [InlineData("Let it fail", new[] { Failed }, 0)]
    [InlineData("Cancel", new[] { Canceled }, 0)]
    [InlineData("Buy+Buy", new[] { Success }, SmallPackAmount)]
    [InlineData("Buy+again+Buy", new[] { Success }, SmallPackAmount)]
    public void TheStoreDialogEndsTheBuyAsThePlayerChooses(string clicks, PurchaseFinishStatus[] heard, int granted)
    {
        OpenShop(outcome: null);
        TextFiles.Speak();
        Host.Overlays.AddView((StoreOverlay store) =>
        {
            var dialog = HostScreens.Store(store);
            dialog.Object.Wake();
            return dialog.Answer;
        });
        new SceneObject("Input").Add<InputModule>().Object.Wake();

        Buy();
        Seconds(0.5f);
        foreach (var click in clicks.Split('+'))
        {
            if (click == "again")
            {
                Buy();
                continue;
            }
            var button = OverlayView.Current!.Choices.Single(choice => choice.Object.Name == click);
            Controls.MovePointer(UiInspector.PointOn(button.Object)!.Value);
            Controls.Tap(Key.MouseLeft);
            Frames(2);
        }
        Seconds(1);
        Grant();

        Assert.Equal(heard, outcomes);
        Assert.Equal(granted, Bought);
        Assert.Null(OverlayView.Current);
        Assert.Empty(Host.Store.UnconfirmedPurchases);
    }

    /// <summary>
    /// Replays a crash at each stage of a purchase. Every call into the preferences class takes a
    /// copy of the files, and each copy is later put back and the game started on it twice. The
    /// first start must complete the purchase, and the second must not grant it again, so the total
    /// is 80 both times.
    /// </summary>
    [Theory]
    [InlineData(StoreOutcome.Complete)]
    [InlineData(StoreOutcome.Pending)]
    public void APurchaseIsGrantedOnceAfterWhicheverWriteTheProcessStops(StoreOutcome outcome)
    {
        OpenShop(outcome);
        var folder = Host.Folder.Preferences;
        List<Dictionary<string, string>> moments = [];
        ((NativeObject)NativeBridge.Class(Preferences.NativeClass)).Calling += NoteWhatIsOnDisk;
        Buy();
        Seconds(Settings.Store.PendingSeconds + 1);
        Grant();
        NoteWhatIsOnDisk();

        // Without this check the test would pass even if no stage had been recorded.
        Assert.True(moments.Count >= 6);
        foreach (var moment in moments)
        {
            StopHost();
            // All files go, not just those in the copy, so that nothing written at a later stage
            // survives into an earlier one.
            Array.ForEach(Directory.GetFiles(folder), File.Delete);
            foreach (var (path, text) in moment)
                File.WriteAllText(path, text);

            for (var start = 0; start < 2; start++)
            {
                OpenShop(outcome);
                Grant();
                Assert.Equal(SmallPackAmount, Bought);
                Assert.Empty(Host.Store.UnconfirmedPurchases);
            }
        }

        void NoteWhatIsOnDisk()
        {
            Host.Flush();
            var files = Directory.GetFiles(folder, "*.json").ToDictionary(path => path, File.ReadAllText);
            // Copies begin once the pack's id is on disk, since before that there is no purchase
            // to complete. From then on each state is kept, even one from which the id has gone
            // again.
            var hasPaid = moments.Count > 0 || files.Values.Any(text => text.Contains(SmallPack));
            if (hasPaid)
                moments.Add(files);
        }
    }

    [Fact]
    public void APurchaseThatCannotBeRewardedYetIsPendingAndUnconfirmed()
    {
        OpenShop(StoreOutcome.Pending);
        Buy();
        Frames(5);
        // An empty configuration takes the packs away while the payment is pending. When the
        // payment comes through, there is nothing to grant, so the buyer hears Pending a second
        // time and the store keeps the purchase unconfirmed. Bringing the packs back completes it
        // without another buy.
        DownloadRemoteConfiguration("{}");
        Seconds(Settings.Store.PendingSeconds + 1);
        Assert.Equal([Pending, Pending], outcomes);
        Assert.Empty(forSale);
        Assert.Single(Host.Store.UnconfirmedPurchases);

        DownloadRemoteConfiguration(EconomyDocuments.RemoteConfiguration);
        Grant();
        Assert.Equal((Success, SmallPackAmount), (outcomes[^1], Bought));
        Assert.Empty(Host.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void AStoreThatWasClosedIsAskedAgainOnResume()
    {
        Settings.Store.Available = false;
        OpenShop(StoreOutcome.Complete);
        Assert.Empty(forSale);

        Settings.Store.Available = true;
        LifecycleEventHandler.TriggerOnResumeActions();
        Frames(2);
        Assert.Equal(3, forSale.Count);
    }

    [Fact]
    public void MalformedAnswersGrantNothingAndAnUnknownErrorFailsTheBuy()
    {
        OpenShop(StoreOutcome.Pending);
        Buy();
        Frames(5);
        // Each handler gets each unusable text, including objects without an id and one with an id
        // that is not for sale. None may change the pending purchase or queue a reward.
        foreach (var handler in new[] { "_OnBuyComplete", "_OnBuyFail", "_OnBuyPending", "_OnStoreDataLoad" })
        {
            foreach (var text in new[] { "", "null", "{", "[]", "{}", "[null]", "[{}]", """{"id":7}""", """{"id":"other"}""" })
                Host.Callbacks.Send(handler, text);
        }
        Frames(5);
        Assert.Equal([Pending], outcomes);
        Assert.Null(RewardManager.PeekNextReward());

        // A failure message maps the pack's id to an error name. A name that is not known still
        // has to end the buy, and it is reported.
        Host.Callbacks.Send("_OnBuyFail", $$"""{"{{SmallPack}}":"BANKRUPT"}""");
        Frames();
        Assert.Equal([Pending, Failed], outcomes);
        Assert.Equal("Unknown errorId: BANKRUPT", Reported[^1].Message);
    }

    /// <summary>
    /// Success needs a responseCode of 200 inside the answer: the second case has HTTP status 200
    /// but 404 in the body and is refused. The quote in the code shows that it is escaped when it
    /// is written into the request.
    /// </summary>
    [Theory]
    [InlineData("""{"responseCode":200,"pRs":[{"a":5}]}""", 200, "AB\"C")]
    [InlineData("""{"responseCode":404}""", 200, "refused")]
    [InlineData("<html>", 200, "refused")]
    [InlineData("{}", 500, "refused")]
    public void ACouponIsRedeemedWithASignedRequest(string answer, int status, string expected)
    {
        Boot();
        using var server = new LoopbackServer { Answer = _ => LoopbackServer.Reply(answer, status) };
        var worker = new CouponRedeemWorker
        {
            SynchronizationContext = MainThread.Context,
            RestPath = "/coupons",
            SignatureMagic = "magic",
            UserAgentName = "Test",
            SendTimeout = TimeSpan.FromSeconds(30),
            IdKey = "id",
        };
        // Read before posting, because the request must carry this same time both as t and within
        // the signature, which hashes the user, the time and the magic in that order.
        var time = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        string? result = null;

        worker.PostRedeemCoupon("me", server.Url, "v=1", "AB\"C", coupon => result = coupon.Code, () => result = "refused");
        FramesUntil(() => result is not null);

        Assert.Equal(expected, result);
        var request = Assert.Single(server.Requests);
        Assert.Equal($"/coupons?v=1&s={CryptoUtils.Sha1($"me{time}magic")}&t={time}", request.Target);
        Assert.Equal("""{"id":"AB\"C"}""", request.Text);
    }

    // The shop offers packs once both maps are ready: an empty or unreadable first answer must still make this one ready.
    [Fact]
    public void TheStoreIsHeardFromWithItsFirstAnswerAndEmptyAnswersChangeNothingThatIsEmpty()
    {
        var store = new StoreAnswers();
        var prices = new StoreIapPackManager(store);
        var heard = new List<int>();
        prices.RegisterAndTriggerStoreIapPackChangeDelegate(packs => heard.Add(packs.Count));

        // The unreadable answer makes the prices ready but calls no listener, as the map was empty
        // and stays so. The next answer gives one pack: the second "a" replaces the first, and the
        // entry without an id is dropped. "[]" empties the map and is heard as 0, and "{}" then
        // changes nothing.
        store.Answer("not a list");
        Assert.True(prices.Ready);
        store.Answer("""[{"id":"a","formattedPrice":"1"},{"id":"a","formattedPrice":"2"},{"price":3}]""");
        Assert.Equal("2", prices.GetPack("a")!.FormattedPrice);
        store.Answer("[]");
        store.Answer("{}");

        Assert.Equal([1, 0], heard);
        // Now that the prices are ready, a new listener is called at once. The first one,
        // registered before any answer, was not.
        prices.RegisterAndTriggerStoreIapPackChangeDelegate(packs => heard.Add(-packs.Count));
        Assert.Equal([1, 0, 0], heard);
    }

    void OpenShop(StoreOutcome? outcome)
    {
        // The outcome is set before the start, and null leaves the choice to the store dialog. The
        // two frames afterwards let the store's answer arrive, so forSale is filled if the store
        // is available.
        Settings.Store.Outcome = outcome;
        Start();
        Purchases.RegisterAndTriggerPurchasePacksChanged(packs => forSale = packs);
        Frames(2);
    }

    /// <summary>
    /// The callback may run more than once for a single purchase, first with Pending and later with
    /// its end, so outcomes keeps the whole sequence.
    /// </summary>
    void Buy() => Purchases.StartBuying(forSale[0], new("ShopState", TriggerEnum.Shop), (_, status) =>
    {
        // What the shop relies on.
        Assert.True(status != Success || RewardManager.PeekNextReward() is not null);
        outcomes.Add(status);
    });

    void Grant()
    {
        // Takes rewards off the queue until none is left, so a purchase that was queued twice
        // would show up as too high a balance.
        while (RewardManager.PeekNextReward() is not null)
            RewardManager.GiveRewardsToPlayer(RewardManager.ConsumeReward());
    }

    /// <summary>
    /// A store that answers only when the test calls Answer. Loading does nothing, so the state
    /// before the first answer can be observed, and the events for buying accept listeners without
    /// ever calling them.
    /// </summary>
    sealed class StoreAnswers : IStorePlugin
    {
        public event Action<string>? OnBuyComplete { add { } remove { } }
        public event Action<string>? OnBuyPending { add { } remove { } }
        public event Action<string>? OnBuyFail { add { } remove { } }
        public event Action<string>? OnStoreDataLoad;

        public void Answer(string json) => OnStoreDataLoad?.Invoke(json);

        public bool IsStoreAvailable() => true;

        public void StartLoadingStoreData(string jsonData)
        {
        }

        public void StartBuying(string iapId, string typeId, string? configJson)
        {
        }

        public void ConfirmPurchaseProcessed(string iapId, string? transactionId)
        {
        }
    }
}
