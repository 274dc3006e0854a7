using PloverQuest.Engine.Input;
using PloverQuest.Game.Player;
using PloverQuest.Runner;
using PloverQuest.Runner.Directors;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Run;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>A special path played on the real track, from the road that leads to its open crossroad.</summary>
public abstract class SpecialPathTest : GameTest
{
    protected RunnerStateController run = null!;

    protected KsKestrelUser User => Context.UserContext.User;

    protected BlockType BlockType => run.RunnerModel.PathFollower.WorldBlock?.BlockType ?? BlockType.Initial;

    /// <summary>The first of the run's controllers of that kind, if there is one now.</summary>
    protected T? Controller<T>() where T : RunnerObject =>
        run.RunnerObjectsController.GetControllersOfType<T>().FirstOrDefault();

    /// <summary>On the road into the era's open crossroad, at 14 m/s, with the era and its path unlocked.</summary>
    protected void StartAtTheGate(string eraId, int eraLevel)
    {
        Boot();
        if (!User.UnlockedEraLevels.Contains(eraLevel))
            User.UnlockedEraLevels.Add(eraLevel);
        User.UnlockedSpecialPathLevels.Add(eraLevel);
        run = Present(new RunnerStateController(Context, RunnerStateArgs.For(Context.UserContext, "Test") with
        {
            StartType = RunnerStartType.SpecialPathDebug,
            StartingEra = eraId,
        }));
    }

    /// <summary>Crashes from behind, takes the free continue, and runs until the runner is back in the player's hands.</summary>
    protected void CrashAndContinue()
    {
        run.CharacterController.OnCollision(new() { Type = CollisionType.Behind });
        var offer = WaitFor<SaveMeStateController>();
        Frames(90);
        Tap(offer.UiView.WatchAdButton);
        WaitFor<RunnerStateController>();
        PlayUntil(() => run.RunnerModel.State == CharacterRunnerStateId.Run);
    }

    /// <summary>Pauses, sees that nothing moves under the pause, and quits to the end of the run.</summary>
    protected void PauseAndQuit()
    {
        Press(Key.Escape);
        var pause = WaitFor<PauseStateController>();
        var standing = run.RunnerModel.PathFollower.Distance;
        Frames(60);
        Assert.Equal(standing, run.RunnerModel.PathFollower.Distance);
        Tap(pause.UiView.QuitButton);
        WaitFor<GameOverStateController>();
    }
}
