/*
 * Maps each placement's key to a button style taken from the remote configuration. Every
 * configuration change that carries labels rebuilds the map as a whole, and GetVideoButtonStyle
 * reads whatever the last one left.
 */
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Framework.Services.Videos;

/// <summary>The look of a placement's watch button.</summary>
public enum VideoButtonStyle { Default, Caru, AdLabel, CaruAdLabel, Last }

/// <summary>Knows which look the remote configuration gives each placement's watch button.</summary>
public sealed class AdLabelManager
{
    readonly Dictionary<string, VideoButtonStyle> adLabelMap = [];

    public AdLabelManager(BackendConfigurationManager configuration) =>
        configuration.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(UpdateGridConfig);

    /// <summary>
    /// A key without a label gets Default, because that is the enum's zero value.
    /// </summary>
    public VideoButtonStyle GetVideoButtonStyle(string placementKey) => adLabelMap.GetValueOrDefault(placementKey);

    static VideoButtonStyle StyleOf(string? labelType) => labelType switch
    {
        "caru" => VideoButtonStyle.Caru,
        "ad" or "on" => VideoButtonStyle.AdLabel,
        "caru_ad" => VideoButtonStyle.CaruAdLabel,
        _ => VideoButtonStyle.Default,
    };

    void UpdateGridConfig(CommonBackendConfiguration common)
    {
        // A configuration without the section keeps the old labels, while an empty section clears
        // them.
        if (common.Ext?.AdLabelPlacementConfiguration is not { } labels)
            return;

        adLabelMap.Clear();
        foreach (var label in labels)
        {
            // Entries without an id are skipped; of two with the same id, the later wins.
            if (label?.Id is { } id)
                adLabelMap[id] = StyleOf(label.Type);
        }
    }
}
