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

    /// <summary>Hides the placeables that ride on the view and hands them to its parent. Each is pooled on its own.</summary>
    protected void ReleaseChildren()
    {
        var carrier = View.Transform;
        for (var i = carrier.Children.Count - 1; i >= 0; i--)
        {
            var child = carrier.Children[i];
            if (child.Object.Find<Placeable>() is null)
                continue;
            child.Position += Vector3.Up * OutOfTheWayHeight;
            child.Object.SetActive(false);
            child.SetParent(carrier.Parent);
        }
    }
}
