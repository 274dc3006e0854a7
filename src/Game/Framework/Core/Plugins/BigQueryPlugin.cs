using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The sink for analytics envelopes, each one UTF-8 JSON. It takes ownership of the bytes.</summary>
public interface IBigQueryPlugin
{
    void AddEvent(byte[] data);
    void AddEvents(byte[][] data);
}

/// <inheritdoc cref="IBigQueryPlugin"/>
public sealed class BigQueryPlugin : NativePlugin, IBigQueryPlugin
{
    public void AddEvent(byte[] data) => Call("addBqEvent", data);

    // Wrapped, or the batch would be taken for the argument list.
    public void AddEvents(byte[][] data) => Call("addBqEvents", [data]);
}

/// <summary>Milestones for analytics services other than our own.</summary>
public static class ExternalAnalyticsPlugin
{
    public static void ReportEvent(string eventToken, string jsonParam) =>
        AndroidPluginManager.Instance.ActivityCall("logExternalAnalyticsEvent", eventToken, jsonParam);
}
