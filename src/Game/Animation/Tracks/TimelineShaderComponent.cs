/*
 * Swaps a target's material for a copy and back again. The base class keeps the original, the copy
 * and a flag that tells whether the copy is in place, while each subclass says where the material
 * is read and written. The track's mixer calls AssignAnimatedMaterial when the flag is off, and
 * RevertMaterial when it pauses, is destroyed or changes binding.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Animation.Tracks;

/// <summary>
/// Lends a <see cref="ShaderPropertyTrack"/> a private copy of something's material, and gives the original back.
/// </summary>
public abstract class TimelineShaderComponent : Component
{
    public Material? AnimatedMaterial { get; private set; }
    public bool IsAnimating { get; private set; }
    public Material? OriginalMaterial { get => field ??= BindingMaterial; private set; }
    public abstract SceneObject TargetSceneObject { get; }

    protected abstract Material? BindingMaterial { get; set; }

    public void AssignAnimatedMaterial()
    {
        // Read before the copy goes in. A second call while animating would record the copy as the
        // original, so callers check IsAnimating first.
        OriginalMaterial = BindingMaterial;
        AnimatedMaterial = OriginalMaterial is { } original ? new Material(original) { Name = "AnimatedMaterial" } : null;
        BindingMaterial = AnimatedMaterial;
        // Set even when there is no material, so the mixer does not try again every frame.
        IsAnimating = true;
    }

    public void RevertMaterial()
    {
        // The flag lets the mixer and OnDestroy both call this, with only the first call writing.
        if (IsAnimating)
            BindingMaterial = OriginalMaterial;
        IsAnimating = false;
    }

    protected override void OnDestroy() => RevertMaterial();
}

/// <summary>Animates the material of a renderer.</summary>
public sealed class TimelineRendererShaderComponent : TimelineShaderComponent
{
    public required Renderer TargetRenderer { get; init; }

    public override SceneObject TargetSceneObject => TargetRenderer.Object;

    protected override Material? BindingMaterial
    {
        get => TargetRenderer.SharedMaterial;
        set => TargetRenderer.SharedMaterial = value;
    }
}

/// <summary>Animates the material of a widget.</summary>
public sealed class TimelineImageShaderComponent : TimelineShaderComponent
{
    public required Graphic TargetImage { get; init; }

    public override SceneObject TargetSceneObject => TargetImage.Object;

    protected override Material? BindingMaterial
    {
        get => TargetImage.Material;
        set => TargetImage.Material = value;
    }
}
