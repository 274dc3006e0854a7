using PloverQuest.Engine.Input;
using PloverQuest.Framework.Core;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Run;
using PloverQuest.Views.LevelTree;

namespace PloverQuest.Game.Tests.Screens;

public sealed class LevelTreeScreenTests : GameTest
{
    const int TutorialLevel = 2;

    KsKestrelUser User => Context.UserContext.User;
    TimeMachine TimeMachine => Context.UserContext.TimeMachine;
    long Gold => Context.CurrencySystem.BalanceOf(CurrencyType.GoldBars);
    int Cost(int level) => TimeMachine.GetLevelConfig(level).UpgradeCost;

    [Fact]
    public void ARunsEndPresentsTheTreeWhichTurnsTheGoldIntoLevelsAndReplaysThem()
    {
        Boot();
        FinishTutorial();
        var run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test")));
        PlayUntil(() => run.RunnerModel.State == CharacterRunnerStateId.Run);
        run.RunnerModel.GoldBars = Cost(2) + Cost(3) + 7;
        Press(Key.Escape);
        Tap(WaitFor<PauseStateController>().UiView.QuitButton);

        var tree = WaitFor<GameOverStateController>();
        Assert.Equal((0, 3, 7), (Gold, TimeMachine.CurrentLevelNumber, User.GoldBarsAmountInCurrentLevel));
        Assert.True(KeystoneContext.Preferences.GetBool(LevelTreeStateController.LevelTreeNotificationActiveKey));

        var view = tree.WorldView;
        Assert.Equal(1, view.LevelTreeWorldComponent.GetLevelDuringAnimations());
        PlayUntil(() => view.EndedAnimations);
        Assert.Equal(3, view.LevelTreeWorldComponent.GetLevelDuringAnimations());
        Assert.True(view.PlayButtonVfx.ActiveSelf);
        Frames(90);
        Assert.Equal("x3", view.ScoreMultiplier.Text);
    }


    void FinishTutorial()
    {
        foreach (var step in TutorialController.GetAllSteps())
            Context.UserContext.TutorialController.MarkStepAsDone(step);
    }
}
