using PloverQuest.Analytics.Events;

namespace PloverQuest.Screens.Tutorials;

/// <summary>How the tutorials report a step that the player has done.</summary>
public static class TutorialSteps
{
    /// <summary>Complete when its hint had been shown; precomplete when the player was quicker than the hint.</summary>
    public static StepStatusEnum DoneStatus(bool hintShown) => hintShown ? StepStatusEnum.Complete : StepStatusEnum.Precomplete;
}
