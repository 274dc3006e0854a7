namespace PloverQuest.Game.Player;

/// <summary>Knows which steps of the tutorial are done, and records each once.</summary>
public sealed class TutorialController(UserContext player)
{
    public const TutorialStep LastStep = TutorialStep.TutorialSkinEquipped;

    /// <summary>Includes <see cref="TutorialStep.None"/>, which every player has done.</summary>
    public const int AmountOfSteps = (int)LastStep + 1;

    public bool IsRunnerTutorialFinished => IsStepDone(TutorialStep.RunnerFinished);
    public bool IsTutorialFirstRewardClaimedFinished => IsStepDone(TutorialStep.FirstRewardClaimed);

    /// <summary>True from the first claimed reward on, whether or not the tutorial's skin was put on.</summary>
    public bool IsInitialTutorialDone => IsTutorialFirstRewardClaimedFinished;

    public bool AreAllTutorialsDone => DoneSteps.Count >= AmountOfSteps;

    /// <summary>The highest step done, in whatever order they were marked.</summary>
    public TutorialStep LastDoneTutorialStep => DoneSteps.DefaultIfEmpty().Max();

    public TutorialStep NextTutorialStep => LastDoneTutorialStep < LastStep ? LastDoneTutorialStep + 1 : TutorialStep.None;

    List<TutorialStep> DoneSteps => player.User.Tutorial.DoneTutorialSteps;

    public static TutorialStep[] GetAllSteps() => Enum.GetValues<TutorialStep>();

    public bool IsStepDone(TutorialStep step) => DoneSteps.Contains(step);

    /// <summary>Saves at once. False when the step was done already.</summary>
    public bool MarkStepAsDone(TutorialStep step)
    {
        if (IsStepDone(step))
            return false;
        DoneSteps.Add(step);
        player.SaveUser();
        return true;
    }
}
