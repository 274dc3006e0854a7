using PloverQuest.Framework.Services.Performance;

namespace PloverQuest.Game.Settings;

/// <summary>Tells the performance tracker the graphics quality in use.</summary>
public sealed class PerformanceTrackerAppInfoProvider : IPerformanceTrackerAppInfoProvider
{
    public string? CurrentQuality => PerformanceSettingsHelper.QualityLevel switch
    {
        QualityType.Low => "low",
        QualityType.Mid => "medium",
        QualityType.High => "high",
        _ => null,
    };
}
