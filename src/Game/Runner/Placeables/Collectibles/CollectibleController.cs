using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Runner.Placeables.Collectibles;

/// <summary>Something that the player collects.</summary>
public class PlaceableCollectible : Placeable
{
    public override PlaceableType EditorType => PlaceableType.Collectible;
}

/// <summary>
/// Collects by position, not by trigger: within reach of the player's centre, or of the way it came in this frame.
/// </summary>
public abstract class CollectibleController<TView> : PlaceableController<TView> where TView : Placeable
{
    const float MagnetRadius = 7;
    const float MagnetizedSpeed = 35;

    /// <summary>Of the squared reach: what the magnet pulls is taken a little early, before it can overshoot.</summary>
    const float MagnetizedReach = 1.5f;

    bool isMagnetized;
    bool collected;

    protected virtual Transform PlaceableTransform => View.Transform;
    protected virtual bool IsMagnetizable => true;
    protected virtual float Reach => 0.75f;

    /// <summary>Out of the player's reach for now, though it stays on the track.</summary>
    protected virtual bool IsHeld => false;

    public override void OnEnter() => WorldGenerator.ReportCollectibleGenerated(View);

    public override void OnUpdate(float deltaTime)
    {
        if (NeedsToRemove || IsHeld)
            return;

        if (IsTouched())
            Take();
        else if (IsMagnetizable)
            FollowMagnet(deltaTime);
        if (!collected)
            Animate(deltaTime);
    }

    protected virtual void Animate(float deltaTime)
    {
    }

    /// <summary>Gives the player what the collectible is worth.</summary>
    protected abstract void Collect();

    void Take()
    {
        View.Object.SetActive(false);
        WorldGenerator.ReportCollectibleCollected(View);
        collected = true;
        Remove();
        Collect();
    }

    bool IsTouched()
    {
        var (from, to) = (CollectibleHelperController.PreviousPlayerCenter, CollectibleHelperController.PlayerCenter);
        var position = PlaceableTransform.Position;
        var reachSquared = Reach * Reach;
        var movedFar = Vector3.DistanceSquared(from, to) > 2 * reachSquared;
        var nearest = movedFar ? MathUtility.ClosestPointOnLineSegment(position, to, from) : to;
        return Vector3.DistanceSquared(position, nearest) <= reachSquared;
    }

    void FollowMagnet(float deltaTime)
    {
        var player = CollectibleHelperController.PlayerCenter;
        var distanceSquared = Vector3.DistanceSquared(player, PlaceableTransform.Position);
        if (distanceSquared >= MagnetRadius * MagnetRadius)
            return;

        if (!isMagnetized)
        {
            isMagnetized = RunnerObjectsController.IsStatusActive(StatusEffectType.Magnet);
            return;
        }

        PlaceableTransform.Position = Vector3.MoveTowards(PlaceableTransform.Position, player, MagnetizedSpeed * deltaTime);
        if (distanceSquared < Reach * Reach * MagnetizedReach)
            Take();
    }
}
