using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables;

/// <summary>The rules of one kind of placeable. Each placement gets a new controller, while its view is reused.</summary>
public abstract class PlaceableController<TView> : RunnerObject where TView : Placeable
{
    const float OutOfTheWayHeight = 10;

    protected TView View => (TView)PlaceableView!;

    /// <summary>Where on its block the view stood when this was first asked.</summary>
    protected PathFollower Follower => field ??= WorldPathUtils.GetPathFollowerInPosition(View.Transform.Position, WorldBlock!);

    /// <summary>
    /// Metres of track from the runner to the placeable, negative once passed. Unknown beyond two blocks ahead.
    /// </summary>
    protected float? DistanceFromPlayer =>
        WorldPathUtils.CalculateDistanceFromPlayer(RunnerModel.PathFollower, Follower, out var distance) ? distance : null;

    protected bool IsMirrored => WorldBlock!.FlowState.Mirrored;

    /// <summary>True in the one frame in which the runner first comes closer than that; the flag remembers it.</summary>
    protected bool ComesWithin(float distance, ref bool hasCome) => !hasCome && (hasCome = DistanceFromPlayer < distance);

    /// <summary>Hides the placeables that ride on the view and hands them to its parent. Each is pooled on its own.</summary>
    /// <param name="carrier">The part of the view that they hang on, if not its root.</param>
    protected void ReleaseChildren(Transform? carrier = null)
    {
        carrier ??= View.Transform;
        for (var i = carrier.Children.Count - 1; i >= 0; i--)
        {
            var child = carrier.Children[i];
            if (child.Object.Find<Placeable>() is not { PoolReference: not null })
                continue;
            child.Position += Vector3.Up * OutOfTheWayHeight;
            child.Object.SetActive(false);
            child.SetParent(View.Transform.Parent);
        }
    }
}

/// <summary>A controller that hears the run's events, and knows while the runner lies dead.</summary>
public abstract class ListeningController<TView> : PlaceableController<TView> where TView : Placeable
{
    public bool Stopped { get; private set; }

    public override void OnEnter() => RunnerObjectsController.OnRunnerEvent += OnRunnerEvent;

    public override void OnExit() => StopListening();

    protected void StopListening() => RunnerObjectsController.OnRunnerEvent -= OnRunnerEvent;

    protected virtual void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent is RunnerEvent.PlayerDeath or RunnerEvent.PlayerContinue)
            Stopped = runnerEvent == RunnerEvent.PlayerDeath;
    }
}
