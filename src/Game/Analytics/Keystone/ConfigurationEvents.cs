using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>A configuration listener threw.</summary>
public readonly record struct BackendConfigApplyError(string Type, string ErrorString) : IBqEvent
{
    public void Post() => Always("backend-config", "apply-error", immediate: true).SetP1(Type).SetP2(ErrorString).Add();
}

/// <summary>A configuration document could not be read.</summary>
public readonly record struct BackendConfigParseError(string Type, string ErrorString) : IBqEvent
{
    public void Post() => Always("backend-config", "parse-error", immediate: true).SetP1(Type).SetP2(ErrorString).Add();
}

/// <summary>A CDN item could not be fetched, verified or applied.</summary>
public readonly record struct CdnConfigError(
    long TimeToDownload, string ItemType, string RequestedResourceUrl, string ReasonForFailure) : IBqEvent
{
    public void Post() => OnDemand("cdn-config", "error")
        .SetElapsedTime(TimeToDownload).SetP1(ItemType).SetP2(RequestedResourceUrl).SetP5(ReasonForFailure).Add();
}

/// <summary>A listener accepted a CDN item.</summary>
public readonly record struct CdnConfigSuccess(
    long TimeToDownload, string ItemType, string RequestedResourceUrl, string? Sha256sum) : IBqEvent
{
    public void Post() => OnDemand("cdn-config", "success")
        .SetElapsedTime(TimeToDownload).SetP1(ItemType).SetP2(RequestedResourceUrl).SetP5(Sha256sum).Add();
}
