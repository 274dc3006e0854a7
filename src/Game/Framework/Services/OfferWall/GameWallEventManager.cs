using System.Globalization;
using System.Text.Json.Serialization;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Promotions;

namespace PloverQuest.Framework.Services.OfferWall;

/// <summary>An offer, and the cell in which it was seen or tapped.</summary>
public sealed record GameWallEventData(GameWallOffer Offer, int RowIdx, int ColIdy);

/// <summary>One impression, as the impression endpoint takes it.</summary>
public sealed record GameWallImpressionData(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("lx")] int RowIdx,
    [property: JsonPropertyName("ly")] int ColIdx,
    [property: JsonPropertyName("s")] string? Signature);

/// <summary>Tracks what is seen and tapped on the wall. An offer counts as seen once for each opening.</summary>
public sealed class GameWallEventManager
{
    readonly List<GameWallEventData> batchedImpressionEvents = [];
    readonly List<GameWallEventData> allSentEvents = [];

    public string? ImpressionEventsUrl { get; set; }

    public static Task SendClickTrackingEvent(GameWallEventData click) =>
        click.Offer is GameWallCrossPromoOffer { ClickUrl: { Length: > 0 } url }
            ? Tracking.Get(FormattableString.Invariant($"{url}&lx={click.RowIdx}&ly={click.ColIdy}"))
            : Task.CompletedTask;

    public void AddImpressionEvent(GameWallEventData? impression)
    {
        if (impression is null)
            return;
        var (offer, row, column) = impression;
        if (allSentEvents.Concat(batchedImpressionEvents).Any(earlier => earlier.Offer.Id == offer.Id))
            return;

        new GamewallImpression(offer.OfferType.ToString().ToLowerInvariant(), offer.Id, row, column).Post();
        batchedImpressionEvents.Add(impression);
    }

    /// <summary>Takes the batch before it returns, so what is seen during the request goes with the next one.</summary>
    public Task SendImpressionEvents()
    {
        if (string.IsNullOrEmpty(ImpressionEventsUrl))
            return Task.CompletedTask;

        List<GameWallImpressionData> body = [];
        foreach (var (offer, row, column) in batchedImpressionEvents)
        {
            if (offer is GameWallCrossPromoOffer promoted)
                body.Add(new(promoted.OfferId.ToString(CultureInfo.InvariantCulture), row, column, promoted.Signature));
        }
        allSentEvents.AddRange(batchedImpressionEvents);
        batchedImpressionEvents.Clear();
        return body.Count > 0 ? Tracking.Post(ImpressionEventsUrl, Json.WriteBytes(body)) : Task.CompletedTask;
    }

    public void Clear()
    {
        batchedImpressionEvents.Clear();
        allSentEvents.Clear();
    }
}
