namespace PloverQuest.Framework.Core.Bridge;

/// <summary>What differs between installations: addresses and the signature. The platform supplies them.</summary>
public sealed record AppSettings
{
    public static AppSettings Current => AndroidPluginManager.Instance.ActivityCall<AppSettings>("getAppSettings");

    /// <summary>What uploads to the backend are signed with, in GUID form.</summary>
    public string Signature { get; set; } = "00000000-0000-0000-0000-000000000000";

    public string SupportEmail { get; set; } = "support@plover-quest.invalid";
    public string LegalHost { get; set; } = "legal.plover-quest.invalid";
    public string RegionalLegalHost { get; set; } = "regional.plover-quest.invalid";
    public string LumenLegalHost { get; set; } = "lumen.plover-quest.invalid";
    public string HomepageHost { get; set; } = "www.plover-quest.invalid";
}
