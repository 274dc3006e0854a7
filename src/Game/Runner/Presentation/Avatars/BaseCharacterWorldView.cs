using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Fx;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>A character on screen, as the <see cref="CharacterFactory"/> puts it together.</summary>
public class BaseCharacterWorldView : Component
{
    public string CharacterId { get; internal set; } = "";

    /// <summary>Borrowed: hand it back to the factory before destroying the view, or it goes with it.</summary>
    public CharacterRig CharacterRig { get; internal set; } = null!;

    /// <summary>Speaks with the character's voice.</summary>
    public SceneObject SoundObject { get; internal set; } = null!;

    public AudioListener? AudioListener { get; internal set; }
    public SceneObject? LqShadow { get; internal set; }
    public CharacterAddOnPlayer? AddOnPlayer { get; internal set; }
    public FxPlayer? FxPlayer { get; internal set; }
    public Animator CharacterAnimator => CharacterRig.Animator;

    /// <summary>Called once the avatar is complete.</summary>
    public virtual void Init()
    {
    }

    public virtual void PlayFx(string fxName) => FxPlayer?.GetFxComponentByName(fxName).Play();

    public SceneObject GetCharacterJoint(BodyPart bodyPart) => CharacterRig.Armature.GetJoint(bodyPart).Object;

    public void ActivateAddOn(CharacterAddOnsData.Type type) => AddOnPlayer?.Activate(type, CharacterRig.Armature);

    public void DeactivateAddOn(CharacterAddOnsData.Type type) => AddOnPlayer?.Deactivate(type);

    public void PauseAddOns(bool value) => AddOnPlayer?.Pause(value);

    public void DestroyAllAddOns() => AddOnPlayer?.DestroyAll();

    public void SetAddOnTime(CharacterAddOnsData.Type type, float remainingSeconds) =>
        (AddOnPlayer?.Get(type) as TemporalPowerAddOn)?.SetRemainingTime(remainingSeconds);

    public void OnAddOnEffect(CharacterAddOnsData.Type type, Action callback) =>
        (AddOnPlayer?.Get(type) as TemporalPowerAddOn)?.OnEffect(callback);

    /// <summary>Makes sounds posted on that object use this character's voice.</summary>
    public void AssignCharacterSoundSwitch(SceneObject source) =>
        CharacterRig.Armature.CharacterHead?.CharacterSwitch.Set(source);
}
