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

    /// <summary>Null when neither has named one.</summary>
    public string? CountryCode
    {
        get => CountryCodeOverridePlugin.OverriddenCountryCode is var chosen && !string.IsNullOrWhiteSpace(chosen)
            ? chosen
            : remoteCountryCode;
        set => CountryCodeOverridePlugin.OverriddenCountryCode = value;
    }
}
