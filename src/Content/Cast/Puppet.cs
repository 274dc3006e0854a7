using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Cast;

/// <summary>A whole character outside the game's pools, for films, album pictures and the gallery.</summary>
public static class Puppet
{
    /// <summary>The character in a skin, playing a motion from the given time; at a speed of 0 it holds that moment.</summary>
    public static SceneObject Build(string skinId, Motion motion, float from = 0, float speed = 1)
    {
        var puppet = Build(skinId);
        puppet.Add(new ClipPlayer { Clip = motion.Bake(skinId, Bones.Skeleton), Speed = speed }).Play(from);
        return puppet;
    }

    /// <summary>The character in a skin, at rest, ready for an animator.</summary>
    public static SceneObject Build(string skinId)
    {
        var outfit = Crew.Outfit(skinId);
        var head = Crew.WearerOf(outfit).BuildHead();
        var puppet = new SceneObject(skinId);
        var joints = Bones.Skeleton.Build(puppet);
        outfit.BuildBody().Build(puppet, joints);
        head.Head.Build(puppet, joints);
        head.LeftEye.Build(puppet, joints).Object.Add(new Pupil(joints[Bones.Eye.Twin.Name], head.LeftEye.Material));
        head.RightEye.Build(puppet, joints).Object.Add(new Pupil(joints[Bones.Eye.Name], head.RightEye.Material));
        foreach (var ear in outfit.HidesEars ? [Bones.Ear, Bones.RoundEar, Bones.TuftEar] : Array.Empty<Joint>())
            joints[ear.Name].LocalScale = joints[ear.Twin.Name].LocalScale = Vector3.Zero;
        return puppet;
    }

    sealed class Pupil(Transform joint, Material material) : Component
    {
        protected override void LateUpdate()
        {
            material.MainTextureOffset = Eyes.PupilOffset + joint.LocalPosition.XY * Eyes.PupilMovement * new Vector2(-1, 1);
            material.MainTextureScale = joint.LocalScale.XY;
        }
    }
}
