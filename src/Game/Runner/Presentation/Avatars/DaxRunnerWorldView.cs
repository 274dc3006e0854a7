using PloverQuest.Runner.Presentation.AddOns;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>The antagonist on foot, carrying the gem of the era that he is running off with.</summary>
public sealed class DaxRunnerWorldView : CharacterRunnerWorldView
{
    /// <summary>Stands in the road and taunts the player.</summary>
    public void Intro() => Trigger("Intro");

    /// <summary>Notices the player, and makes off.</summary>
    public void Run() => Trigger("StartRun");

    /// <summary>Shows the gem of that era, or none for an index outside the eras.</summary>
    public void ActivateGemForEra(int eraNum) =>
        (AddOnPlayer?.Get(CharacterAddOnsData.Type.Gems) as GemsAddOn)?.ActivateGemForEra(eraNum);
}
