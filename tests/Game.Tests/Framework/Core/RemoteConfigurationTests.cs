/*
 * Checks how remote configuration documents reach typed listeners and what happens when one cannot
 * be parsed or applied. Boot supplies the stored document and DownloadRemoteConfiguration delivers
 * later ones. Each registered type parses a document for itself, so one type can fail while
 * another is updated; the tests read the outcome from heard, from Reported and from analytics
 * events.
 */
using System.Text.Json.Serialization;
using PloverQuest.Analytics;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class RemoteConfigurationTests : FrameworkTest
{
    readonly List<int> heard = [];

    static BackendConfigurationManager Remote => KeystoneContext.BackendConfigurationManager;

    [Fact]
    public void AListenerHearsTheStoredDocumentAtOnceThenEachDownloadInOrderUntilRemoved()
    {
        Boot(remoteConfiguration: """{"n":1}""");
        Assert.True(Remote.RegisterAndTriggerConfigurationChanged<Numbered>(Hear));
        Assert.Equal([1], heard);

        // Half a million numbers make the first document far slower to parse than the second. If
        // order depended on parsing speed, 3 would be heard before 2.
        var slowToParse = $$"""{"padding":[{{string.Join(',', Enumerable.Repeat(0, 500_000))}}],"n":2}""";
        DownloadRemoteConfiguration(slowToParse, """{"n":3}""");
        Remote.RemoveConfigurationChangedListener<Numbered>(Hear);
        DownloadRemoteConfiguration("""{"n":4}""");
        Assert.Equal([1, 2, 3], heard);
    }

    [Fact]
    public void ADocumentThatSuitsOnlyOneTypeUpdatesThatOne()
    {
        Boot(remoteConfiguration: """{"n":1,"activeEventGroups":["old"]}""");
        Remote.RegisterAndTriggerConfigurationChanged<Numbered>(Hear);

        // The text in n breaks Numbered, while the event groups still load, without the empty,
        // null and blank entries.
        DownloadRemoteConfiguration("""{"n":"two","activeEventGroups":["gc","",null,"  ","shop-item"]}""");

        Assert.Equal([1], heard);
        Assert.Equal(["gc", "shop-item"], BigQueryEventBuilder.ActiveGroupIds.Order());
        Assert.Equal("grid", Assert.Single(Events("backend-config", "parse-error")).P1);
    }

    [Fact]
    public void AnUnreadableStoredDocumentDoesNotStopStartUpAndIsStillReported()
    {
        // The error arises during start-up, so the test looks for its event in the written
        // analytics file and not through a listener.
        Settings.Consent.Ask = false;
        Boot(remoteConfiguration: """{"ext":7}""");
        StopHost();
        Assert.Contains("parse-error", File.ReadAllText(Data.File("analytics.jsonl")));
    }

    [Fact]
    public void AThrowingListenerIsReportedAndPassedOn()
    {
        Boot();
        var error = Assert.Throws<FormatException>(
            () => Remote.RegisterAndTriggerConfigurationChanged<Numbered>(_ => throw new FormatException("no")));

        // The caller gets the very exception that was reported, not a wrapper around it.
        Assert.Same(error, Assert.Single(Reported));
        Assert.Contains("FormatException", Assert.Single(Events("backend-config", "apply-error")).P2);
    }

    void Hear(Numbered document) => heard.Add(document.Number);

    sealed record Numbered([property: JsonPropertyName("n")] int Number);
}
