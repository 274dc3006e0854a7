using PloverQuest.Animation.States;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Presentation.Avatars.Parts;

/// <summary>The skeleton that every character shares, serving one avatar at a time.</summary>
public sealed class CharacterRig : Component
{
    const int OutlinedQueue = RenderQueues.Opaque + 15;

    public required Animator Animator { get; init; }
    public required CharacterArmatureComponent Armature { get; init; }
    public required Material SelectedCharacterOutlineMaterial { get; init; }

    /// <summary>Whether it now shows a playable character.</summary>
    public bool IsCharacter { get; private set; }

    public AnimatorStateDrivenTimelines? AnimatorStateDrivenTimelines { get; private set; }
    public AnimatorStateDrivenSimpleTimelines? AnimatorStateDrivenSimpleTimelines { get; private set; }

    bool outlined;

    public void Init(bool isCharacter, SceneObject? stateTimelines)
    {
        IsCharacter = isCharacter;
        AnimatorStateDrivenTimelines = stateTimelines?.Find<AnimatorStateDrivenTimelines>();
        AnimatorStateDrivenSimpleTimelines = stateTimelines?.Find<AnimatorStateDrivenSimpleTimelines>();
        AnimatorStateDrivenTimelines?.TargetAnimator = Animator;
        AnimatorStateDrivenSimpleTimelines?.TargetAnimator = Animator;
        Object.Get<AnimatorStateDrivenTimelinesProxy>().SetAnimatorStateDrivenTimelines(AnimatorStateDrivenTimelines);
        Object.Get<AnimatorStateDrivenSimpleTimelinesProxy>().SetAnimatorStateDrivenTimelines(AnimatorStateDrivenSimpleTimelines);
    }

    /// <summary>
    /// Back in the pool it serves no view, and lets go of the last one's timelines, which would keep all of that view's
    /// screen alive through their parents.
    /// </summary>
    public void ResetToDefault()
    {
        (Animator.Controller, Animator.Speed) = (null, 1);
        Init(IsCharacter, stateTimelines: null);
    }

    /// <summary>
    /// Rings the character: its head, its eyes and its body. Its own materials then draw after the rest of the world, those
    /// of every avatar that shares them.
    /// </summary>
    public void AddOutlineOnCharacter()
    {
        if (outlined)
            return;
        outlined = true;
        foreach (var renderer in OutlinedRenderers())
        {
            SetRenderQueue(renderer, OutlinedQueue);
            renderer.SharedMaterials.Add(SelectedCharacterOutlineMaterial);
        }
    }

    public void RemoveOutlineOnCharacter()
    {
        if (!outlined)
            return;
        outlined = false;
        foreach (var renderer in OutlinedRenderers())
        {
            if (renderer.SharedMaterials.Count > 0)
                renderer.SharedMaterials.RemoveAt(renderer.SharedMaterials.Count - 1);
            SetRenderQueue(renderer, RenderQueues.Opaque);
        }
    }

    IEnumerable<SkinnedMeshRenderer> OutlinedRenderers() =>
    [
        .. Armature.CharacterHead?.GetSkinnedMeshRenderers(BodyPart.Head) ?? [],
        .. Armature.CharacterHead?.GetSkinnedMeshRenderers(BodyPart.RightEye) ?? [],
        .. Armature.CharacterHead?.GetSkinnedMeshRenderers(BodyPart.LeftEye) ?? [],
        .. Armature.CharacterSkin?.GetSkinnedMeshRenderers() ?? [],
    ];

    static void SetRenderQueue(Renderer renderer, int queue)
    {
        foreach (var material in renderer.SharedMaterials)
            material.RenderQueue = queue;
    }
}
