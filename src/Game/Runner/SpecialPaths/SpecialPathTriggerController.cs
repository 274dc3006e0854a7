/*
 * Turns the first collision that the view reports into one entry or exit. OnPlayerCollision runs
 * the matching hook, which gates such as SpecialPathAncientTriggerController override, and then
 * sends SpecialPathEnter with this block or SpecialPathExit without a payload. OnEnter rearms the
 * gate and subscribes; OnExit unsubscribes.
 */
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.SpecialPaths;

namespace PloverQuest.Runner.SpecialPaths;

/// <summary>Announces that the player has gone into, or come out of, a special path. Once for each placement.</summary>
public class SpecialPathTriggerController : PlaceableController<PlaceableSpecialPathTrigger>
{
    public bool Activated { get; private set; }

    public override void OnEnter()
    {
        Activated = false;
        View.ResetSpecialObjects();
        View.OnPlayerCollision += OnPlayerCollision;
    }

    public override void OnExit() => View.OnPlayerCollision -= OnPlayerCollision;

    public void OnPlayerCollision()
    {
        if (Activated)
            return;
        // Set before the hook and the event, so that a collision reported while they run is
        // ignored too.
        Activated = true;
        if (View.IsExit)
        {
            // The hook runs before the event, so listeners find its changes already made.
            OnExitSpecialPath();
            RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpecialPathExit);
        }
        else
        {
            OnEnterSpecialPath();
            RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.SpecialPathEnter, WorldBlock);
        }
    }

    protected virtual void OnEnterSpecialPath()
    {
    }

    protected virtual void OnExitSpecialPath()
    {
    }

    protected void LoadCharacterView(CharacterViewType viewType) =>
        SpecialPathViews.LoadCharacterView(RunnerObjectsController, viewType);

    protected void LoadVehicleView(string vehicleId) => SpecialPathViews.LoadVehicleView(RunnerObjectsController, vehicleId);
}
