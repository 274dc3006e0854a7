/*
 * Checks how the offer wall fills its layout from the remote configuration and how views and taps
 * on it are reported. A test boots the game with a small JSON document, feeds the wall manager
 * installs, ads or views, and then regenerates the offers or waits for requests at a loopback
 * server. The manager is fetched from the context on each use, so that code after a second Boot
 * does not hold on to an earlier one.
 */
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class OfferWallTests : FrameworkTest
{
    static GameWallManager Wall => KeystoneContext.GameWallManager;

    /// <summary>
    /// A layout unit takes offers kind by kind in the order of pP until it holds mPs of them, and
    /// no offer is placed twice. In the second case the ad is all that the first unit finds, a
    /// takes the single place of the next, and the last gets own and b, which count as installed,
    /// before c. The app absent was not installed, so no wall shows it. A null unit, a missing plan
    /// or a negative mPs places nothing.
    /// </summary>
    [Theory]
    [InlineData("""[{"pP":["CP","MINI_GAME","APP"],"mPs":9}]""", "a c reward video_gallery own b")]
    [InlineData("""[{"pP":["AD"],"mPs":3},{"pP":["CP","APP"],"mPs":1},{"pP":["APP","CP"],"mPs":3}]""", "ad a own b c")]
    [InlineData("""[{"pP":["MINI_GAME"],"mPs":1},{"pP":["MINI_GAME","AD"],"mPs":5}]""", "reward ad")]
    [InlineData("""[null,{"mPs":3},{"pP":["RANDOM","cp","2",null,"NATIVE_AD"],"mPs":3},{"pP":["CP"],"mPs":-1}]""", "")]
    [InlineData("null", "")]
    public void UnitsTakeOffersByPriority(string layout, string expected)
    {
        Settings.OfferWall.Install = true;
        var document = $$"""
            { "pc": { "gWC": { "l": {{layout}}, "rE": true, "vGIE": true,
              "o": [{"aId":"a"}, null, {"aId":"b"}, {"aId":"c"}], "a": [{"aId":"own"}, {"aId":"absent"}] } } }
            """;
        Boot(document);
        AppPlugin.OpenStoreOverlayWith("own", null);
        Frames(5);

        // One install is remembered from the earlier start, and one is notified.
        Boot(document);
        AppPlugin.OpenStoreOverlayWith("b", null);
        // Only the first message lists an ad. The broken one and the null one after it must leave
        // that ad in place, as the cases with AD show.
        foreach (var ads in new[] { """[{"aId":"ad"},null]""", "{", "null" })
            Host.Callbacks.Send("OnGameWallIconAdsLoaded", ads, MessageTarget.GameWall);
        Frames(5);

        for (var time = 0; time < 2; time++)
        {
            Wall.RegenerateGameWallOffers();
            Assert.Equal(expected, string.Join(' ', Wall.GameWallOffers.Select(offer => offer.Id)));
        }
    }

    // The reward and the gallery are written into the plan that holds the first mini-games, so each regeneration over the same
    // configuration adds them again, which places nothing twice.
    [Theory]
    [InlineData(true, "a reward video_gallery", "CP REWARD VIDEO_GALLERY MINI_GAME APP",
        "CP REWARD VIDEO_GALLERY REWARD VIDEO_GALLERY MINI_GAME APP")]
    [InlineData(false, "a reward", "CP REWARD MINI_GAME APP", "CP REWARD REWARD MINI_GAME APP")]
    public void TheWidenedPlanIsKeptInTheConfiguration(bool gallery, string wall, string once, string twice)
    {
        Boot($$"""
            { "pc": { "gWC": { "l": [{"pP":["CP","MINI_GAME","APP"],"mPs":4}], "rE": true, "rA": 50, "rIH": 24,
              "vGIE": {{(gallery ? "true" : "false")}}, "o": [{"aId":"a"}] } } }
            """);
        CommonBackendConfiguration? configuration = null;
        KeystoneContext.BackendConfigurationManager.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(
            value => configuration = value);
        // The manager edits this very unit, so its plan can be read again after each regeneration
        // without fetching the configuration anew.
        var unit = configuration!.PromoConfiguration!.GameWallConfiguration!.GameWallLayoutUnits![0]!;

        foreach (var plan in (string[])[once, twice])
        {
            Wall.RegenerateGameWallOffers();
            Assert.Equal(wall, string.Join(' ', Wall.GameWallOffers.Select(offer => offer.Id)));
            Assert.Equal(plan, string.Join(' ', unit.PriorityPlansData!));
        }
    }

    [Fact]
    public void EachOfferIsReportedOnceAnOpeningEvenIfSeenDuringARequest()
    {
        using var server = new LoopbackServer();
        Boot($$"""
            { "activeEventGroups": ["gamewall"], "pc": { "gWC": { "imsU": "{{server.Url}}/seen", "l": [{"pP":["CP"],"mPs":2}],
              "o": [{"id":1,"aId":"a","s":"x"}, {"id":2,"aId":"b","cU":"{{server.Url}}/tap?b","aU":"https://example.org/b"}] } } }
            """);
        Wall.RegenerateGameWallOffers();
        var (a, b) = (Wall.GameWallOffers[0], Wall.GameWallOffers[1]);

        Wall.HandleImpressionsTrackingEvent(new(a, 0, 0));
        Wall.HandleImpressionsTrackingEvent(null);
        new GameWallEventManager().AddImpressionEvent(null);
        Wall.HandleImpressionsTrackingEvent(new(new GameWallOfferReward(1, 1), 0, 1));
        // The first request carries a alone, at the position where it was first seen, although b
        // is seen before that request has arrived. b goes out with the next one, after the wall is
        // closed.
        LifecycleEventHandler.TriggerOnPauseActions();
        Wall.HandleImpressionsTrackingEvent(new(a, 3, 3));
        Wall.HandleImpressionsTrackingEvent(new(b, 1, 2));
        FramesUntil(() => server.Requests.Count == 1);
        Wall.GameWallUIClosed();
        FramesUntil(() => server.Requests.Count == 2);
        Wall.HandleGameWallCrossPromoOffer(b, 1, 2);
        FramesUntil(() => server.Requests.Count == 3);

        Assert.Equal(
            ["""[{"id":"1","lx":0,"ly":0,"s":"x"}]""", """[{"id":"2","lx":1,"ly":2,"s":null}]"""],
            server.Requests.Take(2).Select(request => request.Text));
        Assert.Equal("/tap?b&lx=1&ly=2", server.Requests[2].Target);
        Assert.Equal([new("https://example.org/b")], OpenedLinks);

        // Closing the wall ended the opening, so a counts again: the events are a, the reward, b
        // and a once more. The null calls and the second view of a during the first opening add
        // none.
        Wall.HandleImpressionsTrackingEvent(new(a, 0, 0));
        Assert.Equal(["cp", "reward", "cp", "cp"], Events("gamewall", "impression").Select(seen => seen.P1));
    }
}
