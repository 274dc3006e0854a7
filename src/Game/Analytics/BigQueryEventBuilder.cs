using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Analytics;

/// <summary>
/// Fills one envelope and hands it to the sink. A dropped event has no envelope and costs nothing. Main thread only.
/// </summary>
public readonly struct BigQueryEventBuilder(BigQueryEventData? data)
{
    const int Offline = 0;
    const int LocalNetwork = 2;

    // Envelopes of an open batch, and those posted while start-up has not yet installed the sink.
    static readonly List<byte[]> Held = [];
    static bool batching;

    static BigQueryEventBuilder() => FrameLoop.Resetting += Reset;

    public static event Action<byte[]>? OnAddEvent;

    public static IBigQueryPlugin? BigQueryPlugin
    {
        get;
        set
        {
            field = value;
            if (!batching)
                SendBatch();
        }
    }

    public static HashSet<string> ActiveGroupIds { get; } = [];

    /// <summary>Kept up to date by the session manager; not part of the envelope.</summary>
    public static int SessionId { get; set; }

    public static bool IsGroupActive(string groupId) => ActiveGroupIds.Contains(groupId);

    public static BigQueryEventBuilder Create(string groupId, string eventId, bool notOnDemand, bool immediate) =>
        notOnDemand || IsGroupActive(groupId)
            ? new(new() { GroupId = groupId, EventId = eventId, OnDemand = !notOnDemand, Immediate = immediate })
            : default;

    /// <summary>Starts an event that is sent whatever groups are active.</summary>
    public static BigQueryEventBuilder Always(string groupId, string eventId, bool immediate = false) =>
        Create(groupId, eventId, notOnDemand: true, immediate);

    /// <summary>Starts an event that is dropped unless the remote configuration has activated its group.</summary>
    public static BigQueryEventBuilder OnDemand(string groupId, string eventId, bool immediate = false) =>
        Create(groupId, eventId, notOnDemand: false, immediate);

    /// <summary>Holds events back until the returned scope is disposed.</summary>
    public static BigQueryEventBatch BeginBatch()
    {
        batching = true;
        return default;
    }

    public static void SendBatch()
    {
        batching = false;
        if (Held.Count == 0 || BigQueryPlugin is null)
            return;
        BigQueryPlugin.AddEvents([.. Held]);
        Held.Clear();
    }

    public BigQueryEventBuilder SetElapsedTime(long milliseconds) =>
        Set(milliseconds, static (e, value) => e.Elapsedtime = value);
    public BigQueryEventBuilder SetP1(string? p1) => Set(p1, static (e, value) => e.P1 = value);
    public BigQueryEventBuilder SetP2(string? p2) => Set(p2, static (e, value) => e.P2 = value);
    public BigQueryEventBuilder SetP3(long p3) => Set(p3, static (e, value) => e.P3 = value);
    public BigQueryEventBuilder SetP4(long p4) => Set(p4, static (e, value) => e.P4 = value);
    public BigQueryEventBuilder SetP5(string? p5) => Set(p5, static (e, value) => e.P5 = value);
    public BigQueryEventBuilder SetCustomData(string? customData) => Set(customData, static (e, value) => e.Data = value);
    public BigQueryEventBuilder SetGroupId(string groupId) => Set(groupId, static (e, value) => e.GroupId = value);
    public BigQueryEventBuilder SetEventId(string eventId) => Set(eventId, static (e, value) => e.EventId = value);
    public BigQueryEventBuilder SetOnDemand(bool onDemand) => Set(onDemand, static (e, value) => e.OnDemand = value);
    public BigQueryEventBuilder SetImmediate(bool immediate) => Set(immediate, static (e, value) => e.Immediate = value);

    /// <summary>Sends the record as JSON text in the envelope's data.</summary>
    public BigQueryEventBuilder SetPayload<T>(T record) => Set(record, static (e, value) => e.Data = Json.Write(value));

    public void Add()
    {
        if (data is null)
            return;

        var now = Time.Provider.GetLocalNow();
        data.Wifi = Application.IsInternetReachable ? LocalNetwork : Offline;
        data.Timestamp = now.ToUnixTimeMilliseconds();
        data.TimezomeOffset = (int)now.Offset.TotalMilliseconds;

        var envelope = EnvelopeWriter.Serialize(data);
        OnAddEvent?.Invoke(envelope);
        if (batching || BigQueryPlugin is null)
            Held.Add(envelope);
        else
            BigQueryPlugin.AddEvent(envelope);
    }

    static void Reset()
    {
        Held.Clear();
        ActiveGroupIds.Clear();
        (batching, BigQueryPlugin, OnAddEvent, SessionId) = (false, null, null, 0);
    }

    BigQueryEventBuilder Set<T>(T value, Action<BigQueryEventData, T> store)
    {
        if (data is not null)
            store(data, value);
        return this;
    }
}

/// <summary>A scope whose end sends the events held back in it.</summary>
public readonly struct BigQueryEventBatch : IDisposable
{
    public void Dispose() => BigQueryEventBuilder.SendBatch();
}
