/*
 * Posts analytics events and checks the JSON envelopes that reach the plugin, then checks the JSON
 * of the payload records on their own. The test class is itself the plugin: its constructor
 * registers it with BigQueryEventBuilder, and the two interface methods decode what they are
 * handed into the sent list. An event thus runs from its Post or Add through the builder into
 * AddEvent or AddEvents, and the tests compare the resulting strings. The payload tests at the end
 * bypass that path and call Json.Write directly.
 */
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
        // A clock fixed at 5000 ms and a zone two hours ahead give the exact values expected
        // below: rts 5000 and rtzo 2 * 3,600,000 = 7,200,000.
        FrameLoop.Reset(new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(5000), zone));
        // Registered again, so that the test does not depend on whether the reset keeps the
        // plugin.
        BigQueryEventBuilder.BigQueryPlugin = this;

        // A zero and an empty string are values and must be written; a null counts as not set, so
        // p2 is missing from the envelope.
        BigQueryEventBuilder.Always("g", "e", immediate: true).SetP3(0).SetP2(null).SetP1("")
            .SetPayload(new ErrorData("x")).Add();

        // The second literal starts with a space because a quote straight after the three opening
        // quotes would be read as a fourth one. TrimStart applies to that literal alone and
        // removes the space.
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

        // Activating the group affects later posts only: the first click is not sent afterwards,
        // so sent[0] is the second one.
        BigQueryEventBuilder.ActiveGroupIds.Add("shop-item");
        click.Post();
        Assert.Matches("""^{"gid":"shop-item","eid":"item-click","p1":"shop","p2":"gems","p5":"auto",.*"oDE":true,""", sent[0]);
    }

    [Fact]
    public void AHugeEnvelopeArrivesWholeAndDoesNotSpoilTheNext()
    {
        // The small text between the two large ones would show leftovers of the envelope before
        // it.
        string[] texts = [new('x', 150_000), "small", new('y', 500_000)];
        List<int> capacities = [];
        foreach (var text in texts)
        {
            new AdjustInfoAdjustFailed(text).Post();
            // Read after each post, since a buffer that stayed large would not show in the
            // envelopes: its capacity must be back at BufferSize every time.
            capacities.Add(EnvelopeWriter.Capacity);
        }

        Assert.Equal(texts, sent.Select(envelope => Json.Read<BigQueryEventData>(envelope)!.Data));
        Assert.All(capacities, capacity => Assert.Equal(EnvelopeWriter.BufferSize, capacity));
    }

    [Fact]
    public void ABatchIsHeldUntilItsScopeEnds()
    {
        // Leaving the using block ends the batch, so the count has to be checked inside it and the
        // contents after it.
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

    // Each timing, device and error record is made whole in one call, its members in the order of its keys, and the framework's
    // resolver knows every payload record, also the two that no event fills yet, and the envelope itself.
    [Fact]
    public void ThePayloadRecordsAreMadeWholeInOneCall()
    {
        // These ten members are common to the three timing records. In the literals below, marked
        // with two dollar signs, a doubled brace inserts this text and a single brace is plain
        // JSON.
        const string timing = """
            "a":1.5,"sC":2,"m":3,"hLc30":4,"hLc70":5,"sD":6,"qS":"High","oV":"Linux","bN":"1.0","dM":"pc"
            """;
        (Type Type, string Written, string Json)[] cases =
        [
            Case(new PerformanceData(1.5, 2, 3, 4, 5, 6, "High", "Linux", "1.0", PerformanceData.BTEnum.Production, "pc"),
                $$"""{"bT":"Production",{{timing}}}"""),
            Case(new AppLoadingPerformanceData(1.5, 2, 3, 4, 5, 6, "High", "Linux", "1.0", PerformanceData.BTEnum.Release, "pc", true),
                $$"""{"bT":"Release",{{timing}},"iFl":true}"""),
            Case(new StatePerformanceData(
                1.5, 2, 3, 4, 5, 6, "High", "Linux", "1.0", PerformanceData.BTEnum.Development, "pc", 7, -1, 8, -1),
                $$"""{"bT":"Development",{{timing}},"rSs":7,"vSs":-1,"sFm":8,"sWi":-1}"""),
            Case(new DeviceInfoData("pc", 1080, 1920, 96.5, "x86", 8, 3000, 16000, "gpu", "4.6", "OpenGL", 2048, true, 50, 16384, true,
                64, "soc", [new ProcessorInfoData("x86_64", 1, 2, 3, 4)], "GL_x"),
                """
                {"dM":"pc","sW":1080,"sH":1920,"sDp":96.5,"pT":"x86","pC":8,"pF":3000,"sMs":16000,"gDn":"gpu","gDv":"4.6",
                "gDt":"OpenGL","gMs":2048,"gMt":true,"gSl":50,"mTs":16384,"sI":true,"wS":64,"sOc":"soc",
                "pA":[{"pUa":"x86_64","pMi":1,"pMf":2,"pCo":3,"pCl":4}],"gLe":"GL_x"}
                """),
            Case(new ErrorData(), """{"errorString":null}"""),
            Case(new MplData { FromStateName = "MainState" }, """{"fromStateName":"MainState","toStateName":null}"""),
            Case(new GameWallBqData(), """{"categoryId":null,"categoryTitle":null,"tagId":null,"titleId":null,"cpOfferType":null}"""),
            Case(new BigQueryEventData { GroupId = "gc", P3 = 0 },
                """
                {"gid":"gc","eid":null,"res":null,"p1":null,"p2":null,"p3":0,"p4":null,"p5":null,"data":null,"wifi":0,"rts":0,
                "rtzo":0,"oDE":false,"immediate":false}
                """),
        ];
        // The long expected texts are wrapped for reading only, so their line breaks are removed
        // before the comparison. Unlike a posted envelope, a record written by Json.Write keeps
        // its unset members as null.
        foreach (var (type, written, json) in cases)
        {
            Assert.NotNull(KeystoneUtf8Resolver.Default.GetTypeInfo(type));
            Assert.Equal(json.ReplaceLineEndings(""), written);
        }
        Assert.Equal(["Release", "Production", "Development"], PerformanceData.BTValues);

        // Takes the type from T and writes the record at once, so that records of different types
        // fit into one array and each is written as its own type.
        static (Type, string, string) Case<T>(T record, string json) => (typeof(T), Json.Write(record), json);
    }

    /// <summary>
    /// Decoding at once leaves a string that later changes to the byte array cannot touch.
    /// </summary>
    void IBigQueryPlugin.AddEvent(byte[] data) => sent.Add(Encoding.UTF8.GetString(data));

    /// <summary>
    /// A batch ends up in the same list, in order, so the tests do not tell whether events came
    /// singly or together.
    /// </summary>
    void IBigQueryPlugin.AddEvents(byte[][] data) => sent.AddRange(data.Select(Encoding.UTF8.GetString));
}
