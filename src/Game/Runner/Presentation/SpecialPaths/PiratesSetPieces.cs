using PloverQuest.Animation;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Runner.Presentation.SpecialPaths;

/// <summary>
/// The jetty at the start of the sea battle: the player's boat waits at its gate while Dax gloats from his ship, and once the
/// runner has jumped aboard both put to sea. Until then the part of the timeline before its "Intro" bookmark repeats.
/// </summary>
public sealed class PlaceableSpecialPathPiratesIntro : Placeable
{
    public const string CharacterAnimationTrack = "OskarCharacter";
    public const string CharacterVehicleAnimationTrack = "OskarVehicle";
    public const string DaxAnimationTrack = "DaxCharacter";
    public const string DaxVehicleAnimationTrack = "DaxVehicle";
    public const string IntroStartBookmark = "Intro";

    public required Transform IntroAnimationAnchor { get; init; }
    public required Transform FinishAnimationAnchor { get; init; }
    public required Transform DaxIntroStartPoint { get; init; }
    public required TimelineBookmarkComponent IntroTimeline { get; init; }
    public required VirtualCamera IntroAnimationCamera { get; init; }
    public IReadOnlyList<SoundEvent> OnDaxFleeSfxEvents { get; init; } = [];
    public required SceneObject AkGameObj { get; init; }

    public Action? OnCharacterIntroEndAction { get; set; }
    public Action? OnDaxIntroEndAction { get; set; }

    public SceneObject CharacterAkGameObj => AkGameObj;

    TimelineDirector Director => IntroTimeline.Timeline;

    public override void OnSpawn()
    {
        Director.StopAndReset();
        SetCameraPriority(0);
        IntroTimeline.OnReachBookmark -= OnBookmarkReached;
        IntroTimeline.OnReachBookmark += OnBookmarkReached;
    }

    public void OnExit() => IntroTimeline.OnReachBookmark -= OnBookmarkReached;

    public void OnUpdate(float deltaTime)
    {
        // The timeline keeps the engine's own time.
    }

    public void OnBookmarkReached(TimelineBookmark bookmark)
    {
        if (bookmark.Name == IntroStartBookmark)
            PlayFromStart();
    }

    public void PlayFromStart() => Director.PlayFromStart();

    public void SetCharacterBindings(Animator? character, Animator? characterVehicle)
    {
        Director.SetBinding(CharacterAnimationTrack, character);
        Director.SetBinding(CharacterVehicleAnimationTrack, characterVehicle);
    }

    public void ClearCharacterBindings() => SetCharacterBindings(null, null);

    public void SetDaxBindings(Animator dax) => Director.SetBinding(DaxAnimationTrack, dax);

    public void SetDaxShipBindings(Animator daxShip) => Director.SetBinding(DaxVehicleAnimationTrack, daxShip);

    public void OnCharacterReachedGate()
    {
        foreach (var flee in OnDaxFleeSfxEvents.Where(flee => flee.IsValid))
            flee.Post(AkGameObj);
        IntroTimeline.Play(IntroStartBookmark);
    }

    /// <summary>Signalled by the timeline once the boat is under way.</summary>
    public void OnCharacterIntroEnd() => OnCharacterIntroEndAction?.Invoke();

    /// <summary>Signalled by the timeline once Dax's ship has sailed out of the cove.</summary>
    public void OnDaxIntroEnd() => OnDaxIntroEndAction?.Invoke();

    public void SetCameraPriority(int priority) => IntroAnimationCamera.Priority = priority;
}

/// <summary>The open sea of the battle, and the lanes marked on it, whose waves the storm raises and colours.</summary>
public sealed class PlaceableSpecialPathPiratesSea : Placeable
{
    public static readonly ShaderProperty FarColor = "_FarColor";
    public static readonly ShaderProperty NearColor = "_NearColor";
    public static readonly ShaderProperty WavesFadeDistance = "_WavesFadeDistance";
    public static readonly ShaderProperty WavesFadeWidth = "_WavesFadeWidth";
    public static readonly ShaderProperty WavesIntensity = "_WavesIntensity";

    public required StormSetting DefaultStormSetting { get; init; }
    public required Renderer SeaPlane { get; init; }
    public required IReadOnlyList<Renderer> Lanes { get; init; }

    Material? seaPlaneMaterial;
    Material? lanesMaterial;

    public override void OnSpawn()
    {
        seaPlaneMaterial ??= SeaPlane.Material;
        if (lanesMaterial is null && Lanes.Count > 0)
        {
            // The lanes share one copy, so that they are still drawn together.
            lanesMaterial = Lanes[0].Material;
            foreach (var lane in Lanes.Skip(1))
                lane.SharedMaterial = lanesMaterial;
        }

        SetFarColor(DefaultStormSetting.FarColor);
        SetNearColor(DefaultStormSetting.NearColor);
        SetWavesFadeDistance(DefaultStormSetting.WavesFadeDistance);
        SetWavesWidth(DefaultStormSetting.WavesFadeWidth);
        SetWaveIntensity(DefaultStormSetting.Intensity);
    }

    public void SetFarColor(Color color) => seaPlaneMaterial?.SetColor(FarColor, color);

    public void SetNearColor(Color color) => seaPlaneMaterial?.SetColor(NearColor, color);

    public void SetWavesFadeDistance(float value) => seaPlaneMaterial?.SetFloat(WavesFadeDistance, value);

    public void SetWavesWidth(float value) => seaPlaneMaterial?.SetFloat(WavesFadeWidth, value);

    public void SetWaveIntensity(float value)
    {
        seaPlaneMaterial?.SetFloat(WavesIntensity, value);
        lanesMaterial?.SetFloat(WavesIntensity, value);
    }
}

/// <summary>The rain and lightning of the storm over the sea battle, with the settings of each of its phases.</summary>
public sealed class SpecialPathPiratesStormView : Spawnable
{
    const float FirstThunderSeconds = 4;

    public required StormSetting StormSettingDefault { get; init; }
    public required StormSetting StormSettingSpecial1 { get; init; }
    public required StormSetting StormSettingSpecial2 { get; init; }
    public required StormSetting StormSettingSpecialOutro { get; init; }
    public required ParticleSystem ThunderParticleSystem { get; init; }
    public required SceneObject AkGameObj { get; init; }
    public SoundEvent StartRainLoopEvent { get; init; }
    public SoundEvent StopRainLoopEvent { get; init; }
    public SoundEvent ThunderEvent { get; init; }

    /// <summary>Seconds to the next flash.</summary>
    public float ThunderTimer { get; private set; } = FirstThunderSeconds;

    /// <summary>Draws the seconds between two flashes.</summary>
    public Func<float> NextThunderSeconds { get; set; } = () => Rng.Shared.Range(0.6f, 1f);

    public void PlayRainLoopSfx() => Post(StartRainLoopEvent);

    public void StopRainLoopSfx() => Post(StopRainLoopEvent);

    public void PlayThunderSfx() => Post(ThunderEvent);

    protected override void Update()
    {
        if ((ThunderTimer -= Time.Delta) >= 0)
            return;
        ThunderTimer = NextThunderSeconds();
        ThunderParticleSystem.Play();
        PlayThunderSfx();
    }

    void Post(SoundEvent sound)
    {
        if (sound.IsValid)
            sound.Post(AkGameObj);
    }
}
