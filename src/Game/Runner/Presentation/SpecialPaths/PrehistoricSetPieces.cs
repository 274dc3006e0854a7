using PloverQuest.Animation;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.Presentation.SpecialPaths;

/// <summary>The names of the tracks on which the motorbike set pieces move the riders and their bikes.</summary>
public static class RiderTracks
{
    public const string CharacterAnimationTrack = "OskarCharacter";
    public const string CharacterVehicleAnimationTrack = "OskarVehicle";
    public const string DaxAnimationTrack = "DaxCharacter";
    public const string DaxVehicleAnimationTrack = "DaxVehicle";

    /// <summary>The joint of a bike that its clips carry along the road.</summary>
    public const string VehicleRootJoint = "c_root_00_uJnt";

    /// <summary>The bike's root joint, which the set pieces move and which is put back under the bike when they let go.</summary>
    public static Transform? RootJointOf(VehicleRunnerWorldView bike) =>
        bike.VehicleRig.Transform.FindDescendant(VehicleRootJoint);

    public static void ResetRootJoint(VehicleRunnerWorldView bike)
    {
        if (RootJointOf(bike) is { } root)
            (root.LocalPosition, root.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }
}

/// <summary>
/// Where the motorbike chase begins: the player's bike waits by the road and Dax revs on his, until the runner reaches the
/// switch point, leaps on and roars off after him.
/// </summary>
public sealed class PlaceableSpecialPathPrehistoricIntro : Placeable, IAwaitsTimelines
{
    public const string IntroStartBookmark = "Intro";

    /// <summary>The player's bike waits here, empty.</summary>
    public required Transform CharacterIntroAnimationAnchor { get; init; }

    /// <summary>Where the runner jumps on.</summary>
    public required Transform CharacterSwitchToAnimationAnchor { get; init; }

    /// <summary>Where the intro hands the bike over to the player; its distance from the switch point is the intro's length.</summary>
    public required Transform CharacterFinishAnimationAnchor { get; init; }

    /// <summary>Dax waits here, on the road.</summary>
    public required Transform DaxIntroAnimationAnchor { get; init; }

    /// <summary>Passing this, the runner is on the path, and the camera moves in.</summary>
    public required Transform CameraZoomInStartPoint { get; init; }

    public required SceneObject CharacterAkSceneObject { get; init; }
    public required SceneObject IntroContainterAkSceneObject { get; init; }
    public SoundEvent DaxIntroAudio { get; init; }

    /// <summary>Loops up to its "Intro" bookmark while the bikes wait, and plays the ride-off from there.</summary>
    public required TimelineBookmarkComponent IntroTimeline { get; init; }

    public required TimelineDirector CameraTimeline { get; init; }
    public required VirtualCamera IntroAnimationCamera { get; init; }

    public Action? OnCharacterIntroEndCallback { get; set; }
    public Action? OnDaxIntroEndCallback { get; set; }
    public Action? OnCameraTimelineEndCallback { get; set; }

    bool wasDaxSoundPlayed;

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
    [
        (IntroTimeline.Timeline, [IntroStartBookmark, nameof(OnCharacterIntroEnd), nameof(OnDaxIntroEnd)]),
        (CameraTimeline, []),
    ];

    public override void OnSpawn()
    {
        IntroTimeline.Timeline.StopAndReset();
        IntroTimeline.OnReachBookmark -= OnBookmarkReached;
        IntroTimeline.OnReachBookmark += OnBookmarkReached;
        CameraTimeline.StopAndReset();
        SetCameraPriority(0);
        wasDaxSoundPlayed = false;
    }

    public void OnExit()
    {
        IntroTimeline.OnReachBookmark -= OnBookmarkReached;
        CameraTimeline.Stopped -= OnCameraTimelineEnd;
    }

    /// <summary>The per-frame hook of a set piece. Its timelines keep their own time.</summary>
    public void OnUpdate(float deltaTime)
    {
    }

    public void PlayFromStart() => IntroTimeline.Timeline.PlayFromStart();

    public void PlayFromBookmark(string bookmark) => IntroTimeline.Play(bookmark);

    public void SetCharacterBindings(VehicleRunnerWorldView vehicleRunnerWorldView)
    {
        var director = IntroTimeline.Timeline;
        director.SetBinding(RiderTracks.CharacterAnimationTrack, vehicleRunnerWorldView.CharacterAnimator);
        director.SetBinding(RiderTracks.CharacterVehicleAnimationTrack, vehicleRunnerWorldView.VehicleAnimator);
        director.RebuildGraph();
        vehicleRunnerWorldView.AssignCharacterSoundSwitch(CharacterAkSceneObject);

        // The camera watches the bike that the runner is making for, and follows it as it rides off.
        IntroAnimationCamera.LookAt = RiderTracks.RootJointOf(vehicleRunnerWorldView) ?? vehicleRunnerWorldView.Transform;
    }

    public void ClearCharacterBindings()
    {
        var director = IntroTimeline.Timeline;
        director.SetBinding(RiderTracks.CharacterAnimationTrack, null);
        director.SetBinding(RiderTracks.CharacterVehicleAnimationTrack, null);
        director.RebuildGraph();
    }

    public void SetDaxBindings(Animator dax, Animator? daxVehicle)
    {
        var director = IntroTimeline.Timeline;
        director.SetBinding(RiderTracks.DaxAnimationTrack, dax);
        director.SetBinding(RiderTracks.DaxVehicleAnimationTrack, daxVehicle);
        director.RebuildGraph();
    }

    public void PlayCameraTimeline()
    {
        CameraTimeline.Stopped -= OnCameraTimelineEnd;
        CameraTimeline.Stopped += OnCameraTimelineEnd;
        CameraTimeline.PlayFromStart();
    }

    /// <summary>Dax's cry as he sees the runner coming, once for each placement.</summary>
    public void PlayDaxSfx()
    {
        if (wasDaxSoundPlayed)
            return;
        wasDaxSoundPlayed = true;
        if (DaxIntroAudio.IsValid)
            DaxIntroAudio.Post(IntroContainterAkSceneObject);
    }

    public void OnCharacterIntroEnd() => OnCharacterIntroEndCallback?.Invoke();

    public void OnDaxIntroEnd() => OnDaxIntroEndCallback?.Invoke();

    public void SetCameraPriority(int priority) => IntroAnimationCamera.Priority = priority;

    void OnBookmarkReached(TimelineBookmark bookmark)
    {
        if (bookmark.Name == IntroStartBookmark)
            PlayFromStart();
    }

    void OnCameraTimelineEnd(TimelineDirector director)
    {
        director.Stopped -= OnCameraTimelineEnd;
        OnCameraTimelineEndCallback?.Invoke();
    }
}

/// <summary>
/// The end of the chase: a speed pad, a big jump that both riders fly in their own way, Dax pulling up and fleeing on foot.
/// </summary>
public sealed class PlaceableSpecialPathPrehistoricOutro : Placeable, IAwaitsTimelines
{
    /// <summary>The track's speed from the speed pad on, in metres a second.</summary>
    public int TargetSpeed { get; init; } = 24;

    /// <summary>How fast Dax runs on, once he has stopped.</summary>
    public float DaxRunAwaySpeed { get; init; } = 38;

    public required SceneObject CharacterAkGameObj { get; init; }
    public SoundEvent StartSpeedBoostSfx { get; init; }
    public required TimelineDirector DaxTimeline { get; init; }
    public required TimelineDirector CharacterTimeline { get; init; }

    public Action? OnTimelineEndCallback { get; set; }
    public Action? OnCharacterLandCallback { get; set; }
    public Action? OnDaxSpeedStopCallback { get; set; }
    public Action? OnDaxSpeedContinueCallback { get; set; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
    [
        (CharacterTimeline, [nameof(OnCharacterLand), nameof(OnTimelineEnd)]),
        (DaxTimeline, [nameof(OnDaxSpeedStop), nameof(OnDaxSpeedContinue)]),
    ];

    public override void OnSpawn()
    {
        DaxTimeline.StopAndReset();
        CharacterTimeline.StopAndReset();
    }

    /// <summary>The per-frame hook of a set piece. Its timelines keep their own time.</summary>
    public void OnUpdate(float deltaTime)
    {
    }

    public void SetCharacterBindings(Animator character, Animator? characterVehicle)
    {
        CharacterTimeline.SetBinding(RiderTracks.CharacterAnimationTrack, character);
        CharacterTimeline.SetBinding(RiderTracks.CharacterVehicleAnimationTrack, characterVehicle);
        CharacterTimeline.RebuildGraph();
    }

    public void ClearCharacterBindings()
    {
        CharacterTimeline.SetBinding(RiderTracks.CharacterAnimationTrack, null);
        CharacterTimeline.SetBinding(RiderTracks.CharacterVehicleAnimationTrack, null);
        CharacterTimeline.RebuildGraph();
    }

    public void SetDaxBindings(Animator dax, Animator? daxVehicle)
    {
        DaxTimeline.SetBinding(RiderTracks.DaxAnimationTrack, dax);
        DaxTimeline.SetBinding(RiderTracks.DaxVehicleAnimationTrack, daxVehicle);
        DaxTimeline.RebuildGraph();
    }

    public void PlayCharacterTimelineFromStart() => CharacterTimeline.PlayFromStart();

    public void PlayDaxTimelineFromStart() => DaxTimeline.PlayFromStart();

    public void OnCharacterSteppedOnSpeedPad()
    {
        if (StartSpeedBoostSfx.IsValid)
            StartSpeedBoostSfx.Post(CharacterAkGameObj);
    }

    public void OnTimelineEnd() => OnTimelineEndCallback?.Invoke();

    public void OnCharacterLand() => OnCharacterLandCallback?.Invoke();

    public void OnDaxSpeedStop() => OnDaxSpeedStopCallback?.Invoke();

    public void OnDaxSpeedContinue() => OnDaxSpeedContinueCallback?.Invoke();
}
