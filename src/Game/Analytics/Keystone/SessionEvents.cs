using System.Text.Json.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Keystone;

/// <summary>The app runs for the first time.</summary>
public readonly record struct SessionNewSessionFirstRun(long Res) : IBqEvent
{
    public void Post() => Always("session", "new-session", immediate: true).SetElapsedTime(Res).Add();
}

/// <summary>A later session begins. Durations are the previous session's, in milliseconds.</summary>
public readonly record struct SessionNewSessionConsecutiveRun(
    long DeprecatedPreviousSessionDuration, long DaysAway, long GameplayTime) : IBqEvent
{
    public void Post() => Always("session", "new-session", immediate: true)
        .SetElapsedTime(DeprecatedPreviousSessionDuration).SetP3(DaysAway).SetP4(GameplayTime).Add();
}

/// <summary>The support centre was opened.</summary>
public readonly record struct AppFeaturesSupportClick(string? CurrentScreenId) : IBqEvent
{
    public void Post() => OnDemand("app-features", "support-click").SetP2(CurrentScreenId).Add();
}

/// <summary>The privacy policy was opened. The backend has assigned it no ids, so it cannot be posted.</summary>
public readonly record struct AppFeaturesPrivacyPolicyClick(AppFeaturesPrivacyPolicyClick.ScreenIdEnum ScreenId)
{
    public enum ScreenIdEnum
    {
        [JsonStringEnumMemberName("age-gate")] AgeGate,
        [JsonStringEnumMemberName("level-tree")] LevelTree,
        [JsonStringEnumMemberName("consent-tool")] ConsentTool,
        [JsonStringEnumMemberName("settings-consent")] SettingsConsent,
        [JsonStringEnumMemberName("consent-settings")] ConsentSettings,
        [JsonStringEnumMemberName("settings")] Settings,
        [JsonStringEnumMemberName("subscription")] Subscription,
    }
}

/// <summary>Something is wrong that the app can live with.</summary>
public readonly record struct ErrorError(ErrorData ErrorData) : IBqEvent
{
    public void Post() => Always("error", "error").SetPayload(ErrorData).Add();
}

/// <summary>The payload of <see cref="ErrorError"/>.</summary>
public sealed class ErrorData
{
    public ErrorData()
    {
    }

    public ErrorData(string? errorString) => ErrorString = errorString;

    [JsonPropertyName("errorString")] public string? ErrorString { get; set; }
}
