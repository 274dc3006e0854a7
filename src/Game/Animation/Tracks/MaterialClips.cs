using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Draws a renderer with one more material while the clip plays. It goes on a <see cref="PlayableTrack"/>.</summary>
public sealed class MaterialAppendAsset : TimelineClip
{
    public Renderer? Renderer { get; set; }
    public required Material MaterialToAppend { get; init; }

    protected override ClipBehaviour CreateBehaviour() => new MaterialAppendBehaviour(Renderer, MaterialToAppend);
}

sealed class MaterialAppendBehaviour(Renderer? renderer, Material material) : ClipBehaviour
{
    protected override void OnPlay(FrameInfo frame) => renderer?.SharedMaterials.Add(material);

    // Not simply the last one: other code, such as an outline, may have appended its own since.
    protected override void OnPause(FrameInfo frame)
    {
        if (renderer?.SharedMaterials.LastIndexOf(material) is int index and >= 0)
            renderer.SharedMaterials.RemoveAt(index);
    }
}

/// <summary>Replaces a renderer's material while the clip plays. It goes on a <see cref="PlayableTrack"/>.</summary>
public sealed class ChangeMaterialAsset : TimelineClip
{
    public Renderer? Target { get; set; }
    public required Material NewMaterial { get; init; }

    protected override ClipBehaviour CreateBehaviour() => new ChangeMaterialBehaviour(Target, NewMaterial);
}

// A renderer's own copy of a material sits in the same slot as a shared one, so one way of swapping serves both.
sealed class ChangeMaterialBehaviour(Renderer? target, Material newMaterial) : ClipBehaviour
{
    Material? originalMaterial;

    protected override void OnPlay(FrameInfo frame)
    {
        originalMaterial = target?.SharedMaterial;
        target?.SharedMaterial = newMaterial;
    }

    protected override void OnPause(FrameInfo frame) => target?.SharedMaterial = originalMaterial;
}
