using System.Text;
using PloverQuest.Analytics;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Game.Tests.Analytics;

public sealed class AnalyticsPipeTests : EngineTest, IBigQueryPlugin
{
    readonly List<string> sent = [];

    public AnalyticsPipeTests() => BigQueryEventBuilder.BigQueryPlugin = this;

    [Fact]
    public void TheEnvelopeLeavesOutOnlyWhatWasNeverSet()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), null, null);
        FrameLoop.Reset(new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(5000), zone));
        BigQueryEventBuilder.BigQueryPlugin = this;

        BigQueryEventBuilder.Always("g", "e", immediate: true).SetP3(0).SetP2(null).SetP1("")
            .SetPayload(new ErrorData("x")).Add();

        Assert.Equal(
            """{"gid":"g","eid":"e","p1":"","p3":0,"data":"{\"errorString\":\"x\"}",""" +
            """ "wifi":2,"rts":5000,"rtzo":7200000,"oDE":false,"immediate":true}""".TrimStart(),
            Assert.Single(sent));
    }

    [Fact]
    public void AnOnDemandEventIsSentOnlyWhileItsGroupIsActive()
    {
        var click = new ShopItemItemClick("shop", "gems", TriggerEnum.Auto);
        click.Post();
        Assert.Empty(sent);

        BigQueryEventBuilder.ActiveGroupIds.Add("shop-item");
        click.Post();
        Assert.Matches("""^{"gid":"shop-item","eid":"item-click","p1":"shop","p2":"gems","p5":"auto",.*"oDE":true,""", sent[0]);
    }

    [Fact]
    public void AHugeEnvelopeArrivesWholeAndDoesNotSpoilTheNext()
    {
        string[] texts = [new('x', 150_000), "small", new('y', 500_000)];
        List<int> capacities = [];
        foreach (var text in texts)
        {
            new AdjustInfoAdjustFailed(text).Post();
            capacities.Add(EnvelopeWriter.Capacity);
        }

        Assert.Equal(texts, sent.Select(envelope => Json.Read<BigQueryEventData>(envelope)!.Data));
        Assert.All(capacities, capacity => Assert.Equal(EnvelopeWriter.BufferSize, capacity));
    }

    [Fact]
    public void ABatchIsHeldUntilItsScopeEnds()
    {
        using (BigQueryEventBuilder.BeginBatch())
        {
            new SessionNewSessionFirstRun(1).Post();
            new SessionNewSessionFirstRun(2).Post();
            Assert.Empty(sent);
        }
        Assert.Equal([1, 2], sent.Select(envelope => Json.Read<BigQueryEventData>(envelope)!.Elapsedtime));
    }

    [Fact]
    public void ATimingPayloadWritesTheSharedKeysBeforeItsOwn() => Assert.Equal(
        """{"bT":"Development","a":0,"sC":0,"m":0,"hLc30":0,"hLc70":0,"sD":0,""" +
        """
        "qS":null,"oV":null,"bN":null,"dM":null,"iFl":true}
        """,
        Json.Write(new AppLoadingPerformanceData { BTValue = PerformanceData.BTEnum.Development, IFl = true }));

    void IBigQueryPlugin.AddEvent(byte[] data) => sent.Add(Encoding.UTF8.GetString(data));

    void IBigQueryPlugin.AddEvents(byte[][] data) => sent.AddRange(data.Select(Encoding.UTF8.GetString));
}
