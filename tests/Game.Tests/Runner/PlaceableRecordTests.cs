/*
 * Checks how placeables combine their template's data with the data of a placement. Each kind
 * accepts only some fields and keeps the template's values for the rest, and a later Spawn starts
 * again from the template, not from the last placement. GetPlaceableData gives the combined result
 * that the checks compare.
 */
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Ambience;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Game.Tests.Runner;

public sealed class PlaceableRecordTests : EngineTest
{
    [Fact]
    public void APlacementAppliesOnlyWhatItsKindTakesAndTheNextStartsFromTheTemplate()
    {
        var loop = Live().Add(new PlaceableSoundLoopAtDistance { Data = new(30, 5), PlayEvent = new("a"), StopEvent = new("b") });
        // Only Mute is taken from the placement; the 90 and the 1 are ignored in favour of the
        // template's 30 and 5.
        loop.Spawn(new SoundLoopAtDistanceData(90, 1, Mute: true));
        Assert.Equal(new SoundLoopAtDistanceData(30, 5, true), loop.GetPlaceableData());
        loop.Spawn(null);
        Assert.Equal(new SoundLoopAtDistanceData(30, 5, false), loop.GetPlaceableData());

        var once = Live().Add(new PlaceableSoundEventAtDistance { Data = new(12), SoundEvent = new("c") });
        once.Spawn(new SoundEventAtDistanceData(99));
        // This kind takes nothing from a placement, so 99 has no effect.
        Assert.Equal(new SoundEventAtDistanceData(12), once.GetPlaceableData());

        var power = Live().Add(new PlaceablePowerUp { PowerUpType = PowerUpType.Magnet, IsMagnetizable = true, Animator = new() });
        // The power-up's type is taken, but its being magnetizable stays true as in the template,
        // though the placement says false.
        power.Spawn(new PowerUpPlaceableData(PowerUpType.Shield, false));
        Assert.Equal(new PowerUpPlaceableData(PowerUpType.Shield, true), power.GetPlaceableData());
        power.Spawn(null);
        Assert.Equal(PowerUpType.Magnet, power.PowerUpType);

        var timeline = Live().Add(new PlaceableTimelineAtDistance { Data = new(20) });
        timeline.Spawn(new TimelineAtDistanceData(50, false));
        Assert.Equal(new TimelineAtDistanceData(50, false), timeline.GetPlaceableData());
        // Data of another kind is treated like null: the template's 20 comes back, not the 50 of
        // the last placement.
        timeline.Spawn(new SoundEventAtDistanceData(1));
        Assert.Equal(new TimelineAtDistanceData(20), timeline.GetPlaceableData());
        timeline.Spawn(null);
        Assert.Equal(new TimelineAtDistanceData(20), timeline.GetPlaceableData());
    }
}
