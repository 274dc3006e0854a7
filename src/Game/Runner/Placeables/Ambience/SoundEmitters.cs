using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables.Ambience;

/// <summary>A sound, the straight-line distance at which it is set off, and the seconds that it then waits.</summary>
public sealed record SoundAtDistanceData(SoundEvent SoundEvent, float Distance = 5, float Delay = 0) : PlaceableData;

/// <summary>A sound that belongs to a spot.</summary>
public sealed class PlaceableSoundAtDistance : Placeable<SoundAtDistanceData>
{
    public override PlaceableType EditorType => PlaceableType.Trigger;
}

/// <summary>Plays the sound once, a while after the runner has come near.</summary>
public sealed class PlaySoundAtDistanceController : PlaceableController<PlaceableSoundAtDistance>
{
    bool shouldPlay;
    bool played;
    float time;

    public override void OnUpdate(float deltaTime)
    {
        shouldPlay |= Vector3.Distance(RunnerModel.Position, View.Transform.Position) < View.Data.Distance;
        if (played || !shouldPlay)
            return;

        played = time >= View.Data.Delay;
        time += deltaTime;
        if (played)
            View.Data.SoundEvent.Post(View.Object);
    }
}

/// <summary>The sound of a sound trigger.</summary>
public sealed record SoundTriggerData(SoundEvent SoundEvent) : PlaceableData;

/// <summary>Sounds when the player first touches it. It needs no controller.</summary>
public sealed class PlaceableSoundTrigger : Placeable<SoundTriggerData>
{
    bool played;

    public override PlaceableType EditorType => PlaceableType.Trigger;

    public override void OnSpawn() => played = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (played || Contacts.PlayerOf(other) is null)
            return;
        played = true;
        Data.SoundEvent.Post(Object);
    }
}

/// <summary>The distance along the track at which an obstacle sounds. It is the template's for every placement.</summary>
public sealed record SoundEventAtDistanceData(float Distance) : PlaceableData;

/// <summary>An obstacle's own sound, which is cut off when the obstacle goes.</summary>
public sealed class PlaceableSoundEventAtDistance : Placeable<SoundEventAtDistanceData>
{
    public required SoundEvent SoundEvent { get; init; }

    public override void SetPlaceableData(PlaceableData data)
    {
    }

    protected override void OnDisable() => SoundEvent.Stop(Object);
}

/// <summary>Plays the sound once.</summary>
public sealed class SoundEventAtDistanceController : PlaceableController<PlaceableSoundEventAtDistance>
{
    bool posted;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.Distance, ref posted))
            View.SoundEvent.Post(View.Object);
    }
}

/// <summary>The distances along the track between which a loop plays. A placement can only mute it.</summary>
public sealed record SoundLoopAtDistanceData(float PlayDistance, float StopDistance, bool Mute = false) : PlaceableData;

/// <summary>A sound that goes on for as long as the runner is near.</summary>
public sealed class PlaceableSoundLoopAtDistance : Placeable<SoundLoopAtDistanceData>
{
    bool active;

    public required SoundEvent PlayEvent { get; init; }
    public required SoundEvent StopEvent { get; init; }

    public override void SetPlaceableData(PlaceableData data)
    {
        if (data is SoundLoopAtDistanceData placement)
            Data = Data with { Mute = placement.Mute };
    }

    public void SetPlaying(bool playing)
    {
        if (Data.Mute)
            return;
        active = playing;
        (playing ? PlayEvent : StopEvent).Post(Object);
    }

    protected override void OnDisable()
    {
        if (active)
            SetPlaying(false);
    }
}

/// <summary>Starts and stops the loop, once each.</summary>
public sealed class SoundLoopAtDistanceController : PlaceableController<PlaceableSoundLoopAtDistance>
{
    bool started;
    bool stopped;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.PlayDistance, ref started))
            View.SetPlaying(true);
        else if (started && ComesWithin(View.Data.StopDistance, ref stopped))
            View.SetPlaying(false);
    }

    public override void OnExit()
    {
        if (!stopped)
            View.SetPlaying(false);
    }
}

/// <summary>How large a placeable sounds.</summary>
public enum PlaceableSize { Normal, Medium, Big }

/// <summary>The size of one placement.</summary>
public sealed record SoundScalableData(PlaceableSize PlaceableSize) : PlaceableData;

/// <summary>Makes its object's sounds suit the size at which it is placed.</summary>
public sealed class PlaceableSoundScalable : Placeable<SoundScalableData>
{
    public required SoundSwitch NormalSwitch { get; init; }
    public required SoundSwitch MediumSwitch { get; init; }
    public required SoundSwitch BigSwitch { get; init; }
}

/// <summary>Sets the switch for the size.</summary>
public sealed class SoundScalableController : PlaceableController<PlaceableSoundScalable>
{
    public override void OnEnter() => (View.Data.PlaceableSize switch
    {
        PlaceableSize.Big => View.BigSwitch,
        PlaceableSize.Medium => View.MediumSwitch,
        _ => View.NormalSwitch,
    }).Set(View.Object);
}
