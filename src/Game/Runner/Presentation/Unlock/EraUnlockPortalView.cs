using PloverQuest.Animation;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Runner.Presentation.Unlock;

/// <summary>
/// The scene of an era-unlock run: the antagonist escapes through the portal of the era that has just been opened, and the
/// runner gives chase. Its timeline moves both avatars and, through a proxy, the road of the block that the runner stands on.
/// It plays on the scaled clock, so a pause holds it by itself.
/// </summary>
public sealed class EraUnlockPortalView : Component, IAwaitsTimelines
{
    public const string CharacterAnimationTrack = "Character Animation Track";
    public const string DaxAnimationTrack = "Dax Animation Track";

    /// <summary>The moment at which the portal fills the view, and the era that the runner stood in may go.</summary>
    public const string DisableEnvironmentCue = "DisableEnvironment";

    const double ResetTime = 0.2;

    Transform? roadTransform;
    Vector3 roadTransformBasePosition;

    /// <summary>Raised by the timeline once the old era is out of sight.</summary>
    public event Action? OnDisableEnvironment;

    public required TimelineDirector EraUnlockDirector { get; init; }

    /// <summary>Moved by the timeline; the bound road follows it.</summary>
    public required Transform RoadProxy { get; init; }

    public required SceneObject PiratesGem { get; init; }
    public required SceneObject AncientGem { get; init; }

    /// <summary>The scene has been played to its end, or cut short. A pause does not end it.</summary>
    public bool HasEnded { get; private set; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(EraUnlockDirector, [DisableEnvironmentCue])];

    /// <summary>Gives the scene its actors. A timeline without one of the two tracks leaves that avatar alone.</summary>
    public void SetTimelineBindings(Animator characterAnimator, Animator? daxAnimator, Transform road)
    {
        (roadTransform, roadTransformBasePosition) = (road, road.LocalPosition);
        EraUnlockDirector.SetBinding(CharacterAnimationTrack, characterAnimator);
        if (daxAnimator is not null)
            EraUnlockDirector.SetBinding(DaxAnimationTrack, daxAnimator);
    }

    /// <summary>Sets in the ring only the gems of the eras that the player has.</summary>
    public void SetGemVisibility(IReadOnlyCollection<int> unlockedEraLevels, string unlockingEra)
    {
        if (unlockingEra == "EraAncient" && !unlockedEraLevels.Contains(3))
            PiratesGem.SetActive(false);
        if (unlockingEra == "EraPirates" && !unlockedEraLevels.Contains(2))
            AncientGem.SetActive(false);
    }

    public void Play()
    {
        HasEnded = false;
        EraUnlockDirector.PlayFromStart();
    }

    public bool IsPlaying() => EraUnlockDirector.IsPlaying;

    /// <summary>Stands the scene on its first moments, until it is played.</summary>
    public void Reset()
    {
        EraUnlockDirector.StopAndReset();
        EraUnlockDirector.InitialTime = ResetTime;
        EraUnlockDirector.Evaluate();
    }

    public void DisableEnvironment() => OnDisableEnvironment?.Invoke();

    protected override void OnCreate() => EraUnlockDirector.Stopped += _ => HasEnded = true;

    // After the timeline has posed the proxy for this frame.
    protected override void LateUpdate()
    {
        if (roadTransform is not null && !roadTransform.Object.IsDestroyed)
            roadTransform.LocalPosition = roadTransformBasePosition + RoadProxy.LocalPosition;
    }
}
