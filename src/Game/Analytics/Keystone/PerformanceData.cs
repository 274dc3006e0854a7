using System.Text.Json.Serialization;

namespace PloverQuest.Analytics.Keystone;

/// <summary>Frame times of one measured stretch, in milliseconds.</summary>
public class PerformanceData
{
    public enum BTEnum { Release, Production, Development }

    public static IReadOnlyList<string> BTValues { get; } = ["Release", "Production", "Development"];

    public PerformanceData()
    {
    }

    public PerformanceData(
        double a, long sC, double m, double hLc30, double hLc70, double sD, string? qS, string? oV, string? bN, BTEnum bT,
        string? dM) =>
        (A, SC, M, HLc30, HLc70, SD, QS, OV, BN, BTValue, DM) = (a, sC, m, hLc30, hLc70, sD, qS, oV, bN, bT, dM);

    [JsonIgnore] public BTEnum BTValue { get; set; }
    [JsonPropertyName("bT")] public string BT => BTValues[(int)BTValue]; // build type
    [JsonPropertyName("a")] public double A { get; set; } // average
    [JsonPropertyName("sC")] public long SC { get; set; } // frames measured
    [JsonPropertyName("m")] public double M { get; set; } // median
    [JsonPropertyName("hLc30")] public double HLc30 { get; set; } // percentage of hitches at cutoff 30
    [JsonPropertyName("hLc70")] public double HLc70 { get; set; } // percentage of hitches at cutoff 70
    [JsonPropertyName("sD")] public double SD { get; set; } // standard deviation
    [JsonPropertyName("qS")] public string? QS { get; set; } // quality setting
    [JsonPropertyName("oV")] public string? OV { get; set; } // operating system
    [JsonPropertyName("bN")] public string? BN { get; set; } // app version
    [JsonPropertyName("dM")] public string? DM { get; set; } // device model
}

/// <summary>Frame times while the app loaded.</summary>
public sealed class AppLoadingPerformanceData : PerformanceData
{
    public AppLoadingPerformanceData()
    {
    }

    public AppLoadingPerformanceData(
        double a, long sC, double m, double hLc30, double hLc70, double sD, string? qS, string? oV, string? bN, BTEnum bT,
        string? dM, bool iFl)
        : base(a, sC, m, hLc30, hLc70, sD, qS, oV, bN, bT, dM) => IFl = iFl;

    [JsonPropertyName("iFl"), JsonPropertyOrder(1)] public bool IFl { get; set; } // in the first session
}

/// <summary>Frame times on one screen, with memory in MiB; -1 stands for unknown.</summary>
public sealed class StatePerformanceData : PerformanceData
{
    public StatePerformanceData()
    {
    }

    public StatePerformanceData(
        double a, long sC, double m, double hLc30, double hLc70, double sD, string? qS, string? oV, string? bN, BTEnum bT,
        string? dM, long rSs, long vSs, long sFm, long sWi)
        : base(a, sC, m, hLc30, hLc70, sD, qS, oV, bN, bT, dM) => (RSs, VSs, SFm, SWi) = (rSs, vSs, sFm, sWi);

    [JsonPropertyName("rSs"), JsonPropertyOrder(1)] public long RSs { get; set; } // highest real memory
    [JsonPropertyName("vSs"), JsonPropertyOrder(1)] public long VSs { get; set; } // highest virtual memory
    [JsonPropertyName("sFm"), JsonPropertyOrder(1)] public long SFm { get; set; } // lowest free system memory
    [JsonPropertyName("sWi"), JsonPropertyOrder(1)] public long SWi { get; set; } // swap-in rate, KiB a second
}

/// <summary>The hardware the game runs on.</summary>
public sealed class DeviceInfoData
{
    public DeviceInfoData()
    {
    }

    public DeviceInfoData(
        string? dM, long sW, long sH, double sDp, string? pT, long pC, long pF, long sMs, string? gDn, string? gDv,
        string? gDt, long gMs, bool gMt, long gSl, long mTs, bool sI, long wS, string? sOc, List<ProcessorInfoData>? pA,
        string? gLe) =>
        (DM, SW, SH, SDp, PT, PC, PF, SMs, GDn, GDv, GDt, GMs, GMt, GSl, MTs, SI, WS, SOc, PA, GLe) =
        (dM, sW, sH, sDp, pT, pC, pF, sMs, gDn, gDv, gDt, gMs, gMt, gSl, mTs, sI, wS, sOc, pA, gLe);

    [JsonPropertyName("dM")] public string? DM { get; set; } // device model
    [JsonPropertyName("sW")] public long SW { get; set; } // screen width
    [JsonPropertyName("sH")] public long SH { get; set; } // screen height
    [JsonPropertyName("sDp")] public double SDp { get; set; } // dots per inch
    [JsonPropertyName("pT")] public string? PT { get; set; } // processor type
    [JsonPropertyName("pC")] public long PC { get; set; } // core count
    [JsonPropertyName("pF")] public long PF { get; set; } // processor frequency
    [JsonPropertyName("sMs")] public long SMs { get; set; } // system memory
    [JsonPropertyName("gDn")] public string? GDn { get; set; } // graphics device name
    [JsonPropertyName("gDv")] public string? GDv { get; set; } // graphics device version
    [JsonPropertyName("gDt")] public string? GDt { get; set; } // graphics device type
    [JsonPropertyName("gMs")] public long GMs { get; set; } // graphics memory
    [JsonPropertyName("gMt")] public bool GMt { get; set; } // multi-threaded rendering
    [JsonPropertyName("gSl")] public long GSl { get; set; } // shader level
    [JsonPropertyName("mTs")] public long MTs { get; set; } // maximum texture size
    [JsonPropertyName("sI")] public bool SI { get; set; } // supports instancing
    [JsonPropertyName("wS")] public long WS { get; set; } // word size
    [JsonPropertyName("sOc")] public string? SOc { get; set; } // system-on-chip name
    [JsonPropertyName("pA")] public List<ProcessorInfoData>? PA { get; set; } // processors
    [JsonPropertyName("gLe")] public string? GLe { get; set; } // OpenGL extensions
}

/// <summary>One logical processor.</summary>
public sealed class ProcessorInfoData
{
    public ProcessorInfoData()
    {
    }

    public ProcessorInfoData(string? pUa, long pMi, long pMf, long pCo, long pCl) =>
        (PUa, PMi, PMf, PCo, PCl) = (pUa, pMi, pMf, pCo, pCl);

    [JsonPropertyName("pUa")] public string? PUa { get; set; } // architecture
    [JsonPropertyName("pMi")] public long PMi { get; set; } // identification register
    [JsonPropertyName("pMf")] public long PMf { get; set; } // maximum frequency
    [JsonPropertyName("pCo")] public long PCo { get; set; } // core id
    [JsonPropertyName("pCl")] public long PCl { get; set; } // cluster id
}
