using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Http;

namespace PloverQuest.Framework.Services.OfferWall;

/// <summary>An offer of an app, which the player may already have.</summary>
public abstract class GameWallOfferExternalApp(GameWallOfferType type) : GameWallOffer(type)
{
    /// <summary>As last asked or notified.</summary>
    [JsonIgnore] public bool IsAppInstalled { get; internal set; }

    public void CheckAppInstalled() => IsAppInstalled = AppPlugin.IsAppInstalled(Id);
}

/// <summary>One of the maker's own apps. It is on the wall only while it is installed.</summary>
public sealed class GameWallAppOffer() : GameWallOfferExternalApp(GameWallOfferType.APP)
{
    [JsonPropertyName("aId")] public string? OfferId { get; set; }
    [JsonPropertyName("icU")] public string? IconUrlVal { get; set; }
    [JsonPropertyName("n")] public string? LocalizedAppName { get; set; }
    [JsonPropertyName("aC")] public bool AutoConnectFlag { get; set; }

    [JsonIgnore] public override string Id => OfferId ?? "";
    [JsonIgnore] public override string? Name => LocalizedAppName;
    [JsonIgnore] public override string? IconUrl => IconUrlVal;
}

/// <summary>An advertised app, whose impressions and clicks are tracked.</summary>
public sealed class GameWallCrossPromoOffer() : GameWallOfferExternalApp(GameWallOfferType.CP)
{
    [JsonPropertyName("id")] public int OfferId { get; set; }
    [JsonPropertyName("aId")] public string? AppId { get; set; }
    [JsonPropertyName("aAIdP")] public string? AdvertisedAppIdPrefix { get; set; }
    [JsonPropertyName("aU")] public string? ActionUrl { get; set; }

    /// <summary>Already has a query, to which the cell's position is added.</summary>
    [JsonPropertyName("cU")] public string? ClickUrl { get; set; }

    [JsonPropertyName("icU")] public string? IconUrlVal { get; set; }
    [JsonPropertyName("vU")] public string? VideoUrl { get; set; }
    [JsonPropertyName("vcU")] public string? VideoCreativeUrl { get; set; }
    [JsonPropertyName("n")] public string? NameVal { get; set; }
    [JsonPropertyName("s")] public string? Signature { get; set; }
    [JsonPropertyName("sTD")] public SKAdNetworkData? SkAdNetworkData { get; set; }
    [JsonPropertyName("bT")] public string? BadgeType { get; set; }

    [JsonIgnore] public override string Id => AppId ?? "";
    [JsonIgnore] public override string? Name => NameVal;
    [JsonIgnore] public override string IconUrl => IconUrlVal ?? PackagedDocuments.UrlOf(DefaultIconPath(Id));

    /// <summary>Where, on the content host, the icon of an offer that names none is.</summary>
    public static string DefaultIconPath(string appId) => $"gw/{appId}_icon.png";
}
