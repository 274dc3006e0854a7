/*
 * Gathers the jungle's lighting, sky, music, track pieces, obstacles, hazards and special path
 * into the single Era object, and offers preview sheets of them. Era is built once, when the class
 * is first used, by reading the static members of the classes that own the content. Each sheet
 * method wraps that same object in a new TrackPreview.
 */
using PloverQuest.Content.Eras.Prehistoric.Hazards;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Tracks;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>A steaming morning jungle, where every player's first run takes place.</summary>
public static class PrehistoricEra
{
    /// <summary>
    /// Era is still null while this initialiser runs, so static initialisers that it triggers must
    /// not read it; Portal does so only inside a method. ToDictionary throws on a duplicate key, so
    /// stamp keys must differ across hazards, shows and the special path.
    /// </summary>
    public static Era Era { get; } = new("Prehistoric", level: 1)
    {
        Lighting = JungleSky.Morning,
        Sky = JungleSky.Dome,
        Music = EraMusic.Prehistoric,
        Pieces = [.. JunglePieces.All, .. SidePaths.All, .. Crossroads.All, Portal.Piece, .. SpecialPath.Pieces],
        Obstacles = JungleObstacles.All,
        Extras = [.. JungleHazards.Assets, .. JungleShows.Assets, Portal.Gate, .. SpecialPath.Assets],
        Stamps = JungleHazards.Stamps.Concat(JungleShows.Stamps).Concat(SpecialPath.Stamps).ToDictionary(),
        SpecialPathPhases = SpecialPath.Phases,
        SpecialPathSequence = SpecialPath.UnlockSequence,
        SpecialPathVehicles = [PrehistoricMotorbikeWorldView.VehicleId, DaxMotorbikeWorldView.VehicleId],
    };

    [Sheet("Prehistoric pieces", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Pieces() => new TrackPreview(Era).Pieces();

    [Sheet("Prehistoric outlooks", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Outlooks() => new TrackPreview(Era).Outlooks();

    [Sheet("Prehistoric from above")]
    static IEnumerable<Exhibit> PiecesFromAbove() => new TrackPreview(Era).PiecesFromAbove();

    /// <summary>
    /// Blocks are looked up by text, so the compiler does not notice when one of them is renamed.
    /// </summary>
    [Sheet("Prehistoric shows", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Shows() => new TrackPreview(Era).Blocks(["RibGate", "SideOn", "LowSweep"], 2, 24, 44, 66, 84);

    [Sheet("Prehistoric chase", Width = 270, Height = 480)]
    static IEnumerable<Exhibit> Chase() =>
        new TrackPreview(Era).Blocks(["ClosedCrossroad", "ChaseUnlock", "ChaseIntro", "PadRun", "ChaseOutro"], 20, 36, 60);

    [Sheet("Prehistoric hazards", Width = 270, Height = 400)]
    static IEnumerable<Exhibit> Hazards() => new TrackPreview(Era).Hazards();

    [Sheet("Prehistoric obstacles")]
    static IEnumerable<Exhibit> Obstacles() => new TrackPreview(Era).Obstacles();
}
