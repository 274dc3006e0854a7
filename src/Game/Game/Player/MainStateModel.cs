namespace PloverQuest.Game.Player;

/// <summary>What the main screen asks about the player.</summary>
public sealed class MainStateModel(IContext context)
{
    public UserContext UserContext => context.UserContext;

    /// <summary>The first step that is not done yet, or <see cref="TutorialStep.None"/>.</summary>
    public TutorialStep GetTutorialHintToShow() => TutorialController.GetAllSteps()
        .FirstOrDefault(step => step != TutorialStep.None && !UserContext.TutorialController.IsStepDone(step));
}
