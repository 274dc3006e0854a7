using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>
/// The sea battle's course: the chase with its camera and music in the second phase, the boat steered to the middle lane at
/// the outro, and the runner back on foot, jumping ashore, at the exit.
/// </summary>
public sealed class SpecialPathPiratesController : SpecialPathController
{
    /// <summary>Seconds of the outro for which the boat is steered, before the player has it again.</summary>
    public const float OutroSteeringSeconds = 1.5f;

    public enum Steering { Running, Outro, ControlGiven }

    float timer;

    public Steering State { get; private set; }

    PirateBoatWorldView? Boat => CharacterController.CharacterRunnerView as PirateBoatWorldView;

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (RunnerModel.PathFollower.WorldBlock is null || State != Steering.Outro)
            return;
        if ((timer += deltaTime) <= OutroSteeringSeconds)
            return;

        // A runner who went down while he was being steered is given control by his revival, not by this.
        if (RunnerModel.State == CharacterRunnerStateId.NoInput)
            RunnerModel.State = CharacterRunnerStateId.Run;
        State = Steering.ControlGiven;
    }

    protected override void OnReachingPhase2()
    {
        UiView.TriggerSpecialPath2MusicState();
        CameraController.ChangeCamera(RunnerCameraType.SideEra3);
        Boat?.SetChasePhase(true);
    }

    protected override void OnReachingOutro()
    {
        State = Steering.Outro;
        RunnerModel.State = CharacterRunnerStateId.NoInput;
        var follower = RunnerModel.PathFollower;
        if (follower.CurrentLane != 0 || follower.TargetLane != 0)
            (follower.SwitchingLanes, follower.TargetLane) = (true, 0);
        Boat?.SetChasePhase(false);
    }

    protected override void OnExitSpecialPath()
    {
        LoadCharacterView(CharacterViewType.Runner);
        RunnerModel.JumpImpulse = CharacterController.CharacterProperties.JumpImpulse;
        RunnerModel.State = CharacterRunnerStateId.Jump;
        UiView.TriggerMainPathMusicState();
        Remove();
    }
}
