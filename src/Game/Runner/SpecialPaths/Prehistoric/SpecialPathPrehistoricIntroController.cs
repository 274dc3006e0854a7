/*
 * Hands the runner over from running to riding at the start of the motorbike chase. OnEnter asks
 * for both bikes and hooks the view's timeline callbacks. Once both bikes are loaded and the
 * runner is on this block, OnUpdate goes by squared distances to fire the one-time steps: camera
 * move, loss of controls, switch of characters. From the switch on, physics is off and the bike's
 * root joint carries the runner, until OnCharacterIntroEnd makes the bike the runner's view.
 */
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.SpecialPaths.Prehistoric;

/// <summary>
/// Readies both motorbikes as soon as the intro's block is laid, moves the camera in once the runner is on the path, takes the
/// controls near the switch point, swaps the runner for the rider during the intro's ride-off, and hands the bike over.
/// </summary>
public sealed class SpecialPathPrehistoricIntroController : RunnerObject
{
    public const string IntroStartBookmark = PlaceableSpecialPathPrehistoricIntro.IntroStartBookmark;

    /// <summary>The camera move outranks the run's shots while it plays.</summary>
    const int IntroCameraPriority = 20;

    /// <summary>Squared metres from the switch point within which a runner in the middle lane gives up the controls.</summary>
    const float NoInputDistance = 280;

    /// <summary>
    /// Squared distances of the frame before. Infinity keeps the first frame from counting as
    /// moving away, since nothing is greater than it.
    /// </summary>
    float lastPlayerDistance = float.PositiveInfinity;
    float lastDistToCameraZoomStart = float.PositiveInfinity;
    PlaceableSpecialPathPrehistoricIntro view = null!;
    PrehistoricMotorbikeWorldView? vehicleRunnerWorldView;
    DaxMotorbikeWorldView? daxVehicleRunnerWorldView;
    RunnerDaxVehicleController? runnerDaxVehicleController;
    /// <summary>
    /// Root joint of the runner's bike. OnUpdate follows it while physics is off; it is null again
    /// once the bike is handed over or released.
    /// </summary>
    Transform? vehicleRoot;
    bool introPlayed, cameraTimelinePlayed, characterInstantiated, daxInstantiated, controlsDisabled;
    bool introTimelinePlayed, didPlayerChooseSpecialPath;

    public bool AllEntitiesLoaded => characterInstantiated && daxInstantiated;

    public bool DidPlayerChooseSpecialPath => didPlayerChooseSpecialPath;

    public override void OnEnter()
    {
        view = (PlaceableSpecialPathPrehistoricIntro)PlaceableView!;
        var follower = WorldPathUtils.GetPathFollowerInPosition(view.DaxIntroAnimationAnchor.Position, WorldBlock!);
        runnerDaxVehicleController = RunnerObjectsController.Add(
            new RunnerDaxVehicleController(CharacterController.CharacterFactory, OnDaxVehicleViewLoaded, follower));
        // The runner's bike goes straight to its handler, while Dax's arrives through the callback
        // given above. With no factory this call leaves characterInstantiated unset, and OnUpdate
        // needs it to get past its loading check.
        if (CharacterController.CharacterFactory is { } factory)
            OnCharacterVehicleViewLoaded(factory.GetVehicleView<PrehistoricMotorbikeWorldView>(
                PrehistoricMotorbikeWorldView.VehicleId, CharacterController.CharacterId, CharacterController.CharacterSkinId));
        (lastPlayerDistance, lastDistToCameraZoomStart) = (float.PositiveInfinity, float.PositiveInfinity);
        (introPlayed, cameraTimelinePlayed, didPlayerChooseSpecialPath) = (false, false, false);
        view.OnCharacterIntroEndCallback = OnCharacterIntroEnd;
        view.OnDaxIntroEndCallback = OnDaxIntroEnd;
        view.OnCameraTimelineEndCallback = OnCameraTimelineEnd;
    }

    public override void OnUpdate(float deltaTime)
    {
        view.OnUpdate(deltaTime);
        if (!view.Object.ActiveInHierarchy)
            return;
        // Stands before the block check below, so the opening animation starts as soon as the view
        // is active, even with the runner still on an earlier block.
        if (!introTimelinePlayed)
        {
            introTimelinePlayed = true;
            view.PlayFromStart();
        }

        var follower = RunnerModel.PathFollower;
        if (follower.WorldBlock != WorldBlock || !AllEntitiesLoaded)
            return;

        var toZoom = Vector3.DistanceSquared(RunnerModel.Position, view.CameraZoomInStartPoint.Position);
        // A growing distance counts as arrival too, for a fast runner can step over the one-metre
        // circle between frames. From 1.5 metres before the point to 2 metres past it, the squares
        // go from 2.25 to 4: neither is below 1, but 4 > 2.25 fires the step.
        if ((toZoom < 1 || toZoom > lastDistToCameraZoomStart) && !cameraTimelinePlayed)
        {
            cameraTimelinePlayed = true;
            view.PlayCameraTimeline();
            view.SetCameraPriority(IntroCameraPriority);
            // OnExit reads this: from here on the bikes are kept when the block goes.
            didPlayerChooseSpecialPath = true;
        }

        lastDistToCameraZoomStart = toZoom;
        var toSwitch = Vector3.DistanceSquared(RunnerModel.Position, view.CharacterSwitchToAnimationAnchor.Position);
        // The limit is squared, so it is about 16.7 metres. A runner in another lane keeps the
        // controls until a later frame finds it in lane 0.
        if (toSwitch < NoInputDistance && !controlsDisabled && follower.Path == 0 && follower.CurrentLane == 0)
        {
            controlsDisabled = true;
            CharacterController.OnStopSwipeInput();
        }

        // The timeline moves the bike and the runner's model is put under it, held at ground
        // height. The zero delta updates the controller without adding time. This starts on the
        // frame after the switch, which comes further down.
        if (!RunnerModel.UsePhysics && vehicleRoot is { } root)
        {
            RunnerModel.Position = root.Position with { Y = 0 };
            CharacterController.OnUpdate(0);
        }

        // The same arrival test as for the camera, but only on path 0, so a runner on another path
        // does not set off the ride.
        if ((toSwitch < 1 || toSwitch > lastPlayerDistance) && !introPlayed && follower.Path == 0)
        {
            introPlayed = true;
            RunnerModel.UsePhysics = false;
            SwitchCharacters();
            view.PlayFromBookmark(IntroStartBookmark);
        }

        lastPlayerDistance = toSwitch;
    }

    /// <summary>
    /// The callbacks are cleared first, so that a timeline ending later cannot reach this
    /// controller. If the path was chosen, the chase still needs both bikes and they stay;
    /// otherwise both are put away here.
    /// </summary>
    public override void OnExit()
    {
        view.OnCharacterIntroEndCallback = view.OnDaxIntroEndCallback = view.OnCameraTimelineEndCallback = null;
        view.OnExit();
        if (didPlayerChooseSpecialPath)
            return;
        CleanDaxVehicle();
        ClearCharacterVehicle();
    }

    /// <summary>The runner lets go of the road and is seen on the bike, which the intro now rides off.</summary>
    public void SwitchCharacters()
    {
        RunnerModel.State = CharacterRunnerStateId.Idle;

        // The bike rides off from the middle of the road, so the runner is put there too, unseen.
        CharacterController.ResetToCenterLane();
        CharacterController.CharacterRunnerView?.Object.SetActive(false);
        // The rider was hidden when the bike was loaded, so that it is not seen beside the runner
        // on foot; the two change places here.
        vehicleRunnerWorldView?.CharacterAssetsContainer.Object.SetActive(true);
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpecialPathEnter, WorldBlock);
    }

    /// <summary>
    /// Makes the bike the runner's view and gives back controls and physics. Without a bike, as on
    /// a second call, it does nothing.
    /// </summary>
    public void OnCharacterIntroEnd()
    {
        if (vehicleRunnerWorldView is not { } bike)
            return;
        view.ClearCharacterBindings();
        RiderTracks.ResetRootJoint(bike);
        bike.Transform.SetParent(CharacterController.CharacterRunnerView?.Transform.Parent, keepWorldPlacement: true);
        bike.LqShadow?.SetActive(true);
        // The follower is moved on by the stretch the timeline covered. With the switch anchor at
        // a local Z of 10 and the finish anchor at 50, it advances 40.
        WorldPathUtils.Advance(RunnerModel.PathFollower,
            view.CharacterFinishAnimationAnchor.LocalPosition.Z - view.CharacterSwitchToAnimationAnchor.LocalPosition.Z);
        RunnerModel.State = CharacterRunnerStateId.Run;
        CharacterController.OnRestoreSwipeInput();
        UiView.TriggerSpecialPathMusicState();
        CharacterController.SetView(bike);
        bike.StartRun();
        RunnerModel.UsePhysics = true;
        // The bike now belongs to the runner, so the field is emptied to keep
        // ClearCharacterVehicle from releasing it while it is ridden.
        vehicleRunnerWorldView = null;
        vehicleRoot = null;
    }

    public void OnDaxIntroEnd()
    {
        runnerDaxVehicleController?.IntroFinished();
        daxVehicleRunnerWorldView?.LqShadow?.SetActive(true);
    }

    public void OnCameraTimelineEnd()
    {
        // Takes back the priority that OnUpdate gave the intro camera, so that the chase camera
        // chosen next is not outranked by it.
        view.SetCameraPriority(0);
        CameraController.ChangeCamera(RunnerCameraType.Behind45);
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.ViewDistanceSetting, ChaseViewDistance);
    }

    /// <summary>
    /// In metres. The chase looks straight down a canyon whose walls fill the picture to its far end, so it is drawn and fogged
    /// no farther than this; the outro gives back the player's own distance.
    /// </summary>
    static float ChaseViewDistance => MathF.Min(70, PerformanceSettingsHelper.GetRenderDistance());

    public void CleanDaxVehicle()
    {
        daxVehicleRunnerWorldView?.Object.SetActive(false);
        runnerDaxVehicleController?.RemoveController();
        (runnerDaxVehicleController, daxVehicleRunnerWorldView) = (null, null);
    }

    /// <summary>
    /// Hides the bike and returns it to the factory. After the hand-over the field is empty and
    /// nothing is released.
    /// </summary>
    public void ClearCharacterVehicle()
    {
        if (vehicleRunnerWorldView is { } bike)
        {
            bike.Object.SetActive(false);
            CharacterController.CharacterFactory?.Release(bike);
        }

        (vehicleRunnerWorldView, vehicleRoot) = (null, null);
    }

    void OnCharacterVehicleViewLoaded(PrehistoricMotorbikeWorldView bike)
    {
        vehicleRunnerWorldView = bike;
        // With the anchor as parent and a zero local placement, the bike stands exactly on the
        // anchor whatever its placement was before.
        bike.Transform.SetParent(view.CharacterIntroAnimationAnchor);
        (bike.Transform.LocalPosition, bike.Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        view.SetCharacterBindings(bike);
        bike.CharacterAssetsContainer.Object.SetActive(false);
        bike.LqShadow?.SetActive(false);
        vehicleRoot = RiderTracks.RootJointOf(bike);
        characterInstantiated = true;
    }

    void OnDaxVehicleViewLoaded(DaxMotorbikeWorldView bike)
    {
        daxVehicleRunnerWorldView = bike;
        // The shadow stays off until OnDaxIntroEnd.
        bike.LqShadow?.SetActive(false);
        view.SetDaxBindings(bike.CharacterAnimator, bike.VehicleAnimator);
        daxInstantiated = true;
    }
}
