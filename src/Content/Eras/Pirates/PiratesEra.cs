/*
 * Gathers the cove's track pieces, obstacles, extras, stamps, special path and unlock scene into
 * one Era, built once when the static property is initialised. The sheet methods hand that shared
 * Era to a new TrackPreview on each call and return its exhibits for the gallery. Portal's own
 * sheet reads the Era too, but only inside a method, so Portal's static values can be built first
 * without a cycle.
 */
using PloverQuest.Content.Eras.Pirates.Hazards;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Content.Eras.Pirates;

/// <summary>A tropical cove of boardwalks over clear water, with a storm out at sea.</summary>
public static class PiratesEra
{
    /// <summary>
    /// The spreads copy each list in the order written. ToDictionary throws on a repeated key, so a
    /// stamp key must be unique across DeckGear, CoveHazards and SpecialPath, or this initialiser
    /// fails and the class can't be used.
    /// </summary>
    public static Era Era { get; } = new("Pirates", level: 3)
    {
        Lighting = CoveSky.TradeWind,
        Sky = CoveSky.Dome,
        Music = EraMusic.Pirates,
        Pieces = [.. CovePieces.All, .. SidePaths.All, .. Crossroads.All, Portal.Piece, .. SpecialPath.Pieces],
        Obstacles = [.. CoveObstacles.All, .. SeaObstacles.All],
        Extras = [.. DeckGear.Assets, .. CoveHazards.Assets, Portal.Gate, .. SpecialPath.Assets],
        Stamps = DeckGear.Stamps.Concat(CoveHazards.Stamps).Concat(SpecialPath.Stamps).ToDictionary(),
        SpecialPathPhases = SpecialPath.Phases,
        SpecialPathSequence = SpecialPath.UnlockSequence,
        SpecialPathVehicles = [PirateBoatWorldView.VehicleId],
        EraSequence = Unlock.Sequence,
        UnlockScene = Unlock.Scene,
    };

    [Sheet("Pirates pieces", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Pieces() => new TrackPreview(Era).Pieces();

    [Sheet("Pirates outlooks", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Outlooks() => new TrackPreview(Era).Outlooks();

    [Sheet("Pirates from above")]
    static IEnumerable<Exhibit> PiecesFromAbove() => new TrackPreview(Era).PiecesFromAbove();

    [Sheet("Pirates shows", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Shows() => new TrackPreview(Era).Blocks(["Yardarm", "Topsail"], 2, 24, 44, 66, 84);

    [Sheet("Pirates sea battle", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> SeaBattle() =>
        new TrackPreview(Era).Blocks(["OpenWater", "KrakenDeep", "Flotsam", "RainOfIron"], 20, 44, 66, 84);

    [Sheet("Pirates hazards", Width = 270, Height = 400)]
    static IEnumerable<Exhibit> Hazards() => new TrackPreview(Era).Hazards();

    [Sheet("Pirates obstacles")]
    static IEnumerable<Exhibit> Obstacles() => new TrackPreview(Era).Obstacles();
}
