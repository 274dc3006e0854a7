/*
 * Reports changes made and links followed in the settings, each as a small immutable value whose
 * Post builds one event and hands it over with Add. The three change events share the name
 * "settings-change", so P1 says which setting changed and P2 carries its new value. Link clicks
 * have their own event name and fill P1 only.
 */
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;
using static PloverQuest.Analytics.BigQueryEventBuilder;

namespace PloverQuest.Analytics.Events;

/// <summary>The player chose a country, given by its code.</summary>
public readonly record struct SettingsSettingsChangeCountry(string NewSetting) : IBqEvent
{
    /// <summary>
    /// The code goes out exactly as given, with no check or change of case here.
    /// </summary>
    public void Post() => OnDemand("settings", "settings-change").SetP1("country").SetP2(NewSetting).Add();
}

/// <summary>The player switched the music or the sound effects.</summary>
public readonly record struct SettingsSettingsChangeMusicAndSound(
    SettingsSettingsChangeMusicAndSound.SettingsTypeEnum SettingsType, bool IsOn) : IBqEvent
{
    /// <summary>
    /// These wire names land in P1 beside the literals "country" and "quality", so a new member
    /// needs a name that differs from both.
    /// </summary>
    public enum SettingsTypeEnum
    {
        [JsonStringEnumMemberName("music")] Music,
        [JsonStringEnumMemberName("sound-fx")] SoundFx,
    }

    /// <summary>
    /// Switching the music off, for example, sends "music" in P1 and "off" in P2.
    /// </summary>
    public void Post() => OnDemand("settings", "settings-change")
        .SetP1(SettingsType.ToWireText()).SetP2(IsOn ? "on" : "off").Add();
}

/// <summary>The player chose a quality tier.</summary>
public readonly record struct SettingsSettingsChangeQuality(SettingsSettingsChangeQuality.NewSettingEnum NewSetting) : IBqEvent
{
    public enum NewSettingEnum
    {
        [JsonStringEnumMemberName("low")] Low,
        [JsonStringEnumMemberName("medium")] Medium,
        [JsonStringEnumMemberName("high")] High,
    }

    public void Post() => OnDemand("settings", "settings-change").SetP1("quality").SetP2(NewSetting.ToWireText()).Add();
}

/// <summary>The player followed a link in the settings.</summary>
public readonly record struct SettingsSettingsClick(SettingsSettingsClick.LinkTypeEnum LinkType) : IBqEvent
{
    public enum LinkTypeEnum
    {
        /// <summary>
        /// Has no explicit wire name, unlike its neighbours, so renaming this member can alter what
        /// is sent.
        /// </summary>
        EULA,
        [JsonStringEnumMemberName("contact")] Contact,
        [JsonStringEnumMemberName("interest-based-ads")] InterestBasedAds,
        [JsonStringEnumMemberName("privacy-policy")] PrivacyPolicy,
        [JsonStringEnumMemberName("reward-probabilities")] RewardProbabilities,
        /// <summary>
        /// A C# identifier cannot start with a digit, so only the attribute can supply "3rd-party".
        /// </summary>
        [JsonStringEnumMemberName("3rd-party")] ThirdParty,
    }

    public void Post() => OnDemand("settings", "settings-click").SetP1(LinkType.ToWireText()).Add();
}
