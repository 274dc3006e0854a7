using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Presentation.Fx;

/// <summary>Draws its object's line through child objects, so that a timeline can bend the line by moving them.</summary>
public sealed class LineRendererExtensionComponent : Component
{
    readonly List<Transform> positions = [];
    bool followsTransforms;

    public required LineRenderer LineRenderer { get; init; }
    public bool LineRendererFollowsTransforms { get => followsTransforms; init => followsTransforms = value; }

    /// <summary>For a cue of an effect's timeline: the line stops or starts following the child objects.</summary>
    public void ControlLineRendererWithTransforms(bool follow) => followsTransforms = follow;

    public Transform AddPosition(Vector3 position)
    {
        positions.Add(Object.Child($"Position {positions.Count}", position).Transform);
        return positions[^1];
    }

    /// <summary>Takes every child object away with the points, so that the line's object holds only the points made next.</summary>
    public void ClearPositions()
    {
        foreach (var child in Transform.Children.ToList())
            child.Object.Destroy();
        positions.Clear();
    }

    public void CopyPositionsFromLineRenderer()
    {
        ClearPositions();
        LineRenderer.Positions.ForEach(position => AddPosition(position));
    }

    protected override void LateUpdate()
    {
        if (!followsTransforms)
            return;
        LineRenderer.Positions.Clear();
        foreach (var point in positions)
            LineRenderer.Positions.Add(point.LocalPosition);
    }
}
