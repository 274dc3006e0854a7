/*
 * Plays out the end of the chase, led by runner events and by callbacks from the view's timelines.
 * When the base class reaches the outro phase, OnReachingOutro takes the controls, steers to lane
 * 0 and notes the speed; the SpeedPad and BigJump events count only after that. The pad raises the
 * speed, the jump starts both riders' timelines, and the landing callback puts the speed back.
 * OnTimelineEnd, called by the view or on leaving the path, puts the runner back on foot.
 */
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.SpecialPaths;

namespace PloverQuest.Runner.SpecialPaths.Prehistoric;

/// <summary>
/// The end of the motorbike chase: the runner is steered to the middle, boosted by the speed pad and flown over the big
/// jump with Dax; Dax pulls up and flees, and at the end the runner is back on foot.
/// </summary>
public sealed class SpecialPathPrehistoricOutroController : SpecialPathController
{
    PlaceableSpecialPathPrehistoricOutro view = null!;
    /// <summary>
    /// Despite its name this holds Dax's controller, whose View is the bike. It is null until
    /// OnReachingOutro finds it and again after CleanDaxVehicle.
    /// </summary>
    RunnerDaxVehicleController? daxVehicleRunnerWorldView;
    PrehistoricMotorbikeWorldView? vehicleRunnerWorldView;
    /// <summary>
    /// The speed on reaching the outro, before the pad's boost; OnCharacterLand restores it.
    /// </summary>
    int startSpeed;
    bool wasSpeedBoostTriggered, wasExitTriggered, characterEnteredOutro;

    public override void OnEnter()
    {
        base.OnEnter();
        view = (PlaceableSpecialPathPrehistoricOutro)PlaceableView!;
        // Null when the runner is not on the motorbike; the steps that need the bike are then
        // skipped and the rest still run.
        vehicleRunnerWorldView = CharacterController.CharacterRunnerView as PrehistoricMotorbikeWorldView;
        vehicleRunnerWorldView?.AssignCharacterSoundSwitch(view.CharacterAkGameObj);
        view.OnCharacterLandCallback = OnCharacterLand;
        view.OnDaxSpeedStopCallback = OnDaxSpeedStop;
        view.OnDaxSpeedContinueCallback = OnDaxSpeedContinue;
        view.OnTimelineEndCallback = OnTimelineEnd;
    }

    public override void OnUpdate(float deltaTime)
    {
        // The base call watches the block under the runner and is what leads to OnReachingOutro.
        base.OnUpdate(deltaTime);
        view.OnUpdate(deltaTime);
    }

    public override void OnExit()
    {
        base.OnExit();
        CleanDaxVehicle();
        (characterEnteredOutro, wasSpeedBoostTriggered) = (false, false);
        view.OnCharacterLandCallback = view.OnDaxSpeedStopCallback = view.OnDaxSpeedContinueCallback = null;
        view.OnTimelineEndCallback = null;
    }

    protected override void OnReachingOutro()
    {
        daxVehicleRunnerWorldView = RunnerObjectsController.GetControllersOfType<RunnerDaxVehicleController>().FirstOrDefault();
        CharacterController.OnStopSwipeInput();
        characterEnteredOutro = true;
        var follower = RunnerModel.PathFollower;
        // Both lanes are checked, for a runner may be in lane 0 and already on its way to lane 1;
        // its target is then set back to 0.
        if (follower.CurrentLane != 0 || follower.TargetLane != 0)
            (follower.SwitchingLanes, follower.TargetLane) = (true, 0);
        startSpeed = follower.Speed;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        // Comes before the check below, so that SpecialPathExit reaches OnExitSpecialPath even if
        // the outro phase was not entered.
        base.OnRunnerEvent(runnerEvent, payload);
        // Only a payload that is the boolean false is turned away; a null payload passes.
        if (!characterEnteredOutro || payload is false)
            return;

        switch (runnerEvent)
        {
            case RunnerEvent.BigJump:
                BindCharactersAndPlayTimeline();
                BindDaxAndPlyTimeline();
                break;
            case RunnerEvent.SpeedPad when !wasSpeedBoostTriggered:
                wasSpeedBoostTriggered = true;
                view.OnCharacterSteppedOnSpeedPad();
                vehicleRunnerWorldView?.OnSpeedPadBoost(true);
                UiView.ShowSpeedLines(true);
                RunnerModel.PathFollower.Speed = view.TargetSpeed;
                CameraController.ChangeCamera(RunnerCameraType.SpeedBoost);
                break;
        }
    }

    protected override void OnExitSpecialPath()
    {
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.ViewDistanceSetting, PerformanceSettingsHelper.QualityLevel);
        // Finishes the outro if its timeline has not ended yet; if it has, wasExitTriggered makes
        // this call do nothing.
        OnTimelineEnd();
        CharacterController.OnRestoreSwipeInput();
        UiView.TriggerMainPathMusicState();
    }

    public void BindCharactersAndPlayTimeline()
    {
        if (vehicleRunnerWorldView is { } bike)
        {
            view.SetCharacterBindings(bike.CharacterAnimator, bike.VehicleAnimator);
            view.PlayCharacterTimelineFromStart();
            bike.OnSpeedPadBoost(false);
        }

        UiView.ShowSpeedLines(false);
    }

    /// <summary>
    /// Skipped when Dax's controller or its view is missing, so the runner's own jump does not
    /// depend on Dax.
    /// </summary>
    public void BindDaxAndPlyTimeline()
    {
        if (daxVehicleRunnerWorldView?.View is not { } dax)
            return;
        view.SetDaxBindings(dax.CharacterAnimator, dax.VehicleAnimator);
        view.PlayDaxTimelineFromStart();
    }

    public void OnCharacterLand() => RunnerModel.PathFollower.Speed = startSpeed;

    /// <summary>
    /// Dax stands still from here until OnDaxSpeedContinue gives him the view's run-away speed.
    /// </summary>
    public void OnDaxSpeedStop()
    {
        if (daxVehicleRunnerWorldView is not { DaxRunnerModel: { } dax } controller)
            return;
        controller.OnRunAway();
        dax.RealSpeed = 0;
    }

    public void OnDaxSpeedContinue()
    {
        if (daxVehicleRunnerWorldView?.DaxRunnerModel is { } dax)
            dax.RealSpeed = view.DaxRunAwaySpeed;
    }

    public void OnTimelineEnd()
    {
        if (wasExitTriggered)
            return;
        wasExitTriggered = true;
        view.ClearCharacterBindings();
        CleanDaxVehicle();
        LoadCharacterView(CharacterViewType.Runner);
    }

    /// <summary>Dax and his bike leave the run.</summary>
    public void CleanDaxVehicle()
    {
        if (daxVehicleRunnerWorldView is not { } dax)
            return;
        dax.View?.Object.SetActive(false);
        dax.Remove();
        daxVehicleRunnerWorldView = null;
    }
}
