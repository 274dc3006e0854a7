using System.Text.Json.Serialization;

namespace PloverQuest.Game.Player;

/// <summary>The steps of a new player's tutorial, in their order.</summary>
public enum TutorialStep
{
    None,
    [JsonStringEnumMemberName("runner-finished")] RunnerFinished,
    [JsonStringEnumMemberName("lootbox-opened")] FirstRewardClaimed,
    [JsonStringEnumMemberName("tutorial-skin-equipped")] TutorialSkinEquipped,
}

/// <summary>The tutorial steps that the player has done.</summary>
public sealed class TutorialData
{
    [JsonPropertyName("dTs")]
    public List<TutorialStep> DoneTutorialSteps { get; set => field = value ?? [TutorialStep.None]; } = [TutorialStep.None];
}
