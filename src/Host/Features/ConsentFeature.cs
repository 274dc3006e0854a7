using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>The consent's switches in host.json.</summary>
public sealed record ConsentSettings
{
    /// <summary>Whether a player who has not answered yet is asked.</summary>
    public bool Ask { get; set; } = true;

    /// <summary>The answer, in place of the player's.</summary>
    public bool? Analytics { get; set; }
}

/// <summary>Asks whether the game may keep analytics, which stay on this computer.</summary>
/// <param name="IsFirstAsk">The player has never answered: the game has shown nothing yet, and the question comes first.</param>
public sealed record ConsentOverlay(bool IsAllowedNow, bool IsFirstAsk = false) : IOverlay<bool>
{
    public bool Unanswered => IsAllowedNow;
}

/// <summary>Privacy consent. It is asked for once, and can be changed from the game's settings.</summary>
public sealed class ConsentFeature
{
    const string AnalyticsKey = "Consent.Analytics";

    readonly HostServices host;

    internal ConsentFeature(HostServices host)
    {
        this.host = host;
        AllowsAnalytics = host.State.GetBool(AnalyticsKey, defaultValue: true);

        var consent = host.Platform.AddFeature("getComplianceManagerWrapper");
        consent.Answer("collectUserCompliancePreferences", Collect);
        consent.Answer("canShowCompliancePreferencesSettings", () => true);
        consent.Answer("showCompliancePreferencesSettings", Collect);
        consent.Answer("isCompliant", (string _, string _) => true);
        if (host.Settings.Consent.Ask && !host.State.HasKey(AnalyticsKey))
            host.Callbacks.Send("_OnCompliancePreferenceCollectionReady");
    }

    /// <summary>True until the player declines.</summary>
    public bool AllowsAnalytics { get; private set; }

    /// <summary>False while the player is still to be asked.</summary>
    public bool IsAnswered => !host.Settings.Consent.Ask || host.State.HasKey(AnalyticsKey);

    void Collect()
    {
        var overlay = new ConsentOverlay(AllowsAnalytics, IsFirstAsk: !host.State.HasKey(AnalyticsKey));
        host.Overlays.Ask(overlay, host.Settings.Consent.Analytics, allowed =>
        {
            host.State.Set(AnalyticsKey, AllowsAnalytics = allowed);
            host.Callbacks.SendClosing("_OnUserCompliancePreferencesCollected");
        });
    }
}
