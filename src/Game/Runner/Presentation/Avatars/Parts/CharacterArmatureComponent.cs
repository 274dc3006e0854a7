/*
 * Looks up a skeleton's joints by id and binds one head and one skin to them. Attaching parents
 * the part here and points its meshes at this skeleton's bones; detaching empties the slot, resets
 * the part and returns it. A slot must be emptied before it is filled again. A skin may hide the
 * ears, which is done by holding their joints at zero scale until it is detached.
 */
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Runner.Presentation.Avatars.Parts;

/// <summary>The joints that game code asks for. Each one's id is its name.</summary>
public enum BodyPart
{
    /// <summary>
    /// The names serve as lookup keys in Joints, so renaming one means renaming the joint id in the
    /// rig's data too.
    /// </summary>
    Pivot, Head, Body, Back, AddOn, LeftEye, RightEye, LeftEar, RightEar, LeftWrist, RightWrist,
    BrunoDarioLeftEar, BrunoDarioRightEar, NoorLeftEar, NoorRightEar,
}

/// <summary>A rig's joints by id, to which it binds whichever head and skin it is given.</summary>
public sealed class CharacterArmatureComponent : Component
{
    /// <summary>
    /// The ears hidden by the current skin; empty when it hides none.
    /// </summary>
    Transform[] jointsToHide = [];

    public required IReadOnlyDictionary<string, Transform> Joints { get; init; }
    public CharacterHead? CharacterHead { get; private set; }
    public CharacterSkin? CharacterSkin { get; private set; }
    public Transform RootJoint => GetJoint(BodyPart.Pivot);

    public IEnumerable<SkinnedMeshRenderer> Renderers =>
        new SkinnableMeshComponent?[] { CharacterHead, CharacterSkin }.SelectMany(part => part?.GetSkinnedMeshRenderers() ?? []);

    public Transform GetJoint(BodyPart bodyPart) => Joints.GetValueOrDefault($"{bodyPart}")
        ?? throw new ArgumentException($"{Object.Name} is missing Joint ID mapping of type {bodyPart:G}");

    public Transform GetJoint(string id) =>
        Joints.GetValueOrDefault(id) ?? throw new ArgumentException($"{Object.Name} does not contain a joint with ID {id}");

    public void AttachHead(CharacterHead head)
    {
        Attach(head, CharacterHead, "head");
        CharacterHead = head;
        head.EyeController.StartPupilMovement(GetJoint(BodyPart.LeftEye), GetJoint(BodyPart.RightEye));
    }

    /// <summary>Attach the head first: a skin may change its material.</summary>
    public void AttachSkin(CharacterSkin skin)
    {
        Attach(skin, CharacterSkin, "skin");
        CharacterSkin = skin;
        if (skin.HeadSkinMaterial is { } material)
            CharacterHead?.SetHeadMaterial(material);

        // Some characters have ear joints of their own. A "noor" skin with HideEars set hides
        // NoorLeftEar and NoorRightEar; without HideEars the list is empty and nothing is scaled.
        BodyPart[] ears = !skin.HideEars ? [] : skin.CharacterId switch
        {
            "dario" or "bruno" => [BodyPart.BrunoDarioLeftEar, BodyPart.BrunoDarioRightEar],
            "noor" => [BodyPart.NoorLeftEar, BodyPart.NoorRightEar],
            _ => [BodyPart.LeftEar, BodyPart.RightEar],
        };
        jointsToHide = Array.ConvertAll(ears, GetJoint);
        ScaleHiddenJoints(Vector3.Zero);
    }

    /// <summary>
    /// Returns null when no head is attached, so calling it twice does no harm.
    /// </summary>
    public CharacterHead? DeAttachHead()
    {
        (var head, CharacterHead) = (CharacterHead, null);
        head?.ResetToDefault();
        return head;
    }

    public CharacterSkin? DeAttachSkin()
    {
        // No clip scales the ears, so nothing else would give them back to the rig's next wearer.
        ScaleHiddenJoints(Vector3.One);
        // Cleared only after the scale is restored, or there would be no joints left to restore.
        jointsToHide = [];
        (var skin, CharacterSkin) = (CharacterSkin, null);
        skin?.ResetToDefault();
        return skin;
    }

    /// <summary>
    /// Repeats the hiding every frame, so a scale written to these joints in between does not last.
    /// </summary>
    protected override void LateUpdate() => ScaleHiddenJoints(Vector3.Zero);

    void Attach(SkinnableMeshComponent part, SkinnableMeshComponent? occupant, string kind)
    {
        if (occupant is not null)
        {
            throw new InvalidOperationException(
                $"Can't attach {part.Object.Name} to {Object.Name}. "
                + $"{Object.Name} already contains character {kind} {occupant.Object.Name}");
        }

        part.Transform.SetParent(Transform);
        // Bones keep the order of boneIds, because skin weights refer to bones by index. An id
        // missing from this skeleton throws.
        foreach (var (renderer, _, rootBone, boneIds) in part.Meshes)
            (renderer.RootBone, renderer.Bones) = (GetJoint(rootBone), [.. boneIds.Select(GetJoint)]);
    }

    void ScaleHiddenJoints(Vector3 scale)
    {
        foreach (var joint in jointsToHide)
            joint.LocalScale = scale;
    }
}
