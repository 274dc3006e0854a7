using PloverQuest.Animation;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Presentation.SpecialPaths;

/// <summary>
/// The way into the volcano escape: the antagonist wakes the mountain, the runner turns and flees, and the sequence jumps him
/// on past the bare road into the chase, seen from the front. Its timeline moves the antagonist and calls out its moments.
/// </summary>
public sealed class SpecialPathVolcanoIntroView : Placeable, IAwaitsTimelines
{
    public const string CharacterAnimationTrack = "Character Animation Track";
    public const string DaxAnimationTrack = "Dax Animation Track";
    public const string DaxActivationTrack = "Dax Activation Track";
    public const string DaxPositionTrack = "Dax Position Track";

    /// <summary>Where the intro's camera sits behind the runner once it has taken him up, and how it looks down.</summary>
    public static readonly Vector3 CameraPositionOffset = new(0, 2.4f, -5.5f), CameraRotationOffset = new(11.459f, 0, 0);

    /// <summary>The signals of the sequence.</summary>
    public const string CameraAnimationSignal = "CameraAnimationStart", TeleportSignal = "CharacterTeleport",
        EndSignal = "TimelineEnd";

    public const int ShownPriority = 20;

    const float DaxScale = 1.2f;

    public event Action? OnSequenceEnd;
    public event Action? OnCameraAnimationStarted;
    public event Action? OnTeleportCharacter;

    /// <summary>The mountain that the path runs from. The volcano controller takes it out onto the world while the path lasts.</summary>
    public required SceneObject Volcano { get; init; }

    public required TimelineDirector SequenceDirector { get; init; }
    public required VirtualCamera IntroCamera { get; init; }
    public required Transform DaxPositionHook { get; init; }
    public required SceneObject CharacterAkGameObj { get; init; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(SequenceDirector, [CameraAnimationSignal, TeleportSignal, EndSignal])];

    public override void OnSpawn()
    {
        SequenceDirector.StopAndReset();
        IntroCamera.Priority = 0;
    }

    public void PlaySequence() => SequenceDirector.PlayFromStart();

    public void StopSequence() => SequenceDirector.Stop();

    /// <summary>The timeline drives the antagonist about the hook.</summary>
    public void SetupDax(Transform daxTransform)
    {
        daxTransform.SetParent(DaxPositionHook, keepWorldPlacement: false);
        daxTransform.LocalScale = Vector3.One * DaxScale;
    }

    public void SetupCamera(Transform characterTransform)
    {
        IntroCamera.Transform.SetParent(characterTransform, keepWorldPlacement: false);
        IntroCamera.Transform.LocalPosition = CameraPositionOffset;
        IntroCamera.Transform.Rotation = Quaternion.Euler(CameraRotationOffset);
        IntroCamera.Priority = ShownPriority;
    }

    public void RestoreCamera()
    {
        IntroCamera.Priority = 0;
        IntroCamera.Transform.SetParent(Transform, keepWorldPlacement: true);
    }

    public void SetBindings(Animator characterAnimator, Animator daxAnimator, SceneObject daxObject)
    {
        SequenceDirector.SetBinding(CharacterAnimationTrack, characterAnimator);
        SequenceDirector.SetBinding(DaxAnimationTrack, daxAnimator);
        SequenceDirector.SetBinding(DaxActivationTrack, daxObject);
        SequenceDirector.SetBinding(DaxPositionTrack, daxObject.Transform);
    }

    public void OnCameraAnimationStart() => OnCameraAnimationStarted?.Invoke();

    public void OnCharacterTeleport() => OnTeleportCharacter?.Invoke();

    public void OnTimelineEnd() => OnSequenceEnd?.Invoke();
}
