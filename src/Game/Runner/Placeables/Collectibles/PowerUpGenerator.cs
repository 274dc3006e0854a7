/*
 * Swaps an unseen generator on the track for a random pickup. On entering, the controller draws a
 * type from the view's list, trades a jetpack for a shield or magnet where no flight can start,
 * and asks the pool for the matching asset. The pool answers through a callback, which puts the
 * pickup in the generator's place and then removes the generator. The static jetpack checks also
 * serve the controller of a placed pickup.
 */
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Placeables.Collectibles;

/// <summary>The power-ups from which one placement of a generator draws.</summary>
public sealed record PowerUpGeneratorData(IReadOnlyList<PowerUpType>? PowerUps) : PlaceableData;

/// <summary>An unseen spot that offers a power-up drawn at random.</summary>
public sealed class PlaceablePowerUpGenerator : PlaceableCollectible
{
    public IReadOnlyList<PowerUpType> PowerUps { get; set; } = [PowerUpType.Magnet, PowerUpType.Shield, PowerUpType.JetPack];

    public override PlaceableData GetPlaceableData() => new PowerUpGeneratorData(PowerUps);

    public override void SetPlaceableData(PlaceableData data)
    {
        if (data is PowerUpGeneratorData { PowerUps: { } powerUps })
            PowerUps = powerUps;
    }
}

/// <summary>Puts a pickup in the generator's place, and leaves.</summary>
public sealed class PowerUpGeneratorController : PlaceableController<PlaceablePowerUpGenerator>
{
    /// <summary>A flight needs this many straight blocks after the one that it starts on.</summary>
    const int BlocksPerFlight = 3;

    const float TakeOffLength = 30;

    bool hasLeft;

    /// <summary>
    /// Compares the blocks so far with the number set for the current speed, less the length of a
    /// flight. Were that number 10, a jetpack could appear up to a count of 7. Block types not
    /// listed here allow none.
    /// </summary>
    public static bool CanSpawnJetpack(WorldFlowState state) => state.CurrentSet switch
    {
        BlockType.Basic => BlockSelectorBase.BlockCountPerSpeed[state.Speed.Value] - BlocksPerFlight >= state.BlockCount,
        BlockType.Side or (>= BlockType.Side1 and <= BlockType.Side5) =>
            BlockSelectorBase.SidePathBlocksPerSpeed[state.Speed.Value] - BlocksPerFlight >= state.BlocksSpawned,
        _ => false,
    };

    /// <summary>Where a flight can start, takes away the scenery that hangs over the take-off.</summary>
    public static bool TryMakeRoomForJetpack(WorldBlock? block, Placeable takeOff)
    {
        if (block is null || !CanSpawnJetpack(block.FlowState))
            return false;

        foreach (var overhead in block.EnvironmentPiece!.JetpackColliders)
        {
            // With the take-off at local Z 12, pieces from 12 to just under 42 are switched off;
            // those behind it stay.
            if (overhead.Transform.LocalPosition.Z - takeOff.Transform.LocalPosition.Z is >= 0 and < TakeOffLength)
                overhead.SetActive(false);
        }
        return true;
    }

    public override void OnEnter()
    {
        var type = RunnerRandom.Pick(View.PowerUps);
        // The check also clears scenery, so it runs only once a jetpack has been drawn.
        if (type == PowerUpType.JetPack && !TryMakeRoomForJetpack(WorldBlock, View))
            type = RunnerRandom.Next(100) < 50 ? PowerUpType.Shield : PowerUpType.Magnet;

        var id = AssetId.Of(PlaceablePowerUp.AssetName(type));
        WorldGenerator.PlaceablesPool.Spawn(id, CommandPriority.Normal, OnPowerUpInstancingComplete);
    }

    public override void OnExit() => hasLeft = true;

    void OnPowerUpInstancingComplete(SceneObject instance, object? args)
    {
        var pickup = instance.Get<Placeable>();
        // The pool may deliver after the generator has left the track, and then the pickup goes
        // straight back.
        if (hasLeft)
        {
            WorldGenerator.PlaceablesPool.Despawn(pickup);
            return;
        }

        // Parented beside the generator and not under it, so that the pickup does not depend on an
        // object about to be removed.
        instance.Transform.SetParent(View.Transform.Parent);
        instance.Transform.SetPositionAndRotation(View.Transform.Position, View.Transform.Rotation);
        instance.SetActive(true);
        pickup.Spawn(data: null);
        WorldGenerator.OnPlaceableCreated(pickup, WorldBlock);
        Remove();
    }
}
