using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Systems;

/// <summary>A save point that the player has touched.</summary>
public sealed record SavePointTrigger(WorldBlock WorldBlock, Placeable Trigger);

/// <summary>
/// Revives a runner who crashed between two save points of a block at the second, past what cannot be cleared away.
/// </summary>
public sealed class SavePointsController : RunnerListener
{
    public const string TriggerAsset = "SavePointTrigger";

    /// <summary>Keeps rounding from making a trigger its own successor.</summary>
    const float SamePlace = 0.01f;

    WorldBlock? reviveBlock;
    Vector3 revivePoint;

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.SavePoint && payload is SavePointTrigger trigger)
            CalculateRevivePoint(trigger);
        else if (runnerEvent == RunnerEvent.PlayerPreContinue)
            MoveToRevivePoint();
    }

    void CalculateRevivePoint(SavePointTrigger touched)
    {
        var (block, trigger) = touched;
        if (block.FlowState.Block is not { } levelBlock)
            return;

        var id = AssetId.Of(TriggerAsset);
        var here = block.BlockRoot.Transform.InverseTransformPoint(trigger.Transform.Position).Z + SamePlace;
        var next =
            levelBlock.Placeables.Where(proxy => proxy.Id == id && proxy.Position.Z > here).MinBy(proxy => proxy.Position.Z);
        reviveBlock = next is null ? null : block;
        revivePoint = next?.Position ?? default;
    }

    void MoveToRevivePoint()
    {
        var follower = RunnerModel.PathFollower;
        RunnerModel.UsedSavePoint = reviveBlock is not null && follower.WorldBlock == reviveBlock;
        if (!RunnerModel.UsedSavePoint)
            return;

        RunnerModel.Position = reviveBlock!.BlockRoot.Transform.TransformPoint(revivePoint);
        follower.Distance = revivePoint.Z;
    }
}
