using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Presentation.Avatars.Parts;

/// <summary>A mesh and the ids of its joints, in the mesh's bone order.</summary>
public sealed record MeshRendererBoneHierarchy(
    SkinnedMeshRenderer Renderer, BodyPart BodyPart, string RootBone, IReadOnlyList<string> BoneIds);

/// <summary>Meshes made for joint ids, not for one skeleton, so that they fit any rig.</summary>
public abstract class SkinnableMeshComponent : Component
{
    public required IReadOnlyList<MeshRendererBoneHierarchy> Meshes { get; init; }
    public string CharacterId { get; protected set; } = "";

    public List<SkinnedMeshRenderer> GetSkinnedMeshRenderers(BodyPart? bodyPart = null) =>
        [.. Meshes.Where(mesh => bodyPart is null || mesh.BodyPart == bodyPart).Select(mesh => mesh.Renderer)];

    /// <summary>Undoes what a screen may have done to it.</summary>
    public virtual void ResetToDefault()
    {
        Object.SetLayerRecursively(GameLayerUtils.Characters);
        foreach (var mesh in Meshes)
            mesh.Renderer.Tint = Color.White;
    }
}

/// <summary>A character's head.</summary>
public sealed class CharacterHead : SkinnableMeshComponent
{
    Material? defaultHeadMaterial;

    public required EyeControllerComponent EyeController { get; init; }
    public required Renderer HeadMeshRenderer { get; init; }
    public SoundSwitch CharacterSwitch { get; init; }

    public void Init(string characterId)
    {
        Object.Name = CharacterId = characterId;
        defaultHeadMaterial = HeadMeshRenderer.SharedMaterial;
    }

    public void SetHeadMaterial(Material? material) => HeadMeshRenderer.SharedMaterial = material;

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        SetHeadMaterial(defaultHeadMaterial);
        EyeController.StopPupilMovement();
    }
}

/// <summary>A character's body in one outfit.</summary>
public sealed class CharacterSkin : SkinnableMeshComponent
{
    public string SkinId { get; private set; } = "";
    public bool HideEars { get; private set; }

    /// <summary>Replaces the head's material while this is worn.</summary>
    public Material? HeadSkinMaterial { get; private set; }

    public void Init(string characterId, string skinId, bool hideEars, Material? headSkinMaterial)
    {
        Object.Name = CharacterId = characterId;
        (SkinId, HideEars, HeadSkinMaterial) = (skinId, hideEars, headSkinMaterial);
    }
}

/// <summary>Slides and sizes each pupil's picture as the animation moves and scales the eye's joint.</summary>
public sealed class EyeControllerComponent : Component
{
    (Transform Left, Transform Right)? joints;

    /// <summary>Each eye needs a material that no other shares.</summary>
    public required Renderer LeftEyeRenderer { get; init; }

    public required Renderer RightEyeRenderer { get; init; }
    public Vector2 SizeFactor { get; init; } = Vector2.One;
    public Vector2 MovementFactor { get; init; }
    public Vector2 Offset { get; init; }

    public void StartPupilMovement(Transform left, Transform right) => joints = (left, right);

    public void StopPupilMovement() => joints = null;

    protected override void LateUpdate()
    {
        if (joints is not var (left, right))
            return;
        Look(LeftEyeRenderer, left);
        Look(RightEyeRenderer, right);
    }

    void Look(Renderer eye, Transform joint)
    {
        eye.SharedMaterial?.MainTextureOffset = Offset + joint.LocalPosition.XY * MovementFactor * new Vector2(-1, 1);
        eye.SharedMaterial?.MainTextureScale = joint.LocalScale.XY * SizeFactor;
    }
}
