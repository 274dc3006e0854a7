using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Views.Run;

namespace PloverQuest.Runner.Presentation.AddOns;

/// <summary>The kinds of thing that can be hung on an avatar.</summary>
public static class CharacterAddOnsData
{
    public enum Type { Magnet, Shield, Dizzy, JetPack, Gems, SelectedIndicator, SpeedBoost, None }
}

/// <summary>Something shown on an avatar. Its attachments move onto their joints when it is first activated.</summary>
public class CharacterAddOn : Component
{
    public required CharacterAddOnsData.Type Type { get; init; }
    public IReadOnlyList<(BodyPart BodyPart, SceneObject AttachedObject)> Attachments { get; init; } = [];

    public virtual void Activate(CharacterArmatureComponent armature)
    {
        foreach (var (bodyPart, attached) in Attachments)
            attached.Transform.SetParent(armature.GetJoint(bodyPart));
        Show(true);
    }

    public virtual void Deactivate() => Show(false);

    public virtual void Pause(bool value)
    {
    }

    /// <summary>
    /// Is handed each frame's time of the run. The timelines of an add-on already keep the game's time, and with it every
    /// slow motion and pause, so nothing here needs more.
    /// </summary>
    public virtual void SetUpdateSpeed(float deltaTime)
    {
    }

    public void DestroyAttachments()
    {
        foreach (var (_, attached) in Attachments)
            attached.Destroy();
    }

    void Show(bool shown)
    {
        Object.SetActive(shown);
        foreach (var (_, attached) in Attachments)
            attached.SetActive(shown);
    }
}

/// <summary>The stolen gem that the antagonist carries.</summary>
public sealed class GemsAddOn : CharacterAddOn
{
    /// <summary>In the order of the eras.</summary>
    public required IReadOnlyList<SceneObject> Gems { get; init; }

    public void ActivateGemForEra(int eraNum)
    {
        for (var i = 0; i < Gems.Count; i++)
            Gems[i].SetActive(i == eraNum);
    }
}

/// <summary>All of an avatar's add-ons, hidden until they are asked for.</summary>
public sealed class CharacterAddOnPlayer : Component
{
    public required CharacterAddOn[] AddOnList { get; init; }

    public CharacterAddOn? Get(CharacterAddOnsData.Type type)
    {
        foreach (var addOn in AddOnList)
        {
            if (addOn.Type == type)
                return addOn;
        }

        return null;
    }

    public void Activate(CharacterAddOnsData.Type type, CharacterArmatureComponent armature)
    {
        foreach (var addOn in AddOnList.Where(addOn => addOn.Type == type))
            addOn.Activate(armature);
    }

    public void Deactivate(CharacterAddOnsData.Type type)
    {
        foreach (var addOn in AddOnList.Where(addOn => addOn.Type == type))
            addOn.Deactivate();
    }

    public void Pause(bool value) => Array.ForEach(AddOnList, addOn => addOn.Pause(value));

    public void SetUpdateSpeed(float deltaTime)
    {
        foreach (var addOn in AddOnList)
            addOn.SetUpdateSpeed(deltaTime);
    }

    public void DeactivateAll()
    {
        foreach (var addOn in AddOnList)
        {
            addOn.Deactivate();
            RunnerStateWorldView.DebugAddOnsRemainingTime[addOn.Type] = 0;
        }
    }

    /// <summary>Takes everything off the rig, which outlives the avatar, hiding each add-on first to stop its sounds.</summary>
    public void DestroyAll()
    {
        foreach (var addOn in Enumerable.Reverse(AddOnList))
        {
            addOn.Deactivate();
            addOn.DestroyAttachments();
        }
    }

    protected override void OnCreate() => DeactivateAll();
}
