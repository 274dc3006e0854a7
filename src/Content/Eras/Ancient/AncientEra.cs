/*
 * Gathers the town's sky, music, track pieces, obstacles, hazards, shows and volcano into the one
 * Era object that AllEras lists. The content itself is made by the types named here; this one only
 * decides what belongs to the era. The private methods below lay the same Era out as gallery
 * sheets, each through a preview of its own.
 */
using PloverQuest.Content.Eras.Ancient.Hazards;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds.Music;

namespace PloverQuest.Content.Eras.Ancient;

/// <summary>A harbour town at golden hour, across the bay from a volcano.</summary>
public static class AncientEra
{
    /// <summary>
    /// Built once, when the type is first used. Stamps from hazards, shows and the volcano end up
    /// in one dictionary, so their keys must differ across all three: ToDictionary throws on a
    /// duplicate, and the era would then fail to load.
    /// </summary>
    public static Era Era { get; } = new("Ancient", level: 2)
    {
        Lighting = TownSky.GoldenHour,
        Sky = TownSky.Dome,
        Music = EraMusic.Ancient,
        Pieces = [.. TownPieces.All, .. SidePaths.All, .. Crossroads.All, Portal.Piece, .. Volcano.Pieces],
        Obstacles = TownObstacles.All,
        Extras = [.. TownHazards.Assets, .. TownShows.Assets, Portal.Gate, .. Volcano.Assets],
        Stamps = TownHazards.Stamps.Concat(TownShows.Stamps).Concat(Volcano.Stamps).ToDictionary(),
        EraSequence = Unlock.Sequence,
        SpecialPathPhases = Volcano.Phases,
        SpecialPathSequence = Volcano.UnlockSequence,
        UnlockScene = Unlock.Scene,
    };

    [Sheet("Ancient pieces", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Pieces() => new TrackPreview(Era).Pieces();

    [Sheet("Ancient outlooks", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Outlooks() => new TrackPreview(Era).Outlooks();

    [Sheet("Ancient from above")]
    static IEnumerable<Exhibit> PiecesFromAbove() => new TrackPreview(Era).PiecesFromAbove();

    [Sheet("Ancient shows", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Shows() => new TrackPreview(Era).Blocks(["BellRun", "Frieze", "FountainSweep"], 2, 24, 44, 66, 84);

    [Sheet("Ancient hazards", Width = 270, Height = 400)]
    static IEnumerable<Exhibit> Hazards() => new TrackPreview(Era).Hazards();

    [Sheet("Ancient obstacles")]
    static IEnumerable<Exhibit> Obstacles() => new TrackPreview(Era).Obstacles();
}
