using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Runner.SpecialPaths;

/// <summary>
/// Follows a special path through its phases by the block under the runner: a second intro or a phase-2 block starts the
/// second phase, and the outro block the outro. Each hook runs once, in order, however the blocks come.
/// </summary>
public class SpecialPathController : RunnerListener
{
    public enum Phase { One, Two, Outro }

    public Phase FlowState { get; private set; }

    public override void OnUpdate(float deltaTime)
    {
        if (RunnerModel.PathFollower.WorldBlock is not { } block)
            return;

        if (FlowState == Phase.One && block.BlockType is BlockType.SpecialIntro2 or BlockType.Special2)
        {
            FlowState = Phase.Two;
            OnReachingPhase2();
        }

        if (FlowState == Phase.Two && block.BlockType == BlockType.SpecialOutro)
        {
            FlowState = Phase.Outro;
            OnReachingOutro();
        }
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.SpecialPathExit)
            OnExitSpecialPath();
    }

    protected virtual void OnExitSpecialPath()
    {
    }

    protected virtual void OnReachingPhase2()
    {
    }

    protected virtual void OnReachingOutro()
    {
    }

    /// <summary>Gives the runner an avatar of the player's character and outfit of that kind, where the old one stands.</summary>
    protected void LoadCharacterView(CharacterViewType viewType) =>
        SpecialPathViews.LoadCharacterView(RunnerObjectsController, viewType);
}

/// <summary>How a special path hands the runner a new avatar or vehicle.</summary>
public static class SpecialPathViews
{
    public static void LoadCharacterView(RunnerObjectsController registry, CharacterViewType viewType)
    {
        var controller = registry.CharacterController;
        if (controller.CharacterFactory is not { } factory)
            return;
        Install(registry, factory.GetCharacterView<CharacterRunnerWorldView>(
            viewType, controller.CharacterId, controller.CharacterSkinId));
    }

    public static void LoadVehicleView(RunnerObjectsController registry, string vehicleId)
    {
        var controller = registry.CharacterController;
        if (controller.CharacterFactory is not { } factory)
            return;
        Install(registry, factory.GetVehicleView<VehicleRunnerWorldView>(vehicleId, controller.CharacterId, controller.CharacterSkinId));
    }

    /// <summary>Puts the view where the runner's present one stands, under the same parent, and makes it the runner's.</summary>
    public static void Install(RunnerObjectsController registry, ICharacterRunnerActionsDelegate view)
    {
        var controller = registry.CharacterController;
        if (controller.CharacterRunnerView is { } old)
        {
            view.Object.Transform.SetParent(old.Object.Transform.Parent);
            view.Object.Transform.SetPositionAndRotation(old.Object.Transform.Position, old.Object.Transform.Rotation);
        }
        controller.SetView(view);
    }
}
