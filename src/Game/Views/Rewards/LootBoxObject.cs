using PloverQuest.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;

namespace PloverQuest.Views.Rewards;

/// <summary>A loot box: the parts that the reward screen's flow moves, and where its rewards come out.</summary>
public sealed class LootBoxObject : Component
{
    /// <summary>What falls, lands and bursts open.</summary>
    public required SceneObject RigAnimator { get; init; }

    /// <summary>The light that pours out of the open box.</summary>
    public required SceneObject BoxRaysAnimator { get; init; }

    public required Transform BoxHolePosition { get; init; }
    public required Transform LootBoxResourceSpawnLocator { get; init; }
    public required SceneObject TrailObject { get; init; }
    public required TimelineDirector BurstFXTimelineDirector { get; init; }
}

/// <summary>A sticker pack as a model, with the print of each kind of pack.</summary>
public sealed class StickerPackObject : Component
{
    public required SceneObject Animator { get; init; }
    public required Transform SpawnLocator { get; init; }
    public required RawImage TopRenderer { get; init; }
    public required RawImage BottomRenderer { get; init; }
    public required Texture Pack1Texture { get; init; }
    public required Texture Pack2Texture { get; init; }
    public required Texture Pack3Texture { get; init; }

    public void SetMaterial(CurrencyType packType)
    {
        var print = packType switch
        {
            CurrencyType.StickerPack1 => Pack1Texture,
            CurrencyType.StickerPack2 => Pack2Texture,
            CurrencyType.StickerPack3 => Pack3Texture,
            _ => null,
        };
        if (print is null)
            return;
        TopRenderer.Texture = BottomRenderer.Texture = print;
    }
}

/// <summary>A resource that flies out of a box and into a vial.</summary>
public sealed class ResourceComponent : Component
{
    public required Label AmountText { get; init; }
    public required TimelineDirector FlyOutTimeline { get; init; }
    public required TimelineDirector FlyToVialTimeline { get; init; }
    public required TimelineDirector IdleTimeline { get; init; }
    public required Transform FlyingObject { get; init; }
    public required Transform Target { get; init; }
    public SoundEvent FlyToVialSound { get; init; }
    public int Index { get; set; }

    public event Action<int>? OnResourceInVial;

    public void SetAmount(long amount) => AmountText.Text = $"+{amount}";

    public void FlyOut(double speed) => Start(FlyOutTimeline, speed);

    public void Idle(double speed) => Start(IdleTimeline, speed);

    public void FlyToVial(double speed)
    {
        FlyToVialTimeline.Stopped += Arrived;
        Start(FlyToVialTimeline, speed);
        FlyToVialSound.Post(Object);
    }

    /// <summary>Ends the flight under way, with the flying object on its target.</summary>
    public void FastForward()
    {
        foreach (var flight in new[] { FlyOutTimeline, FlyToVialTimeline }.Where(flight => flight.IsPlaying))
            flight.PlayInstant();
        FlyingObject.Position = Target.Position;
    }

    static void Start(TimelineDirector director, double speed)
    {
        director.PlayFromStart();
        director.Speed = speed;
    }

    void Arrived(TimelineDirector director)
    {
        director.Stopped -= Arrived;
        OnResourceInVial?.Invoke(Index);
    }
}

/// <summary>The print of a sticker pack: the strip that tears off, and the bag below it.</summary>
public sealed record PackPrint(Texture Top, Texture Bottom);

/// <summary>How a loot box looks in a world view.</summary>
public sealed record LootBoxWorldViewConfig(Template LootBoxWorldViewObject);

/// <summary>How a sticker pack looks in a world view.</summary>
public sealed record StickerPackWorldViewConfig(Template StickerPackWorldViewObject);
