using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Services.Compliance;

/// <summary>The player's country: their own choice, or else the backend's word.</summary>
public sealed class CountryCodeOverrideManager
{
    string? remoteCountryCode;

    public CountryCodeOverrideManager(BackendConfigurationManager configuration) => configuration
        .RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(common => remoteCountryCode = common.Ud?.CountryCode);

    public bool ShouldShowCountrySelector => CountryCodeOverridePlugin.ShouldShowCountrySelector;

    /// <summary>
    /// Null when neither has named one. Setting it records the player's choice, also when the backend names the same
    /// country, so that the choice holds when the backend's word changes.
    /// </summary>
    public string? CountryCode
    {
        get => CountryCodeOverridePlugin.OverriddenCountryCode is var chosen && !string.IsNullOrWhiteSpace(chosen)
            ? chosen
            : remoteCountryCode;
        set
        {
            if (value != CountryCodeOverridePlugin.OverriddenCountryCode)
                CountryCodeOverridePlugin.OverriddenCountryCode = value;
        }
    }
}
