using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.SpecialPaths.Ancient;

/// <summary>
/// Readies the volcano escape as soon as its crossroad is laid: the runner who flees, and the antagonist who wakes the
/// mountain. When the player goes in, it plays the sequence, jumps the runner on over the bare road and lets the volcano rise
/// behind him; when he passes it by, it gives both avatars back.
/// </summary>
public sealed class SpecialPathVolcanoIntroController : PlaceableController<SpecialPathVolcanoIntroView>
{
    /// <summary>Metres that the runner is carried on while the picture cuts to the front.</summary>
    public const float TeleportOffset = 80;

    /// <summary>How fast the runner goes, hands off, while the sequence plays.</summary>
    const float SequenceSpeed = 12;

    const int DefaultLayer = 0;

    DaxRunnerWorldView? daxRunnerWorldView;
    CharacterRunnerWorldView? characterRunnerWorldView;

    public bool DidEnterSpecialPath { get; private set; }

    /// <summary>The fleeing runner, hidden until the player goes in.</summary>
    public CharacterRunnerWorldView? ReverseRunner => characterRunnerWorldView;

    public DaxRunnerWorldView? Dax => daxRunnerWorldView;

    public override void OnEnter()
    {
        RunnerObjectsController.OnRunnerEvent += OnRunnerEvent;
        if (CharacterController.CharacterFactory is not { } factory)
            return;

        var runner = factory.GetCharacterView<CharacterRunnerWorldView>(
            CharacterViewType.ReverseRunner, CharacterController.CharacterId, CharacterController.CharacterSkinId);
        runner.AssignCharacterSoundSwitch(View.CharacterAkGameObj);
        if (CharacterController.CharacterRunnerView is { } current)
            runner.Transform.SetParent(current.Transform.Parent, keepWorldPlacement: true);
        runner.Object.SetActive(false);
        characterRunnerWorldView = runner;

        var dax = factory.GetCharacterView<DaxRunnerWorldView>(
            CharacterViewType.Runner, RunnerDaxGoSequenceController.CharacterId, RunnerDaxGoSequenceController.SkinId);
        dax.Object.SetLayerRecursively(DefaultLayer);
        dax.LqShadow?.SetActive(false);

        // Out of sight until the sequence brings him on.
        dax.Transform.SetParent(View.DaxPositionHook, keepWorldPlacement: false);
        dax.Object.SetActive(false);
        daxRunnerWorldView = dax;
    }

    public override void OnUpdate(float deltaTime) => daxRunnerWorldView?.SetPlaySpeed(deltaTime);

    public override void OnExit()
    {
        RunnerObjectsController.OnRunnerEvent -= OnRunnerEvent;
        View.OnSequenceEnd -= OnSequenceEnd;
        View.OnCameraAnimationStarted -= OnCameraAnimationStarted;
        View.OnTeleportCharacter -= OnTeleportCharacter;
        if (DidEnterSpecialPath && WorldBlock is { } block)
            block.DontDisableObstacles = false;
        DestroyAndUnloadAssets();
    }

    void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        // Only the gate of its own crossroad: another intro may already be laid further on.
        if (runnerEvent != RunnerEvent.SpecialPathEnter || payload != WorldBlock || DidEnterSpecialPath ||
            characterRunnerWorldView is not { } runner || daxRunnerWorldView is not { } dax)
            return;

        View.OnSequenceEnd += OnSequenceEnd;
        View.OnCameraAnimationStarted += OnCameraAnimationStarted;
        View.OnTeleportCharacter += OnTeleportCharacter;
        if (CharacterController.CharacterRunnerView is { } current)
            runner.Transform.SetPositionAndRotation(current.Transform.Position, current.Transform.Rotation);
        runner.Object.SetActive(true);
        CharacterController.SetView(runner);
        View.SetupDax(dax.Transform);
        View.SetBindings(runner.CharacterAnimator, dax.CharacterAnimator, dax.Object);
        RunnerModel.UsePathSpeed = false;
        RunnerModel.RealSpeed = SequenceSpeed;
        CharacterController.OnStopSwipeInput();
        View.PlaySequence();
        DidEnterSpecialPath = true;
        RunnerObjectsController.Add(new SpecialPathVolcanoController()).SetupVolcano(View.Volcano);
    }

    void OnTeleportCharacter()
    {
        View.OnTeleportCharacter -= OnTeleportCharacter;
        WorldBlock!.DontDisableObstacles = true;
        var point = WorldPathUtils.AdvanceForward(RunnerModel.PathFollower, TeleportOffset);
        RunnerModel.Position += point.Direction * TeleportOffset;
        CharacterController.OnTeleport();
        CameraController.ChangeCamera(RunnerCameraType.Front);
    }

    void OnCameraAnimationStarted()
    {
        View.OnCameraAnimationStarted -= OnCameraAnimationStarted;
        if (characterRunnerWorldView is { } runner)
            View.SetupCamera(runner.Transform);
    }

    void OnSequenceEnd()
    {
        View.OnSequenceEnd -= OnSequenceEnd;
        RunnerModel.UsePathSpeed = true;
        RunnerModel.RealSpeed = RunnerModel.PathFollower.Speed;
        CharacterController.OnRestoreSwipeInput();
        View.StopSequence();
        WorldBlock!.DontDisableObstacles = false;
        DestroyAndUnloadAssets();
        View.RestoreCamera();
    }

    /// <summary>The antagonist goes at once; the fleeing runner only if he never became the player's avatar.</summary>
    void DestroyAndUnloadAssets()
    {
        var factory = CharacterController.CharacterFactory;
        if (daxRunnerWorldView is { } dax)
            factory?.Release(dax);
        daxRunnerWorldView = null;
        if (!DidEnterSpecialPath && characterRunnerWorldView is { } runner)
            factory?.Release(runner);
        characterRunnerWorldView = null;
    }
}
