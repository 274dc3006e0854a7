using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.PopUps;

/// <summary>When one pop-up may open. Durations are seconds of the session's running time; a cap of zero is no cap.</summary>
public sealed class PopUpBEConfig
{
    [JsonPropertyName("id")] public string? Id { get; set; }

    /// <summary>How long each of a new player's first sessions is silent; negative for the whole of them.</summary>
    [JsonPropertyName("fSSD")] public int FirstStartSilenceDuration { get; set; } = -1;

    /// <summary>How many sessions that silence applies to; negative for all. With both negative there is none.</summary>
    [JsonPropertyName("fSSSC")] public int FirstStartSilenceSessionCount { get; set; } = -1;

    [JsonPropertyName("sSSD")] public int ShowSessionSilenceDuration { get; set; }
    [JsonPropertyName("sLSSD")] public int ShowLastShowSilenceDuration { get; set; }
    [JsonPropertyName("dC")] public int DailyCap { get; set; }

    /// <summary>Shows since the install.</summary>
    [JsonPropertyName("fSC")] public int FirstStartCap { get; set; }

    /// <summary>Shows for each major and minor version.</summary>
    [JsonPropertyName("aUC")] public int AppUpdateCap { get; set; }

    [JsonPropertyName("lSSSC")] public int LastShowSilenceSessionCount { get; set; }
    [JsonPropertyName("pSSD")] public int PrepareSessionSilenceDuration { get; set; }
    [JsonPropertyName("pLSSD")] public int PrepareLastShowSilenceDuration { get; set; }

    /// <summary>The allow-list. An empty one allows everything, even what is prohibited.</summary>
    [JsonPropertyName("sTSIds")] public List<PopUpTransition?>? Transitions { get; set; } = [];

    [JsonPropertyName("pSTSIds")] public List<PopUpTransition?>? ProhibitedTransitions { get; set; } = [];
}

/// <summary>A rule about screen transitions. Each side is a state's id, a group's name, or <see cref="Any"/>.</summary>
public sealed class PopUpTransition
{
    public const string Any = "*";

    [JsonPropertyName("f")] public string? From { get; set; } = "";
    [JsonPropertyName("t")] public string? To { get; set; } = "";
}

/// <summary>The limits that all pop-ups share.</summary>
public sealed class MasterPopUpBEConfig
{
    /// <summary>How many pop-ups may open in the window at the start of a session.</summary>
    [JsonPropertyName("sL")] public int StartSessionPopUpCountLimit { get; set; } = 3;

    [JsonPropertyName("sSWD")] public int StartSessionTimeWindowDurationSeconds { get; set; } = 10;

    /// <summary>After that window, the quiet between one pop-up and the next.</summary>
    [JsonPropertyName("mSWD")] public int MidSessionCooldownDurationSeconds { get; set; } = 15;

    [JsonPropertyName("tSGs")] public List<PopUpTransitionStateGroup?>? TransitionStateGroups { get; set; } = [];

    public override string ToString() =>
        $"[MasterPopUpBEConfig: StartSessionPopUpCountLimit={StartSessionPopUpCountLimit}, " +
        $"StartSessionTimeWindowDurationSeconds={StartSessionTimeWindowDurationSeconds}, " +
        $"MidSessionCooldownDurationSeconds={MidSessionCooldownDurationSeconds}, " +
        $"PopUpTransitionStateGroups={string.Concat(TransitionStateGroups ?? [])}]";
}

/// <summary>A name that stands for several states in a transition rule.</summary>
public sealed class PopUpTransitionStateGroup
{
    [JsonPropertyName("gN")] public string? GroupName { get; set; } = "";
    [JsonPropertyName("sNs")] public List<string?>? StateNames { get; set; } = [];

    public override string ToString() => $"({GroupName}: {{ {string.Join(',', StateNames ?? [])}}})";
}
