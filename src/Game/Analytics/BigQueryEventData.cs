using System.Text.Json.Serialization;

namespace PloverQuest.Analytics;

/// <summary>The envelope: the one flat record that every analytics event is reduced to.</summary>
public sealed class BigQueryEventData
{
    [JsonPropertyName("gid")] public string? GroupId { get; set; }
    [JsonPropertyName("eid")] public string? EventId { get; set; }

    /// <summary>The event's result, mostly a duration in milliseconds.</summary>
    [JsonPropertyName("res")] public long? Elapsedtime { get; set; }

    [JsonPropertyName("p1")] public string? P1 { get; set; }
    [JsonPropertyName("p2")] public string? P2 { get; set; }
    [JsonPropertyName("p3")] public long? P3 { get; set; }
    [JsonPropertyName("p4")] public long? P4 { get; set; }
    [JsonPropertyName("p5")] public string? P5 { get; set; }
    [JsonPropertyName("data")] public string? Data { get; set; }

    /// <summary>0 offline, 2 on a local network. A desktop never reports 1, a carrier's network.</summary>
    [JsonPropertyName("wifi")] public int Wifi { get; set; }

    /// <summary>In Unix milliseconds.</summary>
    [JsonPropertyName("rts")] public long Timestamp { get; set; }

    /// <summary>Local time's lead over UTC, in milliseconds.</summary>
    [JsonPropertyName("rtzo")] public int TimezomeOffset { get; set; }

    [JsonPropertyName("oDE")] public bool OnDemand { get; set; }
    [JsonPropertyName("immediate")] public bool Immediate { get; set; }
}
