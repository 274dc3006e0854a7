using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Unlock;

namespace PloverQuest.Runner.SpecialPaths;

/// <summary>Writes on the padlock of a closed special path the level of the time machine that opens it.</summary>
public sealed class SpecialPathPadLockController : PlaceableController<SpecialPathPadLock>
{
    public override void OnEnter()
    {
        var opening = RunnerModel.Context?.UserContext.TimeMachine.LevelOpeningSpecialPath(WorldBlock!.EraCatalog.EraLevel);
        View.SetUnlockLevel(opening is { } level ? $"{level}" : "");
    }
}
