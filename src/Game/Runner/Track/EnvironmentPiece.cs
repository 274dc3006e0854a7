using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Track;

/// <summary>The road and scenery under one block. Placeables below its child "Dynamic" belong to the piece.</summary>
public sealed class EnvironmentPiece : Spawnable
{
    public const float StandardLength = 120;
    public const string DynamicChild = "Dynamic";

    public float Length { get; init; } = StandardLength;

    /// <summary>Where the next era's portal stands, on a piece that has one.</summary>
    public Transform? Portal { get; set; }

    public Transform? RoadMeshTransform { get; set; }

    /// <summary>Scenery over the road, which is taken away where a jetpack takes off or lands.</summary>
    public List<SceneObject> JetpackColliders { get; } = [];

    public override void OnSpawn()
    {
        if (Portal is not null)
            RunnerObjectsController.Instance?.TriggerRunnerEvent(RunnerEvent.PortalSpawned, Portal);
    }
}
