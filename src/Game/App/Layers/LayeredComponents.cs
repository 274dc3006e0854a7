using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.App.Layers;

/// <summary>Something inside a state's interface that follows the sorting order and the visibility of its canvas.</summary>
public abstract class LayeredComponentBase : Component
{
    public Canvas? RelativeCanvas { get; private set; }

    public void UpdateSortingOrder(Canvas relativeCanvas) => UpdateOrderInLayer(RelativeCanvas = relativeCanvas);

    protected override void Start()
    {
        if (RelativeCanvas is not null)
            return;
        UpdateSortingOrder(Object.Parent?.FindInParents<Canvas>()
            ?? throw new NullReferenceException($"LayeredComponent [{Object.Name}] should be inside a canvas."));
    }

    protected abstract void UpdateOrderInLayer(Canvas relativeCanvas);
}

/// <summary>A nested canvas, whose authored sorting order counts from its state's.</summary>
public sealed class LayeredCanvasComponent : LayeredComponentBase
{
    int? layerOffset;

    protected override void UpdateOrderInLayer(Canvas relativeCanvas)
    {
        var canvas = Object.Get<Canvas>();
        layerOffset ??= canvas.SortingOrder;
        (canvas.Enabled, canvas.SortingOrder) = (relativeCanvas.Enabled, relativeCanvas.SortingOrder + layerOffset.Value);
    }
}

/// <summary>Particles, whose authored sorting order counts from their canvas's.</summary>
public sealed class LayeredParticleComponent : LayeredComponentBase
{
    int? layerOffset;

    protected override void UpdateOrderInLayer(Canvas relativeCanvas)
    {
        var particles = Object.Get<Renderer>();
        layerOffset ??= particles.SortingOrder;
        particles.SortingOrder = relativeCanvas.SortingOrder + layerOffset.Value;
        Object.SetActive(relativeCanvas.Enabled);
    }
}

/// <summary>A model that is drawn among the sheets of the interface.</summary>
public sealed class LayeredRendererComponent : LayeredComponentBase
{
    public int OrderInLayer { get; init; }

    /// <summary>By default, the one beside it.</summary>
    public Renderer? TargetRenderer { get; init; }

    protected override void UpdateOrderInLayer(Canvas relativeCanvas)
    {
        if ((TargetRenderer ?? Object.Find<Renderer>()) is not { } target)
            return;
        target.SortingOrder = relativeCanvas.SortingOrder + OrderInLayer;
        target.Object.SetActive(relativeCanvas.Enabled);
    }
}
