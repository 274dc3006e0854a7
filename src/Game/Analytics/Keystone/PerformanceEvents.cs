using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>Frame times while the app loaded.</summary>
public readonly record struct PerformanceAppLoadingTime(string? StateId, AppLoadingPerformanceData Data) : IBqEvent
{
    public void Post() => OnDemand("performance", "app-loading-time").SetP1(StateId).SetPayload(Data).Add();
}

/// <summary>The hardware, once for each installation.</summary>
public readonly record struct PerformanceDeviceInfo(DeviceInfoData Data) : IBqEvent
{
    public void Post() => OnDemand("performance", "device-info").SetPayload(Data).Add();
}

/// <summary>Frame times and memory on one screen.</summary>
public readonly record struct PerformanceState(string? StateId, StatePerformanceData Data) : IBqEvent
{
    public void Post() => OnDemand("performance", "state").SetP1(StateId).SetPayload(Data).Add();
}

/// <summary>Frame times during one screen transition.</summary>
public readonly record struct PerformanceTransition(string? StateId, PerformanceData Data) : IBqEvent
{
    public void Post() => OnDemand("performance", "transition").SetP1(StateId).SetPayload(Data).Add();
}
