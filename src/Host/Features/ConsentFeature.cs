namespace PloverQuest.Host.Features;

/// <summary>Privacy consent. There is nothing to ask, so a collection is over as soon as it starts.</summary>
public sealed class ConsentFeature
{
    internal ConsentFeature(HostServices host)
    {
        var consent = host.Platform.AddFeature("getComplianceManagerWrapper");
        consent.Answer("collectUserCompliancePreferences", () =>
            host.Callbacks.SendClosing("_OnUserCompliancePreferencesCollected"));
        consent.Answer("canShowCompliancePreferencesSettings", () => false);
        consent.Answer("showCompliancePreferencesSettings", host.Callbacks.SendDialogCancelled);
        consent.Answer("isCompliant", (string _, string _) => true);
    }
}
