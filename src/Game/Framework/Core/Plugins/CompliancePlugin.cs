/*
 * Wraps the native consent manager and the country override. CompliancePlugin forwards calls to
 * the platform and turns two of its messages into events, which is how the outcome of collecting
 * preferences comes back. CountryCodeOverridePlugin is static and goes through the activity
 * instead, with no events.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The privacy consent flow.</summary>
public interface ICompliancePlugin
{
    event Action? OnPreferenceCollectionReady;
    event Action? OnUserCompliancePreferencesCollected;

    void CollectUserCompliancePreferences();
    bool CanShowComplianceSettings();
    void ShowComplianceSettings();
    bool IsCompliant(string complianceCheck, string id);
}

/// <inheritdoc cref="ICompliancePlugin"/>
public sealed class CompliancePlugin : NativePlugin, ICompliancePlugin
{
    public CompliancePlugin(MessageTarget messages) : base("getComplianceManagerWrapper")
    {
        // The event is looked up when the message arrives, so subscribers may be added after
        // construction. A message that comes while there are none is dropped and not repeated.
        messages.On("_OnCompliancePreferenceCollectionReady", () => OnPreferenceCollectionReady?.Invoke());
        messages.On("_OnUserCompliancePreferencesCollected", () => OnUserCompliancePreferencesCollected?.Invoke());
    }

    public event Action? OnPreferenceCollectionReady;
    public event Action? OnUserCompliancePreferencesCollected;

    public void CollectUserCompliancePreferences() => Call("collectUserCompliancePreferences");

    public bool CanShowComplianceSettings() => Call<bool>("canShowCompliancePreferencesSettings");

    public void ShowComplianceSettings() => Call("showCompliancePreferencesSettings");

    /// <summary>
    /// Asked of the platform on each call and not cached here, so the answer can change once
    /// preferences have been collected.
    /// </summary>
    public bool IsCompliant(string complianceCheck, string id) => Call<bool>("isCompliant", complianceCheck, id);
}

/// <summary>The player's own choice of country.</summary>
public static class CountryCodeOverridePlugin
{
    public static bool ShouldShowCountrySelector =>
        AndroidPluginManager.Instance.ActivityCall<bool>("mustShowCountryCodeOverride");

    /// <summary>
    /// Nothing is kept on this side: each read and each write is a native call, and null is passed
    /// on as it is.
    /// </summary>
    public static string? OverriddenCountryCode
    {
        get => AndroidPluginManager.Instance.ActivityCall<string?>("getUserCountryCodeOverride");
        set => AndroidPluginManager.Instance.ActivityCall("setUserCountryCodeOverride", value);
    }
}
