using PloverQuest.Content.Eras.Ancient;
using PloverQuest.Content.Eras.Pirates;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Engine.Bundles;

namespace PloverQuest.Content.Eras;

/// <summary>
/// The eras that have a track. Listing one here puts it into the bundles, the era catalog and the content check.
/// </summary>
public static class AllEras
{
    public static IReadOnlyList<Era> List { get; } = [PrehistoricEra.Era, AncientEra.Era, PiratesEra.Era];

    public static IEnumerable<Bundle> Bundles =>
    [
        Pickups.Bundle, Gadgets.Bundle, .. List.SelectMany(era => era.Bundles),
        .. List.Select(era => era.UnlockBundle).OfType<Bundle>(),
    ];

    /// <summary>A sentence for each breach of the track's rules.</summary>
    public static IEnumerable<string> Check() => List.SelectMany(era => era.Check());
}
